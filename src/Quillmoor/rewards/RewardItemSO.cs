using Inventory.Model;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// The reward catalogue: the definitions of every reward kind and the named reward contents.
public sealed partial class RewardItemSO
{
    // The scale of every weight: a complete table sums to exactly this.
    public const int RAND_MAX = 1000;
    public const int PREPARED_TABLE_CNT = 16;

    // Indexed by ConsumableItem value.
    public ItemSO[] EtcConsumableDatas = [];
    // Indexed by NoshowInvItem value 0..23.
    public ItemSO[] EtcNoShowInvDatas = [];
    // One definition per grade, indexed by grade 0..6.
    public ItemSO[] WeaponDatas = [];
    public ItemSO[] ShoesDatas = [];
    public ItemSO[] RingDatas = [];
    public ItemSO[] RelicDatas = [];
    public RewardContentSO Rwd_Present0 = new();
    public RewardContentSO Rwd_Present1 = new();
    public RewardContentSO Rwd_Present2 = new();
    public RewardContentSO Rwd_ChestCommon = new();
    public RewardContentSO Rwd_ChestDiamond = new();
    public RewardContentSO Rwd_ChestEquipment = new();
    public RewardContentSO Rwd_ChestGold = new();
    public RewardContentSO Rwd_ChestPremium = new();
    // Indexed by the stage-data index (stage x 3 + sub-stage).
    public RewardContentSO[] Rwd_StageClearDts = [];
    // Indexed by the selected sub-stage.
    public RewardContentSO[] Rwd_GoblinDungeonClearDts = [];

    // The distinct relic definitions in ascending grade; relic k of the potential value tables.
    public IReadOnlyList<ItemSO> Relics { get; private set; } = [];

    // The content opened by a chest or present kind, or null for other kinds.
    public RewardContentSO? GetContent(Etc.ConsumableItem kind) => kind switch
    {
        Etc.ConsumableItem.ChestCommon => Rwd_ChestCommon,
        Etc.ConsumableItem.ChestDiamond => Rwd_ChestDiamond,
        Etc.ConsumableItem.ChestEquipment => Rwd_ChestEquipment,
        Etc.ConsumableItem.ChestGold => Rwd_ChestGold,
        Etc.ConsumableItem.ChestPremium => Rwd_ChestPremium,
        Etc.ConsumableItem.Present0 => Rwd_Present0,
        Etc.ConsumableItem.Present1 => Rwd_Present1,
        Etc.ConsumableItem.Present2 => Rwd_Present2,
        _ => null,
    };

    // The 16 candidate lines of a content with their weights and freshly rolled quantities, kinds and
    // grades. Every entry is present whatever its weight; callers filter.
    public List<RewardTableEntry> PrepareItemPerTable(RewardContentSO c, IRandomSource? rand = null)
    {
        var r = Rng.Of(rand);
        var equipFamily = RewardContentSO.GetRandomEquipDatas(this, r);
        int relicGrade = c.GetRandomRelicGrade(r);
        int equipGrade = c.GetRandomEquipGrade(r);
        var goblin = c.GetRandomGoblinGrade(r);
        var ore = c.GetRandomOreGrade(r);
        var battleItem = RewardContentSO.GetRandomConsumeItem(r);
        var n = EtcNoShowInvDatas;
        var e = EtcConsumableDatas;
        var p = c.ItemPerTb;
        return new List<RewardTableEntry>(PREPARED_TABLE_CNT)
        {
            new(n[(int)Etc.NoshowInvItem.Exp], p.Exp, c.GetRandomExp(r)),
            new(n[(int)Etc.NoshowInvItem.Coin], p.Coin, c.GetRandomCoin(r)),
            new(n[(int)Etc.NoshowInvItem.Diamond], p.Diamond, c.GetRandomDiamond(r)),
            new(n[(int)Etc.NoshowInvItem.Fame], p.Fame, c.GetRandomFame(r)),
            new(equipFamily[equipGrade], p.Equip, 1),
            new(RelicDatas[relicGrade], p.Relic, 1),
            new(n[CardIndex(goblin)], p.Goblin, c.GetRandomGoblinCnt(r)),
            new(n[CardIndex(ore)], p.Ore, c.GetRandomOreCnt(r)),
            new(n[(int)Etc.NoshowInvItem.GoldKey], p.GoldKey, c.GetRandomGoldKeyCnt(r)),
            new(e[(int)Etc.ConsumableItem.Clover], p.Clover, 1),
            new(e[(int)Etc.ConsumableItem.GoldClover], p.GoldClover, 1),
            new(e[(int)battleItem], p.ConsumeItem, c.GetRandomConsumeItemCnt(r)),
            new(e[(int)Etc.ConsumableItem.SoulStone], p.SoulStone, c.GetRandomSoulStoneMaxCnt(r)),
            new(e[(int)Etc.ConsumableItem.MagicStone], p.MagicStone, c.GetRandomMagicStoneCnt(r)),
            new(e[(int)Etc.ConsumableItem.ChestCommon], p.ChestCommon, c.GetRandomChestCommonCnt(r)),
            new(e[(int)Etc.ConsumableItem.ChestEquipment], p.ChestEquipment, c.GetRandomChestEquipmentCnt(r)),
        };
    }

    // The generic Goblin and Ore kinds (a grade list longer than the cards) have no definition of their
    // own; they fall back to the first entry like a list that ends before the draw.
    private static int CardIndex(Etc.NoshowInvItem kind) => kind < 0 ? (int)Etc.NoshowInvItem.GoldKey : (int)kind;

    // The first entry of positive weight whose running sum exceeds r, or -1 when r passes them all.
    public static int PickEntry(List<RewardTableEntry> table, int r)
    {
        int sum = 0;
        for (int i = 0; i < table.Count; i++)
        {
            if (table[i].Per <= 0) continue;
            sum += table[i].Per;
            if (r < sum) return i;
        }
        return -1;
    }
}
