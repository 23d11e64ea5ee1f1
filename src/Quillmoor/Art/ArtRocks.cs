/*
 * Generates the obstacle sprites and the tower board for each theme and adds them to the ArtBook.
 * Make loops over themes and kinds, Draw picks one or two shape helpers for each pair, and Make
 * then adds the outline and the shadow. The helpers paint straight onto a 16x16 pixmap, mostly by
 * building a mask, shading it through ArtShapes and setting detail pixels on top, so the order of
 * calls decides what stays visible. Randomness comes from one generator per sprite, seeded by
 * theme and kind, so the result repeats from run to run.
 */
namespace Quillmoor;

/// The obstacles of every battlefield (seven kinds each, the stage's wall kinds) and the boards towers
/// stand on. Kinds 0, 3 and 4 are stone, 1 and 6 plants, 2 and 5 wood in every theme, so a break can pick
/// its debris effect by kind.
internal static class ArtRocks
{
    /// <summary>
    /// Bounds the kind loop in Make. Materials needs one entry for each kind, and Draw needs a case
    /// for each kind in a theme, or the plain boulder is used.
    /// </summary>
    public const int Kinds = 7;
    /// <summary>
    /// Indexed by kind alone, whatever the picture shows: kind 1 is "Grass" even in Hell, where it
    /// is drawn as a flame.
    /// </summary>
    public static readonly string[] Materials = ["Stone", "Grass", "Wood", "Stone", "Stone", "Wood", "Grass"];

    public static void Make(ArtBook b)
    {
        foreach (var t in ArtTheme.All)
        {
            for (int k = 0; k < Kinds; k++)
            {
                var px = new Pixmap(16, 16);
                ArtShapes.Shadow(px, 8, 13.5f, 6.5f, 2.2f, b["ink"]);
                // The object gets its own pixmap so that Outlined traces only the object. Drawn
                // onto px directly, the shadow would be outlined too.
                var body = new Pixmap(16, 16);
                Draw(b, t, k, body);
                px.Blit(body.Outlined(b["ink"]), 0, 0);
                b.Add(new SpriteDef($"Rock_{t.Name}_{k}", px, 8, 8));
            }
            // Boards are keyed by Stage, while rocks are keyed by Name.
            b.Add(SpriteDef.Centered($"Board_{t.Stage}", Board(b, t)));
        }
    }

    private static void Draw(ArtBook b, ArtTheme t, int kind, Pixmap px)
    {
        byte rd = b[t.RockDark], rm = b[t.RockMid], rl = b[t.RockLight];
        byte pd = b[t.PlantDark], pm = b[t.PlantMid], pl = b[t.PlantLight];
        byte wd = b[t.WoodDark], wm = b[t.WoodMid], wl = b[t.WoodLight];
        // A seed per theme and kind keeps the sprites independent: changing how many numbers one
        // rock draws leaves the others as they were. The generator is a struct, so it is passed by
        // ref; a copy would make Moss replay the numbers Boulder had just used.
        var rnd = new ArtRandom($"rock/{t.Name}/{kind}");
        switch (t.Name, kind)
        {
            // Where a case calls two helpers, the second decorates the first and must follow it.
            // Barnacles, Moss, Veins and Nuggets test for solid pixels and would paint nothing on
            // an empty pixmap.
            case ("Grass", 0): case ("Sea", 0): case ("Mine", 0): Boulder(px, ref rnd, rd, rm, rl, b["bone"]); if (t.Name == "Sea") Barnacles(px, ref rnd, b["bone"]); break;
            case ("Grass", 1): Bush(px, ref rnd, pd, pm, pl, b["red"]); break;
            case ("Grass", 2): case ("Sand", 2): case ("Hell", 2): Stump(px, wd, wm, wl); break;
            case ("Grass", 3): Boulder(px, ref rnd, rd, rm, rl, b["bone"]); Moss(px, ref rnd, pm, pl); break;
            case ("Grass", 4): case ("Sand", 4): Pebbles(px, ref rnd, rd, rm, rl); break;
            case ("Grass", 5): case ("Sea", 2): case ("Void", 2): Log(px, wd, wm, wl); break;
            case ("Grass", 6): Bush(px, ref rnd, pd, pm, pl, b["bone"]); Flowers(px, ref rnd, b["coral"], b["gold"]); break;

            case ("Sand", 0): Boulder(px, ref rnd, b["rust"], b["tan"], b["sand"], b["cream"]); break;
            case ("Sand", 1): Cactus(px, pd, pm, pl, b["coral"]); break;
            case ("Sand", 3): Pillar(px, b["rust"], b["tan"], b["sand"], b["cream"], rounded: false); break;
            case ("Sand", 5): case ("Mine", 2): case ("Hell", 5): Crate(px, wd, wm, wl); break;
            // Colour 0 means "none" here: Bush then skips the berries, just as Boulder skips its
            // highlight.
            case ("Sand", 6): Bush(px, ref rnd, b["bark"], b["wood"], b["tan"], 0); break;

            case ("Sea", 1): case ("Sea", 6): Kelp(px, ref rnd, b["pine"], b["leaf"], b["lime"], kind == 6 ? 3 : 2); break;
            case ("Sea", 3): Coral(px, ref rnd, b["wine"], b["red"], b["coral"]); break;
            case ("Sea", 4): Shells(px, b["tan"], b["sand"], b["cream"], b["coral"]); break;
            case ("Sea", 5): case ("Dungeon", 5): case ("Mine", 5): Barrel(px, wd, wm, wl, b["slate"]); break;

            case ("Dungeon", 0): Block(px, rd, rm, rl); break;
            case ("Dungeon", 1): Thorns(px, ref rnd, pd, pm, pl); break;
            case ("Dungeon", 2): Coffin(px, wd, wm, wl, b["ash"]); break;
            case ("Dungeon", 3): Pillar(px, rd, rm, rl, b["ash"], rounded: true); Cross(px, rd); break;
            case ("Dungeon", 4): Bones(px, b["ash"], b["bone"], b["slate"]); break;
            case ("Dungeon", 6): case ("Mine", 1): Mushrooms(px, ref rnd, t.Name == "Mine" ? b["rust"] : b["plum"], t.Name == "Mine" ? b["orange"] : b["violet"], b["bone"]); break;

            case ("Hell", 0): Boulder(px, ref rnd, b["ink"], b["slate"], b["stone"], b["plum"]); break;
            case ("Hell", 1): Flame(px, b["red"], b["orange"], b["gold"]); break;
            case ("Hell", 3): Boulder(px, ref rnd, b["ink"], b["wine"], b["rust"], 0); Veins(px, ref rnd, b["orange"], b["gold"]); break;
            case ("Hell", 4): Spikes(px, b["ink"], b["slate"], b["stone"]); break;
            case ("Hell", 6): Thorns(px, ref rnd, b["ink"], b["wine"], b["red"]); break;

            case ("Mine", 3): Boulder(px, ref rnd, rd, rm, rl, 0); Nuggets(px, ref rnd, b["gold"], b["butter"]); break;
            case ("Mine", 4): Boulder(px, ref rnd, rd, rm, rl, 0); Crystals(px, b["deep"], b["teal"], b["aqua"], small: true); break;
            case ("Mine", 6): Bush(px, ref rnd, pd, pm, pl, 0); break;

            case ("Void", 0): Crystals(px, b["navy"], b["violet"], b["lilac"], small: false); break;
            case ("Void", 1): Bush(px, ref rnd, b["navy"], b["plum"], b["violet"], b["aqua"]); break;
            case ("Void", 3): Crystals(px, b["deep"], b["teal"], b["aqua"], small: false); break;
            case ("Void", 4): Pillar(px, b["ink"], b["navy"], b["plum"], b["lilac"], rounded: false); Rune(px, b["aqua"]); break;
            case ("Void", 5): Crate(px, b["ink"], b["plum"], b["violet"]); break;
            case ("Void", 6): Spikes(px, b["navy"], b["violet"], b["lilac"]); break;

            // The seven theme names above each cover kinds 0 to 6, so this serves a theme with
            // another name, using that theme's own rock colours.
            default: Boulder(px, ref rnd, rd, rm, rl, 0); break;
        }
    }

    /// <summary>
    /// Merges three discs into one mask before shading, so the lumps share one light. The random
    /// part is 0 or 1: it shifts the left lump by a pixel or widens the right one from 3 to 4. The
    /// crack pixels at the end lie within the large fixed disc, so they land on stone in each
    /// variant.
    /// </summary>
    private static void Boulder(Pixmap px, ref ArtRandom rnd, byte d, byte m, byte l, byte shine)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Disc(mask, 8, 9.5f, 6, 4.5f);
        ArtShapes.Disc(mask, 6.5f + rnd.Next(0, 2), 7, 4, 3.5f);
        ArtShapes.Disc(mask, 10.5f, 8, 3 + rnd.Next(0, 2), 3);
        ArtShapes.PaintRound(px, mask, d, m, l, shine);
        px.Set(9, 10, d); px.Set(10, 11, d); px.Set(6, 11, d);
    }

    private static void Barnacles(Pixmap px, ref ArtRandom rnd, byte c)
    {
        // Makes four tries, and a try that misses the rock is dropped, so there may be fewer than
        // four spots.
        for (int i = 0; i < 4; i++) { int x = rnd.Next(4, 12), y = rnd.Next(7, 12); if (px.Solid(x, y)) px.Set(x, y, c); }
    }

    private static void Moss(Pixmap px, ref ArtRandom rnd, byte m, byte l)
    {
        // Finds pixels with nothing above them, lights them, and in about 60 percent of cases adds
        // a darker pixel below. Painting only beneath a solid pixel never creates a new top edge,
        // so the downward scan can change the pixmap as it goes.
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                if (px.Solid(x, y) && !px.Solid(x, y - 1)) { px.Set(x, y, l); if (rnd.Chance(0.6f)) px.Set(x, y + 1, m); }
    }

    private static void Bush(Pixmap px, ref ArtRandom rnd, byte d, byte m, byte l, byte berry)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Disc(mask, 8, 9.5f, 6.5f, 4.5f);
        ArtShapes.Disc(mask, 5.5f, 7.5f, 3.5f, 3.5f);
        ArtShapes.Disc(mask, 10.5f, 7, 3.5f, 3.5f);
        ArtShapes.Disc(mask, 8, 5.5f, 3, 2.5f);
        ArtShapes.PaintRound(px, mask, d, m, l);
        // Speckles only pixels that still have the middle colour, which leaves the lit top and the
        // dark rim intact.
        for (int i = 0; i < 10; i++) { int x = rnd.Next(3, 13), y = rnd.Next(5, 13); if (px.At(x, y) == m) px.Set(x, y, rnd.Chance(0.5f) ? l : d); }
        if (berry != 0) foreach (var (x, y) in new[] { (5, 9), (10, 8), (8, 11) }) px.Set(x, y, berry);
    }

    private static void Flowers(Pixmap px, ref ArtRandom rnd, byte petal, byte centre)
    {
        // A centre with petals left, right and above. These spots miss the three berry positions
        // in Bush, so a bush can show both.
        foreach (var (x, y) in new[] { (5, 7), (10, 6), (8, 10) }) { px.Set(x, y, centre); px.Set(x - 1, y, petal); px.Set(x + 1, y, petal); px.Set(x, y - 1, petal); }
    }

    private static void Stump(Pixmap px, byte d, byte m, byte l)
    {
        var side = ArtShapes.Mask(16, 16);
        ArtShapes.Rect(side, 4, 7, 8, 6);
        ArtShapes.Disc(side, 8, 12.5f, 4.5f, 1.6f);
        ArtShapes.Rect(side, 3, 11, 2, 2);
        ArtShapes.Rect(side, 11, 11, 2, 2);
        // Passing the middle colour as the light one leaves the bark without a bright rim, so the
        // cut face drawn below stands out.
        ArtShapes.Paint(px, side, d, m, m);
        for (int y = 8; y < 13; y += 2) { px.Set(6, y, d); px.Set(9, y + 1, d); }
        px.Disc(8, 7, 4, 1.8f, l);
        px.Set(7, 7, d); px.Set(8, 7, d); px.Set(6, 6, m); px.Set(10, 7, m);
    }

    private static void Log(Pixmap px, byte d, byte m, byte l)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Rect(mask, 3, 7, 10, 5);
        ArtShapes.Paint(px, mask, d, m, l);
        for (int x = 5; x < 12; x += 3) px.Set(x, 9, d);
        // Centred on the body's left edge, so the sawn end juts out past it. It has to follow
        // Paint, which would otherwise cover its right half.
        px.Disc(3, 9.5f, 1.8f, 2.6f, l);
        px.Set(3, 9, d);
        // These two pixels rise above the body, which starts at row 7, and form a twig.
        px.Set(7, 6, d);
        px.Set(8, 5, m);
    }

    private static void Pebbles(Pixmap px, ref ArtRandom rnd, byte d, byte m, byte l)
    {
        foreach (var (cx, cy, r) in new[] { (5.5f, 10f, 3.2f), (11f, 11f, 2.6f), (9f, 6.5f, 2.4f) })
        {
            // A new mask per stone gives each its own highlight and dark rim. One shared mask
            // would shade them as a single lump, and later stones overlap earlier ones.
            var mask = ArtShapes.Mask(16, 16);
            ArtShapes.Disc(mask, cx, cy, r, r * 0.85f);
            ArtShapes.PaintRound(px, mask, d, m, l);
        }
    }

    private static void Cactus(Pixmap px, byte d, byte m, byte l, byte flower)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Rect(mask, 6, 3, 4, 11);
        ArtShapes.Rect(mask, 2, 6, 3, 4);
        // This short piece fills column 5 between the left arm and the trunk; the last rectangle
        // does the same on the right in column 10. As all parts share a mask, no rim is drawn
        // across the joints.
        ArtShapes.Rect(mask, 3, 9, 3, 2);
        ArtShapes.Rect(mask, 11, 5, 3, 4);
        ArtShapes.Rect(mask, 10, 8, 2, 2);
        ArtShapes.Paint(px, mask, d, m, l);
        for (int y = 5; y < 13; y += 2) px.Set(8, y, d);
        px.Set(7, 2, flower); px.Set(8, 2, flower);
    }

    private static void Pillar(Pixmap px, byte d, byte m, byte l, byte shine, bool rounded)
    {
        var mask = ArtShapes.Mask(16, 16);
        // Both forms end at row 13. The rounded one starts at row 5 and gets a dome; the square
        // one starts at row 3 and gets wider slabs at top and bottom.
        ArtShapes.Rect(mask, 4, rounded ? 5 : 3, 8, rounded ? 9 : 11);
        if (rounded) ArtShapes.Disc(mask, 8, 5.5f, 4, 3);
        else { ArtShapes.Rect(mask, 3, 3, 10, 2); ArtShapes.Rect(mask, 3, 12, 10, 2); }
        ArtShapes.Paint(px, mask, d, m, l);
        px.Set(5, rounded ? 5 : 6, shine);
    }

    private static void Cross(Pixmap px, byte c)
    {
        for (int y = 6; y < 11; y++) px.Set(8, y, c);
        px.Set(7, 7, c); px.Set(9, 7, c);
    }

    private static void Rune(Pixmap px, byte c)
    {
        px.Set(8, 6, c); px.Set(7, 7, c); px.Set(9, 7, c); px.Set(8, 8, c); px.Set(8, 9, c); px.Set(7, 10, c); px.Set(9, 10, c);
    }

    private static void Crate(Pixmap px, byte d, byte m, byte l)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Rect(mask, 3, 4, 10, 10);
        ArtShapes.Paint(px, mask, d, m, l);
        // Replaces the light rim that Paint left at the top and left with a dark frame. The brace
        // comes next, then its highlight one pixel lower, and the last pixel lightens the corner
        // where the brace begins.
        px.RectOutline(3, 4, 10, 10, d);
        px.Line(4, 5, 11, 12, d);
        px.Line(4, 6, 10, 12, l);
        px.Set(4, 5, l);
    }

    private static void Barrel(Pixmap px, byte d, byte m, byte l, byte hoop)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Disc(mask, 8, 9, 5, 5.5f);
        ArtShapes.Rect(mask, 4, 4, 8, 10);
        ArtShapes.Paint(px, mask, d, m, l);
        // The disc makes the barrel bulge beyond the rectangle, so the loop runs wider than the
        // body and the Solid test trims each hoop to the outline.
        for (int x = 3; x < 14; x++) { if (px.Solid(x, 6)) px.Set(x, 6, hoop); if (px.Solid(x, 11)) px.Set(x, 11, hoop); }
        px.Disc(8, 4.5f, 3.5f, 1.2f, l);
        for (int y = 7; y < 11; y++) px.Set(7, y, d);
    }

    private static void Kelp(Pixmap px, ref ArtRandom rnd, byte d, byte m, byte l, int strands)
    {
        for (int s = 0; s < strands; s++)
        {
            // Two strands start 4 columns apart and three start 2 apart, each shifted by 0 or 1.
            int x = 4 + s * (8 / strands) + rnd.Next(0, 2);
            int top = 2 + rnd.Next(0, 4);
            for (int y = 14; y >= top; y--)
            {
                // Shifts the stem by one column every three rows: for strand 0, rows 14 to 12 give
                // 0 and rows 11 to 9 give 1. Adding s puts neighbouring strands out of step.
                int wob = ((y + s) / 3) % 2;
                px.Set(x + wob, y, m);
                px.Set(x + wob + 1, y, y % 3 == 0 ? l : d);
            }
        }
    }

    private static void Coral(Pixmap px, ref ArtRandom rnd, byte d, byte m, byte l)
    {
        px.FillRect(7, 8, 2, 6, m);
        px.Line(7, 9, 3, 5, m); px.Line(3, 5, 3, 2, m);
        px.Line(8, 8, 12, 4, m); px.Line(12, 4, 12, 1, m);
        px.Line(8, 6, 8, 2, m);
        // The light tips overwrite the branch ends, so they must follow the lines.
        px.Line(5, 7, 5, 4, l); px.Set(3, 2, l); px.Set(12, 1, l); px.Set(8, 2, l);
        px.Set(8, 12, d); px.Set(7, 13, d); px.Set(9, 10, d);
    }

    private static void Shells(Pixmap px, byte d, byte m, byte l, byte pink)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Disc(mask, 6, 10, 4, 3.5f);
        ArtShapes.PaintRound(px, mask, d, m, l);
        for (int x = 3; x < 9; x += 2) px.Line(6, 12, x, 8, d);
        // The second shell needs its own mask to be shaded apart from the first, with pink as its
        // middle tone.
        var spiral = ArtShapes.Mask(16, 16);
        ArtShapes.Disc(spiral, 11.5f, 8, 2.8f, 3.2f);
        ArtShapes.PaintRound(px, spiral, d, pink, l);
        px.Set(11, 8, d); px.Set(12, 7, d);
    }

    private static void Block(Pixmap px, byte d, byte m, byte l)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Rect(mask, 3, 4, 10, 10);
        ArtShapes.Paint(px, mask, d, m, l);
        // Row 8 splits the block into two courses. The upright joints sit at column 7 above and
        // column 10 below, staggered as in brickwork.
        px.Line(3, 8, 12, 8, d);
        px.Set(7, 5, d); px.Set(7, 6, d); px.Set(7, 7, d);
        px.Set(10, 9, d); px.Set(10, 10, d); px.Set(10, 11, d); px.Set(10, 12, d);
    }

    private static void Thorns(Pixmap px, ref ArtRandom rnd, byte d, byte m, byte l)
    {
        for (int s = 0; s < 5; s++)
        {
            int x = 3 + s * 2 + rnd.Next(0, 2), top = 3 + rnd.Next(0, 4);
            int dir = s % 2 == 0 ? 1 : -1;
            for (int y = 14; y >= top; y--)
            {
                // Integer division keeps the stem straight over rows 14 to 7 and moves it one
                // column toward dir from row 6 up. Since top is at most 6, each stem shows the
                // bend.
                int xx = x + ((14 - y) / 4) * dir / 2;
                px.Set(xx, y, m);
                if (y % 3 == 0) px.Set(xx + dir, y, l);
            }
        }
        // Drawn last so that it covers the stems in rows 12 and 13 and ties them into one clump.
        px.FillRect(4, 12, 8, 2, d);
    }

    private static void Coffin(Pixmap px, byte d, byte m, byte l, byte metal)
    {
        var mask = ArtShapes.Mask(16, 16);
        for (int y = 2; y < 15; y++)
        {
            // Half the width grows from 2 to 4 over rows 2 to 4, peaks at 5 in rows 5 to 8, then
            // falls to 4 in rows 9 to 12 and 3 in rows 13 and 14, which gives the shouldered
            // outline.
            int half = y < 5 ? 2 + (y - 2) : 5 - (y - 5) / 4;
            ArtShapes.Rect(mask, 8 - half, y, half * 2, 1);
        }
        ArtShapes.Paint(px, mask, d, m, l);
        for (int y = 5; y < 11; y++) px.Set(8, y, metal);
        px.Set(7, 7, metal); px.Set(9, 7, metal);
    }

    private static void Bones(Pixmap px, byte d, byte m, byte l)
    {
        var skull = ArtShapes.Mask(16, 16);
        ArtShapes.Disc(skull, 8, 7, 3.6f, 3.2f);
        ArtShapes.Rect(skull, 6, 9, 4, 2);
        ArtShapes.PaintRound(px, skull, d, m, l);
        px.Set(7, 7, d); px.Set(9, 7, d); px.Set(7, 10, d); px.Set(9, 10, d);
        px.Line(2, 13, 7, 11, m); px.Line(9, 12, 14, 13, m);
        px.Set(2, 12, l); px.Set(14, 12, l); px.Set(2, 14, l); px.Set(14, 14, l);
    }

    private static void Mushrooms(Pixmap px, ref ArtRandom rnd, byte d, byte m, byte spots)
    {
        foreach (var (cx, cy, r) in new[] { (6f, 8f, 4f), (11f, 10f, 2.6f) })
        {
            // The stem runs from the cap's centre down to row 13 whatever the cap's height: 6 rows
            // for the large one, 4 for the small. The cap is painted afterwards and hides the top
            // of the stem.
            px.FillRect((int)cx - 1, (int)cy, 2, 14 - (int)cy, spots);
            var cap = ArtShapes.Mask(16, 16);
            ArtShapes.Disc(cap, cx, cy, r, r * 0.7f);
            ArtShapes.PaintRound(px, cap, d, m, m);
            px.Set((int)cx - 1, (int)cy - 1, spots);
            px.Set((int)cx + 1, (int)cy, spots);
        }
    }

    private static void Flame(Pixmap px, byte d, byte m, byte l)
    {
        var mask = ArtShapes.Mask(16, 16);
        ArtShapes.Disc(mask, 8, 10, 4.5f, 4);
        ArtShapes.Rect(mask, 7, 3, 2, 4);
        ArtShapes.Rect(mask, 5, 5, 2, 3);
        ArtShapes.Rect(mask, 10, 4, 2, 4);
        // The dark colour is passed for both rims, so the flame is darkest all round and grows
        // brighter inward to the core drawn next.
        ArtShapes.Paint(px, mask, d, m, d);
        px.Disc(8, 11, 2.5f, 2.2f, l);
        px.Set(7, 4, l); px.Set(10, 5, l);
    }

    private static void Veins(Pixmap px, ref ArtRandom rnd, byte glow, byte hot)
    {
        int x = 4, y = 9;
        // Walks right from x = 4 to 12, moving up or down by at most one row and staying within
        // rows 6 to 12. The random step is taken even where no rock is hit, so a gap does not
        // alter the path. Every third pixel is the hot colour.
        for (int i = 0; i < 9; i++) { if (px.Solid(x, y)) px.Set(x, y, i % 3 == 0 ? hot : glow); x++; y += rnd.Next(-1, 2); y = Math.Clamp(y, 6, 12); }
    }

    private static void Spikes(Pixmap px, byte d, byte m, byte l)
    {
        foreach (var (x, h) in new[] { (3, 6), (6, 10), (10, 8), (12, 5) })
        {
            for (int i = 0; i < h; i++)
            {
                int y = 14 - i;
                // Narrows toward the tip: with h = 10 the rows from the ground up are 7, 7, 5, 5,
                // 5, 3, 3, 3, 1 and 1 pixels wide.
                int half = Math.Max(0, (h - i) / 3);
                for (int dx = -half; dx <= half; dx++) px.Set(x + dx, y, dx < 0 ? l : dx > 0 ? d : m);
                if (half == 0) px.Set(x, y, i == h - 1 ? l : m);
            }
        }
    }

    private static void Nuggets(Pixmap px, ref ArtRandom rnd, byte gold, byte shine)
    {
        // Only the main pixel is tested against the rock; its right and upper neighbours are
        // painted along with it.
        foreach (var (x, y) in new[] { (5, 8), (9, 10), (10, 6), (7, 11) })
            if (px.Solid(x, y)) { px.Set(x, y, gold); px.Set(x + 1, y, gold); px.Set(x, y - 1, shine); }
    }

    private static void Crystals(Pixmap px, byte d, byte m, byte l, bool small)
    {
        var shards = small
            ? new[] { (7, 5, 2), (10, 7, 1) }
            : new[] { (8, 1, 3), (4, 6, 2), (12, 5, 2) };
        foreach (var (x, top, half) in shards)
        {
            var mask = ArtShapes.Mask(16, 16);
            for (int y = top; y < 14; y++)
            {
                // Widens by one pixel per side in each row until it reaches half. The tall shard
                // (8, 1, 3) is 3, 5 and 7 wide in rows 1 to 3 and stays 7 down to row 13.
                int w = Math.Min(half, (y - top + 1));
                ArtShapes.Rect(mask, x - w, y, w * 2 + 1, 1);
            }
            for (int y = 0; y < 16; y++)
                for (int xx = 0; xx < 16; xx++)
                    if (mask.Solid(xx, y)) px.Set(xx, y, xx < x ? l : xx == x ? m : d);
        }
    }

    private static Pixmap Board(ArtBook b, ArtTheme t)
    {
        // A square platform filling most of the cell, so the maze reads as built walls.
        var px = new Pixmap(16, 16);
        byte ink = b["ink"];
        var (d, m, l) = t.Name switch
        {
            "Dungeon" => (b["slate"], b["stone"], b["ash"]),
            "Hell" => (b["ink"], b["slate"], b["stone"]),
            "Void" => (b["navy"], b["plum"], b["violet"]),
            "Sea" => (b["bark"], b["tan"], b["sand"]),
            _ => (b["bark"], b["wood"], b["tan"]),
        };
        px.FillRect(1, 1, 14, 14, m);
        // These names must match the stone colour cases above. Sea has its own colours there but
        // still gets planks.
        bool planks = t.Name is not ("Dungeon" or "Hell" or "Void");
        if (planks)
        {
            // Seams at columns 5 and 10 divide columns 1 to 14 into three planks of four. The
            // light top row then covers the seam ends, and each plank gets two nails.
            for (int y = 1; y < 15; y++) { px.Set(5, y, d); px.Set(10, y, d); }
            for (int x = 1; x < 15; x++) px.Set(x, 1, l);
            foreach (var (x, y) in new[] { (3, 3), (3, 12), (7, 4), (12, 3), (12, 12), (7, 11) }) px.Set(x, y, d);
        }
        else
        {
            px.RectOutline(2, 2, 12, 12, d);
            for (int x = 2; x < 14; x++) px.Set(x, 2, l);
            for (int y = 2; y < 14; y++) px.Set(2, y, l);
            px.Set(7, 7, l); px.Set(8, 8, d);
        }
        // Comes after both patterns so that the dark front edge also covers the lower ends of the
        // seams.
        for (int x = 1; x < 15; x++) px.Set(x, 14, d);
        return px.Outlined(ink);
    }
}
