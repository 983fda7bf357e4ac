namespace Salon.Engine.Collision;

/// <summary>What a ray met. Only meaningful when the query that filled it returned true.</summary>
public struct RaycastHit
{
    private Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, float distance, Vector2 textureCoord)
    {
        _collider = collider;
        this.point = point;
        this.distance = distance;
        this.textureCoord = textureCoord;
    }

    public readonly Collider collider => _collider!;
    public readonly Transform transform => _collider!.transform;
    public Vector3 point;
    public float distance;
    /// <summary>The texture coordinate at the hit on a mesh collider; zero on boxes.</summary>
    public Vector2 textureCoord;
}
