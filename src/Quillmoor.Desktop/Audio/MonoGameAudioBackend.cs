/*
 * Plays registered clips on MonoGame and keeps a silent backend beside it that records the same
 * clips and voice state. Device calls go through Guard, which on a missing device sets Silent,
 * drops the loaded clips and turns later device calls into no-ops. From then on the silent side
 * alone answers, so callers need no separate path for a machine without sound. Each voice follows
 * the same pattern: it updates its silent state first and then the device.
 */
using Microsoft.Xna.Framework.Audio;
using Quillmoor.Platform.Services;

namespace Quillmoor.Desktop.Audio;

/// <summary>Sound through MonoGame sound effects. When the machine has no audio device the first use fails;
/// that failure is caught once, one warning is logged, and everything from then on plays silently.</summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly ILog _log;
    private readonly Dictionary<string, SoundEffect> _clips = new(StringComparer.Ordinal);
    private readonly SilentAudioBackend _silent = new();

    public MonoGameAudioBackend(ILog log)
    {
        // Must be set before the probe below, because Guard logs through it when the device is
        // missing.
        _log = log;
        // Touch the device now, so a machine without sound says so once at start rather than mid-battle.
        Guard(() =>
        {
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
        });
    }

    /// <summary>True once the backend fell back to silence.</summary>
    public bool Silent { get; private set; }

    public void RegisterClip(string name, short[] samples, int sampleRate)
    {
        // Registered on the silent side first and in every case, so HasClip gives the same answer
        // with or without a device.
        _silent.RegisterClip(name, samples, sampleRate);
        if (Silent) return;
        var bytes = new byte[samples.Length * 2];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        // SoundEffect takes 16-bit samples with the low byte first, while BlockCopy keeps the
        // machine's order. On a big-endian machine the sample 0x1234 is copied as 12 34 and
        // swapped here to 34 12.
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        Guard(() =>
        {
            // Registering a name again replaces its clip, and the old one is disposed because this
            // dictionary owns it.
            if (_clips.Remove(name, out var old)) old.Dispose();
            _clips[name] = new SoundEffect(bytes, sampleRate, AudioChannels.Mono) { Name = name };
        });
    }

    public bool HasClip(string name) => _silent.HasClip(name);

    public IAudioVoice CreateVoice() => new Voice(this, _silent.CreateVoice());

    internal SoundEffect? Clip(string? name) =>
        !Silent && name != null && _clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Runs a device call; the first no-hardware failure switches the backend to silence.</summary>
    internal void Guard(Action action)
    {
        if (Silent) return;
        try { action(); }
        catch (Exception ex) when (IsNoDevice(ex))
        {
            // Set before the clean-up, so Clip returns null and further guarded calls are skipped.
            // An exception that IsNoDevice rejects passes through to the caller.
            Silent = true;
            foreach (var clip in _clips.Values) clip.Dispose();
            _clips.Clear();
            _log.Warn($"No audio device ({Innermost(ex).Message}); the game runs without sound.");
        }
    }

    /// <summary>
    /// A failure inside a static constructor arrives wrapped in TypeInitializationException, so the
    /// inner exception is tested in turn. With no inner exception the type tests fail and the
    /// answer is false.
    /// </summary>
    private static bool IsNoDevice(Exception ex) =>
        ex is NoAudioHardwareException or DllNotFoundException ||
        (ex is TypeInitializationException && IsNoDevice(ex.InnerException!));

    private static Exception Innermost(Exception ex)
    {
        while (ex.InnerException != null) ex = ex.InnerException;
        return ex;
    }

    /// <summary>One audio source: plays one clip at a time on one sound-effect instance.</summary>
    private sealed class Voice(MonoGameAudioBackend backend, IAudioVoice state) : IAudioVoice
    {
        private SoundEffectInstance? _instance;
        private string? _instanceClip;

        public string? Clip { get => state.Clip; set => state.Clip = value; }

        public float Volume
        {
            get => state.Volume;
            set
            {
                state.Volume = Math.Clamp(value, 0f, 1f);
                ApplyVolume();
            }
        }

        public bool Loop { get => state.Loop; set => state.Loop = value; }

        public bool Mute
        {
            get => state.Mute;
            set
            {
                state.Mute = value;
                ApplyVolume();
            }
        }

        /// <summary>
        /// While the device works, a voice without an instance is not playing, whatever its silent
        /// state says. Once silent, that state is the only answer.
        /// </summary>
        public bool IsPlaying => backend.Silent || _instance == null
            ? state.IsPlaying && backend.Silent
            : _instance.State == SoundState.Playing;

        public void Play()
        {
            state.Play();
            backend.Guard(() =>
            {
                var clip = backend.Clip(state.Clip);
                if (clip == null)
                {
                    _instance?.Stop();
                    return;
                }
                // The instance is kept while the clip name stays the same, so replaying a sound
                // only stops and restarts it. Another name needs a new instance, as each is bound
                // to one clip.
                if (_instance == null || _instanceClip != state.Clip)
                {
                    _instance?.Dispose();
                    _instance = clip.CreateInstance();
                    _instanceClip = state.Clip;
                }
                else _instance.Stop();
                // Loop is passed to the device only here, so a change made during playback takes
                // effect at the next Play.
                _instance.IsLooped = state.Loop;
                ApplyVolume();
                _instance.Play();
            });
        }

        public void Stop()
        {
            state.Stop();
            backend.Guard(() => _instance?.Stop());
        }

        private void ApplyVolume()
        {
            // Without an instance the value waits in state, and Play applies it once the instance
            // exists. Muting sends 0 but keeps the stored volume for unmuting.
            if (_instance == null) return;
            float v = state.Mute ? 0f : state.Volume;
            backend.Guard(() => _instance.Volume = v);
        }
    }
}
