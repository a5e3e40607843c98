using Vorex.Car;

namespace Vorex.Player;

/// <summary>How many spare engines of one layout the player holds for engine swaps.</summary>
public sealed class InventoryEngine
{
    public int quantity;
    public EngineType engineType;
}
