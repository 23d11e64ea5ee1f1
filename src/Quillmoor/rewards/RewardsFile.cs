using Inventory.Model;

namespace Quillmoor;

// content/rewards.json: the reward catalogue's item groups (by asset name) and every reward content.
// Linked once items.json is loaded; the link builds and checks the catalogue the game uses.
[ContentFile("rewards.json")]
public sealed class RewardsFile : IContentLinked
{
    public string[] WeaponDatas = [];
    public string[] ShoesDatas = [];
    public string[] RingDatas = [];
    public string[] RelicDatas = [];
    public RewardContentSO Rwd_Present0 = new();
    public RewardContentSO Rwd_Present1 = new();
    public RewardContentSO Rwd_Present2 = new();
    public RewardContentSO Rwd_ChestCommon = new();
    public RewardContentSO Rwd_ChestDiamond = new();
    public RewardContentSO Rwd_ChestEquipment = new();
    public RewardContentSO Rwd_ChestGold = new();
    public RewardContentSO Rwd_ChestPremium = new();
    public RewardContentSO[] Rwd_StageClearDts = [];
    public RewardContentSO[] Rwd_GoblinDungeonClearDts = [];

    private RewardItemSO? _catalogue;

    public RewardItemSO Catalogue() => _catalogue ?? throw new InvalidOperationException("rewards.json was not linked yet.");

    public void Link(ContentDb db, ContentCheck check) => Link(db.Get<ItemsFile>().Catalog(), check);

    public void Link(ItemCatalog items, ContentCheck check) => _catalogue = RewardItemSO.Build(this, items, check);
}
