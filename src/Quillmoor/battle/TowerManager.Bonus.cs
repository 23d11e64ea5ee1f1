/*
 * Prices and applies card upgrades for the three attacking kinds, and sets or removes named damage
 * and speed bonuses. The card level in TowerCardUgrLvs drives the price, and an upgrade reaches
 * the standing towers of that kind through Upgrade. Bonuses go to the towers standing on boards at
 * the time of the call.
 */
namespace Quillmoor;

// Card upgrades per kind and the run-wide bonus entries that consumables put on every attacking tower.
public sealed partial class TowerManager
{
    /// <summary>
    /// Indexed by TowerKind, so the order must match the enum.
    /// </summary>
    public static readonly string[] KindNames = ["전사", "궁수", "마법사"];
    public const string MSG_CARD_UPGRADE = "타워 업그레이드 성공! 레벨";

    public int GetCardUpgradePrice(TowerKind kind)
    {
        int lv = kind is TowerKind.Warrior or TowerKind.Archer or TowerKind.Magician ? TowerCardUgrLvs[(int)kind] : 0;
        // Level 0 costs 5 and level 3 costs 5 + 3 * 5 = 20, before the discount.
        int price = CARD_UPG_PRICE_START + (lv > 0 ? lv * CARD_UPG_PRICE_UNIT : 0);
        return price - GetUpgradeCostDiscount((int)kind, price);
    }

    public static int GetUpgradeCostDiscount(int kindIdx, int price)
    {
        var e = DM._?.DB?.EquipDB;
        if (e == null) return 0;
        float share = kindIdx switch
        {
            0 => e.WarriorUpgCostPer,
            1 => e.ArcherUpgCostPer,
            2 => e.MagicianUpgCostPer,
            _ => 0f,
        };
        // The fraction is cut off: a share of 0.25 on a price of 5 takes off 1, leaving 4.
        return share > 0 ? (int)(share * price) : 0;
    }

    public void UpgradeTowerCard(TowerKind kind)
    {
        if (kind is not (TowerKind.Warrior or TowerKind.Archer or TowerKind.Magician)) return;
        var gm = GM._!;
        TowerCardUgrLvs[(int)kind]++;
        string ef = kind switch
        {
            TowerKind.Warrior => "UpgradeCylinderRedEF",
            TowerKind.Archer => "UpgradeCylinderBlueEF",
            _ => "UpgradeCylinderYellowEF",
        };
        // This is the shared scratch list; calling GetTowersOfKind inside the loop would change it
        // during enumeration and throw.
        foreach (var t in GetTowersOfKind(kind))
        {
            var p = t.transform.position;
            gm.Effects.ShowEF(ef, new System.Numerics.Vector2(p.X, p.Y));
            t.Upgrade();
        }
        gm.gui.UpdateTowerCardLvUI();
        gm.gui.ShowMsgNotice(KindNames[(int)kind] + MSG_CARD_UPGRADE + TowerCardUgrLvs[(int)kind]);
    }

    public void AddAllTowerExtraDmg(string dicKey, float extraDmgPer)
    {
        // Setting the same key again replaces the bonus instead of stacking it. Fractions are
        // dropped: 0.25 of 10 damage adds 2.
        foreach (var t in GetAllTower()) t.ExtraDmgDic[dicKey] = (int)(extraDmgPer * t.TowerData.Dmg);
    }

    public void RemoveAllTowerExtraDmg(string key)
    {
        foreach (var t in GetAllTower()) t.ExtraDmgDic.Remove(key);
    }

    public void AddAllTowerExtraSpd(string dicKey, float extraSpdPer)
    {
        foreach (var t in GetAllTower()) t.ExtraSpdDic[dicKey] = t.TowerData.AtkSpeed * extraSpdPer;
    }

    public void RemoveAllTowerExtraSpd(string key)
    {
        foreach (var t in GetAllTower()) t.ExtraSpdDic.Remove(key);
    }
}
