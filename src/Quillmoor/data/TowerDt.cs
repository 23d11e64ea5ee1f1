using Quillmoor.Platform;

namespace Quillmoor;

// A board or tower of a stored battle; Pos is the world cell truncated toward zero, z = 0.
public sealed class TowerDt
{
    public TowerType TowerType;
    public TowerKind TowerKind;
    public int TowerLv;
    public Vector3Int Pos;

    public TowerDt() { }

    public TowerDt(TowerType towerType, TowerKind towerKind, int towerLv, Vector3Int pos)
    {
        TowerType = towerType;
        TowerKind = towerKind;
        TowerLv = towerLv;
        Pos = pos;
    }
}
