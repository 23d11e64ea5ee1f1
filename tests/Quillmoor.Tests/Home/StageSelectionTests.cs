/*
 * Drives the stage menu, the dungeon popup and the bonus chest button by pressing UI objects by
 * path, then checks the texts, the loaded scene and the saved data. Each test builds its own
 * HomeFixture and closes the title before pressing anything; those that need a particular save
 * seed it through Reload first. Results are read from two places: f.Db holds what is saved, while
 * the static DM._ holds the stage selected for play and the inventory. Expected texts are compared
 * whole, so a change of wording or spacing in the UI breaks them.
 */
namespace Quillmoor.Tests.Home;

public class StageSelectionTests
{
    /// <summary>
    /// Both prefixes end in a slash so that a child path can be appended directly.
    /// </summary>
    private const string Stage = "StageUIManager/";
    private const string Ask = "HomeUIManager/AskPopUp/";

    /// <summary>
    /// The prompt shows no wave below 1: saved waves 0 and 1 both read as 1, while 5 is shown
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "1")]
    [InlineData(5, "5")]
    public void ASavedStageIsOfferedToContinue(int wave, string shown)
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Reload(db =>
        {
            var s = db.StageTileMapSaveDt;
            s.IsSaved = true;
            s.Stage = 0;
            s.StageNum = Enum.StageNum.Stage_1;
            s.Wave = wave;
        });
        f.Press("HomeUIManager/MainMenu/PlayBtn");
        Assert.True(f.Visible("HomeUIManager/AskPopUp"));
        // Stage index 0 together with Stage_1 is printed as 1-1, so the saved index is one lower
        // than the stage number shown.
        Assert.Equal($"게임을 이어서 하시겠습니까?\n<size=85%>( 초원스테이지 1-1, 웨이브{shown} )</size>", f.Text(Ask + "MsgTxt"));
        Assert.Equal("아니오", f.Text(Ask + "NoBtn/Txt"));

        f.Press(Ask + "ConfirmBtn");
        Assert.Equal("Game", f.Scene);
        // Continuing leaves the saved run in place; only starting a fresh run, as in the next
        // test, clears the flag.
        Assert.True(f.Db.StageTileMapSaveDt.IsSaved);
        Assert.Equal(0, DM._!.SelectedStage);
    }

    [Fact]
    public void DecliningToContinueKeepsTheRunUntilANewOneStarts()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Reload(db => { db.StageTileMapSaveDt.IsSaved = true; db.StageTileMapSaveDt.Wave = 7; });
        f.Press("HomeUIManager/MainMenu/PlayBtn");
        f.Press(Ask + "NoBtn");
        // Declining merely leads to the stage picker, so the saved run must still exist at this
        // point.
        Assert.True(f.Visible(Stage + "StageGroup"));
        Assert.True(f.Db.StageTileMapSaveDt.IsSaved);

        f.Press(Stage + "StageGroup/StagePopUps/Stage0");
        f.Press(Stage + "SubStageWindow/SubStage0");
        // This press starts the new run, and the flag has dropped once it is done. The two presses
        // before it only choose the stage and sub-stage.
        f.Press(Stage + "ClearRewardPopUp/StagePlayBtn");
        Assert.Equal("Game", f.Scene);
        Assert.False(f.Db.StageTileMapSaveDt.IsSaved);
        Assert.Equal(Enum.StageNum.Stage_1, DM._!.SelectedStageNum);
    }

    [Fact]
    public void BrowsingWrapsAroundTheFiveStagesAndShowsTheirLocks()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Press("HomeUIManager/MainMenu/PlayBtn");
        // With five stages, one step left of index 0 lands on 4, and the later step right of 4
        // lands on 0.
        f.Press(Stage + "StageGroup/LeftArrowBtn");
        Assert.Equal(4, f.Hm.SelectedStageIdx);
        Assert.True(f.Visible(Stage + "StageGroup/StagePopUps/Stage4/LockedFrame"));
        // The locked frame takes the press itself and answers with a message instead of opening
        // the stage.
        f.Press(Stage + "StageGroup/StagePopUps/Stage4/LockedFrame");
        Assert.Equal("이전 난이도를 클리어 해주세요!", f.Text("HomeUIManager/Messages/ErrorBar/Txt"));
        f.Press(Stage + "StageGroup/RightArrowBtn");
        Assert.Equal(0, f.Hm.SelectedStageIdx);
        Assert.True(f.Visible(Stage + "StageGroup/StagePopUps/Stage0"));
        // The previous stage's popup has to be hidden when the selection moves, or two would be on
        // screen together.
        Assert.False(f.Visible(Stage + "StageGroup/StagePopUps/Stage4"));
    }

    [Fact]
    public void TheEndlessFloorChoiceWrapsOverTheFloorsReached()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        // Despite its name, a true IsLockInfinite opens the dungeon: the locked test below leaves
        // it unset and finds the locked frame.
        f.Reload(db => { db.InfiniteUpgradeDB.MyBestInfiniteFloor = 4; db.DungeonLockedDB.IsLockInfinite = true; });
        const string win = Stage + "DungeonPopUp/InfiniteWindow/";
        f.Press(Stage + "HomeButtons/DungeonBtn");
        f.Press(Stage + "DungeonPopUp/InfiniteTabBtn");
        Assert.Equal("Current breakthrough floor  : 4층", f.Text(win + "BestFloorTxt"));
        Assert.Equal("24 wave", f.Text(win + "WaveTxt"));
        // A best floor of 4 starts the choice at index 4, which is labelled 5, one floor beyond
        // the best.
        Assert.Equal("5Floor\n also", f.Text(win + "FloorTxt"));
        Assert.Equal("35", f.Text(win + "Exp/Txt"));
        Assert.Equal("Monster Health: 175%", f.Text(win + "HpTxt"));

        // Valid indexes run from 0 to the best floor, here 0 to 4, so right of 4 wraps to 0 and
        // left of 0 returns to 4. Each press writes the choice into the saved data.
        f.Press(win + "RightArrowBtn");
        Assert.Equal(0, f.Db.InfiniteUpgradeDB.CurInfiniteFloor);
        Assert.Equal("16 웨이브", f.Text(win + "WaveTxt"));
        Assert.Equal("1층\n도 전", f.Text(win + "FloorTxt"));
        f.Press(win + "LeftArrowBtn");
        Assert.Equal(4, f.Db.InfiniteUpgradeDB.CurInfiniteFloor);
        Assert.Equal("몬스터 체력 : 175%", f.Text(win + "HpTxt"));
    }

    [Fact]
    public void ALockedEndlessDungeonCannotBeEnteredButCanBeLeft()
    {
        // There is no Reload here, so the fixture's starting data decides that the dungeon is
        // locked.
        using var f = new HomeFixture();
        f.CloseTitle();
        const string win = Stage + "DungeonPopUp/InfiniteWindow/";
        f.Press(Stage + "HomeButtons/DungeonBtn");
        f.Press(Stage + "DungeonPopUp/InfiniteTabBtn");
        Assert.True(f.Visible(win + "LockedFrame"));
        Assert.False(f.CanPress(win + "EnterBtn"));
        // The way out must work even while EnterBtn is disabled. BackBtn closes the endless
        // window, then CloseBtn closes the popup around it.
        f.Press(win + "BackBtn");
        Assert.False(f.Visible(Stage + "DungeonPopUp/InfiniteWindow"));
        f.Press(Stage + "DungeonPopUp/CloseBtn");
        Assert.False(f.Visible(Stage + "DungeonPopUp"));
    }

    [Fact]
    public void EnteringTheEndlessDungeonSpendsTheKeyAndStartOverClearsTheRun()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Reload(db =>
        {
            db.DungeonLockedDB.IsLockInfinite = true;
            // Exactly one key, so the first entry succeeds and the second, after the plain Reload,
            // is refused.
            db.StatusDB.GoldKey = 1;
            db.InfiniteUpgradeDB.MyBestInfiniteFloor = 3;
            db.InfiniteTileMapSaveDt.IsSaved = true;
            db.InfiniteTileMapSaveDt.InfiniteDungeonFloor = 2;
            db.InfiniteTileMapSaveDt.Wave = 9;
        });
        f.Press(Stage + "HomeButtons/DungeonBtn");
        f.Press(Stage + "DungeonPopUp/InfiniteTabBtn");
        f.Press(Stage + "DungeonPopUp/InfiniteWindow/EnterBtn");
        // The key is already spent while the continue question is still open, before either answer
        // is given.
        Assert.Equal(0, f.Db.StatusDB.GoldKey);
        // The saved floor index 2 is shown as 3, but wave 9 is shown as stored.
        Assert.Equal("Would you like to continue the game?\n<size=90%>(Current floor: 3, 웨이브 : 9)</size>", f.Text(Ask + "MsgTxt"));
        // Unlike the normal stage prompt, No starts the game at once. It drops the saved run and
        // takes floor index 3, the best floor, rather than the saved run's 2.
        f.Press(Ask + "NoBtn");
        Assert.Equal("Game", f.Scene);
        Assert.False(f.Db.InfiniteTileMapSaveDt.IsSaved);
        Assert.Equal(3, f.Db.InfiniteUpgradeDB.CurInfiniteFloor);
        Assert.Equal(Config.Stage.STG_INFINITE_DUNGEON, DM._!.SelectedStage);

        // Reload without an edit returns to the home scene with the save as the first entry left
        // it, so no key remains.
        f.Reload();
        f.Press(Stage + "HomeButtons/DungeonBtn");
        f.Press(Stage + "DungeonPopUp/InfiniteTabBtn");
        f.Press(Stage + "DungeonPopUp/InfiniteWindow/EnterBtn");
        Assert.Equal("Home", f.Scene);
        Assert.Equal("I'm running out of golden keys.", f.Text("HomeUIManager/Messages/ErrorBar/Txt"));
    }

    [Fact]
    public void TheGoblinDungeonWaitsForTheTutorialThenCostsAKey()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Reload(db => { db.DungeonLockedDB.IsLockGoblinNormal = true; db.StatusDB.GoldKey = 1; });
        const string win = Stage + "DungeonPopUp/GoblinWindow/";
        f.Press(Stage + "HomeButtons/DungeonBtn");
        f.Press(Stage + "DungeonPopUp/GoblinTabBtn");
        Assert.Equal("1", f.Text(win + "GoldKey/GoldKeyTxt"));
        Assert.False(f.Visible(win + "NormalLocked"));
        Assert.True(f.Visible(win + "HardLocked"));
        // The tutorial check refuses this press without using the key, since the same single key
        // pays for the entry further down.
        f.Press(win + "NormalBtn");
        Assert.Equal("Please complete the gameplay tutorial first.", f.Text("HomeUIManager/Messages/ErrorBar/Txt"));
        Assert.False(f.Visible(Stage + "ClearRewardPopUp"));

        // The flag is changed in the live data with no Reload, so the button has to read it at
        // press time.
        f.Db.TutorialDB.IsActiveEnemyInfo = false;
        f.Press(win + "NormalBtn");
        Assert.Equal("Goblin Dungeon Clear Reward", f.Text(Stage + "ClearRewardPopUp/TitleTxt"));
        Assert.Equal("1 - 1", f.Text(Stage + "ClearRewardPopUp/NumTxt"));
        Assert.Equal("Goblin type", f.Text(Stage + "ClearRewardPopUp/DetailTitleTxt"));
        // Normal stages use this same popup with StagePlayBtn, so the goblin dungeon must hide
        // that button and the bonus group and offer its own play button.
        Assert.False(f.Visible(Stage + "ClearRewardPopUp/StagePlayBtn"));
        Assert.False(f.Visible(Stage + "ClearRewardPopUp/BonusGroup"));
        f.Press(Stage + "ClearRewardPopUp/GoblinPlayBtn");
        Assert.Equal("Game", f.Scene);
        Assert.Equal(0, f.Db.StatusDB.GoldKey);
        Assert.Equal(Config.Stage.STG_GOBLIN_DUNGEON, DM._!.SelectedStage);
        Assert.Equal(Enum.StageNum.Stage_1, DM._.SelectedStageNum);
    }

    [Fact]
    public void AClearedSecondDifficultyIsAnnouncedOnceAtTheNextStart()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Reload(db =>
        {
            db.StageLockedDBs[0].IsLockStage1_2 = false;
            db.StageLockedDBs[0].IsLockStage1_3 = false;
            // Rewards are indexed from zero, so entry 2 carries the pending announcement for stage
            // 1-3.
            db.StageLockedDBs[0].StageRewards[2].IsUnlockAlert = true;
        });
        Assert.Equal("Stage1-3 paly!", f.Text(Stage + "HomeButtons/NewStageAlertBtn/AlertTxt"));
        Assert.Equal("Stage1-3 및 고블린던전 노말 Playable!", f.Text("HomeUIManager/Messages/Notice/Txt"));
        // Showing the notice uses up the flag, though the alert button stays until the next load.
        // That is why the last Reload finds no button.
        Assert.False(f.Db.StageLockedDBs[0].StageRewards[2].IsUnlockAlert);

        f.Press(Stage + "HomeButtons/NewStageAlertBtn");
        Assert.True(f.Visible(Stage + "StageGroup/StagePopUps/Stage0"));
        f.Press(Stage + "StageGroup/StagePopUps/Stage0");
        Assert.True(f.Visible(Stage + "SubStageWindow/SubStage2/NewLabel"));
        Assert.False(f.Visible(Stage + "SubStageWindow/SubStage3Locked"));

        f.Reload();
        Assert.False(f.Visible(Stage + "HomeButtons/NewStageAlertBtn"));
    }

    [Fact]
    public void WaitingBonusChestsAreHandedOutInOrder()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Reload(db =>
        {
            // Two rewards wait at once, entry 0 for 1-1 and entry 1 for 1-2, to show that the
            // lower entry is offered first.
            db.StageLockedDBs[0].StageRewards[0].IsActiveBonusReward = true;
            db.StageLockedDBs[0].StageRewards[1].IsActiveBonusReward = true;
        });
        const string btn = Stage + "HomeButtons/BonusChestBtn/";
        Assert.Equal("클리어 보너스:1-1", f.Text(btn + "TitleTxt"));
        // The count reads X1 although two rewards are waiting, so it is not the number of rewards
        // left.
        Assert.Equal("X1", f.Text(btn + "CntTxt"));
        Assert.Equal("Item_ChestCommon", f.Host.Get(btn + "ChestImg").RequireComponent<Quillmoor.Platform.UI.Image>().sprite);

        // The stock is read before the press, so the later check needs only a difference of one
        // and not a fixed starting amount.
        int common = Held(f, "ChestCommon");
        f.Press(Stage + "HomeButtons/BonusChestBtn");
        Assert.True(f.Visible("HomeRewardListUIManager/WindowObj"));
        // The button moves on to the next reward during the press itself, while the reveal window
        // for the first is still open.
        Assert.Equal("클리어 보너스:1-2", f.Text(btn + "TitleTxt"));
        Assert.Equal("Item_ChestEquipment", f.Host.Get(btn + "ChestImg").RequireComponent<Quillmoor.Platform.UI.Image>().sprite);
        Assert.False(f.Db.StageLockedDBs[0].StageRewards[0].IsActiveBonusReward);

        // The reveal takes time to play, so the chest is counted only after it reports its end and
        // three further steps have passed.
        f.Host.RunUntil(() => f.Hm.rwlm.IsFinishSlotsSpawn, 200, "the reveal");
        f.Host.Step(3);
        Assert.Equal(common + 1, Held(f, "ChestCommon"));
        // The reveal window is closed before the second press, which takes the last reward and so
        // hides the button.
        f.Press("HomeRewardListUIManager/WindowObj/CloseScreenBtn");
        f.Press(Stage + "HomeButtons/BonusChestBtn");
        Assert.False(f.Visible(Stage + "HomeButtons/BonusChestBtn"));
    }

    [Fact]
    public void AStageStartUsesUpTheLastActiveClover()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var inv = DM._!.InventoryData;
        // Entries may lack a definition, hence the null check. If there were no Clover the index
        // would be -1, and the edit below would throw.
        int idx = Array.FindIndex(inv.InvArr, e => e.Data?.AssetName == "Clover");
        f.Reload(db =>
        {
            db.IsCloverActive = true;
            // ChangeQuantity returns the changed entry, so the result has to be written back into
            // the array.
            inv.InvArr[idx] = inv.InvArr[idx].ChangeQuantity(1);
        });
        Assert.True(f.Visible("HomeUIManager/TopBar/CloverOn"));
        f.Press("HomeUIManager/MainMenu/PlayBtn");
        f.Press(Stage + "StageGroup/StagePopUps/Stage0");
        f.Press(Stage + "SubStageWindow/SubStage0");
        f.Press(Stage + "ClearRewardPopUp/StagePlayBtn");
        Assert.Equal(0, inv.InvArr[idx].Quantity);
        // The only clover is spent, 1 to 0, and with none left the active flag must go off too.
        Assert.False(f.Db.IsCloverActive);
    }

    /// <summary>
    /// First throws when no entry has this asset, so a misspelt name fails the test instead of
    /// counting as zero.
    /// </summary>
    private static int Held(HomeFixture f, string asset) =>
        DM._!.InventoryData.InvArr.First(e => e.Data?.AssetName == asset).Quantity;
}
