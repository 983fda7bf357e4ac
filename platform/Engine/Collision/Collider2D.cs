namespace Salon.Engine.Collision;

/// <summary>
/// Base of the 2D colliders that point queries test. Like the 3D ones: queried while enabled and active in the
/// hierarchy, registered with <see cref="Physics2D"/> when they join the scene.
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal bool _listed;

    /// <summary>The world-aligned box around the collider's shape, flat at the object's world z.</summary>
    public abstract Bounds bounds { get; }

    internal bool IsQueryable => _enabled && !_destroyed && gameObject.activeInHierarchy;

    /// <summary>True when the world point (x, y) lies inside the collider's shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    internal override void OnAddedInternal() => Physics2D.Add(this);
    internal override void OnDestroyedInternal() => Physics2D.Remove(this);
    internal override void OnClonedInternal() => _listed = false;
}
