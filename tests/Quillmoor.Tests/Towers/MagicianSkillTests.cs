namespace Quillmoor.Tests.Towers;

public class MagicianSkillTests
{
    // Half of the damage to every other enemy within one cell; the explosion node adds its share.
    [Theory]
    [InlineData(0f, 50)]
    [InlineData(0.2f, 70)]
    public void AnExplosionHurtsTheOthersAroundTheTarget(float node, int expected)
    {
        using var f = new SkillField(save: db =>
        {
            if (node == 0) return;
            db.SkillTreeDB.IsLockMagicianSTs[(int)SKT_MG.EXPLOSION_DMG_PER] = false;
            DM._!.MagicianSkillTreeDts[(int)SKT_MG.EXPLOSION_DMG_PER].Val = node;
        });
        var m = f.Tower<MagicianTower>(-5, 0, lv: 4, dmg: 100);
        var target = f.Enemy(2, 0);
        var close = f.Enemy(2.9f, 0);
        var far = f.Enemy(3.5f, 0);

        f.Rng.Enqueue(25);
        m.Skill1_Explosion(target);
        Assert.Equal(0, SkillField.Lost(close));

        f.Rng.Enqueue(24);
        m.Skill1_Explosion(target);
        Assert.Equal(0, SkillField.Lost(target));
        Assert.Equal(expected, SkillField.Lost(close));
        Assert.Equal(0, SkillField.Lost(far));
        Assert.Equal(1, f.Gem.PoolOf(GameEF.ExplosionFireballPurpleEF).CountActive);
    }

    // One circle per magician: while it is out no roll is made; it ticks at once and every 0.5 s, and
    // its end 5 s after it appeared frees the next one.
    [Theory]
    [InlineData(1.2f)]
    [InlineData(4.0f)]
    public void OnlyOneCircleAtATimeTickingEveryHalfSecondForFiveSeconds(float speed)
    {
        using var f = new SkillField(speed: speed);
        var m = f.Tower<MagicianTower>(-2, 0, lv: 6, dmg: 100, range: 2f);
        m.IsLaserActive = m.IsBigbangActive = false;
        var target = f.Enemy(0, 0);
        f.B.Step(2);
        Assert.Same(target, m.trc.CurTarget);

        f.Rng.Enqueue(19);
        m.Shoot();
        Assert.True(m.IsMagicCircleOneTime);
        var pool = f.Mm.SkillPools[(int)MissileIdx.MagicCircleRed];
        Assert.Equal(1, pool.CountActive);
        Assert.Equal(20, SkillField.Lost(target));

        f.Rng.Enqueue(0);
        int draws = f.Rng.Draws;
        m.Shoot();
        Assert.Equal(draws, f.Rng.Draws);
        Assert.Equal(1, pool.CountActive);

        // Ten ticks of 20, and the two bolts of 100.
        f.RunGame(4.9);
        Assert.Equal(10 * 20 + 2 * 100, SkillField.Lost(target));
        f.RunGame(0.2 + 2 * TestHost.FrameDelta * speed);
        Assert.Equal(10 * 20 + 2 * 100, SkillField.Lost(target));
        Assert.False(m.IsMagicCircleOneTime);
        Assert.Equal(0, pool.CountActive);
    }

    // A level-6 laser crossing three enemies starts three independent five-hit combos of 0.4 x damage.
    [Fact]
    public void TheLaserStartsAFiveHitComboOnEveryEnemyItCrosses()
    {
        using var f = new SkillField();
        var m = f.Tower<MagicianTower>(-6, 0, lv: 6, dmg: 100, range: 2f);
        var enemies = new[] { f.Enemy(-4.5f, 0.3f), f.Enemy(-1, 0.3f), f.Enemy(4, 0.3f) };
        var off = f.Enemy(0, 2.5f);
        f.B.Step(2);
        m.Skill3_Laser();
        Assert.False(m.IsLaserActive);
        Assert.Equal(1, f.Mm.SkillPools[(int)MissileIdx.LaserRed].CountActive);

        f.RunGame(0.4);
        Assert.All(enemies, e => Assert.True(SkillField.Lost(e) is > 0 and < 200));
        f.RunGame(1.0);
        Assert.All(enemies, e => Assert.Equal(5 * 40, SkillField.Lost(e)));
        Assert.Equal(0, SkillField.Lost(off));
        Assert.Equal(0, f.Mm.ActiveComboCnt);

        f.RunGame(0.7);
        Assert.Equal(0, f.Mm.SkillPools[(int)MissileIdx.LaserRed].CountActive);
        f.RunGame(5.7);
        Assert.False(m.IsLaserActive);
        f.RunGame(0.3);
        Assert.True(m.IsLaserActive);
    }

    // The big bang: 4 s after the attack every enemy on the field takes five hits of half the damage.
    [Fact]
    public void TheBigBangHitsTheWholeFieldFiveTimesFourSecondsAfterItStarts()
    {
        using var f = new SkillField();
        var m = f.Tower<MagicianTower>(-6, 0, lv: 6, dmg: 100);
        var e1 = f.Enemy(6, 3);
        var e2 = f.Enemy(-3, -3);
        m.Skill4_Bigbang();
        f.RunGame(1.9);
        Assert.False(m.BigbangEF!.activeSelf);
        f.RunGame(0.2);
        Assert.True(m.BigbangEF.activeSelf);
        f.RunGame(1.8);
        Assert.Equal(0, SkillField.Lost(e1));
        f.RunGame(0.2);
        Assert.Equal(50, SkillField.Lost(e1));
        f.RunGame(0.65);
        Assert.Equal(250, SkillField.Lost(e1));
        Assert.Equal(250, SkillField.Lost(e2));
        f.RunGame(15 - 4.75 - 0.2);
        Assert.False(m.IsBigbangActive);
        f.RunGame(0.3);
        Assert.True(m.IsBigbangActive);
        Assert.False(m.BigbangEF.activeSelf);
    }
}
