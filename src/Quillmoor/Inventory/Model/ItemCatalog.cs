using Quillmoor;
using Enum = Quillmoor.Enum;

namespace Inventory.Model;

// Every item definition of the game and the inventory template, read from content/items.json.
// Inventory definitions have IDs 0..41 (their table index); no-show kinds get NOSHOW_ID_BASE + their
// enum value so every definition can be found again by its ID.
public sealed class ItemCatalog
{
    public const int NOSHOW_ID_BASE = 100;
    public const int NOSHOW_CNT = (int)Etc.NoshowInvItem.NULL;
    internal const string FileName = "items.json";

    private readonly Dictionary<int, ItemSO> _byId = new();
    private readonly Dictionary<string, ItemSO> _byName = new(StringComparer.Ordinal);
    private readonly InventoryItem[] _template;
    private SaveJson? _saveJson;

    private ItemCatalog(ItemSO[] inventoryItems, ItemSO[] noShowItems, InventoryItem[] template)
    {
        InventoryItems = inventoryItems;
        NoShowItems = noShowItems;
        _template = template;
        foreach (var d in inventoryItems.Concat(noShowItems))
        {
            _byId[d.ID] = d;
            _byName[d.AssetName] = d;
        }
    }

    public IReadOnlyList<ItemSO> InventoryItems { get; }

    // Indexed by NoshowInvItem value 0..23.
    public IReadOnlyList<ItemSO> NoShowItems { get; }

    public ItemSO? FindById(int id) => _byId.GetValueOrDefault(id);

    public ItemSO? Find(string assetName) => _byName.GetValueOrDefault(assetName);

    public ItemSO Get(string assetName) =>
        Find(assetName) ?? throw new KeyNotFoundException($"No item definition named \"{assetName}\".");

    // The save's JSON form, whose item references resolve against this catalogue. Built once: the
    // serializer's type metadata is costly to create.
    public SaveJson SaveJson => _saveJson ??= new SaveJson(FindById);

    // A fresh template container; its entries are copies, so callers may change them.
    public InventorySO CreateTemplate() => new() { InvArr = _template.Select(e => e.DeepCopy()).ToArray() };

    // Reads a catalogue from items.json text on its own (tools and tests); the game gets it from the loader.
    public static ItemCatalog Parse(string json) =>
        new ContentLoader(".", ContentNames.Unchecked).Parse<ItemsFile>(json, ContentLoader.DisplayName(FileName)).Catalog();

    internal static ItemCatalog Build(ItemsFile file, ContentCheck check)
    {
        var items = file.Items;
        var noShow = file.NoShowItems;
        var templ = file.Template;
        var names = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < items.Length; i++)
        {
            var d = items[i];
            var c = check.At($"Items[{i}] (\"{d.AssetName}\")");
            CheckCommon(d, c, names);
            c.That(d.ID == i, "ID", $"is {d.ID}; entry {i} must hold the definition with ID {i}");
            c.That(d.Type != Enum.ItemType.Empty, "Type", "Empty is not an item type");
            c.That(d.Grade != Enum.Grade.None, "Grade", "None is not a grade");
            c.That(!d.IsNoshowInventory, "IsNoshowInventory", "inventory items take a slot");
            if (d.Type == Enum.ItemType.Etc)
                c.That(System.Enum.IsDefined(typeof(Etc.ConsumableItem), d.AssetName), "AssetName", "an Etc item must be named after its consumable kind");
            else
                c.That(d.AssetName.Contains(d.Type.ToString(), StringComparison.Ordinal), "AssetName", $"must contain its type name \"{d.Type}\"");
            if (d.Type == Enum.ItemType.Relic) c.That(d.Grade >= Enum.Grade.Rare, "Grade", "a relic must be Rare or higher");
            if (i > 0 && d.Type == items[i - 1].Type && d.Type != Enum.ItemType.Etc)
                c.That(d.Grade > items[i - 1].Grade, "Grade", "grades must ascend within a type");
        }
        check.That(noShow.Length == NOSHOW_CNT, "NoShowItems", $"holds {noShow.Length} entries; one per no-show kind 0..{NOSHOW_CNT - 1} is needed");
        for (int i = 0; i < noShow.Length; i++)
        {
            var d = noShow[i];
            var c = check.At($"NoShowItems[{i}] (\"{d.AssetName}\")");
            CheckCommon(d, c, names);
            string want = ((Etc.NoshowInvItem)i).ToString();
            c.That(d.AssetName == want, "AssetName", $"must be \"{want}\"");
            d.IsNoshowInventory = true;
            d.Type = Enum.ItemType.Etc;
            d.ID = NOSHOW_ID_BASE + i;
        }

        var byName = items.ToDictionary(d => d.AssetName, StringComparer.Ordinal);
        check.That(templ.Length == items.Length, "Template", $"holds {templ.Length} entries for {items.Length} items");
        var template = new InventoryItem[templ.Length];
        for (int i = 0; i < templ.Length; i++)
        {
            var t = templ[i];
            var c = check.At($"Template[{i}]");
            if (!byName.TryGetValue(t.Item, out var def)) throw c.Error("Item", $"names no item (\"{t.Item}\")");
            c.That(def.ID == i, "Item", $"entry {i} must hold the item with ID {i}, not {def.ID}");
            template[i] = new InventoryItem(t.Quantity, t.Lv, def, t.RelicAbilities, false, false);
        }
        return new ItemCatalog(items, noShow, template);
    }

    private static void CheckCommon(ItemSO d, ContentCheck c, HashSet<string> names)
    {
        c.That(!string.IsNullOrWhiteSpace(d.AssetName), "AssetName", "missing");
        c.That(names.Add(d.AssetName), "AssetName", "is used twice");
        c.That(!string.IsNullOrWhiteSpace(d.Name), "Name", "missing");
        c.That(!string.IsNullOrWhiteSpace(d.ItemImg), "ItemImg", "missing");
    }
}
