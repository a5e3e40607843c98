namespace Vorex.Drive;

/// <summary>
/// The drag strip a heat plays on: the two cars, the tournament's camera and its HUD. The manager's states drive a heat
/// through it, so the order of a heat can be followed without a strip.
/// </summary>
public interface ITournamentStage
{
    /// <summary>Both cars on their spawn points, the opponent's car made anew; the first heat takes the player's car over.</summary>
    void InitDrivers(bool firstHeat, TournamentDriver mine, TournamentDriver opponent);

    /// <summary>The roll to the line with both racers presented.</summary>
    void StartCinematic(TournamentDriver mine, TournamentDriver opponent);

    /// <summary>Stops each car that reached the line; true once both stand there.</summary>
    bool BothArrivedAtStart();

    void StartHeatTires();

    /// <summary>One frame of the burnout with the throttle button.</summary>
    void HeatTiresFrame();

    /// <summary>The race tune with hot or cold tyres, then the blend to the start shot, then <paramref name="done"/>.</summary>
    void CompleteHeatTires(bool gainGrip, Action done);

    /// <summary>The countdown of the round; <paramref name="done"/> once the lights go.</summary>
    void StartCountDown(int round, Action done);

    /// <summary>One frame of the countdown: the throttle button revs the player's car.</summary>
    void CountDownFrame();

    void StartRace();

    /// <summary>One frame of the heat at <paramref name="raceTime"/> seconds.</summary>
    void RaceFrame(float raceTime);

    /// <summary>The player's finish speed, km/h.</summary>
    float PlayerSpeed { get; }

    /// <summary>The opponent car's current speed, km/h.</summary>
    float OpponentSpeed { get; }

    void ShowWinner(TournamentDriver winner, bool playerWon, float speed, float time, int round);

    /// <summary>Nitro, throttle and sounds off at the player's finish.</summary>
    void FinishHeat();

    /// <summary>A false start: both cars stop, the lights go red.</summary>
    void FailedStart();

    /// <summary>The engine gave out in the heat: the car stands and the damage panel shows.</summary>
    void EngineFailed();

    /// <summary>The player's car locked in place or the opponent's car removed past the strip's end.</summary>
    void HideCar(bool isMine);

    void ChangeToGameplayCamera();

    bool CheckDistance { get; set; }

    /// <summary>A car crossed the finish line at the heat's time; the player's crossing also cuts to the finish shot.</summary>
    void CarFinished(bool isMine, float raceTime) { }

    /// <summary>The player fired the nitro.</summary>
    void StartNitro() { }
}
