using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Restarts the animated countdown widget for a number of seconds and calls its owner back at zero.</summary>
public sealed class VorexTimer : Behaviour
{
    public enum TimerType
    {
        HOURS_MINUTES_SECONDS = 0,
        DAYS_HOURS_MINUTES_SECONDS = 1,
    }

    public CountdownTimer? timer;

    protected override void Awake() => timer ??= GetComponent<CountdownTimer>();

    public void SetTimer(float timeInSeconds, TimerType timerType, Action? OnFinishTimer)
    {
        if (!timer.IsAlive()) return;
        if (timer.isRunning) timer.StopTimer();
        timer.onFinish.RemoveAllListeners();
        timer.onFinish.AddListener(() => OnFinishTimer?.Invoke());
        if (timerType == TimerType.HOURS_MINUTES_SECONDS)
        {
            // Whole days are dropped: this look has no place to show them.
            var total = (long)timeInSeconds;
            timer.days = 0;
            timer.hours = (int)(total / 3600 % 24);
            timer.minutes = (int)(total / 60 % 60);
            timer.seconds = (int)(total % 60);
        }
        timer.StartTimer();
    }
}
