using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.Towers;

// A battle with a cleared field, a wave "running" with no spawner, scripted rolls, and helpers that put
// towers of chosen stats and motionless enemies on chosen cells.
public sealed class SkillField : IDisposable
{
    public readonly QueueRandom Rng = new();
    public readonly BattleHost B;

    public SkillField(Action<DB>? save = null, float speed = 1.2f)
    {
        B = new BattleHost(save: save, random: Rng);
        B.ClearRocks();
        B.Engine.Time.timeScale = speed;
        Rng.Scripted = true;
        // The first wave: a wave ending here must not open the boss-wave rewards (they pause the battle).
        B.Gm.WaveCnt = 1;
    }

    public GM Gm => B.Gm;
    public MissileManager Mm => MissileManager._!;
    public GameEffectManager Gem => GameEffectManager._!;

    public T Tower<T>(int x, int y, int lv, int dmg, float spd = 1f, float range = 1.5f, float crit = 0f, float critDmg = 0f)
        where T : Tower
    {
        var kind = typeof(T) == typeof(WarriorTower) ? TowerKind.Warrior : typeof(T) == typeof(ArcherTower) ? TowerKind.Archer : TowerKind.Magician;
        var t = B.BuildTower(x, y, kind, lv - 1);
        t.Setup(t.TowerData with { Lv = lv, Dmg = dmg, AtkSpeed = spd, AtkRange = range, CritPer = crit, CritDmgPer = critDmg });
        B.Cmd.OnClickExit();
        return (T)t;
    }

    // A flyer with no speed stays where it is put; its wave never ends on its own.
    public Enemy Enemy(float x, float y, long hp = 1_000_000)
    {
        var e = B.Em.Pool.Get();
        e.Init(new EnemyData("Dummy", EnemyType.Flight, "Enemy_Land_Stage0", null, 1, hp, 0f));
        e.transform.position = new Vector3(x, y, 0);
        return e;
    }

    public void Play()
    {
        B.Em.spawnCnt = 1;
        Gm.State = GameState.Play;
    }

    public static long Lost(Enemy e, long hpBefore = 1_000_000) => hpBefore - e.Hp;

    // Game seconds run at the field's speed.
    public void RunGame(double gameSeconds)
    {
        float scale = B.Engine.Time.timeScale;
        if (scale <= 0) throw new InvalidOperationException("The battle is paused: game time would never pass.");
        B.RunFor(gameSeconds / scale);
    }

    public void Dispose() => B.Dispose();
}
