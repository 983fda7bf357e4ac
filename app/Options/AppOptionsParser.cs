/*
 * Turns the argument list into one immutable options record, stopping at the first bad argument
 * with a message that names it. Each pass of the loop splits off an inline value or takes the next
 * argument as the value, then a switch checks it and replaces the record with a changed copy. A
 * repeated option therefore keeps its last value. The rule that spans two options is checked after
 * the loop, so their order does not matter. Nothing is printed or opened here.
 */
using System.Globalization;

namespace Salon.App.Options;

/// <summary>Reads the command line into <see cref="AppOptions"/>; a bad argument gives a message naming it.</summary>
public static class AppOptionsParser
{
    /// <summary>
    /// Both limits are inclusive and apply to width and height alike; the error message for --size
    /// quotes them too.
    /// </summary>
    public const int MinSide = 64;
    public const int MaxSide = 8192;

    /// <summary>
    /// The defaults quoted here (540x960, 60 frames, 1/60 s) are plain text repeating what
    /// AppOptions holds, so change both together.
    /// </summary>
    public const string Usage = """
        Usage: Salon.App [options]
          --size WxH          window size in pixels (default 540x960, portrait)
          --screenshot PATH   save the window as a PNG after --frames frames (default 60), then exit
          --frames N          run N frames, then exit
          --script FILE       replay timed touches from FILE instead of the mouse; lines look like
                                frame 30 press 270 480
                                frame 40 move 300 500
                                frame 45 release 300 500
                                frame 60 press 100 100 finger 1
                                frame 90 key escape
                              (frames count from 1, positions are pixels from the bottom left, # starts a comment)
          --offline           start without any server
          --server URL        use the server at URL (http or https) instead of the embedded one
          --data DIR          keep the user's data in DIR
          --scene NAME        open "game" (default) or "demo", the service's demo panel
          --inspector         open the ad inspector at start (F12 opens and closes it)
          --help              show this text
        Runs with --screenshot, --frames or --script step every frame as exactly 1/60 s.
        """;

    /// <summary>Parses <paramref name="args"/>; false with <paramref name="error"/> set when an argument is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string? error)
    {
        // On failure this still holds whatever was read before the bad argument, so callers must
        // check the result first.
        options = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0) { value = arg[(eq + 1)..]; arg = arg[..eq]; }
            // An option that takes a value must be listed here as well as in the switch; otherwise
            // "--name value" reaches its case with null.
            bool needsValue = arg is "--size" or "--screenshot" or "--frames" or "--script" or "--server" or "--data" or "--scene";
            if (needsValue && value is null)
            {
                if (i + 1 >= args.Count) { error = $"{arg} needs a value"; return false; }
                // Advancing the index keeps the loop from reading the value as an option.
                value = args[++i];
            }
            switch (arg)
            {
                case "--size":
                    if (!TryParseSize(value!, out int w, out int h)) { error = $"--size '{value}' is not WxH with sides {MinSide} to {MaxSide}, e.g. 540x960"; return false; }
                    options = options with { Size = (w, h) };
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--screenshot needs a file path"; return false; }
                    options = options with { Screenshot = value };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", "-5" and "1,000" fail, as
                    // does a number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1) { error = $"--frames '{value}' is not a whole number of at least 1"; return false; }
                    options = options with { Frames = frames };
                    break;
                case "--script":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--script needs a file path"; return false; }
                    options = options with { Script = value };
                    break;
                case "--server":
                    if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    { error = $"--server '{value}' is not an http or https address"; return false; }
                    options = options with { ServerUrl = value };
                    break;
                case "--data":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--data needs a folder"; return false; }
                    options = options with { DataDir = value };
                    break;
                case "--scene":
                    if (value is not (AppOptions.GameScene or AppOptions.DemoScene)) { error = $"--scene '{value}' is not {AppOptions.GameScene} or {AppOptions.DemoScene}"; return false; }
                    options = options with { Scene = value };
                    break;
                // The null test sends a flag given a value, such as "--offline=yes", to the
                // unknown-argument error.
                case "--offline" when value is null:
                    options = options with { Offline = true };
                    break;
                case "--inspector" when value is null:
                    options = options with { Inspector = true };
                    break;
                case "--help" or "-h" when value is null:
                    options = options with { Help = true };
                    break;
                default:
                    // Options that take a value never get here, so the index still points at the
                    // argument as typed, including any "=value".
                    error = $"Unknown argument '{args[i]}'";
                    return false;
            }
        }
        if (options.Offline && options.ServerUrl is not null) { error = "--offline and --server cannot be used together"; return false; }
        return true;
    }

    private static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        int x = s.IndexOfAny(['x', 'X', '×']);
        // Refuses a missing separator (-1) and a missing width (0). For "540x960" the index is 3,
        // leaving "540" and "960"; "540x960x2" fails because "960x2" is not all digits.
        if (x <= 0) return false;
        return int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide;
    }
}
