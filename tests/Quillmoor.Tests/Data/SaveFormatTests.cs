/*
 * Pins the JSON text that the data manager stores under the preference key "DB": key names and
 * their order, value shapes, and how older or damaged text reads back. Each test boots a
 * TestWorld, takes text from Save or WriteSave, then inspects it as a JsonNode tree or edits that
 * tree and hands it to ParseSave. A readable save must give a record, an unreadable one null
 * together with a problem text. Populate fills a record with non-default values and also serves
 * the fuzz tests.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Inventory.Model;
using Quillmoor.Platform;

namespace Quillmoor.Tests.Data;

[Collection(EngineCollection.Name)]
public class SaveFormatTests
{
    /// <summary>
    /// Compared as a sequence with the written root object, so a renamed key and a changed order
    /// both fail. A field added to the save root has to be added here at the same position.
    /// </summary>
    private static readonly string[] RootKeys =
    [
        "StatusDB", "EquipDB", "StageLockedDBs", "DungeonLockedDB", "MiningDB", "SkillTreeDB", "ShopDB",
        "DailyMissionDB", "SettingDB", "TutorialDB", "InfiniteUpgradeDB", "MileageRewardDB", "FameRewardDB",
        "StageTileMapSaveDt", "InfiniteTileMapSaveDt", "InvItemDBList", "IsRemoveAd", "IsCloverActive",
        "IsGoldCloverActive", "IsThanksForPlaying", "LastDateTicks", "LuckySpinFreeAdCnt", "GoldkeyFreeAdCnt",
        "MiningFreeAdCnt",
    ];

    [Fact]
    public void Every_field_is_written_by_name_also_at_its_default()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.Save("PlayGame");
        var root = JsonNode.Parse(w.Prefs.GetString("DB"))!.AsObject();

        Assert.Equal(RootKeys, root.Select(p => p.Key));
        Assert.Equal(["Lv", "Exp", "GoldKey", "Coin", "Diamond", "SkillPoint", "Crack", "Fame", "Mileage"],
            root["StatusDB"]!.AsObject().Select(p => p.Key));
        // EquipDB and DailyMissionDB are pinned by key count alone, so a rename inside them passes
        // here while an added or removed field fails.
        Assert.Equal(17, root["EquipDB"]!.AsObject().Count);
        Assert.Equal(19, root["DailyMissionDB"]!.AsObject().Count);
        var ws = root["MiningDB"]!["WorkSpaces"]![1]!.AsObject();
        Assert.Equal(["Id", "IsLock", "isFinishWork", "GoblinSpotDt", "OreSpotDt", "MiningMax", "MiningTime"], ws.Select(p => p.Key));
        Assert.Equal(-1, (int)ws["OreSpotDt"]!["LvIdx"]!);
        var snap = root["StageTileMapSaveDt"]!.AsObject();
        Assert.Equal(22, snap.Count);
        // The enum is stored as a number, which is why the cast to int works; a name written as
        // text would throw here.
        Assert.Equal(0, (int)snap["StageNum"]!);

        var entry = root["InvItemDBList"]![3]!.AsObject();
        Assert.Equal(["Quantity", "Lv", "Data", "RelicAbilities", "IsEquip", "IsNewAlert"], entry.Select(p => p.Key));
        // The item is written as a reference holding only its id, and the id equals the entry's
        // index in the list, 3 for entry 3.
        Assert.Equal("{\"instanceID\":3}", entry["Data"]!.ToJsonString());
        Assert.Equal(42, root["InvItemDBList"]!.AsArray().Count);
        Assert.Contains("\"Name\": \"스테이지1. 초원\"", w.Prefs.GetString("DB"));
    }

    [Fact]
    public void A_written_save_reads_back_and_writes_again_byte_for_byte()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        Populate(dm.DB!);
        // ClearCoin is listed twice so that the last assertion catches a reader or writer that
        // drops duplicates or reorders the abilities.
        dm.InventoryData.AddItem(ShippedContent.Items.Get("Relic_Legend"), 2, 3,
            [AbilityType.ClearCoin, AbilityType.StartLife, AbilityType.ClearCoin], false, true);
        dm.Save("OnClickPlayBtn");
        string first = w.Prefs.GetString("DB");

        var back = dm.ParseSave(first, out string? problem);
        Assert.Null(problem);
        // Equal texts cover the whole record at once but cannot reveal a value that the first
        // write already lost, so the assertions further down check chosen values directly.
        string second = dm.WriteSave(back!);

        Assert.Equal(first, second);
        Assert.Equal(3.5f, back!.EquipDB.CritDmgPer);
        Assert.Equal(new Vector3Int(-2, 5, 0), back.StageTileMapSaveDt.WallDtList[0].Pos);
        Assert.Equal(TowerKind.Archer, back.StageTileMapSaveDt.SaveArcherList[0].TowerKind);
        Assert.Equal(RwdBubbleStatus.Accepted, back.FameRewardDB.Statuses[49]);
        // The same instance, not an equal copy: reading resolves the stored id to the catalogue's
        // own object, and the list is indexed by that item's ID.
        Assert.Same(ShippedContent.Items.Get("Relic_Legend"), back.InvItemDBList[ShippedContent.Items.Get("Relic_Legend").ID].Data);
        Assert.Equal([AbilityType.ClearCoin, AbilityType.StartLife, AbilityType.ClearCoin], back.InvItemDBList[ShippedContent.Items.Get("Relic_Legend").ID].RelicAbilities);
    }

    [Fact]
    public void Positions_are_objects_with_x_y_z()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.DB!.StageTileMapSaveDt.WallDtList.Add(new WallDt(new Vector3Int(1, -3, 0)));
        var wall = JsonNode.Parse(dm.WriteSave(dm.DB))!["StageTileMapSaveDt"]!["WallDtList"]![0]!;
        Assert.Equal("{\"Pos\":{\"x\":1,\"y\":-3,\"z\":0}}", wall.ToJsonString());
    }

    [Fact]
    public void A_save_from_an_older_version_without_newer_keys_keeps_their_defaults()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        var root = JsonNode.Parse(dm.WriteSave(dm.DB!))!.AsObject();
        root.Remove("FameRewardDB");
        root.Remove("MiningFreeAdCnt");
        root["StatusDB"]!.AsObject().Remove("Mileage");
        // Coin shows that keys still present are read, so the missing ones do not send the entire
        // record back to its defaults. The removals cover a whole record, a root number and a
        // single nested field.
        root["StatusDB"]!["Coin"] = 777;

        var back = dm.ParseSave(root.ToJsonString(), out string? problem);
        Assert.Null(problem);
        Assert.Equal(777, back!.StatusDB.Coin);
        Assert.Equal(50, back.FameRewardDB.Statuses.Length);
        Assert.Equal(5, back.MiningFreeAdCnt);
    }

    // The mutation applied to a good save, and whether the result must be rejected as unreadable.
    public static TheoryData<string, Action<JsonObject>> Unreadable => new()
    {
        { "unknown enum value", r => r["StageTileMapSaveDt"]!["StageNum"] = 7 },
        { "unknown ability", r => r["InvItemDBList"]![0]!["RelicAbilities"] = new JsonArray(99) },
        { "enum as text", r => r["FameRewardDB"]!["Statuses"]![0] = "Locked" },
        { "text for a number", r => r["StatusDB"]!["Lv"] = "ten" },
        { "fraction for an int", r => r["StatusDB"]!["Coin"] = 1.5 },
        { "number too large", r => r["StatusDB"]!["Coin"] = 1e12 },
        { "null record", r => r["MiningDB"] = null },
        { "short array", r => r["StageLockedDBs"]!.AsArray().RemoveAt(5) },
        { "long array", r => r["SkillTreeDB"]!["IsLockUtilitySTs"]!.AsArray().Add(true) },
        { "null list entry", r => r["StageTileMapSaveDt"]!["SaveBoardList"] = new JsonArray((JsonNode?)null) },
        { "array for a record", r => r["ShopDB"] = new JsonArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Wrong_types_and_shapes_make_a_save_unreadable(string what, Action<JsonObject> mutate)
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        var root = JsonNode.Parse(dm.WriteSave(dm.DB!))!.AsObject();
        // The mutation edits the tree in place, so each case builds its own tree from a freshly
        // booted record.
        mutate(root);
        Assert.True(dm.ParseSave(root.ToJsonString(), out string? problem) == null, what);
        Assert.NotNull(problem);
    }

    [Fact]
    public void Unresolvable_item_references_read_as_missing()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        var root = JsonNode.Parse(dm.WriteSave(dm.DB!))!.AsObject();
        var list = root["InvItemDBList"]!.AsArray();
        // The first four entries get an unknown id, a text id beside an extra key, a plain number
        // and null. Each must read as a null Data while the save stays readable, unlike the shape
        // errors tested above.
        list[0]!["Data"] = JsonNode.Parse("{\"instanceID\":9999}");
        list[1]!["Data"] = JsonNode.Parse("{\"instanceID\":\"x\",\"other\":[1,2]}");
        list[2]!["Data"] = 5;
        list[3]!["Data"] = null;
        // Id 101 does resolve, to an item with IsNoshowInventory set. ParseSave returns it at
        // index 4 as found, without matching the item's ID to its index.
        list[4]!["Data"] = JsonNode.Parse("{\"instanceID\":101}");

        var back = dm.ParseSave(root.ToJsonString(), out _)!;
        Assert.All(back.InvItemDBList.Take(4), e => Assert.Null(e.Data));
        Assert.True(back.InvItemDBList[4].Data!.IsNoshowInventory);
        Assert.Same(ShippedContent.Items.InventoryItems[5], back.InvItemDBList[5].Data);
    }

    /// <summary>
    /// Changes the record in place; the caller still has to save it. The round-trip test names
    /// several of these values again, such as 3.5, the wall at (-2, 5, 0) and Statuses[49], so
    /// change both together.
    /// </summary>
    internal static void Populate(DB db)
    {
        db.StatusDB.Coin = 12345;
        db.StatusDB.Lv = 7;
        db.EquipDB.CritDmgPer = 3.5f;
        // A value near 0.3 has no exact binary form, so it tests that a float's text reads back to
        // the same float; any drift would break the byte-for-byte comparison.
        db.EquipDB.AttackPer = 0.1f + 0.2f;
        db.StageLockedDBs[1].IsLockStage1_1 = false;
        db.StageLockedDBs[0].StageRewards[2] = new StageReward(true, true);
        db.MiningDB.OreCardCnts[8] = 3;
        db.MiningDB.WorkSpaces[0].GoblinSpotDt.SetData(true, 4);
        db.MiningDB.WorkSpaces[0].MiningTime = 321;
        db.FameRewardDB.Statuses[49] = RwdBubbleStatus.Accepted;
        db.LastDateTicks = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc).Ticks;
        var snap = db.StageTileMapSaveDt;
        snap.IsSaved = true;
        snap.StageNum = Enum.StageNum.Stage_2;
        snap.WallDtList.Add(new WallDt(new Vector3Int(-2, 5, 0)));
        snap.SaveArcherList.Add(new TowerDt(TowerType.Random, TowerKind.Archer, 3, new Vector3Int(1, 1, 0)));
        snap.SaveCCTowerList.Add(new TowerDt(TowerType.CC_StunTower, TowerKind.None, 2, new Vector3Int(0, -2, 0)));
    }
}
