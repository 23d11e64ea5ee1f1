/*
 * Exercises the data manager's save and start-up cycle: first run, damaged saves, backup recovery,
 * the daily rollover, failed writes and reset. SavedGame plays one session and returns its
 * in-memory preferences and files; Start opens a new world on those same stores, so a test can
 * damage the data in between. Nothing is loaded until Boot is called. The manager is reached
 * through the static DM._, so the classes share the engine collection, which keeps xUnit from
 * running them side by side.
 */
using System.Text.Json.Nodes;
using Inventory.Model;
using Quillmoor.Platform;

namespace Quillmoor.Tests.Data;

[Collection(EngineCollection.Name)]
public class DataManagerStartupTests
{
    /// <summary>
    /// Ten in the morning UTC leaves room for the five hours Start adds by default without changing
    /// the date.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    // Runs the game once, lets the caller change the record, pauses the app (which saves) and ends.
    private static (MemPrefs, MemFolder) SavedGame(Action<DM>? change = null, DateTime? at = null)
    {
        // The world is disposed on return, but its preferences and files are plain in-memory
        // objects that outlive it and carry the save to the next start.
        using var w = new TestWorld(now: at ?? Day1);
        var dm = w.Boot();
        // Changes come after the boot, because the record does not exist before it, and ahead of
        // the pause that stores them.
        change?.Invoke(dm);
        dm.OnAppPause(true);
        return (w.Prefs, w.Files);
    }

    /// <summary>
    /// Starts at 15:00 UTC on the same day by default, so no daily rollover interferes, and the
    /// time appears in the names of files kept aside.
    /// </summary>
    private static TestWorld Start(MemPrefs prefs, MemFolder files, DateTime? at = null) =>
        new(now: at ?? Day1.AddHours(5), prefs: prefs, files: files);

    /// <summary>
    /// Empties only the inventory list and leaves the rest of the record readable, so the start-up
    /// takes the inventory recovery path and not the full reset.
    /// </summary>
    private static string WithEmptyInventory(string dbText)
    {
        var root = JsonNode.Parse(dbText)!.AsObject();
        root["InvItemDBList"] = new JsonArray();
        return root.ToJsonString();
    }

    [Fact]
    public void First_run_welcomes_the_player_with_a_fresh_record()
    {
        var prefs = new MemPrefs();
        // A preference without a saved record still counts as a first run, and the boot clears it
        // along with the rest of the store.
        prefs.SetString("WindowSize", "1280x720");
        using var w = new TestWorld(prefs: prefs);
        var dm = w.Boot();

        Assert.Equal([("Welcome to Quillmoor!!!", 350f)], w.HomeMessages.Notices);
        Assert.Empty(w.HomeMessages.Errors);
        Assert.Equal(1, w.Home.TitleShown);
        Assert.True(dm.IsPassedDate);
        Assert.Equal((3, 2, 5), (dm.DB!.LuckySpinFreeAdCnt, dm.DB.GoldkeyFreeAdCnt, dm.DB.MiningFreeAdCnt));
        Assert.Empty(prefs.Values);
        // The inventory is a fixed table of 42 slots indexed by item ID, not a growing list; slot
        // 0 starts with one weapon.
        Assert.Equal(42, dm.InventoryData.InvArr.Length);
        Assert.Equal(1, dm.InventoryData.InvArr[0].Quantity);
        Assert.Equal(40, w.Engine.Time.targetFrameRate);
        Assert.Equal("/mem/InvItemDtBackUp.txt", dm.invDtBackUpFilePath);
    }

    [Theory]
    [InlineData("{\"StatusDB\": {\"Lv\": 3,")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("")]
    public void An_unreadable_save_resets_and_is_kept_beside_the_store(string text)
    {
        // A valid save is made first, so the backup file holds real data and its emptying can be
        // seen below.
        var (prefs, files) = SavedGame();
        prefs.SetString("DB", text);
        using var w = Start(prefs, files);
        var dm = w.Boot();

        Assert.Equal(["(ERR) No DB data loaded -> Reset in progress"], w.HomeMessages.Errors);
        Assert.Equal(0, w.Home.TitleShown);
        // Unlike a first run, a reset after a broken save does not report a new day and does not
        // show the title.
        Assert.False(dm.IsPassedDate);
        Assert.Equal(1, dm.DB!.StatusDB.Lv);
        Assert.Empty(prefs.Values);
        Assert.Equal("", files.Texts["InvItemDtBackUp.txt"]);
        var kept = files.Texts.Where(f => f.Key.StartsWith("DB.corrupt-")).ToList();
        // The unreadable text is stored word for word under a name built from the UTC start time:
        // 10:00 plus five hours gives 150000. An empty text has nothing worth keeping, so no file
        // is made.
        if (text.Length == 0) Assert.Empty(kept);
        else Assert.Equal(("DB.corrupt-20260314T150000Z.json", text), (Assert.Single(kept).Key, kept[0].Value));
    }

    [Fact]
    public void Daily_counters_roll_over_only_when_the_utc_date_moves_on()
    {
        // Saved at 23:30 with values that differ from a fresh day, so a rollover can be told from
        // a plain load.
        var (prefs, files) = SavedGame(dm =>
        {
            dm.DB!.DailyMissionDB.MonsterKillVal = 50;
            dm.DB.ShopDB.SetAcceptTriggerOn(ShopDB.FREE_COMMON);
            dm.DB.LuckySpinFreeAdCnt = 0;
            dm.DB.MiningFreeAdCnt = 1;
        }, Day1.Date.AddHours(23.5));

        // At 23:54 the date is unchanged, so the used-up spins stay at 0.
        using (var w = Start(prefs, files, Day1.Date.AddHours(23.9)))
        {
            var dm = w.Boot();
            Assert.False(dm.IsPassedDate);
            Assert.Equal(50, dm.DB!.DailyMissionDB.MonsterKillVal);
            Assert.Equal(0, dm.DB.LuckySpinFreeAdCnt);
            Assert.Equal(1, w.Home.TitleShown);
        }
        // At 00:01 only 31 minutes have passed since the save, yet the counters roll over: the
        // calendar date decides, not the elapsed time.
        using (var w = Start(prefs, files, Day1.Date.AddDays(1).AddMinutes(1)))
        {
            var dm = w.Boot();
            Assert.True(dm.IsPassedDate);
            Assert.Equal(0, dm.DB!.DailyMissionDB.MonsterKillVal);
            Assert.False(dm.DB.ShopDB.DailyItems[ShopDB.FREE_COMMON].IsAccept);
            Assert.Equal((3, 2, 5), (dm.DB.LuckySpinFreeAdCnt, dm.DB.GoldkeyFreeAdCnt, dm.DB.MiningFreeAdCnt));
        }
    }

    [Theory]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void A_stored_time_outside_the_calendar_counts_as_a_new_day(long ticks)
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        // Neither value can be turned into a DateTime, whose ticks start at 0 and end far below
        // long.MaxValue. The check must return true instead of throwing.
        dm.DB!.LastDateTicks = ticks;
        Assert.True(dm.CheckPassedDate());
    }

    [Fact]
    public void Leaving_a_battle_keeps_the_stored_save_time()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.Save("PlayGame");
        int stamp = w.Prefs.GetInt("PASSED_TIME");
        // The time is stored as whole Unix seconds in an int preference.
        Assert.Equal((int)(Day1 - DateTime.UnixEpoch).TotalSeconds, stamp);

        w.Clock.Advance(TimeSpan.FromMinutes(30));
        // The reason passed to Save matters: GoHome leaves the stored time alone, while
        // OnClickPlayBtn renews it, and 30 minutes add 1800 seconds.
        dm.Save("GoHome");
        Assert.Equal(stamp, w.Prefs.GetInt("PASSED_TIME"));
        dm.Save("OnClickPlayBtn");
        Assert.Equal(stamp + 1800, w.Prefs.GetInt("PASSED_TIME"));
    }

    [Fact]
    public void Pausing_and_closing_the_app_store_the_time_and_save()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.DB!.StatusDB.Coin = 40;
        // Goes through the engine's notification instead of calling the manager, so the wiring
        // between them is tested too.
        w.Engine.NotifyApplicationPause(true);
        Assert.Contains("\"Coin\": 40", w.Prefs.GetString("DB"));
        Assert.Equal(Day1.Ticks, dm.DB.LastDateTicks);

        w.Clock.Advance(TimeSpan.FromHours(2));
        dm.DB.StatusDB.Coin = 41;
        // Resuming must not save: the store still holds 40 although the record already says 41.
        // Only the quit that follows writes it.
        w.Engine.NotifyApplicationPause(false);
        Assert.Contains("\"Coin\": 40", w.Prefs.GetString("DB"));
        w.Engine.NotifyApplicationQuit();
        Assert.Contains("\"Coin\": 41", w.Prefs.GetString("DB"));
        Assert.Equal(Day1.AddHours(2).Ticks, dm.DB.LastDateTicks);
    }

    // backup file text (null = no file) -> errors shown, whether the backup's entries were taken
    public static TheoryData<string?, string[], bool> Backups => new()
    {
        { null, ["(ERR)There is no inventory data or the list is 0.", "(ERR) No inventory data -> No backup file -> Reset"], false },
        { "", ["(ERR)There is no inventory data or the list is 0."], false },
        { "41", ["(ERR)There is no inventory data or the list is 0.", "(ERR) No inventory data -> Abnormal backup file list count(41) -> Reset"], false },
        { "{\"InvArrCnt\": 42}", ["(ERR)There is no inventory data or the list is 0.", "(ERR) No inventory data -> Abnormal backup file list count(0) -> Reset"], false },
        { "<<garbage>>", ["(ERR)There is no inventory data or the list is 0.", "(ERR) No inventory data -> Abnormal backup file list count(0) -> Reset"], false },
        { "42", ["(ERR)There is no inventory data or the list is 0.", "(ERR) No inventory data -> Run backup file recovery"], true },
    };

    [Theory]
    [MemberData(nameof(Backups))]
    public void A_save_without_inventory_falls_back_on_the_backup_file(string? backup, string[] errors, bool restored)
    {
        // The ring is the marker for a restored backup: quantity 3 can only come from the backup
        // file, since the list in the main save is emptied next.
        var (prefs, files) = SavedGame(dm => dm.InventoryData.AddItem(ShippedContent.Items.Get("Ring_Epic"), 3, 2, [], false, false));
        prefs.SetString("DB", WithEmptyInventory(prefs.GetString("DB")));
        string goodBackup = files.Texts["InvItemDtBackUp.txt"];
        // The cases 41 and 42 are not file contents but entry counts: they take the genuine
        // backup, with its last entry removed or complete. The other texts are written to the file
        // as they stand, and null deletes it.
        if (backup == null) files.Texts.Remove("InvItemDtBackUp.txt");
        else if (backup is "41" or "42")
        {
            var root = JsonNode.Parse(goodBackup)!.AsObject();
            if (backup == "41") root["InvArr"]!.AsArray().RemoveAt(41);
            files.Texts["InvItemDtBackUp.txt"] = root.ToJsonString();
        }
        else files.Texts["InvItemDtBackUp.txt"] = backup;

        using var w = Start(prefs, files);
        var dm = w.Boot();

        Assert.Equal(errors, w.HomeMessages.Errors);
        int ringId = ShippedContent.Items.Get("Ring_Epic").ID;
        // A backup is taken only with the full 42 entries; one short is refused as a whole, and
        // the ring stays at 0.
        Assert.Equal(restored ? 3 : 0, dm.InventoryData.InvArr[ringId].Quantity);
        Assert.Equal(42, dm.InventoryData.InvArr.Length);
        Assert.Equal(restored ? ["Inventory data backup successful!"] : [], w.Home.RecoveryTexts);
        // The rest of the record was readable, so the title appears as in a normal start.
        Assert.Equal(1, w.Home.TitleShown);
        bool keptAside = files.Texts.Keys.Any(k => k.StartsWith("InvItemDtBackUp.corrupt-"));
        // Only text that cannot be parsed is kept aside. The object without entries is valid JSON
        // and merely counts as 0.
        Assert.Equal(backup == "<<garbage>>", keptAside);
    }

    [Fact]
    public void Damaged_inventory_entries_are_repaired_into_a_fresh_table()
    {
        var items = ShippedContent.Items;
        int shoes = items.Get("Shoes_Unique").ID, relic = items.Get("Relic_Myth").ID, relicOk = items.Get("Relic_Epic").ID;
        int stones = items.Get("SoulStone").ID;
        var (prefs, files) = SavedGame(dm =>
        {
            var inv = dm.InventoryData;
            // Quantity 4 and level 5 are the values expected to survive the repair.
            inv.AddItem(items.Get("Shoes_Unique"), 4, 5, [], false, true);
            inv.InvArr[shoes].IsEquip = true;
            // The two relics differ in their potentials: this one has none, the next has one. That
            // decides which of them is restored.
            inv.AddItem(items.Get("Relic_Myth"), 1, 2, [], false, false);
            inv.AddItem(items.Get("Relic_Epic"), 2, 1, [AbilityType.ClearEtc], false, false);
            inv.AddItem(items.Get("SoulStone"), 6, 1, [], false, false);
        });
        var root = JsonNode.Parse(prefs.GetString("DB"))!.AsObject();
        var list = root["InvItemDBList"]!.AsArray();
        list[0]!["Data"] = null;                                          // starter weapon: definition lost
        // A JSON node can have only one parent, so both entries are cloned before they change
        // places.
        var moved = list[shoes]!.DeepClone();
        list[shoes] = list[1]!.DeepClone();                               // shoes saved in the wrong slot
        list[1] = moved;
        prefs.SetString("DB", root.ToJsonString());

        using var w = Start(prefs, files);
        var dm = w.Boot();
        var arr = dm.InventoryData.InvArr;

        Assert.Equal(items.CreateTemplate().InvArr[0], arr[0]);           // the lost entry's slot keeps the template
        // Shoes are found by the item ID in their data, not by slot, and keep quantity and level,
        // while the equipped flag set before the save comes back off.
        Assert.Equal((4, 5, false, false), (arr[shoes].Quantity, arr[shoes].Lv, arr[shoes].IsEquip, arr[shoes].IsNewAlert));
        Assert.Equal(0, arr[relic].Quantity);                             // a relic without potentials is not restored
        Assert.Equal(2, arr[relicOk].Quantity);
        Assert.Equal(6, arr[stones].Quantity);
        // The rule the repair restores: the entry in slot i describes the item with ID i. Other
        // lookups index the table by ID and depend on it.
        Assert.All(arr.Select((e, i) => (e, i)), p => Assert.Equal(p.i, p.e.Data!.ID));
        string text = Assert.Single(w.Home.RecoveryTexts);
        Assert.Contains(items.Get("Shoes_Unique").Name + " Recover inventory data\n", text);
        Assert.DoesNotContain(items.Get("Relic_Myth").Name, text);
        // The temporary repair table is released once done, and the record's list matches the live
        // inventory.
        Assert.Null(dm.FixedInvArr);
        Assert.Equal(arr, dm.DB!.InvItemDBList);
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_leaves_the_previous_save()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.DB!.StatusDB.Coin = 10;
        dm.Save("PlayGame");
        string before = w.Prefs.GetString("DB");
        string backupBefore = w.Files.Texts["InvItemDtBackUp.txt"];

        // Both stores fail together, so neither the save nor the backup may be left half written.
        w.Prefs.FailWrites = w.Files.FailWrites = true;
        dm.DB.StatusDB.Coin = 20;
        dm.Save("PlayGame");
        dm.Save("DM");
        Assert.Equal(before, w.Prefs.GetString("DB"));
        Assert.Equal(backupBefore, w.Files.Texts["InvItemDtBackUp.txt"]);
        // Two failed saves in a row give one message and one log entry, so a lasting fault does
        // not flood the player.
        Assert.Equal(["Saving failed! Your previous save is kept."], w.HomeMessages.Errors);
        Assert.Single(w.Log.Errors);

        w.Prefs.FailWrites = w.Files.FailWrites = false;
        // A successful save ends the silence, so the next failure is reported again and the count
        // reaches two.
        dm.Save("PlayGame");
        Assert.Contains("\"Coin\": 20", w.Prefs.GetString("DB"));
        w.Prefs.FailWrites = true;
        dm.Save("PlayGame");
        Assert.Equal(2, w.HomeMessages.Errors.Count);
    }

    [Fact]
    public void A_second_data_manager_removes_itself_and_the_first_survives_scene_loads()
    {
        using var w = new TestWorld();
        // The factory creates a new manager on each load of Home, which is what brings a second
        // one into being.
        w.Engine.Scenes.Register("Home", _ => new GameObject("DM").AddComponent<DM>());
        w.Engine.Scenes.LoadSceneNow("Home");
        var first = DM._;
        first!.DB!.StatusDB.Coin = 99;
        w.Engine.Scenes.LoadSceneNow("Home");
        // The step comes before the checks so that the duplicate's removal can take effect; the
        // persistent scene then holds one root object.
        w.Step();
        Assert.Same(first, DM._);
        Assert.Equal(99, DM._!.DB!.StatusDB.Coin);
        Assert.Single(w.Engine.Scenes.persistentScene.rootObjects);
    }

    [Fact]
    public void Reset_wipes_the_store_and_the_shared_inventory_follows()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.DB!.StatusDB.Lv = 9;
        // Level 9 and the Prime weapon mark the old game; neither may reappear after the reset.
        dm.InventoryData.AddItem(ShippedContent.Items.Get("Weapon_Prime"), 1, 1, [], false, false);
        dm.Save("PlayGame");

        dm.Reset();
        Assert.Empty(w.Prefs.Values);
        Assert.Equal("", w.Files.Texts["InvItemDtBackUp.txt"]);
        Assert.Equal(1, dm.DB.StatusDB.Lv);
        // Saves after the reset and loads again. If the save still drew on the old inventory
        // table, the weapon would come back with quantity 1.
        dm.Save("OnClickAppClose");
        var back = dm.Load()!;
        Assert.Equal(1, back.StatusDB.Lv);
        Assert.Equal(0, back.InvItemDBList[ShippedContent.Items.Get("Weapon_Prime").ID].Quantity);
    }
}
