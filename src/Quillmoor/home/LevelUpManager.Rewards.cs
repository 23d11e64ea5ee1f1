/*
 * Carries out a level-up once CheckLevelUp has taken the requirement off the experience. LevelUp
 * raises Lv, builds the reward list for the new level and hands that same list first to
 * ShowReward, which rebuilds the popup's cells, and then to UpdateInventory, which grants it.
 * CoRevealSound runs beside the cells' own timed reveals and holds IsFinishSlotsSpawn, so the
 * popup cannot be closed until it ends.
 */
using System.Collections;
using Quillmoor.Platform;

namespace Quillmoor;

// A level-up: the fixed reward set of the new level, its reveal in the popup and its granting.
public sealed partial class LevelUpManager
{
    public const int LV_COIN_UNIT = 100;
    public const int LV_DIAMOND = 10;
    public const int LV_SKILL_POINT = 1;
    public const int LV_CHEST_EVERY = 4;
    /// <summary>
    /// Both the cells' delays and the sound loop are timed from these two values, which keeps
    /// picture and sound in step.
    /// </summary>
    public const float REVEAL_DELAY = 0.5f;
    public const float REVEAL_STEP = 0.1f;

    private readonly List<RewardSlotUI> _cells = new();

    public void LevelUp()
    {
        SM._?.SfxPlay(SM.SFX.LevelUpSFX, 0);
        TitleTxt.text = TITLE_LEVEL_UP;
        EffectGroup.SetActive(true);
        ContentGroup.SetActive(true);
        Arrow.SetActive(true);
        Lv++;
        var rewards = BuildRewardList(Lv, HM._!.rwlm.RwdItemDt);
        // MaxExp depends on Lv, so the bar is redrawn after the raise although the experience does
        // not change here.
        UpdateData(Exp);
        ShowReward(rewards);
        // Granting comes after showing because it overwrites line quantities that the cells
        // display.
        UpdateInventory(rewards);
    }

    // The fixed rewards of reaching level lv.
    public static List<RewardItem> BuildRewardList(int lv, RewardItemSO rwd)
    {
        var n = rwd.EtcNoShowInvDatas;
        // Level 20 gives 2000 coins, 10 diamonds, 1 skill point and 20 / 5 + 1 = 5 fame, plus a
        // chest because 20 is a multiple of 4. Level 10 gets no chest.
        var list = new List<RewardItem>
        {
            new(n[(int)Etc.NoshowInvItem.Coin], lv * LV_COIN_UNIT),
            new(n[(int)Etc.NoshowInvItem.Diamond], LV_DIAMOND),
            new(n[(int)Etc.NoshowInvItem.SkillPoint], LV_SKILL_POINT),
            new(n[(int)Etc.NoshowInvItem.Fame], lv / 5 + 1),
        };
        if (lv % LV_CHEST_EVERY == 0) list.Add(new RewardItem(rwd.EtcConsumableDatas[(int)LevelChest(lv)], 1));
        return list;
    }

    /// <summary>
    /// Bounds are inclusive and tested from the top. With a chest every 4 levels, level 8 is the
    /// last to give ChestCommon and level 12 the first to give Present0.
    /// </summary>
    public static Etc.ConsumableItem LevelChest(int lv) => lv switch
    {
        <= 10 => Etc.ConsumableItem.ChestCommon,
        <= 25 => Etc.ConsumableItem.Present0,
        <= 40 => Etc.ConsumableItem.Present1,
        <= 55 => Etc.ConsumableItem.Present2,
        <= 70 => Etc.ConsumableItem.ChestGold,
        _ => Etc.ConsumableItem.ChestPremium,
    };

    public void ShowReward(List<RewardItem> itemList)
    {
        PopUp.SetActive(true);
        DeleteAllSlots();
        DisplayRewardList(itemList);
    }

    public void DisplayRewardList(List<RewardItem> rewardList)
    {
        StartCoroutine(CoRevealSound(rewardList.Count));
        for (int i = 0; i < rewardList.Count; i++)
        {
            var line = rewardList[i];
            var cell = RewardSlotUI.Create(RewardContainer, "Reward" + i);
            cell.SetUI(line.Data.Type, line.Data.Grade, line.Data.ItemImg, line.Quantity, 1);
            // Needs SetUI first, since the reveal reads the cell's Type. The third cell starts at
            // 0.5 + 0.1 * 2 = 0.7 s.
            cell.PlayRevealEF(REVEAL_DELAY + REVEAL_STEP * i);
            _cells.Add(cell);
        }
    }

    public void DeleteAllSlots()
    {
        foreach (var c in _cells) GameObject.Destroy(c.gameObject);
        _cells.Clear();
    }

    public void UpdateInventory(List<RewardItem> rewardList)
    {
        var inv = DM._!.InventoryData;
        foreach (var line in rewardList)
        {
            if (line.Data.IsNoshowInventory)
                RewardItem.UpdateNoShowItemData(Util.FindEnumVal(line.Data.AssetName), line.Quantity);
            else
                line.Quantity = inv.AddItem(line.Data, line.Quantity, 1, line.RelicAbilities, false, true);
        }
    }

    /// <summary>
    /// Five lines hold the flag for 0.5 + 5 * 0.1 = 1.0 s, just past the last cell's start at 0.9
    /// s.
    /// </summary>
    private IEnumerator CoRevealSound(int lines)
    {
        IsFinishSlotsSpawn = true;
        yield return new WaitForSeconds(REVEAL_DELAY);
        for (int i = 0; i < lines; i++)
        {
            SM._?.SfxPlay(SM.SFX.InvUnEquipSFX, 0);
            yield return new WaitForSeconds(REVEAL_STEP);
        }
        IsFinishSlotsSpawn = false;
    }
}
