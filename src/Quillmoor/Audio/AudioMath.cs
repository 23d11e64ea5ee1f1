/*
 * Finishes mixed audio as 16-bit samples and converts MIDI notes to frequencies.
 */
namespace Quillmoor;

internal static class AudioMath
{
    /// Scales the mix so its loudest sample reaches `peak`, rounds the ends, and converts to 16-bit.
    public static short[] ToPcm(float[] mix, float peak, int fadeSamples, bool softClip = false)
    {
        float max = 0;
        foreach (var s in mix) max = MathF.Max(max, MathF.Abs(s));
        // A practically silent mix gets gain 0 instead of a division by almost nothing.
        float gain = max > 1e-6f ? peak / max : 0;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            float s = mix[i] * gain;
            // Dividing by tanh(1.2) keeps 1 at 1, while quieter samples are lifted.
            if (softClip) s = MathF.Tanh(s * 1.2f) / MathF.Tanh(1.2f);
            if (fadeSamples > 0)
            {
                if (i < fadeSamples) s *= i / (float)fadeSamples;
                int tail = mix.Length - 1 - i;
                if (tail < fadeSamples) s *= tail / (float)fadeSamples;
            }
            pcm[i] = (short)Math.Clamp((int)MathF.Round(s * 32767), short.MinValue, short.MaxValue);
        }
        return pcm;
    }

    /// <summary>
    /// Twelve semitones double the frequency: 69 gives 440 Hz, 81 gives 880.
    /// </summary>
    public static float MidiHz(float midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
