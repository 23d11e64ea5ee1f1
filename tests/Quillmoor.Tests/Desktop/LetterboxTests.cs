using Quillmoor.Platform.Graphics;

namespace Quillmoor.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // exact 16:9
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]  // taller: bars top and bottom
    [InlineData(1000, 400, 144, 0, 711, 400)]    // wider: bars left and right
    [InlineData(801, 451, 0, 0, 801, 451)]       // a pixel of rounding stays inside the window
    [InlineData(0, 720, 0, 0, 0, 0)]             // minimised
    public void The_picture_is_the_largest_centred_16_by_9_rectangle(int w, int h, int x, int y, int pw, int ph)
    {
        var r = Letterbox.Fit(w, h);
        Assert.Equal((x, y, pw, ph), r);
        Assert.True(r.x + r.width <= Math.Max(w, 0) && r.y + r.height <= Math.Max(h, 0));
    }
}
