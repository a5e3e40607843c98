using Vorex.Car;
using Vorex.Content;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Garage;

/// <summary>Every repair the maintenance popup sells.</summary>
public enum MaintenanceRepair
{
    OilByAd,
    CheapOil,
    NormalOil,
    RaceOil,
    EngineRevision,
    ClutchByAd,
    Clutch,
    TiresByAd,
    Tires,
}

/// <summary>
/// What a repair costs and does. The lives and the remaining life are the race's wear rules, so a part is judged here
/// exactly as it costs in a race; prices are per cent of the coin price of the car being served.
/// </summary>
public static class MaintenanceRules
{
    public const string Path = "garage/Maintenance";

    /// <summary>A part with this much life left, or more, is not worth repairing yet.</summary>
    public const float RefuseAtPercent = 80f;

    public const int EngineRevisionPercent = 10;
    public const int ClutchPercent = 10;
    public const int TiresPercent = 5;

    private sealed class Content
    {
        public int[] oilPricePercentage = [1, 3];
    }

    private static readonly Lazy<Content> loaded = new(() => GameContent.Read<Content>(Path));

    /// <summary>The cheap and the normal oil's prices, per cent of the car's coin price.</summary>
    public static IReadOnlyList<int> OilPricePercentage => loaded.Value.oilPricePercentage;

    /// <summary>Races the part lasts (oil, clutch, tyres) or the service distance in the player's unit (engine).</summary>
    public static int Life(DamageType kind, Cars cars, string vin, Unit unit) => kind switch
    {
        DamageType.Oil => RaceCarWear.OilLife(cars.GetOilType(false, vin)),
        DamageType.Engine => RaceCarWear.ServiceInterval(unit),
        DamageType.Clutch => RaceCarWear.ClutchLife(cars.GetEquippedStage(CarComponent.Gearbox, PartType.Clutch, false, vin)),
        _ => RaceCarWear.TireLife(cars.GetEquippedStage(CarComponent.Tires, PartType.Compound, false, vin)),
    };

    /// <summary>Life left in per cent (100 = new); below 0 once a part is used past its life.</summary>
    public static float RemainingLife(DamageType kind, Cars cars, string vin, Unit unit) => kind switch
    {
        DamageType.Oil => RaceCarWear.LifeLeft(Life(kind, cars, vin, unit), cars.GetOilRaceCounter(false, vin)),
        DamageType.Engine => RaceCarWear.EngineLifeLeft(cars.GetDamageKm(false, vin), cars.GetEngineRevision(false, vin), unit),
        DamageType.Clutch => RaceCarWear.LifeLeft(Life(kind, cars, vin, unit), cars.GetClutchRaceCounter(false, vin)),
        _ => RaceCarWear.LifeLeft(Life(kind, cars, vin, unit), cars.GetTiresRaceCounter(false, vin)),
    };

    public static DamageType Kind(MaintenanceRepair repair) => repair switch
    {
        MaintenanceRepair.OilByAd or MaintenanceRepair.CheapOil or MaintenanceRepair.NormalOil or MaintenanceRepair.RaceOil => DamageType.Oil,
        MaintenanceRepair.EngineRevision => DamageType.Engine,
        MaintenanceRepair.ClutchByAd or MaintenanceRepair.Clutch => DamageType.Clutch,
        _ => DamageType.Tires,
    };

    public static bool ByAd(MaintenanceRepair repair) => repair is MaintenanceRepair.OilByAd or MaintenanceRepair.ClutchByAd or MaintenanceRepair.TiresByAd;

    /// <summary>Normal and race oil are bought; a repair ticket pays for any other repair but the ad ones.</summary>
    public static bool TakesTicket(MaintenanceRepair repair) => !ByAd(repair) && repair is not (MaintenanceRepair.NormalOil or MaintenanceRepair.RaceOil);

    public static bool Refused(float shownLife) => shownLife >= RefuseAtPercent;

    /// <summary>p per cent of the car price, cut to whole coins.</summary>
    public static int PercentOfCar(float carPrice, int percent) => (int)(percent * carPrice / 100f);

    /// <summary>Race oil in gems, from the normal oil's coin price: a hundredth of it, between 10 below 100 coins and 50 from 5,000.</summary>
    public static int RaceOilGems(int normalOilCoins) => normalOilCoins < 100 ? 10 : normalOilCoins >= 5000 ? 50 : normalOilCoins / 100;

    /// <summary>What the repair costs and in what; ad repairs cost nothing.</summary>
    public static (BuyType kind, int amount) Price(MaintenanceRepair repair, float carPrice) => repair switch
    {
        MaintenanceRepair.CheapOil => (BuyType.Coins, PercentOfCar(carPrice, OilPricePercentage[0])),
        MaintenanceRepair.NormalOil => (BuyType.Coins, PercentOfCar(carPrice, OilPricePercentage[1])),
        MaintenanceRepair.RaceOil => (BuyType.VorexCoins, RaceOilGems(PercentOfCar(carPrice, OilPricePercentage[1]))),
        MaintenanceRepair.EngineRevision => (BuyType.Coins, PercentOfCar(carPrice, EngineRevisionPercent)),
        MaintenanceRepair.Clutch => (BuyType.Coins, PercentOfCar(carPrice, ClutchPercent)),
        MaintenanceRepair.Tires => (BuyType.Coins, PercentOfCar(carPrice, TiresPercent)),
        _ => (BuyType.Coins, 0),
    };

    /// <summary>
    /// Applies the repair to the car. The ad's oil is a top-up of the grade already in the engine: putting cheap oil
    /// into a car run on race oil would shorten its life and could leave it worse than before the ad.
    /// </summary>
    public static void Apply(MaintenanceRepair repair, Cars cars, string vin, Unit unit)
    {
        switch (repair)
        {
            case MaintenanceRepair.OilByAd:
                cars.ChangeOil(cars.GetOilType(false, vin), false, false, vin);
                break;
            case MaintenanceRepair.CheapOil:
                cars.ChangeOil(OilType.Cheap, true, false, vin);
                break;
            case MaintenanceRepair.NormalOil:
                cars.ChangeOil(OilType.Normal, true, false, vin);
                break;
            case MaintenanceRepair.RaceOil:
                cars.ChangeOil(OilType.Race, true, false, vin);
                break;
            case MaintenanceRepair.EngineRevision:
                cars.RepairEngine(false, vin);
                break;
            case MaintenanceRepair.ClutchByAd or MaintenanceRepair.Clutch:
                cars.RepairClutch(repair == MaintenanceRepair.Clutch, Life(DamageType.Clutch, cars, vin, unit), false, vin);
                break;
            default:
                cars.RepairTires(repair == MaintenanceRepair.Tires, Life(DamageType.Tires, cars, vin, unit), false, vin);
                break;
        }
    }
}
