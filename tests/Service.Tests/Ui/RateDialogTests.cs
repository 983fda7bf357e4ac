/*
 * Covers the rating dialog: stars, close button, back key, the answer given to the caller, the
 * report sent to the server and the pause of the activity timer. RateApp opens the dialog and
 * returns whether it did; a star shows thanks and answers after a delay, while the other ways out
 * answer _ESC. Tests that look at reports first call Server, which routes web requests to a
 * scripted handler. The dialog, timer and locale are statics, so each test starts its own
 * DialogRig before using them.
 */
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Engine.Net;
using Salon.Service.Tests.Hosting;
using Salon.Service.Tests.Net;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.Net;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

[Collection(ServiceCollection.Name)]
public sealed class RateDialogTests
{
    private static LayoutRateApp Dialog => (LayoutRateApp)LayoutRateApp._this!;

    /// <summary>
    /// The timer's pause flag, expected to be set for as long as the dialog is open.
    /// </summary>
    private static bool TimerHeld => ThreadTimer._this!._isAppPause;

    /// <summary>
    /// Texture names tell the state of a star: "3_on" is lit, "3" is not.
    /// </summary>
    private static string[] StarSprites => Dialog.mhl_spRenStars.Select(s => s!.sprite!.texture.name).ToArray();

    /// <summary>
    /// Replaces the process-wide web handler, so later requests are answered here. Paths ending in
    /// /ETRateApp get _rateAnswer and the rest an empty text; the returned object keeps the calls
    /// for the asserts.
    /// </summary>
    private static ScriptedHttp Server(DialogRig _rig, string _rateAnswer = "")
    {
        var http = new ScriptedHttp { Answer = c => Task.FromResult(ScriptedHttp.Text(c.Path.EndsWith("/ETRateApp", StringComparison.Ordinal) ? _rateAnswer : "")) };
        WebRequest.Handler = http;
        BuildConfig.SetServer("http://server.test");
        return http;
    }

    /// <summary>
    /// Four or five stars answer _YES and open the store page; one to three answer _NO and do not.
    /// The stars start all lit, so a tap on star 3 must switch off 4 and 5: 1_on, 2_on, 3_on, 4, 5.
    /// </summary>
    [Theory]
    [InlineData(1, EButtonResponse._NO)]
    [InlineData(2, EButtonResponse._NO)]
    [InlineData(3, EButtonResponse._NO)]
    [InlineData(4, EButtonResponse._YES)]
    [InlineData(5, EButtonResponse._YES)]
    public void AStarLightsTheStarsUpToItselfThenAnswersOnceAndReports(int star, EButtonResponse expected)
    {
        using var rig = new DialogRig();
        ScriptedHttp http = Server(rig);
        var answers = new List<EButtonResponse>();
        Assert.True(DialogRig.Center.RateApp(answers.Add));
        Assert.True(TimerHeld);
        Assert.Equal(new[] { "1_on", "2_on", "3_on", "4_on", "5_on" }, StarSprites);

        rig.Tap(Dialog.mhl_spRenStars[star - 1]!);

        Assert.Equal(Enumerable.Range(1, 5).Select(i => i + (i <= star ? "_on" : "")), StarSprites);
        Assert.Equal(RateAppTitles.English._thanks, Dialog.mh_textTitle!.text);
        // A second tap during the thanks must neither answer early nor replace the first choice;
        // the answer comes only once ThanksDelay has passed.
        rig.Tap(Dialog.mhl_spRenStars[4]!);
        Assert.Empty(answers);
        rig.World.Host.Seconds(LayoutRateApp.ThanksDelay + 0.1f);

        Assert.Equal(new[] { expected }, answers);
        Assert.False(Dialog.gameObject.activeSelf);
        Assert.False(TimerHeld);
        bool toStore = Application.OpenedUrls.Any(u => u.StartsWith("market://details?id=", StringComparison.Ordinal));
        Assert.Equal(expected == EButtonResponse._YES, toStore);
        Assert.True(rig.World.RunUntil(() => http.To("/ETRateApp").Count == 1));
        HttpCall report = http.To("/ETRateApp")[0];
        // The report reuses general field names: AdPriceLevel carries the answer's number and
        // RuleId the question id, which is -1 until a server answer has supplied one.
        Assert.Equal(((int)expected).ToString(), report.Field("AdPriceLevel"));
        Assert.Equal("0", report.Field("AdNetworkId"));
        Assert.Equal("-1", report.Field("RuleId"));
    }

    /// <summary>
    /// The Q value of the server's answer, 77, is kept in TRate._QID and sent as RuleId with the
    /// following report.
    /// </summary>
    [Fact]
    public void TheNextReportCarriesTheQuestionIdOfTheServersAnswer()
    {
        using var rig = new DialogRig();
        ScriptedHttp http = Server(rig, "{\"N\":5,\"Q\":77,\"R\":3}");
        DialogRig.Center.RateApp(_ => { });
        rig.Tap(Dialog.mh_spRenClose!);
        // The answer arrives some frames after the dialog closes, so the second round waits for
        // it; otherwise it could still send the old id.
        Assert.True(rig.World.RunUntil(() => TRate._QID == 77));

        DialogRig.Center.RateApp(_ => { });
        rig.Tap(Dialog.mh_spRenClose!);
        Assert.True(rig.World.RunUntil(() => http.To("/ETRateApp").Count == 2));
        Assert.Equal("77", http.To("/ETRateApp")[1].Field("RuleId"));
    }

    /// <summary>
    /// Each reopening returns true, which also proves that the previous way out really closed the
    /// dialog.
    /// </summary>
    [Fact]
    public void TheCloseButtonTheBackKeyAndAHideWithoutAnswerAllAnswerEscape()
    {
        using var rig = new DialogRig();
        var answers = new List<EButtonResponse>();
        DialogRig.Center.RateApp(answers.Add);
        rig.Tap(Dialog.mh_spRenClose!);
        Assert.True(DialogRig.Center.RateApp(answers.Add));
        // Lets the dialog live through one frame before Escape is pressed, so the key does not
        // fall into its opening frame.
        rig.World.Host.Frame();
        rig.Key(KeyCode.Escape);
        Assert.True(DialogRig.Center.RateApp(answers.Add));
        Dialog.Hide();

        Assert.Equal(new[] { EButtonResponse._ESC, EButtonResponse._ESC, EButtonResponse._ESC }, answers);
        Assert.False(TimerHeld);
        Assert.False(Dialog.gameObject.activeSelf);
    }

    /// <summary>
    /// The refused call returns false and its callback is dropped, not queued: closing the dialog
    /// answers only the first. Once closed, the dialog can be opened again with the second
    /// callback.
    /// </summary>
    [Fact]
    public void ASecondRateAppWhileOpenIsRefusedAndItsCallbackNeverHeard()
    {
        using var rig = new DialogRig();
        var first = new List<EButtonResponse>();
        var second = new List<EButtonResponse>();
        Assert.True(DialogRig.Center.RateApp(first.Add));
        Assert.False(DialogRig.Center.RateApp(second.Add));
        rig.Tap(Dialog.mh_spRenClose!);

        Assert.Equal(new[] { EButtonResponse._ESC }, first);
        Assert.Empty(second);
        Assert.True(DialogRig.Center.RateApp(second.Add));
    }

    /// <summary>
    /// The count must stand still through 5 open seconds and go on after closing. It is in whole
    /// seconds, so 3 more seconds are only required to add at least 2.
    /// </summary>
    [Fact]
    public void TheTimerDoesNotCountWhileTheDialogIsOpen()
    {
        using var rig = new DialogRig();
        rig.World.Host.Seconds(2.5f);
        int before = ThreadTimer._this!.GetActiveTimeInSecond(0);
        DialogRig.Center.RateApp(_ => { });
        rig.World.Host.Seconds(5f);
        Assert.Equal(before, ThreadTimer._this.GetActiveTimeInSecond(0));
        rig.Tap(Dialog.mh_spRenClose!);
        rig.World.Host.Seconds(3f);
        Assert.True(ThreadTimer._this.GetActiveTimeInSecond(0) >= before + 2);
    }

    /// <summary>
    /// The size depends on both language and orientation, and the language is set before opening.
    /// </summary>
    [Theory]
    [InlineData(22, true, 35)]
    [InlineData(16, false, 100)]
    [InlineData(10, true, 40)]
    [InlineData(14, false, 110)]
    public void TheTitleTakesItsLanguagesFontSize(int language, bool portrait, int fontSize)
    {
        using var rig = new DialogRig(portrait ? 540 : 960, portrait ? 960 : 540);
        Locales._this!.SetLanguageActive(language);
        DialogRig.Center.RateApp(_ => { });
        Assert.Equal(RateAppTitles.Get(language)._title, Dialog.mh_textTitle!.text);
        Assert.Equal(fontSize, Dialog.mh_textTitle.fontSize);
    }

    [Fact]
    public void OpeningWhileTheServiceSpeaksFrenchShowsTheFrenchTitleAtOnce()
    {
        using var rig = new DialogRig();
        // Builds the dialog before the language changes, so the French title can only come from a
        // refresh on opening, not from creation.
        LayoutRateApp.Create();
        Locales._this!.SetLanguageActive(14);
        DialogRig.Center.RateApp(_ => { });
        Assert.Equal("Évaluer maintenant!", Dialog.mh_textTitle!.text);
        Assert.Equal(SystemLanguage.French, Dialog.mh_textTitle.language);
    }

    /// <summary>
    /// Star i, counted from 0, stands at (i - 2) * 0.4, which centres the row on 0. Rounding to
    /// four places absorbs float error.
    /// </summary>
    [Fact]
    public void FiveStarsInLandscapeStandEvenlyAcrossThePanel()
    {
        using var rig = new DialogRig(960, 540);
        DialogRig.Center.RateApp(_ => { });
        Assert.Equal(new[] { -0.8f, -0.4f, 0f, 0.4f, 0.8f }, Dialog.mhl_spRenStars.Select(s => MathF.Round(s!.transform.localPosition.x, 4)));
        Assert.Equal(260f, Dialog.mhl_spRenStars[0]!.sprite!.pixelsPerUnit);
        Assert.Equal(new Vector2(2.33f, 1.44f), Dialog.mh_spRenBG!.size);
        Assert.Equal(0.21f, Dialog.mh_textTitle!.transform.localPosition.y, 4);
    }

    /// <summary>
    /// A tap on the title backing moves only the title to the next language id, 40 to 41, and from
    /// 41 back to 0. It is not an answer, so the dialog stays open.
    /// </summary>
    [Fact]
    public void TheTitleBackingStepsTheTitlesLanguageAndWrapsAfterTheLastChinese()
    {
        using var rig = new DialogRig();
        Locales._this!.SetLanguageActive(40);
        DialogRig.Center.RateApp(_ => { });
        rig.Tap(Dialog.mh_spRenTitle!);
        Assert.Equal(41, Dialog._systemLanguage);
        Assert.Equal("現在就評價吧", Dialog.mh_textTitle!.text);
        rig.Tap(Dialog.mh_spRenTitle!);
        Assert.Equal(0, Dialog._systemLanguage);
        Assert.Equal("Beoordeel nou!", Dialog.mh_textTitle.text);
        Assert.True(rig.World.Host.Logged("SystemLanguage Set = Afrikaans"));
        Assert.True(Dialog._isOpen);
    }
}
