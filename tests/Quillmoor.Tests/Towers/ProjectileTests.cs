/*
 * Follows projectiles and combos from launch to their return to the pool. Each test sets up a
 * SkillField, launches through the tower or directly through the MissileManager, and advances the
 * battle until the objects are back. Enemy health shows who was hit, and the pool counts show what
 * was kept or destroyed.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor.Tests.Towers;

public class ProjectileTests
{
    [Fact]
    public void AMissileThroughTwoOverlappingEnemiesHitsOnlyTheFirstTouched()
    {
        using var f = new SkillField();
        var a = f.Tower<ArcherTower>(-4, 0, lv: 1, dmg: 25, range: 2f);
        // The two enemies stand about 0.3 apart, so their bodies overlap and the arrow can touch
        // both. Only the nearer one may lose health.
        var front = f.Enemy(-2.6f, 0.35f);
        var behind = f.Enemy(-2.3f, 0.4f);
        f.B.Step(2);
        a.Shoot();
        f.B.RunUntil(() => f.Mm.MissilePool.CountActive == 0, 200);
        Assert.Equal(25, SkillField.Lost(front));
        Assert.Equal(0, SkillField.Lost(behind));
        Assert.Equal(1, f.Gem.PoolOf(GameEF.ArrowExplosionFireEF).CountActive);
        // The battle's named effects and damage numbers go through the same manager.
        Assert.Same(f.Gem, f.Gm.Effects);
        Assert.Equal(1, f.Gem.PoolOf(GameEF.DmgTxtEF).CountActive);
    }

    [Fact]
    public void AMissileThatMissesLeavesTheFieldAndGoesBackToItsPool()
    {
        using var f = new SkillField();
        var a = f.Tower<ArcherTower>(-4, 0, lv: 1, dmg: 25, range: 2f);
        f.Enemy(-2, 0);
        f.B.Step(2);
        // Turned 90 degrees off the aim, the arrow passes the enemy. It is still out after 0.2 s
        // and has to be back by 0.6 s.
        f.Mm.CreateMissile().Init(a, 90);
        f.RunGame(0.2);
        Assert.Equal(1, f.Mm.MissilePool.CountActive);
        f.RunGame(0.4);
        Assert.Equal(0, f.Mm.MissilePool.CountActive);
    }

    // After a burst the pools keep what they are sized for and destroy the rest.
    [Fact]
    public void PoolsKeepTheirSizesAfterABurst()
    {
        using var f = new SkillField();
        var a = f.Tower<ArcherTower>(-4, 0, lv: 6, dmg: 25, range: 2f);
        f.Enemy(-2, 0);
        f.B.Step(2);
        // More missiles and pass arrows are launched than their pools keep: 130 against 100, and 4
        // against 2.
        for (int i = 0; i < 130; i++) f.Mm.CreateMissile().Init(a, 90);
        var arrows = Enumerable.Range(0, 4).Select(_ => f.Mm.CreateMissile<PassArrow>(MissileIdx.PassArrowRed)).ToList();
        foreach (var p in arrows) p.Init(a, 90);
        f.RunGame(2.5);
        Assert.Equal(0, f.Mm.MissilePool.CountActive);
        Assert.Equal(MissileManager.CREATE_MAX_CNT, f.Mm.MissilePool.CountInactive);
        Assert.Equal(2, f.Mm.SkillPools[(int)MissileIdx.PassArrowRed].CountInactive);
        // One more frame lets destroyed objects leave the parent before its children are counted.
        f.B.Step();
        Assert.Equal(100 + 2, f.B.Engine.Find("MissileManager")!.transform.GetChild(0).childCount);
    }

    // A combo never lands on the enemy that takes the pooled object's place after a kill.
    [Fact]
    public void AComboEndsWithItsEnemyAndSparesTheNextOneFromThePool()
    {
        using var f = new SkillField();
        var e = f.Enemy(0, 0, hp: 100);
        // The first of the five hits lands at once, 100 - 60 = 40. The second, due 0.15 s later,
        // kills the enemy within the next wait.
        f.Mm.ComboAttack(e, 60, 5, Util.Time0_15);
        Assert.Equal(40, e.Hp);
        f.RunGame(0.2);
        Assert.False(e.IsActive);
        var next = f.Enemy(0, 0, hp: 1000);
        // The pool hands back the same object, so a combo that checked only the reference would go
        // on and take its three remaining hits from the new enemy.
        Assert.Same(e, next);
        f.RunGame(1.0);
        Assert.Equal(1000, next.Hp);
        Assert.Equal(0, f.Mm.ActiveComboCnt);
    }
}
