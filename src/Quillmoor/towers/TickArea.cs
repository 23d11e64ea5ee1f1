using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// An area skill that stays for a while (arrow rain, magic circle): it tracks the enemies inside its
// trigger, hurts every active one at once and then every 0.5 game seconds, and ends after 5 seconds.
// On start it also asks the physics for the enemies already inside, so the first tick lands at once.
public abstract class TickArea : SkillObject
{
    public const float TICK_SEC = 0.5f;
    public const float LIFE_SEC = 5f;

    public readonly List<Enemy> EnemyList = new(32);
    public int Dmg;

    private readonly Collider2D[] _seed = new Collider2D[64];
    private readonly List<Enemy> _gone = new(8);
    private TickRoutine? _tick;
    private EndRoutine? _end;

    // Every tick so far (for the info and tests).
    public int TickCnt { get; private set; }

    protected void Begin(int dmg)
    {
        EnemyList.Clear();
        Dmg = dmg;
        TickCnt = 0;
        Seed();
        _end ??= new EndRoutine(this);
        _tick ??= new TickRoutine(this);
        StartCoroutine(_end.Restart());
        StartCoroutine(_tick.Restart());
    }

    // The area's shape: a centre and radius for the first query, then a test of each collider found.
    protected abstract (Vector2 center, float radius) QueryCircle();

    protected virtual bool Contains(Collider2D c) => true;

    protected virtual void OnEnd() { }

    private void Seed()
    {
        var (c, r) = QueryCircle();
        int n = engine.Physics.OverlapCircleAll(c, r, _seed, Physics2D.LayerMask(Enum.Layer.Enemy));
        for (int i = 0; i < n; i++)
        {
            var col = _seed[i];
            if (Contains(col) && col.GetComponent<Enemy>() is { } e && !EnemyList.Contains(e)) EnemyList.Add(e);
        }
        Array.Clear(_seed, 0, n);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.layer != Enum.Layer.Enemy) return;
        if (other.GetComponent<Enemy>() is { } e && !EnemyList.Contains(e)) EnemyList.Add(e);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.layer != Enum.Layer.Enemy) return;
        if (other.GetComponent<Enemy>() is { } e) EnemyList.Remove(e);
    }

    private void Tick()
    {
        TickCnt++;
        for (int i = 0; i < EnemyList.Count; i++)
        {
            var e = EnemyList[i];
            if (e.IsActive) e.DecreaseHp(Dmg, false);
            if (!e.IsActive) _gone.Add(e);
        }
        for (int i = 0; i < _gone.Count; i++) EnemyList.Remove(_gone[i]);
        _gone.Clear();
    }

    internal override void OnReleased()
    {
        EnemyList.Clear();
        _gone.Clear();
    }

    private sealed class TickRoutine(TickArea area) : ReusableRoutine
    {
        protected override object? Step(int step)
        {
            area.Tick();
            return Util.Time0_5;
        }
    }

    private sealed class EndRoutine(TickArea area) : ReusableRoutine
    {
        protected override object? Step(int step)
        {
            if (step == 0) return Util.Time5;
            area.OnEnd();
            area.Release();
            return Done;
        }
    }
}
