namespace Salon.Engine.Collision;

/// <summary>
/// A box in the object's local frame. The world shape is the box under the object's transform: an oriented
/// (possibly sheared by parents) box in x and y, an interval in z. Zero thickness in z is allowed.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center = Vector3.zero;
    public Vector3 size = Vector3.one;

    public override Bounds bounds
    {
        get
        {
            Vector3 half = new(MathF.Abs(size.x) * 0.5f, MathF.Abs(size.y) * 0.5f, MathF.Abs(size.z) * 0.5f);
            return Around(transform.localToWorld, center - half, center + half);
        }
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector2 textureCoord)
    {
        distance = 0f;
        textureCoord = default;
        Affine m = transform.localToWorld;
        float det = m.a * m.d - m.b * m.c;
        if (MathF.Abs(det) < 1e-12f) return false;
        // x and y are tested in the box's own frame; z maps on its own, so it is tested in world units, which
        // keeps a box under a zero z scale as a flat face. Affine maps keep the ray parameter t either way.
        float ia = m.d / det, ib = -m.b / det, ic = -m.c / det, id = m.a / det;
        float px = origin.x - m.tx, py = origin.y - m.ty;
        Vector2 o = new(ia * px + ic * py, ib * px + id * py);
        Vector2 d = new(ia * direction.x + ic * direction.y, ib * direction.x + id * direction.y);
        Vector3 half = new(MathF.Abs(size.x) * 0.5f, MathF.Abs(size.y) * 0.5f, MathF.Abs(size.z) * 0.5f);
        float z0 = m.sz * (center.z - half.z) + m.tz, z1 = m.sz * (center.z + half.z) + m.tz;

        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        if (!Slab(o.x, d.x, center.x - half.x, center.x + half.x, ref tMin, ref tMax)) return false;
        if (!Slab(o.y, d.y, center.y - half.y, center.y + half.y, ref tMin, ref tMax)) return false;
        if (!Slab(origin.z, direction.z, MathF.Min(z0, z1), MathF.Max(z0, z1), ref tMin, ref tMax)) return false;
        if (tMax < tMin || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
