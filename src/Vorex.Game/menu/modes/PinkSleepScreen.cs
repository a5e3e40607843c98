using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services;

namespace Vorex.Menu;

/// <summary>
/// Pink slips: the player's car against a drawn opponent car, for keeps. Normal stakes are the best of three races
/// against a car like the player's; high stakes are one race against a faster, dearer car.
/// </summary>
public sealed class PinkSleepScreen : VorexScreen, IPinkSleepScreen
{
    public const int Normal = 0;
    public const int High = 1;

    /// <summary>A car's picture and name.</summary>
    public sealed class HolderData
    {
        public Image? carImage;
        public Text? carNameText;

        public void SetData(Sprite? sprite, string name)
        {
            if (carImage.IsAlive()) carImage.sprite = sprite;
            if (carNameText.IsAlive()) carNameText.text = name;
        }
    }

    public Text? infoText;
    public NewVorexButton? raceButton;
    public NewVorexButton? backButton;

    /// <summary>[0] the player's car, [1] the opponent's car.</summary>
    public HolderData[] holders = [new(), new()];

    /// <summary>[0] normal stakes, [1] high stakes.</summary>
    public VorexToggle?[] toggles = new VorexToggle?[2];

    private bool _isInit;
    private int _gameMode;
    private CarName _opponentCar;

    public int Stakes => _gameMode;
    public CarName OpponentCar => _opponentCar;

    protected override void Awake()
    {
        base.Awake();
        world.SetSingleton<IPinkSleepScreen>(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<IPinkSleepScreen>(), this)) world.SetSingleton<IPinkSleepScreen>(null);
        base.OnDestroy();
    }

    public override void Init()
    {
        if (raceButton.IsAlive()) raceButton.ClickCallback = OnRaceButtonClicked;
        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        if (_gameMode != Normal) toggles[_gameMode]?.ToggleStatus(false);
        _gameMode = Normal;
        toggles[Normal]?.ToggleStatus(true);
        if (PlayerManager.Instance is { Cars.equippedCar: not null } player)
        {
            var car = player.Cars.GetCarName();
            holders[0].SetData(Picture(car), ConvertCarName.Convert(car));
        }
        SetOpponent();
        SetInfo();
        if (_isInit) return;
        _isInit = true;
        for (var i = 0; i < toggles.Length; i++) toggles[i]?.SetData(i == Normal, i, OnToggleButtonClicked);
    }

    /// <summary>Draws an opponent car of the stakes' list with the same kind of motor as the player's.</summary>
    public void SetOpponent()
    {
        if (PlayerManager.Instance is not { Cars.equippedCar: not null } player || MainManager.Instance is not { } manager) return;
        var cars = player.Cars;
        var carClass = GetCarValues.ConvertPointsInClassType(cars.GetCarPoints());
        _opponentCar = manager.CarOverview.GetCarForPinkSleep(carClass, cars.IsElectricEngine(), _gameMode == High, world.Random);
        holders[1].SetData(Picture(_opponentCar), ConvertCarName.Convert(_opponentCar));
    }

    public void OnToggleButtonClicked(int index)
    {
        if (index == _gameMode) return;
        toggles[_gameMode]?.ToggleStatus(false);
        _gameMode = index;
        toggles[index]?.ToggleStatus(true);
        SetOpponent();
        SetInfo();
    }

    /// <summary>A second car to bet, room for the one to win and a race's fuel; the first time, the explaining popup.</summary>
    public void OnRaceButtonClicked()
    {
        if (PlayerManager.Instance is not { } player || MainManager.Instance is not { } manager) return;
        var messages = world.GetSingleton<IInGameMessages>();
        if (player.Cars.cars.Count == 1)
        {
            messages?.Show(MainManager.FuelMessageBackground, (int)InGameNotificationType.PinkSleepLastCar);
            return;
        }
        if (player.Profile.garageSpot < player.Cars.GetNumberOfCars() + 1)
        {
            messages?.Show(MainManager.FuelMessageBackground, (int)InGameNotificationType.PinkSleepNotEnoughGarageSpot);
            return;
        }
        if (!CheckConditions.CheckFuel(false))
        {
            manager.ShowNoFuelMessage();
            return;
        }
        if (DeviceServices.Of(world).Preferences.HasKey(PinkSleepTutorialPopup.DonePreference)) PlayRace();
        else world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.PinkSleepTutorialPopup));
    }

    /// <summary>The car goes at stake for this account and the race starts on a strip; the player comes back home.</summary>
    public void PlayRace()
    {
        var manager = MainManager.Instance;
        if (manager == null) return;
        var mode = _gameMode == High ? GameMode.PinkSleepHigh : GameMode.PinkSleepNormal;
        var opponent = _opponentCar;
        manager.StartSinglePlayerRace(setup =>
        {
            PinkSlipStake.Set(world);
            setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.One_Mile, mode, 0f, false, opponent, -1);
        }, SceneNames.GetSceneName);
    }

    public void OnBackButtonClicked() => GameModeContainer.BackToHub(ScreenName.PinkSleepScreen);

    private void SetInfo()
    {
        if (infoText.IsAlive()) infoText.text = Term.Of(_gameMode == High ? VorexText.PINK_SLEEP_HIGH_STAKES : VorexText.PINK_SLEEP_NORMAL_STAKES);
    }

    private Sprite? Picture(CarName car) => world.Resources.Load<Sprite>($"CarPictures/{car}");
}
