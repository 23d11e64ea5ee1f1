namespace Quillmoor;

// Merging and card upgrades as the warrior, archer and magician share them, and the crowd-control
// towers' level step.
public abstract partial class Tower
{
    // Lights the merge icon when another tower of this kind and level exists below the top level.
    protected void CheckMergeUIOnBoard()
    {
        var gm = GM._!;
        if (Lv >= TowerManager.RANDOM_TOWER_LV_MAX) return;
        int same = 0;
        foreach (var t in gm.tm.GetTowersOfKind(Kind))
            if (t.Lv == Lv) same++;
        if (same > 1) gm.cmd.SetMergeIcon(true);
    }

    // Consumes the first other tower of this kind and level and replaces this one by the next level.
    protected bool MergeOnBoard(TowerKind kind)
    {
        var gm = GM._!;
        if (!gm.cmd.IsMergeIconOn) return false;
        Tower? partner = null;
        foreach (var t in gm.tm.GetTowersOfKind(Kind))
        {
            if (t != this && t.Lv == Lv)
            {
                partner = t;
                break;
            }
        }
        if (partner == null) return false;
        gm.tm.RemoveTowerFromBoard(partner);
        int oldLv = Lv;
        Lv++;
        gm.tm.ReplaceTower(this, oldLv, kind);
        return true;
    }

    // The card entry: every tower of a kind gains damage with the kind's card level.
    protected void UpgradeCardEntry()
    {
        chara?.Play("Spawn");
        var tm = GM._?.tm;
        int cardLv = tm == null || Kind is TowerKind.None or TowerKind.Tuto ? 0 : tm.TowerCardUgrLvs[(int)Kind];
        ExtraDmgDic[DIC_UPGRADE] = GetUpgradeCardDmg(cardLv);
    }

    // A crowd-control tower is replaced by its next level's template on the same cell.
    protected void UpgradeCrowdControl()
    {
        var gm = GM._!;
        int oldLv = Lv;
        Lv++;
        gm.tm.ReplaceCCTower(this, oldLv);
    }
}
