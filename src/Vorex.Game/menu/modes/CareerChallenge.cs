using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// The career's rules for the opponent list: which opponents are beaten, due or locked, and a challenge of the current
/// opponent with its entry checks in order (car class, car points, fuel, the bet), the race and the crew boss's dialogs.
/// </summary>
public static class CareerChallenge
{
    public const int Boss = CareerData.OpponentsPerTeam - 1;

    /// <summary>Red, the background of a refused challenge.</summary>
    public const int RefusedBackground = 2;

    public static readonly string[] TeamTitles = ["Loz Aztecas", "Blue Hawks", "Patriots", "Takeda", "Reapers"];

    private static readonly DialogID[] Opening = [DialogID.ChazStart, DialogID.JinxStart, DialogID.JackStart, DialogID.JunStart, DialogID.ReapersStart];
    private static readonly DialogID[] Won = [DialogID.ChazEndWin, DialogID.JinxEndWin, DialogID.JackEndWin, DialogID.JunEndWin, DialogID.ReapersEndWin];
    private static readonly DialogID[] Lost = [DialogID.ChazEndLose, DialogID.JinxEndLose, DialogID.JackEndLose, DialogID.JunEndLose, DialogID.ReapersEndLose];

    public enum Standing
    {
        Defeated = 0,
        Current = 1,
        Locked = 2,
    }

    public static int ButtonIndex(int team, int opponent) => team * CareerData.OpponentsPerTeam + opponent;

    public static Standing StandingOf(CareerData career, int team, int opponent)
    {
        var current = (int)career.currentTeam;
        if (team < current || (team == current && opponent < career.currentOpponent)) return Standing.Defeated;
        return team == current && opponent == career.currentOpponent ? Standing.Current : Standing.Locked;
    }

    /// <summary>The challenge button's count: "Challenge 2/3", the full count for a beaten opponent, "?/?" for a locked one.</summary>
    public static string CountText(CareerData career, Standing standing, int numberOfRaces) => standing switch
    {
        Standing.Locked => Term.Of("Challenge ?/?"),
        Standing.Defeated => Term.Format("Challenge {0}/{1}", numberOfRaces.ToString(CultureInfo.InvariantCulture), numberOfRaces.ToString(CultureInfo.InvariantCulture)),
        _ => Term.Format("Challenge {0}/{1}", career.numberOfRace.ToString(CultureInfo.InvariantCulture), numberOfRaces.ToString(CultureInfo.InvariantCulture)),
    };

    /// <summary>The opponent engine's power as the race gives it: +25 % on the second race, +50 % from the third.</summary>
    public static float RacePower(float power, int numberOfRace) => numberOfRace switch
    {
        <= 1 => power,
        2 => power * 1.25f,
        _ => power * 1.5f,
    };

    /// <summary>The dialog key and the end dialogs of a crew's boss.</summary>
    public static (DialogID Opening, DialogID Won, DialogID Lost) BossDialogs(Teams team) => (Opening[(int)team], Won[(int)team], Lost[(int)team]);

    /// <summary>
    /// Challenges the current opponent: a car outside its class or points is refused with the opponent's condition, a
    /// car without fuel or a player without the bet as everywhere; then the bet and the fuel are taken, saved at once,
    /// and the race starts, or the boss's opening dialog plays first the first time on this device.
    /// </summary>
    public static void Challenge(GameWorld world, PlayerManager player, MainManager manager)
    {
        var career = player.Profile.careerData;
        var opponent = manager.CarOverview.GetCareerOpponent(career.currentOpponent, (int)career.currentTeam);
        var messages = world.GetSingleton<IInGameMessages>();
        if (CarRefusal(player, opponent) is { } refusal)
        {
            messages?.ShowText(RefusedBackground, refusal);
            return;
        }
        if (!CheckConditions.CheckFuel(false))
        {
            manager.ShowNoFuelMessage();
            return;
        }
        CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.Coins, opponent.bet, () => Race(world, player, manager, opponent));
    }

    /// <summary>
    /// Why the equipped car may not take this opponent on: a class outside the opponent's (class X always may) or points
    /// outside its range; null when it may. The challenge button says it before it is pressed.
    /// </summary>
    public static string? CarRefusal(PlayerManager player, CareerOpponent opponent)
    {
        var points = player.Cars.GetCarPoints();
        if (opponent.carClassRestriction)
        {
            var carClass = GetCarValues.ConvertPointsInClassType(points);
            if (carClass != CarClass.Class_X && carClass != opponent.carClass)
                return Term.Format("You need Class {0} or X car to challange", GetCarValues.GetClassLetter(opponent.carClass));
        }
        // The condition the panel states is also what the player is told when the car does not meet it.
        if (opponent.pointsRestriction && (points < opponent.minPoints || points > opponent.maxPoints)) return Term.Of(opponent.restrictionsText);
        return null;
    }

    private static void Race(GameWorld world, PlayerManager player, MainManager manager, CareerOpponent opponent)
    {
        var career = player.Profile.careerData;
        if (!player.Profile.playerInfo.tutorialCompleted)
        {
            player.Profile.playerInfo.tutorialCompleted = true;
            career.heldTutorialStake = opponent.bet;
            GameServiceManager.Instance?.SendTutorialAnalytics(10);
            GameServiceManager.Instance?.SendABAnalytics(MainManager.TutorialCarTest, player.TutorialCar, true);
        }
        player.Cars.ReduceFuelAmount();
        player.Save(false, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        manager.CreateRaceData(RaceDifficulty.Easy, opponent.raceLength, GameMode.Career, 0f, false, default(CarName), -1);
        if (career.currentOpponent == Boss)
        {
            var (opening, won, lost) = BossDialogs(career.currentTeam);
            var preferences = DeviceServices.Of(world).Preferences;
            if (!preferences.HasKey(opening.ToString()))
            {
                preferences.SetInt(opening.ToString(), 1);
                // The dialog's end loads the race.
                world.GetSingleton<IRaceDialogs>()?.StartDialog(opening);
                return;
            }
            if (career.numberOfRace == 3)
            {
                RaceBuilder.ShowFinishRaceBossDialog = true;
                RaceBuilder.DialogWinID = won;
                RaceBuilder.DialogLoseID = lost;
            }
        }
        manager.LoadCareerMap();
    }
}
