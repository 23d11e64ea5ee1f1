/*
 * Shows one chest kind and prepares what a click on it will do. ShowChestPopUp picks the reward
 * content, fills the popup and stores the opening in OnClickOpenChest, which the image button then
 * invokes. UpdateChestPopUpUI rereads the count from the inventory slot that HM's CurItemIdx
 * points to.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The chest popup: a held chest (or stack of them) opened from the inventory.
public sealed partial class HomeRewardListUIManager
{
    public const int CHEST_FIRST = (int)Etc.ConsumableItem.ChestCommon;

    // One ribbon per chest kind, indexed by kind minus ChestCommon.
    public string[] TitleRibbonSprs = [];
    public GameObject RewardChestPopUp = null!;
    public Text ChestTitleTxt = null!;
    public Text ChestAlertCntTxt = null!;
    public Image ChestTitleRibbonImg = null!;
    public Image ChestImg = null!;
    /// <summary>
    /// Starts as an empty action, so a click before ShowChestPopUp has run does nothing.
    /// </summary>
    public Action OnClickOpenChest = static () => { };

    public void ShowChestPopUp(Etc.ConsumableItem type, int quantity)
    {
        SM._?.SfxPlay(SM.SFX.BuildSFX, 0);
        var rwd = RwdItemDt;
        var content = type switch
        {
            Etc.ConsumableItem.ChestCommon => rwd.Rwd_ChestCommon,
            Etc.ConsumableItem.ChestDiamond => rwd.Rwd_ChestDiamond,
            Etc.ConsumableItem.ChestEquipment => rwd.Rwd_ChestEquipment,
            Etc.ConsumableItem.ChestGold => rwd.Rwd_ChestGold,
            _ => rwd.Rwd_ChestPremium,
        };
        SetChestPopUpUI((int)type, quantity);
        // Common and equipment chests open several at once, up to the held count or
        // MAX_REWARD_SLOT, whichever is lower; the other kinds pass 0. The held count is taken at
        // each click, so it follows a shrinking stack.
        OnClickOpenChest = type is Etc.ConsumableItem.ChestCommon or Etc.ConsumableItem.ChestEquipment
            ? () => rwd.OpenRewardContent(true, content, Math.Min(HeldCount(type), Config.MAX_REWARD_SLOT), engine.Services.Random)
            : () => rwd.OpenRewardContent(true, content, 0, engine.Services.Random);
    }

    public void SetChestPopUpUI(int enumChestIdx, int quantity)
    {
        RewardChestPopUp.SetActive(true);
        int ribbon = enumChestIdx - CHEST_FIRST;
        if (ribbon >= 0 && ribbon < TitleRibbonSprs.Length) ChestTitleRibbonImg.sprite = TitleRibbonSprs[ribbon];
        // Indexed by the enum's own value, so the catalogue's order must match Etc.ConsumableItem.
        var def = RwdItemDt.EtcConsumableDatas[enumChestIdx];
        ChestImg.sprite = def.ItemImg;
        ChestTitleTxt.text = def.Name;
        ChestAlertCntTxt.text = quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClickOpenChestImgBtn() => OnClickOpenChest();

    public void OnClickChestPopUpCloseBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        HideChestPopUp();
    }

    public void HideChestPopUp() => RewardChestPopUp.SetActive(false);

    // The count follows the stack being opened; an emptied stack closes the popup through the inventory.
    public void UpdateChestPopUpUI()
    {
        // Without a home manager the index becomes -1, and the check below leaves the count as it
        // is.
        int idx = HM._?.CurItemIdx ?? -1;
        var inv = DM._?.InventoryData;
        if (inv == null || idx < 0 || idx >= inv.InvArr.Length) return;
        ChestAlertCntTxt.text = inv.InvArr[idx].Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Matches the enum member's name against the asset name, so the two must be spelled alike. The
    /// first matching slot counts, and no match gives 0.
    /// </summary>
    private static int HeldCount(Etc.ConsumableItem type)
    {
        var arr = DM._!.InventoryData.InvArr;
        string name = type.ToString();
        foreach (var e in arr)
            if (e.Data?.AssetName == name) return e.Quantity;
        return 0;
    }
}
