using Quillmoor.Platform;

namespace Quillmoor;

// A rock in the rock tile map: x holds the grid row, y the grid column (the map's axes are swapped).
public sealed class WallDt
{
    public Vector3Int Pos;

    public WallDt() { }

    public WallDt(Vector3Int pos) => Pos = pos;
}
