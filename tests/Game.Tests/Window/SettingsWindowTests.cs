/*
 * Walks through the service's settings screens in the real window, from the gate to the settings,
 * the language chooser and a legal page. Two kinds of check run along the way: CheckDrawn compares
 * the screen with and without each text, and CheckGlyphs asks the font about each character. Both
 * add to one list of failures, which is asserted empty only at the end, so a single run names all
 * the texts that fail. The order of the steps matters, because each screen is opened from the one
 * before it.
 */
using Salon.Desktop.Tests.Window;
using Salon.Desktop.Window;
using Salon.Game.Tests.Support;
using Zafi;
using Zafi.SDK.UI;

namespace Salon.Game.Tests.Window;

/// <summary>
/// The settings area in the real window: every text of the gate, the settings frame, the language chooser and a
/// legal document draws its glyphs in every offered language. With SALON_SCREENSHOTS set to a folder, the test also
/// saves gate.png, settings.png, settings-ar.png, settings-ja.png and legal.png there (docs/screenshots takes them).
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class SettingsWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void EveryTextOfTheAreaDrawsItsGlyphsInEveryOfferedLanguage() => fixture.Run(window =>
    {
        using var world = new GameWorld();
        window.Install();
        world.StartService();
        var failures = new List<string>();
        string? shots = Environment.GetEnvironmentVariable("SALON_SCREENSHOTS");

        ZafiCenter._this!.LoadScenaSetting(_ => { }, () => { });
        var frames = (Frames)Frames._this!;
        FrameParentControl gate = frames.mc_frameParentControl!;
        // An active frame may still be paused; the test waits for both conditions before it reads
        // the screen or answers.
        Assert.True(world.Host.RunUntil(() => gate.gameObject.activeSelf && !gate._isPause));
        CheckDrawn(window, "gate", [gate.mh_textTitle1!, gate.mh_textTitle2!, gate.mh_textNumber_1!, gate.mh_textNumber_2!, .. gate.ml_butFrameParentControl.Select(b => b!.mh_text!)], failures);
        Save(window, shots, "gate.png");

        // The gate is given the answer it drew itself, which opens the settings.
        gate.OnAnswer(gate.m_rndAnswer);
        FrameSettings settings = frames.mc_frameSettings!;
        Assert.True(world.Host.RunUntil(() => settings.gameObject.activeSelf && !settings._isPause));
        var layout = (LayoutSettings)LayoutSettings._this!;
        FrameSettingsLanguage chooser = settings.mc_frameSettingsLanguage!;
        foreach (int id in Locales._this!._languagesAvailable.Keys)
        {
            // The language is set in the locales, the layouts and the chooser before the list
            // below is checked, so the texts read are those of this language.
            Locales._this.SetLanguageActive(id);
            Layouts._this!.SetLanguage(id);
            chooser.SetLanguage(id);
            TextMesh[] texts =
            [
                layout.ml_buttonFrame[0]._textName!, layout.ml_buttonFrame[1]._textName!, settings.mc_butMusic!.mh_text!, settings.mc_butSound!.mh_text!,
                .. settings.mmh_buttons.Select(b => b!.mh_text!),
            ];
            CheckDrawn(window, id.ToString(), texts, failures);
            // Takes in texts that are not on the screen at this moment, such as the chooser's and
            // the gate's. That works because CheckGlyphs reads only the string and the font and
            // needs no drawing.
            CheckGlyphs(id, [.. texts, chooser.mh_textTitle!, .. chooser.ml_buttonSetingLanguageItems.Select(b => b.m_textName!),
                frames.mc_frameLegal!.mmh_buttons[0]!.mh_text!, frames.mc_frameLegal.mmh_buttons[1]!.mh_text!, gate.mh_textTitle1!, gate.mh_textTitle2!], failures);
            if (id == 1) Save(window, shots, "settings-ar.png");
            if (id == 22) Save(window, shots, "settings-ja.png");
        }
        // The loop leaves its last language active, so one fixed language is set for the remaining
        // screens and pictures.
        Locales._this.SetLanguageActive(10);
        Layouts._this!.SetLanguage(10);
        window.Step();
        Save(window, shots, "settings.png");

        settings.OnClick(settings.mmh_buttons[0]!);
        Assert.True(world.Host.RunUntil(() => !chooser._isPause));
        // Only the first eight languages of the chooser are checked for drawing; CheckGlyphs has
        // already covered the names of them all.
        CheckDrawn(window, "chooser", [chooser.mh_textTitle!, .. chooser.ml_buttonSetingLanguageItems.Take(8).Select(b => b.m_textName!)], failures);
        // The back button's ButtonSetting is found through its collider's object, and passing it
        // to OnClick closes the chooser.
        chooser.OnClick(chooser.mc_ysButBack._boxCollider2d!.GetComponent<ButtonSetting>()!);
        Assert.True(world.Host.RunUntil(() => !chooser.gameObject.activeSelf));

        layout.OnClick(layout.ml_buttonFrame[1]);
        FrameLegal legal = frames.mc_frameLegal!;
        legal.OnClick(legal.mmh_buttons[0]!);
        FrameLegalDetails details = legal.mc_frameLegalDetails!;
        Assert.True(world.Host.RunUntil(() => !details._isPause));
        window.Step();
        Color32[] page = window.Renderer.ReadScreen();
        string body = details.mh_textBody!.text;
        // The body is a long text, so its bounds' centre may be off the screen. The sample is
        // taken 0.3 units below the text's position instead.
        Vector3 top = details.mh_textBody.transform.position + new Vector3(0f, -0.3f, 0f);
        details.mh_textBody.text = "";
        window.Step();
        // A half width of 60 gives a square of 121 by 121 pixels. Much of it is blank paper
        // between letters, hence a lower limit than in CheckDrawn.
        if (Difference(page, window.Renderer.ReadScreen(), top, 60) < 3f) failures.Add("the legal text shows nothing");
        details.mh_textBody.text = body;
        CheckGlyphs(10, [details.mh_textBodyLink!], failures);
        window.Step();
        Save(window, shots, "legal.png");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    });

    // Every character of every text has a glyph in the window's fonts.
    private static void CheckGlyphs(int language, IEnumerable<TextMesh> texts, List<string> failures)
    {
        // White space needs no glyph. Surrogate halves are skipped because a single char cannot
        // stand for such a character, so those characters are not checked here.
        foreach (TextMesh text in texts)
            foreach (char c in text.text)
                if (!char.IsWhiteSpace(c) && !char.IsSurrogate(c) && !text.font!.HasCharacter(c))
                    failures.Add($"{language}: '{text.text}' has no glyph for U+{(int)c:X4}");
    }

    // Each text changes the pixels under it: drawn once with its text and once without.
    private static void CheckDrawn(DesktopWindow window, string what, TextMesh[] texts, List<string> failures)
    {
        // The step before each reading is what brings the current texts onto the screen.
        window.Step();
        Color32[] with = window.Renderer.ReadScreen();
        string[] saved = texts.Select(t => t.text).ToArray();
        // All texts are blanked together, so two readings serve the whole list, however long.
        foreach (TextMesh t in texts) t.text = "";
        window.Step();
        Color32[] without = window.Renderer.ReadScreen();
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i].text = saved[i];
            // The text is put back first, because the bounds of an emptied text would not tell
            // where it stood.
            Bounds b = texts[i].bounds;
            // An empty text is no failure. The half width is a third of the text's height, at
            // least 2: a text 0.06 units high on a 960 pixel screen is 28.8 pixels, which gives 9
            // and a square of 19 by 19.
            if (saved[i].Length > 0 && Difference(with, without, b.center, Math.Max(2, (int)(Pixels(b.size.y) / 3))) < 6f)
                failures.Add($"{what}: '{saved[i]}' shows nothing");
        }
        // Draws the restored texts again, so a screenshot taken next shows them.
        window.Step();
    }

    /// <summary>
    /// Two world units fill the screen's height, so this gives the length in pixels.
    /// </summary>
    private static float Pixels(float world) => world * Screen.height / 2f;

    // Mean colour difference over a square around a world point of the service layer.
    private static float Difference(Color32[] a, Color32[] b, Vector3 world, int half)
    {
        Vector3 at = Layouts._this!._camera!.WorldToScreenPoint(world);
        float sum = 0f;
        int n = 0;
        // The square is clipped to the screen. If nothing of it is left, n stays 0 and the result
        // is 0, which the callers report as a text that shows nothing.
        for (int y = Math.Max(0, (int)at.y - half); y <= Math.Min(Screen.height - 1, (int)at.y + half); y++)
            for (int x = Math.Max(0, (int)at.x - half); x <= Math.Min(Screen.width - 1, (int)at.x + half); x++)
            {
                Color32 p = a[y * Screen.width + x], q = b[y * Screen.width + x];
                sum += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
                n++;
            }
        return n == 0 ? 0f : sum / n;
    }

    private static void Save(DesktopWindow window, string? folder, string name)
    {
        // With no folder given the test runs the same checks and just saves nothing.
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        window.SaveScreenshot(Path.Combine(folder, name));
    }
}
