using Salon.Engine;
using Zafi;

namespace Salon.App.Startup;

/// <summary>
/// The compiling of the game's, the service's and the engine's methods, started once the splash is on the screen so
/// that the game scene's build and its first screens spend less of their frame compiling. The test host never
/// starts it; the app and the benches do.
/// </summary>
public static class GameWarmUp
{
    /// <summary>The game's own code first, since the game scene's build needs it soonest.</summary>
    public static MethodWarmUp Start() =>
        MethodWarmUp.Start(typeof(C_Sound).Assembly, typeof(ZafiCenter).Assembly, typeof(World).Assembly);
}
