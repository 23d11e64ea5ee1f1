/*
 * Drives a simulated battle through BattleHost and checks the bar of command icons that opens for
 * the selected cell: which icons a selection offers, what they cost and when a command is refused.
 * A test usually prepares the field with host helpers, taps a cell, clicks an icon by its object
 * path or presses its key, then reads back money, tower groups and on-screen text. Expected sums
 * depend on the clicks made earlier in the same test, so the order of steps matters. Two smaller
 * classes play the guided first battle through the same icons and check that the tower state
 * window follows the selection.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using Quillmoor.Tests.Battle;
using ICON = Quillmoor.ActionBarUIManager.ICON;

namespace Quillmoor.Tests.BattleUi;

public class ActionBarTests
{
    /// <summary>
    /// Icons are clicked by path, so this prefix plus a button name such as "ExitBtn" must match
    /// the object hierarchy of the bar.
    /// </summary>
    private const string P = "ActionBarUIManager/Panel/";

    /// <summary>
    /// Looked up on each use and not kept, because each test creates its own BattleHost. The ! only
    /// quiets the compiler, so a host has to exist first.
    /// </summary>
    private static ActionBarUIManager Bar => ActionBarUIManager._!;

    /// <summary>
    /// Joins the visible icons in the numeric order of ICON, so expected strings must follow that
    /// order. Succession and ChangeType are buttons outside ICON and are appended last, as in
    /// "Merge Switch Delete Exit ChangeType".
    /// </summary>
    private static string Shown() =>
        string.Join(" ", System.Enum.GetValues<ICON>().Where(i => Bar.IsIconShown(i)).Select(i => i.ToString()))
        + (Bar.SuccessionBtn.gameObject.activeSelf ? " Succession" : "")
        + (Bar.ChangeTypeBtn.gameObject.activeSelf ? " ChangeType" : "");

    /// <summary>
    /// Reads the label whether or not the icon is shown: the level 5 Warrior below offers no
    /// Delete, yet its label still reads "50%".
    /// </summary>
    private static string Price(ICON icon) => Bar.PriceTxtOf(icon).plainText;

    [Fact]
    public void EachSelectionOffersItsOwnCommands()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(-3, 0), "Rock_Grass_0");
        b.BuildTower(0, 1, TowerKind.Archer);
        // lvIdx counts from zero, so 4 gives a level 5 tower. At that level the Delete icon is
        // gone, while the level 1 Archer keeps it.
        b.BuildTower(2, 1, TowerKind.Warrior, lvIdx: 4);
        b.PlaceBoard(-2, 1);
        // The command handlers act on the selected cell, so SelectCell must come before them. The
        // new tower then becomes the selection, which is how its reference is obtained.
        b.SelectCell(4, 1);
        b.Cmd.OnClickIceTower();
        b.RunFor(0.2);
        Assert.Equal("Upgrade Switch Delete Exit", Shown());
        var ice = b.Tmc.SelectedTower!;
        b.SelectCell(4, -1);
        b.Cmd.OnClickThunderTower();
        b.RunFor(0.2);
        // Raised until its level equals the number of StunTowers entries, where the Upgrade icon
        // no longer appears.
        var stun = b.Tmc.SelectedTower!;
        while (stun.Lv < b.Tm.StunTowers.Count) stun = Upgrade(b, stun);
        b.Cmd.OnClickExit();

        (int x, int y, string icons, string delete)[] cases =
        [
            (-3, 0, "Break Exit", ""),
            (1, -1, "Board IceTower ThunderTower Exit", ""),
            (-2, 1, "Tower Switch Delete Exit", "100%"),
            (0, 1, "Merge Switch Delete Exit", "50%"),
            (2, 1, "Merge Switch Exit", "50%"),
            (4, 1, "Upgrade Switch Delete Exit", "50%"),
            (4, -1, "Switch Delete Exit", "50%"),
        ];
        // Each round ends with the bar closed, so the next tap starts with no open selection. The
        // coordinates in the message tell which case failed.
        foreach (var (x, y, icons, delete) in cases)
        {
            b.Tap(x, y);
            Assert.True(b.Visible("ActionBarUIManager/Panel"), $"({x}, {y})");
            Assert.Equal(icons, Shown());
            // An empty string marks a selection with nothing to refund, the rock and the free
            // cell, so the label is not compared there.
            if (delete != "") Assert.Equal(delete, Price(ICON.Delete));
            b.Host.Click(P + "ExitBtn");
            Assert.False(b.Visible("ActionBarUIManager/Panel"));
        }
        // Selecting and leaving towers must not rebuild them: the Ice tower is still the very
        // object that was built first.
        Assert.Same(ice, b.Tm.CCTowerGroup.GetChild(0).gameObject.GetComponent<Tower>());
    }

    /// <summary>
    /// Upgrades whatever is selected, so the tower to raise must be the selection when this is
    /// called. Callers must go on with the returned tower and not with the reference they held.
    /// </summary>
    private static Tower Upgrade(BattleHost b, Tower cc)
    {
        // Money is set again before each upgrade, so a run of several upgrades cannot end for lack
        // of it.
        b.Gm.SetMoney(30);
        b.Cmd.OnClickUpgrade();
        b.Step();
        return b.Tmc.SelectedTower!;
    }

    [Fact]
    public void ClickedIconsBuildAndTheFreeLabelsCountDownToThePrice()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        Assert.Equal("free 4", Price(ICON.Board));
        Assert.Equal("free 2", Price(ICON.Break));
        // Four boards are free, and the label shows what is left after each build. The fourth
        // build turns it into the price of 10, so only the fifth one is paid for: 100 - 10 = 90.
        int[] xs = [-4, -2, 0, 2, 4];
        string[] labels = ["free 3", "free 2", "free 1", "10", "10"];
        for (int i = 0; i < xs.Length; i++)
        {
            b.Tap(xs[i], 1);
            b.Host.Click(P + "BoardBtn");
            b.RunFor(0.2);
            Assert.Equal(labels[i], Price(ICON.Board));
            Assert.Equal("Tower Switch Delete Exit", Shown());
            b.Host.Click(P + "ExitBtn");
        }
        Assert.Equal(90, b.Gm.Money);

        // The tower costs 20, which takes the money from 90 to 70.
        b.Tap(0, 1);
        b.Host.Click(P + "TowerBtn");
        Assert.Equal(70, b.Gm.Money);
        Assert.True(b.Tm.HasAttackTower());
        Assert.Contains("Merge", Shown());
        // A lone tower: the merge price is taken and given back.
        b.Host.Click(P + "MergeBtn");
        Assert.Equal(70, b.Gm.Money);
        Assert.Equal("There are no identical towers to synthesize.", b.Text("HUD/ErrorMsg/Txt"));

        // Two breaks are free. The first leaves "free 1" and the second uses up the last one, so
        // the label shows the price of 20 although nothing has been paid yet and the money is
        // still 70.
        foreach (var (x, y, label) in new[] { (3, -1, "free 1"), (-3, -1, "20") })
        {
            b.Host.Click(P + "ExitBtn");
            b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(x, y), "Rock_Grass_0");
            b.Tap(x, y);
            b.Host.Click(P + "BreakBtn");
            Assert.False(b.Tmc.WallTileMap.HasTile(TileMapController.TileCell(x, y)));
            Assert.Equal(label, Price(ICON.Break));
            Assert.Equal("Board IceTower ThunderTower Exit", Shown());
        }
        Assert.Equal(70, b.Gm.Money);
    }

    [Fact]
    public void DuringAWaveOnlyTowersMergesAndUpgradesAreAllowed()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(-3, 0), "Rock_Grass_0");
        b.BuildTower(-4, 1, TowerKind.Archer);
        b.PlaceBoard(0, 1);
        b.Cmd.OnClickExit();
        b.StartWave();
        Assert.Equal(GameState.Play, b.Gm.State);
        // Taken after the wave has started, since the later sums are all relative to it.
        int money = b.Gm.Money;

        // Each refused command starts from a fresh selection. The refusal must leave money, boards
        // and crowd control towers as they were, which is checked once after the loop.
        foreach (var (x, y, btn) in new[] { (-3, 0, "BreakBtn"), (1, -1, "BoardBtn"), (1, -1, "IceTowerBtn"), (1, -1, "ThunderTowerBtn") })
        {
            b.Cmd.OnClickExit();
            b.Tap(x, y);
            b.Host.Click(P + btn);
            Assert.Equal("웨이브 진행중에는 랜덤타워 생성 및 업그레이드만 가능합니다!", b.Text("HUD/ErrorMsg/Txt"));
            b.Step(3);
        }
        Assert.Equal(money, b.Gm.Money);
        // The one child is the bare board at (0, 1); the Archer's cell adds nothing to BoardGroup.
        Assert.Equal(1, b.Tm.BoardGroup.childCount);
        Assert.Equal(0, b.Tm.CCTowerCnt);

        b.Cmd.OnClickExit();
        b.Tap(0, 1);
        b.Host.Click(P + "TowerBtn");
        Assert.Equal(money - 20, b.Gm.Money);
        // A tower comes off its board in a wave; the bare board stays until the wave is over.
        b.Host.Click(P + "DeleteBtn");
        b.Host.Click(P + "DeleteBtn");
        // Half of the tower's price of 20 comes back, so the balance moves from money - 20 to
        // money - 10. Only the Archer built at the start is left.
        Assert.Equal(money - 10, b.Gm.Money);
        Assert.Single(b.Tm.GetAllTower());
        // Two presses would remove a bare board between waves; here they must leave it in place.
        b.Host.Click(P + "DeleteBtn");
        b.Host.Click(P + "DeleteBtn");
        Assert.Equal(1, b.Tm.BoardGroup.childCount);
    }

    [Fact]
    public void DeleteArmsOnTheFirstPressAndAnyTapDisarmsIt()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.PlaceBoard(0, 1);
        b.Cmd.OnClickExit();
        // IconImgs is indexed by the numeric value of ICON.
        var deleteIcon = Bar.IconImgs[(int)ICON.Delete];

        b.Tap(0, 1);
        b.Host.Click(P + "DeleteBtn");
        // The first press only arms the command and turns the icon red, so the board must still be
        // there.
        Assert.True(b.Cmd.IsDeleteTrigger);
        Assert.Equal(Color.red, deleteIcon.color);
        Assert.Equal(1, b.Tm.BoardGroup.childCount);

        b.Tap(0, 1);
        b.Tap(0, 1);
        Assert.False(b.Cmd.IsDeleteTrigger);
        Assert.Equal(Color.white, deleteIcon.color);
        // The taps have disarmed the command, so it takes two presses again: one to arm and one to
        // delete.
        b.Host.Click(P + "DeleteBtn");
        b.Host.Click(P + "DeleteBtn");
        b.Step();
        Assert.Equal(0, b.Tm.BoardGroup.childCount);
        // A board gives back its full price of 10, which takes the starting 100 to 110.
        Assert.Equal(110, b.Gm.Money);
        Assert.False(b.Visible("ActionBarUIManager/Panel"));
    }

    [Fact]
    public void ASwitchCancelledOnTheFirstObjectKeepsTheCountAndNoneLeftIsRefused()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.PlaceBoard(0, 1);
        b.PlaceBoard(2, 1);
        b.Cmd.OnClickExit();
        Assert.Equal("2", Bar.SwitchCntTxt.plainText);

        b.Tap(0, 1);
        b.Host.Click(P + "SwitchBtn");
        // While the second object is being chosen, the bar offers nothing but Exit.
        Assert.Equal("Exit", Shown());
        Assert.True(b.Visible("HUD/InfoMsg"));
        // Tapping the first object again cancels the switch. The count is lowered only by a
        // completed swap, so it stays at 2.
        b.Tap(0, 1);
        Assert.False(b.Cmd.IsSwitchMode);
        Assert.Equal(2, b.Cmd.SwitchCnt);
        Assert.Equal("Cancel change of location", b.Text("HUD/Notice/Txt"));
        Assert.False(b.Visible("HUD/InfoMsg"));

        // Both cells hold a board, so each still holds one after a swap and the same taps work
        // twice, taking the count from 2 to 0.
        for (int i = 0; i < 2; i++)
        {
            b.Tap(0, 1);
            b.Host.Click(P + "SwitchBtn");
            b.Tap(2, 1);
        }
        Assert.Equal("0", Bar.SwitchCntTxt.plainText);
        b.Tap(0, 1);
        // With the count at 0 the click is refused before switch mode begins.
        b.Host.Click(P + "SwitchBtn");
        Assert.False(b.Cmd.IsSwitchMode);
        Assert.Equal("I've used all the location changes.", b.Text("HUD/ErrorMsg/Txt"));
    }

    [Fact]
    public void TheCrowdControlCountTurnsRedExactlyAtTheLimit()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.Gm.SetMoney(100);
        Assert.Equal("CC : 0/2", Bar.CCTowerCntTxt.plainText);
        // At 1/2 the label is still white; the second tower brings the count level with the limit
        // and turns it red.
        foreach (var (x, expect, red) in new[] { (-2, "CC : 1/2", false), (2, "CC : 2/2", true) })
        {
            b.Tap(x, 1);
            b.Host.Click(P + "IceTowerBtn");
            b.RunFor(0.2);
            Assert.Equal(expect, Bar.CCTowerCntTxt.plainText);
            Assert.Equal(red ? Color.red : Color.white, Bar.CCTowerCntTxt.color);
            b.Host.Click(P + "ExitBtn");
        }
        b.Tap(0, -1);
        b.Host.Click(P + "ThunderTowerBtn");
        Assert.Equal("CC타워는 현재 2개까지 가능합니다.", b.Text("HUD/ErrorMsg/Txt"));
        // Assigning the limit is enough to redraw the label: two towers out of three are below the
        // limit, so it goes white without another build.
        b.Tm.CCTowerMax = 3;
        Assert.Equal(Color.white, Bar.CCTowerCntTxt.color);
    }

    [Fact]
    public void TicketsShowTheirButtonsAndTheTypeChangePausesUntilAKindIsChosen()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        // lvIdx 1 gives a level 2 tower, and both ticket commands cost as many tickets as the
        // tower has levels. One Succession ticket is too few, so that button stays hidden, while
        // two ChangeType tickets are just enough.
        var w = b.BuildTower(0, 1, TowerKind.Warrior, lvIdx: 1);
        b.Cmd.OnClickExit();
        b.Cmd.SuccessionTicket = 1;
        b.Cmd.ChangeTypeTicket = 2;
        b.Tap(0, 1);
        Assert.Equal("Merge Switch Delete Exit ChangeType", Shown());
        Assert.Equal("2개 소비", Bar.ChangeTypeConsumeTxt.plainText);
        Assert.Equal("2", Bar.ChangeTypeTicketTxt.plainText);

        b.Host.Click(P + "ChangeTypeBtn");
        Assert.Equal(GameState.Pause, b.Gm.State);
        Assert.Equal(0f, b.Engine.Time.timeScale);
        // The tower's present kind is not offered: Card0 is hidden for a Warrior, while Card2
        // further down yields a Magician.
        Assert.False(b.Visible("ActionBarUIManager/ChangeTypePopUp/Window/Card0"));
        // Cancelling ends the pause and takes no tickets, so the same two pay for the real change
        // below.
        b.Host.Click("ActionBarUIManager/ChangeTypePopUp/Window/CancelBtn");
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.False(b.Visible("ActionBarUIManager/ChangeTypePopUp"));
        Assert.Equal(2, b.Cmd.ChangeTypeTicket);

        b.Host.Click(P + "ChangeTypeBtn");
        b.Host.Click("ActionBarUIManager/ChangeTypePopUp/Window/Card2");
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.NotEqual(0f, b.Engine.Time.timeScale);
        Assert.False(b.Visible("ActionBarUIManager/ChangeTypePopUp"));
        var mage = b.Tmc.SelectedTower!;
        Assert.Equal((TowerKind.Magician, 2), (mage.Kind, mage.Lv));
        // The replaced Warrior may be destroyed or only deactivated; either counts as gone from
        // the field.
        Assert.True(w.gameObject.IsDestroyed || !w.gameObject.activeInHierarchy);
        Assert.Equal("0", Bar.ChangeTypeTicketTxt.plainText);
        Assert.Equal("Type change complete!", b.Text("HUD/Notice/Txt"));
        Assert.Equal("Merge Switch Delete Exit", Shown());
    }

    [Fact]
    public void ASuccessionKeepsTheKindAndWithoutAPartnerItsTicketsStaySpent()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-2, 1, TowerKind.Magician, lvIdx: 1);
        b.Cmd.OnClickExit();
        b.Cmd.SuccessionTicket = 3;
        b.Tap(-2, 1);
        Assert.Equal("Merge Switch Delete Exit Succession", Shown());
        Assert.Equal("2개 소비", Bar.SuccessionConsumeTxt.plainText);
        // The level 2 tower takes two of the three tickets before the missing partner is noticed,
        // so one is left and the stock has to be refilled for the second half.
        b.Host.Click(P + "SuccessionBtn");
        Assert.Equal("There are no identical towers to synthesize.", b.Text("HUD/ErrorMsg/Txt"));
        Assert.Equal(1, b.Cmd.SuccessionTicket);
        b.Cmd.SuccessionTicket = 3;

        b.Tap(4, -1);
        // A second level 2 Magician supplies the partner. The result is a level 3 Magician, again
        // for two of three tickets.
        b.BuildTower(2, 1, TowerKind.Magician, lvIdx: 1);
        b.Cmd.OnClickExit();
        b.Tap(2, 1);
        b.Host.Click(P + "SuccessionBtn");
        var t = b.Tmc.SelectedTower!;
        Assert.Equal((TowerKind.Magician, 3), (t.Kind, t.Lv));
        Assert.Equal(1, b.Cmd.SuccessionTicket);
        Assert.Equal("Type inheritance synthesis complete!", b.Text("HUD/Notice/Txt"));
        // One ticket left is less than the new level: the button goes.
        Assert.DoesNotContain("Succession", Shown());
    }

    [Fact]
    public void KeysPressTheIconsShownAndOnlyThose()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.Tap(0, 1);
        // An empty cell has no Tower icon, so T does nothing and the money stays at 100. B then
        // lays a free board, after which the same key buys a tower for 20.
        b.Host.PressKey("T");
        Assert.Equal(100, b.Gm.Money);
        b.Host.PressKey("B");
        b.RunFor(0.2);
        Assert.Equal(1, b.Tm.BoardGroup.childCount);
        Assert.Equal("T", b.Text(P + "TowerBtn/KeyTxt"));
        b.Host.PressKey("T");
        Assert.Equal(80, b.Gm.Money);
        b.Host.PressKey("X");
        Assert.False(b.Visible("ActionBarUIManager/Panel"));
    }

    [Fact]
    public void TheCellUnderTheMouseIsOutlinedAndAnIconNamesItsCommand()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var input = b.Engine.Input;
        // The pointer is set in screen coordinates, so a field position is converted first. An
        // icon's centre lies in canvas space and needs the other conversion, CanvasToScreen,
        // further down.
        input.SetPointer(BattlePointer.WorldToScreen(b.Engine, new Vector2(3, -1)));
        b.Step(2);
        var hover = b.Engine.Get(ActionBarUIManager.HOVER_OBJ);
        Assert.True(hover.activeSelf);
        Assert.Equal(new Vector3(3, -1, 0), hover.transform.position);

        b.Tap(3, -1);
        // The outline shows only while no cell is selected, so the tap hides it and moving onto an
        // icon must not bring it back.
        Assert.False(hover.activeSelf);
        var board = (RectTransform)b.Engine.Get(P + "BoardBtn").transform;
        input.SetPointer(input.CanvasToScreen(board.canvasCenter));
        b.Step(2);
        Assert.False(hover.activeSelf);
        Assert.True(b.Visible("ActionBarUIManager/Tooltip"));
        Assert.Equal("Lay a board [B]", b.Text("ActionBarUIManager/Tooltip/Txt"));
        b.Host.Click(P + "ExitBtn");
        Assert.False(b.Visible("ActionBarUIManager/Tooltip"));
    }
}

public class ActionBarTutorialTests
{
    [Fact]
    public void TheFirstBattlesGuidedStepsArePlayedOnTheBarsIcons()
    {
        using var b = new BattleHost(tutorial: true);
        // Holds one entry per tutorial step: an empty string means tapping the step's target in
        // the field, a name means clicking that icon. A step added to TutorialSteps needs an entry
        // here, or the lookup runs past the end.
        string[] icons = ["", "BoardBtn", "TowerBtn", "", "BoardBtn", "TowerBtn", "", "BoardBtn", "TowerBtn", "", "BoardBtn", "TowerBtn",
            "MergeBtn", "", "BreakBtn", "IceTowerBtn"];
        for (int step = 0; step < TutorialSteps.COUNT; step++)
        {
            var at = GameScene.TutorialTargets[step];
            if (step == TutorialSteps.FOURTH_MERGE)
            {
                // The merge key with the mouse away from the finger is refused; its price is already taken.
                int money = b.Gm.Money;
                b.Engine.Input.SetPointer(BattlePointer.WorldToScreen(b.Engine, new Vector2(4, 1)));
                b.Step();
                b.Host.PressKey("M");
                Assert.Equal(money - Config.G_PRICE.MERGE, b.Gm.Money);
                Assert.Equal(TutorialSteps.FOURTH_MERGE, b.Tmc.TutoSeqIdx);
                Assert.Equal("Please click where the finger is pointing.", b.Text("HUD/ErrorMsg/Txt"));
            }
            // A step on an icon shows the bar's own hand there, since the bar covers the one in the field.
            Assert.Equal(icons[step] != "", b.Visible("ActionBarUIManager/TutoHand"));
            if (icons[step] == "") b.Tap((int)at.X, (int)at.Y);
            else b.Host.Click("ActionBarUIManager/Panel/" + icons[step]);
            b.RunFor(0.2);
            // An accepted step moves the index on by one. The last step may end the tutorial
            // instead, so a cleared trigger also counts as accepted.
            Assert.True(step + 1 == b.Tmc.TutoSeqIdx || !b.Tmc.IsRealTimeTutoTrigger, $"step {step} ({icons[step]}) was refused");
        }
        Assert.False(b.Tmc.IsRealTimeTutoTrigger);
        // Four towers built, the two archers merged into one of level 2.
        Assert.Equal([1, 1, 2], b.Tm.GetAllTower().Select(t => t.Lv).Order());
        Assert.Equal(1, b.Tm.CCTowerCnt);
        Assert.Equal(new Vector2Int(-2, 0), b.Tmc.CurSelectPos);
    }
}

public class ActionBarTowerStateTests
{
    [Fact]
    public void TheTowerStateWindowOpensForATowerAndClosesWithTheBar()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var w = b.BuildTower(0, 1, TowerKind.Warrior);
        b.PlaceBoard(2, 1);
        b.Cmd.OnClickExit();
        var ts = TowerStateUIManager._!;
        b.Tap(0, 1);
        Assert.True(ts.Window.activeSelf);
        // Entry 3 of InfoState is the damage text, so the window must show the tapped tower's own
        // value.
        Assert.Equal(w.InfoState()[3], ts.DmgTxt.text);
        b.Tap(2, 1);
        Assert.False(ts.Window.activeSelf);
        b.Tap(0, 1);
        b.Host.Click("ActionBarUIManager/Panel/ExitBtn");
        Assert.False(ts.Window.activeSelf);

        // A newly built Ice tower is selected at once, so the window opens without another tap on
        // it.
        b.Tap(4, 1);
        b.Host.Click("ActionBarUIManager/Panel/IceTowerBtn");
        b.RunFor(0.2);
        Assert.True(ts.Window.activeSelf);
    }
}
