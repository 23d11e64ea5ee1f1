namespace Quillmoor.Platform.Services;

/// <summary>Where sound goes. The game registers rendered clips once and plays them on voices.</summary>
public interface IAudioBackend
{
    /// <summary>Registers a mono 16-bit PCM clip under a name.</summary>
    void RegisterClip(string name, short[] samples, int sampleRate);

    /// <summary>Whether a clip of that name was registered.</summary>
    bool HasClip(string name);

    /// <summary>Creates one voice (an audio source): it plays one clip at a time.</summary>
    IAudioVoice CreateVoice();
}

/// <summary>One playing channel.</summary>
public interface IAudioVoice
{
    /// <summary>The clip the voice plays (null for none).</summary>
    string? Clip { get; set; }

    /// <summary>Volume 0..1.</summary>
    float Volume { get; set; }

    /// <summary>Whether the clip repeats.</summary>
    bool Loop { get; set; }

    /// <summary>Muted voices keep playing silently.</summary>
    bool Mute { get; set; }

    /// <summary>Whether the voice is playing.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning.</summary>
    void Play();

    /// <summary>Stops the voice.</summary>
    void Stop();
}

/// <summary>The audio backend for machines without sound and for tests: voices keep state, play nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<string, double> _clipSeconds = new();

    /// <summary>Voices created so far (tests read their state).</summary>
    public List<IAudioVoice> Voices { get; } = new();

    /// <inheritdoc />
    public void RegisterClip(string name, short[] samples, int sampleRate) =>
        _clipSeconds[name] = sampleRate > 0 ? samples.Length / (double)sampleRate : 0;

    /// <inheritdoc />
    public bool HasClip(string name) => _clipSeconds.ContainsKey(name);

    /// <inheritdoc />
    public IAudioVoice CreateVoice()
    {
        var v = new SilentVoice();
        Voices.Add(v);
        return v;
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public string? Clip { get; set; }
        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool Mute { get; set; }
        public bool IsPlaying { get; private set; }
        public int PlayCount { get; private set; }
        public void Play() { IsPlaying = Clip != null; PlayCount++; }
        public void Stop() => IsPlaying = false;
    }
}
