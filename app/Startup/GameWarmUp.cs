using Salon.Desktop.Window;
using Salon.Engine;
using Salon.Plugins;
using Zafi;

namespace Salon.App.Startup;

/// <summary>
/// The compiling of the game's, the service's, the engine's, the window's and the plugins' methods, started once the
/// splash is on the screen so that the game scene's build and its first screens spend less of their frame compiling.
/// The test host never starts it; the app and the benches do.
/// </summary>
public static class GameWarmUp
{
    /// <summary>
    /// The game's own code first, since the game scene's build needs it soonest; then the window's and the plugins',
    /// whose text layout and painter call generic code over their own types and the libraries'.
    /// </summary>
    public static MethodWarmUp Start() =>
        MethodWarmUp.Start(typeof(C_Sound).Assembly, typeof(ZafiCenter).Assembly, typeof(World).Assembly,
            typeof(DesktopWindow).Assembly, typeof(PluginRegistry).Assembly);
}
