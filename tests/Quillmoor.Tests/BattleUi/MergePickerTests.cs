/*
 * Checks which towers are marked as able to merge when a tower is selected, and that the marks are
 * worked out again after a merge. The field is set up so that kind and level can each rule a pair
 * out.
 */
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.BattleUi;

public class MergePickerTests
{
    private const string P = "ActionBarUIManager/Panel/";

    [Fact]
    public void SelectingATowerTwinklesEveryTowerWithAPartnerOfItsKindAndLevel()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        // lvIdx counts from zero: the first two Archers are level 2, the third Archer and the
        // Warrior level 3. Those last two share a level but not a kind, so neither has a partner.
        var a1 = b.BuildTower(-4, 1, TowerKind.Archer, lvIdx: 1);
        var a2 = b.BuildTower(-2, 1, TowerKind.Archer, lvIdx: 1);
        var a3 = b.BuildTower(0, 1, TowerKind.Archer, lvIdx: 2);
        var w = b.BuildTower(2, 1, TowerKind.Warrior, lvIdx: 2);
        // These two match in kind and level, yet at level 6 they must not be marked.
        var m1 = b.BuildTower(4, 1, TowerKind.Magician, lvIdx: 5);
        var m2 = b.BuildTower(4, -1, TowerKind.Magician, lvIdx: 5);
        b.Cmd.OnClickExit();

        b.Tap(2, 1);
        Assert.Equal([true, true, false, false, false, false],
            new[] { a1, a2, a3, w, m1, m2 }.Select(MergableUIManager.IsTwinkling));
        Assert.All(MergableUIManager._!.MergableItems, s => Assert.False(s.activeSelf));
        Assert.False(b.Visible(P + "MergeBtn/MergePossibleMark"));

        b.Host.Click(P + "ExitBtn");
        b.Tap(-2, 1);
        Assert.True(b.Visible(P + "MergeBtn/MergePossibleMark"));
        b.Host.Click(P + "MergeBtn");
        b.Step();
        Assert.Equal(-1, MergableUIManager._!.CurIdx);
        var merged = b.Tmc.SelectedTower!;
        Assert.Equal(3, merged.Lv);
        // The new level-3 tower's partner depends on its random kind; the stars follow at once.
        bool partner = merged.Kind is TowerKind.Archer or TowerKind.Warrior;
        Assert.Equal(partner, MergableUIManager.IsTwinkling(merged));
        Assert.Equal(partner, b.Visible(P + "MergeBtn/MergePossibleMark"));
        Assert.False(MergableUIManager.IsTwinkling(m1));
    }
}
