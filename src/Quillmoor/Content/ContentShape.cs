using System.Reflection;

namespace Quillmoor;

/// How one record type is read: its constructor, the fields the file must or may give, their rules.
internal sealed class ContentShape
{
    public required Type Type { get; init; }
    public ConstructorInfo? Constructor { get; init; }
    public required ContentMember[] Members { get; init; }
    public int ConstructorArgs { get; init; }
    public required Dictionary<string, ContentMember> ByName { get; init; }
}

/// One field of a record: where its value goes and which rules hold for it.
internal sealed class ContentMember
{
    public required string Name { get; init; }
    public required Type Type { get; init; }
    public required bool Required { get; init; }
    public required bool Nullable { get; init; }
    public int ArgIndex { get; init; } = -1;
    public object? DefaultArg { get; init; }
    public Action<object, object?>? Set { get; init; }
    public ContentRules Rules { get; init; } = ContentRules.None;
}

/// The attribute rules of a field; they apply to the value, or to each element of a list.
internal sealed record ContentRules(ContentRangeAttribute? Range, ContentCountAttribute? Count, bool Sprite, bool Sound)
{
    public static readonly ContentRules None = new(null, null, false, false);

    public bool Any => Range != null || Count != null || Sprite || Sound;

    public static ContentRules From(params ICustomAttributeProvider?[] sources)
    {
        ContentRangeAttribute? range = null;
        ContentCountAttribute? count = null;
        bool sprite = false, sound = false;
        foreach (var s in sources)
        {
            if (s == null) continue;
            foreach (var a in s.GetCustomAttributes(true))
            {
                switch (a)
                {
                    case ContentRangeAttribute r: range = r; break;
                    case ContentCountAttribute c: count = c; break;
                    case SpriteNameAttribute: sprite = true; break;
                    case SoundNameAttribute: sound = true; break;
                }
            }
        }
        var rules = new ContentRules(range, count, sprite, sound);
        return rules.Any ? rules : None;
    }
}
