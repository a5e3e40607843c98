using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Car;

/// <summary>
/// The car catalogue: every model the game offers, by class and by purpose, the career crews and the eleven upgrade tables.
/// Read-only at run time; lists keep their showroom order, which is the order the class-list index form addresses.
/// </summary>
public sealed partial class CarOverview
{
    /// <summary>The career crews by crew number.</summary>
    public CareerTeam[] careerTeams = [];
    /// <summary>Upgrade tables by index: engine, gearbox, suspension, tyres, chassis, drivetrain, nitro, exhaust, turbo, supercharger, electric motor.</summary>
    public CarUpgradeData[] upgrades = [];
    public List<CarScriptable> class0 = new();
    public List<CarScriptable> class1 = new();
    public List<CarScriptable> class2 = new();
    public List<CarScriptable> class3 = new();
    public List<CarScriptable> class4 = new();
    public List<CarScriptable> class5 = new();
    public List<CarScriptable> classX = new();
    public List<CarScriptable> firstCars = new();
    public List<CarScriptable> promotionalCars = new();
    /// <summary>High-stakes pink-slip opponents above class 4.</summary>
    public List<CarScriptable> pinkSleep5 = new();
    public List<CarScriptable> tutorialCars = new();

    /// <summary>Where engine-swap assets come from; the world's "Engines/{0}" resources unless the loader gives its own.</summary>
    internal Func<EngineType, EngineSwap?> engineSwapSource = type => Resources.Load<EngineSwap>("Engines/" + type);

    /// <summary>The class list of the index form: 0 to 5, 6 for class X, any other number the first cars.</summary>
    public List<CarScriptable> GetClassList(int carClass) => carClass switch
    {
        0 => class0,
        1 => class1,
        2 => class2,
        3 => class3,
        4 => class4,
        5 => class5,
        6 => classX,
        _ => firstCars,
    };

    public CarScriptable GetCarScriptable(int carClass, int index) => GetClassList(carClass)[index];

    public int GetNumberOfCars(int carClass) => GetClassList(carClass).Count;

    public CarName GetCarName(int carClass, int index) => GetCarScriptable(carClass, index).carName;

    /// <summary>The maker and model year a new VIN is made from.</summary>
    public (string make, int modelYear) GetVINData(int carClass, int index)
    {
        var definition = GetCarScriptable(carClass, index);
        return (definition.VINGenerator, definition.year);
    }

    public CarScriptable GetPromotionalCarScriptable(int index) => promotionalCars[index];

    public int PromotionalCarsNumber() => promotionalCars.Count;

    public int GetRandomPromotionalCarIndex(IRandom? rand = null) => Draw(rand).IntInclusive(0, promotionalCars.Count - 1);

    public CarScriptable GetTutorailCar(int index) => tutorialCars[index];

    public CarScriptable GetRandomTutorialCar(IRandom? rand = null) => tutorialCars[Draw(rand).IntInclusive(0, tutorialCars.Count - 1)];

    /// <summary>
    /// A random opponent model for the player's class (flag form) and the difficulty. The draw starts at the index equal to
    /// the chosen list's class number, so the weakest models of a harder list never come up.
    /// </summary>
    public CarScriptable GetRandomCarScriptable(CarClass playerClass, RaceDifficulty difficulty, IRandom? rand = null)
    {
        var listIndex = OpponentListIndex(playerClass, difficulty);
        var list = GetClassList(listIndex);
        return DrawFrom(list, listIndex, Draw(rand), $"class{listIndex}");
    }

    /// <summary>The same with the difficulty's number (easy 0, medium 1, hard 2, impossible 3), as the race set-up keeps it.</summary>
    public CarScriptable GetRandomCarScriptable(CarClass playerClass, int difficulty, IRandom? rand = null) =>
        GetRandomCarScriptable(playerClass, (RaceDifficulty)difficulty, rand);

    /// <summary>The class list a random opponent is drawn from; its number is also the first index drawn.</summary>
    internal static int OpponentListIndex(CarClass playerClass, RaceDifficulty difficulty)
    {
        var own = playerClass switch
        {
            CarClass.Class_0 => 0,
            CarClass.Class_1 => 1,
            CarClass.Class_2 => 2,
            CarClass.Class_3 => 3,
            CarClass.Class_4 => 4,
            _ => 5,
        };
        var step = difficulty switch
        {
            RaceDifficulty.Hard => 1,
            RaceDifficulty.Impossible => 2,
            _ => 0,
        };
        return Math.Min(own + step, 5);
    }

    /// <summary>A ladder opponent: any model of class 1 to 5 for that number, of class 0 for any other.</summary>
    public CarScriptable GetRandomScriptableForLadder(int carClass, IRandom? rand = null)
    {
        var list = carClass is >= 1 and <= 5 ? GetClassList(carClass) : class0;
        return DrawFrom(list, 0, Draw(rand), "ladder list");
    }

    /// <summary>A pink-slip opponent with the same kind of motor as the player's car.</summary>
    public CarName GetCarForPinkSleep(CarClass carClass, bool isElectric, bool highStackes, IRandom? rand = null) =>
        GetRandomCarNameOnlySpecificEngineType(isElectric, PinkSleepList(carClass, highStackes), rand);

    /// <summary>The list a pink-slip opponent is drawn from.</summary>
    public List<CarScriptable> PinkSleepList(CarClass carClass, bool highStackes) => carClass switch
    {
        CarClass.Class_0 => class0,
        CarClass.Class_1 => class1,
        CarClass.Class_2 => class2,
        CarClass.Class_3 => class3,
        CarClass.Class_4 => highStackes ? class4 : class3,
        _ => highStackes ? pinkSleep5 : class3,
    };

    /// <summary>A random model of the list whose motor is electric exactly when <paramref name="isElectric"/>; the whole list when none is.</summary>
    public CarName GetRandomCarNameOnlySpecificEngineType(bool isElectric, List<CarScriptable> list, IRandom? rand = null)
    {
        var matching = list.FindAll(c => c.IsElectric == isElectric);
        if (matching.Count == 0)
        {
            GameWorld.CurrentOrNull?.Log.LogWarning($"No {(isElectric ? "electric" : "combustion")} car in the pink-slip list; drawing from all of it");
            matching = list;
        }
        return DrawFrom(matching, 0, Draw(rand), "pink-slip list").carName;
    }

    /// <summary>The opponent model of a daily race: class 4 or class 5 with equal chance, then any model of it.</summary>
    public CarScriptable PickDailyRaceCar(IRandom? rand = null)
    {
        var random = Draw(rand);
        var list = random.IntInclusive(0, 1) == 0 ? class4 : class5;
        return DrawFrom(list, 0, random, "daily-race list");
    }

    // A list shorter than its first index is a content error the loader reports; at run time the draw falls back to the whole list.
    private static CarScriptable DrawFrom(List<CarScriptable> list, int first, IRandom rand, string what)
    {
        if (list.Count == 0) throw new InvalidOperationException($"The catalogue's {what} is empty");
        if (list.Count <= first)
        {
            GameWorld.CurrentOrNull?.Log.LogWarning($"The catalogue's {what} holds {list.Count} cars, too few to skip {first}; drawing from all of it");
            first = 0;
        }
        return list[rand.IntInclusive(first, list.Count - 1)];
    }

    private static IRandom Draw(IRandom? rand) => rand ?? GameWorld.Current.Random;
}
