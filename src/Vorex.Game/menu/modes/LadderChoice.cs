using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>The ladder length last picked: it lasts as long as the game runs and is never saved.</summary>
public sealed class LadderChoice
{
    public int length { get; set; } = (int)RaceLength.Double_Quarter_Mile;

    public static LadderChoice Of(GameWorld world) => world.GetStatic<LadderChoice>();
}
