/*
 * Uses reflection to turn a type into a ContentShape, which the reader follows when it fills an
 * object. Of answers from a cache and calls Build on the first request. Build lists the
 * constructor parameters first, then the public settable properties and fields that no parameter
 * covers, and finally indexes them by name. Mistakes in the type itself throw
 * InvalidOperationException, in contrast to the ContentException used for faults in the data.
 */
using System.Reflection;
using System.Text.Json.Serialization;

namespace Quillmoor;

/// Works out (once per type) how a record is read from a file. Positional records bind by constructor
/// parameter; other classes by their public settable properties and fields.
internal sealed class ContentShapes
{
    /// <summary>
    /// Filled without a lock, and NullabilityInfoContext is not thread-safe either, so an instance
    /// must be used by one thread at a time.
    /// </summary>
    private readonly Dictionary<Type, ContentShape> _shapes = new();
    private readonly NullabilityInfoContext _nullability = new();

    public ContentShape Of(Type type)
    {
        if (_shapes.TryGetValue(type, out var shape)) return shape;
        shape = Build(type);
        // Stored after Build has returned, so a type that fails is not cached and throws again on
        // the next request.
        _shapes[type] = shape;
        return shape;
    }

    private ContentShape Build(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
            throw new InvalidOperationException($"Content type {type.Name} cannot be created (abstract or interface).");
        // The public constructor with the most parameters wins. A record's copy constructor is not
        // public and does not compete.
        var ctor = type.GetConstructors(BindingFlags.Public | BindingFlags.Instance)
            .OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
        // Structs are let through, because they can be created without a declared constructor.
        if (ctor == null && !type.IsValueType)
            throw new InvalidOperationException($"Content type {type.Name} has no public constructor.");

        var members = new List<ContentMember>();
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var parameters = ctor?.GetParameters() ?? [];
        foreach (var p in parameters)
        {
            // A positional record has a property for each parameter, and an attribute may sit on
            // either one. The lookup ignores case so that a class with parameter hp and property
            // Hp is paired as well.
            var prop = (MemberInfo?)type.GetProperty(p.Name!, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)
                ?? type.GetField(p.Name!, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            bool nullable = IsNullable(p.ParameterType, _nullability.Create(p));
            bool optional = p.HasDefaultValue || nullable || Has<ContentOptionalAttribute>(p) ||
                            (prop != null && Has<ContentOptionalAttribute>(prop));
            // A JsonPropertyName on the property comes first, then the property's own spelling,
            // then the parameter's.
            string name = NameOf(prop) ?? prop?.Name ?? p.Name!;
            // DefaultArg is what the constructor gets when the field is left out: the declared
            // default, or else null or a zeroed value, such as 0 for an optional int. Rules are
            // read from the parameter and then the property, so the property's Range or Count wins
            // if both have one.
            members.Add(new ContentMember
            {
                Name = name, Type = p.ParameterType, Required = !optional, Nullable = nullable, ArgIndex = p.Position,
                DefaultArg = p.HasDefaultValue ? p.DefaultValue : DefaultOf(p.ParameterType),
                Rules = ContentRules.From(p, prop),
            });
            // Holds the parameter name, not the JSON name, since the loops below compare it with
            // property and field names. Without it a positional property would be listed twice.
            taken.Add(p.Name!);
        }

        foreach (var prop in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Init accessors count as public setters, so init properties are filled too. Computed
            // properties have no setter and are passed over, and an indexer has no single value to
            // set.
            if (taken.Contains(prop.Name) || prop.SetMethod is not { IsPublic: true } || prop.GetIndexParameters().Length > 0) continue;
            if (Has<JsonIgnoreAttribute>(prop)) continue;
            bool nullable = IsNullable(prop.PropertyType, _nullability.Create(prop));
            members.Add(new ContentMember
            {
                Name = NameOf(prop) ?? prop.Name, Type = prop.PropertyType, Nullable = nullable,
                Required = !nullable && !Has<ContentOptionalAttribute>(prop),
                Set = prop.SetValue, Rules = ContentRules.From(prop),
            });
        }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (taken.Contains(field.Name) || field.IsInitOnly || Has<JsonIgnoreAttribute>(field)) continue;
            bool nullable = IsNullable(field.FieldType, _nullability.Create(field));
            members.Add(new ContentMember
            {
                Name = NameOf(field) ?? field.Name, Type = field.FieldType, Nullable = nullable,
                Required = !nullable && !Has<ContentOptionalAttribute>(field),
                Set = field.SetValue, Rules = ContentRules.From(field),
            });
        }

        // Ignoring case matches the duplicate test in ReadObject. Two members can collide here
        // through a JsonPropertyName or by differing in case alone.
        var byName = new Dictionary<string, ContentMember>(StringComparer.OrdinalIgnoreCase);
        foreach (var m in members)
            if (!byName.TryAdd(m.Name, m))
                throw new InvalidOperationException($"Content type {type.Name} has two fields named \"{m.Name}\" (names ignore case).");
        return new ContentShape
        {
            Type = type, Constructor = ctor, Members = members.ToArray(), ConstructorArgs = parameters.Length, ByName = byName,
        };
    }

    /// <summary>
    /// For reference types the answer comes from the compiler's nullable annotations. Code compiled
    /// without them reports Unknown, which counts as not nullable and makes the field required.
    /// </summary>
    private static bool IsNullable(Type t, NullabilityInfo info) =>
        System.Nullable.GetUnderlyingType(t) != null || (!t.IsValueType && info.ReadState == NullabilityState.Nullable);

    private static bool Has<T>(ICustomAttributeProvider p) where T : Attribute => p.IsDefined(typeof(T), true);

    private static string? NameOf(MemberInfo? m) => m?.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name;

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
