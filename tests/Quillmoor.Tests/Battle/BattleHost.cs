using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Battle;

// The real game booted headless with a battle loaded: the save is prepared first (stage, tutorials,
// bonuses), then the Game scene is built exactly as the window builds it.
public sealed class BattleHost : IDisposable
{
    public BattleHost(int stage = 0, Enum.StageNum num = Enum.StageNum.Stage_1, Action<DB>? save = null,
        bool tutorial = false, IRandomSource? random = null)
    {
        Host = new TestHost(scene: null, random: random);
        if (DM._ == null) new GameObject("DM").AddComponent<DM>();
        var db = DM._!.DB!;
        db.TutorialDB.IsActiveGameStart = tutorial;
        db.TutorialDB.IsActiveEnemyInfo = tutorial;
        save?.Invoke(db);
        DM._.SelectedStage = stage;
        DM._.SelectedStageNum = num;
        Host.LoadScene(GameScene.NAME);
        Host.Step();
    }

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;
    public GM Gm => GM._!;
    public TileMapController Tmc => Gm.tmc;
    public TowerManager Tm => Gm.tm;
    public BattleCommands Cmd => Gm.cmd;
    public PathFindManager Pfm => Gm.pfm;
    public EnemyManager Em => Gm.em;
    public DB Db => DM._!.DB!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public int RunUntil(Func<bool> condition, int maxFrames = 4000, string? what = null) => Host.RunUntil(condition, maxFrames, what);

    // A tap on a cell through the pointer: aim, press for a frame, release.
    public void Tap(int x, int y)
    {
        var input = Engine.Input;
        input.SetPointer(BattlePointer.WorldToScreen(Engine, new Vector2(x, y)));
        Step();
        input.SetMouseButton(0, true);
        Step();
        input.SetMouseButton(0, false);
        Step();
    }

    // What a text element shows (its plain text, tags removed).
    public string Text(string path) =>
        Engine.Get(path).GetComponent<Quillmoor.Platform.UI.Text>()?.plainText ?? throw new InvalidOperationException($"{path} has no text");

    public bool Visible(string path) => Engine.Get(path).activeInHierarchy;

    public void ClearRocks() => Tmc.WallTileMap.ClearAllTiles();

    // Selects an empty cell and lays a board on it; the route check runs 0.1 s later.
    public Board PlaceBoard(int x, int y, bool settle = true)
    {
        SelectCell(x, y);
        Cmd.OnClickBoard();
        var board = Tmc.HitObject!.GetComponent<Board>()!;
        if (settle) RunFor(0.2);
        return board;
    }

    // Taps until the cell is selected: a tap first deselects a selected object or the same cell.
    public void SelectCell(int x, int y)
    {
        for (int i = 0; i < 3 && Tmc.CurSelectPos != new Vector2Int(x, y); i++) Tmc.OnClickTile(x, y, null);
        Assert.Equal(new Vector2Int(x, y), Tmc.CurSelectPos);
    }

    public Tower BuildTower(int x, int y, TowerKind kind, int lvIdx = 0)
    {
        var board = PlaceBoard(x, y);
        SelectCell(x, y);
        Assert.Same(board.gameObject, Tmc.HitObject);
        return Tm.CreateTower(TowerType.Random, lvIdx, kind, false)!;
    }

    public void StartWave()
    {
        Gm.OnClickStartBtn();
        Gm.OnClickStartBtn();
    }

    public void Dispose() => Host.Dispose();
}
