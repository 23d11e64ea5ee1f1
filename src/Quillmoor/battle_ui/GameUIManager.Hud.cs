/*
 * Writes the battle's numbers and button states into the HUD and drives the start of a wave. The
 * plain setters show what they are given, while InitTextUI, UpdateTowerCardLvUI and
 * SetNextEnemyInfoFlagUI read GM themselves and so have to run again after its values change. The
 * upgrade and wall-reset clicks check their conditions first and then hand the work to GM's
 * managers. Auto-start is a countdown coroutine held in _countdown. Pause and Play share
 * previousState and previousTimeScale to freeze the battle and bring it back.
 */
using System.Collections;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The HUD's counters and the start button.
public sealed partial class GameUIManager
{
    // Counter texts are looked up, so kills and arrivals do not make strings during a wave.
    private static readonly string[] Numbers = Enumerable.Range(0, 4096).Select(i => i.ToString()).ToArray();
    /// <summary>
    /// A flat square table of side MONSTER_CNT + 1, since 0 is a count too. Left 2 of total 5 sits
    /// at 2 * (MONSTER_CNT + 1) + 5; SetEnemyCntTxt uses the same formula and has to change with
    /// it.
    /// </summary>
    private static readonly string[] CountPairs = MakeCountPairs();

    /// <summary>
    /// 4095 is the last value looked up; larger and negative numbers get a new string.
    /// </summary>
    public static string Num(int v) => v >= 0 && v < Numbers.Length ? Numbers[v] : v.ToString();

    private static string[] MakeCountPairs()
    {
        var pairs = new string[(Config.MONSTER_CNT + 1) * (Config.MONSTER_CNT + 1)];
        for (int a = 0; a <= Config.MONSTER_CNT; a++)
            for (int b = 0; b <= Config.MONSTER_CNT; b++)
                pairs[a * (Config.MONSTER_CNT + 1) + b] = string.Format(CNT_FMT, a, b);
        return pairs;
    }

    public const string EXIT_GOBLIN_TXT = "나가기";
    public const string EXIT_SAVE_TXT = "<color=blue>저장</color> 및 나가기\n<color=blue><size=60%>( 최소 3스테이지 이상 )</size></color>";
    public const string RESET_FMT = "{0}/{1}";
    public const string CARD_LV_FMT = "LV {0}";
    public const string CARD_MAX_TXT = "MAX";

    public void InitTextUI()
    {
        var gm = GM._!;
        PauseExitTxt.text = gm.IsGoblin ? EXIT_GOBLIN_TXT : EXIT_SAVE_TXT;
        WaveTxt.text = string.Format(WAVE_MAX_FMT, gm.WaveCnt, gm.MaxWave);
        ResetWallCntTxt.text = string.Format(RESET_FMT, gm.ResetCnt, Config.DEFAULT_RESET_CNT);
        EnemyCntTxt.text = string.Format(CNT_FMT, 0, 0);
        MoneyTxt.text = Num(gm.Money);
        LifeTxt.text = Num(gm.Life);
        CountdownTxt.text = "";
        // Stands as the price if GM has no tower manager; otherwise UpdateTowerCardLvUI replaces
        // it with the price for each card's level.
        foreach (var price in TowerCards.PriceTxts) price.text = Num(TowerManager.CARD_UPG_PRICE_START);
        UpdateTowerCardLvUI();
    }

    public void SetLifeUI(int life, int maxLife)
    {
        // The cast keeps the division from dropping the fraction: 7 of 10 gives 0.7, not 0. A
        // maximum of 0 or less shows an empty heart instead of dividing.
        HeartFill.fillAmount = maxLife <= 0 ? 0 : (float)life / maxLife;
        LifeTxt.text = Num(life);
    }

    public void SetMoneyTxt(int money) => MoneyTxt.text = Num(money);

    public void SetWaveTxt(string txt) => WaveTxt.text = txt;

    public void SetEnemyCntTxt(int left, int total) =>
        EnemyCntTxt.text = left >= 0 && left <= Config.MONSTER_CNT && total >= 0 && total <= Config.MONSTER_CNT
            ? CountPairs[left * (Config.MONSTER_CNT + 1) + total]
            : string.Format(CNT_FMT, left, total);

    public void SetStageInfoTxt(string txt) => StageInfoTxt.text = txt;

    public void BlinkHeart()
    {
        HeartIcon.color = new Color(1, 0.3f, 0.3f);
        // Update turns the icon white again once this moment has passed. Unscaled time keeps the
        // blink equally long at any battle speed and while paused; another call moves the end
        // later.
        _heartBlinkUntil = Time.unscaledTime + 0.15;
    }

    // The dungeons (gold-key runs) and active clovers show their bonus for the whole run.
    public void PlayStartParticles(bool goldKey, bool clover, bool goldClover)
    {
        if (goldKey) GoldKeyAttraction?.Play();
        if (clover) CloverAttraction?.Play();
        if (goldClover) GoldenCloverAttraction?.Play();
    }

    public void SwitchGameStateUI(GameState state)
    {
        // The group's first child is shown for Ready and the second for Play, so their order in
        // the hierarchy matters. In another state, such as Pause, both are hidden.
        GameStateGroup.transform.GetChild(0).gameObject.SetActive(state == GameState.Ready);
        GameStateGroup.transform.GetChild(1).gameObject.SetActive(state == GameState.Play);
        NextEnemyFlag.SetActive(state == GameState.Ready);
        // The start button belongs to the ready screen: a wave cannot be started over a running one.
        StartBtn.gameObject.SetActive(state == GameState.Ready);
    }

    public void SetNextEnemyInfoFlagUI()
    {
        var next = GM._?.GetNextEnemyData();
        // With no next enemy the flag keeps what it last showed.
        if (next == null) return;
        NextEnemyImg.sprite = next.Spr;
        NextEnemyTypeIcon.sprite = TypeIconOf(next.Type);
        bool boss = next.Type == EnemyType.Boss;
        NextEnemyTxt.text = boss ? "BOSS" : "NEXT";
        NextEnemyTxt.color = boss ? Color.red : Color.white;
    }

    // The art kit's enemy-type icons; the goblin one is named apart from the goblin card icon.
    public static string TypeIconOf(EnemyType type) => type == EnemyType.Goblin ? "Icon_GoblinType" : "Icon_" + type;

    public void SetStartBtnUI(bool isReady)
    {
        var colors = isReady ? StartRedColors : StartBlueColors;
        StartBtnImg.color = colors[0];
        StartBtnLight.color = colors[1];
        StartBtnTxt.text = isReady ? START_READY_TXT : START_IDLE_TXT;
    }

    public void InActiveResetWallBtn()
    {
        if (ResetWallBtn.activeSelf) ResetWallBtn.SetActive(false);
    }

    public void ShowPathCnt(int cnt)
    {
        PathCntTxt.text = Num(cnt);
        PathCnt.SetActive(true);
    }

    public void HidePathCnt() => PathCnt.SetActive(false);


    // The price of a kind's next card level before any discount.
    public static int CardPrice(int lv) =>
        TowerManager.CARD_UPG_PRICE_START + (lv > 0 ? lv * TowerManager.CARD_UPG_PRICE_UNIT : 0);

    /// <summary>
    /// Returns the amount to take off, not the reduced price, so callers subtract it from the price
    /// they pass in.
    /// </summary>
    public int GetUpgradeCostDiscountPrice(int kindIdx, int price) => TowerManager.GetUpgradeCostDiscount(kindIdx, price);

    public void UpdateTowerCardLvUI()
    {
        SfxPlay(SM.SFX.UpgradeSFX);
        var tm = GM._?.tm;
        if (tm == null) return;
        for (int k = 0; k < TowerCardUI.KIND_CNT; k++)
        {
            int lv = tm.TowerCardUgrLvs[k];
            int price = CardPrice(lv);
            TowerCards.LvTxts[k].text = string.Format(CARD_LV_FMT, lv);
            bool max = lv >= TowerManager.CARD_UPG_LV_MAX;
            TowerCards.PriceTxts[k].text = max ? CARD_MAX_TXT : Num(price - GetUpgradeCostDiscountPrice(k, price));
            TowerCards.Buttons[k].interactable = !max;
        }
    }

    public void OnClickUpgradeTowerCard(int kindIdx)
    {
        var gm = GM._!;
        // An index outside the card kinds has no level to look up, so it skips this check and is
        // priced as level 0; an index above 2 goes on as TowerKind.None.
        if (kindIdx is >= 0 and < TowerCardUI.KIND_CNT && gm.tm.TowerCardUgrLvs[kindIdx] >= TowerManager.CARD_UPG_LV_MAX) return;
        int lv = kindIdx is >= 0 and < TowerCardUI.KIND_CNT ? gm.tm.TowerCardUgrLvs[kindIdx] : 0;
        int price = CardPrice(lv);
        if (!gm.CheckMoney(price - GetUpgradeCostDiscountPrice(kindIdx, price))) return;
        gm.tm.UpgradeTowerCard(kindIdx > 2 ? TowerKind.None : (TowerKind)kindIdx);
    }

    public void OnClickStartBtn() => GM._?.OnClickStartBtn();

    public void OnClickResetWallBtn()
    {
        var gm = GM._!;
        SfxPlay(SM.SFX.InvEquipSFX);
        if (gm.Db.TutorialDB.IsActiveEnemyInfo)
        {
            ShowMsgError("튜토리얼 중에는 불가능합니다.");
            return;
        }
        if (gm.ResetCnt <= 0)
        {
            ShowMsgError("벽 리셋횟수가 다 소진되었습니다.");
            return;
        }
        // Counted down only after both refusals, so a refused click costs no reset.
        gm.ResetCnt--;
        ResetWallCntTxt.text = string.Format(RESET_FMT, gm.ResetCnt, Config.DEFAULT_RESET_CNT);
        gm.tmc.SpawnWall();
    }

    // With auto-start on, (re)start the countdown; with it off, stop a running one.
    public void CorStartAutoWaitTime()
    {
        // Stopping first means that a second call restarts at 3 instead of running two countdowns
        // side by side.
        StopCoroutine(ref _countdown);
        if (IsActiveAutoStart) _countdown = StartCoroutine(CoAutoStart());
    }

    private static readonly string[] CountTxts = ["3", "2", "1"];

    /// <summary>
    /// Counts down for one wave and ends; the next wave needs another CorStartAutoWaitTime. It
    /// waits frame by frame for Ready, so it may be started while a wave is still running.
    /// </summary>
    private IEnumerator CoAutoStart()
    {
        var gm = GM._!;
        while (gm.State != GameState.Ready) yield return null;
        foreach (var n in CountTxts)
        {
            CountdownTxt.text = n;
            SfxPlay(SM.SFX.CountdownSFX);
            // The time scale is read afresh for each number, so a speed change counts from the
            // next number on.
            yield return Util.Get1SecByTimeScale(Time.timeScale);
        }
        CountdownTxt.text = "GO";
        // Goes straight to GM, so the StartBtn that auto-start disabled does not stand in the way.
        gm.OnClickStartBtn();
        gm.OnClickStartBtn();
        yield return Util.Get1SecByTimeScale(Time.timeScale);
        CountdownTxt.text = "";
        _countdown = null;
    }

    // Game over turns auto-start off: white label, start button usable, no countdown.
    public void AutoStartOff()
    {
        IsActiveAutoStart = false;
        SetAutoLook(false);
        StartBtn.interactable = true;
        StopCoroutine(ref _countdown);
        // A stopped countdown does not reach its own clearing line, so its last number is removed
        // here.
        CountdownTxt.text = "";
    }

    private void SetAutoLook(bool on) => AutoTxt.color = on ? AutoOnColor : Color.white;

    public static readonly Color AutoOnColor = new(0.3f, 1f, 0.4f);

    public void Pause()
    {
        var gm = GM._!;
        // The two checks make a second Pause keep what the first one stored. Paused twice from
        // Play at 2.4, Play still returns to Play at 2.4; without them it would bring back Pause
        // at scale 0, a frozen battle.
        if (gm.State != GameState.Pause) previousState = gm.State;
        if (Time.timeScale != 0) previousTimeScale = Time.timeScale;
        Time.timeScale = 0;
        gm.State = GameState.Pause;
    }

    /// <summary>
    /// Expects a Pause before it: without one it brings back whatever was stored last, which after
    /// Start is Ready at normal speed.
    /// </summary>
    public void Play()
    {
        var gm = GM._!;
        Time.timeScale = previousTimeScale;
        gm.State = previousState;
    }
}
