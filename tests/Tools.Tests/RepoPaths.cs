/*
 * Finds the repository root by walking up from the test binaries until a folder holds Salon.sln,
 * and builds the other paths from it. The search runs once, when Root is initialised, so a failure
 * shows up as a type initialisation error.
 */
namespace Salon.Tools.Tests;

/// <summary>Folders of the repository the tests run in.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Resources => Path.Combine(Root, "resources");

    public static string Fonts => Path.Combine(Resources, "fonts");

    public static string ContactSheet => Path.Combine(Root, "docs", "art-contact-sheet.png");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (Salon.sln) was not found above the test folder.");
    }
}
