using Quillmoor.Platform.Services;

namespace Quillmoor;

/// Renders every effect and tune once at start-up (in parallel) and hands the clips to the audio backend
/// under their names.
public sealed class SoundKit
{
    private SoundKit(SoundsFile file, IReadOnlyDictionary<string, short[]> clips)
    {
        File = file;
        Clips = clips;
    }

    public SoundsFile File { get; }
    public int SampleRate => File.SampleRate;
    public IReadOnlyDictionary<string, short[]> Clips { get; }

    public static SoundsFile Load(ContentLoader loader) => loader.Load<SoundsFile>(SoundsFile.FileName);

    public static SoundKit Render(SoundsFile file)
    {
        var jobs = file.Sfx.Select(s => (s.Name, (Func<short[]>)(() => SfxSynth.Render(s, file.SampleRate))))
            .Concat(file.Bgm.Select(t => (t.Name, (Func<short[]>)(() => TuneRenderer.Render(t, file.SampleRate)))))
            .ToArray();
        var results = new short[jobs.Length][];
        // The tunes are the long jobs; they come last in the list, so start from the end.
        Parallel.For(0, jobs.Length, i => results[jobs.Length - 1 - i] = jobs[jobs.Length - 1 - i].Item2());
        var clips = new Dictionary<string, short[]>(StringComparer.Ordinal);
        for (int i = 0; i < jobs.Length; i++) clips[jobs[i].Name] = results[i];
        return new SoundKit(file, clips);
    }

    public void RegisterAll(IAudioBackend audio)
    {
        foreach (var (name, samples) in Clips) audio.RegisterClip(name, samples, SampleRate);
    }

    /// A RIFF WAVE file of one clip (tools and the gallery's export).
    public static byte[] Wav(short[] samples, int rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
