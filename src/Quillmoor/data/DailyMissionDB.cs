/*
 * Keeps today's mission progress as pairs, a Val counter and an IsAccept flag for each of nine
 * missions, plus one flag for the all-clear reward. The constants give an amount for each counter.
 * StartUp calls Reset when the UTC date has moved on since the last pause or close; otherwise the
 * loaded counts carry on.
 */
namespace Quillmoor;

// Counters and claim flags of today's missions.
public sealed class DailyMissionDB
{
    public const int CollectCoinMax = 5000;
    public const int CollectDiamondMax = 100;
    public const int MonsterKill = 500;
    public const int BossKill = 10;
    public const int ClearGoblinDungyen = 2;
    public const int ClearStage = 2;
    public const int ClearMining = 2;
    public const int WatchAds = 2;
    public const int OpenAnyChest = 5;

    public int CollectCoinVal;
    public bool IsAcceptCollectCoin;
    public int CollectDiamondVal;
    public bool IsAcceptCollectDiamond;
    public int MonsterKillVal;
    public bool IsAcceptMonsterKill;
    public int BossKillVal;
    public bool IsAcceptBossKill;
    public int ClearGoblinDungyenVal;
    public bool IsAcceptClearGoblinDungyen;
    public int ClearStageVal;
    public bool IsAcceptClearStage;
    public int ClearMiningVal;
    public bool IsAcceptClearMining;
    public int WatchAdsVal;
    public bool IsAcceptWatchAds;
    public int OpenAnyChestVal;
    public bool IsAcceptOpenAnyChest;
    public bool IsAcceptAllClearSpecialReward;

    /// <summary>
    /// Must cover every counter and flag: a field left out would carry the previous day's value
    /// into the new day.
    /// </summary>
    public void Reset()
    {
        CollectCoinVal = CollectDiamondVal = MonsterKillVal = BossKillVal = 0;
        ClearGoblinDungyenVal = ClearStageVal = ClearMiningVal = WatchAdsVal = OpenAnyChestVal = 0;
        IsAcceptCollectCoin = IsAcceptCollectDiamond = IsAcceptMonsterKill = IsAcceptBossKill = false;
        IsAcceptClearGoblinDungyen = IsAcceptClearStage = IsAcceptClearMining = false;
        IsAcceptWatchAds = IsAcceptOpenAnyChest = IsAcceptAllClearSpecialReward = false;
    }
}
