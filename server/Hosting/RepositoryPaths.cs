namespace Salon.Server.Hosting;

/// <summary>Finds the repository the server runs from, for its default creatives folder.</summary>
public static class RepositoryPaths
{
    private const string SolutionFile = "Salon.sln";

    /// <summary>The creatives folder of the repository's resources above <paramref name="start"/>, or null outside a checkout.</summary>
    public static string? FindCreatives(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                var creatives = Path.Combine(dir.FullName, "resources", "creatives");
                return Directory.Exists(creatives) ? creatives : null;
            }
        }

        return null;
    }
}
