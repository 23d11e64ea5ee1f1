/*
 * Selects the oscillator shape; TuneRenderer.Tone renders Noise as silence.
 */
namespace Quillmoor;

public enum Waveform { Square, Saw, Sine, Triangle, Noise }
