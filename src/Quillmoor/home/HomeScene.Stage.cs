/*
 * Builds the stage-selection canvas and hands every part the StageUIManager needs to it as a
 * field. BuildStageUI creates the inactive canvas, loads the stage data into the manager, then
 * lets one builder per area add its nodes under the same root. The areas share no state except
 * that manager, so data a builder reads from it must be set before the builder runs. Popups and
 * optional buttons are created once and hidden; clicks go to manager methods, which do the work at
 * run time. HomeScene.Build activates the returned canvas after all home screens exist.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using static Quillmoor.HomeUiKit;

namespace Quillmoor;

// The stage selection: home buttons, the stage group, the difficulty window and the reward preview.
public static partial class HomeScene
{
    // One accent per stage, so the map cards read at a glance: forest, desert, sea, undead, hell, goblins.
    public static readonly Color[] StageColors =
    [
        Color.Parse("#3a8a3a"), Color.Parse("#e3c17a"), Color.Parse("#2a8a8a"),
        Color.Parse("#6b6f80"), Color.Parse("#c23a3a"), Color.Parse("#7a4a2e"),
    ];

    /// <summary>
    /// The order here matters twice. StageMapSprs is read by BuildHomeButtons and BuildStageGroup,
    /// so it must be filled before them, and later siblings draw over earlier ones, so moving a
    /// builder call changes which popup covers which.
    /// </summary>
    private static GameObject BuildStageUI(HomeSettings settings)
    {
        var canvas = Screen("StageUIManager", STAGE_ORDER);
        var root = canvas.transform;
        var m = canvas.gameObject.AddComponent<StageUIManager>();
        var stages = HomeContent.Stages();
        // Flattens the enemy data into one array: everything of stage 0 in the order EnemyDatasOf
        // gives it, then stage 1, and so on. An index into it therefore combines stage and
        // difficulty.
        m.StageEnemyDatas = Enumerable.Range(0, StageUIManager.STAGE_CNT).SelectMany(stages.EnemyDatasOf).ToArray();
        // Each stage is pictured by the boss of its first difficulty; the goblin stage by its first goblin.
        m.StageMapSprs = Enumerable.Range(0, DB.STAGE_CNT).Select(s => StagePicture(stages, s)).ToArray();
        // HomeSettings demands exactly three colour sets, so the array has one entry for each of
        // the three difficulties.
        m.SubStageColors = settings.SubStageColors.ToArray();
        m.ConsumeItemsSpr = "Item_SteamPack0";

        BuildHomeButtons(root, m);
        BuildStageGroup(root, m, settings);
        BuildSubStageWindow(root, m);
        // The reward preview opens from the goblin window too, so it draws above the dungeon popup.
        BuildDungeonPopUp(root, m);
        BuildClearRewardPopUp(root, m);
        return canvas.gameObject;
    }

    /// <summary>
    /// The alert and the bonus chest start hidden with empty texts; the manager receives their
    /// parts separately so it can fill them before showing the buttons.
    /// </summary>
    private static void BuildHomeButtons(Transform root, StageUIManager m)
    {
        var t = Node(root, "HomeButtons", 0, 0, 1920, 1080);
        var dungeon = Btn(t, "DungeonBtn", "던전", 560, -300, 300, 150, Teal, m.OnClickDungeonIconBtn, 52);
        // The dot sits on the button's upper right corner: its right edge is at 135 + 18 = 153,
        // just past the button's 150. It must not take raycasts, or a tap on it would miss the
        // dungeon button.
        var dot = Rect(dungeon.transform, "AlertDot", 135, 60, 36, 36, Red);
        dot.raycastTarget = false;
        m.DungeonAlertDot = dot.gameObject;

        var alert = Btn(t, "NewStageAlertBtn", "", 0, -100, 640, 120, Blue, m.OnClickNewStageAlertBtn);
        TxtOf(alert).text = "";
        m.NewStageAlertMapImg = Icon(alert.transform, "MapImg", m.StageMapSprs[0], -260, 0, 96);
        m.NewStageAlertTxt = Label(alert.transform, "AlertTxt", "", 46, 50, 0, 500, 100, Bone, bold: true);
        m.NewStageAlertBtn = Hidden(alert.gameObject);

        var bonus = Btn(t, "BonusChestBtn", "", 690, 150, 360, 230, Orange, m.OnClickStageUnlockBonusChestIconBtn);
        TxtOf(bonus).text = "";
        m.BonusChestTxt = Label(bonus.transform, "TitleTxt", "", 36, 0, 80, 340, 56, Bone, bold: true);
        m.BonusChestImg = Icon(bonus.transform, "ChestImg", null, -50, -25, 120);
        m.BonusChestCntTxt = Label(bonus.transform, "CntTxt", "", 44, 90, -25, 140, 80, Bone, bold: true);
        m.BonusChestBtn = Hidden(bonus.gameObject);
    }

    /// <summary>
    /// Stage cards, lock frames and tips are stacked on the same spot and hidden one by one, so
    /// showing a card or tip means hiding the previous one. The whole group is hidden as well and
    /// has to be shown before any of them appears.
    /// </summary>
    private static void BuildStageGroup(Transform root, StageUIManager m, HomeSettings settings)
    {
        var group = Node(root, "StageGroup", 0, 0, 1920, 1080);
        Shade(group, "Bg", Navy);
        Label(group, "TitleTxt", "스테이지 선택", 64, 0, 350, 900, 90, Gold, bold: true);
        Btn(group, "BackBtn", "뒤로", -810, 350, 200, 100, Stone, m.OnClickBackBtn);
        Btn(group, "LeftArrowBtn", "<", -620, 40, 130, 200, Slate, () => m.OnClickArrowBtn(-1), 80);
        Btn(group, "RightArrowBtn", ">", 620, 40, 130, 200, Slate, () => m.OnClickArrowBtn(1), 80);

        var db = DM._!.DB!;
        var popups = Node(group, "StagePopUps", 0, 0, 1920, 1080);
        m.StagePopUps = new GameObject[StageUIManager.STAGE_CNT];
        m.StageLockedFrames = new GameObject[StageUIManager.STAGE_CNT];
        // The loop indexes StageLockedDBs, StageColors and StageMapSprs with the same i, so
        // raising STAGE_CNT needs an entry in each of them; StageColors holds six.
        for (int i = 0; i < StageUIManager.STAGE_CNT; i++)
        {
            var p = Btn(popups, "Stage" + i, "", 0, 40, 960, 540, Slate, m.OnClickSelectStageBtn);
            TxtOf(p).text = "";
            Label(p.transform, "NameTxt", db.StageLockedDBs[i].Name, 52, 0, 210, 900, 80, Bone, bold: true);
            // The map panel covers much of the card, so it lets taps through to the card button
            // behind it.
            Panel(p.transform, "Map", 0, -10, 860, 320, StageColors[i]).raycastTarget = false;
            Icon(p.transform, "MapImg", m.StageMapSprs[i], 0, -10, 300);
            Label(p.transform, "HintTxt", "터치하여 난이도 선택", 36, 0, -220, 900, 60, Cream);
            // The frame is a button of the card's full size and its last child. While shown it
            // takes the tap, so a locked stage gives the message instead of opening.
            var locked = Btn(p.transform, "LockedFrame", "잠김", 0, 0, 960, 540, Ink.WithAlpha(0.85f),
                HM_ShowClearPrevious, 64, Stone);
            m.StageLockedFrames[i] = Hidden(locked.gameObject);
            m.StagePopUps[i] = Hidden(p.gameObject);
        }

        var signs = Node(group, "UnlockSigns", 0, -290, 600, 80);
        m.UnlockSigns = new GameObject[StageUIManager.SUB_STAGE_CNT];
        for (int i = 0; i < StageUIManager.SUB_STAGE_CNT; i++)
        {
            // Centres three signs around the middle: i = 0, 1, 2 gives x = -150, 0, 150. A fourth
            // would land at 300 and push the row off centre.
            var sign = Node(signs, "Sign" + i, (i - 1) * 150, 0, 120, 80);
            var open = Panel(sign, "Open", 0, 0, 120, 70, Leaf);
            Label(open.transform, "Txt", $"{i + 1}", 40, 0, 0, 110, 64, Bone, bold: true);
            // Both faces are built active in the same place with Locked on top, so a sign reads as
            // locked until that face is switched off.
            var locked = Panel(sign, "Locked", 0, 0, 120, 70, Ink);
            Label(locked.transform, "Txt", "잠김", 30, 0, 0, 110, 64, Stone);
            open.raycastTarget = locked.raycastTarget = false;
            m.UnlockSigns[i] = sign.gameObject;
        }

        var tips = Node(group, "Tips", 0, -420, 1700, 80);
        m.TipMsgArr = new GameObject[settings.Tips.Count];
        for (int i = 0; i < settings.Tips.Count; i++)
            m.TipMsgArr[i] = Hidden(Label(tips, "Tip" + i, settings.Tips[i], 38, 0, 0, 1700, 80, Cream).gameObject);
        Hidden(group.gameObject);
        m.StageGroup = group.gameObject;
    }

    /// <summary>
    /// Takes the sprite of the last wave of the stage's first entry, so with ten waves it is wave
    /// index 9. An entry without waves gives an empty name, but a stage without any entry would
    /// throw on [0].
    /// </summary>
    private static string StagePicture(StageFile stages, int stage)
    {
        var waves = stages.EnemyDatasOf(stage)[0].Waves;
        return waves.Length > 0 ? waves[^1].Spr : "";
    }

    /// <summary>
    /// Looks HM up when the button is pressed, because HomeScene.Build creates HM only after this
    /// screen is built.
    /// </summary>
    private static void HM_ShowClearPrevious() => HM._!.hui.ShowErrMsg_PlsClearPreviousDifficulty();

    /// <summary>
    /// Built in three layers: the difficulty cards, the lock frames over them, then the reward
    /// buttons. Sibling order decides both drawing and taps, so the layers must stay in this
    /// sequence.
    /// </summary>
    private static void BuildSubStageWindow(Transform root, StageUIManager m)
    {
        var win = Node(root, "SubStageWindow", 0, 0, 1920, 1080);
        Shade(win);
        Panel(win, "Panel", 0, 0, 1620, 760, Slate);
        Label(win, "TitleTxt", "난이도 선택", 56, 0, 320, 900, 80, Gold, bold: true);
        Btn(win, "BackBtn", "뒤로", -680, 320, 200, 90, Stone, m.OnClickBackBtn);
        int n = StageUIManager.SUB_STAGE_CNT;
        m.SubStageBtnTxts = new Text[n];
        m.SubStageHpTxts = new Text[n];
        m.SubStageBossImgs = new Image[n];
        m.SubStageBossNameTxts = new Text[n];
        m.SubStageNewLabels = new GameObject[n];
        // One name per difficulty; a SUB_STAGE_CNT above three would run past the end of this
        // array.
        string[] difficulty = ["노말", "하드", "헬"];
        for (int i = 0; i < n; i++)
        {
            // The handler needs its own copy. A lambda capturing i would see the loop's final
            // value, so all three cards would ask for difficulty 3.
            int idx = i;
            // Cards stand at x = -500, 0 and 500. Pressing one calls the same handler as its
            // reward button, so play is started from the reward preview and not from here.
            var b = Btn(win, "SubStage" + i, "", (i - 1) * 500, -40, 460, 560, HomeSubStageColor(i), () => m.OnClickStageClearInfoIconBtn(idx));
            m.SubStageBtnTxts[i] = TxtOf(b);
            ((RectTransform)m.SubStageBtnTxts[i].transform).anchoredPosition = V(0, 220);
            m.SubStageBtnTxts[i].fontSize = 60;
            Label(b.transform, "DifficultyTxt", difficulty[i], 40, 0, 155, 400, 60, Bone);
            m.SubStageBossImgs[i] = Icon(b.transform, "BossImg", null, 0, 10, 200);
            m.SubStageBossNameTxts[i] = Label(b.transform, "BossNameTxt", "", 36, 0, -120, 420, 56, Cream);
            m.SubStageHpTxts[i] = Label(b.transform, "HpTxt", "", 34, 0, -190, 420, 56, Bone);
            var label = Panel(b.transform, "NewLabel", 160, 250, 120, 56, Red);
            label.raycastTarget = false;
            Label(label.transform, "Txt", "NEW", 32, 0, 0, 110, 50, Bone, bold: true);
            m.SubStageNewLabels[i] = Hidden(label.gameObject);
        }
        // The x values repeat (i - 1) * 500 for i = 1 and 2, so each frame lies on its card. The
        // first difficulty has no frame. Both frames are built visible, unlike the other optional
        // parts.
        m.SubStage2LockedFrame = LockedOver(win, "SubStage2Locked", 0);
        m.SubStage3LockedFrame = LockedOver(win, "SubStage3Locked", 500);
        // The reward preview stays reachable on a locked difficulty, above its frame.
        for (int i = 0; i < n; i++)
        {
            int idx = i;
            Btn(win, $"SubStage{i}InfoBtn", "보상", (i - 1) * 500 + 160, 200, 120, 70, Navy, () => m.OnClickStageClearInfoIconBtn(idx), 32);
        }
        Hidden(win.gameObject);
        m.SubStageWindow = win.gameObject;
    }

    /// <summary>
    /// Size 460 by 560 and y -40 must match the difficulty cards, or the edge of a locked card
    /// would stay pressable.
    /// </summary>
    private static GameObject LockedOver(Transform win, string name, float x)
    {
        var b = Btn(win, name, "잠김", x, -40, 460, 560, Ink.WithAlpha(0.88f), HM_ShowClearPrevious, 56, Stone);
        Label(b.transform, "HintTxt", "이전 난이도를\n클리어하세요", 34, 0, -110, 420, 120, Stone);
        return b.gameObject;
    }

    private static Color HomeSubStageColor(int i) => i switch { 0 => Leaf, 1 => Orange, _ => Red };

    /// <summary>
    /// The same popup serves normal stages and the goblin dungeon, so texts, icons and cells are
    /// left empty here for the manager to fill.
    /// </summary>
    private static void BuildClearRewardPopUp(Transform root, StageUIManager m)
    {
        var pop = Node(root, "ClearRewardPopUp", 0, 0, 1920, 1080);
        Shade(pop);
        // Laid out below the top bar: title band, number label, the four fixed lines, the card kinds, the
        // bonus kinds, the play button.
        var bg = Panel(pop, "Bg", 0, -45, 1300, 920, Bone);
        var top = Panel(pop, "Top", 0, 350, 1300, 110, Leaf);
        var labelOut = Panel(pop, "LabelOut", 0, 270, 440, 84, Ink);
        var labelIn = Panel(pop, "LabelIn", 0, 270, 400, 62, Leaf);
        var middle = Panel(pop, "Middle", 0, 100, 1200, 230, Cream);
        // The background is created first so it lies behind the rest, yet it comes last in this
        // array. Code that picks a part by index depends on this order.
        m.ClrColorParts = [top, labelOut, labelIn, middle, bg];
        foreach (var part in m.ClrColorParts) part.raycastTarget = part == bg;
        m.ClrTitleTxt = Label(pop, "TitleTxt", "", 52, 0, 350, 1000, 100, Bone, bold: true);
        m.ClrNumTxt = Label(pop, "NumTxt", "", 44, 0, 270, 380, 60, Bone, bold: true);
        Btn(pop, "CloseBtn", "X", 590, 350, 100, 100, Red, m.OnClickStageClearInfoPopUpCloseBtn, 52);

        m.ClrFixedItems = new StageClearRewardItemUI[4];
        // Four cells of width 240 at x = -450, -150, 150 and 450, which leaves a gap of 60 between
        // neighbours.
        for (int i = 0; i < 4; i++) m.ClrFixedItems[i] = RewardCell(pop, "Fixed" + i, -450 + i * 300, 100, 110, Ink);

        m.ClrDetailTitleTxt = Label(pop, "DetailTitleTxt", "", 36, -420, -75, 360, 56, Ink, bold: true);
        m.ClrMiningIcons = new StageClearRewardItemUI[StageUIManager.MINING_ICON_MAX];
        for (int i = 0; i < m.ClrMiningIcons.Length; i++)
            m.ClrMiningIcons[i] = RewardCell(pop, "Mining" + i, -150 + i * 190, -85, 76, Ink, nameBelow: false);

        var bonus = Node(pop, "BonusGroup", 0, -270, 1300, 200);
        m.ClrBonusGroup = bonus.gameObject;
        m.ClrBonusTitleTxt = Label(bonus, "BonusTitleTxt", "", 36, 0, 70, 1000, 56, Ink, bold: true);
        // All seven cells are built at x = 0, so they overlap until the ones in use are spread
        // out.
        m.ClrBonusIcons = new StageClearRewardItemUI[7];
        for (int i = 0; i < m.ClrBonusIcons.Length; i++)
            m.ClrBonusIcons[i] = RewardCell(bonus, "Bonus" + i, 0, -30, 80, Ink);

        // Both play buttons share one spot and are built active, the goblin one on top, so only
        // the fitting one should be left on when the popup opens.
        m.StagePlayBtn = Btn(pop, "StagePlayBtn", "플레이", 0, -430, 420, 110, Orange, () => m.OnClickPlayBtn(false), 56);
        m.GoblinPlayBtn = Btn(pop, "GoblinPlayBtn", "입장 (황금열쇠 1)", 0, -430, 520, 110, Teal, m.OnClickGoblinDungeonEnterBtn, 46).gameObject;
        Hidden(pop.gameObject);
        m.ClearRewardPopUp = pop.gameObject;
    }

    /// <summary>
    /// The cell is icon + 60 high. With nameBelow, an icon of 110 gives height 170, the icon's
    /// lower edge at 25 - 55 = -30 and the text centred at -60, which leaves 5 between them and
    /// ends flush with the cell. Without it the icon sits lower and the text moves up against it.
    /// Cells start hidden, so unused slots show nothing.
    /// </summary>
    private static StageClearRewardItemUI RewardCell(Transform parent, string name, float x, float y, float icon, Color text,
        bool nameBelow = true)
    {
        var cell = Node(parent, name, x, y, 240, icon + 60);
        var img = Icon(cell, "Icon", null, 0, nameBelow ? 25 : 10, icon);
        var txt = Label(cell, "Txt", "", 34, 0, nameBelow ? -icon / 2 - 5 : -icon / 2 - 12, 240, 50, text, bold: true);
        Hidden(cell.gameObject);
        return new StageClearRewardItemUI(cell.gameObject, img, txt);
    }
}
