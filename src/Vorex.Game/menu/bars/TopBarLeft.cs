using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;

namespace Vorex.Menu;

/// <summary>
/// The left half of the older top bar, a view of its own: the equipped car's panel or, while a menu is open, the back
/// part with its own back stack. The older screens push their titles here; the panel's figures are refreshed here.
/// </summary>
public sealed class TopBarLeft : ViewComponenet
{
    public CarInfoHolder? carInfoHolder;
    public TopBarBack? topBarBack;
    public VorexButton? damageButton;
    public VorexButton? openFuelPopupButton;
    public GameObject? buttonBackObj;

    protected override void OnEnable()
    {
        damageButton?.AddListener(OnDamageButtonClicked);
        openFuelPopupButton?.AddListener(OnOpenFuelPopupButtonClicked);
    }

    protected override void OnDisable()
    {
        damageButton?.RemoveListener(OnDamageButtonClicked);
        openFuelPopupButton?.RemoveListener(OnOpenFuelPopupButtonClicked);
    }

    public void SetBack(string title, Action? onBack) => SetBack(title, "", onBack);

    /// <summary>Pushes a menu's title; a titled menu swaps the car info for the back part while that is not on show.</summary>
    public void SetBack(string title, string previousTitle, Action? onBack)
    {
        topBarBack?.AdData(title, previousTitle, onBack);
        if (title.Length > 0 && !ViewVisibilityAdapter.IsViewVisible(ViewCategoryType.Main, TopBarBack.BackViewName))
        {
            ViewVisibilityAdapter.ShowHideView(ViewCategoryType.Main, TopBarBack.BackViewName, true);
            ViewVisibilityAdapter.ShowHideView(ViewCategoryType.Main, TopBarBack.CarInfoViewName, false);
        }
    }

    /// <summary>The car info instead of the back part; the figure itself is not used.</summary>
    public void SetData(float powerPerTone)
    {
        ViewVisibilityAdapter.ShowHideView(ViewCategoryType.Main, TopBarBack.CarInfoViewName, true);
        ViewVisibilityAdapter.ShowHideView(ViewCategoryType.Main, TopBarBack.BackViewName, false);
    }

    /// <summary>An opening without a title whose way back is <paramref name="onBack"/>.</summary>
    public void SetData(Action? onBack) => topBarBack?.AdData("", "", onBack);

    public void SetUpgrade(float powerPerTone, Action? onBack)
    {
        UpdateCarInfoHolder(powerPerTone, false);
        SetData(onBack);
    }

    public void UpdateCarInfoHolder(float powerPerTone, bool withImage) => carInfoHolder?.UpdateData(powerPerTone, withImage);

    public void UpdateFuel(string carVIN) => carInfoHolder?.UpdateFuel(carVIN);

    public void UpdatePowerPerTone(float powerPerTone) => carInfoHolder?.UpdatePowerPerTone(powerPerTone);

    public void UpdateDamage() => carInfoHolder?.UpdateDamage();

    public bool AdDamagePopup() => carInfoHolder.IsAlive() && carInfoHolder.AdDamagePopup;

    public void ChangeBackButtonTextFont(CrewFont? font, string newTitle) => topBarBack?.ChangeFont(font, newTitle);

    public void ShowBackButtonForUpgradeTutorialOrHide(bool show)
    {
        topBarBack?.GetBackButton?.MakeInteractable(show);
        if (buttonBackObj.IsAlive()) buttonBackObj.SetActive(show);
    }

    /// <summary>The maintenance view, made anew over the popups.</summary>
    public void OnDamageButtonClicked() => (UIManager.Instance ?? UIManager.Create()).InstantiatePopupView(ViewNameType.DamagePopup);

    // The older bar's fuel button was never given a task.
    private void OnOpenFuelPopupButtonClicked()
    {
    }

    [Template("Popups/TopBarLeft")]
    private static GameObject Build()
    {
        var root = OlderBarLook.Root("TopBarLeft", UiAnchor.TopLeft);
        var view = root.gameObject.AddComponent<TopBarLeft>();
        view.viewName = ViewNameType.TopBarLeft;
        view.viewCategory = ViewCategoryType.Main;

        var info = root.Node(TopBarBack.CarInfoViewName);
        info.Stretch();
        var holder = info.gameObject.AddComponent<CarInfoHolder>();
        view.carInfoHolder = holder;
        var card = info.Framed("Card", HomeLook.Card).Stretch();
        holder.carNameText = card.Label("Name", "", 32f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopLeft, 420f, 46f, 20f, -8f);
        view.damageButton = card.VorexButton<VorexButton>("Damage Button", "!").Anchor(UiAnchor.Right, 76f, 76f, -96f);
        view.openFuelPopupButton = card.VorexButton<VorexButton>("Fuel Button", "+").Anchor(UiAnchor.Right, 76f, 76f, -12f);

        var backPart = root.Node(TopBarBack.BackViewName);
        backPart.Stretch();
        var back = backPart.gameObject.AddComponent<TopBarBack>();
        view.topBarBack = back;
        back.backButton = backPart.VorexButton<VorexButton>("Back Button", "<").Anchor(UiAnchor.Left, 100f, 100f, 0f);
        view.buttonBackObj = back.backButton.gameObject;
        back.titleText = backPart.Label("Title", "", 52f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 620f, 100f, 124f);
        return root.gameObject;
    }
}
