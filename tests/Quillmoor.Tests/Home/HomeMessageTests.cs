/*
 * Checks the home screen's messages, its ask popup and the top bar buttons that use them. Each
 * test boots its own HomeFixture and closes the title. It then calls the UI manager or presses a
 * button, and reads the shown text together with the save behind it. Rewards are paid over several
 * frames, so tests that expect one run the host until the balance has changed.
 */
namespace Quillmoor.Tests.Home;

public class HomeMessageTests
{
    private const string Msg = "HomeUIManager/Messages/";
    private const string Ask = "HomeUIManager/AskPopUp/";

    [Fact]
    public void ASecondErrorReplacesTheFirstAndKeepsItsOwnTwoSeconds()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var hui = f.Hm.hui;
        hui.ShowMsgError("first");
        // The second error comes at 1.5 s and is checked at 2.5 s, after the first would have
        // ended at 2.0 s. By 3.6 s its own two seconds, up at 3.5 s, are over.
        f.Host.RunFor(1.5);
        hui.ShowMsgError("second");
        Assert.Equal("second", f.Text(Msg + "ErrorBar/Txt"));
        f.Host.RunFor(1.0);
        Assert.True(f.Visible(Msg + "ErrorBar"), "the first error's timer must not hide the second");
        f.Host.RunFor(1.1);
        Assert.False(f.Visible(Msg + "ErrorBar"));

        // The optional number places the notice at that height.
        hui.ShowMsgNotice("up high", 650);
        Assert.Equal(650f, ((Quillmoor.Platform.UI.RectTransform)f.Host.Get(Msg + "Notice").transform).anchoredPosition.Y);
        hui.ShowMsgInfo(true, "info");
        Assert.Equal("info", f.Text(Msg + "InfoBar/Txt"));
        // Hiding the bar also empties its text, and the message passed along is not shown.
        hui.ShowMsgInfo(false, "ignored");
        Assert.False(f.Visible(Msg + "InfoBar"));
        Assert.Equal("", f.Text(Msg + "InfoBar/Txt"));
    }

    [Fact]
    public void AQuestionNeverRunsTheNoActionOfAnEarlierOne()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var hui = f.Hm.hui;
        int earlierNo = 0;
        hui.ShowAgainAskMsg("first?", true, "no");
        // The action is set after the question is shown and left unused, because the player
        // confirms. If the next question did not drop it, pressing No there would run it and the
        // counter would reach 1.
        hui.OnClickAskCloseExtraAction = () => earlierNo++;
        f.Press(Ask + "ConfirmBtn");

        hui.ShowAgainAskMsg("second?", true, "no");
        f.Press(Ask + "NoBtn");
        Assert.Equal(0, earlierNo);
        Assert.False(f.Visible("HomeUIManager/AskPopUp"));
    }

    [Fact]
    public void TheGoldKeyShortcutGivesThreeKeysTwiceADay()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        const string plus = "HomeUIManager/TopBar/GoldKeyPlusBtn";
        f.Press(plus);
        Assert.Contains("<color=green>(하루 남은 횟수 : 2)</color>", f.Text(Ask + "MsgTxt"));
        // Blue is drawn in a shade that reads on the dark panel.
        Assert.EndsWith("<color=#7aaaf0><size=65%>*상점에서도 구매가 가능합니다.</size></color>", f.Text(Ask + "MsgTxt"));
        Assert.False(f.Visible(Ask + "NoBtn"));
        f.Press(Ask + "ConfirmBtn");
        // The claim is counted as soon as it is confirmed, while the keys themselves come later
        // through the reward list.
        Assert.Equal(1, f.Db.GoldkeyFreeAdCnt);
        // A new save starts with one key, so the three given make four.
        f.Host.RunUntil(() => f.Db.StatusDB.GoldKey == 4, 200, "the keys to arrive");
        Assert.Equal("4", f.Text("HomeUIManager/TopBar/GoldKey/Txt"));
        Assert.True(f.Visible("StageUIManager/HomeButtons/DungeonBtn/AlertDot"));

        // A press on the close area during the reveal only hurries it, so the test waits for its
        // end before closing the window.
        f.Host.RunUntil(() => f.Hm.rwlm.IsFinishSlotsSpawn, 200, "the reveal");
        f.Press("HomeRewardListUIManager/WindowObj/CloseScreenBtn");
        f.Press(plus);
        Assert.Contains("(하루 남은 횟수 : 1)", f.Text(Ask + "MsgTxt"));
        f.Press(Ask + "ConfirmBtn");
        Assert.Equal(0, f.Db.GoldkeyFreeAdCnt);
        // The last free claim is used; the shortcut goes away until tomorrow.
        Assert.False(f.Visible(plus));
    }

    /// <summary>
    /// The same icon has two outcomes, chosen by the quantity held: none leads to the shop
    /// question, one or more straight to the item's popup.
    /// </summary>
    [Theory]
    [InlineData("Clover", "CloverBtn", "클로버가 없습니다.")]
    [InlineData("GoldClover", "GoldCloverBtn", "골드클로버가 없습니다.")]
    public void ACloverIconOffersTheShopWithoutOneAndItsPopupWithOne(string asset, string btn, string firstLine)
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        var hui = f.Hm.hui;
        string path = "HomeUIManager/TopBar/" + btn;
        // Nowhere to lead until the bag and the shop are on the home screen.
        Assert.False(f.CanPress(path));
        // Null means the callback has not run, which shows that only one of the two ways was
        // taken.
        int? popupOf = null, shopTab = null;
        hui.OpenConsumablePopUp = i => popupOf = i;
        hui.OpenShopTab = t => shopTab = t;
        // The buttons become usable only when they are refreshed after both callbacks are set.
        hui.UpdateCloverBtns();
        var inv = DM._!.InventoryData;
        int idx = Array.FindIndex(inv.InvArr, e => e.Data?.AssetName == asset);
        // ChangeQuantity returns the changed entry, so it has to be stored back into the array.
        inv.InvArr[idx] = inv.InvArr[idx].ChangeQuantity(0);

        f.Press(path);
        Assert.Equal(firstLine + "\n일반 및 황금상자에서 획득합니다.\n상점으로 이동하시겠습니까?", f.Host.Text(Ask + "MsgTxt"));
        Assert.False(f.Visible(Ask + "NoBtn"));
        f.Press(Ask + "ConfirmBtn");
        Assert.Equal(1, shopTab);
        Assert.Null(popupOf);

        inv.InvArr[idx] = inv.InvArr[idx].ChangeQuantity(1);
        f.Press(path);
        // The popup receives the item's index in the inventory array, not its quantity or its
        // asset name.
        Assert.Equal(idx, popupOf);
        Assert.False(f.Visible("HomeUIManager/AskPopUp"));
    }

    [Fact]
    public void CurrencySettersRefreshTheTopBarAndTheDailyCounters()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        // Goes through the setters of HM and not through the save, because they also refresh the
        // top bar and add to the daily mission. Both balances start at 0, so the amount collected
        // equals the new balance.
        f.Hm.Coin = 1234;
        f.Hm.Diamond = 56;
        f.Hm.GoldKey = 0;
        Assert.Equal("1234", f.Text("HomeUIManager/TopBar/Coin/Txt"));
        Assert.Equal(1234, f.Db.DailyMissionDB.CollectCoinVal);
        Assert.Equal("56", f.Text("HomeUIManager/TopBar/Diamond/Txt"));
        Assert.Equal(56, f.Db.DailyMissionDB.CollectDiamondVal);
        // With no gold key left, the dungeon button loses its alert dot.
        Assert.False(f.Visible("StageUIManager/HomeButtons/DungeonBtn/AlertDot"));
    }

    [Fact]
    public void FameOfThreeThanksThePlayerOnceAndOpensTheStorePage()
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        // The popup is decided while home is being built, so the changed fame needs a reload to
        // take effect.
        f.Reload(db => db.StatusDB.Fame = 3);
        Assert.True(f.Visible("HomeUIManager/ThanksPopUp"));
        f.Press("HomeUIManager/ThanksPopUp/ConfirmBtn");
        Assert.False(f.Visible("HomeUIManager/ThanksPopUp"));
        Assert.Equal([HomeContent.Get<HomeSettings>().StorePageUrl], f.Host.Shell.OpenedUrls);
        f.Host.RunUntil(() => f.Db.StatusDB.Diamond == 150, 200, "the diamonds to arrive");
        Assert.True(f.Db.IsThanksForPlaying);

        // Fame is still high enough here; the stored IsThanksForPlaying is what keeps the popup
        // from returning.
        f.Reload();
        Assert.False(f.Visible("HomeUIManager/ThanksPopUp"));
    }
}
