using System.Text;

namespace Quillmoor.Platform.Services;

/// <summary>The data folder on disk. Writes go to a temporary file in the same folder, are flushed to the
/// disk and then renamed over the target, so a crash leaves the old file or the new one, never a torn one.</summary>
public sealed class FileDataFolder : IDataFolder
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Uses (and creates when missing) the folder <paramref name="root"/>.</summary>
    public FileDataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    /// <inheritdoc />
    public string Root { get; }

    /// <summary>The full path of a data file (after checking its name).</summary>
    public string PathOf(string name) => Path.Combine(Root, DataFileName.Check(name));

    /// <inheritdoc />
    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <inheritdoc />
    public string ReadAllText(string name) => File.ReadAllText(PathOf(name), Encoding.UTF8);

    /// <inheritdoc />
    public void WriteAllText(string name, string text) => WriteAllBytes(name, Utf8NoBom.GetBytes(text));

    /// <inheritdoc />
    public void WriteAllBytes(string name, byte[] bytes)
    {
        string target = PathOf(name);
        string temp = Path.Combine(Root, "." + name + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <inheritdoc />
    public void Move(string fromName, string toName) => File.Move(PathOf(fromName), PathOf(toName), overwrite: false);

    /// <inheritdoc />
    public void Delete(string name)
    {
        string path = PathOf(name);
        if (File.Exists(path)) File.Delete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
