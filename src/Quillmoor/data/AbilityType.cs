namespace Quillmoor;

// Kinds of equipment and relic ability; the index into Config.ABILITY_DECS.
public enum AbilityType
{
    Attack = 0,
    Speed = 1,
    Range = 2,
    Critical = 3,
    CriticalDamage = 4,
    ClearEtc = 5,
    ClearCoin = 6,
    StartMoney = 7,
    StartLife = 8,
    ItemDropPer = 9,
    BonusCoinBy10Kill = 10,
    WarriorAttack = 11,
    ArcherAttack = 12,
    MagicianAttack = 13,
    WarriorUpgCost = 14,
    ArcherUpgCost = 15,
    MagicianUpgCost = 16,
}
