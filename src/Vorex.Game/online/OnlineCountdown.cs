/*
 * Writes the remaining count to a status label once per step, then loads the scene by name through
 * the main menu, or logs an error when there is no menu.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Online;

/// <summary>The three-second countdown every online panel runs before it loads the race's strip.</summary>
public static class OnlineCountdown
{
    public const int Steps = 3;
    public const float Step = 1f;

    public static IEnumerator Run(Text? status, SceneNames.Scene scene)
    {
        for (var count = Steps; count > 0; count--)
        {
            // Checked on each pass because the label can vanish during a wait; the countdown
            // continues regardless.
            if (status.IsAlive()) status!.text = OnlineTexts.Countdown(count);
            yield return Wait.Seconds(Step);
        }
        if (status.IsAlive()) status!.text = OnlineTexts.StartTheRace;
        if (Menu.MainManager.Instance is { } main) main.LoadScene(scene.ToString());
        else GameWorld.Current.Log.LogError($"OnlineCountdown: no menu to load {scene} from");
    }
}
