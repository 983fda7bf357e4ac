/*
 * Checks how the settings area opens, switches tabs and closes inside a running service. Each test
 * builds its own SettingsRig, whose taps and frame stepping drive the whole flow: fade to black,
 * first callback, gate, settings frame, and both callbacks again on closing. The rig records the
 * callbacks in order in Calls, so the count tells how far the flow has come: one after opening,
 * three after closing.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Service.Tests.Hosting;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Settings;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the views
/// are reached through static _this members.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class SettingsAreaTests
{
    [Fact]
    public void OpeningCoversTheGameThenShowsTheGateAndPlayHandsTheGameBackThroughBothCallbacks()
    {
        using var rig = new SettingsRig();
        var blocker = (ColliderForMainCameraGames)ColliderForMainCameraGames._this!;

        rig.Open();
        // No frame has run since Open, so the blocker has to be up before the fade begins, while
        // no callback has been made yet.
        Assert.True(blocker.mh_colliderFullScreen_2D!.gameObject.activeSelf);
        Assert.Empty(rig.Calls);
        Assert.True(rig.Host.RunUntil(() => rig.Calls.Count > 0));
        Assert.Equal(["closed False black True"], rig.Calls);
        Assert.False(rig.Gate.gameObject.activeSelf);

        Assert.True(rig.Host.RunUntil(() => rig.Gate.gameObject.activeSelf));
        Assert.False(rig.Fader.gameObject.activeSelf);
        Assert.Same(rig.Gate, rig.Frames._frameActive);
        Assert.False(rig.Settings.gameObject.activeSelf);

        // The gate can be active while still paused, so the wait on _isPause has to come before
        // the tap on the answer.
        Assert.True(rig.Host.RunUntil(() => !rig.Gate._isPause));
        rig.Tap(rig.AnswerButton(rig.Gate.m_rndAnswer));
        Assert.True(rig.Host.RunUntil(() => rig.Settings.gameObject.activeSelf && !rig.Settings._isPause));
        Assert.False(rig.Gate.gameObject.activeSelf);

        rig.Tap(rig.Layout.mc_ysButPlay._boxCollider2d!);
        // Closing adds two calls to the one from opening: the first callback with True under a
        // black fader, then the second when the fader is neither black nor active.
        Assert.True(rig.Host.RunUntil(() => rig.Calls.Count == 3));
        Assert.Equal(["closed False black True", "closed True black True", "done black False fading False"], rig.Calls);
        Assert.False(rig.Layout.gameObject.activeSelf);
        Assert.Null(rig.Frames._frameActive);
        Assert.False(blocker.mh_colliderFullScreen_2D.gameObject.activeSelf);
        // Banners are not in use here: the backdrop stays off throughout.
        Assert.False(((LayoutBannerFon)LayoutBannerFon._this!).gameObject.activeSelf);
    }

    [Fact]
    public void TheAreaIsCreatedOnceAndOpensAgainWithTheGate()
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        LayoutSettings first = rig.Layout;
        rig.Tap(rig.Layout.mc_ysButPlay._boxCollider2d!);
        Assert.True(rig.Host.RunUntil(() => rig.Calls.Count == 3));

        rig.OpenToGate();
        // The same instance and a single LayoutSettings in _views show that reopening reuses the
        // layout, yet the gate has to be answered again before the settings frame appears.
        Assert.Same(first, rig.Layout);
        Assert.Single(((Layouts)Layouts._this!)._views, v => v is LayoutSettings);
        Assert.False(rig.Settings.gameObject.activeSelf);
    }

    [Fact]
    public void TabsShowTheirFramesAndTheCurrentTabCannotBePressed()
    {
        using var rig = new SettingsRig();
        rig.OpenToSettings();
        List<ButtonSettingFrame> tabs = rig.Layout.ml_buttonFrame;
        Assert.False(tabs[0].mh_boxCollider!.enabled);
        Assert.True(tabs[1].mh_boxCollider!.enabled);
        Assert.False(tabs[2].gameObject.activeSelf);

        rig.Tap(tabs[1]);
        Assert.Same(rig.Legal, rig.Frames._frameActive);
        Assert.True(rig.Legal.gameObject.activeSelf);
        Assert.False(rig.Settings.gameObject.activeSelf);
        Assert.True(tabs[0].mh_boxCollider!.enabled);
        Assert.False(tabs[1].mh_boxCollider!.enabled);
        Assert.Equal(Layouts._this!.GetButtonColorActive(), tabs[1].mh_textName!.color);
        Assert.Equal(Layouts._this.GetButtonColorDisabled(), tabs[0].mh_textName!.color);

        // The collider of the current tab is off, so this second tap has to leave the legal frame
        // active.
        rig.Tap(tabs[1]);
        Assert.Same(rig.Legal, rig.Frames._frameActive);

        rig.Tap(tabs[0]);
        Assert.Same(rig.Settings, rig.Frames._frameActive);
    }

    [Fact]
    public void PortraitTabsFollowTheirTextWidths()
    {
        using var rig = new SettingsRig();
        rig.Open();
        List<ButtonSettingFrame> tabs = rig.Layout.ml_buttonFrame;
        // Four Latin letters of size 21 advance 48 font pixels with the headless measurer: the character size gives the width.
        float[] widths = [0.2f, 0.3f, 0.25f];
        for (int i = 0; i < 3; i++)
        {
            tabs[i].mh_textName!.text = "aaaa";
            tabs[i].mh_textName!.characterSize = widths[i] / 4.8f;
        }

        rig.Layout.AutoCorectorForButtons(false);

        // Each tab starts 0.028 after the end of the one before: 0.03 + 0.2 + 0.028 = 0.258, then
        // 0.258 + 0.3 + 0.028 = 0.586.
        Assert.Equal(0.03f, tabs[0].transform.localPosition.x, 4);
        Assert.Equal(0.258f, tabs[1].transform.localPosition.x, 4);
        Assert.Equal(0.586f, tabs[2].transform.localPosition.x, 4);
        Assert.Equal(0.3f, tabs[1].mh_spRenLine!.size.x, 4);
    }

    [Fact]
    public void ASecondOpeningWhileFadingReplacesBothCallbacks()
    {
        using var rig = new SettingsRig();
        var late = new List<string>();
        rig.Open();
        rig.Host.Frames(10);
        // After ten frames the first opening has made no callback yet, so the second pair takes
        // over completely: rig.Calls stays empty and late receives the one closed call.
        Zafi.ZafiCenter._this!.LoadScenaSetting(s => late.Add("closed " + s), () => late.Add("done"));

        Assert.True(rig.Host.RunUntil(() => !rig.Gate._isPause && rig.Gate.gameObject.activeSelf));
        Assert.Empty(rig.Calls);
        Assert.Equal(["closed False"], late);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1080, 1920)]
    public void EveryButtonOfTheAreaIsATouchTarget(int width, int height)
    {
        using var rig = new SettingsRig(width, height);
        rig.Open();
        // Passing true includes inactive children, so the buttons of frames that are hidden at
        // this moment are measured too.
        foreach (BoxCollider2D box in rig.Layout.GetComponentsInChildren<BoxCollider2D>(true))
        {
            // A collider without an IAButton, which is no button, has no minimum size; for the
            // others 1e-4 absorbs float rounding.
            if (box.GetComponent<IAButton>() is null) continue;
            Vector3 size = box.bounds.size;
            Assert.True(size.x >= TouchTargets.MinWorldSize - 1e-4f && size.y >= TouchTargets.MinWorldSize - 1e-4f, box.gameObject.name + " is " + size);
        }
    }
}
