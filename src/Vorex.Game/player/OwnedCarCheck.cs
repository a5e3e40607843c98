using Vorex.Car;

namespace Vorex.Player;

/// <summary>
/// The rules every owned car keeps while the game runs, checked on a car read from a save: an index that points past
/// its list, a missing sub-record or a tank outside 0 to 100 would otherwise fail later, in the middle of a race or a screen.
/// </summary>
internal static class OwnedCarCheck
{
    public static void Mend(BoughtCar car, string path, Action<string> report)
    {
        if (car.damage == null)
        {
            report($"{path}.damage null");
            car.damage = new CarDamage();
        }
        if (car.fuelData == null)
        {
            report($"{path}.fuelData null");
            car.fuelData = new FuelData();
        }
        if (car.fuelData.amount < 0f || car.fuelData.amount > FuelData.Full)
        {
            report($"{path}.fuelData.amount {car.fuelData.amount}");
            car.fuelData.amount = Math.Clamp(car.fuelData.amount, 0f, FuelData.Full);
        }
        car.fuelData.nextRefillDate = TickText.Checked(car.fuelData.nextRefillDate, $"{path}.fuelData.nextRefillDate", report, () => "");
        if (car.plateNumber == null)
        {
            report($"{path}.plateNumber null");
            car.plateNumber = "Vorex";
        }
        car.enginesSwap?.RemoveAll(e => e == null);
        var swaps = car.enginesSwap?.Count ?? 0;
        if (car.equippedEngine < -1 || car.equippedEngine >= swaps || (car.equippedEngine == -1 && car.boughtEngine == null && swaps > 0))
        {
            report($"{path}.equippedEngine {car.equippedEngine} with {swaps} swaps");
            car.equippedEngine = car.boughtEngine != null || swaps == 0 ? -1 : 0;
        }
        if (car.wheelsData?.wheels == null)
        {
            report($"{path}.wheelsData has no wheels");
            car.wheelsData = new WheelsData();
        }
        if (car.carDesign is { } design)
        {
            if (design.nitroVisualsBoughts is not { Count: > 0 })
            {
                report($"{path}.carDesign.nitroVisualsBoughts empty");
                design.nitroVisualsBoughts = new List<int> { 0 };
            }
            if (design.equippedNitro < 0 || design.equippedNitro >= design.nitroVisualsBoughts.Count)
            {
                report($"{path}.carDesign.equippedNitro {design.equippedNitro}");
                design.equippedNitro = 0;
            }
            design.finalTunes?.RemoveAll(h => h == null);
        }
    }
}
