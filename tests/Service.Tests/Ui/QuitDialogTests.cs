/*
 * Covers the quit dialog from opening to answer, its texts and its geometry. A DialogRig starts
 * the service, AppQuitTry opens the dialog with a callback, and taps or the back key close it, the
 * callback collecting the answers in a list so that a missing or repeated one shows. The texts
 * come from AppQuitTable, which two tests load or parse directly, without a service. Positions are
 * in layout units, where the screen is 2 units high.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

[Collection(ServiceCollection.Name)]
public sealed class QuitDialogTests
{
    private static LayoutAppQuit Dialog => (LayoutAppQuit)LayoutAppQuit._this!;

    /// <summary>
    /// True while the full-screen 2D collider object is active, which the dialog switches on when
    /// shown and off when answered.
    /// </summary>
    private static bool FullScreenBlocked => ((ColliderForMainCameraGames)ColliderForMainCameraGames._this!).mh_colliderFullScreen_2D!.gameObject.activeSelf;

    /// <summary>
    /// The continue button answers _LAITER, the quit button _YES.
    /// </summary>
    [Theory]
    [InlineData(EButton._YES, EButtonResponse._YES)]
    [InlineData(EButton._LAITER, EButtonResponse._LAITER)]
    public void EachButtonHidesTheDialogAndAnswersOnce(EButton button, EButtonResponse expected)
    {
        using var rig = new DialogRig();
        var answers = new List<EButtonResponse>();
        DialogRig.Center.AppQuitTry(answers.Add);
        Assert.True(Dialog.gameObject.activeSelf);
        Assert.True(FullScreenBlocked);
        Assert.Equal(new[] { "Exit the game.", "Are you sure you want to quit ?", "Exit", "Continue" },
            new[] { Dialog.mh_textTitle1!.text, Dialog.mh_textTitle2!.text, Dialog.mh_textButAppQuit!.text, Dialog.mh_textButContinue!.text });

        rig.Tap(button == EButton._YES ? Dialog.mh_boxButAppQuit! : Dialog.mh_boxButContinue!);
        // Extra frames after the tap give a second answer time to turn up; the list must still
        // hold exactly one.
        rig.World.Host.Frames(5);

        Assert.Equal(new[] { expected }, answers);
        Assert.False(Dialog.gameObject.activeSelf);
        Assert.False(FullScreenBlocked);
    }

    /// <summary>
    /// Taps the middle of the panel and then a point near a screen corner, outside the panel.
    /// Neither may answer or close the dialog.
    /// </summary>
    [Fact]
    public void APressOnTheVeilOrThePanelAnswersNothing()
    {
        using var rig = new DialogRig();
        var answers = new List<EButtonResponse>();
        DialogRig.Center.AppQuitTry(answers.Add);
        rig.World.Host.Tap(DialogRig.ScreenOf(Dialog.mh_spRenBg!.transform.position));
        rig.World.Host.Tap(new Vector2(20f, 20f));
        Assert.Empty(answers);
        Assert.True(Dialog.gameObject.activeSelf);
    }

    /// <summary>
    /// The row number is the device language's id, and languages without texts of their own, here
    /// Chinese and Lithuanian, fall back to row 10, English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Norwegian, 26, "Avslutt")]
    [InlineData(SystemLanguage.Japanese, 22, "終了")]
    [InlineData(SystemLanguage.Arabic, 1, "خروج")]
    [InlineData(SystemLanguage.Chinese, 10, "Exit")]
    [InlineData(SystemLanguage.Lithuanian, 10, "Exit")]
    public void TheTextsFollowTheDeviceLanguageNotTheServiceLanguage(SystemLanguage device, int row, string quit)
    {
        using var rig = new DialogRig(device: device);
        // Sets the service to French, id 14, in both places that hold a language, so a dialog
        // following the service would show row 14 and fail.
        Locales._this!.SetLanguageActive(14);
        Layouts._this!.SetLanguage(14);
        DialogRig.Center.AppQuitTry(_ => { });
        AppQuitTexts texts = AppQuitTable.Load().Get(row);
        Assert.Equal(quit, texts._quit);
        Assert.Equal(new[] { texts._statement, texts._question, texts._quit, texts._continue },
            new[] { Dialog.mh_textTitle1!.text, Dialog.mh_textTitle2!.text, Dialog.mh_textButAppQuit!.text, Dialog.mh_textButContinue!.text });
    }

    /// <summary>
    /// The ids are compared in sorted order, so the order of rows does not matter, but adding or
    /// removing a language means changing this list. Row 10 must equal the built-in English texts.
    /// </summary>
    [Fact]
    public void TheTableHasARowForEachOfItsLanguagesAndEveryTextIsWritten()
    {
        int[] languages = [0, 1, 3, 4, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 20, 21, 22, 23, 24, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41];
        AppQuitTable table = AppQuitTable.Load();
        Assert.Empty(table._problems);
        Assert.Equal(languages, table._languages.Order());
        Assert.Equal(AppQuitTexts.English, table.Get(10));
        foreach (int id in languages.Where(l => l != 10))
        {
            AppQuitTexts texts = table.Get(id);
            Assert.All(new[] { texts._statement, texts._question, texts._quit, texts._continue }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            // Catches a row left in English. Only the question is compared, so a quit word that
            // equals the English one passes.
            Assert.NotEqual(AppQuitTexts.English._question, texts._question);
        }
    }

    /// <summary>
    /// Row 14 has three texts instead of four, so it is dropped and Get returns English. Row 15
    /// comes twice: the first is kept and the second reported, which makes two problems. The
    /// comment line and the final line break count as none.
    /// </summary>
    [Fact]
    public void AMalformedRowIsReportedAndItsLanguageShowsEnglish()
    {
        AppQuitTable table = AppQuitTable.Parse("# comment\n14\tQuitter le jeu.\tVraiment ?\tQuitter\n15\tA\tB\tC\tD\n15\tE\tF\tG\tH\n");
        Assert.Equal(AppQuitTexts.English, table.Get(14));
        Assert.Equal("A", table.Get(15)._statement);
        Assert.Equal(2, table._problems.Count);
    }

    /// <summary>
    /// The Escape that was down in the frame just before the opening must not close the dialog in
    /// its first frame; a fresh press does.
    /// </summary>
    [Fact]
    public void TheBackKeyAnswersLaterButNotInTheFrameThatOpenedTheDialog()
    {
        using var rig = new DialogRig();
        var answers = new List<EButtonResponse>();
        Input.PressKey(KeyCode.Escape);
        rig.World.Host.Frame();
        DialogRig.Center.AppQuitTry(answers.Add);
        rig.World.Host.Frame();
        Assert.Empty(answers);

        rig.Key(KeyCode.Escape);

        Assert.Equal(new[] { EButtonResponse._LAITER }, answers);
        Assert.False(Dialog.gameObject.activeSelf);
    }

    /// <summary>
    /// A null callback is accepted: the tap hides the dialog and nobody is told. The next opening
    /// must use its own callback, not the null one.
    /// </summary>
    [Fact]
    public void AnAnswerWithoutACallbackOnlyHidesAndTheNextShowReplacesTheCallback()
    {
        using var rig = new DialogRig();
        DialogRig.Center.AppQuitTry(null!);
        rig.Tap(Dialog.mh_boxButContinue!);
        Assert.False(Dialog.gameObject.activeSelf);

        var answers = new List<EButtonResponse>();
        DialogRig.Center.AppQuitTry(answers.Add);
        rig.Tap(Dialog.mh_boxButAppQuit!);
        Assert.Equal(new[] { EButtonResponse._YES }, answers);
    }

    /// <summary>
    /// The continue word ends at x = 0.32, and the quit word ends 0.04 left of where it begins:
    /// with a continue width of 0.2, at 0.32 - 0.2 - 0.04 = 0.08. The title starts 0.89 of the
    /// panel's half width, 0.4, left of the centre.
    /// </summary>
    [Fact]
    public void PortraitButtonsStandRightAlignedWithFingerSizedPressAreas()
    {
        using var rig = new DialogRig();
        DialogRig.Center.AppQuitTry(_ => { });
        ILayout host = Layouts._this!;
        Assert.Equal(new Vector2(0.8000001f, 0.48f), Dialog.mh_spRenBg!.size);
        Vector3 t = Dialog.mh_spRenBg.transform.position;
        Assert.Equal(t.x - 0.89f * 0.4f, Dialog.mh_textTitle1!.transform.position.x, 4);
        Assert.Equal(t.y + 0.14f, Dialog.mh_textTitle1.transform.position.y, 4);
        Assert.Equal(55, Dialog.mh_textTitle1.fontSize);
        Assert.Equal(37, Dialog.mh_textButContinue!.fontSize);
        Assert.Equal(0.32f, Dialog.mh_textButContinue.transform.position.x, 4);
        float continueWidth = host.GetTextMeshWidth(Dialog.mh_textButContinue);
        AssertPressAreas(continueWidth);
        Assert.Equal(0.32f - continueWidth - 0.04f, Dialog.mh_textButAppQuit!.transform.position.x, 4);
        Assert.Equal(t.y - 0.14f, Dialog.mh_textButAppQuit.transform.position.y, 4);
        Assert.Equal(host._screenFullSize, Dialog.mh_fon._spRen!.size);
    }

    /// <summary>
    /// The title goes from 55 to 110 and the button words from 37 to 74, while the panel becomes 2
    /// x 1 units.
    /// </summary>
    [Fact]
    public void LandscapeDoublesTheFontsAndWidensThePanel()
    {
        using var rig = new DialogRig(960, 540);
        DialogRig.Center.AppQuitTry(_ => { });
        Assert.Equal(2f, Dialog.mh_spRenBg!.size.x, 4);
        Assert.Equal(1f, Dialog.mh_spRenBg.size.y);
        Assert.Equal(110, Dialog.mh_textTitle1!.fontSize);
        Assert.Equal(80, Dialog.mh_textTitle2!.fontSize);
        Assert.Equal(74, Dialog.mh_textButAppQuit!.fontSize);
        Vector3 t = Dialog.mh_spRenBg.transform.position;
        Assert.Equal(t.x - 0.82f, Dialog.mh_textTitle1.transform.position.x, 4);
        Assert.Equal(0.8f, Dialog.mh_textButContinue!.transform.position.x, 4);
        Assert.Equal(t.y - 0.32f, Dialog.mh_textButContinue.transform.position.y, 4);
        AssertPressAreas(Layouts._this!.GetTextMeshWidth(Dialog.mh_textButContinue));
    }

    // Each button's press area covers its word, is a child's finger wide and tall, and leaves the other one alone.
    private static void AssertPressAreas(float _continueWidth)
    {
        BoxCollider2D cont = Dialog.mh_boxButContinue!, quit = Dialog.mh_boxButAppQuit!;
        foreach (BoxCollider2D box in new[] { cont, quit })
        {
            Assert.True(box.size.x >= 0.16f && box.size.y >= 0.16f, $"press area {box.size}");
        }
        // A button text's position is the right end of its word. The continue area must begin
        // where the word begins, so any extra width lies to its right; the quit area must end
        // where its word ends, so extra width goes left. Widening thus never eats into the gap
        // between them.
        float contEnd = Dialog.mh_textButContinue!.transform.position.x;
        float contLeft = contEnd + cont.offset.x - cont.size.x / 2f;
        Assert.Equal(contEnd - _continueWidth, contLeft, 4);
        float quitRight = Dialog.mh_textButAppQuit!.transform.position.x + quit.offset.x + quit.size.x / 2f;
        Assert.Equal(Dialog.mh_textButAppQuit.transform.position.x, quitRight, 4);
        Assert.True(quitRight < contLeft, "the two press areas overlap");
    }

    /// <summary>
    /// The question shrinks when twice its widest word exceeds 0.8 of the panel width, that is 0.64
    /// units. The new size brings that double width to 0.66 of the panel: for w = 0.4, 0.8 * 0.66 *
    /// 40 / 0.8 = 26.4, cut to 26.
    /// </summary>
    [Fact]
    public void AQuestionWhoseWidestWordCrowdsThePanelShrinksToTwoThirds()
    {
        using var rig = new DialogRig();
        DialogRig.Center.AppQuitTry(_ => { });
        TextMesh question = Dialog.mh_textTitle2!;
        question.text = "Supercalifragilisticexpialidocious ?";
        question.fontSize = 40;
        // Measured at size 40, before SetSizetitle2 changes the font size the width depends on.
        float w = Layouts._this!.GetTextMeshWidth(question);
        Assert.True(2f * w > 0.8f * 0.8f);
        Dialog.SetSizetitle2(40);
        Assert.Equal((int)(0.8000001f * 0.66f * 40f / (2f * w)), question.fontSize);

        // The size starts again from the argument, so a shorter question gets 40 back after the
        // shrink.
        question.text = "Short words only";
        Dialog.SetSizetitle2(40);
        Assert.Equal(40, question.fontSize);
    }
}
