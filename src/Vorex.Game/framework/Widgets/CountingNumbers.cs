using System.Collections;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>
/// A number label that counts from one value to another over a fixed time, for rewards and prices that change. A counter
/// that stands for a balance follows it: whenever no count is running it shows the balance, so a change made anywhere
/// (an exchange, a reward, a purchase on another screen) is on it at once, and a count always ends on the balance.
/// </summary>
public sealed class CountingNumbers : Behaviour
{
    public const string MissingTextMessage = "<color=red>Eroare: </color>Nu exista componenta de text!";

    public Text? displayText;

    /// <summary>Seconds a whole count takes, however far apart the two values are.</summary>
    public float countDuration = 1f;

    public bool havePreffix;

    public string preffix = "";

    public float currentValue;

    public float targetValue;

    private Sequence? counting;
    private bool isCounting;
    private Func<float?>? balance;
    private float shown = float.NaN;

    // The coins flying to this counter: while they are in the air the count moves one step per landing.
    private CurrencyFlight? flight;

    public Text? DisplayText => displayText;

    /// <summary>True while a count is stepping the label.</summary>
    public bool IsCounting => isCounting;

    /// <summary>Binds the counter to the balance it stands for (null when there is none to show now) and shows it.</summary>
    public void Follow(Func<float?>? source)
    {
        balance = source;
        if (!isCounting && source?.Invoke() is { } value) SetText(value);
    }

    protected override void Awake() => displayText ??= GetComponent<Text>();

    public void StartCount(float currentValue, float targetValue)
    {
        this.currentValue = currentValue;
        this.targetValue = targetValue;
        // A flight that landed before this count began has nothing to do with it.
        if (flight is { Done: true }) flight = null;
        // A new count replaces the running one, so two never step the same value.
        StopSequence(counting);
        isCounting = true;
        counting = StartSequence(CountText());
    }

    /// <summary>
    /// Ties the count to a flight of coins: a count started while it is in the air (before or after this call, in the
    /// same frame) moves as the coins land and ends on its target with the last one.
    /// </summary>
    public void FollowFlight(CurrencyFlight flight) => this.flight = flight;

    /// <summary>The flight the count follows, while it is in the air.</summary>
    public CurrencyFlight? Flight => flight is { Done: false } ? flight : null;

    // A count cut short by the label going away leaves it to follow its balance when it is back.
    protected override void OnDisable() => isCounting = false;

    protected override void LateUpdate()
    {
        if (isCounting || balance?.Invoke() is not { } value || value == shown) return;
        SetText(value);
    }

    public void SetText(float value)
    {
        shown = value;
        if (!displayText.IsAlive()) return;
        var number = PriceText.Of(value);
        displayText.text = havePreffix ? preffix + " " + number : number;
    }

    public void SetDefault()
    {
        if (displayText.IsAlive()) displayText.text = "-";
    }

    private IEnumerator CountText()
    {
        if (!displayText.IsAlive())
        {
            isCounting = false;
            DeviceServices.Of(world).Log.Log(MissingTextMessage);
            yield break;
        }
        // Units per second, fixed at the start so the count takes the same time whatever the frame rate.
        var start = currentValue;
        var rate = Math.Abs(targetValue - currentValue) / countDuration;
        while (currentValue != targetValue)
        {
            yield return null;
            if (flight != null)
            {
                // The target exactly once the last coin is in.
                currentValue = flight.Done ? targetValue : start + (targetValue - start) * flight.Fraction;
                if (flight.Done) flight = null;
                SetText(currentValue);
                continue;
            }
            var step = rate * world.Time.deltaTime;
            var remaining = Math.Abs(targetValue - currentValue);
            if (remaining <= step) currentValue = targetValue;
            else currentValue += Math.Sign(targetValue - currentValue) * step;
            SetText(currentValue);
        }
        isCounting = false;
    }
}
