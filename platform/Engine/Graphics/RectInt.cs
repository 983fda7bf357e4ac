/*
 * Gives pixel rectangles value equality plus union and intersection, both worked out from the
 * corner coordinates. A rectangle with a zero or negative side counts as empty, and both
 * operations depend on that rule.
 */
namespace Salon.Engine.Graphics;

/// <summary>A rectangle of whole pixels, origin at the bottom left.</summary>
public struct RectInt : IEquatable<RectInt>
{
    public int x;
    public int y;
    public int width;
    public int height;

    public RectInt(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public readonly int xMin => x;
    public readonly int yMin => y;
    /// <summary>
    /// Exclusive edge: x 2 with width 3 covers columns 2 to 4, and xMax is 5.
    /// </summary>
    public readonly int xMax => x + width;
    public readonly int yMax => y + height;
    public readonly bool IsEmpty => width <= 0 || height <= 0;

    /// <summary>The smallest rectangle holding both; an empty side gives the other.</summary>
    public static RectInt Union(RectInt a, RectInt b)
    {
        // Without these checks an empty rectangle's position would still stretch the result; when
        // both are empty, b comes back unchanged.
        if (a.IsEmpty) return b;
        if (b.IsEmpty) return a;
        int x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        return new RectInt(x0, y0, Math.Max(a.xMax, b.xMax) - x0, Math.Max(a.yMax, b.yMax) - y0);
    }

    /// <summary>The overlap of both; empty (zero size) when they do not overlap.</summary>
    public static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        // Strict comparison makes rectangles that only share an edge give the default value,
        // placed at (0, 0) rather than where they touch.
        return x1 > x0 && y1 > y0 ? new RectInt(x0, y0, x1 - x0, y1 - y0) : default;
    }

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);
    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);
    public readonly bool Equals(RectInt o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is RectInt r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => $"(x:{x}, y:{y}, w:{width}, h:{height})";
}
