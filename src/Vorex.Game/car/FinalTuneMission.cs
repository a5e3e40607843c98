using Vorex.Race;

namespace Vorex.Car;

/// <summary>One mission on the way to a final-tune car's next component: a race against a set opponent, or an open-world task.</summary>
public sealed class FinalTuneMission : OpponentRaceData
{
    /// <summary><see cref="GameMode.FinalTuneRace"/> for a race on the strip.</summary>
    public GameMode gameMode;
}
