/*
 * Adds four skills to the basic shot, each looked up by level through SkillLvIdx. The explosion is
 * rolled from Missile.Hit as a bolt lands; the other three start in AfterShoot once the level
 * allows them. Three public flags keep a skill from starting twice: MagicCircle.OnEnd clears the
 * circle's, while the laser and big bang routines set theirs back at their last step. Laser and
 * big bang damage goes through MissileManager.ComboAttack, so those hits keep running on the
 * manager and not on this tower.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The magician: bolts that may explode on impact, and from level 4 a damaging circle under its target,
// from 5 a laser, at 6 a big bang over the whole field.
public class MagicianTower : Tower
{
    public const float EXPLOSION_RADIUS = 1f;
    public const float EXPLOSION_BASE_PER = 0.5f;
    public const int COMBO_HIT_CNT = 5;
    public const float LASER_SEC = 2f;

    /// <summary>
    /// Chance in percent for levels 1 to 6. A 0 never fires, because a roll of 0 already meets the
    /// "at or above" test that returns early.
    /// </summary>
    public static readonly int[] SK1_ExplosionLvActivePers = [0, 0, 20, 25, 30, 35];
    public static readonly int[] SK2_MagicCircleActivePers = [0, 0, 0, 10, 15, 20];
    public static readonly float[] SK2_MagicCircleDmgPers = [0, 0, 0, 0.1f, 0.15f, 0.2f];
    /// <summary>
    /// Seconds from one laser's start to the next being allowed, beam time included: at level 5, 2
    /// s of beam and 8 s of rest make 10.
    /// </summary>
    public static readonly float[] SK3_LaserSpans = [0, 0, 0, 0, 10, 8];
    public static readonly float[] SK3_LaserDmgPers = [0, 0, 0, 0, 0.3f, 0.4f];
    public static readonly float[] SK4_BigbangSpans = [0, 0, 0, 0, 0, 15];
    public static readonly float[] SK4_BigbangDmgs = [0, 0, 0, 0, 0, 0.5f];

    /// <summary>
    /// The NULL entries belong to levels 1 and 2, where the explosion chance is 0.
    /// </summary>
    private static readonly GameEF[] ExplosionEFs =
        [GameEF.NULL, GameEF.NULL, GameEF.ExplosionWindEF, GameEF.ExplosionFireballPurpleEF, GameEF.ExplosionFireballBlueEF, GameEF.ExplosionFireballRedEF];

    public GameObject? BigbangEF;
    /// <summary>
    /// True from the cast until the circle ends. While it is set, AfterShoot does not even roll for
    /// another.
    /// </summary>
    public bool IsMagicCircleOneTime;
    public bool IsLaserActive = true;
    public bool IsBigbangActive = true;

    /// <summary>
    /// Reused by each explosion to avoid an allocation per blast; its length bounds how many
    /// colliders one blast can hurt.
    /// </summary>
    private readonly Collider2D[] _hits = new Collider2D[64];
    private LaserRoutine? _laser;
    private BigbangRoutine? _bigbang;

    /// <summary>
    /// Maps level 1 to 6 onto index 0 to 5; anything outside is clamped, so level 0 reads the first
    /// entry and level 7 the last.
    /// </summary>
    protected int SkillLvIdx => Math.Clamp(Lv, 1, 6) - 1;

    protected override void Awake()
    {
        // An effect object assigned before Awake is kept.
        BigbangEF ??= TowerEffectObj.Make(transform, "BigbangEF", Vector3.Zero, 1.6f);
    }

    // A laser still out when the magician goes (merge, deletion) goes back to its pool with it.
    protected override void OnDestroy() => _laser?.Drop();

    public override void CheckMergeUI() => CheckMergeUIOnBoard();

    public override bool Merge(TowerKind kind) => MergeOnBoard(kind);

    public override void Upgrade() => UpgradeCardEntry();

    protected override void AfterShoot()
    {
        if (Lv >= 4 && !IsMagicCircleOneTime) Skill2_MagicCircle();
        if (Lv >= 5) Skill3_Laser();
        if (Lv >= 6) Skill4_Bigbang();
    }

    /// <summary>
    /// Gives 0 when DM or its DB is null, which leaves the base share of 0.5 alone.
    /// </summary>
    public float GetSkillTreeExtraExplosionDmgPer() =>
        DM._?.DB?.SkillTreeDB.GetMagicianVal((int)SKT_MG.EXPLOSION_DMG_PER) ?? 0f;

    // Rolled by the bolt as it lands, before its own hit: a blast that hurts everyone around the target.
    public void Skill1_Explosion(Enemy target)
    {
        int lvIdx = SkillLvIdx;
        if (engine.Services.Random.Range(0, 100) >= SK1_ExplosionLvActivePers[lvIdx]) return;
        var at = target.Position;
        GameEffectManager._?.ShowEF(ExplosionEFs[lvIdx], at);
        SM._?.SfxPlay(SM.SFX.FireExplosionSFX);
        // Exact halves go to the even number: with no bonus, Dmg 25 gives 12.5 and so 12, while
        // Dmg 27 gives 13.5 and so 14.
        int dmg = (int)MathF.Round((GetSkillTreeExtraExplosionDmgPer() + EXPLOSION_BASE_PER) * Dmg, MidpointRounding.ToEven);
        int n = engine.Physics.OverlapCircleAll(at, EXPLOSION_RADIUS, _hits, Physics2D.LayerMask(Enum.Layer.Enemy));
        for (int i = 0; i < n; i++)
        {
            var e = _hits[i].GetComponent<Enemy>();
            // The struck enemy is left out because Missile.Hit deals it the bolt's own damage
            // right after this call.
            if (e != null && e != target) e.DecreaseHp(dmg, false);
        }
        // Emptying the used slots keeps the buffer from holding on to colliders between blasts.
        Array.Clear(_hits, 0, n);
    }

    public void Skill2_MagicCircle()
    {
        int lvIdx = SkillLvIdx;
        if (engine.Services.Random.Range(0, 100) >= SK2_MagicCircleActivePers[lvIdx]) return;
        var mm = MissileManager._;
        // Both checks must come before the flag is set: with no circle made, nothing would clear
        // it and the skill would stay blocked.
        if (mm == null || trc.CurTarget == null) return;
        IsMagicCircleOneTime = true;
        var (idx, sfx) = Lv switch
        {
            4 => (MissileIdx.MagicCirclePurple, SM.SFX.MagicCircle1SFX),
            5 => (MissileIdx.MagicCircleBlue, SM.SFX.MagicCircle2SFX),
            _ => (MissileIdx.MagicCircleRed, SM.SFX.MagicCircle3SFX),
        };
        var circle = mm.CreateMissile<MagicCircle>(idx);
        SM._?.SfxPlay(sfx);
        circle.Init(this);
    }

    public void Skill3_Laser()
    {
        if (!IsLaserActive || MissileManager._ == null) return;
        // Lowered before the routine starts, since AfterShoot may come here again while the beam
        // or its rest is still running.
        IsLaserActive = false;
        _laser ??= new LaserRoutine(this);
        StartCoroutine(_laser.Restart());
    }

    public void Skill4_Bigbang()
    {
        if (!IsBigbangActive) return;
        IsBigbangActive = false;
        _bigbang ??= new BigbangRoutine(this);
        StartCoroutine(_bigbang.Restart());
    }

    // Every enemy object under the enemy container, active or not: released ones ignore the hits.
    private void HitEveryEnemy(int dmg)
    {
        // ComboAttack skips inactive enemies itself, so the loop below only has to find the Enemy
        // component.
        var mm = MissileManager._;
        var group = EnemyManager._?.enemyObjGroup;
        if (mm == null || group == null) return;
        var children = group.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.GetComponent<Enemy>() is { } e) mm.ComboAttack(e, dmg, COMBO_HIT_CNT, Util.Time0_15);
    }

    // Its own routine object and waits, so a skill cycle allocates nothing.
    private sealed class LaserRoutine(MagicianTower tower) : ReusableRoutine
    {
        private Laser? _laser;
        private WaitForSeconds? _rest;

        /// <summary>
        /// Called when the beam time is over and also from the tower's OnDestroy. Clearing the
        /// field makes a second call do nothing, so one laser is not released twice.
        /// </summary>
        public void Drop()
        {
            _laser?.Release();
            _laser = null;
        }

        protected override object? Step(int step)
        {
            switch (step)
            {
                case 0:
                    var mm = MissileManager._!;
                    _laser = mm.CreateMissile<Laser>(tower.Lv >= 6 ? MissileIdx.LaserRed : MissileIdx.LaserBlue);
                    // Hidden first because Init turns it on only when there is a target; without
                    // one it returns early and the effect object stays off.
                    _laser.EffectObj?.SetActive(false);
                    _laser.Init(tower);
                    SM._?.SfxPlay(SM.SFX.LaserSFX);
                    return Util.Time2;
                case 1:
                    Drop();
                    // The beam's 2 s have already passed, so only the remainder is waited: 8 s at
                    // level 5, 6 s at level 6. The level is read now, not at the cast.
                    return Wait(ref _rest, SK3_LaserSpans[tower.SkillLvIdx] - LASER_SEC);
                default:
                    tower.IsLaserActive = true;
                    return Done;
            }
        }
    }

    private sealed class BigbangRoutine(MagicianTower tower) : ReusableRoutine
    {
        private WaitForSeconds? _rest;

        protected override object? Step(int step)
        {
            switch (step)
            {
                // Timeline from the cast: effect shown at 2 s, damage at 4 s, effect hidden at 6
                // s, skill ready again at 15 s.
                case 0:
                    return Util.Time2;
                case 1:
                    SM._?.SfxPlay(SM.SFX.BigbangSFX);
                    TowerEffectObj.Show(tower.BigbangEF, true);
                    return Util.Time2;
                case 2:
                    int lvIdx = tower.SkillLvIdx;
                    // Damage of one hit, using the tower's Dmg at this moment. With Dmg 100 each
                    // hit is 50, and a full combo of COMBO_HIT_CNT hits deals 250.
                    tower.HitEveryEnemy((int)MathF.Round(SK4_BigbangDmgs[lvIdx] * tower.Dmg, MidpointRounding.ToEven));
                    return Util.Time2;
                case 3:
                    TowerEffectObj.Show(tower.BigbangEF, false);
                    // The 6 is the sum of the three 2 s waits before this step, leaving 9 of the
                    // 15 seconds.
                    return Wait(ref _rest, SK4_BigbangSpans[tower.SkillLvIdx] - 6);
                default:
                    tower.IsBigbangActive = true;
                    return Done;
            }
        }
    }
}
