namespace Vorex.Car;

/// <summary>The player's copy of a car model with everything done to it; saved field by field with the player's cars.</summary>
public sealed class BoughtCar
{
    public CarName carName;
    /// <summary>The car's value in coins.</summary>
    public float currentValue;
    /// <summary>Stock points plus or minus the points of stages.</summary>
    public int carPoints;
    public bool isSkin;
    public bool exlcudeFromeCountCars;
    public bool isFinalTuneCar;
    public CarDamage damage = new();
    public FuelData fuelData = new();
    public string plateNumber = "Vorex";
    public bool plateNumberIsBought;
    /// <summary>-1 for the factory engine, otherwise an index into <see cref="enginesSwap"/>.</summary>
    public int equippedEngine = -1;
    public BoughtEngine? boughtEngine;
    /// <summary>Engine swaps in the order bought; null until the first.</summary>
    public List<BoughtEngine>? enginesSwap;
    public Dictionary<PartType, PartData>? gearbox;
    public GearboxValues? gearboxValues;
    public Dictionary<PartType, PartData>? suspension;
    /// <summary>Suspension length chosen on the suspension tune screen.</summary>
    public float suspnesionTune;
    public Dictionary<PartType, PartData>? tires;
    public Dictionary<PartType, PartData>? drivetrain;
    public Dictionary<PartType, PartData>? chassis;
    public Rims? rims;
    public WheelsData wheelsData = new();
    public CarDesign? carDesign;

    /// <summary>The engine every engine operation works on: the factory engine or the equipped swap.</summary>
    public BoughtEngine GetEquippedEngine()
    {
        if (equippedEngine == -1)
            return boughtEngine ?? throw new InvalidOperationException($"Owned {carName} has no factory engine");
        if (enginesSwap == null || equippedEngine < 0 || equippedEngine >= enginesSwap.Count)
            throw new InvalidOperationException($"Owned {carName} equips engine swap {equippedEngine}, which it does not have");
        return enginesSwap[equippedEngine];
    }

    /// <summary>The stage map that records the stages of a component; null for a component without stages or without the map.</summary>
    public Dictionary<PartType, PartData>? GetStageMap(CarComponent component) => component switch
    {
        CarComponent.Gearbox => gearbox,
        CarComponent.Chassis => chassis,
        CarComponent.Tires => tires,
        CarComponent.Drivetrain => drivetrain,
        CarComponent.Suspension => suspension,
        CarComponent.Turbo => GetEquippedEngine().turbo,
        CarComponent.Exhasut => GetEquippedEngine().exhaust,
        CarComponent.Nitro => GetEquippedEngine().nitro,
        CarComponent.Engine => GetEquippedEngine().general,
        CarComponent.Supercharger => GetEquippedEngine().supercharger,
        _ => null,
    };

    /// <summary>The equipped stage of a part; -1 when nothing is equipped or the component has no record of the part.</summary>
    public int GetEquippedStage(CarComponent component, PartType part) =>
        GetStageMap(component) is { } map && map.TryGetValue(part, out var data) ? data.equippedStage : -1;

    public int GetLastStageBought(CarComponent component, PartType part) =>
        GetStageMap(component) is { } map && map.TryGetValue(part, out var data) ? data.lastStageBought : -1;

    /// <summary>Buys a stage and fits it; the points move first, also for a component without stages.</summary>
    public void MarkBuyUpgrade(CarComponent component, PartType part, int stage, int points, bool adPoints)
    {
        MovePoints(points, adPoints);
        if (PartRecord(component, part) is { } data)
        {
            data.equippedStage = stage;
            data.lastStageBought = stage;
        }
    }

    /// <summary>Fits a stage already bought.</summary>
    public void EquipStage(CarComponent component, PartType part, int stage, int points, bool adPoints)
    {
        MovePoints(points, adPoints);
        if (PartRecord(component, part) is { } data) data.equippedStage = stage;
    }

    private void MovePoints(int points, bool adPoints) => carPoints += adPoints ? points : -points;

    // A saved car that misses a part's record gets one on first use, so a bought stage is never lost.
    private PartData? PartRecord(CarComponent component, PartType part)
    {
        var map = GetStageMap(component);
        if (map == null) return null;
        if (!map.TryGetValue(part, out var data))
        {
            data = new PartData();
            map[part] = data;
        }
        return data;
    }

    public int GetNumberOfEngineSwaps() => enginesSwap?.Count ?? 0;

    public void AdNewEngine(BoughtEngine engine)
    {
        enginesSwap ??= new List<BoughtEngine>();
        enginesSwap.Add(engine);
        equippedEngine = enginesSwap.Count - 1;
    }

    public void EquipEngine(int index) => equippedEngine = index;

    public void SellEngine(int index)
    {
        if (enginesSwap == null || index < 0 || index >= enginesSwap.Count) return;
        enginesSwap.RemoveAt(index);
        if (equippedEngine >= index) equippedEngine--;
    }

    public EngineType GetEngineSwapType() => GetEquippedEngine().engineType;

    public EngineType GetEngineSwapType(int index) =>
        enginesSwap != null && index >= 0 && index < enginesSwap.Count
            ? enginesSwap[index].engineType
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"Owned {carName} has no engine swap {index}");

    public EngineAspiration GetEngineAspiration() => GetEquippedEngine().installedAspiration;

    public bool CheckIfComponentIsInstalled(CarComponent component) => component switch
    {
        CarComponent.Turbo => GetEquippedEngine().installedAspiration == EngineAspiration.Turbo,
        CarComponent.Supercharger => GetEquippedEngine().installedAspiration == EngineAspiration.Supercharger,
        CarComponent.Nitro => GetEquippedEngine().boughtNitro,
        _ => false,
    };

    public bool CheckIfComponentExist(CarComponent component) => component switch
    {
        CarComponent.Turbo => GetEquippedEngine().turbo != null,
        CarComponent.Supercharger => GetEquippedEngine().supercharger != null,
        CarComponent.Exhasut => GetEquippedEngine().exhaust != null,
        _ => false,
    };

    public bool CheckIfEngineComponentIsBought(CarComponent component) => component switch
    {
        CarComponent.Turbo => GetEquippedEngine().boughtTurbo,
        CarComponent.Supercharger => GetEquippedEngine().boughtSupercharger,
        CarComponent.Nitro => GetEquippedEngine().boughtNitro,
        _ => false,
    };

    /// <summary>An electric motor has no exhaust.</summary>
    public bool IsElectricEngine() => GetEquippedEngine().exhaust == null;

    /// <summary>Fits forced induction: a turbo for <see cref="CarComponent.Turbo"/>, a supercharger for anything else (nitro included, as the garage has always done).</summary>
    public void EquipComponent(CarComponent component) =>
        GetEquippedEngine().installedAspiration = component == CarComponent.Turbo ? EngineAspiration.Turbo : EngineAspiration.Supercharger;

    /// <summary>A one-off purchase.</summary>
    public void BuyComponent(CarComponent component)
    {
        switch (component)
        {
            case CarComponent.Turbo: GetEquippedEngine().boughtTurbo = true; break;
            case CarComponent.Nitro: GetEquippedEngine().boughtNitro = true; break;
            case CarComponent.Supercharger: GetEquippedEngine().boughtSupercharger = true; break;
            case CarComponent.PlateNumber: plateNumberIsBought = true; break;
            case CarComponent.Neon: Design().haveNeon = true; break;
            case CarComponent.FinalDrive: Gearing().isBought = true; break;
            case CarComponent.GearboxSwap: Gearing().isSwapBought = true; break;
            case CarComponent.Spoilers: Design().haveSpoiler = true; break;
            case CarComponent.Hood: Design().haveHood = true; break;
            case CarComponent.Roof: Design().haveRoof = true; break;
        }
    }

    // A purchase is never dropped because the record it lands in was not made yet.
    private CarDesign Design() => carDesign ??= new CarDesign();

    private GearboxValues Gearing() => gearboxValues ??= new GearboxValues();

    public DynoValues? GetDynoValues() => GetEquippedEngine().dynoValues;

    public void UpdateDynoValues(float peakPower, float peakTorque, float peakPowerRpm, float peakTorqueRpm, float forceInduction) =>
        GetEquippedEngine().AdDynoValues(peakPower, peakTorque, peakPowerRpm, peakTorqueRpm, forceInduction);

    /// <summary>True when every suspension part is at stage 3 or higher; an empty map counts as maxed.</summary>
    public bool IsSuspensionMaxUpgrade()
    {
        if (suspension == null) return true;
        foreach (var data in suspension.Values)
        {
            if (data.equippedStage <= 2) return false;
        }
        return true;
    }

    public int GetEngineSoundClip(EngineSoundType type) => GetEquippedEngine().engineSoundData.GetSoundClip(type);

    public void SetEngineSoundClip(EngineSoundType type, int index) => GetEquippedEngine().engineSoundData.SetSoundClip(type, index);

    public float GetSoundVolume(VolumeSoundType type) => GetEquippedEngine().engineSoundData.GetVolume(type);

    public void SetSoundVolume(VolumeSoundType type, float value) => GetEquippedEngine().engineSoundData.SetVolume(type, value);

    public int GetEquippedPowerCurve() => GetEquippedEngine().equippedPowerCurve;

    public bool HavePowerCurve(int index) => GetEquippedEngine().powerCurvesBought is { Count: > 0 } bought && bought.Contains(index);

    public void EquipPowerCurve(int index) => GetEquippedEngine().equippedPowerCurve = index;

    public void AdNewPowerCurve(int index)
    {
        var engine = GetEquippedEngine();
        engine.equippedPowerCurve = index;
        engine.powerCurvesBought ??= new List<int>();
        engine.powerCurvesBought.Add(index);
    }
}
