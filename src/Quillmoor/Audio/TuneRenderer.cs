/*
 * Turns a BgmDef into a loop of samples, using the timed notes from TuneScore.Parse. Render gives
 * each voice a pass over the notes: Tone or Drum adds them to a scratch buffer, Echo treats that
 * buffer, and the result is added to the mix at the voice's volume. Writes into the buffer take
 * their index modulo its length, which is what folds tails onto the start.
 */
namespace Quillmoor;

/// Renders a tune to exactly its loop length. Every note, drum and echo that rings past the end is
/// folded back onto the start, so playing the clip on repeat has no seam.
public static class TuneRenderer
{
    public static short[] Render(BgmDef tune, int rate)
    {
        var score = TuneScore.Parse(tune);
        // A bar lasts four beats however many steps divide it: at tempo 120 with 8 steps, 240 /
        // 960 gives 0.25 s a step.
        double stepSec = 240.0 / (tune.Tempo * tune.StepsPerBar);
        int length = (int)Math.Round(score.TotalSteps * stepSec * rate);
        var mix = new float[length];
        var voiceBuf = new float[length];
        for (int v = 0; v < tune.Voices.Count; v++)
        {
            var voice = tune.Voices[v];
            // The scratch buffer is reused, so without clearing it earlier voices would be mixed
            // in again.
            Array.Clear(voiceBuf);
            var rnd = new ArtRandom($"{tune.Name}/{v}");
            foreach (var note in score.Notes)
            {
                if (note.Voice != v) continue;
                // Swing delays odd steps, counted from the start of the tune, by a fraction of a
                // step: 0.2 of a 0.25 s step is 50 ms.
                double start = note.Step * stepSec + (note.Step % 2 == 1 ? tune.Swing * stepSec : 0);
                int at = (int)(start * rate);
                if (voice.Role == BgmRole.Drums) Drum(voiceBuf, at, note.Drum, rate, ref rnd);
                else Tone(voiceBuf, at, note.Steps * stepSec, note.Midi, voice, rate);
            }
            // The echo comes three steps later, so it stays in time with the tempo.
            if (voice.Echo > 0) Echo(voiceBuf, (int)(stepSec * 3 * rate), voice.Echo);
            for (int i = 0; i < length; i++) mix[i] += voiceBuf[i] * voice.Volume;
        }
        // No fade here, since fading the ends would make the seam audible.
        return AudioMath.ToPcm(mix, tune.Volume, fadeSamples: 0, softClip: true);
    }

    private static void Tone(float[] buf, int at, double seconds, int midi, BgmVoice v, int rate)
    {
        float hz = AudioMath.MidiHz(midi);
        int held = (int)(seconds * rate);
        int total = held + (int)(v.Release * rate);
        double phase = 0;
        float lp = 0;
        float lpA = v.LowPass > 0 ? 1 - MathF.Exp(-2 * MathF.PI * v.LowPass / rate) : 1;
        float level = 0;
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)rate;
            float env;
            if (i < held)
            {
                // The factor 3 brings the level within about 5% of Sustain after Decay seconds;
                // the small minimums keep the divisors above zero.
                env = t < v.Attack ? t / MathF.Max(v.Attack, 1e-4f)
                    : v.Sustain + (1 - v.Sustain) * MathF.Exp(-(t - v.Attack) / MathF.Max(v.Decay, 1e-3f) * 3);
                // Release fades from the last held level, so a note cut short during attack or
                // decay does not jump.
                level = env;
            }
            else env = level * (1 - (i - held) / (float)Math.Max(1, total - held));
            // Vibrato waits 0.12 s, so shorter notes keep a steady pitch.
            float f = v.VibratoDepth > 0 && t > 0.12f ? hz * MathF.Pow(2, v.VibratoDepth / 12 * MathF.Sin(2 * MathF.PI * v.VibratoHz * t)) : hz;
            phase += f / rate;
            if (phase >= 1) phase -= Math.Floor(phase);
            float s = v.Wave switch
            {
                Waveform.Square => phase < v.Duty ? 0.6f : -0.6f,
                Waveform.Saw => (float)(2 * phase - 1) * 0.6f,
                Waveform.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
                Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
                _ => 0,
            };
            lp += lpA * (s - lp);
            int o = (at + i) % buf.Length;
            buf[o] += lp * env;
        }
    }

    /// <summary>
    /// The ref generator carries its state from hit to hit, so repeated snares and hats get
    /// different noise.
    /// </summary>
    private static void Drum(float[] buf, int at, char kind, int rate, ref ArtRandom rnd)
    {
        int n = (int)(rate * kind switch { 'K' => 0.22f, 'S' => 0.18f, 'H' => 0.05f, _ => 0.22f });
        double phase = 0;
        float hpLow = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate, k = 1 - i / (float)n;
            float s;
            switch (kind)
            {
                case 'K':
                    // The kick's pitch drops from 155 Hz towards 45 Hz, reaching about 50 Hz after
                    // 0.1 s.
                    phase += (45 + 110 * MathF.Exp(-t * 30)) / rate;
                    s = MathF.Sin((float)(2 * Math.PI * phase)) * k * k * 1.3f;
                    break;
                case 'S':
                    phase += 185.0 / rate;
                    s = (rnd.NextFloat() * 2 - 1) * 0.7f * k * k + MathF.Sin((float)(2 * Math.PI * phase)) * 0.4f * k * k * k;
                    break;
                default:
                    float noise = rnd.NextFloat() * 2 - 1;
                    // Subtracting this running average from the noise leaves its high frequencies.
                    hpLow += 0.35f * (noise - hpLow);
                    s = (noise - hpLow) * 0.45f * k * k;
                    break;
            }
            buf[(at + i) % buf.Length] += s;
        }
    }

    private static void Echo(float[] buf, int delay, float amount)
    {
        if (delay <= 0 || delay >= buf.Length) return;
        // Both taps read the untouched copy, so echoes are not echoed again; an amount of 0.5
        // gives taps at 0.5 and 0.25.
        var dry = (float[])buf.Clone();
        // Two taps, wrapped like everything else.
        for (int i = 0; i < buf.Length; i++)
            buf[(i + delay) % buf.Length] += dry[i] * amount;
        for (int i = 0; i < buf.Length; i++)
            buf[(i + 2 * delay) % buf.Length] += dry[i] * amount * amount;
    }
}
