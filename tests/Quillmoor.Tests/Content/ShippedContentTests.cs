/*
 * Checks the game's real sprites, animations, sounds and palette against the names and layout
 * rules the game depends on. The content comes from a collection fixture that loads it once, so
 * the tests here share one instance and only read it. Name lists at the top feed the sprite and
 * effect tests. The later tests go down to the pixels, the atlas rectangles and the strings
 * compiled into the game assembly.
 */
namespace Quillmoor.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public class ShippedContentTests(ShippedContentFixture shipped)
{
    /// <summary>
    /// A new effect kind has to be added here by hand to be covered by the animation test.
    /// </summary>
    private static readonly string[] EffectKinds =
    [
        "BuildTowerEF", "WoodDestroyEF", "GrassDestroyEF", "StoneDestroyEF", "StarlineExplosionRedEF", "StarlineExplosionBlueEF",
        "StarlineExplosionYellowEF", "UpgradeCylinderRedEF", "UpgradeCylinderBlueEF", "UpgradeCylinderYellowEF", "DmgTxtEF",
        "CritDmgTxtEF", "GreenTxtEF", "GreenDownTxtEF", "RedTxtEF", "NovaFrostLv1EF", "NovaFrostLv2EF", "NovaFrostLv3EF",
        "NovaLightningLv1EF", "NovaLightningLv2EF", "NovaLightningLv3EF", "FrostExplosionEF", "LightningExplosionEF",
        "SwordSlashWhiteEF", "SwordSlashYellowEF", "SwordSlashRedEF", "SwordSlashBlueEF", "SwordSlashPurpleBlackEF",
        "ArrowExplosionFireEF", "ArrowCritExplosionEF", "MiniMagicExplosionBlueEF", "MagicExplosionYellowEF",
        "MagicExplosionWhiteEF", "MagicExplosionPurpleEF", "MagicExplosionBlueEF", "MagicShadowExplosionEF", "ExplosionWindEF",
        "ExplosionFireballPurpleEF", "ExplosionFireballBlueEF", "ExplosionFireballRedEF",
    ];

    private static readonly string[] Grades = ["Common", "Rare", "Epic", "Unique", "Legend", "Myth", "Prime"];

    private static readonly string[] Consumables =
    [
        "SteamPack0", "SteamPack1", "BizzardScroll", "LightningScroll", "ChestCommon", "ChestDiamond", "ChestEquipment", "ChestGold",
        "ChestPremium", "Clover", "GoldClover", "Present0", "Present1", "Present2", "SoulStone", "MagicStone",
    ];

    private static readonly string[] NoShow =
    [
        "Goblin", "Ore", "GoldKey", "Coin", "Diamond", "Exp", "Crack", "Goblin0", "Goblin1", "Goblin2", "Goblin3", "Goblin4", "Goblin5",
        "Goblin6", "Ore0", "Ore1", "Ore2", "Ore3", "Ore4", "Ore5", "Ore6", "Ore7", "Ore8", "SkillPoint", "RemoveAd", "Fame",
    ];

    /// <summary>
    /// Builds the sprite names by pattern, so the loops have to follow the naming scheme of the
    /// art. The theme loop alone gives 13 names per theme, or 91 for the seven themes.
    /// </summary>
    private static List<string> RequiredSprites()
    {
        // The order matters: the position of a theme is also its board and stage number, so Grass
        // goes with Board_0 and Enemy_Land_Stage0, and Void with Board_6.
        string[] themes = ["Grass", "Sand", "Sea", "Dungeon", "Hell", "Mine", "Void"];
        var names = new List<string>();
        for (int s = 0; s < themes.Length; s++)
        {
            names.Add($"Tile_{themes[s]}_0");
            names.Add($"Tile_{themes[s]}_Edge");
            for (int k = 0; k < 7; k++) names.Add($"Rock_{themes[s]}_{k}");
            names.Add($"Board_{s}");
            names.AddRange([$"Enemy_Land_Stage{s}", $"Enemy_Flight_Stage{s}", $"Enemy_Boss_Stage{s}"]);
        }
        foreach (var kind in new[] { "Warrior", "Archer", "Magician" })
            for (int lv = 1; lv <= 6; lv++) names.Add($"Tower_{kind}_{lv}");
        for (int lv = 1; lv <= 3; lv++) names.AddRange([$"Tower_Ice_{lv}", $"Tower_Stun_{lv}"]);
        foreach (var type in new[] { "Weapon", "Shoes", "Ring", "Relic" })
            foreach (var grade in Grades) names.Add($"Item_{type}_{grade}");
        // Both lists hold bare item names, and the sprites carry the prefix Item_, as in
        // Item_Clover.
        names.AddRange(Consumables.Concat(NoShow).Select(n => "Item_" + n));
        foreach (var grade in Grades) names.AddRange([$"UI_Grade_{grade}", $"UI_GradeBg_{grade}"]);
        names.AddRange(["Heart", "Meat", "Coin", "Diamond", "Ad", "Random", "Ore", "Equip", "YellowStar", "CristalStar"]);
        names.AddRange(["Tile_Select", "Marker_Start", "Marker_Goal", "Route_Dot", "Range_Circle", "Enemy_Goblin", "Bar_HP_Back", "Bar_HP_Fill",
            "Missile_Arrow", "Missile_Magic_1", "PassArrow_Red", "PassArrow_Blue", "ArrowRain", "MagicCircle_Purple", "MagicCircle_Blue",
            "MagicCircle_Red", "Laser_Blue", "Laser_Red", "BigBang", "UI_Panel", "UI_Popup", "UI_Button", "UI_Button_Pressed",
            "UI_Button_Disabled", "UI_Tab_On", "UI_Tab_Off", "UI_Slider_Back", "UI_Slider_Fill", "UI_Slider_Handle"]);
        for (int g = 0; g < 7; g++) names.Add($"Card_Goblin_{g}");
        // Nine ores with a card and three numbered sprites each give 36 names.
        for (int o = 0; o < 9; o++) names.AddRange([$"Card_Ore_{o}", $"Ore_{o}_0", $"Ore_{o}_1", $"Ore_{o}_2"]);
        return names;
    }

    [Fact]
    public void EverySoundIsRenderedAndRegistered()
    {
        foreach (var name in SoundNames.Sfx.Concat(SoundNames.Bgm))
        {
            Assert.True(shipped.Audio.HasClip(name), $"no clip \"{name}\"");
            // A registered clip could still hold no samples, so the rendered data is checked as
            // well as the registration.
            Assert.NotEmpty(shipped.Content.Sounds.Clips[name]);
        }
        // The exact counts catch a name dropped from the lists, which the loop above would not
        // notice.
        Assert.Equal(60, SoundNames.Sfx.Count);
        Assert.Equal(7, SoundNames.Bgm.Count);
    }

    [Fact]
    public void EveryNameTheGameUsesHasASprite()
    {
        // Collecting the missing names first makes a failure list them together instead of
        // stopping at the first.
        var missing = RequiredSprites().Where(n => !shipped.Content.Sprites.Has(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryEffectKindHasAShortAnimationThatEndsEmpty()
    {
        var lib = shipped.Content.Sprites;
        // These five kinds are excluded from the animation check, so the lookup below is not made
        // for them.
        string[] texts = ["DmgTxtEF", "CritDmgTxtEF", "GreenTxtEF", "GreenDownTxtEF", "RedTxtEF"];
        foreach (var kind in EffectKinds.Except(texts))
        {
            var anim = lib.FindAnimation(kind);
            Assert.True(anim != null, $"no animation for {kind}");
            Assert.False(anim.Loop, kind);
            Assert.InRange(anim.Duration, 0.2f, 1.5f);
            // The last frame must be fully transparent, so that an effect leaves nothing visible
            // if its final frame stays on screen.
            var last = lib.Get(anim.Frames[^1]);
            var page = lib.Pages[last.Page];
            for (int y = 0; y < last.Height; y++)
                for (int x = 0; x < last.Width; x++)
                    Assert.Equal(0, page.Pixels[((last.Y + y) * page.Width + last.X + x) * 4 + 3]);
        }
    }

    [Fact]
    public void TowerAnimationsCoverEveryTrigger()
    {
        // Three kinds, six levels and five triggers make 90 animations, looked up by names such as
        // Tower_Archer_3_Shot.
        foreach (var kind in new[] { "Warrior", "Archer", "Magician" })
            for (int lv = 1; lv <= 6; lv++)
                foreach (var trigger in new[] { "Idle", "Slash", "Shot", "Jab", "Spawn" })
                    Assert.NotNull(shipped.Content.Sprites.FindAnimation($"Tower_{kind}_{lv}_{trigger}"));
    }

    [Fact]
    public void AtlasUsesOnlyThePaletteAndSpritesNeverOverlap()
    {
        var lib = shipped.Content.Sprites;
        var palette = Palette.Load(new ContentLoader(shipped.Root, ContentNames.Unchecked));
        // The upper limit also keeps the byte counter below from wrapping: with a count of 255 the
        // loop would never end.
        Assert.InRange(palette.Count, 24, 40);
        var colours = new HashSet<int>();
        // Colours are packed as 0xRRGGBB to match the pixel check below, and palette entries are
        // read from index 1 up to and including Count.
        for (byte i = 1; i <= palette.Count; i++) { var (r, g, b) = palette.Rgb(i); colours.Add(r << 16 | g << 8 | b); }
        foreach (var page in lib.Pages)
            for (int p = 0; p < page.Pixels.Length; p += 4)
                if (page.Pixels[p + 3] > 0)
                    Assert.Contains(page.Pixels[p] << 16 | page.Pixels[p + 1] << 8 | page.Pixels[p + 2], colours);

        // Sprites that share exactly the same rectangle are merged into one entry, so two names
        // for one picture do not count as an overlap.
        var rects = lib.Sprites.Values.GroupBy(s => (s.Page, s.X, s.Y, s.Width, s.Height)).Select(g => g.Key).ToList();
        foreach (var r in rects)
        {
            // The limit is the page width less the sprite width, so the right edge stays on the
            // page: a 16 wide sprite on a 256 wide page may start at 240 at most.
            Assert.InRange(r.X, 0, lib.Pages[r.Page].Width - r.Width);
            Assert.InRange(r.Y, 0, lib.Pages[r.Page].Height - r.Height);
        }
        var byPage = rects.GroupBy(r => r.Page);
        foreach (var page in byPage)
        {
            // Sorting by X lets the inner loop stop at the first sprite that starts at or past the
            // right edge of the current one. For a sprite at X 10 with width 16, a neighbour at 26
            // ends the search, and sprites that merely touch are allowed.
            var list = page.OrderBy(r => r.X).ToList();
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count && list[j].X < list[i].X + list[i].Width; j++)
                    Assert.False(list[i].Y < list[j].Y + list[j].Height && list[j].Y < list[i].Y + list[i].Height,
                        $"sprites at {list[i]} and {list[j]} overlap");
        }
    }

    // The text renderer leaves an unknown inline sprite out without a word, so a typo in a text would only
    // show as a gap: every inline sprite the game's fixed texts and data files name must be in the kit.
    [Fact]
    public void EveryInlineSpriteInTheGamesTextsIsInTheKit()
    {
        // The quote is optional and may be single or double; the captured name ends at the first
        // character that is not a letter, digit or underscore.
        var tag = new System.Text.RegularExpressions.Regex(@"<sprite name=[""']?([A-Za-z0-9_]+)");
        // Gathers the static string fields, private ones included, and the JSON files directly in
        // the content root. Constants are read from metadata, while readonly fields are read by
        // value, which can run their type's static initialiser. Types with open generic parameters
        // are skipped because their static fields cannot be read without type arguments. Texts
        // built inside methods are not covered.
        var texts = typeof(GameApp).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public |
                                         System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            .Where(f => f.FieldType == typeof(string) && (f.IsLiteral || f.IsInitOnly) && !f.DeclaringType!.ContainsGenericParameters)
            .Select(f => ($"{f.DeclaringType!.Name}.{f.Name}", (string?)(f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(null)) ?? ""))
            .Concat(Directory.GetFiles(shipped.Root, "*.json").Select(f => (Path.GetFileName(f), File.ReadAllText(f))))
            .ToList();
        var named = texts.SelectMany(t => tag.Matches(t.Item2).Select(m => (where: t.Item1, sprite: m.Groups[1].Value))).ToList();
        // Guards against an empty pass: if the pattern stopped matching, the check below would
        // succeed without testing anything.
        Assert.NotEmpty(named);
        Assert.Empty(named.Where(n => !shipped.Content.Sprites.Has(n.sprite)).Select(n => $"{n.where}: {n.sprite}"));
    }
}
