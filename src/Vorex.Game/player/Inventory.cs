using Vorex.Car;

namespace Vorex.Player;

/// <summary>What the player holds besides currencies and cars: lootboxes, blueprints, prize items and spare engines.</summary>
public sealed class Inventory : ICheckedRecord
{
    private const int LootboxKinds = 4;
    private const int EngineLootboxKinds = 2;
    private const int BlueprintKinds = 4;
    private const int MaxPrizeItemIdLength = 64;
    private const int MaxOpenedPrizeItems = 100;

    public int[] blueprints = new int[BlueprintKinds];
    public string? nextDateTimeFreeLootbox;
    public bool collectFreeLootbox;
    public int numberOfAdsForFreeLootbox;
    public int[] lootboxes = new int[LootboxKinds];
    public int[] engineLootboxes = new int[EngineLootboxKinds];
    public List<InventoryItem>? items;
    public List<InventoryEngine>? engines;

    /// <summary>Backend prize items whose prizes are already in this record but which the backend has not yet consumed.</summary>
    public List<string>? openedPrizeItems;

    /// <summary>Adds lootboxes of a <see cref="LootboxType"/> given by its number; 4 and above are the engine lootboxes.</summary>
    public void AdLootbox(int index, int amount) => LootboxSlot(index) += amount;

    public int GetLootboxQuantity(int index) => LootboxSlot(index);

    public void ReduceLootboxQuantity(LootboxType type)
    {
        ref var slot = ref LootboxSlot((int)type);
        slot = Math.Max(0, slot - 1);
    }

    private ref int LootboxSlot(int index)
    {
        if (index >= 0 && index < LootboxKinds) return ref lootboxes[index];
        return ref index == (int)LootboxType.BaseEngine ? ref engineLootboxes[0] : ref engineLootboxes[1];
    }

    public int GetBlueprintNumber(CarSkinType type) => blueprints[(int)type];

    public void AdBlueprints(CarSkinType type, int amount) => blueprints[(int)type] += amount;

    public void ReduceBlueprints(CarSkinType type, int amount) => blueprints[(int)type] = Math.Max(0, blueprints[(int)type] - amount);

    /// <summary>The quantity of a prize kind; asking for a kind not yet held makes its entry at 0.</summary>
    public int GetItemQuantity(LootboxPrizeType type) => Item(type, 0).quantity;

    public void UpdateQuantity(LootboxPrizeType type, int quantity)
    {
        items ??= new List<InventoryItem>();
        var item = items.Find(i => i.prizeType == type);
        if (item == null) items.Add(new InventoryItem { quantity = quantity, prizeType = type });
        else item.quantity += quantity;
    }

    /// <summary>One fewer of a kind the player holds.</summary>
    public void RemoveQuantity(LootboxPrizeType type) =>
        (items?.Find(i => i.prizeType == type) ?? throw new KeyNotFoundException($"No inventory item {type}")).quantity--;

    private InventoryItem Item(LootboxPrizeType type, int startQuantity)
    {
        items ??= new List<InventoryItem>();
        var item = items.Find(i => i.prizeType == type);
        if (item != null) return item;
        item = new InventoryItem { quantity = startQuantity, prizeType = type };
        items.Add(item);
        return item;
    }

    public void ResetFreeLootboxData()
    {
        collectFreeLootbox = false;
        numberOfAdsForFreeLootbox = 0;
        nextDateTimeFreeLootbox = TickText.NowPlus(TimeSpan.FromDays(1));
    }

    /// <summary>When the next free lootbox day starts; an unset moment starts a new day now.</summary>
    public DateTime GetNextFreeLootboxDateTime()
    {
        if (!TickText.TryRead(nextDateTimeFreeLootbox, out var at))
        {
            ResetFreeLootboxData();
            TickText.TryRead(nextDateTimeFreeLootbox, out at);
        }
        return at;
    }

    public void AdNewEngine(EngineType type)
    {
        engines ??= new List<InventoryEngine>();
        var entry = FindEngine(type);
        if (entry == null) engines.Add(new InventoryEngine { quantity = 1, engineType = type });
        else entry.quantity++;
    }

    public void UpdateEngineQuantity(EngineType type, bool ad, int quantity)
    {
        if (engines is not { Count: > 0 }) return;
        var entry = FindEngine(type);
        if (entry == null) return;
        entry.quantity += ad ? quantity : -quantity;
    }

    /// <summary>One spare engine of a kind the player holds is used; the last one takes its entry with it.</summary>
    public void UpdateEngineQuantity(EngineType type)
    {
        var entry = FindEngine(type) ?? throw new KeyNotFoundException($"No spare engine {type}");
        entry.quantity--;
        if (entry.quantity <= 0) engines!.Remove(entry);
    }

    public void RemoveEngine(EngineType type)
    {
        var entry = FindEngine(type);
        if (entry != null) entry.quantity--;
    }

    /// <summary>Takes one spare engine of a kind when the player holds one; false, and nothing taken, otherwise.</summary>
    public bool TakeEngine(EngineType type)
    {
        var entry = FindEngine(type);
        if (entry == null || entry.quantity <= 0) return false;
        entry.quantity--;
        return true;
    }

    public int GetEngineQuantity(EngineType type) => FindEngine(type)?.quantity ?? 0;

    public bool HaveEngineSwaps() => engines != null && engines.Exists(e => e.quantity > 0);

    public int GetNumberOfEngines() => engines?.Count(e => e.quantity > 0) ?? 0;

    /// <summary>The entry at the index, the last one past the end; none without a list.</summary>
    public InventoryEngine? GetEngineItemData(int index)
    {
        if (engines == null) return null;
        return index >= engines.Count ? engines[^1] : engines[index];
    }

    private InventoryEngine? FindEngine(EngineType type) => engines?.Find(e => e.engineType == type);

    public void CheckAfterLoad(Action<string> report)
    {
        blueprints = Counts(blueprints, BlueprintKinds, "inventory.blueprints", report);
        lootboxes = Counts(lootboxes, LootboxKinds, "inventory.lootboxes", report);
        engineLootboxes = Counts(engineLootboxes, EngineLootboxKinds, "inventory.engineLootboxes", report);
        nextDateTimeFreeLootbox = TickText.Checked(nextDateTimeFreeLootbox, "inventory.nextDateTimeFreeLootbox", report, () => null);
        if (items != null)
        {
            // The lists hold one entry per kind; later duplicates would never be looked up.
            var kinds = new HashSet<LootboxPrizeType>();
            var dropped = items.RemoveAll(i => i == null || !kinds.Add(i.prizeType));
            if (dropped > 0) report($"inventory.items: {dropped} broken entries");
        }
        if (openedPrizeItems != null)
        {
            // Instance ids of the backend's items: short texts, a handful at most.
            var dropped = openedPrizeItems.RemoveAll(id => string.IsNullOrEmpty(id) || id.Length > MaxPrizeItemIdLength);
            if (openedPrizeItems.Count > MaxOpenedPrizeItems)
            {
                dropped += openedPrizeItems.Count - MaxOpenedPrizeItems;
                openedPrizeItems.RemoveRange(0, openedPrizeItems.Count - MaxOpenedPrizeItems);
            }
            if (dropped > 0) report($"inventory.openedPrizeItems: {dropped} broken entries");
        }
        if (engines != null)
        {
            var kinds = new HashSet<EngineType>();
            var dropped = engines.RemoveAll(e => e == null || !kinds.Add(e.engineType));
            if (dropped > 0) report($"inventory.engines: {dropped} broken entries");
        }
    }

    // A count array indexed by kind must have a slot for every kind.
    private static int[] Counts(int[]? counts, int length, string name, Action<string> report)
    {
        if (counts != null && counts.Length == length) return counts;
        report($"{name} has {counts?.Length.ToString() ?? "no"} entries, needs {length}");
        var mended = new int[length];
        if (counts != null) Array.Copy(counts, mended, Math.Min(length, counts.Length));
        return mended;
    }
}
