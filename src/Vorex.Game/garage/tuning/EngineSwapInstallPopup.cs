/*
 * Lists the player's spare engines as a row of buttons and fits the one that is clicked. InitPopup
 * rebuilds the row from the inventory on every call, and each button captures its engine type for
 * its click handlers. OnEngineButtonClicked leaves the rules to EngineSwapInstall.Install, reports
 * a refusal, and on success saves, refreshes the garage and the slot screen, and closes. InitPopup
 * relies on the container and layout group that Build creates.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>The spare engines of the inventory, one button each; a button fits its engine to the equipped car.</summary>
public sealed class EngineSwapInstallPopup : Popup<EngineSwapInstallPopup>
{
    private const float ButtonWidth = 300f;

    public RectTransform? contentContainer;
    public HorizontalLayoutGroup? layoutGroup;
    /// <summary>
    /// The buttons made by the last InitPopup, kept so that the next one can destroy them.
    /// </summary>
    public List<NewVorexButton> buttons = new();

    /// <summary>The row's left offset by the number of engine kinds, so a few sit in the middle.</summary>
    public static int LeftOffset(int kinds) => kinds switch { 1 => 500, 2 => 300, 3 => 55, _ => 0 };

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = DamagePopup.CanvasSortOrder;
        // Buttons from an earlier opening go first; otherwise the row would show old quantities
        // beside the new ones.
        foreach (var button in buttons) world.DestroyNow(button.gameObject);
        buttons.Clear();
        // Without a player the list is empty and the popup opens with no buttons.
        var engines = PlayerManager.Instance?.Profile.inventory.engines ?? new List<InventoryEngine>();
        var kinds = 0;
        foreach (var entry in engines)
        {
            // An entry can remain in the inventory with a quantity of zero, and such an entry gets
            // no button and does not count towards the offset.
            if (entry.quantity <= 0 || !contentContainer.IsAlive()) continue;
            // The handlers below capture this value, so each button keeps its own engine type.
            var type = entry.engineType;
            var button = contentContainer.Button<NewVorexButton>(type.ToString(), "", HomeLook.Tile, 30f);
            var element = button.gameObject.AddComponent<LayoutElement>();
            element.preferredWidth = ButtonWidth;
            element.preferredHeight = 300f;
            button.text?.Anchor(UiAnchor.Top, ButtonWidth - 20f, 60f, 0f, -10f);
            button.SetText(type.ToString());
            var picture = button.Image("Picture", world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, EngineSwapInfoPopup.EnginePicturePath, type)), Color.white).Anchor(UiAnchor.Centre, 120f, 120f, 0f, 0f);
            // Lets clicks on the picture reach the button underneath.
            picture.raycastTarget = false;
            button.Label("Quantity", Term.Format("Quantity: {0}", entry.quantity), 28f, HomeLook.Muted).Anchor(UiAnchor.Bottom, ButtonWidth - 20f, 50f, 0f, 60f);
            var info = button.Button<NewVorexButton>("Info Button", "INFO", PopupLook.Accent, 24f).Anchor(UiAnchor.Bottom, 120f, 44f, 0f, 10f);
            info.ClickCallback = () => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.EngineSwapInfoPopup), type);
            button.ClickCallback = () => OnEngineButtonClicked(type);
            buttons.Add(button);
            kinds++;
        }
        // Uses the number of buttons made, not of entries: two kinds give a left padding of 300,
        // four or more give 0.
        if (layoutGroup.IsAlive()) layoutGroup.padding.left = LeftOffset(kinds);
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public void OnEngineButtonClicked(EngineType type)
    {
        // Both the player and the garage are needed; without either the click does nothing.
        if (PlayerManager.Instance is not { } player || UpgradeManager.Instance is not { } garage) return;
        var definition = world.Resources.Load<EngineSwap>(string.Format(CultureInfo.InvariantCulture, UpgradeManager.EnginePath, type));
        if (definition == null || garage.CarScriptable is not { } car) return;
        // Install checks everything before it changes anything, so the refusals below can return
        // without undoing work. The popup stays open after them.
        var outcome = EngineSwapInstall.Install(player.Cars, player.Profile.inventory, garage.CarOverview, car.carClass, type, definition);
        var messages = world.GetSingleton<IInGameMessages>();
        switch (outcome)
        {
            case EngineSwapInstall.Outcome.ClassDoesNotMatch:
                messages?.ShowText((int)InGameNotificationBackground.Red, VorexText.ConstructEngineSwapClassDontMatch(car.carClass));
                return;
            case EngineSwapInstall.Outcome.NoTicket:
                messages?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.DontHaveEngineTickets);
                return;
            // No message is shown for this outcome.
            case EngineSwapInstall.Outcome.NoEngine:
                return;
        }
        // Shown as fitted, kept as fitted: saved at once, as the garage's purchases are.
        UpgradeManager.SavePurchase();
        // Takes the shown engine model away before the refresh; AsignButtons below then shows the
        // newly equipped one.
        garage.HideEngineSwap();
        EngineSwapInstall.RefreshGarage(garage);
        // The slot screen may not exist, and if it does, its slots and equipped mark date from
        // before the new engine was added.
        if (ScreenManager.Instance is { } screens && screens.ExistScreen(ScreenName.EngineSwapScreen)) screens.GetScreen<EngineSwapScreen>(ScreenName.EngineSwapScreen)?.AsignButtons();
        HidePopup();
    }

    /// <summary>
    /// The animation hooks are empty because InitPopup builds the whole content before calling
    /// Show.
    /// </summary>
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

    [PopupTemplate(PopupName.EngineSwapInstallPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(EngineSwapInstallPopup), 1500f, 620f, out var window);
        EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "FIT AN ENGINE");
        var install = popup.gameObject.AddComponent<EngineSwapInstallPopup>();
        var row = window.Node("Engines");
        row.Stretch(20f, 150f, 20f, 40f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 30f;
        // Layout control with forced expansion off gives each button its preferred 300 by 300
        // instead of stretching a few across the row.
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        // InitPopup skips the entries without this container and the centring without the layout
        // group.
        install.contentContainer = row;
        install.layoutGroup = layout;
        return popup.gameObject;
    }
}
