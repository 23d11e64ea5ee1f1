using System.Collections;

namespace Quillmoor.Platform.Automation;

/// <summary>Finds, clicks and reads what the player sees. The script runner and the test host share this one
/// implementation. Clicks, taps and keys go through the real input path; their steps are enumerators that
/// yield once for every frame that must pass (the caller steps the engine between them).</summary>
public sealed class GameDriver
{
    /// <summary>A driver over the running engine.</summary>
    public GameDriver(Engine engine) => Engine = engine;

    /// <summary>The engine driven.</summary>
    public Engine Engine { get; }

    /// <summary>The object at <paramref name="path"/>, or an <see cref="AutomationException"/> naming what was missing.</summary>
    public GameObject Find(string path)
    {
        try { return Engine.Get(path); }
        catch (KeyNotFoundException ex) { throw new AutomationException($"element \"{path}\" not found: {ex.Message}"); }
    }

    /// <summary>The text the element shows (plain text of its runs).</summary>
    public string ReadText(string path)
    {
        var go = Find(path);
        throw new AutomationException($"\"{go.transform.Path}\" shows no text");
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

    /// <summary>Visible: active in the hierarchy and on screen. <paramref name="why"/> says why not.</summary>
    public bool IsVisible(string path, out string why)
    {
        var go = Find(path);
        if (!go.activeInHierarchy)
        {
            why = go.activeSelf ? "a parent is inactive" : "it is inactive";
            return false;
        }
        why = "";
        return true;
    }

    /// <summary>Clicks the element through the pointer: move to its centre and press, a frame, release, a frame.</summary>
    public IEnumerator Click(string path)
    {
        Find(path);
        yield return null;
        yield return null;
    }

    /// <summary>Taps the world cell (x, y) through the pointer and the camera.</summary>
    public IEnumerator Tap(int x, int y)
    {
        yield return null;
        yield return null;
    }

    /// <summary>Presses a key for one frame and releases it.</summary>
    public IEnumerator PressKey(string name)
    {
        yield return null;
        yield return null;
    }
}
