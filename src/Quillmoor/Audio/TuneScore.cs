/*
 * Reads the chord and note strings of a tune into notes with a step, a length and a pitch. Parse
 * first turns the chords into semitone offsets, then walks each voice step by step, using Degree
 * for melodies and ChordTone for the other pitched roles. Notes come out grouped by voice and in
 * step order within it. Malformed text throws the FormatException built by Bad, on which
 * SoundsFile.Check relies.
 */
namespace Quillmoor;

/// A tune's notes as timed events, read from its voices' note strings.
public sealed class TuneScore
{
    /// One note: starts at step `Step`, lasts `Steps` steps; `Midi` is the pitch, or the drum for drums.
    public readonly record struct Note(int Voice, int Step, int Steps, int Midi, char Drum);

    /// <summary>
    /// Semitones above the root for each degree. The pentatonic rows have five entries, so there
    /// degree 6 is already the octave.
    /// </summary>
    private static readonly Dictionary<Scale, int[]> Intervals = new()
    {
        [Scale.Major] = [0, 2, 4, 5, 7, 9, 11],
        [Scale.Minor] = [0, 2, 3, 5, 7, 8, 10],
        [Scale.Dorian] = [0, 2, 3, 5, 7, 9, 10],
        [Scale.Phrygian] = [0, 1, 3, 5, 7, 8, 10],
        [Scale.Lydian] = [0, 2, 4, 6, 7, 9, 11],
        [Scale.Mixolydian] = [0, 2, 4, 5, 7, 9, 10],
        [Scale.HarmonicMinor] = [0, 2, 3, 5, 7, 8, 11],
        [Scale.PhrygianDominant] = [0, 1, 4, 5, 7, 8, 10],
        [Scale.MinorPentatonic] = [0, 3, 5, 7, 10],
        [Scale.MajorPentatonic] = [0, 2, 4, 7, 9],
    };

    public required int TotalSteps { get; init; }
    public required IReadOnlyList<Note> Notes { get; init; }

    public static TuneScore Parse(BgmDef tune)
    {
        int total = tune.Bars * tune.StepsPerBar;
        var chords = Tokens(tune.Chords);
        if (chords.Count == 0) throw Bad("Chords", "needs at least one chord degree");
        // In Major, "1 6 4 5" becomes 0, 9, 5, 7.
        var chordRoots = chords.Select((c, i) => Degree(c, Intervals[ChordScale(tune.Mode)], "Chords", i)).ToArray();
        var notes = new List<Note>();
        for (int v = 0; v < tune.Voices.Count; v++)
        {
            var voice = tune.Voices[v];
            string field = $"Voices[{v}].Notes";
            var tokens = Tokens(voice.Notes);
            if (tokens.Count == 0) throw Bad(field, "has no steps");
            int baseMidi = tune.Root + 12 * voice.Octave;
            // The pitched note still being lengthened. It is stored only when a token other than
            // "-" or the end of the tune closes it, so a "-" after a rest or a drum does nothing.
            Note? open = null;
            for (int step = 0; step < total; step++)
            {
                // The pattern repeats by token count, not by bar, and is cut off at the end: 6
                // tokens over 8 steps play 1 to 6, then 1 and 2.
                int ti = step % tokens.Count;
                string tok = tokens[ti];
                if (tok == "-")
                {
                    if (open is Note n) open = n with { Steps = n.Steps + 1 };
                    continue;
                }
                if (open is Note done) notes.Add(done);
                open = null;
                if (tok == ".") continue;
                if (voice.Role == BgmRole.Drums)
                {
                    if (tok.Length != 1 || "KSHO".IndexOf(tok[0]) < 0) throw Bad(field, $"step {ti + 1}: \"{tok}\" is not a drum (K, S, H, O)");
                    notes.Add(new Note(v, step, 1, 0, tok[0]));
                    continue;
                }
                int midi;
                if (voice.Role == BgmRole.Melody)
                    midi = baseMidi + Degree(tok, Intervals[tune.Mode], field, ti);
                else
                {
                    int bar = step / tune.StepsPerBar;
                    // Chords cycle by bar, so with three chords the fourth bar returns to the
                    // first.
                    int chord = chordRoots[bar % chordRoots.Length];
                    midi = baseMidi + ChordTone(tok, chord, Intervals[ChordScale(tune.Mode)], field, ti);
                }
                open = new Note(v, step, 1, midi, '\0');
            }
            if (open is Note last) notes.Add(last);
        }
        return new TuneScore { TotalSteps = total, Notes = notes };
    }

    /// <summary>
    /// Chords need seven degrees to stack thirds up to the seventh, so pentatonic tunes borrow the
    /// full minor or major scale for them.
    /// </summary>
    private static Scale ChordScale(Scale mode) => mode switch
    {
        Scale.MinorPentatonic => Scale.Minor,
        Scale.MajorPentatonic => Scale.Major,
        _ => mode,
    };

    /// <summary>
    /// A bar mark is dropped only when it stands alone; "|5" stays one token and is rejected later.
    /// </summary>
    private static List<string> Tokens(string text) =>
        text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToList();

    /// "5" the fifth degree, "5'" an octave up, "5," an octave down, "#4" / "b7" altered; semitones above the root.
    private static int Degree(string tok, int[] scale, string field, int index)
    {
        int pos = 0, alter = 0, octave = 0;
        if (tok.Length > 0 && (tok[0] == '#' || tok[0] == 'b')) { alter = tok[0] == '#' ? 1 : -1; pos = 1; }
        int end = pos;
        while (end < tok.Length && char.IsDigit(tok[end])) end++;
        // Degrees may run through three octaves of the scale, so up to 21 with seven notes and 15
        // with five.
        if (end == pos || !int.TryParse(tok[pos..end], out int d) || d < 1 || d > scale.Length * 3)
            throw Bad(field, $"step {index + 1}: \"{tok}\" is not a scale degree");
        foreach (char c in tok[end..])
        {
            if (c == '\'') octave++;
            else if (c == ',') octave--;
            else throw Bad(field, $"step {index + 1}: \"{tok}\" has an unknown mark '{c}'");
        }
        int i = d - 1;
        // "b7'" in Major gives 11 - 1 + 12 = 22, and "9" gives 2 + 12 = 14.
        return scale[i % scale.Length] + 12 * (i / scale.Length) + alter + 12 * octave;
    }

    private static int ChordTone(string tok, int chordRoot, int[] scale, string field, int index)
    {
        // The chord is stacked in thirds on the scale, from its root degree.
        int rootIndex = Array.IndexOf(scale, ((chordRoot % 12) + 12) % 12);
        if (rootIndex < 0) rootIndex = 0;
        // A root below the tonic counts from the octave beneath: "5," in Major is -5, which is
        // index 4 in octave -1.
        int octave = chordRoot < 0 ? -1 : chordRoot / 12;
        // Two scale steps make a third. On chord 5 in Major, Up(0), Up(2) and Up(4) give 7, 11 and
        // 14.
        int Up(int steps)
        {
            int i = rootIndex + steps;
            return scale[i % scale.Length] + 12 * (i / scale.Length) + 12 * octave;
        }
        int shift = 0;
        string core = tok;
        while (core.EndsWith('\'')) { shift += 12; core = core[..^1]; }
        while (core.EndsWith(',')) { shift -= 12; core = core[..^1]; }
        return shift + core switch
        {
            "R" => Up(0),
            "3" => Up(2),
            "5" => Up(4),
            "7" => Up(6),
            "8" => Up(0) + 12,
            _ => throw Bad(field, $"step {index + 1}: \"{tok}\" is not a chord tone (R, 3, 5, 7, 8)"),
        };
    }

    /// <summary>
    /// The field name travels in Data because FormatException has no property for it.
    /// </summary>
    private static FormatException Bad(string field, string message)
    {
        var ex = new FormatException(message);
        ex.Data["field"] = field;
        return ex;
    }
}
