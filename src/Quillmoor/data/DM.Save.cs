using Inventory.Model;
using Quillmoor.Platform.Services;

namespace Quillmoor;

public sealed partial class DM
{
    public const string MSG_SAVE_FAILED = "Saving failed! Your previous save is kept.";

    // Writes the record. status names the caller; leaving a battle ("GoHome") keeps the stored time so
    // the mining screen still counts the time spent in the battle.
    public void Save(string status)
    {
        if (DB == null) return;
        var s = Services;
        bool ok = true;
        if (status != "GoHome")
            ok &= TrySave(() => s.Prefs.SetInt(PASSEDTIME_KEY, (int)s.Clock.UnixSeconds()), "storing the save time");
        if (InventoryData.InvArr.Length > 0) DB.InvItemDBList = new List<InventoryItem>(InventoryData.InvArr);
        if (InvSOTemplate.InvArr.Length == ALL_INV_CNT)
        {
            var arr = DB.InvItemDBList.ToArray();
            ok &= TrySave(() => s.Files.WriteAllText(BACKUP_FILE, _json.Write(new InvItemBackUpDB { InvArrCnt = arr.Length, InvArr = arr })),
                "writing the inventory backup");
        }
        ok &= TrySave(() => s.Prefs.SetString(DB_KEY, _json.Write(DB)), "writing the save");
        if (ok) _saveFailureShown = false;
    }

    // Parses a stored record; null when the text is empty, not JSON, of the wrong shape or types.
    public DB? Load() => Services.Prefs.HasKey(DB_KEY) ? ParseSave(Services.Prefs.GetString(DB_KEY), out string? ignored) : null;

    public DB? ParseSave(string text, out string? problem)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the text is empty";
            return null;
        }
        var db = _json.TryRead<DB>(text, out problem);
        if (db == null) return null;
        problem = DbShape.Check(db);
        return problem == null ? db : null;
    }

    public string WriteSave(DB db) => _json.Write(db);

    // One report per run of failures: the player sees it once, the log keeps the cause.
    private bool TrySave(Action write, string what)
    {
        try
        {
            write();
            return true;
        }
        // A record that cannot be written (a value JSON cannot hold) fails like a full disk: nothing is overwritten.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            if (_saveFailureShown) return false;
            _saveFailureShown = true;
            Services.Log.Error($"Save failed while {what}: {ex.Message}");
            var hub = MessageHub._;
            (hub?.Home ?? hub?.Battle)?.ShowMsgError(MSG_SAVE_FAILED);
            return false;
        }
    }
}
