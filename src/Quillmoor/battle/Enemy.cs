/*
 * Runs one enemy's life between two trips through EnemyManager's pool. Init loads the wave's data,
 * Update moves the enemy by walking or flying, and DecreaseHp, Slow and Stun are called from
 * outside. A life ends through Release, either from Die or on arrival at the goal; a boss that
 * arrives is sent back to the start instead. Release runs the pool's release handler at once,
 * which can re-initialise this object and even finish the wave before the call returns, so the
 * order of statements around it matters.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// One enemy on the field: walks the route (or flies at the goal), takes damage, can be slowed and
// stunned, costs lives on arrival and pays money on death. Objects are reused through the pool.
public class Enemy : Component
{
    public const int LIFE_DEC_BOSS = 5;
    public const int LIFE_DEC_MONSTER = 1;
    public const int ORIGIN_SORTING_LAYER = 9;
    public const int FLIGHT_SORTING_LAYER = 15;
    public const float BLINK_SEC = 0.1f;
    /// <summary>
    /// Squared distance: a node counts as reached within 0.1 units.
    /// </summary>
    private const float NEAR_SQR = 0.01f;
    private const float MIN_DIR = 0.00001f;

    private static readonly Color SlowTint = new(0, 0, 1, 1);
    private static readonly Color StunTint = new(1, 0, 0, 1);

    /// <summary>
    /// Set by the template, not by Init, so it survives reuse; it makes Init take the animation
    /// from SprLibAst instead of Anim.
    /// </summary>
    public bool isGoblin;
    public EnemyType Type;
    public string Name = "";
    public int Lv;
    public long maxHp;
    public float Speed;
    /// <summary>
    /// The wave's unmodified speed, kept beside Speed, which is the value movement uses.
    /// </summary>
    public float originSpd;
    public int NodeIdx;
    public EnemyHpBar? HpBar;
    public bool IsDie;
    public SpriteRenderer? SprRdr;
    public Animator? SprLib;
    public EnemyData? Data;

    private long _hp;
    private HinderRoutine? _slow, _stun;
    private Coroutine? _slowHandle, _stunHandle;
    /// <summary>
    /// Game time at which the hit flash ends; negative means no flash is pending.
    /// </summary>
    private double _blinkUntil = -1;

    public Enemy() { }

    public long Hp
    {
        get => _hp;
        set
        {
            _hp = value;
            // A boss mirrors each change to the HUD bar together with maxHp, so maxHp has to be
            // set before Hp.
            if (Type == EnemyType.Boss) GM._?.Panels.SetBossBar(_hp, maxHp);
        }
    }

    public bool IsActive => gameObject.activeSelf;

    public Vector2 Position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Awake()
    {
        _slow = new HinderRoutine(this, 0.5f, SlowTint);
        _stun = new HinderRoutine(this, 0f, StunTint);
    }

    // Copies the wave's data and resets everything a previous life left behind.
    public void Init(EnemyData data, float hpRatio = 1f)
    {
        Data = data;
        Name = data.Name;
        Lv = data.Lv;
        Type = data.Type;
        if (SprRdr != null) SprRdr.sprite = data.Spr;
        string? anim = isGoblin ? data.SprLibAst : data.Anim;
        if (SprLib != null && anim != null && SprLib.engine.Graphics.Library?.FindAnimation(anim) != null) SprLib.Play(anim);
        // Single precision on purpose: 100 HP at the first endless floor's 1.15 must give 115, not 114.
        long hp = hpRatio == 1f ? data.Hp : (long)(data.Hp * hpRatio);
        maxHp = hp;
        Hp = hp;
        Speed = originSpd = data.Speed;
        if (HpBar != null) HpBar.value = 1f;
        NodeIdx = 0;
        _blinkUntil = -1;
        if (SprRdr != null)
        {
            SprRdr.material = SpriteMaterial.Default;
            SprRdr.color = Color.white;
            SprRdr.sortingOrder = Type == EnemyType.Flight ? FLIGHT_SORTING_LAYER : ORIGIN_SORTING_LAYER;
        }
        transform.localScale = Type == EnemyType.Boss ? new Vector3(2, 2, 1) : Vector3.One;
    }

    protected override void Update()
    {
        // Runs ahead of the state check below, so a flash still ends after the wave or the run is
        // over.
        if (_blinkUntil >= 0 && Time.time >= _blinkUntil)
        {
            _blinkUntil = -1;
            if (SprRdr != null) SprRdr.material = SpriteMaterial.Default;
        }
        var gm = GM._;
        if (gm == null || gm.State is GameState.Ready or GameState.Gameover or GameState.Victory) return;
        if (Type == EnemyType.Flight) Fly(gm);
        else Walk(gm);
    }

    private void Fly(GM gm)
    {
        var pfm = gm.pfm;
        Vector2 target = gm.IsInfinite ? pfm.InfiniteGoalPoint + new Vector2(0, 0.5f) : pfm.goalPos.ToVector2();
        // The heading comes from the goal's own coordinates, not from the enemy's position, so it
        // stays the same while the goal does. The length check avoids normalising a zero vector.
        var dir = target.Length() <= MIN_DIR ? Vector2.Zero : Vector2.Normalize(target);
        var p = transform.position;
        float step = Speed * Time.deltaTime;
        transform.position = new Vector3(p.X + dir.X * step, p.Y + dir.Y * step, p.Z);
        var now = transform.position;
        // Arrival means being past the goal on both axes, which suits a flight up and to the
        // right.
        if (now.X > pfm.goalPos.x && now.Y > pfm.goalPos.y)
        {
            // Release comes before the life is charged. If this is the last enemy of the last
            // wave, Release wins the run first, and DecreaseLife then no longer turns it into a
            // game over.
            Release();
            gm.DecreaseLife(Type);
        }
    }

    private void Walk(GM gm)
    {
        var route = gm.pfm.FinalNodeList;
        // No route (a blocking board waiting to be undone): wait rather than count as arrived.
        if (route.Count == 0) return;
        // Steps go towards the nodes before the last one; reaching the last but one counts as
        // arrival. With 5 nodes, indices 0 to 3 are walked and NodeIdx 4 ends the walk.
        if (NodeIdx < route.Count - 1)
        {
            var node = route[NodeIdx];
            var p = transform.position;
            var d = new Vector2(node.x - p.X, node.y - p.Y);
            float len = d.Length();
            if (len > MIN_DIR)
            {
                // Never step past the node: a long frame would otherwise swing the enemy around it.
                float step = MathF.Min(Speed * Time.deltaTime, len);
                transform.position = new Vector3(p.X + d.X / len * step, p.Y + d.Y / len * step, p.Z);
            }
            // Uses the distance measured before this frame's step, so a node reached exactly now
            // is ticked off on the next frame.
            if (len * len < NEAR_SQR) NodeIdx++;
        }
        if (NodeIdx < route.Count - 1) return;

        if (Type == EnemyType.Boss)
        {
            // An arriving boss is not released: it keeps its HP and walks the route again, costing
            // lives at each arrival until it is killed.
            NodeIdx = 0;
            var start = gm.pfm.startPos;
            transform.position = new Vector3(start.x, start.y, transform.position.Z);
        }
        else Release();
        gm.DecreaseLife(Type);
    }

    // The only way damage is dealt. Hits on a released enemy are ignored.
    public void DecreaseHp(int val, bool isCritical)
    {
        if (!gameObject.activeSelf) return;
        var gm = GM._;
        var db = DM._?.DB;
        // The boss bonus is a fraction of the hit, rounded half to even: at 0.25 a hit of 10 adds
        // 2.5, rounded to 2, and deals 12.
        if (Type == EnemyType.Boss && db != null && db.InfiniteUpgradeDB.BossDmgUpgLv > 0)
            val += (int)MathF.Round(db.InfiniteUpgradeDB.GetExtraBossDmgPercent() * val, MidpointRounding.ToEven);
        gm?.Effects.ShowDmgTxtEF(Position, val, isCritical);
        Blink();
        Hp -= val;
        // Dividing as double keeps large HP values accurate; a negative result after overkill is
        // clamped to 0 by the bar.
        if (HpBar != null) HpBar.value = maxHp <= 0 ? 0 : (float)((double)Hp / maxHp);
        if (Hp <= 0)
        {
            Hp = 0;
            Die();
        }
    }

    private void Blink()
    {
        if (SprRdr == null) return;
        SprRdr.material = SpriteMaterial.Blink;
        _blinkUntil = Time.time + BLINK_SEC;
    }

    private void Die()
    {
        // Release usually ends in Init, which refills Hp and, for a boss, redraws its bar. The
        // boss bar therefore has to be hidden after this call, not before.
        Release();
        var gm = GM._;
        var db = DM._?.DB;
        if (Type == EnemyType.Boss)
        {
            SM._?.SfxPlay(SM.SFX.BossKilledSFX);
            gm?.SetMoney(Config.G_PRICE.BOSS_KILL_MONEY_BONUS);
            gm?.Effects.ShowIconTxtEF(gm.gui.MoneyTxtPos, Config.G_PRICE.BOSS_KILL_MONEY_BONUS, "Meat", true);
            gm?.Panels.HideBossBar();
            if (db != null) db.DailyMissionDB.BossKillVal++;
        }
        else
        {
            SM._?.SfxPlay(SM.SFX.EnemyDeadSFX);
            gm?.SetMoney(1);
            if (db != null) db.DailyMissionDB.MonsterKillVal++;
        }
    }

    public void Slow(float sec)
    {
        if (!gameObject.activeInHierarchy) return;
        GM._?.Effects.ShowEF("FrostExplosionEF", Position);
        // The running slow is stopped first, so a new hit restarts the duration instead of
        // stacking. Stun has its own handle, and both can run together.
        StopCoroutine(ref _slowHandle);
        _slowHandle = StartCoroutine(_slow!.Restart(sec));
    }

    public void Stun(float sec)
    {
        if (!gameObject.activeInHierarchy) return;
        GM._?.Effects.ShowEF("LightningExplosionEF", Position);
        StopCoroutine(ref _stunHandle);
        _stunHandle = StartCoroutine(_stun!.Restart(sec));
    }

    internal void SetTint(Color c)
    {
        if (SprRdr != null) SprRdr.color = c;
    }

    public void Release() => EnemyManager._?.ReleaseEnemy(this);

    protected override void OnDisable()
    {
        // Drops the handles so that the next life's Slow or Stun does not try to stop a coroutine
        // of this one.
        _slowHandle = null;
        _stunHandle = null;
    }
}
