namespace Vorex.Car;

/// <summary>The factory engine of an owned car or one of its engine swaps, with everything bought for it.</summary>
public sealed class BoughtEngine
{
    /// <summary>For a swap, the swapped-in engine ("Engines/{0}"); unused for the factory engine.</summary>
    public EngineType engineType;
    public bool boughtNitro;
    public bool boughtTurbo;
    public bool boughtSupercharger;
    public EngineAspiration installedAspiration = EngineAspiration.None;
    /// <summary>Engine stages (the engine table, or the electric-motor table on an electric engine).</summary>
    public Dictionary<PartType, PartData>? general;
    /// <summary>Null on an electric engine.</summary>
    public Dictionary<PartType, PartData>? exhaust;
    /// <summary>Null when the engine cannot take a turbo.</summary>
    public Dictionary<PartType, PartData>? turbo;
    /// <summary>Null when the engine cannot take a supercharger.</summary>
    public Dictionary<PartType, PartData>? supercharger;
    public Dictionary<PartType, PartData>? nitro;
    /// <summary>Null until the first dyno run.</summary>
    public DynoValues? dynoValues;
    public EngineSoundData engineSoundData = new();
    /// <summary>0 is the stock curve.</summary>
    public int equippedPowerCurve;
    /// <summary>Null until the first curve is bought; never holds the stock curve.</summary>
    public List<int>? powerCurvesBought;

    public bool CheckIfIsInstalledEngineAspiration(EngineAspiration aspiration) => installedAspiration == aspiration;

    /// <summary>Whether the engine has the stage map of a forced-induction kind at all.</summary>
    public bool CheckIfEngineAspirationExist(EngineAspiration aspiration) => aspiration switch
    {
        EngineAspiration.Turbo => turbo != null,
        EngineAspiration.Supercharger => supercharger != null,
        _ => false,
    };

    public void AdDynoValues(float peakPower, float peakTorque, float peakPowerRpm, float peakTorqueRpm, float forceInduction)
    {
        dynoValues ??= new DynoValues();
        dynoValues.peakPower = peakPower;
        dynoValues.peakTorque = peakTorque;
        dynoValues.peakPowerRpm = peakPowerRpm;
        dynoValues.peakTorqueRpm = peakTorqueRpm;
        dynoValues.forceInduction = forceInduction;
    }
}
