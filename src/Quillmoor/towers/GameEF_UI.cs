namespace Quillmoor;

// Interface effects of the battle screen.
public enum GameEF_UI
{
    StageTitleAnim = 0,
}
