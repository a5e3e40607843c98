/*
 * Works out what the next race pays and publishes it as a new RaceRewards in
 * RaceBuilder.RaceRewards, replacing whatever was there. Single-player, career and online betting
 * races each have their own path, which picks reward tables, reads coin values for a given car
 * value and reads separate flags for gems. The shorter overloads look up the equipped car's value
 * and pass it to the full ones, so the player's cars must be registered before they are called.
 * Win stands apart: it only rolls the chance stored in a difficulty's table.
 */
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race;

/// <summary>The reward tables of the four difficulties and the rules that turn them into the next race's rewards.</summary>
public sealed class RaceRewardData
{
    public const string ResourcePath = "RaceReward";
    public const string ContentName = "race/RaceReward";

    /// <summary>
    /// Selects an entry of a table. Coin members and Respect are read for their value, gem members
    /// only for their gems flag.
    /// </summary>
    public enum RewardType
    {
        FirstPlaceCoins = 0,
        FirsPlaceGems = 1,
        SecondPlaceCoins = 2,
        SecondPlaceGems = 3,
        PerfectShiftCoins = 4,
        PerfectShiftGems = 5,
        PerfectStartCoins = 6,
        PerfectStartGems = 7,
        TopSpeedCoins = 8,
        TopSpeedGems = 9,
        Respect = 10,
    }

    // Second-place coins of a career race are a fifth of the win, a seventh against a crew's boss (opponent 6).
    private const int BossOpponent = 6;

    public RewardData rewardDataEasy = new();
    public RewardData rewardDataMedium = new();
    public RewardData rewardDataHard = new();
    public RewardData rewardDataImpossible = new();

    /// <summary>The game's reward tables.</summary>
    public static RaceRewardData Load() => GameContent.Read<RaceRewardData>(ContentName);

    /// <summary>Whether the player is meant to win at this difficulty; unknown difficulties never win.</summary>
    public bool Win(RaceDifficulty difficulty)
    {
        // The draw runs from 1 to 100 with both ends included, so changeToWinRace works as a
        // percentage: 30 wins on draws 1 to 30, 0 never wins and 100 always does.
        var draw = GameWorld.Current.Random.IntInclusive(1, 100);
        var table = difficulty switch
        {
            RaceDifficulty.Easy => rewardDataEasy,
            RaceDifficulty.Medium => rewardDataMedium,
            RaceDifficulty.Hard => rewardDataHard,
            RaceDifficulty.Impossible => rewardDataImpossible,
            _ => null,
        };
        return table != null && table.changeToWinRace >= draw;
    }

    /// <summary>
    /// An unknown difficulty falls back to the easy table here, whereas Win answers false for it.
    /// </summary>
    public RewardData GetTable(RaceDifficulty difficulty) => difficulty switch
    {
        RaceDifficulty.Medium => rewardDataMedium,
        RaceDifficulty.Hard => rewardDataHard,
        RaceDifficulty.Impossible => rewardDataImpossible,
        _ => rewardDataEasy,
    };

    /// <summary>The rewards of a single-player race at the equipped car's value.</summary>
    public void CreateRaceRewardData(RaceDifficulty difficulty, bool doubleReward) =>
        CreateRaceRewardData(difficulty, doubleReward, EquippedCarValue());

    public void CreateRaceRewardData(RaceDifficulty difficulty, bool doubleReward, float carValue)
    {
        var table = GetTable(difficulty);
        var factor = doubleReward ? 2 : 1;
        // The cast applies before the multiplication, so the fraction is dropped first: 150.9
        // doubled gives 300, not 301. Respect is doubled along with the coins.
        int Amount(RewardType type) => (int)table.GetValue(type, carValue).value * factor;

        var first = Amount(RewardType.FirstPlaceCoins);
        var second = Amount(RewardType.SecondPlaceCoins);
        var shift = Amount(RewardType.PerfectShiftCoins);
        var start = Amount(RewardType.PerfectStartCoins);
        var topSpeed = Amount(RewardType.TopSpeedCoins);
        var respect = Amount(RewardType.Respect);
        // Start comes before shift in the constructor, the reverse of the order above. Both are
        // ints, so the compiler would not notice a swap.
        var rewards = new RaceRewards(first, second, start, shift, topSpeed, respect,
            Gems(table, RewardType.FirsPlaceGems), Gems(table, RewardType.SecondPlaceGems), Gems(table, RewardType.PerfectShiftGems),
            Gems(table, RewardType.PerfectStartGems), Gems(table, RewardType.TopSpeedGems));
        // Runs on the final, possibly doubled amounts: a win of 1000 with a second place of 600
        // leaves 400 for second.
        rewards.KeepLossBelowWin();
        RaceBuilder.RaceRewards = rewards;
    }

    /// <summary>The rewards of a career race: the opponent's win and gem flag, the rest from the crew's table.</summary>
    public void CreateCareerRaceRewardData(Teams team, float win, bool winGems)
    {
        var records = GameWorld.Current.GetSingleton<IPlayerRecords>();
        // Without a profile the opponent counts as 0, which gives the loser the larger share.
        // Missing records never get that far, because EquippedCarValue throws first.
        CreateCareerRaceRewardData(team, win, winGems, EquippedCarValue(), records?.Profile?.careerData.currentOpponent ?? 0);
    }

    public void CreateCareerRaceRewardData(Teams team, float win, bool winGems, float carValue, int currentOpponent)
    {
        var random = GameWorld.Current.Random;
        // Respect is drawn here, both ends included, instead of being read from the table. A team
        // not listed gets the easy table and no respect.
        var (table, respect) = team switch
        {
            Teams.LozAztecas => (rewardDataEasy, random.IntInclusive(1, 2)),
            Teams.BlueHawks => (rewardDataMedium, random.IntInclusive(2, 3)),
            Teams.Patriots => (rewardDataMedium, random.IntInclusive(4, 5)),
            // The Takeda crew has never had a respect range of its own: its races pay none.
            Teams.Takeda => (rewardDataImpossible, 0),
            Teams.Reapers => (rewardDataImpossible, random.IntInclusive(6, 7)),
            _ => (rewardDataEasy, 0),
        };
        var first = (int)win;
        // A win of 3500 pays second place 700 against opponents below 6, and 500 from 6 upwards.
        var second = currentOpponent < BossOpponent ? (int)(win / 5f) : (int)(win / 7f);
        var shift = (int)table.GetValue(RewardType.PerfectShiftCoins, carValue).value;
        var start = (int)table.GetValue(RewardType.PerfectStartCoins, carValue).value;
        var topSpeed = (int)table.GetValue(RewardType.TopSpeedCoins, carValue).value;
        // The opponent's flag can add gems to the win but cannot take away those the table grants.
        var firstGems = winGems || Gems(table, RewardType.FirsPlaceGems);
        RaceBuilder.RaceRewards = new RaceRewards(first, second, start, shift, topSpeed, respect,
            firstGems, Gems(table, RewardType.SecondPlaceGems), Gems(table, RewardType.PerfectShiftGems),
            Gems(table, RewardType.PerfectStartGems), Gems(table, RewardType.TopSpeedGems));
    }

    /// <summary>The rewards of an online betting race: the bank for the winner, the rest from fixed tables.</summary>
    public void CreateGrudgeRacingReward(int bank) => CreateGrudgeRacingReward(bank, EquippedCarValue());

    public void CreateGrudgeRacingReward(int bank, float carValue)
    {
        // Each reward has its own fixed table, whatever the difficulty, and the bank is passed on
        // unchanged.
        var second = (int)rewardDataHard.GetValue(RewardType.SecondPlaceCoins, carValue).value;
        var shift = (int)rewardDataMedium.GetValue(RewardType.PerfectShiftCoins, carValue).value;
        var start = (int)rewardDataMedium.GetValue(RewardType.PerfectStartCoins, carValue).value;
        var topSpeed = (int)rewardDataMedium.GetValue(RewardType.TopSpeedCoins, carValue).value;
        var respect = (int)rewardDataImpossible.GetValue(RewardType.Respect, carValue).value;
        RaceBuilder.RaceRewards = new RaceRewards(bank, second, start, shift, topSpeed, respect,
            Gems(rewardDataMedium, RewardType.FirsPlaceGems), Gems(rewardDataEasy, RewardType.SecondPlaceGems),
            Gems(rewardDataMedium, RewardType.PerfectShiftGems), Gems(rewardDataMedium, RewardType.PerfectStartGems),
            Gems(rewardDataMedium, RewardType.TopSpeedGems));
    }

    /// <summary>
    /// The lookup uses a car value of 0 because only the flag is wanted. RaceRewards derives the
    /// number of gems from the coins later: 1250 coins give 12.
    /// </summary>
    private static bool Gems(RewardData table, RewardType type) => table.GetValue(type, 0f).gems;

    private static float EquippedCarValue()
    {
        // Throws when the records or their cars are missing, so no rewards are published in that
        // case.
        var cars = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Cars
            ?? throw new InvalidOperationException("Race rewards need the player's cars");
        return cars.GetCarValue(true, "");
    }
}
