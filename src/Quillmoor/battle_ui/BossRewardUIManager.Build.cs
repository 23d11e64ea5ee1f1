/*
 * Builds the object tree of the boss-reward screen and wires its buttons to the click handlers in
 * the other half of the class. Create makes the canvas, the window with five reward buttons and
 * two info buttons, then has BuildHelpPopUp add the explanation popup. The fields it fills are the
 * ones the other half reads without null checks, so they must be set before the panel is used.
 * Create returns with the root, the window and the popup all switched off.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

public sealed partial class BossRewardUIManager
{
    /// <summary>
    /// Titles, Names, the picks array in Create and ArtIcons.BossRewards are read with the same
    /// index, so they must keep the same order and length. SetCurValueTxt finds the label by
    /// (int)kind, so that order must also follow the numbers of Enum.BossRwd.
    /// </summary>
    private static readonly string[] Titles = ["계승권", "변경권", "라이프 +1", "CC타워 +1", "위치변경 +1"];
    private static readonly string[] Names = ["SuccessionTicketBtn", "ChangeTypeTicketBtn", "IncreaseLifeBtn", "IncreaseCCTowerCntBtn", "SwitchTowerPositionCntBtn"];

    public static BossRewardUIManager Create(int sortingOrder = BattleSorting.BOSS_REWARD)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        // The root goes off before the component is added, so the component is not live while its
        // fields are still null. Nothing in Create turns it on again.
        root.gameObject.SetActive(false);
        var br = root.gameObject.AddComponent<BossRewardUIManager>();

        // The dim takes every click meant for the battle below.
        var window = UI.CreateImage("Window", root, null, Vector2.Zero, new Vector2(1920, 1080), GameUIManager.DimColor);
        br.Window = window.gameObject;
        var box = UI.CreateImage("Box", window.transform, "UI_Panel_Dark_Solid", Vector2.Zero, new Vector2(1500, 640), GameUIManager.PopupBg);
        box.type = ImageType.Sliced;
        br.WindowBox = box.transform;
        var title = UI.CreateText("Title", box.transform, "보스 보상", 60, new Vector2(0, 250), new Vector2(1000, 80));
        title.color = GameUIManager.Gold;
        title.bold = true;
        br.SelectCntTxt = UI.CreateText("SelectCntTxt", box.transform, "", 34, new Vector2(0, 185), new Vector2(1000, 50));

        Action[] picks = [br.OnClickTypeSuccessionTicket, br.OnClickChangeTypeTicket, br.OnClickIncreaseLife, br.OnClickIncreaseCCTowerCnt, br.OnClickSwitchTowerPositionCnt];
        for (int i = 0; i < picks.Length; i++)
        {
            // The buttons' x runs -560, -280, 0, 280, 560. A step of 280 with a width of 250
            // leaves a gap of 30 between neighbours.
            var b = UI.CreateButton(Names[i], box.transform, "UI_Panel_Blue", new Vector2(-560 + i * 280, -40), new Vector2(250, 340), picks[i]);
            ((Image)b.targetGraphic!).type = ImageType.Sliced;
            // The icon lies on the button, so it is kept out of pointer hits and the click reaches
            // the button.
            UI.CreateImage("Icon", b.transform, "Icon_" + ArtIcons.BossRewards[i], new Vector2(0, 70), new Vector2(120, 120)).raycastTarget = false;
            UI.CreateText("Title", b.transform, Titles[i], 36, new Vector2(0, -30), new Vector2(240, 50)).bold = true;
            br.CurrentCntTxts[i] = UI.CreateText("CurTxt", b.transform, "", 28, new Vector2(0, -90), new Vector2(240, 44));
            br.CurrentCntTxts[i].color = GameUIManager.Gold;
        }
        // Each info button sits 100 to the right of its ticket button's centre (-560 and -280),
        // inside that button's upper right corner. Moving the reward buttons means moving these
        // too.
        var info0 = UI.CreateButton("SuccessionInfoBtn", box.transform, "Icon_Info", new Vector2(-460, 100), new Vector2(48, 48), br.OnClickTypeSuccessionInfoIconBtn);
        var info1 = UI.CreateButton("ChangeTypeInfoBtn", box.transform, "Icon_Info", new Vector2(-180, 100), new Vector2(48, 48), br.OnClickChangeTypeInfoIconBtn);
        // The info buttons overlap the ticket buttons, so they must come later among the siblings
        // to be drawn over them and take their own clicks.
        info0.transform.SetAsLastSibling();
        info1.transform.SetAsLastSibling();
        br.Window.SetActive(false);
        BuildHelpPopUp(br, root);
        return br;
    }

    // The tickets' explanation, over the panel; the battle stays paused under both.
    private static void BuildHelpPopUp(BossRewardUIManager br, Transform root)
    {
        // The popup hangs under the root, not under Window, so switching Window off does not hide
        // it; Hide and Start switch off both.
        var dim = UI.CreateImage("HelpPopUp", root, null, Vector2.Zero, new Vector2(1920, 1080), GameUIManager.DimColor);
        // The layer is fixed and does not follow Create's sortingOrder, so a caller passing 21 or
        // more would lose the popup's place above the panel.
        GameUIManager.OnTop(dim.gameObject, BattleSorting.BOSS_REWARD_HELP);
        var box = UI.CreateImage("Box", dim.transform, "UI_Panel_Dark_Solid", Vector2.Zero, new Vector2(1100, 620), GameUIManager.PopupBg);
        box.type = ImageType.Sliced;
        // This sprite only fills the slot until ShowHelp sets the icon, title and text of the
        // chosen page.
        br.HelpIcon = UI.CreateImage("Icon", box.transform, "Icon_" + ArtIcons.BossRewards[0], new Vector2(-440, 215), new Vector2(96, 96));
        br.HelpIcon.raycastTarget = false;
        br.HelpTitleTxt = UI.CreateText("Title", box.transform, "", 48, new Vector2(0, 215), new Vector2(700, 70));
        br.HelpTitleTxt.color = GameUIManager.Gold;
        br.HelpTitleTxt.bold = true;
        br.HelpTxt = UI.CreateText("Txt", box.transform, "", 30, new Vector2(0, -10), new Vector2(960, 330), TextAnchor.UpperLeft);
        br.HelpTxt.lineSpacing = 1.15f;
        var close = UI.CreateButton("CloseBtn", box.transform, "UI_Button", new Vector2(0, -230), new Vector2(260, 96), br.OnClickHelpCloseBtn);
        ((Image)close.targetGraphic!).color = GameUIManager.BtnGreen;
        UI.CreateText("Txt", close.transform, "확인", 36, Vector2.Zero, new Vector2(250, 90));
        br.HelpPopUp = dim.gameObject;
        br.HelpPopUp.SetActive(false);
    }
}
