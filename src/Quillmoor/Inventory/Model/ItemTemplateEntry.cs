using Quillmoor;

namespace Inventory.Model;

// One entry of the inventory template: the item it holds and what a new player starts with.
public sealed class ItemTemplateEntry
{
    public string Item = "";
    public int Quantity;
    [ContentRange(0, Config.EQUIP_UPGRADE_MAX)] public int Lv;
    public AbilityType[] RelicAbilities = [];
}
