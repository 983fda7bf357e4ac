namespace Salon.Engine.Collision;

/// <summary>
/// Ray queries against the 3D colliders in the scene. Colliders join a registry when they are added to a live
/// object and leave it when destroyed; a world reset empties it. Of hits at the same distance, the collider
/// added to the scene last wins.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    private static readonly List<Collider> s_colliders = new();

    static Physics() => World.AfterReset += Clear;

    /// <summary>Colliders currently registered, enabled or not.</summary>
    public static int ColliderCount => s_colliders.Count;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, on a layer in the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude == 0f || !(maxDistance >= 0f)) return false;
        Collider? best = null;
        float bestDistance = 0f;
        Vector2 bestUv = default;
        foreach (Collider c in s_colliders)
        {
            if (!c.IsQueryable || !LayerMask.Contains(layerMask, c.gameObject.layer)) continue;
            if (!c.IntersectRay(origin, dir, maxDistance, out float d, out Vector2 uv)) continue;
            if (best is not null && d > bestDistance) continue;
            best = c;
            bestDistance = d;
            bestUv = uv;
        }
        if (best is null) return false;
        hit = new RaycastHit(best, origin + dir * bestDistance, bestDistance, bestUv);
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude == 0f || !(maxDistance >= 0f)) return [];
        foreach (Collider c in s_colliders)
        {
            if (!c.IsQueryable || !LayerMask.Contains(layerMask, c.gameObject.layer)) continue;
            if (c.IntersectRay(origin, dir, maxDistance, out float d, out Vector2 uv))
                hits.Add(new RaycastHit(c, origin + dir * d, d, uv));
        }
        // Stable on distance, later colliders first among equals, matching Raycast's choice.
        hits.Reverse();
        return hits.OrderBy(h => h.distance).ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with hits in registry order (unsorted); returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude == 0f || !(maxDistance >= 0f)) return 0;
        int n = 0;
        foreach (Collider c in s_colliders)
        {
            if (n >= results.Length) break;
            if (!c.IsQueryable || !LayerMask.Contains(layerMask, c.gameObject.layer)) continue;
            if (c.IntersectRay(origin, dir, maxDistance, out float d, out Vector2 uv))
                results[n++] = new RaycastHit(c, origin + dir * d, d, uv);
        }
        return n;
    }

    internal static void Add(Collider c)
    {
        if (c._listed) return;
        c._listed = true;
        s_colliders.Add(c);
    }

    internal static void Remove(Collider c)
    {
        if (!c._listed) return;
        c._listed = false;
        s_colliders.Remove(c);
    }

    private static void Clear()
    {
        foreach (Collider c in s_colliders) c._listed = false;
        s_colliders.Clear();
    }
}
