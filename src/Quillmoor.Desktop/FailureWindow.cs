using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Quillmoor.Desktop.Fonts;

namespace Quillmoor.Desktop;

/// <summary>A plain window that tells a player who started the game by hand why it stopped (a broken data
/// file, say) instead of vanishing: the message, where the log is, and how to close it.</summary>
internal sealed class FailureWindow : Game
{
    private const int Margin = 48;
    private readonly string _message;
    private readonly string? _fontFile;
    private SpriteBatch? _batch;
    private FontSystem? _fonts;

    private FailureWindow(string message, string? fontFile)
    {
        _message = message;
        _fontFile = fontFile;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 960, PreferredBackBufferHeight = 400 };
        Window.Title = "Quillmoor stopped";
        IsMouseVisible = true;
    }

    /// <summary>Shows the message until the window is closed or Escape is pressed. Never throws: a machine that
    /// cannot open a window still has the message on the console and in the log.</summary>
    public static void Show(string message, string logFile)
    {
        try
        {
            string? font = null;
            try { font = Path.Combine(DataFolderLocation.FindContent(), "fonts", GameFonts.RegularFile); }
            catch (DirectoryNotFoundException) { }
            using var window = new FailureWindow($"{message}\n\nDetails are in {logFile}.\nPress Esc or close this window.",
                font != null && File.Exists(font) ? font : null);
            window.Run();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"(The message could not be shown in a window: {ex.Message})");
        }
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        if (_fontFile == null) return;
        _fonts = new FontSystem();
        _fonts.AddFont(File.ReadAllBytes(_fontFile));
    }

    protected override void Update(GameTime gameTime)
    {
        if (Keyboard.GetState().IsKeyDown(Keys.Escape)) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(26, 22, 36));
        if (_batch == null || _fonts == null) return;
        var font = _fonts.GetFont(22);
        int width = GraphicsDevice.PresentationParameters.BackBufferWidth - 2 * Margin;
        _batch.Begin();
        float y = Margin;
        foreach (var line in Wrap(font, _message, width))
        {
            _batch.DrawString(font, line, new Vector2(Margin, y), new Color(240, 232, 210));
            y += font.LineHeight + 4;
        }
        _batch.End();
    }

    private static IEnumerable<string> Wrap(SpriteFontBase font, string text, int width)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string next = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.MeasureString(next).X > width)
                {
                    yield return line;
                    line = word;
                }
                else line = next;
            }
            yield return line;
        }
    }

    protected override void UnloadContent()
    {
        _fonts?.Dispose();
        _batch?.Dispose();
    }
}
