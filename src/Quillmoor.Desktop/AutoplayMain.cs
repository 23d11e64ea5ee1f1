using Quillmoor.Platform.Services;

namespace Quillmoor.Desktop;

/// <summary>The --autoplay run: the bot plays the stage for every seed and prints its lines.</summary>
internal static class AutoplayMain
{
    public static int Run(AutoplayOptions options)
    {
        string logDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "quillmoor-autoplay-log");
        try
        {
            Directory.CreateDirectory(logDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return 1;
        }
        using var log = new FileLog(logDir, DesktopApp.LogFileName);
        try
        {
            var session = new AutoplaySession(options, DataFolderLocation.FindContent(), Console.Out, log);
            int code = session.Run();
            if (session.ErrorsLogged > 0)
                Console.Error.WriteLine($"autoplay: the game logged {session.ErrorsLogged} errors (details in {log.FilePath})");
            return code;
        }
        catch (Exception ex)
        {
            log.Error($"Autoplay stopped: {ex}");
            Console.Error.WriteLine($"Autoplay stopped: {ex.Message} (details in {log.FilePath})");
            return 1;
        }
    }
}
