using Salon.Desktop.Showcase;
using Salon.Engine;

namespace Salon.App.Scenes;

/// <summary>
/// Which scenes the app can load. Builders registered with <see cref="SceneManager"/> before <see cref="RegisterDefaults"/>
/// win; any index still free gets the desktop test scene, so the window shows something until the game's scenes exist.
/// </summary>
public static class AppScenes
{
    /// <summary>The scene loaded at start.</summary>
    public const int FirstScene = 0;

    public static void RegisterDefaults()
    {
        if (!SceneManager.IsRegistered(FirstScene)) SceneManager.Register(FirstScene, TestScene.Build);
    }
}
