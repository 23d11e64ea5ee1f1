/*
 * Checks the draw order of the battle's popups and the texts of the ticket help. Busy fills the
 * screen with a selected tower, its state window and the open bag; the theory then opens one popup
 * over it, and DrawnAbove asks the UI system for its draw list and returns what comes after the
 * popup. An empty result means that nothing covers it. IsUnder decides by the transform tree what
 * belongs to the popup or to a message.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.BattleHud;

// Every popup of the battle covers all that was on screen when it opened: the field's panels with the
// bag and its hint, the HUD, and the windows it may open over. Only the messages draw above it.
public class PopupLayerTests
{
    /// <summary>
    /// These two may draw over a popup, so DrawnAbove leaves them and their children out.
    /// </summary>
    private static readonly string[] Messages = ["HUD/ErrorMsg", "HUD/Notice"];

    // A busy screen: a selected tower with its bar and state window, the bag open beside its hint bubble.
    private static BattleHost Busy()
    {
        var b = new BattleHost(save: db => db.TutorialDB.IsActiveConsumeBag = true);
        b.ClearRocks();
        b.BuildTower(0, 1, TowerKind.Warrior, lvIdx: 3);
        b.BuildTower(2, 1, TowerKind.Warrior, lvIdx: 3);
        b.Cmd.OnClickExit();
        b.Cmd.ChangeTypeTicket = 4;
        b.Tap(0, 1);
        var bag = GameConsumeItemUIManager._!;
        bag.IsBagActive = true;
        bag.ActiveBagUI();
        bag.BagTutoBubble.SetActive(true);
        b.Step();
        // Checks the setup itself: if these panels were closed, the popup tests would pass without
        // having anything to cover.
        Assert.True(b.Visible("TowerStateUIManager/Window"));
        Assert.True(b.Visible("GameConsumeItemUIManager/BtnGroup"));
        return b;
    }

    [Theory]
    [InlineData("HUD/PausePopUp")]
    [InlineData("HUD/AgainAskPopUp")]
    [InlineData("HUD/GameoverPopUp")]
    [InlineData("HUD/VictoryPopUp")]
    [InlineData("BossRewardUIManager/Window")]
    [InlineData("BossRewardUIManager/HelpPopUp")]
    [InlineData("EnemyStateUIManager/BossSpawnWindow")]
    [InlineData("TowerStateUIManager/SkillInfoPopUp")]
    [InlineData("ActionBarUIManager/ChangeTypePopUp")]
    public void APopupCoversEverythingOpenBelowIt(string which)
    {
        using var b = Busy();
        var gui = b.Gm.gui;
        string popup = which;
        switch (which)
        {
            case "HUD/PausePopUp": b.Host.Click("HUD/PauseBtn"); break;
            case "HUD/AgainAskPopUp":
                // The exit question opens over the pause popup, so that popup has to be covered
                // too.
                b.Host.Click("HUD/PauseBtn");
                gui.ShowAgainAskMsg("진행중인 게임을 나가시겠습니까?");
                break;
            case "HUD/GameoverPopUp": b.Gm.Gameover(); break;
            case "HUD/VictoryPopUp": b.Gm.Victory(); break;
            case "BossRewardUIManager/Window": BossRewardUIManager._!.Active(1); break;
            case "BossRewardUIManager/HelpPopUp":
                // The help opens from inside the reward window, which stays open below it.
                BossRewardUIManager._!.Active(1);
                b.Host.Click("BossRewardUIManager/Window/Box/ChangeTypeInfoBtn");
                break;
            case "EnemyStateUIManager/BossSpawnWindow": OpenBossArrival(b); break;
            case "TowerStateUIManager/SkillInfoPopUp": b.Host.Click("TowerStateUIManager/Window/InfoIconBtn"); break;
            case "ActionBarUIManager/ChangeTypePopUp": b.Host.Click("ActionBarUIManager/Panel/ChangeTypeBtn"); break;
        }
        b.Step();
        // Checked before the order, with the popup's name in the message, so that a popup that
        // failed to open is not mistaken for a wrong layer.
        Assert.True(b.Visible(popup), popup + " did not open");
        Assert.Empty(DrawnAbove(b.Engine, b.Engine.Get(popup)));
    }

    [Fact]
    public void TheTicketHelpButtonsExplainTheirOwnTicketAndCloseBackToThePicks()
    {
        using var b = new BattleHost();
        var br = BossRewardUIManager._!;
        br.Active(2);
        b.RunFor(0.5);
        // Both info buttons fill the same popup, so the title and text must be replaced at each
        // opening.
        const string Help = "BossRewardUIManager/HelpPopUp/Box/";
        b.Host.Click("BossRewardUIManager/Window/Box/SuccessionInfoBtn");
        Assert.True(b.Visible("BossRewardUIManager/HelpPopUp"));
        Assert.Equal("계승권", b.Text(Help + "Title"));
        Assert.Contains("계승권이 소비", b.Text(Help + "Txt"));
        b.Host.Click(Help + "CloseBtn");
        Assert.False(b.Visible("BossRewardUIManager/HelpPopUp"));

        b.Host.Click("BossRewardUIManager/Window/Box/ChangeTypeInfoBtn");
        Assert.Equal("변경권", b.Text(Help + "Title"));
        Assert.Contains("변경권이 소비", b.Text(Help + "Txt"));
        b.Host.Click(Help + "CloseBtn");

        // Reading the help costs no pick and leaves the battle waiting under the panel.
        Assert.True(br.IsOpen);
        Assert.Equal(2, br.SelectCnt);
        Assert.Equal(GameState.Pause, b.Gm.State);
    }

    private static void OpenBossArrival(BattleHost b)
    {
        EnemyStateUIManager._!.ShowBossSpawnAnim(b.Gm.GetNextEnemyData()!);
        // ShowBossSpawnAnim may return before the window is up, so this waits for the window
        // itself.
        b.RunUntil(() => b.Visible("EnemyStateUIManager/BossSpawnWindow"), 400);
    }

    // Paths of what draws after the popup's first graphic and is neither part of it nor a message.
    private static List<string> DrawnAbove(Engine engine, GameObject popup)
    {
        var items = new List<UIDrawItem>();
        // The list is in draw order, later items over earlier ones. The canvas list is a required
        // argument whose content is not used here.
        engine.UISystem.CollectDrawItems(items, new List<Canvas>());
        // With items field, popup box, popup text, bag, the first index is 1. Skipping to it and
        // dropping the popup's own items leaves the bag, which would fail the test.
        int first = items.FindIndex(i => IsUnder(i.graphic.transform, popup.transform));
        // FindIndex gives -1 when nothing matches, and Skip(-1) would then return the whole list
        // as if it lay above the popup.
        Assert.True(first >= 0, "the popup draws nothing");
        return items.Skip(first)
            .Select(i => i.graphic.transform)
            .Where(t => !IsUnder(t, popup.transform) && !Messages.Any(m => IsUnder(t, engine.Get(m).transform)))
            .Select(t => t.Path)
            .Distinct()
            .ToList();
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // The walk starts at t itself, so the root counts as being under itself. It ends with
        // false at a transform without a parent.
        for (var c = t; c != null; c = c.parent)
            if (c == root) return true;
        return false;
    }
}
