/*
 * Draws the battle part of the icon set: enemy types and their frames, tower kinds, skills, boss
 * rewards and level stars. Battle builds most pictures by painting masks with Shape and storing
 * them with Add, which puts "Icon_" before the name. SkillIcon and BossRewardIcon return finished
 * pixmaps, and Battle registers them. Several pictures reuse sprites already in the book, so the
 * goblin sprites, "UI_Grade_Common" and "Icon_Heart" must exist first, and Commands must have run
 * for "Icon_Ice" and "Icon_Switch".
 */
namespace Quillmoor;

internal static partial class ArtIcons
{
    /// <summary>
    /// Rows are in the order Warrior, Archer, Magician, and the columns match the skill index in
    /// SkillIcon. The sprites are named by number ("Skill_Archer_2" is PassArrow), so reordering a
    /// row here means reordering the cases there as well.
    /// </summary>
    public static readonly string[][] SkillNames =
    [
        ["Rage", "Wheelwind", "CheerUp", "Roar"],
        ["PerfectAim", "MultiShot", "PassArrow", "ArrowRain"],
        ["Explosion", "MagicCircle", "Laser", "BigBang"],
    ];

    /// <summary>
    /// The position is the case number in BossRewardIcon and the text becomes the icon's name. A
    /// name appended at the end would get the default picture, a copy of "Icon_Switch".
    /// </summary>
    public static readonly string[] BossRewards = ["SuccessionTicket", "ChangeTypeTicket", "IncreaseLife", "IncreaseCCTowerCnt", "SwitchTowerPositionCnt"];

    private static void Battle(ArtBook b)
    {
        // Enemy type icons (the next-enemy flag and the info box) and their frames.
        var px = Canvas();
        Shape(px, b, m => { ArtShapes.Rect(m, 4, 2, 5, 9); ArtShapes.Rect(m, 4, 9, 10, 5); }, "bark", "wood", "tan", round: false);
        Add(b, "Land", px);
        px = Canvas();
        Shape(px, b, m => { ArtShapes.Poly(m, (1, 4), (15, 2), (13, 6), (10, 8), (14, 9), (6, 14), (3, 9)); }, "stone", "bone", "bone", round: false);
        px.Line(4, 6, 12, 4, b["ash"]); px.Line(5, 9, 11, 8, b["ash"]);
        Add(b, "Flight", px);
        px = Canvas();
        Shape(px, b, m => { ArtShapes.Disc(m, 8, 9, 6, 5.5f); ArtShapes.Rect(m, 5, 12, 6, 3); }, "ash", "bone", "bone");
        px.FillRect(5, 8, 2, 2, b["ink"]); px.FillRect(9, 8, 2, 2, b["ink"]);
        px.Set(6, 13, b["ink"]); px.Set(9, 13, b["ink"]);
        // The crown is a second Shape call on the same canvas, painted after the skull so that it
        // covers the top of it and has its own colours.
        Shape(px, b, m => { ArtShapes.Rect(m, 3, 2, 10, 3); ArtShapes.Rect(m, 3, 0, 2, 2); ArtShapes.Rect(m, 7, 0, 2, 2); ArtShapes.Rect(m, 11, 0, 2, 2); }, "rust", "gold", "butter", round: false);
        Add(b, "Boss", px);
        px = Canvas();
        // Takes 11 rows of the goblin from row 1 down and places them at rows 3 to 13, which
        // centres the cropped figure on the icon.
        px.Blit(Crop(b.Pixels("Goblin_0_Walk0"), 0, 1, 16, 11), 0, 3);
        Add(b, "GoblinType", px, outline: false);
        foreach (var (type, colours) in new[] { ("Land", ArtGrades.Colours[4]), ("Flight", ArtGrades.Colours[1]), ("Boss", ArtGrades.Colours[5]), ("Goblin", ArtGrades.Colours[3]) })
        {
            // The common frame is drawn in slate, stone and ash, the first three colours of grade
            // 0, so mapping those three gives it another grade's look. The border is copied from
            // the source because the recoloured frame has the same layout.
            var frame = b.Pixels("UI_Grade_Common").Remapped(ArtShapes.Map(b, ("slate", colours.dark), ("stone", colours.mid), ("ash", colours.light)));
            b.Add(new SpriteDef($"UI_EnemyFrame_{type}", frame, 10, 10, ArtUi.Ppu, b.Get("UI_Grade_Common").Border));
        }

        // Tower kind icons.
        px = Canvas();
        Shape(px, b, m => ArtShapes.Stroke(m, 3, 13, 13, 3, 2.6f), "stone", "ash", "bone", round: false);
        Shape(px, b, m => { ArtShapes.Stroke(m, 2, 9, 7, 14, 2); }, "rust", "gold", "butter", round: false);
        Add(b, "Sword", px);
        px = Canvas();
        px.Ring(3, 8, 9, 2, b["wood"]);
        // Wiping the columns left of x = 4 turns the ring into a bow's arc. It has to happen
        // before the arrow is drawn, since the shaft starts at x = 3 and would lose its end.
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) if (x < 4) px.Set(x, y, 0, 0);
        px.Line(5, 1, 5, 15, b["bone"]);
        px.Line(3, 8, 13, 8, b["tan"]); px.Set(14, 8, b["ash"]); px.Set(13, 7, b["ash"]); px.Set(13, 9, b["ash"]);
        Add(b, "Bow", px);
        px = Canvas();
        Shape(px, b, m => ArtShapes.Stroke(m, 4, 15, 10, 5, 2), "bark", "wood", "tan", round: false);
        Shape(px, b, m => ArtShapes.Disc(m, 11, 4, 3.2f, 3.2f), "plum", "violet", "lilac", "bone");
        Add(b, "Staff", px);

        string[] kinds = ["Warrior", "Archer", "Magician"];
        for (int k = 0; k < 3; k++)
            for (int s = 0; s < 4; s++)
                b.Add(new SpriteDef($"Skill_{kinds[k]}_{s}", SkillIcon(b, k, s), 8, 8, ArtUi.Ppu));

        for (int r = 0; r < BossRewards.Length; r++) Add(b, BossRewards[r], BossRewardIcon(b, r));

        // Level stars for towers (the info panel and the merge picker): n small stars in a row.
        for (int lv = 1; lv <= ArtTowers.MaxLevel; lv++)
        {
            // Stars are 8 pixels wide but placed 7 apart, so neighbours share a column. Three
            // stars need 3 * 7 + 1 = 22 pixels, with the last one covering columns 14 to 21.
            var strip = new Pixmap(lv * 7 + 1, 8);
            for (int i = 0; i < lv; i++)
            {
                var m = new Pixmap(8, 8);
                ArtShapes.Poly(m, StarPoints(3.5f, 4.2f, 3.6f, 1.6f));
                var star = new Pixmap(8, 8);
                ArtShapes.Paint(star, m, b["rust"], b["gold"], b["butter"]);
                // The outline is added to each star before it is placed, so touching stars stay
                // separated by ink.
                strip.Blit(star.Outlined(b["ink"]), i * 7, 0);
            }
            b.Add(new SpriteDef($"TowerStar_{lv}", strip, strip.Width / 2f, 4, ArtUi.Ppu));
        }
    }

    private static Pixmap SkillIcon(ArtBook b, int kind, int skill)
    {
        var (d, m, l) = kind switch { 0 => ("wine", "red", "coral"), 1 => ("navy", "blue", "sky"), _ => ("rust", "gold", "butter") };
        var px = new Pixmap(16, 16);
        // Background, ink edge and inner border go down first, because the symbol is drawn over
        // them. The three colours come from the tower kind, so the four skills of a kind look
        // related.
        px.FillRect(0, 0, 16, 16, b[d]);
        px.RectOutline(0, 0, 16, 16, b["ink"]);
        px.RectOutline(1, 1, 14, 14, b[m]);
        byte fg = b["bone"], hi = b[l];
        switch (kind, skill)
        {
            case (0, 0): // rage: a flame
                var fl = new Pixmap(16, 16); ArtShapes.Disc(fl, 8, 10, 4, 3.5f); ArtShapes.Poly(fl, (4, 10), (6, 3), (8, 7), (10, 2), (12, 10));
                ArtShapes.Paint(px, fl, b["orange"], b["gold"], b["butter"]); break;
            // At t = 0.1 the swirl has not begun to fade, so it comes out fully opaque. Its arms
            // run from a radius of 1.68 to 6.72 pixels (16 * 0.42).
            case (0, 1): px.Blit(ArtFx.Swirl(16, 0.1f, [fg, hi, hi], 3, 0.5f, 0.42f), 0, 0); break;
            case (0, 2): for (int y = 3; y < 14; y++) px.Set(5, y, b["tan"]); px.FillRect(6, 3, 6, 5, hi); px.Set(11, 8, hi); px.FillRect(7, 4, 2, 2, fg); break;
            case (0, 3): px.Ring(8, 8, 6, 1, fg); px.Ring(8, 8, 3.5f, 1, hi); px.Disc(8, 8, 1.5f, 1.5f, fg); break;
            case (1, 0): px.Ring(8, 8, 5, 1, fg); px.Line(8, 2, 8, 5, hi); px.Line(8, 11, 8, 14, hi); px.Line(2, 8, 5, 8, hi); px.Line(11, 8, 14, 8, hi); px.Set(8, 8, b["red"]); break;
            // The three shafts start at y = 4, 8 and 12 and meet at (12, 8), just before the tip.
            case (1, 1): for (int i = -1; i <= 1; i++) { px.Line(3, 8 + i * 4, 12, 8, fg); } px.Set(13, 8, hi); break;
            case (1, 2): px.Line(2, 8, 14, 8, fg); px.Line(11, 5, 14, 8, fg); px.Line(11, 11, 14, 8, fg); px.FillRect(6, 5, 2, 7, hi); break;
            // Arrows stand 3 pixels apart, at x = 3, 6, 9 and 12, and the odd ones sit 2 pixels
            // lower.
            case (1, 3): for (int i = 0; i < 4; i++) { int x = 3 + i * 3; px.Line(x + 2, 2 + i % 2 * 2, x, 9 + i % 2 * 2, fg); px.Set(x, 10 + i % 2 * 2, hi); } break;
            // The generator is created here with a constant argument, so the rays do not depend on
            // random numbers drawn elsewhere. At t = 0.25 the burst is still at full opacity.
            case (2, 0): px.Blit(ArtFx.Burst(16, 0.25f, [fg, hi, b["orange"]], 8, new ArtRandom("ic")), 0, 0); break;
            case (2, 1): px.Ring(8, 8, 6, 1, hi); px.Ring(8, 8, 3, 1, fg); px.Line(3, 11, 8, 3, fg); px.Line(8, 3, 13, 11, fg); px.Line(3, 11, 13, 11, fg); break;
            case (2, 2): for (int x = 2; x < 14; x++) { px.Set(x, 7, fg); px.Set(x, 8, hi); px.Set(x, 9, fg); } px.Disc(3, 8, 2, 2.5f, fg); break;
            // Handles (2, 3), the one pair Battle asks for that has no case of its own.
            default: px.Disc(8, 8, 5.5f, 5.5f, b["orange"]); px.Disc(8, 8, 3.5f, 3.5f, hi); px.Disc(8, 8, 1.8f, 1.8f, fg); break;
        }
        return px;
    }

    private static Pixmap BossRewardIcon(ArtBook b, int reward)
    {
        var px = new Pixmap(16, 16);
        switch (reward)
        {
            case 0:
            case 1:
                // Both tickets share one shape and differ in colour and mark: "UP" for the first,
                // two opposed arrows for the second.
                var (d, m, l) = reward == 0 ? ("rust", "gold", "butter") : ("navy", "blue", "sky");
                Shape(px, b, mk => ArtShapes.Rect(mk, 1, 4, 14, 8), d, m, l, round: false);
                px.Disc(1, 8, 1.5f, 1.5f, 0); px.Disc(15, 8, 1.5f, 1.5f, 0);
                if (reward == 0) TinyFont.Draw(px, 4, 6, "UP", b["bone"]);
                else { px.Line(4, 6, 11, 6, b["bone"]); px.Set(10, 5, b["bone"]); px.Line(5, 9, 12, 9, b["bone"]); px.Set(6, 10, b["bone"]); }
                break;
            case 2:
                // The existing icon is copied onto a new pixmap before the plus sign is added, so
                // the registered "Icon_Heart" keeps its look.
                px.Blit(b.Pixels("Icon_Heart"), 0, 0);
                px.FillRect(11, 9, 5, 2, b["lime"]); px.FillRect(12, 8, 2, 5, b["lime"]);
                return px;
            case 3:
                px.Blit(b.Pixels("Icon_Ice"), 0, 0);
                px.FillRect(11, 1, 5, 2, b["lime"]); px.FillRect(12, 0, 2, 5, b["lime"]);
                return px;
            default:
                px.Blit(b.Pixels("Icon_Switch"), 0, 0);
                return px;
        }
        return px;
    }
}
