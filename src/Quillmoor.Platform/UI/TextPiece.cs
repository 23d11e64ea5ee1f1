namespace Quillmoor.Platform.UI;

/// <summary>A laid-out stretch of text on one line (or an inline sprite), in the text's local units (y up).</summary>
/// <param name="isSprite">Whether this is an inline sprite (then <paramref name="text"/> is its name).</param>
/// <param name="text">The characters to draw, or the sprite name.</param>
/// <param name="x">Left edge.</param>
/// <param name="top">Top of the piece's line box (the glyphs hang below it).</param>
/// <param name="width">Advance width.</param>
/// <param name="height">Line height at the piece's size (the sprite's height for a sprite).</param>
/// <param name="fontSize">Font size in canvas units.</param>
/// <param name="bold">Bold face.</param>
/// <param name="color">Colour from a tag, or null for the text's own colour.</param>
public readonly record struct TextPiece(bool isSprite, string text, float x, float top, float width, float height,
    float fontSize, bool bold, Color? color)
{
    /// <summary>The colour to draw the piece with, given the draw item of its <see cref="Text"/>: the tag's
    /// colour (its alpha times the text's) or the text's, then the transition tint and the group fade.</summary>
    public Color TintFor(in UIDrawItem item)
    {
        if (color is not { } c) return item.tint;
        var g = item.graphic;
        var t = c * g.stateTint;
        return t with { a = t.a * g.color.a * item.groupAlpha };
    }
}
