using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Car;

public sealed partial class CarOverview
{
    /// <summary>An opponent of the player's current crew.</summary>
    public CareerOpponent GetCareerOpponent(int opponentIndex) => GetCareerOpponent(opponentIndex, (int)CurrentTeam());

    public CareerOpponent GetCareerOpponent(int opponentIndex, int teamIndex) => careerTeams[teamIndex].opponents[opponentIndex];

    public CareerOponentName GetCareerOpponentName(int opponentIndex) => GetCareerOpponent(opponentIndex).name;

    public CareerOponentName GetCareerOpponentName(int opponentIndex, Teams team) => GetCareerOpponent(opponentIndex, (int)team).name;

    public SceneNames.Scene GetCareerOpponetScene(int opponentIndex) => GetCareerOpponent(opponentIndex).sceneName;

    public RaceLength GetCareerOpponetRaceLength(int opponentIndex) => GetCareerOpponent(opponentIndex).raceLength;

    public int GetNumberOfRaces(int opponentIndex) => GetCareerOpponent(opponentIndex).numberOfRaces;

    public float GetBetValue(int opponentIndex) => GetCareerOpponent(opponentIndex).bet;

    public float GetWinValue(int opponentIndex) => GetCareerOpponent(opponentIndex).win;

    public string GetRestrictionsText(int opponentIndex) => GetCareerOpponent(opponentIndex).restrictionsText;

    /// <summary>The opponent engine's power or rev limit; 0 for any other kind.</summary>
    public float GetCareerOpponentCarValue(CarValueType valueType, int opponentIndex)
    {
        var engine = GetCareerOpponent(opponentIndex).carEngine;
        return valueType switch
        {
            CarValueType.Power => engine.power,
            CarValueType.RPM => engine.rpm,
            _ => 0f,
        };
    }

    /// <summary>What the opponent asks of the player's car.</summary>
    public (bool classRestricted, CarClass carClass, bool pointsRestricted, int minPoints, int maxPoints) GetOpponentRestrictions(int opponentIndex)
    {
        var o = GetCareerOpponent(opponentIndex);
        return (o.carClassRestriction, o.carClass, o.pointsRestriction, o.minPoints, o.maxPoints);
    }

    // Before the player's records exist (or in a world without them) the career starts at the first crew, as a new record does.
    private static Teams CurrentTeam() =>
        GameWorld.CurrentOrNull?.GetSingleton<IPlayerRecords>()?.Profile?.careerData.currentTeam ?? Teams.LozAztecas;
}
