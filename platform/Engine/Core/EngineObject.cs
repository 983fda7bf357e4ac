namespace Salon.Engine;

/// <summary>Base of everything that lives in the scene: game objects and their components.</summary>
public abstract class EngineObject
{
    private static int s_nextId;

    internal bool _destroyed;

    protected EngineObject() { InstanceId = Interlocked.Increment(ref s_nextId); }

    public int InstanceId { get; internal set; }

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (its destroy may still be pending until the frame ends).</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>Marks an object for destruction; it goes at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        World.QueueDestroy(obj);
    }

    /// <summary>Destroys an object at once; for set-up and tear-down code outside the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        World.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject._keepOnLoad = true;
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Clone(original, null, false);
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Instantiator.Clone(original, parent, false);
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject => Instantiator.Clone(original, parent, worldPositionStays);
    public static T Instantiate<T>(T original, Vector3 position, float rotationZ, Transform? parent = null) where T : EngineObject
    {
        T copy = Instantiator.Clone(original, parent, false);
        Transform t = copy is GameObject g ? g.transform : ((Component)(EngineObject)copy).transform;
        t.position = position;
        t.eulerAngles = new Vector3(0f, 0f, rotationZ);
        return copy;
    }

    public static T? FindObjectOfType<T>() where T : Component => World.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : Component => World.FindObjectsOfType<T>();

    /// <summary>Alive means neither null nor destroyed, the way the game code tests references.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o._destroyed;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    /// <summary>Called once when an object that is neither a scene object nor a component (a texture, a sprite) is destroyed.</summary>
    internal virtual void OnAssetDestroyedInternal() { }
}
