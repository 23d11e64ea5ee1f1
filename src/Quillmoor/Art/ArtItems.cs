/*
 * Paints the graded equipment pictures and registers them along with the consumables and rewards.
 * Make goes through the grades first, asking Weapon, Shoes, Ring and Relic for a 20x20 pixmap
 * each, and Add outlines and stores the result. Those four halve the grade into a tier that
 * selects shape and materials, while the grade's own colours come from G. Paint is the shared step
 * that turns a mask into a shaded piece, so the order of Paint calls decides what covers what.
 */
namespace Quillmoor;

/// Item pictures (20x20, interface scale): "Item_<Type>_<Grade>" for equipment, "Item_<name>" for
/// consumables and the reward-only kinds. Grade shows in the colours and, every two grades, in a
/// grander shape.
internal static partial class ArtItems
{
    public const int N = 20;
    /// <summary>
    /// Make spells these type names out itself, so a new type needs an entry here and a drawing
    /// call there.
    /// </summary>
    public static readonly string[] Types = ["Weapon", "Shoes", "Ring", "Relic"];
    public static readonly string[] Consumables =
    [
        "SteamPack0", "SteamPack1", "BizzardScroll", "LightningScroll", "ChestCommon", "ChestDiamond", "ChestEquipment", "ChestGold",
        "ChestPremium", "Clover", "GoldClover", "Present0", "Present1", "Present2", "SoulStone", "MagicStone",
    ];

    public static void Make(ArtBook b)
    {
        for (int g = 0; g < ArtGrades.Names.Length; g++)
        {
            Add(b, $"Item_Weapon_{ArtGrades.Names[g]}", Weapon(b, g));
            Add(b, $"Item_Shoes_{ArtGrades.Names[g]}", Shoes(b, g));
            Add(b, $"Item_Ring_{ArtGrades.Names[g]}", Ring(b, g));
            Add(b, $"Item_Relic_{ArtGrades.Names[g]}", Relic(b, g));
        }
        ConsumablePictures(b);
        RewardPictures(b);
    }

    /// <summary>
    /// Takes the pivot from the pixmap's own size, giving 10 for 20 pixels. Recipes should return
    /// their picture without an ink outline, since it is put on here.
    /// </summary>
    private static void Add(ArtBook b, string name, Pixmap px) => b.Add(new SpriteDef(name, px.Outlined(b["ink"]), px.Width / 2f, px.Height / 2f, ArtUi.Ppu));

    /// <summary>
    /// Shades one mask with a three-colour ramp on top of what px already holds. Shading is flat
    /// unless round is set, the opposite default to ArtIcons.Shape.
    /// </summary>
    private static void Paint(Pixmap px, ArtBook b, Action<Pixmap> mask, string d, string m, string l, bool round = false)
    {
        var mk = new Pixmap(px.Width, px.Height);
        mask(mk);
        if (round) ArtShapes.PaintRound(px, mk, b[d], b[m], b[l]);
        else ArtShapes.Paint(px, mk, b[d], b[m], b[l]);
    }

    /// <summary>
    /// Indexes the grade table directly, so g must be a valid grade; s is the extra colour used for
    /// glints.
    /// </summary>
    private static (string d, string m, string l, string s) G(int g) => ArtGrades.Colours[g];

    private static Pixmap Weapon(ArtBook b, int g)
    {
        var px = new Pixmap(N, N);
        // Integer division pairs the grades: 0 and 1 give tier 0, 2 and 3 tier 1, 4 and 5 tier 2,
        // and 6 tier 3.
        int tier = g / 2;
        var c = G(g);
        // Blade from the lower left to the upper right; iron for low grades, tinted above.
        var (bd, bm, bl) = tier == 0 ? ("stone", "ash", "bone") : tier == 3 ? (c.d, c.m, c.l) : ("slate", "ash", "bone");
        // Runs from 2.2 at tier 0 to 4.3 at tier 3. The tip below moves inward at the same time,
        // from (16, 3) to (15.1, 3.9), which keeps the thicker blade within the canvas.
        float width = 2.2f + tier * 0.7f;
        Paint(px, b, m => ArtShapes.Stroke(m, 6, 14, 16 - tier * 0.3f, 3 + tier * 0.3f, width), bd, bm, bl);
        px.Line(7, 13, 16, 4, b[bl]);
        // From tier 1 a thin core in grade colours runs along the blade, over the highlight just
        // drawn.
        if (tier >= 1) Paint(px, b, m => ArtShapes.Stroke(m, 7.5f, 12.5f, 15, 5, 0.9f), c.d, c.m, c.l);
        // Cross guard and grip.
        Paint(px, b, m => ArtShapes.Stroke(m, 2.5f + (tier > 1 ? -1 : 0), 11, 9, 17.5f + (tier > 1 ? 1 : 0), 2.2f), "rust", "gold", "butter");
        Paint(px, b, m => ArtShapes.Stroke(m, 2, 18, 5, 15, 2), "bark", "wood", "tan");
        // At tier 0 the pommel is the one part in the grade's colour, so it alone tells grade 0
        // from grade 1.
        px.Disc(2, 18.5f, 1.4f, 1.4f, b[c.m]);
        if (tier >= 2) { px.Set(6, 14, b[c.l]); px.Set(5, 14, b[c.m]); }
        if (g == 6) foreach (var (x, y) in new[] { (17, 1), (12, 3), (18, 7) }) px.Set(x, y, b["ice"]);
        return px;
    }

    private static Pixmap Shoes(ArtBook b, int g)
    {
        var px = new Pixmap(N, N);
        var c = G(g);
        int tier = g / 2;
        // Tier 0 boots are plain leather; their grade shows in the cuff, which turns to bone from
        // tier 1 on, when the whole boot takes the grade colours.
        var (d, m, l) = tier == 0 ? ("bark", "wood", "tan") : (c.d, c.m, c.l);
        Paint(px, b, mk => { ArtShapes.Rect(mk, 5, 3, 7, 11); ArtShapes.Rect(mk, 5, 11, 12, 5); ArtShapes.Disc(mk, 15, 14, 2.5f, 2); }, d, m, l);
        px.FillRect(4, 16, 14, 2, b[tier >= 2 ? "gold" : "bark"]);
        px.FillRect(5, 3, 7, 2, b[tier == 0 ? c.m : "bone"]);
        for (int y = 6; y < 11; y += 2) { px.Set(10, y, b[d]); px.Set(11, y, b[d]); }
        if (tier >= 2)
        {
            // The wing ends at column 4, just left of the shaft, which starts at column 5.
            Paint(px, b, mk => ArtShapes.Poly(mk, (4, 5), (0, 2), (1, 6), (0, 9), (4, 9)), "ash", "bone", "bone");
            px.Line(1, 4, 3, 6, b["ash"]);
        }
        if (g == 6) { px.Set(14, 12, b["ice"]); px.Set(8, 8, b["ice"]); }
        return px;
    }

    private static Pixmap Ring(ArtBook b, int g)
    {
        var px = new Pixmap(N, N);
        var c = G(g);
        int tier = g / 2;
        // The band tells silver tiers (0 and 1) from gold ones, while the stone carries the
        // grade's colours.
        var (d, m, l) = tier <= 1 ? ("stone", "ash", "bone") : ("rust", "gold", "butter");
        var band = new Pixmap(N, N);
        band.Ring(10, 12, 6.5f, 2.2f + tier * 0.3f, 1);
        ArtShapes.PaintRound(px, band, b[d], b[m], b[l]);
        // Grows from 2.6 to 4.1 with the tier. At 4.1 the stone's top corner is at 5.5 - 4.1 =
        // 1.4, still on the canvas.
        float r = 2.6f + tier * 0.5f;
        // The setting is one pixel wider than the stone on either side, so metal still shows once
        // the stone is painted over it.
        Paint(px, b, mk => ArtShapes.Disc(mk, 10, 5.5f, r + 1, r), d, m, l);
        Paint(px, b, mk => ArtShapes.Poly(mk, (10 - r, 5.5f), (10, 5.5f - r), (10 + r, 5.5f), (10, 5.5f + r)), c.d, c.m, c.l);
        px.Set(9, 4, b[c.s]);
        if (tier == 3) foreach (var (x, y) in new[] { (3, 3), (16, 2), (17, 8) }) px.Set(x, y, b["ice"]);
        return px;
    }

    private static Pixmap Relic(ArtBook b, int g)
    {
        var px = new Pixmap(N, N);
        var c = G(g);
        // Each tier has its own object. Tier 3 falls to the default branch, so a higher grade
        // would get the prism as well.
        switch (g / 2)
        {
            case 0: // an amulet on a cord
                // The cord comes first because the amulet, whose top is at 7.5, has to cover the
                // ring's lower part.
                px.Ring(10, 7, 6, 1, b["tan"]);
                Paint(px, b, m => ArtShapes.Disc(m, 10, 12.5f, 5, 5), "rust", "gold", "butter", round: true);
                Paint(px, b, m => ArtShapes.Disc(m, 10, 12.5f, 2.8f, 2.8f), c.d, c.m, c.l, round: true);
                break;
            case 1: // a chalice
                Paint(px, b, m => { ArtShapes.Disc(m, 10, 6, 6.5f, 4.5f); ArtShapes.Rect(m, 9, 9, 2, 6); ArtShapes.Rect(m, 5, 15, 10, 3); }, "rust", "gold", "butter");
                px.Disc(10, 4.5f, 5, 1.6f, b[c.m]);
                px.Set(10, 7, b[c.l]); px.Set(7, 7, b[c.m]); px.Set(13, 7, b[c.m]);
                break;
            case 2: // a crowned orb
                Paint(px, b, m => ArtShapes.Disc(m, 10, 11.5f, 6.5f, 6.5f), c.d, c.m, c.l, round: true);
                // The crown's band fills rows 3 to 5 and overlaps the orb's top at row 5, so it
                // appears to sit on the orb.
                Paint(px, b, m => { ArtShapes.Rect(m, 5, 3, 10, 3); ArtShapes.Rect(m, 5, 1, 2, 2); ArtShapes.Rect(m, 9, 0, 2, 3); ArtShapes.Rect(m, 13, 1, 2, 2); }, "rust", "gold", "butter");
                px.Set(8, 9, b[c.s]); px.Set(7, 10, b[c.s]);
                break;
            default: // a floating prism
                Paint(px, b, m => ArtShapes.Poly(m, (10, 0.5f), (17, 9), (10, 19), (3, 9)), c.d, c.m, c.l);
                px.Line(10, 1, 10, 18, b[c.l]); px.Line(3, 9, 17, 9, b[c.m]);
                foreach (var (x, y) in new[] { (2, 2), (17, 3), (1, 15), (18, 16) }) px.Set(x, y, b["butter"]);
                break;
        }
        return px;
    }
}
