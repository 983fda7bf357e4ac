/*
 * Draws the service's dialogs and demo panel in a real window and checks that their texts fit and
 * can be seen. The two dialog tests go through the languages, redraw for each one, compare text
 * bounds with panel bounds and collect the failures, so that one run reports all bad rows. Ink
 * supplies the visibility check for all three tests by counting dark pixels inside a text's box,
 * so a window step must come before the screen is read.
 */
using Salon.Desktop.Tests.Window;
using Salon.Game.Tests.Support;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Templates;
using Zafi.SDK.UI;

namespace Salon.Game.Tests.Window;

[Collection(GameWindowCollection.Name)]
public sealed class DialogsWindowTests(WindowFixture fixture)
{
    /// <summary>
    /// Room in world units that a quit text must leave at the panel's left and right; top and
    /// bottom are held to the bare edge.
    /// </summary>
    private const float Margin = 0.01f;

    [WindowFact]
    public void EveryRowOfTheQuitTableIsDrawnInsideThePanel() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        ((IZafiCenterExtra)ZafiCenter._this!).AppQuitTry(_ => { });
        var dialog = (LayoutAppQuit)LayoutAppQuit._this!;
        AppQuitTable table = AppQuitTable.Load();
        var failures = new List<string>();
        foreach (int id in table._languages.Order())
        {
            // The id reaches the dialog through the system language and not as an argument, so
            // this must come before SetLanguage.
            Application.systemLanguage = (SystemLanguage)id;
            dialog.SetLanguage(0);
            dialog.SetOrientationPortrait();
            window.Step();
            Color32[] screen = window.Renderer.ReadScreen();
            Bounds panel = dialog.mh_spRenBg!.bounds;
            foreach (TextMesh text in new[] { dialog.mh_textTitle1!, dialog.mh_textTitle2!, dialog.mh_textButAppQuit!, dialog.mh_textButContinue! })
            {
                Bounds b = text.bounds;
                if (b.min.x < panel.min.x + Margin || b.max.x > panel.max.x - Margin || b.min.y < panel.min.y || b.max.y > panel.max.y)
                    failures.Add($"{id} '{text.text}' leaves the panel");
                if (Ink(screen, b) < 0.04f) failures.Add($"{id} '{text.text}' shows almost nothing");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    });

    [WindowFact]
    public void EveryRateTitleFitsItsPanelInBothOrientations() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        LayoutRateApp.Create();
        var dialog = (LayoutRateApp)LayoutRateApp._this!;
        var failures = new List<string>();
        // English is appended so that it is tested along with the languages listed in the table.
        foreach (int id in RateAppTitles._languages.Append(LanguageId.English))
            foreach (bool portrait in new[] { true, false })
            {
                Locales._this!.SetLanguageActive(id);
                Assert.True(dialog.Show(_ => { }));
                // The orientation is set after Show and before the step, so the bounds and pixels
                // read below belong to it.
                if (portrait) dialog.SetOrientationPortrait();
                else dialog.SetOrientationLandscape();
                window.Step();
                Bounds panel = dialog.mh_spRenBG!.bounds, title = dialog.mh_textTitle!.bounds;
                if (title.min.x < panel.min.x || title.max.x > panel.max.x) failures.Add($"{id} {(portrait ? "portrait" : "landscape")} '{dialog.mh_textTitle.text}' leaves the panel");
                if (Ink(window.Renderer.ReadScreen(), title) < 0.04f) failures.Add($"{id} '{dialog.mh_textTitle.text}' shows almost nothing");
                // Closes the dialog so that the next language or orientation starts with a new
                // Show.
                dialog.Hide(EButtonResponse._ESC);
            }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    });

    [WindowFact]
    public void TheDemoPanelDrawsEveryButton() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        SceneManager.LoadScene(DemoScene.BuildIndex);
        // Waiting for at least one button also keeps the loop below from passing on an empty list.
        Assert.True(world.Host.RunUntilSettled(() => UIZafi._this is { _buttons.Count: > 0 }, GameWorld.ServiceStartFrames));
        window.Step();
        Color32[] screen = window.Renderer.ReadScreen();
        foreach (UIButton button in UIZafi._this!._buttons)
            Assert.True(Ink(screen, button.mh_text!.bounds) > 0.04f, $"the label of {button._eButtonName} shows almost nothing");
    });

    // The share of pixels in the box that are much darker than the light panels behind the texts.
    private static float Ink(Color32[] screen, Bounds world)
    {
        // Boxes centred above y = 5 are projected with the service camera if there is one, the
        // rest with the main camera. The wrong camera would turn the box into unrelated pixels.
        Camera camera = Layouts._this?._camera is { } service && world.center.y > 5f ? service : Camera.main!;
        Vector3 lo = camera.WorldToScreenPoint(world.min), hi = camera.WorldToScreenPoint(world.max);
        // Clamping keeps the indexes inside the screen; a box wholly outside shrinks to pixels on
        // the edge instead of throwing.
        int x0 = Math.Clamp((int)lo.x, 0, Screen.width - 1), x1 = Math.Clamp((int)hi.x, 0, Screen.width - 1);
        int y0 = Math.Clamp((int)lo.y, 0, Screen.height - 1), y1 = Math.Clamp((int)hi.y, 0, Screen.height - 1);
        int dark = 0, all = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                Color32 p = screen[y * Screen.width + x];
                all++;
                // The sum runs to 765, so 520 is a mean of about 173 per channel: grey 100 gives
                // 300 and counts as dark, grey 250 gives 750 and does not.
                if (p.r + p.g + p.b < 520) dark++;
            }
        return all == 0 ? 0f : dark / (float)all;
    }
}
