using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>
/// The difficulty and length last picked on the quick-race screen. They last as long as the game runs, across screens
/// and scenes, and are never saved; the missions read the difficulty after a quick race.
/// </summary>
public sealed class QuickRaceChoice : IQuickRaceChoice
{
    public int difficulty { get; set; } = (int)RaceDifficulty.Easy;

    public int length { get; set; } = (int)RaceLength.Double_Quarter_Mile;

    public static QuickRaceChoice Of(GameWorld world) => world.GetStatic<QuickRaceChoice>();
}
