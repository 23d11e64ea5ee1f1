using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Bench;

/// <summary>A battle in the endless dungeon's grid with a serpentine maze of 39 boards, 20 towers of every
/// kind and level and two crowd-control towers. <see cref="RouteSearch"/> is one A* search of that grid
/// (the occupancy scan included). <see cref="WaveFrame"/> is one 40 fps frame of the wave with 30 enemies
/// on the route and the towers' projectiles in flight: every fallen or arrived enemy is replaced from the
/// pool, so each measured frame is the same busy steady state.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleBench
{
    public const int ENEMIES = 30;
    private const int LATE_LAND_WAVE = 49;
    private const float Dt = 1f / 40f;

    /// <summary>The towers' levels run 1 .. TowerLevels: 3 is an early maze, 6 a late one whose level
    /// skills fill the field with area hits and damage numbers.</summary>
    [Params(3, 6)]
    public int TowerLevels { get; set; } = 6;

    private GameApp _app = null!;
    private Engine _engine = null!;
    private GM _gm = null!;
    private int _next = 1;

    [GlobalSetup]
    public void Setup()
    {
        var log = new RecordingLog();
        _app = BenchBattle.Open(Config.Stage.STG_INFINITE_DUNGEON, log, Dt);
        _engine = _app.Engine;

        _gm = GM._!;
        BuildMaze(_gm);
        _engine.Step(Dt);
        if (!_gm.pfm.PathFinding(false)) throw new InvalidOperationException("The bench maze closes the route.");

        _gm.MaxLife = 1_000_000;
        _gm.Life = 1_000_000;
        // A late land wave: enemies tough enough that the field stays full while the towers work on it.
        _gm.WaveCnt = LATE_LAND_WAVE - 1;
        _gm.OnClickStartBtn();
        _gm.OnClickStartBtn();
        // Let the whole wave come out and the fight settle: pools, lists and waits at full size.
        for (int i = 0; i < 40 * 40; i++) Frame();
        if (_gm.em.ActiveEnemyCount() < ENEMIES) throw new InvalidOperationException("The wave is not on the field.");
        if (_gm.em.KillCnt == 0) throw new InvalidOperationException("No tower ever hit: the frame measures nothing.");
        if (log.Errors.Count > 0) throw new InvalidOperationException(string.Join("\n", log.Errors));
    }

    // Rows of boards with a gap at alternate ends, so the route snakes up the grid past the towers.
    private void BuildMaze(GM gm)
    {
        var tm = gm.tm;
        gm.tmc.WallTileMap.ClearAllTiles();
        int towers = 0;
        void Board(int x, int y, bool tower)
        {
            tm.InstallBoard(new Vector3Int(x, y));
            if (!tower || towers >= 20) return;
            var kind = (TowerKind)(towers % 3);
            tm.CreateTower(TowerType.Random, towers % TowerLevels, kind, false);
            towers++;
        }
        for (int x = -7; x <= 5; x++) Board(x, -2, true);
        for (int x = -5; x <= 7; x++) Board(x, 0, true);
        for (int x = -7; x <= 5; x++) Board(x, 2, false);
        tm.InstallIceTower(1, new Vector3Int(7, -2));
        tm.InstallStunTower(1, new Vector3Int(-7, 0));
        tm.CCTowerCnt = 2;
    }

    private void Frame()
    {
        var em = _gm.em;
        // The wave never runs out of enemies to spawn, so it never ends while measured.
        if (em.spawnCnt <= 0) em.spawnCnt = 1;
        // Kills pay; a real run spends what it earns, so the purse stays in the hundreds.
        if (_gm.Money > 1000) _gm.SetMoney(-900);
        if (em.ActiveEnemyCount() < ENEMIES && em.Pool.CountActive < ENEMIES) em.Init(_next = _next % (ENEMIES - 1) + 1);
        _engine.Step(Dt);
    }

    public string Describe() =>
        $"enemies on the field {_gm.em.ActiveEnemyCount()} (pool active {_gm.em.Pool.CountActive}, kept {_gm.em.Pool.CountInactive}, objects {_gm.em.enemyObjGroup.childCount}), towers {_gm.tm.GetAllTower().Count}, projectiles in flight {MissileManager._?.MissilePool.CountActive ?? 0}, released {_gm.em.KillCnt}, route cells {_gm.pfm.FinalNodeList.Count}";

    public Dictionary<string, int> CountObjects()
    {
        var d = new Dictionary<string, int>();
        int Count(Transform t)
        {
            int n = 1;
            foreach (var c in t.children) n += Count(c);
            return n;
        }
        void Walk(Transform t, string path, int depth)
        {
            d[path] = Count(t);
            if (depth < 2) foreach (var c in t.children) Walk(c, path + "/" + c.gameObject.name, depth + 1);
        }
        foreach (var r in _engine.Scenes.activeScene.rootObjects) Walk(r.transform, r.name, 0);
        return d;
    }

    [Benchmark]
    public void WaveFrame() => Frame();

    [Benchmark]
    public bool RouteSearch() => _gm.pfm.PathFinding(false);

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();
}
