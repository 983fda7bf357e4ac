/*
 * Builds outlines as new SKPath objects, which the caller owns and should dispose. Coordinates
 * follow Skia, with y growing downwards, so a rotation of -90 degrees puts the first point of a
 * star or flower at the top. The round and rectangular builders wrap single Skia calls, the others
 * compute their own points, and Union and Difference combine finished paths.
 */
using SkiaSharp;

namespace Salon.Tools.ArtGen.Core;

/// <summary>Path builders for the shapes the art is made of.</summary>
public static class Shapes
{
    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Takes the top left corner, unlike Circle and Oval, which take the centre.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    /// <summary>A star with rounded-looking points; innerRatio is inner radius over outer radius.</summary>
    public static SKPath Star(float cx, float cy, float r, int points = 5, float innerRatio = 0.5f, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are the notches between them. Five points give ten
            // steps of 36 degrees, so the first tip is at -90 and the next notch at -54.
            var rr = i % 2 == 0 ? r : r * innerRatio;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var x = cx + rr * MathF.Cos(a);
            var y = cy + rr * MathF.Sin(a);
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }

        p.Close();
        return p;
    }

    /// <summary>A soft, puffy star: points joined by quadratic curves.</summary>
    public static SKPath PuffyStar(float cx, float cy, float r, int points = 5, float innerRatio = 0.55f, float rotationDeg = -90)
    {
        var p = new SKPath();
        var n = points * 2;
        SKPoint Pt(int i)
        {
            var rr = i % 2 == 0 ? r : r * innerRatio;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            return new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }

        // The curve passes through the midpoints between corners and uses the corners only as
        // control points. It starts at the midpoint before corner 0, which is also where the last
        // segment ends, so the outline closes without a gap.
        var start = Mid(Pt(n - 1), Pt(0));
        p.MoveTo(start);
        for (var i = 0; i < n; i++)
        {
            var ctrl = Pt(i);
            var end = Mid(Pt(i), Pt((i + 1) % n));
            // The curve is pulled towards each corner but does not reach it: with the defaults and
            // r = 100, the tips extend to about 86.
            p.QuadTo(ctrl, end);
        }

        p.Close();
        return p;
    }

    /// <summary>A four-pointed twinkle with concave sides.</summary>
    public static SKPath Twinkle(float cx, float cy, float r, float waist = 0.18f)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        // The control point sets how far the side bends in. A waist of 0.5 would put it on the
        // straight line between the tips, and smaller values pull the side towards the centre.
        p.QuadTo(cx + r * waist, cy - r * waist, cx + r, cy);
        p.QuadTo(cx + r * waist, cy + r * waist, cx, cy + r);
        p.QuadTo(cx - r * waist, cy + r * waist, cx - r, cy);
        p.QuadTo(cx - r * waist, cy - r * waist, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>A heart whose bounding box is centred on (cx, cy) with the given half width.</summary>
    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Heights are measured from this line. For s = 100 and cy = 0 it is -55, the notch is at
        // -25 and the lower tip at 90. The left and right curves mirror each other, so change them
        // together.
        var top = cy - s * 0.55f;
        p.MoveTo(cx, top + s * 0.3f);
        p.CubicTo(cx - s * 0.1f, top - s * 0.1f, cx - s, top - s * 0.05f, cx - s * 0.95f, top + s * 0.45f);
        p.CubicTo(cx - s * 0.9f, top + s * 0.85f, cx - s * 0.3f, top + s * 1.15f, cx, top + s * 1.45f);
        p.CubicTo(cx + s * 0.3f, top + s * 1.15f, cx + s * 0.9f, top + s * 0.85f, cx + s * 0.95f, top + s * 0.45f);
        p.CubicTo(cx + s, top - s * 0.05f, cx + s * 0.1f, top - s * 0.1f, cx, top + s * 0.3f);
        p.Close();
        return p;
    }

    /// <summary>A drop pointing up, centred on the round part.</summary>
    public static SKPath Drop(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r * 2.1f);
        p.CubicTo(cx + r * 0.5f, cy - r * 1.2f, cx + r, cy - r * 0.6f, cx + r, cy);
        // Sweeps from the right side through the bottom to the left. The final false continues the
        // current contour instead of starting a new one, which would split the drop.
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.6f, cx - r * 0.5f, cy - r * 1.2f, cx, cy - r * 2.1f);
        p.Close();
        return p;
    }

    /// <summary>A flower of round petals around a centre.</summary>
    public static SKPath Flower(float cx, float cy, float r, int petals = 5, float petalRatio = 0.45f, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (var i = 0; i < petals; i++)
        {
            var a = (rotationDeg + i * 360f / petals) * MathF.PI / 180f;
            var pr = r * petalRatio;
            // Petal centres sit at r - pr, so the outer edges just touch r: with r = 100 and ratio
            // 0.45, petals of radius 45 are centred 55 out.
            p.AddCircle(cx + (r - pr) * MathF.Cos(a), cy + (r - pr) * MathF.Sin(a), pr);
        }

        p.AddCircle(cx, cy, r * 0.5f);
        // Merges the overlapping circles into one outline, so that a stroke does not draw the
        // inner arcs.
        using var simple = p.Simplify();
        // The copy is needed because simple is disposed on return. If simplifying fails, the raw
        // circles are used.
        return new SKPath(simple ?? p);
    }

    /// <summary>A closed smooth blob through the given points (Catmull-Rom turned into cubics).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed = true, float tension = 1f)
    {
        var p = new SKPath();
        var n = pts.Count;
        // Needs at least one point, as an empty list throws here.
        p.MoveTo(pts[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            // A closed shape takes its neighbours around the ring, adding n to avoid a negative
            // index. An open one repeats its end points, so the curve starts and stops there.
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // The curve passes through the given points, and each tangent follows the line between
            // a point's neighbours. If those are 12 apart in x, the control point moves 2 along x.
            // Tension 0 puts the control points on the ends and gives straight segments.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            p.CubicTo(c1, c2, p2);
        }

        if (closed)
        {
            p.Close();
        }

        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>
    /// Skia returns null when the operation fails; the result is then a copy of a, so the caller
    /// gets a separate path to own either way.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
