using SkiaSharp;

namespace Salon.Tools.ArtGen.Art;

/// <summary>
/// Where the fingers of the hand picture are. Pixels in the 900 x 1150 hand texture (y down);
/// angles in degrees from straight up, clockwise.
/// </summary>
public static class HandGeometry
{
    public const int Width = 900;
    public const int Height = 1150;
    public const float NailRatio = 0.64f;

    public static readonly (SKPoint Base, float Angle, float Length, float Width)[] Fingers =
    [
        (new SKPoint(272, 790), -50, 220, 124),
        (new SKPoint(338, 640), -11, 300, 112),
        (new SKPoint(450, 610), -2, 330, 116),
        (new SKPoint(558, 632), 9, 300, 110),
        (new SKPoint(640, 700), 22, 236, 98),
    ];

    public static SKPoint Direction(int finger)
    {
        var a = Fingers[finger].Angle * MathF.PI / 180;
        return new SKPoint(MathF.Sin(a), -MathF.Cos(a));
    }

    public static SKPoint Along(int finger, float distance)
    {
        var f = Fingers[finger];
        var d = Direction(finger);
        return new SKPoint(f.Base.X + d.X * distance, f.Base.Y + d.Y * distance);
    }

    /// <summary>Nail width on the hand in pixels.</summary>
    public static float NailWidth(int finger) => Fingers[finger].Width * NailRatio;

    /// <summary>The cuticle point of the finger's nail.</summary>
    public static SKPoint Cuticle(int finger)
    {
        var f = Fingers[finger];
        return Along(finger, f.Length + f.Width * 0.5f - NailWidth(finger) * 0.98f);
    }

    /// <summary>Where a ring sits: between the knuckles.</summary>
    public static SKPoint RingPlace(int finger) => Along(finger, Fingers[finger].Length * (finger == 0 ? 0.45f : 0.38f));

    /// <summary>Scale from a close-up nail texture (340 px wide nail) to this finger's nail on the hand.</summary>
    public static float NailScale(int finger) => NailWidth(finger) / NailShapes.TextureWidth;

    public static SKPath Silhouette()
    {
        var path = new SKPath();
        path.AddOval(new SKRect(212, 610, 698, 1000));
        path.AddRoundRect(new SKRect(300, 860, 620, 1200), 80, 80);
        for (var i = 0; i < Fingers.Length; i++)
        {
            var f = Fingers[i];
            using var finger = new SKPath();
            finger.AddRoundRect(new SKRect(-f.Width / 2, -f.Length - f.Width / 2, f.Width / 2, 60), f.Width / 2, f.Width / 2);
            finger.Transform(SKMatrix.CreateRotationDegrees(f.Angle));
            finger.Transform(SKMatrix.CreateTranslation(f.Base.X, f.Base.Y));
            path.AddPath(finger);
        }

        var simple = path.Simplify() ?? new SKPath(path);
        path.Dispose();
        return simple;
    }
}
