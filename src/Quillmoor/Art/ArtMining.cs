/*
 * Draws the ores in their three mining stages and the framed cards for goblins and ores. Make
 * registers the ore sprites first, because the ore cards then read their full stage back from the
 * book; the goblin cards need the Walk0 frames to be there already. Ore returns a finished,
 * outlined picture, and Card frames a given picture and adds a row of pips for its grade.
 */
namespace Quillmoor;

/// Mining pictures: nine ores, each in three states (full, partly mined, nearly mined), and the
/// goblin and ore cards. Goblin sprite sets (walk, mine, idle) are made with the enemies.
internal static class ArtMining
{
    /// <summary>
    /// Must not exceed the length of Minerals, which is indexed up to this count. The item art
    /// loops over it too.
    /// </summary>
    public const int OreCount = 9;
    private const int S = 24;

    /// Mineral colours per ore grade: copper, iron, gold, emerald, sapphire, ruby, amethyst, diamond, prime.
    public static readonly (string d, string m, string l)[] Minerals =
    [
        ("rust", "orange", "butter"), ("stone", "ash", "bone"), ("rust", "gold", "butter"), ("pine", "leaf", "lime"),
        ("navy", "blue", "sky"), ("wine", "red", "coral"), ("plum", "violet", "lilac"), ("teal", "aqua", "ice"), ("violet", "lilac", "ice"),
    ];

    public static void Make(ArtBook b)
    {
        for (int o = 0; o < OreCount; o++)
            for (int stage = 0; stage < 3; stage++)
                b.Add(new SpriteDef($"Ore_{o}_{stage}", Ore(b, o, stage), S / 2f, S / 2f, ArtUi.Ppu));
        for (int g = 0; g < ArtGrades.Names.Length; g++)
        {
            var c = ArtGrades.Colours[g];
            b.Add(new SpriteDef($"Card_Goblin_{g}", Card(b, b.Pixels($"Goblin_{g}_Walk0"), c.dark, c.mid, c.light, g + 1), 14, 18, ArtUi.Ppu));
        }
        for (int o = 0; o < OreCount; o++)
        {
            var c = Minerals[o];
            b.Add(new SpriteDef($"Card_Ore_{o}", Card(b, b.Pixels($"Ore_{o}_0"), c.d, c.m, c.l, o + 1), 14, 18, ArtUi.Ppu));
        }
        // The names without a number stand for the lowest grade.
        b.Alias("Card_Goblin", "Card_Goblin_0");
        b.Alias("Card_Ore", "Card_Ore_0");
    }

    private static Pixmap Ore(ArtBook b, int o, int stage)
    {
        var px = new Pixmap(S, S);
        // The stage is left out of the seed, so the stages draw the same run of positions and the
        // crystals that remain keep their places while the rock shrinks.
        var rnd = new ArtRandom($"ore{o}");
        var rock = new Pixmap(S, S);
        float scale = stage switch { 0 => 1f, 1 => 0.8f, _ => 0.55f };
        ArtShapes.Disc(rock, 12, 15, 10 * scale, 7 * scale);
        // The upper lump sinks as it shrinks: its centre is at row 12 when full and at 12 + 0.45 *
        // 5 = 14.25 in the last stage.
        ArtShapes.Disc(rock, 10, 12 + (1 - scale) * 5, 7 * scale, 6 * scale);
        // Bites the upper right corner, columns from 15 and rows above 14, out of the half-mined
        // rock before it is shaded.
        if (stage == 1) for (int y = 0; y < S; y++) for (int x = 15; x < S; x++) if (y < 14) rock.Set(x, y, 0);
        ArtShapes.PaintRound(px, rock, b["slate"], b["stone"], b["ash"]);
        var c = Minerals[o];
        int crystals = stage switch { 0 => 4, 1 => 3, _ => 1 };
        for (int i = 0; i < crystals; i++)
        {
            int x = rnd.Next(6, 17), y = rnd.Next(8, 17);
            // A position off the rock moves to the main lump's centre, which is solid in all three
            // stages. Several crystals may end up stacked there.
            if (!px.Solid(x, y)) { x = 12; y = 15; }
            var m = new Pixmap(S, S);
            ArtShapes.Poly(m, (x, y - 3.5f), (x + 2.5f, y), (x, y + 2.5f), (x - 2.5f, y));
            ArtShapes.Paint(px, m, b[c.d], b[c.m], b[c.l]);
            px.Set(x - 1, y - 1, b["bone"]);
        }
        if (o == 8) { px.Set(5, 9, b["butter"]); px.Set(18, 10, b["mint"]); px.Set(15, 19, b["coral"]); }
        return px.Outlined(b["ink"]);
    }

    private static Pixmap Card(ArtBook b, Pixmap picture, string d, string m, string l, int stars)
    {
        var px = new Pixmap(28, 36);
        px.Fill(b[m]);
        px.RectOutline(0, 0, 28, 36, b["ink"]);
        for (int i = 1; i < 27; i++) { px.Set(i, 1, b[l]); px.Set(i, 34, b[d]); }
        // Runs after the top and bottom edges, so the left and right colours win at the corners.
        for (int i = 1; i < 35; i++) { px.Set(1, i, b[l]); px.Set(26, i, b[d]); }
        px.FillRect(3, 3, 22, 22, b["ink"]);
        px.FillRect(4, 4, 20, 20, b["slate"]);
        for (int y = 4; y < 24; y++) for (int x = 4; x < 24; x++) if ((x + y) % 4 == 0) px.Set(x, y, b["stone"], 120);
        // Centres the picture on the 20-pixel window: a 16-pixel goblin starts at 6, while a
        // 24-pixel ore starts at 2 and spills over the frame by design of the sum.
        px.Blit(picture, 4 + (20 - picture.Width) / 2, 4 + (20 - picture.Height) / 2);
        // Grade pips along the bottom.
        int w = Math.Min(stars, 9) * 3 - 1;
        // Pips are 2 wide with a gap of 1, and w leaves out the last gap. Three stars give w = 8
        // and pips at 10, 13 and 16; nine give 26, while ten would need 29 of the card's 28
        // pixels, hence the cap.
        for (int i = 0; i < Math.Min(stars, 9); i++)
        {
            int x = (28 - w) / 2 + i * 3;
            px.FillRect(x, 28, 2, 2, b["butter"]);
            px.Set(x + 1, 29, b["gold"]);
        }
        px.FillRect(3, 26, 22, 1, b[d]);
        return px;
    }
}
