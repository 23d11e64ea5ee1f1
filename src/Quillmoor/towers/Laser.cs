using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The magician's laser: its head races from the tower toward the target at 55 units a second and the
// beam stays drawn behind it. The beam is the collider, from the tower to the head (never past the
// field's edge), so every enemy on the line, or walking into it while it lasts, starts its own combo.
public sealed class Laser : SkillObject
{
    public const float speed = 55f;
    public const float OffsetY = 0.15f;
    public const float LIMIT_X = 10f;
    public const float LIMIT_Y = 5f;
    public const int HIT_CNT = 5;
    public const float HALF_THICKNESS = 0.2f;
    public const float BEAM_HEIGHT = 9f / 16f;

    public GameObject? EffectObj;
    public SpriteRenderer? BeamRdr, HeadRdr;
    public BoxCollider2D? Col;
    public MagicianTower? MyTower;
    public Enemy? Target;
    public Vector2 Dir = Vector2.UnitX;

    private Vector2 _start;
    private float _travelled, _maxLen, _age;
    private int _dmg;

    public void Init(Tower myTower)
    {
        MyTower = myTower as MagicianTower;
        var tp = myTower.transform.position;
        _start = new Vector2(tp.X, tp.Y + OffsetY);
        transform.position = new Vector3(_start.X, _start.Y, 0);
        _travelled = 0;
        _age = 0;
        Target = myTower.trc.CurTarget;
        if (Target == null) return;
        var aim = Target.Position - _start;
        if (aim.LengthSquared() > 1e-10f) Dir = Vector2.Normalize(aim);
        transform.localRotation = MathF.Atan2(Dir.Y, Dir.X) * (180f / MathF.PI);
        _maxLen = LengthInField(_start, Dir);
        int lvIdx = Math.Clamp(myTower.Lv, 1, 6) - 1;
        _dmg = (int)MathF.Round(MagicianTower.SK3_LaserDmgPers[lvIdx] * myTower.Dmg, MidpointRounding.ToEven);
        EffectObj?.SetActive(true);
        Shape();
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        float step = speed * Time.deltaTime;
        _travelled += step;
        transform.position = new Vector3(_start.X + Dir.X * _travelled, _start.Y + Dir.Y * _travelled, 0);
        Shape();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.layer != Enum.Layer.Enemy) return;
        if (other.GetComponent<Enemy>() is { } e) MissileManager._?.ComboAttack(e, _dmg, HIT_CNT, Util.Time0_15);
    }

    // Collider and beam run from the start point to the head, clamped to the field.
    private void Shape()
    {
        float len = MathF.Min(_travelled, _maxLen);
        if (Col != null)
        {
            Col.size = new Vector2(len + 2 * HALF_THICKNESS, 2 * HALF_THICKNESS);
            Col.offset = new Vector2(len / 2 - _travelled, 0);
        }
        if (EffectObj != null) EffectObj.transform.localPosition = new Vector3(-_travelled, 0, 0);
        // A bright flash that settles, then fades over the beam's last second.
        float width = _age < 0.12f ? 1.5f - _age / 0.12f * 0.5f : 1f;
        float alpha = _age < 1f ? 1f : MathF.Max(0.15f, 1 - (_age - 1f));
        if (BeamRdr != null)
        {
            BeamRdr.size = new Vector2(MathF.Max(len, 0.01f), BEAM_HEIGHT * width);
            BeamRdr.color = new Color(1, 1, 1, alpha);
        }
        if (HeadRdr != null)
        {
            HeadRdr.color = new Color(1, 1, 1, alpha);
            HeadRdr.transform.localScale = new Vector3(width, width, 1);
        }
    }

    // Distance from p along d to the edge of the field's box.
    public static float LengthInField(Vector2 p, Vector2 d)
    {
        float tx = d.X > 1e-6f ? (LIMIT_X - p.X) / d.X : d.X < -1e-6f ? (-LIMIT_X - p.X) / d.X : float.MaxValue;
        float ty = d.Y > 1e-6f ? (LIMIT_Y - p.Y) / d.Y : d.Y < -1e-6f ? (-LIMIT_Y - p.Y) / d.Y : float.MaxValue;
        return MathF.Max(0, MathF.Min(tx, ty));
    }

    internal override void OnReleased()
    {
        Target = null;
        MyTower = null;
    }
}
