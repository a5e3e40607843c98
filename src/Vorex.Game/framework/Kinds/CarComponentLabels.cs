/*
 * Supplies a fixed table that gives a car component its caption, icon path and a flag telling
 * whether the caption skips translation. The table is built once, when the class is first used,
 * and is exposed through a read-only interface. It does not promise a row for every component: the
 * indexer throws KeyNotFoundException for one without a row, while TryGetValue reports it as
 * false.
 */
using Vorex.Car;

namespace Vorex.Framework;

/// <summary>
/// The caption and icon of each part the final-tune missions upgrade; a plain caption is shown as written, the others
/// in the player's language.
/// </summary>
public static class CarComponentLabels
{
    /// <summary>
    /// With plain true, as for RoolCage, "Roll Cage" is shown as it stands; with false, as for
    /// Seats, the caption is subject to translation. Rows may share an icon, as both door rows do.
    /// </summary>
    public static readonly IReadOnlyDictionary<CarComponent, (string label, string icon, bool plain)> FinalTune = new Dictionary<CarComponent, (string, string, bool)>
    {
        // Keys must be unique by care alone: the indexer form lets a later row silently replace an
        // earlier one with the same key.
        [CarComponent.Exhasut] = ("Exhaust", "Icons/Exhaust", false),
        [CarComponent.Engine] = ("Engine", "Icons/Upgrade", false),
        [CarComponent.FrontDoors] = ("Front doors", "Icons/Door", false),
        [CarComponent.RearDoors] = ("Rear doors", "Icons/Door", false),
        [CarComponent.RearBumper] = ("Rear bumper", "Icons/RearBumper", false),
        [CarComponent.FrontBumper] = ("Front bumper", "Icons/FrontBumper", false),
        [CarComponent.RoolCage] = ("Roll Cage", "Icons/RoolCage", true),
        [CarComponent.RearRenders] = ("Rear fenders", "Icons/RearRenders", false),
        [CarComponent.FrontRenders] = ("Front fenders", "Icons/FrontBumper", false),
        [CarComponent.RoofBig] = ("Main roof", "Icons/Roof", false),
        [CarComponent.HoodBig] = ("Main hood", "Icons/Hood", false),
        [CarComponent.Seats] = ("Seats", "Icons/Seats", false),
        [CarComponent.SideSkirts] = ("Sides", "Icons/SideSkirts", false),
        [CarComponent.SteeringWheel] = ("Steering wheel", "Icons/Wheel", false),
        [CarComponent.Trunk] = ("Trunk", "Icons/Trunk", false),
        [CarComponent.Interior] = ("Interior", "Icons/Interior", false),
        [CarComponent.TrunkAccesories] = ("Trunk accessories", "Icons/TrunkAccesories", false),
        [CarComponent.Splitter] = ("Splitter", "Icons/Splitter", true),
        [CarComponent.SpoilerFinalTune] = ("Spoilers", "Icons/Spoiler", false),
        [CarComponent.HoodAccessories] = ("Hood Accessories", "Icons/Hood", true),
        [CarComponent.Accesories] = ("Accessories", "Icons/Tools", false),
        [CarComponent.FrontFascia1] = ("Front Fascia 1", "Icons/FrontRenders", true),
        [CarComponent.FrontFascia2] = ("Front Fascia 2", "Icons/FrontRenders", true),
        [CarComponent.InteriorAccesories] = ("Interior Accesories", "Icons/Tools", false),
        [CarComponent.RearUpperBumper] = ("Rear Upper Bumper", "Icons/RearBumper", false),
    };
}
