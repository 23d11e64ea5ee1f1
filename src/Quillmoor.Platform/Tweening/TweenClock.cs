namespace Quillmoor.Platform.Tweening;

/// <summary>The time a tween runs on.</summary>
public enum TweenClock
{
    /// <summary>Game time: scaled by the battle speed, stopped by pause.</summary>
    Game,
    /// <summary>Real time: keeps running while the game is paused (menus, popups).</summary>
    Real,
}
