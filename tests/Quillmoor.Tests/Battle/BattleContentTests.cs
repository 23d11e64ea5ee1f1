/*
 * Checks the shipped enemy, stage and tower content against the rules the battle relies on: the
 * boss cycle, health growth, map corners and tower strength. Most tests load a content database of
 * their own, dispose it at the end and read the linked data from it. The last one parses small
 * hand-written files instead, to see how a broken enemy reference is reported.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Battle;

public class BattleContentTests
{
    private static ContentDb Load() =>
        ContentDb.Load(new ContentLoader(ContentPaths.Find(), ContentNames.Unchecked),
            [typeof(EnemyFile), typeof(StageFile), typeof(TowerFile)]);

    [Fact]
    public void EveryFixedWaveListHasBossesOnTheCycleAndEndsWithOne()
    {
        using var db = Load();
        var stages = db.Get<StageFile>();
        // Stages 0 to 5 have written-out wave lists; stage 6 is the endless dungeon and has its
        // own test below.
        for (int s = 0; s < 6; s++)
        {
            var datas = stages.EnemyDatasOf(s);
            // Stage 5 comes in two difficulties, the others here in three.
            Assert.Equal(s == 5 ? 2 : 3, datas.Length);
            foreach (var d in datas)
            {
                Assert.False(d.IsEndless);
                var waves = d.Waves;
                Assert.True(waves.Length >= 8, $"stage {s} has {waves.Length} waves");
                for (int w = 1; w <= waves.Length; w++)
                {
                    bool boss = waves[w - 1].Type == EnemyType.Boss;
                    // Waves count from 1 here. A list of 20 waves would need bosses at 8, 16 and
                    // 20 and nowhere else.
                    Assert.True(boss == (w % 8 == 0 || w == waves.Length), $"stage {s} wave {w} boss={boss}");
                }
                var land = waves.Where(e => e.Type is EnemyType.Land or EnemyType.Goblin).Select(e => e.Hp).ToArray();
                // Sorting must change nothing, so health may stay level between walking waves but
                // not drop. Bosses and other types are left out because they would break the
                // sequence.
                Assert.Equal(land.Order(), land);
            }
        }
    }

    // The stage screen shows each difficulty's "Monster Health" from its ratio; it must tell the truth
    // about the waves, which carry their HP themselves (hard and hell are not the normal waves again).
    [Fact]
    public void TheShownHealthRatioMatchesTheWavesAgainstNormal()
    {
        using var db = Load();
        var stages = db.Get<StageFile>();
        for (int s = 0; s < 5; s++)
        {
            var datas = stages.EnemyDatasOf(s);
            var normal = datas[0].Waves;
            foreach (var d in datas)
            {
                // The lists can differ in length, so only the waves that both difficulties have
                // are compared.
                int n = Math.Min(normal.Length, d.Waves.Length);
                double mean = Enumerable.Range(0, n).Average(w => (double)d.Waves[w].Hp / normal[w].Hp);
                // The shown ratio may be off by a tenth of the measured mean: with a mean of 2.0,
                // anything from 1.8 to 2.2 passes.
                Assert.True(Math.Abs(mean - d.HpRatio) <= 0.1 * mean, $"stage {s}: shown {d.HpRatio}, waves {mean:0.00}");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(5000)]
    public void TheEndlessDungeonNeverRunsOutAndGrowsStronger(int waveIdx)
    {
        using var db = Load();
        var endless = db.Get<StageFile>().EnemyDatasOf(6)[0];
        Assert.True(endless.IsEndless);
        var wave = endless.GetWave(waveIdx);
        Assert.NotNull(wave);
        Assert.InRange(wave.Hp, 1, EndlessWaveRule.HP_CAP);
        // Asking again for the same index must hand back the same object, not an equal new one.
        Assert.Same(wave, endless.GetWave(waveIdx));
        // Compares waves at the same place in the eight-wave cycle, such as 16 with 8, so a boss
        // is measured against a boss. Index 0 is skipped because it has no wave eight earlier, and
        // equality is allowed because health stops at the cap.
        if (waveIdx >= 8)
            Assert.True(endless.GetWave(waveIdx)!.Hp >= endless.GetWave(waveIdx - 8)!.Hp);
        // Rounds down to the start of the block of eight and takes its last wave: 16 gives 23, and
        // 5000 gives 5007.
        Assert.Equal(EnemyType.Boss, endless.GetWave(waveIdx / 8 * 8 + 7)!.Type);
    }

    [Fact]
    public void MapsPutStartAndGoalOnTheGridTheBattleExpects()
    {
        using var db = Load();
        var stages = db.Get<StageFile>().Stages;
        for (int s = 0; s < 6; s++)
        {
            Assert.Equal(new Vector2Int(-7, -2), stages[s].Map.Start);
            Assert.Equal(new Vector2Int(7, 2), stages[s].Map.Goal);
        }
        Assert.Equal(new Vector2Int(-7, -3), stages[6].Map.Start);
        Assert.Equal(new Vector2Int(7, 3), stages[6].Map.Goal);
        // Every normal map leaves a route along the edges that random rocks never touch.
        var search = new PathSearch();
        search.SetGrid(stages[0].Map.Start, stages[0].Map.Goal);
        // The callback says which cells are blocked. Besides the map's rocks it closes the whole
        // middle, x from -5 to 5 above row -2, so a route has to use the side columns and the
        // bottom row.
        Assert.True(search.Run((x, y) => stages[0].Map.At(x, y) == StageMapDt.ROCK || (x > -6 && x < 6 && y > -2)));
    }

    [Fact]
    public void TowerLevelsGrowStrongerAndTheCrowdControlTowersHinder()
    {
        using var db = Load();
        var towers = db.Get<TowerFile>();
        foreach (var kind in new[] { TowerKind.Warrior, TowerKind.Archer, TowerKind.Magician })
        {
            var levels = towers.Of(kind);
            // Compares damage per second with the level below. The 0.99 leaves one percent of
            // slack: after a level worth 10, the next must exceed 19.8.
            for (int i = 1; i < levels.Count; i++)
                Assert.True(levels[i].Dmg * levels[i].AtkSpeed > 2 * levels[i - 1].Dmg * levels[i - 1].AtkSpeed * 0.99,
                    $"{kind} level {i + 1} is not worth two of level {i}");
        }
        Assert.All(towers.IceTower, t => Assert.True(t.SlowSec > 0));
        Assert.All(towers.StunTower, t => Assert.True(t.StunSec > 0));
    }

    [Fact]
    public void AWaveNamingAnUnknownEnemyIsReportedWithItsPlace()
    {
        // Parse takes the text directly, and the path given with it serves as a label, so no
        // content folder is needed.
        var loader = new ContentLoader(".", ContentNames.Unchecked);
        var enemies = loader.Parse<EnemyFile>("""{ "Enemies": [ { "Id": "a", "Name": "A", "Type": "Land", "Spr": "x", "Speed": 1 } ] }""", "content/enemies.json");
        var map = """{ "TopLeft": [0, 0], "Rows": ["SG"] }""";
        // With two dollar signs only double braces are filled in, so the single ones stay plain
        // JSON.
        string stage(string wave) => $$"""{ "Name": "T", "Ground": ["g"], "Walls": ["w"], "Map": {{map}}, "EnemyDatas": [ { "Waves": [ {{wave}} ] } ] }""";
        // Six good stages come first, which puts the bad one at index 6, the place the message
        // must name.
        var file = loader.Parse<StageFile>($$"""{ "Stages": [ {{string.Join(",", Enumerable.Repeat(stage("""{ "Enemy": "a", "Lv": 1, "Hp": 5 }"""), 6))}}, {{stage("""{ "Enemy": "b", "Lv": 1, "Hp": 5 }""")}} ] }""", "content/stages.json");
        // Parsing accepts the unknown enemy; the name is looked up when the stages are linked to
        // the enemies, and that is where it fails.
        var ex = Assert.Throws<ContentException>(() => file.Link(enemies, new ContentCheck("content/stages.json", "(top level)", ContentNames.Unchecked)));
        Assert.Contains("Stages[6] (\"T\").EnemyDatas[0]", ex.Message);
        Assert.Contains("Waves[0].Enemy", ex.Message);
    }
}
