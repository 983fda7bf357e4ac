namespace Salon.Engine;

/// <summary>One finger on the screen this frame; positions are screen pixels from the bottom left.</summary>
public struct Touch
{
    public int fingerId;
    public TouchPhase phase;
    public Vector2 position;
    public Vector2 deltaPosition;

    public Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition = default)
    {
        this.fingerId = fingerId;
        this.phase = phase;
        this.position = position;
        this.deltaPosition = deltaPosition;
    }

    public override readonly string ToString() => $"Touch({fingerId}, {phase}, {position})";
}
