/*
 * Drives the warrior's skills on a small battlefield and checks damage, speed, stuns, effects and
 * cooldowns. A test places towers and enemies, queues the random rolls it wants, calls a skill
 * directly and then moves game time on with RunGame. Rolls must be queued before the call that
 * draws them and in drawing order. The last test instead starts play and lets a real attack set
 * the skills off. Time checks sit just before and just after a limit, since time moves in whole
 * frames.
 */
namespace Quillmoor.Tests.Towers;

public class WarriorSkillTests
{
    // Rage lasts 2 game seconds, 3 with the rage-time node, whatever the battle speed.
    [Theory]
    [InlineData(1.2f, false, 2.0)]
    [InlineData(2.4f, false, 2.0)]
    [InlineData(4.0f, false, 2.0)]
    [InlineData(1.2f, true, 3.0)]
    [InlineData(4.0f, true, 3.0)]
    public void RageAddsATenthOfBaseDamageAndSpeedForItsGameTime(float speed, bool node, double seconds)
    {
        // The save callback unlocks the node and gives it the value 1, the extra second that turns
        // 2 into 3.
        using var f = new SkillField(save: db =>
        {
            if (!node) return;
            db.SkillTreeDB.IsLockWarriorSTs[(int)SKT_WR.EXTRA_RAGE_TIME] = false;
            DM._!.WarriorSkillTreeDts[(int)SKT_WR.EXTRA_RAGE_TIME].Val = 1f;
        }, speed: speed);
        var w = f.Tower<WarriorTower>(0, 1, lv: 3, dmg: 40, spd: 1.2f);
        if (node) Assert.Equal(1f, f.B.Db.SkillTreeDB.GetWarriorVal((int)SKT_WR.EXTRA_RAGE_TIME));

        // At level 3 a roll of 5 fails and 4 succeeds, so the roll must be below 5. Success adds a
        // tenth of the base: 40 becomes 44 and 1.2 becomes 1.32.
        f.Rng.Enqueue(5);
        w.Skill1_Rage();
        Assert.False(w.IsRageRunning);

        f.Rng.Enqueue(4);
        w.Skill1_Rage();
        Assert.True(w.IsRageRunning);
        Assert.Equal(44, w.Dmg);
        Assert.Equal(1.2f + 0.12f, w.AtkSpeed, 4);
        Assert.True(w.RageAuraEF!.activeSelf);

        // A second success while raging changes nothing and draws nothing.
        int draws = f.Rng.Draws;
        w.Skill1_Rage();
        Assert.Equal(draws, f.Rng.Draws);

        // One frame covers more game time at a higher battle speed, so the margin is counted in
        // frames: the first check comes two frames before the end and the second two frames after
        // it.
        double frame = TestHost.FrameDelta * speed;
        f.RunGame(seconds - 2 * frame);
        Assert.Equal(44, w.Dmg);
        f.RunGame(4 * frame);
        Assert.Equal(40, w.Dmg);
        Assert.Equal(1.2f, w.AtkSpeed, 4);
        Assert.False(w.RageAuraEF.activeSelf);
        Assert.False(w.IsRageRunning);
    }

    [Fact]
    public void WhirlwindHitsEveryEnemyWithinItsReachAndStunsTheSurvivors()
    {
        using var f = new SkillField();
        var w = f.Tower<WarriorTower>(0, 1, lv: 4, dmg: 50, range: 1f);
        // Seen from the tower at (0, 1), edge is 1.3 away and still hit with a range of 1, while
        // far is 2 away and untouched. The damage is 30% of 50, which is 15, so weak with 10 hp
        // dies.
        var near = f.Enemy(1, 1);
        var edge = f.Enemy(0, 2.3f);
        var weak = f.Enemy(-1, 1, hp: 10);
        var far = f.Enemy(0, -1);
        f.Rng.Enqueue(9);
        w.Skill2_Wheelwind();
        Assert.Equal(15, SkillField.Lost(near));
        Assert.Equal(15, SkillField.Lost(edge));
        Assert.False(weak.IsActive);
        Assert.Equal(0, SkillField.Lost(far));
        Assert.Equal(0f, near.Speed);
        Assert.True(w.WheelwindEF!.activeSelf);

        // The stun is over within 0.6 s, while the effect object may stay on longer and is off by
        // 1.6 s.
        f.RunGame(0.6);
        Assert.Equal(near.originSpd, near.Speed);
        f.RunGame(1.0);
        Assert.False(w.WheelwindEF.activeSelf);

        // A roll of 10 misses at level 4 where 9 hit, so the loss stays at 15.
        f.Rng.Enqueue(10);
        w.Skill2_Wheelwind();
        Assert.Equal(15, SkillField.Lost(near));
    }

    // Roar: the hit starts it; 2 s later the warrior roars, 3 s after the hit every enemy takes 0.8 x
    // damage and survivors are stunned for 1 s; the next roar can start 15 s after the first.
    [Fact]
    public void RoarHitsTheWholeFieldThreeSecondsAfterTheHitAndComesBackAfterFifteen()
    {
        using var f = new SkillField();
        var w = f.Tower<WarriorTower>(0, 1, lv: 6, dmg: 100);
        f.B.Step();
        Assert.True(w.IsRoarActive);
        var e1 = f.Enemy(-6, -2);
        var e2 = f.Enemy(6, 3);
        // This enemy leaves play before the roar lands, so the sweep over the field has to cope
        // with one that is already gone.
        var released = f.Enemy(5, -3);
        released.Release();

        // Times from the hit: at 1.9 s no effect, at 2.1 s the effect is on, at 2.9 s no damage,
        // at 3.1 s 80 damage and the stun, at 4.1 s the stun is over.
        w.Skill4_Roar();
        Assert.False(w.IsRoarActive);
        f.RunGame(1.9);
        Assert.False(w.RoarEF!.activeSelf);
        f.RunGame(0.2);
        Assert.True(w.RoarEF.activeSelf);
        f.RunGame(0.8);
        Assert.Equal(0, SkillField.Lost(e1));
        f.RunGame(0.2);
        Assert.Equal(80, SkillField.Lost(e1));
        Assert.Equal(80, SkillField.Lost(e2));
        Assert.Equal(0f, e2.Speed);
        f.RunGame(1.0);
        Assert.Equal(e2.originSpd, e2.Speed);

        // 4.1 s have passed, so this runs to 14.8 s and the next call to 15.1 s. Roar being ready
        // again must not hit by itself, so e1 stays at 80.
        f.RunGame(14.8 - 4.1);
        Assert.False(w.IsRoarActive);
        f.RunGame(0.3);
        Assert.True(w.IsRoarActive);
        Assert.Equal(80, SkillField.Lost(e1));
    }

    [Fact]
    public void CheerUpBoostsEveryAttackingTowerByItsOwnBaseForFiveSecondsAndRestsTen()
    {
        using var f = new SkillField();
        var w = f.Tower<WarriorTower>(0, 1, lv: 5, dmg: 60, spd: 1.5f);
        var a = f.Tower<ArcherTower>(2, 1, lv: 1, dmg: 30, spd: 1f);
        f.B.Step();
        Assert.True(w.IsCheerUpActive);

        // Each tower gains a tenth of its own base, not of the warrior's: 30 becomes 33 for the
        // archer and 60 becomes 66 for the warrior itself.
        w.Skill3_CheerUp();
        Assert.False(w.IsCheerUpActive);
        Assert.Equal(33, a.Dmg);
        Assert.Equal(1.1f, a.AtkSpeed, 4);
        Assert.Equal(66, w.Dmg);
        Assert.Equal(Quillmoor.Platform.Graphics.SpriteMaterial.Red, a.BodySprRdr!.material);
        Assert.True(w.CheerUpEF!.activeSelf);

        f.RunGame(4.9);
        Assert.Equal(33, a.Dmg);
        f.RunGame(0.2);
        Assert.Equal(30, a.Dmg);
        Assert.Equal(1f, a.AtkSpeed, 4);
        Assert.Equal(Quillmoor.Platform.Graphics.SpriteMaterial.Default, a.BodySprRdr.material);
        Assert.False(w.CheerUpEF.activeSelf);
        // This reaches 14.8 s after the call, and 0.2 s more completes the 5 s of boost and the 10
        // s of rest.
        f.RunGame(9.7);
        Assert.False(w.IsCheerUpActive);
        f.RunGame(0.2);
        Assert.True(w.IsCheerUpActive);
    }

    // The boost ends with its warrior: nothing keeps a cheer-up whose timer is gone.
    [Fact]
    public void ABoostEndsWhenItsWarriorIsRemovedMidCheerUp()
    {
        using var f = new SkillField();
        var w = f.Tower<WarriorTower>(0, 1, lv: 5, dmg: 60);
        var a = f.Tower<ArcherTower>(2, 1, lv: 1, dmg: 30);
        f.B.Step();
        w.Skill3_CheerUp();
        Assert.Equal(33, a.Dmg);
        // Removal takes away the tower that times the boost. One frame later the archer must have
        // its base damage, its default material and no cheer-up entry left in its speed bonuses.
        f.B.Tm.RemoveTowerFromBoard(w);
        f.B.Step();
        Assert.Equal(30, a.Dmg);
        Assert.False(a.ExtraSpdDic.ContainsKey(WarriorTower.DIC_CHEERUP));
        Assert.Equal(Quillmoor.Platform.Graphics.SpriteMaterial.Default, a.BodySprRdr!.material);
    }

    // On every hit: slash, rage, whirlwind rolls in that order after the critical roll of the hit.
    [Fact]
    public void AMeleeHitShowsTheLevelsSlashAndRollsRageThenWhirlwind()
    {
        using var f = new SkillField();
        var w = f.Tower<WarriorTower>(0, 1, lv: 4, dmg: 50, range: 1f);
        var e = f.Enemy(1, 1);
        f.B.Step(2);
        // critical roll, rage roll (9 < 10 starts it), whirlwind roll (99 misses)
        f.Rng.Enqueue(99, 9, 99);
        f.Play();
        // Stops at the first damage, so the three queued rolls belong to one hit. The loss is 50
        // and not 55, which shows that rage starts only after its own hit has been dealt.
        f.B.RunUntil(() => SkillField.Lost(e) > 0, 200);
        Assert.Equal(50, SkillField.Lost(e));
        Assert.True(w.IsRageRunning);
        Assert.Equal(1, f.Gem.PoolOf(GameEF.SwordSlashRedEF).CountActive);
    }
}
