/*
 * Checks the tower info window and the drifting home background. The card test goes from the main
 * menu into one card's skill popup and back out, comparing the damage text with the content table.
 * The background test lets time run and reads positions.
 */
namespace Quillmoor.Tests.Home;

public class TowerInfoTests
{
    private const string Win = "TowerInfoUIManager/Window/";
    private const string Pop = "TowerInfoUIManager/SkillPopUp/";

    /// <summary>
    /// Skills start at level 3 and grow by one a level: level 3 gives 1, level 6 gives 4, and level
    /// 2 shows NoSkillTxt instead.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 4)]
    public void ACardShowsTheSkillsItsLevelUnlocks(int lv, int skills)
    {
        using var f = new HomeFixture();
        f.CloseTitle();
        f.Press("HomeUIManager/MainMenu/TowerInfoBtn");
        Assert.True(f.Hm.hui.IsActivePopUp);
        var archer = HomeContent.Get<TowerFile>().Archer[lv - 1];
        Assert.Equal(archer.Dmg.ToString(), f.Text(Win + $"Archer/Card{lv}/DmgTxt"));

        f.Press(Win + $"Archer/Card{lv}");
        Assert.Equal(skills, Enumerable.Range(0, 4).Count(i => f.Visible(Pop + "SkillFrame" + i)));
        Assert.Equal(skills == 0, f.Visible(Pop + "NoSkillTxt"));
        f.Press(Pop + "CloseBtn");
        f.Press(Win + "BackBtn");
        Assert.False(f.Visible("TowerInfoUIManager/Window"));
        Assert.False(f.Hm.hui.IsActivePopUp);
    }

    [Fact]
    public void TheBackgroundDriftsDownLeftAndWrapsToItsStart()
    {
        using var f = new HomeFixture();
        var bg = f.Host.Get("HomeUIManager/Pattern").RequireComponent<BgPatternController>();
        var start = bg.StartPos;
        f.Host.RunFor(0.5);
        var p = bg.transform.localPosition;
        Assert.True(p.X < start.X && p.Y < start.Y);
        Assert.Equal(start.X - p.X, start.Y - p.Y, 3);
        float perSecond = BgPatternController.SPEED * BgPatternController.CANVAS_UNITS_PER_UNIT;
        // This is long enough to travel twice start.Y, so a background that did not wrap would end
        // below -start.Y.
        f.Host.RunFor(2 * start.Y / perSecond);
        Assert.True(bg.transform.localPosition.Y >= bg.LowerLimit && bg.transform.localPosition.Y <= start.Y);
    }
}
