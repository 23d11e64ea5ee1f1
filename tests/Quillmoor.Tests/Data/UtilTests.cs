/*
 * Checks the pure helpers of Util one at a time, without booting the game: name lookup, rounding,
 * time and star text, ability picks, battle-speed waits and critical rolls. Most run from tables
 * whose rows sit on the edges where a result changes. The helpers that need chance take their
 * random source as an argument, so a seeded or scripted one makes the outcome repeatable.
 */
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Data;

public class UtilTests
{
    /// <summary>
    /// The match is case-sensitive, and a name outside this enum gives NULL instead of throwing, as
    /// "coin" and "ChestEquipment" show.
    /// </summary>
    [Theory]
    [InlineData("Coin", Etc.NoshowInvItem.Coin)]
    [InlineData("Ore8", Etc.NoshowInvItem.Ore8)]
    [InlineData("Goblin", Etc.NoshowInvItem.Goblin)]
    [InlineData("coin", Etc.NoshowInvItem.NULL)]
    [InlineData("ChestEquipment", Etc.NoshowInvItem.NULL)]
    public void FindEnumVal_matches_names_exactly(string name, Etc.NoshowInvItem expected) =>
        Assert.Equal(expected, Util.FindEnumVal(name));

    /// <summary>
    /// 0.125, 0.375 and 2.5 are exact in binary, so they are true ties: 12.5 hundredths go to the
    /// even 12, 37.5 to 38, and 2.5 to 2. The 0.135 row is no tie at one decimal.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.135f, 1, 0.1f)]
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(2.5f, 0, 2f)]
    public void RoundDecimal_rounds_ties_to_even(float val, int decimals, float expected) =>
        Assert.Equal(expected, Util.RoundDecimal(val, decimals), 5);

    /// <summary>
    /// The space before the minutes stays when hours are put in front, hence the double space in
    /// "01 :  01 : 01" for 3661 = 3600 + 60 + 1.
    /// </summary>
    [Theory]
    [InlineData(59, " 00 : 59")]
    [InlineData(125, " 02 : 05")]
    [InlineData(3599, " 59 : 59")]
    [InlineData(3661, "01 :  01 : 01")]
    [InlineData(36000, "10 :  00 : 00")]
    public void ConvertTimeFormat_shows_hours_only_from_an_hour_on(int sec, string expected) =>
        Assert.Equal(expected, Util.ConvertTimeFormat(sec));

    /// <summary>
    /// Up to level 5 each level adds a yellow star. Past that, levels turn stars crystal from the
    /// left, so 7 gives two crystal and three yellow. From 10 on, five crystal stars are the cap.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "YYY")]
    [InlineData(5, "YYYYY")]
    [InlineData(7, "CCYYY")]
    [InlineData(10, "CCCCC")]
    [InlineData(14, "CCCCC")]
    public void Star_text_turns_yellow_stars_into_crystal_ones(int lv, string pattern)
    {
        string expected = string.Concat(pattern.Select(c => c == 'Y' ? "<sprite name=YellowStar>" : "<sprite name=CristalStar>"));
        Assert.Equal(expected, Util.DrawEquipItemStarTxt(lv));
    }

    [Fact]
    public void Potential_picks_never_give_attack_speed_range_or_the_current_kind()
    {
        // The fixed seed makes the 2000 draws repeatable, and that many lets each allowed kind
        // turn up. Of the 17 kinds, StartMoney and those ordered below Critical are barred, which
        // leaves 13.
        var rand = new SeededRandom(3);
        var seen = new HashSet<AbilityType>();
        for (int i = 0; i < 2000; i++)
        {
            var t = Util.PickRandomAbilityType(AbilityType.StartMoney, rand);
            Assert.True(t >= AbilityType.Critical && t != AbilityType.StartMoney, t.ToString());
            seen.Add(t);
            // Without a current kind to avoid, only the lower bound applies, so StartMoney is a
            // legal result here.
            Assert.True(Util.PickRandomAbilityType(rand) >= AbilityType.Critical);
        }
        Assert.Equal(13, seen.Count);
        Assert.Equal(17, Util.GetSize_AbilityType());
        Assert.Equal(AbilityType.MagicianUpgCost, Util.GetEnumArray_AbilityType()[16]);
    }

    /// <summary>
    /// A scale of 0 still asks for one second, not for a wait of no length.
    /// </summary>
    [Theory]
    [InlineData(Config.GAMESPEED_NORMAL, 1f)]
    [InlineData(Config.GAMESPEED_FAST, 2f)]
    [InlineData(Config.GAMESPEED_ULTRA, 3f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    public void One_second_wait_follows_the_battle_speed(float scale, float seconds) =>
        Assert.Equal(seconds, Util.Get1SecByTimeScale(scale).Seconds);

    /// <summary>
    /// The chance becomes a limit in hundredths that the roll must stay under: 0.25 accepts 24 and
    /// refuses 25. Chance 0 therefore fails even on roll 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 24, true)]
    [InlineData(0.25f, 25, false)]
    [InlineData(0f, 0, false)]
    [InlineData(1f, 99, true)]
    public void Critical_roll_succeeds_below_the_chance(float chance, int roll, bool crit) =>
        Assert.Equal(crit, Util.CheckCriticalDmg(chance, new ScriptedRandom(roll)));
}
