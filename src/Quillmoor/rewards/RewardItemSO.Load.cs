using Inventory.Model;
using Enum = Quillmoor.Enum;

namespace Quillmoor;

public sealed partial class RewardItemSO
{
    public const int STAGE_CLEAR_CNT = 15;
    internal const string FileName = "rewards.json";

    // Reads the catalogue from rewards.json text on its own (tools and tests); the game gets it from the loader.
    public static RewardItemSO Parse(string json, ItemCatalog items)
    {
        string display = ContentLoader.DisplayName(FileName);
        var file = new ContentLoader(".", ContentNames.Unchecked).Parse<RewardsFile>(json, display);
        file.Link(items, new ContentCheck(display, "", ContentNames.Unchecked));
        return file.Catalogue();
    }

    internal static RewardItemSO Build(RewardsFile f, ItemCatalog items, ContentCheck check)
    {
        var so = new RewardItemSO
        {
            EtcConsumableDatas = System.Enum.GetValues<Etc.ConsumableItem>().Select(k => Item(items, check.At("EtcConsumableDatas"), k.ToString())).ToArray(),
            EtcNoShowInvDatas = items.NoShowItems.ToArray(),
            WeaponDatas = Grades(items, f.WeaponDatas, check, nameof(WeaponDatas), Enum.ItemType.Weapon),
            ShoesDatas = Grades(items, f.ShoesDatas, check, nameof(ShoesDatas), Enum.ItemType.Shoes),
            RingDatas = Grades(items, f.RingDatas, check, nameof(RingDatas), Enum.ItemType.Ring),
            RelicDatas = Grades(items, f.RelicDatas, check, nameof(RelicDatas), Enum.ItemType.Relic),
            Rwd_Present0 = Named(f.Rwd_Present0, nameof(Rwd_Present0)),
            Rwd_Present1 = Named(f.Rwd_Present1, nameof(Rwd_Present1)),
            Rwd_Present2 = Named(f.Rwd_Present2, nameof(Rwd_Present2)),
            Rwd_ChestCommon = Named(f.Rwd_ChestCommon, nameof(Rwd_ChestCommon)),
            Rwd_ChestDiamond = Named(f.Rwd_ChestDiamond, nameof(Rwd_ChestDiamond)),
            Rwd_ChestEquipment = Named(f.Rwd_ChestEquipment, nameof(Rwd_ChestEquipment)),
            Rwd_ChestGold = Named(f.Rwd_ChestGold, nameof(Rwd_ChestGold)),
            Rwd_ChestPremium = Named(f.Rwd_ChestPremium, nameof(Rwd_ChestPremium)),
            Rwd_StageClearDts = Named(f.Rwd_StageClearDts, nameof(Rwd_StageClearDts)),
            Rwd_GoblinDungeonClearDts = Named(f.Rwd_GoblinDungeonClearDts, nameof(Rwd_GoblinDungeonClearDts)),
        };
        so.Relics = items.InventoryItems.Where(d => d.Type == Enum.ItemType.Relic).OrderBy(d => d.ID).ToArray();
        check.That(so.Rwd_StageClearDts.Length == STAGE_CLEAR_CNT, nameof(Rwd_StageClearDts),
            $"holds {so.Rwd_StageClearDts.Length} contents; one per sub-stage of the five stages ({STAGE_CLEAR_CNT}) is needed");
        check.That(so.Rwd_GoblinDungeonClearDts.Length == StageLockedDB.SUB_STAGE_CNT, nameof(Rwd_GoblinDungeonClearDts),
            $"needs one content per sub-stage ({StageLockedDB.SUB_STAGE_CNT})");
        foreach (var c in so.AllContents()) Validate(so, c, check.At(c.Name));
        return so;
    }

    public IEnumerable<RewardContentSO> AllContents()
    {
        yield return Rwd_Present0;
        yield return Rwd_Present1;
        yield return Rwd_Present2;
        yield return Rwd_ChestCommon;
        yield return Rwd_ChestDiamond;
        yield return Rwd_ChestEquipment;
        yield return Rwd_ChestGold;
        yield return Rwd_ChestPremium;
        foreach (var c in Rwd_StageClearDts) yield return c;
        foreach (var c in Rwd_GoblinDungeonClearDts) yield return c;
    }

    private static ItemSO Item(ItemCatalog items, ContentCheck check, string name) =>
        items.Find(name) ?? throw check.Error(name, "no item definition of that name in items.json");

    private static ItemSO[] Grades(ItemCatalog items, string[] names, ContentCheck check, string field, Enum.ItemType type)
    {
        check.That(names.Length == 7, field, "needs one item name per grade Common..Prime (7)");
        var result = new ItemSO[names.Length];
        for (int g = 0; g < names.Length; g++)
        {
            var d = Item(items, check.At($"{field}[{g}]"), names[g]);
            check.At($"{field}[{g}]").That(d.Type == type, names[g], $"is a {d.Type}, not a {type}");
            result[g] = d;
        }
        return result;
    }

    private static RewardContentSO Named(RewardContentSO c, string name)
    {
        c.Name = name;
        return c;
    }

    private static RewardContentSO[] Named(RewardContentSO[] list, string name)
    {
        for (int i = 0; i < list.Length; i++) Named(list[i], $"{name}[{i}]");
        return list;
    }

    private static void Validate(RewardItemSO so, RewardContentSO c, ContentCheck check)
    {
        int total = c.ItemPerTb.GetTotal();
        check.That(total == RAND_MAX, "ItemPerTb", $"weights total {total}, not {RAND_MAX}");
        check.That(c.Cnt >= 0, "Cnt", "must not be negative");
        var g = c.RwdGradeTb;
        GradeList(check, g.EquipPerList, "EquipPerList", 7);
        GradeList(check, g.RelicPerList, "RelicPerList", 7);
        GradeList(check, g.GoblinPerList, "GoblinPerList", Etc.GOBLIN_KINDS);
        GradeList(check, g.OrePerList, "OrePerList", Etc.ORE_KINDS);
        // A relic grade below the lowest relic definition would hand out that lower relic by mistake.
        for (int i = 0; i < g.RelicPerList.Count; i++)
            if (g.RelicPerList[i] > 0)
                check.That(so.RelicDatas[i].Grade == (Enum.Grade)i, $"RwdGradeTb.RelicPerList[{i}]", $"there is no {(Enum.Grade)i} relic");
        Range(check, c.ExpMin, c.ExpMax, "Exp");
        Range(check, c.CoinMin, c.CoinMax, "Coin");
        Range(check, c.DiamondMin, c.DiamondMax, "Diamond");
        Range(check, c.GoblinMin, c.GoblinMax, "Goblin");
        Range(check, c.OreMin, c.OreMax, "Ore");
        Range(check, c.GoldKeyMin, c.GoldKeyMax, "GoldKey");
        Range(check, c.ConsumeItemMin, c.ConsumeItemMax, "ConsumeItem");
        Range(check, c.SoulStoneMin, c.SoulStoneMax, "SoulStone");
        Range(check, c.MagicStoneMin, c.MagicStoneMax, "MagicStone");
        Range(check, c.ChestCommonMin, c.ChestCommonMax, "ChestCommon");
        Range(check, c.ChestEquipmentMin, c.ChestEquipmentMax, "ChestEquipment");
        Range(check, c.ChestGoldMin, c.ChestGoldMax, "ChestGold");
        Range(check, c.FameMin, c.FameMax, "Fame");
    }

    private static void GradeList(ContentCheck check, List<int> list, string field, int maxLen)
    {
        string where = "RwdGradeTb." + field;
        check.That(list.Count <= maxLen, where, $"has {list.Count} entries; at most {maxLen}");
        check.That(list.All(w => w >= 0), where, "weights must not be negative");
        check.That(list.Count == 0 || list.Sum() == RAND_MAX, where, $"weights total {list.Sum()}, not {RAND_MAX}");
    }

    private static void Range(ContentCheck check, int min, int max, string kind) =>
        check.That(min >= 0 && max >= min, kind + "Min", $"{min}..{max} ({kind}Min..{kind}Max) is not a range");
}
