namespace Salon.Engine.Data;

/// <summary>A decoded animated picture: frames of one size, RGBA rows bottom-up, each with its display time in seconds.</summary>
public sealed class ClipImage(int width, int height, Color32[][] frames, float[] durations)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color32[][] Frames { get; } = frames;
    public float[] Durations { get; } = durations;
}
