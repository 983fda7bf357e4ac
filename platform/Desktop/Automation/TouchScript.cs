using System.Globalization;
using Salon.Engine;

namespace Salon.Desktop.Automation;

/// <summary>
/// A timed list of touches, read from a small text format, one step a line:
/// <code>
/// # comment
/// frame 30 press 270 480        finger 0 (the primary pointer) goes down at x 270, y 480
/// frame 40 move 300 500         it moves there
/// frame 45 release 300 500      and lifts
/// frame 60 press 100 100 finger 1
/// frame 90 key escape           a key press (escape, space, return, backspace, left, right, up, down, f1, f2, f12)
/// </code>
/// Frames count from 1 (the first frame the window runs); positions are screen pixels from the bottom left.
/// Steps must come in frame order, and a finger has at most one step per frame.
/// </summary>
public sealed class TouchScript
{
    private static readonly Dictionary<string, KeyCode> s_keys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = KeyCode.Escape, ["space"] = KeyCode.Space, ["return"] = KeyCode.Return, ["backspace"] = KeyCode.Backspace,
        ["left"] = KeyCode.LeftArrow, ["right"] = KeyCode.RightArrow, ["up"] = KeyCode.UpArrow, ["down"] = KeyCode.DownArrow,
        ["f1"] = KeyCode.F1, ["f2"] = KeyCode.F2, ["f12"] = KeyCode.F12,
    };

    private TouchScript(ScriptStep[] steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The frame of the last step (0 for an empty script).</summary>
    public int LastFrame => Steps.Count == 0 ? 0 : Steps[^1].Frame;

    public static TouchScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"Cannot read the touch script {path}: {e.Message}", e);
        }
        return Parse(text);
    }

    /// <summary>Reads a script; a line that does not fit the format throws <see cref="FormatException"/> naming the line.</summary>
    public static TouchScript Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var fingersAtFrame = new HashSet<(int frame, int finger)>();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            ScriptStep step = ParseLine(w, lineNo);
            if (steps.Count > 0 && step.Frame < steps[^1].Frame)
                throw Error(lineNo, $"frame {step.Frame} comes after frame {steps[^1].Frame}; steps must be in frame order");
            if (step.Action != ScriptAction.Key && !fingersAtFrame.Add((step.Frame, step.Finger)))
                throw Error(lineNo, $"finger {step.Finger} already has a step at frame {step.Frame}");
            steps.Add(step);
        }
        return new TouchScript(steps.ToArray());
    }

    private static ScriptStep ParseLine(string[] w, int lineNo)
    {
        if (w.Length < 3 || !w[0].Equals("frame", StringComparison.OrdinalIgnoreCase))
            throw Error(lineNo, "expected 'frame N press|move|release X Y [finger F]' or 'frame N key NAME'");
        int frame = Int(w[1], lineNo, "frame");
        if (frame < 1) throw Error(lineNo, "frames count from 1");
        string verb = w[2].ToLowerInvariant();
        if (verb == "key")
        {
            if (w.Length != 4 || !s_keys.TryGetValue(w[3], out KeyCode key))
                throw Error(lineNo, $"expected a key name ({string.Join(", ", s_keys.Keys)})");
            return new ScriptStep(frame, ScriptAction.Key, default, 0, key, lineNo);
        }
        ScriptAction action = verb switch
        {
            "press" => ScriptAction.Press,
            "move" => ScriptAction.Move,
            "release" => ScriptAction.Release,
            _ => throw Error(lineNo, $"unknown action '{w[2]}' (press, move, release, key)"),
        };
        if (w.Length != 5 && !(w.Length == 7 && w[5].Equals("finger", StringComparison.OrdinalIgnoreCase)))
            throw Error(lineNo, $"expected 'frame N {verb} X Y [finger F]'");
        float x = Float(w[3], lineNo, "x"), y = Float(w[4], lineNo, "y");
        int finger = w.Length == 7 ? Int(w[6], lineNo, "finger") : 0;
        if (finger is < 0 or > 9) throw Error(lineNo, "fingers are 0 to 9");
        return new ScriptStep(frame, action, new Vector2(x, y), finger, KeyCode.None, lineNo);
    }

    private static int Int(string s, int lineNo, string what) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw Error(lineNo, $"{what} '{s}' is not a whole number");

    private static float Float(string s, int lineNo, string what) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw Error(lineNo, $"{what} '{s}' is not a number");

    private static FormatException Error(int lineNo, string message) => new($"Touch script line {lineNo}: {message}");
}
