namespace Salon.Server.Hosting;

/// <summary>Finds the repository the server runs from, for its default creatives folder.</summary>
public static class RepositoryPaths
{
    private const string SolutionFile = "Salon.sln";

    /// <summary>The repository's resources folder above <paramref name="start"/>, or null outside a checkout.</summary>
    public static string? FindResources(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                var resources = Path.Combine(dir.FullName, "resources");
                return Directory.Exists(resources) ? resources : null;
            }
        }

        return null;
    }
}
