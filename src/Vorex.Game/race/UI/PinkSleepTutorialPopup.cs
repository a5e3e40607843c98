/*
 * Plays the tutorial lines one after another, then offers the race. InitPopup hides the buttons
 * and shows the popup; once the show animation ends, the first line starts. PlayDialog gives
 * ShowText a callback that runs NextText, which waits, advances currentText and calls PlayDialog
 * again while lines remain.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services;

namespace Vorex.Race.UI;

/// <summary>The first pink slip's explanation: dialog lines, then the accept button that starts the race.</summary>
public sealed class PinkSleepTutorialPopup : RacePopup<PinkSleepTutorialPopup>
{
    public const string DonePreference = "TutorialPinkSleep";

    public TextReveal? infoText;
    public AudioSource? audioSource;
    public AudioClip?[] clips = [];
    public float[] textSpeed = [];
    public string[] texts = [];
    public int currentText;

    /// <summary>Holds the accept and close buttons; hidden until the last line.</summary>
    public GameObject? bottomContainer;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (bottomContainer.IsAlive()) bottomContainer.SetActive(false);
        myPopup.SetButtonEvents(HidePopup, OnAcceptButtonClicked);
        myPopup.Show();
    }

    public void PlayDialog()
    {
        if (currentText >= texts.Length) return;
        var line = RacePlayer.L(texts[currentText]);
        DeviceServices.Of(world).Log.Log(line);
        TutorialVoice.ShowText(infoText, audioSource, textSpeed, clips, currentText, line, stopPlaying: false, () => StartSequence(NextText()));
    }

    private IEnumerator NextText()
    {
        yield return Wait.Seconds(PageTurn.PageGap);
        // With three texts the index goes 0, 1, 2; the step to 3 finds no line and reveals the
        // buttons.
        currentText++;
        if (currentText < texts.Length) PlayDialog();
        else if (bottomContainer.IsAlive()) bottomContainer.SetActive(true);
    }

    public void OnAcceptButtonClicked()
    {
        // Stored before the race is asked for, so it is set even when no entry screen is
        // registered.
        RacePlayer.Preferences.SetInt(DonePreference, 1);
        world.GetSingleton<IPinkSleepScreen>()?.PlayRace();
    }

    public override void OnPopupShowAnimationFinished()
    {
        // Rewinds to the first line, so a popup shown again replays the whole dialog.
        currentText = 0;
        PlayDialog();
    }
}
