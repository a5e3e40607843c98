using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Framework.Popups;

/// <summary>
/// The false start: the player shifted before the start. A second later the race pauses; the player restarts the race
/// (after a rewarded ad in a pink-slip race) or goes home.
/// </summary>
public sealed class FailedPopup : Popup<FailedPopup>
{
    public const string HomeScene = "MainScene";

    /// <summary>The restart button's two looks: 0 plain, 1 for the modes whose restart goes through an ad; one shows.</summary>
    public GameObject?[] restartButtonContent = new GameObject?[2];

    private Sequence? _pauseWait;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        var mode = RaceBuilder.GameMode;
        var secondLook = mode is GameMode.RaceSeries or GameMode.PinkSleepNormal or GameMode.PinkSleepHigh;
        SetLook(0, !secondLook);
        SetLook(1, secondLook);
        _pauseWait = Invoke(() => IRaceSceneControl.Current.SetPause(true), 1f);
        myPopup.SetButtonEvents(Restart, Home);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    private void Restart()
    {
        world.Time.timeScale = 1f;
        StopSequence(_pauseWait);
        if (RaceBuilder.GameMode is GameMode.PinkSleepNormal or GameMode.PinkSleepHigh)
        {
            AdsManager.ShowRewardedIfAny(ReloadRace);
            return;
        }
        ReloadRace();
    }

    private void ReloadRace()
    {
        AudioManager.Instance?.SetPause(false);
        IRaceSceneControl.Current.LoadScene(world.Scenes.activeScene.name);
    }

    private void Home()
    {
        world.Time.timeScale = 1f;
        StopSequence(_pauseWait);
        var audio = AudioManager.Instance;
        audio?.SetPause(false);
        audio?.ChangeBackgroundMusic(false);
        IRaceSceneControl.Current.LoadScene(HomeScene);
    }

    private void SetLook(int index, bool shown)
    {
        if (index < restartButtonContent.Length && restartButtonContent[index] is { } look && look.IsAlive()) look.SetActive(shown);
    }
}
