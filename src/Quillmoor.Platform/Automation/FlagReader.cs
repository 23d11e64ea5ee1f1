namespace Quillmoor.Platform.Automation;

/// <summary>Walks a command line flag by flag: "--flag value" and "--flag=value" alike, each flag at most
/// once. Every fault is a <see cref="UsageException"/> naming the flag.</summary>
public sealed class FlagReader
{
    private readonly IReadOnlyList<string> _args;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private int _i = -1;

    /// <summary>Reads <paramref name="args"/> from the first flag.</summary>
    public FlagReader(IReadOnlyList<string> args) => _args = args;

    /// <summary>The current flag without its "=value" part.</summary>
    public string Flag { get; private set; } = "";

    /// <summary>The current argument as it was given.</summary>
    public string Raw => _args[_i];

    private string? _inline;

    /// <summary>Moves to the next flag; false at the end. A flag given twice is refused.</summary>
    public bool MoveNext()
    {
        if (++_i >= _args.Count) return false;
        string flag = _args[_i];
        _inline = null;
        int eq = flag.IndexOf('=');
        if (flag.StartsWith("--", StringComparison.Ordinal) && eq > 2)
        {
            _inline = flag[(eq + 1)..];
            flag = flag[..eq];
        }
        if (!_seen.Add(flag)) throw new UsageException($"{flag} is given twice.");
        Flag = flag;
        return true;
    }

    /// <summary>The current flag's value (after "=" or the next argument). With <paramref name="refuseFlags"/>
    /// a following "--..." is not taken as the value.</summary>
    public string Value(string what, bool refuseFlags = false)
    {
        if (_inline != null)
        {
            string v = _inline;
            _inline = null;
            return v;
        }
        if (!HasFollowing(refuseFlags)) throw new UsageException($"{Flag} needs {what}.");
        return _args[++_i];
    }

    /// <summary>Whether an argument follows (one that is not a flag, with <paramref name="refuseFlags"/>).</summary>
    public bool HasFollowing(bool refuseFlags = true) =>
        _i + 1 < _args.Count && !(refuseFlags && _args[_i + 1].StartsWith("--", StringComparison.Ordinal));

    /// <summary>Takes the argument after the current one as a second value of the flag.</summary>
    public string TakeFollowing() => _args[++_i];

    /// <summary>Refuses a "=value" the current flag did not use.</summary>
    public void RefuseUnusedValue()
    {
        if (_inline != null) throw new UsageException($"{Flag} takes no value.");
    }
}
