using Raylib_cs;
using Salon.Engine;
using EngineVector2 = Salon.Engine.Vector2;

namespace Salon.Desktop.InputDevices;

/// <summary>
/// Feeds the engine's input from raylib: the mouse is finger 0 and the primary pointer, further touch points are
/// fingers 1 and up, and the keys the engine knows are pressed through. Raylib counts from the top left; the
/// engine from the bottom left, so y flips here and nowhere else. A click that raylib's polling missed (pressed and
/// released between two frames) comes from the raw button events and becomes a press this frame and a release the next.
/// </summary>
public sealed class PointerReader : IDisposable
{
    private const int MaxFingers = 10;

    private static readonly (KeyboardKey raylib, KeyCode engine)[] s_keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F2, KeyCode.F2), (KeyboardKey.F12, KeyCode.F12),
    ];

    private readonly bool[] _down = new bool[MaxFingers];
    private readonly EngineVector2[] _last = new EngineVector2[MaxFingers];
    private readonly XButtonEvents? _buttons = XButtonEvents.Open();
    private bool _tapEnding;

    /// <summary>Turns a raylib window position into engine screen pixels.</summary>
    public static EngineVector2 ToScreen(System.Numerics.Vector2 window) => new(window.X, Screen.height - window.Y);

    /// <summary>Reads this frame's mouse, touches and keys into <see cref="Salon.Engine.Input"/>.</summary>
    public void Read()
    {
        ReadMouse();
        ReadExtraTouches();
        foreach (var (raylib, engine) in s_keys)
            if (Raylib.IsKeyPressed(raylib)) Input.PressKey(engine);
    }

    private void ReadMouse()
    {
        EngineVector2 pos = ToScreen(Raylib.GetMousePosition());
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool clicked = _buttons?.TakeClick() == true;
        if (_tapEnding)
        {
            // The release half of a click raylib missed; a press in this very frame is not told apart from it.
            _tapEnding = false;
            pressed = false;
            released = true;
        }
        else if (clicked && !pressed && !released && !_down[0] && Raylib.IsCursorOnScreen())
        {
            pressed = true;
            _tapEnding = true;
        }
        if (pressed)
        {
            Input.PressPointer(pos);
            Input.AddTouch(new Touch(0, TouchPhase.Began, pos));
            _down[0] = true;
        }
        else if (released && _down[0])
        {
            Input.ReleasePointer(pos);
            Input.AddTouch(new Touch(0, TouchPhase.Ended, pos, pos - _last[0]));
            _down[0] = false;
        }
        else if (_down[0])
        {
            Input.MovePointer(pos);
            EngineVector2 delta = pos - _last[0];
            Input.AddTouch(new Touch(0, delta == EngineVector2.zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
        }
        else Input.MovePointer(pos);
        _last[0] = pos;
    }

    public void Dispose() => _buttons?.Dispose();

    // Raylib reports the mouse as touch point 0 on the desktop; points after it are real extra fingers.
    private void ReadExtraTouches()
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        for (int i = 1; i < MaxFingers; i++)
        {
            if (i < count)
            {
                EngineVector2 pos = ToScreen(Raylib.GetTouchPosition(i));
                TouchPhase phase = !_down[i] ? TouchPhase.Began : pos == _last[i] ? TouchPhase.Stationary : TouchPhase.Moved;
                Input.AddTouch(new Touch(i, phase, pos, _down[i] ? pos - _last[i] : EngineVector2.zero));
                _down[i] = true;
                _last[i] = pos;
            }
            else if (_down[i])
            {
                Input.AddTouch(new Touch(i, TouchPhase.Ended, _last[i]));
                _down[i] = false;
            }
        }
    }
}
