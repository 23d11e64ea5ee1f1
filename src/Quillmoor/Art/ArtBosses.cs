/*
 * Draws the boss sprites in code and registers them in the `ArtBook`. `Make` runs each drawing
 * method twice, with frame number f = 0 and 1, adds a shadow and an outline, and stores the two
 * sprites and a looping walk animation. Each drawing method returns a new pixmap and paints back
 * to front, so the order of its calls decides what covers what. Movement comes from working f into
 * a few coordinates or colours. The methods keep no state, and colours are looked up by name
 * through the book's palette.
 */
namespace Quillmoor;

/// One boss per stage, 32x32 at 32 pixels per unit: the battle doubles bosses, so they show two cells
/// tall at the same pixel size as everything else. Two frames each ("Enemy_Boss_Stage<s>", "_F1",
/// animation "_Walk").
internal static class ArtBosses
{
    /// <summary>
    /// Side of the square canvas in pixels. The drawing methods and the pivot in `Make` use literal
    /// coordinates for a 32-pixel grid, with y growing downward, so changing S alone would not
    /// rescale the art.
    /// </summary>
    private const int S = 32;

    public static void Make(ArtBook b)
    {
        // The position in this array becomes the stage number in the sprite name: `KingSlime` is
        // Enemy_Boss_Stage0 and `VoidEye` is Enemy_Boss_Stage6. Reordering the entries gives the
        // names to different bosses.
        Func<ArtBook, int, Pixmap>[] draw = [KingSlime, SandWorm, Kraken, Lich, Demon, GoblinKing, VoidEye];
        for (int s = 0; s < draw.Length; s++)
        {
            string name = $"Enemy_Boss_Stage{s}";
            for (int f = 0; f < 2; f++)
            {
                var body = draw[s](b, f);
                // The shadow goes onto a fresh canvas before the body, so the body covers it and
                // the outline follows the body alone.
                var px = new Pixmap(S, S);
                ArtShapes.Shadow(px, 16, 29.5f, 11, 2.5f, b["ink"]);
                px.Blit(body.Outlined(b["ink"]), 0, 0);
                b.Add(new SpriteDef(f == 0 ? name : name + "_F1", px, 16, 3, 32));
            }
            // Both frames must already be in the book, because `Animate` throws on a sprite name
            // it doesn't know.
            b.Animate(name + "_Walk", 3, true, name, name + "_F1");
        }
    }

    private static Pixmap KingSlime(ArtBook b, int f)
    {
        var px = new Pixmap(S, S);
        var m = ArtShapes.Mask(S, S);
        // The squash lowers the centre and shortens the height by the same amount, so the base
        // stays put: 20 + 9 = 29 in frame 0 and 21.2 + 7.8 = 29 in frame 1. The body also widens
        // from 13 to 14.2. Face and crown use `(int)squash`, which is 1, and so drop by one whole
        // pixel.
        float squash = f == 0 ? 0 : 1.2f;
        ArtShapes.Disc(m, 16, 20 + squash, 13 + squash, 9 - squash);
        ArtShapes.Rect(m, 4, 20, 24, 8);
        ArtShapes.Disc(m, 16, 14 + squash, 9, 7);
        ArtShapes.PaintRound(px, m, b["pine"], b["leaf"], b["lime"], b["mint"]);
        for (int x = 4; x < 28; x++) if (px.Solid(x, 28)) px.Set(x, 28, b["pine"]);
        int ey = 17 + (int)squash;
        foreach (int ex in new[] { 11, 19 }) { px.FillRect(ex, ey, 2, 4, b["ink"]); px.Set(ex, ey, b["bone"]); }
        px.Line(13, ey + 6, 18, ey + 6, b["ink"]);
        Crown(b, px, 16, 7 + (int)squash);
        return px;
    }

    /// <summary>
    /// Paints onto the caller's pixmap, so it must come after the head it sits on. y is the top row
    /// of the band; the points start three rows higher, so y needs to be at least 3 to keep them on
    /// the canvas. The callers pass 6, 7 or 8.
    /// </summary>
    private static void Crown(ArtBook b, Pixmap px, int cx, int y)
    {
        var m = ArtShapes.Mask(S, S);
        ArtShapes.Rect(m, cx - 6, y, 12, 4);
        foreach (int dx in new[] { -6, -2, 2, 5 }) ArtShapes.Rect(m, cx + dx, y - 3, 2, 3);
        ArtShapes.Paint(px, m, b["rust"], b["gold"], b["butter"]);
        px.Set(cx - 1, y + 1, b["red"]); px.Set(cx, y + 1, b["red"]);
        px.Set(cx - 4, y + 2, b["sky"]); px.Set(cx + 3, y + 2, b["sky"]);
    }

    private static Pixmap SandWorm(ArtBook b, int f)
    {
        var px = new Pixmap(S, S);
        // Segments rising out of the sand, head bent toward the left, mouth open.
        var segs = new[] { (22f, 26f, 5.5f), (24f, 20f, 5f), (22f, 14f, 5f), (17f, 10f, 5.5f), (11f, 10f + f, 6.5f) };
        // Runs from the tail to the head. Each segment gets its own pixmap and outline before it
        // is blitted, so the nearer one overlaps the last with a visible edge. The first four sway
        // sideways by f, while the head, i = 4, has f in its y instead.
        for (int i = 0; i < segs.Length; i++)
        {
            var (x, y, r) = segs[i];
            var m = ArtShapes.Mask(S, S);
            ArtShapes.Disc(m, x + (i < 4 ? f : 0), y, r, r);
            var seg = new Pixmap(S, S);
            ArtShapes.PaintRound(seg, m, b["rust"], b["tan"], b["sand"], b["cream"]);
            px.Blit(seg.Outlined(b["bark"]), 0, 0);
        }
        // The mouth: a ring of teeth.
        px.Disc(7, 11 + f, 3.5f, 4, b["wine"]);
        // The throat, teeth and eye all add f to y so that they move with the head.
        px.Disc(6.5f, 11 + f, 2, 2.5f, b["ink"]);
        foreach (var (x, y) in new[] { (5, 8), (8, 8), (4, 12), (9, 13), (6, 15) }) px.Set(x, y + f, b["bone"]);
        px.Set(13, 7 + f, b["ink"]); px.Set(14, 7 + f, b["ink"]); px.Set(13, 6 + f, b["gold"]);
        // Sand mound at the base.
        var mound = ArtShapes.Mask(S, S);
        // Painted last so that it hides the foot of the lowest segment.
        ArtShapes.Disc(mound, 22, 29, 9, 3);
        ArtShapes.Paint(px, mound, b["tan"], b["sand"], b["cream"]);
        return px;
    }

    private static Pixmap Kraken(ArtBook b, int f)
    {
        var px = new Pixmap(S, S);
        for (int t = 0; t < 6; t++)
        {
            float baseX = 6 + t * 4f;
            for (int y = 16; y < 30; y++)
            {
                // t * 1.3 puts neighbouring tentacles out of step, and f * 1.6 shifts the wave
                // between frames. The swing is at most 2.2 pixels, so x stays between 4 and 30
                // even with the tentacle's width added.
                float wave = MathF.Sin((y * 0.45f) + t * 1.3f + f * 1.6f) * 2.2f;
                int x = (int)MathF.Round(baseX + wave);
                // Tapers from 3 pixels to 2 at row 22 and 1 at row 27. The cream dots therefore
                // land on rows 18, 21 and 24; row 27 is too thin for one.
                int w = y < 22 ? 3 : y < 27 ? 2 : 1;
                for (int dx = 0; dx < w; dx++) px.Set(x + dx, y, dx == 0 ? b["coral"] : b["red"]);
                if (y % 3 == 0 && w > 1) px.Set(x + w - 1, y, b["cream"]);
            }
        }
        // Drawn after the tentacles to cover their upper ends.
        var head = ArtShapes.Mask(S, S);
        ArtShapes.Disc(head, 16, 11, 10, 9);
        ArtShapes.Rect(head, 7, 12, 18, 6);
        ArtShapes.PaintRound(px, head, b["wine"], b["red"], b["coral"], b["cream"]);
        foreach (int ex in new[] { 11, 19 })
        {
            px.Disc(ex + 0.5f, 13.5f, 2.5f, 2.5f, b["butter"]);
            // Frame 1 starts the pupil one row lower and makes it one row shorter, so its bottom
            // stays on row 14 and the eye seems to narrow.
            px.FillRect(ex, 12 + f, 2, 3 - f, b["ink"]);
        }
        px.Set(9, 6, b["cream"]); px.Set(22, 8, b["wine"]); px.Set(14, 5, b["wine"]);
        return px;
    }

    private static Pixmap Lich(ArtBook b, int f)
    {
        var px = new Pixmap(S, S);
        var robe = ArtShapes.Mask(S, S);
        // Integer division widens the robe by one pixel on each side every two rows: 10 pixels
        // wide at row 12 and 26 at row 29.
        for (int y = 12; y < 30; y++) { int half = 5 + (y - 12) / 2; ArtShapes.Rect(robe, 16 - half, y, half * 2, 1); }
        ArtShapes.Paint(px, robe, b["plum"], b["violet"], b["lilac"]);
        // Colour 0 at alpha 0 notches the hem at every fourth column. The plum pixel beside each
        // notch moves between rows 28 and 29 with f, which makes the hem flutter.
        for (int x = 6; x < 27; x += 4) { px.Set(x, 29, 0, 0); px.Set(x + 1, 28 + f % 2, b["plum"]); }
        var hood = ArtShapes.Mask(S, S);
        ArtShapes.Disc(hood, 16, 10, 8, 8);
        ArtShapes.PaintRound(px, hood, b["plum"], b["violet"], b["lilac"]);
        var skull = ArtShapes.Mask(S, S);
        ArtShapes.Disc(skull, 16, 12, 5, 4.5f);
        ArtShapes.PaintRound(px, skull, b["ash"], b["bone"], b["bone"]);
        px.FillRect(13, 11, 2, 2, b["ink"]); px.FillRect(17, 11, 2, 2, b["ink"]);
        px.Set(13, 11, b[f == 0 ? "aqua" : "ice"]); px.Set(17, 11, b[f == 0 ? "aqua" : "ice"]);
        px.Line(14, 15, 18, 15, b["ash"]);
        px.Set(15, 15, b["ink"]); px.Set(17, 15, b["ink"]);
        // Staff with a glowing orb to the left (the side it marches toward).
        px.Line(5, 6, 5, 29, b["bark"]);
        px.Line(6, 6, 6, 29, b["wood"]);
        px.Disc(5.5f, 5, 3 + f * 0.5f, 3 + f * 0.5f, b["teal"]);
        px.Disc(5, 4.5f, 1.5f, 1.5f, b["aqua"]);
        px.Set(4, 3, b["ice"]);
        px.Disc(8, 19, 2, 1.6f, b["bone"]);
        px.FillRect(18, 17, 4, 2, b["lilac"]);
        return px;
    }

    private static Pixmap Demon(ArtBook b, int f)
    {
        var px = new Pixmap(S, S);
        foreach (int side in new[] { -1, 1 })
        {
            var wing = ArtShapes.Mask(S, S);
            for (int i = 0; i < 11; i++)
            {
                int x = 16 + side * (6 + i);
                // i counts outward from the wing's root. i / 4 is 0 near the root and 2 at the
                // tip, so frame 1 lifts the tip while the root stays still: at i = 10 the top goes
                // from row 11 to row 9, with the bottom at 15. Nothing else in this boss depends
                // on f.
                int top = 6 + i / 2 - f * (i / 4), bottom = 18 - i / 3;
                ArtShapes.Rect(wing, x, top, 1, Math.Max(1, bottom - top));
            }
            ArtShapes.Paint(px, wing, b["ink"], b["plum"], b["wine"]);
            // Ribs run from the root to columns i = 2, 5 and 8. 17 - i / 3 is the last filled row
            // of that column, one above `bottom`.
            for (int i = 2; i < 11; i += 3) px.Line(16 + side * 6, 8, 16 + side * (6 + i), 17 - i / 3, b["ink"]);
        }
        var body = ArtShapes.Mask(S, S);
        ArtShapes.Disc(body, 16, 21, 7, 7);
        ArtShapes.Rect(body, 11, 24, 4, 6);
        ArtShapes.Rect(body, 17, 24, 4, 6);
        ArtShapes.PaintRound(px, body, b["wine"], b["red"], b["coral"]);
        var head = ArtShapes.Mask(S, S);
        ArtShapes.Disc(head, 16, 11, 6, 5.5f);
        ArtShapes.PaintRound(px, head, b["wine"], b["red"], b["coral"], b["cream"]);
        foreach (int side in new[] { -1, 1 })
        {
            px.Line(16 + side * 4, 7, 16 + side * 7, 3, b["bone"]);
            px.Line(16 + side * 5, 7, 16 + side * 7, 4, b["ash"]);
            px.Set(16 + side * 7, 2, b["bone"]);
        }
        px.FillRect(12, 11, 3, 2, b["gold"]); px.FillRect(17, 11, 3, 2, b["gold"]);
        px.Set(13, 11, b["ink"]); px.Set(18, 11, b["ink"]);
        px.Line(13, 14, 18, 14, b["ink"]);
        px.Set(14, 15, b["bone"]); px.Set(17, 15, b["bone"]);
        px.FillRect(12, 19, 8, 1, b["wine"]);
        return px;
    }

    private static Pixmap GoblinKing(ArtBook b, int f)
    {
        var px = new Pixmap(S, S);
        var body = ArtShapes.Mask(S, S);
        ArtShapes.Disc(body, 16, 23, 9, 6);
        ArtShapes.Rect(body, 10, 26, 4, 4);
        ArtShapes.Rect(body, 18, 26, 4, 4);
        ArtShapes.PaintRound(px, body, b["wine"], b["red"], b["coral"]);
        px.FillRect(8, 21, 16, 2, b["gold"]);
        px.Set(15, 21, b["sky"]);
        foreach (int side in new[] { -1, 1 })
        {
            var ear = ArtShapes.Mask(S, S);
            // The ear thins from 5 rows at the head to 2 at the tip, and f raises all of it by one
            // row. The head is painted afterwards and covers the inner ends.
            for (int i = 0; i < 7; i++) ArtShapes.Rect(ear, 16 + side * (7 + i), 11 + i / 2 - f, 1, Math.Max(1, 5 - i / 2));
            ArtShapes.Paint(px, ear, b["pine"], b["leaf"], b["lime"]);
        }
        var head = ArtShapes.Mask(S, S);
        ArtShapes.Disc(head, 16, 14, 8, 6.5f);
        ArtShapes.PaintRound(px, head, b["pine"], b["leaf"], b["lime"], b["mint"]);
        px.FillRect(11, 12, 3, 3, b["butter"]); px.FillRect(18, 12, 3, 3, b["butter"]);
        // The pupils sit at the inner side of each eye, columns 12-13 and 18-19, so the king
        // squints toward his nose.
        px.FillRect(12, 13, 2, 2, b["ink"]); px.FillRect(18, 13, 2, 2, b["ink"]);
        px.Line(12, 18, 20, 18, b["ink"]);
        px.Set(13, 17, b["bone"]); px.Set(19, 17, b["bone"]);
        Crown(b, px, 16, 6);
        // A big club over the shoulder.
        px.Line(25, 10 + f, 28, 26, b["bark"]);
        px.Disc(25.5f, 9 + f, 3, 3.5f, b["wood"]);
        px.Set(24, 8 + f, b["tan"]);
        return px;
    }

    private static Pixmap VoidEye(ArtBook b, int f)
    {
        var px = new Pixmap(S, S);
        for (int t = 0; t < 5; t++)
        {
            // Angles run from 200 to 340 degrees. With y growing downward their sines are
            // negative, so the stalks fan out over the top. For t = 2 in frame 0 the angle is 270
            // and the length 11, which ends the stalk at (16, 4), above the eye's top edge at row
            // 8.
            double a = (200 + t * 35) * Math.PI / 180;
            float len = 11 + (t % 2) * 2 + f;
            int x1 = 16 + (int)(Math.Cos(a) * len), y1 = 15 + (int)(Math.Sin(a) * len);
            px.Line(16, 15, x1, y1, b["plum"]);
            px.Line(17, 15, x1 + 1, y1, b["violet"]);
            px.Disc(x1 + 0.5f, y1 + 0.5f, 2.2f, 2.2f, b["lilac"]);
            px.Set(x1, y1, b["ink"]);
        }
        for (int t = 0; t < 4; t++)
        {
            int x = 8 + t * 5;
            // The rounded sine moves each tendril by -1, 0 or 1 pixel. The eye, painted next,
            // reaches row 26 and hides the upper part.
            for (int y = 22; y < 30; y++) px.Set(x + (int)MathF.Round(MathF.Sin(y * 0.6f + t + f * 2)), y, b["plum"]);
        }
        var eye = ArtShapes.Mask(S, S);
        ArtShapes.Disc(eye, 16, 17, 10, 9);
        ArtShapes.PaintRound(px, eye, b["plum"], b["violet"], b["lilac"]);
        px.Disc(15, 17, 6, 5.5f, b["bone"]);
        // Iris, pupil and glint shift left together by f while the white stays, so the eye appears
        // to glance aside.
        px.Disc(15 - f, 17, 3.5f, 3.5f, b["teal"]);
        px.Disc(15 - f, 17, 2, 2.2f, b["ink"]);
        px.Set(13 - f, 15, b["ice"]);
        px.Line(9, 11, 21, 11, b["plum"]);
        return px;
    }
}
