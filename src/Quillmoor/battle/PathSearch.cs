using Quillmoor.Platform;

namespace Quillmoor;

// The A* search every walking enemy follows. Its choice of the next node is deliberate and must not be
// "improved": a later open entry replaces the current pick only with an F not greater and an H strictly
// smaller, so on ties the earlier entry wins. Neighbours are tried up, right, down, left. The route ends
// with an extra copy of the goal, which walkers treat as "arrived".
public sealed class PathSearch
{
    private const int STRAIGHT_COST = 10;
    private const int DIAGONAL_COST = 14;

    public Vector2Int bottomLeft, topRight, startPos, goalPos;
    public int sizeX, sizeY;
    public Node[,] NodeArray = new Node[0, 0];
    public Node? StartNode, TargetNode, CurNode;
    public List<Node> OpenList = new();
    public List<Node> ClosedList = new();
    public List<Node> FinalNodeList = new();

    // Sets the grid: the start is its bottom-left corner, the goal its top-right corner.
    public void SetGrid(Vector2Int start, Vector2Int goal)
    {
        bottomLeft = startPos = start;
        topRight = goalPos = goal;
    }

    public bool Run(Func<int, int, bool> isWall)
    {
        sizeX = topRight.x - bottomLeft.x + 1;
        sizeY = topRight.y - bottomLeft.y + 1;
        NodeArray = new Node[sizeX, sizeY];
        for (int i = 0; i < sizeX; i++)
            for (int j = 0; j < sizeY; j++)
                NodeArray[i, j] = new Node(isWall(bottomLeft.x + i, bottomLeft.y + j), bottomLeft.x + i, bottomLeft.y + j);

        StartNode = NodeArray[startPos.x - bottomLeft.x, startPos.y - bottomLeft.y];
        TargetNode = NodeArray[goalPos.x - bottomLeft.x, goalPos.y - bottomLeft.y];
        OpenList = new List<Node> { StartNode };
        ClosedList = new List<Node>();
        FinalNodeList = new List<Node>();

        while (OpenList.Count > 0)
        {
            CurNode = OpenList[0];
            for (int k = 1; k < OpenList.Count; k++)
                if (OpenList[k].F <= CurNode.F && OpenList[k].H < CurNode.H)
                    CurNode = OpenList[k];

            OpenList.Remove(CurNode);
            ClosedList.Add(CurNode);

            if (CurNode == TargetNode)
            {
                BuildRoute();
                return true;
            }

            OpenListAdd(CurNode.x, CurNode.y + 1);
            OpenListAdd(CurNode.x + 1, CurNode.y);
            OpenListAdd(CurNode.x, CurNode.y - 1);
            OpenListAdd(CurNode.x - 1, CurNode.y);
        }
        return false;
    }

    private void OpenListAdd(int checkX, int checkY)
    {
        if (checkX < bottomLeft.x || checkX > topRight.x || checkY < bottomLeft.y || checkY > topRight.y) return;
        var neighbour = NodeArray[checkX - bottomLeft.x, checkY - bottomLeft.y];
        if (neighbour.isWall || ClosedList.Contains(neighbour)) return;

        var cur = CurNode!;
        int cost = cur.x == checkX || cur.y == checkY ? STRAIGHT_COST : DIAGONAL_COST;
        int g = cur.G + cost;
        if (g >= neighbour.G && OpenList.Contains(neighbour)) return;

        neighbour.G = g;
        neighbour.H = (Math.Abs(neighbour.x - TargetNode!.x) + Math.Abs(neighbour.y - TargetNode.y)) * STRAIGHT_COST;
        neighbour.ParentNode = cur;
        OpenList.Add(neighbour);
    }

    private void BuildRoute()
    {
        FinalNodeList.Add(new Node(false, goalPos.x, goalPos.y));
        var node = TargetNode!;
        while (node != StartNode)
        {
            FinalNodeList.Add(node);
            node = node.ParentNode!;
        }
        FinalNodeList.Add(StartNode!);
        FinalNodeList.Reverse();
    }
}
