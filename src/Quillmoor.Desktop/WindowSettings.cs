/*
 * Keeps the window size and mode as JSON between runs. Load and Save report the file faults they
 * catch through warn instead of throwing, so a damaged or locked file costs only the remembered
 * settings.
 */
using System.Text.Json;

namespace Quillmoor.Desktop;

/// <summary>The window's remembered size and mode, kept in the data folder beside the save.</summary>
internal sealed class WindowSettings
{
    public const int DefaultWidth = 1280, DefaultHeight = 720, MinWidth = 320, MinHeight = 180;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }

    private const string FileName = "window.json";

    public static WindowSettings Load(string dataDir, Action<string> warn)
    {
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return new WindowSettings();
        try
        {
            // A file holding just null deserializes to null, hence the fallback; properties
            // missing from the JSON keep their defaults.
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path)) ?? new WindowSettings();
            // The file can hold any number, so a width of 100 becomes 320.
            s.Width = Math.Clamp(s.Width, MinWidth, 16384);
            s.Height = Math.Clamp(s.Height, MinHeight, 16384);
            return s;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            warn($"{path} could not be read ({ex.Message}); the window opens at its default size.");
            return new WindowSettings();
        }
    }

    public void Save(string dataDir, Action<string> warn)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            string tmp = path + ".tmp";
            // Writing beside the target and then moving keeps the old settings whole if the write
            // fails halfway.
            File.WriteAllText(tmp, JsonSerializer.Serialize(this));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn($"{path} could not be written: {ex.Message}");
        }
    }
}
