using System.Text;

namespace Quillmoor.Platform.Services;

/// <summary>A data folder in memory for tests, with the same name rules as the real one.</summary>
public sealed class InMemoryDataFolder : IDataFolder
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public string Root => "(memory)";

    /// <summary>Names of the files present.</summary>
    public IReadOnlyCollection<string> Names => _files.Keys;

    /// <summary>When set, every write throws this (to test failure paths).</summary>
    public Exception? FailWritesWith { get; set; }

    /// <inheritdoc />
    public bool Exists(string name) => _files.ContainsKey(DataFileName.Check(name));

    /// <inheritdoc />
    public string ReadAllText(string name) =>
        _files.TryGetValue(DataFileName.Check(name), out var b)
            ? Encoding.UTF8.GetString(b)
            : throw new FileNotFoundException($"No data file named \"{name}\".", name);

    /// <inheritdoc />
    public void WriteAllText(string name, string text) => WriteAllBytes(name, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc />
    public void WriteAllBytes(string name, byte[] bytes)
    {
        DataFileName.Check(name);
        if (FailWritesWith != null) throw FailWritesWith;
        _files[name] = (byte[])bytes.Clone();
    }

    /// <inheritdoc />
    public void Move(string fromName, string toName)
    {
        DataFileName.Check(fromName);
        DataFileName.Check(toName);
        if (!_files.Remove(fromName, out var b)) throw new FileNotFoundException($"No data file named \"{fromName}\".", fromName);
        if (!_files.TryAdd(toName, b))
        {
            _files[fromName] = b;
            throw new IOException($"Data file \"{toName}\" already exists.");
        }
    }

    /// <inheritdoc />
    public void Delete(string name) => _files.Remove(DataFileName.Check(name));
}
