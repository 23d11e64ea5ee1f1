/*
 * Takes the player from a chosen stage to the game scene. OnClickSelectStageBtn fills the
 * difficulty window for HM's selected stage and sets its locked frames;
 * OnClickStageClearInfoIconBtn reads those frames, stores the difficulty and fills the reward
 * preview; OnClickPlayBtn then saves and loads the scene. The window therefore has to be filled
 * before a preview is opened. ColorClearRewardPopUp and ShowMiningIcons also serve the goblin
 * dungeon, which reuses the same popup.
 */
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The difficulty window, the clear reward preview and the start of a stage.
public sealed partial class StageUIManager
{
    public const string CLEAR_MAP_REWARD = "Clear Map Reward";
    public const string ORE_TYPE = "Type of ore";
    public const string BONUS_TITLE = "Bonus Reward (random {0} type)";
    public const string MONSTER_HEALTH = "Monster Health {0}%";
    public const int MINING_ICON_MAX = 4;

    public GameObject SubStageWindow = null!;
    /// <summary>
    /// The sub-stage arrays are indexed by difficulty from zero, and those for buttons, health,
    /// boss pictures and boss names need SUB_STAGE_CNT entries.
    /// </summary>
    public Text[] SubStageBtnTxts = [];
    public Text[] SubStageHpTxts = [];
    public Image[] SubStageBossImgs = [];
    public Text[] SubStageBossNameTxts = [];
    public GameObject[] SubStageNewLabels = [];
    public GameObject SubStage2LockedFrame = null!;
    public GameObject SubStage3LockedFrame = null!;

    public GameObject ClearRewardPopUp = null!;
    public Text ClrTitleTxt = null!, ClrNumTxt = null!, ClrDetailTitleTxt = null!, ClrBonusTitleTxt = null!;
    /// <summary>
    /// Both previews write indexes 0 to 3 here, so four cells are required.
    /// </summary>
    public StageClearRewardItemUI[] ClrFixedItems = [];
    public StageClearRewardItemUI[] ClrMiningIcons = [];
    public StageClearRewardItemUI[] ClrBonusIcons = [];
    public GameObject ClrBonusGroup = null!;
    public Button StagePlayBtn = null!;
    public GameObject GoblinPlayBtn = null!;
    // Top, label outside, label inside, middle, background.
    public Image[] ClrColorParts = [];
    public SubStageColorSet[] SubStageColors = [];

    public void OnClickSelectStageBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        int i = HM._!.SelectedStageIdx;
        for (int n = 0; n < SUB_STAGE_CNT; n++)
        {
            SubStageBtnTxts[n].text = $"{i + 1} - {n + 1}";
            // Enemy data lies in one flat array; GetCurStageDtIdx turns stage and difficulty into
            // its index, and the clear rewards are looked up the same way.
            var data = StageEnemyDatas[Config.Stage.GetCurStageDtIdx(i, n)];
            SubStageHpTxts[n].text = string.Format(MONSTER_HEALTH, Percent(data.HpRatio));
            // The last wave supplies the boss. Without this check, a stage with no waves would
            // throw on the index from the end.
            if (data.Waves.Length > 0)
            {
                var boss = data.Waves[^1];
                SubStageBossImgs[n].sprite = boss.Spr;
                SubStageBossNameTxts[n].text = boss.Name;
            }
        }
        var s = Db.StageLockedDBs[i];
        SubStage2LockedFrame.SetActive(s.IsLockStage1_2);
        SubStage3LockedFrame.SetActive(s.IsLockStage1_3);
        SubStageWindow.SetActive(true);
        // OnClickPlayBtn does not choose a stage itself, so a normal start depends on the value
        // set here.
        DM._!.SelectedStage = i;
    }

    public void OnClickStageClearInfoIconBtn(int idxNum)
    {
        SM._?.SfxPlay(SM.SFX.StageSelectSFX, 0);
        // The lock state is taken from the frames of the difficulty window, and the first
        // difficulty has none. A locked difficulty can still be previewed; only its play button is
        // disabled.
        bool locked = idxNum switch
        {
            1 => SubStage2LockedFrame.activeSelf,
            2 => SubStage3LockedFrame.activeSelf,
            _ => false,
        };
        StagePlayBtn.gameObject.SetActive(true);
        StagePlayBtn.interactable = !locked;
        GoblinPlayBtn.SetActive(false);
        DM._!.SelectedStageNum = (Enum.StageNum)idxNum;
        int stage = HM._!.SelectedStageIdx;
        ColorClearRewardPopUp(idxNum);
        ClrTitleTxt.text = CLEAR_MAP_REWARD;
        ClrNumTxt.text = $"{stage + 1} - {idxNum + 1}";
        var rwd = HM._.rwlm.RwdItemDt;
        var c = rwd.Rwd_StageClearDts[Config.Stage.GetCurStageDtIdx(stage, idxNum)];
        var n = rwd.EtcNoShowInvDatas;
        ClrDetailTitleTxt.text = ORE_TYPE;
        ClrFixedItems[0].SetUI(n[(int)Etc.NoshowInvItem.Exp].ItemImg, Num(c.ExpMax));
        ClrFixedItems[1].SetUI(n[(int)Etc.NoshowInvItem.Coin].ItemImg, Num(c.CoinMax));
        ClrFixedItems[2].SetUI(n[(int)Etc.NoshowInvItem.Ore3].ItemImg, $"{c.OreMin}~{c.OreMax}");
        ClrFixedItems[3].SetUI(n[(int)Etc.NoshowInvItem.Fame].ItemImg, Num(c.FameMax));
        ShowMiningIcons(c.RwdGradeTb.OrePerList, j => n[(int)Etc.GetOreInvItem(j)], "광석");
        ClrBonusGroup.SetActive(true);
        // Cnt includes the fixed rewards, so they are subtracted: a count 3 above
        // CLEAR_REWARD_FIX_CNT announces 3 random types.
        ClrBonusTitleTxt.text = string.Format(CultureInfo.InvariantCulture, BONUS_TITLE, c.Cnt - Config.Stage.CLEAR_REWARD_FIX_CNT);
        ShowBonusIcons(c, rwd);
        HomeUiKit.PopIn(ClearRewardPopUp);
    }

    public void OnClickStageClearInfoPopUpCloseBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        ClearRewardPopUp.SetActive(false);
    }

    /// <summary>
    /// False starts afresh by resetting the saved map, while true keeps it. The reset and the
    /// clover use come before the save so that it stores both.
    /// </summary>
    public void OnClickPlayBtn(bool isLoadSaveDt)
    {
        SM._?.SfxPlay(SM.SFX.StageSelectSFX, 0);
        CheckActiveClover();
        if (!isLoadSaveDt) Db.StageTileMapSaveDt.Reset();
        DM._!.Save("OnClickPlayBtn");
        engine.Scenes.LoadScene(nameof(Enum.Scene.Game));
    }

    /// <summary>
    /// An index without a colour set leaves the current colours in place. The list built here must
    /// follow the order of ClrColorParts, and the shorter of the two ends the loop.
    /// </summary>
    private void ColorClearRewardPopUp(int idx)
    {
        if (idx < 0 || idx >= SubStageColors.Length) return;
        var set = SubStageColors[idx];
        Color[] colors = [set.Top, set.LabelOut, set.LabelIn, set.Middle, set.Background];
        for (int i = 0; i < ClrColorParts.Length && i < colors.Length; i++) ClrColorParts[i].color = colors[i];
    }

    // The cards a clear can give: one icon per kind of non-zero weight, named without the family word.
    private void ShowMiningIcons(IReadOnlyList<int> perList, Func<int, Inventory.Model.ItemSO> card, string cutWord)
    {
        // The icons are shared by all previews, so those left from the last one are hidden first.
        foreach (var icon in ClrMiningIcons) icon.Obj.SetActive(false);
        int shown = 0;
        // Stops at whichever limit comes first. Weights 0, 5, 0, 3 put card 1 in the first icon
        // and card 3 in the second, leaving no gaps.
        for (int j = 0; j < perList.Count && shown < MINING_ICON_MAX && shown < ClrMiningIcons.Length; j++)
        {
            if (perList[j] == 0) continue;
            var def = card(j);
            // Keeps the text before the family word, or the whole name when the word is absent.
            int cut = def.Name.IndexOf(cutWord, StringComparison.Ordinal);
            ClrMiningIcons[shown++].SetUI(def.ItemImg, cut >= 0 ? def.Name[..cut] : def.Name);
        }
    }

    private void ShowBonusIcons(RewardContentSO c, RewardItemSO rwd)
    {
        foreach (var icon in ClrBonusIcons) icon.Obj.SetActive(false);
        var p = c.ItemPerTb;
        var e = rwd.EtcConsumableDatas;
        var n = rwd.EtcNoShowInvDatas;
        int k = 0;
        // Fills the next free icon, so the order of the calls below is the order in the row. Kinds
        // with no weight are skipped, and so are those that come after the icons run out.
        void Add(int weight, string spr, string txt)
        {
            if (weight > 0 && k < ClrBonusIcons.Length) ClrBonusIcons[k++].SetUI(spr, txt);
        }
        Add(p.ChestCommon, e[(int)Etc.ConsumableItem.ChestCommon].ItemImg, c.GetChestCommonQuantityTxt());
        Add(p.ConsumeItem, ConsumeItemsSpr, c.GetConsumeItemQuantityTxt());
        Add(p.ChestEquipment, e[(int)Etc.ConsumableItem.ChestEquipment].ItemImg, c.GetChestEquipmentQuantityTxt());
        Add(p.GoldKey, n[(int)Etc.NoshowInvItem.GoldKey].ItemImg, c.GetGoldKeyQuantityTxt());
        Add(p.MagicStone, e[(int)Etc.ConsumableItem.MagicStone].ItemImg, c.GetMagicStoneQuantityTxt());
        Add(p.SoulStone, e[(int)Etc.ConsumableItem.SoulStone].ItemImg, c.GetSoulStoneQuantityTxt());
        Add(p.ChestPremium, e[(int)Etc.ConsumableItem.ChestPremium].ItemImg, "1");
        // The shown kinds sit as one centred row.
        for (int i = 0; i < k; i++)
        {
            var rt = (RectTransform)ClrBonusIcons[i].Obj.transform;
            // Offsets are centred on zero: three icons sit at -180, 0 and 180, two at -90 and 90.
            // Dividing by 2f matters for even counts, as integer division would shift the row by
            // half a step.
            rt.anchoredPosition = new System.Numerics.Vector2((i - (k - 1) / 2f) * BONUS_ICON_STEP, rt.anchoredPosition.Y);
        }
    }

    public const float BONUS_ICON_STEP = 180f;

    // One picture stands for all four battle consumables in the preview.
    public string ConsumeItemsSpr = "";

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
