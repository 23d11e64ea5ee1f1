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

    // The free cell whose board scores best by the given judge of (route with the board, the board's cell);
    // NoCell when every free cell would close the road.
    public Vector2Int BestBoard(Func<IReadOnlyList<Vector2Int>, Vector2Int, float> score, out float bestScore)
    {
        var best = NoCell;
        bestScore = float.NegativeInfinity;
        for (int x = EditMin.x; x <= EditMax.x; x++)
        {
            for (int y = EditMin.y; y <= EditMax.y; y++)
            {
                if (!IsBuildable(x, y)) continue;
                var cell = new Vector2Int(x, y);
                if (Measure(cell) < 0) continue;
                float s = score(_route, cell);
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

    // The free cell whose board makes the route longest; among equals, the one a tower there would cover most.
    public Vector2Int LongestBoard(float reach, out int routeLen)
    {
        var best = BestBoard((route, cell) => route.Count * 1000 + Coverage(route, cell, reach), out float s);
        routeLen = best == NoCell ? Measure() : (int)(s / 1000);
        return best;
    }
}
