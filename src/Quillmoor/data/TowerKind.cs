namespace Quillmoor;

// None for boards and crowd-control towers.
public enum TowerKind
{
    None = -1,
    Warrior = 0,
    Archer = 1,
    Magician = 2,
}
