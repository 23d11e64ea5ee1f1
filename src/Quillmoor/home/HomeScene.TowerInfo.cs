/*
 * Builds the tower encyclopaedia canvas with a window of three card columns and a skill popup
 * above it. BuildTowerInfo first copies the tower data into the TowerInfoUIManager, then Column
 * turns each array into cards whose clicks call back into the manager with a level. Window and
 * popup are hidden separately from the canvas, so when HomeScene.Build activates the canvas the
 * manager wakes but nothing is shown yet.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using static Quillmoor.HomeUiKit;

namespace Quillmoor;

// The tower encyclopaedia: a column of six level cards per attacking kind, and the skill popup.
public static partial class HomeScene
{
    private static GameObject BuildTowerInfo()
    {
        var canvas = Screen("TowerInfoUIManager", TOWER_INFO_ORDER);
        var root = canvas.transform;
        var m = canvas.gameObject.AddComponent<TowerInfoUIManager>();
        var towers = HomeContent.Get<TowerFile>();
        // These arrays must be set before the Column calls below, which take their card count and
        // icons from them. Data and cards then share the same index.
        m.WarriorTowerDts = towers.Warrior.ToArray();
        m.ArcherTowerDts = towers.Archer.ToArray();
        m.MagicianTowerDts = towers.Magician.ToArray();

        var win = Node(root, "Window", 0, 0, 1920, 1080);
        Shade(win, "Bg", Ink);
        Label(win, "TitleTxt", "타워 도감", 64, 0, 380, 900, 90, Gold, bold: true);
        Btn(win, "BackBtn", "뒤로", -810, 380, 200, 100, Stone, m.OnClickBackBtn);
        Label(win, "HeaderTxt", "공격력 / 공격속도 / 사거리  ·  카드를 누르면 스킬을 볼 수 있습니다", 32, 0, 300, 1600, 50, Cream);
        m.WarriorCards = Column(win, "Warrior", "전사", -560, Red, m.WarriorTowerDts, m.OnClickWarriorTowerInfoCard);
        m.ArcherCards = Column(win, "Archer", "궁수", 0, Blue, m.ArcherTowerDts, m.OnClickArcherTowerInfoCard);
        m.MagicianCards = Column(win, "Magician", "마법사", 560, Gold, m.MagicianTowerDts, m.OnClickMagicianTowerInfoCard);
        m.Window = Hidden(win.gameObject);

        var pop = Node(root, "SkillPopUp", 0, 0, 1920, 1080);
        Shade(pop);
        Panel(pop, "Panel", 0, 0, 1200, 760, Slate);
        Label(pop, "TitleTxt", "스킬", 56, 0, 310, 800, 80, Gold, bold: true);
        Btn(pop, "CloseBtn", "X", 540, 320, 100, 100, Red, m.OnClickDetailSkillInfoCloseBtn, 52);
        // This line and the skill frames occupy the same area and are all built active, so opening
        // the popup has to choose between them.
        m.NoSkillTxtObj = Label(pop, "NoSkillTxt", "레벨 3부터 스킬이 열립니다", 44, 0, 0, 1000, 80, Cream).gameObject;
        const int frames = 4;
        m.SkillFrames = new GameObject[frames];
        m.SkillFrameTxts = new Text[frames];
        for (int i = 0; i < frames; i++)
        {
            // Frames stand at y = 180, 30, -120 and -270; the last ends at -335, inside the
            // panel's lower edge of -380.
            var f = Panel(pop, "SkillFrame" + i, 0, 180 - i * 150, 1100, 130, Ink);
            f.raycastTarget = false;
            m.SkillFrameTxts[i] = Label(f.transform, "Txt", "", 34, 0, 0, 1060, 120, Bone, TextAnchor.MiddleLeft);
            m.SkillFrames[i] = f.gameObject;
        }
        m.SkillPopUp = Hidden(pop.gameObject);
        return canvas.gameObject;
    }

    /// <summary>
    /// Makes one card per data entry, 96 apart from y = 220 down. Six cards end at -303; a seventh
    /// would reach -399, past the column's edge at -380.
    /// </summary>
    private static TowerCardStatusUI[] Column(Transform win, string name, string title, float x, Color accent,
        SettingTowerData[] data, Action<int> onCard)
    {
        var col = Node(win, name, x, -60, 520, 760);
        Label(col, "TitleTxt", title, 48, 0, 300, 500, 70, accent, bold: true);
        var cards = new TowerCardStatusUI[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            // Levels count from 1 while the arrays count from 0, so the handler receives 1 for
            // data[0]. Declared inside the loop, so each click keeps its own level.
            int lv = i + 1;
            var card = Btn(col, "Card" + lv, "", 0, 220 - i * 96, 500, 86, Slate, () => onCard(lv), 30);
            TxtOf(card).text = "";
            Icon(card.transform, "Icon", data[i].Spr, -210, 0, 72);
            Label(card.transform, "LvTxt", "Lv." + lv, 30, -130, 0, 90, 60, accent, bold: true);
            Label(card.transform, "DmgTxt", "", 30, -20, 0, 120, 60);
            Label(card.transform, "SpdTxt", "", 30, 100, 0, 100, 60);
            Label(card.transform, "RangeTxt", "", 30, 200, 0, 90, 60);
            // The wrapper gets only the card object, so the empty labels must be in place first,
            // and their names and order are its only link to them.
            cards[i] = new TowerCardStatusUI(card.gameObject);
        }
        return cards;
    }
}
