/*
 * Clones an object tree in two passes. CopyObjects first builds the new objects and records each
 * original with its copy in a map; RemapFields then rewrites the copied components' fields through
 * that map, which must be complete because a field may point anywhere in the tree. Only after that
 * is the copy parented, registered with World and given its callbacks. Until registration the new
 * objects carry the template flag, which keeps them inactive while they are half built.
 */
using System.Collections;
using System.Reflection;

namespace Salon.Engine;

/// <summary>
/// Copies a hierarchy with its components. Fields that point into the copied hierarchy are remapped to the
/// copies; references outside it stay. Arrays, lists and plain [Serializable] records are copied too (records deeply,
/// once each), so copies never share them with the original.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Shared by FieldsOf and RecordFieldsOf, which select fields differently. Their entries do not
    /// collide, because the first is given component types and IsRecord rejects those.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    internal static T Clone<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only game objects and components can be instantiated", nameof(original)),
        };
        if (source._destroyed) throw new ArgumentException("Cannot instantiate a destroyed object", nameof(original));

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy = CopyObjects(source, map);
        // One table for the whole clone, so a record held by two components becomes a single copy
        // that both hold.
        var records = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in map)
            if (to is Component comp && from is not Transform) RemapFields(comp, FieldsOf(comp.GetType()), map, records);

        copy.name = source.name + "(Clone)";
        if (parent is not null)
        {
            if (worldPositionStays)
            {
                // Attaching keeps the local values, which would move the copy with its new parent,
                // so the source's world position is written back. Rotation and scale are not
                // restored.
                Vector3 pos = source.transform.position;
                parent.AttachChildSilently(copy.transform);
                copy.transform.position = pos;
            }
            else parent.AttachChildSilently(copy.transform);
        }

        // The copy joins the scene now: registration and the first calls happen inside Instantiate.
        var all = new List<GameObject>();
        Collect(copy.transform, all);
        // Every object is registered before the first callback, so a callback that looks around
        // the hierarchy finds all of it in the scene.
        foreach (GameObject go in all) { go._isTemplate = false; World.Register(go); }
        // Must finish before OnComponentAdded: a memberwise clone carries over engine state, and a
        // flag such as _listed, if still set, would make Physics.Add return early.
        foreach (GameObject go in all)
            foreach (Component c in go._components) c.OnClonedInternal();
        foreach (GameObject go in all)
            foreach (Component c in go._components.ToArray())
                if (c is not Transform && !c._destroyed) World.OnComponentAdded(c);

        // Gives back the counterpart of what was passed: for a component, its copy rather than the
        // new game object.
        return (T)map[original];
    }

    private static void Collect(Transform t, List<GameObject> list)
    {
        list.Add(t.gameObject);
        foreach (Transform c in t._children) Collect(c, list);
    }

    private static GameObject CopyObjects(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.name, template: true)
        {
            tag = src.tag,
            layer = src.layer,
        };
        // Set through the field, as SetActive would compare hierarchy states through a transform
        // that is still null.
        go._activeSelf = src._activeSelf;
        map[src] = go;
        foreach (Component c in src._components)
        {
            if (c._destroyed) continue;
            // A memberwise clone runs no constructor, so the id, destroyed flag and owner are set
            // below. The transform is built new, so it does not take over the original's parent
            // and children.
            Component copy = c is Transform ? new Transform() : (Component)MemberwiseCloneOf(c);
            copy.InstanceId = NextId();
            copy._destroyed = false;
            copy.Attach(go);
            go._components.Add(copy);
            map[c] = copy;
            if (copy is Transform t)
            {
                t.CopyLocalFrom((Transform)c);
                go.SetTransform(t);
            }
        }
        foreach (Transform child in src.transform._children)
        {
            // A skipped child is absent from the map, so fields pointing to it keep the original
            // reference.
            if (child.gameObject._destroyed) continue;
            GameObject childCopy = CopyObjects(child.gameObject, map);
            go.transform.AttachChildSilently(childCopy.transform);
        }
        return go;
    }

    /// <summary>
    /// Component copies count from 1 &lt;&lt; 30, so the first gets 1073741825, well away from the
    /// constructor's counter, which starts at 1.
    /// </summary>
    private static int s_ids = 1 << 30;
    private static int NextId() => Interlocked.Increment(ref s_ids);

    private static readonly MethodInfo s_memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static object MemberwiseCloneOf(object o) => s_memberwiseClone.Invoke(o, null)!;

    private static void RemapFields(object owner, FieldInfo[] fields, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> records)
    {
        foreach (FieldInfo f in fields)
        {
            object? value = f.GetValue(owner);
            if (value is null) continue;
            object? mapped = RemapValue(value, map, records);
            // Writes only when RemapValue returned another object; unchanged references and boxed
            // values are left alone.
            if (!ReferenceEquals(mapped, value)) f.SetValue(owner, mapped);
        }
    }

    /// <summary>
    /// Picks the copy rule by runtime type, not by the field's declared type. The engine object
    /// case comes first, and whatever matches no case, such as a string, delegate or struct, is
    /// returned as it is.
    /// </summary>
    private static object? RemapValue(object value, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> records)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? to) ? to : eo;
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    object? item = copy.GetValue(i);
                    if (item is not null) copy.SetValue(RemapValue(item, map, records), i);
                }
                return copy;
            }
            // Makes a new collection with the same entries; keys and values do not pass through
            // RemapValue.
            case IDictionary when IsGeneric(value, typeof(Dictionary<,>)):
            case IEnumerable when IsGeneric(value, typeof(HashSet<>)):
                // Copies keep their comparer: an ordinal or case-blind key is part of the collection's meaning.
                return Activator.CreateInstance(value.GetType(), value, value.GetType().GetProperty("Comparer")!.GetValue(value));
            case IList list when IsGeneric(value, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list) copy.Add(item is null ? null : RemapValue(item, map, records));
                return copy;
            }
            case not null when IsRecord(value.GetType()):
            {
                if (records.TryGetValue(value, out object? done)) return done;
                object copy = MemberwiseCloneOf(value);
                // Stored before the fields are followed, so cycles end: if A points to B and B
                // back to A, the second visit to A returns the copy already made.
                records[value] = copy;
                RemapFields(copy, RecordFieldsOf(value.GetType()), map, records);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// The attribute is not looked up on base classes, so a subclass needs its own [Serializable]
    /// to be copied.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(EngineObject).IsAssignableFrom(type) &&
        !typeof(Delegate).IsAssignableFrom(type) && type.IsDefined(typeof(SerializableAttribute), false);

    private static FieldInfo[] RecordFieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var list = new List<FieldInfo>();
            // DeclaredOnly with a walk up the base types also reaches private base fields, which a
            // single GetFields call on the type omits. Value-type fields are left out, as the
            // memberwise clone has already copied them.
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType) list.Add(f);
            cached = list.ToArray();
            s_fields[type] = cached;
            return cached;
        }
    }

    /// <summary>
    /// Matches the exact generic type; a class derived from List&lt;T&gt; does not count.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var list = new List<FieldInfo>();
            // Stops at the engine base classes, whose per-instance state is set by CopyObjects or
            // OnClonedInternal.
            for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(MonoBehaviour); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) list.Add(f);
            cached = list.ToArray();
            s_fields[type] = cached;
            return cached;
        }
    }
}
