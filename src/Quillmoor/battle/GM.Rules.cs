namespace Quillmoor;

// The run's numbers that follow from the stage, the save and the wave alone.
public sealed partial class GM
{
    public static int CalcInfiniteMaxWave(int curInfiniteFloor) =>
        Config.Stage.INFINITE_DEF_WAVE + curInfiniteFloor / Config.Stage.INFINITE_WAVEUP_DIVIDE * Config.Stage.WAVE_CYCLE;

    // Start-life bonuses add at most INC_MAX_LIFE - DEFAULT_LIFE lives.
    public static int CalcMaxLife(int extraLife) =>
        Config.DEFAULT_LIFE + Math.Min(extraLife, Config.INC_MAX_LIFE - Config.DEFAULT_LIFE);

    public static string MakeSubTitle(int stage, Enum.StageNum stageNum, int curInfiniteFloor)
    {
        if (stage == Config.Stage.STG_INFINITE_DUNGEON) return string.Format(SUBTITLE_INFINITE, curInfiniteFloor + 1);
        string fmt = stageNum switch
        {
            Enum.StageNum.Stage_1 => SUBTITLE_1,
            Enum.StageNum.Stage_2 => SUBTITLE_2,
            _ => SUBTITLE_3,
        };
        return string.Format(fmt, stage + 1);
    }

    public static string MakeTitle(string name, int stage, Enum.StageNum stageNum, int curInfiniteFloor) =>
        name + "\n<size=70%>- " + MakeSubTitle(stage, stageNum, curInfiniteFloor) + " -</size>";

    // Boss-reward picks after the boss wave waveCnt (a multiple of WAVE_CYCLE).
    public static int GetBossRewardPickCnt(int waveCnt) => (waveCnt / Config.Stage.WAVE_CYCLE) switch
    {
        1 => 1,
        2 or 3 or 4 => 2,
        _ => 3,
    };

    // The share of the fixed coin and experience rewards a normal-stage game over still pays.
    public static float GetGameoverShare(int waveCnt, int maxWave)
    {
        if (waveCnt < 7) return 0f;
        float w = waveCnt, m = maxWave;
        if (w < 0.25f * m) return 0.1f;
        if (w < 0.333f * m) return 0.15f;
        if (w < 0.5f * m) return 0.225f;
        if (w < 0.75f * m) return 0.3f;
        if (w < 0.875f * m) return 0.35f;
        return 0.4f;
    }

    public static int LifeCostOf(EnemyType type) => type == EnemyType.Boss ? Enemy.LIFE_DEC_BOSS : Enemy.LIFE_DEC_MONSTER;
}
