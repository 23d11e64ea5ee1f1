namespace Quillmoor.Platform.UI;

/// <summary>A stretch of parsed rich text: characters in one style, an inline sprite or a line break.</summary>
/// <param name="kind">What the run holds.</param>
/// <param name="text">The characters, or the sprite name; empty for a line break.</param>
/// <param name="color">Colour from a colour tag, or null for the text's own colour.</param>
/// <param name="size">Size from a size tag: a percentage of the text's size, or canvas units when <paramref name="sizeIsAbsolute"/>.</param>
/// <param name="sizeIsAbsolute">Whether <paramref name="size"/> is in canvas units.</param>
/// <param name="bold">Inside a bold tag.</param>
public readonly record struct RichTextRun(RichTextRunKind kind, string text, Color? color = null, float size = 100f,
    bool sizeIsAbsolute = false, bool bold = false)
{
    /// <summary>The run's font size for a text whose own size is <paramref name="baseSize"/>.</summary>
    public float ResolveSize(float baseSize) => sizeIsAbsolute ? size : baseSize * size / 100f;
}
