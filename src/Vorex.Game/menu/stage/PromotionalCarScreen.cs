using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// The imported cars' screen: switch between the imported cars (the podium follows), read what the car brings and its
/// stock figures, and take it on a free test drive. The first visit on a device opens with a short introduction.
/// </summary>
public sealed class PromotionalCarScreen : VorexScreen
{
    /// <summary>The device preference set once the introduction has been read.</summary>
    public const string IntroReadKey = "PromotionalCars";

    /// <summary>Tiles per page of the list: the list scrolls by whole pages.</summary>
    public const int TilesPerPage = 6;

    /// <summary>One stat row of the car stats panel.</summary>
    public sealed class CarDataUI
    {
        public CarValueType valueType;
        public Text? valueNameText;
        public Text? valueText;

        public CarValueType ValueType => valueType;

        public void SetText(string valueName, string value)
        {
            if (valueNameText.IsAlive()) valueNameText.text = valueName;
            if (valueText.IsAlive()) valueText.text = value;
        }
    }

    public AnimatedContainer? dialogContainer;
    public TextReveal? infoText;
    public GameObject?[] containers = new GameObject?[2];
    public Text? titleText;
    public Text? carNameText;
    public NewVorexButton? testDriveButton;
    public ScrollRect? scrollRect;
    public ButtonCar[] buttonCars = [];
    public CarDataUI[] carDataUIs = [];
    public VorexIntParamButton[] screenButtons = [];

    /// <summary>The colour of the open tab, the card's own edge colour.</summary>
    public static readonly Color ActiveTab = Color.FromBytes(0xF5, 0xA6, 0x23);
    public GameObject?[] screens = new GameObject?[2];

    private int _screenIndex;
    private bool _isInit;

    public int ScreenIndex => _screenIndex;

    private static PromotionalCarManager? Corner => MainManager.Instance?.promotionalCarManager;

    public override void Init()
    {
        if (testDriveButton.IsAlive()) testDriveButton.ClickCallback = OnTestDriveButtonClicked;
        for (var i = 0; i < screenButtons.Length; i++) screenButtons[i].InitFields(i, OnScreenButtonClicked);
        _screenIndex = 1;
        HandlerScreen(0);
    }

    public void HandlerScreen(int indexScreenToShow)
    {
        SetPanel(_screenIndex, false);
        _screenIndex = indexScreenToShow;
        if (titleText.IsAlive()) titleText.text = Term.Of(indexScreenToShow == 0 ? "You'll get" : "Car stats");
        SetPanel(indexScreenToShow, true);
    }

    private void SetPanel(int index, bool on)
    {
        if (index >= 0 && index < screens.Length && screens[index].IsAlive()) screens[index]!.SetActive(on);
        // The open tab is drawn lit, the other plain; a press on the open tab changes nothing.
        if (index >= 0 && index < screenButtons.Length && screenButtons[index].button?.targetGraphic is Image tab)
            tab.color = on ? ActiveTab : HomeLook.Tile;
    }

    public void OnScreenButtonClicked(int index)
    {
        if (index != _screenIndex) HandlerScreen(index);
    }

    public override void FinishShow()
    {
        base.FinishShow();
        StartSequence(DeviceServices.Of(world).Preferences.HasKey(IntroReadKey) ? AssignSoon() : Intro());
    }

    private IEnumerator AssignSoon()
    {
        yield return Wait.Seconds(0.2f);
        Asign();
    }

    private IEnumerator Intro()
    {
        yield return Wait.Seconds(0.2f);
        dialogContainer?.Show();
        yield return Wait.Seconds(1f);
        StartTextInfo();
    }

    public void StartTextInfo()
    {
        if (!infoText.IsAlive()) return;
        infoText.onRevealFinished.RemoveAllListeners();
        infoText.onRevealFinished.AddListener(FinishTextInfo);
        infoText.ShowText(Term.Of(VorexText.PROMOTIONAL_CAR_INFO));
    }

    /// <summary>The introduction has been read: remembered on the device, then the panel folds away and the cars come in.</summary>
    public void FinishTextInfo()
    {
        DeviceServices.Of(world).Preferences.SetInt(IntroReadKey, 1);
        StartSequence(CloseIntro());
    }

    private IEnumerator CloseIntro()
    {
        yield return Wait.Seconds(0.5f);
        dialogContainer?.Hide();
        Asign();
    }

    public void Asign()
    {
        foreach (var part in containers)
        {
            if (part.IsAlive()) part.SetActive(true);
        }
        AsignCarInfo();
        AsignCarButtons();
        var index = Corner?.Index ?? 0;
        if (scrollRect.IsAlive())
        {
            var scroll = scrollRect;
            Tween.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, index / TilesPerPage, 0.25f);
        }
        if (index < buttonCars.Length) buttonCars[index].MarkSelected(true);
    }

    /// <summary>The podium car's name and stock figures; a torque row is worked out from the power and rpm rows above it.</summary>
    public void AsignCarInfo()
    {
        var car = Corner?.CarScriptable;
        if (car == null) return;
        if (carNameText.IsAlive()) carNameText.text = ConvertCarName.Convert(car.carName);
        var power = 0f;
        var rpm = 0f;
        foreach (var row in carDataUIs)
        {
            float number;
            switch (row.valueType)
            {
                case CarValueType.Power:
                    number = power = car.carEngine.power;
                    break;
                case CarValueType.RPM:
                    number = rpm = car.carEngine.rpm;
                    break;
                case CarValueType.Torque:
                    number = rpm > 0f ? power * 9.55f * 1000f / rpm : 0f;
                    break;
                default:
                    number = car.GetNumericBaseValueWithoutUnit(row.valueType);
                    break;
            }
            var (label, value) = GetCarValues.GetValueForParking(row.valueType, number);
            row.SetText(label, value);
        }
    }

    public void AsignCarButtons()
    {
        if (_isInit) return;
        var overview = MainManager.Instance?.CarOverview;
        if (overview == null) return;
        for (var i = 0; i < buttonCars.Length && i < overview.PromotionalCarsNumber(); i++)
        {
            var car = overview.GetPromotionalCarScriptable(i);
            buttonCars[i].SetData(i, car.carName, car.points, OnCarButtonClicked);
            buttonCars[i].MarkSelected(false);
        }
        _isInit = true;
    }

    public void OnCarButtonClicked(int index)
    {
        var corner = Corner;
        var overview = MainManager.Instance?.CarOverview;
        if (corner == null || overview == null || index == corner.Index || index < 0 || index >= overview.PromotionalCarsNumber()) return;
        if (corner.Index < buttonCars.Length) buttonCars[corner.Index].MarkSelected(false);
        corner.SetIndex(index);
        if (index < buttonCars.Length) buttonCars[index].MarkSelected(true);
        corner.SpawnCar(overview.GetPromotionalCarScriptable(index));
        AsignCarInfo();
    }

    public void OnTestDriveButtonClicked() => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.TestDrivePopup), false);
}
