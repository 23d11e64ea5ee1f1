/*
 * Opens the tower and enemy info panels in a hosted battle and compares their texts with the
 * values they are drawn from. The tower tests pass a tower's InfoState to TowerStateUIManager, or
 * tap the tower, and check stats, grade mark and skill icons. The enemy tests set the wave count
 * just before a boss wave and follow the next-enemy box, the current-enemy window and the boss
 * arrival window. Both the skill popup and the boss window pause the battle, so the tests also
 * check the state after they close.
 */
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.BattleHud;

public class InfoPanelTests
{
    /// <summary>
    /// lvIdx counts from zero, so the level is lvIdx + 1. Level 2 has no skill, level 3 has one and
    /// level 6 has four.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void ATowerShowsOneSkillFromLevelThreeOnAndOneMorePerLevel(int lvIdx, int frames)
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var t = b.BuildTower(-6, 2, TowerKind.Archer, lvIdx);
        var panel = TowerStateUIManager._!;
        panel.ShowTowerStateUI(t.InfoState());
        Assert.True(b.Visible("TowerStateUIManager/Window"));
        Assert.Equal(frames, panel.TowerSkills.Count(s => s.IconObj!.activeSelf));
        // InfoState is an array read by position: the stats start at index 3, so Stat0 shows entry
        // 3.
        Assert.Equal(t.InfoState()[3], b.Text("TowerStateUIManager/Window/Stat0"));
        Assert.True(b.Visible($"TowerStateUIManager/Window/GradeGroup/Lv{lvIdx + 1}"));
        Assert.Equal(1, panel.GradeGroup.children.Count(c => c.gameObject.activeSelf));
        // The first skill gains a point per level from level 3 on: level 3 lights 1 and level 6
        // lights 4. At level 2 there is no skill to look at.
        if (frames > 0)
            Assert.Equal(lvIdx + 1 - 2, panel.TowerSkills[0].SkillLvPointOnTf!.children.Count(c => c.gameObject.activeSelf));

        // The skill popup holds the battle while it is open.
        panel.OnClickInfoIcon();
        Assert.Equal(GameState.Pause, b.Gm.State);
        Assert.Equal(frames, panel.TowerSkills.Count(s => s.DetailPopUpFrame!.activeSelf));
        // The "no skill" text and the skill frames exclude each other.
        Assert.Equal(frames == 0, panel.NoSkillTxt.activeSelf);
        b.Host.Click("TowerStateUIManager/SkillInfoPopUp/Box/CloseBtn");
        Assert.Equal(GameState.Ready, b.Gm.State);
    }

    [Fact]
    public void TappingATowerOpensItsPanelAndTappingElsewhereClosesIt()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Magician, lvIdx: 3);
        // Leaving the build selection first means that the panel checked below was opened by the
        // tap.
        b.Cmd.OnClickExit();
        b.Tap(-6, 2);
        Assert.True(b.Visible("TowerStateUIManager/Window"));
        Assert.Equal("마법사 타워", b.Text("TowerStateUIManager/Window/TitleTxt"));
        b.Tap(0, 0);
        Assert.False(b.Visible("TowerStateUIManager/Window"));
    }

    [Fact]
    public void ACrowdControlTowerShowsItsStatsButNoSkills()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.SelectCell(4, 2);
        b.Cmd.OnClickIceTower();
        // After the click, HitObject holds the newly built ice tower.
        var ice = b.Tmc.HitObject!.GetComponent<Tower>()!;
        var panel = TowerStateUIManager._!;
        panel.ShowTowerStateUI(ice.InfoState());
        Assert.Equal(0, panel.TowerSkills.Count(s => s.IconObj!.activeSelf));
        Assert.False(panel.InfoIconBtn.activeSelf);
        // Same offset as for other towers: Stat5 shows entry 3 + 5 = 8.
        Assert.Equal(ice.InfoState()[8], b.Text("TowerStateUIManager/Window/Stat5"));
    }

    [Fact]
    public void TheBossWindowPausesAndClosesItselfAfterTwoRealSecondsEvenWhilePaused()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        b.Gm.WaveCnt = 7;
        b.StartWave();
        Assert.True(b.Visible("EnemyStateUIManager/BossSpawnWindow"));
        Assert.True(b.Visible("HUD/TopBar/BossHpBar"));
        Assert.Equal(GameState.Pause, b.Gm.State);
        var boss = b.Gm.GetCurEnemyData()!;
        Assert.Equal(boss.Hp.ToString(), b.Text("EnemyStateUIManager/BossSpawnWindow/HpTxt"));
        // The pause sets the time scale to 0, so a timer on game time would never end. At 1.9
        // seconds the window is still open, and at 2.05 it has closed.
        b.RunFor(1.9);
        Assert.True(b.Visible("EnemyStateUIManager/BossSpawnWindow"));
        b.RunFor(0.15);
        Assert.False(b.Visible("EnemyStateUIManager/BossSpawnWindow"));
        Assert.Equal(GameState.Play, b.Gm.State);

        var e = b.Em.enemyObjGroup.GetChild(0).gameObject.GetComponent<Enemy>()!;
        // The bar's text follows the hit at once, without a step in between.
        e.DecreaseHp(10, false);
        Assert.Equal($"{e.Hp} / {e.maxHp}", b.Text("HUD/TopBar/BossHpBar/Txt"));
    }

    [Fact]
    public void EndlessBoxesShowTheScaledHealthAndTheBossWindowTheBaseHealth()
    {
        using var b = new BattleHost(Config.Stage.STG_INFINITE_DUNGEON, save: db => db.InfiniteUpgradeDB.CurInfiniteFloor = 3);
        b.ClearRocks();
        b.BuildTower(-7, 2, TowerKind.Warrior);
        b.Gm.WaveCnt = 7;
        // Read before the start, while the boss of wave 8 is still the next enemy.
        var boss = b.Gm.GetNextEnemyData()!;
        // On floor 3 the health is multiplied by 1.6 and cut to a whole number. The product must
        // be cast the same way here or the texts could differ by one.
        string scaled = ((long)(boss.Hp * 1.6f)).ToString();
        // The first press opens the next-enemy box and the second closes it and starts the wave.
        b.Gm.OnClickStartBtn();
        Assert.True(b.Visible("EnemyStateUIManager/NextEnemyInfoPopUpUI"));
        Assert.Equal(scaled, b.Text("EnemyStateUIManager/NextEnemyInfoPopUpUI/HpTxt"));
        b.Gm.OnClickStartBtn();
        Assert.False(b.Visible("EnemyStateUIManager/NextEnemyInfoPopUpUI"));
        Assert.Equal(scaled, b.Text("EnemyStateUIManager/CurEnemyInfoWindowUI/HpTxt"));
        Assert.Equal(boss.Hp.ToString(), b.Text("EnemyStateUIManager/BossSpawnWindow/HpTxt"));
    }

    [Fact]
    public void TheNextEnemyFlagTogglesItsBox()
    {
        using var b = new BattleHost();
        var next = b.Gm.GetNextEnemyData()!;
        Assert.Equal(next.Type == EnemyType.Boss ? "BOSS" : "NEXT", b.Text("HUD/NextEnemyFlag/Txt"));
        // The flag works as a switch: one click opens the box and the next closes it.
        b.Host.Click("HUD/NextEnemyFlag");
        Assert.True(b.Visible("EnemyStateUIManager/NextEnemyInfoPopUpUI"));
        Assert.Equal("LV " + next.Lv, b.Text("EnemyStateUIManager/NextEnemyInfoPopUpUI/LvTxt"));
        b.Host.Click("HUD/NextEnemyFlag");
        Assert.False(b.Visible("EnemyStateUIManager/NextEnemyInfoPopUpUI"));
    }
}
