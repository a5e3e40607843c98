using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// One spare-engine layout in the inventory: its name, how many are held, its information and its sale for half the
/// swap price. The sale and the information are the garage's popups; until they are part of the game the buttons stay locked.
/// </summary>
public sealed class InventoryEngineHolder : Behaviour
{
    public Text? nameText;
    public Text? quantityText;
    public NewVorexButton? infoButton;
    public NewVorexButton? sellButton;
    public EngineType engineType;

    private int _price;
    private bool _isInit;

    public int Price => _price;

    protected override void Start()
    {
        if (infoButton.IsAlive()) infoButton.ClickCallback = () => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.EngineSwapInfoPopup), engineType);
        if (sellButton.IsAlive()) sellButton.ClickCallback = Sell;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (!_isInit)
        {
            _isInit = true;
            if (nameText.IsAlive()) nameText.text = engineType.ToString();
            _price = SalePrice(world.Resources.Load<EngineSwap>("Engines/" + engineType)?.price ?? 0);
            sellButton?.SetText(_price.ToString("#,##0", CultureInfo.CurrentCulture) + " <sprite=5>");
        }
        Refresh();
    }

    /// <summary>Half the swap price, rounded down.</summary>
    public static int SalePrice(int swapPrice) => swapPrice / 2;

    public void Refresh()
    {
        var quantity = PlayerManager.Instance?.Profile.inventory.GetEngineQuantity(engineType) ?? 0;
        if (quantityText.IsAlive()) quantityText.text = Term.Format("Quantity: {0}", quantity.ToString(CultureInfo.InvariantCulture));
        sellButton?.MakeButtonInteractable(quantity > 0 && HomeTargets.Exists(world, PopupName.SellEnginePopup));
        infoButton?.MakeButtonInteractable(HomeTargets.Exists(world, PopupName.EngineSwapInfoPopup));
    }

    private void Sell()
    {
        Action done = Refresh;
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.SellEnginePopup), false, _price, engineType, done);
    }
}
