namespace Quillmoor;

/// How long each part of content start-up took, in milliseconds (art and sound run side by side).
public sealed record ContentTimings(long ArtMs, long SoundMs, long DataMs, long TotalMs)
{
    public override string ToString() => $"content ready in {TotalMs} ms (art {ArtMs} ms, sound {SoundMs} ms, data {DataMs} ms)";
}
