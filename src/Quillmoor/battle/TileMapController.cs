/*
 * Holds the battlefield selection and prepares the field for a battle. Start fixes the editable
 * rectangle, then places the rocks inside it, and shows the first tutorial step if the live
 * tutorial is on. Taps and edits then share CurSelectPos, HitObject and SelectLayer, which Reset
 * clears together. ActionTutoSequence is asked on each tap that gets that far and decides whether
 * the tap may continue.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Tiles;

namespace Quillmoor;

// Turns taps on the battlefield into a selected cell and object, and carries out the cell edits:
// rocks, boards, deletion with refunds, position switches, and the first battle's live tutorial.
// The rock and selection maps address world cell (x, y) as tile cell (y, x).
public sealed partial class TileMapController : Component
{
    public const int NO_POINTER = -9999;
    public const int LOWEST_TAP_Y = -3;
    /// <summary>
    /// Lies far outside both editable rectangles, so no selectable cell equals it.
    /// </summary>
    public static readonly Vector2Int NoSelection = new(-999, -999);

    public const string MSG_NO_BLOCK = "Don't block the road!";
    public const string MSG_SELECT_TOWER = "Please select a tower!";
    public const string MSG_CANCEL_SWITCH = "Cancel change of location";
    public const string MSG_FINGER = "Please click where the finger is pointing.";

    // The first battle's tutorial rocks: world cell and index into the stage's rock tiles.
    public static readonly (int x, int y, int kind)[] TutorialRocks =
    [
        (-5, -1, 1), (-5, 1, 0), (-3, 1, 2), (-2, -1, 4), (-2, 0, 0),
        (-1, 2, 6), (1, -1, 5), (2, 1, 1), (3, -2, 3), (4, 0, 1),
    ];

    public static TileMapController? _ { get; private set; }

    public Tilemap WallTileMap = null!;
    public Tilemap SelectedTileMap = null!;
    public string SelectArea = "Tile_Select";
    public string RedArea = "Tile_Red";
    public int WallSpawnPer = 5;
    public int WallSpawnCnt;
    public Vector2Int CurSelectPos = NoSelection;
    /// <summary>
    /// 0 means no object is selected, though CurSelectPos may still name a rock or a bare cell.
    /// </summary>
    public int SelectLayer;
    /// <summary>
    /// The object that edits act on. TowerManager also sets it when it places something, so
    /// CoCheckPathFind knows what to remove if the route is closed.
    /// </summary>
    public GameObject? HitObject;
    public GameObject? SwitchBefHitObject;
    public GameObject? TutoSeqWindow;
    public bool IsRealTimeTutoTrigger;
    public GameObject[] TutoSeqObjs = [];
    public int TutoSeqLen;
    public int TutoSeqIdx;

    // The editable rectangle: GOAL_POS is its top-left corner, START_POS its bottom-right one.
    public Vector2Int GOAL_POS;
    public Vector2Int START_POS;

    // The pointer's world position (the pointer feed keeps it current).
    public Vector2 PointerWorld;
    public BattlePointer? PointerFeed;

    private readonly List<Vector2Int> _wallCandidates = new(128);
    private int _tapMask;

    /// <summary>
    /// On a board the tower is reached through the board; a crowd-control tower is itself the hit
    /// object. Null for any other selection or a bare board.
    /// </summary>
    public Tower? SelectedTower =>
        SelectLayer == Enum.Layer.Board ? HitObject?.GetComponent<Board>()?.Tower
        : SelectLayer == Enum.Layer.CCTower ? HitObject?.GetComponent<Tower>() : null;

    private GM Gm => GM._!;

    protected override void Awake()
    {
        _ = this;
        // Tower ranges, enemies and missiles are left out, so that they cannot hide a board or
        // tower beneath the tap.
        _tapMask = Physics2D.AllLayers & ~(Physics2D.LayerMask(Enum.Layer.TowerRange) | Physics2D.LayerMask(Enum.Layer.Enemy) |
                                          Physics2D.LayerMask(Enum.Layer.Missile));
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an older controller
        // does not drop a newer one.
        if (_ == this) _ = null;
    }

    protected override void Start()
    {
        var gm = Gm;
        IsRealTimeTutoTrigger = gm.Db.TutorialDB.IsActiveEnemyInfo;
        TutoSeqWindow?.SetActive(IsRealTimeTutoTrigger);
        if (IsRealTimeTutoTrigger)
        {
            TutoSeqLen = TutoSeqObjs.Length;
            TutoSeqIdx = 0;
        }
        // The infinite field is 15 by 6 cells, the others 13 by 5. This must be set before
        // SpawnWall, which takes its candidate cells from the rectangle.
        if (gm.IsInfinite)
        {
            GOAL_POS = new Vector2Int(-7, 2);
            START_POS = new Vector2Int(7, -3);
        }
        else
        {
            GOAL_POS = new Vector2Int(-6, 2);
            START_POS = new Vector2Int(6, -2);
        }
        SpawnWall();
        if (IsRealTimeTutoTrigger)
        {
            HideTutoSteps();
            if (TutoSeqObjs.Length > 0) TutoSeqObjs[0].SetActive(true);
        }
    }

    public bool InEditableRect(int x, int y) => x >= GOAL_POS.x && x <= START_POS.x && y >= START_POS.y && y <= GOAL_POS.y;

    /// <summary>
    /// Swaps the axes for the rock and selection maps: world (3, -1) is tile (-1, 3). Addressing
    /// those maps without it hits the wrong cell.
    /// </summary>
    public static Vector3Int TileCell(int x, int y) => new(y, x);

    public bool HasRock(int x, int y) => WallTileMap.HasTile(TileCell(x, y));

    public void SpawnWall()
    {
        var gm = Gm;
        var walls = gm.CurStage.Walls;
        var db = gm.Db;
        if (db.TutorialDB.IsActiveEnemyInfo && gm.Stage == Config.Stage.STG1_FOREST)
        {
            // The remainder keeps the index valid when a stage has fewer rock tiles: with 4 tiles,
            // kind 6 uses tile 2.
            foreach (var (x, y, kind) in TutorialRocks) WallTileMap.SetTile(TileCell(x, y), walls[kind % walls.Length]);
            WallSpawnCnt = TutorialRocks.Length;
            return;
        }
        // A saved map keeps its tiles and WallSpawnCnt is not touched. Stages after STG5_HELL that
        // are not infinite ignore the saved flag and get new rocks.
        if (gm.IsInfinite ? db.InfiniteTileMapSaveDt.IsSaved : gm.Stage <= Config.Stage.STG5_HELL && db.StageTileMapSaveDt.IsSaved)
            return;

        WallTileMap.ClearAllTiles();
        _wallCandidates.Clear();
        // The outer columns and the bottom row stay free of rocks, which leaves 11 by 4 = 44
        // candidates on the normal field and 13 by 5 = 65 on the infinite one.
        for (int x = GOAL_POS.x + 1; x <= START_POS.x - 1; x++)
            for (int y = START_POS.y + 1; y <= GOAL_POS.y; y++)
                _wallCandidates.Add(new Vector2Int(x, y));
        var rand = engine.Services.Random;
        int placed = 0;
        while (placed < Config.WALL_SPAWN_MAX && _wallCandidates.Count > 0)
        {
            int pick = rand.Range(0, _wallCandidates.Count);
            var cell = _wallCandidates[pick];
            // Removing the picked cell prevents a second rock there and ends the loop if the cells
            // run out before WALL_SPAWN_MAX.
            _wallCandidates.RemoveAt(pick);
            WallTileMap.SetTile(TileCell(cell.x, cell.y), walls[rand.Range(0, walls.Length)]);
            placed++;
        }
        WallSpawnCnt = placed;
    }

    public Vector3Int getCurSelectedPos(bool isTile) =>
        isTile ? new Vector3Int(CurSelectPos.y, CurSelectPos.x) : new Vector3Int(CurSelectPos.x, CurSelectPos.y);

    /// <summary>
    /// Pass false to keep the cell for a following edit. The highlight is separate and needs
    /// ClearHighlight.
    /// </summary>
    public void Reset(bool isClearPos)
    {
        if (isClearPos) CurSelectPos = NoSelection;
        GM._?.tm.ClearAllTowerRanges();
        HitObject = null;
        SelectLayer = 0;
    }

    public void ClearHighlight() => SelectedTileMap.ClearAllTiles();

    private void HideTutoSteps()
    {
        foreach (var o in TutoSeqObjs) o.SetActive(false);
    }

    // Advances the live tutorial; true refuses the tap.
    public bool ActionTutoSequence()
    {
        if (!IsRealTimeTutoTrigger) return false;
        var physics = engine.Physics;
        // Tested before the dimmed area, so the click area wins where both overlap. It uses the
        // exact pointer position, not the rounded cell.
        if (physics.OverlapPoint(PointerWorld, Physics2D.LayerMask(Enum.Layer.RealtimeTutoClickArea)) != null)
        {
            TutoSeqIdx++;
            HideTutoSteps();
            if (TutoSeqIdx < TutoSeqObjs.Length) TutoSeqObjs[TutoSeqIdx].SetActive(true);
            if (TutoSeqIdx >= TutoSeqLen)
            {
                TutoSeqWindow?.SetActive(false);
                IsRealTimeTutoTrigger = false;
                HideTutoSteps();
                Gm.Panels.ShowBattleBubbles();
            }
            // The tap that advances the tutorial is let through, so it also selects what lies
            // under it.
            return false;
        }
        if (physics.OverlapPoint(PointerWorld, Physics2D.LayerMask(Enum.Layer.RealtimeTutoDim)) != null)
        {
            Gm.gui.ShowMsgError(MSG_FINGER);
            return true;
        }
        return false;
    }
}
