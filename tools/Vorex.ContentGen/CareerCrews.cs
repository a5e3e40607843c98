/*
 * Turns a fixed table of racers and cars into the career's teams, which the content generator
 * serializes as one file. Build walks the crews in order, works out the points each opponent
 * should have from its crew's class band, and derives one tuning factor from that. Opponent then
 * combines the factor with the catalogue car and the opponent's position to fill in the race, the
 * stakes and the set-up. The lookup arrays are indexed by crew or by challenge order, so they have
 * to stay in step with the picks. A pick that breaks the rising order stops the build with an
 * exception.
 */
using Vorex.Car;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.ContentGen;

/// <summary>
/// The five career crews. Each opponent drives a catalogue model with the model's own set-up; only its engine is tuned,
/// power and clutch by the same factor, so that its performance points climb through the crew's class band from a fifth
/// of the way up to four fifths, and the boss sits at the top of it. A model that is already stronger than its place is
/// raced stock, so every pick here is checked to keep the ladder rising.
/// </summary>
internal static class CareerCrews
{
    /// <summary>Per crew, in challenge order: the racer and its car. The last one is the crew's boss.</summary>
    private static readonly (CareerOponentName name, CarName car)[][] Picks =
    [
        [
            (CareerOponentName.Dan, CarName.Trabant), (CareerOponentName.Vargas, CarName.W_Beetle), (CareerOponentName.Sami, CarName.D_1310),
            (CareerOponentName.Flora, CarName.M_RX7os), (CareerOponentName.Al, CarName.H_CRX), (CareerOponentName.Carlos, CarName.MINI_Old),
            (CareerOponentName.Chaz, CarName.N_S13B),
        ],
        [
            (CareerOponentName.Nova, CarName.O_Adam), (CareerOponentName.Jaxon, CarName.M_RX7o), (CareerOponentName.Falcon, CarName.S_BRZ),
            (CareerOponentName.Zephyr, CarName.N_S14), (CareerOponentName.Axel, CarName.BE_M3E30B), (CareerOponentName.Orion, CarName.M_Evo9),
            (CareerOponentName.Jinx, CarName.N_GTRR34),
        ],
        [
            (CareerOponentName.Eagle, CarName.C_CamaroSS), (CareerOponentName.Mickey, CarName.FO_MustangVI), (CareerOponentName.Joey, CarName.D_Charger),
            (CareerOponentName.Recon, CarName.P_Barracuda), (CareerOponentName.Jage, CarName.D_ChevvelleSS), (CareerOponentName.Stevie, CarName.C_CamaroSS17),
            (CareerOponentName.Jack, CarName.FO_GT500S),
        ],
        [
            (CareerOponentName.Ika, CarName.T_Suprao), (CareerOponentName.Akari, CarName.T_SupraGR), (CareerOponentName.Kin, CarName.N_GTRR35),
            (CareerOponentName.Minato, CarName.M_RX7Custom), (CareerOponentName.Sano, CarName.LE_LC500), (CareerOponentName.Miwa, CarName.N_400Z),
            (CareerOponentName.Jun, CarName.SupraBoss),
        ],
        [
            (CareerOponentName.Jayce, CarName.L_AventadorSVJ), (CareerOponentName.Phoenix, CarName.ME_720S), (CareerOponentName.Phantom, CarName.L_Veneno),
            (CareerOponentName.Derk, CarName.P_918), (CareerOponentName.Tessa, CarName.PA_Huayra), (CareerOponentName.Belle, CarName.FE_Daytona),
            (CareerOponentName.Ripper, CarName.B_Chiron),
        ],
    ];

    /// <summary>Coins bet on the crew's first opponent; each later one asks a quarter more.</summary>
    private static readonly float[] FirstBets = [250f, 1500f, 5000f, 15000f, 50000f];

    /// <summary>
    /// Picked by challenge order plus crew number, wrapping round, so each crew starts on a
    /// different strip from the one before: the fourth opponent of the third crew gets (3 + 2) % 4
    /// = 1, TunnelStrip.
    /// </summary>
    private static readonly SceneNames.Scene[] Strips = [SceneNames.Scene.Field, SceneNames.Scene.TunnelStrip, SceneNames.Scene.MountainStrip, SceneNames.Scene.City];

    /// <summary>
    /// Indexed directly by challenge order without wrapping, so a crew longer than this list would
    /// fail with an index error; the same holds for BandPlaces.
    /// </summary>
    private static readonly RaceLength[] Lengths =
        [RaceLength.Quarter_Mile, RaceLength.Half_Mile, RaceLength.Double_Quarter_Mile, RaceLength.Quarter_Mile, RaceLength.One_Mile, RaceLength.Half_Mile, RaceLength.Quarter_Mile];

    /// <summary>
    /// The main colour is taken by challenge order, the body colour by challenge order plus crew
    /// number, wrapping. In the first crew the two are therefore equal, and in later crews they
    /// differ.
    /// </summary>
    private static readonly string[] Colours = ["#C0392B", "#2E86C1", "#F1C40F", "#1E8449", "#7D3C98", "#D35400", "#111111"];

    // Where in its crew's class band an opponent's points sit, by challenge order.
    private static readonly float[] BandPlaces = [0.2f, 0.32f, 0.44f, 0.56f, 0.68f, 0.8f, 0.95f];

    // The bottom of class 0 for this purpose: the slowest car of the game sits near it.
    private const int LowestPoints = 100;

    /// <summary>
    /// Expects every picked car in the list exactly once: a repeated name fails in the dictionary,
    /// and a missing one fails at the lookup. The definitions are only read, so the generator's own
    /// car entries stay unchanged.
    /// </summary>
    public static CareerTeam[] Build(IReadOnlyList<CarScriptable> cars)
    {
        var byName = cars.ToDictionary(c => c.carName);
        var teams = new CareerTeam[Picks.Length];
        for (var t = 0; t < Picks.Length; t++)
        {
            // The position in Picks is the crew's enum value, so reordering the crews there also
            // changes their class band, bets, level and class restriction.
            var crew = (Teams)t;
            // A band starts where the class below ends; the first class has none below it and uses
            // the fixed floor.
            var low = t == 0 ? LowestPoints : CarClassBands.BandTops[t - 1];
            var high = CarClassBands.BandTops[t];
            var opponents = new CareerOpponent[Picks[t].Length];
            var lastPoints = 0f;
            for (var i = 0; i < opponents.Length; i++)
            {
                var (name, carName) = Picks[t][i];
                var definition = byName[carName];
                // Linear place within the band: if it ran from 100 to 300, the place 0.2 would
                // give 100 + 200 * 0.2 = 140 points.
                var target = low + (high - low) * BandPlaces[i];
                // Never below 1, so a car is tuned up but not down. For a target of 140, a
                // 70-point car gets a factor of 2, while a 200-point car keeps 1 and its own 200
                // points.
                var factor = MathF.Max(1f, target / definition.points);
                var points = definition.points * factor;
                // Equal points fail too, so the order is strictly rising. The comparison restarts
                // at zero for each crew and does not span two crews. A failure here means a stock
                // car outranks the target of the next pick, which a change to the car table can
                // cause as well as a change to the picks.
                if (points <= lastPoints) throw new InvalidOperationException($"Crew {crew}: {name} in {carName} is not stronger than the one before");
                lastPoints = points;
                opponents[i] = Opponent(t, i, name, definition, factor);
            }
            teams[t] = new CareerTeam { team = crew, opponents = opponents };
        }
        return teams;
    }

    private static CareerOpponent Opponent(int team, int index, CareerOponentName name, CarScriptable car, float factor)
    {
        // The boss is recognised by position alone, so appending a racer to a crew moves the three
        // races, the gems and the larger win to the newcomer.
        var boss = index == Picks[team].Length - 1;
        // Rounded to whole coins, with halves going to the even number: the first crew's second
        // opponent asks 250 * 1.25 = 312.5, which becomes 312 and pays 936. Its boss asks 250 *
        // 2.5 = 625 and pays five times that, 3125.
        var bet = MathF.Round(FirstBets[team] * (1f + index / 4f));
        // In the first three crews only the boss has neon; in the last two everyone does.
        var neon = boss || team >= 3;
        var engine = car.carEngine;
        // The parts are built anew for the opponent, because power and clutch torque differ from
        // the catalogue car's; scaling both by one factor lets the clutch keep pace with the
        // engine. Levels run in tens per crew, so the second crew starts at 11, and the class is a
        // flag bit: crew 3 gives 1 << 3 = 8.
        return new CareerOpponent
        {
            name = name,
            carName = car.carName,
            sceneName = Strips[(index + team) % Strips.Length],
            raceLength = Lengths[index],
            level = team * 10 + index + 1,
            numberOfRaces = boss ? 3 : index < 2 ? 1 : 2,
            bet = bet,
            win = bet * (boss ? 5f : 3f),
            winGems = boss,
            carClassRestriction = true,
            carClass = (CarClass)(1 << team),
            restrictionsText = $"Class {team} or X car",
            carEngine = new CarEngine
            {
                engineType = engine.engineType,
                engineAspiration = engine.engineAspiration,
                fuelType = engine.fuelType,
                power = MathF.Round(engine.power * factor),
                rpm = engine.rpm,
                nitro = new Nitro
                {
                    haveNitroInstalled = engine.nitro.haveNitroInstalled,
                    powerCoefficient = engine.nitro.powerCoefficient,
                    charge = engine.nitro.charge,
                    flow = engine.nitro.flow,
                    capacity = engine.nitro.capacity,
                },
                aspirationDatas = engine.aspirationDatas.ConvertAll(a => new AspirationData { type = a.type, powerGain = a.powerGain, spoolUpTime = a.spoolUpTime }),
            },
            gearbox = new Gearbox
            {
                slipTorque = MathF.Round(car.gearbox.slipTorque * factor),
                shiftDuration = car.gearbox.shiftDuration,
                clutchDurability = car.gearbox.clutchDurability,
                gearboxValues = car.gearbox.gearboxValues.Clone(),
            },
            suspension = new Suspension
            {
                antiRollBar = car.suspension.antiRollBar,
                springForce = car.suspension.springForce,
                bumpForce = car.suspension.bumpForce,
                reboundForce = car.suspension.reboundForce,
                length = car.suspension.length,
            },
            chassis = new Chassis { mass = car.chassis.mass },
            drivetrain = new Drivetrain { differential = car.drivetrain.differential, layout = car.drivetrain.layout },
            tires = new Tires
            {
                slipCoefLong = car.tires.slipCoefLong,
                slipCoefLat = car.tires.slipCoefLat,
                forceCoefLong = car.tires.forceCoefLong,
                forceCoefLat = car.tires.forceCoefLat,
                tireWidth = car.tires.tireWidth,
                tireDurability = car.tires.tireDurability,
            },
            rims = car.rims.Copy(),
            plateNumber = name.ToString().ToUpperInvariant(),
            wheelIndex = (team + index) % 5,
            carDesign = new CarDesign
            {
                haveNeon = neon,
                equippedNeon = neon,
                neonStatus = neon ? NeonStatus.Normal : NeonStatus.Disable,
                color = Colours[index],
                haveBodyColors = true,
                bodyColors = [Colours[(index + team) % Colours.Length]],
            },
        };
    }
}
