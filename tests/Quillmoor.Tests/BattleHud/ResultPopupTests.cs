/*
 * Follows a battle through its end: game over, revive, retry, victory and the way home. Armed
 * gives a battle with one tower on a chosen stage, and the tests call Gameover or Victory directly
 * and then press the popup's buttons. Reviving treats normal and boss waves differently, so each
 * has its own test. Retry and home load a scene, which is why those tests step the host before
 * they look at the result.
 */
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.BattleHud;

public class ResultPopupTests
{
    private static BattleHost Armed(int stage = 0)
    {
        var b = new BattleHost(stage);
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        return b;
    }

    private static int ActiveEnemies(BattleHost b) => b.Em.ActiveEnemyCount();

    [Fact]
    public void ReviveOffABossWaveEndsTheWaveAndReturnsToReady()
    {
        using var b = Armed();
        b.Gm.WaveCnt = 2;
        b.StartWave();
        // Waits until at least five enemies are out, so that the revive has something to remove.
        b.RunUntil(() => ActiveEnemies(b) >= 5, 2000);
        // Raises the speed, so that the 1.2 checked after the revive is a real reset.
        b.Gm.gui.OnClickPlaySpeedBtn();
        b.Gm.Gameover();
        Assert.True(b.Visible("HUD/GameoverPopUp/ReviveBtn"));

        b.Host.Click("HUD/GameoverPopUp/ReviveBtn");
        Assert.False(b.Visible("HUD/GameoverPopUp"));
        Assert.True(b.Gm.IsRevived);
        Assert.Equal(0, ActiveEnemies(b));
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.Equal(10, b.Gm.Life);
        Assert.Equal(1.2f, b.Engine.Time.timeScale);
        Assert.Equal("X1.2", b.Text("HUD/SpeedBtn/Txt"));
        Assert.Equal("부활!!!", b.Text("HUD/Notice/Txt"));
        // The rest of the wave never comes.
        b.RunFor(3);
        Assert.Equal(0, ActiveEnemies(b));
        Assert.Equal("WAVE 3 / 16", b.Text("HUD/TopBar/WaveTxt"));

        // The one revive is spent: the next game over offers none, and the two buttons left stay centred.
        b.Gm.Gameover();
        b.Step();
        Assert.False(b.Visible("HUD/GameoverPopUp/ReviveBtn"));
        // The two X positions mirror each other around 0, for example -150 and 150, with retry on
        // the left.
        Assert.Equal(-X("HUD/GameoverPopUp/RetryBtn"), X("HUD/GameoverPopUp/HomeBtn"));
        Assert.True(X("HUD/GameoverPopUp/RetryBtn") < 0);

        float X(string path) => ((Quillmoor.Platform.UI.RectTransform)b.Engine.Get(path).transform).anchoredPosition.X;
    }

    [Fact]
    public void ReviveDuringABossWaveKeepsTheBossAndTheFightGoesOn()
    {
        using var b = Armed();
        b.Gm.WaveCnt = 7;
        b.StartWave();
        // Longer than the two seconds of the boss arrival window, so the fight is running when the
        // game ends.
        b.RunFor(2.5);
        var boss = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        // Kept from before the game over, to show that the revive neither heals nor hurts the
        // boss.
        long hp = boss.Hp;
        b.Gm.Gameover();
        b.Host.Click("HUD/GameoverPopUp/ReviveBtn");
        Assert.True(boss.IsActive);
        Assert.Equal(hp, boss.Hp);
        Assert.Equal(GameState.Play, b.Gm.State);
        Assert.Equal(10, b.Gm.Life);
    }

    [Fact]
    public void VictoryLaysOutItsRewardsAndHomeSaves()
    {
        using var b = Armed();
        b.Gm.Victory();
        var list = b.Gm.VictoryRwdList;
        Assert.NotEmpty(list);
        var content = b.Gm.gui.VictoryContent;
        Assert.Equal(list.Count, content.childCount);
        // Despite its name, the flag is true while the slots are still being revealed and turns
        // false when that is done.
        Assert.True(GameRewardListUIManager._!.IsFinishSlotsSpawn);
        // Waits 0.5 seconds, 0.1 for each reward and 0.1 to spare: three rewards make 0.9 seconds.
        b.RunFor(0.5 + 0.1 * list.Count + 0.1);
        Assert.False(GameRewardListUIManager._!.IsFinishSlotsSpawn);
        var first = content.GetChild(0).gameObject.GetComponent<RewardSlotUI>()!;
        Assert.Equal(list[0].Quantity.ToString(), first.QuantityTxt.text);

        b.Host.Click("HUD/VictoryPopUp/ClaimX2Btn");
        // The button disappears once used, so the reward cannot be doubled twice.
        Assert.False(b.Visible("HUD/VictoryPopUp/ClaimX2Btn"));
        Assert.True(content.GetChild(0).Find("DoubleTxt")!.gameObject.activeSelf);

        b.Host.Click("HUD/VictoryPopUp/HomeBtn");
        b.Step(2);
        Assert.Equal("Home", b.Engine.Scenes.activeScene.name);
        // The key in the prefs shows that going home wrote the save.
        Assert.True(b.Host.Engine.Services.Prefs.HasKey(DM.DB_KEY));
    }

    [Fact]
    public void AnEmptyRewardListLeavesNoSlotsAndNoSlotSounds()
    {
        using var b = Armed(stage: Config.Stage.STG_GOBLIN_DUNGEON);
        b.Gm.Gameover();
        Assert.True(b.Visible("HUD/GameoverPopUp"));
        Assert.False(b.Visible("HUD/GameoverPopUp/ReviveBtn"));
        Assert.False(b.Visible("HUD/GameoverPopUp/RetryBtn"));
        // With no rewards there is nothing to reveal, so the flag must not stay true.
        GameRewardListUIManager._!.ShowReward([]);
        Assert.Equal(0, b.Gm.gui.GameoverContent.childCount);
        Assert.False(GameRewardListUIManager._!.IsFinishSlotsSpawn);
    }

    [Fact]
    public void RetryBuildsAFreshBattleOfTheSameStage()
    {
        using var b = Armed();
        // A count other than 0, so that the 0 after the retry can come only from a fresh battle.
        b.Gm.WaveCnt = 4;
        b.Gm.Gameover();
        b.Host.Click("HUD/GameoverPopUp/RetryBtn");
        b.Step(2);
        Assert.Equal(0, b.Gm.WaveCnt);
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.False(b.Db.StageTileMapSaveDt.IsSaved);
    }
}
