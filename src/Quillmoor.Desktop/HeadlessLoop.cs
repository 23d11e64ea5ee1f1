namespace Quillmoor.Desktop;

/// <summary>The frame loop with no window and nothing to draw: as fast as the game steps.</summary>
internal static class HeadlessLoop
{
    public static void Run(FrameDriver driver)
    {
        while (!driver.Finished)
        {
            driver.Probe.BeginFrame(driver.Stats, 0);
            driver.Frame(driver.Delta(0), null);
        }
        driver.Probe.BeginFrame(driver.Stats, 0);
    }
}
