/*
 * Shows what the battle reports about enemies and announces bosses. Reports arrive through the
 * explicit IBattlePanels methods at the end, which pass them to the public methods. A boss report
 * fills the health bar, pauses the battle and opens the announcement, which closes by click or by
 * timer, and both ways end in the same method. CorWaitClosePopUp holds the running timer. A
 * missing GM or SM is tolerated: the panels still change, without pause or sound.
 */
using System.Collections;
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The enemy panels of the battle: the current wave's enemy, the next wave's enemy, the boss health bar
// and the short window that announces a boss.
public sealed partial class EnemyStateUIManager : Component, IBattlePanels
{
    public const string ROOT = "EnemyStateUIManager";
    public const string HP_FMT = "{0} / {1}";
    public const float BOSS_WINDOW_SEC = 2f;

    public static EnemyStateUIManager? _ { get; private set; }

    // Frames by enemy type: 0 land, 1 flight, 2 boss, 3 goblin.
    public string[] FrameSprs = ["UI_EnemyFrame_Land", "UI_EnemyFrame_Flight", "UI_EnemyFrame_Boss", "UI_EnemyFrame_Goblin"];
    public EnemyInfoUI CurEnemyInfoWindowUI = null!;
    public EnemyInfoUI NextEnemyInfoPopUpUI = null!;
    public GameObject BossHpBar = null!;
    public Slider BossHpSlider = null!;
    public Text BossHpTxt = null!;
    public Image BossPortraitImg = null!;
    public GameObject BossSpawnWindow = null!;
    public Image BossSpawnImg = null!;
    public Text BossSpawnNameTxt = null!, BossSpawnHpTxt = null!;

    public Coroutine? CorWaitClosePopUp;

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        // Only the instance currently registered clears the reference, so a replacement made
        // earlier stays reachable.
        if (_ == this) _ = null;
    }

    /// <summary>
    /// Moving the bar waits for Start because it needs the HUD's stage title; without a GM the bar
    /// stays on its own canvas.
    /// </summary>
    protected override void Start()
    {
        // The boss bar lives in the HUD's top bar, in the stage title's place while a boss is up.
        if (GM._?.gui is { } gui) BossHpBar.transform.SetParent(gui.StageInfoTxt.transform.parent, worldPositionStays: false);
        CurEnemyInfoWindowUI.gameObject.SetActive(false);
        NextEnemyInfoPopUpUI.gameObject.SetActive(false);
        BossHpBar.SetActive(false);
        BossSpawnWindow.SetActive(false);
    }

    public void ShowEnemyStateUI(EnemyData data) => CurEnemyInfoWindowUI.SetUI(data, FrameSprs);

    public void ShowNextEnemyStateUI(EnemyData data) => NextEnemyInfoPopUpUI.SetUI(data, FrameSprs);

    public void HideNextEnemyStateUI() => NextEnemyInfoPopUpUI.gameObject.SetActive(false);

    /// <summary>
    /// Works as a toggle: an open box is closed, a closed one is filled and opened. When GM has no
    /// next enemy the click only makes its sound.
    /// </summary>
    public void OnClickNextEnemyInfoFlagBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX);
        if (NextEnemyInfoPopUpUI.gameObject.activeSelf)
        {
            HideNextEnemyStateUI();
            return;
        }
        if (GM._?.GetNextEnemyData() is { } next) ShowNextEnemyStateUI(next);
    }

    /// <summary>
    /// The stage title gives up its place to the bar, so each call needs a later HideBossHpBar to
    /// bring the title back.
    /// </summary>
    public void ShowBossHpBar(EnemyData bossDt)
    {
        BossPortraitImg.sprite = bossDt.Spr;
        BossHpBar.SetActive(true);
        GM._?.gui.StageInfoTxt.gameObject.SetActive(false);
    }

    public void UpdateBossHpBar(long hp, long maxHp)
    {
        BossHpTxt.text = string.Format(CultureInfo.InvariantCulture, HP_FMT, hp, maxHp);
        // The division is done in double, since dividing two longs would give 0 for any health
        // below the maximum: 250 of 1000 gives 0.25. A maximum of zero or less shows an empty bar
        // instead of dividing by it.
        BossHpSlider.value = maxHp <= 0 ? 0 : (float)((double)hp / maxHp);
    }

    public void HideBossHpBar()
    {
        BossHpBar.SetActive(false);
        GM._?.gui.StageInfoTxt.gameObject.SetActive(true);
    }

    public void ShowBossSpawnAnim(EnemyData bossDt)
    {
        // Stops the timer of an earlier announcement, which would otherwise close the new one too
        // soon.
        StopCoroutine(ref CorWaitClosePopUp);
        CorWaitClosePopUp = StartCoroutine(CoWaitClose());
        GM._?.gui.Pause();
        SM._?.SfxPlay(SM.SFX.BossSpawnSFX);
        BossSpawnImg.sprite = bossDt.Spr;
        BossSpawnNameTxt.text = bossDt.Name ?? "";
        BossSpawnHpTxt.text = bossDt.Hp.ToString(CultureInfo.InvariantCulture);
        BossSpawnWindow.SetActive(true);
    }

    private IEnumerator CoWaitClose()
    {
        yield return Util.RealTime2;
        // The handle is cleared first, so the close method called next does not try to stop the
        // coroutine it is running in.
        CorWaitClosePopUp = null;
        OnClickCloseBossSpawnAnimWindowScreenBtn();
    }

    public void OnClickCloseBossSpawnAnimWindowScreenBtn()
    {
        // Makes a second close do nothing, so a late click or timer cannot resume a battle that
        // was paused for another reason.
        if (!BossSpawnWindow.activeSelf) return;
        BossSpawnWindow.SetActive(false);
        // After a click the timer is still waiting, so it is stopped here.
        StopCoroutine(ref CorWaitClosePopUp);
        var gui = GM._?.gui;
        // The pause popup opened over the announcement keeps the battle paused.
        if (gui != null && !gui.PausePopUp.activeSelf) gui.Play();
    }

    // What the battle core reports.
    void IBattlePanels.ShowEnemyInfo(EnemyData data) => ShowEnemyStateUI(data);
    void IBattlePanels.ShowNextEnemyInfo(EnemyData data) => ShowNextEnemyStateUI(data);
    void IBattlePanels.HideNextEnemyInfo() => HideNextEnemyStateUI();

    void IBattlePanels.ShowBossSpawn(EnemyData data)
    {
        ShowBossHpBar(data);
        // A new boss starts at full health, so the same value serves as current and maximum: 5000
        // shows "5000 / 5000" and a full bar.
        UpdateBossHpBar(data.Hp, data.Hp);
        ShowBossSpawnAnim(data);
    }

    void IBattlePanels.SetBossBar(long hp, long maxHp) => UpdateBossHpBar(hp, maxHp);
    void IBattlePanels.HideBossBar() => HideBossHpBar();
}
