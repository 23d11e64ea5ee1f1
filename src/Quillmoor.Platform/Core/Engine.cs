using System.Reflection;
using Quillmoor.Platform.Services;

namespace Quillmoor.Platform;

/// <summary>The headless engine: scene graph, clock, timed routines and the frame loop. The desktop host
/// and the test host both drive it through <see cref="Step"/>. Subsystems (physics, tweens, UI input)
/// hook into the frame as <see cref="IFrameModule"/>s.</summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<Component?> _updates = new(512);
    private readonly List<Component?> _lateUpdates = new(64);
    private List<Component> _startQueue = new(64);
    private List<Component> _startSwap = new(64);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<IFrameModule> _modules = new();
    private readonly Dictionary<Type, (bool update, bool late)> _overrides = new();
    private bool _updatesHaveHoles;

    /// <summary>The running engine. Set by the constructor, cleared by <see cref="Dispose"/>.</summary>
    public static Engine? _ { get; private set; }

    /// <summary>Creates the engine and makes it <see cref="_"/>. Only one runs at a time.</summary>
    public Engine(EngineServices services)
    {
        if (_ != null) throw new InvalidOperationException("An engine is already running; dispose it first.");
        Services = services;
        Time = new Time();
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        _ = this;
    }

    /// <summary>The injected services (clock, random, storage, audio, web, shell, log).</summary>
    public EngineServices Services { get; }

    /// <summary>The log of the program itself.</summary>
    public ILog Log => Services.Log;

    /// <summary>The frame clock.</summary>
    public Time Time { get; }

    /// <summary>Scenes and their loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>All timed routines.</summary>
    public CoroutineRunner Coroutines { get; }

    /// <summary>Raised when the app goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Raised once when the app is about to quit.</summary>
    public event Action? ApplicationQuit;

    /// <summary>Whether a quit was requested through <see cref="RequestQuit"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Adds a frame module; modules run in order of adding within each phase.</summary>
    public T AddModule<T>(T module) where T : IFrameModule
    {
        _modules.Add(module);
        return module;
    }

    /// <summary>The module of type T, or null.</summary>
    public T? GetModule<T>() where T : class, IFrameModule
    {
        foreach (var m in _modules)
            if (m is T t) return t;
        return null;
    }

    /// <summary>One frame: clock, input, Start, Update, timed routines, tweens, LateUpdate, physics,
    /// then deferred destruction and scene loading.</summary>
    public void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        RunModules(FramePhase.Input);
        RunStarts();
        RunList(_updates, late: false);
        Coroutines.Step();
        RunModules(FramePhase.AfterUpdate);
        RunStarts();
        RunList(_lateUpdates, late: true);
        RunModules(FramePhase.AfterLateUpdate);
        FlushDestroyed();
        Scenes.ApplyPending();
        RunModules(FramePhase.EndOfFrame);
        if (_updatesHaveHoles) CompactLists();
    }

    /// <summary>Tells the game the app went to the background or came back.</summary>
    public void NotifyApplicationPause(bool paused) => Guard(() => ApplicationPause?.Invoke(paused), "pause handler");

    /// <summary>Tells the game the app is quitting (before the window closes).</summary>
    public void NotifyApplicationQuit() => Guard(() => ApplicationQuit?.Invoke(), "quit handler");

    /// <summary>Asks the host to quit through its normal path.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Finds an object by path ("HUD/StartBtn") in the active scene, then the persistent one; null if absent.</summary>
    public GameObject? Find(string path) => FindIn(Scenes.activeScene, path) ?? FindIn(Scenes.persistentScene, path);

    /// <summary>Finds an object by path or throws naming the missing name and what was there instead.</summary>
    public GameObject Get(string path)
    {
        var found = Find(path);
        if (found != null) return found;
        string[] parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var root = Scenes.activeScene.FindRoot(parts[0]) ?? Scenes.persistentScene.FindRoot(parts[0]);
        if (root == null)
            throw new KeyNotFoundException($"No root object named \"{parts[0]}\" (looking for \"{path}\"). Roots: " +
                string.Join(", ", Scenes.activeScene.rootObjects.Concat(Scenes.persistentScene.rootObjects).Select(r => r.name)) + ".");
        return root.transform.Get(string.Join('/', parts.Skip(1))).gameObject;
    }

    private static GameObject? FindIn(Scene scene, string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in scene.rootObjects)
        {
            if (root.name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var t = root.transform.Find(path[(slash + 1)..]);
            if (t != null) return t.gameObject;
        }
        return null;
    }

    /// <summary>Destroys every object (scene and persistent) and releases <see cref="_"/>.</summary>
    public void Dispose()
    {
        foreach (var scene in new[] { Scenes.activeScene, Scenes.persistentScene })
        {
            foreach (var root in scene.rootObjects.ToArray()) root.MarkDestroyed();
            foreach (var root in scene.rootObjects.ToArray()) root.FinishDestroy();
        }
        _destroyQueue.Clear();
        foreach (var m in _modules) (m as IDisposable)?.Dispose();
        if (_ == this) _ = null;
    }

    internal void Register(Component c)
    {
        var type = c.GetType();
        if (!_overrides.TryGetValue(type, out var o))
        {
            o = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            _overrides[type] = o;
        }
        if (o.update) { c.UpdateSlot = _updates.Count; _updates.Add(c); }
        if (o.late) { c.LateUpdateSlot = _lateUpdates.Count; _lateUpdates.Add(c); }
    }

    internal void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0) { _updates[c.UpdateSlot] = null; c.UpdateSlot = -1; _updatesHaveHoles = true; }
        if (c.LateUpdateSlot >= 0) { _lateUpdates[c.LateUpdateSlot] = null; c.LateUpdateSlot = -1; _updatesHaveHoles = true; }
    }

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void QueueDestroy(GameObject go)
    {
        go.MarkDestroyed();
        _destroyQueue.Add(go);
    }

    internal void FlushDestroyed()
    {
        // Destroying may destroy more (OnDestroy handlers); loop until the queue stays empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in batch) go.FinishDestroy();
        }
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startSwap) = (_startSwap, _startQueue);
            for (int i = 0; i < _startSwap.Count; i++)
            {
                var c = _startSwap[i];
                c.StartQueued = false;
                if (c.Started || !c.isActiveAndEnabled) continue;
                try { c.InvokeStart(); }
                catch (Exception ex) { Report(c, "Start", ex); }
            }
            _startSwap.Clear();
        }
    }

    private void RunList(List<Component?> list, bool late)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.Started || !c.isActiveAndEnabled) continue;
            try
            {
                if (late) c.InvokeLateUpdate();
                else c.InvokeUpdate();
            }
            catch (Exception ex) { Report(c, late ? "LateUpdate" : "Update", ex); }
        }
    }

    private void RunModules(FramePhase phase)
    {
        for (int i = 0; i < _modules.Count; i++)
        {
            try { _modules[i].OnFrame(phase); }
            catch (Exception ex) { Log.Error($"{_modules[i].GetType().Name} failed in {phase}: {ex}"); }
        }
    }

    private void CompactLists()
    {
        _updatesHaveHoles = false;
        Compact(_updates, late: false);
        Compact(_lateUpdates, late: true);
    }

    private static void Compact(List<Component?> list, bool late)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == null) continue;
            if (late) c.LateUpdateSlot = w; else c.UpdateSlot = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private void Report(Component c, string phase, Exception ex) =>
        Log.Error($"{c.GetType().Name}.{phase} on \"{c.gameObjectOrNull?.transform.Path}\" failed: {ex}");

    private void Guard(Action a, string what)
    {
        try { a(); }
        catch (Exception ex) { Log.Error($"The {what} failed: {ex}"); }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>The points in a frame where modules run.</summary>
public enum FramePhase
{
    /// <summary>After the clock advanced, before Start and Update: input dispatch.</summary>
    Input,
    /// <summary>After Update and the timed routines: tweens.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: physics trigger events.</summary>
    AfterLateUpdate,
    /// <summary>After deferred destruction and scene loading.</summary>
    EndOfFrame,
}

/// <summary>A subsystem stepped by the engine each frame.</summary>
public interface IFrameModule
{
    /// <summary>Runs the module's work for the phase (most modules act on one phase only).</summary>
    void OnFrame(FramePhase phase);
}
