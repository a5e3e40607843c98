/*
 * Shows the equipped car's engines as slots and lets the player view, equip or sell them. Two
 * numberings run side by side: an engine index, where -1 is the stock engine and 0 upwards are
 * swaps, and a button index, which is one higher. AsignButtons reads the state from the car and
 * resets the selection to the equipped engine; OnButtonClicked moves the selection, and the equip
 * and sell handlers act on it. After engines are added or sold, AsignButtons must run again,
 * because the counts and indices are cached in fields.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>
/// The equipped car's engines in the garage: its stock engine and its swaps. A picked engine is shown, equipped or
/// sold; an empty slot fits a spare engine of the inventory.
/// </summary>
public sealed class EngineSwapScreen : VorexScreen
{
    /// <summary>
    /// One slot for the stock engine and three for swaps.
    /// </summary>
    public const int Slots = 4;

    /// <summary>An engine slot: [0] shown while filled, [1] while empty, and the equipped mark.</summary>
    public sealed class EngineSwapButton : VorexIntParamButton
    {
        public GameObject?[] statusContainers = new GameObject?[2];
        public GameObject? equippedContainer;

        public void SetData(bool empty, bool equipped, int engineIndex, Action<int> onClickAction, string engineName, string power)
        {
            // Hands over the engine index, not the button's position, so the click handler
            // receives -1 for the stock engine.
            InitFields(engineIndex, onClickAction);
            SetTextColor(equipped ? VorexColors.UPGRADE_LINE_COLOR_ACTIVE : Color.white);
            SetText(empty ? "" : Term.Format("{0} @ {1}", Term.Of(engineName), power));
            HandleStatus(empty);
            HandleEuipped(equipped);
        }

        public void HandleStatus(bool empty)
        {
            statusContainers[0]?.SetActive(!empty);
            statusContainers[1]?.SetActive(empty);
        }

        public void HandleEuipped(bool equipped) => equippedContainer?.SetActive(equipped);
    }

    public List<EngineSwapButton> buttons = new();
    public NewVorexButton? sellButton;
    public NewVorexButton? equipButton;
    /// <summary>
    /// Set by ShowEngine for swaps only, so it means something only while a swap is selected.
    /// </summary>
    public int _sellPrice;
    /// <summary>
    /// A button index: 0 is the stock engine and 1 the first swap.
    /// </summary>
    public int _selected;
    /// <summary>
    /// An engine index: -1 is the stock engine and 0 the first swap.
    /// </summary>
    public int _equippedEngine;
    public int _numberOfEngineSawps;

    /// <summary>
    /// Null without a player, without an equipped car, or when the equipped VIN is not among the
    /// player's cars; the handlers then do nothing.
    /// </summary>
    private static BoughtCar? Car => PlayerManager.Instance?.Cars is { } cars && cars.equippedCar is { } vin && cars.ContainsVIN(vin) ? cars.GetCar() : null;

    public override void Init()
    {
        base.Init();
        AsignButtons();
    }

    public override void Hide()
    {
        // The engine model stands in the garage, not on this screen, so it has to be hidden
        // separately.
        base.Hide();
        UpgradeManager.Instance?.HideEngineSwap();
    }

    public void AsignButtons()
    {
        if (Car is not { } car || UpgradeManager.Instance is not { } garage) return;
        if (sellButton != null) sellButton.ClickCallback = OnSellButtonClicked;
        if (equipButton != null) equipButton.ClickCallback = OnEquipButtonClicked;
        _numberOfEngineSawps = car.GetNumberOfEngineSwaps();
        _equippedEngine = car.equippedEngine;
        // The equipped engine becomes the selected one, so there is nothing to equip yet.
        equipButton?.gameObject.SetActive(false);
        garage.HideEngineSwap();
        ShowEngine(car, _equippedEngine);
        _selected = _equippedEngine + 1;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (i == 0)
            {
                buttons[0].SetData(false, _equippedEngine == -1, -1, OnButtonClicked, "STOCK", garage.GetEngineSwapPower(true, default));
                continue;
            }
            // Slot i holds swap i - 1. With two swaps, slots 1 and 2 are filled and slot 3 is
            // empty, since 2 < 3.
            var empty = _numberOfEngineSawps < i;
            // An empty slot has no swap to ask for, so the car is not queried with an index past
            // its list.
            var type = empty ? default : car.GetEngineSwapType(i - 1);
            buttons[i].SetData(empty, !empty && _equippedEngine == i - 1, i - 1, OnButtonClicked, type.ToString(), empty ? "" : garage.GetEngineSwapPower(false, type));
        }
    }

    // The model of the engine and, for a swap, the sell button with half its price.
    private void ShowEngine(BoughtCar car, int engineIndex)
    {
        var garage = UpgradeManager.Instance;
        // The stock engine is not in the swap list and its type comes from the bought engine.
        var type = engineIndex == -1 ? car.boughtEngine?.engineType ?? default : car.GetEngineSwapType(engineIndex);
        // The stock engine cannot be sold, so its sell button is hidden.
        if (engineIndex == -1) sellButton?.gameObject.SetActive(false);
        else
        {
            // A definition that cannot be loaded counts as price 0.
            _sellPrice = Rewards.InventoryEngineHolder.SalePrice(world.Resources.Load<EngineSwap>(string.Format(CultureInfo.InvariantCulture, UpgradeManager.EnginePath, type))?.price ?? 0);
            sellButton?.SetText(Term.Format("SELL {0} <sprite=5>", _sellPrice.ToString("#,##0", CultureInfo.CurrentCulture)));
            sellButton?.gameObject.SetActive(true);
        }
        garage?.ShowHideEngineSwap(type, true);
    }

    public void OnButtonClicked(int engineIndex)
    {
        if (Car is not { } car) return;
        // True for an empty slot: with two swaps, the third swap slot has index 2 and 2 < 3. The
        // selection and the shown model stay as they were.
        if (engineIndex >= 0 && car.GetNumberOfEngineSwaps() < engineIndex + 1)
        {
            var inventory = PlayerManager.Instance?.Profile.inventory;
            if (inventory != null && inventory.HaveEngineSwaps()) world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.EngineSwapInstallPopup));
            else world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.DontHaveEngineTickets);
            return;
        }
        UpgradeManager.Instance?.HideEngineSwap();
        // The old highlight must be cleared before _selected changes. The bounds checks matter
        // because the car's swap count is not limited here to the number of buttons.
        if (_selected >= 0 && _selected < buttons.Count) buttons[_selected].SetTextColor(Color.white);
        _selected = engineIndex + 1;
        if (_selected < buttons.Count) buttons[_selected].SetTextColor(VorexColors.UPGRADE_LINE_COLOR_ACTIVE);
        ShowEngine(car, engineIndex);
        // Offered only for an engine other than the equipped one.
        equipButton?.gameObject.SetActive(engineIndex != _equippedEngine);
    }

    public void OnEquipButtonClicked()
    {
        if (Car is not { } car || UpgradeManager.Instance is not { } garage) return;
        var index = _selected - 1;
        // Rejects a selection past the car's swaps; the stock engine's -1 passes.
        if (index >= car.GetNumberOfEngineSwaps()) return;
        // Uses the old _equippedEngine to find the mark to clear, so it must run before the field
        // is overwritten.
        if (_equippedEngine + 1 < buttons.Count) buttons[_equippedEngine + 1].HandleEuipped(false);
        if (_selected < buttons.Count) buttons[_selected].HandleEuipped(true);
        _equippedEngine = index;
        // The car must hold the new engine before the save and the refresh, which work from the
        // car's state.
        car.EquipEngine(index);
        UpgradeManager.SavePurchase();
        equipButton?.gameObject.SetActive(false);
        EngineSwapInstall.RefreshGarage(garage);
        UIManager.Instance?.GetView<TopBarLeft>(ViewNameType.TopBarLeft)?.UpdatePowerPerTone(garage.GetPowerPerTone());
    }

    public void OnSellButtonClicked()
    {
        // Selection 0 is the stock engine, which is not for sale, and the upper bound keeps the
        // index within the swaps.
        if (Car is not { } car || _selected < 1 || _selected > car.GetNumberOfEngineSwaps()) return;
        var index = _selected - 1;
        // The popup receives whether this engine is the equipped one, and AsignButtons as a
        // callback, so the slots can be read again once it is done.
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.SellEnginePopup), true, _sellPrice, index, index == _equippedEngine, car.GetEngineSwapType(index), (Action)AsignButtons);
    }

    [Template("Screens/EngineSwapScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<EngineSwapScreen>("EngineSwapScreen", ScreenName.EngineSwapScreen);
        var panel = screen.Framed("Engines", HomeLook.Card).Anchor(UiAnchor.Right, 640f, 640f, -40f, -40f);
        panel.Label("Title", "ENGINE SWAP", 44f, Color.white, bold: true).Anchor(UiAnchor.Top, 600f, 70f, 0f, -16f);
        for (var i = 0; i < Slots; i++)
        {
            // Slots sit 104 apart and are 90 high, so their offsets are -100, -204, -308 and -412
            // with a gap of 14.
            var button = panel.Button<EngineSwapButton>("Engine " + i, "", HomeLook.Tile, 30f).Anchor(UiAnchor.Top, 580f, 90f, 0f, -100f - i * 104f);
            var empty = button.Label("Empty", "+ FIT AN ENGINE", 30f, HomeLook.Muted, bold: true).Stretch();
            // The order must match HandleStatus: index 1 is the empty label and index 0 the engine
            // text.
            button.statusContainers[1] = empty.gameObject;
            button.statusContainers[0] = button.text?.gameObject;
            var mark = button.Image("Equipped", null, VorexColors.UPGRADE_LINE_COLOR_ACTIVE).Anchor(UiAnchor.Left, 12f, 70f, 8f, 0f);
            // Keeps the mark from catching clicks meant for the slot.
            mark.raycastTarget = false;
            button.equippedContainer = mark.gameObject;
            screen.buttons.Add(button);
        }
        screen.equipButton = panel.Button<NewVorexButton>("Equip Button", "EQUIP", PopupLook.Confirm, 34f).Anchor(UiAnchor.Bottom, 270f, 90f, -150f, 24f);
        screen.sellButton = panel.Button<NewVorexButton>("Sell Button", "SELL", PopupLook.Cancel, 30f).Anchor(UiAnchor.Bottom, 270f, 90f, 150f, 24f);
        CurrencySprites.ApplyPrices(screen.sellButton.text!);
        return screen.gameObject;
    }
}
