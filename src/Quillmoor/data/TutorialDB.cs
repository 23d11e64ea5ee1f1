/*
 * Records which tutorials are pending and runs the mining one through the home screen.
 * CheckShowMiningInfo opens it, and its closing callback builds the gift and shows it.
 */
namespace Quillmoor;

// Tutorials still to be shown (true = pending).
public sealed class TutorialDB
{
    public bool IsActiveGameStart = true;
    public bool IsActiveEnemyInfo = true;
    public bool IsActiveMiningInfo = true;
    public bool IsActiveConsumeBag = true;

    /// <summary>
    /// Mining waits until the game-start and enemy tutorials are both done.
    /// </summary>
    public bool ActiveMiningInfoBubble() => !IsActiveGameStart && !IsActiveEnemyInfo && IsActiveMiningInfo;

    // Shows the mining tutorial once; closing it hands out the starter gift for mining and equipment.
    public void CheckShowMiningInfo()
    {
        var home = MessageHub._?.HomeScreen;
        // Without a home screen the tutorial stays pending for a later call.
        if (!ActiveMiningInfoBubble() || home == null) return;
        // Cleared before opening, so another call while the tutorial is open does nothing.
        IsActiveMiningInfo = false;
        home.OpenMiningInfoTutorial(() =>
        {
            var gift = MiningTutorialGift(DM._?.RwdItemDt);
            if (gift.Count > 0) home.ShowRewardMiningTuto(gift);
        });
    }

    /// <summary>
    /// Without a catalogue the list is empty and the caller shows no reward. Otherwise it holds
    /// five entries of 1 each; the ring is the second in its table, so that table needs at least
    /// two.
    /// </summary>
    public static List<RewardItem> MiningTutorialGift(RewardItemSO? catalogue)
    {
        if (catalogue == null) return [];
        return
        [
            new RewardItem(catalogue.EtcNoShowInvDatas[(int)Etc.NoshowInvItem.Goblin0], 1),
            new RewardItem(catalogue.EtcNoShowInvDatas[(int)Etc.NoshowInvItem.Ore0], 1),
            new RewardItem(catalogue.WeaponDatas[0], 1),
            new RewardItem(catalogue.ShoesDatas[0], 1),
            new RewardItem(catalogue.RingDatas[1], 1),
        ];
    }
}
