/*
 * Drives the demo panel scene and checks its button grid, the service call behind each button and
 * the lines it logs. OpenDemo loads the scene and waits until the panel has built buttons; Press
 * taps one through the main camera and lets its click finish. Buttons that open a dialog, an ad or
 * the settings hide the panel until an answer or callback arrives, so those tests check visibility
 * before and after. The last tests call the panel's pure stepping functions and log methods
 * directly.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.Templates;
using Zafi.SDK.UI;
using static Zafi.UIZafi;

namespace Salon.Service.Tests.Ui;

[Collection(ServiceCollection.Name)]
public sealed class DemoPanelTests
{
    /// <summary>
    /// The panel has to create its 20 buttons in exactly this order; the grid tests compare the
    /// whole sequence, so adding or moving a button means changing this list as well.
    /// </summary>
    private static readonly EButtonName[] CreationOrder =
    [
        EButtonName._RateApp, EButtonName._RateAppGoto, EButtonName._OpenSite, EButtonName._MoreGames, EButtonName._ShareLink, EButtonName._ShareImage,
        EButtonName._ChangeOrientation, EButtonName._Setting, EButtonName._BannerShow, EButtonName._BannerHide, EButtonName._BannerFonSet,
        EButtonName._BannerFonColor, EButtonName._BannerSetGravity, EButtonName._InterShow, EButtonName._RewardIsReady, EButtonName._RewardGetTime,
        EButtonName._RewardShow, EButtonName._RewardShowIgnory, EButtonName._AppQuitTry, EButtonName._AppQuit,
    ];

    private static UIZafi Panel => UIZafi._this!;

    private static ServiceWorld OpenDemo(int width = 540, int height = 960, bool serviceFirst = false)
    {
        var world = new ServiceWorld(width, height);
        if (serviceFirst)
        {
            world.Start();
            Assert.True(world.RunUntil(() => ZafiCenter._this is not null));
        }
        // The scene load and the building of the buttons need frames to run, so callers get the
        // world only once at least one button exists.
        SceneManager.LoadScene(DemoScene.BuildIndex);
        Assert.True(world.RunUntil(() => UIZafi._this is not null && Panel._buttons.Count > 0), "the demo panel built no buttons");
        return world;
    }

    /// <summary>
    /// Single throws if a name is missing or used twice, so each lookup also checks that the button
    /// is unique.
    /// </summary>
    private static UIButton Button(EButtonName name) => Panel._buttons.Single(b => b._eButtonName == name);

    /// <summary>
    /// Converts the button's world position to a screen point and taps it, then runs 0.05 seconds
    /// beyond ClickSeconds so that the click is over on return.
    /// </summary>
    private static void Press(ServiceWorld world, EButtonName name)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(Button(name).transform.position);
        world.Host.Tap(new Vector2(p.x, p.y));
        world.Host.Seconds(UIButton.ClickSeconds + 0.05f);
    }

    [Fact]
    public void StartedAloneThePanelStartsTheServiceAndBuildsItsGridInPlanOrder()
    {
        using ServiceWorld world = OpenDemo();
        Assert.NotNull(ZafiCenter._this);
        Assert.Equal(CreationOrder, Panel._buttons.Select(b => b._eButtonName));
        Assert.Equal("Setting (10)", Button(EButtonName._Setting).mh_text!.text);
        Assert.Equal("RateApp", Button(EButtonName._RateApp).mh_text!.text);
        // Column 1 is the right one, as the columns are counted -1, 0 and 1 around the centre.
        Assert.Equal((1, 2), (Button(EButtonName._RewardShow).m_col, Button(EButtonName._RewardShow).m_row));
    }

    [Fact]
    public void StartedWhileTheServiceRunsAndTheFaderIsClearTheButtonsComeAtOnce()
    {
        using var world = new ServiceWorld();
        world.Start();
        Assert.True(world.RunUntil(() => ZafiCenter._this is not null));
        SceneManager.LoadScene(DemoScene.BuildIndex);
        // No waiting for a fade here: with the service already running, two frames have to be
        // enough for the complete grid.
        world.Host.Frames(2);
        Assert.Equal(CreationOrder.Length, Panel._buttons.Count);
    }

    [Fact]
    public void OnATallPhoneTheCellsAreAThirdOfTheWidthAndTheLabelsSmaller()
    {
        using ServiceWorld world = OpenDemo(1080, 1920);
        UIButton top = Button(EButtonName._RateApp);
        // The label is scaled against its stretched cell: t is 1.7778 * 1.1 = 1.9556, which gives
        // 1 / 0.375 / 1.9556 = 1.3636 for the x scale.
        float t = 1920f / 1080f * 1.1f;
        // The view is 2 units high, so it is 2 * 1080 / 1920 = 1.125 wide and a third of that is
        // 0.375. Nine rows share the height, which makes a cell 2 / 9 high.
        Assert.Equal(0.375f, top.transform.localScale.x, 4);
        Assert.Equal(2f / 9f, top.transform.localScale.y, 4);
        // The first cell is one cell width left of the centre, and its middle lies half a cell, 1
        // / 9, below the top edge at 1.
        Assert.Equal(new Vector3(-0.375f, 1f - 1f / 9f, top.transform.localPosition.z), top.transform.localPosition);
        Assert.Equal(1f / 0.375f / t, top.mh_text!.transform.localScale.x, 3);
        Assert.Equal(28, top.mh_text.fontSize);
    }

    [Fact]
    public void OnAWideScreenTheLabelsAreLarger()
    {
        using ServiceWorld world = OpenDemo(960, 540);
        Assert.Equal(44, Button(EButtonName._BannerShow).mh_text!.fontSize);
        // The view is 2 * 960 / 540 = 3.5556 wide, so the right column is centred one third of
        // that, 1.1852, from the middle.
        Assert.Equal(960f / 540f * 2f / 3f, Button(EButtonName._RewardShow).transform.localPosition.x, 4);
    }

    [Theory]
    [InlineData(EButtonName._RateAppGoto, "market://details?id=")]
    [InlineData(EButtonName._OpenSite, "")]
    [InlineData(EButtonName._MoreGames, "market://search?q=pub:")]
    public void LinkButtonsOpenTheirAddresses(EButtonName name, string prefix)
    {
        using ServiceWorld world = OpenDemo();
        // The count is compared with its value before the press, so addresses opened earlier do
        // not affect the result.
        int before = Application.OpenedUrls.Count;
        Press(world, name);
        Assert.Equal(before + 1, Application.OpenedUrls.Count);
        Assert.StartsWith(prefix, Application.LastOpenedUrl);
    }

    [Theory]
    [InlineData(EButtonName._ShareLink)]
    [InlineData(EButtonName._ShareImage)]
    [InlineData(EButtonName._BannerShow)]
    [InlineData(EButtonName._BannerHide)]
    [InlineData(EButtonName._RewardIsReady)]
    [InlineData(EButtonName._RewardGetTime)]
    public void EveryOtherCallIsMadeAndLogged(EButtonName name)
    {
        using ServiceWorld world = OpenDemo();
        Press(world, name);
        // These calls open nothing that covers the panel, so it has to stay active after the call
        // is logged.
        Assert.True(world.Host.Logged("UIZafi: " + name));
        Assert.True(Panel.gameObject.activeSelf);
    }

    [Fact]
    public void RateAppHidesThePanelUntilTheDialogAnswers()
    {
        using ServiceWorld world = OpenDemo();
        Press(world, EButtonName._RateApp);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.True(((LayoutRateApp)LayoutRateApp._this!)._isOpen);

        // The dialog is answered directly instead of by a tap; the log line and the panel's return
        // are expected within this call, with no frame run in between.
        LayoutRateApp._this!.Hide(EButtonResponse._NO);

        Assert.True(world.Host.Logged("ZafiUI: OnClickUI: _RateApp = _NO"));
        Assert.True(Panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(EButtonResponse._LAITER, false)]
    [InlineData(EButtonResponse._YES, true)]
    public void AppQuitTryHidesThePanelAndQuitsOnYes(EButtonResponse answer, bool quits)
    {
        using ServiceWorld world = OpenDemo();
        Press(world, EButtonName._AppQuitTry);
        var dialog = (LayoutAppQuit)LayoutAppQuit._this!;
        Assert.True(dialog.gameObject.activeSelf);
        Assert.False(Panel.gameObject.activeSelf);

        BoxCollider2D box = answer == EButtonResponse._YES ? dialog.mh_boxButAppQuit! : dialog.mh_boxButContinue!;
        // The box may be shifted sideways from its transform, so its x offset is added to hit the
        // middle of the collider.
        Vector3 p = Layouts._this!._camera!.WorldToScreenPoint(box.transform.position + new Vector3(box.offset.x, 0f, 0f));
        world.Host.Tap(new Vector2(p.x, p.y));

        Assert.True(world.Host.Logged("ZafiGUI: OnClick: _AppQuitTry: _eButtonResponse = " + answer));
        Assert.Equal(quits, Application.IsQuitting);
        // After a yes the application is quitting and the panel stays hidden; after the other
        // answer it comes back.
        Assert.Equal(!quits, Panel.gameObject.activeSelf);
    }

    [Fact]
    public void AppQuitEndsTheApplication()
    {
        using ServiceWorld world = OpenDemo();
        Press(world, EButtonName._AppQuit);
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void InterstitialHidesThePanelUntilItsClosedCallbackWhichIsLogged()
    {
        using ServiceWorld world = OpenDemo();
        Press(world, EButtonName._InterShow);
        // The closing status is left open, as only the start of the line is matched. The panel's
        // return is awaited separately, so it need not happen in the same frame as the log entry.
        Assert.True(world.RunUntil(() => world.Host.Logged("ZafiGUI: OnClick: InterstitialShow: OnClosed: status = ")));
        Assert.True(world.RunUntil(() => Panel.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(EButtonName._RewardShow, "ZafiGUI: OnClick: OnRewardShow: _isFinish = ")]
    [InlineData(EButtonName._RewardShowIgnory, "ZafiGUI: OnClick: RewardShowIgnore: _isFinish = ")]
    public void RewardedShowsLogWhetherTheyFinished(EButtonName name, string line)
    {
        using ServiceWorld world = OpenDemo();
        Press(world, name);
        // Either outcome of the show is accepted, but the rest of the line has to be exactly True
        // or False. StartsWith is evaluated first, so Substring cannot run past a shorter text.
        Assert.True(world.RunUntil(() => world.Host.Log.Any(l => l.type == LogType.Error && l.text.StartsWith(line, StringComparison.Ordinal)
            && l.text.Substring(line.Length) is "True" or "False")));
    }

    [Fact]
    public void SettingsHideThePanelWhileOpenAndBringItBack()
    {
        using ServiceWorld world = OpenDemo();
        Press(world, EButtonName._Setting);
        var gate = (FrameParentControl)((Frames)Frames._this!).mc_frameParentControl!;
        Assert.True(world.RunUntil(() => gate.gameObject.activeSelf && !gate._isPause));
        Assert.False(Panel._isShowUI);

        // The area is left from the gate with its back button, without an answer, and that too has
        // to reach the finish callback.
        Vector3 close = Layouts._this!._camera!.WorldToScreenPoint(gate.mc_butBack!.transform.position);
        world.Host.Tap(new Vector2(close.x, close.y));
        Assert.True(world.RunUntil(() => world.Host.Logged("ZafiGUI: OnSettingFinish: ... ")));
        Assert.True(Panel._isShowUI);
        Assert.True(Panel.mc_camera!.enabled);
        // Hiding the panel through SettingSet switches off its camera along with the UI flag.
        Panel.SettingSet(false);
        Assert.False(Panel._isShowUI);
        Assert.False(Panel.mc_camera.enabled);
    }

    [Fact]
    public void TheBannerButtonsStepTheGravitySwitchTheBackdropAndColourIt()
    {
        using ServiceWorld world = OpenDemo();
        Press(world, EButtonName._BannerSetGravity);
        // One press moves the gravity a single step, and both the panel's own value and the one
        // held by ZafiAds have to follow.
        Assert.Equal(EGravity.BOTTOM_RIGHT, Panel._bannerGravity);
        Assert.Equal(EGravity.BOTTOM_RIGHT, ZafiAds._thisGet!._eBannerGravity);

        var backdrop = (LayoutBannerFon)LayoutBannerFon._this!;
        Press(world, EButtonName._BannerFonSet);
        Assert.True(backdrop.gameObject.activeSelf);
        Press(world, EButtonName._BannerFonColor);
        world.Host.Frames(2);
        Color[] palette = [new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f), new(0f, 0f, 1f, 1f), new(0.5f, 0.5f, 0.5f, 1f), new(1f, 235f / 255f, 4f / 255f, 1f)];
        // Which colour is picked is not fixed; it only has to be one of these five.
        Assert.Contains(backdrop.mh_spRenFon._spRen!.color, palette);
        // The same button toggles the backdrop, so a second press turns it off again.
        Press(world, EButtonName._BannerFonSet);
        Assert.False(backdrop.gameObject.activeSelf);
    }

    [Fact]
    public void ChangeOrientationTurnsTheScreenAndTheGridFollows()
    {
        using ServiceWorld world = OpenDemo();
        Press(world, EButtonName._ChangeOrientation);
        Assert.True(world.RunUntil(() => Layouts._eScreenOrientation == ScreenOrientationCode.LandscapeLeft));
        world.Host.Frames(2);
        // The font size of 44 is the one for wide screens, so the grid has been laid out anew
        // after the turn.
        Assert.Equal(44, Button(EButtonName._RateApp).mh_text!.fontSize);
    }

    [Fact]
    public void APressWhileTheButtonSquashesIsIgnored()
    {
        using ServiceWorld world = OpenDemo();
        Vector3 p = Camera.main!.WorldToScreenPoint(Button(EButtonName._BannerSetGravity).transform.position);
        world.Host.Tap(new Vector2(p.x, p.y));
        world.Host.Tap(new Vector2(p.x, p.y));
        world.Host.Seconds(0.5f);
        // From BOTTOM one step leads to BOTTOM_RIGHT; had the second tap counted, the gravity
        // would have gone on to TOP_LEFT.
        Assert.Equal(EGravity.BOTTOM_RIGHT, Panel._bannerGravity);
    }

    /// <summary>
    /// Portrait and landscape swap within a pair, 1 with 3 and 2 with 4; the values outside 1 to 4
    /// tried here lead to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(2, 4)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(0, 2)]
    public void TheNextOrientation(int from, int to) => Assert.Equal(to, NextOrientation(from));

    /// <summary>
    /// The six values form one ring: TOP, TOP_RIGHT, BOTTOM_LEFT, BOTTOM, BOTTOM_RIGHT, TOP_LEFT
    /// and back to TOP. An undefined value such as 9 restarts at TOP.
    /// </summary>
    [Theory]
    [InlineData(EGravity.TOP, EGravity.TOP_RIGHT)]
    [InlineData(EGravity.BOTTOM, EGravity.BOTTOM_RIGHT)]
    [InlineData(EGravity.TOP_LEFT, EGravity.TOP)]
    [InlineData(EGravity.TOP_RIGHT, EGravity.BOTTOM_LEFT)]
    [InlineData(EGravity.BOTTOM_LEFT, EGravity.BOTTOM)]
    [InlineData(EGravity.BOTTOM_RIGHT, EGravity.TOP_LEFT)]
    [InlineData((EGravity)9, EGravity.TOP)]
    public void TheNextGravity(EGravity from, EGravity to) => Assert.Equal(to, NextGravity(from));

    [Fact]
    public void TheLogSinksWriteTheirLines()
    {
        using ServiceWorld world = OpenDemo();
        // The methods are called directly, so their lines can be checked without showing a dialog
        // or an ad; the flag alone selects between the two reward lines.
        Panel.OnRateApp(EButtonResponse._YES);
        Panel.OnRewarded(true, "k", "v");
        Panel.OnRewarded(false, "k", "v");
        Assert.True(world.Host.Logged("--->> GuiExample: OnRateApp: Result = _YES"));
        Assert.True(world.Host.Logged("REWARDED FINISH -> key=k value=v"));
        Assert.True(world.Host.Logged("NOT SHOW REWARDED -> key=k value=v"));
    }
}
