namespace Quillmoor;

// What the multi-hit routine needs of an enemy.
public interface IComboTarget
{
    long Hp { get; }
    bool IsActive { get; }
    void DecreaseHp(int val, bool isCritical);
}
