/*
 * Leaves battles through the exit question and checks what is stored, what is restored and when
 * nothing is kept. Layout builds a varied run and ExitAndConfirm takes it home; the main test then
 * compares the record, its JSON in the prefs and the battle loaded from it. Normal and endless
 * runs go to separate records in the DB. The remaining tests cover exits that store nothing: too
 * early, from the goblin dungeon, or with the question cancelled.
 */
using Quillmoor.Platform;
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.BattleHud;

public class SnapshotTests
{
    // A run with something of everything the record keeps: rocks, a bare board, towers of two kinds and
    // levels, an ice tower, tickets, a card level, spent free boards.
    private static void Layout(BattleHost b)
    {
        b.ClearRocks();
        var walls = b.Gm.CurStage.Walls;
        // Uses the last rock tile on purpose: a restored rock gets the first one, and the test can
        // see that change.
        b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(1, 1), walls[walls.Length - 1]);
        b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(-3, -2), walls[0]);
        b.BuildTower(-6, 2, TowerKind.Warrior, lvIdx: 2);
        b.BuildTower(-4, 2, TowerKind.Archer);
        // A board without a tower, which is stored in a list of its own.
        b.PlaceBoard(2, -2);
        b.SelectCell(4, 2);
        b.Cmd.OnClickIceTower();
        b.RunFor(0.2);
        // Below zero, to show that the record and the restored run hold 0.
        b.Cmd.FreeBoardCnt = -1;
        b.Cmd.SuccessionTicket = 2;
        b.Cmd.SwitchCnt = 1;
        b.Tm.TowerCardUgrLvs[1] = 3;
        // SetMoney adds, so the difference brings the purse to exactly 77 whatever it held.
        b.Gm.SetMoney(77 - b.Gm.Money);
        b.Engine.Input.SetPointer(System.Numerics.Vector2.Zero);
    }

    private static void ExitAndConfirm(BattleHost b)
    {
        b.Host.Click("HUD/PauseBtn");
        b.Host.Click("HUD/PausePopUp/ExitBtn");
        Assert.Equal(PanelText.OnDarkPanel(GameUIManager.MSG_ASK_EXIT), b.Gm.gui.AskTxt.text);
        b.Host.Click("HUD/AgainAskPopUp/ConfirmBtn");
        b.Step(2);
        Assert.Equal("Home", b.Engine.Scenes.activeScene.name);
    }

    /// <summary>
    /// Leaving during a wave gives that wave back: count 4 plus the start makes 5, and 4 is stored
    /// so that wave 5 is played again. Between waves the count of 5 is stored as it is.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 5)]
    public void ARunLeftAtWaveFiveIsStoredAndReplaysFromTheWaveItLeft(bool duringWave, int storedWave)
    {
        using var b = new BattleHost();
        Layout(b);
        b.Gm.WaveCnt = duringWave ? 4 : 5;
        if (duringWave) b.StartWave();
        int life = b.Gm.Life = 7;
        ExitAndConfirm(b);

        var s = b.Db.StageTileMapSaveDt;
        Assert.True(s.IsSaved);
        Assert.Equal(storedWave, s.Wave);
        Assert.Equal((life, 77, 0), (s.Life, s.Money, s.FreeBoardCnt));
        // Rocks are stored with row first: x -3, y -2 becomes (-2, -3), and the lower row comes
        // first in the list. Tower positions below keep x first.
        Assert.Equal([new Vector3Int(-2, -3), new Vector3Int(1, 1)], s.WallDtList.Select(w => w.Pos));
        // The boards under the two towers are not listed here, just the bare one.
        Assert.Single(s.SaveBoardList);
        // lvIdx 2 is level 3, and the record holds the level.
        Assert.Equal((3, new Vector3Int(-6, 2)), (s.SaveWarriorList.Single().TowerLv, s.SaveWarriorList.Single().Pos));
        Assert.Equal(new Vector3Int(-4, 2), s.SaveArcherList.Single().Pos);
        Assert.Equal(TowerType.CC_IceTower, s.SaveCCTowerList.Single().TowerType);
        // What was stored reached the save on the way home, and reads back the same.
        var json = new SaveJson(_ => null);
        var stored = json.TryRead<DB>(b.Engine.Services.Prefs.GetString(DM.DB_KEY, ""), out var problem);
        Assert.Null(problem);
        // Comparing the written text covers whatever the writer puts out, without naming the
        // fields one by one.
        Assert.Equal(json.Write(s), json.Write(stored!.StageTileMapSaveDt));

        b.Host.LoadScene(GameScene.NAME);
        b.Step();
        // Read again after the load, since the scene has built a new battle.
        var gm = b.Gm;
        Assert.Equal((storedWave, life, 77, GameState.Ready), (gm.WaveCnt, gm.Life, gm.Money, gm.State));
        Assert.Equal($"WAVE {storedWave} / 16", b.Text("HUD/TopBar/WaveTxt"));
        // A restored run does not offer the wall reset.
        Assert.False(b.Visible("HUD/ResetWallBtn"));
        var warrior = b.Tm.GetTowersOfKind(TowerKind.Warrior).Single();
        Assert.Equal(3, warrior.Lv);
        Assert.Equal(new Vector3Int(-6, 2), warrior.Board!.Cell);
        Assert.Single(b.Tm.GetTowersOfKind(TowerKind.Archer));
        Assert.Equal(1, b.Tm.BoardGroup.childCount);
        Assert.Equal(1, b.Tm.CCTowerCnt);
        Assert.Equal((0, 2, 1, 3), (b.Cmd.FreeBoardCnt, b.Cmd.SuccessionTicket, b.Cmd.SwitchCnt, b.Tm.TowerCardUgrLvs[1]));
        // The spent free boards come back as the plain price.
        Assert.Equal("10", ActionBarUIManager._!.PriceTxtOf(ActionBarUIManager.ICON.Board).plainText);
        // Only the stored rocks, each with the stage's first rock tile.
        var first = gm.CurStage.Walls[0];
        Assert.Equal(first, b.Tmc.WallTileMap.GetTile(TileMapController.TileCell(1, 1)));
        Assert.True(b.Tmc.HasRock(-3, -2));
        Assert.Equal(2, CountRocks(b));

        b.StartWave();
        Assert.Equal(storedWave + 1, b.Gm.WaveCnt);
        // Starting the next wave does not use up the record.
        Assert.True(b.Db.StageTileMapSaveDt.IsSaved);
    }

    [Fact]
    public void AnEndlessRunKeepsItsFloorAndTheWiderFieldsRocksInItsOwnRecord()
    {
        using var b = new BattleHost(Config.Stage.STG_INFINITE_DUNGEON, save: db => db.InfiniteUpgradeDB.CurInfiniteFloor = 2);
        b.ClearRocks();
        var rock = b.Gm.CurStage.Walls[0];
        // The first two rocks lie at the edges of the endless field, in columns -7 and 7, and the
        // third is one row above it.
        foreach (var (x, y) in new[] { (-7, -3), (7, 2), (0, 3) }) b.Tmc.WallTileMap.SetTile(TileMapController.TileCell(x, y), rock);
        b.Gm.WaveCnt = 4;
        ExitAndConfirm(b);

        var s = b.Db.InfiniteTileMapSaveDt;
        Assert.True(s.IsSaved);
        // The stage record must stay untouched, or an endless run would overwrite a normal one.
        Assert.False(b.Db.StageTileMapSaveDt.IsSaved);
        Assert.Equal((Config.Stage.STG_INFINITE_DUNGEON, 2, 4), (s.Stage, s.InfiniteDungeonFloor, s.Wave));
        // The field's rows run from -3 to 2: a rock outside it is not part of the run.
        Assert.Equal([new Vector3Int(-3, -7), new Vector3Int(2, 7)], s.WallDtList.Select(w => w.Pos));
    }

    private static int CountRocks(BattleHost b)
    {
        int n = 0;
        // Both ends are included: 13 columns by 5 rows, 65 cells.
        for (int x = -6; x <= 6; x++)
            for (int y = -2; y <= 2; y++)
                if (b.Tmc.HasRock(x, y)) n++;
        return n;
    }

    /// <summary>
    /// Stage 0 at wave 2 is below the minimum of 3 named on the button. The goblin dungeon stores
    /// nothing even at wave 6, and its button speaks just of leaving.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(Config.Stage.STG_GOBLIN_DUNGEON, 6)]
    public void EarlyExitsAndTheGoblinDungeonGoHomeWithoutAsking(int stage, int wave)
    {
        using var b = new BattleHost(stage);
        b.Gm.WaveCnt = wave;
        b.Host.Click("HUD/PauseBtn");
        Assert.Equal(stage == 0 ? "저장 및 나가기\n( 최소 3스테이지 이상 )" : "나가기", b.Text("HUD/PausePopUp/ExitBtn/Txt"));
        b.Host.Click("HUD/PausePopUp/ExitBtn");
        b.Step(2);
        Assert.Equal("Home", b.Engine.Scenes.activeScene.name);
        Assert.False(b.Db.StageTileMapSaveDt.IsSaved);
    }

    [Fact]
    public void CancellingTheExitQuestionResumesTheRun()
    {
        using var b = new BattleHost();
        // Wave 3 is already enough for the exit button to ask instead of going home.
        b.Gm.WaveCnt = 3;
        b.Host.Click("HUD/PauseBtn");
        b.Host.Click("HUD/PausePopUp/ExitBtn");
        // The question's blue line is drawn in a blue that reads on the dark box.
        Assert.Contains("<color=" + PanelText.SKY_HEX + ">", b.Gm.gui.AskTxt.text);
        b.Host.Click("HUD/AgainAskPopUp/CloseBtn");
        Assert.False(b.Visible("HUD/AgainAskPopUp"));
        // Cancelling closes the pause popup along with the question, so the player is back in the
        // battle at once.
        Assert.False(b.Visible("HUD/PausePopUp"));
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.False(b.Db.StageTileMapSaveDt.IsSaved);
    }
}
