/*
 * Inverts lists of cars grouped by body kind into a lookup from car to kind. The first KindOf call
 * reads and checks the content, and later calls reuse the result.
 */
using Vorex.Car;
using Vorex.Player;

namespace Vorex.Content;

/// <summary>The body kind of every car model, read from "Cars/CarBodies.json" and checked: each car exactly once.</summary>
public static class CarBodyTable
{
    public const string ContentName = "Cars/CarBodies";

    /// <summary>
    /// Lazy also keeps an exception its factory throws, so after a failed check later lookups throw
    /// it again without rereading.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<CarName, CarBodyKind>> table = new(() => Checked(GameContent.Read<Dictionary<string, List<string>>>(ContentName)));

    public static CarBodyKind KindOf(CarName car) => table.Value[car];

    internal static IReadOnlyDictionary<CarName, CarBodyKind> Checked(Dictionary<string, List<string>> lists)
    {
        var kinds = new Dictionary<CarName, CarBodyKind>();
        foreach (var (kindName, cars) in lists)
        {
            if (!Enum.TryParse<CarBodyKind>(kindName, false, out var kind)) throw new InvalidOperationException($"{ContentName}: '{kindName}' is no body kind");
            foreach (var carText in cars)
            {
                // TryParse accepts numeric text too, so IsDefined is what refuses a number such as
                // "99999" that matches no member.
                if (!Enum.TryParse<CarName>(carText, false, out var car) || !Enum.IsDefined(car)) throw new InvalidOperationException($"{ContentName}: '{carText}' is no car");
                if (!kinds.TryAdd(car, kind)) throw new InvalidOperationException($"{ContentName}: {car} is listed twice");
            }
        }
        // Guarantees that KindOf's indexer finds every defined car; a CarName member added without
        // an entry fails here.
        foreach (var car in Enum.GetValues<CarName>())
        {
            if (!kinds.ContainsKey(car)) throw new InvalidOperationException($"{ContentName}: {car} has no body");
        }
        return kinds;
    }
}
