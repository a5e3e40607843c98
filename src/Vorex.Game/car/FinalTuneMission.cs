using Vorex.Drive;
using Vorex.Race;

namespace Vorex.Car;

/// <summary>One mission on the way to a final-tune car's next component: a race against a set opponent, or an open-world task.</summary>
public sealed class FinalTuneMission : OpponentRaceData
{
    /// <summary><see cref="GameMode.FinalTuneRace"/> for a race on the strip.</summary>
    public GameMode gameMode;

    /// <summary>Seconds allowed for a delivery or a points run.</summary>
    public float time;

    /// <summary>Traffic points a points run must reach.</summary>
    public int targetPoints;

    /// <summary>Metres a distance drive must cover.</summary>
    public int distnaceToDrive;

    /// <summary>The car a delivery or a points run is driven in.</summary>
    public DeliveryType deliveryType;

    /// <summary>The delivery layout "Delivery/{n}" of a delivery or a points run.</summary>
    public int deliveryLayout;
}
