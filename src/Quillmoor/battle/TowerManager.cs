/*
 * Creates, finds and removes the battle's boards and towers. An attacking tower is a child of its
 * board, and the board sits in the group of the tower's kind, or in BoardGroup while bare;
 * crowd-control towers sit directly in CCTowerGroup. Lists and counts are read from these groups,
 * so each change of a tower must also move its board. New objects are stored in the tile
 * controller's HitObject, which ties creation to the selection.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// Owns every board and tower of the battle: creates them from their templates, keeps them in per-kind
// containers, merges, replaces and upgrades them.
public sealed partial class TowerManager : Component
{
    public const int RANDOM_TOWER_LV_MAX = 6;
    public const int CARD_UPG_LV_MAX = 55;
    public const int CARD_UPG_PRICE_START = 5;
    public const int CARD_UPG_PRICE_UNIT = 5;
    public const int CC_TOWER_INC_LIMIT_MAX = 5;
    public const int CC_TOWER_MAX_START = 2;
    public const float WARRIOR_CARD_DMG_UP_PER = 0.16f;
    public const float ARCHER_CARD_DMG_UP_PER = 0.1f;
    public const float MAGICIAN_CARD_DMG_UP_PER = 0.13f;
    public const float STAR_EF_OFFSET_Y = 0.35f;

    public static TowerManager? _ { get; private set; }

    public TowerFile Templates = null!;
    // Board template sprites; a new board takes one at random.
    public string[] Boards = [];
    // Makes a tower object from its template under the given parent.
    public Func<SettingTowerData, Transform, Tower> TowerPf = null!;
    public Func<string, Transform, Board> BoardPf = null!;

    public Transform WarriorGroup = null!, ArcherGroup = null!, MagicianGroup = null!;
    public Transform CCTowerGroup = null!, BoardGroup = null!;

    /// <summary>
    /// Indexed by (int)TowerKind; only the three attacking kinds have an entry.
    /// </summary>
    public readonly int[] TowerCardUgrLvs = new int[3];
    public int CCTowerCnt;

    private int _ccTowerMax = CC_TOWER_MAX_START;
    /// <summary>
    /// Backs GetTowersOfKind, which returns this very list rather than a copy.
    /// </summary>
    private readonly List<Tower> _kindScratch = new(32);

    public IReadOnlyList<SettingTowerData> IceTowers => Templates.IceTower;
    public IReadOnlyList<SettingTowerData> StunTowers => Templates.StunTower;

    public int CCTowerMax
    {
        get => _ccTowerMax;
        set
        {
            // Limited to 0 through 5, so setting 7 stores 5. The displays are refreshed even if
            // the value did not change, and skipped while there is no battle manager.
            _ccTowerMax = Math.Clamp(value, 0, CC_TOWER_INC_LIMIT_MAX);
            GM._?.cmd.SetCCTowerCntTxt(0);
            GM._?.Panels.SetBossRewardValue(Enum.BossRwd.IncreaseCCTowerCnt, _ccTowerMax);
        }
    }

    private GM Gm => GM._ ?? throw new InvalidOperationException("Towers need the battle manager.");

    protected override void Awake()
    {
        _ = this;
    }

    protected override void OnDestroy()
    {
        // A newer manager may already have taken over the reference, and then it must stay.
        if (_ == this) _ = null;
    }

    public Transform GroupOf(TowerKind kind) => kind switch
    {
        TowerKind.Warrior => WarriorGroup,
        TowerKind.Archer => ArcherGroup,
        TowerKind.Magician => MagicianGroup,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "only attacking kinds have a group"),
    };

    // The one way towers are made.
    public Tower? CreateTower(TowerType type, int lvIdx, TowerKind kind, bool isActiveRange)
    {
        var tmc = Gm.tmc;
        // Crowd-control towers go on the selected cell. Random needs a board as the hit object and
        // gives null without one; other types give null too.
        switch (type)
        {
            case TowerType.CC_IceTower:
            case TowerType.CC_StunTower:
                return PlaceCCTower(type, lvIdx, tmc.getCurSelectedPos(false));
            case TowerType.Random:
                var board = tmc.HitObject?.GetComponent<Board>();
                return board == null ? null : CreateTowerOn(board, lvIdx, kind, isActiveRange);
            default:
                return null;
        }
    }

    private Tower PlaceCCTower(TowerType type, int lvIdx, Vector3Int cell)
    {
        var list = Templates.Of(type);
        // An index out of range takes the nearest template: with 6 templates, -1 gives the first
        // and 9 the last. The list must not be empty, as Clamp throws when its maximum is below
        // its minimum.
        var tower = TowerPf(list[Math.Clamp(lvIdx, 0, list.Count - 1)], CCTowerGroup);
        tower.transform.position = new Vector3(cell.x, cell.y, 0);
        // Makes the new tower the hit object, so the route check can remove it if it blocks the
        // road.
        Gm.tmc.HitObject = tower.gameObject;
        tower.trc.ShowRange(true);
        return tower;
    }

    public Tower CreateTowerOn(Board board, int lvIdx, TowerKind kind, bool isActiveRange)
    {
        // Any kind other than the three attacking ones means a random pick; the upper bound 3 is
        // exclusive.
        if (kind is not (TowerKind.Warrior or TowerKind.Archer or TowerKind.Magician))
            kind = (TowerKind)engine.Services.Random.Range(0, 3);
        var list = Templates.Of(kind);
        var tower = TowerPf(list[Math.Clamp(lvIdx, 0, list.Count - 1)], board.transform);
        // Set relative to the board, which is already the parent, so the tower follows when the
        // board moves.
        tower.transform.localPosition = new Vector3(0, Tower.TOWER_ON_BOARD_Y, 0);
        if (tower.Lv > 1)
        {
            var p = tower.transform.position;
            Gm.Effects.ShowEF(StarEffectOf(kind), new Vector2(p.X, p.Y + STAR_EF_OFFSET_Y));
        }
        tower.Upgrade();
        // The board, with the tower on it, moves into the kind's group, because GetAllTower and
        // the counts look there. Keeping the world position leaves it on its cell.
        board.transform.SetParent(GroupOf(kind), worldPositionStays: true);
        board.IsTowerOn = true;
        tower.trc.ShowRange(isActiveRange);
        return tower;
    }

    public static string StarEffectOf(TowerKind kind) => kind switch
    {
        TowerKind.Warrior => "StarlineExplosionRedEF",
        TowerKind.Archer => "StarlineExplosionBlueEF",
        _ => "StarlineExplosionYellowEF",
    };

    public Board InstallBoard() => InstallBoard(Gm.tmc.getCurSelectedPos(false));

    public Board InstallBoard(Vector3Int pos)
    {
        string look = Boards.Length == 0 ? "Board_0" : Boards[engine.Services.Random.Range(0, Boards.Length)];
        var board = BoardPf(look, BoardGroup);
        // Bare boards are not in this count, so two boards placed in a row can share a name; do
        // not use it as a key.
        board.gameObject.name = "Board" + PlacedTowerCount();
        board.transform.position = new Vector3(pos.x, pos.y, 0);
        // Lets CreateTower find this board, and the route check remove it.
        Gm.tmc.HitObject = board.gameObject;
        return board;
    }

    public Tower InstallIceTower(int lvIdx, Vector3Int pos) => PlaceCCTower(TowerType.CC_IceTower, lvIdx, pos);

    public Tower InstallStunTower(int lvIdx, Vector3Int pos) => PlaceCCTower(TowerType.CC_StunTower, lvIdx, pos);

    /// <summary>
    /// Counts occupied boards through their groups and adds CCTowerCnt; bare boards are left out.
    /// </summary>
    public int PlacedTowerCount() => WarriorGroup.childCount + ArcherGroup.childCount + MagicianGroup.childCount + CCTowerCnt;

    // Warriors first, then archers, then magicians, each in container order.
    public List<Tower> GetAllTower()
    {
        var all = new List<Tower>();
        AddTowers(WarriorGroup, all);
        AddTowers(ArcherGroup, all);
        AddTowers(MagicianGroup, all);
        return all;
    }

    /// <summary>
    /// Fills the caller's list in the same order as the other overload, without allocating a new
    /// one.
    /// </summary>
    public void GetAllTower(List<Tower> into)
    {
        into.Clear();
        AddTowers(WarriorGroup, into);
        AddTowers(ArcherGroup, into);
        AddTowers(MagicianGroup, into);
    }

    // A shared list, refilled by every call: read it before asking again.
    public List<Tower> GetTowersOfKind(TowerKind kind)
    {
        _kindScratch.Clear();
        if (kind is TowerKind.Warrior or TowerKind.Archer or TowerKind.Magician) AddTowers(GroupOf(kind), _kindScratch);
        return _kindScratch;
    }

    public void GetCCTowers(List<Tower> into)
    {
        into.Clear();
        foreach (var c in CCTowerGroup.children)
        {
            var t = c.gameObject.GetComponent<Tower>();
            // Inactive towers are skipped here, whereas AddTowers makes no such test.
            if (t != null && c.gameObject.activeInHierarchy) into.Add(t);
        }
    }

    private static void AddTowers(Transform group, List<Tower> into)
    {
        var boards = group.children;
        for (int i = 0; i < boards.Count; i++)
        {
            // The groups hold boards, not towers, so each tower is reached through its board; a
            // child without one adds nothing.
            var t = boards[i].gameObject.GetComponent<Board>()?.Tower;
            if (t != null) into.Add(t);
        }
    }

    /// <summary>
    /// Right only because RemoveTowerFromBoard takes the emptied board out of the kind's group.
    /// </summary>
    public bool HasAttackTower() => WarriorGroup.childCount + ArcherGroup.childCount + MagicianGroup.childCount > 0;

    // Takes a tower off its board at once: the board goes back to the bare boards.
    public void RemoveTowerFromBoard(Tower tower)
    {
        var board = tower.Board;
        GameObject.Destroy(tower.gameObject);
        if (board == null) return;
        board.IsTowerOn = false;
        // Done now rather than when the destroyed tower disappears at the end of the frame, so
        // counts and lists are correct straight away.
        board.transform.SetParent(BoardGroup, worldPositionStays: true);
    }

    // Puts a fresh tower of level index lvIdx and the given kind (None: random) on the tower's board.
    public Tower? ReplaceTower(Tower old, int lvIdx, TowerKind kind)
    {
        var board = old.Board;
        GameObject.Destroy(old.gameObject);
        // A tower without a board has no place for a successor; it is still destroyed, and the
        // caller gets null.
        if (board == null) return null;
        board.IsTowerOn = false;
        // Keeps the board selected, so the menu goes on working with the new tower. CreateTowerOn
        // then marks the board occupied again and moves it to the new kind's group.
        Gm.tmc.HitObject = board.gameObject;
        return CreateTowerOn(board, lvIdx, kind, true);
    }

    public Tower ReplaceCCTower(Tower old, int lvIdx)
    {
        var p = old.transform.position;
        GameObject.Destroy(old.gameObject);
        // Keeps the type and the cell and changes only the level. Rounding turns the world
        // position back into whole cell numbers.
        return PlaceCCTower(old.Type, lvIdx, new Vector3Int((int)MathF.Round(p.X), (int)MathF.Round(p.Y)));
    }

    public void ClearAllTowerRanges()
    {
        // Boards lead to their towers here, while crowd-control towers are direct children of
        // their group and need their own loop.
        foreach (var group in new[] { WarriorGroup, ArcherGroup, MagicianGroup })
            foreach (var b in group.children)
                b.gameObject.GetComponent<Board>()?.Tower?.trc.ShowRange(false);
        foreach (var c in CCTowerGroup.children) c.gameObject.GetComponent<Tower>()?.trc.ShowRange(false);
    }
}
