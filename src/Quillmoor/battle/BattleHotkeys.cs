/*
 * Maps key presses to BattleCommands according to LastMenu, calling the same methods as the bar's
 * buttons so that their checks and prices still apply. The else-if chains run at most one bar
 * command per frame. In switch mode no branch matches, so only Space does anything.
 */
using Quillmoor.Platform;

namespace Quillmoor;

// Keyboard shortcuts for the action bar on desktop: each key runs the command the bar offers for the
// current selection, and nothing when the bar does not offer it. Space is the start button.
public sealed class BattleHotkeys : Component
{
    private BattleCommands? _cmd;

    protected override void Start() => _cmd = GetComponent<BattleCommands>();

    protected override void Update()
    {
        var gm = GM._;
        if (_cmd == null || gm == null) return;
        var input = engine.Input;
        if (!input.anyKeyDown) return;
        // Handled before the panel check, so a wave can be started with the bar closed.
        if (input.GetKeyDown(Key.Space)) gm.OnClickStartBtn();
        // ClosePanel leaves LastMenu as it was, so without this test keys would still act on a
        // menu no longer open.
        if (!_cmd.IsPanelOpen) return;
        int menu = _cmd.LastMenu;
        if (menu == BattleCommands.MENU_EMPTY)
        {
            if (input.GetKeyDown(Key.B)) _cmd.OnClickBoard();
            else if (input.GetKeyDown(Key.I)) _cmd.OnClickIceTower();
            else if (input.GetKeyDown(Key.S)) _cmd.OnClickThunderTower();
        }
        else if (menu == Enum.Layer.Wall)
        {
            if (input.GetKeyDown(Key.R)) _cmd.OnClickBreak();
        }
        else if (menu == Enum.Layer.Board)
        {
            if (input.GetKeyDown(Key.T)) _cmd.OnClickTower();
            else if (input.GetKeyDown(Key.X)) _cmd.OnClickDelete();
            else if (input.GetKeyDown(Key.W)) _cmd.OnClickSwitch();
        }
        else if (menu == Enum.Layer.CCTower)
        {
            if (input.GetKeyDown(Key.U)) _cmd.OnClickUpgrade();
            else if (input.GetKeyDown(Key.X)) _cmd.OnClickDelete();
            else if (input.GetKeyDown(Key.W)) _cmd.OnClickSwitch();
        }
        else if (menu == BattleCommands.MENU_TOWER)
        {
            if (input.GetKeyDown(Key.M)) _cmd.OnClickMerge();
            else if (input.GetKeyDown(Key.X)) _cmd.OnClickDelete();
            else if (input.GetKeyDown(Key.W)) _cmd.OnClickSwitch();
        }
    }
}
