/*
 * Draws the battlefield ground in code and registers it in an ArtBook, along with cell highlights,
 * start and goal markers and route signs. Make goes through ArtTheme.All, asks Ground for each
 * variant, passes variant 0 on to Darken for the border tile, then calls Highlights and Markers.
 * Small stamps such as Tuft, Ripple and Pebble write straight into the Pixmap they are given.
 * Colours are palette indices, looked up by name through the book's indexer. Random placement
 * comes from an ArtRandom seeded with a string and handed on by ref, so the order of the draws
 * decides how a tile looks.
 */
namespace Quillmoor;

/// Ground tiles of every battlefield, the dark border ground outside the play area, the cell
/// highlight, and the start and goal markers. Tiles keep features off their edges so any variant
/// sits beside any other.
internal static class ArtTerrain
{
    public const int TileVariants = 4;

    public static void Make(ArtBook b)
    {
        foreach (var t in ArtTheme.All)
        {
            for (int v = 0; v < TileVariants; v++)
            {
                var px = Ground(b, t, v);
                b.Add(SpriteDef.Centered($"Tile_{t.Name}_{v}", px, tiles: true));
                if (v == 0) b.Add(SpriteDef.Centered($"Tile_{t.Name}_Edge", Darken(b, px, t), tiles: true));
            }
        }
        Highlights(b);
        Markers(b);
    }

    /// <summary>
    /// Fills the tile with the Ground colour, then lays details over it by theme name. The switch
    /// has no default, so a theme with an unlisted name stays a flat fill. Later steps cover
    /// earlier ones, and one extra random draw shifts those that follow it in the same tile.
    /// </summary>
    private static Pixmap Ground(ArtBook b, ArtTheme t, int variant)
    {
        var px = new Pixmap(16, 16);
        // Theme and variant are both in the seed, so a change to one theme's draws leaves the
        // tiles of the others as they were.
        var rnd = new ArtRandom($"tile/{t.Name}/{variant}");
        byte deep = b[t.Deep], ground = b[t.Ground], light = b[t.Light], accent = b[t.Accent], spark = b[t.Spark];
        px.Fill(ground);
        switch (t.Name)
        {
            case "Grass":
                Speckle(px, ref rnd, light, 10, 1);
                Speckle(px, ref rnd, deep, 8, 1);
                for (int i = 0; i < 4 + variant; i++) Tuft(px, rnd.Next(2, 13), rnd.Next(3, 14), light, deep);
                if (variant == 2) Flower(px, rnd.Next(3, 12), rnd.Next(3, 12), b["bone"], b["gold"]);
                if (variant == 3) { Flower(px, 4, 5, b["coral"], b["gold"]); Flower(px, 11, 10, b["sky"], b["bone"]); }
                break;
            case "Sand":
                Speckle(px, ref rnd, light, 14, 1);
                Speckle(px, ref rnd, deep, 6, 1);
                // Ripples start at rows 4 and 10, or 5 and 11 on odd variants. The colours go in
                // swapped compared with Sea, so the upper line is the dark one here.
                for (int i = 0; i < 2; i++) Ripple(px, rnd.Next(2, 8), 4 + i * 6 + variant % 2, 6, deep, light);
                if (variant == 3) Pebble(px, 11, 11, b["tan"], b["bark"]);
                if (variant == 2) Pebble(px, 4, 9, b["cream"], b["tan"]);
                break;
            case "Sea":
                Speckle(px, ref rnd, deep, 8, 1);
                for (int i = 0; i < 2 + variant % 2; i++) Ripple(px, rnd.Next(1, 7), 3 + i * 5, 5 + rnd.Next(0, 3), light, deep);
                if (variant == 2) px.Set(rnd.Next(3, 13), rnd.Next(3, 13), spark);
                if (variant == 3) { px.Set(5, 5, spark); px.Set(11, 12, accent); }
                break;
            case "Dungeon":
                Flagstones(px, deep, light, variant);
                if (variant == 3) Crack(px, ref rnd, deep);
                if (variant == 2) { px.Set(5, 11, accent); px.Set(6, 11, accent); px.Set(10, 4, accent); }
                break;
            case "Hell":
                Speckle(px, ref rnd, deep, 16, 1);
                Speckle(px, ref rnd, b["wine"], 6, 1);
                if (variant != 1) Lava(px, ref rnd, light, accent, variant);
                if (variant == 1) { px.Set(4, 4, spark); px.Set(11, 9, light); }
                break;
            case "Mine":
                Speckle(px, ref rnd, deep, 18, 1);
                Speckle(px, ref rnd, light, 6, 1);
                Pebble(px, rnd.Next(3, 7), rnd.Next(3, 7), b["stone"], b["slate"]);
                if (variant >= 2) { px.Set(11, 11, spark); px.Set(12, 10, b["bone"]); }
                if (variant == 3) Pebble(px, 10, 4, b["gold"], b["rust"]);
                break;
            case "Void":
                Speckle(px, ref rnd, deep, 10, 1);
                // This frame lies on the outermost pixels, so neighbouring Void tiles show a
                // double line between them. The violet line just inside runs along the top and
                // left only.
                px.RectOutline(0, 0, 16, 16, deep);
                for (int i = 1; i < 15; i++) { px.Set(i, 1, b["violet"], 140); px.Set(1, i, b["violet"], 140); }
                if (variant == 1) Rune(px, 8, 8, accent);
                if (variant == 2) { px.Set(5, 10, spark); px.Set(10, 5, light); }
                if (variant == 3) Rune(px, 8, 8, b["aqua"]);
                break;
        }
        return px;
    }

    /// <summary>
    /// Moves the colours one step down: Light becomes Ground and Ground becomes Deep. The map
    /// relies on one lookup per pixel, or Light would slide on to Deep too. Colours outside the map
    /// stay, such as the stone and slate pebble of Mine.
    /// </summary>
    private static Pixmap Darken(ArtBook b, Pixmap src, ArtTheme t)
    {
        var map = ArtShapes.Map(b, (t.Light, t.Ground), (t.Ground, t.Deep), (t.Accent, t.Deep), (t.Spark, t.Ground));
        var px = src.Remapped(map);
        // Plain ground is already Deep by now, so Deep specks only cover what is left of the
        // lighter details. The named themes use ink, which also shows on the slate of Dungeon and
        // the wine of Hell.
        var dark = b[t.Name == "Void" || t.Name == "Dungeon" || t.Name == "Hell" ? "ink" : t.Deep];
        var rnd = new ArtRandom($"edge/{t.Name}");
        for (int i = 0; i < 40; i++) px.Set(rnd.Next(0, 16), rnd.Next(0, 16), dark);
        return px;
    }

    private static void Speckle(Pixmap px, ref ArtRandom rnd, byte c, int count, int margin)
    {
        for (int i = 0; i < count; i++) px.Set(rnd.Next(margin, 16 - margin), rnd.Next(margin, 16 - margin), c);
    }

    private static void Tuft(Pixmap px, int x, int y, byte light, byte dark)
    {
        px.Set(x, y, light);
        px.Set(x + 2, y, light);
        px.Set(x + 1, y + 1, light);
        px.Set(x, y + 1, dark);
        px.Set(x + 2, y + 1, dark);
        px.Set(x + 1, y + 2, dark);
    }

    private static void Flower(Pixmap px, int x, int y, byte petal, byte centre)
    {
        px.Set(x, y - 1, petal); px.Set(x - 1, y, petal); px.Set(x + 1, y, petal); px.Set(x, y + 1, petal);
        px.Set(x, y, centre);
    }

    /// <summary>
    /// Both ends sit one row lower than the middle, which bends the line into a flat arch, and the
    /// second colour follows one row below. With y 4 and len 6 the first line is on row 5 at its
    /// ends and row 4 between, so the shape takes rows 4 to 6.
    /// </summary>
    private static void Ripple(Pixmap px, int x, int y, int len, byte light, byte dark)
    {
        for (int i = 0; i < len; i++)
        {
            int yy = y + (i == 0 || i == len - 1 ? 1 : 0);
            px.Set(x + i, yy, light);
            px.Set(x + i, yy + 1, dark);
        }
    }

    private static void Pebble(Pixmap px, int x, int y, byte light, byte dark)
    {
        px.Set(x, y, light); px.Set(x + 1, y, light);
        px.Set(x, y + 1, dark); px.Set(x + 1, y + 1, dark);
    }

    private static void Flagstones(Pixmap px, byte mortar, byte light, int variant)
    {
        // Two rows of slabs, offset by variant so the floor does not look like a grid.
        int off = variant % 2 == 0 ? 0 : 4;
        for (int x = 0; x < 16; x++) { px.Set(x, 7, mortar); px.Set(x, 15, mortar); }
        // Joints are 8 apart, so slabs are 7 pixels wide and one per row wraps over the tile edge.
        // With off 0 the upper joints are at 5 and 13 and the lower at 1 and 9. With off 4 the
        // upper sums 9 and 17 wrap to 9 and 1, so the two rows trade patterns.
        foreach (int sx in new[] { (5 + off) % 16, (13 + off) % 16 }) for (int y = 0; y < 7; y++) px.Set(sx, y, mortar);
        foreach (int sx in new[] { (1 + off) % 16, (9 + off) % 16 }) for (int y = 8; y < 15; y++) px.Set(sx, y, mortar);
        // Lights the top row of each slab. The joints must be in place first, because the mortar
        // test is what keeps them unbroken.
        for (int x = 0; x < 16; x++)
        {
            if (px.At(x, 0) != mortar && px.At(x, 7) == mortar) px.Set(x, 0, light);
            if (px.At(x, 8) != mortar) px.Set(x, 8, light);
        }
    }

    private static void Crack(Pixmap px, ref ArtRandom rnd, byte c)
    {
        int x = rnd.Next(4, 10), y = 2;
        while (y < 13) { px.Set(x, y, c); y++; x += rnd.Next(-1, 2); x = Math.Clamp(x, 2, 13); }
    }

    /// <summary>
    /// The vein moves one column right per step and drifts in y by at most one, so it stays
    /// connected. It ends after 9 + variant steps or past column 13, whichever comes first: from x
    /// 5 in variant 3, 12 steps are asked for, but columns 5 to 13 take only 9.
    /// </summary>
    private static void Lava(Pixmap px, ref ArtRandom rnd, byte glow, byte hot, int variant)
    {
        int x = rnd.Next(2, 6), y = rnd.Next(3, 12);
        for (int i = 0; i < 9 + variant; i++)
        {
            px.Set(x, y, i % 3 == 1 ? hot : glow);
            x++;
            y = Math.Clamp(y + rnd.Next(-1, 2), 2, 13);
            if (x > 13) break;
        }
    }

    private static void Rune(Pixmap px, int cx, int cy, byte c)
    {
        px.Set(cx, cy - 3, c); px.Set(cx, cy + 3, c); px.Set(cx - 3, cy, c); px.Set(cx + 3, cy, c);
        px.Set(cx - 1, cy - 1, c, 160); px.Set(cx + 1, cy + 1, c, 160); px.Set(cx + 1, cy - 1, c, 160); px.Set(cx - 1, cy + 1, c, 160);
        px.Set(cx, cy, c);
    }

    private static void Highlights(ArtBook b)
    {
        // The selection: bright corner brackets over a faint wash, readable on every ground.
        foreach (var (name, colour) in new[] { ("Tile_Select", "butter"), ("Tile_Red", "red"), ("Tile_Blue", "sky") })
        {
            var px = new Pixmap(16, 16);
            px.Fill(b[colour], 60);
            byte c = b[colour], ink = b["ink"];
            // Each tuple is a corner and the direction pointing inwards. From (15, 0, -1, 1) the
            // bright arms cover x 15 to 11 on the top row and y 0 to 4 in the last column, with
            // the ink lines one pixel further in.
            foreach (var (x, y, dx, dy) in new[] { (0, 0, 1, 1), (15, 0, -1, 1), (0, 15, 1, -1), (15, 15, -1, -1) })
            {
                for (int i = 0; i < 5; i++) { px.Set(x + dx * i, y, c); px.Set(x, y + dy * i, c); }
                for (int i = 1; i < 4; i++) { px.Set(x + dx * i, y + dy, ink, 200); px.Set(x + dx, y + dy * i, ink, 200); }
            }
            b.Add(SpriteDef.Centered(name, px));
        }
    }

    private static void Markers(ArtBook b)
    {
        byte ink = b["ink"];
        // Start: a swirling portal the enemies pour out of (4 frames).
        for (int f = 0; f < 4; f++)
        {
            var px = new Pixmap(16, 16);
            ArtShapes.Shadow(px, 8, 13, 7, 2.5f, ink);
            px.Disc(8, 8, 6.5f, 7, ink);
            px.Disc(8, 8, 5.5f, 6, b["plum"]);
            px.Disc(8, 8, 4, 4.5f, b["violet"]);
            px.Disc(8, 8, 2, 2.5f, b["lilac"]);
            for (int i = 0; i < 6; i++)
            {
                // Six sparks stand 60 degrees apart and turn by 22 per frame. In frame 1 the first
                // is at 22 degrees, where the offsets 4.17 and 1.87 round to 4 and 2, so it lands
                // on (12, 10).
                double a = (i * 60 + f * 22) * Math.PI / 180;
                px.Set(8 + (int)Math.Round(Math.Cos(a) * 4.5), 8 + (int)Math.Round(Math.Sin(a) * 5), b[i % 2 == 0 ? "lilac" : "bone"]);
            }
            b.Add(new SpriteDef($"Marker_Start_{f}", px, 8, 8));
        }
        b.Animate("Marker_Start", 6, true, "Marker_Start_0", "Marker_Start_1", "Marker_Start_2", "Marker_Start_3");
        b.Alias("Marker_Start", "Marker_Start_0");

        // Goal: the castle gate the player defends, with a flag that waves (2 frames).
        for (int f = 0; f < 2; f++)
        {
            var px = new Pixmap(16, 16);
            var wall = ArtShapes.Mask(16, 16);
            ArtShapes.Rect(wall, 2, 6, 12, 9);
            ArtShapes.Rect(wall, 2, 4, 3, 2);
            ArtShapes.Rect(wall, 7, 4, 2, 2);
            ArtShapes.Rect(wall, 11, 4, 3, 2);
            ArtShapes.Paint(px, wall, b["slate"], b["stone"], b["ash"]);
            px.FillRect(6, 9, 4, 6, ink);
            px.FillRect(7, 10, 2, 5, b["bark"]);
            px.Set(7, 9, ink); px.Set(8, 9, ink);
            for (int y = 0; y < 5; y++) px.Set(8, y, b["bark"]);
            // Frame 1 moves the whole cloth one row down while the pole stays put.
            int wave = f;
            px.FillRect(9, 0 + wave, 4, 2, b["red"]);
            px.Set(12, 2 + wave, b["red"]); px.Set(9, 2 + wave, b["wine"]);
            b.Add(new SpriteDef($"Marker_Goal_{f}", px.Outlined(ink), 8, 3));
        }
        b.Animate("Marker_Goal", 3, true, "Marker_Goal_0", "Marker_Goal_1");
        b.Alias("Marker_Goal", "Marker_Goal_0");

        // The route shown before a wave: dots and an arrow head, tinted by the renderer if it likes.
        var dot = new Pixmap(6, 6);
        dot.Disc(3, 3, 2.6f, 2.6f, ink, 200);
        dot.Disc(3, 3, 1.8f, 1.8f, b["butter"]);
        dot.Set(2, 2, b["bone"]);
        b.Add(SpriteDef.Centered("Route_Dot", dot));
        var arrow = new Pixmap(8, 8);
        // Columns shrink towards the right: rows 1 to 6, 2 to 5, 3 to 4. At i = 3 the ends cross,
        // from 4 to 3, which is the same two rows, and the line after the loop repeats them in
        // column 5 as the tip.
        for (int i = 0; i < 4; i++) { arrow.Line(1 + i, 1 + i, 1 + i, 6 - i, b["butter"]); }
        arrow.Line(5, 3, 5, 4, b["butter"]);
        b.Add(SpriteDef.Centered("Route_Arrow", arrow.Outlined(ink)));
        b.Alias("Icon_Route", "Route_Arrow");
    }
}
