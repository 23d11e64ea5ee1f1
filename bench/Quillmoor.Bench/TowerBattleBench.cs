using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

// One frame of a busy battle: 20 level-6 towers (seven warriors, seven archers, six magicians) firing
// every skill at 30 enemies too tough to die, at normal and ultra speed. The pools are warmed over a
// minute of game time first, so every skill has come round at least twice.
[MemoryDiagnoser]
[MedianColumn]
public partial class TowerBattleBench
{
    public const float Dt = 1f / 40f;
    public const int WARM_FRAMES = 2400;

    private TowerBattle _battle = null!;

    [Params(1.2f, 4.0f)]
    public float Speed { get; set; } = 1.2f;

    [GlobalSetup]
    public void Setup()
    {
        _battle = new TowerBattle(Speed);
        _battle.Warm(WARM_FRAMES);
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    [Benchmark]
    public void FrameStep() => _battle.Engine.Step(Dt);

    // A plain per-frame measurement beside the harness: the time and bytes of every frame after warming.
    public static void Report(int frames)
    {
        foreach (float speed in new[] { 1.2f, 2.4f, 4.0f })
        {
            using var b = new TowerBattle(speed);
            b.Warm(WARM_FRAMES);
            var times = new double[frames];
            var bytes = new long[frames];
            var made = new bool[frames];
            var sw = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                int created = b.Created();
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                b.Engine.Step(Dt);
                sw.Stop();
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                times[i] = sw.Elapsed.TotalMilliseconds;
                made[i] = b.Created() != created;
            }
            Array.Sort(times);
            int zero = bytes.Count(x => x == 0);
            int madeCnt = made.Count(x => x);
            long steadyBytes = Enumerable.Range(0, frames).Where(i => !made[i]).Sum(i => bytes[i]);
            Console.WriteLine(
                $"speed {speed}: {frames} frames, median {times[frames / 2]:F3} ms, p99 {times[frames * 99 / 100]:F3} ms, " +
                $"allocation-free frames {zero}/{frames}, frames making new pooled copies {madeCnt}, " +
                $"bytes in the other frames {steadyBytes}, bytes total {bytes.Sum()}, damage dealt {b.HitsSince()}, " +
                $"peak damage numbers {b.PeakNumbers}");
        }
    }
}

public partial class TowerBattleBench
{
    // Diagnostic: with the pools keeping everything, what is left allocating is not the pools' churn.
    public static void ReportUnboundedPools(int frames, bool unbounded = true)
    {
        if (unbounded)
        {
            for (int k = 0; k < GameEffectManager.KEPT_CNTS.Length; k++) GameEffectManager.KEPT_CNTS[k] = 100_000;
            for (int k = 0; k < MissileManager.SKILL_KEPT_CNTS.Length; k++) MissileManager.SKILL_KEPT_CNTS[k] = 1_000;
        }
        using var probe = new AllocProbe();
        using var b = new TowerBattle(1.2f);
        b.Warm(WARM_FRAMES);
        probe.ByType.Clear();
        int allocating = 0, making = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            int created = b.Created();
            long before = GC.GetAllocatedBytesForCurrentThread();
            b.Engine.Step(Dt);
            long x = GC.GetAllocatedBytesForCurrentThread() - before;
            if (x == 0) continue;
            allocating++;
            total += x;
            if (b.Created() != created) making++;
        }
        Console.WriteLine((unbounded ? "unbounded pools" : "kept sizes") + $": allocating frames {allocating}/{frames} ({making} making new copies), bytes {total}, " +
            $"log warnings {b.Log.Warnings.Count}, errors {b.Log.Errors.Count}");
        foreach (var kv in probe.ByType.OrderByDescending(k => k.Value).Take(10)) Console.WriteLine($"  {kv.Value,6} samples of {kv.Key}");
    }
}

// The battle scene booted headless, with the field set up for the benchmark.
public sealed class TowerBattle : IDisposable
{
    private readonly GameApp _app;
    private readonly List<Enemy> _enemies = new();
    private long _hpMark;

    public TowerBattle(float speed)
    {
        string root = ContentPaths.Find();
        var services = new EngineServices
        {
            Clock = new FixedUtcClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc)),
            Random = new SeededRandom(7),
            Prefs = new InMemoryPreferenceStore(),
            Files = new InMemoryDataFolder(),
            Audio = new SilentAudioBackend(),
            Web = new HttpWebClient(),
            Shell = new RecordingShell(),
            Log = Log,
        };
        _app = GameApp.Boot(services, root, null);
        if (DM._ == null) new GameObject("DM").AddComponent<DM>();
        DM._!.DB!.TutorialDB.IsActiveGameStart = false;
        DM._.DB.TutorialDB.IsActiveEnemyInfo = false;
        DM._.SelectedStage = 0;
        DM._.SelectedStageNum = Quillmoor.Enum.StageNum.Stage_1;
        Engine.Scenes.LoadSceneNow(GameScene.NAME);
        Engine.Step(TowerBattleBench.Dt);

        var gm = GM._!;
        gm.tmc.WallTileMap.ClearAllTiles();
        var kinds = new[] { TowerKind.Warrior, TowerKind.Archer, TowerKind.Magician };
        for (int i = 0; i < 20; i++)
        {
            // Two rows of ten towers across the middle of the field.
            var cell = new Vector3Int(-5 + i % 10, i < 10 ? 1 : -1);
            var board = gm.tm.InstallBoard(cell);
            gm.tm.CreateTowerOn(board, 5, kinds[i % 3], false);
        }
        // Thirty flyers standing still between and around the rows, all inside someone's reach.
        for (int i = 0; i < 30; i++)
        {
            var e = gm.em.Pool.Get();
            e.Init(new EnemyData("Dummy", EnemyType.Flight, "Enemy_Land_Stage0", null, 1, long.MaxValue / 4, 0f));
            e.transform.position = new Vector3(-5.5f + i % 10 * 1.1f, (i / 10 - 1) * 1.6f, 0);
            _enemies.Add(e);
        }
        gm.em.spawnCnt = 1;
        gm.State = GameState.Play;
        Engine.Time.timeScale = speed;
        Engine.Step(TowerBattleBench.Dt);
    }

    public Engine Engine => _app.Engine;

    public readonly RecordingLog Log = new();

    public void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Step(TowerBattleBench.Dt);
        _hpMark = TotalHp();
        if (_enemies.Any(e => !e.IsActive)) throw new InvalidOperationException("An enemy died; the field no longer holds 30.");
    }

    public long HitsSince() => _hpMark - TotalHp();

    public int Created() => GameEffectManager._!.CreatedCnt + MissileManager._!.CreatedCnt;

    public int PeakNumbers
    {
        get
        {
            var gem = GameEffectManager._!;
            return gem.PoolOf(GameEF.DmgTxtEF).CountAll + gem.PoolOf(GameEF.CritDmgTxtEF).CountAll;
        }
    }

    private long TotalHp()
    {
        long sum = 0;
        foreach (var e in _enemies) sum += e.Hp;
        return sum;
    }

    public void Dispose() => _app.Dispose();
}
