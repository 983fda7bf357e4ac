/*
 * Tests world points against a rectangle by moving the point into the object's local frame, so
 * rotation and scale need no special handling.
 */
namespace Salon.Engine.Collision;

/// <summary>A rectangle in the object's local xy frame, centred on <see cref="offset"/>; edges count as inside.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 offset = Vector2.zero;
    public Vector2 size = Vector2.one;

    public override Bounds bounds
    {
        get
        {
            // Absolute values let a negative size describe the same rectangle as its positive
            // counterpart.
            Vector3 half = new(MathF.Abs(size.x) * 0.5f, MathF.Abs(size.y) * 0.5f, 0f);
            Vector3 c = new(offset.x, offset.y, 0f);
            return Collider.Around(transform.localToWorld, c - half, c + half);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        Affine m = transform.localToWorld;
        // A transform that flattens xy to no area has no inverse, so nothing is inside.
        if (MathF.Abs(m.a * m.d - m.b * m.c) < 1e-12f) return false;
        Vector3 local = m.Inverse().TransformPoint(new Vector3(point.x, point.y, 0f));
        // With offset 1 and size 2, local x from 0 to 2 passes, plus a small tolerance for
        // rounding.
        return MathF.Abs(local.x - offset.x) <= MathF.Abs(size.x) * 0.5f + 1e-6f
            && MathF.Abs(local.y - offset.y) <= MathF.Abs(size.y) * 0.5f + 1e-6f;
    }
}
