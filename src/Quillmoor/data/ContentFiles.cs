using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoor;

// Reads the designer JSON files of the data layer (items, rewards). One small place, so it can be
// pointed at the shared content loader once that exists.
public static class ContentFiles
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    // The content folder: beside the program, or found by walking up from it (tests, dev runs).
    public static string FindDirectory()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "items.json"))) return candidate;
        }
        throw new FileNotFoundException($"No content folder with items.json found from {dir.FullName} upwards.");
    }

    public static T Read<T>(string path)
    {
        string file = Path.GetFileName(path);
        if (!File.Exists(path)) throw new InvalidDataException($"{file}: the file is missing ({path}).");
        return Parse<T>(File.ReadAllText(path), file);
    }

    public static T Parse<T>(string json, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw Fail(file, "(root)", "", "the file holds null");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{file}: {ex.Path ?? "(root)"}: {ex.Message}", ex);
        }
    }

    public static InvalidDataException Fail(string file, string entry, string field, string problem) =>
        new($"{file}: {entry}{(field.Length > 0 ? ": " + field : "")}: {problem}");
}
