namespace Zafi.SDK.UI;

/// <summary>The four texts of the quit dialog in one language.</summary>
public sealed record AppQuitTexts(string _statement, string _question, string _quit, string _continue)
{
    public static readonly AppQuitTexts English = new("Exit the game.", "Are you sure you want to quit ?", "Exit", "Continue");
}
