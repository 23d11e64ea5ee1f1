namespace Quillmoor.Platform.Graphics;

/// <summary>Fits the game's 16:9 picture into a window of any shape, centred, with bars on the long sides.</summary>
public static class Letterbox
{
    /// <summary>The picture's aspect ratio.</summary>
    public const float Aspect = 16f / 9f;

    /// <summary>The picture's rectangle (x, y, width, height) in window pixels, y down.</summary>
    public static (int x, int y, int width, int height) Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return (0, 0, 0, 0);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)MathF.Round(windowHeight * Aspect);
        }
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
