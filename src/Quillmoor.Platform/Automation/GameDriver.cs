using System.Collections;
using System.Numerics;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor.Platform.Automation;

/// <summary>Finds, clicks and reads what the player sees. The script runner and the test host share this one
/// implementation. Clicks, taps and keys go through the real input path (the engine's input module, then
/// the event system); their steps are enumerators that yield once for every frame that must pass, and the
/// caller steps the engine between them.</summary>
public sealed class GameDriver
{
    private readonly List<Text> _texts = new();

    /// <summary>A driver over the running engine.</summary>
    public GameDriver(Engine engine) => Engine = engine;

    /// <summary>The engine driven.</summary>
    public Engine Engine { get; }

    /// <summary>The object at <paramref name="path"/>, or an <see cref="AutomationException"/> naming what was missing.</summary>
    public GameObject Find(string path)
    {
        try { return Engine.Get(path); }
        catch (KeyNotFoundException ex) { throw new AutomationException($"element \"{path}\" not found: {ex.Message}"); }
        catch (IndexOutOfRangeException) { throw new AutomationException($"element \"{path}\" not found: the path is empty"); }
    }

    /// <summary>The text the element shows: the plain text of its own <see cref="Text"/>, or of the first
    /// active text below it (a button's label).</summary>
    public string ReadText(string path)
    {
        var go = Find(path);
        var text = go.GetComponent<Text>();
        if (text == null)
        {
            _texts.Clear();
            go.GetComponentsInChildren(_texts);
            text = _texts.Count > 0 ? _texts[0] : null;
            _texts.Clear();
        }
        if (text == null) throw new AutomationException($"\"{go.transform.Path}\" shows no text");
        return text.plainText;
    }

    /// <summary>Reads the text without throwing: false with a reason when the element is missing or has no text.</summary>
    public bool TryReadText(string path, out string? text, out string? why)
    {
        try
        {
            text = ReadText(path);
            why = null;
            return true;
        }
        catch (AutomationException ex)
        {
            text = null;
            why = ex.Message;
            return false;
        }
    }

    /// <summary>Visible: active in the hierarchy and on screen (a UI element inside the canvas, a world
    /// object inside the main camera's view). <paramref name="why"/> says why not.</summary>
    public bool IsVisible(string path, out string why)
    {
        var go = Find(path);
        if (!go.activeInHierarchy)
        {
            why = go.activeSelf ? "a parent is inactive" : "it is inactive";
            return false;
        }
        if (go.transform is RectTransform rt)
        {
            if (rt.rootCanvas == null)
            {
                why = "it is not on a canvas";
                return false;
            }
            var r = rt.canvasRect;
            const float hw = Canvas.ReferenceWidth / 2, hh = Canvas.ReferenceHeight / 2;
            if (r.xMax < -hw || r.x > hw || r.yMax < -hh || r.y > hh)
            {
                why = $"it lies outside the screen (canvas rectangle {Describe(r)})";
                return false;
            }
        }
        else if (Engine.Graphics.mainCamera is { } camera && go.GetComponent<SpriteRenderer>() != null)
        {
            var p = go.transform.position;
            var c = camera.transform.position;
            var half = camera.viewSize / 2;
            if (MathF.Abs(p.X - c.X) > half.X + 1 || MathF.Abs(p.Y - c.Y) > half.Y + 1)
            {
                why = $"it lies outside the camera's view (at {p.X:0.##}, {p.Y:0.##})";
                return false;
            }
        }
        why = "";
        return true;
    }

    /// <summary>Clicks the element through the pointer: move to its centre and press, a frame, release, a frame.
    /// Fails when the element is hidden or something else would take the click.</summary>
    public IEnumerator Click(string path)
    {
        var go = Find(path);
        if (!IsVisible(path, out string why)) throw new AutomationException($"cannot click \"{path}\": it is hidden ({why})");
        if (go.transform is not RectTransform rt)
            throw new AutomationException($"cannot click \"{path}\": it is not a UI element (tap world cells instead)");
        var centre = rt.canvasCenter;
        var hit = Engine.EventSystem.RaycastAt(centre);
        if (hit == null || !(hit.transform.IsChildOf(go.transform) || go.transform.IsChildOf(hit.transform)))
            throw new AutomationException(hit == null
                ? $"cannot click \"{path}\": nothing at its centre takes the pointer"
                : $"cannot click \"{path}\": \"{hit.transform.Path}\" covers its centre");
        return Press(Engine.Input.CanvasToScreen(centre));
    }

    /// <summary>Taps the world cell (x, y) through the pointer: the cell's centre through the main camera.</summary>
    public IEnumerator Tap(int x, int y)
    {
        var camera = Engine.Graphics.mainCamera ?? throw new AutomationException($"cannot tap ({x}, {y}): no camera is on");
        var input = Engine.Input;
        var inPicture = camera.WorldToScreen(new Vector3(x, y, 0), input.viewportSize);
        if (inPicture.X < 0 || inPicture.Y < 0 || inPicture.X > input.viewportSize.X || inPicture.Y > input.viewportSize.Y)
            throw new AutomationException($"cannot tap ({x}, {y}): the cell is outside the camera's view");
        var screen = input.viewportOrigin + inPicture;
        var over = Engine.EventSystem.RaycastAt(input.ScreenToCanvas(screen));
        if (over != null) throw new AutomationException($"cannot tap ({x}, {y}): \"{over.transform.Path}\" covers the cell");
        return Press(screen);
    }

    /// <summary>Presses a key for one frame and releases it. Names are those of <see cref="Key"/>, any case.</summary>
    public IEnumerator PressKey(string name)
    {
        if (!System.Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None || int.TryParse(name, out _))
            throw new AutomationException($"unknown key \"{name}\" (keys: {string.Join(", ", System.Enum.GetNames<Key>().Skip(1))})");
        return PressKey(key);
    }

    private IEnumerator PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        yield return null;
        Engine.Input.SetKey(key, false);
        yield return null;
    }

    private IEnumerator Press(Vector2 screen)
    {
        var input = Engine.Input;
        input.SetPointer(screen);
        input.SetMouseButton(0, true);
        yield return null;
        input.SetMouseButton(0, false);
        yield return null;
    }

    private static string Describe(Rect r) => $"{r.x:0.#}, {r.y:0.#}, {r.width:0.#} x {r.height:0.#}";
}
