/*
 * Keeps the table of owned cars and the VIN of the equipped one, and is the front through which a
 * car's parts, fuel, gearing, looks and wear are read and changed. Nearly every call first finds
 * its car through GetCar, which throws when the car is not owned, then works on that car's own
 * data objects directly. Gearing, Design and Holder add a second step for data that a car may
 * lack: Design creates it, the other two throw. Calls that take a model name instead of a VIN go
 * by the order of the table and mostly answer with a neutral value when no such car is owned.
 * After loading, CheckAfterLoad has to run before the rest, because it replaces a missing table
 * and makes equippedCar agree with it.
 */
using System.Text.Json.Serialization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Player;

/// <summary>
/// The player's owned cars by VIN, in the order they were added, and which one is equipped.
/// Most operations pick their car with (<c>current</c>, <c>vin</c>): the equipped car, or the car under the VIN.
/// </summary>
public sealed class Cars : ICheckedRecord, IOwnedCarLookup
{
    /// <summary>Fuel one race uses.</summary>
    public const float RaceFuel = 10f;

    /// <summary>
    /// A key into cars, or null when no car is equipped. The field is public and nothing checks it
    /// on assignment, so a VIN that is not in the table shows up only when GetCar throws.
    /// </summary>
    public string? equippedCar;

    /// <summary>
    /// The order of entries carries meaning: FirstCar picks the earliest car of a model, and
    /// SellCar and CheckAfterLoad fall back to entry 0. Reordering the table would change which car
    /// those calls reach.
    /// </summary>
    [JsonConverter(typeof(OrderedCarTableConverter))]
    public OrderedDictionary<string, BoughtCar> cars = new();

    // ---- Table and identity

    /// <summary>Adds a car under a new VIN and equips it.</summary>
    public void AdCar(string vin, BoughtCar car)
    {
        equippedCar = vin;
        // Add throws on a VIN that is already in the table, so an owned car is never overwritten;
        // callers must bring an unused VIN.
        cars.Add(vin, car);
    }

    /// <summary>Adds a car under a new VIN; the equipped car stays.</summary>
    public void AdCarAndNoEquip(string vin, BoughtCar car) => cars.Add(vin, car);

    public bool ContainsVIN(string vin) => cars.ContainsKey(vin);

    /// <summary>
    /// The vin counts only when current is false: GetCar(true, "A") returns the equipped car
    /// whatever "A" is, and GetCar(false, "A") returns car A. The result is the stored object, not
    /// a copy, so changes to it are changes to the record. It never returns null for a missing car
    /// but throws, and the many methods that chain on it rely on that.
    /// </summary>
    public BoughtCar GetCar(bool current = true, string vin = "")
    {
        var key = current ? equippedCar : vin;
        if (key != null && cars.TryGetValue(key, out var car)) return car;
        throw new KeyNotFoundException(current ? $"The equipped car '{equippedCar}' is not owned" : $"Car '{vin}' is not owned");
    }

    /// <summary>
    /// Reached only through the interface. Unlike the public GetCar it answers null for a VIN that
    /// is not owned, so callers have to handle that.
    /// </summary>
    BoughtCar? IOwnedCarLookup.GetCar(string carVIN) => cars.GetValueOrDefault(carVIN);

    public CarName GetCarName(bool current = true, string vin = "") => GetCar(current, vin).carName;

    public int GetCarPoints(bool current = true, string vin = "") => GetCar(current, vin).carPoints;

    public float GetCarValue(bool current = true, string vin = "") => GetCar(current, vin).currentValue;

    /// <summary>Removes a car; when it was the equipped one, the first car that remains is equipped.</summary>
    public void SellCar(string vin)
    {
        // An unknown VIN changes nothing. With cars A, B and C and B equipped, selling B equips A,
        // while selling C leaves B equipped.
        if (!cars.Remove(vin)) return;
        if (vin == equippedCar && cars.Count > 0) equippedCar = cars.GetAt(0).Key;
    }

    /// <summary>The equipped car was lost in a pink-slip race.</summary>
    public void RemovePinkSleepLoseCar()
    {
        // SellCar also chooses the next equipped car, so the loss of a race and a sale leave the
        // table in the same state.
        if (equippedCar != null) SellCar(equippedCar);
    }

    /// <summary>Cars that take a garage spot: skin cars and excluded cars do not.</summary>
    public int GetNumberOfCars()
    {
        // A loaded record can hold a null table until CheckAfterLoad has replaced it, so the count
        // answers 0 instead of throwing.
        if (cars == null) return 0;
        var count = 0;
        foreach (var car in cars.Values)
        {
            // Either flag alone is enough to leave a car out: five cars with one skin car and one
            // other excluded car count as 3.
            if (!car.isSkin && !car.exlcudeFromeCountCars) count++;
        }
        return count;
    }

    /// <summary>
    /// Any owned car of the model is enough, equipped or not.
    /// </summary>
    public bool CheckIfHaveCarForUnlockSkins(CarName carName) => FirstCar(carName) != null;

    public bool CheckIfHaveDeliveryCar(CarName carName) => FirstCar(carName) != null;

    public string GetPlateNumber(bool current = true, string vin = "") => GetCar(current, vin).plateNumber;

    public void SetPlateNumber(string text, bool current = true, string vin = "") => GetCar(current, vin).plateNumber = text;

    /// <summary>The plate of the first owned car of a model; empty when none is owned.</summary>
    public string GetPlateNumber(CarName carName) => FirstCar(carName)?.plateNumber ?? "";

    public bool IsElectricEngine(bool current = true, string vin = "") => GetCar(current, vin).IsElectricEngine();

    /// <summary>
    /// Goes through the table in order, so with two cars of one model the one added earlier is
    /// found. Null means the model is not owned, and each caller decides what that stands for.
    /// </summary>
    private BoughtCar? FirstCar(CarName carName)
    {
        foreach (var car in cars.Values)
        {
            if (car.carName == carName) return car;
        }
        return null;
    }

    // ---- Wheels and rims

    public int GetEquippedWheel(bool current = true, string vin = "") => GetCar(current, vin).wheelsData.equipped;

    public bool IsWheelOwn(int index, bool current = true, string vin = "") => GetCar(current, vin).wheelsData.wheels.Contains(index);

    /// <summary>
    /// The index is stored as given, without a look at the list of owned wheels; IsWheelOwn is the
    /// test for that.
    /// </summary>
    public void EquipWheel(int index, bool current = true, string vin = "") => GetCar(current, vin).wheelsData.equipped = index;

    /// <summary>
    /// A purchase both equips the wheels and records them as owned, so no separate EquipWheel call
    /// is needed.
    /// </summary>
    public void AdNewWheels(int index, bool current = true, string vin = "")
    {
        var wheels = GetCar(current, vin).wheelsData;
        wheels.equipped = index;
        wheels.wheels.Add(index);
    }

    /// <summary>
    /// A car without rim data reads as 0 for each type, and reading does not create the data.
    /// </summary>
    public float GetRimsValue(RimsType type, bool current = true, string vin = "") => GetCar(current, vin).rims?.GetValue(type) ?? 0f;

    public void UpdateRimsValue(RimsType type, float value, bool current = true, string vin = "")
    {
        // The rim data is created on the first change and stored on the car, so the first value
        // written is kept.
        var car = GetCar(current, vin);
        (car.rims ??= new Rims()).UpdateValue(type, value);
    }

    // ---- Performance parts

    public int GetEquippedStage(CarComponent component, PartType part, bool current = true, string vin = "") =>
        GetCar(current, vin).GetEquippedStage(component, part);

    /// <summary>
    /// For stages and components this class only finds the car; the rules for buying and equipping
    /// are in BoughtCar.
    /// </summary>
    public int GetLastStageBought(CarComponent component, PartType part, bool current = true, string vin = "") =>
        GetCar(current, vin).GetLastStageBought(component, part);

    public void MarkBuyUpgrade(CarComponent component, PartType part, int stage, int points, bool adPoints, bool current = true, string vin = "") =>
        GetCar(current, vin).MarkBuyUpgrade(component, part, stage, points, adPoints);

    public void EquipStage(CarComponent component, PartType part, int stage, int points, bool adPoints, bool current = true, string vin = "") =>
        GetCar(current, vin).EquipStage(component, part, stage, points, adPoints);

    public void BuyComponent(CarComponent component, bool current = true, string vin = "") => GetCar(current, vin).BuyComponent(component);

    public bool CheckIfComponentExist(CarComponent component, bool current = true, string vin = "") => GetCar(current, vin).CheckIfComponentExist(component);

    public bool CheckIfComponentIsInstalled(CarComponent component, bool current = true, string vin = "") =>
        GetCar(current, vin).CheckIfComponentIsInstalled(component);

    public void EquipComponent(CarComponent component, bool current = true, string vin = "") => GetCar(current, vin).EquipComponent(component);

    public EngineAspiration GetInstalledEngineAspiration(bool current = true, string vin = "") => GetCar(current, vin).GetEngineAspiration();

    /// <summary>Whether the one-off purchase of a component was made.</summary>
    public bool CheckIfComponentIsBought(CarComponent component, bool current = true, string vin = "")
    {
        var car = GetCar(current, vin);
        // Each component keeps its purchase mark in a different place, which this switch brings
        // together. The design is read with ?. and not through Design, so asking never creates
        // one: a car without a design or gearbox values simply counts as not bought. Components
        // not listed give false as well.
        return component switch
        {
            CarComponent.Turbo or CarComponent.Nitro or CarComponent.Supercharger => car.CheckIfEngineComponentIsBought(component),
            CarComponent.PlateNumber => car.plateNumberIsBought,
            CarComponent.Paint => car.carDesign?.haveBodyColors ?? false,
            CarComponent.Neon => car.carDesign?.haveNeon ?? false,
            CarComponent.FinalDrive => car.gearboxValues?.isBought ?? false,
            CarComponent.Spoilers => car.carDesign?.haveSpoiler ?? false,
            CarComponent.Hood => car.carDesign?.haveHood ?? false,
            CarComponent.Roof => car.carDesign?.haveRoof ?? false,
            CarComponent.GearboxSwap => car.gearboxValues?.isSwapBought ?? false,
            _ => false,
        };
    }

    // ---- Fuel

    public FuelType GetFuelType(bool current = true, string vin = "") => GetCar(current, vin).fuelData.fuelType;

    public float GetFuelAmount(bool current = true, string vin = "") => GetCar(current, vin).fuelData.amount;

    public string GetNextRefillDate(bool current = true, string vin = "") => GetCar(current, vin).fuelData.nextRefillDate ?? "";

    /// <summary>
    /// The amount is stored unclamped and the refill date is left alone, unlike in
    /// ReduceFuelAmaount.
    /// </summary>
    public void SetFuelAmount(float amount, bool current = true, string vin = "") => GetCar(current, vin).fuelData.amount = amount;

    public void SetNextRefillDate(bool current = true, string vin = "") =>
        GetCar(current, vin).fuelData.nextRefillDate = TickText.NowPlus(FuelData.FreeRefillDelay);

    public void Refill(FuelType type, bool max, bool current = true, string vin = "") => GetCar(current, vin).fuelData.Refill(type, max);

    public void Refill(float amount, bool current = true, string vin = "") => GetCar(current, vin).fuelData.Refill(amount);

    /// <summary>One race's fuel.</summary>
    public void ReduceFuelAmount(bool current = true, string vin = "") => ReduceFuelAmaount(RaceFuel, current, vin);

    /// <summary>Fuel used driving; the free refill clock starts when a full tank is first used, and an empty tank schedules the reminder.</summary>
    public void ReduceFuelAmaount(float amount, bool current = true, string vin = "")
    {
        var fuel = GetCar(current, vin).fuelData;
        // This has to come before the subtraction, since afterwards the tank is no longer full and
        // the clock would not start. A tank already in use keeps its earlier date, so further
        // races do not push the free refill back.
        if (fuel.amount == FuelData.Full) fuel.nextRefillDate = TickText.NowPlus(FuelData.FreeRefillDelay);
        // The floor at zero lets a race use less than its full share: with 25 left, three races of
        // 10 leave 15, 5 and 0.
        fuel.amount = Math.Max(0f, fuel.amount - amount);
        // Comparing a float for equality works here because Math.Max returns exactly 0 once the
        // tank runs out. Each further call on an empty tank asks for the notification again.
        if (fuel.amount == 0f) GameWorld.Current.GetSingleton<IFuelNotifications>()?.SendFuelNotification();
    }

    // ---- Gearbox

    public bool CheckIfHaveGearboxValues(bool current = true, string vin = "") => GetCar(current, vin).gearboxValues != null;

    /// <summary>
    /// Returns the car's own object, so changing it changes the car.
    /// </summary>
    public GearboxValues GetGearboxValues(bool current = true, string vin = "") => Gearing(current, vin);

    /// <summary>Gives the car its own copy of a gear set-up.</summary>
    public void AdGearboxValues(GearboxValues values, bool current = true, string vin = "") => GetCar(current, vin).gearboxValues = values.Clone();

    public float GetFinalDrive(bool current = true, string vin = "") => Gearing(current, vin).finalDrive;

    public void UpdateFinalDrive(float value, bool current = true, string vin = "") => Gearing(current, vin).finalDrive = value;

    /// <summary>
    /// This is the live list, not a copy; editing it has the same effect as UpdateGearValue.
    /// </summary>
    public List<float> GetGearValues(bool current = true, string vin = "") => Gearing(current, vin).gearValues;

    /// <summary>
    /// The index starts at 0 and must be within the existing list: this replaces a ratio and cannot
    /// add a gear.
    /// </summary>
    public void UpdateGearValue(float value, int gearIndex, bool current = true, string vin = "") => Gearing(current, vin).gearValues[gearIndex] = value;

    public void MarkFinalDriveBought(bool current = true, string vin = "") => Gearing(current, vin).isBought = true;

    public void SetNewGearboxSwap(List<float> gears, bool current = true, string vin = "") => Gearing(current, vin).SetGearboxSwap(gears);

    /// <summary>
    /// Gear data is never made up here, because there are no ratios to fill it with. A car without
    /// its own needs AdGearboxValues first, and CheckIfHaveGearboxValues tells whether that is so;
    /// otherwise every gear call that comes through here throws.
    /// </summary>
    private GearboxValues Gearing(bool current, string vin)
    {
        var car = GetCar(current, vin);
        return car.gearboxValues ?? throw new KeyNotFoundException($"Owned {car.carName} has no gearbox values of its own");
    }

    // ---- Design

    public CarDesign GetCarDesign(bool current = true, string vin = "") => Design(current, vin);

    public bool IsNeonEquipped(bool current = true, string vin = "") => Design(current, vin).equippedNeon;

    public void EquipNeon(bool equip, bool current = true, string vin = "") => Design(current, vin).equippedNeon = equip;

    public NeonStatus GetNeonStatus(bool current = true, string vin = "") => Design(current, vin).neonStatus;

    public float GetNeonColorSpeed(bool current = true, string vin = "") => Design(current, vin).neonColorSpeed;

    public float GetNeonPulseColorSpeed(bool current = true, string vin = "") => Design(current, vin).neonPulseColorSpeed;

    public bool IsNeonRGBOn(bool current = true, string vin = "") => Design(current, vin).rgbOn;

    public string? GetNeonColor(bool current = true, string vin = "") => Design(current, vin).color;

    public void SetNeonColor(string color, bool current = true, string vin = "") => Design(current, vin).color = color;

    public string[]? GetBodyColors(bool current = true, string vin = "") => Design(current, vin).bodyColors;

    public void SetBodyColors(string color, int index, bool current = true, string vin = "")
    {
        // One colour can be changed only after the whole array has been set with the other
        // overload, and an index outside that array throws.
        var colors = Design(current, vin).bodyColors ?? throw new KeyNotFoundException("The car has no body colours");
        colors[index] = color;
    }

    /// <summary>
    /// The car gets its own array, so later edits by the caller do not repaint it. Body colours can
    /// be set this way without being marked as bought; MarkBoughtBodyPaint does that.
    /// </summary>
    public void SetBodyColors(string[] colors, bool current = true, string vin = "") => Design(current, vin).bodyColors = (string[])colors.Clone();

    public void MarkBoughtBodyPaint(bool current = true, string vin = "") => Design(current, vin).haveBodyColors = true;

    /// <summary>The model index of a body part; -1 for anything but spoiler, hood and roof.</summary>
    public int GetEquippedVisual(CarComponent component, bool current = true, string vin = "")
    {
        var design = Design(current, vin);
        return component switch
        {
            CarComponent.Spoilers => design.equippedSpoiler,
            CarComponent.Hood => design.equippedHood,
            CarComponent.Roof => design.equippedRoof,
            _ => -1,
        };
    }

    public void EquipVisual(CarComponent component, int index, bool current = true, string vin = "")
    {
        var design = Design(current, vin);
        // Components other than these three have no case and are ignored without an error, so a
        // wrong component leaves the design unchanged.
        switch (component)
        {
            case CarComponent.Spoilers: design.equippedSpoiler = index; break;
            case CarComponent.Hood: design.equippedHood = index; break;
            case CarComponent.Roof: design.equippedRoof = index; break;
        }
    }

    public void SetVisualColor(CarComponent component, string color, bool current = true, string vin = "")
    {
        var design = Design(current, vin);
        switch (component)
        {
            case CarComponent.Spoilers: design.spoilerColor = color; break;
            case CarComponent.Hood: design.hoodColor = color; break;
            case CarComponent.Roof: design.roofColor = color; break;
        }
    }

    public string GetVisualColor(CarComponent component, bool current = true, string vin = "")
    {
        var design = Design(current, vin);
        // Gives an empty text for other components, where GetEquippedVisual gives -1.
        return component switch
        {
            CarComponent.Spoilers => design.spoilerColor,
            CarComponent.Hood => design.hoodColor,
            CarComponent.Roof => design.roofColor,
            _ => "",
        };
    }

    // A design change is never dropped because the car's looks were not made yet.
    private CarDesign Design(bool current, string vin)
    {
        var car = GetCar(current, vin);
        // The new design is stored on the car as well as returned; a temporary one would lose
        // whatever the caller writes to it. Getters pass through here too, so merely reading a
        // neon or body value can give a car its design object.
        return car.carDesign ??= new CarDesign();
    }

    // ---- Wear

    public OilType GetOilType(bool current = true, string vin = "") => GetCar(current, vin).damage.oilType;

    public int GetOilRaceCounter(bool current = true, string vin = "") => GetCar(current, vin).damage.raceCounterOil;

    public double GetDamageKm(bool current = true, string vin = "") => GetCar(current, vin).damage.km;

    public int GetEngineRevision(bool current = true, string vin = "") => GetCar(current, vin).damage.engineRevisionCount;

    public int GetTiresRaceCounter(bool current = true, string vin = "") => GetCar(current, vin).damage.tiresRaceCount;

    public int GetClutchRaceCounter(bool current = true, string vin = "") => GetCar(current, vin).damage.clutchRaceCount;

    public void ChangeOil(OilType type, bool full, bool current = true, string vin = "") => GetCar(current, vin).damage.ChangeOil(type, full);

    public void RepairTires(bool full, int maxNumberOfRaces, bool current = true, string vin = "") =>
        GetCar(current, vin).damage.RepairTires(full, maxNumberOfRaces);

    public void RepairClutch(bool full, int maxNumberOfRaces, bool current = true, string vin = "") =>
        GetCar(current, vin).damage.RepairClutch(full, maxNumberOfRaces);

    /// <summary>
    /// Only the number of revisions goes up; the kilometres driven are not reset.
    /// </summary>
    public void RepairEngine(bool current = true, string vin = "") => GetCar(current, vin).damage.engineRevisionCount++;

    /// <summary>
    /// Adds to the total without a race, so the oil, tyre and clutch counters stay as they are.
    /// </summary>
    public void AdDamageKm(double km, bool current = true, string vin = "") => GetCar(current, vin).damage.km += km;

    /// <summary>The wear of one race: a race on the oil, tyres and clutch, and the race's distance in km.</summary>
    public void UpdateDamageKmAndRaceCounter(RaceLength raceLength, bool current = true, string vin = "")
    {
        // One Quarter_Mile race adds 1 to each of the three counters and 0.402 to km, so ten of
        // them give 10 and about 4.02. A length RaceKm does not list adds 0.201.
        var damage = GetCar(current, vin).damage;
        damage.raceCounterOil++;
        damage.tiresRaceCount++;
        damage.clutchRaceCount++;
        damage.km += RaceKm(raceLength);
    }

    /// <summary>Distance of a race in km, the strip's own length: the odometer and the wear that counts kilometres add it.</summary>
    public static double RaceKm(RaceLength raceLength) => raceLength switch
    {
        RaceLength.Quarter_Mile => 0.402,
        RaceLength.Half_Mile => 0.805,
        RaceLength.One_Mile => 1.609,
        _ => 0.201,
    };

    // ---- Final tune

    public void AdFinalTuneComponent(CarName carName, CarComponent component)
    {
        // Does nothing when the model is not owned, but throws from Holder when the car is owned
        // and lacks that part.
        if (FirstCar(carName) is { } car) Holder(car, component).isUnlocked = true;
    }

    public void UnlockAllFinalTuneComponents(CarName carName)
    {
        // A missing car, design or list of parts ends the call quietly, so this is the lenient
        // counterpart to unlocking a single part.
        if (FirstCar(carName)?.carDesign?.finalTunes is not { } holders) return;
        foreach (var holder in holders) holder.isUnlocked = true;
    }

    /// <summary>
    /// An unowned model reads as 0. With two cars of one model the equipped one answers, even if it
    /// was added later; if neither is equipped, the earlier one does.
    /// </summary>
    public int GetFinalTuneEquippedIndex(CarName carName, CarComponent component) =>
        DesignedCar(carName) is { } car ? Holder(car, component).equipped : 0;

    public string GetFinalTuneComponentColor(CarName carName, CarComponent component) =>
        DesignedCar(carName) is { } car ? Holder(car, component).color : "";

    // The parts are written to the equipped car, so they are read from it too when it is of that model.
    private BoughtCar? DesignedCar(CarName carName) =>
        equippedCar != null && cars.TryGetValue(equippedCar, out var equipped) && equipped.carName == carName ? equipped : FirstCar(carName);

    /// <summary>
    /// Writes to the equipped car, whatever its model, and does not check that the part is
    /// unlocked.
    /// </summary>
    public void SetFinalTuneComponentIndex(int index, CarComponent component) => Holder(GetCar(), component).equipped = index;

    public void SetFinalTuneComponentColor(string color, CarComponent component) => Holder(GetCar(), component).color = color;

    public bool IsFinalTuneComponentUnlock(CarComponent component) => Holder(GetCar(), component).isUnlocked;

    /// <summary>Every final-tune part of the equipped car is unlocked (also when it has none).</summary>
    public bool IsFinalTuneCompletedUnlock() => GetCar().carDesign?.finalTunes?.TrueForAll(h => h.isUnlocked) ?? true;

    /// <summary>
    /// No design, no list and no matching entry all end in the same exception. A part is never
    /// added here, so writing to one the car does not have fails loudly instead of being lost.
    /// </summary>
    private static FinalTuneHolder Holder(BoughtCar car, CarComponent component) =>
        car.carDesign?.finalTunes?.Find(h => h.carComponent == component)
        ?? throw new KeyNotFoundException($"Owned {car.carName} has no final-tune part {component}");

    // ---- Loading

    public void CheckAfterLoad(Action<string> report)
    {
        // The table must exist before the loop and the checks below, which would throw on null.
        if (cars == null)
        {
            report("cars null");
            cars = new OrderedDictionary<string, BoughtCar>();
        }
        // The cars are mended in place under their VINs, so the table keeps its keys and order.
        // The VIN in the label lets a report name the car concerned.
        foreach (var (vin, car) in cars) OwnedCarCheck.Mend(car, $"cars[{vin}]", report);
        // Afterwards equippedCar is null exactly when there are no cars, and otherwise names an
        // owned one. With cars A and C, an equipped "B" or null becomes A.
        if (cars.Count > 0 && (equippedCar == null || !cars.ContainsKey(equippedCar)))
        {
            // Reported before the assignment, so that the message still shows the rejected VIN.
            report($"equippedCar '{equippedCar}' is not owned; the first car is equipped");
            equippedCar = cars.GetAt(0).Key;
        }
        else if (cars.Count == 0 && equippedCar != null)
        {
            // An empty table with nothing equipped is a valid state and reaches neither branch, so
            // it is not reported.
            report($"equippedCar '{equippedCar}' is not owned and there are no cars; none is equipped");
            equippedCar = null;
        }
    }
}
