using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Turns a car value into the player's units for showing it (horsepower or kilowatts, Nm or ft-lb, ...).</summary>
public interface ICarValueDisplay
{
    float GetValue(CarValueType valueType, float numericValue);

    /// <summary>The world's converter; without one, values are shown as held.</summary>
    static ICarValueDisplay Current => GameWorld.CurrentOrNull?.GetSingleton<ICarValueDisplay>() ?? AsHeld;

    static readonly ICarValueDisplay AsHeld = new Unchanged();

    private sealed class Unchanged : ICarValueDisplay
    {
        public float GetValue(CarValueType valueType, float numericValue) => numericValue;
    }
}
