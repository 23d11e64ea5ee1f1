/*
 * Adds the warrior's four skills to the shared tower code, all started from AfterMeleeHit. Rage
 * and whirlwind roll a chance on a hit, while cheer-up and roar wait for a ready flag that their
 * skill method clears and their routine sets again after the rest. Timed parts run as reusable
 * routines whose Step returns what to wait for next. Rage and cheer-up act by putting entries
 * under their own keys into the bonus maps, which the stat getters sum, and must remove them at
 * the end.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The melee tower. Every hit may set off its skills: rage (a short boost of its own damage and speed),
// whirlwind (area damage and a short stun), cheer-up (a boost for every attacking tower) and roar
// (damage and a stun for every enemy on the field).
public class WarriorTower : Tower
{
    public const string DIC_RAGE = "RAGE";
    public const string DIC_CHEERUP = "CHEERUP";
    public const float WHEELWIND_RANGE_SCALE = 1.425f;
    public const float WHEELWIND_STUN_SEC = 0.5f;
    public const float ROAR_STUN_SEC = 1f;
    public const float CHEERUP_SEC = 5f;

    /// <summary>
    /// The skill tables are indexed by level - 1, and a 0 marks a level without the skill. At level
    /// 3 rage has 5, so rolls below 5 start it; with 0 no roll can pass.
    /// </summary>
    public static readonly int[] SK1_RageActivePers = [0, 0, 5, 10, 13, 15];
    public static readonly float[] SK1_RageDmgSpdIncPers = [0, 0, 0.1f, 0.15f, 0.175f, 0.2f];
    public static readonly float[] SK1_RageTime = [0, 0, 2.25f, 2.5f, 2.75f, 3f];
    public static readonly float[] SK2_WheelwindActivePers = [0, 0, 0, 10, 12, 15];
    public static readonly float[] SK2_WheelwindDmgPers = [0, 0, 0, 0.3f, 0.45f, 0.6f];
    public static readonly float[] SK3_CheerUpSpans = [0, 0, 0, 0, 15, 12];
    public static readonly float[] SK3_CheerUpDmgSpdIncPers = [0, 0, 0, 0, 0.1f, 0.15f];
    public static readonly float[] SK4_RoarSpans = [0, 0, 0, 0, 0, 15];
    public static readonly float[] SK4_RoarDmgPers = [0, 0, 0, 0, 0, 0.8f];

    /// <summary>
    /// One slash per level, indexed by SkillLvIdx, so it needs six entries.
    /// </summary>
    private static readonly GameEF[] SlashEFs =
    [
        GameEF.SwordSlashWhiteEF, GameEF.SwordSlashWhiteEF, GameEF.SwordSlashYellowEF,
        GameEF.SwordSlashRedEF, GameEF.SwordSlashBlueEF, GameEF.SwordSlashPurpleBlackEF,
    ];

    public GameObject? RageAuraEF, WheelwindEF, CheerUpEF, RoarEF;
    public Coroutine? CorSkill1ID;
    public int RageDmgUp;
    public float RageSpdUp;
    public bool IsCheerUpActive;
    public int CheerUpDmgUp;
    public float CheerUpSpdUp;
    public bool IsRoarActive;
    /// <summary>
    /// The towers boosted by the running cheer-up: filled at its start and cleared at its end, so
    /// the boost is taken from the same towers that got it.
    /// </summary>
    public readonly List<Tower> allTowerList = new(32);

    private readonly Collider2D[] _hits = new Collider2D[64];
    private RageRoutine? _rage;
    private HideRoutine? _wheelwindHide;
    private Coroutine? _wheelwindHideHandle;
    private CheerUpRoutine? _cheerUp;
    private RoarRoutine? _roar;

    /// <summary>
    /// The clamp keeps the index within 0 to 5, whatever Lv holds.
    /// </summary>
    protected int SkillLvIdx => Math.Clamp(Lv, 1, 6) - 1;

    public bool IsRageRunning => CorSkill1ID is { IsRunning: true };

    // True while this warrior's boost sits on the towers of allTowerList.
    public bool IsCheerUpOn { get; private set; }

    protected override void Awake()
    {
        // An effect object that is already assigned is kept; otherwise one is made as a hidden
        // child.
        RageAuraEF ??= TowerEffectObj.Make(transform, "RageAuraEF", new Vector3(0, -0.1f, 0), 1.1f);
        WheelwindEF ??= TowerEffectObj.Make(transform, "WheelwindEF", Vector3.Zero, 1.6f, TowerEffectObj.SORT_UNDER);
        CheerUpEF ??= TowerEffectObj.Make(transform, "CheerUpEF", new Vector3(0, 0.05f, 0), 1.1f);
        RoarEF ??= TowerEffectObj.Make(transform, "RoarEF", Vector3.Zero, 2f);
    }

    protected override void Start()
    {
        // Lv comes from the template, so Setup must run before Start; with Lv still 0 both skills
        // would stay off.
        IsCheerUpActive = Lv >= 5;
        IsRoarActive = Lv >= 6;
    }

    // A warrior that goes mid cheer-up takes its boost back from the towers it gave it to, so no
    // tower keeps a boost whose timer died with the warrior.
    protected override void OnDestroy()
    {
        if (IsCheerUpOn) EndCheerUp();
    }

    public override void CheckMergeUI() => CheckMergeUIOnBoard();

    public override bool Merge(TowerKind kind) => MergeOnBoard(kind);

    public override void Upgrade() => UpgradeCardEntry();

    protected override void AfterMeleeHit(Enemy target)
    {
        SlashEffect(target);
        // Rage goes first because it writes its entry at once: a whirlwind set off by the same hit
        // already reads the raised Dmg.
        Skill1_Rage();
        Skill2_Wheelwind();
        Skill3_CheerUp();
        Skill4_Roar();
    }

    public void SlashEffect(Enemy target) => GameEffectManager._?.ShowEF(SlashEFs[SkillLvIdx], target.Position);

    public void Skill1_Rage()
    {
        // A running rage is neither extended nor stacked, and no roll is made until it ends.
        if (IsRageRunning) return;
        int lvIdx = SkillLvIdx;
        if (engine.Services.Random.Range(0, 100) >= SK1_RageActivePers[lvIdx]) return;
        // The boost is a share of the template's damage, cut down to a whole number: at level 3,
        // template 15 gives 1.5 and so 1. Leaving other bonuses out keeps rage and cheer-up from
        // multiplying each other.
        RageDmgUp = (int)(SK1_RageDmgSpdIncPers[lvIdx] * TowerData.Dmg);
        RageSpdUp = SK1_RageDmgSpdIncPers[lvIdx] * TowerData.AtkSpeed;
        ExtraDmgDic[DIC_RAGE] = RageDmgUp;
        ExtraSpdDic[DIC_RAGE] = RageSpdUp;
        TowerEffectObj.Show(RageAuraEF, true);
        SM._?.SfxPlay(SM.SFX.RageSFX);
        // The panel is refreshed after both entries are written, so it shows the boosted stats.
        TowerPanel.RefreshIfSelected(this);
        _rage ??= new RageRoutine(this);
        CorSkill1ID = StartCoroutine(_rage.Restart());
    }

    // One more game second of rage with the rage-time node; otherwise the next frame.
    public WaitForSeconds? GetSkillTreeExtraRageTime() =>
        DM._?.DB?.SkillTreeDB.GetWarriorVal((int)SKT_WR.EXTRA_RAGE_TIME) == 1f ? Util.Time1 : null;

    public void Skill2_Wheelwind()
    {
        int lvIdx = SkillLvIdx;
        // There is no running check as for rage: a new whirlwind may start while the last one is
        // still visible.
        if (!(SK2_WheelwindActivePers[lvIdx] > engine.Services.Random.Range(0, 100))) return;
        var p = transform.position;
        int n = engine.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), AtkRange * WHEELWIND_RANGE_SCALE, _hits,
            Physics2D.LayerMask(Enum.Layer.Enemy));
        TowerEffectObj.Show(WheelwindEF, true);
        _wheelwindHide ??= new HideRoutine(this);
        // The old timer must stop first, or it would hide the new effect too early; both also
        // share one routine object.
        StopCoroutine(ref _wheelwindHideHandle);
        _wheelwindHideHandle = StartCoroutine(_wheelwindHide.Restart());
        SM._?.SfxPlay(SM.SFX.WheelWindSFX);
        // Uses the effective Dmg, bonuses included: at level 4 a Dmg of 50 gives 0.3 × 50 = 15.
        int dmg = (int)MathF.Round(SK2_WheelwindDmgPers[lvIdx] * Dmg, MidpointRounding.ToEven);
        for (int i = 0; i < n; i++)
        {
            var e = _hits[i].GetComponent<Enemy>();
            if (e == null) continue;
            e.DecreaseHp(dmg, false);
            // The hit may have finished the enemy, so only one that is still active is stunned.
            if (e.IsActive) e.Stun(WHEELWIND_STUN_SEC);
        }
        // Clears the used slots so that the buffer doesn't hold on to colliders of enemies that
        // are gone.
        Array.Clear(_hits, 0, n);
    }

    public void Skill3_CheerUp()
    {
        if (!IsCheerUpActive) return;
        // Cleared before the routine starts, so hits during the boost and the rest can't restart
        // the shared routine.
        IsCheerUpActive = false;
        _cheerUp ??= new CheerUpRoutine(this);
        StartCoroutine(_cheerUp.Restart());
    }

    public void Skill4_Roar()
    {
        if (!IsRoarActive) return;
        IsRoarActive = false;
        _roar ??= new RoarRoutine(this);
        StartCoroutine(_roar.Restart());
    }

    private void EndRage()
    {
        TowerEffectObj.Show(RageAuraEF, false);
        // Clearing the handle lets the next hit roll for rage again.
        CorSkill1ID = null;
        ExtraDmgDic.Remove(DIC_RAGE);
        ExtraSpdDic.Remove(DIC_RAGE);
        // Comes after the removals, so the panel drops the bonus.
        TowerPanel.RefreshIfSelected(this);
    }

    // Returns whether a tower was selected, so the end can show it again.
    private bool BeginCheerUp()
    {
        chara?.Play("Spawn");
        SM._?.SfxPlay(SM.SFX.CheerUpSFX);
        TowerEffectObj.Show(CheerUpEF, true);
        var selected = TowerPanel.Selected;
        int lvIdx = SkillLvIdx;
        float per = SK3_CheerUpDmgSpdIncPers[lvIdx];
        CheerUpDmgUp = (int)(per * TowerData.Dmg);
        CheerUpSpdUp = per * TowerData.AtkSpeed;
        // A snapshot: towers placed after this point don't get the boost.
        GM._?.tm.GetAllTower(allTowerList);
        foreach (var t in allTowerList)
        {
            if (t.BodySprRdr != null) Util.SetRedMt(t.BodySprRdr);
            // The share follows this warrior's level, the amount the receiving tower's template:
            // 0.1 of 45 gives 4. All warriors use the same key, so a second cheer-up replaces the
            // entry instead of adding to it.
            t.ExtraDmgDic[DIC_CHEERUP] = (int)(per * t.TowerData.Dmg);
            t.ExtraSpdDic[DIC_CHEERUP] = t.TowerData.AtkSpeed * per;
        }
        IsCheerUpOn = true;
        if (selected != null) TowerPanel.Show(selected);
        return selected != null;
    }

    private void EndCheerUp()
    {
        // Reached from the routine and from OnDestroy; the flag tells the latter whether there is
        // still a boost to take back.
        IsCheerUpOn = false;
        TowerEffectObj.Show(CheerUpEF, false);
        foreach (var t in allTowerList)
        {
            // A boosted tower may have been merged away in the meantime.
            if (t.IsDestroyed) continue;
            if (t.BodySprRdr != null) Util.SetDefMt(t.BodySprRdr);
            t.ExtraDmgDic.Remove(DIC_CHEERUP);
            t.ExtraSpdDic.Remove(DIC_CHEERUP);
        }
        allTowerList.Clear();
    }

    // Every enemy object under the enemy container; released ones ignore the hit.
    private void Roar()
    {
        SM._?.SfxPlay(SM.SFX.RoarBSFX);
        var group = EnemyManager._?.enemyObjGroup;
        if (group == null) return;
        // Worked out once, so all enemies take the same damage even if a bonus changes during the
        // loop.
        int dmg = (int)MathF.Round(SK4_RoarDmgPers[SkillLvIdx] * Dmg, MidpointRounding.ToEven);
        var children = group.children;
        for (int i = 0; i < children.Count; i++)
        {
            var e = children[i].gameObject.GetComponent<Enemy>();
            if (e == null) continue;
            e.DecreaseHp(dmg, false);
            if (e.IsActive) e.Stun(ROAR_STUN_SEC);
        }
    }

    private sealed class RageRoutine(WarriorTower tower) : ReusableRoutine
    {
        protected override object? Step(int step)
        {
            switch (step)
            {
                case 0: return Util.Time2;
                // With the skill-tree node this waits longer; without it the null ends the rage on
                // the next frame.
                case 1: return tower.GetSkillTreeExtraRageTime();
                default:
                    tower.EndRage();
                    return Done;
            }
        }
    }

    private sealed class HideRoutine(WarriorTower tower) : ReusableRoutine
    {
        protected override object? Step(int step)
        {
            if (step == 0) return Util.Time1_5;
            TowerEffectObj.Show(tower.WheelwindEF, false);
            return Done;
        }
    }

    private sealed class CheerUpRoutine(WarriorTower tower) : ReusableRoutine
    {
        /// <summary>
        /// Carries the answer from the start of the boost to its end, as the steps run on different
        /// frames.
        /// </summary>
        private bool _wasSelected;

        protected override object? Step(int step)
        {
            switch (step)
            {
                case 0:
                    _wasSelected = tower.BeginCheerUp();
                    return Util.Time5;
                case 1:
                    tower.EndCheerUp();
                    // Shows the tower selected now, which may differ from the one at the start;
                    // crowd-control towers are passed over because the boost never raised their
                    // shown stats through this list's end.
                    if (_wasSelected && TowerPanel.Selected is { IsAttackTower: true } t) TowerPanel.Show(t);
                    return Util.Time10;
                default:
                    // Only makes the skill ready; the next melee hit starts it.
                    tower.IsCheerUpActive = true;
                    return Done;
            }
        }
    }

    private sealed class RoarRoutine(WarriorTower tower) : ReusableRoutine
    {
        private WaitForSeconds? _rest;

        protected override object? Step(int step)
        {
            switch (step)
            {
                // The roar waits first, then shows its effect, and deals its damage a further wait
                // later.
                case 0: return Util.Time2;
                case 1:
                    tower.chara?.Play("Spawn");
                    TowerEffectObj.Show(tower.RoarEF, true);
                    SM._?.SfxPlay(SM.SFX.RoarASFX);
                    return Util.Time1;
                case 2:
                    tower.Roar();
                    return Util.Time2;
                case 3:
                    TowerEffectObj.Show(tower.RoarEF, false);
                    // The earlier waits count towards the span: 15 - 2 - 1 - 2 leaves 10 seconds
                    // of rest at level 6.
                    return Wait(ref _rest, SK4_RoarSpans[tower.SkillLvIdx] - 2 - 1 - 2);
                default:
                    tower.IsRoarActive = true;
                    return Done;
            }
        }
    }
}
