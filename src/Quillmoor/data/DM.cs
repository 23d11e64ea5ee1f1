using Inventory.Model;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// The data manager: owns the save record for the whole run, loads it at start (repairing what it can),
// writes it at the fixed save moments and carries the stage choice into the battle.
public sealed partial class DM : Component
{
    public static DM? _ { get; private set; }

    public const string DB_KEY = "DB";
    public const string PASSEDTIME_KEY = "PASSED_TIME";
    public const int ALL_INV_CNT = 42;
    public const string BACKUP_FILE = "InvItemDtBackUp.txt";
    public const int FRAME_RATE = 40;

    public bool IsDebugMode { get; } = false;

    public SkillTreeData[] WarriorSkillTreeDts = EmptyBranch();
    public SkillTreeData[] ArcherSkillTreeDts = EmptyBranch();
    public SkillTreeData[] MagicianSkillTreeDts = EmptyBranch();
    public SkillTreeData[] UtilitySkillTreeDts = EmptyBranch();

    public DB? DB;
    public int PassedSec;
    public InventorySO InvSOTemplate = new();
    // The inventory rebuilt by the start-up repair, until the inventory takes it.
    public InventoryItem[]? FixedInvArr;
    public int SelectedStage;
    public Enum.StageNum SelectedStageNum;
    public bool IsPassedDate;
    public string invDtBackUpFilePath = "";

    // Designer data: every item definition and the reward catalogue. Loaded from the content folder at
    // start unless given before the component is added.
    public ItemCatalog? Items;
    public RewardItemSO? RwdItemDt;

    // The one inventory container both scenes share.
    public InventorySO InventoryData = new();

    private SaveJson _json = null!;
    private MessageHub? _ownHub;
    private bool _saveFailureShown;

    private EngineServices Services => engine.Services;

    protected override void Awake()
    {
        Time.targetFrameRate = FRAME_RATE;
        invDtBackUpFilePath = Services.Files.Root + "/" + BACKUP_FILE;
        if (_ != null && _ != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _ = this;
        GameObject.DontDestroyOnLoad(gameObject);
        if (MessageHub._ == null) _ownHub = new MessageHub();
        engine.ApplicationPause += OnAppPause;
        engine.ApplicationQuit += OnAppQuit;
        LoadContent();
        StartUp();
    }

    protected override void Start() => FlushStartUpMessages();

    protected override void OnDestroy()
    {
        if (_ != this) return;
        engine.ApplicationPause -= OnAppPause;
        engine.ApplicationQuit -= OnAppQuit;
        _ownHub?.Dispose();
        _ = null;
    }

    // The app goes to the background (paused) or comes back.
    public void OnAppPause(bool paused)
    {
        if (!paused || DB == null) return;
        DB.LastDateTicks = Services.Clock.Ticks();
        Save("DM");
    }

    // The window is closing.
    public void OnAppQuit()
    {
        if (DB == null) return;
        DB.LastDateTicks = Services.Clock.Ticks();
        Save("OnApplicationQuit");
    }

    // Wipes all progress: every preference key, then a fresh record (saved by the next Save).
    public void Reset()
    {
        TryIo(() => Services.Prefs.DeleteAll(), "clearing the preference store");
        ResetData();
    }

    public void ResetData()
    {
        TryIo(() => Services.Files.WriteAllText(BACKUP_FILE, ""), "emptying the inventory backup");
        DB = new DB { InvItemDBList = TemplateCopy() };
        // The shared inventory must not carry the old entries into the fresh record at the next save.
        FixedInvArr = null;
        InventoryData.InvArr = DB.InvItemDBList.ToArray();
    }

    // Whether the UTC date moved on since the last pause or close. A fresh (or unreadable) time counts.
    public bool CheckPassedDate()
    {
        long ticks = DB?.LastDateTicks ?? 0;
        var today = Services.Clock.UtcNow.Date;
        IsPassedDate = ticks <= 0 || ticks > DateTime.MaxValue.Ticks || today > new DateTime(ticks, DateTimeKind.Utc).Date;
        return IsPassedDate;
    }

    private List<InventoryItem> TemplateCopy() => InvSOTemplate.InvArr.Select(e => e.DeepCopy()).ToList();

    private void LoadContent()
    {
        if (Items == null)
        {
            string dir = ContentFiles.FindDirectory();
            Items = ItemCatalog.Load(Path.Combine(dir, "items.json"));
            RwdItemDt ??= RewardItemSO.Load(Path.Combine(dir, "rewards.json"), Items);
        }
        else if (RwdItemDt == null)
            RwdItemDt = RewardItemSO.Load(Path.Combine(ContentFiles.FindDirectory(), "rewards.json"), Items);
        InvSOTemplate = Items.CreateTemplate();
        _json = Items.SaveJson;
    }

    private static SkillTreeData[] EmptyBranch() =>
        Enumerable.Range(0, SkillTreeDB.NODE_CNT).Select(i => new SkillTreeData { Lv = i + 1 }).ToArray();

    private bool TryIo(Action action, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Services.Log.Error($"Data manager: {what} failed: {ex.Message}");
            return false;
        }
    }
}
