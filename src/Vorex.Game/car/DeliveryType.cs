using System.Globalization;
using Vorex.Car;

namespace Vorex.Drive;

/// <summary>The three delivery cars' runs.</summary>
public enum DeliveryType
{
    SpeedsterSwift = 0,
    CargoCruiser = 1,
    Dynamo = 2,
}


/// <summary>Each delivery type's car, title and picture, and how a delivery's clock reads.</summary>
public static class Deliveries
{
    public static CarName Car(DeliveryType type) => type switch
    {
        DeliveryType.SpeedsterSwift => CarName.DeliveryCar3,
        DeliveryType.CargoCruiser => CarName.DeliveryCar2,
        DeliveryType.Dynamo => CarName.DeliveryCar1,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No such delivery"),
    };

    /// <summary>A mission's delivery car; a type the game does not know drives the Speedster Swift's car.</summary>
    public static CarName CarOfMission(DeliveryType type) => Enum.IsDefined(type) ? Car(type) : CarName.DeliveryCar3;

    public static string Title(DeliveryType type) => type switch
    {
        DeliveryType.SpeedsterSwift => "Speedster Swift Delivery",
        DeliveryType.CargoCruiser => "Cargo Cruiser Delivery",
        DeliveryType.Dynamo => "Dynamo Delivery",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No such delivery"),
    };

    public static string Picture(DeliveryType type) => "CarPictures/" + Car(type);

    /// <summary>"{0}m:{1}s" with minutes and seconds; a time of an hour or more leads with its hours so none are lost.</summary>
    public static string FormatTime(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, MathF.Floor(seconds)));
        var hours = (int)span.TotalHours;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}h:{1}m:{2}s", hours, span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}m:{1}s", span.Minutes, span.Seconds);
    }
}
