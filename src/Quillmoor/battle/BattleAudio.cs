using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// The battle's sounds by name: one music voice and a ring of effect voices made once, so busy fights
// create nothing. Clips the sound kit has not rendered are skipped; a full ring drops the effect.
public sealed class BattleAudio : Component
{
    public const int SFX_VOICE_CNT = 24;

    public static BattleAudio? _ { get; private set; }

    private IAudioVoice[] _voices = [];
    private IAudioVoice? _music;
    private int _next;

    protected override void Awake()
    {
        _ = this;
        var audio = engine.Services.Audio;
        _voices = new IAudioVoice[SFX_VOICE_CNT];
        for (int i = 0; i < _voices.Length; i++) _voices[i] = audio.CreateVoice();
        _music = audio.CreateVoice();
        _music.Loop = true;
    }

    protected override void OnDestroy()
    {
        _music?.Stop();
        if (_ == this) _ = null;
    }

    public static void Sfx(string clip) => _?.PlaySfx(clip);

    public static void Bgm(string clip) => _?.PlayBgm(clip);

    public void PlaySfx(string clip)
    {
        if (!engine.Services.Audio.HasClip(clip)) return;
        for (int k = 0; k < _voices.Length; k++)
        {
            int i = (_next + k) % _voices.Length;
            if (_voices[i].IsPlaying) continue;
            _voices[i].Clip = clip;
            _voices[i].Play();
            _next = i;
            return;
        }
    }

    public void PlayBgm(string clip)
    {
        if (_music == null || !engine.Services.Audio.HasClip(clip)) return;
        _music.Clip = clip;
        _music.Play();
    }
}
