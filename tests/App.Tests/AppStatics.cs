namespace Salon.App.Tests;

/// <summary>Tests that change the process's statics (the world, the web handler, the server address) run one at a time.</summary>
public static class AppStatics
{
    public const string Name = "app statics";
}
