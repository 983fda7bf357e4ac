namespace Salon.Server.Config;

/// <summary>The answer to a rate result: the question id echoed back, the star threshold and the next-ask delay.</summary>
public sealed class RateConfig
{
    public int QuestionId { get; set; } = 1;

    public int MinStars { get; set; } = 4;

    public int NextShowSeconds { get; set; } = 259200;
}
