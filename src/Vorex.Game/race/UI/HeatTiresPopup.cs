/*
 * Runs a chain in which ShowInfo hands ShowNextInfo to the text reveal as its callback, and
 * NextInfo pauses, turns the page and calls ShowInfo again until the texts run out. Finishing and
 * skipping both end in HidePopup and then ArmAccelerator. The accelerator button is disabled while
 * the texts run and enabled again when the popup starts to hide.
 */
using System.Collections;
using Vorex.Engine;
using HintType = Vorex.Race.UI.HintManager.HintType;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>The first tyre heating's explanation: three texts over three pictures, skippable; then the accelerator hint, and the first press starts the minigame.</summary>
public sealed class HeatTiresPopup : RacePopup<HeatTiresPopup>
{
    public TextReveal? infoText;
    public AudioSource? audioSource;

    /// <summary>Pages 0 to 2 for the three texts; page 3 shows with the second text.</summary>
    public AnimatedView?[] containers = new AnimatedView?[4];

    public float[] textSpeeds = [0.03f, 0.03f, 0.03f];
    public AudioClip?[] clips = new AudioClip?[3];
    public int infoIndex;
    /// <summary>The pause between a page turning and the next one typing.</summary>
    public float waitToNextInfo = PageTurn.PageGap;

    /// <summary>
    /// Indexed by infoIndex together with textSpeeds and clips, so a new text needs an entry in
    /// each; the length also decides when the popup closes.
    /// </summary>
    public string[] infos =
    [
        "You have 10 seconds to warm up the tires.",
        "You have to accelerate so that the bottom slider is in the blue zone.",
        "The target is to reach 100 percent grip to have the best launch possible!",
    ];

    private string _localizedString = "";
    private bool _skipped;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        infoIndex = 0;
        _skipped = false;
        ShowInfo();
        RaceUIManager.Instance?.AccelerationButton?.MakeInteractable(false);
        myPopup.SetButtonEvents(OnSkipButtonClicked);
        myPopup.Show();
    }

    public void ShowInfo()
    {
        _localizedString = RacePlayer.L(infos[infoIndex]);
        TutorialVoice.ShowText(infoText, audioSource, textSpeeds, clips, infoIndex, _localizedString, stopPlaying: true, ShowNextInfo);
    }

    public void ShowNextInfo() => StartSequence(NextInfo());

    private IEnumerator NextInfo()
    {
        yield return Wait.Seconds(waitToNextInfo);
        // Checked after the pause because a skip can come during it; going on would turn the page
        // and arm the accelerator a second time.
        if (_skipped) yield break;
        infoIndex++;
        var n = infoIndex;
        // After the first text n is 1: page 0 hides, pages 1 and 3 show. At n = 2 both hide and
        // page 2 shows.
        Page(n - 1)?.Hide();
        if (n == 2) Page(3)?.Hide();
        Page(n)?.Show();
        if (n == 1) Page(3)?.Show();
        if (n < infos.Length)
        {
            ShowInfo();
            yield break;
        }
        HidePopup();
        ArmAccelerator();
    }

    public void OnSkipButtonClicked()
    {
        _skipped = true;
        if (audioSource.IsAlive()) audioSource.Stop();
        HidePopup();
        ArmAccelerator();
    }

    // The accelerator hint shows until the first press, which starts the minigame.
    private static void ArmAccelerator()
    {
        var hud = RaceUIManager.Instance;
        hud?.HintManager?.ShowHideHint(HintType.Acceleration, HintType.None);
        hud?.SetFirstTapOnAcceleration(() =>
        {
            RaceUIManager.Instance?.HintManager?.ShowHideHint(HintType.None, HintType.Acceleration);
            ScreenManager.Instance?.GetScreen<HeatTiresScreen>(ScreenName.HeatTiresScreen)?.StartHeatTires();
        });
    }

    private AnimatedView? Page(int index) => index >= 0 && index < containers.Length ? containers[index] : null;


    /// <summary>
    /// Undoes the lock set in InitPopup, without which the awaited first press could not come.
    /// </summary>
    public override void OnPopupHideAnimationStarted() => RaceUIManager.Instance?.AccelerationButton?.MakeInteractable(true);
}
