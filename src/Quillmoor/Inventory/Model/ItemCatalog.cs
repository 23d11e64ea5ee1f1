/*
 * Turns the item file into a checked catalogue that finds definitions by ID or asset name and
 * hands out starting inventories. Load and Parse both end in Build, which checks the items, then
 * the no-show kinds, then the template, and throws at the first fault, so a catalogue exists only
 * for data that passed. The template check leans on the item check: entry k must name the item
 * whose ID is k, and that ID was already proved to be k. The definitions are shared by reference
 * between the lists, both lookups and all template copies.
 */
using Quillmoor;
using Enum = Quillmoor.Enum;

namespace Inventory.Model;

// Every item definition of the game and the inventory template, read from content/items.json.
// Inventory definitions have IDs 0..41 (their table index); no-show kinds get NOSHOW_ID_BASE + their
// enum value so every definition can be found again by its ID.
public sealed class ItemCatalog
{
    /// <summary>
    /// Keeps the two ID ranges apart: no-show kind 5 gets ID 105. This holds while the inventory
    /// table has at most 100 entries, since IDs there are table indexes.
    /// </summary>
    public const int NOSHOW_ID_BASE = 100;
    /// <summary>
    /// NULL closes the enum, so its number is the count of the kinds before it and the length
    /// NoShowItems must have.
    /// </summary>
    public const int NOSHOW_CNT = (int)Etc.NoshowInvItem.NULL;
    private const string FileName = "items.json";

    private readonly Dictionary<int, ItemSO> _byId = new();
    private readonly Dictionary<string, ItemSO> _byName = new(StringComparer.Ordinal);
    private readonly InventoryItem[] _template;
    private SaveJson? _saveJson;

    private ItemCatalog(ItemSO[] inventoryItems, ItemSO[] noShowItems, InventoryItem[] template)
    {
        InventoryItems = inventoryItems;
        NoShowItems = noShowItems;
        _template = template;
        // Assigning through the indexer would let a later duplicate replace an earlier one; Build
        // has already refused repeated asset names across both lists.
        foreach (var d in inventoryItems.Concat(noShowItems))
        {
            _byId[d.ID] = d;
            _byName[d.AssetName] = d;
        }
    }

    public IReadOnlyList<ItemSO> InventoryItems { get; }

    // Indexed by NoshowInvItem value 0..23.
    public IReadOnlyList<ItemSO> NoShowItems { get; }

    /// <summary>
    /// Gives null for an unknown ID; the save's item references are resolved through this method.
    /// </summary>
    public ItemSO? FindById(int id) => _byId.GetValueOrDefault(id);

    public ItemSO? Find(string assetName) => _byName.GetValueOrDefault(assetName);

    /// <summary>
    /// For names that must exist: unlike Find, an unknown name throws.
    /// </summary>
    public ItemSO Get(string assetName) =>
        Find(assetName) ?? throw new KeyNotFoundException($"No item definition named \"{assetName}\".");

    // The save's JSON form, whose item references resolve against this catalogue. Built once: the
    // serializer's type metadata is costly to create.
    public SaveJson SaveJson => _saveJson ??= new SaveJson(FindById);

    // A fresh template container; its entries are copies, so callers may change them.
    public InventorySO CreateTemplate() => new() { InvArr = _template.Select(e => e.DeepCopy()).ToArray() };

    public static ItemCatalog Load(string path) => Build(ContentFiles.Read<ItemsFile>(path));

    public static ItemCatalog Parse(string json) => Build(ContentFiles.Parse<ItemsFile>(json, FileName));

    private static ItemCatalog Build(ItemsFile file)
    {
        var items = file.Items ?? throw ContentFiles.Fail(FileName, "Items", "", "missing");
        var noShow = file.NoShowItems ?? throw ContentFiles.Fail(FileName, "NoShowItems", "", "missing");
        var templ = file.Template ?? throw ContentFiles.Fail(FileName, "Template", "", "missing");
        // Shared by both loops below, so a no-show kind cannot reuse the name of an inventory item
        // either.
        var names = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < items.Length; i++)
        {
            var d = items[i];
            string entry = $"Items[{i}] (\"{d.AssetName}\")";
            CheckCommon(d, entry, names);
            // InventorySO indexes its table with item.ID, so a definition out of place would
            // change another item's entry.
            if (d.ID != i) throw ContentFiles.Fail(FileName, entry, "ID", $"is {d.ID}; entry {i} must hold the definition with ID {i}");
            if (d.Type is Enum.ItemType.Empty) throw ContentFiles.Fail(FileName, entry, "Type", "Empty is not an item type");
            if (d.Grade is Enum.Grade.None) throw ContentFiles.Fail(FileName, entry, "Grade", "None is not a grade");
            if (d.IsNoshowInventory) throw ContentFiles.Fail(FileName, entry, "IsNoshowInventory", "inventory items take a slot");
            // IsDefined matches the enum name exactly, case included. System.Enum is written out
            // because Enum is an alias for Quillmoor.Enum here.
            if (d.Type == Enum.ItemType.Etc && !System.Enum.IsDefined(typeof(Etc.ConsumableItem), d.AssetName))
                throw ContentFiles.Fail(FileName, entry, "AssetName", "an Etc item must be named after its consumable kind");
            if (d.Type != Enum.ItemType.Etc && !d.AssetName.Contains(d.Type.ToString(), StringComparison.Ordinal))
                throw ContentFiles.Fail(FileName, entry, "AssetName", $"must contain its type name \"{d.Type}\"");
            if (d.Type == Enum.ItemType.Relic && d.Grade < Enum.Grade.Rare)
                throw ContentFiles.Fail(FileName, entry, "Grade", "a relic must be Rare or higher");
            // Compares neighbours only, so the rule covers each unbroken run of one type. Equal
            // grades fail as well: Rare followed by Rare is refused.
            if (i > 0 && d.Type == items[i - 1].Type && d.Type != Enum.ItemType.Etc && d.Grade <= items[i - 1].Grade)
                throw ContentFiles.Fail(FileName, entry, "Grade", "grades must ascend within a type");
        }
        if (noShow.Length != NOSHOW_CNT)
            throw ContentFiles.Fail(FileName, "NoShowItems", "", $"holds {noShow.Length} entries; one per no-show kind 0..{NOSHOW_CNT - 1} is needed");
        for (int i = 0; i < noShow.Length; i++)
        {
            var d = noShow[i];
            string entry = $"NoShowItems[{i}] (\"{d.AssetName}\")";
            CheckCommon(d, entry, names);
            // The position decides the kind: entry i must carry the name of the enum member with
            // value i, so reordering the enum means reordering the file.
            string want = ((Etc.NoshowInvItem)i).ToString();
            if (d.AssetName != want) throw ContentFiles.Fail(FileName, entry, "AssetName", $"must be \"{want}\"");
            // These three are set here whatever the file says; FindById relies on the ID being in
            // place before the constructor runs.
            d.IsNoshowInventory = true;
            d.Type = Enum.ItemType.Etc;
            d.ID = NOSHOW_ID_BASE + i;
        }

        // Holds inventory items only, so a template entry naming a no-show kind is reported as
        // naming no item.
        var byName = items.ToDictionary(d => d.AssetName, StringComparer.Ordinal);
        if (templ.Length != items.Length)
            throw ContentFiles.Fail(FileName, "Template", "", $"holds {templ.Length} entries for {items.Length} items");
        // Equal lengths and the ID check together give each item exactly one entry, at its own
        // index. Missing potentials become an empty array, and nothing starts equipped or flagged
        // as new.
        var template = new InventoryItem[templ.Length];
        for (int i = 0; i < templ.Length; i++)
        {
            var t = templ[i];
            string entry = $"Template[{i}]";
            if (!byName.TryGetValue(t.Item ?? "", out var def))
                throw ContentFiles.Fail(FileName, entry, "Item", $"names no item (\"{t.Item}\")");
            if (def.ID != i) throw ContentFiles.Fail(FileName, entry, "Item", $"entry {i} must hold the item with ID {i}, not {def.ID}");
            if (t.Lv < 0) throw ContentFiles.Fail(FileName, entry, "Lv", "must not be negative");
            template[i] = new InventoryItem(t.Quantity, t.Lv, def, t.RelicAbilities ?? [], false, false);
        }
        return new ItemCatalog(items, noShow, template);
    }

    /// <summary>
    /// Call it once per definition: it records the name as it checks, so a second call would report
    /// the name as used twice.
    /// </summary>
    private static void CheckCommon(ItemSO d, string entry, HashSet<string> names)
    {
        if (string.IsNullOrWhiteSpace(d.AssetName)) throw ContentFiles.Fail(FileName, entry, "AssetName", "missing");
        if (!names.Add(d.AssetName)) throw ContentFiles.Fail(FileName, entry, "AssetName", "is used twice");
        if (string.IsNullOrWhiteSpace(d.Name)) throw ContentFiles.Fail(FileName, entry, "Name", "missing");
        if (string.IsNullOrWhiteSpace(d.ItemImg)) throw ContentFiles.Fail(FileName, entry, "ItemImg", "missing");
        for (int a = 0; a < d.Abilities.Length; a++)
            if (d.Abilities[a] == null) throw ContentFiles.Fail(FileName, entry, $"Abilities[{a}]", "is null");
    }

    /// <summary>
    /// The properties are nullable so that a section left out of the file arrives as null and Build
    /// can name it in the fault.
    /// </summary>
    private sealed class ItemsFile
    {
        public ItemSO[]? Items { get; set; }
        public ItemSO[]? NoShowItems { get; set; }
        public TemplateEntry[]? Template { get; set; }
    }

    private sealed class TemplateEntry
    {
        public string? Item { get; set; }
        public int Quantity { get; set; }
        public int Lv { get; set; }
        public AbilityType[]? RelicAbilities { get; set; }
    }
}
