namespace Quillmoor;

// None for boards and crowd-control towers; Tuto is the tutorial's stand-in kind.
public enum TowerKind
{
    None = -1,
    Warrior = 0,
    Archer = 1,
    Magician = 2,
    Tuto = 3,
}
