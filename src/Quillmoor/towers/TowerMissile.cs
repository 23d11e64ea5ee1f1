/*
 * Carries one basic hit from a tower to an enemy. Launch fixes the damage and the critical flag,
 * then Update steers towards the target's present position each frame until it hits, expires or
 * loses the target. Both endings go through Done, which hands the missile back to the tower
 * manager.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The plain projectile of archers and magicians: flies at its target and lands the basic hit that was
// rolled when it left the tower. A target gone before impact takes nothing.
public sealed class TowerMissile : Component
{
    public const float SPEED = 15f;
    public const float HIT_DIST = 0.15f;
    public const float LIFE_SEC = 2f;

    public SpriteRenderer? SprRdr;
    public Enemy? Target;
    private int _dmg;
    private bool _crit;
    private float _age;

    public void Launch(Tower tower, Enemy target)
    {
        Target = target;
        _dmg = tower.BasicHitDamage(out _crit);
        // Age, target and damage are all set anew here, so a used missile can be launched again.
        _age = 0;
        var p = tower.transform.position;
        transform.position = new Vector3(p.X, p.Y + 0.2f, 0);
        if (SprRdr != null) SprRdr.sprite = tower.MissileSpr;
        Aim();
    }

    protected override void Update()
    {
        var t = Target;
        _age += Time.deltaTime;
        if (t == null || !t.IsActive || _age > LIFE_SEC)
        {
            Done();
            return;
        }
        var p = transform.position;
        var to = t.Position - new Vector2(p.X, p.Y);
        float dist = to.Length();
        float step = SPEED * Time.deltaTime;
        // Taking the larger distance stops a fast missile from jumping past its target: at 60
        // frames a second a step is 0.25, more than HIT_DIST. It also keeps dist above zero for
        // the division below.
        if (dist <= MathF.Max(HIT_DIST, step))
        {
            t.DecreaseHp(_dmg, _crit);
            Done();
            return;
        }
        transform.position = new Vector3(p.X + to.X / dist * step, p.Y + to.Y / dist * step, 0);
        Aim();
    }

    private void Aim()
    {
        if (Target == null) return;
        var p = transform.position;
        var to = Target.Position - new Vector2(p.X, p.Y);
        // Almost on top of the target there is no usable direction, so the last rotation stays.
        if (to.LengthSquared() > 1e-6f) transform.localRotation = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
    }

    private void Done()
    {
        Target = null;
        GM._?.tm.ReleaseMissile(this);
    }
}
