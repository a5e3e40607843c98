/*
 * Explains the daily race text by text, then hands over to the tyre heating. InitPopup blocks the
 * accelerator and types the first text; ShowNextInfo, passed along with each text as its callback,
 * runs NextInfo, which waits, moves infoIndex on and types the next one. After the last text the
 * popup hides and the accelerator's first tap is given the action that starts the heating.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>The first daily race's explanation: two texts, then the player's first press of the accelerator starts the tyre heating.</summary>
public sealed class DailyRacesTutorialPopup : RacePopup<DailyRacesTutorialPopup>
{
    public const string DonePreference = "DailyRacesTutorial";

    public TextReveal? infoText;
    public AudioSource? audioSource;
    public AnimatedView? container;
    public float[] textSpeeds = [0.03f, 0.03f];
    public AudioClip?[] clips = new AudioClip?[2];
    public int infoIndex;
    /// <summary>The pause between a page turning and the next one typing.</summary>
    public float waitToNextInfo = PageTurn.PageGap;

    public string[] infos =
    [
        "In this game mode you have exactly the same car as your opponent. You have to win by reaction speed and by shifting gears.",
        "Try to launch your car when the timer reaches 0, but watch out, if you press sooner than that you will lose the race.",
    ];

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        infoIndex = 0;
        ShowInfo();
        RaceUIManager.Instance?.AccelerationButton?.MakeInteractable(false);
        myPopup.Show();
    }

    public void ShowInfo() => TutorialVoice.ShowText(infoText, audioSource, textSpeeds, clips, infoIndex, infos[infoIndex], stopPlaying: true, ShowNextInfo);

    public void ShowNextInfo() => StartSequence(NextInfo());

    private IEnumerator NextInfo()
    {
        yield return Wait.Seconds(waitToNextInfo);
        // With two texts, 0 becomes 1, which shows the container and types the second text; then 1
        // becomes 2, equal to infos.Length, so the sequence goes on to hide the popup.
        infoIndex++;
        if (infoIndex == 1) container?.Show();
        if (infoIndex < infos.Length)
        {
            ShowInfo();
            yield break;
        }
        HidePopup();
        RaceUIManager.Instance?.SetFirstTapOnAcceleration(() =>
        {
            ScreenManager.Instance?.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen)?.StartHeatTires();
            // Written in the tap's action and not when the texts end, so a player who leaves
            // before pressing has no preference set.
            RacePlayer.Preferences.SetInt(DonePreference, 1);
        });
    }


    /// <summary>
    /// Lifts the block set in InitPopup as soon as the hiding starts, so that the first tap can
    /// happen.
    /// </summary>
    public override void OnPopupHideAnimationStarted() => RaceUIManager.Instance?.AccelerationButton?.MakeInteractable(true);
}
