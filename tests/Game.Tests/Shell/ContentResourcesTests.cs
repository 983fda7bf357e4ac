using Salon.App.Composition;
using Salon.Game.Tests.Support;
using Zafi;

namespace Salon.Game.Tests.Shell;

/// <summary>
/// The content asks only for resources that are there: the app is played from its first scene with everything the
/// composition registers, every template is built, and the service screens the game opens are shown, and no
/// resource path they load may come back empty.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ContentResourcesTests
{
    /// <summary>The voices' table leaves number 4 unused; its slot loads as nothing on purpose.</summary>
    private const string UnusedVoice = ShellContent.CharacterFolder + "4";

    public static TheoryData<string, Action> Screens => new()
    {
        { "none", () => { } },
        { "quit dialog", () => ((IZafiCenterExtra)ZafiCenter._this!).AppQuitTry(_ => { }) },
        { "rate dialog", () => ((IZafiCenterExtra)ZafiCenter._this!).RateApp(_ => { }) },
        { "settings", () => ZafiCenter._this!.LoadScenaSetting(_ => { }, () => { }) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EverySceneTemplateAndServiceScreenFindsEveryResourceItAsksFor(string screen, Action open)
    {
        using var world = new GameWorld();

        SceneManager.LoadScene(SalonComposition.FirstScene);
        Assert.True(world.Host.RunUntilSettled(() => SceneManager.ActiveSceneIndex == GameScene.BuildIndex && C_TouchController.mc_this is { m_clik: true },
            GameWorld.ServiceStartFrames), "the game never became playable");
        foreach (string path in Resources.TemplatePaths) Assert.NotNull(Resources.Load<GameObject>(path));
        open();
        world.Host.Seconds(1f);

        Assert.True(Resources.Missing.SequenceEqual([UnusedVoice]), $"with {screen} open, nothing under: {string.Join(", ", Resources.Missing)}");
    }
}
