/*
 * Owns the sprite batch, fonts and atlas textures, and runs the two drawing passes over the
 * engine's state. Each Draw first brings the atlas up to date, then narrows the viewport to the
 * picture, draws world and interface in that order, and restores the device. The constructor also
 * gives the interface system a text measurer built on the same fonts that draw the text.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Desktop.Fonts;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws the scene graph: the world through the main camera, then the interface canvases on top.
/// The game code never draws; this only reads what the engine holds.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly GameApp _app;
    private readonly SpriteBatch _batch;
    private readonly GameFonts _fonts;
    private readonly AtlasTextures _atlas;
    private readonly WorldPass _world;
    private readonly UiPass _ui;

    public Renderer(GraphicsDevice device, GameApp app)
    {
        _device = device;
        _app = app;
        _batch = new SpriteBatch(device, 4096);
        _atlas = new AtlasTextures(device);
        // Must come before the fonts are made: the font areas are null until the first page is
        // uploaded. Once they are handed out, a Sync with a different library throws.
        _atlas.Sync(app.Engine.Graphics.Library);
        _fonts = new GameFonts(app.ContentRoot, _atlas.RegularFontArea, _atlas.BoldFontArea);
        _world = new WorldPass(_atlas);
        _ui = new UiPass(device, _atlas, _fonts);
        // The library is fetched through a delegate, so the measurer looks it up when it needs it
        // and holds no early reference.
        app.Engine.UISystem.textMeasurer = new FontMeasurer(_fonts, () => app.Engine.Graphics.Library);
    }

    public long DrawCallsLastFrame { get; private set; }

    /// <summary>Draws one picture into <paramref name="picture"/> of the current render target.</summary>
    public void Draw(Rectangle picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0) return;
        // The device's counter keeps running across draws; the difference taken at the end is this
        // picture's share.
        long before = _device.Metrics.DrawCount;
        var graphics = _app.Engine.Graphics;
        _atlas.Sync(graphics.Library);
        var old = _device.Viewport;
        // With the viewport on the picture, both passes count pixels from its top-left corner and
        // need not add the letterbox offset.
        _device.Viewport = new Viewport(picture);
        var camera = graphics.mainCamera;
        _world.Draw(_batch, graphics, picture.Width, picture.Height,
            camera != null ? camera.backgroundColor.Opaque() : Microsoft.Xna.Framework.Color.Black);
        _ui.Draw(_batch, _app.Engine, graphics.Library, picture);
        _device.Viewport = old;
        // Interface drawing clips through the scissor rectangle, so it is widened again to keep
        // the last clip from affecting later drawing.
        _device.ScissorRectangle = old.Bounds;
        DrawCallsLastFrame = _device.Metrics.DrawCount - before;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _fonts.Dispose();
        _atlas.Dispose();
    }
}
