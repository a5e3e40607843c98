/*
 * Runs the start lights from one animation. StartCountDown keeps the caller's callback, shows the
 * object and plays the state; the animation then reports back by event name to OnAnimationEvent,
 * which beeps, starts the race or hides the lights. Listen has to subscribe to the animator before
 * it plays, or its events go unheard.
 */
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>The start lights: its animation beeps for each light, gives the start signal and then hides the lights.</summary>
public sealed class CountDownAnimation : Behaviour
{
    public const string StateName = "CountDown Animation 1";

    public Animator? animator;

    public AudioSource? audioSource;

    /// <summary>0 the beep of each light, 1 the start sound.</summary>
    public AudioClip?[] clips = new AudioClip?[2];

    public Action? finishCountDown;

    private Animator? _listening;

    protected override void Awake() => Listen();

    public void StartCountDown(Action? finish)
    {
        finishCountDown = finish;
        gameObject.SetActive(true);
        Listen();
        animator?.Play(StateName);
    }

    public void PlaySound() => Play(0);

    public void StartRace()
    {
        finishCountDown?.Invoke();
        Play(1);
    }

    public void HideCountDown() => gameObject.SetActive(false);

    private void Play(int index)
    {
        if (!RacePlayer.SfxOn || !audioSource.IsAlive() || index >= clips.Length) return;
        audioSource.PlayOneShot(clips[index]);
    }

    private void Listen()
    {
        // Awake and StartCountDown both come here, so the animator already subscribed to is
        // remembered; a second listener would run every event twice.
        if (animator == null || _listening == animator) return;
        _listening = animator;
        animator.onEvent.AddListener(OnAnimationEvent);
    }

    private void OnAnimationEvent(string functionName)
    {
        // The events carry the method names, so renaming a method here means renaming the
        // animation's event too; an unknown name does nothing.
        switch (functionName)
        {
            case nameof(PlaySound): PlaySound(); break;
            case nameof(StartRace): StartRace(); break;
            case nameof(HideCountDown): HideCountDown(); break;
        }
    }
}
