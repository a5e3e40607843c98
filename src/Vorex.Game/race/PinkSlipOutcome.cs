namespace Vorex.Race;

/// <summary>Where a pink-slip race leaves its series.</summary>
public enum PinkSlipOutcome
{
    /// <summary>Another race of the series follows.</summary>
    SeriesGoesOn = 0,

    /// <summary>The opponent's car is won, with a chance of a Legendary lootbox.</summary>
    CarWonWithLootboxChance = 1,

    /// <summary>The opponent's car is won.</summary>
    CarWon = 2,

    /// <summary>The series is lost; the player may buy back the stake.</summary>
    SaveYourCar = 3,
}
