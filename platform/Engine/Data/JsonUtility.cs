/*
 * Turns JSON text into objects and objects into JSON by reflection. Reading parses the text into a
 * document, then Fill and Convert call one another down the tree: Fill matches property names to
 * members, Convert builds the value for one member or element. Writing goes the other way through
 * WriteValue, which recurses over the object graph. Both directions get their member lists from a
 * TypeMap, built on first use of a type and shared through a static cache. A value that doesn't
 * fit its target travels as a marker object, so a bad member is passed over while the rest still
 * loads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Salon.Engine.Data;

/// <summary>
/// Maps JSON onto plain records by member name: public fields and settable public properties, exact names first,
/// then ignoring case. Missing members keep their defaults, unknown ones are ignored, values of a mismatched type
/// are skipped, and numbers written as strings are accepted. Malformed text throws <see cref="ArgumentException"/>.
/// </summary>
public static class JsonUtility
{
    /// <summary>
    /// Bounds three things: the parser's nesting, the records built by Convert, and the object
    /// graph followed by WriteValue.
    /// </summary>
    private const int MaxDepth = 64;
    /// <summary>
    /// Reflection over a type is costly, so its map is kept for the life of the process. Two
    /// threads may build the same map at once; GetOrAdd then hands both the one that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeMap> s_maps = new();
    private static readonly JsonDocumentOptions s_readOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth };
    /// <summary>
    /// Marks "no usable value" and is recognised by reference. It has to differ from real results
    /// such as false, 0 or "", which are all valid things to store.
    /// </summary>
    private static readonly object s_skip = new();

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T))!;

    /// <summary>A new instance of <paramref name="type"/> filled from <paramref name="json"/>.</summary>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        using JsonDocument doc = Parse(json);
        JsonElement root = doc.RootElement;
        // A null root is settled here because Convert treats null as "skip". A value type gets its
        // default, so "null" read as int gives 0.
        if (root.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        // Record roots are handled apart from Convert so that the wrong kind of JSON or a type
        // that can't be created gives its own error message.
        if (IsRecord(type))
        {
            if (root.ValueKind != JsonValueKind.Object) throw new ArgumentException($"JSON: expected an object for {type.Name}, found {root.ValueKind}");
            object target = Create(type) ?? throw new ArgumentException($"JSON: {type.Name} has no parameterless constructor");
            Fill(root, target, 0);
            return target;
        }
        // Other roots, such as a list, an array or a number, go straight to Convert. There is no
        // member to keep its old value here, so the skip marker becomes an exception.
        object? value = Convert(root, type, null, 0);
        if (ReferenceEquals(value, s_skip)) throw new ArgumentException($"JSON: a {root.ValueKind} can't be read as {type.Name}");
        return value;
    }

    /// <summary>Fills an existing object from <paramref name="json"/>; members the text does not name keep their values.</summary>
    public static void FromJsonOverwrite(string json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        using JsonDocument doc = Parse(json);
        // A null root is refused here too, unlike in FromJson, since there would be nothing to
        // copy from.
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ArgumentException($"JSON: expected an object, found {doc.RootElement.ValueKind}");
        // A struct arrives boxed, and the box is what gets filled; the caller sees the changes
        // through that same object reference.
        Fill(doc.RootElement, objectToOverwrite, 0);
    }

    /// <summary>The public fields and read-write properties of <paramref name="obj"/> as JSON; "" for null.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null) return "";
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = prettyPrint, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(w, obj, 0);
        // GetBuffer avoids a copy, but the array can be longer than what was written, so Length
        // sets the end of the text.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Gives callers one exception type for null, blank and malformed text. The caller owns the
    /// returned document and must keep it open while its elements are being read.
    /// </summary>
    private static JsonDocument Parse(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new ArgumentException("JSON: the text is empty");
        try { return JsonDocument.Parse(json, s_readOptions); }
        catch (JsonException e) { throw new ArgumentException($"JSON: malformed text: {e.Message}", e); }
    }

    /// <summary>
    /// Decides by exclusion: what is left is a class, struct or interface handled member by member.
    /// Anything enumerable is left out, so a class that implements IEnumerable is not filled
    /// through its properties.
    /// </summary>
    private static bool IsRecord(Type t)
        => !t.IsPrimitive && !t.IsEnum && t != typeof(string) && t != typeof(decimal) && !t.IsArray
           && Nullable.GetUnderlyingType(t) is null && !typeof(IEnumerable).IsAssignableFrom(t) && t != typeof(object);

    private static object? Create(Type t)
    {
        // Value types come first because GetConstructor finds nothing for a struct that declares
        // no parameterless constructor, though it can still be created.
        if (t.IsValueType) return Activator.CreateInstance(t);
        // Null tells the caller to use an existing instance, fall back or throw; interfaces count
        // as abstract here.
        if (t.IsAbstract || t.GetConstructor(Type.EmptyTypes) is null) return null;
        return Activator.CreateInstance(t);
    }

    private static void Fill(JsonElement obj, object target, int depth)
    {
        // Uses the runtime type, so an object of a derived class is filled through its own members
        // and not just those of the declared type.
        TypeMap map = s_maps.GetOrAdd(target.GetType(), static t => new TypeMap(t));
        // Properties are applied in text order, so when a name occurs twice the later usable value
        // stays.
        foreach (JsonProperty p in obj.EnumerateObject())
        {
            Member? m = map.Find(p.Name);
            if (m is null) continue;
            object? value = Convert(p.Value, m.Type, m.Get(target), depth + 1);
            // When the target is a boxed struct this writes into the box. Convert returns that box
            // and the parent stores it, which is how nested structs keep their values.
            if (!ReferenceEquals(value, s_skip)) m.Set(target, value);
        }
    }

    // Returns s_skip when the value doesn't fit the target, so the member keeps what it had.
    private static object? Convert(JsonElement e, Type type, object? existing, int depth)
    {
        // A JSON null leaves the member as it was, even one that could hold null.
        if (e.ValueKind == JsonValueKind.Null) return s_skip;
        Type? underlying = Nullable.GetUnderlyingType(type);
        // Work continues with the inner type; reflection accepts a boxed int for an int? member,
        // so nothing needs wrapping again.
        if (underlying is not null) type = underlying;

        if (type == typeof(string))
        {
            // Numbers keep their spelling: 1.50 becomes "1.50", not "1.5".
            return e.ValueKind switch
            {
                JsonValueKind.String => e.GetString(),
                JsonValueKind.Number => e.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => s_skip,
            };
        }
        if (type == typeof(bool)) return ReadBool(e);
        if (type.IsEnum) return ReadEnum(e, type);
        if (IsNumeric(type)) return ReadNumber(e, type);
        // The length counts UTF-16 units, so a symbol that needs a surrogate pair is skipped.
        if (type == typeof(char)) return e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } s ? s[0] : s_skip;
        if (type == typeof(object)) return s_skip;

        if (type.IsArray)
        {
            if (e.ValueKind != JsonValueKind.Array) return s_skip;
            Type elem = type.GetElementType()!;
            Array arr = Array.CreateInstance(elem, e.GetArrayLength());
            int i = 0;
            foreach (JsonElement item in e.EnumerateArray())
            {
                object? v = Convert(item, elem, null, depth + 1);
                // A bad element keeps its slot so later ones don't shift: [1,"x",3] read as int[]
                // gives 1, 0, 3.
                arr.SetValue(ReferenceEquals(v, s_skip) ? Fallback(elem) : v, i);
                i++;
            }
            return arr;
        }
        if (DictionaryValueType(type) is Type valueType)
        {
            if (e.ValueKind != JsonValueKind.Object) return s_skip;
            // A concrete Dictionary also satisfies the two interface types that
            // DictionaryValueType accepts. The non-generic IDictionary view lets values be stored
            // without knowing their type at compile time.
            var dict = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
            foreach (JsonProperty p in e.EnumerateObject())
            {
                object? v = Convert(p.Value, valueType, null, depth + 1);
                // The indexer lets a repeated key replace the earlier value, where Add would
                // throw.
                dict[p.Name] = ReferenceEquals(v, s_skip) ? Fallback(valueType) : v;
            }
            return dict;
        }
        if (ListElementType(type) is Type listElem)
        {
            if (e.ValueKind != JsonValueKind.Array) return s_skip;
            // List<T> can be assigned to each of the interfaces ListElementType recognises.
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(listElem))!;
            foreach (JsonElement item in e.EnumerateArray())
            {
                object? v = Convert(item, listElem, null, depth + 1);
                list.Add(ReferenceEquals(v, s_skip) ? Fallback(listElem) : v);
            }
            return list;
        }
        // Collection types not matched above, such as HashSet<T>, end here and are skipped.
        if (e.ValueKind != JsonValueKind.Object || !IsRecord(type)) return s_skip;
        if (depth > MaxDepth) throw new ArgumentException("JSON: nested too deeply");
        // A fresh instance comes first, so a nested record starts from its own defaults. The
        // existing one is filled in place when the type can't be created, as with an abstract
        // member type that already holds an object.
        object? target = Create(type) ?? existing;
        if (target is null) return s_skip;
        Fill(e, target, depth);
        return target;
    }

    // An element that is null or of the wrong kind still takes its place, as an empty value rather than null,
    // so readers of lists of records never meet a null record.
    private static object? Fallback(Type t)
    {
        if (t == typeof(string)) return "";
        if (IsRecord(t)) return Create(t);
        // Numbers, bools and enums become zero; element types such as arrays and lists get null.
        return t.IsValueType ? Activator.CreateInstance(t) : null;
    }

    /// <summary>
    /// Compares the generic definition itself, so a class derived from List&lt;T&gt; doesn't match.
    /// A new entry must be an interface or class that a List&lt;T&gt; can be assigned to.
    /// </summary>
    private static Type? ListElementType(Type t)
    {
        if (!t.IsGenericType) return null;
        Type def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(ICollection<>) || def == typeof(IEnumerable<>)
            || def == typeof(IReadOnlyList<>) || def == typeof(IReadOnlyCollection<>)) return t.GetGenericArguments()[0];
        return null;
    }

    private static Type? DictionaryValueType(Type t)
    {
        if (!t.IsGenericType) return null;
        Type def = t.GetGenericTypeDefinition();
        if (def != typeof(Dictionary<,>) && def != typeof(IDictionary<,>) && def != typeof(IReadOnlyDictionary<,>)) return null;
        Type[] args = t.GetGenericArguments();
        // JSON property names are strings, so a dictionary with another key type isn't recognised
        // and its member is skipped.
        return args[0] == typeof(string) ? args[1] : null;
    }

    /// <summary>
    /// Lists the types ReadNumber can produce. A whole-number type added here must also be one that
    /// ChangeType can convert a decimal to.
    /// </summary>
    private static bool IsNumeric(Type t)
        => t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double) || t == typeof(short) || t == typeof(byte)
           || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(decimal);

    private static object ReadBool(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            // Any number but zero counts as true, including 0.5.
            case JsonValueKind.Number: return e.TryGetDouble(out double d) ? d != 0 : s_skip;
            case JsonValueKind.String:
                string s = e.GetString()!.Trim();
                // Accepts "true" and "False" in any case; the next step reads "1" and "0" as
                // numbers.
                if (bool.TryParse(s, out bool b)) return b;
                if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double n)) return n != 0;
                return s_skip;
            default: return s_skip;
        }
    }

    private static object ReadEnum(JsonElement e, Type type)
    {
        // ToObject doesn't check that the number is a declared member, so unknown values are kept
        // as they are. A fraction such as 1.5 fails TryGetInt64 and is skipped.
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetInt64(out long n) ? Enum.ToObject(type, n) : s_skip;
        if (e.ValueKind == JsonValueKind.String)
        {
            string s = e.GetString()!.Trim();
            // Numeric text is tried before names, so "2" is handled exactly like the number 2.
            if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n)) return Enum.ToObject(type, n);
            if (Enum.TryParse(type, s, ignoreCase: true, out object? named)) return named!;
        }
        return s_skip;
    }

    /// <summary>
    /// Reads the number twice, as double and as decimal. Float and double take the first; decimal
    /// and whole-number targets take the second, because double can't hold every integer beyond
    /// 2^53: 9007199254740993 would come back as 9007199254740992.
    /// </summary>
    private static object ReadNumber(JsonElement e, Type type)
    {
        double d;
        decimal m = 0;
        bool exactDecimal = false;
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                if (!e.TryGetDouble(out d)) return s_skip;
                exactDecimal = e.TryGetDecimal(out m);
                break;
            case JsonValueKind.String:
                string s = e.GetString()!.Trim();
                if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return s_skip;
                exactDecimal = decimal.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out m);
                break;
            case JsonValueKind.True: d = 1; break;
            case JsonValueKind.False: d = 0; break;
            default: return s_skip;
        }
        if (type == typeof(double)) return d;
        if (type == typeof(float)) return (float)d;
        // Values with no decimal form, such as "NaN" or 1e300, are skipped here though a double
        // member accepts them.
        if (type == typeof(decimal)) return exactDecimal ? m : s_skip;
        // Whole-number targets: prefer the exact integer text (longs beyond 2^53), else truncate a fraction.
        if (exactDecimal)
        {
            // Truncating first matters because ChangeType rounds: 3.5 would become 4, while this
            // gives 3, and -2.9 gives -2.
            decimal t = decimal.Truncate(m);
            // A value outside the target's range, such as 300 for a byte or -1 for a uint, is
            // skipped instead of wrapping.
            try { return System.Convert.ChangeType(t, type, CultureInfo.InvariantCulture); }
            catch (OverflowException) { return s_skip; }
        }
        return s_skip;
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        // An object that reaches itself again would recurse without end; the depth limit turns
        // that into an exception.
        if (depth > MaxDepth) throw new ArgumentException("JSON: the object graph is too deep or has a cycle");
        // The order of cases matters. A string is enumerable and a dictionary is too, so both come
        // before IEnumerable, and float, double and ulong come before the primitive case, which
        // goes through Int64.
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case char c: w.WriteStringValue(c.ToString()); return;
            case Enum en: w.WriteNumberValue(System.Convert.ToInt64(en, CultureInfo.InvariantCulture)); return;
            case float f:
                // JSON has no NaN or infinity, so they go out as strings, which ReadNumber parses
                // back for float and double members.
                if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                return;
            case double d:
                if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                return;
            case decimal m: w.WriteNumberValue(m); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            // Takes the remaining integer types, from byte to long, all of which fit in Int64.
            case IConvertible when value.GetType().IsPrimitive:
                w.WriteNumberValue(System.Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return;
            case IDictionary dict:
                w.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    // Keys of other types are turned into text, so an int key 5 is written as "5".
                    w.WritePropertyName(System.Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(w, entry.Value, depth + 1);
                }
                w.WriteEndObject();
                return;
            case IEnumerable items:
                w.WriteStartArray();
                foreach (object? item in items) WriteValue(w, item, depth + 1);
                w.WriteEndArray();
                return;
        }
        // The runtime type picks the map, so a member declared as a base class is written with the
        // members of the object it holds.
        TypeMap map = s_maps.GetOrAdd(value.GetType(), static t => new TypeMap(t));
        w.WriteStartObject();
        foreach (Member m in map.Writable)
        {
            w.WritePropertyName(m.Name);
            WriteValue(w, m.Get(value), depth + 1);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Wraps either a field or a property. Each constructor sets one of the two, which is why the
    /// other branch can use the property without a null check.
    /// </summary>
    private sealed class Member
    {
        private readonly FieldInfo? _field;
        private readonly PropertyInfo? _property;

        public Member(FieldInfo f) { _field = f; Name = f.Name; Type = f.FieldType; }
        public Member(PropertyInfo p) { _property = p; Name = p.Name; Type = p.PropertyType; }

        public string Name { get; }
        public Type Type { get; }
        public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

        public void Set(object target, object? value)
        {
            if (_field is not null) _field.SetValue(target, value);
            else _property!.SetValue(target, value);
        }
    }

    /// <summary>The members of one type that the mapper reads and writes, in declaration order.</summary>
    private sealed class TypeMap
    {
        private readonly Dictionary<string, Member> _exact = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Member> _anyCase = new(StringComparer.OrdinalIgnoreCase);

        public TypeMap(Type t)
        {
            var members = new List<Member>();
            // Readonly fields and those marked NonSerialized are left out in both directions.
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false)) members.Add(new Member(f));
            // Both accessors must be public; an init accessor counts as a setter. Indexers are
            // dropped because they can't be read without an argument.
            foreach (PropertyInfo p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.GetIndexParameters().Length == 0 && p.GetGetMethod() is not null && p.GetSetMethod() is not null) members.Add(new Member(p));
            // The first member to claim a name keeps it, and fields come before properties. With a
            // field "id" and a property "Id", each is found by its exact name, while "ID" gives
            // the field.
            foreach (Member m in members)
            {
                _exact.TryAdd(m.Name, m);
                _anyCase.TryAdd(m.Name, m);
            }
            Writable = members.ToArray();
        }

        public Member[] Writable { get; }

        public Member? Find(string name)
            => _exact.TryGetValue(name, out Member? m) ? m : _anyCase.TryGetValue(name, out m) ? m : null;
    }
}
