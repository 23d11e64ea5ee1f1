/*
 * Adds a quantity to the saved counter that matches a reward kind. Currencies and experience go
 * through the home screen when there is one and straight to StatusDB when not, never to both, so
 * an amount counts once. Card counts, the ad flag and fame are written to the database in either
 * case, and the home screen is only notified. Without a database the call does nothing, and a kind
 * with no case is ignored.
 */
namespace Quillmoor;

public sealed partial class RewardItem
{
    // Applies one no-show line (currencies, counters, cards) to the player's status. Through the home
    // manager while the home scene is loaded, so the screen follows; otherwise into the save directly.
    public static void UpdateNoShowItemData(Etc.NoshowInvItem kind, int quantity)
    {
        var db = DM._?.DB;
        if (db == null) return;
        var home = MessageHub._?.HomeScreen;
        var s = db.StatusDB;
        switch (kind)
        {
            case Etc.NoshowInvItem.GoldKey:
                if (home != null) home.GoldKey += quantity; else s.GoldKey += quantity;
                break;
            case Etc.NoshowInvItem.Coin:
                if (home != null) home.Coin += quantity; else s.Coin += quantity;
                break;
            case Etc.NoshowInvItem.Diamond:
                if (home != null) home.Diamond += quantity; else s.Diamond += quantity;
                break;
            case Etc.NoshowInvItem.Crack:
                if (home != null) home.Crack += quantity; else s.Crack += quantity;
                break;
            case Etc.NoshowInvItem.SkillPoint:
                if (home != null) home.SkillPoint += quantity; else s.SkillPoint += quantity;
                break;
            case Etc.NoshowInvItem.Exp:
                if (home != null) home.Exp += quantity; else s.Exp += quantity;
                break;
            // Subtracting the first kind of the run gives the array slot, so Goblin0 lands in slot
            // 0 and Goblin6 in slot 6. The enum values must stay consecutive for this.
            case >= Etc.NoshowInvItem.Goblin0 and <= Etc.NoshowInvItem.Goblin6:
                db.MiningDB.GoblinCardCnts[kind - Etc.NoshowInvItem.Goblin0] += quantity;
                break;
            case >= Etc.NoshowInvItem.Ore0 and <= Etc.NoshowInvItem.Ore8:
                db.MiningDB.OreCardCnts[kind - Etc.NoshowInvItem.Ore0] += quantity;
                break;
            case Etc.NoshowInvItem.RemoveAd:
                db.IsRemoveAd = true;
                home?.ShowRemoveAd();
                break;
            case Etc.NoshowInvItem.Fame:
                // The save is changed before the refresh, so the home screen can read the new
                // total.
                s.Fame += quantity;
                home?.RefreshFame();
                break;
        }
    }
}
