/*
 * Settles the save record at start: it reads the stored text, or begins a new record when there is
 * none or it cannot be read, then checks the inventory slot by slot. StartUp runs from Awake,
 * after LoadContent has set the template and the JSON reader that parsing and repair need. A bad
 * list is rebuilt from its own entries; a missing one comes from the backup or the template.
 * Messages gather in the pending fields until Start calls FlushStartUpMessages.
 */
using System.Text;
using Inventory.Model;
using Quillmoor.Platform.Services;

namespace Quillmoor;

public sealed partial class DM
{
    public const string MSG_LOAD_FAILED = "(ERR) No DB data loaded -> Reset in progress";
    public const string MSG_NO_INV_LIST = "(ERR)There is no inventory data or the list is 0.";
    public const string MSG_NO_BACKUP = "(ERR) No inventory data -> No backup file -> Reset";
    public const string MSG_BACKUP_RECOVERY = "(ERR) No inventory data -> Run backup file recovery";
    public const string MSG_BACKUP_BAD_COUNT = "(ERR) No inventory data -> Abnormal backup file list count({0}) -> Reset";
    public const string MSG_BACKUP_SUCCESS = "Inventory data backup successful!";
    public const string MSG_RECOVERED_ITEM = " Recover inventory data\n";
    public const string MSG_WELCOME = "Welcome to Quillmoor!!!";

    private static readonly string[] EquipNames = ["Weapon", "Shoes", "Ring", "Relic"];
    /// <summary>
    /// System.Enum is spelled out because plain Enum means the static class of this namespace.
    /// </summary>
    private static readonly string[] ConsumableNames = System.Enum.GetNames<Etc.ConsumableItem>();

    // Start-up messages wait until the home screen has registered (it is built after this object).
    private readonly List<string> _pendingErrors = new();
    private string? _pendingWelcome;
    /// <summary>
    /// Stays null unless a repair or a backup recovery ran; a non-null builder opens the recovery
    /// popup.
    /// </summary>
    private StringBuilder? _recoveryText;
    private bool _showTitle;

    private void StartUp()
    {
        var prefs = Services.Prefs;
        if (prefs.HasKey(DB_KEY))
        {
            string text = prefs.GetString(DB_KEY);
            DB = ParseSave(text, out string? problem);
            if (DB == null)
            {
                // The text must be copied out before DeleteAll wipes the store that holds it.
                KeepUnreadableSave(text, problem);
                QueueError(MSG_LOAD_FAILED);
                TryIo(() => prefs.DeleteAll(), "clearing the preference store");
                ResetData();
                // Leaves before the title popup and LoadInvData; ResetData has already filled the
                // shared inventory from the template.
                return;
            }
            if (DB.InvItemDBList is { Count: > 0 } list)
            {
                if (NeedsRepair(list)) RepairInventory(list);
            }
            else RestoreInventoryFromBackup();
        }
        else
        {
            DB = new DB();
            _pendingWelcome = MSG_WELCOME;
            TryIo(() => prefs.DeleteAll(), "clearing the preference store");
            ResetData();
        }
        // A new record has LastDateTicks 0, which counts as a passed date, so a first run takes
        // this branch too.
        if (CheckPassedDate())
        {
            DB.DailyMissionDB.Reset();
            DB.ShopDB.ResetDailyItemData();
            DB.LuckySpinFreeAdCnt = Config.LUCKYSPIN_FREE_AD_CNT;
            DB.GoldkeyFreeAdCnt = Config.GOLDKEY_FREE_AD_CNT;
            DB.MiningFreeAdCnt = Config.MINING_FREE_AD_CNT;
        }
        _showTitle = true;
        // Comes last because the saved list or FixedInvArr must be settled before the inventory
        // loads.
        InventoryData.LoadInvData();
    }

    /// <summary>
    /// Without a registered home screen the ?. calls show nothing, but queued errors are already in
    /// the log. Clearing the fields keeps a second call from repeating them.
    /// </summary>
    private void FlushStartUpMessages()
    {
        var hub = MessageHub._;
        foreach (var msg in _pendingErrors) hub?.Home?.ShowMsgError(msg);
        if (_pendingWelcome != null) hub?.Home?.ShowMsgNotice(_pendingWelcome, 350);
        if (_recoveryText != null) hub?.HomeScreen?.ShowRecoveryPopUp(_recoveryText.ToString());
        if (_showTitle) hub?.HomeScreen?.ShowTitlePopUp();
        _pendingErrors.Clear();
        _pendingWelcome = null;
        _recoveryText = null;
        _showTitle = false;
    }

    private void QueueError(string msg)
    {
        Services.Log.Warn("Data manager: " + msg);
        _pendingErrors.Add(msg);
    }

    private StringBuilder Recovery() => _recoveryText ??= new StringBuilder();

    // The list must be the table the inventory relies on: one entry per slot, entry k holding item k.
    private bool NeedsRepair(List<InventoryItem> list)
    {
        if (list.Count != InvSOTemplate.InvArr.Length) return true;
        // With items 3 and 4 swapped, the loop stops at i = 3, where d.ID is 4.
        for (int i = 0; i < list.Count; i++)
            if (list[i].Data is not { IsNoshowInventory: false } d || d.ID != i) return true;
        return false;
    }

    // Rebuilds the inventory from the template and every saved entry that can still be placed.
    private void RepairInventory(List<InventoryItem> saved)
    {
        // Deep copies keep the template itself unchanged; a slot that no saved entry claims keeps
        // its template copy.
        var arr = InvSOTemplate.InvArr.Select(e => e.DeepCopy()).ToArray();
        var text = Recovery();
        foreach (var e in saved)
        {
            try
            {
                if (e.Data is not { IsNoshowInventory: false } d || e.IsEmpty) continue;
                string name = d.AssetName;
                bool known = EquipNames.Any(n => name.Contains(n, StringComparison.Ordinal))
                             || ConsumableNames.Any(n => name.Contains(n, StringComparison.Ordinal));
                if (!known) continue;
                // A relic with a null or empty ability list is dropped, so its slot falls back to
                // the template.
                if (name.Contains("Relic", StringComparison.Ordinal) && e.RelicAbilities is not { Length: > 0 }) continue;
                // The slot comes from the item's ID, not its old position, so of two entries with
                // one ID the later wins. An ID outside the table throws here, before the text gets
                // its line.
                arr[d.ID] = e with { IsEquip = false, IsNewAlert = false };
                text.Append(d.Name).Append(MSG_RECOVERED_ITEM);
            }
            catch (IndexOutOfRangeException)
            {
                // A definition whose ID lies outside the table cannot be placed; its slot keeps the template.
            }
        }
        // The result goes to FixedInvArr; DB.InvItemDBList still holds the unrepaired list at this
        // point.
        FixedInvArr = arr;
    }

    /// <summary>
    /// Each way out leaves DB.InvItemDBList filled: with the backup's entries when it holds exactly
    /// ALL_INV_CNT (42), otherwise with a template copy.
    /// </summary>
    private void RestoreInventoryFromBackup()
    {
        QueueError(MSG_NO_INV_LIST);
        var files = Services.Files;
        if (!files.Exists(BACKUP_FILE))
        {
            QueueError(MSG_NO_BACKUP);
            DB!.InvItemDBList = TemplateCopy();
            return;
        }
        string text = "";
        if (!TryIo(() => text = files.ReadAllText(BACKUP_FILE), "reading the inventory backup"))
        {
            BackupUnusable(0);
            return;
        }
        // ResetData empties the backup to a blank file, so blank text leads to the template
        // without a report of damage.
        if (string.IsNullOrWhiteSpace(text))
        {
            DB!.InvItemDBList = TemplateCopy();
            return;
        }
        var backup = _json.TryRead<InvItemBackUpDB>(text, out string? problem);
        if (backup == null)
        {
            KeepUnreadableBackup(problem);
            BackupUnusable(0);
            return;
        }
        int count = backup.InvArr?.Length ?? 0;
        if (count != ALL_INV_CNT)
        {
            BackupUnusable(count);
            return;
        }
        QueueError(MSG_BACKUP_RECOVERY);
        var list = backup.InvArr!.ToList();
        DB!.InvItemDBList = list;
        Recovery().Append(MSG_BACKUP_SUCCESS);
        // A backup is only as good as its entries: damaged ones go through the same repair.
        if (NeedsRepair(list))
        {
            Recovery().Append('\n');
            RepairInventory(list);
        }
    }

    private void BackupUnusable(int count)
    {
        QueueError(string.Format(MSG_BACKUP_BAD_COUNT, count));
        DB!.InvItemDBList = TemplateCopy();
    }

    // The unreadable text goes beside the store so the progress can still be recovered by hand.
    private void KeepUnreadableSave(string text, string? problem)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        string name = FreeName("DB.corrupt-", ".json");
        if (TryIo(() => Services.Files.WriteAllText(name, text), "keeping the unreadable save"))
            Services.Log.Warn($"Data manager: the stored save could not be read ({problem}); it was kept as {name} and a new save started.");
    }

    private void KeepUnreadableBackup(string? problem)
    {
        string name = FreeName("InvItemDtBackUp.corrupt-", ".txt");
        if (TryIo(() => Services.Files.Move(BACKUP_FILE, name), "moving the unreadable inventory backup aside"))
            Services.Log.Warn($"Data manager: the inventory backup could not be read ({problem}); it was kept as {name}.");
    }

    /// <summary>
    /// Finds a name that no existing file has: the UTC time to the second, then -2, -3 and so on
    /// while the name is taken. The invariant culture keeps the calendar the same on every system.
    /// </summary>
    private string FreeName(string prefix, string ext)
    {
        string stamp = Services.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string name = prefix + stamp + ext;
        for (int i = 2; Services.Files.Exists(name); i++) name = $"{prefix}{stamp}-{i}{ext}";
        return name;
    }
}
