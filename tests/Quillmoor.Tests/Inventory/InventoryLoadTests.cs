/*
 * Checks where InventorySO gets its entries on loading, and that emptying one reaches the home
 * screen. Each test boots its own TestWorld, which supplies the DM and its saved data.
 */
using Inventory.Model;
using Quillmoor.Tests.Data;

namespace Quillmoor.Tests.Inventory;

[Collection(EngineCollection.Name)]
public class InventoryLoadTests
{
    [Fact]
    public void The_repaired_table_is_taken_once_by_reference_then_the_saved_list()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        var repaired = ShippedContent.Items.CreateTemplate().InvArr;
        repaired[5] = repaired[5] with { Quantity = 8 };
        dm.FixedInvArr = repaired;

        var inv = new InventorySO();
        inv.LoadInvData();
        // A waiting FixedInvArr wins over the saved list, is written into it and is then cleared,
        // so the second load reads the list instead.
        Assert.Same(repaired, inv.InvArr);
        Assert.Null(dm.FixedInvArr);
        Assert.Equal(8, dm.DB!.InvItemDBList[5].Quantity);

        dm.DB.InvItemDBList[5] = dm.DB.InvItemDBList[5] with { Quantity = 2 };
        inv.LoadInvData();
        Assert.NotSame(repaired, inv.InvArr);
        Assert.Equal(2, inv.InvArr[5].Quantity);
    }

    [Fact]
    public void Emptying_an_entry_tells_the_inventory_screen()
    {
        using var w = new TestWorld();
        var dm = w.Boot();
        dm.InventoryData.DecreaseItem(0, -1);
        Assert.Equal([0], w.Home.Emptied);
    }
}
