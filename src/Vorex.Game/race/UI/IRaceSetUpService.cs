using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>
/// The race set-up the finish screens start their next race through, so every race of a mode is built by the same
/// rules as the one the menu started. Registered as a world singleton by the race set-up; absent, no next race starts.
/// </summary>
public interface IRaceSetUpService
{
    /// <summary>A generated opponent racer (name, level and figure by difficulty), without a car.</summary>
    Racer CreateNewOpponent(RaceDifficulty difficulty);

    /// <summary>The car of a quick-race opponent at this difficulty against the player's car.</summary>
    RacerCar CreateOpponentRaceCar(RaceDifficulty difficulty);

    /// <summary>A ladder opponent with its car: that definition, power and clutch, no nitro, full tank.</summary>
    Racer CreateLadderOpponentRaceData(CarScriptable car, float power, float clutch);

    /// <summary>The opponent of a car-event or final-tune race, built from its race record.</summary>
    Racer CreateSetOpponent(OpponentRaceData data);

    /// <summary>Builds a clutch-mode race and loads its strip.</summary>
    void CreateClutcModehRaceData();

    /// <summary>Loads a race scene through the race controller.</summary>
    void LoadRaceScene(string sceneName);

    static IRaceSetUpService? Current => GameWorld.CurrentOrNull?.GetSingleton<IRaceSetUpService>();
}
