using Inventory.Model;

namespace Quillmoor;

// The item definitions and the reward catalogue: from the content loaded at boot, or read here from the
// content folder when the data manager runs without the full boot (tools, tests).
public static class ItemContent
{
    public static (ItemCatalog Items, RewardItemSO Rewards) Current(ItemCatalog? items = null)
    {
        var db = ContentDb._;
        if (db != null && db.TryGet<ItemsFile>(out var itemsFile) && db.TryGet<RewardsFile>(out var rewardsFile))
        {
            var loaded = itemsFile!.Catalog();
            if (items == null || items == loaded) return (loaded, rewardsFile!.Catalogue());
        }
        return Load(ContentPaths.Find(), items);
    }

    public static (ItemCatalog Items, RewardItemSO Rewards) Load(string contentRoot, ItemCatalog? items = null)
    {
        var loader = new ContentLoader(contentRoot, ContentNames.Unchecked);
        items ??= loader.Load<ItemsFile>(ItemCatalog.FileName).Catalog();
        var rewards = loader.Load<RewardsFile>(RewardItemSO.FileName);
        rewards.Link(items, new ContentCheck(ContentLoader.DisplayName(RewardItemSO.FileName), "", ContentNames.Unchecked));
        return (items, rewards.Catalogue());
    }
}
