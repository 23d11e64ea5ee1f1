/*
 * Checks the shipped rewards data against the rules the rolling code relies on, and checks that a
 * damaged copy is refused with a useful message. The main rule is that weights total 1000, because
 * draws run from 0 to 999. Several lists are also indexed by grade or by enum value, so their
 * order is part of the data.
 */
using System.Text.Json.Nodes;
using Quillmoor.Tests.Data;

namespace Quillmoor.Tests.Rewards;

public class RewardContentTests
{
    [Fact]
    public void Shipped_contents_total_1000_and_cover_every_grade_they_can_roll()
    {
        var so = ShippedContent.Rewards;
        Assert.Equal(RewardItemSO.STAGE_CLEAR_CNT, so.Rwd_StageClearDts.Length);
        Assert.Equal(3, so.Rwd_GoblinDungeonClearDts.Length);
        foreach (var c in so.AllContents())
        {
            Assert.True(c.ItemPerTb.GetTotal() == 1000, c.Name);
            var g = c.RwdGradeTb;
            // An empty list is allowed; a list with entries must total 1000.
            foreach (var list in new[] { g.EquipPerList, g.RelicPerList, g.GoblinPerList, g.OrePerList })
                Assert.True(list.Count == 0 || list.Sum() == 1000, c.Name);
            // A weight's index is a grade and also the position in RelicDatas, so a grade that can
            // be drawn needs its relic in that slot.
            for (int i = 0; i < g.RelicPerList.Count; i++)
                if (g.RelicPerList[i] > 0) Assert.Equal((Enum.Grade)i, so.RelicDatas[i].Grade);
        }
        for (int grade = 0; grade < 7; grade++)
        {
            Assert.Equal((Enum.Grade)grade, so.WeaponDatas[grade].Grade);
            Assert.Equal(Enum.ItemType.Ring, so.RingDatas[grade].Type);
        }
        // Names come in order of enum value, so this pins the list's order as well as its content.
        Assert.Equal(System.Enum.GetNames<Etc.ConsumableItem>(), so.EtcConsumableDatas.Select(d => d.AssetName));
        Assert.Equal(5, so.Relics.Count);
    }

    [Fact]
    public void Stage_clears_guarantee_the_four_shown_lines_and_draw_the_bonus_ones()
    {
        foreach (var c in ShippedContent.Rewards.Rwd_StageClearDts)
        {
            var p = c.ItemPerTb;
            // A weight of -1 marks a guaranteed line, which is given without a draw.
            Assert.Equal((-1, -1, -1, -1), (p.Exp, p.Coin, p.Ore, p.Fame));
            Assert.InRange(c.Cnt - Config.Stage.CLEAR_REWARD_FIX_CNT, 1, 3);
            Assert.True(c.RwdGradeTb.OrePerList.Count(w => w > 0) <= 4, c.Name);
        }
    }

    [Fact]
    public void A_broken_rewards_file_names_the_content_and_field()
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFiles.FindDirectory(), "rewards.json")))!.AsObject();
        // One more than the shipped weight is enough to bring the total to 1001.
        root["Rwd_StageClearDts"]![4]!["ItemPerTb"]!["GoldKey"] = 101;
        var ex = Assert.Throws<InvalidDataException>(() => RewardItemSO.Parse(root.ToJsonString(), ShippedContent.Items));
        Assert.Contains("rewards.json: Rwd_StageClearDts[4]: ItemPerTb: weights total 1001", ex.Message);

        // A fresh copy is parsed so that the weight changed above cannot be what fails here.
        root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFiles.FindDirectory(), "rewards.json")))!.AsObject();
        root["RelicDatas"]![6] = "Relic_Mythic";
        ex = Assert.Throws<InvalidDataException>(() => RewardItemSO.Parse(root.ToJsonString(), ShippedContent.Items));
        Assert.Contains("RelicDatas[6]: Relic_Mythic", ex.Message);
    }
}
