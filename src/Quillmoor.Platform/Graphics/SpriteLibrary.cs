namespace Quillmoor.Platform.Graphics;

/// <summary>Every sprite, atlas page and animation the game can draw. Filled once at start-up by the
/// art kit; the renderer uploads <see cref="Pages"/> and looks sprites up by name.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAnimation> _animations = new(StringComparer.Ordinal);

    /// <summary>Pixel pages, indexed by <see cref="Sprite.Page"/>.</summary>
    public List<AtlasPage> Pages { get; } = new();

    /// <summary>All sprites by name.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>All animations by name.</summary>
    public IReadOnlyDictionary<string, SpriteAnimation> Animations => _animations;

    /// <summary>Adds a sprite; a second sprite of the same name is an error.</summary>
    public void Add(Sprite sprite)
    {
        if (!_sprites.TryAdd(sprite.Name, sprite))
            throw new InvalidOperationException($"Sprite \"{sprite.Name}\" is defined twice.");
    }

    /// <summary>Adds an animation whose frames must all exist.</summary>
    public void Add(SpriteAnimation animation)
    {
        foreach (var f in animation.Frames)
            if (!_sprites.ContainsKey(f))
                throw new InvalidOperationException($"Animation \"{animation.Name}\" names unknown sprite \"{f}\".");
        if (!_animations.TryAdd(animation.Name, animation))
            throw new InvalidOperationException($"Animation \"{animation.Name}\" is defined twice.");
    }

    /// <summary>Whether a sprite of that name exists.</summary>
    public bool Has(string name) => _sprites.ContainsKey(name);

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Find(string? name) => name != null && _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>The sprite of that name; throws naming it when missing.</summary>
    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named \"{name}\".");

    /// <summary>The animation of that name, or null.</summary>
    public SpriteAnimation? FindAnimation(string? name) =>
        name != null && _animations.TryGetValue(name, out var a) ? a : null;
}
