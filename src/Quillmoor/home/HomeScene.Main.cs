/*
 * Builds the home screen's canvas in one pass and fills the fields of its HomeUIManager, which
 * works with the parts made here. Background and main menu sit directly under the canvas, while
 * the top bar, messages and popups get layers with their own sorting order, so their stacking
 * follows the order constants rather than creation order. Handlers that need another screen look
 * it up through HM at click time, because HM collects its managers in its own Awake and need not
 * be ready during the build.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using static Quillmoor.HomeUiKit;

namespace Quillmoor;

// The shared home screen: background, main buttons, top bar, messages and the shared popups.
public static partial class HomeScene
{
    /// <summary>
    /// Serves both as tile spacing and as start offset. The wrap distance is twice the offset, 240,
    /// and has to be a whole number of tile spacings for the jump to stay unseen.
    /// </summary>
    public const float PATTERN_PERIOD = 120f;

    private static GameObject BuildHomeUI(HomeSettings settings)
    {
        // HM.Awake looks this object up by the name "HomeUIManager" and throws when it is missing,
        // so the two names have to match.
        var canvas = Screen("HomeUIManager", MAIN_ORDER);
        var root = canvas.transform;
        var ui = canvas.gameObject.AddComponent<HomeUIManager>();
        ui.StorePageUrl = settings.StorePageUrl;

        BuildBackground(root, settings);
        var menu = Node(root, "MainMenu", 0, 0, 1920, 1080);
        Label(menu, "GameTitle", "Quillmoor", 150, 0, 160, 1400, 200, Gold, bold: true);
        Label(menu, "SubTitle", "미로를 짓고, 타워를 세우고, 끝까지 버텨라!", 44, 0, 40, 1400, 70, Cream);
        ui.PlayBtn = Btn(menu, "PlayBtn", "PLAY", 0, -300, 560, 170, Orange, ui.OnClickPlayBtn, 80).gameObject;
        // The tower info manager is optional in HM; without it the click does nothing.
        Btn(menu, "TowerInfoBtn", "타워 도감", -560, -300, 300, 150, Slate, () => HM._!.tifm?.OnClickTowerInfoIconBtnAtHome(), 48);

        BuildTopBar(root, ui);
        BuildMessages(root, ui);
        BuildAskPopUp(root, ui);
        BuildSharedPopUps(root, ui);
        return canvas.gameObject;
    }

    private static void BuildBackground(Transform root, HomeSettings settings)
    {
        Rect(root, "Background", 0, 0, 1920, 1080, Ink).raycastTarget = false;
        // The pattern starts one period up and right and wraps when it has moved two periods: the tiles
        // repeat every period, so the jump back cannot be seen.
        var pattern = Node(root, "Pattern", PATTERN_PERIOD, PATTERN_PERIOD, 1920, 1080);
        // Tiles reach 720 up and down and 1200 to either side. With the pattern shifted by up to
        // 120 they still reach at least 600 and 1080, beyond the screen's half size of 540 by 960,
        // so no empty edge appears.
        for (float y = -720; y <= 720; y += PATTERN_PERIOD)
        for (float x = -1200; x <= 1200; x += PATTERN_PERIOD)
        {
            var d = Rect(pattern, "D", x, y, 30, 30, settings.BgPatternColor);
            d.raycastTarget = false;
            d.transform.localRotation = 45f;
        }
        // BgPatternController takes its start position from this node in Awake, 120 here, and
        // wraps below the negative of its y, -120. The node therefore needs its position before
        // the component is added.
        var bg = pattern.gameObject.AddComponent<BgPatternController>();
        bg.SkillCategoryColors = settings.SkillCategoryColors.ToArray();
    }

    private static void BuildTopBar(Transform root, HomeUIManager ui)
    {
        var bar = Layer(root, "TopBar", HomeUIManager.TOP_NAV_BACK_ORDER);
        ui.TopNavCanvas = bar;
        var t = bar.transform;
        Panel(t, "Bg", 0, 480, 1920, 120, Slate).raycastTarget = false;

        var lv = Btn(t, "LvBtn", "", -870, 480, 110, 100, Navy, () => HM._!.lvm.OnClickLevelUpIconAtHome());
        Label(lv.transform, "LvLabel", "Lv", 26, 0, 30, 100, 30, Sky);
        ui.LvTxt = Label(lv.transform, "LvTxt", "1", 48, 0, -10, 100, 60, Bone, bold: true);
        Rect(t, "ExpBarBg", -620, 480, 340, 44, Ink).raycastTarget = false;
        // The fill is 8 units smaller than its background in both directions, leaving a 4-unit
        // border, and shows progress through fillAmount from 0 to 1 instead of being resized.
        var fill = Rect(t, "ExpBarFill", -620, 480, 332, 36, Leaf);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        ui.ExpSlider = fill;
        ui.ExpTxt = Label(t, "ExpTxt", "", 30, -620, 480, 340, 44, Bone, bold: true);

        // The gold key's plus sits right after its count, clear of the experience bar on the left.
        ui.GoldKeyTxt = Currency(t, "GoldKey", "GoldKey", -320, Gold, 90);
        // The count's text ends at x -280 and this button begins at -275. The narrower width of 90
        // makes that room, as the default 170 would run to -200.
        ui.GoldKeyPlusBtn = Btn(t, "GoldKeyPlusBtn", "+", -245, 480, 60, 60, Leaf, ui.OnClickTopNavGoldKeyPlusBtn, 44).gameObject;
        ui.CoinTxt = Currency(t, "Coin", "Coin", 20, Gold);
        ui.DiamondTxt = Currency(t, "Diamond", "Diamond", 300, Sky);
        ui.FameTxt = Currency(t, "Fame", "Fame", 550, Orange, 120);

        ui.RemoveAdIcon = Label(t, "RemoveAdIcon", "AD\nFREE", 22, 700, 480, 80, 80, Gold, bold: true).gameObject;
        ui.CloverOffIcon = CloverIcon(t, "CloverOff", 790, Stone);
        ui.CloverOnIcon = CloverIcon(t, "CloverOn", 790, Leaf);
        ui.GoldCloverOffIcon = CloverIcon(t, "GoldCloverOff", 880, Stone);
        ui.GoldCloverOnIcon = CloverIcon(t, "GoldCloverOn", 880, Gold);
        ui.CloverBtn = CloverBtn(t, "CloverBtn", 790, ui.OnClickCloverToggleIconBtn);
        ui.GoldCloverBtn = CloverBtn(t, "GoldCloverBtn", 880, ui.OnClickGoldCloverToggleIconBtn);
    }

    /// <summary>
    /// The text's centre moves with its width to hold the left edge at -50, just right of the
    /// icon's edge at -53: a width of 170 gives centre 35, and 90 gives -5.
    /// </summary>
    private static Text Currency(Transform bar, string name, string icon, float x, Color accent, float textWidth = 170)
    {
        var g = Node(bar, name, x, 480, 240, 90);
        Icon(g, "Icon", icon, -85, 0, 64, accent);
        // Left-aligned just after the icon, whatever the width.
        return Label(g, "Txt", "0", 40, -50 + textWidth / 2, 0, textWidth, 80, Bone, TextAnchor.MiddleLeft, bold: true);
    }

    private static GameObject CloverIcon(Transform bar, string name, float x, Color tint)
    {
        var g = Node(bar, name, x, 480, 80, 80);
        // The name prefix picks the sprite, so renaming a gold icon object changes its picture.
        // The on and off variants share a sprite and differ by tint.
        Icon(g, "Icon", name.StartsWith("Gold") ? "Item_GoldClover" : "Item_Clover", 0, 0, 72, tint);
        return g.gameObject;
    }

    // A clear button over an icon pair, so the pair keeps showing the switch's state.
    private static Button CloverBtn(Transform bar, string name, float x, Action onClick)
    {
        var b = UI.CreateButton(name, bar, null, V(x, 480), V(80, 80), onClick);
        b.transition = SelectionTransition.None;
        ((Image)b.targetGraphic!).color = Color.clear;
        return b;
    }

    private static void BuildMessages(Transform root, HomeUIManager ui)
    {
        var t = Layer(root, "Messages", MESSAGE_ORDER).transform;
        var err = Panel(t, "ErrorBar", 0, 370, 1200, 96, Red);
        err.raycastTarget = false;
        ui.ErrorTxt = Label(err.transform, "Txt", "", 42, 0, 0, 1160, 90, Bone, bold: true);
        ui.ErrorBar = Hidden(err.gameObject);

        var info = Panel(t, "InfoBar", 0, 380, 1300, 84, Navy);
        info.raycastTarget = false;
        ui.InfoTxt = Label(info.transform, "Txt", "", 38, 0, 0, 1260, 80);
        ui.InfoBar = Hidden(info.gameObject);

        var notice = Panel(t, "Notice", 0, HomeUIManager.NOTICE_Y, 1300, 110, Dim);
        notice.raycastTarget = false;
        ui.NoticeTxt = Label(notice.transform, "Txt", "", 42, 0, 0, 1260, 104, Cream, bold: true);
        ui.NoticeObj = notice.rectTransform;
        Hidden(notice.gameObject);
    }

    private static void BuildAskPopUp(Transform root, HomeUIManager ui)
    {
        var layer = Layer(root, "AskPopUp", ASK_ORDER);
        var t = layer.transform;
        Shade(t);
        Panel(t, "Panel", 0, 0, 1100, 620, Slate);
        // The message area spans y -120 to 260 and the buttons' top edge is at -155, so a much
        // taller area would run into them.
        ui.AskMsgTxt = Label(t, "MsgTxt", "", 44, 0, 70, 1000, 380);
        var no = Btn(t, "NoBtn", HomeUIManager.NO_BTN_TXT, -220, -210, 340, 110, Stone, ui.OnClickAgainAskPopUpCloseBtn_ExtraAction);
        ui.AskNoBtn = no.gameObject;
        ui.AskNoBtnTxt = TxtOf(no);
        ui.AskConfirmBtn = Btn(t, "ConfirmBtn", "확인", 220, -210, 340, 110, Leaf, ui.OnClickAgainAskPopUpConfirmBtn).rectTransform();
        ui.AskPopUp = Hidden(layer.gameObject);
    }

    private static void BuildSharedPopUps(Transform root, HomeUIManager ui)
    {
        var title = Layer(root, "TitlePopUp", TITLE_ORDER);
        Shade(title.transform, "Bg", Navy);
        // Below the notice line, which greets the player at the top on a first start.
        Label(title.transform, "Title", "Quillmoor", 190, 0, 100, 1600, 260, Gold, bold: true);
        Label(title.transform, "Tagline", "길을 바꾸는 타워 디펜스", 52, 0, -50, 1400, 80, Cream);
        Btn(title.transform, "PlayBtn", "게임 시작", 0, -300, 520, 150, Orange, ui.OnClickTitleGamePlayBtn, 64);
        ui.TitlePopUp = Hidden(title.gameObject);

        var thanks = Layer(root, "ThanksPopUp", THANKS_ORDER);
        Shade(thanks.transform);
        Panel(thanks.transform, "Panel", 0, 0, 1200, 640, Slate);
        // The gift amount is plain text inside a rich-text colour tag, so it must be edited by
        // hand if the reward changes.
        Label(thanks.transform, "Txt", "플레이해 주셔서 감사합니다!\n스토어에 응원의 한마디를 남겨 주세요.\n<color=#6ad2d8>다이아 150개</color>를 선물로 드립니다!",
            46, 0, 80, 1100, 360);
        Btn(thanks.transform, "ConfirmBtn", "스토어로 이동", 0, -220, 480, 120, Leaf, ui.OnClickThanksForPlayingConfirmBtn);
        ui.ThanksPopUp = Hidden(thanks.gameObject);

        var rec = Layer(root, "RecoveryPopUp", RECOVERY_ORDER);
        Shade(rec.transform);
        Panel(rec.transform, "Panel", 0, 0, 1200, 700, Slate);
        ui.RecoveryTxt = Label(rec.transform, "Txt", "", 36, 0, 60, 1100, 480);
        Btn(rec.transform, "CloseBtn", "확인", 0, -260, 360, 110, Leaf, ui.OnClickRecoveryPopUpCloseBtn);
        ui.RecoveryPopUp = Hidden(rec.gameObject);
    }

    /// <summary>
    /// Lets a Button hand out its RectTransform. The cast throws on an object with a plain
    /// Transform, so call it on UI parts.
    /// </summary>
    private static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;
}
