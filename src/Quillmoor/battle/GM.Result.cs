/*
 * Closes a run. Victory is reached from FinishWave after the last wave, or from its button; it
 * unlocks what follows, builds a reward list, raises it by bonuses, then shows and grants it.
 * Gameover is reached from DecreaseLife and pays a reduced share on normal stages and nothing in
 * the dungeons. Both set State early, since enemy movement and the wave-end check read it.
 * VictoryRwdList links Victory to the later double claim, which grants the same list again.
 */
using Inventory.Model;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// The end of the run: victory and game over with their rewards, unlocks and mission counters.
public sealed partial class GM
{
    public void Victory()
    {
        Time.timeScale = Config.GAMESPEED_NORMAL;
        // Set before any rewards are worked out; from here on a released enemy no longer finishes
        // a wave and DecreaseLife cannot start a game over.
        State = GameState.Victory;
        SM._?.SfxPlay(SM.SFX.CompleteSFX);
        gui.ShowVictoryPopUp(showReplay: Stage < Config.Stage.STG_GOBLIN_DUNGEON);

        // Stages up to the fourth open the next one; the fifth passes true because no stage
        // follows it. The dungeons unlock nothing here.
        if (Stage <= Config.Stage.STG4_UNDEAD) UnLockStageDB(false);
        else if (Stage == Config.Stage.STG5_HELL) UnLockStageDB(true);

        var db = Db;
        if (Stage <= Config.Stage.STG5_HELL) db.DailyMissionDB.ClearStageVal++;
        else db.DailyMissionDB.ClearGoblinDungyenVal++;

        var list = new List<RewardItem>();
        var catalogue = DM._!.RwdItemDt;
        var rand = engine.Services.Random;
        if (IsInfinite)
        {
            db.InfiniteTileMapSaveDt.Reset();
            int f = db.InfiniteUpgradeDB.CurInfiniteFloor;
            // Floors are stored from 0 and shown from 1, so stored floor 4 reads as 5. The reward
            // formulas and the best score take the stored number.
            gui.SetVictoryTitle(string.Format(VICTORY_TITLE_INFINITE, f + 1));
            if (catalogue != null)
            {
                AddIfPositive(list, catalogue, Etc.NoshowInvItem.Exp, Config.Stage.GetInfiniteRwdExpVal(f));
                AddIfPositive(list, catalogue, Etc.NoshowInvItem.Fame, Config.Stage.GetInfiniteRwdFameVal(f));
                AddIfPositive(list, catalogue, Etc.NoshowInvItem.Crack, Config.Stage.GetInfiniteRwdCrackVal(f));
            }
            db.InfiniteUpgradeDB.UpdateBestScore(f);
        }
        else if (catalogue != null)
        {
            if (IsGoblin)
            {
                var content = catalogue.Rwd_GoblinDungeonClearDts[(int)StageNum];
                AddFixed(list, catalogue.PrepareItemPerTable(content, rand), onlyCoinAndExp: false, share: 1f);
            }
            else
            {
                db.StageTileMapSaveDt.Reset();
                RollStageClear(list, catalogue, rand);
            }
        }

        // Bonuses go in before the list is stored, shown and granted, so the three agree and the
        // double claim pays the raised quantities too.
        ApplyClearBonuses(list, db);
        VictoryRwdList = list;
        Panels.ShowVictoryRewards(list);
        GrantRewards(list);
    }

    public void OnClickClaimX2AdBtn()
    {
        gui.ShowMsgNotice(MSG_DOUBLE_REWARD);
        SM._?.SfxPlay(SM.SFX.CompleteSFX);
        // The button goes away before the grant, so the list is not claimed a third time.
        gui.HideClaimX2Btn();
        GrantRewards(VictoryRwdList);
        Panels.ShowDoubleRewardLabels();
        if (Stage <= Config.Stage.STG5_HELL) Db.StageTileMapSaveDt.Reset();
        else if (IsInfinite) Db.InfiniteTileMapSaveDt.Reset();
    }

    public void Gameover()
    {
        SM._?.SfxPlay(SM.SFX.GameoverSFX);
        State = GameState.Gameover;
        Time.timeScale = Config.GAMESPEED_NORMAL;
        gui.AutoStartOff();

        // The goblin dungeon offers neither revive nor retry and pays nothing.
        if (IsGoblin)
        {
            gui.ShowGameoverPopUp(showRevive: false, showRetry: false);
            return;
        }
        var db = Db;
        if (IsInfinite)
        {
            db.InfiniteTileMapSaveDt.Reset();
            // A revive is offered once per run. This branch returns before the reward code, so a
            // lost infinite floor pays nothing.
            gui.ShowGameoverPopUp(showRevive: !IsRevived, showRetry: false);
            return;
        }

        db.StageTileMapSaveDt.Reset();
        gui.ShowGameoverPopUp(showRevive: !IsRevived, showRetry: true);
        var list = new List<RewardItem>();
        var catalogue = DM._!.RwdItemDt;
        if (catalogue != null)
        {
            var content = catalogue.Rwd_StageClearDts[Config.Stage.GetCurStageDtIdx(Stage, (int)StageNum)];
            // Pays guaranteed coin and experience alone, scaled by progress: losing at wave 10 of
            // 40 gives a share of 0.15, so 100 coins become 15. Clear bonuses are not applied.
            AddFixed(list, catalogue.PrepareItemPerTable(content, engine.Services.Random), onlyCoinAndExp: true,
                share: GetGameoverShare(WaveCnt, MaxWave));
        }
        Panels.ShowGameoverRewards(list);
        GrantRewards(list);
    }

    public void UnLockStageDB(bool isLastStage)
    {
        var db = Db;
        // The save entry follows the selected stage, while the cases follow its sub-stage: each
        // clear activates its own bonus reward and opens the next sub-stage or stage.
        var cur = db.StageLockedDBs[DM._!.SelectedStage];
        switch (StageNum)
        {
            case Enum.StageNum.Stage_1:
                cur.IsLockStage1_2 = false;
                cur.StageRewards[0].IsActiveBonusReward = true;
                cur.StageRewards[1].IsUnlockAlert = true;
                break;
            case Enum.StageNum.Stage_2:
                cur.IsLockStage1_3 = false;
                cur.StageRewards[1].IsActiveBonusReward = true;
                cur.StageRewards[2].IsUnlockAlert = true;
                switch (Stage)
                {
                    case Config.Stage.STG1_FOREST: db.DungeonLockedDB.IsLockGoblinNormal = true; break;
                    case Config.Stage.STG2_DESERT: db.DungeonLockedDB.IsLockInfinite = true; break;
                    case Config.Stage.STG3_SEA: db.DungeonLockedDB.IsLockGoblinHard = true; break;
                }
                break;
            default:
                // The last stage only shows a notice, because SelectedStage + 1 would point past
                // the stages.
                if (isLastStage) gui.ShowMsgNotice(MSG_CLEAR_ALL);
                else
                {
                    var next = db.StageLockedDBs[DM._!.SelectedStage + 1];
                    next.IsLockStage1_1 = false;
                    next.StageRewards[0].IsUnlockAlert = true;
                }
                cur.StageRewards[2].IsActiveBonusReward = true;
                break;
        }
    }

    // Fixed lines become rewards; then Cnt - CLEAR_REWARD_FIX_CNT weighted draws without replacement.
    private void RollStageClear(List<RewardItem> list, RewardItemSO catalogue, IRandomSource rand)
    {
        var content = catalogue.Rwd_StageClearDts[Config.Stage.GetCurStageDtIdx(Stage, (int)StageNum)];
        var table = catalogue.PrepareItemPerTable(content, rand);
        AddFixed(list, table, onlyCoinAndExp: false, share: 1f);
        // Guaranteed lines were added above; just positive weights take part in the draws.
        var candidates = table.FindAll(e => e.Per > 0);
        int total = content.ItemPerTb.GetTotal();
        for (int d = 0; d < content.Cnt - Config.Stage.CLEAR_REWARD_FIX_CNT; d++)
        {
            if (total <= 0) break;
            int pick = RewardItemSO.PickEntry(candidates, rand.Range(0, total));
            // A draw that hits no entry is used up without a reward, so the list can end shorter
            // than Cnt.
            if (pick < 0) continue;
            var won = candidates[pick];
            list.Add(new RewardItem(won.Data, won.Quantity));
            candidates.RemoveAt(pick);
            // Taking the weight out keeps the odds right for the rest: with weights 60, 30 and 10
            // and a total of 100, drawing the 30 leaves 60 and 10 out of 70.
            total -= won.Per;
        }
    }

    private static void AddFixed(List<RewardItem> list, List<RewardTableEntry> table, bool onlyCoinAndExp, float share)
    {
        foreach (var e in table)
        {
            // Other lines are chances, left to the weighted draws of RollStageClear.
            if (e.Per != RewardPercentTable.GUARANTEED) continue;
            if (onlyCoinAndExp && Util.FindEnumVal(e.Data.AssetName) is not (Etc.NoshowInvItem.Coin or Etc.NoshowInvItem.Exp))
                continue;
            // A full share skips the float rounding and keeps the quantity exact. A share of 0
            // still adds the line, with quantity 0.
            int q = share == 1f ? e.Quantity : (int)MathF.Round(share * e.Quantity, MidpointRounding.ToEven);
            list.Add(new RewardItem(e.Data, q));
        }
    }

    private static void AddIfPositive(List<RewardItem> list, RewardItemSO catalogue, Etc.NoshowInvItem kind, int quantity)
    {
        if (quantity > 0) list.Add(new RewardItem(catalogue.EtcNoShowInvDatas[(int)kind], quantity));
    }

    /// <summary>
    /// Changes the rewards in place. Experience bonuses are summed, then applied once and rounded
    /// half to even: 0.2 on 50 adds 10. Coins are truncated instead: 0.25 on 10 gives 12.5, paid as
    /// 12.
    /// </summary>
    public static void ApplyClearBonuses(List<RewardItem> list, DB db)
    {
        var equip = db.EquipDB;
        foreach (var r in list)
        {
            switch (Util.FindEnumVal(r.Data.AssetName))
            {
                case Etc.NoshowInvItem.Exp:
                    // A negative equipment value counts as 0 and does not eat into the clover
                    // bonuses.
                    float bonus = MathF.Max(equip.ClearExpPer, 0f)
                                  + (db.IsCloverActive ? Config.CLOVER_BONUS_EXP_PER : 0f)
                                  + (db.IsGoldCloverActive ? Config.GOLDCLOVER_BONUS_EXP_PER : 0f);
                    if (bonus > 0) r.Quantity += (int)MathF.Round(bonus * r.Quantity, MidpointRounding.ToEven);
                    break;
                case Etc.NoshowInvItem.Coin:
                    if (equip.ClearCoinPer > 0) r.Quantity = (int)((1 + equip.ClearCoinPer) * r.Quantity);
                    break;
            }
        }
    }

    private void GrantRewards(List<RewardItem> list)
    {
        // The granter must sit on the same object as GM; without it, or with an empty list,
        // nothing is granted. The inventory update runs as a coroutine, so it may finish after
        // this method returns.
        var granter = GetComponent<HomeRewardUIManager>();
        if (granter != null && list.Count > 0) StartCoroutine(granter.CoUpdateInventoryAsync(list));
    }
}
