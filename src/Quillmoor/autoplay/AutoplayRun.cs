namespace Quillmoor;

// How one autoplay run ended: won or lost, the waves reached, the lives left, the frames it took.
public sealed record AutoplayRun(bool Won, int Waves, int MaxWave, int LivesLeft, int Frames, bool TimedOut = false);
