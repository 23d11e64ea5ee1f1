/*
 * Copies a running battle into the record and later rebuilds it. SaveDt reads the battle through
 * GM, then fills the rock, board and tower lists by walking the tile map and the object groups. On
 * continuing, LoadStageValDt must select the stage before the battle scene loads, and LoadDt then
 * restores counters first and objects after them. Empty boards are stored apart from boards that
 * carry a tower.
 */
using Quillmoor.Platform;

namespace Quillmoor;

// Storing the running battle into the record, and rebuilding a battle from it.
public sealed partial class TileMapSaveDt
{
    // The rock area scanned per run kind: columns x and rows y of the grid.
    private const int STAGE_X = 6, STAGE_Y_MIN = -2, STAGE_Y_MAX = 2;
    /// <summary>
    /// The endless area is 15 columns by 6 rows, from -7 to 7 and -3 to 2.
    /// </summary>
    private const int INFINITE_X = 7, INFINITE_Y_MIN = -3, INFINITE_Y_MAX = 2;

    public void SaveDt(bool isInfiniteDungeon)
    {
        var gm = GM._ ?? throw new InvalidOperationException("Only a running battle can be stored.");
        var db = gm.Db;
        IsSaved = true;
        IsRevived = gm.IsRevived;
        Stage = gm.Stage;
        StageNum = gm.StageNum;
        // A normal run leaves the stored floor untouched.
        if (isInfiniteDungeon) InfiniteDungeonFloor = db.InfiniteUpgradeDB.CurInfiniteFloor;
        // A wave left while running is played again from its start.
        Wave = Math.Max(0, gm.WaveCnt - (gm.gui.previousState == GameState.Play ? 1 : 0));
        MaxLife = gm.MaxLife;
        Life = gm.Life;
        Money = gm.Money;
        var tm = gm.tm;
        // Cloned so that upgrades bought later in the battle do not alter the record.
        TowerUpgrades = (int[])tm.TowerCardUgrLvs.Clone();

        var cmd = gm.cmd;
        SuccessionTicket = cmd.SuccessionTicket;
        ChangeTypeTicket = cmd.ChangeTypeTicket;
        SwitchTowerPositionCnt = cmd.SwitchCnt;
        // Negative free counts are stored as 0.
        FreeBoardCnt = Math.Max(0, cmd.FreeBoardCnt);
        FreeBreakRockCnt = Math.Max(0, cmd.FreeBreakRockCnt);
        IncreaseCCTowerCnt = tm.CCTowerMax;

        SaveWallDt(isInfiniteDungeon);
        SaveBoardDt();
        SaveCCTowerDt();
        SaveTowerDt(tm.WarriorGroup, TowerKind.Warrior);
        SaveTowerDt(tm.ArcherGroup, TowerKind.Archer);
        SaveTowerDt(tm.MagicianGroup, TowerKind.Magician);
    }

    public void SaveWallDt(bool isInfiniteDungeon)
    {
        var map = GM._!.tmc.WallTileMap;
        int xMax = isInfiniteDungeon ? INFINITE_X : STAGE_X;
        int yMin = isInfiniteDungeon ? INFINITE_Y_MIN : STAGE_Y_MIN;
        int yMax = isInfiniteDungeon ? INFINITE_Y_MAX : STAGE_Y_MAX;
        WallDtList.Clear();
        // Cells are addressed as (row, column), so column 6 in row -2 is stored as (-2, 6). LoadDt
        // puts the position back unchanged, so both sides must keep this order.
        for (int x = -xMax; x <= xMax; x++)
            for (int y = yMin; y <= yMax; y++)
                if (map.HasTile(new Vector3Int(y, x))) WallDtList.Add(new WallDt(new Vector3Int(y, x, 0)));
    }

    public void SaveBoardDt()
    {
        SaveBoardList.Clear();
        // Covers boards directly under BoardGroup; boards holding attack towers sit in their
        // kind's group and are stored by SaveTowerDt.
        foreach (var c in Live(GM._!.tm.BoardGroup))
            SaveBoardList.Add(new TowerDt(TowerType.Board, TowerKind.None, 0, PosOf(c)));
    }

    public void SaveCCTowerDt()
    {
        SaveCCTowerList.Clear();
        foreach (var c in Live(GM._!.tm.CCTowerGroup))
        {
            var t = c.gameObject.GetComponent<Tower>();
            if (t != null) SaveCCTowerList.Add(new TowerDt(t.Type, TowerKind.None, t.Lv, PosOf(c)));
        }
    }

    public void SaveTowerDt(Transform group, TowerKind kind)
    {
        // TowerKind.None has no list and throws before anything is cleared.
        var list = kind switch
        {
            TowerKind.Warrior => SaveWarriorList,
            TowerKind.Archer => SaveArcherList,
            TowerKind.Magician => SaveMagicianList,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "only attacking kinds are stored by group"),
        };
        list.Clear();
        foreach (var c in Live(group))
        {
            // The group's children are boards, so the tower is reached through Board and the
            // board's position is stored. A child without a board or tower is skipped.
            var t = c.gameObject.GetComponent<Board>()?.Tower;
            if (t != null) list.Add(new TowerDt(TowerType.Random, kind, t.Lv, PosOf(c)));
        }
    }

    // Objects removed this frame linger until its end; they are not part of the run.
    private static IEnumerable<Transform> Live(Transform group)
    {
        var kids = group.children;
        for (int i = 0; i < kids.Count; i++)
            if (!kids[i].gameObject.IsDestroyed) yield return kids[i];
    }

    private static Vector3Int PosOf(Transform t)
    {
        // The casts drop the fraction, so 2.9 becomes 2 and -2.9 becomes -2.
        var p = t.position;
        return new Vector3Int((int)p.X, (int)p.Y, 0);
    }

    // Before the battle scene loads: which stage (and endless floor) the stored run belongs to.
    public void LoadStageValDt(bool isInfiniteDungeon)
    {
        var dm = DM._!;
        dm.SelectedStage = Stage;
        dm.SelectedStageNum = StageNum;
        if (isInfiniteDungeon) dm.DB!.InfiniteUpgradeDB.CurInfiniteFloor = InfiniteDungeonFloor;
    }

    // Rebuilds the battle from the record; the run then stands in Ready at the stored wave.
    public void LoadDt()
    {
        var gm = GM._ ?? throw new InvalidOperationException("A stored run loads into a running battle.");
        var tm = gm.tm;
        var cmd = gm.cmd;
        gm.gui.InActiveResetWallBtn();

        gm.IsRevived = IsRevived;
        gm.WaveCnt = Wave;
        gm.MaxLife = MaxLife;
        gm.Life = Life;
        // Clears the new battle's own balance before SetMoney receives the stored amount.
        gm.Money = 0;
        gm.SetMoney(Money);
        // The double bound lets a shorter stored array load, leaving the remaining kinds as they
        // are.
        for (int k = 0; k < TOWER_KIND_CNT && k < TowerUpgrades.Length; k++) tm.TowerCardUgrLvs[k] = TowerUpgrades[k];

        cmd.SuccessionTicket = SuccessionTicket;
        cmd.ChangeTypeTicket = ChangeTypeTicket;
        cmd.SwitchCnt = SwitchTowerPositionCnt;
        tm.CCTowerMax = IncreaseCCTowerCnt;
        cmd.FreeBoardCnt = FreeBoardCnt;
        cmd.FreeBreakRockCnt = FreeBreakRockCnt;
        // The price displays are refreshed only after the free counts are in place.
        cmd.ShowBoardPrice();
        cmd.ShowBreakPrice();

        // Records hold only rock positions, so each rock returns with the stage's first wall tile.
        var rock = gm.CurStage.Walls[0];
        foreach (var w in WallDtList) gm.tmc.WallTileMap.SetTile(new Vector3Int(w.Pos.x, w.Pos.y), rock);

        foreach (var b in SaveBoardList) tm.InstallBoard(b.Pos);
        foreach (var list in new[] { SaveWarriorList, SaveArcherList, SaveMagicianList })
        {
            foreach (var t in list)
            {
                // Each attack tower needs a board first, because SaveBoardList does not include
                // the one it stood on.
                var board = tm.InstallBoard(t.Pos);
                // The stored level is passed one lower, so 3 goes in as 2; the crowd-control
                // installs below do the same.
                tm.CreateTowerOn(board, t.TowerLv - 1, t.TowerKind, false);
            }
        }
        foreach (var t in SaveCCTowerList)
        {
            // Any type other than the ice tower is rebuilt as a stun tower.
            var tower = t.TowerType == TowerType.CC_IceTower ? tm.InstallIceTower(t.TowerLv - 1, t.Pos) : tm.InstallStunTower(t.TowerLv - 1, t.Pos);
            tower.trc.ShowRange(false);
            // The crowd-control count follows the towers on the field, so the limit holds after loading.
            cmd.SetCCTowerCntTxt(1);
        }
        gm.tmc.HitObject = null;
        // Set last, so the battle becomes Ready only once all counters and objects are restored.
        gm.State = GameState.Ready;
    }
}
