/*
 * Builds two separate canvases, one for the reward list with its chest popup and one for the
 * level-up popup, and returns their root objects. Each builder attaches the manager first, so that
 * click handlers can be bound to it while the parts are created, then stores the hidden popups and
 * the labels in its fields. Sorting orders place the canvases, while inside a canvas a later
 * sibling covers an earlier one.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using static Quillmoor.HomeUiKit;

namespace Quillmoor;

// The reward list with its chest popup, and the level-up popup.
public static partial class HomeScene
{
    private static GameObject BuildRewardList()
    {
        // HM.Awake finds the manager by this object name and throws without it; the same holds for
        // "LevelUpManager" in BuildLevelUp.
        var canvas = Screen("HomeRewardListUIManager", REWARD_ORDER);
        var root = canvas.transform;
        var m = canvas.gameObject.AddComponent<HomeRewardListUIManager>();

        var win = Node(root, "WindowObj", 0, 0, 1920, 1080);
        // The near-opaque backdrop doubles as the close button, so a tap on empty space closes the
        // list. Its transition is turned off because a press would otherwise tint the full screen.
        var screenBtn = Shade(win, "CloseScreenBtn", Ink.WithAlpha(0.9f)).gameObject.AddComponent<Button>();
        screenBtn.transition = SelectionTransition.None;
        screenBtn.onClick.AddListener(m.OnClickCloseScreenBtn);
        Label(win, "TitleTxt", "보상 획득!", 72, 0, 330, 1000, 110, Gold, bold: true);
        var content = Node(win, "Content", 0, 10, 1700, 700);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = V(RewardSlotUI.CELL, RewardSlotUI.CELL);
        grid.spacing = V(24, 24);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = HomeRewardListUIManager.FEW_COLUMNS;
        grid.childAlignment = TextAnchor.MiddleCenter;
        // The slots are created up front, MAX_REWARD_SLOT of them. The column count set above is a
        // starting value that the manager can change through ContentGrid.
        for (int i = 0; i < Config.MAX_REWARD_SLOT; i++) RewardSlotUI.Create(content, "Slot" + i);
        m.Content = content;
        m.ContentGrid = grid;
        Label(win, "TapTxt", "화면을 터치하면 닫힙니다", 40, 0, -440, 1000, 60, Cream);
        m.WindowObj = Hidden(win.gameObject);

        var chest = Node(root, "RewardChestPopUp", 0, 0, 1920, 1080);
        Shade(chest);
        Panel(chest, "Panel", 0, 0, 900, 760, Slate);
        m.ChestTitleRibbonImg = Panel(chest, "Ribbon", 0, 300, 760, 110, Orange);
        m.ChestTitleTxt = Label(chest, "TitleTxt", "", 52, 0, 300, 700, 90, Bone, bold: true);
        var open = Btn(chest, "ChestImgBtn", "", 0, 30, 360, 360, Ink, m.OnClickOpenChestImgBtn);
        m.ChestImg = Icon(open.transform, "ChestImg", null, 0, 0, 300);
        Label(chest, "HintTxt", "상자를 눌러 열기", 38, 0, -200, 700, 60, Cream);
        m.ChestAlertCntTxt = Label(chest, "AlertCntTxt", "", 44, 300, 150, 140, 70, Gold, bold: true);
        Btn(chest, "CloseBtn", "X", 400, 330, 100, 100, Red, m.OnClickChestPopUpCloseBtn, 52);
        m.TitleRibbonSprs = ["Ribbon_Common", "Ribbon_Diamond", "Ribbon_Equipment", "Ribbon_Gold", "Ribbon_Premium"];
        m.RewardChestPopUp = Hidden(chest.gameObject);
        // A chest's rewards are revealed above the popup it was opened from.
        win.SetAsLastSibling();
        return canvas.gameObject;
    }

    private static GameObject BuildLevelUp()
    {
        var canvas = Screen("LevelUpManager", LEVEL_UP_ORDER);
        var root = canvas.transform;
        var m = canvas.gameObject.AddComponent<LevelUpManager>();
        m.ExpDt = HomeContent.Get<SettingExpData>();

        var pop = Node(root, "PopUp", 0, 0, 1920, 1080);
        Shade(pop);
        var effects = Node(pop, "EffectGroup", 0, 160, 900, 500);
        // The bars are centred on the group, so each one forms two opposite spokes: 8 bars in
        // steps of 22.5 degrees, from 0 to 157.5, make 16 evenly spaced rays.
        for (int i = 0; i < 8; i++)
        {
            var ray = Rect(effects, "Ray" + i, 0, 0, 40, 640, Gold.WithAlpha(0.18f));
            ray.raycastTarget = false;
            ray.transform.localRotation = i * 22.5f;
        }
        m.EffectGroup = effects.gameObject;
        // Comes after the effects so that it hides the lower part of the rays. They reach up to y
        // 480 and the window ends at 340, leaving the tips visible above it.
        Panel(pop, "Window", 0, -40, 1100, 760, Slate);
        m.TitleTxt = Label(pop, "TitleTxt", LevelUpManager.TITLE_LEVEL, 76, 0, 260, 900, 110, Gold, bold: true);
        var mark = Panel(pop, "LvMark", 0, 120, 170, 150, Navy);
        Label(mark.transform, "LvLabel", "Lv", 30, 0, 45, 160, 40, Sky);
        m.LvMarkTxt = Label(mark.transform, "Txt", "1", 72, 0, -15, 160, 90, Bone, bold: true);
        Label(pop, "DmgLabel", "타워 공격력 보너스", 34, 0, 10, 700, 50, Cream);
        m.DmgTxt = Label(pop, "DmgTxt", "", 48, 0, -45, 800, 70, Bone, bold: true);
        m.Arrow = Label(pop, "Arrow", "▲", 44, -170, -45, 60, 60, Leaf, bold: true).gameObject;
        var content = Node(pop, "ContentGroup", 0, -200, 1000, 190);
        m.ContentGroup = content.gameObject;
        // Starts empty, unlike the reward list's grid; the row layout centres whatever is added
        // and keeps 24 units between cells.
        var cells = Node(content, "RewardContainer", 0, 0, 1000, RewardSlotUI.CELL);
        var row = cells.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24;
        row.childAlignment = TextAnchor.MiddleCenter;
        m.RewardContainer = cells;
        Btn(pop, "CloseBtn", "확인", 0, -360, 360, 110, Leaf, m.OnClickCloseLevelUpPopUp);
        m.PopUp = Hidden(pop.gameObject);
        return canvas.gameObject;
    }
}
