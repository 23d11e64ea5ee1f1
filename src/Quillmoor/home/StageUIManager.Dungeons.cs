/*
 * Runs the two dungeon kinds, both of which cost one golden key. The goblin path fills the clear
 * reward popup it shares with normal stages, and its enter button then spends the key, saves and
 * loads the game scene. The endless path keeps the chosen floor in InfiniteFloorVal, redraws its
 * window on each arrow click and, on entry, either starts directly or first asks about a saved
 * run. Those endless starts all end in PlayGame, which saves and loads the scene.
 */
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The goblin dungeon (normal, hard) and the endless dungeon with its floor choice.
public sealed partial class StageUIManager
{
    public const string MSG_NO_GOLDKEY = "I'm running out of golden keys.";
    public const string MSG_TUTORIAL_FIRST = "Please complete the gameplay tutorial first.";
    public const string GOBLIN_REWARD_TITLE = "Goblin Dungeon Clear Reward";
    public const string GOBLIN_TYPE = "Goblin type";
    public const string BEST_FLOOR = "Current breakthrough floor  : {0}층";
    public const string MSG_INFINITE_CONTINUE = "Would you like to continue the game?\n<size=90%>(Current floor: {0}, 웨이브 : {1})</size>";
    public const string FROM_START_TXT = "처음부터";

    public GameObject DungeonPopUp = null!;
    public GameObject GoblinWindow = null!;
    public GameObject InfiniteWindow = null!;
    public Text GoblinGoldKeyTxt = null!, InfiniteGoldKeyTxt = null!;
    public GameObject GoblinNormalLockedFrame = null!, GoblinHardLockedFrame = null!, InfiniteLockedFrame = null!;
    public Button GoblinNormalBtn = null!, GoblinHardBtn = null!, InfiniteEnterBtn = null!;
    public Text InfiniteBestFloorTxt = null!, InfiniteWaveTxt = null!, InfiniteFloorTxt = null!;
    public Text InfiniteExpTxt = null!, InfiniteFameTxt = null!, InfiniteCrackTxt = null!, InfiniteHpTxt = null!;

    public void OnClickDungeonIconBtn()
    {
        SM._?.SfxPlay(SM.SFX.ItemPickSFX, 0);
        HomeUiKit.PopIn(DungeonPopUp);
    }

    /// <summary>
    /// Index 0 opens the goblin window and 1 the endless one; another value closes both. The key
    /// count is written to both windows, whichever is shown.
    /// </summary>
    public void OnClickOpenSelectDungeonWindow(int idx)
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        string keys = Db.StatusDB.GoldKey.ToString(CultureInfo.InvariantCulture);
        GoblinWindow.SetActive(idx == 0);
        InfiniteWindow.SetActive(idx == 1);
        GoblinGoldKeyTxt.text = keys;
        InfiniteGoldKeyTxt.text = keys;
    }

    public void OnClickDungeonPopUpCloseBtn()
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        GoblinWindow.SetActive(false);
        InfiniteWindow.SetActive(false);
        DungeonPopUp.SetActive(false);
    }

    /// <summary>
    /// Here a flag that is true means the dungeon is open: it hides the locked frame and enables
    /// the button. The sub-stage flags read in OnClickSelectStageBtn work the other way round.
    /// </summary>
    private void UpdateDungeonLocks()
    {
        var d = Db.DungeonLockedDB;
        GoblinNormalLockedFrame.SetActive(!d.IsLockGoblinNormal);
        GoblinNormalBtn.interactable = d.IsLockGoblinNormal;
        GoblinHardLockedFrame.SetActive(!d.IsLockGoblinHard);
        GoblinHardBtn.interactable = d.IsLockGoblinHard;
        InfiniteLockedFrame.SetActive(!d.IsLockInfinite);
        InfiniteEnterBtn.interactable = d.IsLockInfinite;
    }

    public void OnClickGoblinDungeonStageBtn(int idxNum)
    {
        // Checked before anything is selected, so a refused click leaves the earlier choice as it
        // was.
        if (Db.TutorialDB.IsActiveEnemyInfo)
        {
            HM._!.hui.ShowMsgError(MSG_TUTORIAL_FIRST);
            return;
        }
        var hm = HM._!;
        hm.SelectedStageIdx = Config.Stage.STG_GOBLIN_DUNGEON;
        SM._?.SfxPlay(SM.SFX.StageSelectSFX, 0);
        // The popup also serves normal stages, so the play buttons are swapped here;
        // OnClickStageClearInfoIconBtn swaps them back.
        StagePlayBtn.gameObject.SetActive(false);
        GoblinPlayBtn.SetActive(true);
        DM._!.SelectedStageNum = (Enum.StageNum)idxNum;
        ColorClearRewardPopUp(idxNum);
        ClrTitleTxt.text = GOBLIN_REWARD_TITLE;
        ClrNumTxt.text = $"1 - {idxNum + 1}";
        var rwd = hm.rwlm.RwdItemDt;
        // The difficulty index picks the reward table directly, so it must lie within that array.
        // Index 1 is shown as "1 - 2".
        var c = rwd.Rwd_GoblinDungeonClearDts[idxNum];
        var n = rwd.EtcNoShowInvDatas;
        ClrDetailTitleTxt.text = GOBLIN_TYPE;
        ClrFixedItems[0].SetUI(n[(int)Etc.NoshowInvItem.Exp].ItemImg, Num(c.ExpMax));
        ClrFixedItems[1].SetUI(n[(int)Etc.NoshowInvItem.Coin].ItemImg, Num(c.CoinMax));
        ClrFixedItems[2].SetUI(n[(int)Etc.NoshowInvItem.Goblin0].ItemImg, $"{c.GoblinMin}~{c.GoblinMax}");
        ClrFixedItems[3].SetUI(rwd.EtcConsumableDatas[(int)Etc.ConsumableItem.ChestGold].ItemImg, $"{c.ChestGoldMin}~{c.ChestGoldMax}");
        ShowMiningIcons(c.RwdGradeTb.GoblinPerList, j => n[(int)Etc.GetGoblinInvItem(j)], "고블린");
        // Goblin clears show no random bonus row. The stage preview switches the group on again
        // for itself.
        ClrBonusGroup.SetActive(false);
        HomeUiKit.PopIn(ClearRewardPopUp);
    }

    public void OnClickGoblinDungeonEnterBtn()
    {
        var hm = HM._!;
        if (hm.GoldKey <= 0)
        {
            hm.hui.ShowMsgError(MSG_NO_GOLDKEY);
            return;
        }
        // The key and the clover are both spent before the save, so the stored state already
        // includes the cost when the game scene loads.
        hm.GoldKey--;
        DM._!.SelectedStage = Config.Stage.STG_GOBLIN_DUNGEON;
        CheckActiveClover();
        DM._.Save("OnClickGoblinDungeonEnterBtn");
        SM._?.SfxPlay(SM.SFX.StageSelectSFX, 0);
        engine.Scenes.LoadScene(nameof(Enum.Scene.Game));
    }

    // The choice wraps over the floors reached so far: past the best floor back to the first.
    public void OnClickInfiniteSelectFloorArrowBtn(int dir)
    {
        SM._?.SfxPlay(SM.SFX.ClickSFX, 0);
        int best = Db.InfiniteUpgradeDB.MyBestInfiniteFloor;
        int floor = InfiniteFloorVal + dir;
        // Floors count from zero. With a best floor of 4, a step up from 4 leads to 0 and a step
        // down from 0 leads to 4.
        if (floor < 0) floor = best;
        else if (floor > best) floor = 0;
        InfiniteFloorVal = floor;
        UpdateInfiniteWindow(isStart: false);
    }

    /// <summary>
    /// The isStart flag changes only the wording of three labels; the numbers are worked out the
    /// same way for both.
    /// </summary>
    private void UpdateInfiniteWindow(bool isStart)
    {
        var inv = CultureInfo.InvariantCulture;
        int floor = InfiniteFloorVal;
        InfiniteBestFloorTxt.text = string.Format(inv, BEST_FLOOR, Db.InfiniteUpgradeDB.MyBestInfiniteFloor);
        InfiniteWaveCnt = InfiniteWaves(floor);
        InfiniteWaveTxt.text = string.Format(inv, isStart ? "{0} wave" : "{0} 웨이브", InfiniteWaveCnt);
        // The chosen floor is shown one higher than its index, whereas the best floor above is
        // printed as stored.
        InfiniteFloorTxt.text = string.Format(inv, isStart ? "{0}Floor\n also" : "{0}층\n도 전", floor + 1);
        InfiniteExpTxt.text = Num(Config.Stage.GetInfiniteRwdExpVal(floor));
        InfiniteFameTxt.text = Num(Config.Stage.GetInfiniteRwdFameVal(floor));
        InfiniteCrackTxt.text = Num(Config.Stage.GetInfiniteRwdCrackVal(floor));
        InfiniteHpTxt.text = string.Format(inv, isStart ? "Monster Health: {0}%" : "몬스터 체력 : {0}%",
            Percent(Config.Stage.GetInfiniteEnemyHpRatio()));
    }

    /// <summary>
    /// The integer division must come first, so that floors rise in groups: those below
    /// INFINITE_WAVEUP_DIVIDE have INFINITE_DEF_WAVE waves, and each further group adds WAVE_CYCLE.
    /// Multiplying first would raise the count inside a group.
    /// </summary>
    public static int InfiniteWaves(int floor) =>
        floor / Config.Stage.INFINITE_WAVEUP_DIVIDE * Config.Stage.WAVE_CYCLE + Config.Stage.INFINITE_DEF_WAVE;

    public void OnClickInfiniteDungeonEnterBtn()
    {
        var hm = HM._!;
        if (hm.GoldKey <= 0)
        {
            hm.hui.ShowMsgError(MSG_NO_GOLDKEY);
            return;
        }
        // The key is taken before the question about a saved run, so neither answer charges again.
        hm.GoldKey--;
        DM._!.SelectedStage = Config.Stage.STG_INFINITE_DUNGEON;
        var saved = Db.InfiniteTileMapSaveDt;
        if (!saved.IsSaved)
        {
            PlayGame();
            return;
        }
        // The floor is stored from zero and shown from one, so a stored 2 reads as 3; the wave is
        // shown as stored.
        hm.hui.ShowAgainAskMsg(string.Format(CultureInfo.InvariantCulture, MSG_INFINITE_CONTINUE,
            saved.InfiniteDungeonFloor + 1, saved.Wave), true, FROM_START_TXT);
        // Confirming loads the saved values before the game starts.
        hm.hui.OnClickAskConfirmAction = () =>
        {
            LoadStageValDt(Db.InfiniteTileMapSaveDt, true);
            PlayGame();
        };
        // Declining resets the saved run first, so the save in PlayGame stores it as discarded.
        hm.hui.OnClickAskCloseExtraAction = () =>
        {
            Db.InfiniteTileMapSaveDt.Reset();
            PlayGame();
        };
    }

    public void PlayGame()
    {
        DM._!.Save("PlayGame");
        SM._?.SfxPlay(SM.SFX.StageSelectSFX, 0);
        // Endless runs have no difficulty choice, so this replaces whatever a stage or goblin
        // preview left selected.
        DM._.SelectedStageNum = Enum.StageNum.Stage_1;
        engine.Scenes.LoadScene(nameof(Enum.Scene.Game));
    }
}
