using Quillmoor.Platform.UI;

namespace Quillmoor;

// The clover icons of the top bar: with a clover in the bag they open its item popup, where the switch
// itself is flipped; without one they offer the shop.
public sealed partial class HomeUIManager
{
    public const string MSG_NO_CLOVER = "클로버가 없습니다.\n일반 및 황금상자에서 획득합니다.\n<color=blue>상점으로 이동하시겠습니까?";
    public const string MSG_NO_GOLDCLOVER = "골드클로버가 없습니다.\n일반 및 황금상자에서 획득합니다.\n<color=blue>상점으로 이동하시겠습니까?";
    public const int CLOVER_SHOP_TAB = 1;

    // Filled in by the inventory screen (open the consumable popup at an inventory index) and the shop
    // (open at a tab). The icons take taps only when both are there to lead somewhere.
    public Action<int>? OpenConsumablePopUp;
    public Action<int>? OpenShopTab;
    public Button CloverBtn = null!, GoldCloverBtn = null!;

    public void UpdateCloverBtns()
    {
        bool leads = OpenConsumablePopUp != null && OpenShopTab != null;
        CloverBtn.interactable = leads;
        GoldCloverBtn.interactable = leads;
    }

    public void OnClickCloverToggleIconBtn() => OnClickClover(nameof(Etc.ConsumableItem.Clover), MSG_NO_CLOVER);

    public void OnClickGoldCloverToggleIconBtn() => OnClickClover(nameof(Etc.ConsumableItem.GoldClover), MSG_NO_GOLDCLOVER);

    private void OnClickClover(string asset, string msgNone)
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        var arr = DM._!.InventoryData.InvArr;
        int idx = Array.FindIndex(arr, e => !e.IsEmpty && e.Data?.AssetName == asset);
        if (idx >= 0)
        {
            OpenConsumablePopUp?.Invoke(idx);
            return;
        }
        ShowAgainAskMsg(msgNone, false, NO_BTN_TXT);
        OnClickAskConfirmAction = () => OpenShopTab?.Invoke(CLOVER_SHOP_TAB);
    }
}
