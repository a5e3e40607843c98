using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>Once the player's records are loaded, describes a quick race through the race set-up and opens the strip.</summary>
public sealed class RaceDevLauncher : Behaviour
{
    /// <summary>The race ends with a crew boss's dialog, Jinx of the Blue Hawks.</summary>
    public bool bossDialogs;

    /// <summary>The strip the race is run on.</summary>
    public string strip = RaceUIDevScenes.Strip;

    protected override void Start() => StartSequence(DescribeAndLoad());

    private IEnumerator DescribeAndLoad()
    {
        yield return Wait.Until(() => world.GetSingleton<IPlayerRecords>()?.Profile != null);
        RaceSetup.Load(world).CreateRaceData(RaceDifficulty.Easy, RaceLength.Quarter_Mile, GameMode.QuickRace, 0f, false, default, -1);
        if (bossDialogs)
        {
            RaceBuilder.ShowFinishRaceBossDialog = true;
            RaceBuilder.DialogWinID = DialogID.JinxEndWin;
            RaceBuilder.DialogLoseID = DialogID.JinxEndLose;
        }
        world.Scenes.LoadScene(strip);
    }
}
