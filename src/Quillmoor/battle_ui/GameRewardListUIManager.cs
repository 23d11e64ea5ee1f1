/*
 * Fills the result popups with reward slots and plays a sound for each slot as it appears. Attach
 * must first hand over the HUD's containers; after that the IBattlePanels calls lead to
 * ShowReward, which clears the current container and builds a slot with its badges for each
 * reward. The game state picks the container, so it has to be set before rewards are shown.
 */
using System.Collections;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Lays out the rewards a run ended with as item slots in the victory or game-over popup.
public sealed class GameRewardListUIManager : Component, IBattlePanels
{
    public const string ROOT = "GameRewardListUIManager";
    public const string BONUS_TXT = "BONUS";
    public const string DOUBLE_TXT = "x2";

    public static GameRewardListUIManager? _ { get; private set; }

    public GameObject VictoryPopUp = null!;
    public Transform VictoryContent = null!, GameoverContent = null!;
    /// <summary>
    /// True from the start of CoSlotSounds until its last wait is over, and false again after that.
    /// </summary>
    public bool IsFinishSlotsSpawn;
    // Makes one slot in a container.
    public Func<Transform, int, RewardSlotUI> rwdItemPf = (parent, i) => RewardSlotUI.Create(parent, "Slot" + i);

    public static GameRewardListUIManager Create()
    {
        var go = new GameObject(ROOT);
        go.SetActive(false);
        return go.AddComponent<GameRewardListUIManager>();
    }

    // The slots go into the result popups of the HUD.
    public void Attach(GameUIManager gui)
    {
        VictoryPopUp = gui.VictoryPopUp;
        VictoryContent = gui.VictoryContent;
        GameoverContent = gui.GameoverContent;
    }

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        if (_ == this) _ = null;
    }

    /// <summary>
    /// Any state other than Victory, or no GM at all, leads to the game-over container.
    /// </summary>
    private Transform CurrentContent => GM._?.State == GameState.Victory ? VictoryContent : GameoverContent;

    public void ShowReward(List<RewardItem> itemList)
    {
        // Read once, so clearing and filling work on the same container.
        var content = CurrentContent;
        DeleteAll(content);
        DisplayRewardList(itemList, content);
    }

    public void DeleteAll() => DeleteAll(CurrentContent);

    private static void DeleteAll(Transform content)
    {
        var kids = content.children;
        // Runs backwards so that a shrinking child list cannot make it skip one. Each slot is
        // switched off first, so it stops showing even if its destruction takes effect later.
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            kids[i].gameObject.SetActive(false);
            GameObject.Destroy(kids[i].gameObject);
        }
    }

    public void DisplayRewardList(List<RewardItem> rewardList) => DisplayRewardList(rewardList, CurrentContent);

    private void DisplayRewardList(List<RewardItem> rewardList, Transform content)
    {
        // An empty list starts no coroutine and leaves IsFinishSlotsSpawn as it was.
        if (rewardList.Count > 0) StartCoroutine(CoSlotSounds(rewardList.Count));
        for (int i = 0; i < rewardList.Count; i++)
        {
            var r = rewardList[i];
            var slot = rwdItemPf(content, i);
            slot.SetUI(r.Data.Type, r.Data.Grade, r.Data.ItemImg, r.Quantity, 1);
            slot.SetGradeEffects(r.Data.Grade);
            // Centred 14 above the slot's top edge; at a height of 34 the badge reaches 31 above
            // the edge and 3 below it.
            var bonus = Badge(slot.transform, "BonusTxt", BONUS_TXT, new System.Numerics.Vector2(0, RewardSlotUI.CELL / 2 + 14));
            bonus.SetActive(r.Data.AssetName.Contains("Chest", StringComparison.Ordinal));
            // Tucked into the slot's top-right corner, so it never covers the next slot.
            Badge(slot.transform, "DoubleTxt", DOUBLE_TXT, new System.Numerics.Vector2(RewardSlotUI.CELL / 2 - 35, RewardSlotUI.CELL / 2 - 21),
                new System.Numerics.Vector2(58, 30)).SetActive(false);
            // Slots pop in a tenth of a second apart: the first after 0.5, the fourth after 0.8.
            // CoSlotSounds follows the same rhythm, so change both together.
            slot.PlayRevealEF(0.5f + 0.1f * i);
        }
    }

    /// <summary>
    /// Switches on the badges that DisplayRewardList built hidden, finding them by the name
    /// "DoubleTxt". Slots in the game-over container are not touched.
    /// </summary>
    public void ShowDoubleRewardLabels()
    {
        foreach (var c in VictoryContent.children)
            c.Find("DoubleTxt")?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Makes a red label, 96 by 34 unless a size is given. The "x2" badge, 58 by 30, ends 6 inside
    /// the slot's top and right edges.
    /// </summary>
    private static GameObject Badge(Transform slot, string name, string txt, System.Numerics.Vector2 at, System.Numerics.Vector2? size = null)
    {
        var sz = size ?? new System.Numerics.Vector2(96, 34);
        var bg = UI.CreateImage(name, slot, null, at, sz, GameUIManager.BtnRed);
        bg.raycastTarget = false;
        UI.CreateText("Txt", bg.transform, txt, 24, System.Numerics.Vector2.Zero, sz - new System.Numerics.Vector2(4, 2)).bold = true;
        return bg.gameObject;
    }

    // One sound per slot as the slots pop in; real time, so it plays at any battle speed.
    private IEnumerator CoSlotSounds(int cnt)
    {
        IsFinishSlotsSpawn = true;
        yield return Util.RealTime0_5;
        for (int i = 0; i < cnt; i++)
        {
            SM._?.SfxPlay(SM.SFX.InvUnEquipSFX);
            yield return Util.RealTime0_1;
        }
        IsFinishSlotsSpawn = false;
    }

    /// <summary>
    /// This and the game-over call below do the same thing; the game state, not the method called,
    /// decides where the slots go.
    /// </summary>
    void IBattlePanels.ShowVictoryRewards(List<RewardItem> rewards) => ShowReward(rewards);
    void IBattlePanels.ShowGameoverRewards(List<RewardItem> rewards) => ShowReward(rewards);
    void IBattlePanels.ShowDoubleRewardLabels() => ShowDoubleRewardLabels();
}
