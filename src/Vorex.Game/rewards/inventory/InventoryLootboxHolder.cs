using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// One lootbox grade in the inventory: how many are held, its information and its open button. The box stays counted
/// until the opening popup takes it out together with its prizes.
/// </summary>
public sealed class InventoryLootboxHolder : Behaviour
{
    public Text? quantityText;
    public NewVorexButton? infoButton;
    public NewVorexButton? openButton;
    public LootboxType type;

    private int _shown = -1;
    private bool _opening;

    protected override void Start()
    {
        if (infoButton.IsAlive())
        {
            infoButton.ClickCallback = () => ScreenManager.Instance?.ShowScreen(ScreenName.LootboxInfoScreen, false);
            infoButton.MakeButtonInteractable(HomeTargets.Exists(world, ScreenName.LootboxInfoScreen));
        }
        if (openButton.IsAlive()) openButton.ClickCallback = Open;
    }

    protected override void OnEnable()
    {
        _opening = false;
        Refresh();
    }

    // The count changes when the opening popup takes the box out.
    protected override void Update()
    {
        if (Quantity != _shown) Refresh();
    }

    private int Quantity => PlayerManager.Instance?.Profile.inventory.GetLootboxQuantity((int)type) ?? 0;

    public void Refresh()
    {
        _shown = Quantity;
        _opening = false;
        if (quantityText.IsAlive()) quantityText.text = Term.Format("Quantity: x{0}", _shown.ToString(CultureInfo.InvariantCulture));
        openButton?.MakeButtonInteractable(_shown > 0);
    }

    public void Open()
    {
        if (_opening || Quantity <= 0) return;
        _opening = true;
        openButton?.MakeButtonInteractable(false);
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.OpenLootboxPopup), type, false, true);
    }
}
