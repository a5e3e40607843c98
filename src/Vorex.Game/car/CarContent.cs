using Vorex.Content;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Car;

/// <summary>
/// The car content of the game — every definition, the engine-swap assets, the upgrade tables, the career crews and the catalogue — read from
/// the embedded content files and checked as it loads, so a broken entry stops the game at start with its name and field.
/// </summary>
public sealed class CarContent
{
    public const string CarFolder = "CarSO";
    public const string EngineFolder = "Engines";
    public const string UpgradeFolder = "Upgrades";
    public const string OverviewPath = "CarOverview";

    private CarContent(Dictionary<CarName, CarScriptable> cars, Dictionary<EngineType, EngineSwap> engines, CarOverview overview)
    {
        Cars = cars;
        EngineSwaps = engines;
        Overview = overview;
        overview.engineSwapSource = type => engines.GetValueOrDefault(type);
    }

    public IReadOnlyDictionary<CarName, CarScriptable> Cars { get; }
    public IReadOnlyDictionary<EngineType, EngineSwap> EngineSwaps { get; }
    public CarOverview Overview { get; }

    /// <summary>Loads and checks the game's own content.</summary>
    public static CarContent Load() => Load(GameContent.Text);

    /// <summary>Loads and checks content from a reader of resource paths ("CarSO/A_RS6") to JSON text; null means missing.</summary>
    public static CarContent Load(Func<string, string?> read)
    {
        // The cars are most of the content and independent of each other, so they are read side by side; a fault is
        // reported for the first car in order that has one, as a one-by-one read would.
        var names = Enum.GetValues<CarName>();
        var parsed = new CarScriptable[names.Length];
        var faults = new System.Runtime.ExceptionServices.ExceptionDispatchInfo?[names.Length];
        Parallel.For(0, names.Length, i =>
        {
            try
            {
                var path = $"{CarFolder}/{names[i]}";
                parsed[i] = Parse<CarScriptable>(path, read);
                CarContentValidator.CheckCar(path, names[i], parsed[i]);
            }
            catch (Exception e)
            {
                faults[i] = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
            }
        });
        Array.Find(faults, f => f != null)?.Throw();
        var cars = new Dictionary<CarName, CarScriptable>();
        for (var i = 0; i < names.Length; i++) cars.Add(names[i], parsed[i]);

        var engines = new Dictionary<EngineType, EngineSwap>();
        foreach (var type in Enum.GetValues<EngineType>())
        {
            var path = $"{EngineFolder}/{type}";
            var swap = Parse<EngineSwap>(path, read);
            CarContentValidator.CheckEngineSwap(path, swap);
            engines.Add(type, swap);
        }

        var tables = new CarUpgradeData[UpgradeTable.Count];
        for (var i = 0; i < UpgradeTable.Count; i++)
        {
            var path = $"{UpgradeFolder}/{UpgradeTable.Names[i]}";
            tables[i] = Parse<CarUpgradeData>(path, read);
            CarContentValidator.CheckUpgradeTable(path, tables[i]);
        }

        var crews = Parse<CareerTeam[]>(CareerTeam.ContentName, read);
        CareerTeam.Check(crews);

        var lists = Parse<CarOverviewContent>(OverviewPath, read);
        CarContentValidator.CheckOverview(OverviewPath, lists, cars);
        var overview = new CarOverview
        {
            careerTeams = crews,
            upgrades = tables,
            class0 = Resolve(lists.class0, cars),
            class1 = Resolve(lists.class1, cars),
            class2 = Resolve(lists.class2, cars),
            class3 = Resolve(lists.class3, cars),
            class4 = Resolve(lists.class4, cars),
            class5 = Resolve(lists.class5, cars),
            classX = Resolve(lists.classX, cars),
            firstCars = Resolve(lists.firstCars, cars),
            promotionalCars = Resolve(lists.promotionalCars, cars),
            pinkSleep5 = Resolve(lists.pinkSleep5, cars),
            tutorialCars = Resolve(lists.tutorialCars, cars),
        };
        CarContentValidator.CheckPinkSlipCoverage(OverviewPath, overview);
        return new CarContent(cars, engines, overview);
    }

    /// <summary>Makes the content loadable by its resource paths: "CarSO/{0}", "Engines/{0}" and "CarOverview".</summary>
    public void Register(ResourceRegistry resources)
    {
        foreach (var (name, car) in Cars) resources.Register($"{CarFolder}/{name}", car);
        foreach (var (type, swap) in EngineSwaps) resources.Register($"{EngineFolder}/{type}", swap);
        resources.Register(OverviewPath, Overview);
    }

    private static List<CarScriptable> Resolve(List<CarName> names, Dictionary<CarName, CarScriptable> cars) => names.ConvertAll(n => cars[n]);

    private static T Parse<T>(string path, Func<string, string?> read) where T : class => GameContent.Read<T>(path, read);
}
