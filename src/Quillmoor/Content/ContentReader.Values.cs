/*
 * Converts JSON scalars and two-element lists into boxed .NET values for ReadValue, and tests
 * finished values against their attribute rules. The Read methods check the JSON kind first and
 * throw through Wrong or Fail, so a caller gets either a value of the requested type or a
 * ContentException naming entry and field. CheckRules runs on a converted value, while CheckCount
 * is called by the list and dictionary readers once their elements are in.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillmoor.Platform;

namespace Quillmoor;

internal sealed partial class ContentReader
{
    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double) || t == typeof(short) || t == typeof(byte);

    private object ReadNumber(JsonElement e, Type t, string entry, string field)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Wrong(e, t, entry, field);
        if (t == typeof(float) || t == typeof(double))
        {
            double d = e.GetDouble();
            // The size test comes before the cast, since casting 1e39 to float would give infinity
            // instead of an error.
            if (t == typeof(float) && Math.Abs(d) > float.MaxValue) throw Fail(entry, field, $"{e.GetRawText()} is too large");
            return t == typeof(float) ? (object)(float)d : d;
        }
        // TryGetInt64 refuses fractions and anything beyond the long range, so 2.5 is reported
        // here and not rounded.
        if (!e.TryGetInt64(out long v))
            throw Fail(entry, field, $"expected a whole number, found {e.GetRawText()}");
        (long min, long max) = t == typeof(int) ? (int.MinValue, int.MaxValue)
            : t == typeof(short) ? (short.MinValue, short.MaxValue)
            : t == typeof(byte) ? (byte.MinValue, byte.MaxValue)
            : (long.MinValue, long.MaxValue);
        // Testing the target's bounds first keeps ChangeType from overflowing: 300 for a byte
        // fails with "allowed 0 to 255".
        if (v < min || v > max) throw Fail(entry, field, $"{v} does not fit (allowed {min} to {max})");
        // The box must hold exactly type t, because ReadPair unboxes it with a direct (int) cast.
        return Convert.ChangeType(v, t, CultureInfo.InvariantCulture);
    }

    private object ReadEnum(JsonElement e, Type t, string entry, string field)
    {
        if (e.ValueKind != JsonValueKind.String) throw Wrong(e, t, entry, field);
        return ParseEnumName(e.GetString()!, t, entry, field);
    }

    private object ParseEnumName(string text, Type t, string entry, string field)
    {
        // Names only: numbers and comma lists would let a typo through as some other value.
        foreach (var name in System.Enum.GetNames(t))
            if (name == text) return System.Enum.Parse(t, name);
        throw Fail(entry, field, $"unknown {t.Name} value \"{text}\" (expected one of {string.Join(", ", System.Enum.GetNames(t))})");
    }

    private object ReadColor(JsonElement e, string entry, string field)
    {
        if (e.ValueKind != JsonValueKind.String) throw Wrong(e, typeof(Color), entry, field);
        return Color.TryParse(e.GetString()!, out var c) ? c
            : throw Fail(entry, field, $"\"{e.GetString()}\" is not a colour (expected \"#RRGGBB\" or \"#RRGGBBAA\")");
    }

    /// <summary>
    /// Both components go through ReadNumber, so [1, 2.5] for a Vector2Int fails with "[1]" added
    /// to the field name.
    /// </summary>
    private object ReadPair(JsonElement e, Type t, string entry, string field)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw Wrong(e, t, entry, field);
        if (t == typeof(Vector2Int))
        {
            int x = (int)ReadNumber(e[0], typeof(int), entry, field + "[0]");
            int y = (int)ReadNumber(e[1], typeof(int), entry, field + "[1]");
            return new Vector2Int(x, y);
        }
        float fx = (float)ReadNumber(e[0], typeof(float), entry, field + "[0]");
        float fy = (float)ReadNumber(e[1], typeof(float), entry, field + "[1]");
        return new Vector2(fx, fy);
    }

    /// <summary>
    /// A list is not IConvertible, so Range skips it here; its elements were tested one by one when
    /// ReadList passed the same Range down. IsNumber also keeps enums out, which are IConvertible
    /// too.
    /// </summary>
    private void CheckRules(object? value, ContentRules rules, string entry, string field)
    {
        if (!rules.Any || value == null) return;
        var check = new ContentCheck(file, entry, names);
        if (rules.Range is { } r && value is IConvertible && IsNumber(value.GetType()))
            check.Range(field, Convert.ToDouble(value, CultureInfo.InvariantCulture), r.Min, r.Max);
        if (value is string s)
        {
            if (rules.Sprite) check.Sprite(field, s);
            if (rules.Sound) check.Sound(field, s);
        }
    }

    private void CheckCount(int count, ContentRules rules, string entry, string field)
    {
        // An upper bound of int.MaxValue means no upper limit, so the message gives the minimum
        // alone; equal bounds, such as 3 and 3, read "3 needed".
        if (rules.Count is { } c && (count < c.Min || count > c.Max))
            throw Fail(entry, field, c.Max == int.MaxValue
                ? $"has {count} entries (at least {c.Min} needed)"
                : c.Min == c.Max ? $"has {count} entries ({c.Min} needed)"
                : $"has {count} entries (allowed {c.Min} to {c.Max})");
    }
}
