namespace Vorex.Framework;

/// <summary>The experience each player level needs.</summary>
public static class LevelFormula
{
    public static readonly float gain = 10f;
    public static readonly float exponent = 1.5f;

    /// <summary>The experience that completes <paramref name="level"/>.</summary>
    public static float GetLevelXp(int level) => MathF.Floor(gain * MathF.Pow(level, exponent));

    public static bool CheckLevelUp(float currentXp, int currentLevel) => currentXp >= GetLevelXp(currentLevel);

    /// <summary>The experience carried into the new level.</summary>
    public static float RemaningXpAfterLevelUp(float currentXp, int previousLevel) => currentXp - GetLevelXp(previousLevel);
}
