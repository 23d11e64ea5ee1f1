/*
 * Guards the shipped item data and the error reporting of its parser. The first test checks rules
 * that tie the items to enums, IDs and image names. The second breaks one thing at a time in the
 * real items.json and expects ItemCatalog.Parse to throw with a message that locates the mistake.
 */
using System.Text.Json.Nodes;
using Inventory.Model;
using Quillmoor.Tests.Data;

namespace Quillmoor.Tests.Inventory;

public class ItemContentTests
{
    [Fact]
    public void Shipped_items_keep_the_inventory_invariants()
    {
        var items = ShippedContent.Items;
        Assert.Equal(DM.ALL_INV_CNT, items.InventoryItems.Count);
        var template = items.CreateTemplate().InvArr;
        Assert.Equal(DM.ALL_INV_CNT, template.Length);
        // Position must equal ID, because the inventory is indexed directly by item ID.
        for (int k = 0; k < template.Length; k++) Assert.Equal(k, template[k].Data!.ID);

        foreach (var type in new[] { Enum.ItemType.Weapon, Enum.ItemType.Shoes, Enum.ItemType.Ring, Enum.ItemType.Relic })
        {
            var grades = items.InventoryItems.Where(d => d.Type == type).Select(d => (int)d.Grade).ToList();
            // Within a type, items must be listed by rising grade; sorting the grades must change
            // nothing.
            Assert.Equal(grades.Order(), grades);
            Assert.All(items.InventoryItems.Where(d => d.Type == type), d => Assert.Contains(type.ToString(), d.AssetName));
        }
        // Names and order must both match the enum, so adding or moving a consumable means
        // changing both places.
        Assert.Equal(System.Enum.GetNames<Etc.ConsumableItem>(),
            items.InventoryItems.Where(d => d.Type == Enum.ItemType.Etc).Select(d => d.AssetName));
        Assert.All(items.InventoryItems.Where(d => d.Type == Enum.ItemType.Relic), d =>
        {
            Assert.True(d.Grade >= Enum.Grade.Rare);
            // A relic's table holds one value per potential kind.
            Assert.Equal(Enumerable.Range(3, 14).Select(i => (AbilityType)i), d.Abilities.Select(a => a.Type));
        });
        Assert.Equal(System.Enum.GetNames<Etc.NoshowInvItem>().Where(n => n is not ("Goblin" or "Ore" or "NULL")),
            items.NoShowItems.Select(d => d.AssetName));
        Assert.All(items.NoShowItems, d => Assert.True(d.IsNoshowInventory));
        Assert.All(items.InventoryItems.Concat(items.NoShowItems), d => Assert.Equal("Item_" + d.AssetName, d.ItemImg));
    }

    // A change to a good items.json and the words the error must contain (file, entry, field).
    public static TheoryData<Action<JsonObject>, string[]> Broken => new()
    {
        { r => r["Items"]![3]!.AsObject().Remove("Name"), ["items.json", "Items[3]", "Name"] },
        { r => r["Items"]![3]!["Grade"] = "Legendary", ["items.json", "Items[3].Grade"] },
        { r => r["Items"]![8]!["ID"] = 2, ["items.json", "Items[8]", "ID"] },
        { r => r["Items"]![1]!["Grade"] = "Common", ["items.json", "Items[1]", "Grade", "ascend"] },
        { r => r["Items"]![30]!["AssetName"] = "ChestSilver", ["items.json", "Items[30]", "AssetName"] },
        { r => r["Items"]![2]!["Colour"] = "red", ["items.json", "Colour"] },
        { r => r["Template"]![4]!["Item"] = "Weapon_Rare", ["items.json", "Template[4]", "Item"] },
        { r => r["NoShowItems"]![1]!["AssetName"] = "Coins", ["items.json", "NoShowItems[1]", "AssetName", "\"Coin\""] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_items_file_names_the_file_entry_and_field(Action<JsonObject> breakIt, string[] words)
    {
        // The file is parsed afresh for each case, so edits never add up. The cases address
        // entries by position, so reordering the shipped file can invalidate them.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFiles.FindDirectory(), "items.json")))!.AsObject();
        breakIt(root);
        var ex = Assert.Throws<InvalidDataException>(() => ItemCatalog.Parse(root.ToJsonString()));
        foreach (var word in words) Assert.Contains(word, ex.Message);
    }
}
