/*
 * Setup builds an engine on the chosen stores, fills a data manager with a large record and saves
 * it. Save then measures writing that record, and StartUpLoad measures replacing the manager with
 * a new one that reads it back. Both work on the shared _dm field, so after a StartUpLoad the
 * current manager is the one that was loaded.
 */
using BenchmarkDotNet.Attributes;
using Inventory.Model;
using Quillmoor;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

// Writing a full save record and starting the data manager on one. "file" uses the real stores (atomic
// writes flushed to disk in a temporary folder); "memory" isolates the JSON work.
[MemoryDiagnoser]
public class SaveBench
{
    private Engine _engine = null!;
    private DM _dm = null!;
    private ItemCatalog _items = null!;
    private RewardItemSO _rewards = null!;
    private string _dir = "";

    [Params("file", "memory")]
    public string Store { get; set; } = "file";

    [GlobalSetup]
    public void Setup()
    {
        (_items, _rewards) = ItemContent.Load(ContentPaths.Find());
        _dir = Path.Combine(Path.GetTempPath(), "quillmoor-savebench-" + Guid.NewGuid().ToString("N"));
        // Created for the memory store too, because Cleanup deletes the folder in both modes and
        // Directory.Delete throws when it is missing.
        Directory.CreateDirectory(_dir);
        var log = new RecordingLog();
        var clock = new FixedUtcClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc));
        IDataFolder files = Store == "file" ? new FileDataFolder(_dir) : new InMemoryDataFolder();
        // The preference store writes through the same data folder, so "file" sends both kinds of
        // data to disk.
        IPreferenceStore prefs = Store == "file" ? new JsonPreferenceStore(files, log, clock) : new InMemoryPreferenceStore();
        _engine = new Engine(new EngineServices
        {
            Clock = clock, Random = new SeededRandom(1), Prefs = prefs, Files = files, Audio = new SilentAudioBackend(),
            Web = new HttpWebClient(), Shell = new RecordingShell(), Log = log,
        });
        _dm = NewManager();
        Fill(_dm);
        _dm.Save("PlayGame");
        // Runs the benchmark method once as a check: 987654 is the coin count Fill stored, so any
        // other value means the record was not read back.
        if (StartUpLoad()?.StatusDB.Coin != 987654)
            throw new InvalidOperationException("The stored record did not load back; the start-up figure would measure a reset.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void Save() => _dm.Save("PlayGame");

    // The start-up of the data manager on the stored full record: parse, checks, day check, inventory.
    [Benchmark]
    public DB? StartUpLoad()
    {
        // The old manager is removed before its successor is made. The zero-length step lets the
        // engine process a frame without advancing game time, and its cost is part of the measured
        // figure.
        GameObject.Destroy(_dm.gameObject);
        _engine.Step(0);
        _dm = NewManager();
        return _dm.DB;
    }

    /// <summary>
    /// The catalogue and rewards are set on the instance before it is added, so they are in place
    /// from the moment the component joins its object.
    /// </summary>
    private DM NewManager() => new GameObject("DM").AddComponent(new DM { Items = _items, RwdItemDt = _rewards });

    // A long-played save: every slot held, relics with potentials, cards, tracks and a stored battle.
    private void Fill(DM dm)
    {
        var db = dm.DB!;
        var inv = dm.InventoryData;
        var rand = new SeededRandom(3);
        foreach (var def in _items.InventoryItems)
            inv.AddItem(def, 1 + def.ID, 1 + def.ID % 6, inv.CheckRelicAbilitiesData(def, rand), false, def.ID % 3 == 0);
        db.StatusDB.Coin = 987654;
        db.StatusDB.Lv = 42;
        Array.Fill(db.MiningDB.GoblinCardCnts, 12);
        Array.Fill(db.MiningDB.OreCardCnts, 7);
        Array.Fill(db.FameRewardDB.Statuses, RwdBubbleStatus.Accepted);
        foreach (var snap in new[] { db.StageTileMapSaveDt, db.InfiniteTileMapSaveDt })
        {
            snap.IsSaved = true;
            for (int x = -6; x <= 6; x++)
            for (int y = -2; y <= 2; y++)
            {
                // In C# the remainder of a negative sum is zero or negative: x = -5, y = 0 gives
                // -2 and lands among the boards. The 65 cells of each snapshot split into 21
                // walls, 12 warriors and 32 boards.
                if ((x + y) % 3 == 0) snap.WallDtList.Add(new WallDt(new Vector3Int(y, x, 0)));
                else if ((x + y) % 3 == 1) snap.SaveWarriorList.Add(new TowerDt(TowerType.Random, TowerKind.Warrior, 3, new Vector3Int(x, y, 0)));
                else snap.SaveBoardList.Add(new TowerDt(TowerType.Board, TowerKind.None, 0, new Vector3Int(x, y, 0)));
            }
        }
    }
}
