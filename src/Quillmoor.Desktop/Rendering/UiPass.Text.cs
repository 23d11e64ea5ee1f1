/*
 * Draws a text's laid-out pieces in order, either as glyph runs or as sprites set into the line.
 * Positions come from the layout in local units and go through the item's matrix to pixels; glyphs
 * take their scale and rotation from that same matrix, while inline sprites go through Quad.
 */
using System.Numerics;
using FontStashSharp;
using Quillmoor.Platform.UI;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quillmoor.Desktop.Rendering;

internal sealed partial class UiPass
{
    private void DrawText(Text text, in UIDrawItem item)
    {
        var pieces = text.layout.pieces;
        if (pieces.Count == 0) return;
        var m = item.localToCanvas;
        // The length of the matrix's second row is its vertical scale, and stays right when the
        // item is rotated.
        float sy = new Vector2(m.M21, m.M22).Length();
        // Negated because canvas y points up and screen y points down.
        float rotation = -MathF.Atan2(m.M12, m.M11);
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var tint = piece.TintFor(item);
            if (tint.a <= 0) continue;
            if (piece.isSprite)
            {
                DrawInlineSprite(piece, item);
                continue;
            }
            if (piece.text.Length == 0 || piece.fontSize <= 0) continue;
            // At 27.4 pixels the divisor below is 27 and fit about 1.015; at 300 the clamp makes
            // it 256 and fit about 1.17.
            float pixelSize = piece.fontSize * sy * _k;
            SpriteFontBase font = _fonts.Get(pixelSize, piece.bold);
            // The font is cached at a whole pixel size; scale it to the exact size of the piece.
            float fit = pixelSize / MathF.Max(1, MathF.Round(Math.Clamp(pixelSize, 4, 256)));
            var position = ToPixels(Vector2.Transform(new Vector2(piece.x, piece.top), m));
            font.DrawText(_batch, piece.text, position, tint.Premultiplied(), rotation, XnaVector2.Zero, new XnaVector2(fit, fit));
            // Later first-page sprites and plain rectangles then use the texture copy holding this
            // face's glyphs, which saves a texture switch.
            _atlas.FollowFont(piece.bold);
        }
    }

    private void DrawInlineSprite(in TextPiece piece, in UIDrawItem item)
    {
        var sprite = _library?.Find(piece.text);
        if (sprite == null) return;
        var texture = _atlas.Page(sprite.Page);
        if (texture == null) return;
        // The sprite sits in its piece's box at the line's height, keeping its own shape.
        float h = piece.height, w = sprite.Height == 0 ? h : h * sprite.Width / sprite.Height;
        if (w > piece.width && piece.width > 0) { h *= piece.width / w; w = piece.width; }
        // Top is the upper edge with y up, so the height is subtracted to reach the box's bottom
        // before centring.
        var local = new Rect(piece.x + (piece.width - w) / 2, piece.top - piece.height + (piece.height - h) / 2, w, h);
        // Without a colour of its own the piece shows the sprite's true colours and takes only the
        // item's alpha, so it still fades with the text.
        var tint = piece.color == null ? Platform.Color.white.WithAlpha(item.tint.a) : piece.TintFor(item);
        Quad(texture, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), local, item, tint.Premultiplied());
    }
}
