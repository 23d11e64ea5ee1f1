/*
 * Relays each battle report to an array of panels, one after another in the order they were given,
 * and returns when the last has handled it. The array is filled once in the constructor and not
 * changed afterwards, so a panel made later is not reached. An exception thrown by one panel ends
 * the loop, and the panels after it miss that report. With an empty array a report does nothing.
 */
namespace Quillmoor;

// The battle screens behind one reference: each report reaches every screen, and a screen answers only
// the reports it implements.
public sealed class BattlePanelSet : IBattlePanels
{
    private readonly IBattlePanels[] _panels;

    /// <summary>
    /// OfType drops the null entries, so the loops below need no null check: three entries with one
    /// null give a Count of 2. ToArray detaches the set from later changes to the caller's
    /// collection.
    /// </summary>
    public BattlePanelSet(IEnumerable<IBattlePanels?> panels) => _panels = panels.OfType<IBattlePanels>().ToArray();

    public int Count => _panels.Length;

    public void ShowEnemyInfo(EnemyData data) { foreach (var p in _panels) p.ShowEnemyInfo(data); }
    public void ShowNextEnemyInfo(EnemyData data) { foreach (var p in _panels) p.ShowNextEnemyInfo(data); }
    public void HideNextEnemyInfo() { foreach (var p in _panels) p.HideNextEnemyInfo(); }
    public void ShowBossSpawn(EnemyData data) { foreach (var p in _panels) p.ShowBossSpawn(data); }
    public void SetBossBar(long hp, long maxHp) { foreach (var p in _panels) p.SetBossBar(hp, maxHp); }
    public void HideBossBar() { foreach (var p in _panels) p.HideBossBar(); }
    public void OpenBossReward(int pickCnt) { foreach (var p in _panels) p.OpenBossReward(pickCnt); }
    public void SetBossRewardValue(Enum.BossRwd kind, int value) { foreach (var p in _panels) p.SetBossRewardValue(kind, value); }
    public void DecreaseConsumableWaits() { foreach (var p in _panels) p.DecreaseConsumableWaits(); }
    /// <summary>
    /// Each panel gets the same list object, so a panel that changed it would change what the next
    /// one shows.
    /// </summary>
    public void ShowVictoryRewards(List<RewardItem> rewards) { foreach (var p in _panels) p.ShowVictoryRewards(rewards); }
    public void ShowGameoverRewards(List<RewardItem> rewards) { foreach (var p in _panels) p.ShowGameoverRewards(rewards); }
    public void ShowDoubleRewardLabels() { foreach (var p in _panels) p.ShowDoubleRewardLabels(); }
    public void ResetMergePicker() { foreach (var p in _panels) p.ResetMergePicker(); }
    public void ShowTutorialPopup(int idx) { foreach (var p in _panels) p.ShowTutorialPopup(idx); }
    public void PrepareTutorialBubbles() { foreach (var p in _panels) p.PrepareTutorialBubbles(); }
    public void HideFirstBattleBubbles() { foreach (var p in _panels) p.HideFirstBattleBubbles(); }
    public void ShowBattleBubbles() { foreach (var p in _panels) p.ShowBattleBubbles(); }
}
