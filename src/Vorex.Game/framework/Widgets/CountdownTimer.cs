using System.Globalization;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// The animated countdown widget: a duration of days, hours, minutes and seconds counted down to zero on real time,
/// shown in its labels, with a finish event.
/// </summary>
public sealed class CountdownTimer : Behaviour
{
    public int days;
    public int hours;
    public int minutes;
    public int seconds;

    public Text? daysText;
    public Text? hoursText;
    public Text? minutesText;
    public Text? secondsText;

    private double remaining;

    /// <summary>Raised once when the count reaches zero.</summary>
    public UIEvent onFinish { get; } = new();

    public bool isRunning { get; private set; }

    /// <summary>Seconds left of the running count; the whole duration while stopped.</summary>
    public double remainingSeconds => isRunning ? remaining : DurationSeconds;

    public double DurationSeconds => days * 86400d + hours * 3600d + minutes * 60d + seconds;

    public void StartTimer()
    {
        remaining = DurationSeconds;
        isRunning = true;
        WriteLabels();
    }

    public void StopTimer() => isRunning = false;

    protected override void Update()
    {
        if (!isRunning) return;
        // Real time: a countdown to a reward keeps going while the game is paused.
        remaining -= world.Time.unscaledDeltaTime;
        if (remaining > 0d)
        {
            WriteLabels();
            return;
        }
        remaining = 0d;
        isRunning = false;
        WriteLabels();
        onFinish.Invoke();
    }

    private void WriteLabels()
    {
        var left = (long)Math.Ceiling(remaining - 1e-9);
        Write(daysText, left / 86400);
        Write(hoursText, daysText.IsAlive() ? left / 3600 % 24 : left / 3600);
        Write(minutesText, left / 60 % 60);
        Write(secondsText, left % 60);
    }

    private static void Write(Text? label, long value)
    {
        if (label.IsAlive()) label.text = value.ToString("00", CultureInfo.InvariantCulture);
    }
}
