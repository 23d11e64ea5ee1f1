using Quillmoor;

namespace Inventory.Model;

// content/items.json: every item definition and the inventory template. Read by the content loader;
// the checks build the catalogue the game uses.
[ContentFile("items.json")]
public sealed class ItemsFile : IContentChecked
{
    public ItemSO[] Items = [];
    public ItemSO[] NoShowItems = [];
    public ItemTemplateEntry[] Template = [];

    private ItemCatalog? _catalog;

    public ItemCatalog Catalog() => _catalog ?? throw new InvalidOperationException("items.json was not checked yet.");

    public void Check(ContentCheck check) => _catalog = ItemCatalog.Build(this, check);
}
