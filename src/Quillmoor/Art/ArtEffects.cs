/*
 * Draws the battle effects as sprite frames and registers an animation for each in the `ArtBook`.
 * `Make` picks the colour ramps and hands `Frames` a function from time t to a pixmap; `Frames`
 * samples it at once, adds the sprites and then the animation. The functions combine `ArtFx`
 * shapes with the local drawing helpers. `Scrolls` adds its own frames, because it needs another
 * scale. Random generators are seeded from strings, and where a seed leaves out the time, the
 * frames share one pattern that t moves along.
 */
namespace Quillmoor;

/// One animation per battle effect kind, named exactly as the effect kind ("SwordSlashRedEF"), with
/// frames "EF_<kind>_<n>"; one-shot effects end on an empty frame. The number effects (damage, money,
/// lives) are texts; their look is in the effect looks table. Tower skill auras loop.
internal static class ArtEffects
{
    /// <summary>
    /// Default rate for `Frames`. A one-shot of 7 drawn frames plus the empty one lasts 8 / 15, or
    /// about 0.53 seconds.
    /// </summary>
    public const float Fps = 15;

    /// <summary>
    /// `Make` registers no animation under these names, so they can't be looked up in the book like
    /// the other kinds.
    /// </summary>
    public static readonly string[] TextKinds = ["DmgTxtEF", "CritDmgTxtEF", "GreenTxtEF", "GreenDownTxtEF", "RedTxtEF"];

    public static void Make(ArtBook b)
    {
        // Must come before the first one-shot effect: `Frames` ends those on EF_Empty, and
        // `ArtBook.Animate` throws if a frame isn't in the book yet.
        b.Add(SpriteDef.Centered("EF_Empty", ArtFx.Empty()));
        // Turns colour names into palette indices in the given order. The four-colour ramps below
        // run from light to dark, and the drawing code picks from them by position.
        byte[] R(params string[] names) => names.Select(n => b[n]).ToArray();
        var red = R("cream", "coral", "red", "wine");
        var blue = R("ice", "sky", "blue", "navy");
        var yellow = R("cream", "butter", "gold", "orange");
        var white = R("bone", "ice", "ash", "stone");
        var purple = R("lilac", "violet", "plum", "ink");
        var fire = R("butter", "gold", "orange", "red");
        var green = R("mint", "lime", "leaf", "pine");

        Debris(b, "BuildTowerEF", 32, 8, R("bone", "ash", "cream"), 6, 8, -2, 2.2f, sparkle: b["butter"]);
        Debris(b, "WoodDestroyEF", 32, 7, R("tan", "wood", "bark"), 9, 13, 12, 1.6f, outline: b["ink"]);
        Debris(b, "GrassDestroyEF", 32, 7, green, 10, 12, 8, 1.4f, outline: b["pine"]);
        Debris(b, "StoneDestroyEF", 32, 7, R("ash", "stone", "slate"), 8, 13, 14, 1.8f, outline: b["ink"]);
        // The generator is made inside the lambda, so each frame restarts from the same seed and
        // only t changes the burst.
        Frames(b, "StarlineExplosionRedEF", 7, t => ArtFx.Burst(40, t, red, 8, new ArtRandom("sr")));
        Frames(b, "StarlineExplosionBlueEF", 7, t => ArtFx.Burst(40, t, blue, 8, new ArtRandom("sb")));
        Frames(b, "StarlineExplosionYellowEF", 7, t => ArtFx.Burst(40, t, yellow, 8, new ArtRandom("sy")));
        Frames(b, "UpgradeCylinderRedEF", 8, t => ArtFx.Pillar(20, 40, t, red, new ArtRandom("ur")), pivotY: 4);
        Frames(b, "UpgradeCylinderBlueEF", 8, t => ArtFx.Pillar(20, 40, t, blue, new ArtRandom("ub")), pivotY: 4);
        Frames(b, "UpgradeCylinderYellowEF", 8, t => ArtFx.Pillar(20, 40, t, yellow, new ArtRandom("uy")), pivotY: 4);
        for (int lv = 1; lv <= 3; lv++)
        {
            // The sizes are 48, 56 and 64. A lambda captures a `for` variable itself and not its
            // value, so `level` gives each lambda its own copy.
            int size = 40 + lv * 8, level = lv;
            Frames(b, $"NovaFrostLv{lv}EF", 7, t => Frost(b, size, t, blue, level));
            Frames(b, $"NovaLightningLv{lv}EF", 7, t => Lightning(b, size, t, yellow, level));
        }
        // Level 0 is the small hit version, which `Frost` and `Lightning` give different ring
        // settings and the fewest shards or bolts.
        Frames(b, "FrostExplosionEF", 6, t => Frost(b, 24, t, blue, 0));
        Frames(b, "LightningExplosionEF", 6, t => Lightning(b, 24, t, yellow, 0));
        Frames(b, "SwordSlashWhiteEF", 6, t => ArtFx.Slash(32, t, white));
        Frames(b, "SwordSlashYellowEF", 6, t => ArtFx.Slash(32, t, yellow));
        Frames(b, "SwordSlashRedEF", 6, t => ArtFx.Slash(32, t, red));
        Frames(b, "SwordSlashBlueEF", 6, t => ArtFx.Slash(32, t, blue));
        Frames(b, "SwordSlashPurpleBlackEF", 6, t => ArtFx.Slash(34, t, purple, dark: true));
        Frames(b, "ArrowExplosionFireEF", 5, t => ArtFx.Burst(20, t, fire, 6, new ArtRandom("af")));
        Frames(b, "ArrowCritExplosionEF", 6, t => Combine(ArtFx.Burst(30, t, yellow, 10, new ArtRandom("ac"), 0.5f), ArtFx.Ring(30, t, R("bone", "butter"), 0.3f)));
        Frames(b, "MiniMagicExplosionBlueEF", 5, t => Combine(ArtFx.Ring(20, t, blue, 0.2f, 0.3f), ArtFx.Burst(20, t, blue, 5, new ArtRandom("mm"), 0.35f)));
        Frames(b, "MagicExplosionYellowEF", 6, t => Magic(32, t, yellow, "my"));
        Frames(b, "MagicExplosionWhiteEF", 6, t => Magic(32, t, white, "mw"));
        Frames(b, "MagicExplosionPurpleEF", 6, t => Magic(32, t, purple, "mp"));
        Frames(b, "MagicExplosionBlueEF", 6, t => Magic(32, t, blue, "mb"));
        // Sprayed once, outside the lambda, so all frames move the same particles. The argument 3
        // is the number of colours and must match the three names passed to `ArtFx.Debris` below.
        var shadowParts = ArtFx.Spray(new ArtRandom("shadow"), 10, 12, 6, 3, 2.2f);
        Frames(b, "MagicShadowExplosionEF", 7, t => Combine(ArtFx.Burst(34, t, purple, 7, new ArtRandom("ms")),
            ArtFx.Debris(34, t, shadowParts, R("violet", "plum", "ink"), 0)));
        Frames(b, "ExplosionWindEF", 8, t => Combine(ArtFx.Swirl(36, t, R("mint", "aqua", "teal"), 3, t * 6), ArtFx.Ring(36, t, R("mint", "aqua"), 0.3f)));
        Fireball(b, "ExplosionFireballPurpleEF", purple, R("lilac", "violet", "plum"));
        Fireball(b, "ExplosionFireballBlueEF", blue, R("ice", "sky", "blue"));
        Fireball(b, "ExplosionFireballRedEF", fire, R("butter", "orange", "red"));
        Skills(b, red, blue, yellow, white, fire);
        Scrolls(b);
    }

    /// Adds frames at even times plus the empty end frame, and the one-shot animation of that name.
    private static void Frames(ArtBook b, string name, int count, Func<float, Pixmap> frame, float pivotY = -1, bool loop = false, float fps = Fps)
    {
        var names = new List<string>();
        for (int i = 0; i < count; i++)
        {
            // A loop stops one step short of 1, since t = 1 would repeat frame 0: four frames give
            // 0, 0.25, 0.5 and 0.75. A one-shot runs from 0 to 0.97 and leaves the end to
            // EF_Empty. It needs a count of at least 2, because 1 would divide zero by zero.
            var px = frame(loop ? i / (float)count : i / (float)(count - 1) * 0.97f);
            string n = $"EF_{name}_{i}";
            // The pivot is in pixels, and a negative `pivotY` stands for the middle of the frame.
            b.Add(new SpriteDef(n, px, px.Width / 2f, pivotY < 0 ? px.Height / 2f : pivotY));
            names.Add(n);
        }
        if (!loop) names.Add("EF_Empty");
        b.Animate(name, fps, loop, names.ToArray());
    }

    private static Pixmap Combine(Pixmap under, Pixmap over)
    {
        // Works on a clone, so `under` stays unchanged and sets the size of the result. `over` is
        // centred on it: a 36-pixel burst on 40-pixel smoke lands at offset 2.
        var p = under.Clone();
        p.Blit(over, (under.Width - over.Width) / 2, (under.Height - over.Height) / 2);
        return p;
    }

    private static void Debris(ArtBook b, string name, int size, int frames, byte[] colours, int count, float speed, float gravity, float psize,
        byte outline = 0, byte sparkle = 0)
    {
        // The effect's name is the seed, so renaming an effect also changes its spray. Only
        // BuildTowerEF passes negative gravity and gets the 4.
        var parts = ArtFx.Spray(new ArtRandom(name), count, speed, gravity < 0 ? 4 : 8, colours.Length, psize);
        Frames(b, name, frames, t =>
        {
            var px = ArtFx.Debris(size, t, parts, colours, gravity, outline);
            // 0 means no sparkle, so palette index 0 can't be used as a sparkle colour.
            if (sparkle != 0)
            {
                // The time is part of the seed, so the stars jump to new places: the 8 frames of
                // BuildTowerEF give 0, 1, 2, 4, 5, 6, 8 and 9. The margins leave room for each
                // star's one-pixel arms.
                var rnd = new ArtRandom(name + (int)(t * 10));
                for (int i = 0; i < 5; i++) Star(px, rnd.Next(4, size - 4), rnd.Next(4, size - 8), sparkle, ArtFx.Fade(t, 0.3f));
            }
            return px;
        });
    }

    /// <summary>
    /// Draws a plus sign whose four arms have half the centre's alpha, so 255 gives arms of 127.
    /// </summary>
    private static void Star(Pixmap px, int x, int y, byte c, byte a)
    {
        px.Set(x, y, c, a); px.Set(x - 1, y, c, (byte)(a / 2)); px.Set(x + 1, y, c, (byte)(a / 2)); px.Set(x, y - 1, c, (byte)(a / 2)); px.Set(x, y + 1, c, (byte)(a / 2));
    }

    private static Pixmap Magic(int size, float t, byte[] ramp, string seed) =>
        Combine(ArtFx.Ring(size, t, ramp, 0.2f, 0.25f), ArtFx.Burst(size, t, ramp, 6, new ArtRandom(seed), 0.4f));

    private static void Fireball(ArtBook b, string name, byte[] burst, byte[] smoke)
    {
        // Smoke and burst use different seeds, the name with and without "b", so that their
        // patterns don't match.
        var parts = ArtFx.Spray(new ArtRandom(name), 12, 14, 3, smoke.Length, 2.6f);
        Frames(b, name, 7, t => Combine(ArtFx.Debris(40, t, parts, smoke, 4), ArtFx.Burst(36, t, burst, 9, new ArtRandom(name + "b"), 0.45f)));
    }

    private static Pixmap Frost(ArtBook b, int size, float t, byte[] ramp, int level)
    {
        var px = ArtFx.Ring(size, t, ramp, level == 0 ? 0.25f : 0.1f, level == 0 ? 0.3f : 0.18f);
        // The seed depends on the size and not on t, so each shard keeps its angle from frame to
        // frame and flies straight outward.
        var rnd = new ArtRandom($"frost{size}");
        int shards = 6 + level * 2;
        // The shards travel from 30% to about 88% of the half size, so they stay on the canvas:
        // from 7.2 to 21.2 pixels when the size is 48.
        float c = size / 2f, r = size / 2f * (0.3f + 0.6f * t);
        byte a = ArtFx.Fade(t, 0.5f);
        for (int i = 0; i < shards; i++)
        {
            double ang = i * 2 * Math.PI / shards + rnd.NextFloat() * 0.3;
            int x = (int)(c + Math.Cos(ang) * r), y = (int)(c + Math.Sin(ang) * r);
            px.Set(x, y, b["bone"], a); px.Set(x, y - 1, b["ice"], a); px.Set(x, y + 1, b["sky"], a);
            if (level >= 2) { px.Set(x - 1, y, b["ice"], a); px.Set(x + 1, y, b["ice"], a); }
        }
        return px;
    }

    private static Pixmap Lightning(ArtBook b, int size, float t, byte[] ramp, int level)
    {
        var px = ArtFx.Ring(size, t, ramp, level == 0 ? 0.25f : 0.1f, level == 0 ? 0.2f : 0.12f);
        // Unlike in `Frost`, t is in the seed, so the bolts take a new path in each frame. The
        // factor 7 gives a different whole number for every frame of both the 7-frame and the
        // 6-frame effects.
        var rnd = new ArtRandom($"bolt{size}{(int)(t * 7)}");
        int bolts = 3 + level * 2;
        float c = size / 2f, r = size / 2f * (0.25f + 0.7f * t);
        byte a = ArtFx.Fade(t, 0.45f);
        for (int i = 0; i < bolts; i++)
        {
            double ang = rnd.NextFloat() * 2 * Math.PI;
            float x = c, y = c;
            // Each step is one pixel long and turns by at most 0.45 radians. A bolt of r steps
            // can't end farther than r from the centre, which is at most 93% of the half size.
            for (int s = 0; s < (int)r; s++)
            {
                ang += (rnd.NextFloat() - 0.5f) * 0.9f;
                x += (float)Math.Cos(ang); y += (float)Math.Sin(ang);
                px.Set((int)x, (int)y, s % 3 == 0 ? b["bone"] : b["butter"], a);
            }
        }
        return px;
    }

    private static void Skills(ArtBook b, byte[] red, byte[] blue, byte[] yellow, byte[] white, byte[] fire)
    {
        Frames(b, "RageAuraEF", 4, t =>
        {
            var px = new Pixmap(24, 28);
            var rnd = new ArtRandom("rage" + (int)(t * 4));
            for (int i = 0; i < 14; i++)
            {
                int x = rnd.Next(2, 22), h = rnd.Next(4, 10), y = 26 - rnd.Next(0, 6);
                // k climbs from the base of the flame, so the colour goes from butter to red: with
                // h = 8, k = 0 and 1 take entry 0, and k = 6 and 7 take entry 3. Alpha falls by 12
                // per pixel and is still 104 at k = 8, so the byte cast doesn't wrap.
                for (int k = 0; k < h; k++) px.Set(x + (k % 3 == 2 ? 1 : 0), y - k, fire[Math.Min(3, k * 4 / h)], (byte)(200 - k * 12));
            }
            return px;
        }, pivotY: 6, loop: true, fps: 10);
        // The time stays at 0.1 and only the angle changes, by a quarter turn per frame, so the
        // step from the last frame back to the first is like the others.
        Frames(b, "WheelwindEF", 4, t => ArtFx.Swirl(48, 0.1f, white, 4, t * MathF.PI * 2, 0.47f), loop: true, fps: 16);
        Frames(b, "CheerUpEF", 6, t =>
        {
            var px = new Pixmap(24, 32);
            for (int i = 0; i < 4; i++)
            {
                // The four arrows are a quarter cycle apart. Each rises from row 28 toward row 2,
                // and the remainder sends it back down, which closes the loop.
                float y = 28 - ((t + i * 0.25f) % 1) * 26;
                int x = 3 + i * 6;
                // Fades over the last 8 rows: y = 6 gives 127. y stays above 2, so the value can't
                // go negative before the cast.
                byte a = (byte)(255 * MathF.Min(1, (y - 2) / 8));
                px.Set(x, (int)y, b["butter"], a); px.Set(x - 1, (int)y + 1, b["gold"], a); px.Set(x + 1, (int)y + 1, b["gold"], a);
                px.Set(x, (int)y + 1, b["gold"], a); px.Set(x, (int)y + 2, b["orange"], a);
            }
            return px;
        }, pivotY: 6, loop: true, fps: 10);
        // The inner ring runs 1.3 times as fast and is held at 1, so it finishes before the outer
        // one.
        Frames(b, "RoarEF", 7, t => Combine(ArtFx.Ring(56, t, red, 0.1f), ArtFx.Ring(40, MathF.Min(1, t * 1.3f), R(b, "bone", "coral"), 0.1f)));
        Frames(b, "PerfectAimAuraEF", 4, t =>
        {
            var px = new Pixmap(28, 28);
            // The radius is 13 in the first two frames and 12 in the last two, which makes the
            // ring pulse. The cross hairs below reach 13 pixels from the centre, columns 1 to 27
            // of 28.
            px.Ring(14, 14, 12 + (t < 0.5f ? 1 : 0), 1, b["sky"], 200);
            foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
                for (int k = 8; k < 14; k++) px.Set(14 + dx * k, 14 + dy * k, b["ice"], 220);
            return px;
        }, loop: true, fps: 6);
        Frames(b, "BigbangEF", 10, t =>
        {
            var px = ArtFx.Ring(96, t, R(b, "bone", "butter", "orange"), 0.05f, 0.35f);
            px.Blit(ArtFx.Burst(96, t, fire, 16, new ArtRandom("bigbang"), 0.5f), 0, 0);
            // The flash shows in the first three frames, with radii of 30, 23.5 and about 17.
            if (t < 0.25f) px.Disc(48, 48, 30 * (1 - t * 2), 30 * (1 - t * 2), b["bone"], 230);
            return px;
        }, fps: 12);
    }

    private static byte[] R(ArtBook b, params string[] names) => names.Select(n => b[n]).ToArray();

    private static void Scrolls(ArtBook b)
    {
        // Full-screen overlays (16x9 world units at 8 pixels per unit) for the two battle scrolls.
        foreach (var (name, snow) in new[] { ("BlizzardScrollNovaEF", true), ("LightningScrollNovaEF", false) })
        {
            var names = new List<string>();
            for (int f = 0; f < 4; f++)
            {
                var px = new Pixmap(128, 72);
                px.Fill(b[snow ? "sky" : "navy"], 50);
                // Each frame has its own seed, so flakes and bolts are placed anew. The lightning
                // also alternates between alpha 255 and 160 to flicker.
                var rnd = new ArtRandom($"{name}{f}");
                if (snow)
                    for (int i = 0; i < 70; i++)
                    {
                        // The remainder wraps shifted flakes back onto the canvas: in frame 3, 125
                        // + 18 = 143 becomes column 15.
                        int x = (rnd.Next(0, 128) + f * 6) % 128, y = (rnd.Next(0, 72) + f * 5) % 72;
                        px.Set(x, y, b["bone"], 230); px.Set(x + 1, y + 1, b["ice"], 150);
                        if (i % 4 == 0) { px.Set(x - 1, y, b["ice"], 160); px.Set(x, y - 1, b["ice"], 160); }
                    }
                else
                    for (int i = 0; i < 3; i++)
                        ArtFx.Bolt(px, rnd, rnd.Next(10, 118), 0, rnd.Next(40, 71), b["bone"], b["butter"], (byte)(f % 2 == 0 ? 255 : 160));
                string n = $"EF_{name}_{f}";
                // 128 by 72 pixels at 8 per unit gives the 16 by 9 units, with the pivot in the
                // centre. `Frames` has no parameter for the scale and would use 16.
                b.Add(new SpriteDef(n, px, 64, 36, 8));
                names.Add(n);
            }
            b.Animate(name, 10, true, names.ToArray());
        }
    }
}
