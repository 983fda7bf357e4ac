using System.Globalization;
using System.Text;
using Salon.Desktop.Automation;
using Salon.Engine;

namespace Salon.Bench.Visit;

/// <summary>
/// Plays a touch script that waits while a level's pictures load, as a child waits for the screen: the script was
/// written for frames in which nothing loads, and a load takes as long as the machine needs, so the steps after a
/// load move on by the frames it took.
/// </summary>
internal sealed class WaitingScript(TouchScript script)
{
    private static readonly ScriptPlayer s_nothing = new(TouchScript.Parse(""));

    private ScriptPlayer _player = new(script);
    private int _shift;
    private int? _waitingSince;

    /// <summary>Frames the script has waited so far.</summary>
    public int Shift => _shift;

    /// <summary>The last frame of the script as it plays now.</summary>
    public int LastFrame => script.LastFrame + _shift;

    /// <summary>The player to feed frame <paramref name="frame"/>: none while a load is going on between two touches.</summary>
    public ScriptPlayer For(int frame, bool loading)
    {
        if (loading && (_waitingSince is not null || NoFingerDown(frame)))
        {
            _waitingSince ??= frame;
            return s_nothing;
        }
        if (_waitingSince is int since)
        {
            _waitingSince = null;
            _shift += frame - since;
            _player = new ScriptPlayer(TouchScript.Parse(From(frame)));
        }
        return _player;
    }

    /// <summary>What the script does at <paramref name="frame"/> as it plays now.</summary>
    public string At(int frame)
    {
        var line = new StringBuilder();
        foreach (ScriptStep step in script.Steps)
            if (step.Frame + _shift == frame)
                line.Append(line.Length > 0 ? ", " : "").Append(step.Action.ToString().ToLowerInvariant()).Append($" {step.Position.x:F0} {step.Position.y:F0}");
        return line.ToString();
    }

    // The script's fingers are all up after its last step before this frame (a press is always released).
    private bool NoFingerDown(int frame)
    {
        var down = new HashSet<int>();
        foreach (ScriptStep step in script.Steps)
        {
            if (step.Frame + _shift >= frame) break;
            if (step.Action == ScriptAction.Press) down.Add(step.Finger);
            else if (step.Action == ScriptAction.Release) down.Remove(step.Finger);
        }
        return down.Count == 0;
    }

    // The steps still to come, moved on by the frames waited.
    private string From(int frame)
    {
        var text = new StringBuilder();
        foreach (ScriptStep step in script.Steps)
        {
            int at = step.Frame + _shift;
            if (at < frame) continue;
            text.Append(CultureInfo.InvariantCulture, $"frame {at} ");
            if (step.Action == ScriptAction.Key) text.Append("key ").Append(step.Key.ToString().ToLowerInvariant());
            else text.Append(CultureInfo.InvariantCulture, $"{step.Action.ToString().ToLowerInvariant()} {step.Position.x:R} {step.Position.y:R} finger {step.Finger}");
            text.Append('\n');
        }
        return text.ToString();
    }
}
