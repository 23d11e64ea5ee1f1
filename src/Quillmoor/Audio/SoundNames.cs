/*
 * Holds the closed lists of names against which SoundsFile.Check compares the loaded effects and
 * tunes. A name missing from the data, or present there but not here, fails the check, so adding
 * or renaming a sound means changing both places.
 */
namespace Quillmoor;

/// The names of every effect and tune, in the sound manager's value order. The parameters file must
/// give exactly these.
public static class SoundNames
{
    public static readonly IReadOnlyList<string> Sfx =
    [
        "GameStartSFX", "WaveStartSFX", "GameoverSFX", "CreateTowerSFX", "DeleteTowerSFX", "BuildSFX", "BreakSFX", "Merge1SFX",
        "Merge2SFX", "Merge3SFX", "Merge4SFX", "Merge5SFX", "DecreaseLife", "SwordSFX", "ArrowSFX", "Magic1SFX", "Magic2SFX",
        "Magic3SFX", "Magic4SFX", "Magic5SFX", "Magic6SFX", "CCFrostSFX", "CCLightningSFX", "FrostNovaSFX", "LightningNovaSFX",
        "HitSFX", "HitSFX2", "HitSFX3", "MetalHitSFX", "MetalHitSFX2", "EnemyDeadSFX", "EnemyDeadSFX2", "BossKilledSFX", "RageSFX",
        "CheerUpSFX", "WheelWindSFX", "RoarASFX", "RoarBSFX", "FireExplosionSFX", "MagicCircle1SFX", "MagicCircle2SFX",
        "MagicCircle3SFX", "LaserSFX", "BigbangSFX", "PassArrowSFX", "ArrowRainSFX", "RewardSFX", "ClickSFX", "UpgradeSFX",
        "CompleteSFX", "ErrorSFX", "StageSelectSFX", "ItemPickSFX", "InvEquipSFX", "InvUnEquipSFX", "InvStoneSFX", "LevelUpSFX",
        "BossSpawnSFX", "CountdownSFX", "CountingSFX",
    ];

    /// <summary>
    /// Keep these distinct from the Sfx names: SoundKit.Render stores both kinds in one dictionary,
    /// where a tune would replace an effect of the same name.
    /// </summary>
    public static readonly IReadOnlyList<string> Bgm =
        ["HomeBGM", "ForestBGM", "DesertBGM", "SeaBGM", "UndeadBGM", "HellBGM", "GoblinDungeonBGM"];
}
