/*
 * Keeps endless-mode floor progress and three damage upgrade levels. Each getter multiplies a
 * level by its unit, so DmgUpgLv 5 gives 0.10, a fraction rather than 10.
 */
namespace Quillmoor;

public sealed class InfiniteUpgradeDB
{
    public const float DmgUpgUnit = 0.02f;
    public const float CritDmgUpgUnit = 0.03f;
    public const float BossDmgUpgUnit = 0.04f;
    public const string MSG_BEST_RECORD = "Congratulations on reaching your best record!";

    // Highest floor cleared, counted from 1.
    public int MyBestInfiniteFloor;
    // Floor index of the next run, counted from 0.
    public int CurInfiniteFloor;
    public int DmgUpgLv;
    public int CritDmgUpgLv;
    public int BossDmgUpgLv;

    public float GetExtraDmgPercent() => DmgUpgLv * DmgUpgUnit;
    public float GetExtraCritDmgPercent() => CritDmgUpgLv * CritDmgUpgUnit;
    public float GetExtraBossDmgPercent() => BossDmgUpgLv * BossDmgUpgUnit;

    /// <summary>
    /// Takes a floor index counted from 0 and stores it counted from 1, so index 9 makes the record
    /// 10. A tie or lower floor returns early without a notice.
    /// </summary>
    public void UpdateBestScore(int curInfiniteIdx)
    {
        if (MyBestInfiniteFloor >= curInfiniteIdx + 1) return;
        MyBestInfiniteFloor = curInfiniteIdx + 1;
        MessageHub.BattleNotice(MSG_BEST_RECORD, 240);
    }
}
