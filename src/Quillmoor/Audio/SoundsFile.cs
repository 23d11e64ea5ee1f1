/*
 * Holds the sound parameters and checks what range attributes cannot: that the names match
 * SoundNames and that each tune's note text parses. Check compares names first, then runs
 * TuneScore.Parse on the tunes, and the first fault ends it by exception.
 */
namespace Quillmoor;

/// content/sounds.json: every effect and tune of the game as synthesis parameters.
public sealed record SoundsFile([ContentRange(8000, 48000)] int SampleRate, IReadOnlyList<SfxDef> Sfx, IReadOnlyList<BgmDef> Bgm) : IContentChecked
{
    public const string FileName = "sounds.json";

    public void Check(ContentCheck check)
    {
        CheckNames(check, "Sfx", Sfx.Select(s => s.Name).ToList(), SoundNames.Sfx);
        CheckNames(check, "Bgm", Bgm.Select(s => s.Name).ToList(), SoundNames.Bgm);
        for (int i = 0; i < Bgm.Count; i++)
        {
            var sub = check.At($"Bgm[{i}] (\"{Bgm[i].Name}\")");
            // The score is discarded; parsing here only turns a FormatException into a content
            // error naming the field stored in its Data.
            try { TuneScore.Parse(Bgm[i]); }
            catch (FormatException ex) { sub.Fail(ex.Data["field"] as string ?? "Voices", ex.Message); }
        }
    }

    private static void CheckNames(ContentCheck check, string field, List<string> given, IReadOnlyList<string> expected)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < given.Count; i++)
        {
            if (!expected.Contains(given[i])) check.Fail($"{field}[{i}].Name", $"\"{given[i]}\" is not a sound of the game");
            if (!seen.Add(given[i])) check.Fail($"{field}[{i}].Name", $"\"{given[i]}\" is given twice");
        }
        foreach (var name in expected)
            if (!seen.Contains(name)) check.Fail(field, $"no entry for \"{name}\"");
    }
}
