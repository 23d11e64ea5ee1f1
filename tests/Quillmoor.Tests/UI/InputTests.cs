/*
 * Checks how long input states last and how points map between screen, canvas and world. The
 * timing tests set input first, step the engine, and then read the state that frame shows. The
 * mapping test takes no step, because the conversions work directly from the screen size and the
 * camera.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor.Tests.UI;

[Collection("Engine")]
public class InputTests
{
    [Fact]
    public void Down_held_and_up_each_last_the_right_number_of_frames()
    {
        using var ui = new UiEngine();
        var input = ui.Engine.Input;
        var seen = new List<string>();
        void Frame()
        {
            ui.Step();
            seen.Add($"{(input.GetMouseButtonDown(0) ? "D" : "")}{(input.GetMouseButton(0) ? "H" : "")}{(input.GetMouseButtonUp(0) ? "U" : "")}" +
                     $"{(input.GetKeyDown(Key.Space) ? "k" : "")}{(input.GetKey(Key.Space) ? "K" : "")}");
        }
        input.SetMouseButton(0, true);
        input.SetKey(Key.Space, true);
        Frame();
        Frame();
        input.SetMouseButton(0, false);
        input.SetKey(Key.Space, false);
        Frame();
        Frame();
        // A tap shorter than a frame: down on one frame, up on the next.
        input.SetMouseButton(0, true);
        // Both calls land before one step, yet the release shows a frame later, so the tap reads
        // DH and then U instead of vanishing.
        input.SetMouseButton(0, false);
        Frame();
        Frame();
        Frame();
        Assert.Equal(["DHkK", "HK", "U", "", "DH", "U", ""], seen);
    }

    [Fact]
    public void Wheel_and_typed_text_last_one_frame()
    {
        using var ui = new UiEngine();
        var input = ui.Engine.Input;
        input.AddScroll(1);
        input.AddScroll(2);
        input.AddText("ab");
        ui.Step();
        Assert.Equal(3f, input.mouseScrollDelta);
        Assert.Equal("ab", input.inputString);
        ui.Step();
        Assert.Equal(0f, input.mouseScrollDelta);
        Assert.Equal("", input.inputString);
    }

    [Fact]
    public void Screen_maps_to_canvas_and_world_through_the_letterboxed_picture()
    {
        using var ui = new UiEngine();
        var input = ui.Engine.Input;
        // The scale is 1280 / 1920 = 2/3, so the bars are (1000 - 720) / 2 = 140 high. Screen y
        // grows downwards, canvas y upwards.
        input.SetScreenSize(1280, 1000);   // picture 1280x720 at y 140
        Assert.Equal(new Vector2(-960, 540), input.ScreenToCanvas(new Vector2(0, 140)));
        Assert.Equal(new Vector2(960, -540), input.ScreenToCanvas(new Vector2(1280, 860)));
        Assert.Equal(new Vector2(640, 500), input.CanvasToScreen(Vector2.Zero));

        Assert.Null(input.ScreenToWorld(Vector2.Zero));
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 4.1f;
        cam.transform.position = new Vector3(5, 3, -10);
        // This is the middle of the picture's top edge, so its world y is the camera's y plus
        // orthographicSize: 3 + 4.1 = 7.1.
        var world = input.ScreenToWorld(new Vector2(640, 140))!.Value;
        Assert.Equal(5f, world.X, 3);
        Assert.Equal(7.1f, world.Y, 3);
        var back = input.WorldToScreen(new Vector3(6, 3, 0))!.Value;
        // The 720 pixels of picture height show 2 * 4.1 = 8.2 world units, so one unit right of
        // the camera is about 87.8 pixels.
        Assert.Equal(new Vector2(640 + 720f / 8.2f, 500), back);
    }
}
