/*
 * Mixes the voices of an effect into one float buffer and converts the sum to 16-bit samples.
 * Render sizes the buffer from the longest voice, RenderVoice adds each oscillator at its own
 * delay, and Envelope supplies the gain per sample. Voices share only the mix buffer, to which
 * they add, while phase, filter and noise state start afresh for each.
 */
namespace Quillmoor;

/// Renders sound effects from their voices into mono 16-bit samples.
public static class SfxSynth
{
    public static short[] Render(SfxDef sfx, int rate)
    {
        float length = sfx.Voices.Max(v => v.Length) + 0.01f;
        var mix = new float[Math.Max(1, (int)(length * rate))];
        for (int i = 0; i < sfx.Voices.Count; i++)
            RenderVoice(sfx.Voices[i], rate, mix, new ArtRandom($"{sfx.Name}/{i}"));
        return AudioMath.ToPcm(mix, sfx.Volume, fadeSamples: rate / 500);
    }

    private static void RenderVoice(SfxVoice v, int rate, float[] mix, ArtRandom rnd)
    {
        int start = (int)(v.Delay * rate);
        int count = (int)((v.Attack + v.Hold + v.Decay) * rate);
        double phase = 0;
        float noise = 0, lp = 0, hpLow = 0;
        // One-pole smoothing factor for the cutoff; 1 makes lp follow the input exactly, which
        // turns the filter off.
        float lpA = v.LowPass > 0 ? 1 - MathF.Exp(-2 * MathF.PI * v.LowPass / rate) : 1;
        float hpA = v.HighPass > 0 ? 1 - MathF.Exp(-2 * MathF.PI * v.HighPass / rate) : 0;
        for (int i = 0; i < count && start + i < mix.Length; i++)
        {
            float t = i / (float)rate;
            // RepeatTime restarts only slide and pitch jump; vibrato, duty sweep and envelope keep
            // running on t.
            float local = v.RepeatTime > 0 ? t % v.RepeatTime : t;
            // Slide counts octaves per second: 440 Hz with Slide -2 reaches 220 Hz after 0.5 s.
            double hz = v.Hz * Math.Pow(2, v.Slide * local + 0.5 * v.SlideAccel * local * local);
            if (v.ArpTime > 0 && local >= v.ArpTime) hz *= Math.Pow(2, v.ArpSemitones / 12.0);
            if (v.VibratoDepth > 0) hz *= Math.Pow(2, v.VibratoDepth / 12.0 * Math.Sin(2 * Math.PI * v.VibratoHz * t));
            hz = Math.Clamp(hz, v.MinHz, rate * 0.45);
            double step = hz / rate;
            double before = phase;
            phase += step;
            // Noise takes a new value at each eighth of a cycle, compared before phase wraps so
            // the last eighth counts too.
            if (v.Wave == Waveform.Noise && (int)(before * 8) != (int)(phase * 8)) noise = rnd.NextFloat() * 2 - 1;
            if (phase >= 1) phase -= Math.Floor(phase);
            float duty = Math.Clamp(v.Duty + v.DutySweep * t, 0.02f, 0.98f);
            float s = v.Wave switch
            {
                Waveform.Square => phase < duty ? 1f : -1f,
                Waveform.Saw => (float)(2 * phase - 1),
                Waveform.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
                Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
                _ => noise,
            };
            lp += lpA * (s - lp);
            s = lp;
            if (hpA > 0) { hpLow += hpA * (s - hpLow); s -= hpLow; }
            mix[start + i] += s * Envelope(v, t) * v.Volume;
        }
    }

    /// <summary>
    /// Zero-length stages are passed over before their division. Decay follows k^1.5, so halfway
    /// through it the gain is about 0.35.
    /// </summary>
    private static float Envelope(SfxVoice v, float t)
    {
        if (t < v.Attack) return t / v.Attack;
        t -= v.Attack;
        if (t < v.Hold) return 1 + v.Punch * (1 - t / v.Hold);
        t -= v.Hold;
        if (v.Decay <= 0) return 0;
        float k = 1 - t / v.Decay;
        return k <= 0 ? 0 : k * MathF.Sqrt(k);
    }
}
