/*
 * Tests a ray against a mesh's triangles and reports a box around its vertices, both in world
 * space. Each call moves the vertices through transform.localToWorld afresh, so a moved object or
 * a swapped sharedMesh counts at once. Physics passes IntersectRay a normalised direction, which
 * makes the distances from Triangle world lengths.
 */
namespace Salon.Engine.Collision;

/// <summary>
/// A collider shaped by a mesh under the object's transform. Triangles are hit from either side; a hit reports
/// the texture coordinate interpolated from the triangle's uv.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    public override Bounds bounds
    {
        get
        {
            Affine m = transform.localToWorld;
            Vector3[] v = sharedMesh?.vertices ?? [];
            if (v.Length == 0) return new Bounds(transform.position, Vector3.zero);
            var box = new Bounds(m.TransformPoint(v[0]), Vector3.zero);
            for (int i = 1; i < v.Length; i++) box.Encapsulate(m.TransformPoint(v[i]));
            return box;
        }
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector2 textureCoord)
    {
        distance = 0f;
        textureCoord = default;
        Mesh? mesh = sharedMesh;
        if (mesh is null) return false;
        Vector3[] v = mesh.vertices;
        int[] tri = mesh.triangles;
        Vector2[] uv = mesh.uv;
        Affine m = transform.localToWorld;
        bool found = false;
        // Starts as the range limit and shrinks with each accepted hit. A t equal to best still
        // passes, so the later of two equally near triangles wins.
        float best = maxDistance;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            int i0 = tri[i], i1 = tri[i + 1], i2 = tri[i + 2];
            // The uint casts turn a negative index into a huge one, so one comparison per index
            // rejects both ends of the range.
            if ((uint)i0 >= (uint)v.Length || (uint)i1 >= (uint)v.Length || (uint)i2 >= (uint)v.Length) continue;
            Vector3 p0 = m.TransformPoint(v[i0]), p1 = m.TransformPoint(v[i1]), p2 = m.TransformPoint(v[i2]);
            if (!Triangle(origin, direction, p0, p1, p2, out float t, out float bu, out float bv) || t > best) continue;
            best = t;
            found = true;
            // In an untransformed Quad(2, 2), a hit at (0.5, 0) on triangle 0, 2, 1 has bu 0.5 and
            // bv 0.25, which gives (0.75, 0.5).
            textureCoord = uv.Length == v.Length
                ? uv[i0] * (1f - bu - bv) + uv[i1] * bu + uv[i2] * bv
                : Vector2.zero;
        }
        distance = best;
        return found;
    }

    // Möller–Trumbore; (u, v) are the barycentric weights of p1 and p2.
    private static bool Triangle(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, Vector3 p2, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        Vector3 e1 = p1 - p0, e2 = p2 - p0;
        Vector3 pv = Cross(d, e2);
        float det = Vector3.Dot(e1, pv);
        // Near zero, the ray runs parallel to the plane or the triangle has no area. The sign is
        // not tested, so both faces count.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 tv = o - p0;
        u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 qv = Cross(tv, e1);
        v = Vector3.Dot(d, qv) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, qv) * inv;
        return t >= 0f;
    }

    private static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
}
