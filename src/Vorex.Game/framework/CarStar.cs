using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>A row of star images showing a rating in half stars.</summary>
public sealed class CarStar : Behaviour
{
    public Image[] stars = [];

    /// <summary>Fills the stars for a rating counted in half stars (7 is three and a half).</summary>
    public void AsingStars(int starNumber)
    {
        for (var j = 0; j < stars.Length; j++)
        {
            if (stars[j] == null) continue;
            stars[j].fillAmount = Fill(j, starNumber);
        }
    }

    internal static float Fill(int j, int starNumber)
    {
        if (starNumber % 2 != 0)
        {
            var position = 2 * j + 1;
            return position < starNumber ? 1f : position == starNumber ? 0.5f : 0f;
        }
        return 2 * j + 2 <= starNumber ? 1f : 0f;
    }
}
