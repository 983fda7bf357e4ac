namespace Salon.Server.Config;

/// <summary>How long received rows are kept: rows older than Days are deleted; 0 keeps everything.</summary>
public sealed class RetentionConfig
{
    public int Days { get; set; } = 90;
}
