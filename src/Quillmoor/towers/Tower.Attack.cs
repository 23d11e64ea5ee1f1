using System.Collections;
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The attack loop: while a wave runs and something is in range, attack, wait 1 / AtkSpeed, repeat.
// Crowd-control towers pulse around themselves instead. One loop per tower, made once and restarted.
public abstract partial class Tower
{
    private AttackLoop? _loop;
    private Coroutine? _loopHandle;
    private WaitForSeconds? _atkWait;
    private readonly Collider2D[] _pulseHits = new Collider2D[64];

    public bool IsAttacking => _loopHandle is { IsRunning: true };

    protected override void Update()
    {
        var gm = GM._;
        if (gm == null || gm.State != GameState.Play || trc.CurTarget == null || IsAttacking) return;
        _loop ??= new AttackLoop(this);
        _loopHandle = StartCoroutine(_loop.Restart());
    }

    // A warrior's direct hit, an archer's or magician's shot.
    protected virtual void AttackTarget(Enemy target)
    {
        switch (Kind)
        {
            case TowerKind.Warrior:
                SM._?.SfxPlay(SM.SFX.SwordSFX);
                chara?.SetTrigger("Slash");
                int dmg = BasicHitDamage(out bool crit);
                target.DecreaseHp(dmg, crit);
                AfterMeleeHit(target);
                break;
            case TowerKind.Archer:
                chara?.SetTrigger("Shot");
                Shoot();
                break;
            case TowerKind.Magician:
                chara?.SetTrigger("Jab");
                Shoot();
                break;
        }
    }

    // The warrior's hit effects and skills, in order: slash, rage, whirlwind, cheer-up, roar.
    protected virtual void AfterMeleeHit(Enemy target) { }

    // The level skills that follow a shot (multi-shot, pass-arrow, arrow rain; magic circle, laser, big bang).
    protected virtual void AfterShoot() { }

    public void Shoot()
    {
        var target = trc.CurTarget;
        if (target == null) return;
        // The shot comes from the missile pool and flies at the tower's current target.
        MissileManager._?.CreateMissile().Init(this, 0);
        if (Kind == TowerKind.Magician) SM._?.SfxPlay(MagicSfxOf(Lv));
        else if (Kind == TowerKind.Archer) SM._?.SfxPlay(SM.SFX.ArrowSFX);
        AfterShoot();
    }

    public static SM.SFX MagicSfxOf(int lv) => lv switch
    {
        1 => SM.SFX.Magic1SFX,
        2 => SM.SFX.Magic2SFX,
        3 => SM.SFX.Magic3SFX,
        4 => SM.SFX.Magic4SFX,
        5 => SM.SFX.Magic5SFX,
        _ => SM.SFX.Magic6SFX,
    };

    // Slows or stuns everything around a crowd-control tower.
    protected virtual void Pulse()
    {
        var center = trc.Center;
        int n = engine.Physics.OverlapCircleAll(center, AtkRange * CC_RANGE_SCALE_OFFSET, _pulseHits,
            Physics2D.LayerMask(Enum.Layer.Enemy));
        bool stun = Type == TowerType.CC_StunTower;
        SM._?.SfxPlay(stun ? SM.SFX.CCLightningSFX : SM.SFX.CCFrostSFX);
        if (Lv is >= 1 and <= 3)
            GM._?.Effects.ShowEF(stun ? NovaLightning[Lv - 1] : NovaFrost[Lv - 1], new Vector2(transform.position.X, transform.position.Y), 2f);
        for (int i = 0; i < n; i++)
        {
            var e = _pulseHits[i].GetComponent<Enemy>();
            if (e == null) continue;
            if (stun) e.Stun(StunSec);
            else e.Slow(SlowSec);
        }
        Array.Clear(_pulseHits, 0, n);
    }

    private static readonly string[] NovaFrost = ["NovaFrostLv1EF", "NovaFrostLv2EF", "NovaFrostLv3EF"];
    private static readonly string[] NovaLightning = ["NovaLightningLv1EF", "NovaLightningLv2EF", "NovaLightningLv3EF"];

    // Skills switch the speed back and forth (rage, cheer-up), so the last few waits are kept for reuse.
    private readonly WaitForSeconds?[] _recentWaits = new WaitForSeconds?[4];
    private int _recentWaitNext;

    private WaitForSeconds AttackWait()
    {
        float sec = 1f / MathF.Max(AtkSpeed, 0.01f);
        if (_atkWait != null && MathF.Abs(_atkWait.Seconds - sec) <= 1e-6f) return _atkWait;
        foreach (var w in _recentWaits)
            if (w != null && MathF.Abs(w.Seconds - sec) <= 1e-6f) return _atkWait = w;
        _atkWait = new WaitForSeconds(sec);
        _recentWaits[_recentWaitNext] = _atkWait;
        _recentWaitNext = (_recentWaitNext + 1) % _recentWaits.Length;
        return _atkWait;
    }

    private sealed class AttackLoop(Tower tower) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public IEnumerator Restart()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var gm = GM._;
            switch (_step)
            {
                case 0:
                    if (gm == null || gm.State is GameState.Gameover or GameState.Victory || tower.trc.CurTarget == null)
                        return false;
                    if (tower.AtkType == AttackType.Round)
                    {
                        _step = 1;
                        Current = Util.Time0_5;
                        return true;
                    }
                    var target = tower.trc.CurTarget;
                    tower.LookAtTarget(target);
                    if (target.IsActive) tower.AttackTarget(target);
                    return Wait();
                case 1:
                    tower.Pulse();
                    return Wait();
                default:
                    _step = 0;
                    goto case 0;
            }
        }

        private bool Wait()
        {
            _step = 2;
            Current = tower.AttackWait();
            return true;
        }

        public void Reset() => _step = 0;
    }
}
