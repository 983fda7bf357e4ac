using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>Registers the service's templates and its preloader scene; the app and the tests call this once after a reset.</summary>
public static class ServiceTemplates
{
    public const int PreloaderSceneIndex = 0;

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(ZafiCenter.TemplatePath, ZafiCenterTemplate.Build);
        Resources.RegisterTemplate(ALayout.LayoutsPath + LayoutAppQuit.TemplateName, LayoutAppQuitTemplate.Build);
        Resources.RegisterTemplate(ALayout.LayoutsPath + LayoutRateApp.TemplateName, LayoutRateAppTemplate.Build);
        SceneManager.Register(PreloaderSceneIndex, BuildPreloaderScene);
        if (!SceneManager.IsRegistered(ZafiPreloader.GameSceneIndex)) SceneManager.Register(ZafiPreloader.GameSceneIndex, BuildGameCameraScene);
    }

    private static void BuildPreloaderScene() => new GameObject("ZafiPreloader").AddComponent<ZafiPreloader>();

    // Stands in for the game scene until the game registers its own: the game camera only.
    private static void BuildGameCameraScene()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 1f;
    }
}
