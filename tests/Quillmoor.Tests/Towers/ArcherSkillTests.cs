/*
 * Exercises the archer's skills, from the multi-shot fan to the arrow rain, by the damage enemies
 * lose and the objects left in the pools. All tests but the fan one build a SkillField, place a
 * tower and usually motionless enemies, and step two frames where the tower must first find its
 * target. Rolls come from the field's queue, and an empty queue yields 99, so a skill or partial
 * critical chance succeeds only when a test enqueues a low draw. Waits are in game seconds, which
 * RunGame converts to real time by the field's speed.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Towers;

public class ArcherSkillTests
{
    [Fact]
    public void MultiShotFansOutAlternatingTenDegreeSteps()
    {
        // The index alone decides the angle: even ones turn negative, odd ones positive, and the
        // size grows by ten degrees every second arrow.
        float[] angles = Enumerable.Range(0, 6).Select(ArcherTower.MultiShotAngle).ToArray();
        Assert.Equal([-10f, 10f, -20f, 20f, -30f, 30f], angles);
    }

    // A level-5 archer of 40 damage: four extra arrows on the fan, 20 each; the main arrow 40.
    [Fact]
    public void ALevelFiveVolleyAddsFourHalfDamageArrowsOnTheFan()
    {
        using var f = new SkillField();
        var a = f.Tower<ArcherTower>(-4, 0, lv: 5, dmg: 40, range: 2f);
        var target = f.Enemy(-2, 0);
        f.B.Step(2);
        Assert.Same(target, a.trc.CurTarget);
        // With the pass arrow marked as resting, Shoot has only the multi-shot left to add, so the
        // count of five below is one main arrow plus four.
        a.IsPassArrowActive = false;

        f.Rng.Enqueue(19);
        a.Shoot();
        var flying = f.Mm.MissilePool.CountActive;
        Assert.Equal(5, flying);
        var missiles = f.B.Engine.Find("MissileManager")!.transform.GetChild(0).children
            .Select(c => c.gameObject.GetComponent<Missile>()).Where(m => m != null && m.gameObject.activeSelf).ToList();
        // Rotations are measured against the main arrow, since the whole fan turns with the aim.
        // Single also proves that just one arrow is not a multi-shot.
        float main = missiles.Single(m => !m!.IsMultiShot)!.transform.localRotation;
        var turns = missiles.Where(m => m!.IsMultiShot).Select(m => MathF.Round(m!.transform.localRotation - main)).Order();
        Assert.Equal([-20f, -10f, 10f, 20f], turns);

        f.B.RunUntil(() => f.Mm.MissilePool.CountActive == 0, 200);
        // Two cells away the target takes the main arrow and the two 10-degree arrows; the 20-degree ones pass by.
        Assert.Equal(40 + 20 + 20, SkillField.Lost(target));
    }

    [Fact]
    public void AMultiShotArrowThatCritsFor61Deals30()
    {
        using var f = new SkillField();
        var a = f.Tower<ArcherTower>(-4, 0, lv: 4, dmg: 61, range: 2f, crit: 1f, critDmg: 0f);
        var target = f.Enemy(-2.5f, 0.5f);
        f.B.Step(2);
        // The tiny nonzero angle makes this a multi-shot arrow while keeping it on target. The
        // certain critical adds 0 %, so the hit is 61, and its half, 30.5, must come out as 30.
        f.Mm.CreateMissile().Init(a, 0.0001f);
        f.B.RunUntil(() => f.Mm.MissilePool.CountActive == 0, 200);
        Assert.Equal(30, SkillField.Lost(target));
        Assert.Equal(1, f.Gem.PoolOf(GameEF.ArrowCritExplosionEF).CountActive);
    }

    [Fact]
    public void ThePassArrowPiercesTheLineForTwiceTheDamageAndRestsFiveSeconds()
    {
        using var f = new SkillField();
        var a = f.Tower<ArcherTower>(-6, 0, lv: 5, dmg: 40, range: 2f);
        // Three enemies stand along the arrow's row, the last nine cells from a tower whose range
        // is 2, so the arrow has to fly on past its range. The fourth stands well above the row
        // and must stay unhurt.
        var first = f.Enemy(-4.5f, 0.3f);
        var second = f.Enemy(-1, 0.3f);
        var third = f.Enemy(3, 0.3f);
        var off = f.Enemy(0, 2.5f);
        f.B.Step(2);
        a.Skill3_PassArrow();
        Assert.False(a.IsPassArrowActive);
        // A second call while the skill rests must do nothing, which is why one arrow is still
        // counted.
        a.Skill3_PassArrow();
        Assert.Equal(1, f.Mm.SkillPools[(int)MissileIdx.PassArrowRed].CountActive);

        f.B.RunUntil(() => f.Mm.SkillPools[(int)MissileIdx.PassArrowRed].CountActive == 0, 400);
        Assert.Equal(80, SkillField.Lost(first));
        Assert.Equal(80, SkillField.Lost(second));
        Assert.Equal(80, SkillField.Lost(third));
        Assert.Equal(0, SkillField.Lost(off));
        Assert.False(a.IsPassArrowActive);
        // The five-second rest runs from the cast. The flight awaited above is reckoned as 16 / 8
        // = 2 s of it, so 3 s remain, plus a 0.2 s margin.
        f.RunGame(5.0 - 16 / 8.0 + 0.2);
        Assert.True(a.IsPassArrowActive);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(2.4f)]
    [InlineData(4.0f)]
    public void DuringArrowRainEveryHitIsCriticalAndTheRainTicksEveryHalfSecondForFive(float speed)
    {
        using var f = new SkillField(speed: speed);
        var a = f.Tower<ArcherTower>(-6, 0, lv: 6, dmg: 40, range: 2f, crit: 0.1f, critDmg: 0.5f);
        var inRain = f.Enemy(3, 1);
        var outside = f.Enemy(-4, -2);
        f.B.Step(2);

        a.Skill4_ArrowRain();
        Assert.False(a.IsArrowRainActive);
        Assert.True(a.CritPer >= 1f);
        // The tower's own chance is only 0.1, so the certain critical comes from the rain: 40 x
        // 1.5 = 60.
        Assert.True(a.BasicHitDamage(out bool crit) == 60 && crit);
        Assert.Equal(40, SkillField.Lost(inRain));

        f.RunGame(4.9);
        // Ticks fall at 0, 0.5 and so on up to 4.5 s, ten in all. The first has already landed
        // during the cast.
        Assert.Equal(10 * 40, SkillField.Lost(inRain));
        Assert.Equal(0, SkillField.Lost(outside));
        // Two extra frames, scaled to game time, absorb frame rounding at each speed: 0.06 s at
        // 1.2 and 0.2 s at 4.0. The rain is then over 5 s old and may not tick again.
        f.RunGame(0.2 + 2 * TestHost.FrameDelta * speed);
        Assert.Equal(10 * 40, SkillField.Lost(inRain));
        Assert.Equal(0, f.Mm.SkillPools[(int)MissileIdx.ArrowRain].CountActive);
        Assert.Equal(1, f.Mm.SkillPools[(int)MissileIdx.ArrowRain].CountInactive);
        Assert.False(a.ExtraCritDic.ContainsKey(ArcherTower.DIC_ARROW_RAIN));
        Assert.False(a.BasicHitDamage(out _) == 60);

        // About 14.8 to 14.9 game seconds have passed since the cast, just short of the 15 s rest.
        // The next 0.3 s crosses it at each speed.
        f.RunGame(9.6);
        Assert.False(a.IsArrowRainActive);
        f.RunGame(0.3);
        Assert.True(a.IsArrowRainActive);
    }

    // The first skill: from level 3 the archer's aim adds its table's share to the critical chance.
    [Theory]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.2f)]
    [InlineData(6, 0.35f)]
    public void SteadyAimRaisesTheCriticalChanceFromLevelThree(int lv, float expected)
    {
        using var f = new SkillField();
        var a = f.Tower<ArcherTower>(-4, 0, lv: lv, dmg: 10, crit: 0.1f);
        Assert.Equal(expected, a.CritPer, 4);
    }
}
