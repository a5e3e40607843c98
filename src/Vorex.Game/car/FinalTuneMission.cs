using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Car;

/// <summary>One mission on the way to a final-tune car's next component: a race against a set opponent, or an open-world task.</summary>
public sealed class FinalTuneMission
{
    /// <summary><see cref="GameMode.FinalTuneRace"/> for a race on the strip.</summary>
    public GameMode gameMode;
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
