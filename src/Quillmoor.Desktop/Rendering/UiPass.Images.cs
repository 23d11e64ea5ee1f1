/*
 * Draws one interface image: DrawImage finds the texture and source rectangle, fits the shape if
 * asked, and chooses between a stretched quad, nine slices and a partial fill. Local rectangles
 * have y pointing up while texture rows run down, so the code pairs a rectangle's yMax with the
 * source's top row. Most shapes go through the open sprite batch; a partial radial fill has to
 * close it, draw triangles and open it again.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quillmoor.Desktop.Rendering;

internal sealed partial class UiPass
{
    /// <summary>
    /// Scratch space reused by radial fills to avoid an allocation per draw. The order is top-left,
    /// top-right, bottom-right, bottom-left, as RadialFill expects.
    /// </summary>
    private readonly XnaVector2[] _corners = new XnaVector2[4];

    private void DrawImage(Image image, in UIDrawItem item)
    {
        var color = item.tint.Premultiplied();
        var sprite = _library?.Find(image.activeSprite);
        // An image whose sprite is not found keeps this white texel and becomes a plain tinted
        // rectangle. A sprite whose page is not uploaded draws nothing.
        var (texture, source) = _atlas.Solid;
        if (sprite != null)
        {
            var page = _atlas.Page(sprite.Page);
            if (page == null) return;
            texture = page;
            source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        }
        var local = item.localRect;
        if (image.preserveAspect && sprite != null) local = FitAspect(local, sprite.Width, sprite.Height);

        switch (image.type)
        {
            // A sliced image without a sprite or without borders falls through to the default and
            // is simply stretched.
            case ImageType.Sliced when sprite != null && sprite.Border.IsSliced:
                DrawSliced(texture, sprite, local, item, color);
                break;
            case ImageType.Filled:
                DrawFilled(texture, source, local, image, item, color);
                break;
            default:
                Quad(texture, source, local, item, color);
                break;
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle with the sprite's proportions. A 32 by 32 sprite in a
    /// 200 by 100 rectangle has aspect 1 against 2, so the width becomes 100 and x moves right by
    /// 50.
    /// </summary>
    private static Rect FitAspect(Rect r, int w, int h)
    {
        float aspect = (float)w / h;
        if (r.width / r.height > aspect)
        {
            float nw = r.height * aspect;
            return new Rect(r.x + (r.width - nw) / 2, r.y, nw, r.height);
        }
        float nh = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - nh) / 2, r.width, nh);
    }

    private void DrawSliced(Texture2D texture, Sprite sprite, Rect r, in UIDrawItem item, Microsoft.Xna.Framework.Color color)
    {
        var b = sprite.Border;
        // Borders are converted from sprite pixels to local units, so they keep their thickness
        // however large the rectangle is.
        float l = b.Left * UnitsPerSpritePixel, rt = b.Right * UnitsPerSpritePixel;
        float bt = b.Bottom * UnitsPerSpritePixel, tp = b.Top * UnitsPerSpritePixel;
        // A rectangle smaller than its borders squeezes them evenly instead of overlapping.
        if (l + rt > r.width && l + rt > 0) { float f = r.width / (l + rt); l *= f; rt *= f; }
        // Borders of 30 and 30 in a height of 40 give f = 2/3, so each becomes 20 and the middle
        // row has no height.
        if (bt + tp > r.height && bt + tp > 0) { float f = r.height / (bt + tp); bt *= f; tp *= f; }

        Span<float> xs = [r.x, r.x + l, r.xMax - rt, r.xMax];
        Span<float> ys = [r.yMax, r.yMax - tp, r.y + bt, r.y]; // top to bottom, as the source rows run
        Span<int> sx = [sprite.X, sprite.X + b.Left, sprite.X + sprite.Width - b.Right, sprite.X + sprite.Width];
        Span<int> sy = [sprite.Y, sprite.Y + b.Top, sprite.Y + sprite.Height - b.Bottom, sprite.Y + sprite.Height];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            // ys falls from top to bottom, so the lower edge is ys[row + 1]. With r from 0 to 100,
            // tp 10 and bt 20, ys is 100, 90, 20, 0 and row 0 covers 90 to 100.
            var local = new Rect(xs[col], ys[row + 1], xs[col + 1] - xs[col], ys[row] - ys[row + 1]);
            var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            Quad(texture, source, local, item, color);
        }
    }

    private void DrawFilled(Texture2D texture, Rectangle source, Rect r, Image image, in UIDrawItem item,
        Microsoft.Xna.Framework.Color color)
    {
        float fill = image.fillAmount;
        // Needed before the cases below, whose minimum of one source texel would otherwise apply
        // to an empty fill.
        if (fill <= 0) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.width * fill;
                // The source is cut at whole texels while the drawn width stays exact: 16 texels
                // at 0.3 give 4.8, rounded to 5. At 0.01 the rounding gives 0, which is raised to
                // 1.
                int sw = Math.Max(1, (int)MathF.Round(source.Width * fill));
                // Origin 1 fills from the right. Source and rectangle are cut on the same side, so
                // the picture is uncovered in place and does not slide.
                if (image.fillOrigin == 1)
                    Quad(texture, new Rectangle(source.Right - sw, source.Y, sw, source.Height), new Rect(r.xMax - w, r.y, w, r.height), item, color);
                else
                    Quad(texture, new Rectangle(source.X, source.Y, sw, source.Height), new Rect(r.x, r.y, w, r.height), item, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * fill;
                int sh = Math.Max(1, (int)MathF.Round(source.Height * fill));
                // Origin 1 fills from the top, which is yMax in the rectangle but the first rows
                // of the source.
                if (image.fillOrigin == 1)
                    Quad(texture, new Rectangle(source.X, source.Y, source.Width, sh), new Rect(r.x, r.yMax - h, r.width, h), item, color);
                else
                    Quad(texture, new Rectangle(source.X, source.Bottom - sh, source.Width, sh), new Rect(r.x, r.y, r.width, h), item, color);
                break;
            }
            default:
            {
                // A full circle is the whole image, so a quad does the job without breaking the
                // batch.
                if (fill >= 1f)
                {
                    Quad(texture, source, r, item, color);
                    break;
                }
                var m = item.localToCanvas;
                _corners[0] = Viewport(Vector2.Transform(new Vector2(r.x, r.yMax), m));
                _corners[1] = Viewport(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
                _corners[2] = Viewport(Vector2.Transform(new Vector2(r.xMax, r.y), m));
                _corners[3] = Viewport(Vector2.Transform(new Vector2(r.x, r.y), m));
                // RadialFill draws straight to the device and sets its own states. Ending the
                // batch first puts queued quads beneath the wedge, and Begin restores the batch
                // for what follows.
                End();
                _radial.Draw(_batch.GraphicsDevice, texture, source, _corners, fill, image.fillOrigin, image.fillClockwise,
                    color, _picture.Width, _picture.Height, Scissored);
                Begin();
                break;
            }
        }
    }

    private XnaVector2 Viewport(Vector2 canvas) => ToPixels(canvas);
}
