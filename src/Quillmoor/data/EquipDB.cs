namespace Quillmoor;

// Summed abilities of the equipped items, recomputed by the inventory whenever the equipment changes.
public sealed class EquipDB
{
    public float AttackPer;
    public float SpeedPer;
    public float RangePer;
    public float CritPer;
    public float CritDmgPer;
    public float ClearCoinPer;
    public float ClearExpPer;
    public int StartMoney;
    public int StartLife;
    public float ItemDropPer;
    public int BonusCoinBy10Kill;
    public float WarriorAttackPer;
    public float ArcherAttackPer;
    public float MagicianAttackPer;
    public float WarriorUpgCostPer;
    public float ArcherUpgCostPer;
    public float MagicianUpgCostPer;
}
