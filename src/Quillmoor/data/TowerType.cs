namespace Quillmoor;

// Random covers the warrior, archer and magician towers.
public enum TowerType
{
    Random = 0,
    Board = 1,
    CC_IceTower = 2,
    CC_StunTower = 3,
}
