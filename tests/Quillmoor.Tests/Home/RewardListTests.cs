/*
 * Checks the reward window: how it lays out and reveals its lines, what closing does at each
 * moment, and when the rewards reach the save. ShowReward starts a reveal that runs over frames,
 * and IsFinishSlotsSpawn tells when it has ended. Paying the lines into the save runs on its own
 * and may outlast the window. The tests therefore wait for the reveal before closing and step
 * further frames before reading balances.
 */
using Inventory.Model;

namespace Quillmoor.Tests.Home;

public class RewardListTests
{
    private const string Win = "HomeRewardListUIManager/WindowObj/";

    /// <summary>
    /// Builds the given number of separate lines of 5 coins each, so 40 lines are worth 200.
    /// </summary>
    private static List<RewardItem> Coins(HomeFixture f, int lines) =>
        Enumerable.Range(0, lines).Select(_ => new RewardItem(f.Hm.rwlm.RwdItemDt.EtcNoShowInvDatas[(int)Etc.NoshowInvItem.Coin], 5)).ToList();

    [Fact]
    public void ExperienceThatLandsAfterAQuickCloseStillLevelsUp()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var rwlm = f.Hm.rwlm;
        var lines = Coins(f, 20);
        // Experience goes last, behind 20 coin lines, so that it is still unpaid when the window
        // is closed.
        lines.Add(new RewardItem(rwlm.RwdItemDt.EtcNoShowInvDatas[(int)Etc.NoshowInvItem.Exp], f.Hm.lvm.MaxExp));
        rwlm.ShowReward(lines);
        f.Host.RunUntil(() => rwlm.IsFinishSlotsSpawn, 200, "the reveal");
        f.Press(Win + "CloseScreenBtn");
        Assert.False(f.Visible("LevelUpManager/PopUp"));
        // One frame for each of the 21 lines and two to spare. The level check has to happen after
        // the experience lands, not only when the window closes.
        f.Host.Step(lines.Count + 2);
        Assert.True(f.Visible("LevelUpManager/PopUp"));
        Assert.Equal(2, f.Db.StatusDB.Lv);
    }

    /// <summary>
    /// Ten lines still fit the normal layout; the eleventh switches to ten columns at 0.8 scale.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 1f)]
    [InlineData(11, 10, 0.8f)]
    public void LongListsUseMoreColumnsAtASmallerScale(int lines, int columns, float scale)
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var rwlm = f.Hm.rwlm;
        rwlm.ShowReward(Coins(f, lines));
        f.Host.Step(2);
        Assert.Equal(columns, rwlm.ContentGrid.constraintCount);
        Assert.Equal(scale, rwlm.Content.localScale.X);
        // Counts active slots only, because the list may also hold slots that are not in use.
        Assert.Equal(lines, rwlm.rwdSlotList.Count(s => s.gameObject.activeSelf));
    }

    [Fact]
    public void ClosingDuringTheRevealShowsTheRestAtOnceThenCloses()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var rwlm = f.Hm.rwlm;
        int coin = f.Db.StatusDB.Coin;
        rwlm.ShowReward(Coins(f, 40));
        // Long enough for the reveal to have begun, but too short for 40 lines to finish.
        f.Host.RunFor(0.4);
        Assert.False(rwlm.IsFinishSlotsSpawn);
        f.Press(Win + "CloseScreenBtn");
        Assert.True(f.Visible("HomeRewardListUIManager/WindowObj"));
        // One line per frame from here, then the closing pause.
        f.Host.RunUntil(() => rwlm.IsFinishSlotsSpawn, 60, "the rest of the lines");
        Assert.True(rwlm.rwdSlotList.All(s => s.Bg.gameObject.activeSelf));
        // The skip flag must be cleared again, or the next reveal would start out skipped.
        Assert.False(rwlm.IsSkip);

        // 45 frames leave room for 40 lines paid one after another, and 40 times 5 coins makes
        // 200.
        f.Host.Step(45);
        Assert.Equal(coin + 200, f.Db.StatusDB.Coin);
        f.Press(Win + "CloseScreenBtn");
        Assert.False(f.Visible("HomeRewardListUIManager/WindowObj"));
        Assert.False(f.Hm.hui.IsActivePopUp);
    }

    [Theory]
    [InlineData(Enum.Grade.Prime, new[] { "Merge5SFX", "RoarASFX", "InvStoneSFX" }, "PrimeEF")]
    [InlineData(Enum.Grade.Myth, new[] { "Merge4SFX", "RoarASFX" }, "MythEF")]
    [InlineData(Enum.Grade.Rare, new string[0], null)]
    public void HighGradesPlayTheirSoundsAndEffects(Enum.Grade grade, string[] sounds, string? effect)
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var rwd = f.Hm.rwlm.RwdItemDt;
        // The weapon list is indexed by grade here, so the grade also picks the item.
        var weapon = rwd.WeaponDatas[(int)grade];
        // Taken before the reveal, so the row without sounds can show that nothing was added.
        int before = Plays(f, "Merge5SFX", "Merge4SFX", "Merge3SFX", "Merge2SFX", "RoarASFX", "InvStoneSFX");
        f.Hm.rwlm.ShowReward([new RewardItem(weapon, 1)]);
        f.Host.RunUntil(() => f.Hm.rwlm.IsFinishSlotsSpawn, 100, "the reveal");
        foreach (var s in sounds) Assert.Equal(1, Plays(f, s));
        if (sounds.Length == 0)
            Assert.Equal(before, Plays(f, "Merge5SFX", "Merge4SFX", "Merge3SFX", "Merge2SFX", "RoarASFX", "InvStoneSFX"));
        var slot = f.Hm.rwlm.rwdSlotList[0];
        Assert.Equal(effect == "PrimeEF", slot.PrimeEF.activeSelf);
        Assert.Equal(effect == "MythEF", slot.MythEF.activeSelf);
        // The glow depends on the order of the grades: Unique and those above it have it, Rare
        // does not.
        Assert.Equal(grade >= Enum.Grade.Unique, slot.Glow.gameObject.activeSelf);
        Assert.True(slot.TypeBg.gameObject.activeSelf);

        // The weapon enters the inventory a few frames after the reveal, and at level 1.
        f.Host.Step(3);
        Assert.Equal(1, DM._!.InventoryData.InvArr[weapon.ID].Quantity);
        Assert.Equal(1, DM._.InventoryData.InvArr[weapon.ID].Lv);
    }

    [Fact]
    public void OpeningHeldCommonChestsOpensFortyAndLeavesTheRest()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var inv = DM._!.InventoryData;
        int idx = Array.FindIndex(inv.InvArr, e => e.Data?.AssetName == "ChestCommon");
        // One opening takes at most 40 chests, so 57 leaves 17 for the next press.
        inv.InvArr[idx] = inv.InvArr[idx].ChangeQuantity(57);
        // The current item must point at the chest's inventory entry, because that is where the
        // opened chests are taken from.
        f.Hm.CurItemIdx = idx;
        f.Hm.rwlm.ShowChestPopUp(Etc.ConsumableItem.ChestCommon, 57);
        Assert.Equal("57", f.Text("HomeRewardListUIManager/RewardChestPopUp/AlertCntTxt"));
        Assert.Equal("일반상자", f.Text("HomeRewardListUIManager/RewardChestPopUp/TitleTxt"));
        f.Press("HomeRewardListUIManager/RewardChestPopUp/ChestImgBtn");
        // The chests are taken off at the press itself, before their contents have been revealed.
        Assert.Equal(17, inv.InvArr[idx].Quantity);
        Assert.Equal("17", f.Text("HomeRewardListUIManager/RewardChestPopUp/AlertCntTxt"));
        Assert.True(f.Visible("HomeRewardListUIManager/WindowObj"));
        f.Host.Step(2);
        Assert.Equal(40, f.Hm.rwlm.rwdSlotList.Count(s => s.gameObject.activeSelf));
        // The reveal shows above the popup it came from; closing it leads back to the popup.
        f.Host.RunUntil(() => f.Hm.rwlm.IsFinishSlotsSpawn, 400, "the reveal");
        f.Press("HomeRewardListUIManager/WindowObj/CloseScreenBtn");
        Assert.False(f.Visible("HomeRewardListUIManager/WindowObj"));
        Assert.True(f.Visible("HomeRewardListUIManager/RewardChestPopUp"));
    }

    /// <summary>
    /// Counts players that are sounding at this moment, not past plays. A clip that has already
    /// ended is missed, so callers must ask soon after the sound starts.
    /// </summary>
    private static int Plays(HomeFixture f, params string[] clips) =>
        SM._!.NormalSfx.Players.Count(p => p.IsPlaying && clips.Contains(p.Clip));
}
