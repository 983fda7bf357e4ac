/*
 * Keeps one node of the scene tree: local position, z angle and scale, the parent link and the
 * ordered child list. Setters store local values and mark them changed; the world matrix is built
 * when it is next read, by climbing to the root and coming back down, rebuilding where a local
 * value or the parent's stamp differs. World angle and scale skip that cache and are worked out
 * from the parent chain on each read. A changed z is pushed the other way, down through the
 * subtree to its renderers. A node's parent link and its place in that parent's child list must
 * change together.
 */
namespace Salon.Engine;

/// <summary>Position, rotation about z and scale of a scene object, relative to its parent.</summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotationZ;
    private Vector3 _localScale = Vector3.one;

    // The world matrix is cached: recomputed only when this transform's local values or its parent chain changed.
    // Each recompute takes a new stamp, so a child sees its parent changed by comparing stamps.
    private static long s_stamp;
    private Affine _world;
    private long _worldStamp;
    /// <summary>
    /// The parent's stamp at the last rebuild. Stamps are taken with a pre-increment from zero, so
    /// real ones start at 1 and 0 is free to mean "built without a parent".
    /// </summary>
    private long _parentStamp;
    private bool _localChanged = true;

    public Transform? parent { get => _parent; set => SetParent(value, true); }
    public Transform root { get { Transform t = this; while (t._parent is not null) t = t._parent; return t; } }
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition { get => _localPosition; set => SetLocalPosition(value); }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            bool depth = !value.z.Equals(_localScale.z);
            _localScale = value;
            _localChanged = true;
            if (depth) DepthChanged();
        }
    }

    private void SetLocalPosition(Vector3 value)
    {
        bool depth = !value.z.Equals(_localPosition.z);
        _localPosition = value;
        _localChanged = true;
        if (depth) DepthChanged();
    }

    // Only z and the z scale reach a world z, the one sort key a transform holds: the draw list is told of those
    // changes (here and in the objects below) and of nothing else.
    private void DepthChanged()
    {
        GameObject? go = gameObjectOrNull;
        if (go is not null)
            foreach (Component c in go._components)
                if (c is Graphics.Renderer r) r.DrawStateChanged();
        // A child's world z depends on this node's, so the whole subtree has to be told, even
        // where no local value changed.
        foreach (Transform child in _children) child.DepthChanged();
    }

    /// <summary>Only the z angle (degrees) is meaningful in this 2D engine.</summary>
    public Vector3 localEulerAngles { get => new(0f, 0f, _localRotationZ); set { _localRotationZ = value.z; _localChanged = true; } }

    public Vector3 eulerAngles
    {
        get => new(0f, 0f, WorldRotationZ);
        // Stores the angle left after the parent's: a world angle of 90 under a parent at 30 is
        // kept as 60. The x and y parts are dropped.
        set { _localRotationZ = value.z - (_parent?.WorldRotationZ ?? 0f); _localChanged = true; }
    }

    /// <summary>
    /// A plain sum that is not wrapped: 350 under a parent at 20 reads as 370.
    /// </summary>
    public float WorldRotationZ => _localRotationZ + (_parent?.WorldRotationZ ?? 0f);

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.localToWorld.TransformPoint(_localPosition);
        set => SetLocalPosition(_parent is null ? value : _parent.localToWorld.Inverse().TransformPoint(value));
    }

    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            // Multiplies scales axis by axis up the chain and takes no account of rotation between
            // the levels.
            for (Transform? p = _parent; p is not null; p = p._parent) s = Vector3.Scale(s, p._localScale);
            return s;
        }
    }

    public Affine localToWorld { get { RefreshWorld(); return _world; } }

    // Brings the cached world matrix up to date and returns its stamp.
    private long RefreshWorld()
    {
        if (_parent is null)
        {
            if (_localChanged || _parentStamp != 0)
            {
                _world = Affine.Trs(_localPosition, _localRotationZ, _localScale);
                _parentStamp = 0;
                _localChanged = false;
                _worldStamp = ++s_stamp;
            }
            return _worldStamp;
        }
        // The parent must be refreshed before its matrix is read below. If it moved and took stamp
        // 7 while 5 is remembered here, this node rebuilds and takes 8, which its own children
        // then notice in the same way.
        long parentStamp = _parent.RefreshWorld();
        if (_localChanged || parentStamp != _parentStamp)
        {
            _world = _parent._world * Affine.Trs(_localPosition, _localRotationZ, _localScale);
            _parentStamp = parentStamp;
            _localChanged = false;
            _worldStamp = ++s_stamp;
        }
        return _worldStamp;
    }

    public Affine worldToLocal => localToWorld.Inverse();

    public Vector3 right { get { float r = WorldRotationZ * Mathf.Deg2Rad; return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f); } }
    public Vector3 up { get { float r = WorldRotationZ * Mathf.Deg2Rad; return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f); } }

    public Vector3 TransformPoint(Vector3 p) => localToWorld.TransformPoint(p);
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocal.TransformPoint(p);
    public Vector3 TransformVector(Vector3 v) => localToWorld.TransformVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocal.TransformVector(v);

    public void Translate(Vector3 delta) => position += delta;
    public void Rotate(Vector3 euler) => Rotate(0f, 0f, euler.z);
    public void Rotate(float x, float y, float z) { _localRotationZ += z; _localChanged = true; }

    public void SetPositionAndRotation(Vector3 pos, float rotationZ) { position = pos; eulerAngles = new Vector3(0f, 0f, rotationZ); }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. The check comes
        // before any change: a throw leaves the tree as it was, and a loop would make every walk
        // up the parents endless.
        for (Transform? p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of its own descendant");

        // These four depend on the old parent chain, so they are read before the links change.
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 worldPos = position;
        float worldRot = WorldRotationZ;
        Vector3 worldScale = lossyScale;

        _parent?._children.Remove(this);
        _parent = newParent;
        _localChanged = true;
        newParent?._children.Add(this);

        if (worldPositionStays)
        {
            position = worldPos;
            eulerAngles = new Vector3(0f, 0f, worldRot);
            // A world scale of 2 under a parent scale of 4 becomes a local 0.5.
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            localScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }

        // The setters above report a change of local z, but a new parent can alter the world z
        // while the local one stays equal.
        DepthChanged();
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) World.OnHierarchyActivationChanged(gameObject, nowActive);
    }

    /// <summary>
    /// A parent scale of nearly zero cannot be divided out, so the wanted scale is stored as it is
    /// rather than becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Leaves the local values alone and runs no activation callbacks; destruction uses it once the
    /// object's components have had theirs.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
        _localChanged = true;
        DepthChanged();
    }

    /// <summary>
    /// The child must have no parent yet, since it is not taken out of another child list here.
    /// </summary>
    internal void AttachChildSilently(Transform child)
    {
        child._parent = this;
        child._localChanged = true;
        _children.Add(child);
        child.DepthChanged();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotationZ = other._localRotationZ;
        _localScale = other._localScale;
        _localChanged = true;
        DepthChanged();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The index is clamped after the removal. Moving A to 2 in A, B, C leaves B, C with count
        // 2, so A goes in at the end; int.MaxValue lands there as well.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // Counts a transform as a child of itself.
        for (Transform? t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by name, or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        // Each part is matched against direct children, active or not, and the first match is
        // taken without going back: if the first "a" has no "b", "a/b" gives null even when a
        // later "a" has one.
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in cur!._children) if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    public IEnumerable<Transform> Children => _children;
}
