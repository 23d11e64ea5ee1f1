/*
 * Builds the whole battle HUD in code and stores the parts that change later in the fields of a
 * GameUIManager. Create makes the canvas and the component, lays out the top bar and the bottom
 * row itself, and leaves controls, cards, debug buttons, popups, messages and tooltip to one
 * builder each. Siblings draw in the order they are made, so the order of these calls matters;
 * windows that must rise above that order get a canvas of their own through OnTop. Labeled and
 * Popup are the shared building blocks. The HUD is returned inactive, and its caller activates it.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Lays out the HUD on a 1920x1080 canvas (origin at the centre, y up).
public sealed partial class GameUIManager
{
    /// <summary>
    /// The root of object paths such as "HUD/VictoryPopUp/HomeBtn", so renaming it breaks lookups
    /// by path.
    /// </summary>
    public const string ROOT = "HUD";
    public const int MESSAGE_SORTING = BattleSorting.MESSAGES;
    internal static readonly Color Panel = new(0.08f, 0.07f, 0.12f, 0.78f);
    internal static readonly Color Ink = new(0.08f, 0.07f, 0.12f, 1f);
    internal static readonly Color PopupBg = new(0.13f, 0.11f, 0.19f, 1f);
    internal static readonly Color BtnBlue = new(0.3f, 0.45f, 0.8f);
    internal static readonly Color BtnGreen = new(0.25f, 0.62f, 0.35f);
    internal static readonly Color BtnRed = new(0.78f, 0.26f, 0.26f);
    internal static readonly Color BtnGrey = new(0.35f, 0.32f, 0.4f);
    internal static readonly Color Gold = new(0.96f, 0.78f, 0.26f);
    internal static readonly Color ExitFace = new(0.93f, 0.88f, 0.8f);
    internal static readonly Color DimColor = new(0.03f, 0.02f, 0.05f, 0.6f);

    // Card colours follow the towers: warrior red, archer blue, magician yellow.
    private static readonly Color[] CardColors = [new(0.62f, 0.2f, 0.2f), new(0.2f, 0.35f, 0.7f), new(0.68f, 0.56f, 0.16f)];
    /// <summary>
    /// Indexed by card number like CardColors; both need an entry for each of the
    /// TowerCardUI.KIND_CNT cards.
    /// </summary>
    private static readonly string[] CardIcons = ["Icon_Sword", "Icon_Bow", "Icon_Staff"];

    public static GameUIManager Create(int sortingOrder = BattleSorting.HUD)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        // Switched off before the component is added, so the fields can be filled before the HUD
        // first becomes active.
        root.gameObject.SetActive(false);
        var gui = root.gameObject.AddComponent<GameUIManager>();

        // A height of 100 centred on y 490 spans 440 to 540, flush with the canvas's top edge. The
        // children below are placed from the bar's centre, so WaveTxt at y 14 appears at 504 on
        // the canvas.
        var top = UI.CreateImage("TopBar", root, null, new Vector2(0, 490), new Vector2(1920, 100), Panel);
        top.raycastTarget = false;
        gui.WaveTxt = UI.CreateText("WaveTxt", top.transform, "WAVE 0 / 0", 40, new Vector2(-760, 14), new Vector2(360, 50));
        gui.EnemyCntTxt = UI.CreateText("EnemyCntTxt", top.transform, "0 / 0", 30, new Vector2(-760, -26), new Vector2(360, 40));
        gui.StageInfoTxt = UI.CreateText("StageInfoTxt", top.transform, "", 34, new Vector2(0, 0), new Vector2(700, 96));
        gui.MoneyIcon = UI.CreateImage("MoneyIcon", top.transform, "Meat", new Vector2(480, 0), new Vector2(56, 56));
        gui.MoneyTxt = UI.CreateText("MoneyTxt", top.transform, "0", 40, new Vector2(580, 0), new Vector2(140, 56), TextAnchor.MiddleLeft);
        gui.HeartIcon = UI.CreateImage("HeartIcon", top.transform, "Heart", new Vector2(720, 0), new Vector2(56, 56));
        // The same heart in red, laid exactly over the plain icon. Its fillAmount sets how much of
        // the icon the red covers, so the two must keep the same size and place.
        gui.HeartFill = UI.CreateImage("HeartFill", gui.HeartIcon.transform, "Heart", Vector2.Zero, new Vector2(56, 56),
            new Color(1, 0.35f, 0.4f));
        gui.HeartFill.type = ImageType.Filled;
        gui.HeartFill.fillMethod = FillMethod.Vertical;
        gui.LifeTxt = UI.CreateText("LifeTxt", top.transform, "0", 40, new Vector2(820, 0), new Vector2(120, 56), TextAnchor.MiddleLeft);

        var stateImg = UI.CreateImage("GameState", root, "UI_Panel_Dark", new Vector2(-760, 400), new Vector2(220, 50));
        stateImg.raycastTarget = false;
        var state = stateImg.transform;
        // This label and the next fill the same rectangle, so they are readable only when one of
        // them is shown at a time.
        UI.CreateText("Ready", state, "준비", 30, Vector2.Zero, new Vector2(220, 50));
        UI.CreateText("Play", state, "전투중", 30, Vector2.Zero, new Vector2(220, 50)).color = new Color(1, 0.6f, 0.4f);
        gui.GameStateGroup = state.gameObject;

        // The route length sits in the top bar, clear of the field's top row.
        var pathCnt = UI.CreateImage("PathCnt", root, "Icon_Route", new Vector2(-500, 490), new Vector2(56, 56));
        pathCnt.raycastTarget = false;
        gui.PathCnt = pathCnt.gameObject;
        gui.PathCntTxt = UI.CreateText("Txt", gui.PathCnt.transform, "", 34, new Vector2(70, 0), new Vector2(90, 60), TextAnchor.MiddleLeft);

        BuildControls(gui, root);
        BuildCards(gui, root);

        gui.StartBtn = UI.CreateButton("StartBtn", root, "UI_Button", new Vector2(800, -450), new Vector2(260, 110), gui.OnClickStartBtn);
        gui.StartBtnImg = (Image)gui.StartBtn.targetGraphic!;
        // A thin strip near the button's upper edge. It takes no pointer input, so presses on it
        // go to the button.
        gui.StartBtnLight = UI.CreateImage("Light", gui.StartBtn.transform, "UI_White", new Vector2(0, 40), new Vector2(220, 8));
        gui.StartBtnLight.raycastTarget = false;
        gui.StartBtnTxt = UI.CreateText("Txt", gui.StartBtn.transform, START_IDLE_TXT, 38, Vector2.Zero, new Vector2(250, 100));
        gui.StartBtnTxt.color = Color.white;
        // Sits above the start button: the text's lower edge is at -375 and the button's top at
        // -395, which leaves 20 between them.
        gui.CountdownTxt = UI.CreateText("CountdownTxt", root, "", 72, new Vector2(800, -330), new Vector2(260, 90));
        gui.CountdownTxt.color = Gold;
        gui.CountdownTxt.bold = true;

        var reset = UI.CreateButton("ResetWallBtn", root, "UI_Button", new Vector2(560, -450), new Vector2(200, 90), gui.OnClickResetWallBtn);
        ((Image)reset.targetGraphic!).color = BtnGrey;
        UI.CreateText("Txt", reset.transform, "벽 리셋", 28, new Vector2(0, 14), new Vector2(190, 40));
        gui.ResetWallCntTxt = UI.CreateText("CntTxt", reset.transform, "", 26, new Vector2(0, -22), new Vector2(190, 36));
        gui.ResetWallBtn = reset.gameObject;

        // The enemy window is looked up at the moment of the click, so the HUD can be built before
        // it exists; a click without one does nothing.
        var flag = UI.CreateButton("NextEnemyFlag", root, "UI_Panel_Dark", new Vector2(-800, -450), new Vector2(200, 110),
            () => EnemyStateUIManager._?.OnClickNextEnemyInfoFlagBtn());
        ((Image)flag.targetGraphic!).color = Panel;
        gui.NextEnemyFlag = flag.gameObject;
        gui.NextEnemyImg = UI.CreateImage("Img", gui.NextEnemyFlag.transform, "Icon_Land", new Vector2(-40, 0), new Vector2(80, 80));
        gui.NextEnemyTypeIcon = UI.CreateImage("TypeIcon", gui.NextEnemyFlag.transform, "Icon_Land", new Vector2(50, 20), new Vector2(40, 40));
        gui.NextEnemyTxt = UI.CreateText("Txt", gui.NextEnemyFlag.transform, "NEXT", 28, new Vector2(50, -28), new Vector2(100, 40));
        // Both pictures lie over the flag and must leave the pointer to it.
        foreach (var g in new Graphic[] { gui.NextEnemyImg, gui.NextEnemyTypeIcon }) g.raycastTarget = false;

        // A child of the root, yet placed on the heart: the icon's x 720 inside a bar centred at y
        // 490 is this same point.
        gui.ReviveEF = UI.CreateImage("ReviveEF", root, "UI_Ring", new Vector2(720, 490), new Vector2(100, 100), new Color(1, 0.5f, 0.55f, 0.8f)).gameObject;
        gui.ReviveEF.GetComponent<Image>()!.raycastTarget = false;
        gui.ReviveEF.SetActive(false);

        BuildDebug(gui, root);
        // The three streams stand 80 apart along the bar's lower edge at y 440, so their icons
        // rise into it.
        gui.GoldKeyAttraction = Attraction("GoldKeyAttractionUIEF", root, "Icon_GoldKey", new Vector2(250, 440));
        gui.CloverAttraction = Attraction("CloverAttractionUIEF", root, "Icon_Clover", new Vector2(330, 440));
        gui.GoldenCloverAttraction = Attraction("GoldenCloverAttractionUIEF", root, "Icon_GoldClover", new Vector2(410, 440));

        BuildPopups(gui, root);
        BuildAsk(gui, root);
        // Messages come after the popups, so a notice or an error shows over them.
        BuildMessages(gui, root);
        // Made last, so it draws over the parts that share the HUD's own sorting order.
        BuildTooltip(gui, root);
        return gui;
    }

    /// <summary>
    /// Lays pause, speed and auto out from right to left on one row. Their spans are 845 to 935,
    /// 705 to 835 and 565 to 695, which leaves 10 between neighbours; a wider button needs its
    /// neighbours moved.
    /// </summary>
    private static void BuildControls(GameUIManager gui, Transform root)
    {
        var pause = UI.CreateButton("PauseBtn", root, null, new Vector2(890, 385), new Vector2(90, 80), gui.OnClickPauseBtn);
        ((Image)pause.targetGraphic!).color = BtnGrey;
        UI.CreateImage("Icon", pause.transform, "Icon_Pause", Vector2.Zero, new Vector2(56, 56)).raycastTarget = false;
        // The three buttons are kept as game objects, so each can be shown or hidden with its icon
        // and label.
        gui.PauseBtn = pause.gameObject;

        var speed = UI.CreateButton("SpeedBtn", root, null, new Vector2(770, 385), new Vector2(130, 80), gui.OnClickPlaySpeedBtn);
        ((Image)speed.targetGraphic!).color = BtnGrey;
        gui.SpeedImg = UI.CreateImage("Icon", speed.transform, "Icon_Speed1", new Vector2(-34, 0), new Vector2(48, 48));
        gui.SpeedImg.raycastTarget = false;
        gui.SpeedTxt = UI.CreateText("Txt", speed.transform, "X1.2", 30, new Vector2(22, 0), new Vector2(80, 60));
        gui.SpeedBtn = speed.gameObject;

        var auto = UI.CreateButton("AutoBtn", root, null, new Vector2(630, 385), new Vector2(130, 80), gui.OnClickAutoBtn);
        ((Image)auto.targetGraphic!).color = BtnGrey;
        gui.AutoTxt = UI.CreateText("Txt", auto.transform, "AUTO", 30, Vector2.Zero, new Vector2(120, 70));
        gui.AutoTxt.color = Color.white;
        gui.AutoTxt.bold = true;
        gui.AutoBtn = auto.gameObject;
    }

    private static void BuildCards(GameUIManager gui, Transform root)
    {
        // Cards are 175 wide on a step of 185, at x -185, 0 and 185. They reach 272.5 to either
        // side and fit the panel's half width of 280.
        var panel = UI.Create("TowerCardUI", root, new Vector2(-240, 385), new Vector2(560, 84));
        var cards = panel.gameObject.AddComponent<TowerCardUI>();
        for (int k = 0; k < TowerCardUI.KIND_CNT; k++)
        {
            // The switch picks the handler while the button is being built, and each handler holds
            // a literal card number. None of them captures k, which will have moved past the last
            // card by the time of a click.
            var b = UI.CreateButton("Card" + k, panel, null, new Vector2(-185 + k * 185, 0), new Vector2(175, 84),
                k switch { 0 => () => gui.OnClickUpgradeTowerCard(0), 1 => () => gui.OnClickUpgradeTowerCard(1), _ => () => gui.OnClickUpgradeTowerCard(2) });
            ((Image)b.targetGraphic!).color = CardColors[k];
            UI.CreateImage("Icon", b.transform, CardIcons[k], new Vector2(-56, 0), new Vector2(52, 52)).raycastTarget = false;
            // The level, price and button arrays share the card number as index, so slot k in each
            // belongs to the same card.
            cards.LvTxts[k] = UI.CreateText("LvTxt", b.transform, "LV 0", 26, new Vector2(28, 18), new Vector2(110, 36));
            UI.CreateImage("MeatIcon", b.transform, "Meat", new Vector2(-4, -20), new Vector2(28, 28)).raycastTarget = false;
            cards.PriceTxts[k] = UI.CreateText("PriceTxt", b.transform, "0", 26, new Vector2(56, -20), new Vector2(80, 36), TextAnchor.MiddleLeft);
            cards.PriceTxts[k].color = Gold;
            cards.Buttons[k] = b;
        }
        gui.TowerCards = cards;
    }

    /// <summary>
    /// Puts both debug buttons under one group, so DebugGroup alone is enough to show or hide them.
    /// </summary>
    private static void BuildDebug(GameUIManager gui, Transform root)
    {
        var group = UI.Create("DebugGroup", root, new Vector2(-880, 120), new Vector2(140, 200));
        Labeled(group, "Debug_WaveUp", "WAVE+5", new Vector2(0, 50), gui.Debug_WaveUp, BtnGrey, new Vector2(140, 70));
        Labeled(group, "Debug_MeatUp", "MEAT+20", new Vector2(0, -40), gui.Debug_MeatUp, BtnGrey, new Vector2(140, 70));
        gui.DebugGroup = group.gameObject;
    }

    private static void BuildMessages(GameUIManager gui, Transform root)
    {
        gui.ErrorLine = UI.CreateImage("ErrorMsg", root, null, new Vector2(0, 380), new Vector2(1100, 64), new Color(0.55f, 0.08f, 0.1f, 0.9f)).gameObject;
        // The message bars lie across the field, so they let clicks through to what is below.
        gui.ErrorLine.GetComponent<Image>()!.raycastTarget = false;
        gui.ErrorTxt = UI.CreateText("Txt", gui.ErrorLine.transform, "", 32, Vector2.Zero, new Vector2(1080, 60));
        // Gets no canvas of its own, unlike the error line and the notice, so it keeps the HUD's
        // sorting order.
        gui.InfoBar = UI.CreateImage("InfoMsg", root, null, new Vector2(0, 310), new Vector2(1300, 60), Panel).gameObject;
        gui.InfoBar.GetComponent<Image>()!.raycastTarget = false;
        gui.InfoTxt = UI.CreateText("Txt", gui.InfoBar.transform, "", 28, Vector2.Zero, new Vector2(1280, 56));
        gui.InfoBar.SetActive(false);
        gui.Notice = UI.CreateImage("Notice", root, null, new Vector2(0, DEFAULT_NOTICE_Y), new Vector2(1000, 70), Panel).gameObject;
        gui.Notice.GetComponent<Image>()!.raycastTarget = false;
        // Anchors the notice to the bottom centre of the screen, with its own centre as the pivot.
        // Heights for it therefore count from the bottom edge: the bag's NOTICE_Y of 350 is y -190
        // in centre-based coordinates.
        var noticeRt = (RectTransform)gui.Notice.transform;
        noticeRt.SetLayout(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(1000, 70));
        // Set again after the anchors, because the same number now measures from another origin.
        noticeRt.anchoredPosition = new Vector2(0, DEFAULT_NOTICE_Y);
        gui.NoticeTxt = UI.CreateText("Txt", gui.Notice.transform, "", 34, Vector2.Zero, new Vector2(980, 66));
        // Messages answer the boss-reward picks too, so they draw above every battle window.
        OnTop(gui.ErrorLine, MESSAGE_SORTING);
        OnTop(gui.Notice, MESSAGE_SORTING);
    }

    // A soft stream of icons rising into the top bar that tells the run carries a gold-key or clover bonus.
    private static ParticleEmitter Attraction(string name, Transform root, string sprite, Vector2 at)
    {
        var rt = UI.Create(name, root, at, new Vector2(10, 10));
        var e = rt.gameObject.AddComponent<ParticleEmitter>();
        e.sprite = sprite;
        // Stays quiet when the HUD is activated; whoever holds the emitter has to start it.
        e.playOnEnable = false;
        // Runs on real time, so neither a pause nor the battle speed changes the stream.
        e.useUnscaledTime = true;
        e.loop = true;
        e.duration = 2f;
        e.burstCount = 3;
        // Three icons a second living at most 2 seconds make about 6 at once. The burst adds a few
        // more, well under the cap of 24.
        e.emissionRate = 3f;
        e.lifetimeMin = 1.2f;
        e.lifetimeMax = 2f;
        e.speedMin = 30f;
        e.speedMax = 70f;
        // 90 degrees is straight up, so icons drift at most 30 degrees to either side.
        e.angleMin = 60f;
        e.angleMax = 120f;
        e.spawnRadius = 40f;
        e.startSize = 40f;
        e.endSize = 16f;
        e.startColor = Color.white;
        // Ends in white with zero alpha, so an icon fades out without changing its tint.
        e.endColor = Color.white.WithAlpha(0);
        e.maxParticles = 24;
        return e;
    }

    /// <summary>
    /// Builds the pause, victory and game-over popups. Each one is filled while active, given its
    /// own canvas at the POPUP order and then switched off, so the HUD starts with none of them
    /// showing.
    /// </summary>
    private static void BuildPopups(GameUIManager gui, Transform root)
    {
        // Pause: the stage, the run's bonuses, continue and exit.
        var pause = Popup(root, "PausePopUp", new Vector2(1000, 820), out var pauseBox);
        gui.PausePopUp = pause;
        UI.CreateText("Title", pauseBox, "일시정지", 54, new Vector2(0, 345), new Vector2(900, 80)).color = Gold;
        gui.PauseStageInfoTxt = UI.CreateText("StageInfoTxt", pauseBox, "", 34, new Vector2(0, 260), new Vector2(900, 96));
        gui.StatusTxt = UI.CreateText("StatusTxt", pauseBox, "", 26, new Vector2(0, -20), new Vector2(820, 440), TextAnchor.UpperLeft);
        gui.StatusTxt.lineSpacing = 1.05f;
        Labeled(pauseBox, "ContinueBtn", "계속하기", new Vector2(-210, -335), gui.OnClickPausePopUp_ContinueBtn, BtnGreen, new Vector2(340, 110));
        // A light face: the exit label carries blue words that a red face would swallow.
        var exit = Labeled(pauseBox, "ExitBtn", "", new Vector2(210, -335), gui.OnClickPausePopUp_ExitGameBtn, ExitFace, new Vector2(340, 110));
        // Relies on Labeled naming its text child "Txt"; under another name Find returns null and
        // the build fails here. The label starts empty and is kept in a field so its words can be
        // set later.
        gui.PauseExitTxt = exit.transform.Find("Txt")!.gameObject.GetComponent<Text>()!;
        gui.PauseExitTxt.color = Ink;
        gui.PauseExitTxt.fontSize = 30;
        OnTop(pause, BattleSorting.POPUP);
        pause.SetActive(false);

        var victory = Popup(root, "VictoryPopUp", new Vector2(1100, 700), out var vBox);
        gui.VictoryPopUp = victory;
        gui.VictoryTitleTxt = UI.CreateText("Title", vBox, "Victory!", 64, new Vector2(0, 270), new Vector2(1000, 90));
        gui.VictoryTitleTxt.color = Gold;
        gui.VictoryContent = RewardGroup(vBox);
        gui.ClaimX2Btn = Labeled(vBox, "ClaimX2Btn", "보상 x2", new Vector2(-300, -260), () => GM._?.OnClickClaimX2AdBtn(), Gold, null);
        // White on the gold button is hard to read.
        gui.ClaimX2Btn.transform.Find("Txt")!.gameObject.GetComponent<Text>()!.color = Ink;
        gui.ReplayBtn = Labeled(vBox, "ReplayBtn", "다시하기", new Vector2(0, -260), gui.Retry, BtnBlue, null);
        var vHome = Labeled(vBox, "HomeBtn", "홈으로", new Vector2(300, -260), gui.OnClickVictoryPopUpConfirmBtn, BtnGreen, null);
        // Listed from left to right. With the default width of 260 and centres at -300, 0 and 300,
        // the buttons stand 40 apart.
        gui.VictoryRow = [gui.ClaimX2Btn, gui.ReplayBtn, vHome];
        OnTop(victory, BattleSorting.POPUP);
        victory.SetActive(false);

        var over = Popup(root, "GameoverPopUp", new Vector2(1100, 700), out var oBox);
        gui.GameoverPopUp = over;
        UI.CreateText("Title", oBox, "Game Over", 64, new Vector2(0, 270), new Vector2(1000, 90)).color = new Color(1, 0.45f, 0.45f);
        gui.GameoverContent = RewardGroup(oBox);
        gui.ReviveBtn = Labeled(oBox, "ReviveBtn", "부활", new Vector2(-300, -260), gui.OnClickAdsReviveBtn, BtnGreen, null);
        gui.RetryBtn = Labeled(oBox, "RetryBtn", "다시하기", new Vector2(0, -260), gui.OnClickReTryBtn, BtnBlue, null);
        var overHome = Labeled(oBox, "HomeBtn", "나가기", new Vector2(300, -260), gui.OnClickGameoverExitGameBtn, BtnRed, null);
        gui.GameoverExitTxt = overHome.transform.Find("Txt")!.gameObject.GetComponent<Text>()!;
        // The same left-to-right order as VictoryRow, for the game-over popup's buttons.
        gui.GameoverRow = [gui.ReviveBtn, gui.RetryBtn, overHome];
        OnTop(over, BattleSorting.POPUP);
        over.SetActive(false);
    }

    private static void BuildAsk(GameUIManager gui, Transform root)
    {
        var ask = Popup(root, "AgainAskPopUp", new Vector2(900, 460), out var box);
        gui.AskPopUp = ask;
        // Starts empty, because the question has to be written here before the popup is shown.
        gui.AskTxt = UI.CreateText("Txt", box, "", 36, new Vector2(0, 60), new Vector2(820, 240));
        Labeled(box, "ConfirmBtn", "확인", new Vector2(-180, -150), gui.OnClickAgainAskPopUp_ConfirmBtn, BtnGreen, new Vector2(280, 100));
        Labeled(box, "CloseBtn", "취소", new Vector2(180, -150), gui.OnClickAgainAskPopUp_CloseBtn, BtnGrey, new Vector2(280, 100));
        // Uses its own sorting order, so whether the question covers an open pause or result popup
        // depends on ASK against POPUP in BattleSorting.
        OnTop(ask, BattleSorting.ASK);
        ask.SetActive(false);
    }

    private static void BuildTooltip(GameUIManager gui, Transform root)
    {
        var tip = UI.CreateImage("Tooltip", root, "UI_Tooltip", Vector2.Zero, new Vector2(380, 56), new Color(1, 1, 1, 0.95f));
        tip.type = ImageType.Sliced;
        // The tooltip must not catch the pointer; otherwise it could cover the thing it describes
        // and end the very hover that opened it.
        tip.raycastTarget = false;
        gui.TooltipTxt = UI.CreateText("Txt", tip.transform, "", 26, Vector2.Zero, new Vector2(370, 50));
        gui.Tooltip = tip.gameObject;
        gui.Tooltip.SetActive(false);
    }

    // A window that must cover the HUD although its panel sits below it.
    internal static void OnTop(GameObject go, int sortingOrder)
    {
        var c = go.AddComponent<Canvas>();
        // Without this flag the nested canvas would follow its parent's order and the number below
        // would have no effect. Each call adds a Canvas, so call it once per object.
        c.overrideSorting = true;
        c.sortingOrder = sortingOrder;
    }

    // A centred popup over a dim that takes every click meant for what lies below.
    internal static GameObject Popup(Transform root, string name, Vector2 size, out Transform box)
    {
        // The full-screen dim is itself the popup: it is what gets returned, and switching it off
        // hides the box and all its contents.
        var dim = UI.CreateImage(name, root, null, Vector2.Zero, new Vector2(1920, 1080), DimColor);
        // Only the backdrop of the popup. It shares the dim's centre, so positions given relative
        // to the dim also count from the middle of the box, and it must stay the first child or it
        // would cover the contents.
        var panel = UI.CreateImage("Box", dim.transform, "UI_Panel_Dark_Solid", Vector2.Zero, size, PopupBg);
        panel.type = ImageType.Sliced;
        // Children sit directly under the popup so their paths stay short ("HUD/VictoryPopUp/HomeBtn").
        box = dim.transform;
        ((RectTransform)panel.transform).SetAsFirstSibling();
        return dim.gameObject;
    }

    private static Transform RewardGroup(Transform parent)
    {
        var group = UI.Create("RewardGroup", parent, new Vector2(0, 30), new Vector2(1000, 330));
        // The grid places the slots, centred and 24 apart, which is why the reward list adds them
        // without positions.
        var grid = group.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(RewardSlotUI.CELL, RewardSlotUI.CELL);
        grid.spacing = new Vector2(24, 24);
        grid.childAlignment = TextAnchor.MiddleCenter;
        return group;
    }

    /// <summary>
    /// Makes a button with a centred label. A null colour gives BtnBlue and a null size gives 260
    /// by 100, which the result popups use for their rows.
    /// </summary>
    internal static GameObject Labeled(Transform parent, string name, string label, Vector2 at, Action? onClick, Color? color = null,
        Vector2? size = null)
    {
        var sz = size ?? new Vector2(260, 100);
        var b = UI.CreateButton(name, parent, null, at, sz, onClick);
        ((Image)b.targetGraphic!).color = color ?? BtnBlue;
        // Keeps 5 free on every side: a 260 by 100 button gets a 250 by 90 label. Callers look
        // this child up as "Txt", so the name must not change.
        UI.CreateText("Txt", b.transform, label, 34, Vector2.Zero, new Vector2(sz.X - 10, sz.Y - 10));
        return b.gameObject;
    }
}
