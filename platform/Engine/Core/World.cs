/*
 * Holds the scene's objects and behaviours in static lists and drives them through the phases of a
 * frame. A new behaviour waits in a pending list, is merged and sorted at set points of the frame,
 * and then reaches the shorter lists that the update passes walk. Awake and OnEnable run as soon
 * as its object is active, while Start is queued for the next start phase, and no update runs
 * before that. Destroys asked for during a frame are queued until its end; outside a frame they
 * happen at once. Destroyed entries stay listed until a sweep, so code that reads the lists checks
 * the destroyed flag.
 */
using System.Runtime.InteropServices;

namespace Salon.Engine;

/// <summary>
/// The scene and its frame loop. One <see cref="Tick"/> runs: input, main-thread dispatch, first-frame calls,
/// updates, coroutines, late updates, render, end-of-frame coroutines, destroys, a pending scene load, then the
/// backend's sync.
/// </summary>
public static class World
{
    /// <summary>
    /// In order of registration, which decides the object a search by name, tag or type finds
    /// first.
    /// </summary>
    private static readonly List<GameObject> s_objects = new();
    private static readonly List<MonoBehaviour> s_behaviours = new();
    private static readonly List<MonoBehaviour> s_pendingBehaviours = new();
    // The behaviours with an Update and those with a LateUpdate, in update order: the frame's passes walk only
    // these. Rebuilt from the ordered list before a pass when it changed, never while a pass walks them.
    private static readonly List<MonoBehaviour> s_updaters = new();
    private static readonly List<MonoBehaviour> s_lateUpdaters = new();
    private static bool s_passesStale;
    // Something was destroyed since the lists were last swept.
    private static bool s_sweepDue;
    private static readonly List<MonoBehaviour> s_startQueue = new();
    private static readonly List<MonoBehaviour> s_startNow = new();
    private static readonly List<EngineObject> s_destroyQueue = new();
    private static readonly Predicate<MonoBehaviour> s_isDestroyed = b => b._destroyed;
    private static readonly Predicate<GameObject> s_goDestroyed = g => g._destroyed;
    /// <summary>
    /// List.Sort is not stable, so the sequence number breaks ties: orders 0, 0, -10 with sequence
    /// 2, 3, 5 run as 5, 2, 3.
    /// </summary>
    private static readonly Comparison<MonoBehaviour> s_byOrder = (a, b) => a._order != b._order ? a._order.CompareTo(b._order) : a._seq.CompareTo(b._seq);
    private static int s_seq;
    private static int s_templateDepth;
    private static bool s_needsSort;
    private static IEngineBackend s_backend = NullBackend.Instance;

    /// <summary>The platform's input, renderer and sound; the headless one unless a window installs itself, and again after a reset.</summary>
    public static IEngineBackend Backend
    {
        get => s_backend;
        set => s_backend = value ?? NullBackend.Instance;
    }
    public static int FrameCount => Time.frameCount;
    public static FramePhase Phase { get; private set; }
    /// <summary>
    /// Also true during the backend's sync, so a destroy asked for there waits for the end of the
    /// next frame. It is false while a pending scene load is applied.
    /// </summary>
    public static bool InFrame => Phase != FramePhase.Idle;
    public static bool IsPaused { get; private set; }
    public static int ObjectCount => s_objects.Count;
    public static int CoroutineCount => Coroutines.Count;

    /// <summary>Raised after every reset, so registries elsewhere (textures, physics, audio) can clear themselves.</summary>
    public static event Action? AfterReset;

    /// <summary>
    /// A depth rather than a flag, so template building can nest; each begin needs its matching
    /// end.
    /// </summary>
    internal static bool BuildingTemplate => s_templateDepth > 0;
    internal static void BeginTemplate() => s_templateDepth++;
    internal static void EndTemplate() => s_templateDepth--;

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public static void Tick(float dt)
    {
        Time.Advance(dt);
        Phase = FramePhase.Input;
        // The backend feeds first, so what it reads is latched for this very frame.
        Backend.ReadInput();
        Input.BeginFrame();

        Phase = FramePhase.Dispatch;
        MainThreadDispatcher.Drain();

        Phase = FramePhase.Start;
        MergePending();
        RunStarts();

        Phase = FramePhase.Update;
        MergePending();
        RefreshPasses();
        // A span does not notice changes to its list, so nothing may add to or remove from the
        // list during the pass. Behaviours created by an update go to the pending list instead.
        Span<MonoBehaviour> updaters = CollectionsMarshal.AsSpan(s_updaters);
        for (int i = 0; i < updaters.Length; i++)
        {
            WarmAhead(updaters, i);
            MonoBehaviour b = updaters[i];
            // The flag is read just before the call, so a behaviour disabled by an earlier one is
            // skipped in this same pass. One whose destroy is merely queued still runs.
            if (b._live) b.CallUpdate();
        }

        Phase = FramePhase.Coroutines;
        Coroutines.ResumeFrameWaiters();

        Phase = FramePhase.LateUpdate;
        // Takes in behaviours added by updates and coroutines. Those whose Start has not run are
        // not live yet, so the pass below skips them until a later frame.
        MergePending();
        RefreshPasses();
        foreach (MonoBehaviour b in CollectionsMarshal.AsSpan(s_lateUpdaters))
            if (b._live) b.CallLateUpdate();

        Phase = FramePhase.Render;
        Backend.Render();

        Phase = FramePhase.EndOfFrame;
        Coroutines.ResumeEndOfFrame();

        Phase = FramePhase.Destroy;
        ApplyDestroys();
        Coroutines.Compact();
        // Idle before the load, so that destroys made by it take effect at once instead of being
        // queued behind a queue that has already been emptied.
        Phase = FramePhase.Idle;
        SceneManager.ApplyPendingLoad();

        Phase = FramePhase.Sync;
        Backend.Sync();
        Phase = FramePhase.Idle;
    }

    private static void MergePending()
    {
        if (s_pendingBehaviours.Count > 0)
        {
            s_behaviours.AddRange(s_pendingBehaviours);
            s_pendingBehaviours.Clear();
            s_needsSort = true;
        }
        if (s_needsSort)
        {
            s_behaviours.Sort(s_byOrder);
            s_needsSort = false;
            s_passesStale = true;
        }
    }

    // Behaviours a few places ahead are fetched early, and once they have arrived, the transforms they move.
    private const int Ahead = 8;

    private static void WarmAhead(Span<MonoBehaviour> list, int i)
    {
        // At index 0 this warms behaviour 16 and the transform of behaviour 8. By index 8,
        // behaviour 16 has had eight steps to arrive, so reading its transform reference is cheap.
        if (i + 2 * Ahead < list.Length) CacheHint.Warm(list[i + 2 * Ahead]);
        if (i + Ahead < list.Length) CacheHint.Warm(list[i + Ahead]._transform);
    }

    private static void RefreshPasses()
    {
        if (!s_passesStale) return;
        s_passesStale = false;
        s_updaters.Clear();
        s_lateUpdaters.Clear();
        foreach (MonoBehaviour b in s_behaviours)
        {
            if (b._hasUpdate) s_updaters.Add(b);
            if (b._hasLateUpdate) s_lateUpdaters.Add(b);
        }
    }

    // Behaviours and objects destroyed since the last sweep leave the lists.
    private static void Sweep()
    {
        if (!s_sweepDue) return;
        s_sweepDue = false;
        // RemoveAll keeps the order of what remains, so no new sort is needed, but the pass lists
        // still hold the destroyed behaviours and must be rebuilt.
        s_behaviours.RemoveAll(s_isDestroyed);
        s_pendingBehaviours.RemoveAll(s_isDestroyed);
        s_objects.RemoveAll(s_goDestroyed);
        s_passesStale = true;
    }

    /// <summary>Brings a behaviour's <see cref="MonoBehaviour._live"/> flag in line with its state.</summary>
    private static void RefreshLive(MonoBehaviour b) =>
        b._live = b._started && b._enabled && !b._destroyed && b.gameObjectOrNull?.activeInHierarchy == true;

    private static void RunStarts()
    {
        if (s_startQueue.Count == 0) return;
        s_startNow.Clear();
        // Works on a copy: a Start that creates or enables another behaviour adds to the emptied
        // queue, and that one starts in the next frame.
        s_startNow.AddRange(s_startQueue);
        s_startQueue.Clear();
        s_startNow.Sort(s_byOrder);
        foreach (MonoBehaviour b in s_startNow)
        {
            // Cleared before the checks, so a behaviour passed over here because it is disabled or
            // inactive can be queued again when it is enabled or activated.
            b._startQueued = false;
            if (b._destroyed || b._started) continue;
            if (b._enabled && b.gameObject.activeInHierarchy) b.CallStart();
            RefreshLive(b);
        }
        s_startNow.Clear();
    }

    internal static void Register(GameObject go) => s_objects.Add(go);

    internal static void OnComponentAdded(Component c)
    {
        // Components of a template get no callbacks and are not registered.
        if (c.gameObject._isTemplate) return;
        c.OnAddedInternal();
        if (c is not MonoBehaviour b) return;
        RegisterBehaviour(b);
        if (b.gameObject.activeInHierarchy) Awaken(b);
    }

    private static void RegisterBehaviour(MonoBehaviour b)
    {
        // Activation walks call this again for known behaviours; the guard prevents double entries
        // and keeps the first sequence number.
        if (b._registered) return;
        b._registered = true;
        var info = MonoBehaviour.TypeInfo(b.GetType());
        b._hasUpdate = info.update;
        b._hasLateUpdate = info.late;
        b._order = info.order;
        b._seq = ++s_seq;
        s_pendingBehaviours.Add(b);
    }

    /// <summary>Awake once, then OnEnable if enabled, then queue Start.</summary>
    private static void Awaken(MonoBehaviour b)
    {
        if (!b._awoken) b.CallAwake();
        // Awake may have destroyed the behaviour or switched its object off, in which case neither
        // OnEnable nor Start may follow.
        if (b._destroyed || !b.gameObject.activeInHierarchy) return;
        if (b._enabled && !b._enableCalled) b.CallOnEnable();
        QueueStart(b);
    }

    private static void QueueStart(MonoBehaviour b)
    {
        if (b._started || b._startQueued || !b._enabled) return;
        b._startQueued = true;
        s_startQueue.Add(b);
    }

    /// <summary>
    /// The behaviour's own enabled field must already hold the new value, because queueing Start
    /// and refreshing the live flag read it. On an inactive object no callback runs here; a later
    /// activation makes up for it.
    /// </summary>
    internal static void OnBehaviourEnabledChanged(MonoBehaviour b, bool enabled)
    {
        if (b._registered && !b._destroyed && b.gameObject.activeInHierarchy)
        {
            if (enabled)
            {
                if (!b._awoken) b.CallAwake();
                if (!b._enableCalled) b.CallOnEnable();
                QueueStart(b);
            }
            else if (b._enableCalled) b.CallOnDisable();
        }
        RefreshLive(b);
    }

    internal static void OnHierarchyActivationChanged(GameObject root, bool active)
    {
        if (root._isTemplate) return;
        Walk(root.transform, active);
    }

    private static void Walk(Transform t, bool active)
    {
        GameObject go = t.gameObject;
        // Copied because the callbacks may add or remove components; one destroyed by an earlier
        // callback is skipped below.
        foreach (Component c in go._components.ToArray())
        {
            if (c._destroyed) continue;
            c.OnActivationChangedInternal(active);
            if (c is not MonoBehaviour b) continue;
            RegisterBehaviour(b);
            if (active) Awaken(b);
            else if (b._enableCalled) b.CallOnDisable();
            // Read after the calls, which may have changed the object's state again.
            RefreshLive(b);
        }
        // Children that are inactive themselves keep their state when the parent changes.
        foreach (Transform child in t._children.ToArray())
            if (child.gameObject._activeSelf) Walk(child, active);
    }

    internal static void QueueDestroy(EngineObject obj)
    {
        if (!InFrame) { DestroyNow(obj); return; }
        if (!s_destroyQueue.Contains(obj)) s_destroyQueue.Add(obj);
    }

    private static void ApplyDestroys()
    {
        // Indexed, with the count read each time, because OnDisable and OnDestroy can queue more
        // destroys while this runs. Those are then handled in this same pass, where a foreach
        // would throw.
        for (int i = 0; i < s_destroyQueue.Count; i++) DestroyNow(s_destroyQueue[i]);
        s_destroyQueue.Clear();
        Sweep();
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj._destroyed) return;
        s_sweepDue = true;
        switch (obj)
        {
            case GameObject go:
                // Children go first, while this object is still in place. Each one removes itself
                // from the child list as it goes, hence the copy.
                foreach (Transform child in go.transform._children.ToArray()) DestroyNow(child.gameObject);
                bool wasActive = go.activeInHierarchy;
                foreach (Component c in go._components.ToArray()) DestroyComponent(c, wasActive);
                // Set after the components are done, so their last callbacks still see an object
                // that is not marked destroyed.
                go._destroyed = true;
                go.transform.DetachFromParentSilently();
                break;
            case Transform t:
                // A transform cannot go alone: destroying it destroys its whole object and
                // everything below it.
                DestroyNow(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c, c.gameObject.activeInHierarchy);
                c.gameObject._components.Remove(c);
                break;
            default:
                obj._destroyed = true;
                obj.OnAssetDestroyedInternal();
                break;
        }
        // Within a frame the sweep is left to the end of the destroy phase, so that many destroys
        // share one.
        if (!InFrame) Sweep();
    }

    private static void DestroyComponent(Component c, bool wasActive)
    {
        if (c._destroyed) return;
        if (c is MonoBehaviour b)
        {
            Coroutines.StopAll(b);
            // OnDisable answers an earlier OnEnable, and OnDestroy an earlier Awake: a behaviour
            // whose object was never active gets neither.
            if (wasActive && b._enableCalled) b.CallOnDisable();
            if (b._awoken) b.CallOnDestroy();
        }
        c._destroyed = true;
        if (c is MonoBehaviour mb) mb._live = false;
        c.OnDestroyedInternal();
    }

    /// <summary>Destroys every root object not kept across scene loads.</summary>
    internal static void ClearScene()
    {
        // Copied because outside a frame each destroy sweeps this list. Children need no visit of
        // their own, as they go with their root.
        foreach (GameObject go in s_objects.ToArray())
            if (!go._destroyed && go.transform.parent is null && !go._keepOnLoad) DestroyNow(go);
        Sweep();
    }

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public static void SetApplicationPaused(bool paused)
    {
        IsPaused = paused;
        MergePending();
        // Start is not required: an enabled behaviour on an active object is told even before its
        // first frame. The copy lets the callbacks create or destroy objects.
        foreach (MonoBehaviour b in s_behaviours.ToArray())
            if (!b._destroyed && b._enabled && b.gameObject.activeInHierarchy) b.CallPause(paused);
    }

    /// <summary>Tells every active behaviour that the application is quitting.</summary>
    public static void NotifyQuit()
    {
        MergePending();
        foreach (MonoBehaviour b in s_behaviours.ToArray())
            if (!b._destroyed && b._enabled && b.gameObject.activeInHierarchy) b.CallQuit();
    }

    internal static GameObject? FindGameObject(string name)
    {
        foreach (GameObject go in s_objects) if (!go._destroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    internal static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (GameObject go in s_objects) if (!go._destroyed && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    internal static T? FindObjectOfType<T>() where T : Component
    {
        foreach (GameObject go in s_objects)
        {
            if (go._destroyed || !go.activeInHierarchy) continue;
            T? c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal static T[] FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        foreach (GameObject go in s_objects)
            if (!go._destroyed && go.activeInHierarchy) list.AddRange(go.GetComponents<T>());
        return list.ToArray();
    }

    /// <summary>All live scene objects (not templates), for renderers and queries.</summary>
    public static IReadOnlyList<GameObject> Objects => s_objects;

    /// <summary>Puts the world back to an empty start: no objects, frame 0, clean input and dispatcher.</summary>
    public static void Reset()
    {
        // The lists are emptied without OnDisable or OnDestroy being called. The sequence counter
        // runs on, which does no harm because just the relative order counts.
        s_objects.Clear();
        s_behaviours.Clear();
        s_pendingBehaviours.Clear();
        s_updaters.Clear();
        s_lateUpdaters.Clear();
        s_passesStale = false;
        s_sweepDue = false;
        s_startQueue.Clear();
        s_startNow.Clear();
        s_destroyQueue.Clear();
        s_templateDepth = 0;
        s_needsSort = false;
        Phase = FramePhase.Idle;
        IsPaused = false;
        Coroutines.Reset();
        Time.Reset();
        Input.Reset();
        Background.Reset();
        MainThreadDispatcher.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Data.PlayerPrefs.Reset();
        Application.Reset();
        SystemInfo.Reset();
        Clock.Reset();
        Net.WebRequest.Reset();
        Android.JavaRegistry.Reset();
        Backend = NullBackend.Instance;
        // Raised last, so that handlers find the world already empty and the headless backend in
        // place.
        AfterReset?.Invoke();
    }
}
