/*
 * Builds the bar's object tree in code and stores the pieces in the fields the rest of the class
 * reads. Create makes the canvas and the component first, then the ten icons in a loop, then the
 * two ticket buttons, and last the hand, tooltip and popup. The numeric value of ICON ties it
 * together: it is the index into IconDefs, the handler list and the button, image and price
 * arrays, and it gives the icon's place on the strip. Create hands the bar back hidden, with both
 * its root and its Panel inactive.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Lays out the command strip along the bottom of the battle screen, between the next-enemy flag and
// the wall-reset and start buttons, and the type-change popup over the field.
public sealed partial class ActionBarUIManager
{
    public const float ICON_SIZE = 100f;
    /// <summary>
    /// Centre to centre, so icons 100 wide stand 12 apart. UpdateTutoHand finds the tutorial's icon
    /// by comparing IconWorldPos with a target to within 0.01 world units, so a change to the step,
    /// to ICON_Y or to FIRST_ICON_X needs the tutorial targets moved along with it.
    /// </summary>
    public const float ICON_STEP = 112f;
    public const float ICON_Y = -462f;
    public const float FIRST_ICON_X = -634f;

    private static readonly Color PanelClr = new(0.08f, 0.07f, 0.12f, 0.8f);
    private static readonly Color LabelBackClr = new(0.05f, 0.04f, 0.08f, 0.72f);
    private static readonly Color KeyClr = new(1f, 0.92f, 0.55f);

    // What each icon is called on its button object, its picture, its button face and its key.
    private static readonly (string Name, string Icon, string Face, Key Key)[] IconDefs =
    [
        ("BreakBtn", "Icon_Break", "UI_Button_Grey", Key.R),
        ("BoardBtn", "Icon_Board", "UI_Button", Key.B),
        ("TowerBtn", "Icon_Tower", "UI_Button_Red", Key.T),
        ("IceTowerBtn", "Icon_Ice", "UI_Button_Blue", Key.I),
        ("ThunderTowerBtn", "Icon_Stun", "UI_Button_Purple", Key.S),
        ("UpgradeBtn", "Icon_Upgrade", "UI_Button_Green", Key.U),
        ("MergeBtn", "Icon_Merge", "UI_Button_Grey", Key.M),
        ("SwitchBtn", "Icon_Switch", "UI_Button_Blue", Key.W),
        ("DeleteBtn", "Icon_Delete", "UI_Button_Red", Key.D),
        ("ExitBtn", "Icon_Close", "UI_Button_Grey", Key.X),
    ];

    /// <summary>
    /// ReadKeys tries the ten icon keys first and stops at a hit, so this key and ChangeTypeKey
    /// must not occur in IconDefs or they would never be reached.
    /// </summary>
    public static readonly Key SuccessionKey = Key.H;
    public static readonly Key ChangeTypeKey = Key.C;

    // The centre of an icon on the canvas (1920x1080, origin at the centre).
    public static Vector2 IconCanvasPos(int icon) => new(FIRST_ICON_X + icon * ICON_STEP, ICON_Y);

    // The same centre in world units under the battle camera (size 4.1: 540 canvas units are 4.1 cells).
    public static Vector2 IconWorldPos(int icon) => IconCanvasPos(icon) * (4.1f / (Canvas.ReferenceHeight / 2));

    /// <summary>
    /// Works by position: the rows of IconDefs must stand in the order of the ICON values, or a
    /// tooltip would name another icon's key.
    /// </summary>
    public static Key KeyOf(ICON icon) => IconDefs[(int)icon].Key;

    // Under the HUD, whose popups must cover the bar.
    public static ActionBarUIManager Create(int sortingOrder = BattleSorting.PANELS)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        // The root is switched off before the component is added, because Start uses labels and
        // the popup that are only filled in further down. Nothing here switches it on again; that
        // is left to the caller.
        root.gameObject.SetActive(false);
        var bar = root.gameObject.AddComponent<ActionBarUIManager>();

        var panel = UI.Create("Panel", root, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        bar.Panel = panel.gameObject;
        // The strip's edges lie half a step outside the first and last icon. Icon 9 sits at -634 +
        // 9 * 112 = 374, so left is -690 and right is 430; the back is centred on -130 and is 1120
        // + 16 = 1136 wide.
        float left = FIRST_ICON_X - ICON_STEP / 2, right = IconCanvasPos(9).X + ICON_STEP / 2;
        var back = UI.CreateImage("Back", panel, "UI_Panel_Dark", new Vector2((left + right) / 2, ICON_Y),
            new Vector2(right - left + 16, ICON_SIZE + 24), PanelClr);
        back.raycastTarget = false;
        back.type = ImageType.Sliced;

        // In the order of ICON, like IconDefs: the loop pairs the two by index, so an entry out of
        // place would give a button another icon's command.
        Action[] handlers =
        [
            bar.OnClickBreakIconBtn, bar.OnClickBoardIconBtn, bar.OnClickTowerIconBtn, bar.OnClickIceTowerIconBtn,
            bar.OnClickThunderTowerIconBtn, bar.OnClickUpgradeIconBtn, bar.OnClickMergeIconBtn, bar.OnClickSwitchIconBtn,
            bar.OnClickDeleteIconBtn, bar.OnClickExitIconBtn,
        ];
        for (int i = 0; i < IconDefs.Length; i++)
        {
            var def = IconDefs[i];
            var b = UI.CreateButton(def.Name, panel, def.Face, IconCanvasPos(i), new Vector2(ICON_SIZE, ICON_SIZE), handlers[i]);
            ((Image)b.targetGraphic!).type = ImageType.Sliced;
            // Raised by 10 to leave the bottom of the button to the price strip; it takes no
            // raycasts, so the pointer still reaches the button behind it.
            var icon = UI.CreateImage("Icon", b.transform, def.Icon, new Vector2(0, 10), new Vector2(64, 64));
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            Backing("KeyBg", b.transform, new Vector2(-33, 33), new Vector2(30, 30));
            UI.CreateText("KeyTxt", b.transform, def.Key.ToString(), 24, new Vector2(-33, 33), new Vector2(30, 30)).color = KeyClr;
            Backing("PriceBg", b.transform, new Vector2(0, -34), new Vector2(ICON_SIZE - 10, 28));
            // Empty for now. Start writes the fixed prices, and the board and break prices come in
            // through their own setters.
            var price = UI.CreateText("PriceTxt", b.transform, "", 24, new Vector2(0, -34), new Vector2(ICON_SIZE - 8, 28));
            bar.IconBtns[i] = b;
            bar.IconImgs[i] = icon;
            bar.PriceTxts[i] = price;
            b.gameObject.AddComponent<TooltipSource>().Setup(bar, TooltipOf((ICON)i));
        }
        // A second name for the icon's own price label, not another label: SetBreakPriceTxt and
        // SetPrice would write to the same text. The same goes for the board.
        bar.BreakPriceTxt = bar.PriceTxtOf(ICON.Break);
        bar.BoardPriceTxt = bar.PriceTxtOf(ICON.Board);

        var mergeBtn = bar.IconBtns[(int)ICON.Merge].transform;
        // A child of the Merge button, so it disappears with the icon even when it was left
        // switched on. SetMergeIconOn turns it on and off.
        bar.MergePossibleMark = UI.CreateImage("MergePossibleMark", mergeBtn, "UI_Badge_Red", new Vector2(38, 38), new Vector2(26, 26)).gameObject;
        ((Image)bar.MergePossibleMark.GetComponent<Image>()!).raycastTarget = false;
        bar.MergePossibleMark.SetActive(false);

        var switchBtn = bar.IconBtns[(int)ICON.Switch].transform;
        // The count takes the top right corner, since the key letter already holds the top left at
        // -33.
        Backing("CntBg", switchBtn, new Vector2(33, 33), new Vector2(30, 30));
        bar.SwitchCntTxt = UI.CreateText("CntTxt", switchBtn, "2", 24, new Vector2(33, 33), new Vector2(30, 30));

        // Midway between the two crowd-control icons: they sit at x -298 and -186, so the label is
        // centred on -242, 80 above the row. It hangs on the panel and not on a button, so it
        // stays visible when UpdateUI hides both icons.
        var ccAt = (IconCanvasPos((int)ICON.IceTower) + IconCanvasPos((int)ICON.ThunderTower)) / 2;
        Backing("CCTowerCntBg", panel, ccAt + new Vector2(0, 80), new Vector2(170, 34));
        bar.CCTowerCntTxt = UI.CreateText("CCTowerCntTxt", panel, "CC : 0/2", 26, ccAt + new Vector2(0, 80), new Vector2(220, 32));

        // The ticket buttons carry on the icon row at the same step: 374 + 112 = 486, and 598 for
        // the next. They are not in IconBtns, so UpdateUI hides them and ReadKeys checks them
        // separately.
        bar.SuccessionBtn = TicketButton(panel, "SuccessionBtn", "계승", 486, bar.OnClickSuccessionIconBtn,
            out bar.SuccessionTicketTxt, out bar.SuccessionConsumeTxt);
        bar.SuccessionBtn.gameObject.AddComponent<TooltipSource>().Setup(bar,
            $"Type inheritance synthesis: merge, keeping the kind [{SuccessionKey}]");
        bar.ChangeTypeBtn = TicketButton(panel, "ChangeTypeBtn", "변경", 598, bar.OnClickChangeTypeIconBtn,
            out bar.ChangeTypeTicketTxt, out bar.ChangeTypeConsumeTxt);
        bar.ChangeTypeBtn.gameObject.AddComponent<TooltipSource>().Setup(bar,
            $"Type change: same level, another kind [{ChangeTypeKey}]");

        // These three hang on the root beside the panel, so closing the panel does not hide them;
        // ClosePanel has to put the tooltip away itself.
        BuildTutoHand(bar, root);
        BuildTooltip(bar, root);
        BuildChangeTypePopUp(bar, root);
        bar.Panel.SetActive(false);
        return bar;
    }

    /// <summary>
    /// A dark patch behind a small label. It ignores raycasts so that it does not take the pointer
    /// from the button it lies on.
    /// </summary>
    private static void Backing(string name, Transform parent, Vector2 at, Vector2 size) =>
        UI.CreateImage(name, parent, null, at, size, LabelBackClr).raycastTarget = false;

    /// <summary>
    /// Makes a button with the tickets owned in the top right corner and the cost along the bottom,
    /// and returns both labels for later updates. It starts hidden; ShowTowerMenu shows it when the
    /// tickets cover the tower's level.
    /// </summary>
    private static Button TicketButton(Transform parent, string name, string label, float x, Action onClick, out Text cnt, out Text consume)
    {
        var b = UI.CreateButton(name, parent, "UI_Button_Purple", new Vector2(x, ICON_Y), new Vector2(ICON_SIZE, ICON_SIZE), onClick);
        ((Image)b.targetGraphic!).type = ImageType.Sliced;
        UI.CreateText("Txt", b.transform, label, 30, new Vector2(0, 8), new Vector2(96, 40));
        Backing("CntBg", b.transform, new Vector2(33, 33), new Vector2(30, 30));
        cnt = UI.CreateText("CntTxt", b.transform, "0", 24, new Vector2(33, 33), new Vector2(30, 30));
        Backing("ConsumeBg", b.transform, new Vector2(0, -34), new Vector2(ICON_SIZE - 10, 28));
        consume = UI.CreateText("ConsumeTxt", b.transform, "", 22, new Vector2(0, -34), new Vector2(ICON_SIZE - 8, 28));
        b.gameObject.SetActive(false);
        return b;
    }

    private static void BuildChangeTypePopUp(ActionBarUIManager bar, Transform root)
    {
        var popup = UI.CreateImage("ChangeTypePopUp", root, "UI_Dim", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight),
            new Color(0, 0, 0, 0.6f));
        var win = UI.CreateImage("Window", popup.transform, "UI_Popup", Vector2.Zero, new Vector2(880, 520));
        win.type = ImageType.Sliced;
        UI.CreateText("Title", win.transform, "타입 변경", 44, new Vector2(0, 200), new Vector2(800, 60)).color = new Color(0.2f, 0.15f, 0.1f);
        // The order is a contract: index k also picks the face and the entry of
        // TowerManager.KindNames, is passed to the card's handler, and is compared with the
        // selected tower's kind to hide that card.
        string[] kinds = ["Warrior", "Archer", "Magician"];
        string[] faces = ["UI_Button_Red", "UI_Button_Blue", "UI_Button_Yellow"];
        for (int k = 0; k < 3; k++)
        {
            // A for loop has one variable for all its rounds, so a lambda capturing k itself would
            // pass 3 from every card. The copy keeps 0, 1 and 2 apart.
            int kind = k;
            var card = UI.CreateButton("Card" + k, win.transform, faces[k], new Vector2(-260 + 260 * k, 10), new Vector2(220, 260),
                () => bar.OnClickChangeTypeCard(kind));
            ((Image)card.targetGraphic!).type = ImageType.Sliced;
            var img = UI.CreateImage("Img", card.transform, $"Tower_{kinds[k]}_1", new Vector2(0, 24), new Vector2(150, 150));
            img.raycastTarget = false;
            img.preserveAspect = true;
            UI.CreateText("Txt", card.transform, TowerManager.KindNames[k], 36, new Vector2(0, -90), new Vector2(200, 50));
            bar.ChangeTypeCards[k] = card.gameObject;
        }
        var cancel = UI.CreateButton("CancelBtn", win.transform, "UI_Button_Grey", new Vector2(0, -200), new Vector2(220, 80),
            bar.OnClickChangeTypePopUpCancelBtn);
        ((Image)cancel.targetGraphic!).type = ImageType.Sliced;
        UI.CreateText("Txt", cancel.transform, "취소", 34, Vector2.Zero, new Vector2(200, 70));
        // Gives the popup its own sorting value, separate from the one the bar's canvas was
        // created with.
        GameUIManager.OnTop(popup.gameObject, BattleSorting.CHANGE_TYPE);
        bar.ChangeTypePopUp = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    /// <summary>
    /// Joins the command and its key, so Delete reads "Delete (press twice) [D]". The default arm
    /// serves Exit; a new icon without an arm of its own would also be called "Close".
    /// </summary>
    private static string TooltipOf(ICON icon)
    {
        string what = icon switch
        {
            ICON.Break => "Break the rock",
            ICON.Board => "Lay a board",
            ICON.Tower => "Build a random tower",
            ICON.IceTower => "Build an ice tower",
            ICON.ThunderTower => "Build a stun tower",
            ICON.Upgrade => "Upgrade the tower",
            ICON.Merge => "Merge with an equal tower",
            ICON.Switch => "Swap places with another",
            ICON.Delete => "Delete (press twice)",
            _ => "Close",
        };
        return $"{what} [{KeyOf(icon)}]";
    }
}
