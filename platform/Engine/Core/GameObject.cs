/*
 * Ties a node of the scene tree to its parts: components sit in one list in the order they were
 * added, and parents and children are reached through the transform. The public constructor lists
 * the transform before the world hears of the object, and AddComponent appends the rest. Lookups
 * scan the list, skip destroyed components and climb or descend by way of transforms. Active state
 * is worked out on each request from the object's own flag and its ancestors' flags; templates and
 * destroyed objects count as inactive.
 */
namespace Salon.Engine;

/// <summary>A scene object: a name, a tag, a layer, an activation state, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new();
    internal bool _activeSelf = true;
    internal bool _keepOnLoad;
    /// <summary>Templates are held by the resource registry: never updated, only copied.</summary>
    internal bool _isTemplate;
    private string _name;
    private int _layer;

    public GameObject() : this("GameObject") { }

    public GameObject(string name, params Type[] components)
    {
        _name = name;
        // Read once, at construction: an object made while the world builds a template becomes one
        // itself and is not registered.
        _isTemplate = World.BuildingTemplate;
        transform = new Transform();
        transform.Attach(this);
        // Listed by hand, because AddComponent refuses this type.
        _components.Add(transform);
        if (!_isTemplate) World.Register(this);
        foreach (Type t in components) AddComponent(t);
    }

    /// <summary>
    /// Leaves a bare shell with no transform, no components and no registration. SetTransform must
    /// follow before the tree lookups are used, since they start from the transform.
    /// </summary>
    internal GameObject(string name, bool template)
    {
        _name = name;
        _isTemplate = template;
        transform = null!;
    }

    /// <summary>
    /// Only stores the reference; attaching the transform and listing it in _components are left to
    /// the caller.
    /// </summary>
    internal void SetTransform(Transform t) { transform = t; }

    public override string name { get => _name; set => _name = value; }
    public Transform transform { get; private set; }
    public GameObject gameObject => this;
    public string tag { get; set; } = "Untagged";
    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            // Stored before the renderers are told, so one that reads the layer in response sees
            // the new value. Children keep their own layer.
            _layer = value;
            foreach (Component c in _components)
                if (c is Graphics.Renderer r) r.DrawStateChanged();
        }
    }
    public bool activeSelf => _activeSelf;
    public bool IsTemplate => _isTemplate;

    public bool activeInHierarchy
    {
        get
        {
            if (_destroyed || _isTemplate) return false;
            // One switched-off ancestor is enough: with a parent off, its child reads false here
            // although the child's activeSelf is true.
            for (Transform? t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read on both sides of the write, so the world hears only of a real change. Under an
        // inactive parent, SetActive(true) flips _activeSelf, but both readings are false and
        // nothing is sent.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.OnHierarchyActivationChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"Cannot add {type.Name} as a component", nameof(type));
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // Attached and listed before the world is told, so whatever that call sets off can already
        // use gameObject and find the component.
        c.Attach(this);
        _components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c._destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
            if (type.IsInstanceOfType(c) && !c._destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components) if (c is T t && !c._destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first, own components before those of children. A template yields nothing
    /// unless includeInactive is true.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            T? own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (Transform child in transform._children)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Leaving here drops the whole branch but loses no match, since nothing below an inactive
        // object is active.
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in _components) if (c is T t && !c._destroyed) list.Add(t);
        foreach (Transform child in transform._children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores activation, so a component on an inactive ancestor is
        // returned too.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name among all scene objects.</summary>
    public static GameObject? Find(string name) => World.FindGameObject(name);

    public static GameObject? FindWithTag(string tag) => World.FindGameObjectWithTag(tag);

    public override string ToString() => $"GameObject({_name})";
}
