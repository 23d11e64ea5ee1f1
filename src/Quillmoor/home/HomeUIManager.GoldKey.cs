namespace Quillmoor;

// The top bar's gold-key shortcut: a few free keys a day.
public sealed partial class HomeUIManager
{
    public const string MSG_GOLDKEY_ASK = "<color=yellow>황금열쇠</color>가 필요하신가요?\n<sprite name=Ad>광고시청 후 <color=yellow>무료 3개</color> 지급!";
    public const string MSG_GOLDKEY_LEFT = "\n<color=green>(하루 남은 횟수 : {0})</color>";
    public const string MSG_GOLDKEY_SHOP = "\n<color=blue><size=65%>*상점에서도 구매가 가능합니다.</size></color>";
    public const string NO_BTN_TXT = "아니오";

    public void OnClickTopNavGoldKeyPlusBtn()
    {
        // With no free claim left the shortcut only leads to the shop, which this build does not have yet:
        // the button is hidden then (UpdateGoldKeyPlusBtn), so there is nothing to do here.
        int left = Db.GoldkeyFreeAdCnt;
        if (left <= 0) return;
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        ShowAgainAskMsg(MSG_GOLDKEY_ASK + string.Format(MSG_GOLDKEY_LEFT, left) + MSG_GOLDKEY_SHOP, false, NO_BTN_TXT);
        OnClickAskConfirmAction = ClaimFreeGoldKeys;
    }

    private void ClaimFreeGoldKeys()
    {
        Db.GoldkeyFreeAdCnt--;
        var key = HM._!.rwlm.RwdItemDt.EtcNoShowInvDatas[(int)Etc.NoshowInvItem.GoldKey];
        HM._.rwlm.ShowReward([new RewardItem(key, GOLDKEY_AD_REWARD)]);
        UpdateGoldKeyPlusBtn();
    }

    public void UpdateGoldKeyPlusBtn() => GoldKeyPlusBtn.SetActive(Db.GoldkeyFreeAdCnt > 0);
}
