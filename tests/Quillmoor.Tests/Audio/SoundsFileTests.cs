/*
 * Builds small sounds files as JSON text and checks which ones the content loader accepts, how it
 * names the faulty entry and field, and how note text turns into timed notes. File writes the JSON
 * and Parse loads it, so a test varies just the effect names or the tune notes. The last test
 * skips JSON and hands a BgmDef straight to TuneScore.
 */
namespace Quillmoor.Tests.Audio;

public class SoundsFileTests
{
    /// <summary>
    /// Takes effect names separated by commas. The tunes are always the complete list from
    /// SoundNames, so a bad effect list is the sole fault when the default notes are kept.
    /// </summary>
    private static string File(string sfxNames, string bgmNotes = "1 - 3 .")
    {
        var sfx = string.Join(",", sfxNames.Split(',').Select(n => $$"""{ "Name": "{{n}}", "Volume": 0.5, "Voices": [ { "Wave": "Sine", "Hz": 440, "Decay": 0.1 } ] }"""));
        var bgm = string.Join(",", SoundNames.Bgm.Select(n => $$"""{ "Name": "{{n}}", "Tempo": 120, "Root": 60, "Mode": "Major", "Bars": 1, "Chords": "1", "Voices": [ { "Role": "Melody", "Notes": "{{bgmNotes}}" } ] }"""));
        return $$"""{ "SampleRate": 22050, "Sfx": [ {{sfx}} ], "Bgm": [ {{bgm}} ] }""";
    }

    private static SoundsFile Parse(string json) => new ContentLoader(".", ContentNames.Unchecked).Parse<SoundsFile>(json, "content/sounds.json");

    [Fact]
    public void AFileWithEveryNameReads() =>
        Assert.Equal(60, Parse(File(string.Join(",", SoundNames.Sfx))).Sfx.Count);

    /// <summary>
    /// The second case also lacks other effects, yet the duplicate is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("ClickSFX", "(top level)", "Sfx", "no entry for \"GameStartSFX\"")]
    [InlineData("ClickSFX,ClickSFX", "(top level)", "Sfx[1].Name", "\"ClickSFX\" is given twice")]
    [InlineData("ClikSFX", "(top level)", "Sfx[0].Name", "\"ClikSFX\" is not a sound of the game")]
    public void TheEffectListMustNameEverySoundOnce(string names, string entry, string field, string problem)
    {
        var ex = Assert.Throws<ContentException>(() => Parse(File(names)));
        Assert.Equal((entry, field), (ex.Entry, ex.Field));
        Assert.Contains(problem, ex.Problem);
    }

    /// <summary>
    /// Steps count from 1 and a hold takes one, so the third mark is step 3. Bar lines are not
    /// steps, which leaves "| |" empty.
    /// </summary>
    [Theory]
    [InlineData("1 - x .", "step 3: \"x\" is not a scale degree")]
    [InlineData("1 - 3? .", "step 3: \"3?\" has an unknown mark '?'")]
    [InlineData("| |", "has no steps")]
    public void ABadNoteNamesTheTuneAndTheVoice(string notes, string problem)
    {
        var ex = Assert.Throws<ContentException>(() => Parse(File(string.Join(",", SoundNames.Sfx), notes)));
        // All tunes get the same bad notes, so the error names the first.
        Assert.Equal("Bgm[0] (\"HomeBGM\")", ex.Entry);
        Assert.Equal("Voices[0].Notes", ex.Field);
        Assert.Contains(problem, ex.Problem);
    }

    [Fact]
    public void NotesHoldRestAndFollowTheBarChord()
    {
        var tune = new BgmDef("T", 120, 60, Scale.Major, 2, "1 5",
        [
            new BgmVoice(BgmRole.Melody, "1 - 3 . 5' 5, #4 b7"),
            new BgmVoice(BgmRole.Bass, "R 3 5 8 . . . -"),
            new BgmVoice(BgmRole.Drums, "K . S H . . O ."),
        ]);
        var score = TuneScore.Parse(tune);
        Assert.Equal(16, score.TotalSteps);
        var melody = score.Notes.Where(n => n.Voice == 0 && n.Step < 8).Select(n => (n.Step, n.Steps, n.Midi)).ToList();
        // With root 60, 5 is 67: the apostrophe lifts it an octave to 79, the comma drops it to
        // 55. #4 is 65 + 1 and b7 is 71 - 1. The hold makes the first note two steps long; the dot
        // leaves step 3 silent.
        Assert.Equal([(0, 2, 60), (2, 1, 64), (4, 1, 79), (5, 1, 55), (6, 1, 66), (7, 1, 70)], melody);
        // Bar 1 plays chord degree 1 (C E G C), bar 2 degree 5 (G B D G).
        var bass = score.Notes.Where(n => n.Voice == 1).Select(n => n.Midi).ToList();
        // The eight-step pattern repeats in bar 2, where R, 3, 5 and 8 are counted from the new
        // chord. The hold after the rests adds no note.
        Assert.Equal([60, 64, 67, 72, 67, 71, 74, 79], bass);
        Assert.Equal("KSHO", string.Concat(score.Notes.Where(n => n.Voice == 2 && n.Step < 8).Select(n => n.Drum)));
    }
}
