/*
 * Builds the tower panel and its skill popup in code and stores the references that the panel
 * logic later fills. Create works from the canvas down: window, title, grade icons, stat rows,
 * then one TowerSkill per frame. BuildSkillPopUp comes last because it adds the detail row, icon
 * and texts to those same TowerSkill objects. Both the window and the popup are left hidden, and
 * the canvas root is inactive when Create returns.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

public sealed partial class TowerStateUIManager
{
    public const int SKILL_FRAME_CNT = 4;
    /// <summary>
    /// Number of grade icons, TowerStar_1 to TowerStar_6. Dots derives its count from it too, so a
    /// change here also changes the dots under each skill.
    /// </summary>
    public const int LV_CNT = 6;

    /// <summary>
    /// The order is a contract: it must match the tuple assignment in Create and entries 3 to 9 of
    /// the array given to ShowTowerStateUI, or values appear beside the wrong label.
    /// </summary>
    private static readonly string[] StatNames = ["공격력", "공격속도", "사거리", "치명타", "치명타 피해", "슬로우", "스턴"];

    public static TowerStateUIManager Create(int sortingOrder = BattleSorting.PANELS)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        root.gameObject.SetActive(false);
        var ts = root.gameObject.AddComponent<TowerStateUIManager>();

        var win = UI.CreateImage("Window", root, "UI_Panel_Dark", new Vector2(-745, 20), new Vector2(420, 560), GameUIManager.PopupBg);
        win.type = ImageType.Sliced;
        ts.Window = win.gameObject;
        var w = win.transform;
        ts.TitleTxt = UI.CreateText("TitleTxt", w, "", 34, new Vector2(-20, 240), new Vector2(340, 50));
        ts.TitleTxt.bold = true;
        ts.TitleTxt.color = GameUIManager.Gold;
        UI.CreateButton("CloseBtn", w, "Icon_Close", new Vector2(180, 240), new Vector2(44, 44), ts.Hide);
        var grades = UI.Create("GradeGroup", w, new Vector2(0, 195), new Vector2(380, 34));
        // The icons share one position because a single one is shown at a time. Width grows with
        // the level, from 36 at level 1 to 176 at level 6. They must be created in level order,
        // since ShowTowerStateUI picks the child at index Lv - 1.
        for (int lv = 1; lv <= LV_CNT; lv++)
            UI.CreateImage("Lv" + lv, grades, "TowerStar_" + lv, Vector2.Zero, new Vector2(28 * lv + 8, 30)).preserveAspect = true;
        ts.GradeGroup = grades;

        var stats = new Text[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            // Seven rows 44 apart, from y 145 down to -119, which leaves room for the skill frames
            // at -200.
            float y = 145 - i * 44;
            UI.CreateText("Label" + i, w, StatNames[i], 26, new Vector2(-100, y), new Vector2(180, 40), TextAnchor.MiddleLeft).color = new Color(0.75f, 0.75f, 0.82f);
            stats[i] = UI.CreateText("Stat" + i, w, "", 28, new Vector2(90, y), new Vector2(200, 40), TextAnchor.MiddleRight);
        }
        (ts.DmgTxt, ts.SpdTxt, ts.RangeTxt, ts.CritTxt, ts.CritDmgTxt, ts.SlowTxt, ts.StunTxt) =
            (stats[0], stats[1], stats[2], stats[3], stats[4], stats[5], stats[6]);

        ts.TowerSkills = new TowerSkill[SKILL_FRAME_CNT];
        for (int s = 0; s < SKILL_FRAME_CNT; s++)
        {
            // The four frames sit at x -135, -57, 21 and 99, leaving the right edge to the info
            // button at 180.
            var frame = UI.CreateImage("Skill" + s, w, "UI_Frame", new Vector2(-135 + s * 78, -200), new Vector2(70, 70));
            frame.type = ImageType.Sliced;
            // Frame, icon and dots take no raycasts, so they are no click targets themselves.
            frame.raycastTarget = false;
            var skill = frame.gameObject.AddComponent<TowerSkill>();
            skill.Name = "Skill" + s;
            skill.TitleArr = TowerSkillTexts.TitleArrOf(s);
            skill.InfoArr = TowerSkillTexts.InfoArrOf(s);
            // Same order as the numbers from KindOf: warrior 0, archer 1, magician 2.
            skill.SkillSprs = [$"Skill_Warrior_{s}", $"Skill_Archer_{s}", $"Skill_Magician_{s}"];
            // The icon object is the whole frame, so hiding it also hides the icon and the dots
            // created under it.
            skill.IconObj = frame.gameObject;
            skill.IconImg = UI.CreateImage("Icon", frame.transform, null, Vector2.Zero, new Vector2(52, 52));
            skill.IconImg.raycastTarget = false;
            skill.SkillLvPointOnTf = Dots(frame.transform, new Vector2(0, -44));
            ts.TowerSkills[s] = skill;
        }
        ts.InfoIconBtn = UI.CreateButton("InfoIconBtn", w, "Icon_Info", new Vector2(180, -200), new Vector2(50, 50), ts.OnClickInfoIcon).gameObject;

        // Must follow the loop above, because it reads ts.TowerSkills[s] for each slot.
        BuildSkillPopUp(ts, root);
        ts.Window.SetActive(false);
        ts.SkillInfoPopUp.SetActive(false);
        return ts;
    }

    private static Transform Dots(Transform parent, Vector2 at)
    {
        var row = UI.Create("Dots", parent, at, new Vector2(70, 12));
        // LV_CNT - 2 gives four dots, at x -24, -8, 8 and 24.
        for (int d = 0; d < LV_CNT - 2; d++)
            UI.CreateImage("Dot" + d, row, "UI_Pip_On", new Vector2(-24 + d * 16, 0), new Vector2(12, 12)).raycastTarget = false;
        return row;
    }

    private static void BuildSkillPopUp(TowerStateUIManager ts, Transform root)
    {
        var dim = UI.CreateImage("SkillInfoPopUp", root, null, Vector2.Zero, new Vector2(1920, 1080), GameUIManager.DimColor);
        ts.SkillInfoPopUp = dim.gameObject;
        GameUIManager.OnTop(dim.gameObject, BattleSorting.SKILL_INFO);
        var box = UI.CreateImage("Box", dim.transform, "UI_Panel_Dark_Solid", Vector2.Zero, new Vector2(1200, 760), GameUIManager.PopupBg);
        box.type = ImageType.Sliced;
        var b = box.transform;
        UI.CreateText("Title", b, "타워 스킬", 48, new Vector2(0, 330), new Vector2(800, 70)).color = GameUIManager.Gold;
        for (int s = 0; s < SKILL_FRAME_CNT; s++)
        {
            var skill = ts.TowerSkills[s];
            // Rows 140 apart and 130 high, at y 220, 80, -60 and -200, so they stay clear of each
            // other and of the close button at -320.
            var row = UI.Create("Detail" + s, b, new Vector2(0, 220 - s * 140), new Vector2(1120, 130));
            skill.DetailPopUpFrame = row.gameObject;
            skill.DetailPopUpIconImg = UI.CreateImage("Icon", row, null, new Vector2(-490, 0), new Vector2(100, 100));
            skill.DetailPopUpNameTxt = UI.CreateText("NameTxt", row, "", 34, new Vector2(-230, 36), new Vector2(380, 50), TextAnchor.MiddleLeft);
            skill.DetailPopUpNameTxt.bold = true;
            skill.DetailPopUpInfoTxt = UI.CreateText("InfoTxt", row, "", 24, new Vector2(70, -20), new Vector2(980, 80), TextAnchor.UpperLeft);
            skill.DetailPopUpInfoTxt.wrap = true;
        }
        // Lies in the middle of the box, over the rows' area; OnClickInfoIcon shows it only when
        // no row is shown. Its text names level 3 as the first with a skill, which has to agree
        // with the Lv - 2 in ShownSkillCnt.
        ts.NoSkillTxt = UI.CreateText("NoSkillTxt", b, "3레벨부터 스킬이 열립니다.", 36, Vector2.Zero, new Vector2(900, 60)).gameObject;
        GameUIManager.Labeled(b, "CloseBtn", "닫기", new Vector2(0, -320), ts.OnClickInfoPopUpCloseBtn, GameUIManager.BtnGrey, new Vector2(260, 90));
    }
}
