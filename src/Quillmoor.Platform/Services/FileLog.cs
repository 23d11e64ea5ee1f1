using System.Globalization;
using System.Text;

namespace Quillmoor.Platform.Services;

/// <summary>The program's log: lines appended to a file in the data folder and echoed to stderr. A file
/// grown past <see cref="MaxBytes"/> is renamed to "&lt;name&gt;.old" when the log opens.</summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>Size at which the previous log is set aside on opening.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly object _lock = new();
    private readonly StreamWriter? _writer;
    private readonly TextWriter? _echo;

    /// <summary>Opens (appends to) <paramref name="fileName"/> in the folder <paramref name="root"/>.
    /// <paramref name="echo"/> defaults to stderr; pass <see cref="TextWriter.Null"/> to stay quiet.</summary>
    public FileLog(string root, string fileName = "log.txt", TextWriter? echo = null)
    {
        _echo = echo ?? Console.Error;
        Directory.CreateDirectory(root);
        FilePath = Path.Combine(root, DataFileName.Check(fileName));
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > MaxBytes) File.Move(FilePath, FilePath + ".old", overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _echo.WriteLine($"WARN  Cannot open the log file \"{FilePath}\" ({ex.Message}); logging to stderr only.");
        }
    }

    /// <summary>The log file's path.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void Info(string message) => Write("INFO ", message);

    /// <inheritdoc />
    public void Warn(string message) => Write("WARN ", message);

    /// <inheritdoc />
    public void Error(string message) => Write("ERROR", message);

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_lock) _writer?.Dispose();
    }

    private void Write(string level, string message)
    {
        string line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)} {level} {message}";
        lock (_lock)
        {
            try { _writer?.WriteLine(line); }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }
            _echo?.WriteLine(line);
        }
    }
}
