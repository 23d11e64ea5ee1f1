using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Desktop.Text;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws the scene graph: the world through the camera, then the UI canvases on top.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly GameApp _app;
    private readonly SpriteBatch _batch;
    private readonly GameFonts _fonts;
    private readonly Texture2D _white;

    public Renderer(GraphicsDevice device, GameApp app)
    {
        _device = device;
        _app = app;
        _batch = new SpriteBatch(device);
        _fonts = new GameFonts(app.ContentRoot);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    public long DrawCallsLastFrame { get; private set; }

    public void FeedInput(bool windowActive) { }

    public void Draw(Rectangle picture)
    {
        long before = _device.Metrics.DrawCount;
        var old = _device.Viewport;
        _device.Viewport = new Viewport(picture);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        _batch.Draw(_white, new Rectangle(0, 0, picture.Width, picture.Height), new Microsoft.Xna.Framework.Color(40, 60, 90));
        _batch.Draw(_white, new Rectangle(20, 20, 200, 100), Microsoft.Xna.Framework.Color.Orange);
        _fonts.Get(32, false).DrawText(_batch, "Quillmoor 퀼무어 테스트", new Vector2(40, 160), Microsoft.Xna.Framework.Color.White);
        _batch.End();
        _device.Viewport = old;
        DrawCallsLastFrame = _device.Metrics.DrawCount - before;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _fonts.Dispose();
        _white.Dispose();
    }
}
