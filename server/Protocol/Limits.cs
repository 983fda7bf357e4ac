namespace Salon.Server.Protocol;

/// <summary>
/// Sizes the server accepts. Texts past their limit are cut and end in <see cref="CutMarker"/>; a body past
/// its limit is answered 413.
/// </summary>
public static class Limits
{
    /// <summary>The longest form field, custom-event string or crash-report text kept, in characters.</summary>
    public const int MaxTextChars = 64 * 1024;

    /// <summary>What a cut text ends with.</summary>
    public const string CutMarker = "…[cut]";

    /// <summary>The largest batched-events body: a device that collected a long backlog offline still gets its front accepted.</summary>
    public const long MaxEventsBodyBytes = 32L * 1024 * 1024;

    /// <summary>The largest body of every other command.</summary>
    public const long MaxCommandBodyBytes = 1024 * 1024;

    /// <summary>The largest single event, as JSON; a larger one is discarded as malformed.</summary>
    public const int MaxEventJsonBytes = 1024 * 1024;

    /// <summary>Once the events taken from one post reach this much JSON, the rest is left for the client's next post.</summary>
    public const int MaxTakenJsonBytes = 4 * 1024 * 1024;

    /// <summary>Bodies larger than this (or of unknown length) wait for one of <see cref="LargeBodySlots"/>.</summary>
    public const long LargeBodyBytes = 256 * 1024;

    /// <summary>How many large bodies are read at once.</summary>
    public const int LargeBodySlots = 8;

    /// <summary>How long a large body waits for a slot before it is answered 503.</summary>
    public static readonly TimeSpan LargeBodyWait = TimeSpan.FromSeconds(10);

    /// <summary>The text cut to <see cref="MaxTextChars"/> with the marker, never between the halves of a surrogate pair.</summary>
    public static string Cut(string text, int maxChars = MaxTextChars)
    {
        if (text.Length <= maxChars)
        {
            return text;
        }

        var keep = maxChars - CutMarker.Length;
        if (char.IsHighSurrogate(text[keep - 1]))
        {
            keep--;
        }

        return string.Concat(text.AsSpan(0, keep), CutMarker);
    }
}
