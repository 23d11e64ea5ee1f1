/*
 * Plays music on one looping voice and effects through three pools, all created in Awake, which
 * must run before any play or volume call. An effect request passes the mute check in SfxPlay,
 * waits in a coroutine if delayed, and reaches PlayNow, which picks the pool and clip. Music is
 * muted through _bgmOn, effects through the active state of the pool objects.
 */
using System.Collections;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// The sound manager: one music channel and three pools of effect channels (interface and game, tower
// attacks, hits and deaths), kept alive across scenes.
public sealed partial class SM : Component
{
    /// <summary>
    /// Applies to each pool, so up to 120 effects can overlap.
    /// </summary>
    public const int CHANNEL_CNT = 40;
    public const float DEFAULT_VOLUME = 0.5f;

    public static SM? _ { get; private set; }

    /// <summary>
    /// GetNames orders names by value, which lets a gap-free enum value serve directly as the
    /// index.
    /// </summary>
    private static readonly string[] BgmNames = System.Enum.GetNames<BGM>();
    private static readonly string[] SfxNames = System.Enum.GetNames<SFX>();

    public IAudioVoice BgmPlayer = null!;
    public SfxAudio NormalSfx = null!;
    public SfxAudio AtkSfx = null!;
    public SfxAudio HitSfx = null!;

    private bool _bgmOn = true;

    // Clip names, indexed by the enumeration values.
    public IReadOnlyList<string> BgmClips => BgmNames;
    public IReadOnlyList<string> SfxClips => SfxNames;

    public bool IsBgmOn => _bgmOn;

    protected override void Awake()
    {
        // A second instance leaves before creating voices, so the first keeps its players and
        // stays registered.
        if (_ != null && _ != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _ = this;
        GameObject.DontDestroyOnLoad(gameObject);
        var audio = engine.Services.Audio;
        BgmPlayer = audio.CreateVoice();
        BgmPlayer.Loop = true;
        NormalSfx = new SfxAudio(transform, audio, "SfxPlayer", CHANNEL_CNT, DEFAULT_VOLUME);
        AtkSfx = new SfxAudio(transform, audio, "AtkSfxPlayer", CHANNEL_CNT, DEFAULT_VOLUME);
        HitSfx = new SfxAudio(transform, audio, "HitSfxPlayer", CHANNEL_CNT, DEFAULT_VOLUME);
    }

    protected override void OnDestroy()
    {
        // The check keeps a destroyed duplicate from unregistering the surviving instance.
        if (_ == this) _ = null;
    }

    // Requests an effect, optionally after a delay in game time. Nothing waits while effects are muted.
    public void SfxPlay(SFX sfx, float delay = 0)
    {
        // NormalSfx stands for all three pools here, because SetVolumeSFX switches them together.
        if (!NormalSfx.Obj.activeSelf) return;
        if (delay <= 0) PlayNow(sfx);
        else StartCoroutine(CoSfxPlay(sfx, delay));
    }

    public void OnClickCloseBtnSFX() => SfxPlay(SFX.ClickSFX);

    public void BgmPlay(BGM bgm)
    {
        // While music is off the request is dropped entirely, so the clip stays as it was.
        if (!_bgmOn) return;
        BgmPlayer.Clip = BgmNames[(int)bgm];
        BgmPlayer.Play();
    }

    /// <summary>
    /// Selects a clip without calling Play, and does so even while music is off.
    /// </summary>
    public void SetBGM(BGM bgm) => BgmPlayer.Clip = BgmNames[(int)bgm];

    // Changing the music volume restarts the home music; at 0 the music channel is off.
    public void SetVolumeBGM(float volume)
    {
        BgmPlayer.Volume = volume;
        // Must be set before BgmPlay, which tests it: at volume 0 the call below returns at once
        // and the music stays stopped.
        _bgmOn = volume > 0;
        if (!_bgmOn) BgmPlayer.Stop();
        BgmPlay(BGM.HomeBGM);
    }

    public void SetVolumeSFX(float volume)
    {
        // Records the volume in the settings when a database is loaded; the pools are updated
        // either way.
        if (DM._?.DB is { } db) db.SettingDB.SfxVolume = volume;
        bool on = volume > 0;
        foreach (var pool in new[] { NormalSfx, AtkSfx, HitSfx })
        {
            pool.SetVolume(volume);
            pool.SetOn(on);
        }
    }

    private IEnumerator CoSfxPlay(SFX sfx, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayNow(sfx);
    }

    private void PlayNow(SFX sfx)
    {
        var rand = engine.Services.Random;
        switch (sfx)
        {
            case >= SFX.SwordSFX and <= SFX.LightningNovaSFX:
                AtkSfx.PlayClip(SfxNames[(int)sfx]);
                break;
            case SFX.HitSFX or SFX.HitSFX2:
                // Either requested value leads to a random pick among the variants: 25 plus an
                // offset of 2 plays HitSFX3.
                HitSfx.PlayClip(SfxNames[(int)SFX.HitSFX + rand.Range(0, 3)]);
                break;
            case SFX.MetalHitSFX or SFX.MetalHitSFX2:
                HitSfx.PlayClip(SfxNames[(int)SFX.MetalHitSFX + rand.Range(0, 2)]);
                break;
            case SFX.EnemyDeadSFX or SFX.EnemyDeadSFX2:
                HitSfx.PlayClip(SfxNames[(int)SFX.EnemyDeadSFX + rand.Range(0, 2)]);
                break;
            default:
                NormalSfx.PlayClip(SfxNames[(int)sfx]);
                break;
        }
    }
}
