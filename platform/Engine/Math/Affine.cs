/*
 * Maps points with a 2x2 matrix plus an offset for x and y, while z is only scaled and shifted.
 * Trs builds a map, the product chains two of them, and Inverse undoes one.
 */
namespace Salon.Engine;

/// <summary>A 2D affine map with a separate depth scale and offset: the world matrix of a transform.</summary>
public readonly struct Affine
{
    /// <summary>
    /// (a, b) is the image of the x axis and (c, d) that of the y axis, so x' = a*x + c*y + tx and
    /// y' = b*x + d*y + ty.
    /// </summary>
    public readonly float a, b, c, d, tx, ty, sz, tz;

    public Affine(float a, float b, float c, float d, float tx, float ty, float sz, float tz)
    { this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty; this.sz = sz; this.tz = tz; }

    public static Affine Identity => new(1, 0, 0, 1, 0, 0, 1, 0);

    /// <summary>Translate · rotate about z · scale.</summary>
    public static Affine Trs(Vector3 pos, float degrees, Vector3 scale)
    {
        float rad = degrees * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // Scale acts before rotation: 90 degrees with scale (2, 3) gives about a=0, b=2, c=-3,
        // d=0, so (1, 0) lands at pos + (0, 2).
        return new Affine(cos * scale.x, sin * scale.x, -sin * scale.y, cos * scale.y, pos.x, pos.y, scale.z, pos.z);
    }

    public Vector3 TransformPoint(Vector3 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty, sz * p.z + tz);
    public Vector3 TransformVector(Vector3 v) => new(a * v.x + c * v.y, b * v.x + d * v.y, sz * v.z);

    /// <summary>
    /// Applies n first, then m, so a parent's map goes on the left.
    /// </summary>
    public static Affine operator *(Affine m, Affine n) => new(
        m.a * n.a + m.c * n.b, m.b * n.a + m.d * n.b,
        m.a * n.c + m.c * n.d, m.b * n.c + m.d * n.d,
        m.a * n.tx + m.c * n.ty + m.tx, m.b * n.tx + m.d * n.ty + m.ty,
        m.sz * n.sz, m.sz * n.tz + m.tz);

    public Affine Inverse()
    {
        float det = a * d - b * c;
        // A map flattened in x or y has no inverse; Identity avoids dividing by zero.
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float ia = d / det, ib = -b / det, ic = -c / det, id = a / det;
        float isz = MathF.Abs(sz) < 1e-12f ? 0f : 1f / sz;
        return new Affine(ia, ib, ic, id, -(ia * tx + ic * ty), -(ib * tx + id * ty), isz, -tz * isz);
    }
}
