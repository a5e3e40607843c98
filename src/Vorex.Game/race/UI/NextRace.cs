using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>
/// The next race of the same mode from the finish screen: new rewards and, where the mode needs one, a new opponent,
/// one race's fuel, then a random strip. Only the quick race, the ladder, the daily series and the clutch mode have one.
/// </summary>
public static class NextRace
{
    /// <summary>Ladder rewards grow with the race number: floor(2 x n^2.1) coins for the win.</summary>
    public const double LadderCoinsExponent = 2.1;

    public static RaceDifficulty LadderDifficulty(int raceNumber) => raceNumber switch
    {
        < 25 => RaceDifficulty.Easy,
        < 60 => RaceDifficulty.Medium,
        < 90 => RaceDifficulty.Hard,
        _ => RaceDifficulty.Impossible,
    };

    public static RaceDifficulty DailyDifficulty(int raceNumber) => raceNumber switch
    {
        <= 3 => RaceDifficulty.Easy,
        <= 5 => RaceDifficulty.Medium,
        <= 7 => RaceDifficulty.Hard,
        _ => RaceDifficulty.Impossible,
    };

    public static int LadderCoins(int raceNumber) => (int)Math.Floor(2.0 * Math.Pow(raceNumber, LadderCoinsExponent));

    /// <summary>Every tenth ladder race pays gems: a hundredth of the coins, or 25 from 2600 coins on.</summary>
    public static int LadderGems(int raceNumber, int coins)
    {
        if (raceNumber % 10 != 0) return 0;
        return coins < 2600 ? coins / 100 : 25;
    }

    /// <summary>The ladder class (0 to 5) and the position within it (0 to 19) of a race number.</summary>
    public static (int Class, int Position) LadderRung(int raceNumber)
    {
        var k = Math.Min(Math.Max(raceNumber, 0) / NextRaceTables.RacesPerLadderClass, NextRaceTables.LadderClasses - 1);
        return (k, Math.Min(raceNumber - NextRaceTables.RacesPerLadderClass * k, NextRaceTables.RacesPerLadderClass - 1));
    }

    /// <summary>The ladder opponent's power and clutch for a race number.</summary>
    public static (float Power, float Clutch) LadderOpponent(NextRaceTables tables, int raceNumber)
    {
        var (k, i) = LadderRung(raceNumber);
        var power = tables.powerData[k].startValue * (1f + tables.powerPercentages[i] / 100f);
        var clutch = tables.clutchData[k].startValue * (1f + tables.clutchPercentages[i] / 100f);
        return (power, clutch);
    }

    /// <summary>The daily opponent's reaction time for a daily race number.</summary>
    public static float DailyReactionTime(NextRaceTables tables, int raceNumber) =>
        tables.reactioTimes[Math.Clamp(raceNumber, 0, tables.reactioTimes.Count - 1)];

    /// <summary>Prepares and starts the next race of the current mode through the race set-up; other modes do nothing.</summary>
    public static void HandlerNextRace(NextRaceTables tables) => HandlerNextRace(tables, RaceSetup.Load(GameWorld.Current));

    public static void HandlerNextRace(NextRaceTables tables, RaceSetup setUp)
    {
        var profile = RacePlayer.Profile;
        if (profile == null) return;
        var rewards = setUp.RaceRewardData;
        var random = GameWorld.Current.Random;
        switch (RaceBuilder.GameMode)
        {
            case GameMode.QuickRace:
            {
                var difficulty = RaceBuilder.RaceDifficulty;
                rewards.CreateRaceRewardData(difficulty, false);
                setUp.CreateOpponentCharacter(difficulty);
                RaceBuilder.Opponent!.racerCar = setUp.CreateOpponentRaceCar(difficulty);
                break;
            }
            case GameMode.Ladder:
            {
                var n = profile.ladderData.GetRaceNumber(RaceBuilder.RaceLength);
                var difficulty = LadderDifficulty(n);
                RaceBuilder.RaceDifficulty = difficulty;
                rewards.CreateRaceRewardData(difficulty, false);
                if (RaceBuilder.RaceRewards is { } ladderRewards)
                {
                    ladderRewards.FirstPlaceCoins = LadderCoins(n);
                    ladderRewards.FirstPlaceGemsGetter = LadderGems(n, ladderRewards.FirstPlaceCoins);
                    ladderRewards.KeepLossBelowWin();
                }
                setUp.CreateOpponentCharacter(difficulty);
                var (power, clutch) = LadderOpponent(tables, n);
                var car = CarOverviewContent().GetRandomScriptableForLadder(LadderRung(n).Class);
                setUp.CreateLadderOpponentRaceData(car, power, clutch);
                break;
            }
            case GameMode.RaceSeries:
            {
                var r = profile.dailyRacesData.raceNumber;
                var difficulty = DailyDifficulty(r);
                RaceBuilder.RaceDifficulty = difficulty;
                rewards.CreateRaceRewardData(difficulty, false);
                if (RaceBuilder.Opponent is { } opponent) opponent.reactionTime = DailyReactionTime(tables, r);
                RaceBuilder.RaceLength = (RaceLength)random.IntInclusive(0, 3);
                break;
            }
            case GameMode.Clutch:
                setUp.CreateClutcModehRaceData();
                return;
            default:
                return;
        }
        // The racer's card shows the level the player has now, one gained in the race just run included.
        if (RaceBuilder.Player is { } player) player.racerLevel = profile.playerInfo.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RacePlayer.Cars?.ReduceFuelAmount();
        IRaceSceneControl.Current.LoadScene(SceneNames.GetSceneName());
    }

    private static CarOverview CarOverviewContent() =>
        GameWorld.Current.Resources.Load<CarOverview>(CarContent.OverviewPath) ?? throw new InvalidOperationException("The car catalogue is not loaded");
}
