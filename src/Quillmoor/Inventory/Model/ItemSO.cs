using Quillmoor;
using Enum = Quillmoor.Enum;

namespace Inventory.Model;

// An item definition: designer data, never changed at run time. Code recognises definitions by their
// asset name: a consumable's or no-show kind's equals its enum name, equipment's contains its type name.
public sealed class ItemSO
{
    public string AssetName = "";
    public bool IsNoshowInventory;
    // For inventory definitions, the index of their entry in the inventory table.
    public int ID;
    public int MaxStackSize = 1;
    public Enum.ItemType Type;
    public Enum.Grade Grade;
    public string Name = "";
    public string Description = "";
    // Sprite name of the item's picture.
    public string ItemImg = "";
    // Equipment: its own abilities. Relic: the table of possible potentials, one per ability type.
    public AbilityData[] Abilities = [];

    public override string ToString() => AssetName;
}
