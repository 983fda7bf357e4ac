namespace Salon.Engine.Collision;

/// <summary>
/// Point queries against the 2D colliders in the scene. Where several overlap the point, the one with the lowest
/// world z (nearest the camera) wins; at equal z, the collider added to the scene last wins.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    private static readonly List<Collider2D> s_colliders = new();

    static Physics2D() => World.AfterReset += Clear;

    public static int ColliderCount => s_colliders.Count;

    /// <summary>The collider over the world point nearest the camera, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        float bestZ = 0f;
        foreach (Collider2D c in s_colliders)
        {
            if (!c.IsQueryable || !LayerMask.Contains(layerMask, c.gameObject.layer) || !c.OverlapPoint(point)) continue;
            float z = c.transform.position.z;
            if (best is not null && z > bestZ) continue;
            best = c;
            bestZ = z;
        }
        return best;
    }

    /// <summary>Every collider over the point, nearest the camera first (the same order of preference as OverlapPoint).</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        for (int i = s_colliders.Count - 1; i >= 0; i--)
        {
            Collider2D c = s_colliders[i];
            if (c.IsQueryable && LayerMask.Contains(layerMask, c.gameObject.layer) && c.OverlapPoint(point)) found.Add(c);
        }
        return found.OrderBy(c => c.transform.position.z).ToArray();
    }

    internal static void Add(Collider2D c)
    {
        if (c._listed) return;
        c._listed = true;
        s_colliders.Add(c);
    }

    internal static void Remove(Collider2D c)
    {
        if (!c._listed) return;
        c._listed = false;
        s_colliders.Remove(c);
    }

    private static void Clear()
    {
        foreach (Collider2D c in s_colliders) c._listed = false;
        s_colliders.Clear();
    }
}
