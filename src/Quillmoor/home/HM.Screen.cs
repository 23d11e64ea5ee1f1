namespace Quillmoor;

// What the data layer, the rewards and the inventory ask of the loaded home scene.
public sealed partial class HM : IHomeScreen
{
    public int Exp
    {
        get => lvm.Exp;
        set => lvm.Exp = value;
    }

    // The inventory screen's selected entry (the chest or present being opened); -1 when none.
    public int CurItemIdx { get; set; } = -1;

    public void RefreshFame() => hui.SetFameTxt(Status.Fame);

    public void ShowRemoveAd() => hui.ShowRemoveAdIcon(true);

    public void ShowTitlePopUp() => hui.ShowTitlePopUp();

    public void ShowRecoveryPopUp(string text) => hui.ShowRecoveryPopUp(text);

    public void ShowReward(List<RewardItem> items) => rwlm.ShowReward(items);

    public void ShowRewardMiningTuto(List<RewardItem> items) => rwlm.ShowRewardMiningTuto(items);

    public void UpdateChestPopUpUI() => rwlm.UpdateChestPopUpUI();

    public void OnInventoryItemEmptied(int itemIdx) => rwlm.HideChestPopUp();

    // The mining tutorial arrives with the tutorial screens; until then nothing opens and nothing is owed.
    public void OpenMiningInfoTutorial(Action onClose) { }

    private void RegisterWithDataLayer()
    {
        var hub = MessageHub._;
        if (hub == null) return;
        hub.Home = hui;
        hub.HomeScreen = this;
    }

    private void UnregisterFromDataLayer()
    {
        var hub = MessageHub._;
        if (hub == null) return;
        if (hub.HomeScreen == this) hub.HomeScreen = null;
        if (hub.Home == hui) hub.Home = null;
    }
}
