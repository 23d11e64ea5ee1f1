namespace Quillmoor.Platform.UI;

/// <summary>A list of listeners taking one value, run in order of adding. A listener that throws is
/// logged and the rest still run.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new(1);
    private readonly List<Action<T>> _running = new(1);

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener (the first match).</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Number of listeners.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>Runs every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        _running.Clear();
        _running.AddRange(_listeners);
        for (int i = 0; i < _running.Count; i++)
        {
            try { _running[i](value); }
            catch (Exception ex) { Engine._?.Log.Error($"A UI listener failed: {ex}"); }
        }
        _running.Clear();
    }
}
