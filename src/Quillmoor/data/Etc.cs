/*
 * Numbers the rewards that take no slot and the consumables, and turns plain indexes into those
 * members. The goblin and ore lookups add the index to the first member of a run, so Goblin0 to
 * Goblin6 and Ore0 to Ore8 must stay consecutive. An index out of range gives a fallback member
 * instead of an error.
 */
namespace Quillmoor;

// Reward kinds that never take an inventory slot, and the stackable consumables.
public static class Etc
{
    public enum NoshowInvItem
    {
        Goblin = -2,
        Ore = -1,
        GoldKey = 0,
        Coin = 1,
        Diamond = 2,
        Exp = 3,
        Crack = 4,
        Goblin0 = 5, Goblin1 = 6, Goblin2 = 7, Goblin3 = 8, Goblin4 = 9, Goblin5 = 10, Goblin6 = 11,
        Ore0 = 12, Ore1 = 13, Ore2 = 14, Ore3 = 15, Ore4 = 16, Ore5 = 17, Ore6 = 18, Ore7 = 19, Ore8 = 20,
        SkillPoint = 21,
        RemoveAd = 22,
        Fame = 23,
        NULL = 24,
    }

    // Values 0 to 3 are the battle consumables.
    public enum ConsumableItem
    {
        /// <summary>
        /// RepairInventory looks for these member names inside asset names, so renaming one can
        /// make the repair drop its items.
        /// </summary>
        SteamPack0 = 0,
        SteamPack1 = 1,
        BizzardScroll = 2,
        LightningScroll = 3,
        ChestCommon = 4,
        ChestDiamond = 5,
        ChestEquipment = 6,
        ChestGold = 7,
        ChestPremium = 8,
        Clover = 9,
        GoldClover = 10,
        Present0 = 11,
        Present1 = 12,
        Present2 = 13,
        SoulStone = 14,
        MagicStone = 15,
    }

    /// <summary>
    /// These are also the saved card array lengths: after a change, DbShape.Check refuses saves
    /// with the old length.
    /// </summary>
    public const int GOBLIN_KINDS = 7;
    public const int ORE_KINDS = 9;

    public static string GetNoshowInvItemNameStr(NoshowInvItem value) => value.ToString();

    /// <summary>
    /// Index 3 gives 5 + 3 = 8, which is Goblin3; index 7 gives Goblin.
    /// </summary>
    public static NoshowInvItem GetGoblinInvItem(int idx) =>
        idx is >= 0 and < GOBLIN_KINDS ? NoshowInvItem.Goblin0 + idx : NoshowInvItem.Goblin;

    public static NoshowInvItem GetOreInvItem(int idx) =>
        idx is >= 0 and < ORE_KINDS ? NoshowInvItem.Ore0 + idx : NoshowInvItem.Ore;

    public static string GetChestName(ConsumableItem value) => value switch
    {
        ConsumableItem.ChestCommon => "일반상자",
        ConsumableItem.ChestDiamond => "다이아상자",
        ConsumableItem.ChestEquipment => "장비상자",
        ConsumableItem.ChestGold => "황금상자",
        ConsumableItem.ChestPremium => "프리미엄상자",
        _ => "",
    };

    /// <summary>
    /// Index 0 and anything outside 1 to 3 give SteamPack0, so 4 does not yield a chest.
    /// </summary>
    public static ConsumableItem GetConsumableItem(int idx) =>
        idx is >= 1 and <= 3 ? (ConsumableItem)idx : ConsumableItem.SteamPack0;
}
