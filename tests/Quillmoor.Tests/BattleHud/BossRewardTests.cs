/*
 * Plays the boss reward panel inside a hosted battle and checks what a pick changes, when it is
 * refused and what follows the last one. Opened builds a battle with one tower, lets the test
 * adjust it and opens the panel with a number of picks; the tests then click buttons under Box and
 * read texts, counters and game state. The last test goes in through a real boss wave, so it also
 * covers the step from the boss's death to the panel and from there to auto-start.
 */
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.BattleHud;

public class BossRewardTests
{
    private const string Box = "BossRewardUIManager/Window/Box/";

    private static BattleHost Opened(int picks, Action<BattleHost>? before = null)
    {
        var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        // The hook runs before Active, so the panel opens on the lives or tower limit the test has
        // set.
        before?.Invoke(b);
        BossRewardUIManager._!.Active(picks);
        return b;
    }

    [Fact]
    public void EachPickRaisesItsBoostAndThePanelClosesAfterTheLastPick()
    {
        using var b = Opened(3);
        Assert.Equal(GameState.Pause, b.Gm.State);
        Assert.Equal("Number of selections:3", b.Text(Box + "SelectCntTxt"));
        Assert.Equal("( 현재 HP10 )", b.Text(Box + "IncreaseLifeBtn/CurTxt"));
        Assert.Equal("( 최대 2개 )", b.Text(Box + "IncreaseCCTowerCntBtn/CurTxt"));

        b.Host.Click(Box + "SuccessionTicketBtn");
        Assert.Equal(1, b.Cmd.SuccessionTicket);
        Assert.Equal("( 1개 소지 )", b.Text(Box + "SuccessionTicketBtn/CurTxt"));
        Assert.Equal("계승권 획득", b.Text("HUD/Notice/Txt"));
        // Second of three picks: lives go from the 10 shown above to 11, and one pick is left, so
        // the panel stays.
        b.Host.Click(Box + "IncreaseLifeBtn");
        Assert.Equal(11, b.Gm.Life);
        Assert.True(BossRewardUIManager._!.IsOpen);

        b.Host.Click(Box + "SwitchTowerPositionCntBtn");
        Assert.Equal(BattleCommands.START_SWITCH_CNT + 1, b.Cmd.SwitchCnt);
        Assert.False(BossRewardUIManager._!.IsOpen);
        Assert.Equal(GameState.Ready, b.Gm.State);
        Assert.Equal(1.2f, b.Engine.Time.timeScale);
    }

    [Fact]
    public void AtEighteenLivesTheLifePickIsRefusedAndCountsNothing()
    {
        using var b = Opened(1, h => h.Gm.Life = 18);
        b.Host.Click(Box + "IncreaseLifeBtn");
        Assert.Equal(18, b.Gm.Life);
        Assert.Equal("Life is at its peak.", b.Text("HUD/ErrorMsg/Txt"));
        // A refused pick is not used up: the count stays at 1, and the panel would have closed had
        // it dropped to 0.
        Assert.Equal(1, BossRewardUIManager._!.SelectCnt);
        Assert.True(BossRewardUIManager._!.IsOpen);
    }

    [Fact]
    public void TheCrowdControlPickAtTheLimitIsRefusedEvenAsTheFirstPick()
    {
        using var b = Opened(2, h => h.Tm.CCTowerMax = TowerManager.CC_TOWER_INC_LIMIT_MAX);
        b.Host.Click(Box + "IncreaseCCTowerCntBtn");
        Assert.Equal(TowerManager.CC_TOWER_INC_LIMIT_MAX, b.Tm.CCTowerMax);
        Assert.Equal("The maximum number of CC towers that can be installed is:", b.Text("HUD/ErrorMsg/Txt"));
        Assert.Equal(2, BossRewardUIManager._!.SelectCnt);

        // Below the limit the same button works again, 3 to 4, so the refusal did not lock the
        // panel.
        b.Tm.CCTowerMax = 3;
        b.Host.Click(Box + "IncreaseCCTowerCntBtn");
        Assert.Equal(4, b.Tm.CCTowerMax);
        Assert.Equal("( 최대 4개 )", b.Text(Box + "IncreaseCCTowerCntBtn/CurTxt"));
    }

    [Fact]
    public void TheEighthWaveOpensOnePickAndItsEndStartsTheCountdownWhenAutoIsOn()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        // StartWave raises the count by one, so 7 here plays wave 8, a boss wave.
        b.Gm.WaveCnt = 7;
        b.StartWave();
        b.Engine.Input.SetPointer(System.Numerics.Vector2.Zero);
        b.RunUntil(() => !b.Visible("EnemyStateUIManager/BossSpawnWindow"), 200);
        var boss = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        // Auto-start turned on during the boss fight waits; the boss wave's end must not start it.
        b.Gm.gui.OnClickAutoBtn();
        // Taking off exactly the boss's remaining health kills it in one call and ends the wave.
        boss.DecreaseHp((int)boss.Hp, false);
        Assert.True(BossRewardUIManager._!.IsOpen);
        Assert.Equal(1, BossRewardUIManager._!.SelectCnt);
        Assert.Equal("", b.Text("HUD/CountdownTxt"));

        b.Host.Click(Box + "ChangeTypeTicketBtn");
        Assert.Equal(1, b.Cmd.ChangeTypeTicket);
        b.Step();
        Assert.Equal("3", b.Text("HUD/CountdownTxt"));
    }
}
