namespace Vorex.Drive;

/// <summary>
/// The final-tune mission screen as the open world feeds it: the points total or the distance driven, the clock, and a
/// delivery's distance left. The mission screen registers itself as a world singleton while it is shown; a drive
/// without a mission has none, and the feeds go nowhere.
/// </summary>
public interface IMissionProgress
{
    void SetCurrentValue(float value);

    bool Count { get; set; }

    void UpdateDistanceForDelivery(float distance, string unit);
}
