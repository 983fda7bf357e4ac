/*
 * Gives scripts their overridable lifecycle methods and lets the engine call them through internal
 * Call methods, which log an exception instead of passing it on. Flags on each instance record
 * which lifecycle steps have been made, and a cloned copy has them cleared so that it goes through
 * its own. Coroutines, delayed calls included, are handed to Coroutines with this behaviour as
 * owner. Reflection finds coroutine methods by name and tells which per-frame methods a type
 * supplies; both results are cached per type in static dictionaries, each used under its own lock.
 */
using System.Collections;
using System.Reflection;

namespace Salon.Engine;

/// <summary>A scripted behaviour: lifecycle calls, per-frame calls and timed sequences (coroutines).</summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    /// <summary>
    /// Turns true just before OnEnable and false just before OnDisable, so it tells which of the
    /// two was called last, even if that call threw.
    /// </summary>
    internal bool _enableCalled;
    internal bool _registered;
    internal int _order;
    internal int _seq;
    internal bool _hasUpdate;
    internal bool _hasLateUpdate;
    // Started, enabled, not destroyed and active in the hierarchy: kept by the world whenever one of those
    // changes, so the frame's passes read one flag instead of walking the object and its parents.
    internal bool _live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool pause) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// In these wrappers the flag is written before the script's code runs: a call that throws
    /// still counts as made, and code reached from inside it sees the new state.
    /// </summary>
    internal void CallAwake() { _awoken = true; Guard(Awake); }
    internal void CallOnEnable() { _enableCalled = true; Guard(OnEnable); }
    internal void CallOnDisable() { _enableCalled = false; Guard(OnDisable); }
    internal void CallStart() { _started = true; Guard(Start); }
    // The per-frame calls guard inline: a method-group delegate here would allocate every frame.
    internal void CallUpdate()
    {
        try { Update(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Debug.LogException(e); }
    }
    internal void CallOnDestroy() => Guard(OnDestroy);
    /// <summary>
    /// Guard takes only an action without arguments; passing the bool through it would need a
    /// capturing lambda, so the try stands here.
    /// </summary>
    internal void CallPause(bool p) { try { OnApplicationPause(p); } catch (Exception e) { Debug.LogException(e); } }
    internal void CallQuit() => Guard(OnApplicationQuit);

    // An exception in one behaviour must not stop the frame for every other one.
    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal override void OnEnabledChangedInternal(bool value) => World.OnBehaviourEnabledChanged(this, value);

    internal override void OnActivationChangedInternal(bool active)
    {
        // Only going inactive matters here: coroutines stopped this way are not restarted when the
        // object becomes active again.
        if (!active) StopAllCoroutines();
    }

    internal override void OnClonedInternal()
    {
        // The copy received the source's flags along with its other fields. Left set, they would
        // claim that Awake, OnEnable and Start had already been called on the copy.
        _awoken = _started = _startQueued = _enableCalled = _registered = _live = false;
    }

    public Coroutine? StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine, null);

    /// <summary>Starts the coroutine method of this behaviour with the given name (no argument or one).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        // The value decides which overload is looked up: StartCoroutine("Fade", 2f) needs a Fade
        // with one parameter, while a null value, passed or defaulted, needs one with none.
        MethodInfo? m = FindCoroutineMethod(GetType(), methodName, value is not null);
        if (m is null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started: no such method on {GetType().Name}");
            return null;
        }
        // Only the parameter count was matched, so a value that doesn't fit the parameter's type
        // makes this call throw. For an iterator method, this creates the routine without running
        // its body.
        var routine = (IEnumerator?)m.Invoke(this, value is null ? null : [value]);
        return routine is null ? null : Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? handle) { if (handle is not null) Coroutines.Stop(handle); }
    public void StopCoroutine(IEnumerator routine) => Coroutines.StopRoutine(this, routine);
    public void StopCoroutine(string methodName) => Coroutines.StopByName(this, methodName);
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay of frame time.</summary>
    public void Invoke(string methodName, float delay) => StartCoroutine(InvokeLater(methodName, delay));

    /// <summary>
    /// Runs as a coroutine of this behaviour, so a call still waiting is dropped when the object
    /// goes inactive.
    /// </summary>
    private IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return new WaitForSeconds(delay);
        // The name is resolved only after the delay, and if no parameterless method matches,
        // nothing happens and nothing is logged.
        GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(this, null);
    }

    /// <summary>
    /// A failed search is stored as null, so asking again for a missing name doesn't scan the type
    /// again.
    /// </summary>
    private static readonly Dictionary<(Type, string, bool), MethodInfo?> s_methodCache = new();

    private static MethodInfo? FindCoroutineMethod(Type type, string name, bool withArg)
    {
        lock (s_methodCache)
        {
            if (s_methodCache.TryGetValue((type, name, withArg), out MethodInfo? cached)) return cached;
            MethodInfo? found = null;
            // Climbs class by class with DeclaredOnly, because reflection on a derived type leaves
            // out private methods of its bases. The most derived match wins: the break ends the
            // inner loop and the null test the outer one.
            for (Type? t = type; t is not null && found is null; t = t.BaseType)
                foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == name && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length == (withArg ? 1 : 0)) { found = m; break; }
            s_methodCache[(type, name, withArg)] = found;
            return found;
        }
    }

    private static readonly Dictionary<Type, (bool update, bool late, int order)> s_typeInfo = new();

    internal static (bool update, bool late, int order) TypeInfo(Type type)
    {
        lock (s_typeInfo)
        {
            if (s_typeInfo.TryGetValue(type, out var info)) return info;
            const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            // A declaring type other than MonoBehaviour means a subclass supplies the method. A
            // type that overrides only Update and has no order attribute gives (true, false, 0).
            bool up = type.GetMethod(nameof(Update), f, Type.EmptyTypes)?.DeclaringType != typeof(MonoBehaviour);
            bool late = type.GetMethod(nameof(LateUpdate), f, Type.EmptyTypes)?.DeclaringType != typeof(MonoBehaviour);
            // The attribute is looked up through base classes too, so a subclass without its own
            // takes the order of its base.
            int order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
            info = (up, late, order);
            s_typeInfo[type] = info;
            return info;
        }
    }
}
