using Salon.Engine;

namespace Salon.TestHost;

/// <summary>The engine areas' own reset points, gathered in one place for the host.</summary>
internal static class ResetHooks
{
    internal static void SetDataFolder(string folder)
    {
        Application.persistentDataPath = folder;
    }
}
