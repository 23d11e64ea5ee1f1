/*
 * Builds the enemy sprites by recolouring a small set of shared parts and registering the results
 * in the ArtBook. Make walks the seven stages, asks LandColours and FlightColours for palette
 * maps, and hands each map to Walker, which adds two frames and a "_Walk" animation. Goblins and
 * HpBars then add the graded goblin crews and the bar sprites. The drawn parts, such as "Slime"
 * and "Goblin_Walk0", must be in the book before Make runs, because they are read straight away.
 */
namespace Quillmoor;

/// Walking and flying enemies of every stage with their colour variants ("Enemy_Land_Stage0",
/// "Enemy_Land_Stage0_B", ...), two-frame walk animations ("<sprite>_Walk"), the goblins of the goblin
/// dungeon and the mining crews (one per grade), and the enemy HP bar.
internal static class ArtEnemies
{
    /// <summary>
    /// Suffixes matched by position to the maps of a stage: map 0 keeps the plain name, map 1 gets
    /// "_B", map 2 gets "_C". A colour table that returned a fourth map would index past the end of
    /// this array.
    /// </summary>
    public static readonly string[] Variants = ["", "_B", "_C"];

    public static void Make(ArtBook b)
    {
        (string land, string flight)[] bases =
        [
            ("Slime", "Bat"), ("Scorpion", "Bird"), ("Crab", "Bird"), ("Skeleton", "Ghost"), ("Imp", "Wisp"), ("Goblin_Walk0", "Bat"), ("Shade", "Bat"),
        ];
        for (int s = 0; s < bases.Length; s++)
        {
            var landMaps = LandColours(b, s);
            for (int v = 0; v < landMaps.Length; v++)
                Walker(b, $"Enemy_Land_Stage{s}{Variants[v]}", bases[s].land, landMaps[v], flying: false);
            // The number of maps decides how many variants exist. Stage 5 has a single flight map,
            // so it gets "Enemy_Flight_Stage5" and no "_B".
            var flightMaps = FlightColours(b, s);
            for (int v = 0; v < flightMaps.Length; v++)
                Walker(b, $"Enemy_Flight_Stage{s}{Variants[v]}", bases[s].flight, flightMaps[v], flying: true);
        }
        Goblins(b);
        HpBars(b);
    }

    /// <summary>
    /// An empty map keeps the part's drawn colours. Chained maps such as stage 3 (bone to ash, ash
    /// to stone, stone to slate) need each pixel looked up once; applied one after another they
    /// would turn all three tones to slate. Stage 5 goes through FromBlue because its part is the
    /// goblin, which is recoloured by grade.
    /// </summary>
    private static Dictionary<byte, byte>[] LandColours(ArtBook b, int stage) => stage switch
    {
        0 => [new(), ArtShapes.Map(b, ("lime", "sky"), ("mint", "ice"), ("leaf", "blue"), ("pine", "navy")),
              ArtShapes.Map(b, ("lime", "coral"), ("mint", "cream"), ("leaf", "red"), ("pine", "wine"))],
        1 => [new(), ArtShapes.Map(b, ("sand", "stone"), ("tan", "slate"), ("cream", "ash"), ("rust", "red")),
              ArtShapes.Map(b, ("sand", "coral"), ("tan", "red"), ("cream", "cream"), ("rust", "wine"))],
        2 => [new(), ArtShapes.Map(b, ("red", "blue"), ("coral", "sky"), ("wine", "navy")),
              ArtShapes.Map(b, ("red", "violet"), ("coral", "lilac"), ("wine", "plum"))],
        3 => [new(), ArtShapes.Map(b, ("bone", "ash"), ("ash", "stone"), ("stone", "slate")),
              ArtShapes.Map(b, ("bone", "butter"), ("ash", "gold"), ("stone", "rust"))],
        4 => [new(), ArtShapes.Map(b, ("red", "violet"), ("coral", "lilac"), ("wine", "plum")),
              ArtShapes.Map(b, ("red", "orange"), ("coral", "butter"), ("wine", "rust"))],
        5 => [ArtGrades.FromBlue(b, 0), ArtGrades.FromBlue(b, 3), ArtGrades.FromBlue(b, 5)],
        _ => [new(), ArtShapes.Map(b, ("plum", "deep"), ("violet", "teal"), ("lilac", "aqua"), ("butter", "coral")),
              ArtShapes.Map(b, ("plum", "wine"), ("violet", "red"), ("lilac", "coral"))],
    };

    /// <summary>
    /// Stages that share a part are told apart by colour alone. Bird serves stages 1 and 2, so
    /// stage 1 recolours even its plain variant while stage 2 keeps the drawn colours; stages 5 and
    /// 6 do the same with Bat.
    /// </summary>
    private static Dictionary<byte, byte>[] FlightColours(ArtBook b, int stage) => stage switch
    {
        0 => [new(), ArtShapes.Map(b, ("slate", "bark"), ("stone", "wood"))],
        1 => [ArtShapes.Map(b, ("bone", "tan"), ("ash", "wood"), ("orange", "coral")), ArtShapes.Map(b, ("bone", "stone"), ("ash", "slate"), ("orange", "gold"))],
        2 => [new(), ArtShapes.Map(b, ("bone", "sky"), ("ash", "blue"))],
        3 => [new(), ArtShapes.Map(b, ("bone", "ice"), ("ice", "sky"))],
        4 => [new(), ArtShapes.Map(b, ("orange", "blue"), ("butter", "ice"), ("gold", "sky"))],
        5 => [ArtShapes.Map(b, ("slate", "pine"), ("stone", "leaf"), ("red", "gold"))],
        _ => [ArtShapes.Map(b, ("slate", "plum"), ("stone", "violet"), ("red", "aqua")), ArtShapes.Map(b, ("slate", "navy"), ("stone", "blue"), ("red", "butter"))],
    };

    private static void Walker(ArtBook b, string name, string part, Dictionary<byte, byte> map, bool flying)
    {
        var f0 = b.Part(part).Pixels.Remapped(map);
        Pixmap f1;
        // The second frame comes from the first source that fits: a drawn "_F1" part, the opposite
        // goblin step, a one-row shift for flyers, or a bob for walkers. Drawn frames need the
        // same colour map as f0, while the shifted and bobbed ones inherit it.
        if (b.HasPart(part + "_F1")) f1 = b.Part(part + "_F1").Pixels.Remapped(map);
        else if (part == "Goblin_Walk0") f1 = b.Part("Goblin_Walk2").Pixels.Remapped(map);
        else if (flying) f1 = Shift(f0, -1);
        else f1 = ArtShapes.Bob(f0);
        float pivotY = flying ? 8 : 3;
        b.Add(new SpriteDef(name, f0, 8, pivotY));
        b.Add(new SpriteDef(name + "_F1", f1, 8, pivotY));
        b.Animate(name + "_Walk", flying ? 6 : 4, true, name, name + "_F1");
    }

    private static Pixmap Shift(Pixmap src, int dy)
    {
        // The copy goes into a new pixmap, so the source frame stays unchanged. With dy = -1,
        // source row 5 lands on row 4 and the last row stays blank.
        var p = new Pixmap(src.Width, src.Height);
        p.Blit(src, 0, dy);
        return p;
    }

    /// One goblin per grade: walk (4 frames), mine (2 frames) and idle, named "Goblin_<g>_...". The
    /// goblin dungeon's walker is "Enemy_Goblin" (grade 0) with "Enemy_Goblin_Walk".
    private static void Goblins(ArtBook b)
    {
        for (int g = 0; g < ArtGrades.Names.Length; g++)
        {
            var map = ArtGrades.FromBlue(b, g);
            string n = $"Goblin_{g}";
            string[] walk = ["Goblin_Walk0", "Goblin_Walk1", "Goblin_Walk2", "Goblin_Walk1"];
            // Only three walk frames are stored. The fourth step of the cycle repeats frame 1, so
            // the animations below name "_Walk1" twice.
            for (int i = 0; i < 3; i++) b.Add(new SpriteDef($"{n}_Walk{i}", b.Part(walk[i]).Pixels.Remapped(map), 8, 3));
            for (int i = 0; i < 2; i++) b.Add(new SpriteDef($"{n}_Mine{i}", b.Part($"Goblin_Mine{i}").Pixels.Remapped(map), 8, 3));
            b.Alias(n, $"{n}_Walk0");
            b.Animate($"{n}_Walk", 6, true, $"{n}_Walk0", $"{n}_Walk1", $"{n}_Walk2", $"{n}_Walk1");
            b.Animate($"{n}_Mine", 4, true, $"{n}_Mine0", $"{n}_Mine1");
            b.Animate($"{n}_Idle", 2, true, $"{n}_Walk0", $"{n}_Walk1");
        }
        b.Alias("Enemy_Goblin", "Goblin_0_Walk0");
        b.Animate("Enemy_Goblin_Walk", 6, true, "Goblin_0_Walk0", "Goblin_0_Walk1", "Goblin_0_Walk2", "Goblin_0_Walk1");
    }

    private static void HpBars(ArtBook b)
    {
        // Back plate and fills, 14x3 at 16 pixels per unit; the battle sets the fill amount.
        var back = new Pixmap(14, 3);
        back.Fill(b["ink"]);
        b.Add(new SpriteDef("Bar_HP_Back", back, 7, 1.5f));
        // Each fill has its pivot on the left edge, so scaling it along x keeps that edge in
        // place. At 12x1 it leaves a one-pixel margin inside the 14x3 plate when centred on it.
        foreach (var (name, mid, light) in new[] { ("Bar_HP_Fill", "leaf", "lime"), ("Bar_HP_Fill_Boss", "red", "coral"), ("Bar_HP_Fill_Slow", "blue", "sky") })
        {
            var fill = new Pixmap(12, 1);
            fill.Fill(b[mid]);
            fill.Set(0, 0, b[light]);
            b.Add(new SpriteDef(name, fill, 0, 0.5f));
        }
    }
}
