using System.Text.RegularExpressions;
using Salon.Desktop.Automation;

namespace Salon.Game.Tests.Support;

/// <summary>The touch scripts kept beside the screenshots, replayed in a window test.</summary>
public static partial class ScreenshotScript
{
    /// <summary>
    /// The script docs/screenshots/<paramref name="_name"/> with every frame moved by <paramref name="_shift"/>: the
    /// scripts count from the app's start, a test's window from its own.
    /// </summary>
    public static TouchScript Load(string _name, int _shift)
    {
        string text = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "screenshots", _name));
        return TouchScript.Parse(FrameStep().Replace(text, m => "frame " + (int.Parse(m.Groups[1].Value) + _shift)));
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Salon.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Salon.sln) was not found above the test folder.");
    }

    [GeneratedRegex(@"^frame (\d+)", RegexOptions.Multiline)]
    private static partial Regex FrameStep();
}
