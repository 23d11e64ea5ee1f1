namespace Quillmoor.Platform.Automation;

/// <summary>What a script needs from the host beyond the game itself.</summary>
public interface IScriptHost
{
    /// <summary>Saves a PNG of the game picture; throws when it cannot.</summary>
    void SaveScreenshot(string file);
}
