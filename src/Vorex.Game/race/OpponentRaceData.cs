using Vorex.Car;
using Vorex.Framework;

namespace Vorex.Race;

/// <summary>A race against a set opponent: its car, strip, distance and tune. Car-event races and final-tune missions are both one.</summary>
public abstract class OpponentRaceData
{
    /// <summary>The opponent's car.</summary>
    public CarName carName;
    public SceneNames.Scene scene;
    public RaceLength raceLength;
    public float power;
    public float clutch;
    /// <summary>The shift button works during the countdown.</summary>
    public bool launchMode;
    /// <summary>Seconds the opponent waits after the start signal.</summary>
    public float reactionTimeOpponent;
}
