namespace Quillmoor.Platform.Graphics;

/// <summary>Plays named frame sequences on a <see cref="SpriteRenderer"/>. States map a name to a clip
/// (a <see cref="SpriteAnimation"/> given in code or named in the engine's <see cref="SpriteLibrary"/>);
/// triggers jump to a state; a non-looping state moves on to its next state (or holds its last frame) when
/// its clip ends and raises <see cref="clipEnded"/>. Re-enabling the object restarts the default state.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private GraphicsModule? _graphics;
    private State? _current;
    private SpriteAnimation? _clip;
    private int _frame = -1;
    private bool _ended;
    private HashSet<string>? _warned;

    private string? _spriteSet;

    private sealed class State(string name, SpriteAnimation? clip, string? clipName, string? next)
    {
        public readonly string Name = name;
        public SpriteAnimation? Clip = clip;
        public readonly string? ClipName = clipName;
        public readonly string? Next = next;
        public bool Resolved = clip != null;
        public string? ResolvedFor;
    }

    /// <summary>The renderer the frames go to; by default the first one on this object.</summary>
    public SpriteRenderer? target { get; set; }

    /// <summary>Playback rate multiplier (0 freezes).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Advance on real time instead of game time (for the interface).</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>The state played when the animator is enabled, and the one an ad-hoc clip returns to.</summary>
    public string? defaultState { get; set; }

    /// <summary>The sprite set: a state's library clip "Walk" is looked up as "&lt;set&gt;_Walk" first (falling back
    /// to "Walk"), so one animator plays the look of any goblin. Changing it restarts the current state.</summary>
    public string? spriteSet
    {
        get => _spriteSet;
        set
        {
            if (_spriteSet == value) return;
            _spriteSet = value;
            if (_current != null) Enter(_current);
        }
    }

    /// <summary>The state playing, or null.</summary>
    public string? currentState => _current?.Name;

    /// <summary>The clip playing, or null.</summary>
    public SpriteAnimation? currentClip => _clip;

    /// <summary>Index of the frame shown.</summary>
    public int currentFrame => _frame < 0 ? 0 : _frame;

    /// <summary>Seconds into the current state (times <see cref="speed"/>).</summary>
    public float stateTime { get; private set; }

    /// <summary>Raised with the state's name when a non-looping clip reaches its end.</summary>
    public event Action<string>? clipEnded;

    /// <summary>Adds a state playing a clip given in code. The first state added becomes the default.
    /// <paramref name="next"/> is the state to go to when a non-looping clip ends; null holds the last frame.</summary>
    public Animator AddState(string name, SpriteAnimation clip, string? next = null) => AddState(new State(name, clip, null, next));

    /// <summary>Adds a state playing a clip of the sprite library, looked up by name when first played.</summary>
    public Animator AddState(string name, string clipName, string? next = null) => AddState(new State(name, null, clipName, next));

    /// <summary>Makes <paramref name="trigger"/> jump to <paramref name="state"/>.</summary>
    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Fires a trigger: its state starts from its first frame now. An unknown trigger is reported once.</summary>
    public void SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var state)) Play(state);
        else WarnOnce($"trigger \"{trigger}\"");
    }

    /// <summary>Plays a state from its first frame; a name that is no state but a clip of the sprite
    /// library plays that clip once as an ad-hoc state returning to the default state.</summary>
    public void Play(string stateOrClip)
    {
        if (!_states.TryGetValue(stateOrClip, out var s))
        {
            var clip = _graphics?.Library?.FindAnimation(stateOrClip) ?? engine.Graphics.Library?.FindAnimation(stateOrClip);
            if (clip == null)
            {
                WarnOnce($"state or clip \"{stateOrClip}\"");
                return;
            }
            s = new State(stateOrClip, clip, null, clip.Loop ? null : defaultState);
            _states[stateOrClip] = s;
        }
        Enter(s);
    }

    /// <summary>Whether the named state is playing.</summary>
    public bool IsInState(string name) => _current?.Name == name;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _graphics = engine.Graphics;
        _graphics.Add(this);
        target ??= GetComponent<SpriteRenderer>();
        if (defaultState != null && _states.TryGetValue(defaultState, out var s)) Enter(s);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _graphics?.Remove(this);

    internal void Advance(float dt)
    {
        if (_current == null || _clip == null || _ended) return;
        stateTime += dt * speed;
        var clip = _clip;
        int count = clip.Frames.Count;
        if (count == 0) return;
        int raw = clip.FramesPerSecond <= 0 ? 0 : (int)(stateTime * clip.FramesPerSecond);
        if (clip.Loop)
        {
            Show(raw % count);
            return;
        }
        if (raw < count)
        {
            Show(raw);
            return;
        }
        Show(count - 1);
        _ended = true;
        string ended = _current.Name;
        string? next = _current.Next;
        clipEnded?.Invoke(ended);
        // A handler may have started another state already; only move on if it did not.
        if (_current?.Name == ended && _ended && next != null && _states.TryGetValue(next, out var n)) Enter(n);
    }

    private Animator AddState(State s)
    {
        _states[s.Name] = s;
        defaultState ??= s.Name;
        return this;
    }

    private void Enter(State s)
    {
        if (s.ClipName != null && (!s.Resolved || s.ResolvedFor != _spriteSet)) Resolve(s);
        _current = s;
        _clip = s.Clip;
        stateTime = 0;
        _ended = false;
        _frame = -1;
        if (_clip is { Frames.Count: > 0 }) Show(0);
    }

    private void Resolve(State s)
    {
        var library = (_graphics ?? engine.Graphics).Library;
        if (library == null) return; // headless without art: nothing to show, nothing to report
        s.Clip = (_spriteSet != null ? library.FindAnimation(_spriteSet + "_" + s.ClipName) : null)
                 ?? library.FindAnimation(s.ClipName);
        s.Resolved = true;
        s.ResolvedFor = _spriteSet;
        if (s.Clip == null) WarnOnce($"clip \"{s.ClipName}\"");
    }

    private void Show(int frame)
    {
        if (frame == _frame) return;
        _frame = frame;
        target ??= GetComponent<SpriteRenderer>();
        if (target != null && _clip != null) target.sprite = _clip.Frames[frame];
    }

    private void WarnOnce(string what)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(what))
            engine.Log.Warn($"Animator on \"{gameObject.transform.Path}\" has no {what}.");
    }
}
