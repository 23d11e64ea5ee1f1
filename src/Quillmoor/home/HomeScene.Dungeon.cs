/*
 * Builds the dungeon popup once, hidden, and hands its live parts to the StageUIManager. The popup
 * holds two tab buttons and one full-size window per dungeon; the windows are created after the
 * tabs, so an opened window draws over them. Layout, click handlers and captions are fixed here,
 * while count texts, enter buttons and lock frames go into manager fields for later updates.
 * Positions are offsets from the centre of a 1920 by 1080 area, with y pointing up.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using static Quillmoor.HomeUiKit;

namespace Quillmoor;

// The dungeon selection: the goblin dungeon's two difficulties and the endless dungeon's floor choice.
public static partial class HomeScene
{
    private static void BuildDungeonPopUp(Transform root, StageUIManager m)
    {
        var pop = Node(root, "DungeonPopUp", 0, 0, 1920, 1080);
        Shade(pop);
        Panel(pop, "Panel", 0, 0, 1500, 820, Slate);
        Label(pop, "TitleTxt", "던전 선택", 60, 0, 330, 900, 90, Gold, bold: true);
        Btn(pop, "CloseBtn", "X", 690, 350, 100, 100, Red, m.OnClickDungeonPopUpCloseBtn, 52);
        // The tabs pass 0 for the goblin dungeon and 1 for the endless one, so these numbers must
        // agree with OnClickOpenSelectDungeonWindow.
        Btn(pop, "GoblinTabBtn", "고블린 던전", -330, -20, 560, 460, StageColors[5], () => m.OnClickOpenSelectDungeonWindow(0), 60);
        Btn(pop, "InfiniteTabBtn", "무한균열 던전", 330, -20, 560, 460, Navy, () => m.OnClickOpenSelectDungeonWindow(1), 60);
        BuildGoblinWindow(pop, m);
        BuildInfiniteWindow(pop, m);
        Hidden(pop.gameObject);
        m.DungeonPopUp = pop.gameObject;
    }

    /// <summary>
    /// Called once per dungeon window, so a change in the number of keys has to reach two separate
    /// texts.
    /// </summary>
    private static Text KeyCount(Transform win)
    {
        var g = Node(win, "GoldKey", 560, 330, 240, 80);
        Icon(g, "Icon", "GoldKey", -60, 0, 64, Gold);
        return Label(g, "GoldKeyTxt", "0", 44, 40, 0, 140, 70, Bone, TextAnchor.MiddleLeft, bold: true);
    }

    private static void BuildGoblinWindow(Transform pop, StageUIManager m)
    {
        var win = Node(pop, "GoblinWindow", 0, 0, 1920, 1080);
        Shade(win, "Bg", Color.clear);
        Panel(win, "Panel", 0, 0, 1500, 820, StageColors[5]);
        Label(win, "TitleTxt", "고블린 던전", 60, 0, 330, 900, 90, Gold, bold: true);
        Btn(win, "BackBtn", "뒤로", -620, 330, 200, 90, Stone, () => win.gameObject.SetActive(false));
        m.GoblinGoldKeyTxt = KeyCount(win);
        m.GoblinNormalBtn = Btn(win, "NormalBtn", "노말", -330, -40, 560, 500, Leaf, () => m.OnClickGoblinDungeonStageBtn(0), 64);
        m.GoblinHardBtn = Btn(win, "HardBtn", "하드", 330, -40, 560, 500, Red, () => m.OnClickGoblinDungeonStageBtn(1), 64);
        // Shares its centre and size with the button under it and is created later, so it covers
        // that button exactly. Move or resize the two together.
        m.GoblinNormalLockedFrame = DungeonLock(win, "NormalLocked", -330, -40, 560, 500, "스테이지 1-2를 클리어하면 열립니다");
        m.GoblinHardLockedFrame = DungeonLock(win, "HardLocked", 330, -40, 560, 500, "스테이지 3-2를 클리어하면 열립니다");
        Hidden(win.gameObject);
        m.GoblinWindow = win.gameObject;
    }

    /// <summary>
    /// The hint is fixed text, so a changed unlock rule needs its caption changed by hand.
    /// </summary>
    private static GameObject DungeonLock(Transform win, string name, float x, float y, float w, float h, string hint)
    {
        // Opaque, so the button label under it does not show through its "잠김".
        var p = Panel(win, name, x, y, w, h, Ink);
        Label(p.transform, "Txt", "잠김", 56, 0, 40, w - 20, 80, Stone, bold: true);
        Label(p.transform, "HintTxt", hint, 32, 0, -50, w - 40, 110, Stone);
        return p.gameObject;
    }

    /// <summary>
    /// The lock frame is created last so that it covers the floor choice, rewards and enter button.
    /// At y -70 and 680 high it spans -410 to 270, reaching the panel's bottom edge while leaving
    /// the back button, which begins at 285, uncovered.
    /// </summary>
    private static void BuildInfiniteWindow(Transform pop, StageUIManager m)
    {
        var win = Node(pop, "InfiniteWindow", 0, 0, 1920, 1080);
        Shade(win, "Bg", Color.clear);
        Panel(win, "Panel", 0, 0, 1500, 820, Navy);
        Label(win, "TitleTxt", "무한균열 던전", 60, 0, 330, 900, 90, Gold, bold: true);
        Btn(win, "BackBtn", "뒤로", -620, 330, 200, 90, Stone, () => win.gameObject.SetActive(false));
        m.InfiniteGoldKeyTxt = KeyCount(win);
        m.InfiniteBestFloorTxt = Label(win, "BestFloorTxt", "", 40, 0, 240, 1200, 64, Cream);
        Btn(win, "LeftArrowBtn", "<", -300, 90, 120, 160, Slate, () => m.OnClickInfiniteSelectFloorArrowBtn(-1), 72);
        Btn(win, "RightArrowBtn", ">", 300, 90, 120, 160, Slate, () => m.OnClickInfiniteSelectFloorArrowBtn(1), 72);
        m.InfiniteFloorTxt = Label(win, "FloorTxt", "", 60, 0, 90, 420, 180, Bone, bold: true);
        m.InfiniteWaveTxt = Label(win, "WaveTxt", "", 40, -300, -60, 500, 60, Bone);
        m.InfiniteHpTxt = Label(win, "HpTxt", "", 40, 300, -60, 600, 60, Bone);
        Label(win, "RewardTitleTxt", "클리어 보상", 36, 0, -135, 600, 56, Cream, bold: true);
        m.InfiniteExpTxt = Reward(win, "Exp", "Exp", -360);
        m.InfiniteFameTxt = Reward(win, "Fame", "Fame", 0);
        m.InfiniteCrackTxt = Reward(win, "Crack", "Crack", 360);
        m.InfiniteEnterBtn = Btn(win, "EnterBtn", "입장 (황금열쇠 1)", 0, -320, 560, 120, Orange, m.OnClickInfiniteDungeonEnterBtn, 48);
        // Below the title row, so the way back stays in reach while the dungeon is locked.
        m.InfiniteLockedFrame = DungeonLock(win, "LockedFrame", 0, -70, 1500, 680, "스테이지 2-2를 클리어하면 열립니다");
        Hidden(win.gameObject);
        m.InfiniteWindow = win.gameObject;
    }

    private static Text Reward(Transform win, string name, string icon, float x)
    {
        // Inside the 300-wide group the icon ends at -38 and the text runs from -30 to 150, flush
        // with the right edge. Groups at -360, 0 and 360 leave 60 units between them.
        var g = Node(win, name, x, -210, 300, 80);
        Icon(g, "Icon", icon, -70, 0, 64);
        return Label(g, "Txt", "", 40, 60, 0, 180, 70, Bone, TextAnchor.MiddleLeft, bold: true);
    }
}
