using Vorex.Car;
using Vorex.Framework;

namespace Vorex.Race;

/// <summary>One race of a car event: the opponent's car, strip, distance and tune.</summary>
public sealed class EventRaceData
{
    public CarName carName;
    public SceneNames.Scene scene;
    public RaceLength raceLength;
    public float power;
    public float clutch;
    public bool launchMode;
    /// <summary>Seconds the opponent waits after the start signal.</summary>
    public float reactionTimeOpponent;
}
