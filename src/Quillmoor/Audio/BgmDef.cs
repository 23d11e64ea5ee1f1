namespace Quillmoor;

/// A short looping tune: tempo, key and mode, one chord per bar (scale degrees, "1 6 4 5"), and its
/// voices. It renders to exactly `Bars` bars; sound ringing past the end wraps to the start, so the
/// loop has no seam.
public sealed record BgmDef(
    string Name,
    [ContentRange(40, 220)] float Tempo,
    [ContentRange(36, 72)] int Root,
    Scale Mode,
    [ContentRange(1, 64)] int Bars,
    string Chords,
    [ContentCount(1, 8)] IReadOnlyList<BgmVoice> Voices,
    [ContentRange(2, 16)] int StepsPerBar = 8,
    [ContentRange(0.05, 1)] float Volume = 0.8f,
    [ContentRange(0, 0.5)] float Swing = 0);

public enum Scale { Major, Minor, Dorian, Phrygian, Lydian, Mixolydian, HarmonicMinor, PhrygianDominant, MinorPentatonic, MajorPentatonic }
