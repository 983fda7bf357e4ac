using Salon.Engine;
using Salon.Plugins;
using Zafi.SDK.Templates;

namespace Salon.App.Composition;

/// <summary>
/// Everything the app registers after a world reset, in one call: the engine's asset loaders, the desktop plugins,
/// the service's templates and preloader scene, and the game scene. The game tests register through the same call,
/// so they run what ships. A scene index, template or loader registered twice throws.
/// </summary>
public static class SalonComposition
{
    /// <summary>The scene loaded at start: the service's preloader, which starts the service and then the game.</summary>
    public const int FirstScene = ServiceTemplates.PreloaderSceneIndex;

    public static void RegisterAll()
    {
        EngineAssets.RegisterDefaults();
        PluginRegistry.RegisterAll();
        ServiceTemplates.RegisterAll();
        GameScene.Register();
    }
}
