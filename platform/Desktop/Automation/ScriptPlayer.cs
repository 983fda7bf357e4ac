using Salon.Engine;

namespace Salon.Desktop.Automation;

/// <summary>
/// Plays a <see cref="TouchScript"/> into the engine's input, frame by frame: a pressed finger is Stationary on
/// frames without a step, and finger 0 also drives the primary pointer.
/// </summary>
public sealed class ScriptPlayer
{
    private const int MaxFingers = 10;

    private readonly TouchScript _script;
    private readonly bool[] _down = new bool[MaxFingers];
    private readonly Vector2[] _position = new Vector2[MaxFingers];
    private readonly bool[] _stepped = new bool[MaxFingers];
    private int _next;

    public ScriptPlayer(TouchScript script) => _script = script;

    /// <summary>Feeds the steps of <paramref name="frame"/> (counted from 1) and holds the pressed fingers.</summary>
    public void Feed(int frame)
    {
        Array.Clear(_stepped);
        IReadOnlyList<ScriptStep> steps = _script.Steps;
        while (_next < steps.Count && steps[_next].Frame < frame) _next++;
        for (; _next < steps.Count && steps[_next].Frame == frame; _next++) Apply(steps[_next]);
        for (int f = 0; f < MaxFingers; f++)
            if (_down[f] && !_stepped[f]) Input.AddTouch(new Touch(f, TouchPhase.Stationary, _position[f]));
    }

    private void Apply(ScriptStep step)
    {
        if (step.Action == ScriptAction.Key) { Input.PressKey(step.Key); return; }
        int f = step.Finger;
        Vector2 pos = step.Position;
        Vector2 delta = _down[f] ? pos - _position[f] : Vector2.zero;
        _stepped[f] = true;
        switch (step.Action)
        {
            case ScriptAction.Press:
                Input.AddTouch(new Touch(f, TouchPhase.Began, pos));
                if (f == 0) Input.PressPointer(pos);
                _down[f] = true;
                break;
            case ScriptAction.Move:
                if (_down[f]) Input.AddTouch(new Touch(f, TouchPhase.Moved, pos, delta));
                if (f == 0) Input.MovePointer(pos);
                break;
            case ScriptAction.Release:
                if (_down[f]) Input.AddTouch(new Touch(f, TouchPhase.Ended, pos, delta));
                if (f == 0 && _down[f]) Input.ReleasePointer(pos);
                _down[f] = false;
                break;
        }
        _position[f] = pos;
    }
}
