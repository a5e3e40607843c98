using System.Globalization;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race;

public sealed partial class RaceSetup
{
    /// <summary>The opponent before the tutorial is done.</summary>
    public const string TutorialOpponentName = "Razor";

    // The racer figures of the race scenes.
    public const int FemaleCharacters = 7;
    public const int MaleCharacters = 13;

    // A beatable quick-race opponent keeps at least this much power (kW) and clutch (Nm).
    public const float MinOpponentPower = 20f;
    public const float MinOpponentClutch = 120f;

    /// <summary>Level ranges of generated racers by difficulty, both ends included.</summary>
    public static readonly IReadOnlyDictionary<RaceDifficulty, (int min, int max)> LevelsByDifficulty = new Dictionary<RaceDifficulty, (int, int)>
    {
        [RaceDifficulty.Easy] = (1, 4),
        [RaceDifficulty.Medium] = (5, 9),
        [RaceDifficulty.Hard] = (10, 19),
        [RaceDifficulty.Impossible] = (20, 49),
    };

    public static readonly (int min, int max) AnyLevel = (1, 49);

    /// <summary>The quick-race opponent: a racer of the difficulty in a car scaled from the player's.</summary>
    public void CreateOpponentRaceData(RaceDifficulty raceDifficulty)
    {
        var racer = IdentityByDifficulty(raceDifficulty);
        racer.racerCar = CreateOpponentRaceCar(raceDifficulty);
        RaceBuilder.Opponent = racer;
    }

    /// <summary>A racer of the difficulty without a car.</summary>
    public void CreateOpponentCharacter(RaceDifficulty raceDifficulty) => RaceBuilder.Opponent = IdentityByDifficulty(raceDifficulty);

    /// <summary>
    /// A model of the player's class (or harder) with the player's power and clutch made weaker or stronger by the opponent
    /// table, as the difficulty's roll wants the player to win or lose, on the table's tyres and always four-wheel drive.
    /// </summary>
    public RacerCar CreateOpponentRaceCar(RaceDifficulty raceDifficulty)
    {
        var player = Player;
        var carClass = player.Profile.playerInfo.tutorialCompleted
            ? GetCarValues.ConvertPointsInClassType(player.Cars.GetCarPoints())
            : CarClass.Class_5;
        var definition = carOverview.GetRandomCarScriptable(carClass, raceDifficulty);
        var win = raceRewardData.Win(raceDifficulty);

        var playerCar = PlayerCarInRace();
        var playerPower = playerCar.EngineDataGetter.power;
        var playerClutch = playerCar.GearboxDataGetter.slipTorque;
        var percentage = opponentsData.GetPercentage(win);
        float power, clutch;
        if (win)
        {
            power = Math.Max(RaceCarWear.Lose(playerPower, percentage), MinOpponentPower);
            clutch = Math.Max(RaceCarWear.Lose(playerClutch, percentage), MinOpponentClutch);
        }
        else
        {
            power = playerPower + playerPower * percentage / 100f;
            clutch = playerClutch + playerClutch * percentage / 100f;
        }

        var engine = RacerCarParts.StockEngine(definition.carEngine, power, spoolFromRecordAlways: true, out var workingPower);
        engine.powerPerTone = CarOverview.PowerPerTone(workingPower, definition.chassis.mass);
        var gearbox = new RacerCar.GearboxData { slipTorque = clutch, shiftDuration = definition.gearbox.shiftDuration };
        var tires = new RacerCar.TiresData
        {
            slipLong = opponentsData.GetTiresDown(win),
            slipLat = opponentsData.GetTiresDown(win),
            forceLat = opponentsData.GetTiresUp(win),
            forceLong = opponentsData.GetTiresUp(win),
            tireWidth = definition.tires.tireWidth,
        };
        var differential = new RacerCar.DifferentialData { layout = "AWD", differential = definition.drivetrain.differential };
        return GeneratedCar(definition.carName, engine, gearbox, RacerCarParts.From(definition.suspension), tires, differential, definition.chassis.mass);
    }

    /// <summary>The daily race: player and opponent share one stock car of class 4 or 5; only the opponent's reaction differs.</summary>
    public void CreateDailyRaceData(float reactionTimeOpponent)
    {
        var player = PlayerRacer();
        player.racerCar = carOverview.CreateDailyRacesData();
        RaceBuilder.Player = player;
        var opponent = PlainIdentity();
        opponent.reactionTime = reactionTimeOpponent;
        opponent.racerCar = player.racerCar;
        RaceBuilder.Opponent = opponent;
    }

    /// <summary>The current career opponent in its own car, stronger on its second and later races.</summary>
    public void CreateCareerOpponentRaceData()
    {
        var careerData = Player.Profile.careerData;
        var o = carOverview.GetCareerOpponent(careerData.currentOpponent);
        var racer = new Racer
        {
            racerName = o.name.ToString(),
            racerLevel = o.level.ToString(CultureInfo.InvariantCulture),
            characterIndex = -1,
            careerNumberOfRace = o.numberOfRaces,
        };
        RaceBuilder.Opponent = racer;

        var stock = o.carEngine;
        var (gain, spool) = RacerCarParts.FirstAspiration(stock);
        var engine = new RacerCar.EngineData
        {
            isElectric = stock.IsElectric,
            power = stock.power,
            rpm = stock.rpm,
            haveNitro = stock.nitro.haveNitroInstalled,
            powerCoefficient = stock.nitro.powerCoefficient,
            charge = stock.nitro.charge,
            flow = stock.nitro.flow,
            capacity = stock.nitro.capacity,
            aspiration = stock.engineAspiration,
            powerGain = gain,
            spoolUpTime = spool,
        };
        var workingPower = engine.power * engine.powerGain;
        if (engine.powerCoefficient != 0f) workingPower *= engine.powerCoefficient;
        engine.powerPerTone = CarOverview.PowerPerTone(workingPower, o.chassis.mass);

        var gearbox = new RacerCar.GearboxData { slipTorque = o.gearbox.slipTorque, shiftDuration = o.gearbox.shiftDuration };
        // An opponent that must be beaten more than once comes back stronger; its power per tonne on the card stays the first race's.
        var raise = CareerRaceRaise(careerData.numberOfRace);
        engine.power += engine.power * raise / 100f;
        gearbox.slipTorque += gearbox.slipTorque * raise / 100f;

        racer.racerCar = new RacerCar(o.carName, engine, gearbox, RacerCarParts.From(o.suspension), RacerCarParts.From(o.tires),
            RacerCarParts.From(o.drivetrain), new RacerCar.RimsData(o.rims), o.chassis.mass, new CarDesign(), o.wheelIndex, PlateNumber, false);
    }

    /// <summary>Per cent added to a career opponent's power and clutch on race <paramref name="numberOfRace"/> against it.</summary>
    public static float CareerRaceRaise(int numberOfRace) => numberOfRace switch
    {
        2 => 25f,
        >= 3 => 50f,
        _ => 0f,
    };

    /// <summary>The ladder's opponent: the ladder's model with the ladder's power and clutch.</summary>
    public void CreateLadderOpponentRaceData(CarScriptable carScriptable, float power, float clutch)
    {
        var engine = RacerCarParts.StockEngine(carScriptable.carEngine, power, spoolFromRecordAlways: false, out var workingPower);
        engine.powerPerTone = CarOverview.PowerPerTone(workingPower, carScriptable.chassis.mass);
        var gearbox = new RacerCar.GearboxData { slipTorque = clutch, shiftDuration = carScriptable.gearbox.shiftDuration };
        var car = GeneratedCar(carScriptable.carName, engine, gearbox, RacerCarParts.From(carScriptable.suspension), RacerCarParts.From(carScriptable.tires),
            RacerCarParts.From(carScriptable.drivetrain), carScriptable.chassis.mass);
        var racer = PlainIdentity();
        racer.racerCar = car;
        RaceBuilder.Opponent = racer;
    }

    /// <summary>The pink-slip opponent's car: the player's car as it races today (worn, but never stalling) under the wagered car's name.</summary>
    public RacerCar CreatePinkSleepRaceCar(CarName carName)
    {
        var source = PlayerCarInRace();
        var from = source.EngineDataGetter;
        var engine = RacerCarParts.PlayersEngine(from, RacerCarParts.PlayersEngineParts.PinkSlip);
        var workingPower = engine.power;
        if (engine.haveNitro) workingPower *= engine.powerCoefficient;
        if (engine.aspiration != EngineAspiration.None) workingPower *= engine.powerGain;
        workingPower += CarOverview.FuelBonus(engine.fuelType);
        engine.powerPerTone = CarOverview.PowerPerTone(workingPower, source.Weight);

        var gearbox = new RacerCar.GearboxData
        {
            slipTorque = source.GearboxDataGetter.slipTorque,
            shiftDuration = source.GearboxDataGetter.shiftDuration,
            gearboxValues = source.GearboxDataGetter.gearboxValues,
        };
        return GeneratedCar(carName, engine, gearbox, RacerCarParts.Copy(source.SuspensionDataGetter), RacerCarParts.Copy(source.TiresDataGetter),
            RacerCarParts.Copy(source.DifferentialDataGetter), source.Weight, Player.Cars.GetCarDesign());
    }

    /// <summary>The running car event's next race: the event's model with the event's power and clutch; it also decides the launch mode.</summary>
    public void CreateCarRaceEventOpponent()
    {
        var race = Player.GetEventRaceData();
        var definition = Definition(race.carName);
        var engine = new RacerCar.EngineData
        {
            power = race.power,
            rpm = definition.carEngine.rpm,
            powerPerTone = CarOverview.PowerPerTone(race.power, definition.chassis.mass),
        };
        var gearbox = new RacerCar.GearboxData { slipTorque = race.clutch, shiftDuration = definition.gearbox.shiftDuration };
        var car = GeneratedCar(definition.carName, engine, gearbox, RacerCarParts.From(definition.suspension), RacerCarParts.From(definition.tires),
            RacerCarParts.From(definition.drivetrain), definition.chassis.mass);
        RaceBuilder.LaunchMode = race.launchMode;
        var racer = PlainIdentity();
        racer.reactionTime = race.reactionTimeOpponent;
        racer.racerCar = car;
        RaceBuilder.Opponent = racer;
    }

    /// <summary>
    /// The clutch race: an opponent with the player's own engine and clutch in a model of the player's class, a slow starter,
    /// easy or medium rewards, a distance by the player's power per tonne, and off to a strip.
    /// </summary>
    public void CreateClutcModehRaceData()
    {
        var random = Random;
        var playerCar = PlayerCarInRace();
        var carClass = GetCarValues.ConvertPointsInClassType(Player.Cars.GetCarPoints());
        var definition = carOverview.GetRandomCarScriptable(carClass, (RaceDifficulty)random.IntInclusive(0, 3));

        var from = playerCar.EngineDataGetter;
        var engine = RacerCarParts.PlayersEngine(from, RacerCarParts.PlayersEngineParts.Clutch);
        var workingPower = engine.power;
        var stock = definition.carEngine;
        if (stock.engineAspiration != EngineAspiration.None)
        {
            engine.aspiration = stock.engineAspiration;
            (engine.powerGain, engine.spoolUpTime) = RacerCarParts.FirstAspiration(stock);
            workingPower *= engine.powerGain;
        }
        engine.powerPerTone = CarOverview.PowerPerTone(workingPower, definition.chassis.mass);

        var gearbox = new RacerCar.GearboxData { slipTorque = playerCar.GearboxDataGetter.slipTorque, shiftDuration = random.FloatRange(0.9f, 1.2f) };
        var playerTires = playerCar.TiresDataGetter;
        var tires = new RacerCar.TiresData
        {
            slipLong = playerTires.slipLong,
            slipLat = playerTires.slipLat,
            forceLat = playerTires.forceLat,
            forceLong = playerTires.forceLong,
            tireWidth = definition.tires.tireWidth,
        };
        var differential = new RacerCar.DifferentialData { layout = "AWD", differential = definition.drivetrain.differential };
        var car = GeneratedCar(definition.carName, engine, gearbox, RacerCarParts.From(definition.suspension), tires, differential, definition.chassis.mass);

        var racer = PlainIdentity();
        racer.reactionTime = random.FloatRange(0.75f, 1.1f);
        racer.racerCar = car;
        RaceBuilder.Opponent = racer;

        RaceBuilder.GameMode = GameMode.Clutch;
        raceRewardData.CreateRaceRewardData((RaceDifficulty)random.IntInclusive(0, 1), false);
        RaceBuilder.RaceLength = ClutchRaceLength(from.powerPerTone);
        Hub.LoadScene(SceneNames.GetSceneName());
    }

    /// <summary>The distance of a clutch race by the player's power per tonne: the quicker the car, the longer the race.</summary>
    public static RaceLength ClutchRaceLength(float powerPerTone) => powerPerTone switch
    {
        >= 1000f => RaceLength.One_Mile,
        >= 800f => RaceLength.Half_Mile,
        >= 500f => RaceLength.Quarter_Mile,
        _ => RaceLength.Double_Quarter_Mile,
    };

    /// <summary>A developer's shortcut to a clutch race in the player's own car on the city strip.</summary>
    public void Test()
    {
        CreatePlayerRaceData();
        var racer = PlainIdentity();
        racer.racerCar = RaceBuilder.Player!.racerCar;
        RaceBuilder.Opponent = racer;
        RaceBuilder.GameMode = GameMode.Clutch;
        raceRewardData.CreateRaceRewardData(RaceDifficulty.Easy, false);
        RaceBuilder.RaceLength = RaceLength.Double_Quarter_Mile;
        Hub.LoadScene(nameof(SceneNames.Scene.City));
    }

    // Default looks and rims, wheel 0, the game's plate, no cut-straight gearbox; normal fuel and no nitro unless the engine says so.
    private static RacerCar GeneratedCar(CarName carName, RacerCar.EngineData engine, RacerCar.GearboxData gearbox, RacerCar.SuspensionData suspension,
        RacerCar.TiresData tires, RacerCar.DifferentialData differential, float weight, CarDesign? design = null) =>
        new(carName, engine, gearbox, suspension, tires, differential, new RacerCar.RimsData(), weight, design ?? new CarDesign(), 0, PlateNumber, false);

    private static RacerCar PlayerCarInRace() =>
        RaceBuilder.Player?.racerCar ?? throw new InvalidOperationException("The opponent is built from the player's car, which is not set up yet");

    /// <summary>A racer of a quick race or a pink slip: its level by difficulty; before the tutorial is done always the tutorial's opponent.</summary>
    private Racer IdentityByDifficulty(RaceDifficulty raceDifficulty)
    {
        var (min, max) = LevelsByDifficulty.TryGetValue(raceDifficulty, out var range) ? range : AnyLevel;
        if (Player.Profile.playerInfo.tutorialCompleted) return GeneratedIdentity(min, max);
        return new Racer
        {
            racerName = TutorialOpponentName,
            racerLevel = Random.IntInclusive(min, max).ToString(CultureInfo.InvariantCulture),
            characterIndex = 0,
            maleCharacter = true,
        };
    }

    private Racer PlainIdentity() => GeneratedIdentity(AnyLevel.min, AnyLevel.max);

    // Name kind first; it decides the name and whether the figure is one of the women or of the men.
    private Racer GeneratedIdentity(int minLevel, int maxLevel)
    {
        var random = Random;
        var kind = random.IntInclusive(RacerNameGenerator.FirstKind, RacerNameGenerator.LastKind);
        var name = names.Generate(kind, random);
        var level = random.IntInclusive(minLevel, maxLevel);
        var female = RacerNameGenerator.IsFemale(kind);
        return new Racer
        {
            racerName = name,
            racerLevel = level.ToString(CultureInfo.InvariantCulture),
            characterIndex = random.IntInclusive(0, (female ? FemaleCharacters : MaleCharacters) - 1),
            maleCharacter = !female,
        };
    }
}
