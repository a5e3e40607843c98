using Vorex.Car;
using Vorex.Framework;

namespace Vorex.Race;

/// <summary>One career opponent: who it is, where and how far it races, what it bets and pays, what it asks of the player's car, and its own car.</summary>
public sealed class CareerOpponent
{
    public CareerOponentName name;
    public CarName carName;
    public SceneNames.Scene sceneName = SceneNames.Scene.Field;
    public RaceLength raceLength;
    public int level = 1;
    /// <summary>Wins needed to pass this opponent.</summary>
    public int numberOfRaces = 1;
    /// <summary>Coins paid to challenge.</summary>
    public float bet;
    /// <summary>Coins won on a win.</summary>
    public float win;
    public bool winGems;
    public bool carClassRestriction;
    public CarClass carClass;
    public bool pointsRestriction;
    public int minPoints;
    public int maxPoints;
    public string restrictionsText = "";
    public CarEngine carEngine = new();
    public Gearbox gearbox = new();
    public Suspension suspension = new();
    public Chassis chassis = new();
    public Drivetrain drivetrain = new();
    public Tires tires = new();
    public Rims rims = new();
    public string plateNumber = "Vorex";
    public int wheelIndex;
    public CarDesign carDesign = new();
}
