/*
 * Gathers shared enumerations, with lookups from a grade to relic abilities and from enum values
 * to display names. The lookups keep no state; only the one-argument GetRelicAllDts reaches
 * outside, to the catalogue held by DM. Because members are saved as integers, renumbering one
 * changes what existing saves mean. Inside this namespace the class hides System.Enum, which has
 * to be written in full.
 */
using Inventory.Model;

namespace Quillmoor;

// The shared enumerations and their lookups. Saved values are the integers.
public static class Enum
{
    public enum Scene { Home = 0, Game = 1 }

    // The sub-stage (difficulty step) inside a stage.
    public enum StageNum { Stage_1 = 0, Stage_2 = 1, Stage_3 = 2 }

    // Layer numbers of scene objects; SwitchTower is the action bar's pseudo-layer while a switch is picked.
    public static class Layer
    {
        public const int Default = 0;
        public const int UI = 5;
        public const int Wall = 6;
        public const int Board = 7;
        public const int CCTower = 8;
        public const int Tower = 9;
        public const int TowerRange = 10;
        public const int Enemy = 11;
        public const int RealtimeTutoDim = 12;
        public const int RealtimeTutoClickArea = 13;
        public const int Missile = 14;
        /// <summary>
        /// Negative, so it cannot equal one of the scene layers above.
        /// </summary>
        public const int SwitchTower = -1;
    }

    public enum Tag { Enemy = 0 }

    public enum Grade { None = -1, Common = 0, Rare = 1, Epic = 2, Unique = 3, Legend = 4, Myth = 5, Prime = 6 }

    public enum ItemType { Weapon = 0, Shoes = 1, Ring = 2, Relic = 3, Etc = 4, Empty = 5 }

    public enum BossRwd
    {
        SuccessionTicket = 0,
        ChangeTypeTicket = 1,
        IncreaseLife = 2,
        IncreaseCCTowerCnt = 3,
        SwitchTowerPositionCnt = 4,
    }

    // The potential value table for an item of this grade: the abilities of relic definition 0 to 3.
    public static AbilityData[] GetRelicAllDts(Grade grade) => GetRelicAllDts(grade, DM._?.RwdItemDt);

    /// <summary>
    /// Math.Min holds the index inside a short catalogue: Myth asks for 2, but with two relics it
    /// gets index 1. Grade.None, an unknown grade, or a null or empty catalogue gives an empty
    /// array, not null.
    /// </summary>
    public static AbilityData[] GetRelicAllDts(Grade grade, RewardItemSO? catalogue)
    {
        int relic = grade switch
        {
            Grade.Common or Grade.Rare or Grade.Epic => 0,
            Grade.Unique or Grade.Legend => 1,
            Grade.Myth => 2,
            Grade.Prime => 3,
            _ => -1,
        };
        if (relic < 0 || catalogue == null || catalogue.Relics.Count == 0) return [];
        return catalogue.Relics[Math.Min(relic, catalogue.Relics.Count - 1)].Abilities;
    }

    public static string GetGradeName(Grade grade) => grade switch
    {
        Grade.Common => "일반",
        Grade.Rare => "레어",
        Grade.Epic => "에픽",
        Grade.Unique => "유니크",
        Grade.Legend => "레전드",
        Grade.Myth => "신화",
        Grade.Prime => "태초",
        _ => "기타",
    };

    /// <summary>
    /// Indexes 0 to 4 match the member values; anything else, such as -1 or 5, becomes Empty.
    /// </summary>
    public static ItemType GetCateType(int idx) => idx is >= 0 and <= 4 ? (ItemType)idx : ItemType.Empty;

    public static string GetItemTypeName(ItemType itemType) => itemType switch
    {
        ItemType.Weapon => "무기",
        ItemType.Shoes => "신발",
        ItemType.Ring => "반지",
        ItemType.Relic => "유물",
        ItemType.Etc => "기타",
        _ => "EMPTY",
    };
}
