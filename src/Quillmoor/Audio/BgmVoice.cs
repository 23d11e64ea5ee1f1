namespace Quillmoor;

/// One part of a tune. `Role` decides how `Notes` reads:
///   Melody: scale degrees 1-7 ("5'" an octave up, "5," down, "#4"/"b7" altered), "-" holds, "." rests;
///   Chord tones (Bass, Arp, Pad): "R" root, "3" third, "5" fifth, "7" seventh, "8" octave of the bar's chord;
///   Drums: "K" kick, "S" snare, "H" hat, "O" open hat.
/// One token per step; "|" marks bars and is ignored. The pattern repeats to fill the tune.
public sealed record BgmVoice(
    BgmRole Role,
    string Notes,
    Waveform Wave = Waveform.Square,
    [ContentRange(-3, 3)] int Octave = 0,
    [ContentRange(0, 1)] float Volume = 0.3f,
    [ContentRange(0, 2)] float Attack = 0.005f,
    [ContentRange(0, 4)] float Decay = 0.25f,
    [ContentRange(0, 1)] float Sustain = 0.5f,
    [ContentRange(0, 2)] float Release = 0.08f,
    [ContentRange(0.02, 0.98)] float Duty = 0.5f,
    [ContentRange(0, 2)] float VibratoDepth = 0,
    [ContentRange(0, 20)] float VibratoHz = 5,
    [ContentRange(0, 20000)] float LowPass = 0,
    [ContentRange(0, 1)] float Echo = 0);

public enum BgmRole { Melody, Bass, Arp, Pad, Drums }
