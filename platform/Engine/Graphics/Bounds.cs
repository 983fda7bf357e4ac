/*
 * Stores only centre and size, and works out the corners from them on each read. Growing and
 * overlap tests use corners, and SetMinMax turns corners back into the stored form.
 */
namespace Salon.Engine;

/// <summary>An axis-aligned box given by its centre and size, in world or local units.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; this.size = size; }

    public readonly Vector3 extents => size * 0.5f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // The size must be set first, because the centre is computed from it.
        size = max - min;
        center = min + size * 0.5f;
    }

    /// <summary>Grows the box so that it holds <paramref name="p"/>.</summary>
    public void Encapsulate(Vector3 p)
    {
        // With centre 0 and size 2 on x, a point at 3 gives corners -1 and 3, so size 4 and centre
        // 1. A default box is a point at the origin, so growing it keeps the origin inside.
        Vector3 lo = min, hi = max;
        SetMinMax(new Vector3(MathF.Min(lo.x, p.x), MathF.Min(lo.y, p.y), MathF.Min(lo.z, p.z)),
                  new Vector3(MathF.Max(hi.x, p.x), MathF.Max(hi.y, p.y), MathF.Max(hi.z, p.z)));
    }

    /// <summary>True when the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 p)
    {
        Vector3 lo = min, hi = max;
        return p.x >= lo.x && p.x <= hi.x && p.y >= lo.y && p.y <= hi.y && p.z >= lo.z && p.z <= hi.z;
    }

    public readonly bool Intersects(Bounds o)
    {
        // Boxes overlap only if their ranges meet on all three axes; touching faces count.
        Vector3 a0 = min, a1 = max, b0 = o.min, b1 = o.max;
        return a0.x <= b1.x && a1.x >= b0.x && a0.y <= b1.y && a1.y >= b0.y && a0.z <= b1.z && a1.z >= b0.z;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public readonly bool Equals(Bounds o) => center.Equals(o.center) && size.Equals(o.size);
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
