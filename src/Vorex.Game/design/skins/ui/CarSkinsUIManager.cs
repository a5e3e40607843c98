using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.CarSkins;

/// <summary>
/// The skins road's interface. In the showcase: the blueprints by colour and the back button along the top, and the
/// four buttons that unlock, change, explain and compare the skin on the road. In the engine-sound test: the garage's
/// engine-sound screen and the player's race dashboard bound to the car.
/// </summary>
public sealed class CarSkinsUIManager : Behaviour
{
    public const float ShowDelay = 0.25f;
    public const float DashboardShowDelay = 0.2f;
    /// <summary>The dashboard sits above the showcase's containers and below the notices.</summary>
    public const int DashboardSiblingIndex = 4;

    public AnimatedContainer? containerTopBar;
    public AnimatedContainer? containerMain;
    public NewVorexButton? backButton;
    /// <summary>One label per blueprint colour, in the colours' order.</summary>
    public Text[] blueprintsText = [];
    public NewVorexButton? unlockButton;
    public NewVorexButton? changeSkinButton;
    public NewVorexButton? infoButton;
    public NewVorexButton? skinInfoButton;

    private Dashboard? _dashboard;

    public Action? OnBack;

    public Action<VehicleController>? CompleteInstantiatePlayerCar;

    public Dashboard? Dashboard => _dashboard;

    // Set before the manager's start creates the player's car, which raises it at once.
    protected override void Awake()
    {
        if (!CarSkinsManager.ShowcaseMode(world)) CompleteInstantiatePlayerCar = InitDashboard;
    }

    protected override void Start()
    {
        if (!CarSkinsManager.ShowcaseMode(world))
        {
            containerTopBar?.gameObject.SetActive(false);
            containerMain?.gameObject.SetActive(false);
            ScreenManager.Instance?.ShowScreen(ScreenName.EngineSoundScreen, false);
            return;
        }
        foreach (var type in Enum.GetValues<CarSkinType>()) UpdateTopbarSkins(type);
        Bind(backButton, () => OnBack?.Invoke());
        Bind(unlockButton, () => Open(PopupName.CarSkinsUnlockPopup));
        Bind(changeSkinButton, () => Open(PopupName.ChangeSkinPopup));
        Bind(infoButton, () => Open(PopupName.CarSkinInfoGeneralPopup));
        Bind(skinInfoButton, () => Open(PopupName.CarSkinInfoPopup));
        StartSequence(ShowAfterDelay(containerTopBar, ShowDelay));
        StartSequence(ShowAfterDelay(containerMain, ShowDelay));
    }

    /// <summary>Rewrites the count of blueprints of one colour.</summary>
    public void UpdateTopbarSkins(CarSkinType type)
    {
        var i = (int)type;
        if (i < 0 || i >= blueprintsText.Length) return;
        var count = world.GetSingleton<IPlayerRecords>()?.Profile?.inventory.GetBlueprintNumber(type) ?? 0;
        blueprintsText[i].text = count.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>A granted skin drives off without the showcase's interface.</summary>
    public void HideAfterBuy()
    {
        containerTopBar?.Hide();
        containerMain?.Hide();
    }

    private void InitDashboard(VehicleController car)
    {
        var index = world.GetSingleton<IPlayerRecords>()?.Profile?.dashboardData.equippedDashboard ?? 0;
        var template = world.Resources.Load<Template>(DashboardTemplates.PathOf(index)) ?? world.Resources.Load<Template>(DashboardTemplates.PathOf(0));
        _dashboard = template?.Build(transform).GetComponent<Dashboard>();
        if (_dashboard == null) return;
        _dashboard.UseFuelModule = false;
        // The sound test burns no fuel, so the dashboard shows no tank.
        _dashboard.ShowReservoir(false);
        _dashboard.VehicleController = car;
        _dashboard.transform.SetSiblingIndex(Math.Min(DashboardSiblingIndex, transform.childCount - 1));
        _dashboard.SetMinMaxPerfectShiftRPM();
        _dashboard.container?.gameObject.SetActive(false);
        StartSequence(ShowAfterDelay(_dashboard.container, DashboardShowDelay));
    }

    private static IEnumerator ShowAfterDelay(AnimatedView? view, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (view == null) yield break;
        view.gameObject.SetActive(true);
        view.Show();
    }

    private void Open(PopupName popup) => world.GetSingleton<IPopupOpener>()?.OpenPopup(popup.ToString());

    private static void Bind(NewVorexButton? button, Action action)
    {
        if (button != null) button.ClickCallback = action;
    }
}
