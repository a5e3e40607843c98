namespace Vorex.Framework;

/// <summary>Percentages of values, and the curve of a job's levels.</summary>
public static class CalculatorPercentage
{
    public static float GetNewValue(float baseValue, int percent) => percent * baseValue / 100f;

    public static float GetNewValue(float baseValue, float percent) => baseValue * percent / 100f;

    public static double JobsFormula(int maxLevel, int multiplicator, float exponent) =>
        Math.Floor(Math.Pow(maxLevel, exponent) * multiplicator);
}
