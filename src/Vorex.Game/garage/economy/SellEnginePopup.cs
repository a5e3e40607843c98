using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// Sells an engine for coins: a swap fitted to the equipped car in the garage (items [true, price, swap index,
/// equipped, engine type]) or a spare engine of the inventory (items [false, price, engine type, completion or none]).
/// Only an engine that is really taken is paid for, once.
/// </summary>
public sealed class SellEnginePopup : Popup<SellEnginePopup>
{
    public int _price;
    public bool _upgrade;
    public int _index;
    public bool _equipped;
    public EngineType _engineType;
    public Action? onCompleteSell;

    private bool _sold;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        _sold = false;
        _price = (int)EconomyPopupLook.Amount(items, 1, nameof(SellEnginePopup));
        _upgrade = items is { Length: > 0 } && items[0] is true;
        if (_upgrade)
        {
            _index = items!.Length > 2 && items[2] is int index ? index : -1;
            _equipped = items.Length > 3 && items[3] is true;
            _engineType = items.Length > 4 && items[4] is EngineType type ? type : default;
            // The engine-swap screen passes its rebuild.
            onCompleteSell = items.Length > 5 ? items[5] as Action : null;
        }
        else
        {
            _engineType = items is { Length: > 2 } && items[2] is EngineType type ? type : default;
            onCompleteSell = items is { Length: > 3 } ? items[3] as Action : null;
        }
        ChangeLabels(1, Term.Format("You are sure that you want to sell the engine for <color={0}>{1} </color><sprite=5>? This action can no longer be returned.",
            VorexColors.GetBuyColorHex(BuyType.Coins), _price.ToString("#,##0", CultureInfo.CurrentCulture)));
        myPopup.SetButtonEvents(HidePopup, OnSellButtonClicked);
        myPopup.Show();
    }

    public void OnSellButtonClicked()
    {
        if (_sold || PlayerManager.Instance is not { } player) return;
        var taken = _upgrade ? SellFromCar(player.Cars) : player.Profile.inventory.TakeEngine(_engineType);
        if (!taken)
        {
            world.Log.LogError($"Motorul {_engineType} nu mai exista; nu a fost vandut");
            HidePopup();
            return;
        }
        _sold = true;
        var profile = player.Profile;
        world.GetSingleton<ITopBarCounters>()?.CountCoins(profile.coins, profile.coins + _price);
        profile.coins += _price;
        if (_upgrade)
        {
            // The engine leaves the car and the coins come in one saved step, as a purchase does.
            UpgradeManager.SavePurchase();
            UpgradeManager.Instance?.PlayCurrencyParticles(true, true, false);
            if (_equipped && UpgradeManager.Instance is { } garage) EngineSwapInstall.RefreshGarage(garage);
            UpgradeManager.Instance?.HideEngineSwap();
            onCompleteSell?.Invoke();
        }
        else
        {
            MainManager.Instance?.PlayCurrencyParticles(true, true, false);
            player.Save(true, "", DataKeys.PROFILE_KEY);
            onCompleteSell?.Invoke();
        }
        AudioManager.Instance?.PlayGetMoneySfx();
        HidePopup();
    }

    // The swap must still be on the equipped car, of the kind the garage named.
    private bool SellFromCar(Cars cars)
    {
        if (cars.equippedCar is not { } vin || !cars.ContainsVIN(vin)) return false;
        var car = cars.GetCar();
        if (_index < 0 || _index >= car.GetNumberOfEngineSwaps() || car.GetEngineSwapType(_index) != _engineType) return false;
        car.SellEngine(_index);
        return true;
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    [PopupTemplate(PopupName.SellEnginePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(SellEnginePopup), 1100f, 600f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "SELL ENGINE");
        CurrencySprites.ApplyPrices(PopupLook.Body(popup, window, ""));
        PopupLook.Button(popup, window, "Sell Button", "SELL", PopupLook.Cancel);
        popup.gameObject.AddComponent<SellEnginePopup>();
        return popup.gameObject;
    }
}
