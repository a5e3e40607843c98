namespace Vorex.Race;

/// <summary>One participant of the next race.</summary>
public sealed class Racer
{
    public string racerName = "";
    public string racerLevel = "";
    public int characterIndex;
    /// <summary>Races to run against this career opponent.</summary>
    public int careerNumberOfRace;
    public bool maleCharacter;
    public bool isVip;
    /// <summary>Seconds the opponent waits after the start signal before it drives off; 0 = at once.</summary>
    public float reactionTime;
    public RacerCar? racerCar;

    /// <summary>The car's power per tonne as the racer card shows it.</summary>
    public string CreatePowerForUI() => $"{(int)(racerCar?.EngineDataGetter.powerPerTone ?? 0f)} HP/T";
}
