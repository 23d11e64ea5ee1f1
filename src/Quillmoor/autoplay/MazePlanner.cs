using Quillmoor.Platform;

namespace Quillmoor;

// Plans the maze over what the player sees of the field: which free cell to board next so the route the
// enemies will walk grows longest, and how much of that route a tower on a cell would reach. The route is
// judged by the same search the enemies follow, so a planned board never closes the road.
public sealed class MazePlanner
{
    private readonly PathSearch _search = new();
    private readonly bool[,] _blocked;
    private readonly List<Vector2Int> _route = new();
    private Vector2Int _extra = NoCell;

    public static readonly Vector2Int NoCell = new(int.MinValue, int.MinValue);

    public MazePlanner(Vector2Int start, Vector2Int goal, Vector2Int editMin, Vector2Int editMax)
    {
        Start = start;
        Goal = goal;
        EditMin = editMin;
        EditMax = editMax;
        _search.SetGrid(start, goal);
        _blocked = new bool[goal.x - start.x + 1, goal.y - start.y + 1];
    }

    public Vector2Int Start { get; }
    public Vector2Int Goal { get; }
    public Vector2Int EditMin { get; }
    public Vector2Int EditMax { get; }

    // The route of the last Measure, start first, without the goal's duplicate.
    public IReadOnlyList<Vector2Int> Route => _route;

    public bool InGrid(int x, int y) => x >= Start.x && x <= Goal.x && y >= Start.y && y <= Goal.y;

    public bool IsBlocked(int x, int y) => InGrid(x, y) && _blocked[x - Start.x, y - Start.y];

    public void SetBlocked(int x, int y, bool blocked)
    {
        if (InGrid(x, y)) _blocked[x - Start.x, y - Start.y] = blocked;
    }

    public void ClearBlocked() => Array.Clear(_blocked);

    // A cell the player may board: inside the editable rectangle, free, and neither end of the route.
    public bool IsBuildable(int x, int y) =>
        x >= EditMin.x && x <= EditMax.x && y >= EditMin.y && y <= EditMax.y && InGrid(x, y) && !IsBlocked(x, y) &&
        !(x == Start.x && y == Start.y) && !(x == Goal.x && y == Goal.y);

    // Route length in cells (goal duplicate excluded) with one more cell blocked, or -1 when the road closes.
    public int Measure(Vector2Int extraWall)
    {
        _extra = extraWall;
        bool found = _search.Run(IsWallForSearch);
        _extra = NoCell;
        _route.Clear();
        if (!found) return -1;
        var nodes = _search.FinalNodeList;
        for (int i = 0; i < nodes.Count - 1; i++) _route.Add(new Vector2Int(nodes[i].x, nodes[i].y));
        return _route.Count;
    }

    public int Measure() => Measure(NoCell);

    private bool IsWallForSearch(int x, int y) => (x == _extra.x && y == _extra.y) || _blocked[x - Start.x, y - Start.y];

    // How many route cells a tower on the cell reaches (a cell counts once per pass of the route).
    public static int Coverage(IReadOnlyList<Vector2Int> route, Vector2Int cell, float reach)
    {
        float r2 = reach * reach;
        int n = 0;
        foreach (var c in route)
        {
            float dx = c.x - cell.x, dy = c.y - cell.y;
            if (dx * dx + dy * dy <= r2) n++;
        }
        return n;
    }

    // How many of the best single boards get a second look: the route a following board could make.
    public const int LOOKAHEAD_CANDIDATES = 10;

    private readonly List<(Vector2Int cell, float score, int len)> _candidates = new();

    // The free cell whose board scores best by the given judge of (route with the board, the board's cell),
    // plus lookaheadWeight for every cell one more board after it could add to the route (a wall is worth
    // little until its second board is down). NoCell when every free cell would close the road.
    public Vector2Int BestBoard(Func<IReadOnlyList<Vector2Int>, Vector2Int, float> score, float lookaheadWeight, out float bestScore)
    {
        _candidates.Clear();
        for (int x = EditMin.x; x <= EditMax.x; x++)
        {
            for (int y = EditMin.y; y <= EditMax.y; y++)
            {
                if (!IsBuildable(x, y)) continue;
                var cell = new Vector2Int(x, y);
                int len = Measure(cell);
                if (len < 0) continue;
                _candidates.Add((cell, score(_route, cell), len));
            }
        }
        var best = NoCell;
        bestScore = float.NegativeInfinity;
        if (_candidates.Count > 0)
        {
            _candidates.Sort((a, b) => b.score.CompareTo(a.score));
            for (int i = 0; i < _candidates.Count; i++)
            {
                var (cell, s, len) = _candidates[i];
                if (i < LOOKAHEAD_CANDIDATES && lookaheadWeight > 0) s += lookaheadWeight * Math.Max(0, LongestAfter(cell) - len);
                if (s > bestScore)
                {
                    best = cell;
                    bestScore = s;
                }
            }
        }
        Measure();
        return best;
    }

    public Vector2Int BestBoard(Func<IReadOnlyList<Vector2Int>, Vector2Int, float> score, out float bestScore) =>
        BestBoard(score, 0, out bestScore);

    // The longest route one more board could make once this cell is boarded.
    private int LongestAfter(Vector2Int first)
    {
        SetBlocked(first.x, first.y, true);
        int longest = -1;
        for (int x = EditMin.x; x <= EditMax.x; x++)
            for (int y = EditMin.y; y <= EditMax.y; y++)
                if (IsBuildable(x, y))
                    longest = Math.Max(longest, Measure(new Vector2Int(x, y)));
        SetBlocked(first.x, first.y, false);
        return longest;
    }

    // The free cell whose board makes the route longest, looking one board further; among equals, the one
    // a tower there would cover most.
    public Vector2Int LongestBoard(float reach, out int routeLen)
    {
        var best = BestBoard((route, cell) => route.Count * 1000 + Coverage(route, cell, reach), 1000, out _);
        routeLen = best == NoCell ? Measure() : Measure(best);
        Measure();
        return best;
    }

    // A serpentine for the field as it stands: walls across the field, each leaving one gap, at the top and
    // the bottom in turn, so the route must run up and down every corridor between them. Several spacings
    // and phases are tried over the rocks already there; the one that makes the longest route for the boards
    // it needs wins. The cells come back in no particular order; boards that would close the road are left out.
    public List<Vector2Int> PlanSerpentine()
    {
        List<Vector2Int>? best = null;
        float bestScore = float.NegativeInfinity;
        var saved = (bool[,])_blocked.Clone();
        for (int spacing = 2; spacing <= 3; spacing++)
        {
            for (int phase = 0; phase < spacing; phase++)
            {
                for (int topGapFirst = 0; topGapFirst < 2; topGapFirst++)
                {
                    var plan = new List<Vector2Int>();
                    int wall = 0;
                    for (int x = EditMin.x + 1 + phase; x <= EditMax.x - 1; x += spacing, wall++)
                    {
                        bool gapTop = (wall % 2 == 0) == (topGapFirst == 1);
                        int gapY = gapTop ? EditMax.y : EditMin.y;
                        for (int y = EditMin.y; y <= EditMax.y; y++)
                        {
                            if (y == gapY || !IsBuildable(x, y)) continue;
                            if (Measure(new Vector2Int(x, y)) < 0) continue;
                            SetBlocked(x, y, true);
                            plan.Add(new Vector2Int(x, y));
                        }
                    }
                    int len = Measure();
                    float score = len - 0.35f * plan.Count;
                    if (score > bestScore)
                    {
                        bestScore = score;
                        best = plan;
                    }
                    Array.Copy(saved, _blocked, saved.Length);
                }
            }
        }
        Measure();
        return best ?? new List<Vector2Int>();
    }
}
