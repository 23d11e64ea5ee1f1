/*
 * Walks through home as a player with no save sees it: the welcome, the starting balances, and
 * then the stage windows down to the play button. The steps form one path, because each press
 * opens the window that the next checks read. It shows that only stage 1-1 can be started, while a
 * locked sub-stage can still be looked at.
 */
namespace Quillmoor.Tests.Home;

public class HomeStartTests
{
    private const string Top = "HomeUIManager/TopBar/";
    private const string Stage = "StageUIManager/";

    [Fact]
    public void FirstStartWelcomesWithDefaultsAndOnlyTheFirstStageOpen()
    {
        using var f = new HomeFixture();
        Assert.True(f.Visible("HomeUIManager/TitlePopUp"));
        Assert.Equal("Welcome to Quillmoor!!!", f.Text("HomeUIManager/Messages/Notice/Txt"));
        f.CloseTitle();
        Assert.False(f.Visible("HomeUIManager/TitlePopUp"));
        Assert.Equal("1", f.Text(Top + "GoldKey/Txt"));
        Assert.Equal("0", f.Text(Top + "Coin/Txt"));
        Assert.Equal("0", f.Text(Top + "Diamond/Txt"));
        Assert.Equal("1", f.Text(Top + "LvBtn/LvTxt"));
        Assert.Equal("1 / 40", f.Text(Top + "ExpTxt"));

        f.Press("HomeUIManager/MainMenu/PlayBtn");
        Assert.True(f.Visible(Stage + "StageGroup/StagePopUps/Stage0"));
        Assert.False(f.Visible(Stage + "StageGroup/StagePopUps/Stage0/LockedFrame"));
        Assert.True(f.Visible(Stage + "StageGroup/UnlockSigns/Sign0/Open"));
        Assert.True(f.Visible(Stage + "StageGroup/UnlockSigns/Sign1/Locked"));

        f.Press(Stage + "StageGroup/StagePopUps/Stage0");
        Assert.Equal("1 - 1", f.Text(Stage + "SubStageWindow/SubStage0/Txt"));
        // SubStage2Locked and SubStage3Locked stand for 1-2 and 1-3, though the buttons themselves
        // count from 0.
        Assert.True(f.Visible(Stage + "SubStageWindow/SubStage2Locked"));
        Assert.True(f.Visible(Stage + "SubStageWindow/SubStage3Locked"));

        // The info button of a locked sub-stage still opens its reward popup, but the play button
        // there stays disabled.
        f.Press(Stage + "SubStageWindow/SubStage1InfoBtn");
        Assert.True(f.Visible(Stage + "ClearRewardPopUp"));
        Assert.Equal("1 - 2", f.Text(Stage + "ClearRewardPopUp/NumTxt"));
        Assert.False(f.CanPress(Stage + "ClearRewardPopUp/StagePlayBtn"));

        // The popup is shared by the sub-stages, so it is closed and opened again from 1-1 to see
        // the play button enabled.
        f.Press(Stage + "ClearRewardPopUp/CloseBtn");
        f.Press(Stage + "SubStageWindow/SubStage0");
        Assert.True(f.CanPress(Stage + "ClearRewardPopUp/StagePlayBtn"));
        Assert.Equal("Clear Map Reward", f.Text(Stage + "ClearRewardPopUp/TitleTxt"));
    }
}
