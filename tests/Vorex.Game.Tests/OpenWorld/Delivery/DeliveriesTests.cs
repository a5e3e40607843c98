/*
 * Pins the fixed car, title and picture of each delivery type, and the text of the delivery clock.
 */
using Vorex.Car;
using Vorex.Drive;

namespace Vorex.Game.Tests.OpenWorld.Delivery;

public sealed class DeliveriesTests
{
    [Theory]
    [InlineData(DeliveryType.SpeedsterSwift, CarName.DeliveryCar3, "Speedster Swift Delivery", "CarPictures/DeliveryCar3")]
    [InlineData(DeliveryType.CargoCruiser, CarName.DeliveryCar2, "Cargo Cruiser Delivery", "CarPictures/DeliveryCar2")]
    [InlineData(DeliveryType.Dynamo, CarName.DeliveryCar1, "Dynamo Delivery", "CarPictures/DeliveryCar1")]
    public void Each_delivery_type_has_its_car_title_and_picture(DeliveryType type, CarName car, string title, string picture)
    {
        Assert.Equal(car, Deliveries.Car(type));
        Assert.Equal(title, Deliveries.Title(type));
        Assert.Equal(picture, Deliveries.Picture(type));
    }

    /// <summary>
    /// Fractions are dropped, so 95.7 s reads 1m:35s. The hour part appears only once there is one:
    /// 3725 s is 3600 + 2 * 60 + 5, or 1h:2m:5s. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0m:0s")]
    [InlineData(95.7f, "1m:35s")]
    [InlineData(3599f, "59m:59s")]
    [InlineData(3725f, "1h:2m:5s")]
    [InlineData(-4f, "0m:0s")]
    public void A_delivery_clock_keeps_its_hours(float seconds, string text) => Assert.Equal(text, Deliveries.FormatTime(seconds));
}
