/*
 * Names the music and effect clips that SM plays. SM uses a member's number as an index into the
 * sorted array of enum names, so both enums must run from 0 without gaps or duplicates; a gap
 * would shift the names of all later clips.
 */
namespace Quillmoor;

public sealed partial class SM
{
    // Each value has its own music clip, registered under the value's name.
    public enum BGM
    {
        HomeBGM = 0, ForestBGM = 1, DesertBGM = 2, SeaBGM = 3, UndeadBGM = 4, HellBGM = 5, GoblinDungeonBGM = 6,
    }

    // Each value has its own effect clip, registered under the value's name.
    public enum SFX
    {
        /// <summary>
        /// Order matters here. SM.PlayNow sends 13 to 24 to the attack pool by a range test, and
        /// picks hit, metal-hit and enemy-death variants by adding a random offset to the first
        /// one, so those runs must stay adjacent.
        /// </summary>
        GameStartSFX = 0, WaveStartSFX = 1, GameoverSFX = 2, CreateTowerSFX = 3, DeleteTowerSFX = 4, BuildSFX = 5,
        BreakSFX = 6, Merge1SFX = 7, Merge2SFX = 8, Merge3SFX = 9, Merge4SFX = 10, Merge5SFX = 11, DecreaseLife = 12,
        SwordSFX = 13, ArrowSFX = 14, Magic1SFX = 15, Magic2SFX = 16, Magic3SFX = 17, Magic4SFX = 18, Magic5SFX = 19,
        Magic6SFX = 20, CCFrostSFX = 21, CCLightningSFX = 22, FrostNovaSFX = 23, LightningNovaSFX = 24,
        HitSFX = 25, HitSFX2 = 26, HitSFX3 = 27, MetalHitSFX = 28, MetalHitSFX2 = 29, EnemyDeadSFX = 30,
        EnemyDeadSFX2 = 31, BossKilledSFX = 32, RageSFX = 33, CheerUpSFX = 34, WheelWindSFX = 35, RoarASFX = 36,
        RoarBSFX = 37, FireExplosionSFX = 38, MagicCircle1SFX = 39, MagicCircle2SFX = 40, MagicCircle3SFX = 41,
        LaserSFX = 42, BigbangSFX = 43, PassArrowSFX = 44, ArrowRainSFX = 45, RewardSFX = 46, ClickSFX = 47,
        UpgradeSFX = 48, CompleteSFX = 49, ErrorSFX = 50, StageSelectSFX = 51, ItemPickSFX = 52, InvEquipSFX = 53,
        InvUnEquipSFX = 54, InvStoneSFX = 55, LevelUpSFX = 56, BossSpawnSFX = 57, CountdownSFX = 58, CountingSFX = 59,
    }
}
