using Salon.Plugins.AdPlugin;
using Salon.Plugins.Draw;

namespace Salon.Plugins;

/// <summary>Registers every desktop plugin with the Java seams; the app and the tests call this after each reset.</summary>
public static class PluginRegistry
{
    public static void RegisterAll()
    {
        ZafiPlugin.Register();
        NailPainterPlugin.Register();
    }
}
