namespace Quillmoor.Platform.UI;

/// <summary>A list of listeners run in order of adding. A listener that throws is logged and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new(1);
    private readonly List<Action> _running = new(1);

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes a listener (the first match).</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Number of listeners.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>Runs every listener; listeners added or removed meanwhile take effect next time.</summary>
    public void Invoke()
    {
        _running.Clear();
        _running.AddRange(_listeners);
        for (int i = 0; i < _running.Count; i++)
        {
            try { _running[i](); }
            catch (Exception ex) { Engine._?.Log.Error($"A UI listener failed: {ex}"); }
        }
        _running.Clear();
    }
}
