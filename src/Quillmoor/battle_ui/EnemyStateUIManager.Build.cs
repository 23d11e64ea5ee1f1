/*
 * Builds the canvas of the enemy panels and fills the fields that the other half of the class
 * works on. Create makes the current-enemy row, the next-enemy box, the boss health bar and the
 * boss announcement, with Row and Box laying out the same EnemyInfoUI component in two shapes.
 * Sprites and texts that depend on an enemy stay blank until the first report. Create returns with
 * the root and the four panels switched off.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

public sealed partial class EnemyStateUIManager
{
    public static EnemyStateUIManager Create(int sortingOrder = BattleSorting.PANELS)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        // Off before the component is added, so the component is not live while its panels are
        // still null. The root is still off when Create returns.
        root.gameObject.SetActive(false);
        var esm = root.gameObject.AddComponent<EnemyStateUIManager>();

        esm.CurEnemyInfoWindowUI = Row(root, "CurEnemyInfoWindowUI", new Vector2(255, 385));
        esm.NextEnemyInfoPopUpUI = Box(root, "NextEnemyInfoPopUpUI", new Vector2(-670, -290));

        // The bar is built under this canvas first; Start moves it into the HUD when there is one.
        // Its parts are children of the bar, so they move with it.
        var bar = UI.Create("BossHpBar", root, new Vector2(30, 0), new Vector2(640, 44));
        esm.BossHpBar = bar.gameObject;
        esm.BossPortraitImg = UI.CreateImage("Portrait", bar, null, new Vector2(-360, 0), new Vector2(72, 72));
        var back = UI.CreateImage("Slider", bar, "UI_Bar_Back", Vector2.Zero, new Vector2(640, 36));
        back.type = ImageType.Sliced;
        var fill = UI.CreateImage("Fill", back.transform, "UI_Bar_Fill_Red", Vector2.Zero, new Vector2(640, 36));
        fill.type = ImageType.Sliced;
        var fillRt = (RectTransform)fill.transform;
        // Replaces the fixed size given above, so that the fill follows the slider's area once it
        // becomes the slider's fillRect.
        fillRt.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        esm.BossHpSlider = back.gameObject.AddComponent<Slider>();
        esm.BossHpSlider.fillRect = fillRt;
        // The slider only displays health, so the player must not be able to drag it.
        esm.BossHpSlider.interactable = false;
        // Full until UpdateBossHpBar sets the real share.
        esm.BossHpSlider.value = 1;
        esm.BossHpTxt = UI.CreateText("Txt", bar, "", 28, Vector2.Zero, new Vector2(620, 36));
        esm.BossHpTxt.bold = true;

        // The whole 1920 by 1080 dim is one button, so a click anywhere closes the announcement
        // early. It runs the same method as the timer in CoWaitClose.
        var window = UI.CreateButton("BossSpawnWindow", root, null, Vector2.Zero, new Vector2(1920, 1080),
            esm.OnClickCloseBossSpawnAnimWindowScreenBtn);
        ((Image)window.targetGraphic!).color = GameUIManager.DimColor;
        esm.BossSpawnWindow = window.gameObject;
        // Layer 19 puts the announcement above the HUD (10) and these panels (9), but below the
        // pause popup (24), which can be opened over it.
        GameUIManager.OnTop(window.gameObject, BattleSorting.BOSS_SPAWN);
        var panel = UI.CreateImage("Box", window.transform, "UI_Panel_Dark_Solid", Vector2.Zero, new Vector2(760, 460), GameUIManager.PopupBg);
        panel.type = ImageType.Sliced;
        // The box covers the middle of the button, so it is kept out of pointer hits to let clicks
        // there close the window too. The picture and the heart icon get the same treatment.
        panel.raycastTarget = false;
        var title = UI.CreateText("Title", window.transform, "BOSS", 70, new Vector2(0, 170), new Vector2(700, 90));
        title.color = new Color(1, 0.35f, 0.35f);
        title.bold = true;
        esm.BossSpawnImg = UI.CreateImage("Img", window.transform, null, new Vector2(0, 20), new Vector2(200, 200));
        esm.BossSpawnImg.raycastTarget = false;
        esm.BossSpawnImg.preserveAspect = true;
        esm.BossSpawnNameTxt = UI.CreateText("NameTxt", window.transform, "", 44, new Vector2(0, -120), new Vector2(700, 60));
        UI.CreateImage("HpIcon", window.transform, "Heart", new Vector2(-110, -180), new Vector2(44, 44)).raycastTarget = false;
        esm.BossSpawnHpTxt = UI.CreateText("HpTxt", window.transform, "", 38, new Vector2(30, -180), new Vector2(240, 50), TextAnchor.MiddleLeft);
        esm.BossSpawnHpTxt.color = GameUIManager.Gold;
        // Start switches the same four objects off again, so a panel shown before Start has run
        // would be hidden by it.
        esm.CurEnemyInfoWindowUI.gameObject.SetActive(false);
        esm.NextEnemyInfoPopUpUI.gameObject.SetActive(false);
        esm.BossHpBar.SetActive(false);
        esm.BossSpawnWindow.SetActive(false);
        return esm;
    }

    // The current enemy: one compact row in the strip under the top bar.
    private static EnemyInfoUI Row(Transform root, string name, Vector2 at)
    {
        // The row only displays, so its background does not take clicks from what lies below.
        var bg = UI.CreateImage(name, root, null, at, new Vector2(390, 84), GameUIManager.Panel);
        bg.raycastTarget = false;
        var ui = bg.gameObject.AddComponent<EnemyInfoUI>();
        var t = bg.transform;
        // Frame and icon share one centre: 76 against 60 leaves a border of 8 on each side. The
        // frame is created first, so the icon draws over it.
        ui.FrameImg = UI.CreateImage("Frame", t, null, new Vector2(-155, 0), new Vector2(76, 76));
        ui.FrameImg.type = ImageType.Sliced;
        ui.IconImg = UI.CreateImage("Icon", t, null, new Vector2(-155, 0), new Vector2(60, 60));
        ui.IconImg.preserveAspect = true;
        // The columns are packed tightly: the level text ends at x -43, the name runs from -40 to
        // 154, and the row itself ends at 195. Widening one column means moving its neighbours.
        ui.LvTxt = UI.CreateText("LvTxt", t, "", 24, new Vector2(-78, 18), new Vector2(70, 34));
        ui.NameTxt = UI.CreateText("NameTxt", t, "", 26, new Vector2(57, 18), new Vector2(194, 34), TextAnchor.MiddleLeft);
        UI.CreateImage("HpIcon", t, "Heart", new Vector2(-98, -20), new Vector2(28, 28));
        ui.HpTxt = UI.CreateText("HpTxt", t, "", 24, new Vector2(-5, -20), new Vector2(150, 34), TextAnchor.MiddleLeft);
        UI.CreateText("SpeedLabel", t, "SPD", 22, new Vector2(92, -20), new Vector2(56, 34));
        ui.SpeedTxt = UI.CreateText("SpeedTxt", t, "", 24, new Vector2(155, -20), new Vector2(66, 34), TextAnchor.MiddleLeft);
        // Keeps frame and icon from taking clicks, in line with the background.
        foreach (var g in new Graphic[] { ui.FrameImg, ui.IconImg }) g.raycastTarget = false;
        return ui;
    }

    // The next enemy: a box above the next-enemy flag.
    private static EnemyInfoUI Box(Transform root, string name, Vector2 at)
    {
        // Carries the same fields as Row, so SetUI fills either one without knowing the layout.
        var bg = UI.CreateImage(name, root, "UI_Panel_Dark", at, new Vector2(520, 170), GameUIManager.PopupBg);
        bg.type = ImageType.Sliced;
        bg.raycastTarget = false;
        var ui = bg.gameObject.AddComponent<EnemyInfoUI>();
        var t = bg.transform;
        UI.CreateText("Title", t, "NEXT", 24, new Vector2(-190, 64), new Vector2(100, 30)).color = GameUIManager.Gold;
        // The same nesting as in Row with a wider border: 116 against 92 leaves 12 on each side.
        ui.FrameImg = UI.CreateImage("Frame", t, null, new Vector2(-175, -14), new Vector2(116, 116));
        ui.FrameImg.type = ImageType.Sliced;
        ui.IconImg = UI.CreateImage("Icon", t, null, new Vector2(-175, -14), new Vector2(92, 92));
        ui.IconImg.preserveAspect = true;
        // Level ends at x -5 and name starts at 5, so a longer level text has only 10 to grow
        // before they meet.
        ui.LvTxt = UI.CreateText("LvTxt", t, "", 26, new Vector2(-50, 40), new Vector2(90, 36), TextAnchor.MiddleLeft);
        ui.NameTxt = UI.CreateText("NameTxt", t, "", 30, new Vector2(120, 40), new Vector2(230, 36), TextAnchor.MiddleLeft);
        UI.CreateImage("HpIcon", t, "Heart", new Vector2(-78, -10), new Vector2(32, 32));
        ui.HpTxt = UI.CreateText("HpTxt", t, "", 28, new Vector2(64, -10), new Vector2(240, 36), TextAnchor.MiddleLeft);
        UI.CreateText("SpeedLabel", t, "SPD", 24, new Vector2(-78, -52), new Vector2(64, 36));
        ui.SpeedTxt = UI.CreateText("SpeedTxt", t, "", 28, new Vector2(64, -52), new Vector2(240, 36), TextAnchor.MiddleLeft);
        foreach (var g in new Graphic[] { ui.FrameImg, ui.IconImg }) g.raycastTarget = false;
        return ui;
    }
}
