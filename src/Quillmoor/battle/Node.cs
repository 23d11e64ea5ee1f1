namespace Quillmoor;

// One grid cell of a route search.
public sealed class Node
{
    public Node(bool isWall, int x, int y)
    {
        this.isWall = isWall;
        this.x = x;
        this.y = y;
    }

    public bool isWall;
    public Node? ParentNode;
    public int x, y, G, H;

    public int F => G + H;

    public override string ToString() => $"({x}, {y})";
}
