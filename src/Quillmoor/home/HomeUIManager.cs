/*
 * Runs the shared parts of the home screen, with the top bar and the title, thank-you and recovery
 * popups handled here. Start paints the bar once from the saved data; after that, other code calls
 * the setters whenever a value changes. Saved state is reached through DM and other managers
 * through HM, so both must exist before a method that uses them runs. The UI fields have no usable
 * default and must be wired before the object is activated.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The parts of the home screen every feature shares: the top bar, the messages, the question popup, the
// title and thank-you popups, the clover icons and the gold-key shortcut.
public sealed partial class HomeUIManager : Component
{
    /// <summary>
    /// The bar moves between 101 and 99, so a window drawn at 100 is covered by it or covers it.
    /// The question popup at 120 stays above the bar either way.
    /// </summary>
    public const int TOP_NAV_FRONT_ORDER = 101;
    public const int TOP_NAV_BACK_ORDER = 99;
    public const int THANKS_FAME = 3;
    public const int THANKS_DIAMOND = 150;
    /// <summary>
    /// The text of MSG_GOLDKEY_ASK also names this amount, so change both together.
    /// </summary>
    public const int GOLDKEY_AD_REWARD = 3;

    // Top bar.
    public Canvas TopNavCanvas = null!;
    public Text GoldKeyTxt = null!, CoinTxt = null!, DiamondTxt = null!, FameTxt = null!;
    public Text LvTxt = null!, ExpTxt = null!;
    public Image ExpSlider = null!;
    public GameObject RemoveAdIcon = null!;
    public GameObject CloverOffIcon = null!, CloverOnIcon = null!, GoldCloverOffIcon = null!, GoldCloverOnIcon = null!;
    public GameObject GoldKeyPlusBtn = null!;

    public GameObject PlayBtn = null!;
    public GameObject TitlePopUp = null!;
    public GameObject ThanksPopUp = null!;
    public GameObject RecoveryPopUp = null!;
    public Text RecoveryTxt = null!;

    // Set while a full-screen popup of the home screen is open.
    public bool IsActivePopUp;

    // Where the thank-you popup sends the player; a designer setting.
    public string StorePageUrl = "";

    private static DB Db => DM._!.DB!;

    /// <summary>
    /// Every field touched here must be wired, since a missing one would stop the rest of the bar
    /// from being painted.
    /// </summary>
    protected override void Start()
    {
        var s = Db.StatusDB;
        SetGoldKeyTxt(s.GoldKey);
        SetCoinTxt(s.Coin);
        SetDiamondTxt(s.Diamond);
        SetFameTxt(s.Fame);
        ShowRemoveAdIcon(Db.IsRemoveAd);
        UpdateCloverIcons();
        UpdateCloverBtns();
        UpdateGoldKeyPlusBtn();
        // With THANKS_FAME at 3, fame 2 shows nothing and fame 3 opens the popup. The flag is set
        // before the player answers, so it opens once only; fame gained later is noticed at the
        // next Start.
        if (s.Fame >= THANKS_FAME && !Db.IsThanksForPlaying)
        {
            Db.IsThanksForPlaying = true;
            ThanksPopUp.SetActive(true);
        }
    }

    /// <summary>
    /// These setters change only the label; the caller has to update the stored value itself.
    /// </summary>
    public void SetGoldKeyTxt(int v) => GoldKeyTxt.text = Num(v);
    public void SetCoinTxt(int v) => CoinTxt.text = Num(v);
    public void SetDiamondTxt(int v) => DiamondTxt.text = Num(v);
    public void SetFameTxt(int v) => FameTxt.text = Num(v);

    public void ShowRemoveAdIcon(bool isActive) => RemoveAdIcon.SetActive(isActive);

    /// <summary>
    /// Each clover has an on and an off icon showing opposite states, so call this again after
    /// either flag changes.
    /// </summary>
    public void UpdateCloverIcons()
    {
        CloverOffIcon.SetActive(!Db.IsCloverActive);
        CloverOnIcon.SetActive(Db.IsCloverActive);
        GoldCloverOffIcon.SetActive(!Db.IsGoldCloverActive);
        GoldCloverOnIcon.SetActive(Db.IsGoldCloverActive);
    }

    // Full-screen windows bring the top bar in front of themselves while open.
    public void SetTopNavOrderInLayer(bool isLocateFront) =>
        TopNavCanvas.sortingOrder = isLocateFront ? TOP_NAV_FRONT_ORDER : TOP_NAV_BACK_ORDER;

    public void OnClickPlayBtn() => HM._!.stgm.OpenStageGroup();

    public void ShowTitlePopUp() => TitlePopUp.SetActive(true);

    public void OnClickTitleGamePlayBtn()
    {
        SM._?.SfxPlay(SM.SFX.Merge1SFX, 0);
        TitlePopUp.SetActive(false);
    }

    /// <summary>
    /// The diamonds are granted on confirming and do not depend on what happens with the page.
    /// </summary>
    public void OnClickThanksForPlayingConfirmBtn()
    {
        engine.Services.Shell.OpenUrl(StorePageUrl);
        ThanksPopUp.SetActive(false);
        var diamond = HM._!.rwlm.RwdItemDt.EtcNoShowInvDatas[(int)Etc.NoshowInvItem.Diamond];
        HM._.rwlm.ShowReward([new RewardItem(diamond, THANKS_DIAMOND)]);
    }

    public void ShowRecoveryPopUp(string text)
    {
        RecoveryTxt.text = text;
        RecoveryPopUp.SetActive(true);
    }

    public void OnClickRecoveryPopUpCloseBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        RecoveryPopUp.SetActive(false);
    }

    /// <summary>
    /// The invariant culture keeps numbers alike on every system language: 12500 is shown as 12500,
    /// without separators.
    /// </summary>
    private static string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
