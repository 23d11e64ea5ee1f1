using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The basic projectile of archers and magicians. It flies straight (no homing) from just above its
// tower toward the target's body, and hits the first enemy it touches; multi-shot arrows fly turned
// by their fan angle and deal half. Its collider stretches back over the last step, so a fast frame
// never carries it through an enemy.
public sealed class Missile : Component
{
    public const float speed = 15f;
    public const float LIMIT_X = 10f;
    public const float LIMIT_Y = 5f;
    public const float OFFSET_Y = 0.15f;
    public const float AIM_RAISE_Y = 0.5f;
    public const float HALF_THICKNESS = 0.25f;

    private static readonly GameEF[] MagicHitEFs =
    [
        GameEF.MiniMagicExplosionBlueEF, GameEF.MagicExplosionYellowEF, GameEF.MagicExplosionWhiteEF,
        GameEF.MagicExplosionPurpleEF, GameEF.MagicExplosionBlueEF, GameEF.MagicShadowExplosionEF,
    ];

    public Tower? MyTower;
    public Enemy? Target;
    public SpriteRenderer? SprRdr;
    public Animator? Anim;
    public BoxCollider2D? Col;
    public readonly List<Collider2D> ColList = new(4);
    public bool IsMultiShot;
    public Vector2 Dir = Vector2.UnitX;
    public string? DefaultSpr;

    internal MissileManager? Manager;
    private float _extraDeg;
    // Sprite name to its flight clip (null: a still sprite), worked out once per sprite: missiles serve
    // archers and magicians in turn.
    private readonly Dictionary<string, string?> _flyClips = new(8);

    public void Init(Tower myTower, float extraDeg)
    {
        MyTower = myTower;
        _extraDeg = extraDeg;
        IsMultiShot = extraDeg != 0;
        var tp = myTower.transform.position;
        transform.position = new Vector3(tp.X, tp.Y + OFFSET_Y, 0);
        Target = myTower.trc.CurTarget;
        if (Target == null) return;
        var p = transform.position;
        var aim = Target.Position + new Vector2(0, AIM_RAISE_Y) - new Vector2(p.X, p.Y);
        if (aim.LengthSquared() > 1e-10f) Dir = Vector2.Normalize(aim);
        float deg = MathF.Atan2(Dir.Y, Dir.X) * (180f / MathF.PI) + extraDeg;
        transform.localRotation = deg;
        float rad = deg * (MathF.PI / 180f);
        Dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        Stretch(0);
        if (SprRdr != null)
        {
            string? spr = myTower.MissileSpr ?? DefaultSpr;
            // A magic bolt has a flicker clip beside its still frame; the look is worked out once per sprite.
            string? fly = FlyClipOf(spr);
            if (Anim != null) Anim.enabled = fly != null;
            if (fly != null && Anim != null) Anim.Play(fly);
            else SprRdr.sprite = spr;
        }
    }

    private string? FlyClipOf(string? spr)
    {
        if (spr == null || Anim == null) return null;
        if (!_flyClips.TryGetValue(spr, out var clip))
        {
            clip = spr + "_Fly";
            if (engine.Graphics.Library?.FindAnimation(clip) == null) clip = null;
            _flyClips[spr] = clip;
        }
        return clip;
    }

    protected override void Start()
    {
        ColList.Clear();
        if (MyTower != null && !MyTower.IsDestroyed) Init(MyTower, _extraDeg);
    }

    protected override void Update()
    {
        if (ColList.Count > 0)
        {
            Hit(ColList[0]);
            return;
        }
        float step = speed * Time.deltaTime;
        var p = transform.position;
        var next = new Vector3(p.X + Dir.X * step, p.Y + Dir.Y * step, 0);
        transform.position = next;
        Stretch(step);
        if (next.X < -LIMIT_X || next.X > LIMIT_X || next.Y < -LIMIT_Y || next.Y > LIMIT_Y) Release();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.layer == Enum.Layer.Enemy) ColList.Add(other);
    }

    private void Hit(Collider2D col)
    {
        var tower = MyTower;
        var enemy = col.GetComponent<Enemy>();
        if (tower != null && enemy != null)
        {
            var magician = tower as MagicianTower;
            magician?.Skill1_Explosion(enemy);
            int dmg = tower.BasicHitDamage(out bool crit);
            if (IsMultiShot) dmg /= 2;
            enemy.DecreaseHp(dmg, crit);
            SM._?.SfxPlay(SM.SFX.HitSFX);
            var ef = magician != null ? MagicHitEFs[Math.Clamp(tower.Lv, 1, 6) - 1]
                : crit ? GameEF.ArrowCritExplosionEF : GameEF.ArrowExplosionFireEF;
            GameEffectManager._?.ShowEF(ef, enemy.Position);
        }
        Release();
    }

    // The collider covers the path of the last step plus the missile's own length.
    private void Stretch(float step)
    {
        if (Col == null) return;
        Col.size = new Vector2(step + 0.3f, 2 * HALF_THICKNESS);
        Col.offset = new Vector2(-step / 2, 0);
    }

    private void Release()
    {
        if (!gameObject.activeSelf) return;
        if (Manager != null) Manager.Release(this);
        else gameObject.SetActive(false);
    }

    internal void OnReleased()
    {
        ColList.Clear();
        Target = null;
    }
}
