/*
 * Measures how often each chance-based skill fires at a given level. One theory switches on the
 * skill's name, builds the matching tower, feeds it the rolls 0 to 99 through the field's queue
 * and calls the skill method directly. Successes are counted from a state flag, or worked out
 * afterwards from damage dealt or missiles in the air. No frames are stepped between rolls, so a
 * lasting effect has to be ended by hand.
 */
namespace Quillmoor.Tests.Towers;

// Every roll of 0..99 once: the number of rolls that set a skill off is its table's percentage.
public class SkillRateTests
{
    [Theory]
    [InlineData("rage", 3, 5)]
    [InlineData("rage", 6, 15)]
    [InlineData("whirlwind", 4, 10)]
    [InlineData("whirlwind", 5, 12)]
    [InlineData("multishot", 4, 15)]
    [InlineData("multishot", 6, 25)]
    [InlineData("explosion", 3, 20)]
    [InlineData("explosion", 6, 35)]
    [InlineData("circle", 4, 10)]
    [InlineData("circle", 6, 20)]
    public void EachSkillFiresOnItsShareOfRolls(string skill, int lv, int expected)
    {
        using var f = new SkillField();
        int fired = 0;
        switch (skill)
        {
            case "rage":
            {
                var w = f.Tower<WarriorTower>(0, 1, lv, dmg: 40);
                for (int r = 0; r < 100; r++)
                {
                    f.Rng.Enqueue(r);
                    w.Skill1_Rage();
                    if (!w.IsRageRunning) continue;
                    fired++;
                    // Ending the rage here lets the next roll start from an idle tower. Left
                    // running, it would be counted again for each later roll.
                    w.StopCoroutine(w.CorSkill1ID!.Value);
                }
                break;
            }
            case "whirlwind":
            {
                var w = f.Tower<WarriorTower>(0, 1, lv, dmg: 10, range: 1f);
                var e = f.Enemy(1, 1);
                for (int r = 0; r < 100; r++)
                {
                    f.Rng.Enqueue(r);
                    w.Skill2_Wheelwind();
                }
                // One hit is the level's share of 10 damage, rounded to even as a whole number.
                // The enemy's total loss divided by it gives the number of whirlwinds.
                fired = (int)(SkillField.Lost(e) / (int)MathF.Round(WarriorTower.SK2_WheelwindDmgPers[lv - 1] * 10, MidpointRounding.ToEven));
                break;
            }
            case "multishot":
            {
                var a = f.Tower<ArcherTower>(-4, 0, lv, dmg: 10, range: 2f);
                f.Enemy(-2, 0);
                // The tower needs these frames to pick up its target before it can shoot.
                f.B.Step(2);
                for (int r = 0; r < 100; r++)
                {
                    f.Rng.Enqueue(r);
                    a.Skill2_MultiShot();
                }
                // No frame runs during the loop, so no arrow has landed and all of them are still
                // active. Dividing by the arrows per volley gives the volleys.
                fired = f.Mm.MissilePool.CountActive / ArcherTower.SK2_MultiShotCnts[lv - 1];
                break;
            }
            case "explosion":
            {
                var m = f.Tower<MagicianTower>(-5, 0, lv, dmg: 10);
                var target = f.Enemy(2, 0);
                var close = f.Enemy(2.5f, 0);
                for (int r = 0; r < 100; r++)
                {
                    f.Rng.Enqueue(r);
                    m.Skill1_Explosion(target);
                }
                // The neighbour half a cell away takes half of 10 damage per explosion. At level
                // 3, 20 explosions cost it 100 health, and 100 / 5 = 20.
                fired = (int)(SkillField.Lost(close) / 5);
                break;
            }
            case "circle":
            {
                var m = f.Tower<MagicianTower>(-2, 0, lv, dmg: 10, range: 2f);
                f.Enemy(0, 0);
                f.B.Step(2);
                for (int r = 0; r < 100; r++)
                {
                    f.Rng.Enqueue(r);
                    m.Skill2_MagicCircle();
                    if (!m.IsMagicCircleOneTime) continue;
                    fired++;
                    // The flag would otherwise stay set until the circle ends, and each later roll
                    // would count as a success.
                    m.IsMagicCircleOneTime = false;
                }
                break;
            }
        }
        Assert.Equal(expected, fired);
    }
}
