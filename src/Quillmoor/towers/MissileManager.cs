/*
 * Hands out projectiles and skill objects and takes them back for reuse. Awake first fills in any
 * template not yet assigned, then builds the pools, so nothing can be taken before it has run. A
 * taken object is already active, and the caller must then call its Init with the tower. On
 * release, a skill object finds its way back through the PoolIdx stamped on it when it was made,
 * and its references are dropped before it is switched off.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Pooling;

namespace Quillmoor;

// Keeps the towers' projectiles and skill objects in pools: one pool of basic missiles and one per
// skill object kind. Objects are made under missileObjGroup from the templates, activated when taken,
// deactivated when released; released objects beyond what a pool keeps are destroyed.
public sealed partial class MissileManager : Component
{
    /// <summary>
    /// Callers reach the manager through this and must allow for null before Awake and after
    /// OnDestroy.
    /// </summary>
    public static MissileManager? _ { get; private set; }

    public const int POOL_CAPACITY = 10;
    /// <summary>
    /// Bounds the released missiles kept for reuse, not the number in flight.
    /// </summary>
    public const int CREATE_MAX_CNT = 100;
    /// <summary>
    /// Covers MissileIdx 0 to 7. BigBang is 8, so asking for it fails on the list index.
    /// </summary>
    public const int SKILL_POOL_CNT = 8;

    // Most inactive skill objects kept, indexed by MissileIdx.
    public static readonly int[] SKILL_KEPT_CNTS = [2, 1, 1, 1, 1, 1, 1, 1];

    /// <summary>
    /// This group and the templates below may be assigned before Awake, which fills in only those
    /// still null.
    /// </summary>
    public Transform missileObjGroup = null!;
    public Func<Transform, Missile> missilePf = null!;
    public Func<Transform, PassArrow> passArrowRedPf = null!, passArrowBluePf = null!;
    public Func<Transform, ArrowRain> arrowRainPf = null!;
    public Func<Transform, MagicCircle> magicCirclePurplePf = null!, MagicCircleBluePf = null!, MagicCircleRedPf = null!;
    public Func<Transform, Laser> LaserBluePf = null!, LaserRedPf = null!;

    private ObjectPool<Missile> _missiles = null!;
    /// <summary>
    /// Position in the list must equal the MissileIdx value, since taking and releasing both index
    /// by it.
    /// </summary>
    private readonly List<ObjectPool<SkillObject>> _skillPools = new(SKILL_POOL_CNT);

    public ObjectPool<Missile> MissilePool => _missiles;

    public IReadOnlyList<ObjectPool<SkillObject>> SkillPools => _skillPools;

    // Objects made so far, missiles and skill objects together.
    public int CreatedCnt { get; private set; }

    protected override void Awake()
    {
        _ = this;
        missileObjGroup ??= new GameObject("MissileObjGroup", transform).transform;
        missilePf ??= MissilePrefabs.Missile;
        passArrowRedPf ??= p => MissilePrefabs.PassArrow(p, "PassArrow_Red");
        passArrowBluePf ??= p => MissilePrefabs.PassArrow(p, "PassArrow_Blue");
        arrowRainPf ??= MissilePrefabs.ArrowRain;
        magicCirclePurplePf ??= p => MissilePrefabs.MagicCircle(p, "MagicCircle_Purple");
        MagicCircleBluePf ??= p => MissilePrefabs.MagicCircle(p, "MagicCircle_Blue");
        MagicCircleRedPf ??= p => MissilePrefabs.MagicCircle(p, "MagicCircle_Red");
        LaserBluePf ??= p => MissilePrefabs.Laser(p, "Laser_Blue");
        LaserRedPf ??= p => MissilePrefabs.Laser(p, "Laser_Red");

        _missiles = new ObjectPool<Missile>(MakeMissile, m => m.gameObject.SetActive(true), PutMissile,
            m => GameObject.Destroy(m.gameObject), collectionCheck: true, POOL_CAPACITY, CREATE_MAX_CNT);
        for (int i = 0; i < SKILL_POOL_CNT; i++)
        {
            // Each factory needs its own copy: capturing i would leave them all reading 8 after
            // the loop, which MakeSkill rejects.
            var idx = (MissileIdx)i;
            _skillPools.Add(new ObjectPool<SkillObject>(() => MakeSkill(idx), o => o.gameObject.SetActive(true), PutSkill,
                o => GameObject.Destroy(o.gameObject), collectionCheck: true, POOL_CAPACITY, SKILL_KEPT_CNTS[i]));
        }
    }

    protected override void OnDestroy()
    {
        // A manager that has since been replaced must not clear its successor's reference.
        if (_ == this) _ = null;
    }

    public Missile CreateMissile() => _missiles.Get();

    public SkillObject CreateMissile(int idx) => _skillPools[idx].Get();

    /// <summary>
    /// T has to match the kind behind idx; asking for a Laser with MagicCircleBlue, for example,
    /// fails on the cast.
    /// </summary>
    public T CreateMissile<T>(MissileIdx idx) where T : SkillObject => (T)CreateMissile((int)idx);

    public void Release(Missile m) => _missiles.Release(m);

    /// <summary>
    /// Relies on PoolIdx staying as MakeSkill set it; a changed value would put the object into
    /// another kind's pool.
    /// </summary>
    public void Release(SkillObject o) => _skillPools[(int)o.PoolIdx].Release(o);

    private Missile MakeMissile()
    {
        var m = missilePf(missileObjGroup);
        CreatedCnt++;
        // Without this link Missile.Release would only deactivate the missile, and it would not
        // return to the pool.
        m.Manager = this;
        return m;
    }

    private SkillObject MakeSkill(MissileIdx idx)
    {
        // Read when an object is made, so a group changed later applies to new objects only.
        var g = missileObjGroup;
        SkillObject o = idx switch
        {
            MissileIdx.PassArrowRed => passArrowRedPf(g),
            MissileIdx.PassArrowBlue => passArrowBluePf(g),
            MissileIdx.ArrowRain => arrowRainPf(g),
            MissileIdx.MagicCirclePurple => magicCirclePurplePf(g),
            MissileIdx.MagicCircleBlue => MagicCircleBluePf(g),
            MissileIdx.MagicCircleRed => MagicCircleRedPf(g),
            MissileIdx.LaserBlue => LaserBluePf(g),
            MissileIdx.LaserRed => LaserRedPf(g),
            _ => throw new ArgumentOutOfRangeException(nameof(idx), idx, "the big bang has no pool"),
        };
        o.PoolIdx = idx;
        // Counted only when a new object is made; reusing a pooled one leaves the total alone.
        CreatedCnt++;
        o.Manager = this;
        return o;
    }

    private static void PutMissile(Missile m)
    {
        // Empties the missile's list of touched colliders, so its next flight does not begin by
        // hitting an enemy from the last one.
        m.OnReleased();
        m.gameObject.SetActive(false);
    }

    private static void PutSkill(SkillObject o)
    {
        // Lets each kind drop what it holds; a Laser clears its target and tower here, so it does
        // not keep them while it waits in the pool.
        o.OnReleased();
        o.gameObject.SetActive(false);
    }
}
