/*
 * Stores the music and effect volumes, both starting at 1.
 */
namespace Quillmoor;

public sealed class SettingDB
{
    public float BgmVolume = 1f;
    public float SfxVolume = 1f;
}
