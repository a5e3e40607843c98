using Vorex.Content;

namespace Vorex.Race;

/// <summary>
/// How much an AI opponent's car differs from the player's in a quick race: weaker when the roll says the player is
/// meant to win, stronger when not. Read-only.
/// </summary>
public sealed class OpponentsData
{
    public const string ContentName = "race/OpponentsData";

    // The tyre figures the vehicle model takes: slip coefficients cost grip as they rise, force coefficients scale it.
    public const float MinTireCoefficient = 0.3f;
    public const float MaxTireCoefficient = 2f;

    /// <summary>Per cent taken off the player's power and clutch for an opponent the player is meant to beat.</summary>
    public float percentagePowerAndClutchWin;
    /// <summary>Both tyre force coefficients of an opponent the player is meant to beat.</summary>
    public float tiresUpWin;
    /// <summary>Both tyre slip coefficients of an opponent the player is meant to beat.</summary>
    public float tiresDownWin;
    /// <summary>Per cent added to the player's power and clutch for an opponent the player is meant to lose to.</summary>
    public float percentagePowerAndClutchLose;
    public float tiresUpLose;
    public float tiresDownLose;

    /// <summary>The game's table, checked as it loads.</summary>
    public static OpponentsData Load()
    {
        var data = GameContent.Read<OpponentsData>(ContentName);
        Check(data);
        return data;
    }

    public float GetPercentage(bool win) => win ? percentagePowerAndClutchWin : percentagePowerAndClutchLose;

    public float GetTiresUp(bool win) => win ? tiresUpWin : tiresUpLose;

    public float GetTiresDown(bool win) => win ? tiresDownWin : tiresDownLose;

    /// <summary>Percentages from 0 to 100 and tyre coefficients the vehicle model takes; a beatable opponent grips worse than an unbeatable one.</summary>
    public static void Check(OpponentsData data)
    {
        Percentage(nameof(percentagePowerAndClutchWin), data.percentagePowerAndClutchWin);
        Percentage(nameof(percentagePowerAndClutchLose), data.percentagePowerAndClutchLose);
        Tire(nameof(tiresUpWin), data.tiresUpWin);
        Tire(nameof(tiresDownWin), data.tiresDownWin);
        Tire(nameof(tiresUpLose), data.tiresUpLose);
        Tire(nameof(tiresDownLose), data.tiresDownLose);
        if (data.tiresUpWin > data.tiresUpLose || data.tiresDownWin < data.tiresDownLose)
            throw new ContentException(ContentName, nameof(tiresUpWin), "makes a beatable opponent grip better than an unbeatable one");
    }

    private static void Percentage(string field, float value)
    {
        if (!float.IsFinite(value) || value < 0f || value > 100f) throw new ContentException(ContentName, field, $"{value} is not a percentage");
    }

    private static void Tire(string field, float value)
    {
        if (!float.IsFinite(value) || value < MinTireCoefficient || value > MaxTireCoefficient)
            throw new ContentException(ContentName, field, $"{value} is outside {MinTireCoefficient} to {MaxTireCoefficient}");
    }
}
