/*
 * Carries the file, the entry path and the known names through a record's checks. Fail throws what
 * Error builds, and That, Range, Sprite and Sound report through it, so checking stops at the
 * first fault. At returns a new checker for a deeper entry and leaves this one unchanged.
 */
namespace Quillmoor;

/// What a record's own rules report through: every failure becomes a `ContentException` naming the file,
/// the entry being checked and the field given here.
public sealed class ContentCheck
{
    private readonly ContentNames _names;

    public ContentCheck(string file, string entry, ContentNames names)
    {
        File = file;
        Entry = entry;
        _names = names;
    }

    public string File { get; }
    public string Entry { get; }

    /// A check of a sub-entry, e.g. `check.At("Waves[3]")`.
    public ContentCheck At(string subEntry) =>
        new(File, Entry.Length == 0 || Entry == ContentReader.TopEntry ? subEntry : Entry + "." + subEntry, _names);

    /// <summary>
    /// Only builds the exception; the caller must throw it.
    /// </summary>
    public ContentException Error(string field, string problem) => new(File, Entry, field, problem);

    public void Fail(string field, string problem) => throw Error(field, problem);

    public void That(bool ok, string field, string problem)
    {
        if (!ok) Fail(field, problem);
    }

    public void Range(string field, double value, double min, double max)
    {
        // Both bounds are allowed. NaN needs its own test because its comparisons are false.
        if (double.IsNaN(value) || value < min || value > max)
            Fail(field, $"{Num(value)} is out of range (allowed {Num(min)} to {Num(max)})");
    }

    public void Sprite(string field, string? name)
    {
        // Without a name set even an empty name passes.
        if (_names.IsSprite == null) return;
        if (string.IsNullOrEmpty(name)) Fail(field, "a sprite name is required here");
        else if (!_names.IsSprite(name)) Fail(field, $"unknown sprite \"{name}\"");
    }

    public void Sound(string field, string? name)
    {
        if (_names.IsSound == null) return;
        if (string.IsNullOrEmpty(name)) Fail(field, "a sound name is required here");
        else if (!_names.IsSound(name)) Fail(field, $"unknown sound \"{name}\"");
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    internal static string Num(double v) => v.ToString("0.######", System.Globalization.CultureInfo.InvariantCulture);
}
