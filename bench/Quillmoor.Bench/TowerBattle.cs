/*
 * Sets up a fixed field of towers and motionless enemies, then lets a bench step it through
 * Engine. Call Warm first: it runs the early frames and records the enemies' total health, against
 * which HitsSince measures damage. Created and PeakNumbers read the effect and missile managers,
 * so a bench can tell pool growth from other allocations.
 */
using System.Numerics;
using Quillmoor;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

// The battle scene booted headless, with the field set up for the benchmark.
public sealed class TowerBattle : IDisposable
{
    private readonly GameApp _app;
    private readonly List<Enemy> _enemies = new();
    private long _hpMark;

    public TowerBattle(float speed)
    {
        _app = BenchBattle.Open(0, Log, TowerBattleBench.Dt);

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
            // Enemy 23 is column 3 of the top row: x = -5.5 + 3.3 = -2.2, y = (2 - 1) * 1.6 = 1.6.
            e.transform.position = new Vector3(-5.5f + i % 10 * 1.1f, (i / 10 - 1) * 1.6f, 0);
            _enemies.Add(e);
        }
        gm.em.spawnCnt = 1;
        gm.State = GameState.Play;
        Engine.Time.timeScale = speed;
        Engine.Step(TowerBattleBench.Dt);
    }

    public Engine Engine => _app.Engine;

    /// <summary>
    /// A field initializer runs before the constructor body, so the log already exists when the
    /// constructor passes it to BenchBattle.Open.
    /// </summary>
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
        // With such large health values the sum may wrap in C#'s default unchecked arithmetic.
        // HitsSince still gets the right difference, since both readings wrap alike.
        long sum = 0;
        foreach (var e in _enemies) sum += e.Hp;
        return sum;
    }

    public void Dispose() => _app.Dispose();
}
