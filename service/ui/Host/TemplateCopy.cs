/*
 * Works in two passes once the engine has made the copy. Pair walks template and copy side by side
 * and maps template objects and components to their counterparts. RebindFields then visits the
 * record fields of the copied components, while Rebind recurses through records, arrays and lists,
 * cloning records and looking up scene references in that map. The map must be filled before the
 * second pass, because a record may point anywhere in the tree. Field lists are cached per type
 * across calls.
 */
using System.Reflection;

namespace Zafi.SDK.UI;

/// <summary>
/// Instantiates a stored template and gives each copied component its own copies of the plain serializable records
/// it holds (<see cref="ZImage"/> and the like), with their scene references pointing into the copy. The engine
/// copies components and arrays but leaves such records shared with the template.
/// </summary>
public static class TemplateCopy
{
    private static readonly Dictionary<Type, FieldInfo[]> s_recordFields = new();

    public static GameObject Instantiate(GameObject _template, Vector3 _position, Transform? _parent)
    {
        GameObject copy = EngineObject.Instantiate(_template, _position, 0f, _parent);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(_template.transform, copy.transform, map);
        // Maps each template record to its clone for this one call. Keys go by reference, so two
        // records that compare equal still get separate clones.
        var records = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (object target in map.Values)
            if (target is Component component && component is not Transform) RebindFields(component, map, records);
        return copy;
    }

    private static void Pair(Transform from, Transform to, Dictionary<object, object> map)
    {
        map[from.gameObject] = to.gameObject;
        Component[] a = from.gameObject.GetComponents<Component>();
        Component[] b = to.gameObject.GetComponents<Component>();
        // Pairing is by index, so components here and children below must come in the same order
        // on both sides; a surplus on either side stays unmapped.
        for (int i = 0; i < a.Length && i < b.Length; i++) map[a[i]] = b[i];
        for (int i = 0; i < from.childCount && i < to.childCount; i++) Pair(from.GetChild(i), to.GetChild(i), map);
    }

    private static void RebindFields(object owner, Dictionary<object, object> map, Dictionary<object, object> records)
    {
        foreach (FieldInfo field in RecordFields(owner.GetType()))
        {
            object? value = field.GetValue(owner);
            if (value is null) continue;
            object? rebound = Rebind(value, map, records);
            // Arrays and lists come back as the same object with their items replaced, so only a
            // clone or a remapped reference needs writing back.
            if (!ReferenceEquals(rebound, value)) field.SetValue(owner, rebound);
        }
    }

    private static object? Rebind(object value, Dictionary<object, object> map, Dictionary<object, object> records)
    {
        // A ZImage whose m_spRen is a renderer on a template child ends up with the renderer of
        // the copied child; a reference to something outside the template is not in the map and
        // stays.
        if (value is EngineObject engineObject) return map.TryGetValue(engineObject, out object? to) ? to : value;
        if (value is Array array && array.Rank == 1 && IsRecordType(array.GetType().GetElementType()!))
        {
            for (int i = 0; i < array.Length; i++)
                if (array.GetValue(i) is object item) array.SetValue(Rebind(item, map, records), i);
            return array;
        }
        if (value is IList list && value.GetType().IsGenericType && IsRecordType(value.GetType().GetGenericArguments()[0]))
        {
            for (int i = 0; i < list.Count; i++)
                if (list[i] is object item) list[i] = Rebind(item, map, records);
            return list;
        }
        if (!IsRecordType(value.GetType())) return value;
        if (records.TryGetValue(value, out object? done)) return done;
        object clone = s_memberwiseClone.Invoke(value, null)!;
        // Registered before its fields are visited, so a cycle of records ends at the lookup
        // above, and a record held by two components becomes one clone shared by both.
        records[value] = clone;
        RebindFields(clone, map, records);
        return clone;
    }

    /// <summary>
    /// The attribute is looked up without inheritance, so a subclass of a record must carry its
    /// own, as ZImageWithBox does.
    /// </summary>
    private static bool IsRecordType(Type type) =>
        type.IsClass && !typeof(EngineObject).IsAssignableFrom(type) && type != typeof(string) &&
        !typeof(Delegate).IsAssignableFrom(type) && type.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>
    /// Protected on object, hence reflection. It runs no constructor and keeps the run-time type,
    /// so a ZImage field holding a ZImageWithBox gets a ZImageWithBox.
    /// </summary>
    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // Fields that may hold records: record-typed, or arrays and lists of them, or engine objects inside a record.
    private static FieldInfo[] RecordFields(Type type)
    {
        lock (s_recordFields)
        {
            if (s_recordFields.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up level by level because reflection does not return a base class's private
            // fields from the derived type. It stops at the engine's base classes, leaving their
            // fields alone.
            for (Type? t = type; t is not null && t != typeof(MonoBehaviour) && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && MayHoldRecord(f.FieldType, IsRecordType(type))) list.Add(f);
            cached = list.ToArray();
            s_recordFields[type] = cached;
            return cached;
        }
    }

    private static bool MayHoldRecord(Type fieldType, bool insideRecord)
    {
        // On a component itself, engine references are not selected and stay as the engine set
        // them.
        if (insideRecord && typeof(EngineObject).IsAssignableFrom(fieldType)) return true;
        if (IsRecordType(fieldType)) return true;
        if (fieldType.IsArray) return IsRecordType(fieldType.GetElementType()!);
        return fieldType.IsGenericType && typeof(IList).IsAssignableFrom(fieldType) && IsRecordType(fieldType.GetGenericArguments()[0]);
    }
}
