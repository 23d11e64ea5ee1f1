/*
 * Turns script text into a list of ScriptCommand records. Parse walks the lines, Tokenize splits
 * one into words, and ParseLine picks the command by its first word and checks the arguments. The
 * helpers throw a FormatException without knowing the place; Parse adds name and line number and
 * rethrows it as a UsageException. One bad line therefore rejects the whole script before a
 * command list is returned.
 */
using System.Globalization;
using System.Text;

namespace Quillmoor.Platform.Automation;

/// <summary>Reads automation scripts: one command per line, blank lines and lines starting with '#' ignored.
/// Arguments are separated by spaces; a text with spaces may be written in double quotes (\" and \\ inside),
/// or bare, in which case the words between the fixed arguments are joined with single spaces.</summary>
public static class ScriptParser
{
    /// <summary>Parses a script file; a missing file or a bad line is a <see cref="UsageException"/>.</summary>
    public static IReadOnlyList<ScriptCommand> ParseFile(string file)
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"The script {file} cannot be read: {ex.Message}");
        }
        return Parse(text, file);
    }

    /// <summary>Parses script text; <paramref name="name"/> names it in errors.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string name = "script")
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Skipped lines are counted too, so i + 1 matches the line number in the file.
            try { commands.Add(ParseLine(line, i + 1)); }
            catch (FormatException ex) { throw new UsageException($"{name}:{i + 1}: {ex.Message} (in \"{line}\")"); }
        }
        return commands;
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        // Parse passes only trimmed lines that are not empty, so there is at least one word and
        // words[0] exists. The verb is matched in any case.
        var words = Tokenize(line);
        string verb = words[0].ToLowerInvariant();
        var args = words.GetRange(1, words.Count - 1);
        switch (verb)
        {
            case "click":
                Need(args, 1, "click PATH");
                return new(ScriptCommandKind.Click, number, line, Path: args[0]);
            case "tap":
                Count(args, 2, "tap X Y");
                return new(ScriptCommandKind.Tap, number, line, X: Int(args[0], "X"), Y: Int(args[1], "Y"));
            case "key":
                Count(args, 1, "key NAME");
                return new(ScriptCommandKind.Key, number, line, Path: args[0]);
            case "wait":
                Count(args, 1, "wait SECONDS");
                return new(ScriptCommandKind.Wait, number, line, Seconds: Seconds(args[0]));
            case "wait-real":
                Count(args, 1, "wait-real SECONDS");
                return new(ScriptCommandKind.WaitReal, number, line, Seconds: Seconds(args[0]));
            case "until":
                // The first argument is the path, the last the seconds, and all between is the
                // text: "until Panel/Title Game Over 5" waits for "Game Over" for at most 5
                // seconds. Text ending in a number still needs the seconds after it.
                if (args.Count < 3) throw new FormatException("usage: until PATH TEXT MAXSECONDS");
                return new(ScriptCommandKind.Until, number, line, Path: args[0],
                    Text: string.Join(' ', args.GetRange(1, args.Count - 2)), Seconds: Seconds(args[^1]));
            case "expect-text":
                // A quoted empty text counts as an argument, so expect-text PATH "" passes this
                // check with Text empty.
                if (args.Count < 2) throw new FormatException("usage: expect-text PATH TEXT");
                return new(ScriptCommandKind.ExpectText, number, line, Path: args[0],
                    Text: string.Join(' ', args.GetRange(1, args.Count - 1)));
            case "expect-visible":
                Count(args, 1, "expect-visible PATH");
                return new(ScriptCommandKind.ExpectVisible, number, line, Path: args[0]);
            case "expect-hidden":
                Count(args, 1, "expect-hidden PATH");
                return new(ScriptCommandKind.ExpectHidden, number, line, Path: args[0]);
            case "screenshot":
                // A file name with spaces may stay unquoted, since the words are joined again;
                // runs of spaces shrink to one unless quoted.
                Need(args, 1, "screenshot FILE");
                return new(ScriptCommandKind.Screenshot, number, line, Path: string.Join(' ', args));
            case "quit":
                Count(args, 0, "quit");
                return new(ScriptCommandKind.Quit, number, line);
            default:
                throw new FormatException($"unknown command \"{words[0]}\"");
        }
    }

    /// <summary>
    /// For commands with a fixed shape, where a surplus word is as wrong as a missing one.
    /// </summary>
    private static void Count(List<string> args, int n, string usage)
    {
        if (args.Count != n) throw new FormatException("usage: " + usage);
    }

    /// <summary>
    /// Sets only a lower bound, except for click, which is recognised by its usage text. Rewording
    /// that text so it no longer starts with "click" would switch off the check for surplus words.
    /// </summary>
    private static void Need(List<string> args, int n, string usage)
    {
        if (args.Count < n) throw new FormatException("usage: " + usage);
        // A bare path with spaces would be ambiguous; object names in paths never hold spaces unquoted.
        if (usage.StartsWith("click", StringComparison.Ordinal) && args.Count > 1)
            throw new FormatException("usage: " + usage + " (quote a path that contains spaces)");
    }

    /// <summary>
    /// "-3" and "+3" pass; "1.5" and numbers outside the int range are refused.
    /// </summary>
    private static int Int(string s, string what) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v : throw new FormatException($"{what} must be a whole number, not \"{s}\"");

    /// <summary>
    /// "1.5" passes, while "-1" and "1e3" are refused because no sign or exponent is allowed.
    /// </summary>
    private static double Seconds(string s) =>
        CommandLine.TryParseSeconds(s, out double v) ? v : throw new FormatException($"\"{s}\" is not a number of seconds");

    /// <summary>
    /// A quote opens a quoted text only at the start of a word: a"b c" gives the words a"b and c".
    /// The closing quote ends the word even with no space after it.
    /// </summary>
    private static List<string> Tokenize(string line)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < line.Length)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length) break;
            sb.Clear();
            if (line[i] == '"')
            {
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char c = line[i++];
                    // A backslash escapes only a quote or another backslash, so "C:\temp" keeps
                    // its own. The continue skips the test below, which would take the escaped
                    // quote for the closing one.
                    if (c == '\\' && i < line.Length && (line[i] == '"' || line[i] == '\\')) { sb.Append(line[i++]); continue; }
                    if (c == '"') { closed = true; break; }
                    sb.Append(c);
                }
                if (!closed) throw new FormatException("a quoted text is not closed");
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i])) sb.Append(line[i++]);
            }
            // Added even when empty, which is how "" becomes an argument of its own.
            words.Add(sb.ToString());
        }
        return words;
    }
}
