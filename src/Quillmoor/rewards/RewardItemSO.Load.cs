/*
 * Turns the reward JSON into a checked RewardItemSO. Load takes a file path and Parse a JSON
 * string, and both pass the deserialized data to Build. Build resolves item names through the
 * ItemCatalog, labels each content with its entry name, checks the array lengths and then
 * validates the contents one by one. A broken rule throws the exception made by ContentFiles.Fail,
 * so the caller gets a whole catalogue or none.
 */
using Inventory.Model;
using Enum = Quillmoor.Enum;

namespace Quillmoor;

public sealed partial class RewardItemSO
{
    public const int STAGE_CLEAR_CNT = 15;
    /// <summary>
    /// Labels the failure messages; Load reads from its path argument, not from this name.
    /// </summary>
    private const string FileName = "rewards.json";

    public static RewardItemSO Load(string path, ItemCatalog items) => Build(ContentFiles.Read<RewardsFile>(path), items);

    public static RewardItemSO Parse(string json, ItemCatalog items) => Build(ContentFiles.Parse<RewardsFile>(json, FileName), items);

    private static RewardItemSO Build(RewardsFile f, ItemCatalog items)
    {
        // Enum.GetValues returns members in ascending value, so indexing EtcConsumableDatas by
        // (int)kind works while the values run from 0 without gaps. Each member name must also be
        // an item name, or Item throws.
        var so = new RewardItemSO
        {
            EtcConsumableDatas = System.Enum.GetValues<Etc.ConsumableItem>().Select(k => Item(items, "EtcConsumableDatas", k.ToString())).ToArray(),
            EtcNoShowInvDatas = items.NoShowItems.ToArray(),
            WeaponDatas = Grades(items, f.WeaponDatas, nameof(WeaponDatas), Enum.ItemType.Weapon),
            ShoesDatas = Grades(items, f.ShoesDatas, nameof(ShoesDatas), Enum.ItemType.Shoes),
            RingDatas = Grades(items, f.RingDatas, nameof(RingDatas), Enum.ItemType.Ring),
            RelicDatas = Grades(items, f.RelicDatas, nameof(RelicDatas), Enum.ItemType.Relic),
            Rwd_Present0 = Content(f.Rwd_Present0, nameof(Rwd_Present0)),
            Rwd_Present1 = Content(f.Rwd_Present1, nameof(Rwd_Present1)),
            Rwd_Present2 = Content(f.Rwd_Present2, nameof(Rwd_Present2)),
            Rwd_ChestCommon = Content(f.Rwd_ChestCommon, nameof(Rwd_ChestCommon)),
            Rwd_ChestDiamond = Content(f.Rwd_ChestDiamond, nameof(Rwd_ChestDiamond)),
            Rwd_ChestEquipment = Content(f.Rwd_ChestEquipment, nameof(Rwd_ChestEquipment)),
            Rwd_ChestGold = Content(f.Rwd_ChestGold, nameof(Rwd_ChestGold)),
            Rwd_ChestPremium = Content(f.Rwd_ChestPremium, nameof(Rwd_ChestPremium)),
            Rwd_StageClearDts = Contents(f.Rwd_StageClearDts, nameof(Rwd_StageClearDts)),
            Rwd_GoblinDungeonClearDts = Contents(f.Rwd_GoblinDungeonClearDts, nameof(Rwd_GoblinDungeonClearDts)),
        };
        // Taken from the item catalogue and not from RelicDatas, because that list may name one
        // relic for several grades. The position in Relics follows the item IDs, so a new relic
        // with a low ID shifts the ones after it.
        so.Relics = items.InventoryItems.Where(d => d.Type == Enum.ItemType.Relic).OrderBy(d => d.ID).ToArray();
        // Lookups use stage x 3 + sub-stage, so the last of five stages ends at 4 x 3 + 2 = 14 and
        // 15 contents fill the array exactly.
        if (so.Rwd_StageClearDts.Length != STAGE_CLEAR_CNT)
            throw ContentFiles.Fail(FileName, nameof(Rwd_StageClearDts), "", $"holds {so.Rwd_StageClearDts.Length} contents; one per sub-stage of the five stages ({STAGE_CLEAR_CNT}) is needed");
        if (so.Rwd_GoblinDungeonClearDts.Length != StageLockedDB.SUB_STAGE_CNT)
            throw ContentFiles.Fail(FileName, nameof(Rwd_GoblinDungeonClearDts), "", $"needs one content per sub-stage ({StageLockedDB.SUB_STAGE_CNT})");
        // Validation comes last because it reads RelicDatas and puts the content's Name into its
        // messages, and both are filled in above.
        foreach (var c in so.AllContents()) Validate(so, c);
        return so;
    }

    /// <summary>
    /// Build validates just what this yields, so a new content field has to be added here as well
    /// or its weights and ranges go unchecked.
    /// </summary>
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

    private static ItemSO Item(ItemCatalog items, string entry, string name) =>
        items.Find(name) ?? throw ContentFiles.Fail(FileName, entry, name, "no item definition of that name in items.json");

    /// <summary>
    /// The position in the list is the grade, so names[0] serves the lowest one. A null list fails
    /// the length pattern too. Only the item type is compared here; a definition's own grade may
    /// differ from its slot, which Validate examines for relics.
    /// </summary>
    private static ItemSO[] Grades(ItemCatalog items, string[]? names, string entry, Enum.ItemType type)
    {
        if (names is not { Length: 7 }) throw ContentFiles.Fail(FileName, entry, "", "needs one item name per grade Common..Prime (7)");
        var result = new ItemSO[names.Length];
        for (int g = 0; g < names.Length; g++)
        {
            var d = Item(items, $"{entry}[{g}]", names[g]);
            if (d.Type != type) throw ContentFiles.Fail(FileName, $"{entry}[{g}]", names[g], $"is a {d.Type}, not a {type}");
            result[g] = d;
        }
        return result;
    }

    /// <summary>
    /// Writes the entry name into the deserialized object itself, which later messages use to say
    /// which content is wrong.
    /// </summary>
    private static RewardContentSO Content(RewardContentSO? c, string name)
    {
        if (c == null) throw ContentFiles.Fail(FileName, name, "", "missing");
        c.Name = name;
        return c;
    }

    /// <summary>
    /// Labels elements by position, so a null third element is reported as Rwd_StageClearDts[2]. An
    /// empty list passes here and is stopped by the length checks in Build.
    /// </summary>
    private static RewardContentSO[] Contents(RewardContentSO[]? list, string name)
    {
        if (list == null) throw ContentFiles.Fail(FileName, name, "", "missing");
        for (int i = 0; i < list.Length; i++) Content(list[i], $"{name}[{i}]");
        return list;
    }

    private static void Validate(RewardItemSO so, RewardContentSO c)
    {
        // Guaranteed lines count as 0, so the remaining weights must reach 1000 by themselves.
        // RollRewardContent returns null for any other total, and this check brings that failure
        // forward to loading.
        int total = c.ItemPerTb.GetTotal();
        if (total != RAND_MAX) throw ContentFiles.Fail(FileName, c.Name, "ItemPerTb", $"weights total {total}, not {RAND_MAX}");
        if (c.Cnt < 0) throw ContentFiles.Fail(FileName, c.Name, "Cnt", "must not be negative");
        var g = c.RwdGradeTb;
        // The list checks must precede the relic loop: they rule out null and cap the length at 7,
        // which keeps RelicDatas[i] within its seven entries.
        GradeList(c, g.EquipPerList, "EquipPerList", 7);
        GradeList(c, g.RelicPerList, "RelicPerList", 7);
        GradeList(c, g.GoblinPerList, "GoblinPerList", Etc.GOBLIN_KINDS);
        GradeList(c, g.OrePerList, "OrePerList", Etc.ORE_KINDS);
        // A relic grade below the lowest relic definition would hand out that lower relic by mistake.
        for (int i = 0; i < g.RelicPerList.Count; i++)
            if (g.RelicPerList[i] > 0 && so.RelicDatas[i].Grade != (Enum.Grade)i)
                throw ContentFiles.Fail(FileName, c.Name, $"RwdGradeTb.RelicPerList[{i}]", $"there is no {(Enum.Grade)i} relic");
        Range(c, c.ExpMin, c.ExpMax, "Exp");
        Range(c, c.CoinMin, c.CoinMax, "Coin");
        Range(c, c.DiamondMin, c.DiamondMax, "Diamond");
        Range(c, c.GoblinMin, c.GoblinMax, "Goblin");
        Range(c, c.OreMin, c.OreMax, "Ore");
        Range(c, c.GoldKeyMin, c.GoldKeyMax, "GoldKey");
        Range(c, c.ConsumeItemMin, c.ConsumeItemMax, "ConsumeItem");
        Range(c, c.SoulStoneMin, c.SoulStoneMax, "SoulStone");
        Range(c, c.MagicStoneMin, c.MagicStoneMax, "MagicStone");
        Range(c, c.ChestCommonMin, c.ChestCommonMax, "ChestCommon");
        Range(c, c.ChestEquipmentMin, c.ChestEquipmentMax, "ChestEquipment");
        Range(c, c.ChestGoldMin, c.ChestGoldMax, "ChestGold");
        Range(c, c.FameMin, c.FameMax, "Fame");
    }

    /// <summary>
    /// An empty list is accepted, and a list may be shorter than maxLen: [600, 400] is valid and
    /// gives weight to the first two grades only. A list with entries must total 1000.
    /// </summary>
    private static void GradeList(RewardContentSO c, List<int>? list, string field, int maxLen)
    {
        string where = "RwdGradeTb." + field;
        if (list == null) throw ContentFiles.Fail(FileName, c.Name, where, "missing");
        if (list.Count > maxLen) throw ContentFiles.Fail(FileName, c.Name, where, $"has {list.Count} entries; at most {maxLen}");
        if (list.Any(w => w < 0)) throw ContentFiles.Fail(FileName, c.Name, where, "weights must not be negative");
        if (list.Count > 0 && list.Sum() != RAND_MAX)
            throw ContentFiles.Fail(FileName, c.Name, where, $"weights total {list.Sum()}, not {RAND_MAX}");
    }

    /// <summary>
    /// Equal bounds pass, so 0..0 is valid for a kind the content doesn't give, while 3..2 and
    /// -1..4 fail.
    /// </summary>
    private static void Range(RewardContentSO c, int min, int max, string kind)
    {
        if (min < 0 || max < min) throw ContentFiles.Fail(FileName, c.Name, kind + "Min/" + kind + "Max", $"{min}..{max} is not a range");
    }

    /// <summary>
    /// The properties are nullable and have no defaults, so an entry absent from the JSON stays
    /// null and Build can name it, where a default object would hide the gap.
    /// </summary>
    private sealed class RewardsFile
    {
        public string[]? WeaponDatas { get; set; }
        public string[]? ShoesDatas { get; set; }
        public string[]? RingDatas { get; set; }
        public string[]? RelicDatas { get; set; }
        public RewardContentSO? Rwd_Present0 { get; set; }
        public RewardContentSO? Rwd_Present1 { get; set; }
        public RewardContentSO? Rwd_Present2 { get; set; }
        public RewardContentSO? Rwd_ChestCommon { get; set; }
        public RewardContentSO? Rwd_ChestDiamond { get; set; }
        public RewardContentSO? Rwd_ChestEquipment { get; set; }
        public RewardContentSO? Rwd_ChestGold { get; set; }
        public RewardContentSO? Rwd_ChestPremium { get; set; }
        public RewardContentSO[]? Rwd_StageClearDts { get; set; }
        public RewardContentSO[]? Rwd_GoblinDungeonClearDts { get; set; }
    }
}
