namespace Salon.Engine.Collision;

/// <summary>
/// Base of the 3D colliders that rays test. A collider takes part in queries while it is enabled and its object
/// is active in the hierarchy; colliders register themselves with <see cref="Physics"/> when they join the scene.
/// </summary>
public abstract class Collider : Behaviour
{
    internal bool _listed;

    /// <summary>The world-aligned box around the collider's world shape.</summary>
    public abstract Bounds bounds { get; }

    internal bool IsQueryable => _enabled && !_destroyed && gameObject.activeInHierarchy;

    /// <summary>The distance along a normalised world ray to the first surface ahead, or false.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector2 textureCoord);

    internal override void OnAddedInternal() => Physics.Add(this);
    internal override void OnDestroyedInternal() => Physics.Remove(this);
    internal override void OnClonedInternal() => _listed = false;

    internal static Bounds Around(Affine m, Vector3 lo, Vector3 hi)
    {
        var box = new Bounds(m.TransformPoint(lo), Vector3.zero);
        box.Encapsulate(m.TransformPoint(new Vector3(hi.x, lo.y, lo.z)));
        box.Encapsulate(m.TransformPoint(new Vector3(lo.x, hi.y, lo.z)));
        box.Encapsulate(m.TransformPoint(new Vector3(hi.x, hi.y, hi.z)));
        box.Encapsulate(m.TransformPoint(new Vector3(lo.x, lo.y, hi.z)));
        return box;
    }
}
