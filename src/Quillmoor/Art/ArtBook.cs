using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// Every sprite and animation of the game before packing, by name. Sheets and generators add to it;
/// the packer turns it into the `SpriteLibrary`.
public sealed class ArtBook
{
    private readonly Dictionary<string, SpriteDef> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAnimation> _animations = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly Dictionary<string, SpriteDef> _parts = new(StringComparer.Ordinal);

    public ArtBook(Palette palette) => Palette = palette;

    public Palette Palette { get; }
    public IReadOnlyList<string> Names => _order;
    public IReadOnlyDictionary<string, SpriteDef> Sprites => _sprites;
    public IReadOnlyDictionary<string, SpriteAnimation> Animations => _animations;

    public byte this[string colour] => Palette[colour];

    public SpriteDef Add(SpriteDef def)
    {
        if (!_sprites.TryAdd(def.Name, def)) throw new InvalidOperationException($"Sprite \"{def.Name}\" is made twice.");
        _order.Add(def.Name);
        return def;
    }

    public SpriteDef Add(string name, Pixmap pixels, float pivotX, float pivotY, float ppu = 16f) =>
        Add(new SpriteDef(name, pixels, pivotX, pivotY, ppu));

    /// Adds an alias: the same pixels under another name (rich text uses plain names like "Coin").
    public SpriteDef Alias(string name, string of) => Add(Get(of) with { Name = name });

    /// Pieces that generators assemble into sprites; parts are not packed themselves.
    public void AddPart(SpriteDef def)
    {
        if (!_parts.TryAdd(def.Name, def)) throw new InvalidOperationException($"Part \"{def.Name}\" is drawn twice.");
    }

    public bool HasPart(string name) => _parts.ContainsKey(name);

    public SpriteDef Part(string name) =>
        _parts.TryGetValue(name, out var d) ? d : throw new KeyNotFoundException($"No part named \"{name}\" in the sprite sheets.");

    public bool Has(string name) => _sprites.ContainsKey(name);

    public SpriteDef Get(string name) =>
        _sprites.TryGetValue(name, out var d) ? d : throw new KeyNotFoundException($"No sprite named \"{name}\" has been made yet.");

    public Pixmap Pixels(string name) => Get(name).Pixels;

    public void Animate(string name, float fps, bool loop, params string[] frames)
    {
        foreach (var f in frames)
            if (!_sprites.ContainsKey(f)) throw new InvalidOperationException($"Animation \"{name}\" names unknown sprite \"{f}\".");
        if (!_animations.TryAdd(name, new SpriteAnimation(name, frames, fps, loop)))
            throw new InvalidOperationException($"Animation \"{name}\" is made twice.");
    }
}
