using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The controls the bot presses: cells by tap, the action bar's icons, the HUD's start button and tower
// cards, and the battle's popups, each found by its path on screen.
public sealed partial class AutoplayBot
{
    public const string START_BTN = "HUD/StartBtn";
    public const string ACTION_BAR = ActionBarUIManager.ROOT;

    // Where each icon of the action bar sits on screen, when the bar is built.
    public static string IconPath(ActionBarUIManager.ICON icon) => $"{ACTION_BAR}/Panel/{icon}Btn";

    public const string SUCCESSION_BTN = ACTION_BAR + "/Panel/SuccessionBtn";

    private void PressStart() => Click(START_BTN);

    // Presses an action-bar icon; false when the bar does not show it for the selection.
    private bool Press(ActionBarUIManager.ICON icon)
    {
        string path = IconPath(icon);
        if (!Visible(path)) return false;
        Click(path);
        Step(SETTLE_FRAMES);
        return true;
    }

    private void CloseBar(GM gm)
    {
        if (gm.cmd.IsPanelOpen) Press(ActionBarUIManager.ICON.Exit);
    }

    private void TryCloseBar()
    {
        try
        {
            if (GM._ is { } gm) CloseBar(gm);
        }
        catch (Platform.Automation.AutomationException)
        {
        }
    }

    // Selects the cell by tapping it until the tile editor holds it (a tap on the selected cell, or an
    // empty cell tapped while an object is selected, only deselects).
    private bool Select(GM gm, Vector2Int cell)
    {
        var tmc = gm.tmc;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            if (tmc.CurSelectPos == cell && tmc.HitObject is { } hit && CellOf(hit) == cell) return true;
            if (tmc.CurSelectPos == cell && IsFreeCell(gm, cell) && attempt > 0) return true;
            if (gm.cmd.IsPanelOpen && attempt > 1) Press(ActionBarUIManager.ICON.Exit);
            Tap(cell.x, cell.y);
        }
        return tmc.CurSelectPos == cell;
    }

    private static Vector2Int CellOf(GameObject go)
    {
        var p = go.transform.position;
        return new Vector2Int((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    private bool IsFreeCell(GM gm, Vector2Int cell) =>
        Engine.Physics.OverlapCircle(new Vector2(cell.x, cell.y), PathFindManager.CELL_PROBE_RADIUS, BlockMask) == null;

    private static int BlockMask =>
        Physics2D.LayerMask(Enum.Layer.Wall) | Physics2D.LayerMask(Enum.Layer.Board) | Physics2D.LayerMask(Enum.Layer.CCTower);

    // A card of the HUD's tower-card panel.
    public static string CardPath(TowerKind kind) => $"{GameUIManager.ROOT}/TowerCardUI/Card{(int)kind}";

    private void PressCard(TowerKind kind)
    {
        Click(CardPath(kind));
        Step(SETTLE_FRAMES);
    }

    // The guided first battle: do what the finger points at, a cell or an action-bar command.
    private void FollowFinger(GM gm)
    {
        var tmc = gm.tmc;
        int idx = tmc.TutoSeqIdx;
        if (idx < 0 || idx >= tmc.TutoSeqObjs.Length)
        {
            Step();
            return;
        }
        var p = tmc.TutoSeqObjs[idx].transform.position;
        var at = new Vector2(p.X, p.Y);
        int icon = -1;
        for (int i = 0; i <= (int)ActionBarUIManager.ICON.Exit; i++)
            if (Vector2.Distance(at, GameScene.CommandSpot(i)) < 0.3f) icon = i;
        if (icon < 0)
        {
            Tap((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        }
        else
        {
            // The command strip: the icon under the finger.
            Press((ActionBarUIManager.ICON)icon);
        }
        if (tmc.TutoSeqIdx == idx) Step(SETTLE_FRAMES);
    }

    // Popups that wait for the player: the boss-reward choice and explanation popups.
    private bool HandlePopups(GM gm)
    {
        if (PickBossReward(gm)) return true;
        // The only question the bot raises is the x4 speed's; it says yes.
        if (Visible(ASK_CONFIRM))
        {
            Click(ASK_CONFIRM);
            Step(SETTLE_FRAMES);
            return true;
        }
        // Anything else that holds the battle (an explanation popup) is closed with its close button.
        if (gm.State == GameState.Pause && FindVisibleClose() is { } close)
        {
            Click(close);
            Step(SETTLE_FRAMES);
            return true;
        }
        return false;
    }

    private string? FindVisibleClose()
    {
        foreach (var scene in new[] { Engine.Scenes.activeScene, Engine.Scenes.persistentScene })
            foreach (var root in scene.rootObjects)
                if (root.activeInHierarchy && FindClose(root.transform, root.name) is { } path)
                    return path;
        return null;
    }

    private string? FindClose(Transform t, string path)
    {
        foreach (var child in t.children)
        {
            if (!child.gameObject.activeSelf) continue;
            string p = path + "/" + child.gameObject.name;
            if (child.gameObject.name == "CloseBtn" && Visible(p)) return p;
            if (FindClose(child, p) is { } found) return found;
        }
        return null;
    }

    public const string BOSS_REWARD = "BossRewardUIManager/Window";

    public static string BossRewardPath(Enum.BossRwd kind) => $"{BOSS_REWARD}/Box/{kind}Btn";

    // Boss rewards: a life while there is room for one, else tickets that keep merges going, else a
    // crowd-control slot.
    private bool PickBossReward(GM gm)
    {
        if (!Visible(BOSS_REWARD)) return false;
        var order = new List<Enum.BossRwd>();
        if (gm.Life <= gm.MaxLife + 1 && gm.Life < 18) order.Add(Enum.BossRwd.IncreaseLife);
        order.Add(Enum.BossRwd.SuccessionTicket);
        order.Add(Enum.BossRwd.IncreaseCCTowerCnt);
        order.Add(Enum.BossRwd.SwitchTowerPositionCnt);
        foreach (var kind in order)
        {
            string path = BossRewardPath(kind);
            if (!Visible(path)) continue;
            Click(path);
            Step(SETTLE_FRAMES);
            return true;
        }
        return false;
    }

    public const string SPEED_BTN = "HUD/SpeedBtn";
    public const string ASK_CONFIRM = "HUD/AgainAskPopUp/ConfirmBtn";

    // The fastest speed the player can reach: x2.4, then x4 through the question's confirm.
    private bool RaiseSpeed(GM gm)
    {
        if (Engine.Time.timeScale >= Config.GAMESPEED_ULTRA - 0.01f) return false;
        if (!Visible(SPEED_BTN) || _speedPresses >= 4) return false;
        _speedPresses++;
        Click(SPEED_BTN);
        Step(SETTLE_FRAMES);
        return true;
    }

    private int _speedPresses;
}
