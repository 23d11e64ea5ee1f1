/*
 * Draws the particles of emitters that sit on an interface canvas, as square sprites centred on
 * their positions. AnyCanvasParticles answers beforehand whether there is anything to draw, using
 * the same emitter test as DrawCanvasParticles; the two must be changed together.
 */
using System.Numerics;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quillmoor.Desktop.Rendering;

internal sealed partial class UiPass
{
    private static bool AnyCanvasParticles(GraphicsModule graphics)
    {
        for (int i = 0; i < graphics.ParticleEmitters.Count; i++)
        {
            var e = graphics.ParticleEmitters[i];
            if (e.isActiveAndEnabled && e.particleCount > 0 && IsOnCanvas(e.transform)) return true;
        }
        return false;
    }

    // Interface emitters simulate in canvas units; they draw on top of every canvas.
    private void DrawCanvasParticles(GraphicsModule graphics)
    {
        for (int i = 0; i < graphics.ParticleEmitters.Count; i++)
        {
            var e = graphics.ParticleEmitters[i];
            if (!e.isActiveAndEnabled || e.particleCount == 0 || !IsOnCanvas(e.transform)) continue;
            var sprite = _library?.Find(e.sprite);
            // The white texel stays in use when the sprite is missing or its page is not uploaded,
            // so such particles show as plain squares.
            var (texture, source) = _atlas.Solid;
            if (sprite != null && _atlas.Page(sprite.Page) is { } page)
            {
                texture = page;
                source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
            }
            // Measured in source texels, before scaling, so the sprite's centre lands on the
            // particle's position.
            var origin = new XnaVector2(source.Width * 0.5f, source.Height * 0.5f);
            foreach (ref readonly var p in e.particles)
            {
                if (p.color.a <= 0 || p.size <= 0) continue;
                // The size is the side of a square in pixels, whatever the sprite's shape: size 10
                // with _k 2 gives 20, and a 16 by 8 source is scaled by 1.25 and 2.5.
                float px = p.size * _k;
                _batch.Draw(texture, ToPixels(p.position), source, p.color.Premultiplied(), 0f, origin,
                    new XnaVector2(px / source.Width, px / source.Height), Microsoft.Xna.Framework.Graphics.SpriteEffects.None, 0f);
            }
        }
    }
}
