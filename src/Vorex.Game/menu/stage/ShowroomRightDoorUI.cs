/*
 * Fills the door with the showroom car's name and price, and relays its button presses. UpdateData
 * takes the car from MainManager and binds the buy button, while SetButtonsEvent binds the engine
 * and test-drive buttons, so the door needs both calls. Engine and buy presses leave through the
 * two delegates; a test drive opens its popup directly. ShowroomManager polls the engine flag each
 * frame before feeding the throttle.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>The right door of an open dealership container: the car's name, its price on the buy button, and the engine and test-drive buttons.</summary>
public sealed class ShowroomRightDoorUI : Behaviour
{
    public Text? carNameText;
    public BuyButton? buyButton;
    public NewVorexButton? startStopEngineButton;
    public NewVorexButton? testDriveButton;

    /// <summary>
    /// Flipped by a press on the engine button; UpdateData and ResetStartStopEngineButton clear it
    /// without invoking startStopEngineClick.
    /// </summary>
    private bool _engineOn;

    /// <summary>The open container's engine switch, set by the container.</summary>
    public Action<bool>? startStopEngineClick;

    /// <summary>The container's buy decision, set by the container.</summary>
    public Action<BuyType, float, string>? buyClick;

    public bool IsEngineOn => _engineOn;

    public void UpdateData()
    {
        var manager = MainManager.Instance;
        if (manager == null) return;
        var definition = manager.GetCarScriptableForShowroom();
        if (carNameText.IsAlive()) carNameText.text = ConvertCarName.Convert(definition.carName);
        buyButton?.SetData(OnBuyButtonClicked, definition.GetBuyData());
        // An empty garage passes null for the player's car, so GetCar is not asked for a car when
        // there is none.
        if (buyButton is ShowroomBuyButton showroom && PlayerManager.Instance is { } player)
            showroom.ShowTutorialOffer(definition.carName, player.Cars.cars.Count > 0 ? player.Cars.GetCar().carName : null);
        if (!_engineOn) return;
        ChangeStartStopButtonText(false);
        _engineOn = false;
    }

    public void EnableDisableButtons(bool enable)
    {
        // A missing PlayerManager counts as an unfinished tutorial, which keeps the engine and
        // test-drive buttons off.
        var tutorial = PlayerManager.Instance?.Profile.playerInfo.tutorialCompleted != true;
        // A locked ShowroomBuyButton stays disabled unless it offers the car; an unlocked or plain
        // BuyButton follows enable alone.
        buyButton?.MakeButtonInteractable(enable && (buyButton is not ShowroomBuyButton { isLocked: true } offer || offer.OffersTheCar));
        startStopEngineButton?.MakeButtonInteractable(enable && !tutorial);
        testDriveButton?.MakeButtonInteractable(enable && !tutorial);
    }

    /// <summary>The engine button reads "Stop engine" after <paramref name="start"/>, "Start engine" otherwise.</summary>
    public void ChangeStartStopButtonText(bool start) => startStopEngineButton?.SetText(Term.Of(start ? "Stop engine" : "Start engine"));

    public void ResetStartStopEngineButton()
    {
        _engineOn = false;
        ChangeStartStopButtonText(false);
    }

    public void SetButtonsEvent(Action<bool> startStopEngine)
    {
        startStopEngineClick = startStopEngine;
        if (startStopEngineButton.IsAlive()) startStopEngineButton.ClickCallback = OnStartStopEngineButtonClicked;
        if (testDriveButton.IsAlive()) testDriveButton.ClickCallback = OnTestDriveButtonClicked;
    }

    public void OnBuyButtonClicked(BuyType buyType, float price, string code) => buyClick?.Invoke(buyType, price, code);

    public void OnStartStopEngineButtonClicked()
    {
        // Flipped before the callback, which therefore receives the new state: true on the first
        // press, false on the next.
        _engineOn = !_engineOn;
        // Muted sound effects only bring up a notice; the engine callback still runs.
        if (_engineOn && PlayerManager.Instance?.Profile.settings.sfx == false)
        {
            world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.SoundOff);
        }
        startStopEngineClick?.Invoke(_engineOn);
    }

    public void OnTestDriveButtonClicked() => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.TestDrivePopup), true);
}
