namespace Vorex.Car;

/// <summary>The stock engine of a definition, or the engine of an engine swap.</summary>
public sealed class CarEngine : IComponent
{
    public EngineType engineType;
    public EngineAspiration engineAspiration;
    public EngineFuelType fuelType;
    /// <summary>Maximum power in kW.</summary>
    public float power;
    /// <summary>Rev limit.</summary>
    public float rpm;
    public Nitro nitro = new();
    /// <summary>The forced-induction kinds the engine can take; the first record of a kind is the one that counts.</summary>
    public List<AspirationData> aspirationDatas = new();

    public bool IsElectric => fuelType == EngineFuelType.Electric;

    public (float number, string text) GetValue(CarValueType valueType) => valueType switch
    {
        CarValueType.Power => (power, ""),
        CarValueType.RPM => (rpm, ""),
        CarValueType.Torque => (CarScriptable.CalculateTorque(power, rpm), ""),
        CarValueType.EngineType => (0f, engineType.ToString()),
        CarValueType.EngineAspiration => (0f, CarClassBands.ConvertAspiration(engineAspiration)),
        CarValueType.FuelType => (0f, fuelType.ToString()),
        _ => (0f, ""),
    };

    /// <summary>The first aspiration record of a kind, or null when the engine cannot take it.</summary>
    public AspirationData? FindAspiration(EngineAspiration kind)
    {
        foreach (var data in aspirationDatas)
        {
            if (data.type == kind) return data;
        }
        return null;
    }

    public bool CanTake(EngineAspiration kind) => FindAspiration(kind) != null;

    /// <summary>
    /// A forced-induction figure: <see cref="CarValueType.SpoolUpTime"/> (1 for a supercharger, which has no lag)
    /// or <see cref="CarValueType.PowerGain"/>. An engine without a record of the asked kind reads as a neutral record (gain 1).
    /// </summary>
    public float GetAspirationData(bool turbo, CarValueType valueType)
    {
        switch (valueType)
        {
            case CarValueType.SpoolUpTime:
                return turbo ? SpoolUpTimeOf(EngineAspiration.Turbo) : 1f;
            case CarValueType.PowerGain:
                return PowerGainOf(turbo ? EngineAspiration.Turbo : EngineAspiration.Supercharger);
            default:
                return 0f;
        }
    }

    /// <summary>Power gain of the first record of a kind; 1 (no gain) when the engine cannot take it.</summary>
    public float PowerGainOf(EngineAspiration kind) => FindAspiration(kind)?.powerGain ?? 1f;

    /// <summary>Spool-up time of the first record of a kind; a new record's 0.1 when the engine cannot take it.</summary>
    public float SpoolUpTimeOf(EngineAspiration kind) => FindAspiration(kind)?.spoolUpTime ?? new AspirationData().spoolUpTime;

    public CarEngine Copy()
    {
        var copy = (CarEngine)MemberwiseClone();
        copy.nitro = nitro.Copy();
        copy.aspirationDatas = aspirationDatas.Select(a => a.Copy()).ToList();
        return copy;
    }
}
