/*
 * Checks the numbers a tower skill description shows for a tower's level, and what a skill slot
 * displays. The first two tests call the static text filling alone and need no engine. The last
 * one builds a slot component by hand inside an engine fixture, because UpdateUI writes into child
 * texts, an icon and dots that must exist before it is called.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;
using Quillmoor.Tests.Platform;

namespace Quillmoor.Tests.Towers;

public class TowerSkillTests
{
    /// <summary>
    /// N1 and N2 take the skill's numbers in order and a lone N takes a single one, while
    /// separators and signs stay as written. The Tuto row shows a kind whose text comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(TowerKind.Warrior, 6, 0, "N1-N2-N3", "15-20-3")]
    [InlineData(TowerKind.Warrior, 4, 1, "N1/N2", "10/30")]
    [InlineData(TowerKind.Warrior, 5, 2, "N1 N2", "15 10")]
    [InlineData(TowerKind.Warrior, 6, 3, "N1 N2", "15 80")]
    [InlineData(TowerKind.Archer, 4, 0, "+N%", "+15%")]
    [InlineData(TowerKind.Archer, 6, 1, "N1% N2", "25% 6")]
    [InlineData(TowerKind.Archer, 5, 2, "N1 N2", "10 200")]
    [InlineData(TowerKind.Archer, 6, 3, "N", "15")]
    [InlineData(TowerKind.Magician, 3, 0, "N%", "20%")]
    [InlineData(TowerKind.Magician, 5, 1, "N1 N2", "15 15")]
    [InlineData(TowerKind.Magician, 6, 2, "N1 N2", "8 40")]
    [InlineData(TowerKind.Magician, 6, 3, "N1 N2", "15 50")]
    [InlineData(TowerKind.Tuto, 6, 0, "N1 N", "N1 N")]
    public void DescriptionsTakeTheNumbersOfTheTowersLevel(TowerKind kind, int lv, int slot, string info, string shown) =>
        Assert.Equal(shown, TowerSkill.FillInfo(info, kind, lv, slot));

    [Fact]
    public void EveryShippedDescriptionIsFilledWithoutLeftOverPlaceholders()
    {
        foreach (var kind in new[] { TowerKind.Warrior, TowerKind.Archer, TowerKind.Magician })
            for (int slot = 0; slot < TowerSkillTexts.SLOT_CNT; slot++)
            {
                // Level 6 is where slot 3 unlocks, so slots 0 to 3 have numbers to fill in.
                string text = TowerSkill.FillInfo(TowerSkillTexts.Info(kind, slot), kind, 6, slot);
                // The pattern is searched for anywhere in the text, so a capital N in ordinary
                // wording would fail here too.
                Assert.DoesNotMatch("N[0-9]?", text);
                Assert.NotEmpty(TowerSkillTexts.Title(kind, slot));
            }
    }

    // Slot s unlocks at level s + 3 with one dot, and gains one per level above that.
    [Fact]
    public void TheSlotShowsTitleIconAndOneDotPerLevelAboveItsUnlock()
    {
        using var f = new EngineFixture();
        var go = new GameObject("Skill1");
        var s = go.AddComponent<TowerSkill>();
        s.TitleArr = TowerSkillTexts.TitleArrOf(1);
        s.InfoArr = TowerSkillTexts.InfoArrOf(1);
        s.SkillSprs = TowerSkillTexts.IconArrOf(1);
        s.IconImg = new GameObject("Icon", go.transform).AddComponent<Image>();
        s.DetailPopUpNameTxt = new GameObject("Name", go.transform).AddComponent<Text>();
        s.DetailPopUpInfoTxt = new GameObject("Info", go.transform).AddComponent<Text>();
        s.SkillLvPointOnTf = new GameObject("Dots", go.transform).transform;
        // Four dots are enough for the largest count, slot 0 at level 6.
        for (int i = 0; i < 4; i++) new GameObject("Dot" + i, s.SkillLvPointOnTf);

        // Slot 1 unlocks at level 4, so level 6 lights 6 - 4 + 1 = 3 dots.
        s.UpdateUI(TowerKind.Archer, 6, 1);
        Assert.Equal("멀티샷", s.DetailPopUpNameTxt.text);
        Assert.Equal("Missile_Arrow", s.IconImg.sprite);
        Assert.Contains("25%", s.DetailPopUpInfoTxt.text);
        Assert.Equal(3, s.SkillLvPointOnTf.children.Count(d => d.gameObject.activeSelf));

        // Back at the unlock level a single dot stays lit, so UpdateUI must also switch off dots
        // lit by the call before.
        s.UpdateUI(TowerKind.Archer, 4, 1);
        Assert.Equal(1, s.SkillLvPointOnTf.children.Count(d => d.gameObject.activeSelf));
        Assert.Equal([4, 3, 2, 1], Enumerable.Range(0, 4).Select(slot => TowerSkill.LitDotCnt(6, slot)));
    }
}
