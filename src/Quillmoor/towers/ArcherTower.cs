/*
 * Adds level-dependent skills to the base tower's attack. StateUpdate keeps the aim bonus in
 * ExtraCritDic, and AfterShoot tries the other skills. Pass arrow and arrow rain each have an
 * active flag that means ready: the skill clears it and starts its coroutine, which sets it again
 * after the last wait. The skills that fire missiles do nothing without a MissileManager.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The archer: one arrow per attack; from level 3 a steadier aim (more criticals), from 4 a fan of extra
// arrows now and then, from 5 a piercing arrow, at 6 an arrow rain during which every hit is critical.
public class ArcherTower : Tower
{
    public const string DIC_ARROW_RAIN = "ArrowRain";
    public const string DIC_PERFECT_AIM = "PerfectAim";
    public const float ARROW_RAIN_SEC = 5f;

    /// <summary>
    /// The SK tables have one slot per level from 1 to 6 and are read through SkillLvIdx; level 4
    /// reads slot 3, here 0.15.
    /// </summary>
    public static readonly float[] SK1_CritIncPers = [0, 0, 0.1f, 0.15f, 0.2f, 0.25f];
    public static readonly float[] SK2_MultiShotActivePers = [0, 0, 0, 15, 20, 25];
    public static readonly int[] SK2_MultiShotCnts = [0, 0, 0, 2, 4, 6];
    public static readonly int[] SK3_PassShotSpans = [0, 0, 0, 0, 10, 7];
    public static readonly float[] SK3_PassShotDmgPers = [0, 0, 0, 0, 2, 3];
    public static readonly float[] SK4_ArrowRainSpans = [0, 0, 0, 0, 0, 15];

    public GameObject? PerfectAimAuraEF;
    public bool IsPassArrowActive = true;
    public bool IsArrowRainActive = true;

    private PassArrowRoutine? _passArrow;
    private ArrowRainRoutine? _arrowRain;

    /// <summary>
    /// Clamping keeps a level outside 1 to 6 inside the six-slot tables: 0 reads as level 1 and 7
    /// as level 6.
    /// </summary>
    protected int SkillLvIdx => Math.Clamp(Lv, 1, 6) - 1;

    // What a pass arrow deals to each enemy it goes through.
    public int PassArrowDmg => (int)(SK3_PassShotDmgPers[SkillLvIdx] * Dmg);

    protected override void Awake()
    {
        PerfectAimAuraEF ??= TowerEffectObj.Make(transform, "PerfectAimAuraEF", new Vector3(0, 0.1f, 0), 1f, TowerEffectObj.SORT_UNDER);
    }

    // The first skill: a steady aim that raises the critical chance from level 3 on.
    public override void StateUpdate()
    {
        base.StateUpdate();
        // The entry is assigned under a fixed key, so repeated updates replace the bonus and don't
        // pile it up.
        float aim = Lv >= 3 ? SK1_CritIncPers[SkillLvIdx] : 0f;
        if (aim > 0) ExtraCritDic[DIC_PERFECT_AIM] = aim;
        else ExtraCritDic.Remove(DIC_PERFECT_AIM);
    }

    public override void CheckMergeUI() => CheckMergeUIOnBoard();

    public override bool Merge(TowerKind kind) => MergeOnBoard(kind);

    public override void Upgrade() => UpgradeCardEntry();

    /// <summary>
    /// The checks are cumulative, so a level 6 tower tries all three skills after a shot.
    /// </summary>
    protected override void AfterShoot()
    {
        if (Lv >= 4) Skill2_MultiShot();
        if (Lv >= 5) Skill3_PassArrow();
        if (Lv >= 6) Skill4_ArrowRain();
    }

    public void Skill2_MultiShot()
    {
        int lvIdx = SkillLvIdx;
        // The table value is a percentage: at level 5 it is 20, so draws 0 to 19 fire the fan.
        if (!(SK2_MultiShotActivePers[lvIdx] > engine.Services.Random.Range(0, 100))) return;
        SetMultiShot(SK2_MultiShotCnts[lvIdx]);
    }

    // Extra arrow i turns -10, +10, -20, +20, -30, +30 degrees off the line to the target.
    public static float MultiShotAngle(int i)
    {
        // Integer division pairs the arrows: i = 2 and i = 3 both give a = 10, which becomes -20
        // and +20. An even count therefore keeps the fan symmetric.
        int a = i / 2 * 10;
        return i % 2 == 1 ? a + 10 : -a - 10;
    }

    public void SetMultiShot(int cnt)
    {
        var mm = MissileManager._;
        if (mm == null) return;
        for (int i = 0; i < cnt; i++) mm.CreateMissile().Init(this, MultiShotAngle(i));
    }

    public void Skill3_PassArrow()
    {
        if (!IsPassArrowActive || MissileManager._ == null) return;
        // Cleared before the coroutine starts, so later shots can't restart the shared routine
        // object while it is still waiting.
        IsPassArrowActive = false;
        _passArrow ??= new PassArrowRoutine(this);
        StartCoroutine(_passArrow.Restart());
    }

    public void Skill4_ArrowRain()
    {
        if (!IsArrowRainActive || MissileManager._ == null) return;
        IsArrowRainActive = false;
        _arrowRain ??= new ArrowRainRoutine(this);
        StartCoroutine(_arrowRain.Restart());
    }

    private sealed class PassArrowRoutine(ArcherTower tower) : ReusableRoutine
    {
        protected override object? Step(int step)
        {
            // Step 0 skips this block and fires; the step after the wait makes the skill ready
            // again.
            if (step > 0)
            {
                tower.IsPassArrowActive = true;
                return Done;
            }
            var arrow = MissileManager._!.CreateMissile<PassArrow>(tower.Lv >= 6 ? MissileIdx.PassArrowBlue : MissileIdx.PassArrowRed);
            SM._?.SfxPlay(SM.SFX.PassArrowSFX);
            arrow.Init(tower, 0);
            return Util.Time5;
        }
    }

    private sealed class ArrowRainRoutine(ArcherTower tower) : ReusableRoutine
    {
        private WaitForSeconds? _rest;

        protected override object? Step(int step)
        {
            switch (step)
            {
                case 0:
                    SM._?.SfxPlay(SM.SFX.ArrowRainSFX);
                    // Tops the tower's own chance up to 1: a CritPer of 0.2 gets 0.8 extra. Step 1
                    // removes the entry when the rain ends.
                    tower.ExtraCritDic[DIC_ARROW_RAIN] = 1 - tower.TowerData.CritPer;
                    TowerEffectObj.Show(tower.PerfectAimAuraEF, true);
                    TowerPanel.Show(tower);
                    MissileManager._!.CreateMissile<ArrowRain>(MissileIdx.ArrowRain).Init(tower);
                    return Util.Time5;
                case 1:
                    tower.ExtraCritDic.Remove(DIC_ARROW_RAIN);
                    TowerEffectObj.Show(tower.PerfectAimAuraEF, false);
                    TowerPanel.Show(tower);
                    // The span counts from the start of the rain, so its 5 seconds are taken off:
                    // 15 - 5 leaves 10 to wait. Only level 6 has a span above 0, which
                    // AfterShoot's level check ensures at the start.
                    return Wait(ref _rest, SK4_ArrowRainSpans[tower.SkillLvIdx] - ARROW_RAIN_SEC);
                default:
                    tower.IsArrowRainActive = true;
                    return Done;
            }
        }
    }
}
