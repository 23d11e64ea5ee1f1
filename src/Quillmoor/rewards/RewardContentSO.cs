/*
 * Turns designer ranges and weights into random amounts, grades and item kinds, and into the range
 * texts for previews. The amount getters go through Between, while the grade getters pass a weight
 * list from RwdGradeTb to WalkWeights with a draw below RAND_MAX. Each roll takes an optional
 * random source, which Rng.Of resolves, so a caller can supply its own.
 */
using Inventory.Model;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// A reward content (designer data): how many lines an opening gives, the weight of each kind, the
// quantity ranges (both ends inclusive) and the grade weights.
public sealed class RewardContentSO
{
    public string Name = "";
    public int Cnt;
    public RewardPercentTable ItemPerTb;
    public int ExpMin, ExpMax;
    public int CoinMin, CoinMax;
    public int DiamondMin, DiamondMax;
    public int GoblinMin, GoblinMax;
    public int OreMin, OreMax;
    public int GoldKeyMin, GoldKeyMax;
    public int ConsumeItemMin, ConsumeItemMax;
    public int SoulStoneMin, SoulStoneMax;
    public int MagicStoneMin, MagicStoneMax;
    public int ChestCommonMin, ChestCommonMax;
    public int ChestEquipmentMin, ChestEquipmentMax;
    public int ChestGoldMin, ChestGoldMax;
    public int FameMin, FameMax;
    /// <summary>
    /// The explicit new() runs the struct's constructor, which creates the four lists; a default
    /// value would leave them null.
    /// </summary>
    public RewardGradeTable RwdGradeTb = new();

    /// <summary>
    /// Range excludes its upper end, hence the + 1: a range of 3 to 5 can give 3, 4 or 5.
    /// </summary>
    private static int Between(int min, int max, IRandomSource? rand) => Rng.Of(rand).Range(min, max + 1);

    public int GetRandomExp(IRandomSource? rand = null) => Between(ExpMin, ExpMax, rand);
    public int GetRandomGoblinCnt(IRandomSource? rand = null) => Between(GoblinMin, GoblinMax, rand);
    public int GetRandomOreCnt(IRandomSource? rand = null) => Between(OreMin, OreMax, rand);
    // Coins and diamonds come in fives.
    public int GetRandomCoin(IRandomSource? rand = null) => Between(CoinMin, CoinMax, rand) / 5 * 5;
    /// <summary>
    /// Integer division rounds the draw down to a multiple of five: 13 gives 10, and a draw below 5
    /// gives 0.
    /// </summary>
    public int GetRandomDiamond(IRandomSource? rand = null) => Between(DiamondMin, DiamondMax, rand) / 5 * 5;
    public int GetRandomFame(IRandomSource? rand = null) => Between(FameMin, FameMax, rand);
    public int GetRandomGoldKeyCnt(IRandomSource? rand = null) => Between(GoldKeyMin, GoldKeyMax, rand);
    public int GetRandomConsumeItemCnt(IRandomSource? rand = null) => Between(ConsumeItemMin, ConsumeItemMax, rand);
    public int GetRandomSoulStoneMaxCnt(IRandomSource? rand = null) => Between(SoulStoneMin, SoulStoneMax, rand);
    public int GetRandomMagicStoneCnt(IRandomSource? rand = null) => Between(MagicStoneMin, MagicStoneMax, rand);
    public int GetRandomChestCommonCnt(IRandomSource? rand = null) => Between(ChestCommonMin, ChestCommonMax, rand);
    public int GetRandomChestEquipmentCnt(IRandomSource? rand = null) => Between(ChestEquipmentMin, ChestEquipmentMax, rand);

    /// <summary>
    /// One draw of 0, 1 or 2 picks a whole equipment array; choosing an item from it is left to the
    /// caller.
    /// </summary>
    public static ItemSO[] GetRandomEquipDatas(RewardItemSO catalogue, IRandomSource? rand = null) =>
        Rng.Of(rand).Range(0, 3) switch
        {
            0 => catalogue.WeaponDatas,
            1 => catalogue.ShoesDatas,
            _ => catalogue.RingDatas,
        };

    // Walks the weights with a draw in [0, 1000); a list that ends first gives index 0.
    public static int GetEquipItemRandomGradePer(IReadOnlyList<int> list, IRandomSource? rand = null)
    {
        int idx = WalkWeights(list, Rng.Of(rand).Range(0, RewardItemSO.RAND_MAX));
        // Index 0 is also the result for an empty list, so callers cannot tell a fallback from a
        // real first grade.
        return idx < 0 ? 0 : idx;
    }

    // The same walk mapped to a goblin or ore card; a list that ends first gives GoldKey (value 0).
    public static Etc.NoshowInvItem GetMiningItemRandomGradePer(Etc.NoshowInvItem type, IReadOnlyList<int> list,
        IRandomSource? rand = null)
    {
        int idx = WalkWeights(list, Rng.Of(rand).Range(0, RewardItemSO.RAND_MAX));
        // Handled before the mapping, because -1 is not a card index.
        if (idx < 0) return Etc.NoshowInvItem.GoldKey;
        // Goblin is the only type tested, so any other value is mapped as ore.
        return type == Etc.NoshowInvItem.Goblin ? Etc.GetGoblinInvItem(idx) : Etc.GetOreInvItem(idx);
    }

    public int GetRandomEquipGrade(IRandomSource? rand = null) => GetEquipItemRandomGradePer(RwdGradeTb.EquipPerList, rand);
    public int GetRandomRelicGrade(IRandomSource? rand = null) => GetEquipItemRandomGradePer(RwdGradeTb.RelicPerList, rand);

    public Etc.NoshowInvItem GetRandomGoblinGrade(IRandomSource? rand = null) =>
        GetMiningItemRandomGradePer(Etc.NoshowInvItem.Goblin, RwdGradeTb.GoblinPerList, rand);

    public Etc.NoshowInvItem GetRandomOreGrade(IRandomSource? rand = null) =>
        GetMiningItemRandomGradePer(Etc.NoshowInvItem.Ore, RwdGradeTb.OrePerList, rand);

    /// <summary>
    /// Casts a draw of 0 to 3 straight to the enum, so the members with those values are the ones
    /// handed out; reordering the enum changes the result.
    /// </summary>
    public static Etc.ConsumableItem GetRandomConsumeItem(IRandomSource? rand = null) =>
        (Etc.ConsumableItem)Rng.Of(rand).Range(0, 4);

    public string GetChestCommonQuantityTxt() => RangeTxt(ChestCommonMin, ChestCommonMax);
    public string GetConsumeItemQuantityTxt() => RangeTxt(ConsumeItemMin, ConsumeItemMax);
    public string GetChestEquipmentQuantityTxt() => RangeTxt(ChestEquipmentMin, ChestEquipmentMax);
    public string GetGoldKeyQuantityTxt() => RangeTxt(GoldKeyMin, GoldKeyMax);
    public string GetMagicStoneQuantityTxt() => RangeTxt(MagicStoneMin, MagicStoneMax);
    public string GetSoulStoneQuantityTxt() => RangeTxt(SoulStoneMin, SoulStoneMax);

    /// <summary>
    /// Equal ends collapse to one number: 4 and 4 give 4, while 3 and 7 give 3~7.
    /// </summary>
    private static string RangeTxt(int min, int max) => min == max ? $"{min}" : $"{min}~{max}";

    /// <summary>
    /// Finds the entry whose share of the line contains r, and gives -1 when the weights add up to
    /// r or less. With weights 700, 250 and 50, a draw of 820 passes the first entry, leaves 120
    /// and lands on index 1.
    /// </summary>
    private static int WalkWeights(IReadOnlyList<int> list, int r)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // Strictly less, so a weight of 0 is never picked and a draw of exactly 700 goes to
            // the second entry.
            if (r < list[i]) return i;
            r -= list[i];
        }
        return -1;
    }

    public override string ToString() => Name;
}
