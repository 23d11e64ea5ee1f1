/*
 * Plays the reward screen as one coroutine: clear the slots, reveal the lines, then hand the same
 * list to HM's reward routine. The slots are collected from Content in Awake and reused for each
 * list. IsFinishSlotsSpawn and IsSkip link the coroutine to the close button, which asks for a
 * faster reveal while lines are still appearing and closes the screen afterwards. Because rewards
 * are applied after the reveal, the screen can be closed before the last one has landed, so the
 * level-up check may run a second time.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The full-screen reward list of the home screen: reveals the lines one by one with effects that grow
// with the grade, then applies them through the reward routine. Also runs the chest popup.
public sealed partial class HomeRewardListUIManager : Component
{
    public const int FEW_LINES = 10;
    public const int FEW_COLUMNS = 5;
    public const int MANY_COLUMNS = 10;
    public const float MANY_SCALE = 0.8f;
    public const float REVEAL_PAUSE = 0.2f;
    public const float LINE_STEP = 0.05f;

    public GameObject WindowObj = null!;
    public RectTransform Content = null!;
    public GridLayoutGroup ContentGrid = null!;
    public readonly List<RewardSlotUI> rwdSlotList = new();

    // All lines are shown (the screen may be closed).
    public bool IsFinishSlotsSpawn = true;
    // The player asked to see the rest at once.
    public bool IsSkip;

    // The reward catalogue of the whole game.
    public RewardItemSO RwdItemDt => DM._?.RwdItemDt ?? throw new InvalidOperationException("The reward catalogue is not loaded.");

    protected override void Awake()
    {
        rwdSlotList.Clear();
        // Slots are kept in child order, and line i of a reward list is shown in slot i.
        foreach (var child in Content.children)
            if (child.gameObject.GetComponent<RewardSlotUI>() is { } slot) rwdSlotList.Add(slot);
        foreach (var slot in rwdSlotList) slot.gameObject.SetActive(false);
    }

    public void ShowReward(List<RewardItem> itemList) => StartCoroutine(CoShowRewardProccess(itemList));

    // The mining tutorial's gift: one reward sound; the mining card window refreshes once it has a screen.
    public void ShowRewardMiningTuto(List<RewardItem> itemList) => StartCoroutine(CoShowRewardProccess(itemList, isMiningTuto: true));

    public IEnumerator CoShowRewardProccess(List<RewardItem> itemList) => CoShowRewardProccess(itemList, false);

    private IEnumerator CoShowRewardProccess(List<RewardItem> itemList, bool isMiningTuto)
    {
        int sounds = isMiningTuto ? 1 : itemList.Count;
        for (int i = 0; i < sounds; i++) SM._?.SfxPlay(SM.SFX.RewardSFX, 0);
        HM._!.hui.IsActivePopUp = true;
        // Cleared before the first yield, so a click during the reveal skips instead of closing.
        IsFinishSlotsSpawn = false;
        WindowObj.SetActive(true);
        yield return CoResetAllRewardSlots();
        yield return CoDisplayRewardList(itemList);
        yield return HM._.rwm.CoUpdateInventoryAsync(itemList);
        // Closed before the last line landed: the check made on closing could not see that experience.
        if (!WindowObj.activeSelf && HM._ is { } hm && !hm.lvm.PopUp.activeSelf) hm.lvm.CheckLevelUp();
    }

    public IEnumerator CoResetAllRewardSlots()
    {
        foreach (var slot in rwdSlotList)
        {
            slot.ResetUI();
            slot.gameObject.SetActive(false);
        }
        // Gives the cleared slots one frame before the new lines are filled in.
        yield return null;
    }

    public IEnumerator CoDisplayRewardList(List<RewardItem> rewardList)
    {
        // Lines beyond the available slots are not shown, but CoShowRewardProccess still passes
        // the whole list on to be applied.
        int count = Math.Min(rewardList.Count, rwdSlotList.Count);
        // 10 lines use 5 columns at full size; 11 lines use 10 columns at 0.8 scale.
        bool few = count <= FEW_LINES;
        ContentGrid.constraintCount = few ? FEW_COLUMNS : MANY_COLUMNS;
        Content.localScale = new Vector3(few ? 1f : MANY_SCALE);
        for (int i = 0; i < count; i++)
        {
            var line = rewardList[i];
            var slot = rwdSlotList[i];
            slot.gameObject.SetActive(true);
            slot.SetUI(line.Data.Type, line.Data.Grade, line.Data.ItemImg, line.Quantity, 1);
            // All lines are laid out with their parts hidden, and the second loop reveals them in
            // place.
            slot.ShowParts(false, false);
        }
        yield return new WaitForSeconds(REVEAL_PAUSE);
        for (int i = 0; i < count; i++)
        {
            var slot = rwdSlotList[i];
            // IsSkip is read on each turn, so a click halfway through affects the remaining lines:
            // no pick sound, and one frame each instead of LINE_STEP. Unskipped, 20 lines take
            // about 0.2 + 20 x 0.05 + 0.2 = 1.4 seconds.
            if (!IsSkip) SM._?.SfxPlay(SM.SFX.ItemPickSFX, 0);
            slot.PlayScaleEF();
            slot.ShowParts(true, slot.Type != Enum.ItemType.Etc);
            PlayGradeEffects(slot);
            if (IsSkip) yield return null;
            else yield return new WaitForSeconds(LINE_STEP);
        }
        yield return new WaitForSeconds(REVEAL_PAUSE);
        IsFinishSlotsSpawn = true;
        // Reset here so that the next list is revealed at normal speed.
        IsSkip = false;
    }

    private static void PlayGradeEffects(RewardSlotUI slot)
    {
        var sm = SM._;
        // Grades without a case add no sound, but they still reach SetGradeEffects below.
        switch (slot.Grade)
        {
            case Enum.Grade.Unique:
                sm?.SfxPlay(SM.SFX.Merge2SFX, 0);
                break;
            case Enum.Grade.Legend:
                sm?.SfxPlay(SM.SFX.Merge3SFX, 0);
                break;
            case Enum.Grade.Myth:
                sm?.SfxPlay(SM.SFX.Merge4SFX, 0);
                sm?.SfxPlay(SM.SFX.RoarASFX, 0);
                break;
            case Enum.Grade.Prime:
                sm?.SfxPlay(SM.SFX.Merge5SFX, 0);
                sm?.SfxPlay(SM.SFX.RoarASFX, 0);
                sm?.SfxPlay(SM.SFX.InvStoneSFX, 0);
                break;
        }
        slot.SetGradeEffects(slot.Grade);
        // Compares by enum order, so the position of Legend among the grades decides which ones
        // get the tween.
        if (slot.Grade >= Enum.Grade.Legend) slot.RestartGradeTween();
    }

    public void OnClickCloseScreenBtn()
    {
        // The click only requests the skip; closing takes another click once the reveal has
        // finished.
        if (!IsFinishSlotsSpawn)
        {
            IsSkip = true;
            return;
        }
        var hm = HM._!;
        hm.hui.IsActivePopUp = false;
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        hm.lvm.CheckLevelUp();
        WindowObj.SetActive(false);
    }
}
