/*
 * Polls the mouse and keyboard once per frame and pushes their state into the engine's input
 * module, while typed characters arrive separately through the window's TextInput event.
 * SetPicture tells the module the window size and where the picture lies inside it; Feed then
 * reports the pointer in plain window coordinates. Losing focus or handing control to a script
 * stops the polling, and the fields remember just enough to resume without stuck keys or a jump of
 * the wheel.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quillmoor.Platform;

namespace Quillmoor.Desktop;

/// <summary>Hands the window's mouse and keyboard to the engine's input module once per frame, and tells
/// it (and the cameras) where the letterboxed picture sits.</summary>
internal sealed class InputFeeder
{
    private static readonly (Keys xna, Key key)[] KeyMap = BuildKeyMap();
    private readonly Engine _engine;
    private int _lastWheel;
    private bool _wheelKnown;
    private bool _hadFocus = true;

    public InputFeeder(Engine engine, GameWindow window)
    {
        _engine = engine;
        window.TextInput += (_, e) =>
        {
            // Backspace, Enter and similar keys can raise TextInput as control characters too;
            // they reach the engine as keys through KeyMap, so they are kept out of the text.
            if (!char.IsControl(e.Character)) _engine.Input.AddText(e.Character);
        };
    }

    /// <summary>Places the picture; cameras learn the picture's pixel size for screen-to-world.</summary>
    public void SetPicture(int windowWidth, int windowHeight, Rectangle picture)
    {
        var input = _engine.Input;
        input.SetScreenSize(windowWidth, windowHeight);
        input.SetViewport(new System.Numerics.Vector2(picture.X, picture.Y), new System.Numerics.Vector2(picture.Width, picture.Height));
        var cameras = _engine.Graphics.Cameras;
        var size = new System.Numerics.Vector2(picture.Width, picture.Height);
        for (int i = 0; i < cameras.Count; i++) cameras[i].pixelSize = size;
    }

    /// <summary>Reports the real devices. Without focus, or while a script drives the game, nothing is read.</summary>
    public void Feed(bool focused, bool scriptDriving)
    {
        var input = _engine.Input;
        if (!focused || scriptDriving)
        {
            // Nothing is read while unfocused, so a key held at that moment would stay down.
            // _hadFocus limits the release to the first unfocused frame.
            if (_hadFocus && !scriptDriving) input.ReleaseAll();
            _hadFocus = focused;
            // The wheel value is a running total. Forgetting the baseline keeps scrolling done in
            // the meantime from arriving as one big step.
            _wheelKnown = false;
            return;
        }
        _hadFocus = true;
        var mouse = Mouse.GetState();
        input.SetPointer(new System.Numerics.Vector2(mouse.X, mouse.Y));
        input.SetMouseButton(0, mouse.LeftButton == ButtonState.Pressed);
        input.SetMouseButton(1, mouse.RightButton == ButtonState.Pressed);
        input.SetMouseButton(2, mouse.MiddleButton == ButtonState.Pressed);
        // One wheel notch counts 120, so going from 360 to 600 adds a scroll of 2.
        if (_wheelKnown && mouse.ScrollWheelValue != _lastWheel) input.AddScroll((mouse.ScrollWheelValue - _lastWheel) / 120f);
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;

        var keys = Keyboard.GetState();
        foreach (var (xna, key) in KeyMap) input.SetKey(key, keys.IsKeyDown(xna));
        // Both sides are joined in one call, because separate entries in KeyMap would let the
        // second key overwrite the first.
        input.SetKey(Key.Alt, keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt));
        input.SetKey(Key.Shift, keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift));
        input.SetKey(Key.Control, keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl));
    }

    private static (Keys, Key)[] BuildKeyMap()
    {
        var map = new List<(Keys, Key)>
        {
            (Keys.Space, Key.Space), (Keys.Escape, Key.Escape), (Keys.Enter, Key.Enter), (Keys.Tab, Key.Tab),
            (Keys.Back, Key.Backspace), (Keys.Delete, Key.Delete), (Keys.Left, Key.Left), (Keys.Right, Key.Right),
            (Keys.Up, Key.Up), (Keys.Down, Key.Down), (Keys.F11, Key.F11), (Keys.F12, Key.F12),
        };
        // Relies on digits and letters being consecutive in both enums: i = 9 pairs D9 with D9.
        for (int i = 0; i < 10; i++) map.Add((Keys.D0 + i, Key.D0 + i));
        for (int i = 0; i < 26; i++) map.Add((Keys.A + i, Key.A + i));
        return map.ToArray();
    }
}
