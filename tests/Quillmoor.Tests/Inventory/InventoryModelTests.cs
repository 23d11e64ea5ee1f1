/*
 * Exercises the inventory model on its own, with no engine or home scene: adding, using up,
 * upgrading, unequipping and rolling relic potentials. Each inventory comes from the shipped item
 * catalog through Fresh, and entries are addressed by item ID, which doubles as the array index.
 * Tests set up an entry by writing a changed copy back into InvArr, then call one operation and
 * inspect the same slot.
 */
using Inventory.Model;
using Quillmoor.Platform.Services;
using Quillmoor.Tests.Data;

namespace Quillmoor.Tests.Inventory;

public class InventoryModelTests
{
    private static readonly ItemCatalog Items = ShippedContent.Items;
    private static InventorySO Fresh() => Items.CreateTemplate();

    [Fact]
    public void Adding_raises_the_stack_sets_the_level_and_the_new_mark()
    {
        var inv = Fresh();
        var weapon = Items.Get("Weapon_Epic");
        inv.InvArr[weapon.ID] = inv.InvArr[weapon.ID] with { Quantity = 2, Lv = 4 };

        // The return value is the amount added, 3, not the new total of 2 + 3 = 5. For a weapon
        // the passed potentials are dropped, and the entry stays unequipped although isEquip is
        // true.
        Assert.Equal(3, inv.AddItem(weapon, 3, 4, [AbilityType.Critical], isEquip: true, isNewAlert: true));
        var e = inv.GetItemAt(weapon.ID);
        Assert.Equal((5, 4, true, false), (e.Quantity, e.Lv, e.IsNewAlert, e.IsEquip));
        Assert.Empty(e.RelicAbilities!);
    }

    [Fact]
    public void Adding_a_relic_replaces_its_potentials()
    {
        var inv = Fresh();
        var relic = Items.Get("Relic_Unique");
        AbilityType[] rolled = [AbilityType.ClearCoin, AbilityType.StartLife];
        inv.AddItem(relic, 1, 1, rolled, false, false);
        // The relic keeps the caller's own array rather than a copy, so changing that array later
        // would change the relic.
        Assert.Same(rolled, inv.InvArr[relic.ID].RelicAbilities);
    }

    [Fact]
    public void GetItemAt_hands_out_a_copy()
    {
        var inv = Fresh();
        var copy = inv.GetItemAt(0);
        copy.Quantity = 50;
        Assert.Equal(1, inv.InvArr[0].Quantity);
    }

    [Fact]
    public void Using_the_last_stone_empties_the_entry_but_keeps_its_definition_and_level()
    {
        var inv = Fresh();
        var stone = Items.Get("SoulStone");
        inv.InvArr[stone.ID] = inv.InvArr[stone.ID] with { Quantity = 1, Lv = 3, IsEquip = true, IsNewAlert = true };
        int raised = 0;
        inv.OnInventoryUIUpdated += () => raised++;

        // The amount is signed: -1 takes one away.
        inv.DecreaseItem(stone.ID, -1);
        var e = inv.InvArr[stone.ID];
        Assert.True(e.IsEmpty);
        // Reaching zero clears the equipped and new marks but keeps level and definition, so the
        // slot still knows its item and progress.
        Assert.Equal((0, 3, false, false), (e.Quantity, e.Lv, e.IsEquip, e.IsNewAlert));
        Assert.Same(stone, e.Data);
        Assert.Equal(1, raised);

        inv.InvArr[stone.ID] = e with { Quantity = 5 };
        inv.DecreaseItem(stone.ID, -2);
        Assert.Equal(3, inv.InvArr[stone.ID].Quantity);
        // The event fires on each decrease, not just on emptying: here 5 - 2 leaves 3, and the
        // count still rises to 2.
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Empty_copy_of_an_equipped_entry_keeps_level_and_potentials()
    {
        AbilityType[] pot = [AbilityType.Critical];
        var e = new InventoryItem(4, 7, Items.Get("Ring_Myth"), pot, true, true).GetEmptyItem();
        Assert.Equal((0, 7, false, false), (e.Quantity, e.Lv, e.IsEquip, e.IsNewAlert));
        // GetEmptyItem shares the potentials array with its source, while DeepCopy clones it and
        // passes a null array through as null.
        Assert.Same(pot, e.RelicAbilities);

        var deep = e.DeepCopy();
        Assert.NotSame(pot, deep.RelicAbilities);
        Assert.Equal(pot, deep.RelicAbilities);
        Assert.Null(new InventoryItem(1, 1, null, null, false, false).DeepCopy().RelicAbilities);
    }

    /// <summary>
    /// Weapons stop at level 11 and relics at 6, so 12 is stored as 11 and 7 as 6. Lower levels are
    /// stored as given.
    /// </summary>
    [Theory]
    [InlineData("Weapon_Rare", 12, 11)]
    [InlineData("Weapon_Rare", 9, 9)]
    [InlineData("Relic_Epic", 7, 6)]
    [InlineData("Relic_Epic", 5, 5)]
    public void Upgrades_stop_at_the_type_cap(string item, int lv, int stored)
    {
        var inv = Fresh();
        var def = Items.Get(item);
        inv.InvArr[def.ID] = inv.InvArr[def.ID] with { Quantity = 2 };
        // The 99 must not reach the stack, which keeps its 2.
        inv.UpgradeEquipItem(def, 99, lv, null, true);
        Assert.Equal((stored, 2), (inv.InvArr[def.ID].Lv, inv.InvArr[def.ID].Quantity));
    }

    [Theory]
    [InlineData("Relic_Epic", 1)]
    [InlineData("Relic_Unique", 2)]
    [InlineData("Relic_Prime", 5)]
    [InlineData("Weapon_Prime", 0)]
    [InlineData("SoulStone", 0)]
    public void Rolled_potentials_number_grade_minus_one_and_skip_the_base_stats(string item, int count)
    {
        var inv = Fresh();
        // The fixed seed makes the 300 rolls repeatable. They are enough for all 14 permitted
        // kinds to turn up even when a relic rolls just one at a time.
        var rand = new SeededRandom(11);
        var seen = new HashSet<AbilityType>();
        for (int i = 0; i < 300; i++)
        {
            var p = inv.CheckRelicAbilitiesData(Items.Get(item), rand);
            Assert.Equal(count, p.Length);
            foreach (var t in p) seen.Add(t);
        }
        Assert.DoesNotContain(AbilityType.Attack, seen);
        Assert.DoesNotContain(AbilityType.Speed, seen);
        Assert.DoesNotContain(AbilityType.Range, seen);
        if (count > 0) Assert.Equal(14, seen.Count);
    }

    [Fact]
    public void Unequipping_a_type_clears_only_held_entries_of_that_type()
    {
        var inv = Fresh();
        int ring = Items.Get("Ring_Rare").ID, emptyRing = Items.Get("Ring_Epic").ID, shoes = Items.Get("Shoes_Rare").ID;
        inv.InvArr[ring] = inv.InvArr[ring] with { Quantity = 1, IsEquip = true };
        // An equipped mark on an entry with nothing held is set on purpose, to show that the reset
        // passes over it.
        inv.InvArr[emptyRing] = inv.InvArr[emptyRing] with { IsEquip = true };
        inv.InvArr[shoes] = inv.InvArr[shoes] with { Quantity = 1, IsEquip = true };

        inv.InitIsEquipData(Enum.ItemType.Ring);
        Assert.False(inv.InvArr[ring].IsEquip);
        Assert.True(inv.InvArr[emptyRing].IsEquip);
        Assert.True(inv.InvArr[shoes].IsEquip);
    }

    [Fact]
    public void Ability_value_grows_with_the_entry_level()
    {
        var a = new AbilityData(AbilityType.Attack, 0.1f, 0.05f);
        // The first level adds nothing: level 3 gives 0.1 + 2 × 0.05 = 0.2, and level 1 gives the
        // base 0.1.
        Assert.Equal(0.2f, a.GetValue(3), 5);
        Assert.Equal(0.1f, a.GetValue(1), 5);
    }
}
