using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The result popups (opened by the battle manager), revive, leaving the battle and the debug buttons.
public sealed partial class GameUIManager
{
    public const string MSG_REVIVE = "부활!!!";
    public const float REVIVE_NOTICE_Y = 350f;
    public const int REVIVE_DMG = 999999999;
    public const int DEBUG_WAVE_STEP = 5;
    public const int DEBUG_MEAT = 20;

    public void ShowVictoryPopUp(bool showReplay)
    {
        CloseOverlays();
        VictoryPopUp.SetActive(true);
        ReplayBtn.SetActive(showReplay);
        ClaimX2Btn.SetActive(true);
    }

    public void SetVictoryTitle(string title) => VictoryTitleTxt.text = title;

    public void HideClaimX2Btn() => ClaimX2Btn.SetActive(false);

    public void ShowGameoverPopUp(bool showRevive, bool showRetry)
    {
        CloseOverlays();
        GameoverPopUp.SetActive(true);
        ReviveBtn.SetActive(showRevive);
        RetryBtn.SetActive(showRetry);
    }

    // The run ended under an open question or pause popup (a wave keeps running behind neither, but a
    // boss can still arrive while the speed question is up): the result takes the screen.
    private void CloseOverlays()
    {
        AskPopUp.SetActive(false);
        PausePopUp.SetActive(false);
        Tooltip.SetActive(false);
        BossRewardUIManager._?.Hide();
    }

    public void OnClickAdsReviveBtn()
    {
        var gm = GM._!;
        if (gm.IsRevived || gm.State != GameState.Gameover) return;
        gm.IsRevived = true;
        SfxPlay(SM.SFX.InvStoneSFX);
        ShowMsgNotice(MSG_REVIVE, REVIVE_NOTICE_Y);
        ReviveEF.SetActive(true);
        StartCoroutine(CoHideReviveEF());

        bool bossWave = gm.WaveCnt % Config.Stage.WAVE_CYCLE == 0;
        // A boss that took the last lives by reaching the goal is gone: there is no fight to go on with.
        bool bossFightOn = bossWave && (gm.em.AnyActiveEnemy() || gm.em.spawnCnt > 0);
        if (!bossWave)
        {
            // The wave is over: nothing more of it spawns, and what is on the field dies.
            gm.em.StopSpawn();
            var kids = gm.em.enemyObjGroup.children;
            for (int i = kids.Count - 1; i >= 0; i--)
            {
                var e = kids[i].gameObject.GetComponent<Enemy>();
                if (e != null && e.gameObject.activeSelf) e.DecreaseHp(REVIVE_DMG, false);
            }
        }
        GameoverPopUp.SetActive(false);
        if (gm.State == GameState.Victory) return;
        gm.State = bossFightOn ? GameState.Play : GameState.Ready;
        gm.gui.SwitchGameStateUI(gm.State);
        Time.timeScale = Config.GAMESPEED_NORMAL;
        gm.Life = Config.DEFAULT_LIFE;
        HeartFill.fillAmount = 1f;
        SetSpeedUI(Config.GAMESPEED_NORMAL, 0);
        gm.Effects.ShowIconTxtEF(HeartIconPos, gm.MaxLife, "Heart", false);
    }

    private System.Collections.IEnumerator CoHideReviveEF()
    {
        yield return Util.RealTime1;
        ReviveEF.SetActive(false);
    }

    public void OnClickReTryBtn() => Retry();

    public void OnClickGameoverExitGameBtn() => GoHome();

    public void OnClickVictoryPopUpConfirmBtn() => GoHome();

    public void GoHome()
    {
        Time.timeScale = Config.GAMESPEED_NORMAL;
        DM._?.Save("GoHome");
        if (engine.Scenes.IsRegistered("Home")) engine.Scenes.LoadScene("Home");
    }

    public void Retry()
    {
        Time.timeScale = Config.GAMESPEED_NORMAL;
        engine.Scenes.LoadScene(GameScene.NAME);
    }

    public void Debug_WaveUp()
    {
        var dm = DM._;
        var gm = GM._;
        if (dm == null || !dm.IsDebugMode || gm == null) return;
        gm.WaveCnt = gm.WaveCnt + DEBUG_WAVE_STEP > gm.MaxWave ? 0 : gm.WaveCnt + DEBUG_WAVE_STEP;
        WaveTxt.text = string.Format(WAVE_MAX_FMT, gm.WaveCnt, gm.MaxWave);
    }

    public void Debug_MeatUp()
    {
        var dm = DM._;
        if (dm == null || !dm.IsDebugMode) return;
        GM._?.SetMoney(DEBUG_MEAT);
    }
}
