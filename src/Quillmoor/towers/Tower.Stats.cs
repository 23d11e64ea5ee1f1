/*
 * Computes the combat numbers of a tower from its template, the save and the named bonus maps.
 * Each stat getter drops its own ability entry, asks a bonus method for the present value, stores
 * it again if positive and sums the whole map, so entries written elsewhere, such as rage or
 * cheer-up, are counted too. Reading a stat therefore writes to its map: don't read one while
 * looping over the same map. BasicHitDamage builds on these getters to roll a hit.
 */
namespace Quillmoor;

// Effective stats: the template's value plus every named entry. The ability entry of each map is
// recomputed from the save on every read, so equipment and skill changes apply at once.
public abstract partial class Tower
{
    /// <summary>
    /// These names are the map keys the getters own. Anything other code stores under them is lost
    /// at the next read.
    /// </summary>
    public const string ABILITY_ATTACK = nameof(AbilityType.Attack);
    public const string ABILITY_SPEED = nameof(AbilityType.Speed);
    public const string ABILITY_RANGE = nameof(AbilityType.Range);
    public const string ABILITY_CRITICAL = nameof(AbilityType.Critical);
    public const string ABILITY_CRITICAL_DAMAGE = nameof(AbilityType.CriticalDamage);

    public virtual int Dmg
    {
        get
        {
            ExtraDmgDic.Remove(ABILITY_ATTACK);
            float p = AttackBonusShare();
            // The share multiplies the template's damage, not the boosted total, so bonuses don't
            // compound.
            if (p * TowerData.Dmg > 0)
            {
                int entry = (int)MathF.Round(p * TowerData.Dmg, MidpointRounding.ToEven);
                // A positive bonus gives at least 1: template 10 with share 0.04 is 0.4, which
                // rounds to 0 and is stored as 1.
                ExtraDmgDic[ABILITY_ATTACK] = entry == 0 ? 1 : entry;
            }
            // Summing in a long keeps large entries from wrapping to a negative int; the result is
            // capped at int.MaxValue.
            long sum = TowerData.Dmg;
            foreach (var kv in ExtraDmgDic) sum += kv.Value;
            return sum > int.MaxValue ? int.MaxValue : (int)sum;
        }
    }

    /// <summary>
    /// Unlike damage, these four bonuses are added as they are, not multiplied by the template's
    /// value.
    /// </summary>
    public float AtkSpeed => TowerData.AtkSpeed + Refresh(ExtraSpdDic, ABILITY_SPEED, SpeedBonus());
    public float AtkRange => TowerData.AtkRange + Refresh(ExtraRangeDic, ABILITY_RANGE, RangeBonus());
    public float CritPer => TowerData.CritPer + Refresh(ExtraCritDic, ABILITY_CRITICAL, CritBonus());
    public float CritDmgPer => TowerData.CritDmgPer + Refresh(ExtraCritDmgDic, ABILITY_CRITICAL_DAMAGE, CritDmgBonus());

    /// <summary>
    /// A zero or negative value leaves no entry behind, so a bonus that has gone away disappears
    /// from the map as well.
    /// </summary>
    private static float Refresh(Dictionary<string, float> dic, string key, float value)
    {
        dic.Remove(key);
        if (value > 0) dic[key] = value;
        float sum = 0;
        foreach (var kv in dic) sum += kv.Value;
        return sum;
    }

    private static DB? Save => DM._?.DB;

    // p of the "Attack" entry: skill-tree damage nodes, equipment, player level and endless upgrades.
    public float AttackBonusShare()
    {
        var db = Save;
        // Without a save, or for the None and Tuto kinds, the share is 0 and just the template and
        // the other entries count.
        if (db == null || Kind is not (TowerKind.Warrior or TowerKind.Archer or TowerKind.Magician)) return 0f;
        var st = db.SkillTreeDB;
        var e = db.EquipDB;
        float common = e.AttackPer + db.StatusDB.GetUserLvExtraDmgPercent() + db.InfiniteUpgradeDB.DmgUpgLv * InfiniteUpgradeDB.DmgUpgUnit;
        return Kind switch
        {
            TowerKind.Warrior => st.GetWarriorVal((int)SKT_WR.EXTRA_DMG_A) + st.GetWarriorVal((int)SKT_WR.EXTRA_DMG_B) + e.WarriorAttackPer + common,
            TowerKind.Archer => st.GetArcherVal((int)SKT_AC.EXTRA_DMG_A) + st.GetArcherVal((int)SKT_AC.EXTRA_DMG_B) + e.ArcherAttackPer + common,
            _ => st.GetMagicianVal((int)SKT_MG.EXTRA_DMG_A) + st.GetMagicianVal((int)SKT_MG.EXTRA_DMG_B) + e.MagicianAttackPer + common,
        };
    }

    private float SpeedBonus()
    {
        var db = Save;
        if (db == null || !HasAbilities) return 0f;
        return db.EquipDB.SpeedPer + (Kind == TowerKind.Warrior ? db.SkillTreeDB.GetWarriorVal((int)SKT_WR.EXTRA_SPD) : 0f);
    }

    // The archer's range node sits in the warrior branch.
    private float RangeBonus()
    {
        var db = Save;
        if (db == null || !HasAbilities) return 0f;
        var st = db.SkillTreeDB;
        return db.EquipDB.RangePer + Kind switch
        {
            TowerKind.Archer => st.GetWarriorVal((int)SKT_WR.EXTRA_RANGE),
            TowerKind.Magician => st.GetMagicianVal((int)SKT_MG.EXTRA_RANGE),
            _ => 0f,
        };
    }

    /// <summary>
    /// Warriors get the equipment part alone; archers and magicians add the node of their own
    /// branch.
    /// </summary>
    private float CritBonus()
    {
        var db = Save;
        if (db == null || !HasAbilities) return 0f;
        var st = db.SkillTreeDB;
        return db.EquipDB.CritPer + Kind switch
        {
            TowerKind.Archer => st.GetArcherVal((int)SKT_AC.CRIT_PER),
            TowerKind.Magician => st.GetMagicianVal((int)SKT_MG.CRIT_PER),
            _ => 0f,
        };
    }

    private float CritDmgBonus()
    {
        var db = Save;
        if (db == null || !HasAbilities) return 0f;
        var st = db.SkillTreeDB;
        float v = db.EquipDB.CritDmgPer + db.InfiniteUpgradeDB.CritDmgUpgLv * InfiniteUpgradeDB.CritDmgUpgUnit;
        if (Kind == TowerKind.Archer)
            v += st.GetArcherVal((int)SKT_AC.CIRT_DMG_PER_A) + st.GetArcherVal((int)SKT_AC.CIRT_DMG_PER_B);
        return v;
    }

    private bool HasAbilities => Kind is TowerKind.Warrior or TowerKind.Archer or TowerKind.Magician;

    // The basic hit: critical when the roll says so, then damage × (1 + CritDmgPer), rounded to even.
    public int BasicHitDamage(out bool isCritical)
    {
        int dmg = Dmg;
        isCritical = Util.CheckCriticalDmg(CritPer, engine.Services.Random);
        // With damage 100 and CritDmgPer 0.5 the factor is 0.5 - 1 + 2 = 1.5, so a critical hit
        // deals 150.
        return isCritical ? (int)MathF.Round(dmg * (CritDmgPer - 1 + 2), MidpointRounding.ToEven) : dmg;
    }
}
