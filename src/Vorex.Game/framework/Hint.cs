namespace Vorex.Framework;

/// <summary>One group of loading hints, shown over the background picture of the same index.</summary>
public sealed class Hint
{
    /// <summary>Localisation terms; one is shown at random.</summary>
    public string[] hints = [];
}
