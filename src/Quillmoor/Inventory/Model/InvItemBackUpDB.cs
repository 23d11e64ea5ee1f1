namespace Inventory.Model;

// The inventory backup file's record.
public sealed class InvItemBackUpDB
{
    public int InvArrCnt;
    public InventoryItem[]? InvArr;
}
