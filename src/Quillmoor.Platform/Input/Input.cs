using System.Numerics;
using System.Text;

namespace Quillmoor.Platform;

/// <summary>Pointer and keyboard input. The host (window or test driver) reports the raw state whenever
/// it learns it; at the start of each frame (the Input phase) the module latches it, and components read
/// the latched values for the whole frame (<see cref="GetMouseButtonDown"/> is true for exactly one frame).
/// Screen pixels have their origin at the window's top-left with y down. The game picture is the 16:9
/// <see cref="viewportSize"/> area at <see cref="viewportOrigin"/>; UI canvas units (1920x1080, origin at
/// the centre, y up) map onto it.</summary>
public sealed class Input : IFrameModule
{
    /// <summary>Canvas reference width in canvas units.</summary>
    public const float CanvasWidth = 1920f;

    /// <summary>Canvas reference height in canvas units.</summary>
    public const float CanvasHeight = 1080f;

    private const int ButtonCount = 3;
    private readonly ButtonState[] _buttons = new ButtonState[ButtonCount];
    private readonly ButtonState[] _keys = new ButtonState[System.Enum.GetValues<Key>().Length];
    private readonly StringBuilder _typed = new();
    private Vector2 _rawPointer;
    private Vector2 _lastPointer;
    private float _rawWheel;
    private bool _anyKeyDown;

    internal Input(Engine engine)
    {
        this.engine = engine;
        SetScreenSize((int)CanvasWidth, (int)CanvasHeight);
    }

    /// <summary>The engine this module serves.</summary>
    public Engine engine { get; }

    // ---- host side -------------------------------------------------------------------------------

    /// <summary>Sets the window size in pixels and letterboxes the 16:9 picture inside it.</summary>
    public void SetScreenSize(int width, int height)
    {
        screenWidth = System.Math.Max(1, width);
        screenHeight = System.Math.Max(1, height);
        float scale = MathF.Min(screenWidth / CanvasWidth, screenHeight / CanvasHeight);
        var size = new Vector2(CanvasWidth * scale, CanvasHeight * scale);
        SetViewport(new Vector2((screenWidth - size.X) / 2f, (screenHeight - size.Y) / 2f), size);
    }

    /// <summary>Sets the game picture's area inside the window (screen pixels), when the host letterboxes
    /// differently from <see cref="SetScreenSize"/>.</summary>
    public void SetViewport(Vector2 origin, Vector2 size)
    {
        viewportOrigin = origin;
        viewportSize = new Vector2(MathF.Max(1, size.X), MathF.Max(1, size.Y));
    }

    /// <summary>Reports the pointer position in screen pixels.</summary>
    public void SetPointer(Vector2 screenPixels) => _rawPointer = screenPixels;

    /// <summary>Reports a mouse button (0 primary, 1 secondary, 2 middle) pressed or released.</summary>
    public void SetMouseButton(int button, bool pressed)
    {
        if ((uint)button < ButtonCount) _buttons[button].Report(pressed);
    }

    /// <summary>Reports wheel movement (positive = away from the user, in notches).</summary>
    public void AddScroll(float notches) => _rawWheel += notches;

    /// <summary>Reports a key pressed or released.</summary>
    public void SetKey(Key key, bool pressed)
    {
        if ((uint)key < (uint)_keys.Length && key != Key.None) _keys[(int)key].Report(pressed);
    }

    /// <summary>Reports typed text (characters, not keys).</summary>
    public void AddText(string text) => _typed.Append(text);

    /// <summary>Reports one typed character.</summary>
    public void AddText(char c) => _typed.Append(c);

    /// <summary>Forgets every held button and key (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _buttons.Length; i++) if (_buttons[i].Held) _buttons[i].Report(false);
        for (int i = 0; i < _keys.Length; i++) if (_keys[i].Held) _keys[i].Report(false);
    }

    // ---- game side -------------------------------------------------------------------------------

    /// <summary>Window width in pixels.</summary>
    public int screenWidth { get; private set; }

    /// <summary>Window height in pixels.</summary>
    public int screenHeight { get; private set; }

    /// <summary>Top-left of the game picture in screen pixels.</summary>
    public Vector2 viewportOrigin { get; private set; }

    /// <summary>Size of the game picture in screen pixels.</summary>
    public Vector2 viewportSize { get; private set; }

    /// <summary>The pointer in screen pixels (latched this frame).</summary>
    public Vector2 mousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in screen pixels.</summary>
    public Vector2 mouseDelta { get; private set; }

    /// <summary>Wheel notches this frame (positive = away from the user).</summary>
    public float mouseScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>Whether any key went down this frame.</summary>
    public bool anyKeyDown => _anyKeyDown;

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 pointerCanvasPosition => ScreenToCanvas(mousePosition);

    /// <summary>Whether the pointer is inside the game picture.</summary>
    public bool pointerInViewport
    {
        get
        {
            var v = ScreenToViewport(mousePosition);
            return v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1;
        }
    }

    /// <summary>Whether the button is held this frame.</summary>
    public bool GetMouseButton(int button) => (uint)button < ButtonCount && _buttons[button].Held;

    /// <summary>Whether the button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && _buttons[button].Down;

    /// <summary>Whether the button was released this frame.</summary>
    public bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && _buttons[button].Up;

    /// <summary>Whether the key is held this frame.</summary>
    public bool GetKey(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key].Held;

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key].Down;

    /// <summary>Whether the key was released this frame.</summary>
    public bool GetKeyUp(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key].Up;

    /// <summary>Screen pixels to the game picture's normalised coordinates (0..1, origin bottom-left, y up).</summary>
    public Vector2 ScreenToViewport(Vector2 screen) =>
        new((screen.X - viewportOrigin.X) / viewportSize.X, 1f - (screen.Y - viewportOrigin.Y) / viewportSize.Y);

    /// <summary>Normalised picture coordinates to screen pixels.</summary>
    public Vector2 ViewportToScreen(Vector2 viewport) =>
        new(viewportOrigin.X + viewport.X * viewportSize.X, viewportOrigin.Y + (1f - viewport.Y) * viewportSize.Y);

    /// <summary>Screen pixels to canvas units (origin at the picture's centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var v = ScreenToViewport(screen);
        return new((v.X - 0.5f) * CanvasWidth, (v.Y - 0.5f) * CanvasHeight);
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        ViewportToScreen(new(canvas.X / CanvasWidth + 0.5f, canvas.Y / CanvasHeight + 0.5f));

    /// <inheritdoc />
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Input) return;
        for (int i = 0; i < _buttons.Length; i++) _buttons[i].Latch();
        _anyKeyDown = false;
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i].Latch();
            _anyKeyDown |= _keys[i].Down;
        }
        mousePosition = _rawPointer;
        mouseDelta = _rawPointer - _lastPointer;
        _lastPointer = _rawPointer;
        mouseScrollDelta = _rawWheel;
        _rawWheel = 0;
        inputString = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
    }
}
