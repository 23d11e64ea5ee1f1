namespace Quillmoor;

public static partial class Config
{
    // Stage indices and the endless-dungeon formulas.
    public static class Stage
    {
        public const int INFINITE_DEF_WAVE = 16;
        public const int INFINITE_WAVEUP_DIVIDE = 3;
        public const int INFINITE_RWD_EXP_INC_VAL = 5;
        public const float INFINITE_RWD_FAME_INC_VAL = 0.5f;
        public const float INFINITE_RWD_FAME_CRACK_VAL = 1.5f;
        public const int WAVE_CYCLE = 8;
        public const int CLEAR_REWARD_FIX_CNT = 4;
        private const int STAGE_IDX_MAX = 3;

        public const int STG1_FOREST = 0;
        public const int STG2_DESERT = 1;
        public const int STG3_SEA = 2;
        public const int STG4_UNDEAD = 3;
        public const int STG5_HELL = 4;
        public const int STG_GOBLIN_DUNGEON = 5;
        public const int STG_INFINITE_DUNGEON = 6;

        public static int GetCurStageDtIdx(int stageIdx, int idxNum) => stageIdx * STAGE_IDX_MAX + idxNum;

        // Reads the floor of the next endless run from the save.
        public static float GetInfiniteEnemyHpRatio() =>
            GetInfiniteEnemyHpRatio(DM._?.DB?.InfiniteUpgradeDB.CurInfiniteFloor ?? 0);

        public static float GetInfiniteEnemyHpRatio(int curInfiniteFloor) => 1f + 0.15f * (curInfiniteFloor + 1);

        public static int GetInfiniteRwdExpVal(int floorVal) => INFINITE_RWD_EXP_INC_VAL * floorVal + 15;

        public static int GetInfiniteRwdFameVal(int floorVal) =>
            (int)MathF.Floor(floorVal * INFINITE_RWD_FAME_INC_VAL) + 1;

        // The crack reward grows in steps of three floors and is damped a little per floor; it reaches
        // zero and below from floor 74 on.
        public static int GetInfiniteRwdCrackVal(int floorVal)
        {
            int n = floorVal + 1;
            int q = n / 3, r = n % 3;
            int count = (q + 1) * r + 3 * q * (q + 1) / 2 + 1;
            float factor = 1f + (floorVal + 2) * -0.04f / 3f;
            return (int)MathF.Round(count * factor, MidpointRounding.ToEven);
        }
    }
}
