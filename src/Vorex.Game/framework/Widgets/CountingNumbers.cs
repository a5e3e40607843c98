using System.Collections;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>A number label that counts from one value to another over a fixed time, for rewards and prices that change.</summary>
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

    public Text? DisplayText => displayText;

    protected override void Awake() => displayText ??= GetComponent<Text>();

    public void StartCount(float currentValue, float targetValue)
    {
        this.currentValue = currentValue;
        this.targetValue = targetValue;
        // A new count replaces the running one, so two never step the same value.
        StopSequence(counting);
        counting = StartSequence(CountText());
    }

    public void SetText(float value)
    {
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
            DeviceServices.Of(world).Log.Log(MissingTextMessage);
            yield break;
        }
        // Units per second, fixed at the start so the count takes the same time whatever the frame rate.
        var rate = Math.Abs(targetValue - currentValue) / countDuration;
        while (currentValue != targetValue)
        {
            yield return null;
            var step = rate * world.Time.deltaTime;
            var remaining = Math.Abs(targetValue - currentValue);
            if (remaining <= step) currentValue = targetValue;
            else currentValue += Math.Sign(targetValue - currentValue) * step;
            SetText(currentValue);
        }
    }
}
