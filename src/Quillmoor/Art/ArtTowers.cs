/*
 * Builds the tower sprites with their animations, plus the range circles, and puts them in the
 * ArtBook. For the attacking kinds Make takes character parts from the book, recolours them by
 * tier through Gear, and lets Compose set halo, character and level pips on one canvas.
 * CrowdControl does much the same for Ice and Stun from a single base part, with Extras adding
 * detail from level 2. Tower sprites are registered through Add, which gives them one shared pivot
 * so that a tower does not jump when its frame changes.
 */
namespace Quillmoor;

/// Tower sprites for every kind and level. The three attacking kinds are hand-drawn characters
/// (warrior red, archer blue, magician yellow); levels 3-4 get gilded gear, 5-6 also a glow, and every
/// level shows its number as gold pips on a plate under the feet. Animations are named
/// "<sprite>_<trigger>" for the triggers Idle, Slash, Shot, Jab and Spawn.
internal static class ArtTowers
{
    public const int MaxLevel = 6;
    public const int CrowdControlLevels = 3;
    private const int CanvasW = 20, CanvasH = 21, CharX = 2, CharY = 1;

    public static readonly string[] Kinds = ["Warrior", "Archer", "Magician"];
    public static readonly string[] Triggers = ["Idle", "Slash", "Shot", "Jab", "Spawn"];

    public static void Make(ArtBook b)
    {
        foreach (var kind in Kinds)
        {
            var attack = kind == "Warrior" ? new[] { "Warrior_Slash0", "Warrior_Slash1" } : new[] { $"{kind}_Shot0" };
            for (int lv = 1; lv <= MaxLevel; lv++)
            {
                // Integer division pairs the levels: 1 and 2 give tier 0, 3 and 4 tier 1, 5 and 6
                // tier 2. The gear maps rely on one lookup per pixel: in tier 1 the Magician's
                // rust turns violet and must not go on to teal.
                var gear = Gear(b, kind, (lv - 1) / 2);
                byte? glow = lv >= 5 ? b[kind switch { "Warrior" => "coral", "Archer" => "sky", _ => "butter" }] : null;
                Pixmap Frame(Pixmap ch) => Compose(b, ch.Remapped(gear), glow, lv, MaxLevel);
                var idle = b.Part($"{kind}_Idle0").Pixels;
                string name = $"Tower_{kind}_{lv}";
                Add(b, name, Frame(idle));
                Add(b, name + "_Idle1", Frame(ArtShapes.Bob(idle)));
                var attackNames = new List<string>();
                for (int i = 0; i < attack.Length; i++)
                {
                    Add(b, $"{name}_Attack{i}", Frame(b.Part(attack[i]).Pixels));
                    attackNames.Add($"{name}_Attack{i}");
                }
                // The frames are pushed down by 9, 5 and 1 pixels, so the figure climbs, and
                // Animations closes the spawn with the two idle frames.
                for (int i = 0; i < 3; i++) Add(b, $"{name}_Spawn{i}", Frame(Rise(idle, 9 - i * 4)));
                Animations(b, name, attackNames);
            }
        }
        CrowdControl(b, "Ice", "ice");
        CrowdControl(b, "Stun", "butter");
        RangeCircles(b);
    }

    private static void Animations(ArtBook b, string name, List<string> attack)
    {
        b.Animate(name + "_Idle", 2.5f, true, name, name + "_Idle1");
        // Ends the strike on the resting frame so the tower does not stop in mid-swing. The three
        // attack triggers share this list, so each kind answers all of them.
        var strike = attack.Append(name).ToArray();
        b.Animate(name + "_Slash", 12, false, strike);
        b.Animate(name + "_Shot", 12, false, strike);
        b.Animate(name + "_Jab", 12, false, strike);
        b.Animate(name + "_Spawn", 12, false, name + "_Spawn0", name + "_Spawn1", name + "_Spawn2", name + "_Idle1", name);
    }

    private static void Add(ArtBook b, string name, Pixmap px) =>
        b.Add(new SpriteDef(name, px, CanvasW / 2f, 7));

    /// Gear colours per tier: 0 plain, 1 gilded, 2 gilded with a second accent.
    private static Dictionary<byte, byte> Gear(ArtBook b, string kind, int tier) => (kind, tier) switch
    {
        (_, 0) => new(),
        ("Warrior", 1) => ArtShapes.Map(b, ("stone", "rust"), ("ash", "gold"), ("bone", "butter"), ("slate", "bark")),
        ("Warrior", _) => ArtShapes.Map(b, ("stone", "rust"), ("ash", "gold"), ("bone", "butter"), ("slate", "bark"), ("ice", "aqua"), ("coral", "butter")),
        ("Archer", 1) => ArtShapes.Map(b, ("wood", "gold"), ("bark", "rust"), ("red", "gold"), ("sky", "ice")),
        ("Archer", _) => ArtShapes.Map(b, ("wood", "gold"), ("bark", "rust"), ("red", "aqua"), ("sky", "ice"), ("navy", "deep")),
        ("Magician", 1) => ArtShapes.Map(b, ("rust", "violet"), ("violet", "teal"), ("lilac", "aqua")),
        _ => ArtShapes.Map(b, ("rust", "wine"), ("violet", "red"), ("lilac", "coral"), ("orange", "rust"), ("wood", "gold")),
    };

    /// <summary>
    /// Draws from back to front: halo, character, then the pips on the bottom four rows, over
    /// anything already there. A null glow leaves out the halo.
    /// </summary>
    private static Pixmap Compose(ArtBook b, Pixmap character, byte? glow, int level, int maxLevel)
    {
        var px = new Pixmap(CanvasW, CanvasH);
        if (glow is byte g)
        {
            var halo = character.Outlined(g, corners: true);
            // The halo still contains the character's own shape, so only pixels outside the
            // character are thinned to 170. The index maths needs both pixmaps to have the same
            // width.
            for (int i = 0; i < halo.Alpha.Length; i++) if (halo.Alpha[i] > 0 && !character.Solid(i % halo.Width, i / halo.Width)) halo.Alpha[i] = 170;
            px.Blit(halo, CharX, CharY);
        }
        px.Blit(character, CharX, CharY);
        Pips(b, px, level, CanvasH - 4);
        return px;
    }

    /// Gold pips on an ink plate: the level at a glance.
    public static void Pips(ArtBook b, Pixmap px, int count, int y)
    {
        // Each pip takes two pixels and a gap, plus one closing pixel. Six pips make 19, which
        // just fits the 20-pixel tower canvas; seven would need 22.
        int w = count * 3 + 1;
        int x0 = (px.Width - w) / 2;
        px.FillRect(x0, y, w, 4, b["ink"]);
        for (int i = 0; i < count; i++)
        {
            int x = x0 + 1 + i * 3;
            px.Set(x, y + 1, b["butter"]); px.Set(x + 1, y + 1, b["gold"]);
            px.Set(x, y + 2, b["gold"]); px.Set(x + 1, y + 2, b["orange"]);
        }
    }

    /// The character pushed down into its board (hidden below the feet line): the spawn rise.
    private static Pixmap Rise(Pixmap ch, int down)
    {
        // Draws into a new pixmap because the idle part is still needed for other frames. Rows
        // that would end up below the bottom are not read at all.
        var p = new Pixmap(ch.Width, ch.Height);
        for (int y = 0; y < ch.Height - down; y++)
            for (int x = 0; x < ch.Width; x++)
                if (ch.Solid(x, y)) p.Set(x, y + down, ch.At(x, y));
        return p;
    }

    private static void CrowdControl(ArtBook b, string kind, string glowColour)
    {
        var basePx = b.Part($"{kind}_Base").Pixels;
        for (int lv = 1; lv <= CrowdControlLevels; lv++)
        {
            // Each level starts from a fresh copy, since Extras draws into it and the same base
            // serves the next level.
            var ch = basePx.Clone();
            if (lv >= 2) Extras(b, kind, ch);
            byte? glow = lv == 3 ? b[glowColour] : null;
            string name = $"Tower_{kind}_{lv}";
            Add(b, name, Compose(b, ch, glow, lv, CrowdControlLevels));
            // Taken after Extras, so the added shards or rods shimmer too. This recolour is the
            // second idle frame, where the attacking kinds use a bob.
            var shimmer = ch.Remapped(kind == "Ice"
                ? ArtShapes.Map(b, ("ice", "bone"), ("sky", "ice"))
                : ArtShapes.Map(b, ("butter", "bone"), ("gold", "butter"), ("orange", "gold")));
            Add(b, name + "_Idle1", Compose(b, shimmer, glow, lv, CrowdControlLevels));
            b.Animate(name + "_Idle", 3, true, name, name + "_Idle1");
            b.Animate(name + "_Spawn", 8, false, name + "_Idle1", name);
        }
    }

    private static void Extras(ArtBook b, string kind, Pixmap ch)
    {
        byte ink = b["ink"];
        if (kind == "Ice")
        {
            foreach (int x in new[] { 2, 12 })
            {
                var shard = new Pixmap(4, 6);
                // The shard is one pixel wide at y 0 and 1 and two wide below. It keeps to columns
                // 1 and 2 of 4, which leaves room for the outline on both sides and explains the
                // blit at x - 1.
                for (int y = 0; y < 6; y++) { int w = Math.Min(2, y / 2 + 1); for (int dx = 0; dx < w; dx++) shard.Set(1 + dx - (w > 1 ? 0 : 0), y, dx == 0 ? b["ice"] : b["sky"]); }
                ch.Blit(shard.Outlined(ink), x - 1, 5);
            }
        }
        else
        {
            foreach (int x in new[] { 3, 12 })
            {
                for (int y = 5; y < 11; y++) ch.Set(x, y, b["rust"]);
                ch.Set(x, 4, b["gold"]);
                ch.Set(x - 1, 4, ink); ch.Set(x + 1, 4, ink); ch.Set(x, 3, ink);
                // Ink goes only where nothing is drawn yet, so a rod that touches the body does
                // not cut a line into it.
                for (int y = 5; y < 11; y++) { if (!ch.Solid(x - 1, y)) ch.Set(x - 1, y, ink); if (!ch.Solid(x + 1, y)) ch.Set(x + 1, y, ink); }
            }
        }
    }

    private static void RangeCircles(ArtBook b)
    {
        // Radius one world unit at 32 pixels per unit; the battle scales it by the range.
        foreach (var (name, fill, rim) in new[] { ("Range_Circle", "bone", "bone"), ("Range_Circle_Ice", "ice", "sky"), ("Range_Circle_Red", "coral", "red") })
        {
            var px = new Pixmap(64, 64);
            px.Disc(32, 32, 31.5f, 31.5f, b[fill], 48);
            px.Ring(32, 32, 32, 1.6f, b[rim], 210);
            // Starts where the rim ends: 32 - 1.6 = 30.4.
            px.Ring(32, 32, 30.4f, 1f, b[fill], 90);
            b.Add(new SpriteDef(name, px, 32, 32, 32));
        }
    }
}
