/*
 * Offers the waiting first-clear chests one at a time and uses up active clovers.
 * UpdateStageBonusChestIcon finds the first reward marked active, remembers its position in
 * _bonusStage and _bonusSubStage and fills the button from it. A click clears that mark, runs the
 * search again for the next chest and then shows the claimed one. CheckActiveClover is independent
 * of this: stage and goblin starts call it just before they save.
 */
using Inventory.Model;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// First-clear bonus chests, the new-stage alert button and the clover used at a stage start.
public sealed partial class StageUIManager
{
    public const string BONUS_BTN_TXT = "클리어 보너스:{0}-{1}";

    public GameObject BonusChestBtn = null!;
    public Text BonusChestTxt = null!;
    public Image BonusChestImg = null!;
    public Text BonusChestCntTxt = null!;

    // The waiting bonus the button stands for (-1 when none).
    private int _bonusStage = -1, _bonusSubStage = -1;

    /// <summary>
    /// Searches by stage, then by sub-stage, so the earliest waiting chest comes first. The button
    /// is hidden and the position cleared beforehand, which is the state that remains when nothing
    /// is waiting.
    /// </summary>
    public void UpdateStageBonusChestIcon()
    {
        BonusChestBtn.SetActive(false);
        _bonusStage = _bonusSubStage = -1;
        var stages = Db.StageLockedDBs;
        for (int s = 0; s < stages.Length; s++)
        {
            var rewards = stages[s].StageRewards;
            for (int c = 0; c < rewards.Length; c++)
            {
                if (!rewards[c].IsActiveBonusReward) continue;
                var (spr, _, qty) = GetStageBonusRewardChestData(s, c);
                _bonusStage = s;
                _bonusSubStage = c;
                // Indexes start at zero but the label at one: stage 1, sub-stage 2 reads "2-3" and
                // shows one ChestDiamond.
                BonusChestTxt.text = string.Format(BONUS_BTN_TXT, s + 1, c + 1);
                BonusChestImg.sprite = spr;
                BonusChestCntTxt.text = "X" + qty;
                BonusChestBtn.SetActive(true);
                return;
            }
        }
    }

    /// <summary>
    /// A position without a chest in BonusChest gives an empty sprite name and a null item, so
    /// callers must check the item before granting it.
    /// </summary>
    public (string spr, ItemSO? item, int quantity) GetStageBonusRewardChestData(int stg, int stgNum)
    {
        var (kind, qty) = BonusChest(stg, stgNum);
        if (kind is not { } k) return ("", null, qty);
        var item = HM._!.rwlm.RwdItemDt.EtcConsumableDatas[(int)k];
        return (item.ItemImg, item, qty);
    }

    public static (Etc.ConsumableItem? kind, int quantity) BonusChest(int stg, int stgNum) => (stg, stgNum) switch
    {
        (0, 0) => (Etc.ConsumableItem.ChestCommon, 1),
        (0, 1) => (Etc.ConsumableItem.ChestEquipment, 1),
        (0, 2) => (Etc.ConsumableItem.ChestGold, 1),
        (1, 0) => (Etc.ConsumableItem.ChestCommon, 2),
        (1, 1) => (Etc.ConsumableItem.ChestEquipment, 2),
        (1, 2) => (Etc.ConsumableItem.ChestDiamond, 1),
        (2, 0) => (Etc.ConsumableItem.ChestGold, 1),
        (2, 1) => (Etc.ConsumableItem.ChestEquipment, 3),
        (2, 2) => (Etc.ConsumableItem.ChestEquipment, 4),
        (3 or 4, 0) => (Etc.ConsumableItem.ChestEquipment, 5),
        (3 or 4, 1) => (Etc.ConsumableItem.ChestEquipment, 6),
        (3 or 4, 2) => (Etc.ConsumableItem.ChestPremium, 1),
        _ => (null, 1),
    };

    public void OnClickStageUnlockBonusChestIconBtn()
    {
        if (_bonusStage < 0) return;
        // The position is copied because the refresh below overwrites both fields with the next
        // waiting chest, or with -1.
        int s = _bonusStage, c = _bonusSubStage;
        // Cleared before the refresh, which would otherwise find this same chest again.
        Db.StageLockedDBs[s].StageRewards[c].IsActiveBonusReward = false;
        UpdateStageBonusChestIcon();
        var (_, item, qty) = GetStageBonusRewardChestData(s, c);
        if (item != null) HM._!.rwlm.ShowReward([new RewardItem(item, qty)]);
    }

    public void OnClickNewStageAlertBtn()
    {
        HM._!.SelectedStageIdx = StageAlertIdx;
        OpenStageGroup();
    }

    // A switched-on clover is used up by the stage start; the battle adds its extra experience.
    public static void CheckActiveClover()
    {
        var db = DM._!.DB!;
        if (!db.IsCloverActive && !db.IsGoldCloverActive) return;
        var arr = DM._.InventoryData.InvArr;
        for (int i = 0; i < arr.Length; i++)
        {
            var e = arr[i];
            if (e.IsEmpty || e.Data == null) continue;
            // Items are matched by asset name against the enum member's name, so renaming either
            // one breaks the match.
            if (db.IsCloverActive && e.Data.AssetName == nameof(Etc.ConsumableItem.Clover))
            {
                // The changed entry has to be written back to the array. With 3 clovers left, 2
                // remain and the flag stays on for the next start; using the last one switches it
                // off.
                arr[i] = e.ChangeQuantity(e.Quantity - 1);
                if (arr[i].Quantity < 1) db.IsCloverActive = false;
            }
            else if (db.IsGoldCloverActive && e.Data.AssetName == nameof(Etc.ConsumableItem.GoldClover))
            {
                arr[i] = e.ChangeQuantity(e.Quantity - 1);
                if (arr[i].Quantity < 1) db.IsGoldCloverActive = false;
            }
        }
    }
}
