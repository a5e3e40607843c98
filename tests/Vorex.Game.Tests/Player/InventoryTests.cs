/*
 * Pins down how Inventory counts items, lootboxes, blueprints and spare engines, and how it dates
 * the free lootbox. The kinds follow different rules: item quantities and engine quantities
 * changed by amount may go negative, while lootboxes and blueprints stop at zero. Missing entries
 * differ too, since some calls create them, some ignore them and some throw KeyNotFoundException.
 * Only the free lootbox test needs a PlayerTestWorld, because that deadline comes from the clock.
 */
using Vorex.Car;
using Vorex.Player;

namespace Vorex.Game.Tests.Player;

public class InventoryTests
{
    [Fact]
    public void Asking_for_an_item_never_held_makes_its_entry_at_zero()
    {
        var inventory = new Inventory();
        // This read has a side effect: asking for Keys adds an entry with quantity 0, so the list
        // changes even though nothing was gained.
        Assert.Equal(0, inventory.GetItemQuantity(LootboxPrizeType.Keys));
        var item = Assert.Single(inventory.items!);
        Assert.Equal((0, LootboxPrizeType.Keys), (item.quantity, item.prizeType));
    }

    [Fact]
    public void Updating_a_new_kind_appends_it_and_keeps_the_others()
    {
        var inventory = new Inventory { items = new() { new InventoryItem { quantity = 5, prizeType = LootboxPrizeType.Coins } } };
        inventory.UpdateQuantity(LootboxPrizeType.Repair, 2);
        // Coins is updated in place, 5 - 3 = 2, and keeps its position ahead of the appended
        // Repair entry.
        inventory.UpdateQuantity(LootboxPrizeType.Coins, -3);
        Assert.Equal(new[] { (2, LootboxPrizeType.Coins), (2, LootboxPrizeType.Repair) }, inventory.items!.Select(i => (i.quantity, i.prizeType)));
        inventory.RemoveQuantity(LootboxPrizeType.Repair);
        inventory.RemoveQuantity(LootboxPrizeType.Repair);
        // Each call takes one, so three calls bring 2 down to -1. The entry survives zero, whereas
        // removing a kind without an entry throws.
        inventory.RemoveQuantity(LootboxPrizeType.Repair);
        Assert.Equal(-1, inventory.GetItemQuantity(LootboxPrizeType.Repair));
        Assert.Throws<KeyNotFoundException>(() => inventory.RemoveQuantity(LootboxPrizeType.Gems));
    }

    [Theory]
    [InlineData(0, LootboxType.Common)]
    [InlineData(2, LootboxType.Rare)]
    [InlineData(3, LootboxType.Legendary)]
    [InlineData(4, LootboxType.BaseEngine)]
    [InlineData(5, LootboxType.UltimateEngine)]
    public void Lootboxes_of_each_kind_add_read_and_reduce_without_going_below_zero(int index, LootboxType type)
    {
        var inventory = new Inventory();
        // Reducing an empty slot leaves it at 0, so the later add of 2 and reduce of 1 gives 1.
        inventory.ReduceLootboxQuantity(type);
        Assert.Equal(0, inventory.GetLootboxQuantity(index));
        inventory.AdLootbox(index, 2);
        inventory.ReduceLootboxQuantity(type);
        Assert.Equal(1, inventory.GetLootboxQuantity(index));
        // Summing both arrays shows that no other slot was touched, including one in the array
        // that this kind does not use.
        Assert.Equal(1, inventory.lootboxes.Sum() + inventory.engineLootboxes.Sum());
    }

    [Fact]
    public void Engine_lootboxes_land_in_their_own_slots()
    {
        var inventory = new Inventory();
        // Indexes 4 and 5 go to slots 0 and 1 of engineLootboxes, not to the lootboxes array.
        inventory.AdLootbox(4, 1);
        inventory.AdLootbox(5, 3);
        Assert.Equal(new[] { 1, 3 }, inventory.engineLootboxes);
    }

    [Fact]
    public void Blueprints_are_not_reduced_below_zero()
    {
        var inventory = new Inventory();
        inventory.AdBlueprints(CarSkinType.Red, 3);
        // Taking 10 from 3 stops at 0 instead of reaching -7.
        inventory.ReduceBlueprints(CarSkinType.Red, 10);
        inventory.AdBlueprints(CarSkinType.Blue, 4);
        Assert.Equal(new[] { 0, 4, 0, 0 }, inventory.blueprints);
        Assert.Equal(4, inventory.GetBlueprintNumber(CarSkinType.Blue));
    }

    [Fact]
    public void Spare_engines_count_per_layout_and_the_last_one_used_takes_its_entry()
    {
        var inventory = new Inventory();
        Assert.False(inventory.HaveEngineSwaps());
        Assert.Equal(0, inventory.GetNumberOfEngines());
        inventory.AdNewEngine(EngineType.V8);
        inventory.AdNewEngine(EngineType.V8);
        Assert.Equal(2, Assert.Single(inventory.engines!).quantity);

        // Called with the type alone, the method takes one engine: 2, then 1, then 0. At zero the
        // entry itself is removed, so a third call finds nothing and throws.
        inventory.UpdateEngineQuantity(EngineType.V8);
        inventory.UpdateEngineQuantity(EngineType.V8);
        Assert.Empty(inventory.engines!);
        Assert.Throws<KeyNotFoundException>(() => inventory.UpdateEngineQuantity(EngineType.V8));
    }

    [Fact]
    public void Engine_quantity_changes_touch_only_held_kinds_and_never_remove()
    {
        var inventory = new Inventory();
        // Called with a flag and an amount, the same method ignores a missing kind and does not
        // even create the list.
        inventory.UpdateEngineQuantity(EngineType.V6, true, 3);
        Assert.Null(inventory.engines);
        inventory.AdNewEngine(EngineType.V6);
        // The flag false subtracts: 1 - 3 = -2, and RemoveEngine then takes one more, giving -3.
        // This path keeps the entry, and the absent W16 is skipped.
        inventory.UpdateEngineQuantity(EngineType.V6, false, 3);
        inventory.RemoveEngine(EngineType.V6);
        inventory.RemoveEngine(EngineType.W16);
        Assert.Equal(-3, inventory.GetEngineQuantity(EngineType.V6));
        Assert.Equal(0, inventory.GetEngineQuantity(EngineType.W16));
        Assert.False(inventory.HaveEngineSwaps());
        // The total is 1, not -2, so the V6 entry at -3 is left out rather than summed.
        inventory.AdNewEngine(EngineType.W16);
        Assert.Equal(1, inventory.GetNumberOfEngines());
    }

    [Theory]
    [InlineData(0, EngineType.V8)]
    [InlineData(2, EngineType.L4)]
    [InlineData(9, EngineType.L4)]
    public void Engine_entries_past_the_end_give_the_last(int index, EngineType expected)
    {
        var inventory = new Inventory();
        Assert.Null(inventory.GetEngineItemData(0));
        foreach (var type in new[] { EngineType.V8, EngineType.V6, EngineType.L4 }) inventory.AdNewEngine(type);
        Assert.Equal(expected, inventory.GetEngineItemData(index)!.engineType);
    }

    [Fact]
    public void The_first_look_at_the_free_lootbox_day_starts_one_a_day_ahead()
    {
        using var world = new PlayerTestWorld();
        var inventory = new Inventory { collectFreeLootbox = true, numberOfAdsForFreeLootbox = 2 };
        // The getter also starts the day: it stores the deadline and clears both the collected
        // flag and the ad count.
        var next = inventory.GetNextFreeLootboxDateTime();
        Assert.Equal(PlayerTestWorld.Start.AddDays(1), next);
        Assert.Equal(PlayerTestWorld.TicksIn(TimeSpan.FromDays(1)).ToString(), inventory.nextDateTimeFreeLootbox);
        Assert.False(inventory.collectFreeLootbox);
        Assert.Equal(0, inventory.numberOfAdsForFreeLootbox);

        world.Clock.Advance(TimeSpan.FromHours(5));
        // A later read returns the stored deadline; if it were worked out afresh, it would slip by
        // five hours.
        Assert.Equal(PlayerTestWorld.Start.AddDays(1), inventory.GetNextFreeLootboxDateTime());
    }
}
