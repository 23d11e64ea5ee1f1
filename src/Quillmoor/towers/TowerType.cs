namespace Quillmoor;

// Random is any attacking tower on a board (warrior, archer or magician).
public enum TowerType
{
    Random = 0,
    Board = 1,
    CC_IceTower = 2,
    CC_StunTower = 3,
}
