using Vorex.Services.Rooms;

namespace Vorex.Server.Rooms;

/// <summary>
/// The car a player races, as it showed it to the other player in its "Car" property: the model, and the most power
/// and the mass of that very build (its stages, nitro, forced induction and fuel), from which the fastest run it can
/// make follows. The text is read as the other player's device reads it (<see cref="RaceCarText"/>): a car whose
/// bounding figures do not all read is no car, and its finish is none.
/// </summary>
internal sealed record RaceCar(int Model, float PowerKw, float MassKg)
{
    /// <summary>The car of a player's properties; null when the player shows none that reads.</summary>
    public static RaceCar? Of(IReadOnlyDictionary<string, object> properties)
    {
        if (!properties.TryGetValue("Car", out var value) || value is not string json) return null;
        return RaceCarText.Read(json, out _) is { } car ? new RaceCar(car.Model, car.StrongestPowerKw, car.MassKg) : null;
    }

    /// <summary>The fastest time this car can run the length: the slower of its model's bound and its build's; null when the model is unknown.</summary>
    public float? FastestTime(Func<int, int, float?> modelBound, int length)
    {
        if (modelBound(Model, length) is not { } model) return null;
        return FastestRaceTimes.OfBuild(PowerKw, MassKg, length) is { } build ? MathF.Max(model, build) : model;
    }
}
