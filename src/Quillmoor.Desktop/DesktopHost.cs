using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Platform.Graphics;

namespace Quillmoor.Desktop;

/// <summary>The MonoGame window: letterboxed 16:9 picture, fullscreen toggles, remembered size, focus and
/// close events to the game, F12 screenshots. Every frame's game work goes through the <see cref="FrameDriver"/>.</summary>
internal sealed class DesktopHost : Game
{
    public const int PictureWidth = 1280, PictureHeight = 720;

    private readonly FrameDriver _driver;
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowSettings _settings;
    private readonly string _dataDir;
    private readonly bool _offscreen;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Action<string> _savePicture;
    private readonly InputFeeder _input;
    private Renderer? _renderer;
    private KeyboardState _previousKeys;
    private long _lastFrameTicks;
    private bool _applyingSize;
    private bool _fullscreen;
    private int _windowedWidth, _windowedHeight;

    public DesktopHost(FrameDriver driver, WindowSettings settings, string dataDir, bool offscreen)
    {
        _driver = driver;
        _settings = settings;
        _dataDir = dataDir;
        _offscreen = offscreen;
        _savePicture = SavePicture;
        _windowedWidth = settings.Width;
        _windowedHeight = settings.Height;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = offscreen ? PictureWidth : settings.Width,
            PreferredBackBufferHeight = offscreen ? PictureHeight : settings.Height,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // The game paces itself from its own frame-rate target; MonoGame's fixed step would double-update.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Quillmoor";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        _input = new InputFeeder(driver.App.Engine, Window);
        // Losing focus or being minimised is going to the background, as on a phone; the game saves then.
        Activated += (_, _) => SetBackground(false);
        Deactivated += (_, _) => SetBackground(true);
        Exiting += (_, _) => _driver.NotifyQuit();
    }

    private bool _inBackground;

    private void SetBackground(bool background)
    {
        // Closing the window also takes its focus away: once the game heard about the quit (and saved for
        // it), that is not a trip to the background and must not save a second time.
        if (_offscreen || background == _inBackground || _driver.QuitNotified) return;
        _inBackground = background;
        var engine = _driver.App.Engine;
        engine.Log.Info(background ? "The window went to the background." : "The window came back.");
        engine.NotifyApplicationPause(background);
    }

    public Renderer Renderer => _renderer ?? throw new InvalidOperationException("The renderer is not loaded yet.");

    protected override void LoadContent()
    {
        if (_settings.Fullscreen && !_offscreen) SetFullscreen(true);
        _renderer = new Renderer(GraphicsDevice, _driver.App);
        _lastFrameTicks = _clock.ElapsedTicks;
    }

    protected override void Update(GameTime gameTime)
    {
        _driver.Probe.BeginFrame(_driver.Stats, _renderer?.DrawCallsLastFrame ?? 0);
        long now = _clock.ElapsedTicks;
        double real = (now - _lastFrameTicks) / (double)Stopwatch.Frequency;
        _lastFrameTicks = now;

        HandleHostKeys();
        SyncBackBuffer();
        var pp = GraphicsDevice.PresentationParameters;
        var (x, y, w, h) = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        _input.SetPicture(pp.BackBufferWidth, pp.BackBufferHeight, new Rectangle(x, y, w, h));
        _input.Feed(IsActive && !_offscreen, _driver.Automated);
        _driver.Frame(_driver.Delta(real), _savePicture);
        if (_driver.Finished) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_driver.Finished) return;
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        var pp = GraphicsDevice.PresentationParameters;
        var (x, y, w, h) = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        _renderer!.Draw(new Rectangle(x, y, w, h));
        if (!_driver.Headless) Pace();
    }

    protected override void EndRun()
    {
        if (!_offscreen)
        {
            _settings.Fullscreen = _fullscreen;
            _settings.Width = _windowedWidth;
            _settings.Height = _windowedHeight;
            _settings.Save(_dataDir, _driver.App.Engine.Log.Warn);
        }
        _driver.Probe.BeginFrame(_driver.Stats, _renderer?.DrawCallsLastFrame ?? 0);
        base.EndRun();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _renderer?.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>Saves the game picture at 1280x720 as a PNG (an absolute path, or one relative to the working folder).</summary>
    public void SavePicture(string file) => SavePicture(file, PictureWidth, PictureHeight);

    private void SavePicture(string file, int width, int height)
    {
        _driver.Probe.SkipFrame();
        string full = Path.GetFullPath(file);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        _renderer!.Draw(new Rectangle(0, 0, width, height));
        GraphicsDevice.SetRenderTarget(null);
        string tmp = full + ".tmp";
        using (var stream = File.Create(tmp)) target.SaveAsPng(stream, width, height);
        File.Move(tmp, full, overwrite: true);
        _driver.App.Engine.Log.Info($"Screenshot saved to {full}");
    }

    private void HandleHostKeys()
    {
        var keys = Keyboard.GetState();
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_previousKeys.IsKeyDown(k);
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (IsActive && !_offscreen)
        {
            if (Pressed(Keys.F11) || (alt && Pressed(Keys.Enter))) ToggleFullscreen();
            if (Pressed(Keys.F12))
            {
                string name = $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
                var pp = GraphicsDevice.PresentationParameters;
                var (_, _, w, h) = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
                SavePicture(Path.Combine(_dataDir, name), Math.Max(w, PictureWidth), Math.Max(h, PictureHeight));
            }
        }
        _previousKeys = keys;
    }

    private void ToggleFullscreen()
    {
        SetFullscreen(!_fullscreen);
        _settings.Fullscreen = _fullscreen;
        _settings.Width = _windowedWidth;
        _settings.Height = _windowedHeight;
        _settings.Save(_dataDir, _driver.App.Engine.Log.Warn);
    }

    // Fullscreen is a borderless window over the whole display: it needs no mode switch, alt-tabs cleanly,
    // and behaves the same with or without a window manager (SDL's own fullscreen needs one to resize).
    private void SetFullscreen(bool on)
    {
        _applyingSize = true;
        _fullscreen = on;
        if (on)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Window.IsBorderless = true;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.ApplyChanges();
            Window.Position = Point.Zero;
        }
        else
        {
            Window.IsBorderless = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
            _graphics.ApplyChanges();
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Window.Position = new Point(Math.Max(0, (mode.Width - _windowedWidth) / 2), Math.Max(0, (mode.Height - _windowedHeight) / 2));
        }
        _applyingSize = false;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_applyingSize || _offscreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return; // minimised
        _applyingSize = true;
        if (!_fullscreen)
        {
            _windowedWidth = Math.Max(bounds.Width, WindowSettings.MinWidth);
            _windowedHeight = Math.Max(bounds.Height, WindowSettings.MinHeight);
        }
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _applyingSize = false;
    }

    // The back buffer must match the window's real drawable: MonoGame flips viewports and scissors by the
    // back buffer's height. A window manager may refuse a size (or fullscreen), and a resize event can be
    // missed, so the window's actual size wins.
    private void SyncBackBuffer()
    {
        if (_offscreen || _applyingSize) return;
        var bounds = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == pp.BackBufferWidth && bounds.Height == pp.BackBufferHeight) return;
        _applyingSize = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _applyingSize = false;
    }

    private void Pace()
    {
        int fps = _driver.App.Engine.Time.targetFrameRate;
        if (fps <= 0) return;
        long frameTicks = Stopwatch.Frequency / fps;
        long wait = _lastFrameTicks + frameTicks - _clock.ElapsedTicks;
        if (wait <= 0) return;
        long before = _clock.ElapsedTicks;
        // Sleep granularity is about a millisecond; leave the last part to the next frame's measurement.
        int ms = (int)(wait * 1000 / Stopwatch.Frequency);
        if (ms > 0) Thread.Sleep(ms);
        _driver.Probe.AddSleep(_clock.ElapsedTicks - before);
    }
}
