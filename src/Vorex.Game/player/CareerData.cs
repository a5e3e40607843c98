using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>Where the player stands in the career: crew, opponent and the race due against it.</summary>
public sealed class CareerData : ICheckedRecord
{
    /// <summary>Opponents per crew; index 6 is the crew's boss.</summary>
    public const int OpponentsPerTeam = 7;

    public Teams currentTeam = Teams.LozAztecas;
    public int currentOpponent;
    public int numberOfRace = 1;
    public int counterRaces = 1;

    /// <summary>
    /// The coins Marco staked on the first challenge of Dan, held until that race ends: a race cut short by a closed game
    /// gives them back at the next start, as a lost one does.
    /// </summary>
    public float heldTutorialStake;

    /// <summary>One won career race against an opponent that has to be beaten <paramref name="opponentRaceNumber"/> times.</summary>
    public void AdOpponent(int opponentRaceNumber)
    {
        numberOfRace++;
        counterRaces++;
        if (numberOfRace <= opponentRaceNumber) return;
        currentOpponent++;
        numberOfRace = 1;
        if (currentOpponent < OpponentsPerTeam) return;
        if (currentTeam == Teams.Reapers)
        {
            // The last boss stays the current opponent, on its last race, so the career can be raced again.
            numberOfRace = 3;
        }
        else
        {
            currentTeam++;
            currentOpponent = 0;
        }
        GameWorld.Current.GetSingleton<ILootboxDrops>()?.AdRareLootbox(true);
    }

    /// <summary>The whole career: 35 opponents, five crews of seven.</summary>
    public const int Opponents = 5 * OpponentsPerTeam;

    /// <summary>The opponents beaten so far, of all of them.</summary>
    public int Defeated => Math.Min((int)currentTeam * OpponentsPerTeam + currentOpponent, Opponents);

    /// <summary>The share of the career done, in whole percent: the opponents beaten of the 35.</summary>
    public int GetProgress() => Defeated * 100 / Opponents;

    public void CheckAfterLoad(Action<string> report)
    {
        if (currentOpponent < 0 || currentOpponent > OpponentsPerTeam)
        {
            report($"careerData.currentOpponent {currentOpponent}");
            currentOpponent = 0;
        }
        if (!(heldTutorialStake >= 0f) || !float.IsFinite(heldTutorialStake))
        {
            report($"careerData.heldTutorialStake {heldTutorialStake}");
            heldTutorialStake = 0f;
        }
        if (numberOfRace < 1)
        {
            report($"careerData.numberOfRace {numberOfRace}");
            numberOfRace = 1;
        }
        if (counterRaces < 1)
        {
            report($"careerData.counterRaces {counterRaces}");
            counterRaces = 1;
        }
    }
}
