using System.Numerics;

namespace Quillmoor.Platform.Graphics;

/// <summary>Draws one sprite, by name, at its object's transform.</summary>
public sealed class SpriteRenderer : Component
{
    private GraphicsModule? _graphics;

    /// <summary>The sprite's name in the <see cref="SpriteLibrary"/>; null draws nothing.</summary>
    public string? sprite { get; set; }

    /// <summary>Tint multiplied into the pixels (alpha fades).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Shading kind.</summary>
    public SpriteMaterial material { get; set; } = SpriteMaterial.Default;

    /// <summary>Mirror left-right.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirror top-bottom.</summary>
    public bool flipY { get; set; }

    /// <summary>Draw order among sprites and tile maps (higher is drawn later, on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>Size in world units before the transform's scale; null uses the sprite's own size.</summary>
    public Vector2? size { get; set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _graphics = engine.Graphics;
        _graphics.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _graphics?.Remove(this);
}
