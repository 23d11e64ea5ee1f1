/*
 * Finds the enemies' route and shows it on the field. Awake picks the marker pair for the stage
 * kind and gives PathSearch its grid; PathFinding then runs the search with a wall test that
 * probes the physics world, and can start the icon display. The search's results are exposed
 * through pass-through properties. The icons are a reused pool moved by a single coroutine, so a
 * new display stops the old one first. The battle manager should have started earlier, since Awake
 * asks it for the stage kind and the HUD.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The route every walking enemy follows, searched over the cells that rocks, boards and crowd-control
// towers leave free, and its display as a row of icons that pop in one after the other.
public sealed class PathFindManager : Component
{
    public const int PATH_ICON_CREATE_CNT = 60;
    /// <summary>
    /// The circle is 0.8 wide in a cell of 1, so it stays 0.1 short of each side and doesn't touch
    /// a neighbour's collider.
    /// </summary>
    public const float CELL_PROBE_RADIUS = 0.4f;
    public static readonly Vector3 ParkedIconPos = new(-999, -999, 0);

    public static PathFindManager? _ { get; private set; }

    public GameObject startPosObj = null!, targetPosObj = null!;
    public GameObject infiniteStartPosObj = null!, infiniteTargetPosObj = null!;
    public Transform pathIconObjGroup = null!;
    public Func<Transform, PathIcon> pathIconPf = null!;

    private readonly PathSearch _search = new();
    private readonly List<PathIcon> _icons = new(PATH_ICON_CREATE_CNT);
    private Func<int, int, bool> _isWall = null!;
    private Coroutine? _showIcons;
    private int _blockMask;

    public Vector2Int bottomLeft => _search.bottomLeft;
    public Vector2Int topRight => _search.topRight;
    public Vector2Int startPos => _search.startPos;
    public Vector2Int goalPos => _search.goalPos;
    public int sizeX => _search.sizeX;
    public int sizeY => _search.sizeY;
    public Node[,] NodeArray => _search.NodeArray;
    public Node? StartNode => _search.StartNode;
    public Node? TargetNode => _search.TargetNode;
    public Node? CurNode => _search.CurNode;
    public List<Node> OpenList => _search.OpenList;
    public List<Node> ClosedList => _search.ClosedList;
    public List<Node> FinalNodeList => _search.FinalNodeList;
    public IReadOnlyList<PathIcon> Icons => _icons;

    public Vector2 InfiniteGoalPoint
    {
        get
        {
            var p = infiniteTargetPosObj.transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Awake()
    {
        _ = this;
        // The delegate is made once and kept, so repeated searches don't allocate a new one.
        _isWall = IsWall;
        // These three layers are what blocks a cell; an object on another layer leaves the route
        // open.
        _blockMask = Physics2D.LayerMask(Enum.Layer.Wall) | Physics2D.LayerMask(Enum.Layer.Board) |
                     Physics2D.LayerMask(Enum.Layer.CCTower);
        GM._?.gui.HidePathCnt();

        bool infinite = GM._?.IsInfinite == true;
        // Without a battle manager the normal pair is used. The other pair is switched off, so
        // only one start and one goal show.
        var start = infinite ? infiniteStartPosObj : startPosObj;
        var goal = infinite ? infiniteTargetPosObj : targetPosObj;
        (infinite ? startPosObj : infiniteStartPosObj).SetActive(false);
        (infinite ? targetPosObj : infiniteTargetPosObj).SetActive(false);
        _search.SetGrid(Truncate(start.transform.position), Truncate(goal.transform.position));

        for (int i = 0; i < PATH_ICON_CREATE_CNT; i++) _icons.Add(pathIconPf(pathIconObjGroup));
        ParkIcons();
    }

    protected override void OnDestroy()
    {
        if (_ == this) _ = null;
    }

    /// <summary>
    /// The casts cut toward zero, so -3 stays -3 but -2.9 would become -2; markers must stand on
    /// whole coordinates.
    /// </summary>
    private static Vector2Int Truncate(Vector3 p) => new((int)p.X, (int)p.Y);

    /// <summary>
    /// Asks the physics world each time, so a board or rock placed since the last search counts
    /// without being registered here.
    /// </summary>
    private bool IsWall(int x, int y) =>
        engine.Physics.OverlapCircle(new Vector2(x, y), CELL_PROBE_RADIUS, _blockMask) != null;

    public bool IsCellBlocked(int x, int y) => IsWall(x, y);

    /// <summary>
    /// Returns whether a route exists. With false it only tests the route and leaves the icons as
    /// they are.
    /// </summary>
    public bool PathFinding(bool isShowPath)
    {
        bool found = _search.Run(_isWall);
        if (found && isShowPath) ShowPathIcons();
        return found;
    }

    public void OnClickPathFindBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        PathFinding(true);
    }

    public void ShowPathIcons()
    {
        // A route of fewer than two nodes has no step to draw, and a display already running is
        // left alone.
        if (FinalNodeList.Count < 2) return;
        // Two running displays would move the same icons, so the earlier one ends first.
        StopCoroutine(ref _showIcons);
        _showIcons = StartCoroutine(CoShowPathIconsPos());
    }

    private IEnumerator CoShowPathIconsPos()
    {
        var route = FinalNodeList;
        GM._?.gui.ShowPathCnt(route.Count);
        // Clears what an interrupted display may have left on the field.
        ParkIcons();
        // Icon 0 is never used. A route longer than the icons made at set-up gets more, kept for later
        // displays, so every cell of the route is marked.
        while (_icons.Count < route.Count) AddParkedIcon();
        int last = route.Count - 1;
        float angle = 0;
        for (int i = 1; i <= last; i++)
        {
            yield return Util.Time0_025;
            var icon = _icons[i];
            icon.transform.position = new Vector3(route[i - 1].x, route[i - 1].y, 0);
            // Each arrow points at the next cell; the goal's keeps the last step's heading.
            angle = HeadingOf(route[i - 1], route[i], angle);
            icon.transform.rotation = angle;
            icon.gameObject.SetActive(true);
            icon.PopIn();
        }
        yield return Util.Get1SecByTimeScale(Time.timeScale);
        GM._?.gui.HidePathCnt();
        ParkIcons();
        // Marks the display as finished, so the field doesn't keep a completed coroutine.
        _showIcons = null;
    }

    /// <summary>
    /// Arms are tried in order: rightward first, then upward, leftward and downward. A step of (0,
    /// -1) gives 270, a diagonal (-1, 1) gives 90, and no movement returns the previous angle.
    /// </summary>
    public static float HeadingOf(Node from, Node to, float previous) =>
        (to.x - from.x, to.y - from.y) switch
        {
            ( > 0, _) => 0f,
            (_, > 0) => 90f,
            ( < 0, _) => 180f,
            (_, < 0) => 270f,
            _ => previous,
        };

    public int ShownIconCount()
    {
        int n = 0;
        foreach (var icon in _icons)
            if (icon.gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>
    /// Parks the new icon at once, because the factory's icon would otherwise appear before its
    /// turn in the display.
    /// </summary>
    private void AddParkedIcon()
    {
        var icon = pathIconPf(pathIconObjGroup);
        icon.gameObject.SetActive(false);
        icon.transform.localPosition = ParkedIconPos;
        _icons.Add(icon);
    }

    private void ParkIcons()
    {
        foreach (var icon in _icons)
        {
            // Icons are switched off and moved away rather than destroyed, so the next display can
            // reuse them.
            icon.gameObject.SetActive(false);
            icon.transform.localPosition = ParkedIconPos;
        }
    }
}
