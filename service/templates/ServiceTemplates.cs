/*
 * Fills the template and scene registries with the builders of this namespace, so that later loads
 * by path or scene index can find them. RegisterAll hands over the Build methods themselves, not
 * finished objects.
 */
using Zafi.SDK.UI;

namespace Zafi.SDK.Templates;

/// <summary>Registers the service's templates and its preloader scene; the app and the tests call this once after a reset.</summary>
public static class ServiceTemplates
{
    public const int PreloaderSceneIndex = 0;

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(ZafiCenter.TemplatePath, ZafiCenterTemplate.Build);
        // Layout templates are stored under the layouts path plus the template's name. A key that
        // differs from what the loading code asks for leaves that layout unfound.
        Resources.RegisterTemplate(ALayout.LayoutsPath + LayoutAppQuit.TemplateName, LayoutAppQuitTemplate.Build);
        Resources.RegisterTemplate(ALayout.LayoutsPath + LayoutRateApp.TemplateName, LayoutRateAppTemplate.Build);
        Resources.RegisterTemplate(UIZafi.ButtonTemplatePath, UIButtonTemplate.Build);
        Resources.RegisterTemplate(ALayout.LayoutsPath + LayoutBanner.TemplateName, LayoutBannerTemplate.Build);
        Resources.RegisterTemplate(ALayout.LayoutsPath + LayoutInterstitial.TemplateName, LayoutInterstitialTemplate.Build);
        Resources.RegisterTemplate(ALayout.LayoutsPath + LayoutReward.TemplateName, LayoutRewardTemplate.Build);
        Resources.RegisterTemplate(LayoutSettingsTemplate.Path, LayoutSettingsTemplate.Build);
        SceneManager.Register(PreloaderSceneIndex, BuildPreloaderScene);
        SceneManager.Register(DemoScene.BuildIndex, DemoScene.Build);
    }

    /// <summary>
    /// The preloader scene consists of one object without a parent; the component that AddComponent
    /// returns is dropped, as nothing here needs it.
    /// </summary>
    private static void BuildPreloaderScene() => new GameObject("ZafiPreloader").AddComponent<ZafiPreloader>();
}
