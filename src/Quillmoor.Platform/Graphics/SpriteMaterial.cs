namespace Quillmoor.Platform.Graphics;

/// <summary>How a sprite is shaded.</summary>
public enum SpriteMaterial
{
    /// <summary>The sprite's pixels times the tint.</summary>
    Default,
    /// <summary>Drawn as a white silhouette (the hit blink).</summary>
    Blink,
    /// <summary>Drawn as a red silhouette.</summary>
    Red,
}
