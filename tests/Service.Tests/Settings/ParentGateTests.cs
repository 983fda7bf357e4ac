/*
 * Checks the sums the parental gate asks and what its answer and back buttons do. The seeded test
 * redraws the sum in a loop without running frames; the others open the gate through the rig, tap
 * its buttons and run frames until a state such as the slide or the shake has ended. Results are
 * read from the gate's texts, the active frames and the rig's callback list, whose order matters.
 */
using Salon.Engine;
using Salon.Service.Tests.Hosting;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Settings;

[Collection(ServiceCollection.Name)]
public sealed class ParentGateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(2026)]
    public void EverySumHasTwoDifferentAddendsAndTheButtonsShowZeroToNineOnceEach(int seed)
    {
        using var rig = new SettingsRig();
        rig.Open();
        // Seeded after the opening, so that numbers drawn while the area opens do not shift the
        // 200 sums that follow.
        Rng.Seed(seed);
        for (int i = 0; i < 200; i++)
        {
            rig.Gate.InitLocal();
            int answer = rig.Gate.m_rndAnswer;
            int a = int.Parse(rig.Gate.mh_textNumber_1!.text), b = int.Parse(rig.Gate.mh_textNumber_2!.text);
            // The sum is always a single digit, so one button can answer it. Equal addends are
            // ruled out: 6 may be asked as 2 + 4 but not as 3 + 3.
            Assert.InRange(answer, 5, 9);
            Assert.Equal(answer, a + b);
            Assert.NotEqual(a, b);
            Assert.Equal("?", rig.Gate.mh_textNumber_answer!.text);
            // Sorted, the buttons must read 0 to 9, so the right answer is there exactly once
            // wherever the digits were placed.
            Assert.Equal(Enumerable.Range(0, 10), rig.Gate.ml_butFrameParentControl.Select(x => x!._number).Order());
        }
    }

    [Fact]
    public void EachOpeningAsksANewSumWithTheAnswersInNewPlaces()
    {
        using var rig = new SettingsRig();
        var seen = new HashSet<string>();
        for (int i = 0; i < 4; i++)
        {
            rig.OpenToGate();
            // The key joins the sum with the button order, so two openings count as the same only
            // if both agree.
            seen.Add(rig.Gate.mh_textNumber_1!.text + "+" + rig.Gate.mh_textNumber_2!.text + ":" +
                     string.Join(",", rig.Gate.ml_butFrameParentControl.Select(b => b!._number)));
            rig.Tap(rig.Gate.mc_butBack!);
            Assert.True(rig.Host.RunUntil(() => !rig.Layout.gameObject.activeSelf && !rig.Fader.gameObject.activeSelf));
        }
        // Three different keys out of four openings are enough, which allows for one chance
        // repeat.
        Assert.True(seen.Count >= 3, string.Join(" | ", seen));
    }

    [Fact]
    public void AWrongAnswerShakesTheSumIgnoresPressesMeanwhileAndBringsANewSum()
    {
        using var rig = new SettingsRig();
        rig.OpenToGate();
        int answer = rig.Gate.m_rndAnswer;
        // Stays within the digits on the buttons: 5 gives 6, and 9 gives 8.
        int wrong = answer == 9 ? 8 : answer + 1;
        float x0 = rig.Gate.mh_transNumbers!.localPosition.x;

        rig.Host.Tap(rig.ScreenOf(rig.AnswerButton(wrong)));
        rig.Host.Frames(16);
        Assert.True(rig.Gate._isSequenceRunning);
        Assert.NotEqual(x0, rig.Gate.mh_transNumbers.localPosition.x);
        float phase = rig.Gate.m_angle;
        // The right answer, tapped in the middle of the shake. Had it been taken, its digit would
        // stand in place of the question mark.
        rig.Tap(rig.AnswerButton(answer), 12);
        Assert.Equal("?", rig.Gate.mh_textNumber_answer!.text);

        Assert.True(rig.Host.RunUntil(() => !rig.Gate._isSequenceRunning, 120));
        // The shake must end exactly where it began, or the sum would drift a little with each
        // wrong answer.
        Assert.Equal(x0, rig.Gate.mh_transNumbers.localPosition.x);
        Assert.True(rig.Gate.gameObject.activeSelf);
        Assert.False(rig.Settings.gameObject.activeSelf);
        Assert.Empty(Application.OpenedUrls);

        // The next shake goes on from the phase the last one reached.
        int next = rig.Gate.m_rndAnswer == 9 ? 8 : rig.Gate.m_rndAnswer + 1;
        rig.Host.Tap(rig.ScreenOf(rig.AnswerButton(next)));
        rig.Host.Frames(16);
        Assert.True(rig.Gate.m_angle > phase);
    }

    [Fact]
    public void CloseIsIgnoredDuringTheSlideAndLaterClosesTheAreaWithoutAnyOtherFrame()
    {
        using var rig = new SettingsRig();
        rig.Open();
        Assert.True(rig.Host.RunUntil(() => rig.Gate.gameObject.activeSelf));
        // Five frames in, the gate is visible but still sliding, which is when the back button has
        // to be ignored.
        rig.Host.Frames(5);
        rig.Tap(rig.Gate.mc_butBack!, 5);
        Assert.True(rig.Gate.gameObject.activeSelf);
        Assert.Equal("?", rig.Gate.mh_textNumber_answer!.text);

        Assert.True(rig.Host.RunUntil(() => !rig.Gate._isPause));
        rig.Tap(rig.Gate.mc_butBack!);
        Assert.True(rig.Host.RunUntil(() => rig.Calls.Count == 3));
        // The first entry comes from the opening. The other two come from the close: first the
        // report under the black screen, then the final call once the fade is over.
        Assert.Equal(["closed False black True", "closed True black True", "done black False fading False"], rig.Calls);
        Assert.False(rig.Settings.gameObject.activeSelf);
        Assert.Null(rig.Frames._frameActive);
    }

    [Fact]
    public void TheRightAnswerPopsThenOpensTheSettingsFrame()
    {
        using var rig = new SettingsRig();
        rig.OpenToGate();
        int answer = rig.Gate.m_rndAnswer;
        rig.Tap(rig.AnswerButton(answer));
        Assert.Equal(answer.ToString(), rig.Gate.mh_textNumber_answer!.text);
        Assert.True(rig.Host.RunUntil(() => rig.Settings.gameObject.activeSelf));
        Assert.False(rig.Gate.gameObject.activeSelf);
        // Only the opening's entry is there, because moving on to the settings frame does not
        // close the area.
        Assert.Equal(["closed False black True"], rig.Calls);
    }
}
