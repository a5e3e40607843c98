namespace Vorex.Race.UI;

/// <summary>What the finish screens read of the player's run, and the perfect start the HUD awards.</summary>
public interface IPlayerRaceRecord
{
    int PerfectShiftCount { get; }

    /// <summary>Set by the HUD when the player's first shift came with a perfect reaction time.</summary>
    bool PerfectStart { get; set; }

    /// <summary>The first shift came less than a quarter of a second after the start.</summary>
    bool HasPerfectReactionTime { get; }

    RaceTimingRecord? FinishData { get; }

    RaceTimingRecord? Ft60Data { get; }

    float ZeroTo100Time { get; }

    float ZeroTo200Time { get; }

    float OneTo200Time { get; }

    /// <summary>The n-th shift record; none for the last one and beyond.</summary>
    RaceTimingRecord? GetGearInfoData(int n);
}
