/*
 * Offers the ways out when the car has no fuel or charge left. InitPopup prices the tow from the
 * current car and fills the window that Build laid out. The paid and the ad button both end in
 * Tow, which moves the car to the gas station and closes the popup; the home button leaves for the
 * main scene.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race.UI;
using Vorex.Player;

namespace Vorex.Drive;

/// <summary>The tank ran dry: be towed to the gas station for coins or for an ad, or go home.</summary>
public sealed class DriveEmptyResrvoirPopup : RacePopup<DriveEmptyResrvoirPopup>
{
    private int _priceToGo;

    public int PriceToGo => _priceToGo;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        var drive = DriveManager.Instance;
        // Puts the minimap behind the popup; OnPopupHideAnimationStarted sets the order back to 0.
        drive?.MinimapManager?.ChangeMinimapOrderInLayer(-1);
        var car = DriverDataHolder.GetDriverData(0)?.racerCar;
        // A missing car or car asset counts as a price of 0, and the tow price is worked out from
        // that.
        var price = car == null ? 0f : Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{car.CarName}")?.coinsPrice ?? 0f;
        _priceToGo = FuelPrices.Tow(price);
        var electric = car?.EngineDataGetter.isElectric ?? false;
        // Handlers follow the order in which Build makes the buttons, and the texts below run
        // title, body, price; keep both in step with Build.
        myPopup.SetButtonEvents(OnHomeButtonClicked, OnFreeButtonClicked, OnGoToGasStationClicked);
        myPopup.SetLabelsTexts(
            Term.Of(electric ? "Empty Battery" : "Empty Reservoir"),
            Term.Of("Call Marla to tow you to the gas station <sprite=1>."),
            _priceToGo.ToString("#,##0", CultureInfo.InvariantCulture));
        myPopup.Show();
    }

    /// <summary>
    /// The coins are taken inside the callback, so nothing is charged unless the currency check
    /// runs it.
    /// </summary>
    public void OnGoToGasStationClicked() =>
        CheckConditions.CheckCurrencyAndDoAction(BuyType.Coins, _priceToGo, () =>
        {
            var profile = world.GetSingleton<IPlayerRecords>()?.Profile;
            if (profile != null) profile.coins -= _priceToGo;
            Tow();
        });

    public void OnFreeButtonClicked() => AdsManager.ShowRewardedIfAny(Tow);

    private void Tow()
    {
        DriveManager.Instance?.TeleportCarOnGasStation();
        HidePopup();
    }

    public void OnHomeButtonClicked()
    {
        void Home()
        {
            AudioManager.Instance?.ChangeBackgroundMusic(false);
            DriveManager.Instance?.LoadScene(SceneNames.Scene.MainScene);
        }
        // Half of the time the player goes straight home; otherwise Home is handed to the
        // interstitial call as what follows.
        if (world.Random.IntInclusive(0, 1) == 0) Home();
        else AdsManager.ShowInterstitialOrGoOn(Home);
    }

    public override void OnPopupHideAnimationStarted() => DriveManager.Instance?.MinimapManager?.ChangeMinimapOrderInLayer(0);

    [PopupTemplate(PopupName.DriveEmptyResrvoirPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("DriveEmptyResrvoirPopup", 1200f, 680f, out var window);
        popup.gameObject.AddComponent<DriveEmptyResrvoirPopup>();
        PopupLook.Title(popup, window, "Empty Reservoir");
        var body = PopupLook.Body(popup, window, "", 150f, 300f);
        // The body text set in InitPopup contains a sprite tag, which needs rich text.
        body.richText = true;
        MapIcons.Attach(body);
        PopupLook.Button(popup, window, "Home Button", "HOME", PopupLook.Neutral, -400f, 320f);
        PopupLook.Button(popup, window, "Free Button", "TOW FOR AN AD", PopupLook.Confirm, 0f, 400f);
        var go = PopupLook.Button(popup, window, "Gas Station Button", "", Color.FromBytes(0xFF, 0x8A, 0x1F), 400f, 320f);
        var price = go.GetComponentInChildren<Text>()!;
        // The price button is built without a caption; as a label of the popup it receives the
        // formatted price.
        popup.Labels.Add(price);
        return popup.gameObject;
    }
}
