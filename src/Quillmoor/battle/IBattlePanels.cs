namespace Quillmoor;

// The battle screens the core reports to: enemy info and boss bar, boss rewards, consumables, result
// reward lists, the merge picker and the in-battle tutorial.
public interface IBattlePanels
{
    void ShowEnemyInfo(EnemyData data) { }
    void ShowNextEnemyInfo(EnemyData data) { }
    void HideNextEnemyInfo() { }
    void ShowBossSpawn(EnemyData data) { }
    void SetBossBar(long hp, long maxHp) { }
    void HideBossBar() { }

    void OpenBossReward(int pickCnt) { }
    void SetBossRewardValue(Enum.BossRwd kind, int value) { }

    void DecreaseConsumableWaits() { }

    void ShowVictoryRewards(List<RewardItem> rewards) { }
    void ShowGameoverRewards(List<RewardItem> rewards) { }
    void ShowDoubleRewardLabels() { }

    void ResetMergePicker() { }

    void ShowTutorialPopup(int idx) { }
    void PrepareTutorialBubbles() { }
    void HideFirstBattleBubbles() { }
    void ShowBattleBubbles() { }
}
