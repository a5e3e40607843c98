using System.Globalization;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>Who drives a car of the open world, and with which car.</summary>
public sealed class DriverData
{
    public string racerName = "";
    public string racerLevel = "";
    public int index;
    public int characterIndex;
    public bool isVip;
    public bool maleCharacter;
    public RacerCar? racerCar;

    /// <summary>The car's power for the tournament card: "{0:F2} hp" with metric units, "kw" with imperial.</summary>
    public string CreatePowerForUI()
    {
        var engine = racerCar?.EngineDataGetter;
        if (engine == null) return "";
        var power = GetCarValues.GetValue(CarValueType.Power, engine.power);
        if (engine.aspiration != EngineAspiration.None) power *= engine.powerGain;
        if (engine.haveNitro) power *= engine.powerCoefficient;
        var unit = PlayerUnits.Imperial ? "kw" : "hp";
        return string.Format(CultureInfo.InvariantCulture, "{0:F2} {1}", power, unit);
    }
}
