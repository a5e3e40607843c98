namespace Vorex.Car;

/// <summary>An engine the swap shop sells, one per <see cref="EngineType"/>, loaded from "Engines/{0}".</summary>
public sealed class EngineSwap
{
    public int price;
    /// <summary>The classes the engine fits; a car fits when its class has no bit outside this set.</summary>
    public CarClass classThatEngineMatch;
    /// <summary>Displacement in litres.</summary>
    public float size;
    public int cylinders;
    public string description = "";
    public CarEngine engine = new();

    public bool Fits(CarClass carClass) => CarClassBands.Fits(carClass, classThatEngineMatch);
}
