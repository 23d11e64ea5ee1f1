/*
 * Turns the action bar's clicks into changes on the field. The usual order is tutorial first, then
 * the refusals that cost nothing, then payment, then the change itself, because CheckMoney takes
 * the price as it checks it. Boards and crowd-control towers finish by starting a route check,
 * since they alter what blocks the road. Merge and succession share MergeTower but treat failure
 * differently: one returns the price, the other keeps the tickets.
 */
namespace Quillmoor;

// The commands: each checks the state and the price, pays (or spends an allowance) and drives the
// tower manager, the tile editor and the route search.
public sealed partial class BattleCommands
{
    /// <summary>
    /// ActionTutoSequence is called only at the matching step; when it returns true the tutorial
    /// has used up the click and the command must stop.
    /// </summary>
    private bool TutorialTakes(bool atThisStep) => atThisStep && Gm.tmc.ActionTutoSequence();

    private bool Tuto => Gm.tmc.IsRealTimeTutoTrigger;

    private int TutoIdx => Gm.tmc.TutoSeqIdx;

    public void OnClickBreak()
    {
        var gm = Gm;
        if (Tuto && TutorialTakes(TutoIdx == TutorialSteps.WALL_BREAK)) return;
        if (gm.gui.ShowErrMsgCreateTowerAtPlayState()) return;
        // A free break is used before money is asked for. Lowering the count first lets
        // ShowBreakPrice show the new state: going from 1 to 0 switches the label to the price.
        if (FreeBreakRockCnt > 0) FreeBreakRockCnt--;
        else if (!gm.CheckMoney(Config.G_PRICE.BREAK)) return;
        ShowBreakPrice();
        SM._?.SfxPlay(SM.SFX.BreakSFX);
        gm.tmc.BreakWallTile();
    }

    public void OnClickBoard()
    {
        var gm = Gm;
        if (Tuto)
        {
            // At the crowd-control step a board click is dropped without consulting the tutorial
            // sequence.
            if (TutoIdx == TutorialSteps.CCTOWER_BUILD) return;
            if (TutorialTakes(TutorialSteps.IsBoardStep(TutoIdx))) return;
        }
        if (gm.gui.ShowErrMsgCreateTowerAtPlayState()) return;
        if (FreeBoardCnt > 0) FreeBoardCnt--;
        else if (!gm.CheckMoney(Config.G_PRICE.BOARD)) return;
        ShowBoardPrice();
        SM._?.SfxPlay(SM.SFX.BuildSFX);
        gm.tm.InstallBoard();
        gm.gui.InActiveResetWallBtn();
        // Started after InstallBoard, so the check sees the field with the new board on it.
        gm.tmc.StartCheckPathFind(Enum.Layer.Board);
    }

    public void OnClickTower()
    {
        var gm = Gm;
        if (Tuto && TutorialTakes(TutorialSteps.IsTowerStep(TutoIdx))) return;
        // Refuses a missing selection, an object without a Board and a board that already holds a
        // tower, all before any money is taken. There is no play-state check, so towers can be
        // built during a wave.
        if (gm.tmc.HitObject?.GetComponent<Board>() is not { IsTowerOn: false }) return;
        if (!gm.CheckMoney(Config.G_PRICE.TOWER)) return;
        var kind = Tuto ? TutorialSteps.ForcedKind(TutoIdx) : TowerKind.None;
        SM._?.SfxPlay(SM.SFX.CreateTowerSFX);
        gm.tm.CreateTower(TowerType.Random, 0, kind, true);
        UpdateUI(MENU_TOWER);
    }

    public void OnClickIceTower() => BuildCCTower(TowerType.CC_IceTower);

    public void OnClickThunderTower() => BuildCCTower(TowerType.CC_StunTower);

    /// <summary>
    /// During the tutorial only an ice tower at CCTOWER_BUILD gets through, and it skips the
    /// play-state, limit and price checks. Otherwise all three run, with payment last so that a
    /// refusal costs nothing.
    /// </summary>
    private void BuildCCTower(TowerType type)
    {
        var gm = Gm;
        if (Tuto)
        {
            // The tutorial's one crowd-control tower is a free ice tower at its own step.
            if (type != TowerType.CC_IceTower || TutoIdx != TutorialSteps.CCTOWER_BUILD || gm.tmc.ActionTutoSequence()) return;
        }
        else
        {
            if (gm.gui.ShowErrMsgCreateTowerAtPlayState()) return;
            if (gm.gui.ShowErrMsgCCTowerLimit()) return;
            if (!gm.CheckMoney(Config.G_PRICE.CCTOWER)) return;
        }
        SetCCTowerCntTxt(1);
        SM._?.SfxPlay(SM.SFX.BuildSFX);
        gm.tm.CreateTower(type, 0, TowerKind.None, true);
        gm.gui.InActiveResetWallBtn();
        gm.tmc.StartCheckPathFind(Enum.Layer.CCTower);
    }

    public void OnClickUpgrade()
    {
        var gm = Gm;
        var t = gm.tmc.SelectedTower;
        if (t is not { Type: TowerType.CC_IceTower or TowerType.CC_StunTower }) return;
        // Stops at the last template before paying: with three templates, levels 1 and 2 can be
        // upgraded and level 3 is refused.
        if (t.Lv >= gm.tm.Templates.Of(t.Type).Count) return;
        if (!gm.CheckMoney(Config.G_PRICE.CC_UPG)) return;
        SM._?.SfxPlay(SM.SFX.UpgradeSFX);
        t.Upgrade();
        UpdateUI(Enum.Layer.CCTower);
    }

    public void OnClickMerge()
    {
        var gm = Gm;
        // The price is taken first: a tap the tutorial takes keeps it.
        if (!gm.CheckMoney(Config.G_PRICE.MERGE)) return;
        if (Tuto && TutorialTakes(TutoIdx == TutorialSteps.FOURTH_MERGE)) return;
        if (MergeTower(TowerKind.None))
        {
            gm.gui.ShowMsgNotice(MSG_MERGED);
            gm.Panels.ResetMergePicker();
            MergableUIManager._?.Init();
            UpdateUI(MENU_TOWER);
            return;
        }
        gm.gui.ShowMsgError(MSG_NO_MERGE);
        // CheckMoney already took the price at the top, so a failed merge hands it back here.
        gm.SetMoney(Config.G_PRICE.MERGE);
    }

    // Merges the tower on the selected board; kind None makes the new tower's kind random.
    public bool MergeTower(TowerKind kind)
    {
        var t = Gm.tmc.SelectedTower;
        if (t is not { Kind: TowerKind.Warrior or TowerKind.Archer or TowerKind.Magician }) return false;
        // Read before Merge changes the field. The sound follows the level reached: merging at
        // level 2 plays Merge3SFX, and results above 5 are silent.
        int lv = t.Lv;
        if (!t.Merge(kind)) return false;
        SM.SFX? sfx = (lv + 1) switch
        {
            1 => SM.SFX.Merge1SFX,
            2 => SM.SFX.Merge2SFX,
            3 => SM.SFX.Merge3SFX,
            4 => SM.SFX.Merge4SFX,
            5 => SM.SFX.Merge5SFX,
            _ => null,
        };
        if (sfx is { } s) SM._?.SfxPlay(s);
        return true;
    }

    public void OnClickSuccession()
    {
        var gm = Gm;
        var t = gm.tmc.SelectedTower;
        // Succession costs as many tickets as the tower's level: at level 3 with 5 tickets, 2
        // remain. Passing the tower's own kind to MergeTower keeps the result from being random.
        if (t is not { IsAttackTower: true } || SuccessionTicket < t.Lv || t.Lv >= TowerManager.RANDOM_TOWER_LV_MAX) return;
        int cost = t.Lv;
        SuccessionTicket -= cost;
        if (MergeTower(t.Kind))
        {
            gm.gui.ShowMsgNotice(MSG_SUCCESSION);
            UpdateUI(MENU_TOWER);
            return;
        }
        // The tickets stay spent even without a partner.
        gm.gui.ShowMsgError(MSG_NO_MERGE);
    }

    public void OnClickChangeTypeCard(int kindIdx)
    {
        var gm = Gm;
        var t = gm.tmc.SelectedTower;
        // Runs ahead of the checks, so it happens even when the card is refused.
        gm.gui.Play();
        if (t is not { IsAttackTower: true } || ChangeTypeTicket < t.Lv || t.Lv >= TowerManager.RANDOM_TOWER_LV_MAX) return;
        // The index is cast straight to TowerKind below, so only 0 to 2 may pass; picking the
        // current kind is refused before tickets are spent.
        if (kindIdx is < 0 or > 2 || (int)t.Kind == kindIdx) return;
        ChangeTypeTicket -= t.Lv;
        SM._?.SfxPlay(SM.SFX.InvEquipSFX);
        // The level goes in as Lv - 1, in line with the 0 CreateTower gets for a new tower: level
        // 3 passes 2.
        gm.tm.ReplaceTower(t, t.Lv - 1, (TowerKind)kindIdx);
        gm.gui.ShowMsgNotice(MSG_TYPE_CHANGED);
        UpdateUI(MENU_TOWER);
    }

    public void OnClickSwitch()
    {
        var gm = Gm;
        if (Tuto) return;
        if (SwitchCnt <= 0)
        {
            gm.gui.ShowMsgError(MSG_NO_SWITCH);
            return;
        }
        // This only arms the mode and remembers the first tile; SwitchCnt is not lowered here.
        IsSwitchMode = true;
        gm.gui.ShowMsgInfo(true, MSG_SWITCH_HINT);
        gm.tmc.SwitchBefHitObject = gm.tmc.HitObject;
        UpdateUI(MENU_SWITCH);
    }

    public void OnClickDelete()
    {
        if (Tuto) return;
        // Deleting takes two clicks: the first arms the trigger, the second disarms it and removes
        // the tile.
        if (!IsDeleteTrigger)
        {
            SetDeleteTrigger(true);
            SM._?.SfxPlay(SM.SFX.ItemPickSFX);
            return;
        }
        SetDeleteTrigger(false);
        SM._?.SfxPlay(SM.SFX.DeleteTowerSFX);
        Gm.tmc.DeleteTile();
    }

    public void OnClickExit() => HideUI();
}
