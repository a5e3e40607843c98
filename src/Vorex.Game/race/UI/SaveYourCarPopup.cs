using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>After a lost pink slip: keep the wagered car for 500 gems, or let it go. Either way the loss is settled.</summary>
public sealed class SaveYourCarPopup : RacePopup<SaveYourCarPopup>
{
    public const int SavePrice = 500;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        ChangeLabels(1, Term.Format("Save {0} <sprite=4>", SavePrice.ToString(CultureInfo.InvariantCulture)));
        if (RacePlayer.Cars is { equippedCar: not null } cars) ChangeImage(1, world.Resources.Load<Sprite>("CarPictures/" + cars.GetCarName()));
        myPopup.SetButtonEvents(LoseCar, SaveWithGems);
        myPopup.Show();
    }

    private void SaveWithGems()
    {
        var profile = RacePlayer.Profile;
        if (profile == null) return;
        if (profile.vorexCoins < SavePrice)
        {
            world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NotEnoughGems);
            return;
        }
        if (world.GetSingleton<IMenuHub>() is { } hub)
        {
            world.GetSingleton<ITopBarCounters>()?.CountGems(profile.vorexCoins, profile.vorexCoins - SavePrice);
            hub.PlayCurrencyParticles(true, false, true);
        }
        profile.vorexCoins -= SavePrice;
        PlayerManager.Instance?.Save(true, DataKeys.PROFILE_KEY);
        HidePopup();
        PinkSlipStake.Clear(world);
        world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Green, (int)InGameNotificationType.PinkSleepSaveCar);
        profile.missionData.AdProgress(MissionType.BuyCars);
        profile.dailyMissionsData.AdProgress(MissionType.BuyCars, 1);
    }

    private void LoseCar()
    {
        RacePlayer.Cars?.RemovePinkSleepLoseCar();
        PlayerManager.Instance?.Save(true, DataKeys.CARS_KEY);
        PinkSlipStake.Clear(world);
        HidePopup();
        // The popup is often answered at home, which was built with the lost car: the stand, the car's header and the
        // garage count show the car the record now holds.
        if (world.GetSingleton<IMenuHub>() is not { } hub) return;
        hub.InstantiateCarPlayer(true, "");
        var counters = world.GetSingleton<ITopBarCounters>();
        counters?.UpdateParkingSpot();
        counters?.InitCarInfoHolder(hub.GetPowerPerTone());
    }

    [PopupTemplate(PopupName.SaveYourCarPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("SaveYourCarPopup", 1100f, 700f, out var window);
        PopupLook.Title(popup, window, "YOU LOST THE PINK SLIP");
        var picture = window.Image("Car Picture", color: Color.white).Anchor(UiAnchor.Centre, 520f, 260f, 0f, 20f);
        picture.raycastTarget = false;
        popup.Images.Add(picture);
        // Letting the car go is an answer, not a way out: Escape, which presses a popup's back button, must not give the car away.
        PopupLook.Button(popup, window, "Let Go Button", "LET IT GO", PopupLook.Cancel, -220f);
        var save = PopupLook.Button(popup, window, "Save Button", "", PopupLook.Confirm, 220f);
        var label = save.GetComponentInChildren<Text>()!;
        label.richText = true;
        popup.Labels.Add(label);
        popup.gameObject.AddComponent<SaveYourCarPopup>();
        return popup.gameObject;
    }
}
