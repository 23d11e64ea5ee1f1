/*
 * Renders packed sprites to PNG files for inspection by eye. WritePages dumps the atlas pages as
 * they are, while WriteSheet looks sprites up by name, copies them enlarged out of their page into
 * a grid of equal cells and labels each one. Both only read the library.
 */
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// Tool output for looking at the art: the raw atlas pages, and contact sheets that show sprites
/// enlarged on a checkerboard with their names.
public static class ArtPreview
{
    public static void WritePages(SpriteLibrary lib, string dir)
    {
        Directory.CreateDirectory(dir);
        for (int i = 0; i < lib.Pages.Count; i++)
            PngWriter.Write(Path.Combine(dir, $"atlas_{i}.png"), lib.Pages[i].Width, lib.Pages[i].Height, lib.Pages[i].Pixels);
    }

    /// Writes one sheet of the named sprites at `scale`, `columns` to a row, each labelled.
    public static void WriteSheet(SpriteLibrary lib, IReadOnlyList<string> names, string path, int scale = 4, int columns = 8,
        (byte r, byte g, byte b)? background = null)
    {
        // The list must hold at least one name, since Max throws on an empty sequence of sizes.
        var sprites = names.Select(lib.Get).ToList();
        int cellW = Math.Max(sprites.Max(s => s.Width) * scale, 72) + 8;
        int cellH = sprites.Max(s => s.Height) * scale + 18;
        // Rounds up, so 9 sprites in 8 columns take 2 rows.
        int rows = (sprites.Count + columns - 1) / columns;
        int w = cellW * Math.Min(columns, sprites.Count), h = cellH * rows;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte v = (byte)((x / 8 + y / 8) % 2 == 0 ? 92 : 104);
                var bg = background ?? (v, v, (byte)(v + 8));
                int o = (y * w + x) * 4;
                rgba[o] = bg.r; rgba[o + 1] = bg.g; rgba[o + 2] = bg.b; rgba[o + 3] = 255;
            }
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var page = lib.Pages[s.Page];
            int ox = (i % columns) * cellW + 4, oy = (i / columns) * cellH + 4;
            for (int y = 0; y < s.Height * scale; y++)
                for (int x = 0; x < s.Width * scale; x++)
                {
                    // Integer division repeats each source pixel scale times in both directions,
                    // which keeps the edges hard.
                    int so = ((s.Y + y / scale) * page.Width + s.X + x / scale) * 4;
                    int a = page.Pixels[so + 3];
                    if (a == 0) continue;
                    int o = ((oy + y) * w + ox + x) * 4;
                    // Blends over the background by source alpha: 200 at alpha 128 over 92 gives
                    // 146. The sheet's own alpha stays 255.
                    for (int c = 0; c < 3; c++) rgba[o + c] = (byte)((page.Pixels[so + c] * a + rgba[o + c] * (255 - a)) / 255);
                }
            string label = s.Name.Length > 18 ? s.Name[..18] : s.Name;
            TinyFont.Draw(rgba, w, ox, oy + s.Height * scale + 4, label, (255, 255, 255));
        }
        PngWriter.Write(path, w, h, rgba);
    }
}
