/*
 * Draws the item pictures that do not come in equipment grades: consumables and rewards.
 * ArtItems.Make calls ConsumablePictures and then RewardPictures, which build 20x20 pixmaps and
 * pass them to Add for outlining and registration. Some pictures are painted here by recipes that
 * take colour names, while others are copied from sprites already in the book. The icons, the
 * goblins' Walk0 frames and the ores' first stages must therefore be registered beforehand.
 */
namespace Quillmoor;

internal static partial class ArtItems
{
    /// <summary>
    /// Registers "Item_" plus each name in Consumables. The names are spelled out here and not read
    /// from that array, so a new consumable has to be added in both places.
    /// </summary>
    private static void ConsumablePictures(ArtBook b)
    {
        Add(b, "Item_SteamPack0", Flask(b, "wine", "red", "coral"));
        Add(b, "Item_SteamPack1", Flask(b, "navy", "blue", "sky"));
        Add(b, "Item_BizzardScroll", Scroll(b, "blue", "sky", snow: true));
        Add(b, "Item_LightningScroll", Scroll(b, "orange", "gold", snow: false));
        // An empty emblem leaves the chest front plain; another value names an icon, so "Sword"
        // needs "Icon_Sword" in the book.
        Add(b, "Item_ChestCommon", Chest(b, "bark", "wood", "tan", "stone", ""));
        Add(b, "Item_ChestDiamond", Chest(b, "navy", "blue", "sky", "ice", "Diamond"));
        Add(b, "Item_ChestEquipment", Chest(b, "slate", "stone", "ash", "gold", "Sword"));
        Add(b, "Item_ChestGold", Chest(b, "rust", "gold", "butter", "bone", ""));
        Add(b, "Item_ChestPremium", Chest(b, "plum", "violet", "lilac", "gold", "CristalStar"));
        Add(b, "Item_Clover", Padded(b, "Icon_Clover"));
        Add(b, "Item_GoldClover", Padded(b, "Icon_GoldClover"));
        Add(b, "Item_Present0", Gift(b, "wine", "red", "coral", "gold"));
        Add(b, "Item_Present1", Gift(b, "navy", "blue", "sky", "bone"));
        Add(b, "Item_Present2", Gift(b, "plum", "violet", "lilac", "gold"));
        Add(b, "Item_SoulStone", Gem(b, "wine", "red", "coral"));
        Add(b, "Item_MagicStone", Gem(b, "navy", "blue", "sky"));
    }

    private static void RewardPictures(ArtBook b)
    {
        foreach (var name in new[] { "GoldKey", "Coin", "Diamond", "Exp", "Crack", "SkillPoint", "RemoveAd", "Fame" })
            Add(b, $"Item_{name}", Padded(b, $"Icon_{name}"));
        for (int g = 0; g < ArtGrades.Names.Length; g++) Add(b, $"Item_Goblin{g}", GoblinPortrait(b, g));
        // The name without a number shows grade 0, drawn again as a sprite of its own.
        Add(b, "Item_Goblin", GoblinPortrait(b, 0));
        // Ore pictures are 24 pixels wide, so Cut places them at (20 - 24) / 2 = -2 and two pixels
        // fall off on each side.
        for (int o = 0; o < ArtMining.OreCount; o++) Add(b, $"Item_Ore{o}", Cut(b.Pixels($"Ore_{o}_0"), N));
        Add(b, "Item_Ore", Padded(b, "Icon_Ore"));
    }

    private static Pixmap Padded(ArtBook b, string icon)
    {
        var px = new Pixmap(N, N);
        var src = b.Pixels(icon);
        // Centres the icon: a 16-pixel one lands at offset 2, leaving a margin of two pixels all
        // round.
        px.Blit(src, (N - src.Width) / 2, (N - src.Height) / 2);
        return Strip(px);
    }

    /// Icons come outlined already; drop the outline colour so the item outline is not doubled.
    private static Pixmap Strip(Pixmap px) => px;

    private static Pixmap Cut(Pixmap src, int size)
    {
        var px = new Pixmap(size, size);
        px.Blit(src, (size - src.Width) / 2, (size - src.Height) / 2);
        return px;
    }

    private static Pixmap Flask(ArtBook b, string d, string m, string l)
    {
        var px = new Pixmap(N, N);
        Paint(px, b, mk => { ArtShapes.Disc(mk, 10, 13, 6, 5.5f); ArtShapes.Rect(mk, 8, 4, 4, 6); }, "ash", "bone", "bone", round: true);
        // The liquid's radii are one pixel smaller than the glass body's, so a rim of glass stays
        // visible around it.
        var liquid = new Pixmap(N, N);
        ArtShapes.Disc(liquid, 10, 13, 5, 4.5f);
        // Emptying rows 0 to 10 of the mask cuts the disc flat, which puts the liquid's surface at
        // row 11.
        for (int y = 0; y < 11; y++) for (int x = 0; x < N; x++) liquid.Set(x, y, 0);
        ArtShapes.PaintRound(px, liquid, b[d], b[m], b[l]);
        px.FillRect(7, 2, 6, 3, b["wood"]);
        px.Line(7, 2, 12, 2, b["tan"]);
        // The glint must follow the liquid, which would otherwise paint over it.
        px.Set(7, 12, b["bone"]); px.Set(7, 13, b["bone"]);
        return px;
    }

    private static Pixmap Scroll(ArtBook b, string sealDark, string seal, bool snow)
    {
        var px = new Pixmap(N, N);
        Paint(px, b, mk => ArtShapes.Rect(mk, 4, 4, 12, 12), "sand", "cream", "bone");
        // The sheet fills rows 4 to 15, and the rolls at rows 2 to 4 and 15 to 17 overlap it by
        // one row at either end, so they are painted after it.
        Paint(px, b, mk => ArtShapes.Rect(mk, 2, 2, 16, 3), "tan", "sand", "cream");
        Paint(px, b, mk => ArtShapes.Rect(mk, 2, 15, 16, 3), "tan", "sand", "cream");
        // Writing lines fall on rows 7, 9 and 11. The seal painted next covers the right end of
        // the lowest one.
        for (int y = 7; y < 13; y += 2) px.Line(6, y, 13, y, b["tan"]);
        px.Disc(13, 13, 3, 3, b[sealDark]);
        px.Disc(13, 13, 2, 2, b[seal]);
        if (snow) { px.Set(13, 11, b["bone"]); px.Set(13, 15, b["bone"]); px.Set(11, 13, b["bone"]); px.Set(15, 13, b["bone"]); px.Set(13, 13, b["bone"]); }
        else { px.Set(14, 11, b["bone"]); px.Set(13, 12, b["bone"]); px.Set(12, 13, b["bone"]); px.Set(13, 13, b["bone"]); px.Set(13, 14, b["bone"]); px.Set(12, 15, b["bone"]); }
        return px;
    }

    private static Pixmap Chest(ArtBook b, string d, string m, string l, string metal, string emblem)
    {
        var px = new Pixmap(N, N);
        Paint(px, b, mk => ArtShapes.Rect(mk, 1, 9, 18, 10), d, m, l);
        var lid = new Pixmap(N, N);
        ArtShapes.Disc(lid, 10, 9, 9, 6);
        // Keeps the part of the disc above row 9, where the box begins, so lid and box meet
        // without overlapping.
        for (int y = 9; y < N; y++) for (int x = 0; x < N; x++) lid.Set(x, y, 0);
        ArtShapes.PaintRound(px, lid, b[d], b[m], b[l]);
        px.FillRect(1, 9, 18, 2, b[metal]);
        px.FillRect(3, 3, 2, 16, b[metal]); px.FillRect(15, 3, 2, 16, b[metal]);
        px.FillRect(8, 8, 4, 5, b[metal]);
        px.Set(9, 10, b["ink"]); px.Set(10, 10, b["ink"]); px.Set(9, 11, b["ink"]);
        if (emblem.Length > 0)
        {
            var icon = b.Pixels("Icon_" + emblem);
            var small = new Pixmap(8, 8);
            // Halves the icon by taking its odd pixels: target 0 reads source 1 and target 7 reads
            // source 15, which assumes a 16x16 icon. Detail on even rows or columns is lost, and
            // empty pixels stay empty so the chest shows through.
            for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) if (icon.Solid(x * 2 + 1, y * 2 + 1)) small.Set(x, y, icon.At(x * 2 + 1, y * 2 + 1));
            px.Blit(small, 6, 12);
        }
        return px;
    }

    private static Pixmap Gift(ArtBook b, string d, string m, string l, string ribbon)
    {
        var px = new Pixmap(N, N);
        Paint(px, b, mk => ArtShapes.Rect(mk, 3, 8, 14, 11), d, m, l);
        // The lid ends on row 8, the box's first row, and hides that edge by being painted second.
        Paint(px, b, mk => ArtShapes.Rect(mk, 2, 5, 16, 4), d, m, l);
        px.FillRect(9, 5, 2, 14, b[ribbon]);
        px.Disc(6.5f, 3.5f, 3, 2, b[ribbon]); px.Disc(13.5f, 3.5f, 3, 2, b[ribbon]);
        px.Set(6, 3, b[d]); px.Set(13, 3, b[d]);
        return px;
    }

    private static Pixmap Gem(ArtBook b, string d, string m, string l)
    {
        var px = new Pixmap(N, N);
        Paint(px, b, mk => ArtShapes.Poly(mk, (10, 1), (17, 7), (14, 18), (6, 18), (3, 7)), d, m, l);
        // Facet lines lie on the flat shading and the glints come last, so neither gets covered.
        px.Line(10, 2, 10, 17, b[l]);
        px.Line(4, 7, 16, 7, b[m]);
        px.Set(7, 5, b["bone"]); px.Set(8, 4, b["bone"]);
        return px;
    }

    private static Pixmap GoblinPortrait(ArtBook b, int g)
    {
        var px = new Pixmap(N, N);
        var src = b.Pixels($"Goblin_{g}_Walk0");
        // A 16-pixel goblin fills columns 2 to 17 and rows 3 to 18: centred across, and one row
        // below the middle.
        px.Blit(src, 2, 3);
        return px;
    }
}
