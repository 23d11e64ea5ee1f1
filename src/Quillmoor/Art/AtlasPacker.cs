/*
 * Turns the sprites of an `ArtBook` into RGBA pages and the `Sprite` records that point into them.
 * `Pack` sorts the definitions, then walks them once while a shelf cursor moves right, then down,
 * then to a new page. `Paint` resolves palette indices to colours in the current page. The library
 * takes sprites first and animations last.
 */
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// Packs every sprite of an art book into RGBA atlas pages (shelves, tallest first) and fills the
/// sprite library. Each sprite gets a one-pixel gutter; ground tiles repeat their edge into it so
/// scaled tiles meet without seams.
public static class AtlasPacker
{
    public const int PageSize = 1024;
    private const int Gutter = 1;

    public static SpriteLibrary Pack(ArtBook book, int pageSize = PageSize)
    {
        var lib = new SpriteLibrary();
        // Tallest first lets the first sprite of a shelf set its height; the ordinal name as last
        // key keeps the layout repeatable.
        var order = book.Names.Select(n => book.Sprites[n])
            .OrderByDescending(d => d.Pixels.Height).ThenByDescending(d => d.Pixels.Width).ThenBy(d => d.Name, StringComparer.Ordinal)
            .ToList();
        // Aliases share pixels: pack each picture once.
        var placed = new Dictionary<Pixmap, (int page, int x, int y)>(ReferenceEqualityComparer.Instance);
        AtlasPage? page = null;
        int shelfX = 0, shelfY = 0, shelfH = 0;
        foreach (var def in order)
        {
            var px = def.Pixels;
            int w = px.Width + 2 * Gutter, h = px.Height + 2 * Gutter;
            if (w > pageSize || h > pageSize) throw new InvalidOperationException($"Sprite \"{def.Name}\" ({px.Width}x{px.Height}) does not fit an atlas page.");
            if (!placed.TryGetValue(px, out var at))
            {
                // On a 1024 page, 16-pixel sprites take 18 each: 56 reach x = 1008 and the 57th
                // would end at 1026, so it opens a new shelf. This must run before the page test,
                // which needs the new `shelfY`.
                if (page != null && shelfX + w > pageSize)
                {
                    shelfY += shelfH;
                    shelfX = 0;
                    shelfH = 0;
                }
                if (page == null || shelfY + h > pageSize)
                {
                    page = new AtlasPage(pageSize, pageSize);
                    lib.Pages.Add(page);
                    shelfX = shelfY = shelfH = 0;
                }
                at = (lib.Pages.Count - 1, shelfX + Gutter, shelfY + Gutter);
                Paint(book.Palette, def, page, at.x, at.y);
                placed[px] = at;
                shelfX += w;
                shelfH = Math.Max(shelfH, h);
            }
            // Pivots become fractions of the picture: 8 of 16 pixels gives 0.5.
            lib.Add(new Sprite(def.Name, at.page, at.x, at.y, px.Width, px.Height,
                def.PivotX / px.Width, def.PivotY / px.Height, def.PixelsPerUnit, def.Border));
        }
        foreach (var anim in book.Animations.Values.OrderBy(a => a.Name, StringComparer.Ordinal)) lib.Add(anim);
        return lib;
    }

    private static void Paint(Palette palette, SpriteDef def, AtlasPage page, int ox, int oy)
    {
        var px = def.Pixels;
        // For a 16-wide tile x runs from -1 to 16, and the clamp below maps both extra columns to
        // the nearest edge pixel.
        int lo = def.Tiles ? -Gutter : 0;
        for (int y = lo; y < px.Height - lo; y++)
            for (int x = lo; x < px.Width - lo; x++)
            {
                int sx = Math.Clamp(x, 0, px.Width - 1), sy = Math.Clamp(y, 0, px.Height - 1);
                byte a = px.AlphaAt(sx, sy);
                if (a == 0) continue;
                var (r, g, b) = palette.Rgb(px.Index[sy * px.Width + sx]);
                int o = ((oy + y) * page.Width + ox + x) * 4;
                page.Pixels[o] = r;
                page.Pixels[o + 1] = g;
                page.Pixels[o + 2] = b;
                page.Pixels[o + 3] = a;
            }
    }
}
