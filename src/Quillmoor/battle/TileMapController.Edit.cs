using System.Collections;
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// Cell edits: breaking rocks, deleting with refunds, and the route check after a blocking placement.
public sealed partial class TileMapController
{
    public void BreakWallTile()
    {
        var gm = Gm;
        gm.Effects.ShowEF(gm.Stage == Config.Stage.STG1_FOREST ? "StoneDestroyEF" : "GrassDestroyEF", CurSelectPos.ToVector2(), 1f);
        WallTileMap.SetTile(TileCell(CurSelectPos.x, CurSelectPos.y), null);
        Reset(false);
        gm.cmd.UpdateUI(BattleCommands.MENU_EMPTY);
    }

    // Removes the selected object and refunds it (the action bar's second delete press).
    public void DeleteTile()
    {
        var gm = Gm;
        var cmd = gm.cmd;
        int refund;
        Vector2 at;
        if (SelectLayer == Enum.Layer.CCTower && HitObject?.GetComponent<Tower>() is { } cc)
        {
            if (gm.gui.ShowErrMsgCreateTowerAtPlayState()) return;
            cmd.SetCCTowerCntTxt(-1);
            refund = (int)MathF.Floor(cc.Lv * Config.G_PRICE.CCTOWER * Config.G_PRICE.DELETE_REFUND_PER);
            at = Flat(cc.transform.position);
            gm.Effects.ShowIconTxtEF(at, refund, "Meat", false);
            GameObject.Destroy(cc.gameObject);
        }
        else if (SelectLayer == Enum.Layer.Board && HitObject?.GetComponent<Board>() is { } board)
        {
            if (board.IsTowerOn && board.Tower is { } tower)
            {
                board.IsTowerOn = false;
                cmd.UpdateUI(Enum.Layer.Board);
                refund = (int)MathF.Floor(tower.Lv * Config.G_PRICE.TOWER * Config.G_PRICE.DELETE_REFUND_PER);
                gm.Effects.ShowIconTxtEF(Flat(tower.transform.position), refund, "Meat", false);
                gm.tm.RemoveTowerFromBoard(tower);
                gm.SetMoney(refund);
                return;
            }
            if (gm.gui.ShowErrMsgCreateTowerAtPlayState()) return;
            refund = Config.G_PRICE.BOARD;
            at = Flat(board.transform.position);
            gm.Effects.ShowIconTxtEF(at, refund, "Meat", false);
            gm.Effects.ShowEF("WoodDestroyEF", at);
            GameObject.Destroy(board.gameObject);
        }
        else return;

        Reset(true);
        cmd.ClosePanel();
        ClearHighlight();
        gm.pfm.PathFinding(true);
        gm.SetMoney(refund);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // After a board (layer 7) or crowd-control tower (layer 8) is placed: undo it if the route is closed.
    public Coroutine StartCheckPathFind(int layer) => StartCoroutine(CoCheckPathFind(layer));

    public IEnumerator CoCheckPathFind(int layer)
    {
        // The object placed now; a tap during the wait must not make another one the one removed.
        var placed = HitObject;
        yield return Util.Time0_1;
        var gm = Gm;
        var cmd = gm.cmd;
        if (gm.pfm.PathFinding(false))
        {
            if (cmd.FreeBoardCnt == 0) cmd.FreeBoardCnt = -1;
            gm.pfm.PathFinding(true);
            cmd.UpdateUI(layer);
            SelectLayer = layer;
            gm.Effects.ShowEF("BuildTowerEF", CurSelectPos.ToVector2());
            yield break;
        }
        gm.gui.ShowMsgError(MSG_NO_BLOCK);
        if (layer == Enum.Layer.CCTower)
        {
            gm.SetMoney(Config.G_PRICE.CCTOWER);
            cmd.SetCCTowerCntTxt(-1);
        }
        else if (cmd.FreeBoardCnt < 0) gm.SetMoney(Config.G_PRICE.BOARD);
        else
        {
            cmd.FreeBoardCnt++;
            cmd.ShowBoardPrice();
        }
        if (placed != null) GameObject.Destroy(placed);
        if (HitObject == placed) HitObject = null;
        // A wave started inside the check's wait searched with the blocking object still there; once the
        // object is gone (at the frame's end) give the walkers their route back.
        if (gm.State != GameState.Play) yield break;
        yield return null;
        gm.pfm.PathFinding(false);
    }
}
