namespace Quillmoor.Platform.Services;

/// <summary>Whole-file access inside the app's data folder. Names are plain file names, never paths.</summary>
public interface IDataFolder
{
    /// <summary>The folder on disk.</summary>
    string Root { get; }

    /// <summary>Whether the file exists.</summary>
    bool Exists(string name);

    /// <summary>Reads the whole file as UTF-8 text.</summary>
    string ReadAllText(string name);

    /// <summary>Writes the whole file atomically: a crash leaves the old or the new file, never a torn one.</summary>
    void WriteAllText(string name, string text);

    /// <summary>Writes bytes atomically.</summary>
    void WriteAllBytes(string name, byte[] bytes);

    /// <summary>Renames a file inside the folder (used to move damaged files aside).</summary>
    void Move(string fromName, string toName);

    /// <summary>Deletes the file if it exists.</summary>
    void Delete(string name);
}
