using System.Collections;
using Quillmoor.Platform;

namespace Quillmoor;

// The start button, the wave's begin and end, lives and money.
public sealed partial class GM
{
    public void OnClickStartBtn()
    {
        // Only a battle waiting for its next wave can start one: a press during a wave, a pause or after the
        // result would start waves past the run's end.
        if (State != GameState.Ready) return;
        if (!tm.HasAttackTower())
        {
            gui.ShowMsgError(MSG_NO_TOWER);
            return;
        }
        if (tmc.IsRealTimeTutoTrigger)
        {
            gui.ShowMsgError(MSG_TUTO_FINGER);
            return;
        }
        if (!IsReady)
        {
            SM._?.SfxPlay(SM.SFX.ClickSFX);
            IsReady = true;
            gui.SetStartBtnUI(true);
            pfm.PathFinding(true);
            if (GetNextEnemyData() is { } next) Panels.ShowNextEnemyInfo(next);
            StopCoroutine(ref _readyWave);
            _readyWave = StartCoroutine(CoReadyWave());
            return;
        }
        SM._?.SfxPlay(SM.SFX.WaveStartSFX);
        IsReady = false;
        gui.SetStartBtnUI(false);
        StartWave();
        StopCoroutine(ref _readyWave);
        Panels.HideNextEnemyInfo();
        if (WaveCnt == 1)
        {
            var tuto = Db.TutorialDB;
            if (tuto.IsActiveEnemyInfo)
            {
                tuto.IsActiveEnemyInfo = false;
                Panels.ShowTutorialPopup(1);
            }
            Panels.HideFirstBattleBubbles();
        }
    }

    private IEnumerator CoReadyWave()
    {
        yield return Util.Get1SecByTimeScale(Time.timeScale);
        IsReady = false;
        gui.SetStartBtnUI(false);
        Panels.HideNextEnemyInfo();
        _readyWave = null;
    }

    public void StartWave()
    {
        State = GameState.Play;
        WaveCnt++;
        gui.SetWaveTxt(string.Format(GameUIManager.WAVE_FMT, WaveCnt));
        gui.SetEnemyCntTxt(em.EnemyCnt, em.EnemyCnt);
        gui.SwitchGameStateUI(State);
        pfm.PathFinding(false);
        em.StartSpawn();
        gui.InActiveResetWallBtn();
    }

    public void FinishWave()
    {
        State = GameState.Ready;
        gui.SetWaveTxt(string.Format(GameUIManager.WAVE_MAX_FMT, WaveCnt, MaxWave));
        gui.SwitchGameStateUI(State);
        cmd.HideUI();

        if (WaveCnt >= MaxWave)
        {
            Victory();
            return;
        }
        gui.SetNextEnemyInfoFlagUI();
        if ((WaveCnt + 1) % Config.Stage.WAVE_CYCLE == 0) gui.ShowMsgNotice(MSG_NEXT_BOSS);

        if (WaveCnt % Config.Stage.WAVE_CYCLE != 0) gui.CorStartAutoWaitTime();
        else Panels.OpenBossReward(GetBossRewardPickCnt(WaveCnt));

        Panels.DecreaseConsumableWaits();
        GameConsumeItemUIManager._?.DecreaseConsumeItemWaitTurn();
    }

    public void DecreaseLife(EnemyType type)
    {
        gui.BlinkHeart();
        SM._?.SfxPlay(SM.SFX.DecreaseLife);
        int amount = LifeCostOf(type);
        Effects.ShowIconTxtEF(gui.HeartIconPos, -amount, "Heart", false);
        Life -= amount;
        Effects.ShakeCamera();
        // The run ends once: several arrivals can land in one frame, and the last enemy of the last wave
        // is released (winning the run) before its arrival costs the life.
        if (Life <= 0 && State is not (GameState.Gameover or GameState.Victory)) Gameover();
    }

    // Adds value (negative to pay); money never drops below 0.
    public void SetMoney(int value)
    {
        long sum = (long)Money + value;
        Money = sum < 0 ? 0 : sum > int.MaxValue ? int.MaxValue : (int)sum;
        gui.SetMoneyTxt(Money);
    }

    // The one gate of every battle purchase: pays and says true, or shows the error and says false.
    public bool CheckMoney(int price)
    {
        if (Money < price)
        {
            gui.ShowMsgError(MSG_NO_MONEY);
            return false;
        }
        SetMoney(-price);
        return true;
    }

    public void OnClickVictoryBtn() => Victory();

    public void OnClickNextTower()
    {
        var tower = tmc.SelectedTower;
        if (tower == null || tower.Type != TowerType.Random)
        {
            gui.ShowMsgError(MSG_TEST_SELECT);
            return;
        }
        if (tower.Lv >= TowerManager.RANDOM_TOWER_LV_MAX)
        {
            gui.ShowMsgError(MSG_TEST_MAX);
            return;
        }
        tm.ReplaceTower(tower, tower.Lv, tower.Kind);
        ActionBar.UpdateUI(BattleCommands.MENU_TOWER);
    }
}
