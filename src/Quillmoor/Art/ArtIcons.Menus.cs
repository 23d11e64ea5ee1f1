/*
 * Draws the menu icons on 16x16 canvases and registers them in the art book. Menus reuses one
 * variable for canvas after canvas: it paints from back to front with Shape and direct pixel
 * calls, then hands the result to Add, which outlines it and prefixes the name. Chest and Present
 * are small recipes that register their sprite themselves, so their callers pass the full name.
 * The book must already hold Marker_Start_0 when Menus runs, because the Infinite icon is copied
 * from it.
 */
namespace Quillmoor;

internal static partial class ArtIcons
{
    private static void Menus(ArtBook b)
    {
        var px = Canvas();
        Shape(px, b, m => { ArtShapes.Poly(m, (2, 6), (14, 6), (13, 15), (3, 15)); }, "bark", "wood", "tan", round: false);
        px.Ring(8, 6, 3.5f, 1.2f, b["bark"]);
        px.FillRect(6, 9, 4, 3, b["gold"]);
        Add(b, "Shop", px);
        // Both names get a separately drawn sprite, not an alias, so recolouring one leaves the
        // other as it is.
        Chest(b, "Icon_Inventory", "bark", "wood", "tan", "gold");
        Chest(b, "Icon_Chest", "bark", "wood", "tan", "gold");
        px = Canvas();
        Shape(px, b, m => { ArtShapes.Disc(m, 8, 6, 6, 5); }, "pine", "leaf", "lime");
        px.FillRect(7, 10, 2, 5, b["bark"]); px.Set(6, 14, b["bark"]); px.Set(9, 14, b["bark"]);
        Add(b, "SkillTree", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Rect(m, 3, 1, 10, 14), "sand", "cream", "bone", round: false);
        for (int y = 4; y < 13; y += 3) { px.Set(5, y, b["leaf"]); px.Line(7, y, 11, y, b["stone"]); }
        Add(b, "Mission", px);
        px = Canvas();
        for (int i = 0; i < 8; i++)
        {
            // The lambda captures this copy, not the shared loop counter, so its wedge number
            // stays fixed. Wedge 2, for example, spans a0 = 90 to a1 = 135 degrees.
            int seg = i;
            Shape(px, b, m =>
            {
                double a0 = seg * Math.PI / 4, a1 = (seg + 1) * Math.PI / 4;
                ArtShapes.Poly(m, (8, 8), (8 + (float)Math.Cos(a0) * 7, 8 + (float)Math.Sin(a0) * 7), (8 + (float)Math.Cos(a1) * 7, 8 + (float)Math.Sin(a1) * 7));
            }, i % 2 == 0 ? "wine" : "rust", i % 2 == 0 ? "red" : "gold", i % 2 == 0 ? "coral" : "butter", round: false);
        }
        px.Disc(8, 8, 1.8f, 1.8f, b["bone"]);
        Add(b, "Spin", px);
        Present(b, "Icon_Present", "wine", "red", "coral", "gold");
        px = Canvas();
        Shape(px, b, m => ArtShapes.Rect(m, 1, 3, 14, 10), "sand", "cream", "bone", round: false);
        px.Line(1, 3, 8, 9, b["tan"]); px.Line(15, 3, 8, 9, b["tan"]);
        Add(b, "Mail", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Rect(m, 1, 2, 14, 12), "tan", "sand", "cream", round: false);
        px.Line(3, 11, 6, 6, b["red"]); px.Line(6, 6, 9, 9, b["red"]); px.Line(9, 9, 12, 4, b["red"]);
        px.Set(12, 4, b["wine"]); px.Set(11, 3, b["wine"]); px.Set(13, 5, b["wine"]);
        Add(b, "Map", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Disc(m, 8, 10, 7.5f, 7), "slate", "stone", "ash");
        px.Disc(8, 12, 3.5f, 4, b["ink"]);
        Add(b, "Dungeon", px);
        px = Canvas();
        // Copied as stored: outline is switched off in Add, so no second ink line goes round the
        // marker.
        px.Blit(b.Pixels("Marker_Start_0"), 0, 0);
        Add(b, "Infinite", px, outline: false);
        px = Canvas();
        Shape(px, b, m => { ArtShapes.Stroke(m, 2, 14, 13, 2, 2.4f); ArtShapes.Stroke(m, 14, 14, 3, 2, 2.4f); }, "stone", "ash", "bone", round: false);
        px.FillRect(2, 11, 3, 3, b["gold"]); px.FillRect(11, 11, 3, 3, b["gold"]);
        Add(b, "Battle", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Rect(m, 1, 4, 14, 8), "rust", "gold", "butter", round: false);
        for (int y = 5; y < 12; y += 2) px.Set(10, y, b["rust"]);
        // Index 0 takes pixels away, cutting a notch into both short ends. It has to happen before
        // Add, so that the outline follows the notches.
        px.Disc(1, 8, 1.5f, 1.5f, 0); px.Disc(15, 8, 1.5f, 1.5f, 0);
        Add(b, "Coupon", px);
        px = Canvas();
        // Eight points give 16 vertices, and the inner radius of 4.5 against 7.5 keeps the spikes
        // short, leaving room for the letters.
        Shape(px, b, m => ArtShapes.Poly(m, StarPoints(8, 8.5f, 7.5f, 4.5f, 8)), "navy", "blue", "sky");
        TinyFont.Draw(px, 5, 6, "LV", b["bone"]);
        Add(b, "Level", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Rect(m, 3, 1, 10, 14), "plum", "violet", "lilac", round: false);
        px.RectOutline(4, 2, 8, 12, b["lilac"]);
        px.Disc(8, 8, 2, 2, b["gold"]);
        Add(b, "Card", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Poly(m, (1, 15), (1, 7), (8, 1), (15, 7), (15, 15)), "slate", "stone", "ash", round: false);
        px.FillRect(5, 9, 6, 6, b["ink"]);
        px.Set(7, 10, b["gold"]);
        Add(b, "Workspace", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Disc(m, 8, 8, 7, 7), "navy", "blue", "sky");
        // A second Shape call gets its own mask, so the star is shaded as a separate piece on top
        // of the disc.
        Shape(px, b, m => ArtShapes.Poly(m, StarPoints(8, 8.5f, 5f, 2.2f)), "rust", "gold", "butter", round: false);
        Add(b, "Tutorial", px);
    }

    private static void Chest(ArtBook b, string name, string d, string m, string l, string metal)
    {
        var px = Canvas();
        Shape(px, b, mk => { ArtShapes.Rect(mk, 1, 7, 14, 8); }, d, m, l, round: false);
        // The lid is the upper half of a disc. The disc reaches down to 7 + 4.5 = 11.5, so
        // clearing rows 7 to 11 of the mask removes the lower half and leaves the box, which
        // starts at row 7, uncovered.
        Shape(px, b, mk => { ArtShapes.Disc(mk, 8, 7, 7, 4.5f); for (int y = 7; y < 12; y++) for (int x = 0; x < 16; x++) mk.Set(x, y, 0); }, d, m, l);
        px.FillRect(1, 7, 14, 1, b[metal]);
        px.FillRect(7, 6, 2, 4, b[metal]);
        px.Set(7, 8, b["ink"]);
        // Bypasses Add, whose prefix would turn "Icon_Chest" into "Icon_Icon_Chest".
        b.Add(new SpriteDef(name, px.Outlined(b["ink"]), 8, 8, ArtUi.Ppu));
    }

    private static void Present(ArtBook b, string name, string d, string m, string l, string ribbon)
    {
        var px = Canvas();
        Shape(px, b, mk => ArtShapes.Rect(mk, 2, 6, 12, 9), d, m, l, round: false);
        // The lid fills rows 4 to 6 and the box starts at row 6, so the lid must come second to
        // hide the box's top edge.
        Shape(px, b, mk => ArtShapes.Rect(mk, 1, 4, 14, 3), d, m, l, round: false);
        // Eleven rows from row 4 end at row 14, the last row of the box, so the ribbon crosses lid
        // and box in one piece.
        px.FillRect(7, 4, 2, 11, b[ribbon]);
        px.Disc(5.5f, 2.5f, 2.5f, 1.8f, b[ribbon]); px.Disc(10.5f, 2.5f, 2.5f, 1.8f, b[ribbon]);
        b.Add(new SpriteDef(name, px.Outlined(b["ink"]), 8, 8, ArtUi.Ppu));
    }
}
