/*
 * Reads a malformed JSON text again, token by token, to tell which entry and field the syntax
 * fault sits in. Locate keeps a stack of frames, one for each object or array still open, and lets
 * the reader run until it throws. Describe then turns the frames left on the stack into an entry
 * path and a field name. For {"Items":[{"ID":1},{"ID":x}]} that gives the entry Items[1] and the
 * field ID.
 */
using System.Text.Json;

namespace Quillmoor;

/// Finds where in a malformed JSON file reading broke: the entry (path of the enclosing object) and the
/// field being read, so a syntax fault is reported like any other.
internal static class JsonFaultLocator
{
    /// <summary>
    /// A struct held in a List: frames[^1] hands out a copy, so a change is lost unless the copy is
    /// stored back.
    /// </summary>
    private struct Frame
    {
        public bool Array;
        /// <summary>
        /// Starts at -1, so the first element counts as 0 and Describe can leave out an array that
        /// broke before its first element.
        /// </summary>
        public int Index;
        public string? Property;
        public bool AwaitingValue;
    }

    public static (string entry, string field, string problem) Locate(byte[] utf8, JsonReaderOptions options)
    {
        var frames = new List<Frame>();
        var reader = new Utf8JsonReader(utf8, options);
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        // The parent is brought up to date before the new frame goes on top;
                        // afterwards frames[^1] would be the child itself.
                        CountElement(frames);
                        ValueDone(frames);
                        frames.Add(new Frame { Array = reader.TokenType == JsonTokenType.StartArray, Index = -1 });
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        frames.RemoveAt(frames.Count - 1);
                        break;
                    case JsonTokenType.PropertyName:
                        var top = frames[^1];
                        top.Property = reader.GetString();
                        top.AwaitingValue = true;
                        frames[^1] = top;
                        break;
                    default:
                        CountElement(frames);
                        ValueDone(frames);
                        break;
                }
            }
            // Reached only when the whole text reads without a syntax fault, so there is no place
            // to name.
            return (ContentReader.TopEntry, "", "malformed JSON");
        }
        catch (JsonException ex)
        {
            var (entry, field) = Describe(frames);
            // The exception counts lines and columns from 0, the message from 1; the column counts
            // UTF-8 bytes, not characters.
            return (entry, field, $"malformed JSON at line {(ex.LineNumber ?? 0) + 1}, " +
                                  $"column {(ex.BytePositionInLine ?? 0) + 1}: {Trim(ex.Message)}");
        }
    }

    private static void CountElement(List<Frame> frames)
    {
        if (frames.Count == 0 || !frames[^1].Array) return;
        var top = frames[^1];
        top.Index++;
        frames[^1] = top;
    }

    private static void ValueDone(List<Frame> frames)
    {
        if (frames.Count == 0 || frames[^1].Array) return;
        var top = frames[^1];
        top.AwaitingValue = false;
        frames[^1] = top;
    }

    private static (string entry, string field) Describe(List<Frame> frames)
    {
        var parts = new List<string>();
        foreach (var f in frames)
        {
            if (f.Array) { if (f.Index >= 0) parts.Add($"[{f.Index}]"); }
            else if (f.Property != null) parts.Add(f.Property);
        }
        if (parts.Count == 0) return (ContentReader.TopEntry, "");
        string field = parts[^1];
        // Broken between fields: the last good field is the best landmark.
        if (!frames[^1].Array && !frames[^1].AwaitingValue && frames[^1].Property != null) field = "after " + field;
        // Indexes join without a dot, names with one: Items, [1], Abilities, [0] become
        // Items[1].Abilities[0].
        string entry = string.Concat(parts.Take(parts.Count - 1).Select((p, i) => i == 0 || p.StartsWith('[') ? p : "." + p));
        return (entry.Length == 0 ? ContentReader.TopEntry : entry, field);
    }

    // The reader appends its own position ("LineNumber: 3 | BytePositionInLine: 4."); ours is clearer.
    private static string Trim(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (at >= 0 ? message[..at] : message).Trim();
    }
}
