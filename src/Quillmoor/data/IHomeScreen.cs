namespace Quillmoor;

// What the data layer, the rewards and the inventory model ask of the loaded home scene. The home
// manager implements it and registers itself in MessageHub while its scene lives.
public interface IHomeScreen : IWallet
{
    // The level manager's experience property (stores into the status record and redraws).
    int Exp { get; set; }

    void RefreshFame();
    void ShowRemoveAd();
    void ShowTitlePopUp();
    void ShowRecoveryPopUp(string text);

    // The reward-list screen: reveals the lines, then applies them through the reward routine.
    void ShowReward(List<RewardItem> items);
    void ShowRewardMiningTuto(List<RewardItem> items);
    void UpdateChestPopUpUI();

    // The inventory screen's selected entry (the chest or present being opened).
    int CurItemIdx { get; }

    // An inventory entry ran out: clear its cell, close the chest and consumable popups.
    void OnInventoryItemEmptied(int itemIdx);

    // Hide the mining bubble and open the mining-info tutorial at its first page; onClose runs once
    // when that popup closes.
    void OpenMiningInfoTutorial(Action onClose);
}
