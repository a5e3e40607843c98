using Vorex.Car;

namespace Vorex.Framework;

/// <summary>Car values in the player's units, for code that reaches the conversion through <see cref="ICarValueDisplay"/>.</summary>
public sealed class PlayerUnitsCarValueDisplay : ICarValueDisplay
{
    public float GetValue(CarValueType valueType, float numericValue) => GetCarValues.GetValue(valueType, numericValue);
}
