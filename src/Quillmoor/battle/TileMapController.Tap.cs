/*
 * Handles a tap from pointer to selection. OnPointerDown stores the world point and calls
 * OnClickTile, which drops taps that do not count, lets the tutorial and then a running position
 * switch take the tap, and only then selects a cell. The outcome is left in CurSelectPos,
 * HitObject and SelectLayer, which the cell edits and the tower manager read afterwards.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// A tap on the battlefield: select a cell and what lies on it, or finish a position switch.
public sealed partial class TileMapController
{
    // The pointer went down at a world point (the input calls this every frame the button goes down).
    public void OnPointerDown(Vector2 world)
    {
        PointerWorld = world;
        // NO_POINTER tells OnClickTile to derive the cell from PointerWorld.
        OnClickTile(NO_POINTER, NO_POINTER, null);
    }

    public void OnClickTile(int x, int y, Collider2D? col)
    {
        var gm = Gm;
        // A caller that passes its own collider skips the interface test.
        if (col == null && gm.gui.IsUISelected()) return;
        if (gm.State is GameState.Pause or GameState.Gameover or GameState.Victory) return;
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        if (x == NO_POINTER || y == NO_POINTER)
        {
            // Cells are centred on whole numbers; exact halves go to the even one, so 0.5 gives 0
            // and 1.5 gives 2.
            x = (int)MathF.Round(PointerWorld.X, MidpointRounding.ToEven);
            y = (int)MathF.Round(PointerWorld.Y, MidpointRounding.ToEven);
        }
        else PointerWorld = new Vector2(x, y);
        var cell = new Vector2Int(x, y);
        // These taps return before any state changes, so the current selection survives them.
        if (cell == gm.pfm.startPos || cell == gm.pfm.goalPos || y < LOWEST_TAP_Y) return;

        var found = engine.Physics.OverlapPoint(new Vector2(x, y), _tapMask);
        // A collider given by the caller wins over the one found at the cell.
        col ??= found;
        if (col != null && col.layer == Enum.Layer.UI)
        {
            Reset(true);
            return;
        }

        // Runs before the WALL_BREAK test because it may advance TutoSeqIdx, and that test must
        // see the new step.
        if (ActionTutoSequence()) return;
        if (IsRealTimeTutoTrigger && TutoSeqIdx == TutorialSteps.WALL_BREAK)
        {
            col = WallTileMap.GetComponent<Collider2D>();
            HitObject = WallTileMap.gameObject;
        }

        var cmd = gm.cmd;
        if (cmd.IsSwitchMode)
        {
            FinishSwitch(col);
            return;
        }

        ClearHighlight();
        cmd.ClosePanel();
        cmd.SetDeleteTrigger(false);

        // With an object selected, a tap on nothing only deselects. After a rock or bare cell
        // SelectLayer is 0, so the next tap selects directly.
        if (SelectLayer != 0 && (HitObject == null || col == null))
        {
            Reset(true);
            return;
        }
        // A second tap on the same cell deselects it, which works for rocks and bare cells too
        // because Reset(false) keeps CurSelectPos.
        if (cell == CurSelectPos || !InEditableRect(x, y))
        {
            Reset(true);
            return;
        }

        CurSelectPos = cell;
        SelectedTileMap.SetTile(TileCell(x, y), SelectArea);
        cmd.OpenPanel();
        int layer = col?.layer ?? -1;
        switch (layer)
        {
            case Enum.Layer.CCTower:
                HitObject = col!.gameObject;
                SelectLayer = Enum.Layer.CCTower;
                gm.tm.ClearAllTowerRanges();
                var cc = HitObject.GetComponent<Tower>();
                if (cc is { Type: TowerType.CC_IceTower or TowerType.CC_StunTower }) cc.trc.ShowRange(true);
                cmd.UpdateUI(Enum.Layer.CCTower);
                return;
            case Enum.Layer.Board:
                HitObject = col!.gameObject;
                SelectLayer = Enum.Layer.Board;
                gm.tm.ClearAllTowerRanges();
                var board = HitObject.GetComponent<Board>();
                if (board is { IsTowerOn: true })
                {
                    // The menu differs for an occupied board, but SelectLayer stays Board, and
                    // SelectedTower depends on that to find the tower through its board.
                    cmd.UpdateUI(BattleCommands.MENU_TOWER);
                    board.Tower?.trc.ShowRange(true);
                }
                else cmd.UpdateUI(Enum.Layer.Board);
                return;
            case Enum.Layer.Wall:
                cmd.UpdateUI(Enum.Layer.Wall);
                // Drops object and layer but keeps the cell, which BreakWallTile needs to know
                // which rock to remove.
                Reset(false);
                return;
            default:
                cmd.UpdateUI(BattleCommands.MENU_EMPTY);
                Reset(false);
                return;
        }
    }

    // The second pick of a position switch: swap with it, cancel on the first object, refuse a rock.
    private void FinishSwitch(Collider2D? col)
    {
        var gm = Gm;
        var cmd = gm.cmd;
        // Returns with switch mode still on, so the player can pick again.
        if (col == null || col.layer == Enum.Layer.Wall)
        {
            gm.gui.ShowMsgError(MSG_SELECT_TOWER);
            return;
        }
        var other = col.gameObject;
        if (other == SwitchBefHitObject)
        {
            SM._?.SfxPlay(SM.SFX.ClickSFX);
            gm.gui.ShowMsgNotice(MSG_CANCEL_SWITCH);
        }
        else if (SwitchBefHitObject != null)
        {
            SM._?.SfxPlay(SM.SFX.ItemPickSFX);
            // Only a real swap uses up a switch; cancelling does not. A tower on a board moves
            // along as the board's child.
            cmd.SwitchCnt--;
            var a = SwitchBefHitObject.transform;
            var b = other.transform;
            (a.position, b.position) = (b.position, a.position);
        }
        cmd.ClosePanel();
        cmd.SwitchModeOff();
        ClearHighlight();
        Reset(true);
    }
}
