namespace Vorex.Player;

/// <summary>Units of speed and distance the player reads values in.</summary>
public enum Unit
{
    Metric = 0,
    Imperial = 1,
}
