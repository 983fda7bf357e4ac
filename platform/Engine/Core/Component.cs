namespace Salon.Engine;

/// <summary>A part of a scene object. Components live as long as their object unless destroyed alone.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    // Kept here so the per-frame code that moves things reads one object less (a copy's object sets its
    // transform after the copy is attached, so this is filled on first use).
    internal Transform? _transform;

    public GameObject gameObject => _gameObject!;
    internal GameObject? gameObjectOrNull => _gameObject;
    public Transform transform => _transform ??= _gameObject!.transform;
    public override string name { get => _gameObject?.name ?? GetType().Name; set { if (_gameObject is not null) _gameObject.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        _transform = null;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Called on the copy after <see cref="EngineObject.Instantiate{T}(T)"/> cloned the fields, to reset per-instance engine state.</summary>
    internal virtual void OnClonedInternal() { }

    /// <summary>Called when the component joins the scene (added, or its object instantiated).</summary>
    internal virtual void OnAddedInternal() { }

    /// <summary>Called by the world when the owning object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnActivationChangedInternal(bool active) { }

    /// <summary>Called once when the component is destroyed.</summary>
    internal virtual void OnDestroyedInternal() { }
}
