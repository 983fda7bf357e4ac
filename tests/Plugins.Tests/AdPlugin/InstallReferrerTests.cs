/*
 * Checks where the install referrer comes from: the environment variable if it has text, else the
 * desktop default, which both an unset and an empty variable give. The variable must be set before
 * the fresh plugin copy is registered and asked.
 */
using System.Reflection;
using System.Runtime.Loader;
using Salon.Engine.Android;

namespace Salon.Plugins.Tests.AdPlugin;

[Collection(PluginCollection.Name)]
public sealed class InstallReferrerTests
{
    private const string Variable = "SALON_INSTALL_REFERRER";

    [Theory]
    [InlineData(null, "utm_source=desktop")]
    [InlineData("", "utm_source=desktop")]
    [InlineData("utm_source=ci&utm_campaign=spring sale", "utm_source=ci&utm_campaign=spring sale")]
    public void TheReferrerComesFromTheEnvironmentAtStartElseTheDesktopDefault(string? environment, string expected)
    {
        using var world = new PluginWorld();
        // The variable belongs to the whole process, so the old value is put back even when the
        // test fails.
        string? saved = Environment.GetEnvironmentVariable(Variable);
        Environment.SetEnvironmentVariable(Variable, environment);
        try
        {
            // The setting is read once per process: a fresh copy of the plugin assembly stands for a new process.
            RegisterFreshPlugins();
            using AndroidJavaObject plugin = PluginWorld.CreateZafiAds(new RecordingClient(world.Log));

            plugin.Call("GetInstallRefferer", 0);

            Assert.Equal(expected, world.Await("OnGetInstallRefferer").Args[0]);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Variable, saved);
        }
    }

    private static void RegisterFreshPlugins()
    {
        // A separate load context gives the assembly its own statics. Its types differ from those
        // the test was compiled against, so RegisterAll is reached by reflection.
        var context = new AssemblyLoadContext("fresh-plugins");
        Assembly fresh = context.LoadFromAssemblyPath(typeof(PluginRegistry).Assembly.Location);
        fresh.GetType(typeof(PluginRegistry).FullName!)!.GetMethod(nameof(PluginRegistry.RegisterAll))!.Invoke(null, null);
    }
}
