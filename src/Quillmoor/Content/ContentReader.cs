/*
 * Walks a JSON tree and the matching .NET type together, building the objects bottom-up by
 * reflection. Read starts at the root; ReadValue picks a converter from the type, and ReadObject,
 * ReadList and ReadDictionary call back into ReadValue for what they hold. Two strings travel down
 * with the recursion: entry, the path of the enclosing object, and field, the position inside it,
 * and together they place an error. Objects take their constructor, members and rules from
 * ContentShapes. Nothing is collected or retried, as a fault leaves by exception at once.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Quillmoor.Platform;

namespace Quillmoor;

/// Reads a parsed JSON tree into read-only records, strictly: every required field present, every value of
/// the declared type, no unknown fields, enum values by name only. The first fault throws a
/// `ContentException` naming the file, the entry (path from the top, with the entry's id when it has one)
/// and the field.
internal sealed partial class ContentReader(string file, ContentNames names, ContentShapes shapes)
{
    /// <summary>
    /// Stands for the root in messages; Join compares against it so that nested paths do not begin
    /// with this text.
    /// </summary>
    public const string TopEntry = "(top level)";

    /// <summary>
    /// In order of preference: an object with both an Id and a Name is labelled by its Id,
    /// whichever comes first in the JSON.
    /// </summary>
    private static readonly string[] IdKeys = ["Id", "Name", "Key", "AssetName"];

    public object? Read(JsonElement root, Type type) => ReadValue(root, type, ContentRules.None, false, TopEntry, "");

    /// <summary>
    /// The type decides the converter and the JSON kind is then checked against it, not the other
    /// way round. The nullable flag carries the annotation of reference types, which the runtime
    /// Type does not show; Nullable&lt;T&gt; is recognised from the type itself.
    /// </summary>
    private object? ReadValue(JsonElement e, Type type, ContentRules rules, bool nullable, string entry, string field)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (nullable || Nullable.GetUnderlyingType(type) != null) return null;
            throw Fail(entry, field, $"must not be null (expected {Describe(type)})");
        }
        var inner = Nullable.GetUnderlyingType(type) ?? type;
        // The arms are tried in order and ReadObject is the fallback, so a type with its own JSON
        // form needs an arm above it. JsonElement is cloned so that the value stays usable after
        // its JsonDocument is disposed. Strings, which are also enumerable, match the first arm.
        object? value = inner switch
        {
            _ when inner == typeof(string) => e.ValueKind == JsonValueKind.String ? e.GetString() : throw Wrong(e, inner, entry, field),
            _ when inner == typeof(bool) => e.ValueKind switch
            {
                JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Wrong(e, inner, entry, field),
            },
            _ when inner.IsEnum => ReadEnum(e, inner, entry, field),
            _ when IsNumber(inner) => ReadNumber(e, inner, entry, field),
            _ when inner == typeof(Color) => ReadColor(e, entry, field),
            _ when inner == typeof(Vector2Int) => ReadPair(e, inner, entry, field),
            _ when inner == typeof(Vector2) => ReadPair(e, inner, entry, field),
            _ when inner == typeof(JsonElement) => e.Clone(),
            _ when DictionaryTypes(inner) is { } kv => ReadDictionary(e, inner, kv.key, kv.value, rules, entry, field),
            _ when ElementType(inner) is { } el => ReadList(e, inner, el, rules, entry, field),
            _ => ReadObject(e, inner, entry, field),
        };
        // Runs after conversion, so the rules see the .NET value; for lists and dictionaries the
        // elements have been through this call already.
        CheckRules(value, rules, entry, field);
        return value;
    }

    /// <summary>
    /// Works in two passes: the JSON properties are read and matched to members, then the members
    /// are walked to find missing ones and fill the constructor arguments. Construction comes last,
    /// so no object is created from an incomplete entry.
    /// </summary>
    private object ReadObject(JsonElement e, Type type, string entry, string field)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Wrong(e, type, entry, field);
        string here = Join(entry, field, e);
        var shape = shapes.Of(type);
        var args = new object?[shape.ConstructorArgs];
        var given = new Dictionary<ContentMember, object?>();
        // Ignores case as ByName does, so "Hp" and "hp" in one object count as the same field
        // given twice.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in e.EnumerateObject())
        {
            // The skip stands before the duplicate and unknown-field tests, so "_note" may appear
            // several times in one object.
            if (p.Name.StartsWith('_') || p.Name.StartsWith('$')) continue; // designer comments
            if (!seen.Add(p.Name)) throw Fail(here, p.Name, "is given twice");
            if (!shape.ByName.TryGetValue(p.Name, out var m))
                throw Fail(here, p.Name, $"unknown field (known fields: {string.Join(", ", shape.Members.Select(x => x.Name))})");
            // Stored under the member and not the JSON name, and reported as m.Name, so messages
            // show the declared spelling whatever case the JSON used.
            given[m] = ReadValue(p.Value, m.Type, m.Rules, m.Nullable, here, m.Name);
        }
        foreach (var m in shape.Members)
        {
            bool has = given.TryGetValue(m, out var v);
            if (!has && m.Required) throw Fail(here, m.Name, $"is missing (expected {Describe(m.Type)})");
            // A negative ArgIndex marks a member that is set after construction. Left-out optional
            // parameters must still be filled, because Invoke needs a value for every one.
            if (m.ArgIndex >= 0) args[m.ArgIndex] = has ? v : m.DefaultArg;
        }
        // Constructor is null for a struct that declares no public one; CreateInstance then gives
        // its zeroed value.
        object obj = shape.Constructor != null ? shape.Constructor.Invoke(args) : Activator.CreateInstance(type)!;
        // Members that were left out are not set, so values from property or field initialisers
        // survive.
        foreach (var m in shape.Members)
            if (m.Set != null && given.TryGetValue(m, out var v))
                m.Set(obj, v);
        // Comes after the setters so that the object's own check sees the finished state. Nested
        // objects were checked earlier, while their values were being read.
        if (obj is IContentChecked checkedObj) checkedObj.Check(new ContentCheck(file, here, names));
        return obj;
    }

    /// <summary>
    /// Builds a List&lt;T&gt; whatever list type was declared, since it satisfies the interfaces
    /// ElementType accepts, and copies it to an array when the member is one.
    /// </summary>
    private object ReadList(JsonElement e, Type listType, Type elementType, ContentRules rules, string entry, string field)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Wrong(e, listType, entry, field);
        // Count belongs to the list as a whole; left in place, it would be applied again to the
        // inner lists of a list of lists. Range, Sprite and Sound go on to the elements.
        var elementRules = rules with { Count = null };
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType), e.GetArrayLength())!;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // Elements are read as not nullable, so a null in the list fails unless the element
            // type is a Nullable<T>.
            list.Add(ReadValue(item, elementType, elementRules, false, entry, $"{field}[{i}]"));
            i++;
        }
        CheckCount(list.Count, rules, entry, field);
        if (!listType.IsArray) return list;
        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Keys come from the JSON property names and are converted to text, enum or int; other key
    /// types fail at the first key. Attribute rules reach the values, not the keys.
    /// </summary>
    private object ReadDictionary(JsonElement e, Type dictType, Type keyType, Type valueType, ContentRules rules, string entry, string field)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Wrong(e, dictType, entry, field);
        var dict = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        var valueRules = rules with { Count = null };
        foreach (var p in e.EnumerateObject())
        {
            // At the root the field is empty, and leaving out the dot gives "sword" instead of
            // ".sword".
            string keyField = field.Length == 0 ? p.Name : $"{field}.{p.Name}";
            object key = keyType == typeof(string) ? p.Name
                : keyType.IsEnum ? ParseEnumName(p.Name, keyType, entry, keyField)
                : keyType == typeof(int) && int.TryParse(p.Name, System.Globalization.NumberStyles.AllowLeadingSign,
                    System.Globalization.CultureInfo.InvariantCulture, out int k) ? k
                : throw Fail(entry, keyField, $"key \"{p.Name}\" is not a {Describe(keyType)}");
            // Compares converted keys, so "1" and "01" clash for an int key. Text keys are
            // compared with case, unlike the field names of an object.
            if (dict.Contains(key)) throw Fail(entry, keyField, "is given twice");
            dict.Add(key, ReadValue(p.Value, valueType, valueRules, false, entry, keyField));
        }
        CheckCount(dict.Count, rules, entry, field);
        return dict;
    }

    /// <summary>
    /// Gives null for a type that is not a list, which lets ReadValue and Describe use it both as a
    /// test and as a lookup. The generic definitions must match exactly; a class derived from
    /// List&lt;T&gt; is not taken as a list.
    /// </summary>
    private static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        return def == typeof(List<>) || def == typeof(IReadOnlyList<>) || def == typeof(IList<>) ||
               def == typeof(IReadOnlyCollection<>) || def == typeof(ICollection<>) || def == typeof(IEnumerable<>)
            ? t.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// Matches exact generic definitions that a Dictionary&lt;K, V&gt; can be assigned to, because
    /// that is what ReadDictionary creates.
    /// </summary>
    private static (Type key, Type value)? DictionaryTypes(Type t)
    {
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if (def != typeof(Dictionary<,>) && def != typeof(IReadOnlyDictionary<,>) && def != typeof(IDictionary<,>)) return null;
        var a = t.GetGenericArguments();
        return (a[0], a[1]);
    }

    /// The entry a nested object becomes: the path down to it, with the object's own id when it has one.
    private static string Join(string entry, string field, JsonElement obj)
    {
        // For a root array whose third element has the id "axe", entry is the top-level text and
        // field is "[2]", giving [2] ("axe"). A nested object in its field cost then becomes [2]
        // ("axe").cost.
        string path = field.Length == 0 ? entry : entry == TopEntry ? field : $"{entry}.{field}";
        foreach (var key in IdKeys)
            foreach (var p in obj.EnumerateObject())
                if (string.Equals(p.Name, key, StringComparison.OrdinalIgnoreCase) &&
                    p.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number)
                    return $"{path} (\"{p.Value}\")";
        return path;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside expressions
    /// and the compiler sees that the path ends.
    /// </summary>
    private ContentException Fail(string entry, string field, string problem) => new(file, entry, field, problem);

    private ContentException Wrong(JsonElement e, Type expected, string entry, string field) =>
        Fail(entry, field, $"expected {Describe(expected)}, found {Found(e)}");

    private static string Found(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Clip(e.GetString()!)}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"{e.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    private static string Clip(string s) => s.Length > 40 ? s[..40] + "..." : s;

    /// <summary>
    /// Unwraps Nullable&lt;T&gt; first and calls itself for list elements, so a List&lt;int?&gt;
    /// reads "a list of a whole number".
    /// </summary>
    private static string Describe(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(string)) return "a text";
        if (t == typeof(bool)) return "true or false";
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)) return "a whole number";
        if (t == typeof(float) || t == typeof(double)) return "a number";
        if (t.IsEnum) return $"one of {string.Join(", ", System.Enum.GetNames(t))}";
        if (t == typeof(Color)) return "a colour text like \"#RRGGBB\"";
        if (t == typeof(Vector2Int) || t == typeof(Vector2)) return "a pair [x, y]";
        if (DictionaryTypes(t) != null) return "an object of named entries";
        if (ElementType(t) is { } el) return $"a list of {Describe(el)}";
        return $"an object ({t.Name})";
    }
}
