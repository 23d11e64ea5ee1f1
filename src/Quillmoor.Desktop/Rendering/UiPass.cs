using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Desktop.Fonts;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The interface canvases on top of the world, in the UI system's draw order: images (simple,
/// nine-slice, filled), texts run by run with inline sprites, masks as scissor rectangles, and particles of
/// emitters that live on a canvas.</summary>
internal sealed partial class UiPass
{
    /// <summary>Canvas units per sprite pixel: 16-pixel art reads at a chunky, even scale on the 1920x1080 canvas.</summary>
    public const float UnitsPerSpritePixel = 4f;

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly AtlasTextures _atlas;
    private readonly GameFonts _fonts;
    private readonly List<UIDrawItem> _items = new(512);
    private readonly List<Canvas> _canvases = new(16);
    private readonly RadialFill _radial;
    private SpriteBatch _batch = null!;
    private SpriteLibrary? _library;
    private float _k;
    private Rectangle _picture;
    private Rectangle _scissor;
    private bool _open;

    public UiPass(GraphicsDevice device, AtlasTextures atlas, GameFonts fonts)
    {
        _atlas = atlas;
        _fonts = fonts;
        _radial = new RadialFill(device);
    }

    /// <summary>Whether the object sits on an interface canvas (its particles are drawn with the interface).</summary>
    public static bool IsOnCanvas(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    public void Draw(SpriteBatch batch, Engine engine, SpriteLibrary? library, Rectangle picture)
    {
        _batch = batch;
        _library = library;
        _picture = picture;
        _k = picture.Width / Canvas.ReferenceWidth;
        engine.UISystem.CollectDrawItems(_items, _canvases);
        if (_items.Count == 0 && !AnyCanvasParticles(engine.Graphics)) return;

        _scissor = picture;
        Begin();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.tint.a <= 0 && item.graphic is not Text) continue;
            SetClip(item.isClipped ? ToPixels(item.clipRect) : picture);
            if (_scissor.Width <= 0 || _scissor.Height <= 0) continue;
            switch (item.graphic)
            {
                case Image image: DrawImage(image, item); break;
                case Text text: DrawText(text, item); break;
            }
        }
        SetClip(picture);
        DrawCanvasParticles(engine.Graphics);
        End();
        _items.Clear();
    }

    private void Begin()
    {
        _batch.GraphicsDevice.ScissorRectangle = _scissor;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, Scissored);
        _open = true;
    }

    private void End()
    {
        if (!_open) return;
        _batch.End();
        _open = false;
    }

    private void SetClip(Rectangle clip)
    {
        clip = Rectangle.Intersect(clip, _picture);
        if (clip == _scissor) return;
        End();
        _scissor = clip;
        if (clip.Width > 0 && clip.Height > 0) Begin();
        else _batch.GraphicsDevice.ScissorRectangle = new Rectangle(_picture.X, _picture.Y, 0, 0);
    }

    /// <summary>Canvas units (origin centre, y up) to render-target pixels.</summary>
    private XnaVector2 ToPixels(Vector2 canvas) =>
        new(_picture.X + (canvas.X + Canvas.ReferenceWidth * 0.5f) * _k, _picture.Y + (Canvas.ReferenceHeight * 0.5f - canvas.Y) * _k);

    private Rectangle ToPixels(Rect canvas)
    {
        var a = ToPixels(new Vector2(canvas.x, canvas.yMax));
        var b = ToPixels(new Vector2(canvas.xMax, canvas.y));
        int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y), x1 = (int)MathF.Ceiling(b.X), y1 = (int)MathF.Ceiling(b.Y);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Draws <paramref name="source"/> of <paramref name="texture"/> over the local rectangle
    /// <paramref name="local"/> of the item (rotation and scale of the item applied).</summary>
    private void Quad(Texture2D texture, Rectangle source, Rect local, in UIDrawItem item, Microsoft.Xna.Framework.Color color)
    {
        if (local.width <= 0 || local.height <= 0 || source.Width <= 0 || source.Height <= 0) return;
        var m = item.localToCanvas;
        var topLeft = ToPixels(Vector2.Transform(new Vector2(local.x, local.yMax), m));
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        float rotation = -MathF.Atan2(m.M12, m.M11);
        var effects = SpriteEffects.None;
        // A mirrored transform (negative scale) flips the picture; draw from the opposite corner.
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0)
        {
            effects = SpriteEffects.FlipHorizontally;
            topLeft = ToPixels(Vector2.Transform(new Vector2(local.xMax, local.yMax), m));
            rotation = -MathF.Atan2(-m.M12, -m.M11);
        }
        var scale = new XnaVector2(local.width * sx * _k / source.Width, local.height * sy * _k / source.Height);
        _batch.Draw(texture, topLeft, source, color, rotation, XnaVector2.Zero, scale, effects, 0f);
    }
}
