/*
 * Tracks purchased packages and four daily shop entries, which the first four constants index. The
 * constructor leaves packages unpurchased and clears every daily entry.
 */
namespace Quillmoor;

public sealed class ShopDB
{
    public const int FREE_COMMON = 0;
    public const int DIAMOND_CHEST = 1;
    public const int FREE_TINYDIAMOND = 2;
    public const int FREE_TINYCOIN = 3;
    public const int PACKAGE_CNT = 8;
    public const int DAILY_ITEM_CNT = 4;

    public bool[] IsPruchasedPackages;
    public ShopDailyItem[] DailyItems;

    public ShopDB()
    {
        IsPruchasedPackages = new bool[PACKAGE_CNT];
        DailyItems = new ShopDailyItem[DAILY_ITEM_CNT];
        InitDaily(FREE_COMMON);
        InitDaily(DIAMOND_CHEST);
        InitDaily(FREE_TINYDIAMOND);
        InitDaily(FREE_TINYCOIN);
    }

    public void InitDaily(int idx) => DailyItems[idx] = new ShopDailyItem(false, false);
    /// <summary>
    /// Writes through the array element, since ShopDailyItem is a struct and changing a local copy
    /// would lose the flag.
    /// </summary>
    public void SetOneTimeFreeTriggerOn(int idx) => DailyItems[idx].IsOnetimeFree = true;
    public void SetAcceptTriggerOn(int idx) => DailyItems[idx].IsAccept = true;
    /// <summary>
    /// Reads the accepted flag of the entry and changes nothing.
    /// </summary>
    public bool TogglePassedDay(int idx) => DailyItems[idx].IsAccept;

    /// <summary>
    /// Clears both flags of each daily entry; package purchases are kept.
    /// </summary>
    public void ResetDailyItemData()
    {
        for (int i = 0; i < DailyItems.Length; i++) DailyItems[i] = new ShopDailyItem(false, false);
    }
}
