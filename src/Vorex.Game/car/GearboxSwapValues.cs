namespace Vorex.Car;

/// <summary>The ten gear sets a gearbox swap can fit, one to ten gears; shared and only read.</summary>
public static class GearboxSwapValues
{
    public static readonly IReadOnlyList<float> ONE_GEARS = [3.6f];
    public static readonly IReadOnlyList<float> TWO_GEARS = [3.6f, 2.3f];
    public static readonly IReadOnlyList<float> THREE_GEARS = [3.6f, 2.3f, 1.0f];
    public static readonly IReadOnlyList<float> FOUR_GEARS = [3.6f, 2.3f, 1.0f, 0.9f];
    public static readonly IReadOnlyList<float> FIVE_GEARS = [3.6f, 2.3f, 1.2f, 1.0f, 0.9f];
    public static readonly IReadOnlyList<float> SIX_GEARS = [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f];
    public static readonly IReadOnlyList<float> SEVEN_GEARS = [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f];
    public static readonly IReadOnlyList<float> EIGHT_GEARS = [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f, 0.7f];
    public static readonly IReadOnlyList<float> NINE_GEARS = [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f, 0.7f, 0.65f];
    public static readonly IReadOnlyList<float> TEN_GEARS = [3.6f, 2.3f, 1.2f, 1.0f, 0.9f, 0.8f, 0.75f, 0.7f, 0.65f, 0.6f];

    /// <summary>The set for a swap choice, the number of gears minus one; anything unknown gives six gears.</summary>
    public static IReadOnlyList<float> GetGears(int gearsNumber) => gearsNumber switch
    {
        0 => ONE_GEARS,
        1 => TWO_GEARS,
        2 => THREE_GEARS,
        3 => FOUR_GEARS,
        4 => FIVE_GEARS,
        6 => SEVEN_GEARS,
        7 => EIGHT_GEARS,
        8 => NINE_GEARS,
        9 => TEN_GEARS,
        _ => SIX_GEARS,
    };
}
