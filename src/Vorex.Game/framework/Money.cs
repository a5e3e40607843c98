namespace Vorex.Framework;

/// <summary>
/// Coins and gems are whole: a price or a reward worked out with a percentage is rounded once, where it is worked out,
/// the way the price tags show it (halves away from zero), so what a tag shows is what is charged.
/// </summary>
public static class Money
{
    public static float Whole(float amount) => MathF.Round(amount, MidpointRounding.AwayFromZero);
}
