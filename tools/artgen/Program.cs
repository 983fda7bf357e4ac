/*
 * Parses the command line, passes the folders and optional sheet path to ArtSet.Generate, and
 * reports the asset count. Exit code 0 means success, 2 bad arguments and 1 an I/O, access or
 * invalid-operation failure; other exceptions propagate. Parsing ends before generation starts, so
 * a bad argument generates nothing.
 */
using Salon.Tools.ArtGen.Core;

namespace Salon.Tools.ArtGen;

/// <summary>
/// Draws every picture and synthesises every sound of the game into a resources folder.
/// Usage: ArtGen &lt;resources folder&gt; [--sheet &lt;contact sheet png&gt;] [--fonts &lt;fonts folder&gt;]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("usage: ArtGen <resources folder> [--sheet <png>] [--fonts <folder>]");
            return 2;
        }

        var output = args[0];
        string? sheet = null;
        // Used unless --fonts replaces it.
        var fonts = Path.Combine(output, "fonts");
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a following value, so a trailing --sheet reaches default and
                // is reported as unknown; ++i consumes the value.
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--fonts" when i + 1 < args.Length:
                    fonts = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"unknown argument: {args[i]}");
                    return 2;
            }
        }

        try
        {
            var count = ArtSet.Generate(output, fonts, sheet);
            Console.WriteLine($"wrote {count} assets to {output}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"artgen failed: {e.Message}");
            return 1;
        }
    }
}
