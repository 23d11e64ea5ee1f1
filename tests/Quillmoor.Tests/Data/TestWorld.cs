/*
 * Builds a headless engine on fake services, so that tests can run the data layer without real
 * storage, network, sound or clock. A TestWorld creates the engine and the message hub, Boot adds
 * the data manager, and Step drives frames. What the game stores lands in MemPrefs and MemFolder,
 * which can outlive a world; Restart passes them on to imitate a new app start. The fakes record
 * calls in public lists and counters for the tests to read. Because of the static singletons,
 * dispose one world before opening the next.
 */
using Inventory.Model;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Data;

// Tests that run an engine share static singletons and run one at a time.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    /// <summary>
    /// A constant because the attributes on the test classes need a compile-time value.
    /// </summary>
    public const string Name = "Engine";
}

// The shipped item and reward content, read once.
public static class ShippedContent
{
    /// <summary>
    /// Items load first since the reward loader resolves its entries against that catalogue. Lazy
    /// runs this once, on first use, and rethrows the same exception later if it failed. Tests
    /// share these instances and compare them by reference, so they must not alter them.
    /// </summary>
    private static readonly Lazy<(ItemCatalog Items, RewardItemSO Rewards)> Loaded = new(() =>
    {
        string dir = ContentFiles.FindDirectory();
        var items = ItemCatalog.Load(Path.Combine(dir, "items.json"));
        return (items, RewardItemSO.Load(Path.Combine(dir, "rewards.json"), items));
    });

    public static ItemCatalog Items => Loaded.Value.Items;
    public static RewardItemSO Rewards => Loaded.Value.Rewards;
}

// A headless engine with in-memory services and, on demand, a data manager booted from them.
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// Services left out get fixed defaults, including a fixed instant and a fixed random seed, so
    /// runs repeat. Passing prefs and files lets a test prepare the storage or carry it over from
    /// another world.
    /// </summary>
    public TestWorld(IRandomSource? random = null, DateTime? now = null, MemPrefs? prefs = null, MemFolder? files = null)
    {
        Clock = new FixedUtcClock(now ?? new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc));
        Prefs = prefs ?? new MemPrefs();
        Files = files ?? new MemFolder();
        Audio = new SilentAudioBackend();
        // Log, Home and the message fakes come from property initialisers, which run before the
        // constructor body, so they are ready to use here.
        Engine = new Engine(new EngineServices
        {
            Clock = Clock,
            Random = random ?? new SeededRandom(7),
            Prefs = Prefs,
            Files = Files,
            Audio = Audio,
            Web = new NoWeb(),
            Shell = new NoShell(),
            Log = Log,
        });
        // Battle is left unset; a test that expects battle messages assigns Hub.Battle itself.
        Hub = new MessageHub { Home = HomeMessages, HomeScreen = Home };
    }

    public Engine Engine { get; }
    public FixedUtcClock Clock { get; }
    public MemPrefs Prefs { get; }
    public MemFolder Files { get; }
    public SilentAudioBackend Audio { get; }
    public ListLog Log { get; } = new();
    public MessageHub Hub { get; }
    public FakeMessages HomeMessages { get; } = new();
    public FakeMessages BattleMessages { get; } = new();
    public FakeHome Home { get; } = new();
    /// <summary>
    /// Null until Boot has run.
    /// </summary>
    public DM? Dm { get; private set; }

    // Creates the data manager (its start-up runs at once) and steps one frame so its messages show.
    public DM Boot(ItemCatalog? items = null, RewardItemSO? rewards = null)
    {
        var go = new GameObject("DM");
        // The content is set on the instance before AddComponent, because start-up runs inside
        // that call and would otherwise find no catalogue.
        Dm = go.AddComponent(new DM { Items = items ?? ShippedContent.Items, RwdItemDt = rewards ?? ShippedContent.Rewards });
        Engine.Step(1f / 40);
        return Dm;
    }

    /// <summary>
    /// A frame lasts 1/40 s, so 40 frames make one second of game time at time scale 1.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(1f / 40);
    }

    // Ends this run and starts a new app on the same storage and clock.
    public TestWorld Restart(DateTime? now = null, IRandomSource? random = null)
    {
        // Disposing comes first because two live worlds would share the static singletons. This
        // world is finished afterwards, while its Prefs and Files live on in the new one. Unless a
        // random source is passed, random numbers begin again from the default seed.
        Dispose();
        return new TestWorld(random, now ?? Clock.UtcNow, Prefs, Files);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Hub.Dispose();
    }
}

/// <summary>
/// Strings and ints share one dictionary. A read of the wrong type acts like a missing key: after
/// SetInt("a", 1), GetString("a", "none") gives "none".
/// </summary>
public sealed class MemPrefs : IPreferenceStore
{
    public readonly Dictionary<string, object> Values = new();
    /// <summary>
    /// Makes the setters and DeleteAll throw as a full disk would. Reads and DeleteKey go on
    /// working.
    /// </summary>
    public bool FailWrites;

    public bool HasKey(string key) => Values.ContainsKey(key);
    public string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public int GetInt(string key, int fallback = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public void SetString(string key, string value) => Write(key, value);
    public void SetInt(string key, int value) => Write(key, value);
    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll()
    {
        // Thrown before Clear, so a failed wipe leaves the stored values in place.
        if (FailWrites) throw new IOException("No space left on device");
        Values.Clear();
    }

    private void Write(string key, object value)
    {
        // Like the file store: a failed write leaves what was stored before.
        if (FailWrites) throw new IOException("No space left on device");
        Values[key] = value;
    }
}

public sealed class MemFolder : IDataFolder
{
    public readonly Dictionary<string, string> Texts = new();
    /// <summary>
    /// Stops WriteAllText and, through it, WriteAllBytes; Move and Delete still work.
    /// </summary>
    public bool FailWrites;

    public string Root => "/mem";
    public bool Exists(string name) => Texts.ContainsKey(name);
    /// <summary>
    /// A missing file throws, as File.ReadAllText does, so callers have to check Exists or catch
    /// the exception.
    /// </summary>
    public string ReadAllText(string name) => Texts.TryGetValue(name, out var t) ? t : throw new FileNotFoundException(name);

    public void WriteAllText(string name, string text)
    {
        if (FailWrites) throw new IOException("No space left on device");
        Texts[name] = text;
    }

    /// <summary>
    /// Bytes are decoded as UTF-8 and kept as text, so this fits text files only.
    /// </summary>
    public void WriteAllBytes(string name, byte[] bytes) => WriteAllText(name, System.Text.Encoding.UTF8.GetString(bytes));

    /// <summary>
    /// Replaces an existing target. A missing source throws in ReadAllText before anything has
    /// changed.
    /// </summary>
    public void Move(string fromName, string toName)
    {
        Texts[toName] = ReadAllText(fromName);
        Texts.Remove(fromName);
    }

    public void Delete(string name) => Texts.Remove(name);
}

public sealed class ListLog : ILog
{
    public readonly List<string> Infos = new(), Warnings = new(), Errors = new();
    public void Info(string message) => Infos.Add(message);
    public void Warn(string message) => Warnings.Add(message);
    public void Error(string message) => Errors.Add(message);
}

/// <summary>
/// Keeps messages in the order they were shown; the fuzz test relies on that when it takes the
/// first error as the outcome. A TestWorld has one instance for home and one for battle, so a test
/// can tell where a message went.
/// </summary>
public sealed class FakeMessages : IMessageService
{
    public readonly List<string> Errors = new(), Infos = new();
    public readonly List<(string Msg, float Height)> Notices = new();
    public void ShowMsgError(string msg) => Errors.Add(msg);
    public void ShowMsgNotice(string msg, float height) => Notices.Add((msg, height));
    public void ShowMsgInfo(string msg) => Infos.Add(msg);
}

// The home scene as the data layer sees it: currency properties that write the save, and a record of
// what was asked of the screens.
public sealed class FakeHome : IHomeScreen
{
    /// <summary>
    /// Looked up through the data manager on each access, so the properties follow its current
    /// record and need a booted manager.
    /// </summary>
    private static StatusDB S => DM._!.DB!.StatusDB;

    public int GoldKey { get => S.GoldKey; set { S.GoldKey = value; Writes++; } }
    public int Coin { get => S.Coin; set { S.Coin = value; Writes++; } }
    public int Diamond { get => S.Diamond; set { S.Diamond = value; Writes++; } }
    public int SkillPoint { get => S.SkillPoint; set { S.SkillPoint = value; Writes++; } }
    public int Crack { get => S.Crack; set { S.Crack = value; Writes++; } }
    public int Fame { get => S.Fame; set { S.Fame = value; Writes++; } }
    public int Mileage { get => S.Mileage; set { S.Mileage = value; Writes++; } }
    public int Exp { get => S.Exp; set { S.Exp = value; Writes++; } }

    /// <summary>
    /// Rises with each assignment through the properties above, even if the value stays the same.
    /// The setters change the record in memory and do not call Save.
    /// </summary>
    public int Writes;
    public int FameRefreshes, RemoveAdShown, TitleShown, ChestPopUpUpdates;
    public readonly List<string> RecoveryTexts = new();
    public readonly List<List<RewardItem>> Shown = new(), ShownMiningTuto = new();
    public readonly List<int> Emptied = new();
    /// <summary>
    /// Null until a mining tutorial is opened. The callback is kept but not run, so a test decides
    /// when the popup closes by invoking it.
    /// </summary>
    public Action? TutorialClose;
    public int CurItemIdx { get; set; }

    public void RefreshFame() => FameRefreshes++;
    public void ShowRemoveAd() => RemoveAdShown++;
    public void ShowTitlePopUp() => TitleShown++;
    public void ShowRecoveryPopUp(string text) => RecoveryTexts.Add(text);
    /// <summary>
    /// Keeps the caller's list itself, not a copy, so later changes to that list show up in Shown.
    /// </summary>
    public void ShowReward(List<RewardItem> items) => Shown.Add(items);
    public void ShowRewardMiningTuto(List<RewardItem> items) => ShownMiningTuto.Add(items);
    public void UpdateChestPopUpUI() => ChestPopUpUpdates++;
    public void OnInventoryItemEmptied(int itemIdx) => Emptied.Add(itemIdx);
    public void OpenMiningInfoTutorial(Action onClose) => TutorialClose = onClose;
}

/// <summary>
/// Gives back a failed task instead of throwing at once, so the caller meets the
/// HttpRequestException on await, as with a real request that finds no connection.
/// </summary>
public sealed class NoWeb : IWebClient
{
    public Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
        CancellationToken cancel = default) => Task.FromException<string>(new HttpRequestException("offline"));
}

/// <summary>
/// Quit does nothing, so code under test cannot end the test process through it.
/// </summary>
public sealed class NoShell : IAppShell
{
    public void OpenUrl(string url) { }
    public void Quit() { }
}
