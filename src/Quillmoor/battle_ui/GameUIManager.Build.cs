using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Lays out the HUD on a 1920x1080 canvas (origin at the centre, y up).
public sealed partial class GameUIManager
{
    public const string ROOT = "HUD";
    private static readonly Color Panel = new(0.08f, 0.07f, 0.12f, 0.78f);
    private static readonly Color Ink = new(0.08f, 0.07f, 0.12f, 1f);

    public static GameUIManager Create(int sortingOrder = 10)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        root.gameObject.SetActive(false);
        var gui = root.gameObject.AddComponent<GameUIManager>();

        var top = UI.CreateImage("TopBar", root, null, new Vector2(0, 490), new Vector2(1920, 100), Panel);
        top.raycastTarget = false;
        gui.WaveTxt = UI.CreateText("WaveTxt", top.transform, "WAVE 0 / 0", 40, new Vector2(-760, 14), new Vector2(360, 50));
        gui.EnemyCntTxt = UI.CreateText("EnemyCntTxt", top.transform, "0 / 0", 30, new Vector2(-760, -26), new Vector2(360, 40));
        gui.StageInfoTxt = UI.CreateText("StageInfoTxt", top.transform, "", 34, new Vector2(0, 0), new Vector2(700, 96));
        gui.MoneyIcon = UI.CreateImage("MoneyIcon", top.transform, "Meat", new Vector2(480, 0), new Vector2(56, 56));
        gui.MoneyTxt = UI.CreateText("MoneyTxt", top.transform, "0", 40, new Vector2(580, 0), new Vector2(140, 56), TextAnchor.MiddleLeft);
        gui.HeartIcon = UI.CreateImage("HeartIcon", top.transform, "Heart", new Vector2(720, 0), new Vector2(56, 56));
        gui.HeartFill = UI.CreateImage("HeartFill", gui.HeartIcon.transform, "Heart", Vector2.Zero, new Vector2(56, 56),
            new Color(1, 0.35f, 0.4f));
        gui.HeartFill.type = ImageType.Filled;
        gui.HeartFill.fillMethod = FillMethod.Vertical;
        gui.LifeTxt = UI.CreateText("LifeTxt", top.transform, "0", 40, new Vector2(820, 0), new Vector2(120, 56), TextAnchor.MiddleLeft);

        var stateImg = UI.CreateImage("GameState", root, "UI_Panel_Dark", new Vector2(-760, 400), new Vector2(220, 50));
        stateImg.raycastTarget = false;
        var state = stateImg.transform;
        UI.CreateText("Ready", state, "준비", 30, Vector2.Zero, new Vector2(220, 50));
        UI.CreateText("Play", state, "전투중", 30, Vector2.Zero, new Vector2(220, 50)).color = new Color(1, 0.6f, 0.4f);
        gui.GameStateGroup = state.gameObject;

        gui.ErrorLine = UI.CreateImage("ErrorMsg", root, null, new Vector2(0, 380), new Vector2(1100, 64), new Color(0.55f, 0.08f, 0.1f, 0.9f)).gameObject;
        gui.ErrorTxt = UI.CreateText("Txt", gui.ErrorLine.transform, "", 32, Vector2.Zero, new Vector2(1080, 60));
        gui.InfoBar = UI.CreateImage("InfoMsg", root, null, new Vector2(0, 310), new Vector2(1300, 60), Panel).gameObject;
        gui.InfoTxt = UI.CreateText("Txt", gui.InfoBar.transform, "", 28, Vector2.Zero, new Vector2(1280, 56));
        gui.InfoBar.SetActive(false);
        gui.Notice = UI.CreateImage("Notice", root, null, new Vector2(0, DEFAULT_NOTICE_Y), new Vector2(1000, 70), Panel).gameObject;
        var noticeRt = (RectTransform)gui.Notice.transform;
        noticeRt.SetLayout(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(1000, 70));
        noticeRt.anchoredPosition = new Vector2(0, DEFAULT_NOTICE_Y);
        gui.NoticeTxt = UI.CreateText("Txt", gui.Notice.transform, "", 34, Vector2.Zero, new Vector2(980, 66));

        gui.PathCnt = UI.CreateImage("PathCnt", root, "Icon_Route", new Vector2(-760, 330), new Vector2(64, 64)).gameObject;
        gui.PathCntTxt = UI.CreateText("Txt", gui.PathCnt.transform, "", 34, new Vector2(70, 0), new Vector2(90, 60), TextAnchor.MiddleLeft);

        gui.StartBtn = UI.CreateButton("StartBtn", root, "UI_Button", new Vector2(800, -450), new Vector2(260, 110), gui.OnClickStartBtn);
        gui.StartBtnImg = (Image)gui.StartBtn.targetGraphic!;
        gui.StartBtnLight = UI.CreateImage("Light", gui.StartBtn.transform, "UI_White", new Vector2(0, 40), new Vector2(220, 8));
        gui.StartBtnLight.raycastTarget = false;
        gui.StartBtnTxt = UI.CreateText("Txt", gui.StartBtn.transform, START_IDLE_TXT, 38, Vector2.Zero, new Vector2(250, 100));
        gui.StartBtnTxt.color = Color.white;

        var reset = UI.CreateButton("ResetWallBtn", root, "UI_Button", new Vector2(560, -450), new Vector2(200, 90), gui.OnClickResetWallBtn);
        ((Image)reset.targetGraphic!).color = new Color(0.35f, 0.32f, 0.4f);
        UI.CreateText("Txt", reset.transform, "벽 리셋", 28, new Vector2(0, 14), new Vector2(190, 40));
        gui.ResetWallCntTxt = UI.CreateText("CntTxt", reset.transform, "", 26, new Vector2(0, -22), new Vector2(190, 36));
        gui.ResetWallBtn = reset.gameObject;

        gui.NextEnemyFlag = UI.CreateImage("NextEnemyFlag", root, "UI_Panel_Dark", new Vector2(-800, -450), new Vector2(200, 110), Panel).gameObject;
        gui.NextEnemyImg = UI.CreateImage("Img", gui.NextEnemyFlag.transform, "Icon_Land", new Vector2(-40, 0), new Vector2(80, 80));
        gui.NextEnemyTypeIcon = UI.CreateImage("TypeIcon", gui.NextEnemyFlag.transform, "Icon_Land", new Vector2(50, 20), new Vector2(40, 40));
        gui.NextEnemyTxt = UI.CreateText("Txt", gui.NextEnemyFlag.transform, "NEXT", 28, new Vector2(50, -28), new Vector2(100, 40));

        BuildPopups(gui, root);
        return gui;
    }

    private static void BuildPopups(GameUIManager gui, Transform root)
    {
        var victory = UI.CreateImage("VictoryPopUp", root, null, Vector2.Zero, new Vector2(900, 600), Panel);
        gui.VictoryPopUp = victory.gameObject;
        gui.VictoryTitleTxt = UI.CreateText("Title", victory.transform, "Victory!", 60, new Vector2(0, 220), new Vector2(860, 90));
        UI.Create("RewardGroup", victory.transform, new Vector2(0, 40), new Vector2(820, 220));
        gui.ClaimX2Btn = Labeled(victory.transform, "ClaimX2Btn", "보상 x2", new Vector2(-220, -200), () => GM._?.OnClickClaimX2AdBtn());
        gui.ReplayBtn = Labeled(victory.transform, "ReplayBtn", "다시하기", new Vector2(0, -200), gui.Retry);
        Labeled(victory.transform, "HomeBtn", "홈으로", new Vector2(220, -200), gui.GoHome);
        gui.VictoryPopUp.SetActive(false);

        var over = UI.CreateImage("GameoverPopUp", root, null, Vector2.Zero, new Vector2(900, 600), Panel);
        gui.GameoverPopUp = over.gameObject;
        UI.CreateText("Title", over.transform, "Game Over", 60, new Vector2(0, 220), new Vector2(860, 90));
        UI.Create("RewardGroup", over.transform, new Vector2(0, 40), new Vector2(820, 220));
        gui.ReviveBtn = Labeled(over.transform, "ReviveBtn", "부활", new Vector2(-220, -200), null);
        gui.RetryBtn = Labeled(over.transform, "RetryBtn", "다시하기", new Vector2(0, -200), gui.Retry);
        Labeled(over.transform, "HomeBtn", "홈으로", new Vector2(220, -200), gui.GoHome);
        gui.GameoverPopUp.SetActive(false);
    }

    private static GameObject Labeled(Transform parent, string name, string label, Vector2 at, Action? onClick)
    {
        var b = UI.CreateButton(name, parent, null, at, new Vector2(200, 90), onClick);
        ((Image)b.targetGraphic!).color = new Color(0.3f, 0.45f, 0.8f);
        UI.CreateText("Txt", b.transform, label, 32, Vector2.Zero, new Vector2(190, 80));
        return b.gameObject;
    }
}
