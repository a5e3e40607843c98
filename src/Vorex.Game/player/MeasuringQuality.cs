namespace Vorex.Player;

/// <summary>
/// A graphics quality held for a measuring run (the window's --quality): every record the player manager loads or is
/// given plays at it from its first frame, as if the player had chosen it in the settings. Null in play.
/// </summary>
public sealed class MeasuringQuality
{
    public Settings.Quality? Quality { get; set; }
}
