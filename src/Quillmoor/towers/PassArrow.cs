/*
 * Moves a pooled arrow along a fixed direction and damages enemies through its trigger. Init reads
 * the tower's target once to set the direction, Update then moves the arrow, resizes its collider
 * and releases it past the limits, and OnTriggerEnter2D deals the damage. The target is not
 * followed after launch.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The archer's piercing arrow: flies straight at where its target stood and hurts every enemy it
// passes through, once each, until it leaves the field.
public sealed class PassArrow : SkillObject
{
    public const float speed = 8f;
    public const float LIMIT_X = 10f;
    public const float LIMIT_Y = 5f;
    public const float OFFSET_Y = 0.15f;
    public const float HALF_THICKNESS = 0.25f;

    public MissileIdx PassArrowIdx => PoolIdx;
    public ArcherTower? MyTower;
    public Enemy? Target;
    public Vector2 Dir = Vector2.UnitX;
    public BoxCollider2D? Col;

    public void Init(Tower myTower, float extraDeg)
    {
        // A tower of another type leaves this null, and the arrow then hurts nothing.
        MyTower = myTower as ArcherTower;
        var tp = myTower.transform.position;
        transform.position = new Vector3(tp.X, tp.Y + OFFSET_Y, 0);
        Target = myTower.trc.CurTarget;
        if (Target == null) return;
        var p = transform.position;
        var aim = Target.Position - new Vector2(p.X, p.Y);
        // A target almost on the spot has no usable direction, and normalising a zero vector would
        // give NaN, so the previous Dir is kept.
        if (aim.LengthSquared() > 1e-10f) Dir = Vector2.Normalize(aim);
        // Aiming straight up gives 90 degrees; with extraDeg 10 the arrow is turned to 100, and
        // Dir is rebuilt from that angle so flight and rotation agree.
        float deg = MathF.Atan2(Dir.Y, Dir.X) * (180f / MathF.PI) + extraDeg;
        transform.localRotation = deg;
        float rad = deg * (MathF.PI / 180f);
        Dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        Stretch(0);
    }

    protected override void Update()
    {
        float step = speed * Time.deltaTime;
        var p = transform.position;
        var next = new Vector3(p.X + Dir.X * step, p.Y + Dir.Y * step, 0);
        transform.position = next;
        Stretch(step);
        if (next.X < -LIMIT_X || next.X > LIMIT_X || next.Y < -LIMIT_Y || next.Y > LIMIT_Y) Release();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.layer != Enum.Layer.Enemy || MyTower == null) return;
        other.GetComponent<Enemy>()?.DecreaseHp(MyTower.PassArrowDmg, false);
    }

    /// <summary>
    /// Extends the box back over the stretch just flown so that fast steps skip nobody. With a step
    /// of 0.2 it is 0.8 long and reaches from 0.5 behind the arrow to 0.3 ahead.
    /// </summary>
    private void Stretch(float step)
    {
        if (Col == null) return;
        Col.size = new Vector2(step + 0.6f, 2 * HALF_THICKNESS);
        Col.offset = new Vector2(-step / 2, 0);
    }

    internal override void OnReleased() => Target = null;
}
