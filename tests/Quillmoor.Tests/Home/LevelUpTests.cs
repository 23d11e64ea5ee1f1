/*
 * Checks how stored experience becomes levels, which rewards a level brings and what the level
 * popup shows. Levelling is worked out when home is built, so the tests write experience or level
 * into the save and call Reload. One popup covers one level, and closing it lets the next level
 * follow. BuildRewardList is also tested directly, for single levels.
 */
namespace Quillmoor.Tests.Home;

public class LevelUpTests
{
    private const string Pop = "LevelUpManager/PopUp/";

    [Fact]
    public void EnoughForTwoLevelsShowsOnePopupPerLevel()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        int first = f.Hm.lvm.ExpDt.Datas[0].Max, second = f.Hm.lvm.ExpDt.Datas[1].Max;
        // Enough for two levels with 5 to spare. The first level takes its share and leaves second
        // + 5, and the next one leaves 5.
        f.Reload(db => db.StatusDB.Exp = first + second + 5);

        Assert.True(f.Visible("LevelUpManager/PopUp"));
        Assert.Equal("Level UP!", f.Text(Pop + "TitleTxt"));
        Assert.Equal("2", f.Text(Pop + "LvMark/Txt"));
        Assert.Equal(second + 5, f.Db.StatusDB.Exp);
        Assert.Equal(200, f.Db.StatusDB.Coin);

        // Still revealing its rewards: the close button does nothing yet.
        f.Press(Pop + "CloseBtn");
        Assert.True(f.Visible("LevelUpManager/PopUp"));
        // Waits out the reveal, after which the same press closes the popup.
        f.Host.RunFor(1.1);
        f.Press(Pop + "CloseBtn");
        Assert.False(f.Visible("LevelUpManager/PopUp"));

        f.Host.RunFor(0.25);
        Assert.True(f.Visible("LevelUpManager/PopUp"));
        Assert.Equal("3", f.Db.StatusDB.Lv.ToString());
        Assert.Equal(5, f.Db.StatusDB.Exp);
        Assert.Equal("3", f.Text("HomeUIManager/TopBar/LvBtn/LvTxt"));
        Assert.Equal($"5 / {f.Hm.lvm.ExpDt.Datas[2].Max}", f.Text("HomeUIManager/TopBar/ExpTxt"));
        // 200 coins for level 2 and 300 for level 3, along with one skill point for each.
        Assert.Equal(500, f.Db.StatusDB.Coin);
        Assert.Equal(2, f.Db.StatusDB.SkillPoint);
    }

    /// <summary>
    /// Coins are 100 times the level. Fame fits level / 5 in whole numbers plus 1: level 4 gives 0
    /// + 1 = 1 and level 56 gives 11 + 1 = 12. Level 5 has no chest, so its list is one line
    /// shorter.
    /// </summary>
    [Theory]
    [InlineData(4, 400, 1, "ChestCommon")]
    [InlineData(5, 500, 2, null)]
    [InlineData(12, 1200, 3, "Present0")]
    [InlineData(56, 5600, 12, "ChestGold")]
    [InlineData(72, 7200, 15, "ChestPremium")]
    public void EachLevelGivesItsFixedRewards(int lv, int coin, int fame, string? chest)
    {
        using var f = new HomeFixture();
        var list = LevelUpManager.BuildRewardList(lv, f.Hm.rwlm.RwdItemDt);
        // The order of the lines is checked too, with the chest, if there is one, at the end.
        Assert.Equal(["Coin", "Diamond", "SkillPoint", "Fame", .. chest == null ? Array.Empty<string>() : [chest]],
            list.Select(l => l.Data.AssetName));
        Assert.Equal([coin, 10, 1, fame, .. chest == null ? Array.Empty<int>() : [1]], list.Select(l => l.Quantity));
    }

    [Fact]
    public void TheDamageBonusShowsWholePercentsAndTheCapStopsLevelling()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        int cap = f.Hm.lvm.ExpDt.MaxLv;
        // Far more experience than a level asks for must still not raise the level past the cap.
        f.Reload(db => { db.StatusDB.Lv = cap; db.StatusDB.Exp = int.MaxValue / 2; });
        Assert.False(f.Visible("LevelUpManager/PopUp"));
        Assert.Equal(cap, f.Db.StatusDB.Lv);

        f.Reload(db => { db.StatusDB.Lv = 4; db.StatusDB.Exp = 0; });
        // The level button opens the same popup as a plain view: another title, and the group of
        // rewards hidden.
        f.Press("HomeUIManager/TopBar/LvBtn");
        Assert.Equal("레벨", f.Text("LevelUpManager/PopUp/TitleTxt"));
        Assert.Equal("12%", f.Text("LevelUpManager/PopUp/DmgTxt"));
        Assert.False(f.Visible("LevelUpManager/PopUp/ContentGroup"));
    }
}
