using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>A login step that gives a car, with its power and its power per tonne.</summary>
public sealed class DailyRewardCarButton : DailyRewardButton
{
    public CarName carName;
    public float carPower;
    public float carMass;
    public Text? carInfoText;

    protected override void Start()
    {
        if (carInfoText.IsAlive()) carInfoText.text = CarInfo(carPower, carMass);
    }

    public override void OnClickCallback() => Claim(PrizeType.Car, carName, 1);

    /// <summary>"250 hp" over "185 HP/T": the power in the player's unit and the whole power per tonne.</summary>
    public static string CarInfo(float power, float mass)
    {
        var unit = PlayerManager.Instance?.Profile.settings.unit == Unit.Imperial ? "kw" : "hp";
        return string.Format(CultureInfo.InvariantCulture, "{0:F0} {1}{2}{3} HP/T", GetCarValues.GetValue(CarValueType.Power, power), unit, "\n", (int)(power / (mass / 1000f)));
    }
}
