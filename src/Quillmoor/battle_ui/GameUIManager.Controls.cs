/*
 * Turns clicks and key presses into pause, battle speed and auto-start changes, and runs the
 * shared yes/no question and the hover tips. A handler that needs an answer opens the question
 * with ShowAgainAskMsg and then stores the two actions its buttons run. Pause and Play bracket the
 * time a popup is up, and SetSpeed keeps the time scale and its label together. ReadKeys mostly
 * calls the same handlers as the buttons, so keys and clicks follow one path, and UpdateTooltip
 * works on the list that RegisterTooltips fills.
 */
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Pause, battle speed, auto-start, the yes/no question, and the desktop keys and tooltips on top of them.
public sealed partial class GameUIManager
{
    public const string SPEED_FMT = "X{0}";
    public const string MSG_ASK_SPEED = "광고시청 후 게임배속 {0}배를\n추가하시겠습니까?";
    public const string MSG_ASK_EXIT = "진행중인 게임을 나가시겠습니까?\n<color=blue>(이전 단계까지 데이터가 저장됩니다.)</color>";
    public const string MSG_AUTO_TUTO = "Please click where the finger is pointing.";
    public const string MSG_AUTO_NO_TOWER = "Please build at least one tower!";
    /// <summary>
    /// Leaving at wave 2 goes straight home without a snapshot; at wave 3 the question comes first.
    /// EXIT_SAVE_TXT spells out the same 3 in its text, so the two have to change together.
    /// </summary>
    public const int SAVE_MIN_WAVE = 3;

    public void OnClickPauseBtn()
    {
        SfxPlay(SM.SFX.ClickSFX);
        Pause();
        PausePopUp.SetActive(true);
    }

    public void OnClickPausePopUp_ContinueBtn()
    {
        SfxPlay(SM.SFX.ClickSFX);
        Play();
        PausePopUp.SetActive(false);
    }

    public void OnClickPausePopUp_ExitGameBtn()
    {
        SfxPlay(SM.SFX.ClickSFX);
        var gm = GM._!;
        if (gm.IsGoblin || gm.WaveCnt < SAVE_MIN_WAVE)
        {
            GoHome();
            return;
        }
        ShowAgainAskMsg(MSG_ASK_EXIT);
        OnClickAskConfirmAction = () =>
        {
            SfxPlay(SM.SFX.ClickSFX);
            var db = gm.Db;
            var snapshot = gm.IsInfinite ? db.InfiniteTileMapSaveDt : db.StageTileMapSaveDt;
            // The old snapshot is emptied before the new one is written, and both happen before
            // GoHome, which saves the data and leaves the scene.
            snapshot.Reset();
            snapshot.SaveDt(gm.IsInfinite);
            GoHome();
        };
        // "No" returns to the battle, not to the pause popup: both popups close, and Play restores
        // the state and speed that Pause stored.
        OnClickAskCloseAction = () =>
        {
            SfxPlay(SM.SFX.ClickSFX);
            Play();
            AskPopUp.SetActive(false);
            PausePopUp.SetActive(false);
        };
    }

    public void OnClickPlaySpeedBtn()
    {
        SfxPlay(SM.SFX.ClickSFX);
        var gm = GM._!;
        float scale = Time.timeScale;
        // Comparing floats for equality holds here because the speed buttons and keys set the
        // scale from these same constants. The cycle is normal, fast, ultra, normal.
        if (scale == Config.GAMESPEED_NORMAL)
        {
            SetSpeed(Config.GAMESPEED_FAST, 1);
        }
        else if (scale == Config.GAMESPEED_FAST)
        {
            if (gm.IsActiveSpeedUp)
            {
                SetSpeed(Config.GAMESPEED_ULTRA, 1);
                return;
            }
            Pause();
            ShowAgainAskMsg(string.Format(CultureInfo.InvariantCulture, MSG_ASK_SPEED, 4));
            OnClickAskConfirmAction = () =>
            {
                AskPopUp.SetActive(false);
                SfxPlay(SM.SFX.CompleteSFX);
                // Play puts the fast scale back, so it has to run before SetSpeed; the other way
                // round it would undo the ultra speed.
                Play();
                SetSpeed(Config.GAMESPEED_ULTRA, 1);
                gm.IsActiveSpeedUp = true;
            };
            OnClickAskCloseAction = () =>
            {
                AskPopUp.SetActive(false);
                SfxPlay(SM.SFX.ClickSFX);
                // Play is not used here, since it would bring back the fast scale; the state is
                // restored by hand and the speed drops to normal.
                Time.timeScale = Config.GAMESPEED_NORMAL;
                gm.State = previousState;
                SetSpeedUI(Config.GAMESPEED_NORMAL, 0);
            };
        }
        else
        {
            SetSpeed(Config.GAMESPEED_NORMAL, 0);
        }
    }

    private void SetSpeed(float scale, int img)
    {
        Time.timeScale = scale;
        SetSpeedUI(scale, img);
    }

    /// <summary>
    /// Changes the icon and label but not the time scale. img indexes SpeedSprs: 0 for normal, 1
    /// for both faster speeds.
    /// </summary>
    public void SetSpeedUI(float scale, int img)
    {
        SpeedImg.sprite = SpeedSprs[img];
        SpeedTxt.text = SpeedLabel(scale);
    }

    public static string SpeedLabel(float scale) => string.Format(CultureInfo.InvariantCulture, SPEED_FMT, scale);

    public void OnClickAutoBtn()
    {
        var gm = GM._!;
        if (gm.tmc.IsRealTimeTutoTrigger)
        {
            ShowMsgError(MSG_AUTO_TUTO);
            return;
        }
        SfxPlay(SM.SFX.ClickSFX);
        if (!gm.tm.HasAttackTower())
        {
            ShowMsgError(MSG_AUTO_NO_TOWER);
            return;
        }
        if (!IsActiveAutoStart)
        {
            SetAutoLook(true);
            IsActiveAutoStart = true;
            StartBtn.interactable = false;
        }
        else
        {
            SetAutoLook(false);
            IsActiveAutoStart = false;
            CountdownTxt.text = "";
            StartBtn.interactable = true;
        }
        // Runs after the flag is set, because it reads IsActiveAutoStart to choose between
        // starting a countdown and only stopping one.
        CorStartAutoWaitTime();
    }

    /// <summary>
    /// Leaves the actions alone: a caller that does not set both afterwards leaves the previous
    /// question's answers on the buttons.
    /// </summary>
    public void ShowAgainAskMsg(string msg)
    {
        AskTxt.text = PanelText.OnDarkPanel(msg);
        AskPopUp.SetActive(true);
    }

    public void OnClickAgainAskPopUp_ConfirmBtn() => OnClickAskConfirmAction();

    public void OnClickAgainAskPopUp_CloseBtn() => OnClickAskCloseAction();

    // Keys: Space is the start button, P or Escape pause (Escape also answers "no" to an open question),
    // 1/2/3 pick a speed by pressing the speed button until it shows that speed.
    private void ReadKeys()
    {
        var input = engine.Input;
        if (!input.anyKeyDown) return;
        var gm = GM._;
        if (gm == null) return;
        // An open question takes the keys before the pause popup does, and both branches return,
        // so a press does not reach what lies beneath.
        if (AskPopUp.activeSelf)
        {
            if (input.GetKeyDown(Key.Escape)) OnClickAgainAskPopUp_CloseBtn();
            else if (input.GetKeyDown(Key.Enter)) OnClickAgainAskPopUp_ConfirmBtn();
            return;
        }
        if (PausePopUp.activeSelf)
        {
            if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P)) OnClickPausePopUp_ContinueBtn();
            return;
        }
        if (gm.State is not (GameState.Ready or GameState.Play)) return;
        // Space counts only when the button could be clicked: not while auto-start disables it,
        // nor during a wave, when SwitchGameStateUI hides it.
        if (input.GetKeyDown(Key.Space) && StartBtn.interactable && StartBtn.gameObject.activeInHierarchy) OnClickStartBtn();
        else if (input.GetKeyDown(Key.P) || input.GetKeyDown(Key.Escape)) OnClickPauseBtn();
        else if (input.GetKeyDown(Key.D1)) KeySpeed(Config.GAMESPEED_NORMAL, 0);
        else if (input.GetKeyDown(Key.D2)) KeySpeed(Config.GAMESPEED_FAST, 1);
        else if (input.GetKeyDown(Key.D3))
        {
            // x4 goes through the button from x2.4, so a locked x4 still asks.
            if (Time.timeScale != Config.GAMESPEED_FAST) SetSpeed(Config.GAMESPEED_FAST, 1);
            // The scale is fast by now, so this press reaches the ultra branch; from normal it
            // would stop at fast, and from ultra it would wrap round to normal.
            OnClickPlaySpeedBtn();
        }
    }

    private void KeySpeed(float scale, int img)
    {
        SfxPlay(SM.SFX.ClickSFX);
        SetSpeed(scale, img);
    }

    private readonly List<(RectTransform rt, string tip)> _tips = new();

    public void AddTooltip(GameObject target, string tip) => _tips.Add(((RectTransform)target.transform, tip));

    private void UpdateTooltip()
    {
        // Only what the pointer really points at (not something under a popup) shows its tip.
        var hit = engine.EventSystem.pointerTarget?.transform;
        foreach (var (rt, tip) in _tips)
        {
            if (hit == null || !rt.gameObject.activeInHierarchy || !hit.IsChildOf(rt)) continue;
            if (!ReferenceEquals(TooltipTxt.text, tip)) TooltipTxt.text = tip;
            var c = rt.canvasCenter;
            // The tip goes on the side nearer the middle of the canvas. A target 80 high at Y 400
            // puts it at 400 - (40 + 40) = 320, one at Y -400 puts it at -320, and an X of 900 is
            // held to 760.
            float below = c.Y > 0 ? -1 : 1;
            float x = Math.Clamp(c.X, -760, 760);
            ((RectTransform)Tooltip.transform).anchoredPosition = new System.Numerics.Vector2(x, c.Y + below * (rt.size.Y / 2 + 40));
            if (!Tooltip.activeSelf) Tooltip.SetActive(true);
            return;
        }
        if (Tooltip.activeSelf) Tooltip.SetActive(false);
    }

    private void RegisterTooltips()
    {
        AddTooltip(PauseBtn, "일시정지 (P / Esc)");
        AddTooltip(SpeedBtn, "게임 배속 (1 / 2 / 3)");
        AddTooltip(AutoBtn, "자동 시작");
        AddTooltip(StartBtn.gameObject, "웨이브 시작 (Space)");
        AddTooltip(ResetWallBtn, "바위를 새로 배치합니다");
        AddTooltip(NextEnemyFlag, "다음 적 정보");
        AddTooltip(MoneyIcon.gameObject, "전투 자금");
        AddTooltip(HeartIcon.gameObject, "라이프");
        AddTooltip(PathCnt, "경로 길이");
        // Indexed by card kind, so the order must match TowerCards.Buttons and there must be a
        // name for each of the KIND_CNT kinds.
        string[] kinds = ["전사", "궁수", "마법사"];
        for (int k = 0; k < TowerCardUI.KIND_CNT; k++) AddTooltip(TowerCards.Buttons[k].gameObject, kinds[k] + " 카드 강화");
    }
}
