using Quillmoor.Platform;

namespace Quillmoor;

// The multi-hit of the laser and the big bang: hitCnt hits of the same damage, a wait apart, never
// critical. The routines are pooled and run on the manager, so they outlive the laser that started
// them. A combo stops when its enemy leaves the field, and also when the enemy object comes back from
// the pool as a new enemy (its health went up), so no hit of an old combo lands on a newcomer.
public sealed partial class MissileManager
{
    private readonly Stack<ComboRoutine> _freeCombos = new(64);

    public int ActiveComboCnt { get; private set; }

    public void ComboAttack(Enemy enemy, int dmg, int hitCnt, WaitForSeconds delay)
    {
        if (hitCnt <= 0 || !enemy.IsActive) return;
        var r = _freeCombos.Count > 0 ? _freeCombos.Pop() : new ComboRoutine(this);
        r.Enemy = enemy;
        r.Dmg = dmg;
        r.HitCnt = hitCnt;
        r.Delay = delay;
        ActiveComboCnt++;
        StartCoroutine(r.Restart());
    }

    private void Recycle(ComboRoutine r)
    {
        r.Enemy = null;
        ActiveComboCnt--;
        _freeCombos.Push(r);
    }

    private sealed class ComboRoutine(MissileManager owner) : ReusableRoutine
    {
        public Enemy? Enemy;
        public int Dmg, HitCnt;
        public WaitForSeconds Delay = Util.Time0_15;
        private long _lastHp;

        protected override object? Step(int step)
        {
            var e = Enemy!;
            if (!e.IsActive || (step > 0 && e.Hp > _lastHp)) return End();
            e.DecreaseHp(Dmg, false);
            if (!e.IsActive || step + 1 >= HitCnt) return End();
            _lastHp = e.Hp;
            return Delay;
        }

        private object End()
        {
            owner.Recycle(this);
            return Done;
        }
    }
}
