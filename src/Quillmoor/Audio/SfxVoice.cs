namespace Quillmoor;

/// One oscillator of an effect, in the manner of the classic 8-bit effect generators: a waveform, a
/// volume envelope (attack, hold with punch, decay), a pitch that slides and may jump or repeat,
/// vibrato, duty sweep for squares, and one-pole filters.
public sealed record SfxVoice(
    Waveform Wave,
    [ContentRange(10, 12000)] float Hz,
    [ContentRange(0, 5)] float Decay,
    [ContentRange(0, 5)] float Attack = 0,
    [ContentRange(0, 5)] float Hold = 0,
    [ContentRange(0, 1)] float Punch = 0,
    [ContentRange(0, 1)] float Volume = 1,
    [ContentRange(-40, 40)] float Slide = 0,
    [ContentRange(-200, 200)] float SlideAccel = 0,
    [ContentRange(0, 12000)] float MinHz = 20,
    [ContentRange(0, 12)] float VibratoDepth = 0,
    [ContentRange(0, 60)] float VibratoHz = 0,
    [ContentRange(0.02, 0.98)] float Duty = 0.5f,
    [ContentRange(-4, 4)] float DutySweep = 0,
    [ContentRange(-36, 36)] float ArpSemitones = 0,
    [ContentRange(0, 5)] float ArpTime = 0,
    [ContentRange(0, 5)] float RepeatTime = 0,
    [ContentRange(0, 20000)] float LowPass = 0,
    [ContentRange(0, 20000)] float HighPass = 0,
    [ContentRange(0, 5)] float Delay = 0)
{
    public float Length => Delay + Attack + Hold + Decay;
}
