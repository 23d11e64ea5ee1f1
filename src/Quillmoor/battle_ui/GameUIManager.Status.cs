/*
 * Builds the bonus list for the pause popup and brings a stored run back into the battle.
 * MakeStatusTxt adds up shares from equipment, user level, infinite upgrades and the skill tree,
 * and writes them through Line, which prints its value whatever it is, or IfAbove, which leaves
 * out what is not above zero. ResumeStoredRun picks the snapshot that fits the mode, loads it and
 * redraws the HUD.
 */
using System.Globalization;
using System.Text;

namespace Quillmoor;

// The pause popup's summary of what the save adds to this battle, and resuming a stored run.
public sealed partial class GameUIManager
{
    public static string MakeStatusTxt(DB db)
    {
        var e = db.EquipDB;
        var st = db.SkillTreeDB;
        var inf = db.InfiniteUpgradeDB;
        var sb = new StringBuilder("[ 기본 상태정보 ]");
        Line(sb, "\n추가공격력: {0}%", e.AttackPer + db.StatusDB.GetUserLvExtraDmgPercent() + inf.GetExtraDmgPercent());
        Line(sb, "\n추가공격속도: {0}%", e.SpeedPer);
        Line(sb, "\n추가사정거리: {0}%", e.RangePer);
        Line(sb, "\n추가치명타: {0}%", e.CritPer);
        Line(sb, "\n추가치명타데미지: {0}%", e.CritDmgPer + inf.GetExtraCritDmgPercent());
        Line(sb, "\n추가보스데미지: {0}%", inf.GetExtraBossDmgPercent());
        int extraLife = e.StartLife + (int)st.GetUtilityVal((int)SKT_UT.EXTRA_LIFE);
        // A sum of 3 prints as +3, while 0 or less leaves the plus sign alone. The 8 is only text;
        // the sum is not held to it here.
        sb.AppendFormat(CultureInfo.InvariantCulture, "\n추가시작체력: +{0} (최대 +8)", extraLife > 0 ? extraLife.ToString(CultureInfo.InvariantCulture) : "");

        IfAbove(sb, "\n전사 추가공격력: {0}%", e.WarriorAttackPer + st.GetWarriorVal((int)SKT_WR.EXTRA_DMG_A) + st.GetWarriorVal((int)SKT_WR.EXTRA_DMG_B));
        IfAbove(sb, "\n전사 추가공격속도: {0}%", st.GetWarriorVal((int)SKT_WR.EXTRA_SPD));
        IfAbove(sb, "\n궁수 추가공격력: {0}%", e.ArcherAttackPer + st.GetArcherVal((int)SKT_AC.EXTRA_DMG_A) + st.GetArcherVal((int)SKT_AC.EXTRA_DMG_B));
        // The archer's range line reads the warrior branch's range node.
        IfAbove(sb, "\n궁수 추가사정거리: {0}%", st.GetWarriorVal((int)SKT_WR.EXTRA_RANGE));
        IfAbove(sb, "\n궁수 추가치명타: {0}%", st.GetArcherVal((int)SKT_AC.CRIT_PER));
        IfAbove(sb, "\n궁수 추가치명타데미지: {0}%", st.GetArcherVal((int)SKT_AC.CIRT_DMG_PER_A) + st.GetArcherVal((int)SKT_AC.CIRT_DMG_PER_B));
        IfAbove(sb, "\n법사 추가공격력: {0}%", e.MagicianAttackPer + st.GetMagicianVal((int)SKT_MG.EXTRA_DMG_A) + st.GetMagicianVal((int)SKT_MG.EXTRA_DMG_B));
        IfAbove(sb, "\n법사 추가사정거리: {0}%", st.GetMagicianVal((int)SKT_MG.EXTRA_RANGE));
        IfAbove(sb, "\n법사 추가치명타: {0}%", st.GetMagicianVal((int)SKT_MG.CRIT_PER));
        return sb.ToString();
    }

    // A share as a percent: 0.15 shows as 15, 0.125 as 12.5.
    public static string Percent(float share) =>
        Math.Round((double)share * 100, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Percent's rounding hides the noise of float sums: 0.15f times 100 is about 15.0000006 and
    /// prints as 15.
    /// </summary>
    private static void Line(StringBuilder sb, string fmt, float share) => sb.AppendFormat(CultureInfo.InvariantCulture, fmt, Percent(share));

    private static void IfAbove(StringBuilder sb, string fmt, float share)
    {
        if (share > 0) Line(sb, fmt, share);
    }

    // A run left from the pause popup continues from its snapshot, unless the first battle's tutorial
    // still has to run.
    private void ResumeStoredRun(DB db)
    {
        if (db.TutorialDB.IsActiveEnemyInfo) return;
        var gm = GM._!;
        // Infinite runs and stages have a snapshot each; a stage above STG5_HELL gets null and so
        // starts fresh.
        TileMapSaveDt? stored = gm.IsInfinite ? db.InfiniteTileMapSaveDt
            : gm.Stage <= Config.Stage.STG5_HELL ? db.StageTileMapSaveDt : null;
        // The pattern rejects null as well as a snapshot that holds no run.
        if (stored is not { IsSaved: true }) return;
        // Has to come before the redraw, since InitTextUI reads wave, resets, money and lives from
        // GM; drawn first, the HUD would keep the numbers of a fresh battle.
        stored.LoadDt();
        InitTextUI();
        SetNextEnemyInfoFlagUI();
    }
}
