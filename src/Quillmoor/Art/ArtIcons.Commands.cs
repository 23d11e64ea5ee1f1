/*
 * Draws the icons for buttons and commands, mostly through Simple, which paints a mask in three
 * shades and registers it. Commands also makes icons out of finished sprites, cut to size with
 * Crop, a helper that Battle uses too. The order inside Commands matters, because later icons read
 * earlier ones back from the book: "Icon_Home", "Icon_Delete" and "Icon_Retry" must be stored
 * before their variants are built. Board, tower and rock sprites must be in the book before the
 * call.
 */
namespace Quillmoor;

internal static partial class ArtIcons
{
    private static void Commands(ArtBook b)
    {
        var px = Canvas();
        Shape(px, b, m =>
        {
            ArtShapes.Disc(m, 8, 8, 5.5f, 5.5f);
            for (int i = 0; i < 8; i++)
            {
                // Eight discs at 45 degree steps form the teeth of the gear. For i = 2 the angle
                // is 90 degrees and the tooth sits at (8, 14).
                double a = i * Math.PI / 4;
                ArtShapes.Disc(m, 8 + (float)Math.Cos(a) * 6, 8 + (float)Math.Sin(a) * 6, 1.6f, 1.6f);
            }
        }, "slate", "stone", "ash", "bone");
        // The hub is painted after the shading, straight onto the canvas, so it stays plain ink.
        px.Disc(8, 8, 2.2f, 2.2f, b["ink"]);
        Add(b, "Settings", px);

        Simple(b, "Pause", "bone", m => { ArtShapes.Rect(m, 4, 3, 3, 10); ArtShapes.Rect(m, 9, 3, 3, 10); });
        Simple(b, "Play", "lime", m => ArtShapes.Poly(m, (4, 2), (13, 8), (4, 14)));
        for (int s = 1; s <= 3; s++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures this copy
            // instead. It then keeps its own value no matter when the mask is drawn.
            int speed = s;
            Simple(b, $"Speed{s}", s == 1 ? "lime" : s == 2 ? "gold" : "coral", m =>
            {
                // The arrows share 12 pixels whatever their number. For speed 3 each is 4 wide,
                // and they start at x = 2, 6 and 10.
                float w = 12f / speed;
                for (int i = 0; i < speed; i++) ArtShapes.Poly(m, (2 + i * w, 3), (2 + i * w + w, 8), (2 + i * w, 13));
            });
        }
        Simple(b, "Home", "tan", m => { ArtShapes.Poly(m, (1, 8), (8, 1.5f), (15, 8)); ArtShapes.Rect(m, 3, 8, 10, 7); });
        // Works on a clone so that the door does not appear on "Icon_Home" as well. The result
        // goes to b.Add directly, since the pixels already carry the outline that Add gave the
        // first icon.
        px = b.Pixels("Icon_Home").Clone();
        px.FillRect(7, 10, 3, 5, b["bark"]);
        b.Add(new SpriteDef("Icon_Home_Door", px, 8, 8, ArtUi.Ppu));
        // The ring is opened by clearing columns 9 to 15 in rows 0 to 6, and the arrowhead is then
        // drawn into the gap. Drawn earlier, its right half would be wiped out.
        Simple(b, "Retry", "sky", m => { m.Ring(8, 8.5f, 6, 2.5f, 1); for (int y = 0; y < 8; y++) for (int x = 9; x < 16; x++) if (y < 7 && x > 8) m.Set(x, y, 0); ArtShapes.Poly(m, (8, 0), (13, 3), (8, 6.5f)); });
        Simple(b, "Close", "coral", m => { ArtShapes.Stroke(m, 3, 3, 13, 13, 3.2f); ArtShapes.Stroke(m, 13, 3, 3, 13, 3.2f); });
        Simple(b, "Plus", "lime", m => { ArtShapes.Rect(m, 6, 2, 4, 12); ArtShapes.Rect(m, 2, 6, 12, 4); });
        Simple(b, "Minus", "coral", m => ArtShapes.Rect(m, 2, 6, 12, 4));
        px = Canvas();
        Shape(px, b, m => ArtShapes.Disc(m, 8, 8, 6.8f, 6.8f), "wine", "red", "coral");
        px.FillRect(7, 3, 2, 6, b["bone"]); px.FillRect(7, 11, 2, 2, b["bone"]);
        Add(b, "Alert", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Disc(m, 8, 8, 6.8f, 6.8f), "navy", "blue", "sky");
        px.FillRect(7, 7, 2, 6, b["bone"]); px.FillRect(7, 3, 2, 2, b["bone"]);
        Add(b, "Info", px);
        Simple(b, "Merge", "gold", m => { ArtShapes.Poly(m, (1, 3), (7, 8), (1, 13)); ArtShapes.Poly(m, (15, 3), (9, 8), (15, 13)); ArtShapes.Disc(m, 8, 8, 2, 2); });
        Simple(b, "Upgrade", "lime", m => { ArtShapes.Poly(m, (8, 1), (15, 8), (11, 8), (11, 15), (5, 15), (5, 8), (1, 8)); });
        Simple(b, "Delete", "coral", m => { ArtShapes.Rect(m, 3, 5, 10, 10); ArtShapes.Rect(m, 2, 2, 12, 2); ArtShapes.Rect(m, 6, 0, 4, 2); });
        px = b.Pixels("Icon_Delete").Clone();
        // Two dark slats in rows 7 to 12 turn the copied bin into the trash icon.
        for (int y = 7; y < 13; y++) { px.Set(6, y, b["wine"]); px.Set(9, y, b["wine"]); }
        b.Add(new SpriteDef("Icon_Trash", px, 8, 8, ArtUi.Ppu));
        // BossRewardIcon copies this icon under its registered name "Icon_Switch", so renaming it
        // here breaks that lookup.
        Simple(b, "Switch", "sky", m => { ArtShapes.Poly(m, (1, 5), (5, 1), (5, 3.5f), (14, 3.5f), (14, 6.5f), (5, 6.5f), (5, 9)); ArtShapes.Poly(m, (15, 11), (11, 7), (11, 9.5f), (2, 9.5f), (2, 12.5f), (11, 12.5f), (11, 15)); });
        px = Canvas();
        Shape(px, b, m => ArtShapes.Stroke(m, 4, 14, 11, 4, 2), "bark", "wood", "tan", round: false);
        Shape(px, b, m => { ArtShapes.Poly(m, (4, 3), (9, 1), (15, 4), (13, 5), (9, 3.5f), (5, 5)); }, "slate", "stone", "bone", round: false);
        Add(b, "Break", px);
        b.Alias("Icon_Mining", "Icon_Break");
        px = Canvas();
        // Skips the outermost pixel of the board tile on the left and top, and puts the 14x14
        // piece back at (1, 1) so that the icon keeps a margin.
        px.Blit(Crop(b.Pixels("Board_0"), 1, 1, 14, 14), 1, 1);
        Add(b, "Board", px, outline: false);
        px = Canvas();
        px.Blit(Crop(b.Pixels("Tower_Warrior_1"), 2, 1, 16, 16), 0, 0);
        Add(b, "Tower", px, outline: false);
        px = Canvas();
        px.Blit(Crop(b.Pixels("Tower_Ice_1"), 2, 1, 16, 16), 0, 0);
        Add(b, "Ice", px, outline: false);
        b.Alias("Icon_CCTower", "Icon_Ice");
        px = Canvas();
        px.Blit(Crop(b.Pixels("Tower_Stun_1"), 2, 1, 16, 16), 0, 0);
        Add(b, "Stun", px, outline: false);
        px = Canvas();
        px.Blit(Crop(b.Pixels("Rock_Grass_0"), 0, 0, 16, 16), 0, 0);
        // The retry arrow is drawn second and shifted by 6 pixels, so it covers the lower right of
        // the rock and leaves the upper left visible.
        px.Blit(Crop(b.Pixels("Icon_Retry"), 0, 0, 16, 16), 6, 6);
        b.Add(new SpriteDef("Icon_Reset", px, 8, 8, ArtUi.Ppu));
        Simple(b, "Sound", "bone", m => { ArtShapes.Rect(m, 2, 5, 4, 6); ArtShapes.Poly(m, (5, 5), (10, 1), (10, 15), (5, 11)); ArtShapes.Rect(m, 12, 5, 2, 6); });
        Simple(b, "Music", "bone", m => { ArtShapes.Disc(m, 4.5f, 12.5f, 2.6f, 2.2f); ArtShapes.Disc(m, 11.5f, 11, 2.6f, 2.2f); ArtShapes.Rect(m, 6, 2, 2, 10); ArtShapes.Rect(m, 13, 1, 2, 10); ArtShapes.Poly(m, (6, 2), (15, 0), (15, 3), (6, 5)); });
        Simple(b, "Next", "gold", m => { ArtShapes.Poly(m, (2, 2), (9, 8), (2, 14)); ArtShapes.Poly(m, (8, 2), (15, 8), (8, 14)); });
        Simple(b, "Hand", "skin", m => { ArtShapes.Rect(m, 6, 1, 3, 9); ArtShapes.Rect(m, 4, 7, 10, 7); ArtShapes.Rect(m, 9, 5, 2, 4); ArtShapes.Rect(m, 11, 6, 2, 3); });
    }

    /// <summary>
    /// The colour name picks a set of dark, middle and light shades, not one colour. An unlisted
    /// name falls back to slate, stone and ash without an error. Overlapping pieces in the mask
    /// merge and are shaded as one shape, so no seams show between them.
    /// </summary>
    private static void Simple(ArtBook b, string name, string colour, Action<Pixmap> mask)
    {
        var (d, m, l) = colour switch
        {
            "bone" => ("stone", "bone", "bone"), "lime" => ("pine", "leaf", "lime"), "gold" => ("rust", "gold", "butter"),
            "coral" => ("wine", "red", "coral"), "tan" => ("bark", "wood", "tan"), "sky" => ("navy", "blue", "sky"),
            "skin" => ("rust", "skin", "cream"), _ => ("slate", "stone", "ash"),
        };
        var px = Canvas();
        Shape(px, b, mask, d, m, l, round: false);
        Add(b, name, px);
    }

    /// <summary>
    /// Copies only solid pixels, with their alpha, so gaps in the source stay blank in the new w by
    /// h pixmap. The source is only read.
    /// </summary>
    private static Pixmap Crop(Pixmap src, int x0, int y0, int w, int h)
    {
        var p = new Pixmap(w, h);
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) if (src.Solid(x0 + x, y0 + y)) p.Set(x, y, src.At(x0 + x, y0 + y), src.AlphaAt(x0 + x, y0 + y));
        return p;
    }
}
