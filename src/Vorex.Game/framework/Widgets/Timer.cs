using System.Globalization;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>A countdown label that runs down every frame and calls its owner back when the time is up.</summary>
public sealed class Timer : Behaviour
{
    public enum TimerType
    {
        None = 0,
        Missions = 1,
        OnlySeconds = 2,
    }

    public Text? timeText;

    public bool havePrefix;

    public string prefix = "";

    /// <summary>The prefix is a localisation term, translated when the timer starts.</summary>
    public bool translatePrefix;

    public bool haveColor;

    /// <summary>Hexadecimal colour of the time part, without "#".</summary>
    public string color = "";

    /// <summary>Remaining seconds.</summary>
    public double time;

    public Action? finish;

    public TimerType _timerType;

    /// <summary>The prefix translated at the start, and the term it was translated from.</summary>
    public (string Term, string Text)? _localizedString;

    public double ValueTimer
    {
        get => time;
        set => time = value;
    }

    protected override void Awake() => timeText ??= GetComponent<Text>();

    protected override void Start()
    {
        if (havePrefix && translatePrefix) _localizedString = (prefix, Term.Of(prefix));
    }

    protected override void Update()
    {
        if (time <= 0d) return;
        time -= world.Time.deltaTime;
        WriteText();
        // The next frame stops at the check above, so the callback comes once.
        if (time <= 0d) finish?.Invoke();
    }

    public void SetTimer(double time) => this.time = time;

    public void SetTimer(double time, Action? finish, TimerType timerFormat)
    {
        this.time = time;
        this.finish = finish;
        _timerType = timerFormat;
    }

    public void SetTimerWithPrefix(string prefix, double time, Action? finish)
    {
        this.prefix = prefix;
        havePrefix = true;
        this.time = time;
        this.finish = finish;
    }

    public void ReduceTimer(double valueToReduce)
    {
        time -= valueToReduce;
        if (time <= 0d) finish?.Invoke();
    }

    /// <summary>Ends the countdown without the callback.</summary>
    public void StopTimer() => time = 0d;

    public double GetTimerValue() => time;

    /// <summary>The whole text the label shows for the remaining time.</summary>
    public string GetText()
    {
        var formatted = FormatTime(time, _timerType);
        if (!havePrefix) return formatted;
        var shownPrefix = translatePrefix && _localizedString is { } localized && localized.Term == prefix ? localized.Text : prefix;
        return haveColor ? shownPrefix + " <color=#" + color + ">" + formatted : shownPrefix + " " + formatted;
    }

    /// <summary>The time part alone, from whole seconds (the fraction is dropped).</summary>
    public static string FormatTime(double time, TimerType timerType)
    {
        var t = (long)Math.Truncate(time);
        var c = CultureInfo.InvariantCulture;
        return timerType switch
        {
            TimerType.OnlySeconds => string.Format(c, "{0:00}s", t % 60),
            TimerType.Missions when t >= 3600 => string.Format(c, "{0:00}h:{1:00}m", t / 3600, t / 60 - t / 3600 * 60),
            TimerType.Missions => string.Format(c, "{0:00}m:{1:00}s", t / 60, t % 60),
            TimerType.None when t > 86399 => string.Format(c, "{0:00}d:{1:00}h:{2:00}m:{3:00}s", t / 86400, t / 3600 - t / 86400 * 24, t / 60 - t / 3600 * 60, t % 60),
            TimerType.None when t >= 3600 => string.Format(c, "{0:00}h:{1:00}m:{2:00}s", t / 3600, t / 60 - t / 3600 * 60, t % 60),
            TimerType.None => string.Format(c, "{0:00}m:{1:00}s", t / 60, t % 60),
            _ => "",
        };
    }

    private void WriteText()
    {
        if (timeText.IsAlive()) timeText.text = GetText();
    }
}
