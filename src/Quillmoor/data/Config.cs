/*
 * Collects the general limits, counts, speeds and bonus shares as constants, together with the
 * ability texts. The texts are found by position, so ABILITY_DECS needs one entry per AbilityType
 * value, 0 to 16, in the same order. Constants are copied into the code that uses them at compile
 * time, so an assembly that refers to them must be rebuilt after a change.
 */
namespace Quillmoor;

// Every tuning number of the game. Nothing here is saved or changed at run time.
public static partial class Config
{
    public const int EQUIP_MERGE_CNT = 10;
    public const int MINING_MERGE_CNT = 10;
    public const int MAX_REWARD_SLOT = 40;
    /// <summary>
    /// The highest level, not the number of steps: the equipment price list has ten entries for
    /// levels 1 to 11, and the relic list five for 1 to 6.
    /// </summary>
    public const int EQUIP_UPGRADE_MAX = 11;
    public const int RELIC_UPGRADE_MAX = 6;

    public const int LUCKYSPIN_FREE_AD_CNT = 3;
    public const int GOLDKEY_FREE_AD_CNT = 2;
    public const int MINING_FREE_AD_CNT = 5;

    /// <summary>
    /// Shares, not percent: 0.2 stands for 20%.
    /// </summary>
    public const float CLOVER_BONUS_EXP_PER = 0.2f;
    public const float GOLDCLOVER_BONUS_EXP_PER = 0.5f;

    /// <summary>
    /// Normal speed is already above 1; fast is exactly twice normal.
    /// </summary>
    public const float GAMESPEED_NORMAL = 1.2f;
    public const float GAMESPEED_FAST = 2.4f;
    public const float GAMESPEED_ULTRA = 4.0f;

    public const int MONSTER_CNT = 30;
    public const int BOSS_SPAWN_CNT = 8;
    public const int FLIGHT_SPAWN_CNT = 5;
    public const int FREE_BOARD_CNT = 4;
    public const int FREE_BREAKROCK_CNT = 2;
    public const int WALL_SPAWN_MAX = 10;
    public const int DEFAULT_MONEY = 100;
    public const int DEFAULT_LIFE = 10;
    public const int DEFAULT_RESET_CNT = 10;
    public const int INC_MAX_LIFE = 18;
    public const int CONSUMEITEM_WAIT_TURN = 1;

    public const float STREAMPACK_DURATION = 10.0f;
    public const float STEAMPACK0_EXTRA_DMG_PER = 0.5f;
    public const float STEAMPACK1_EXTRA_SPD_PER = 0.2f;
    public const int BLIZZARDSCROLL_SLOW_SEC = 5;
    public const int LIGHTNINGSCROLL_STUN_SEC = 3;
    public const float USER_LV_EXTRA_DMG_PER = 0.04f;

    // Indexed by AbilityType; "V" is replaced by the ability's value when shown.
    public static readonly IReadOnlyList<string> ABILITY_DECS = Array.AsReadOnly(new[]
    {
        "공격력 V% 증가",
        "공격속도 V% 증가",
        "공격범위 V% 증가",
        "치명타 V% 증가",
        "치명타데미지 V% 증가",
        "클리어 경험치 V% 추가",
        "클리어 코인 V% 추가",
        "시작코인 +V 지원",
        "시작체력 +V 지원",
        "아이템 획득 +V% 추가",
        "10킬당 V코인 추가 획득 ",
        "전사타워 공격력 V% 증가",
        "궁수타워 공격력 V% 증가",
        "법사타워 공격력 V% 증가",
        "전사타워 업글 비용 V% 감소",
        "궁수타워 업글 비용 V% 감소",
        "법사타워 업글 비용 V% 감소",
    });
}
