/*
 * Plays through home and battle in one host by pressing the real buttons, and checks what each
 * scene hands to the other. EnterFirstStage goes from the home menu into a battle, and WinLastWave
 * brings that battle to victory; the tests then return home and read the save and the screen. DM,
 * GM and HM are reached through static instances that follow the current scene or host, so each
 * scene change is waited for before they are used.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Home;

// The whole loop across both scenes: home, the stage choice, a real battle, the way back and what home
// shows of it afterwards.
public class HomeLoopTests
{
    private const string Stage = "StageUIManager/";
    private const string Ask = "HomeUIManager/AskPopUp/";
    private const string LvPop = "LevelUpManager/PopUp/";

    /// <summary>
    /// Expects home with the title popup closed and no saved run on offer, since the play button
    /// would otherwise lead to a question. Each press opens the window that holds the next button,
    /// so the order is fixed.
    /// </summary>
    private static GM EnterFirstStage(HomeFixture f)
    {
        f.Press("HomeUIManager/MainMenu/PlayBtn");
        f.Press(Stage + "StageGroup/StagePopUps/Stage0");
        f.Press(Stage + "SubStageWindow/SubStage0");
        f.Press(Stage + "ClearRewardPopUp/StagePlayBtn");
        // Both conditions are needed: the scene must have switched and its manager must exist
        // before GM is handed out. The two extra frames let the battle settle first.
        f.Host.RunUntil(() => GM._ != null && f.Scene == "Game", 20, "the battle");
        f.Host.Step(2);
        return GM._!;
    }

    // The last wave is fought for real behind one warrior; its enemies fall to the damage they would take.
    private static void WinLastWave(HomeFixture f, GM gm)
    {
        // Looks along row 2, from x = -6 to 5, for the first tile without a rock, because rocks
        // are placed by the game and no fixed tile can be relied on.
        var cell = Enumerable.Range(-6, 12).Select(x => (x, y: 2)).First(c => !gm.tmc.HasRock(c.x, c.y));
        gm.cmd.OnClickExit();
        gm.tmc.OnClickTile(cell.x, cell.y, null);
        gm.cmd.OnClickBoard();
        f.Host.RunFor(0.2);
        // The tile is selected afresh after the board is placed, so that the tower is created on
        // that board.
        gm.cmd.OnClickExit();
        gm.tmc.OnClickTile(cell.x, cell.y, null);
        Assert.NotNull(gm.tm.CreateTower(TowerType.Random, 0, TowerKind.Warrior, false));
        // Skips ahead so that the next wave started is the last one.
        gm.WaveCnt = gm.MaxWave - 1;
        gm.OnClickStartBtn();
        gm.OnClickStartBtn();
        // Enemies that have not spawned yet cannot be hit below, so the spawning must have ended
        // first.
        f.Host.RunUntil(() => gm.State == GameState.Play && gm.em.spawnCnt == 0, 3000, "the last wave's spawning");
        // ToArray takes a snapshot, because a dying enemy may leave the group while the loop is
        // still running.
        foreach (var c in gm.em.enemyObjGroup.children.ToArray())
            c.gameObject.GetComponent<Enemy>()!.DecreaseHp(int.MaxValue, false);
        f.Host.RunUntil(() => gm.State == GameState.Victory, 200, "the victory");
    }

    [Fact]
    public void WinningTheFirstStageBringsItsRewardsHomeOpensTheNextAndLevelsUpOneStepAtATime()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        // Both tutorial flags are cleared before the battle is entered, so no tutorial step stands
        // between the test and the controls.
        f.Db.TutorialDB.IsActiveGameStart = false;
        f.Db.TutorialDB.IsActiveEnemyInfo = false;
        var gm = EnterFirstStage(f);
        Assert.Equal((0, Enum.StageNum.Stage_1), (gm.Stage, gm.StageNum));

        // One short of the second level's end, so the clear's experience is worth two levels.
        var exp = f.Db.StatusDB;
        var table = HomeContent.Get<SettingExpData>();
        // The first level uses up Datas[0].Max and the second Datas[1].Max, so one more point
        // completes both. Whatever the clear pays beyond that point is left over, which gives
        // wonExp - 1 further down.
        exp.Exp = table.Datas[0].Max + table.Datas[1].Max - 1;
        int coin = exp.Coin;
        WinLastWave(f, gm);
        var won = gm.VictoryRwdList;
        int wonCoin = won.Where(r => r.Data.AssetName == "Coin").Sum(r => r.Quantity);
        int wonExp = won.Where(r => r.Data.AssetName == "Exp").Sum(r => r.Quantity);
        Assert.True(wonExp > 0 && wonCoin > 0, "a clear pays coins and experience");
        // Gives each reward line a frame to be paid, plus two spare, before the battle scene is
        // left.
        f.Host.Step(won.Count + 2);

        f.Host.Click("HUD/VictoryPopUp/HomeBtn");
        f.Host.RunUntil(() => f.Scene == "Home" && HM._ != null, 20, "the way home");
        f.Host.RunFor(0.2);

        // Announced once: the sub-stage that just opened, its bonus chest and its notice.
        Assert.False(f.Db.StageLockedDBs[0].IsLockStage1_2);
        Assert.Equal("Stage1-2 paly!", f.Text(Stage + "HomeButtons/NewStageAlertBtn/AlertTxt"));
        Assert.Equal("Stage1-2 Playable!", f.Text("HomeUIManager/Messages/Notice/Txt"));
        Assert.Equal("클리어 보너스:1-1", f.Text(Stage + "HomeButtons/BonusChestBtn/TitleTxt"));

        // The first level-up popup: one level, its coins on top of the clear's.
        Assert.True(f.Visible("LevelUpManager/PopUp"));
        Assert.Equal("2", f.Text(LvPop + "LvMark/Txt"));
        // Reaching level 2 pays 200 coins on top of the old balance and the clear's coins. Level 3
        // adds 300 more, which makes the 500 checked after the first popup is closed.
        Assert.Equal((coin + wonCoin + 200).ToString(), f.Text("HomeUIManager/TopBar/Coin/Txt"));
        // The close button does nothing while the rewards are being revealed, so the reveal has to
        // run out first.
        f.Host.RunFor(1.1);
        f.Press(LvPop + "CloseBtn");
        // The popup for the next level opens a short moment after the last one closes, not in the
        // same frame.
        f.Host.RunFor(0.25);
        Assert.True(f.Visible("LevelUpManager/PopUp"));
        Assert.Equal("3", f.Text("HomeUIManager/TopBar/LvBtn/LvTxt"));
        Assert.Equal(wonExp - 1, f.Db.StatusDB.Exp);
        Assert.Equal((coin + wonCoin + 500).ToString(), f.Text("HomeUIManager/TopBar/Coin/Txt"));

        // The new sub-stage can be chosen now, from the alert straight into the stage.
        f.Host.RunFor(1.1);
        f.Press(LvPop + "CloseBtn");
        f.Press(Stage + "HomeButtons/NewStageAlertBtn");
        f.Press(Stage + "StageGroup/StagePopUps/Stage0");
        // The lock names count from 1 and the sub-stage names from 0: SubStage2Locked covers
        // SubStage1, which is stage 1-2. Its lock is gone while that of 1-3 stays.
        Assert.False(f.Visible(Stage + "SubStageWindow/SubStage2Locked"));
        Assert.True(f.Visible(Stage + "SubStageWindow/SubStage1/NewLabel"));
        Assert.True(f.Visible(Stage + "SubStageWindow/SubStage3Locked"));
    }

    [Fact]
    public void WhatTheBattleWonIsStillThereAfterTheAppIsClosedAndStartedAgain()
    {
        string saved;
        int coin, lv;
        // The block ends the first host before the second one starts, since both use the same
        // static managers. Only the copied folder and the plain numbers outlive it.
        using (var f = new HomeFixture())
        {
            f.CloseTitle();
            f.Db.TutorialDB.IsActiveGameStart = false;
            f.Db.TutorialDB.IsActiveEnemyInfo = false;
            var gm = EnterFirstStage(f);
            WinLastWave(f, gm);
            f.Host.Step(gm.VictoryRwdList.Count + 2);
            f.Host.Click("HUD/VictoryPopUp/HomeBtn");
            f.Host.RunUntil(() => f.Scene == "Home" && HM._ != null, 20, "the way home");
            f.Host.RunFor(0.2);
            (coin, lv) = (f.Db.StatusDB.Coin, f.Db.StatusDB.Lv);
            // Quit comes before the copy, so the copy holds what the game leaves on disk when it
            // is closed.
            f.Host.Quit();
            saved = Path.Combine(Path.GetTempPath(), "quillmoor-loop-" + Guid.NewGuid().ToString("N"));
            CopyDir(f.Host.DataDir, saved);
        }
        try
        {
            // The saved files are put into the new host's data folder by its prepare step, so the
            // game starts from them as it would after a restart.
            using var again = new TestHost(prepare: dir => CopyDir(saved, dir));
            again.RunFor(0.2);
            // DM now belongs to the second host, so these values were read back from the files.
            var db = DM._!.DB!;
            Assert.Equal(coin, db.StatusDB.Coin);
            Assert.Equal(lv, db.StatusDB.Lv);
            Assert.False(db.StageLockedDBs[0].IsLockStage1_2);
            Assert.Equal(coin.ToString(), again.Text("HomeUIManager/TopBar/Coin/Txt"));
            Assert.Equal("클리어 보너스:1-1", again.Text(Stage + "HomeButtons/BonusChestBtn/TitleTxt"));
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void ARunLeftAtWaveFiveIsOfferedToContinueAndPicksUpWhereItStood()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Db.TutorialDB.IsActiveGameStart = false;
        f.Db.TutorialDB.IsActiveEnemyInfo = false;
        var gm = EnterFirstStage(f);
        // Sets the wave directly instead of fighting up to it; only the number matters for the
        // saved run.
        gm.WaveCnt = 5;
        // Leaving from wave 3 on asks first and keeps the run.
        f.Host.Click("HUD/PauseBtn");
        f.Host.Click("HUD/PausePopUp/ExitBtn");
        f.Host.Click("HUD/AgainAskPopUp/ConfirmBtn");
        f.Host.RunUntil(() => f.Scene == "Home" && HM._ != null, 20, "the way home");
        f.Host.RunFor(0.2);
        Assert.True(f.Db.StageTileMapSaveDt.IsSaved);

        f.Press("HomeUIManager/MainMenu/PlayBtn");
        Assert.Equal("게임을 이어서 하시겠습니까?\n( 초원스테이지 1-1, 웨이브5 )", f.Host.Text(Ask + "MsgTxt"));
        // A different stage is selected on purpose. Continuing must take the stage from the saved
        // run, so the selection has to be back at 0 once the battle is up.
        DM._!.SelectedStage = 3;
        f.Press(Ask + "ConfirmBtn");
        f.Host.RunUntil(() => GM._ != null && f.Scene == "Game", 20, "the battle");
        Assert.Equal(0, DM._.SelectedStage);
        f.Host.Step(2);
        Assert.Equal(5, GM._!.WaveCnt);
    }

    /// <summary>
    /// Copies only the files directly inside the folder, not subfolders, and overwrites files of
    /// the same name.
    /// </summary>
    private static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
    }
}
