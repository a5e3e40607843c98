using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// The ladder: 120 rungs at each race length. The player's car stands beside the next rung's opponent with both places
/// on the ladder and the rung's reward; the rung follows from the ladder races won at the chosen length alone.
/// </summary>
public sealed class LadderScreen : VorexScreen
{
    public const int Rungs = 120;
    public const string CarLineFormat = "{0} @ {1} HP/T";

    public NewVorexButton? backButton;
    public NewVorexButton? raceButton;

    /// <summary>[0] the coin reward, [1] the gem reward.</summary>
    public Text?[] rewardTexts = new Text?[2];

    /// <summary>[0] the player's car, [1] the opponent's car.</summary>
    public Text?[] carInfoTexts = new Text?[2];

    /// <summary>[0] the player's place, [1] the opponent's place.</summary>
    public Text?[] placeTexts = new Text?[2];

    public Image?[] carImages = new Image?[2];

    /// <summary>[0] the rung view, [1] the ladder-completed view.</summary>
    public GameObject?[] containers = new GameObject?[2];

    /// <summary>By <see cref="RaceLength"/>.</summary>
    public VorexToggle?[] lengthToggles = new VorexToggle?[4];

    private NextRaceTables? _tables;
    private int _coinsReward;
    private int _gemsReward;
    private float _power;
    private float _clutch;
    private CarScriptable? _carScriptable;

    /// <summary>The length chosen in this run of the game.</summary>
    public static int length
    {
        get => LadderChoice.Of(GameWorld.Current).length;
        set => LadderChoice.Of(GameWorld.Current).length = value;
    }

    public int CoinsReward => _coinsReward;
    public int GemsReward => _gemsReward;
    public float Power => _power;
    public float Clutch => _clutch;
    public CarScriptable? Opponent => _carScriptable;

    private NextRaceTables Tables => _tables ??= NextRaceTables.Load();

    public override void Init()
    {
        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        if (raceButton.IsAlive()) raceButton.ClickCallback = OnRaceButtonClicked;
        var manager = MainManager.Instance;
        if (manager != null && PlayerManager.Instance is { } player && player.Cars.equippedCar != null)
        {
            var car = player.Cars.GetCarName();
            SetPicture(0, car);
            SetText(carInfoTexts, 0, CarLine(car, (int)manager.GetPowerPerTone()));
        }
        AsignToggles();
        AsignData();
    }

    public void AsignToggles()
    {
        for (var i = 0; i < lengthToggles.Length; i++) lengthToggles[i]?.SetData(i == length, i, OnLengthTogglePress);
    }

    public void OnLengthTogglePress(int index)
    {
        if (index == length) return;
        lengthToggles[length]?.ToggleStatus(false);
        length = index;
        lengthToggles[index]?.ToggleStatus(true);
        AsignData();
    }

    /// <summary>Fills the rung of the chosen length, or the completed view once all 120 are won.</summary>
    public void AsignData()
    {
        var n = PlayerManager.Instance?.Profile.ladderData.GetRaceNumber((RaceLength)length) ?? 0;
        if (n >= Rungs)
        {
            SetText(placeTexts, 0, "#1");
            SetText(placeTexts, 1, "-");
            SetText(carInfoTexts, 1, "-");
            if (carImages[1].IsAlive()) carImages[1]!.color = new Color(0f, 0f, 0f, 1f);
            ShowCompleted(true);
            raceButton?.MakeButtonInteractable(false);
            _carScriptable = null;
            return;
        }
        ShowCompleted(false);
        raceButton?.MakeButtonInteractable(true);
        var band = GetCarClass(n);
        var rung = n - NextRaceTables.RacesPerLadderClass * band;
        _power = Raise(Tables.powerData[band].startValue, GetPercentage(Tables.powerPercentages, band, rung));
        _clutch = Raise(Tables.clutchData[band].startValue, GetPercentage(Tables.clutchPercentages, band, rung));
        var overview = MainManager.Instance?.CarOverview;
        _carScriptable = overview?.GetRandomScriptableForLadder(band, world.Random);
        if (_carScriptable != null)
        {
            SetText(carInfoTexts, 1, CarLine(_carScriptable.carName, OpponentPowerPerTone(_carScriptable, _power)));
            if (carImages[1].IsAlive()) carImages[1]!.color = new Color(1f, 1f, 1f, 1f);
            SetPicture(1, _carScriptable.carName);
        }
        (_coinsReward, _gemsReward) = AsignReward(n + 10);
        SetText(rewardTexts, 0, _coinsReward.ToString("#,##0", CultureInfo.InvariantCulture));
        SetText(rewardTexts, 1, _gemsReward.ToString("#,##0", CultureInfo.InvariantCulture));
        var (player, opponent) = AsignPlace(n);
        SetText(placeTexts, 0, player);
        SetText(placeTexts, 1, opponent);
    }

    /// <summary>The band of a rung: 20 rungs to a band, six bands.</summary>
    public static int GetCarClass(int raceNumber) => raceNumber / NextRaceTables.RacesPerLadderClass;

    /// <summary>Entry <paramref name="rung"/> of a percentage table; a band outside the ladder has none.</summary>
    public static float GetPercentage(IReadOnlyList<float> percentages, int band, int rung) =>
        band is < 0 or >= NextRaceTables.LadderClasses || rung < 0 || rung >= percentages.Count ? 0f : percentages[rung];

    /// <summary>A start value raised by a percentage of itself.</summary>
    public static float Raise(float start, float percent) => start + start * percent / 100f;

    /// <summary>The reward of a rung from its number plus ten: floor(2 x m^2.1) coins, gems on every tenth.</summary>
    public static (int Coins, int Gems) AsignReward(float m)
    {
        var coins = (int)MathF.Floor(2f * MathF.Pow(m, 2.1f));
        var gems = (int)m % 10 != 0 ? 0 : coins < 2600 ? coins / 100 : 25;
        return (coins, gems);
    }

    /// <summary>The player's and the opponent's places on the ladder.</summary>
    public static (string Player, string Opponent) AsignPlace(int raceNumber) =>
        (string.Format(CultureInfo.InvariantCulture, "#{0}", Rungs + 1 - raceNumber), string.Format(CultureInfo.InvariantCulture, "#{0}", Rungs - raceNumber));

    public static RaceDifficulty GetRaceDifficulty(int raceNumber) => NextRace.LadderDifficulty(raceNumber);

    /// <summary>The opponent's power per tonne: its power, with the first aspiration's gain when the engine is forced.</summary>
    public static int OpponentPowerPerTone(CarScriptable car, float power)
    {
        var engine = car.carEngine;
        if (engine.engineAspiration != EngineAspiration.None && engine.aspirationDatas.Count > 0) power *= engine.aspirationDatas[0].powerGain;
        return CarOverview.PowerPerTone(power, car.chassis.mass);
    }

    public void OnRaceButtonClicked()
    {
        var manager = MainManager.Instance;
        if (manager == null || PlayerManager.Instance is not { } player || _carScriptable == null) return;
        var n = player.Profile.ladderData.GetRaceNumber((RaceLength)length);
        if (n >= Rungs) return;
        var car = _carScriptable;
        manager.StartSinglePlayerRace(_ =>
        {
            player.MainForceScreenToShow = MainForceScreenToShow.Ladder;
            manager.CreateLadderRaceData(GetRaceDifficulty(n), (RaceLength)length, car, _power, _clutch, _coinsReward, _gemsReward);
        }, SceneNames.GetSceneName);
    }

    public void OnBackButtonClicked()
    {
        _carScriptable = null;
        GameModeContainer.BackToHub(ScreenName.LadderScreen);
    }

    private static string CarLine(CarName car, int powerPerTone) =>
        string.Format(CultureInfo.InvariantCulture, CarLineFormat, ConvertCarName.Convert(car), powerPerTone);

    private void SetPicture(int index, CarName car)
    {
        if (carImages[index].IsAlive()) carImages[index]!.sprite = world.Resources.Load<Sprite>($"CarPictures/{car}");
    }

    private void ShowCompleted(bool completed)
    {
        containers[0]?.SetActive(!completed);
        containers[1]?.SetActive(completed);
    }

    private static void SetText(Text?[] texts, int index, string value)
    {
        if (texts[index].IsAlive()) texts[index]!.text = value;
    }
}
