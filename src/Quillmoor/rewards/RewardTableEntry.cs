using Inventory.Model;

namespace Quillmoor;

// One entry of a prepared reward table: the definition, its kind's weight (0 never, -1 guaranteed)
// and the already rolled quantity.
public readonly record struct RewardTableEntry(ItemSO Data, int Per, int Quantity);
