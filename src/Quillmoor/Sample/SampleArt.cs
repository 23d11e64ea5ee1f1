/*
 * Paints six small sprites into one new atlas page and registers them under fixed names. EnsureIn
 * lays the sprites side by side in a strip of 96 by 16 pixels, and Paint fills one square of it at
 * a time from a formula on the pixel's position. It must run before anything draws by these names.
 */
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// <summary>A few 16x16 sprites drawn in code for the sample scene, added to the library when it lacks them.</summary>
public static class SampleArt
{
    public const string Grass = "sample_grass", Stone = "sample_stone", Slime = "sample_slime", Gem = "sample_gem",
        Panel = "sample_panel", Spark = "sample_spark";

    private const int Size = 16;

    public static void EnsureIn(SpriteLibrary library)
    {
        // Grass stands for the whole set, as all six are added together; a second call therefore
        // changes nothing.
        if (library.Has(Grass)) return;
        string[] names = [Grass, Stone, Slime, Gem, Panel, Spark];
        var page = new AtlasPage(Size * names.Length, Size);
        // Taken before the page is added, so the count equals the index the page is about to get.
        int pageIndex = library.Pages.Count;
        library.Pages.Add(page);
        for (int i = 0; i < names.Length; i++)
        {
            Paint(page, i * Size, names[i]);
            // Four pixels cover the panel's painted rim, two light and two darker, so only the
            // plain middle lies inside the border.
            var border = names[i] == Panel ? new SliceBorder(4, 4, 4, 4) : default;
            library.Add(new Sprite(names[i], pageIndex, i * Size, 0, Size, Size, Border: border));
        }
    }

    private static void Paint(AtlasPage page, int x0, string name)
    {
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Colours are written as 0xRRGGBBAA; 0 is fully transparent.
            uint rgba = name switch
            {
                Grass => ((x * 7 + y * 13) % 11 == 0) ? 0x3E8948FFu : 0x63C74DFFu,
                Stone => (x == 0 || y == 0 || x == Size - 1 || y == Size - 1) ? 0x3A4466FFu
                    : ((x + y) % 6 == 0 ? 0x8B9BB4FFu : 0x5A6988FFu),
                Slime => Blob(x, y, 6.5f) ? (y < 6 && (x == 5 || x == 10) ? 0x181425FFu : (y > 11 ? 0xB55088FFu : 0xE43B44FFu)) : 0u,
                Gem => MathF.Abs(x - 7.5f) + MathF.Abs(y - 7.5f) < 7 ? (x < 8 ? 0x2CE8F5FFu : 0x0099DBFFu) : 0u,
                Panel => (x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2) ? 0xC0CBDCFFu
                    : (x < 4 || y < 4 || x >= Size - 4 || y >= Size - 4) ? 0x5A6988FFu : 0x262B44F0u,
                _ => Blob(x, y, 4f) ? 0xFEE761FFu : 0u,
            };
            // Rows run across the whole page: pixel (2, 1) of Stone, with x0 = 16, starts at byte
            // (96 + 16 + 2) * 4 = 456.
            int p = (y * page.Width + x0 + x) * 4;
            page.Pixels[p] = (byte)(rgba >> 24);
            page.Pixels[p + 1] = (byte)(rgba >> 16);
            page.Pixels[p + 2] = (byte)(rgba >> 8);
            page.Pixels[p + 3] = (byte)rgba;
        }
    }

    private static bool Blob(int x, int y, float r) => (x - 7.5f) * (x - 7.5f) + (y - 8.5f) * (y - 8.5f) <= r * r;
}
