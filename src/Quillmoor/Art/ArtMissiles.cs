/*
 * Draws projectiles and skill objects pixel by pixel and registers them, with their animations, in
 * the ArtBook passed in. Make builds the arrow, the bolts and the pass arrows itself and leaves
 * arrow rain, circles and lasers to the private helpers. Colour names become palette bytes through
 * the book, and the colour ramps run from light to dark, so the helpers rely on position in the
 * array. Frames are added under a name and then listed under the same name in Animate, so those
 * strings must agree.
 */
namespace Quillmoor;

/// Projectiles and skill objects, all drawn pointing right (the battle rotates them): the arrow, the
/// magician's bolt per level, pass arrows, arrow rain, magic circles, lasers and the big bang.
internal static class ArtMissiles
{
    public static void Make(ArtBook b)
    {
        byte ink = b["ink"];
        var arrow = new Pixmap(12, 5);
        arrow.Line(1, 2, 8, 2, b["wood"]);
        arrow.Set(0, 1, b["bone"]); arrow.Set(0, 3, b["bone"]); arrow.Set(1, 1, b["ash"]); arrow.Set(1, 3, b["ash"]);
        arrow.Set(9, 1, b["ash"]); arrow.Set(9, 2, b["bone"]); arrow.Set(9, 3, b["stone"]); arrow.Set(10, 2, b["ash"]);
        // The outline comes last so that one contour wraps shaft, feathers and head together.
        b.Add(SpriteDef.Centered("Missile_Arrow", arrow.Outlined(ink)));

        // One row per level, in the order highlight, ball, halo and tail. The row index plus one
        // becomes the level in the sprite name, so inserting a row renumbers the bolts after it.
        string[][] bolts =
        [
            ["ice", "sky", "blue"], ["aqua", "teal", "deep"], ["butter", "gold", "orange"],
            ["lilac", "violet", "plum"], ["ice", "blue", "navy"], ["lilac", "plum", "ink"],
        ];
        for (int lv = 1; lv <= bolts.Length; lv++)
        {
            var c = bolts[lv - 1];
            for (int f = 0; f < 2; f++)
            {
                var px = new Pixmap(12, 8);
                // The tail brightens toward the ball, from alpha 60 at i = 0 to 210 at i = 5. Its
                // row depends on i and f: frame 0 gives rows 4, 4, 3, 5, 3, 4 and frame 1 gives 5,
                // 3, 4, 4, 4, 3, which makes it flicker.
                for (int i = 0; i < 6; i++) px.Set(i, 4 + (i + f) % 2 - 1 + (i % 3 == 0 ? 1 : 0), b[c[2]], (byte)(60 + i * 30));
                px.Disc(8.5f, 4, 3.5f, 3.5f, b[c[2]], 150);
                px.Disc(8.5f, 4, 2.5f, 2.5f, b[c[1]]);
                px.Disc(9f, 3.5f, 1.3f - f * 0.3f, 1.3f - f * 0.3f, b[c[0]]);
                // The point passed is the centre of the ball, not of the 12x8 canvas, because the
                // tail takes up the left half.
                b.Add(new SpriteDef($"Missile_Magic_{lv}" + (f == 1 ? "_F1" : ""), px, 8.5f, 4));
            }
            b.Animate($"Missile_Magic_{lv}_Fly", 10, true, $"Missile_Magic_{lv}", $"Missile_Magic_{lv}_F1");
        }

        foreach (var (colour, ramp) in new[] { ("Red", new[] { "cream", "coral", "red", "wine" }), ("Blue", new[] { "ice", "sky", "blue", "navy" }) })
        {
            var names = new List<string>();
            for (int f = 0; f < 2; f++)
            {
                var px = new Pixmap(20, 7);
                for (int x = 0; x < 14; x++) px.Set(x, 3, b[ramp[2]], (byte)(40 + x * 14));
                // Frame 0 puts the flecks in rows 2 and 4. Frame 1 puts both sets in row 3, where
                // the line drawn next covers them from x = 6 on, so the arrow seems to pulse.
                for (int x = 4; x < 14; x += 2) { px.Set(x, 2 + f, b[ramp[1]], 140); px.Set(x + 1, 4 - f, b[ramp[1]], 140); }
                px.Line(6, 3, 16, 3, b[ramp[1]]);
                px.Line(16, 1, 19, 3, b[ramp[0]]); px.Line(16, 5, 19, 3, b[ramp[0]]); px.Line(16, 2, 16, 4, b[ramp[0]]);
                px.Set(17, 2, b[ramp[0]]); px.Set(17, 4, b[ramp[0]]); px.Set(18, 3, b["bone"]);
                string n = $"PassArrow_{colour}" + (f == 1 ? "_F1" : "");
                b.Add(new SpriteDef(n, px, 12, 3.5f));
                names.Add(n);
            }
            b.Animate($"PassArrow_{colour}_Fly", 12, true, names.ToArray());
        }

        ArrowRain(b);
        // MagicCircle reads ramp entries 0 to 2 and Laser reads 0 to 3, so these rows need three
        // and four colours.
        foreach (var (colour, ramp) in new[] { ("Purple", new[] { "lilac", "violet", "plum" }), ("Blue", new[] { "ice", "sky", "blue" }), ("Red", new[] { "coral", "red", "wine" }) })
            MagicCircle(b, colour, ramp.Select(n => b[n]).ToArray());
        foreach (var (colour, ramp) in new[] { ("Blue", new[] { "bone", "ice", "sky", "blue" }), ("Red", new[] { "cream", "coral", "red", "wine" }) })
            Laser(b, colour, ramp.Select(n => b[n]).ToArray());
        b.Alias("BigBang", "EF_BigbangEF_3");
    }

    /// A 3x3-cell patch where arrows fall in staggered waves (the skill's area).
    private static void ArrowRain(ArtBook b)
    {
        var names = new List<string>();
        for (int f = 0; f < 4; f++)
        {
            var px = new Pixmap(48, 48);
            px.Disc(24, 26, 23, 19, b["ink"], 50);
            // Seeding again with the same text in each frame gives the 16 arrows the same column,
            // phase and jitter every time. Only f then moves them, so an arrow falls down its own
            // lane instead of jumping about.
            var rnd = new ArtRandom("rain");
            for (int i = 0; i < 16; i++)
            {
                int x = rnd.Next(4, 44), phase = rnd.Next(0, 4);
                // An arrow drops 12 pixels per frame and wraps after four, which is the 48-pixel
                // height. With phase 3 and jitter 2 it is at y = 38 in frame 0 and y = 2 in frame
                // 1.
                int y = ((f + phase) % 4) * 12 + rnd.Next(0, 6);
                px.Line(x, y, x - 2, y + 6, b["wood"]);
                px.Set(x - 2, y + 7, b["bone"]); px.Set(x - 3, y + 7, b["ash"]);
                px.Set(x, y - 1, b["bone"]); px.Set(x + 1, y - 1, b["bone"]);
                // Only the lowest of the four positions gets the two splash pixels beside the tip.
                if ((f + phase) % 4 == 3) { px.Set(x - 4, y + 9, b["ash"], 200); px.Set(x - 1, y + 9, b["ash"], 200); }
            }
            string n = $"ArrowRain_{f}";
            b.Add(SpriteDef.Centered(n, px));
            names.Add(n);
        }
        b.Alias("ArrowRain", "ArrowRain_0");
        b.Animate("ArrowRain_Fall", 12, true, names.ToArray());
    }

    /// A turning rune circle, 3 cells across.
    private static void MagicCircle(ArtBook b, string colour, byte[] ramp)
    {
        var names = new List<string>();
        for (int f = 0; f < 6; f++)
        {
            var px = new Pixmap(48, 48);
            px.Disc(24, 24, 23, 23, ramp[2], 60);
            px.Ring(24, 24, 23.5f, 1.5f, ramp[1], 230);
            px.Ring(24, 24, 18, 1, ramp[0], 200);
            px.Ring(24, 24, 10, 1, ramp[1], 200);
            // Ten degrees per frame. Six frames make 60 degrees, after which the two
            // counter-turning triangles have swapped places, so the star's outline closes the
            // loop.
            double turn = f * Math.PI / 18;
            for (int i = 0; i < 3; i++)
            {
                // A triangle inscribed in the inner ring.
                double a0 = turn + i * 2 * Math.PI / 3, a1 = turn + (i + 1) * 2 * Math.PI / 3;
                px.Line(24 + (int)(Math.Cos(a0) * 17), 24 + (int)(Math.Sin(a0) * 17), 24 + (int)(Math.Cos(a1) * 17), 24 + (int)(Math.Sin(a1) * 17), ramp[0], 220);
                // The second triangle starts 60 degrees off the first and turns the other way.
                double b0 = -turn + Math.PI / 3 + i * 2 * Math.PI / 3, b1 = -turn + Math.PI / 3 + (i + 1) * 2 * Math.PI / 3;
                px.Line(24 + (int)(Math.Cos(b0) * 17), 24 + (int)(Math.Sin(b0) * 17), 24 + (int)(Math.Cos(b1) * 17), 24 + (int)(Math.Sin(b1) * 17), ramp[1], 200);
            }
            for (int i = 0; i < 8; i++)
            {
                // The eight marks sit 45 degrees apart and turn twice as fast as the first
                // triangle, 20 degrees per frame.
                double a = turn * 2 + i * Math.PI / 4;
                int x = 24 + (int)Math.Round(Math.Cos(a) * 21), y = 24 + (int)Math.Round(Math.Sin(a) * 21);
                px.Set(x, y, b["bone"]); px.Set(x + 1, y, ramp[0]); px.Set(x, y + 1, ramp[0]);
            }
            string n = $"MagicCircle_{colour}_{f}";
            b.Add(SpriteDef.Centered(n, px));
            names.Add(n);
        }
        b.Alias($"MagicCircle_{colour}", $"MagicCircle_{colour}_0");
        b.Animate($"MagicCircle_{colour}_Spin", 10, true, names.ToArray());
    }

    /// A beam: "_Body" repeats along its length (stretch it in x), "_Head" flares where it leaves the tower.
    private static void Laser(ArtBook b, string colour, byte[] ramp)
    {
        for (int f = 0; f < 2; f++)
        {
            var body = new Pixmap(16, 9);
            // Each entry is a ramp index for one row, with 0 as the bright core. Frame 1 moves the
            // core from row 4 down to row 5, which makes the beam shiver.
            int[] rows = f == 0 ? [3, 2, 1, 0, 1, 2, 3] : [3, 2, 1, 1, 0, 1, 2];
            for (int y = 1; y < 8; y++)
                for (int x = 0; x < 16; x++)
                    body.Set(x, y, ramp[rows[y - 1]], (byte)(rows[y - 1] == 3 ? 120 : 255));
            // The spacing of 4 divides the width of 16, so the dots stay evenly spaced where one
            // copy of the body meets the next.
            for (int x = f; x < 16; x += 4) body.Set(x, 4, b["bone"]);
            string suffix = f == 1 ? "_F1" : "";
            // The point passed is the middle of the left edge, so the beam extends to the right
            // from where it starts.
            b.Add(new SpriteDef($"Laser_{colour}_Body{suffix}", body, 0, 4.5f) { Tiles = false });
            var head = new Pixmap(12, 12);
            head.Disc(6, 6, 5.5f - f * 0.5f, 5.5f - f * 0.5f, ramp[2], 180);
            head.Disc(6, 6, 3.8f, 3.8f, ramp[1]);
            head.Disc(6, 6, 2.2f, 2.2f, ramp[0]);
            b.Add(SpriteDef.Centered($"Laser_{colour}_Head{suffix}", head));
        }
        b.Alias($"Laser_{colour}", $"Laser_{colour}_Body");
        b.Animate($"Laser_{colour}_Body_Fire", 16, true, $"Laser_{colour}_Body", $"Laser_{colour}_Body_F1");
        b.Animate($"Laser_{colour}_Head_Fire", 16, true, $"Laser_{colour}_Head", $"Laser_{colour}_Head_F1");
    }
}
