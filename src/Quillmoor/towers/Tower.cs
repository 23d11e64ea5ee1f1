using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The base of every tower: attacking towers on boards (warrior, archer, magician) and the crowd-control
// towers on their own cells (ice, stun). It holds the template's stats and the named bonus entries,
// picks targets through its range child and runs the attack loop.
public abstract partial class Tower : Component
{
    public const string DIC_UPGRADE = "Upgrade";
    public const float CC_ATK_DELAY = 0.5f;
    public const float CC_RANGE_SCALE_OFFSET = 1.575f;
    public const float TOWER_ON_BOARD_Y = 0.15f;

    public readonly float[] CARD_UPG_DMGUP_PERS = [0.4f, 0.2f, 0.15f, 0.12f, 0.11f, 0.1f];

    public SettingTowerData TowerData = null!;
    public TowerRangeController trc = null!;
    public Animator? chara;
    public TowerType Type;
    public TowerKind Kind = TowerKind.None;
    public AttackType AtkType;
    public SpriteRenderer? BodySprRdr;
    public string? MissileSpr;
    public Animator? StarIconDTAnim;
    public string Name = "";
    public int Lv;
    public float SlowSec;
    public float StunSec;

    public readonly Dictionary<string, int> ExtraDmgDic = new();
    public readonly Dictionary<string, float> ExtraSpdDic = new();
    public readonly Dictionary<string, float> ExtraRangeDic = new();
    public readonly Dictionary<string, float> ExtraCritDic = new();
    public readonly Dictionary<string, float> ExtraCritDmgDic = new();

    public int LvIdx => Lv - 1;

    public bool IsAttackTower => Type == TowerType.Random;

    // The board this tower stands on (null for crowd-control towers).
    public Board? Board => transform.parent?.gameObject.GetComponent<Board>();

    // Sets the template; the range child sizes itself and StateUpdate copies the level.
    public void Setup(SettingTowerData data)
    {
        TowerData = data;
        Type = data.Type;
        Kind = data.Kind;
        AtkType = Type is TowerType.CC_IceTower or TowerType.CC_StunTower ? AttackType.Round : AttackType.Target;
        MissileSpr = data.MissileSpr;
        StateUpdate();
        trc.SetRangeScale(AtkRange);
    }

    public virtual void StateUpdate()
    {
        Lv = TowerData.Lv;
        Name = TowerData.Name;
        SlowSec = TowerData.SlowSec;
        StunSec = TowerData.StunSec;
    }

    public int GetUpgradeCardDmg(int cardLv) =>
        cardLv < 1 ? 0 : (int)MathF.Round(CARD_UPG_DMGUP_PERS[LvIdx] * cardLv * TowerData.Dmg, MidpointRounding.ToEven);

    // Merge support for board towers; crowd-control towers do not merge.
    public virtual void CheckMergeUI() =>
        throw new NotSupportedException($"{GetType().Name} towers do not merge.");

    public virtual bool Merge(TowerKind kind) =>
        throw new NotSupportedException($"{GetType().Name} towers do not merge.");

    public abstract void Upgrade();

    public void LookAtTarget(Enemy target)
    {
        if (BodySprRdr == null) return;
        var p = transform.position;
        float dx = target.transform.position.X - p.X, dy = target.transform.position.Y - p.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        BodySprRdr.flipX = len > 0 && dx / len < 0;
    }
}
