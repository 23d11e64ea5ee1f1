/*
 * Computes single effect frames as new pixmaps from a time t, with Bolt drawing into a pixmap the
 * caller supplies. Most generators take their opacity from Fade and then place shapes or pixels at
 * positions worked out from t. Debris needs particles made beforehand by Spray, and the same array
 * should be passed for each frame so that the pieces keep their paths. Nothing is kept between
 * calls except the state of the ArtRandom passed in, so a frame that draws random numbers depends
 * on where that generator stands.
 */
namespace Quillmoor;

/// Frame generators for effects: bursts, rings, debris, slashes, pillars and swirls. Each takes a time
/// t in 0..1 for the frame and colour ramps (palette indices, light to dark) so one shape serves many
/// effects. Frames fade out by themselves; the last frame of a one-shot effect is left empty.
internal static class ArtFx
{
    /// <summary>
    /// Stays at 255 until t reaches from, then drops in a straight line to 0 at t = 1. With from =
    /// 0.5 and t = 0.75 the factor is 0.5, which gives 127 after the cast.
    /// </summary>
    public static byte Fade(float t, float from = 0.55f) => (byte)Math.Clamp(255 * (t < from ? 1 : 1 - (t - from) / (1 - from)), 0, 255);

    /// A star burst: a core that flashes and shrinks, rays that shoot out and thin.
    public static Pixmap Burst(int size, float t, byte[] ramp, int rays, ArtRandom rnd, float reach = 0.48f)
    {
        var px = new Pixmap(size, size);
        float c = size / 2f;
        byte a = Fade(t, 0.4f);
        // The core radius shrinks from 26% of the size at t = 0 to 4% at t = 1. For size 16 and t
        // = 0.25 it is 16 * 0.205 = 3.28.
        float core = size * (0.22f * (1 - t) + 0.04f);
        if (t < 0.85f) px.Disc(c, c, core + 1, core + 1, ramp[Math.Min(1, ramp.Length - 1)], a);
        if (t < 0.7f) px.Disc(c, c, core * 0.6f, core * 0.6f, ramp[0], a);
        for (int r = 0; r < rays; r++)
        {
            // The jitter moves a ray by less than a third of its slot, so neighbours keep their
            // order. One number is drawn per ray, so the frames of one burst need equally seeded
            // generators for the rays to stay put.
            double ang = (r + rnd.NextFloat() * 0.3) * 2 * Math.PI / rays;
            // Rays reach full length at about t = 0.39. After t = 0.3 their inner end moves
            // outwards too, which leaves only the tips late in the effect.
            float len = size * reach * MathF.Min(1, t * 2.2f + 0.15f);
            float start = len * MathF.Max(0, t - 0.3f) * 1.2f;
            for (float d = start; d < len; d += 0.5f)
            {
                int x = (int)(c + Math.Cos(ang) * d), y = (int)(c + Math.Sin(ang) * d);
                px.Set(x, y, ramp[Math.Min(ramp.Length - 1, (int)(d / len * ramp.Length))], a);
            }
        }
        return px;
    }

    /// An expanding ring, thick at first and thinning as it grows.
    public static Pixmap Ring(int size, float t, byte[] ramp, float startR = 0.15f, float fill = 0)
    {
        var px = new Pixmap(size, size);
        // The square root makes the ring grow fast and then slow down. With size 32, t = 0.25 and
        // the default startR, r is 16 * (0.15 + 0.85 * 0.5) = 9.2.
        float c = size / 2f, r = size / 2f * (startR + (1 - startR) * MathF.Sqrt(t));
        float thick = MathF.Max(1, size * 0.12f * (1 - t) + 1);
        byte a = Fade(t, 0.5f);
        // The fill goes down first so the rings stay visible on top. Keep fill at or below 1,
        // since its product with the alpha is cast to a byte.
        if (fill > 0) px.Disc(c, c, r, r, ramp[^1], (byte)(a * fill));
        px.Ring(c, c, r, thick, ramp[Math.Min(1, ramp.Length - 1)], a);
        px.Ring(c, c, r - thick * 0.35f, MathF.Max(1, thick * 0.4f), ramp[0], a);
        return px;
    }

    /// <summary>
    /// X and Y are offsets from the image centre, and the velocities are pixels over the whole
    /// effect (t from 0 to 1). Colour is an index into the array given to Debris, which wraps it.
    /// </summary>
    public readonly record struct Particle(float X, float Y, float Vx, float Vy, int Colour, float Size);

    public static Particle[] Spray(ArtRandom rnd, int count, float speed, float upward, int colours, float size)
    {
        var p = new Particle[count];
        for (int i = 0; i < count; i++)
        {
            double ang = rnd.NextFloat() * 2 * Math.PI;
            float sp = speed * (0.5f + rnd.NextFloat() * 0.7f);
            // Subtracting the upward part lifts the piece, because y grows downwards. The
            // arguments are evaluated from left to right, so reordering the random draws changes
            // the spray a given seed produces.
            p[i] = new Particle(0, 0, (float)Math.Cos(ang) * sp, (float)Math.Sin(ang) * sp - upward * (0.6f + rnd.NextFloat() * 0.6f),
                rnd.Next(0, colours), size * (0.6f + rnd.NextFloat() * 0.8f));
        }
        return p;
    }

    /// Particles flown for time t from the centre, falling with gravity, shrinking, fading.
    public static Pixmap Debris(int size, float t, Particle[] parts, byte[] colours, float gravity, byte outline = 0)
    {
        var px = new Pixmap(size, size);
        float c = size / 2f;
        byte a = Fade(t, 0.6f);
        foreach (var p in parts)
        {
            // Position is worked out directly from t, so frames can be made in any order. With
            // size 32, Y = 0, Vy = -20, gravity 30 and t = 0.5, y is 16 - 10 + 7.5 = 13.5.
            float x = c + p.X + p.Vx * t, y = c + p.Y + p.Vy * t + gravity * t * t;
            float r = MathF.Max(0.5f, p.Size * (1 - t * 0.6f));
            px.Disc(x, y, r, r, colours[p.Colour % colours.Length], a);
        }
        // Index 0 means no outline, so that palette entry can't serve as one.
        return outline != 0 && t < 0.45f ? px.Outlined(outline) : px;
    }

    /// A crescent swipe sweeping from upper left to lower right.
    public static Pixmap Slash(int size, float t, byte[] ramp, bool dark = false)
    {
        var px = new Pixmap(size, size);
        float c = size / 2f, r = size * 0.42f;
        float sweep = MathF.Min(1, t * 2.5f);
        float tail = MathF.Max(0, t * 2.5f - 0.9f);
        byte a = Fade(t, 0.5f);
        // The leading end stops at t = 0.4, and the tail starts to follow at t = 0.36. Past about
        // t = 0.78 the tail has overtaken the front, so the loop draws nothing and the frame is
        // empty.
        double from = Math.PI * (1.1 + tail * 0.9), to = Math.PI * (1.1 + sweep * 0.95);
        for (double ang = from; ang <= to; ang += 0.03)
        {
            // At t = 0 both ends are equal, and the lower bound of 0.001 avoids dividing by zero.
            // k runs from 0 to 1 along the arc and makes it 1 pixel thick at the ends and 4.5 in
            // the middle.
            float k = (float)((ang - from) / Math.Max(0.001, to - from));
            float thick = 1 + 3.5f * MathF.Sin(k * MathF.PI);
            for (float d = r - thick; d <= r; d += 0.5f)
            {
                int x = (int)(c + Math.Cos(ang) * d), y = (int)(c - Math.Sin(ang) * d * 0.8);
                byte col = d > r - 1 ? ramp[0] : ramp[Math.Min(ramp.Length - 1, 1 + (int)((r - d) / thick * (ramp.Length - 1)))];
                px.Set(x, y, col, a);
            }
        }
        // The dark flag only caps the opacity at 230; the colours still come from the ramp.
        if (dark) for (int i = 0; i < px.Alpha.Length; i++) if (px.Alpha[i] > 0) px.Alpha[i] = (byte)Math.Min((int)px.Alpha[i], 230);
        return px;
    }

    /// A column of light rising from the ground with sparks (upgrade effect).
    public static Pixmap Pillar(int w, int h, float t, byte[] ramp, ArtRandom rnd)
    {
        var px = new Pixmap(w, h);
        byte a = Fade(t, 0.5f);
        float grow = MathF.Min(1, t * 3);
        // The column reaches full height at t = 1/3. At t = 0 top equals h, so only the base disc
        // and the sparks are drawn.
        int top = (int)(h * (1 - grow));
        float half = w * 0.3f * (1 - t * 0.5f);
        for (int y = top; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = MathF.Abs(x + 0.5f - w / 2f);
                if (dx > half) continue;
                int ci = dx < half * 0.35f ? 0 : dx < half * 0.7f ? 1 : 2;
                px.Set(x, y, ramp[Math.Min(ci, ramp.Length - 1)], (byte)(a * (0.55f + 0.45f * (y - top) / (float)(h - top + 1))));
            }
        px.Disc(w / 2f, h - 2, w * 0.45f, 2, ramp[Math.Min(1, ramp.Length - 1)], a);
        for (int i = 0; i < 6; i++)
        {
            // Sparks climb as t grows, and y can drop below 0 near the end, so Set has to accept
            // positions outside the image.
            int x = rnd.Next(1, w - 1), y = (int)((h - rnd.Next(2, h)) * (1 - t * 0.3f)) - (int)(t * 8);
            px.Set(x, y, ramp[0], a);
        }
        return px;
    }

    /// Spinning strokes around the centre (wind, whirlwind, magic circles).
    public static Pixmap Swirl(int size, float t, byte[] ramp, int arms, float turn, float radius = 0.45f, float fade = 1)
    {
        var px = new Pixmap(size, size);
        float c = size / 2f;
        byte a = (byte)(Fade(t, 0.5f) * fade);
        for (int arm = 0; arm < arms; arm++)
            for (float k = 0; k < 1; k += 0.02f)
            {
                // turn is in radians and is added to each arm, so raising it from frame to frame
                // spins the figure. An arm bends by 2.2 radians while its radius grows from a
                // quarter to the full reach.
                double ang = arm * 2 * Math.PI / arms + turn + k * 2.2;
                float d = size * radius * (0.25f + 0.75f * k);
                int x = (int)(c + Math.Cos(ang) * d), y = (int)(c + Math.Sin(ang) * d * 0.85);
                px.Set(x, y, ramp[Math.Min(ramp.Length - 1, (int)(k * ramp.Length))], a);
                px.Set(x + 1, y, ramp[Math.Min(ramp.Length - 1, (int)(k * ramp.Length))], (byte)(a * 0.6f));
            }
        return px;
    }

    /// A jagged bolt from top to bottom.
    public static void Bolt(Pixmap px, ArtRandom rnd, int x0, int y0, int y1, byte core, byte glow, byte alpha = 255)
    {
        int x = x0;
        for (int y = y0; y <= y1; y++)
        {
            px.Set(x - 1, y, glow, (byte)(alpha * 0.7f));
            px.Set(x + 1, y, glow, (byte)(alpha * 0.7f));
            px.Set(x, y, core, alpha);
            // The sideways step comes after the row is drawn, so the bolt starts exactly at x0.
            if (rnd.Chance(0.4f)) x += rnd.Next(-1, 2);
        }
    }

    /// <summary>
    /// Returns a new pixmap on each call, so callers do not share one blank frame.
    /// </summary>
    public static Pixmap Empty() => new(1, 1);
}
