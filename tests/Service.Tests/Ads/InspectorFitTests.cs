/*
 * Opens the ad inspector over a scripted ad session and checks its drawing at several screen
 * sizes. The test pages through the scenarios with the right arrow; at each view AssertDrawnInside
 * measures the text in screen pixels, and Lines gathers what could be read. The gathered lines are
 * then compared with the inspector's full report, both passed through Normal so that wrapping,
 * spacing and changing numbers do not matter.
 */
using System.Text.RegularExpressions;
using Salon.Engine;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi.SDK;
using Zafi.SDK.Ads;
using Zafi.SDK.UI;
using static Salon.Service.Tests.Ads.AdWorld;

namespace Salon.Service.Tests.Ads;

/// <summary>On every screen from 4:3 to 21:9, upright or turned, every row the inspector draws is on the screen and clear of the others, and its scrolling reaches every line of the scenarios.</summary>
[Collection(ServiceCollection.Name)]
public sealed class InspectorFitTests
{
    /// <summary>
    /// The indent that marks a row as the wrapped rest of the row above it.
    /// </summary>
    private const string Continuation = "    ";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1080, 2400)]
    [InlineData(2400, 1080)]
    [InlineData(768, 1024)]
    [InlineData(1024, 768)]
    public void EveryRowIsOnTheScreenAndTheScrollingReachesEveryLine(int width, int height)
    {
        using var world = new AdWorld(string.Join(",",
            Queue(EAdUnitType.E._BANNER, Rule(3, -1, 2, id: 11), Rule(4, 3, 1, id: 15), Rule(5, 2, 0, id: 16), Rule(6, -1, 1, id: 17)),
            Queue(EAdUnitType.E._INTERSTITIAL, Rule(3, 2, 2, id: 12), Rule(5, -1, 1, id: 14), Rule(4, 4, 0, id: 18), Rule(6, 1, 2, id: 19)),
            Queue(EAdUnitType.E._REWARD, Rule(4, -1, 2, id: 13), Rule(3, 2, 1, id: 20), Rule(5, -1, 0, id: 21))));
        world.Start();
        // One failed and one loaded unit, plus the banner's repeated showings below, give the
        // report differing states and a history of events.
        world.Reward("_FACEBOOK").Failed(3);
        world.Interstitial().Loaded();
        ScriptedAdUnit banner = world.Banner();
        for (int i = 0; i < 40; i++)
        {
            banner.Answer("OnShowing");
            world.Settled();
        }
        // The size changes after the session has run, and before the inspector is created, so its
        // first layout is made for the size under test.
        Screen.SetSize(width, height);
        AdInspector inspector = AdInspector.Create(open: true);
        world.Settled();
        Camera camera = Camera.allCameras.Single(c => c.depth == AdInspector.CameraDepth);

        string[] report = inspector._shownText.Split('\n');
        // Splits the report into the scenarios before this heading and the session part from it
        // onwards. If the heading is missing the index is -1, and taking the range below throws,
        // failing the test.
        int tail = Array.IndexOf(report, "Networks this session");
        HashSet<string> seen = [];
        string view = "";
        // Ends when a key press leaves the text unchanged, which means the end was reached. The
        // comparison uses unmasked text, so a number that moved on counts as a new view; 40 steps
        // is the upper bound.
        for (int step = 0; step < 40 && view != Scenarios(inspector); step++)
        {
            view = Scenarios(inspector);
            AssertDrawnInside(inspector, camera, width, height);
            seen.UnionWith(Lines(view));
            Input.PressKey(KeyCode.RightArrow);
            // The inspector needs a frame to act on the key before its text is read again.
            world.Settled();
        }

        // A scenario line may have been visible in any of the views, so it is looked up in their
        // union. The session part is checked below against the events text as it stands after
        // scrolling.
        foreach (string line in report[..tail].Where(l => l.Length > 0))
            Assert.Contains(Normal(line), seen);
        string[] events = Lines(Text(inspector, "InspectorEvents"));
        foreach (string line in report[tail..].Where(l => l.Length > 0))
            Assert.Contains(Normal(line), events);
        Assert.Contains(events, l => l.EndsWith(" Show", StringComparison.Ordinal));
    }

    private static string Text(AdInspector inspector, string name) =>
        inspector.GetComponentsInChildren<TextMesh>().Single(t => t.name == name).text;

    // The scenarios' columns, left to right, as one list of rows.
    private static string Scenarios(AdInspector inspector) => string.Join('\n', inspector.GetComponentsInChildren<TextMesh>()
        .Where(t => t.name.StartsWith("InspectorText", StringComparison.Ordinal) && t.text.Length > 0)
        .OrderBy(t => t.transform.position.x).Select(t => t.text));

    // Rows joined back into the lines they were wrapped from; times and counts masked, as they move on while scrolling.
    private static string[] Lines(string rows)
    {
        var lines = new List<string>();
        foreach (string row in rows.Split('\n'))
        {
            // A row "    limit 3" after "ADMOB" becomes "ADMOB limit 3". A continuation with
            // nothing before it, as when a view begins in the middle of a line, is kept as a line
            // of its own.
            if (row.StartsWith(Continuation, StringComparison.Ordinal) && lines.Count > 0) lines[^1] += " " + row.TrimStart();
            else lines.Add(row);
        }
        return lines.Select(Normal).ToArray();
    }

    /// <summary>
    /// Collapses runs of white space and masks digit by digit, so "Cap  12" becomes "Cap 00"; the
    /// number of digits still has to match.
    /// </summary>
    private static string Normal(string line) => Regex.Replace(Regex.Replace(line.Trim(), @"\s+", " "), @"\d", "0");

    private static void AssertDrawnInside(AdInspector inspector, Camera camera, int width, int height)
    {
        // The button's centre plus half its height in pixels, with y growing upwards. The added
        // part comes to ButtonHeight times a quarter of the longer side: 240 x ButtonHeight for
        // both 540 x 960 and 960 x 540.
        float buttonsTop = inspector.ButtonOnScreen(InspectorButton.Kind).y + AdInspector.ButtonHeight * Math.Max(1f, width / (float)height) / 2f * height / 2f;
        // Half the distance between the centres of the Kind and Test buttons, taken as the room a
        // label has on either side of its own centre.
        float buttonHalfWidth = (inspector.ButtonOnScreen(InspectorButton.Test).x - inspector.ButtonOnScreen(InspectorButton.Kind).x) / 2f;
        var rows = new List<(string Text, Rect Box)>();
        foreach (TextMesh mesh in inspector.GetComponentsInChildren<TextMesh>())
        {
            TextLayout layout = mesh.Layout;
            Rect box = mesh.LocalTextRect;
            foreach (TextLine line in layout.Lines)
            {
                if (line.Length == 0 || line.Width == 0f) continue;
                // Line positions are measured down from the top of the text box while mesh y grows
                // upwards, so the lower corner is yMax - Top - Height. Both corners go through the
                // mesh and the camera to become pixels.
                Vector3 a = camera.WorldToScreenPoint(mesh.transform.TransformPoint(new Vector3(box.x + line.X, box.yMax - line.Top - line.Height, 0f)));
                Vector3 b = camera.WorldToScreenPoint(mesh.transform.TransformPoint(new Vector3(box.x + line.X + line.Width, box.yMax - line.Top, 0f)));
                var screen = new Rect(a.x, a.y, b.x - a.x, b.y - a.y);
                string text = layout.PlainText.Substring(line.Start, line.Length);
                // Half a pixel of slack absorbs rounding in the projection.
                Assert.True(screen.xMin >= -0.5f && screen.xMax <= width + 0.5f && screen.yMin >= -0.5f && screen.yMax <= height + 0.5f,
                    $"'{text}' at {screen} runs off the {width} x {height} screen");
                // Button labels are checked against their own button and then skipped, since they
                // belong in the area other text must avoid. The strip shares the name prefix but
                // is excluded, so its name is not parsed as a button.
                if (mesh.transform.parent?.name is { } parent && parent.StartsWith("InspectorButton", StringComparison.Ordinal) && parent != "InspectorButtonStrip")
                {
                    Vector2 centre = inspector.ButtonOnScreen(Enum.Parse<InspectorButton>(parent["InspectorButton".Length..]));
                    // Counts an off-centre label too: one 40 pixels wide and 3 off centre needs 23
                    // pixels on its longer side.
                    Assert.True(Math.Abs(screen.center.x - centre.x) + screen.width / 2f <= buttonHalfWidth, $"the label '{text}' is wider than its button");
                    continue;
                }
                Assert.True(screen.yMin >= buttonsTop - 0.5f, $"'{text}' at {screen} reaches down behind the buttons, which begin at {buttonsTop}");
                rows.Add((text, screen));
            }
        }
        // Compares each pair once, across all meshes, so text from different columns or panels may
        // not collide either.
        for (int i = 0; i < rows.Count; i++)
            for (int j = i + 1; j < rows.Count; j++)
                Assert.False(Overlap(rows[i].Box, rows[j].Box), $"'{rows[i].Text}' and '{rows[j].Text}' are drawn over each other");
    }

    // Rows of one column touch; a row drawn over another overlaps it by more than a pixel.
    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.xMax, b.xMax) - Math.Max(a.xMin, b.xMin) > 1f && Math.Min(a.yMax, b.yMax) - Math.Max(a.yMin, b.yMin) > 1f;
}
