namespace Salon.Engine;

/// <summary>This frame's touches, primary pointer and keys. A backend or a test feeds it; the world latches it at frame start.</summary>
public static class Input
{
    private enum PointerEvent : byte { Press, Release }

    private static readonly List<Touch> s_pendingTouches = new();
    private static Touch[] s_touches = new Touch[10];
    private static int s_touchCount;
    private static readonly List<(PointerEvent kind, Vector2 pos)> s_pointerEvents = new();
    private static Vector2 s_pendingPointer;
    private static Vector2 s_pointer;
    private static bool s_held, s_down, s_up;
    private static readonly HashSet<KeyCode> s_pendingKeys = new();
    private static readonly HashSet<KeyCode> s_keysDown = new();

    public static int touchCount => s_touchCount;
    public static Touch GetTouch(int index) => index >= 0 && index < s_touchCount ? s_touches[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Primary pointer position in screen pixels (z is 0).</summary>
    public static Vector3 mousePosition => new(s_pointer.x, s_pointer.y, 0f);
    public static bool GetMouseButtonDown(int button) => button == 0 && s_down;
    public static bool GetMouseButton(int button) => button == 0 && s_held;
    public static bool GetMouseButtonUp(int button) => button == 0 && s_up;
    public static bool GetKeyDown(KeyCode key) => s_keysDown.Contains(key);

    // Feeding side: backends call these during input reading, tests before a frame.

    /// <summary>Sets the touches that the next frame will see (replaces any set earlier for that frame).</summary>
    public static void SetTouches(ReadOnlySpan<Touch> touches)
    {
        s_pendingTouches.Clear();
        foreach (Touch t in touches) s_pendingTouches.Add(t);
    }

    public static void AddTouch(Touch t) => s_pendingTouches.Add(t);

    public static void MovePointer(Vector2 screen) => s_pendingPointer = screen;
    public static void PressPointer(Vector2 screen) { s_pendingPointer = screen; s_pointerEvents.Add((PointerEvent.Press, screen)); }
    public static void ReleasePointer(Vector2 screen) { s_pendingPointer = screen; s_pointerEvents.Add((PointerEvent.Release, screen)); }
    public static void PressKey(KeyCode key) => s_pendingKeys.Add(key);

    /// <summary>Latches what was fed for the frame that begins now.</summary>
    internal static void BeginFrame()
    {
        if (s_touches.Length < s_pendingTouches.Count) s_touches = new Touch[s_pendingTouches.Count];
        s_pendingTouches.CopyTo(s_touches);
        s_touchCount = s_pendingTouches.Count;
        s_pendingTouches.Clear();

        s_down = s_up = false;
        foreach (var (kind, _) in s_pointerEvents)
        {
            if (kind == PointerEvent.Press) { s_down = true; s_held = true; }
            else { s_up = true; s_held = false; }
        }
        s_pointerEvents.Clear();
        s_pointer = s_pendingPointer;

        s_keysDown.Clear();
        foreach (KeyCode k in s_pendingKeys) s_keysDown.Add(k);
        s_pendingKeys.Clear();
    }

    internal static void Reset()
    {
        s_pendingTouches.Clear();
        s_touchCount = 0;
        s_pointerEvents.Clear();
        s_pendingPointer = s_pointer = Vector2.zero;
        s_held = s_down = s_up = false;
        s_pendingKeys.Clear();
        s_keysDown.Clear();
    }
}
