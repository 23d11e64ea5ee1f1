/*
 * Drives the Sample scene through TestHost as a player would, with clicks on interface paths, taps
 * on map cells and key presses, then checks what the scene shows or received. A click or tap has
 * to reach its target through the interface, so the driver refuses one that is covered, hidden or
 * off screen and the tests check the reason it gives. InputProbe listens from inside the scene,
 * which proves the input arrives as ordinary engine input.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Automation;
using Quillmoor.Platform.UI;
using UIKit = Quillmoor.Platform.UI.UI;

namespace Quillmoor.Tests.Automation;

public class GameDriverTests
{
    /// <summary>Records what the game would see of the pointer and keys, frame by frame.</summary>
    private sealed class InputProbe : Component
    {
        public readonly List<Vector3> TapsInWorld = new();
        public int EscapeDowns, EscapeUps;

        protected override void Update()
        {
            // Down and up states are polled in Update, so each list entry or count stands for one
            // frame in which the engine reported the change.
            var input = engine.Input;
            // The pointer position includes the viewport's offset, which must come off before the
            // camera can convert it to world space.
            if (input.GetMouseButtonDown(0) && engine.Graphics.mainCamera is { } cam)
                TapsInWorld.Add(cam.ScreenToWorld(input.mousePosition - input.viewportOrigin, input.viewportSize));
            if (input.GetKeyDown(Key.Escape)) EscapeDowns++;
            if (input.GetKeyUp(Key.Escape)) EscapeUps++;
        }
    }

    [Fact]
    public void Clicking_the_sample_button_changes_the_label_through_the_event_system()
    {
        using var host = new TestHost("Sample");
        Assert.Equal("Clicks: 0", host.Text("Canvas/Counter"));
        host.Click("Canvas/Button");
        Assert.Equal("Clicks: 1", host.Text("Canvas/Counter"));
        host.Click("Canvas/Button/Label"); // a label on the button passes the click to it
        Assert.Equal("Clicks: 2", host.Text("Canvas/Counter"));
        // The button is asked for its text, but the words belong to the label below it.
        Assert.Equal("눌러 보세요 · Press me", host.Text("Canvas/Button"));
        Assert.Contains("Quillmoor", host.Text("Canvas/Banner/Title"));
        // Text returns what the player reads, with markup tags removed.
        Assert.DoesNotContain("<", host.Text("Canvas/Banner/Title"));
    }

    [Fact]
    public void A_click_that_would_not_reach_the_element_fails_saying_why()
    {
        using var host = new TestHost("Sample");
        // The higher sorting order puts this canvas above the button's, so the shade takes the
        // pointer.
        var cover = UIKit.CreateCanvas("Popup", sortingOrder: 10);
        UIKit.CreateImage("Shade", cover.transform, null, Vector2.Zero, new Vector2(1920, 1080), Color.black.WithAlpha(0.5f));
        var ex = Assert.Throws<AutomationException>(() => host.Click("Canvas/Button"));
        Assert.Contains("\"Popup/Shade\" covers its centre", ex.Message);

        // The cover has to go first, otherwise it could still be the reason for the second
        // failure.
        cover.gameObject.SetActive(false);
        host.Get("Canvas/Button").SetActive(false);
        ex = Assert.Throws<AutomationException>(() => host.Click("Canvas/Button"));
        Assert.Contains("hidden (it is inactive)", ex.Message);
        // Neither refused click may have reached the button.
        Assert.Equal("Clicks: 0", host.Text("Canvas/Counter"));
    }

    [Fact]
    public void Visibility_means_active_and_on_screen()
    {
        using var host = new TestHost("Sample");
        // Positions are measured from the canvas centre: at 1500 this 100 wide image lies wholly
        // past the right edge, while at 950 it straddles it.
        var far = UIKit.CreateImage("Far", host.Get("Canvas").transform, null, new Vector2(1500, 0), new Vector2(100, 100));
        Assert.True(host.IsVisible("Canvas/Button"));
        Assert.False(host.Driver.IsVisible("Canvas/Far", out string why));
        Assert.Contains("outside the screen", why);
        far.rectTransform.anchoredPosition = new Vector2(950, 0); // half on screen counts
        Assert.True(host.IsVisible("Canvas/Far"));
        // A world object is judged by the camera's view instead of the canvas, hence the different
        // reason.
        host.Get("Slime0").transform.position = new Vector3(50, 0, 0);
        Assert.False(host.Driver.IsVisible("Slime0", out why));
        Assert.Contains("outside the camera's view", why);
    }

    [Fact]
    public void Taps_land_on_the_cell_centre_in_the_world_and_keys_go_down_then_up()
    {
        using var host = new TestHost("Sample");
        var probe = new GameObject("Probe").AddComponent<InputProbe>();
        // Runs a frame with the probe in place before input starts.
        host.Step();
        host.TapCell(3, 2);
        host.TapCell(9, 6);
        // Two taps must give exactly two presses; a button seen as newly down for two frames would
        // add entries.
        Assert.Equal(2, probe.TapsInWorld.Count);
        // Compared to two decimals, as the cell goes to screen coordinates and back.
        Assert.Equal(3, probe.TapsInWorld[0].X, 2);
        Assert.Equal(2, probe.TapsInWorld[0].Y, 2);
        Assert.Equal(9, probe.TapsInWorld[1].X, 2);
        Assert.Equal(6, probe.TapsInWorld[1].Y, 2);

        // Key names ignore case.
        host.PressKey("escape");
        Assert.Equal((1, 1), (probe.EscapeDowns, probe.EscapeUps));
        var ex = Assert.Throws<AutomationException>(() => host.PressKey("Hyper"));
        Assert.Contains("unknown key \"Hyper\"", ex.Message);
    }

    [Fact]
    public void Taps_on_cells_under_the_interface_or_off_camera_fail()
    {
        using var host = new TestHost("Sample");
        // The banner sits over the top rows of the sample map.
        var ex = Assert.Throws<AutomationException>(() => host.TapCell(5, 7));
        Assert.Contains("\"Canvas/Banner\" covers the cell", ex.Message);
        // Cell 40 is far to the right of what the camera shows, so the tap fails before any input
        // is sent to the game.
        ex = Assert.Throws<AutomationException>(() => host.TapCell(40, 0));
        Assert.Contains("outside the camera's view", ex.Message);
    }

    [Fact]
    public void Reading_text_from_an_element_without_one_names_it()
    {
        using var host = new TestHost("Sample");
        var ex = Assert.Throws<AutomationException>(() => host.Text("Slime0"));
        Assert.Equal("\"Slime0\" shows no text", ex.Message);
        ex = Assert.Throws<AutomationException>(() => host.Text("Canvas/Nope"));
        // The message names the path segment that failed and the parent it was sought under.
        Assert.Contains("No object named \"Nope\" under \"Canvas\"", ex.Message);
    }
}
