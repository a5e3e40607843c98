using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Online;

/// <summary>A racer's card in the online panels: name and level, car and power, the VIP mark and the car's picture.</summary>
public sealed class MultiplayerRacerUI : Behaviour
{
    public Text? playerInfoText;
    public Text? carInfoText;
    public GameObject? isVipObj;
    public Image? carImage;

    public void Set(string name, string level, CarName carName, string carPower, bool isVip)
    {
        if (playerInfoText.IsAlive()) playerInfoText!.text = Term.Format("{0} / Lvl: {1}", name, level);
        if (carInfoText.IsAlive()) carInfoText!.text = Term.Format("{0} @ {1}", ConvertCarName.Convert(carName), carPower);
        isVipObj?.SetActive(isVip);
        if (!carImage.IsAlive()) return;
        carImage!.color = Color.white;
        var picture = world.Resources.Load<Sprite>($"CarPictures/{carName}");
        if (picture != null) carImage.sprite = picture;
        carImage.gameObject.SetActive(carImage.sprite != null);
    }

    /// <summary>An empty card: dashes, no VIP mark, the last picture as a black silhouette.</summary>
    public void Set()
    {
        if (playerInfoText.IsAlive()) playerInfoText!.text = "-";
        if (carInfoText.IsAlive()) carInfoText!.text = "-";
        isVipObj?.SetActive(false);
        if (!carImage.IsAlive()) return;
        carImage!.color = Color.black;
        // Without a last picture there is no silhouette to show, only a black box.
        carImage.gameObject.SetActive(carImage.sprite != null);
    }

    /// <summary>The local player's card from the profile and the equipped car.</summary>
    public void SetPlayer()
    {
        var manager = Player.PlayerManager.Instance;
        var main = Menu.MainManager.Instance;
        if (manager == null || manager.Cars.equippedCar == null)
        {
            Set();
            return;
        }
        var info = manager.Profile.playerInfo;
        var power = string.Format(CultureInfo.InvariantCulture, "{0} HP/T", (int)(main?.GetPowerPerTone() ?? 0f));
        Set(info.name ?? "", info.level.ToString(CultureInfo.InvariantCulture), manager.Cars.GetCarName(), power, manager.IsVip);
    }

    /// <summary>The opponent's card from the race description, blank without one.</summary>
    public void SetOpponent()
    {
        var opponent = Race.RaceBuilder.Opponent;
        if (opponent?.racerCar is not { } car)
        {
            Set();
            return;
        }
        Set(opponent.racerName, opponent.racerLevel, car.CarName, opponent.CreatePowerForUI(), opponent.isVip);
    }
}
