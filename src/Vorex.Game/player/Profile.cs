using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>The player's saved progress apart from the owned cars; stored whole under "Profile".</summary>
public sealed class Profile : ICheckedRecord
{
    public float coins = 500f;
    public float vorexCoins = 5f;
    public int garageSpot = 2;
    public int keys;
    public bool pressOnRate;
    public Settings settings = new();
    public Inventory inventory = new();
    public CareerData careerData = new();
    public PlayerInfo playerInfo = new();
    public LadderData ladderData = new();
    public MissionData missionData = new();
    public ExchangeData exchangeData = new();
    public AdPrizesData adPrizesData = new();
    public DashboardData dashboardData = new();
    public CharacterData characterData = new();
    public LuckyWheelData luckyWheelData = new();
    public DailyRacesData dailyRacesData = new();
    public DailyRewardData dailyRewardData = new();
    public DailyMissionsData dailyMissionsData = new();
    public List<FinalTuneMissionTrack>? finalTuneMissionTracks;

    /// <summary>Adds both currencies; negative amounts take away, without a floor.</summary>
    /// <summary>A car bought, wherever it was bought: the profile's count and the missions of buying cars.</summary>
    public void CountCarBought()
    {
        playerInfo.UpdateCarsBought();
        missionData.AdProgress(MissionType.BuyCars);
        dailyMissionsData.AdProgress(MissionType.BuyCars, 1);
    }

    public void AdCurrency(float coins, float gems)
    {
        this.coins += coins;
        vorexCoins += gems;
    }

    public bool HaveFinalTuneMission(CarName carName) => GetFinalTuneMissionTrack(carName) != null;

    public FinalTuneMissionTrack? GetFinalTuneMissionTrack(CarName carName) => finalTuneMissionTracks?.Find(t => t.carName == carName);

    public void AdFinalTuneNewMission(FinalTuneMissionTrack track)
    {
        finalTuneMissionTracks ??= new List<FinalTuneMissionTrack>();
        finalTuneMissionTracks.Add(track);
    }

    public bool CheckIfComponentIsUnlocked(CarName carName, CarComponent component) =>
        GetFinalTuneMissionTrack(carName)?.unlockedComponents?.Contains(component) ?? false;

    public void MarkFinalTuneMissionCompleted(CarName carName, bool compeletedCategory, CarComponent nextComponent) =>
        GetFinalTuneMissionTrack(carName)?.MarkMissionCompleted(compeletedCategory, nextComponent);

    public void RemoveFinalTuneMissionTrak(CarName carName)
    {
        var track = GetFinalTuneMissionTrack(carName);
        if (track != null) finalTuneMissionTracks!.Remove(track);
    }

    /// <summary>The reward of a final-tune mission, given to the player's live cars.</summary>
    public void AdFinalTuneComponent(CarName carName, CarComponent component, string carVIN, BoughtCar boughtCar)
    {
        var cars = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Cars;
        if (cars != null) AdFinalTuneComponent(carName, component, carVIN, boughtCar, cars);
    }

    /// <summary>The whole car (component <see cref="CarComponent.Car"/>) joins the garage equipped; any other component is unlocked on the first car of that name.</summary>
    public void AdFinalTuneComponent(CarName carName, CarComponent component, string carVIN, BoughtCar boughtCar, Cars cars)
    {
        if (component == CarComponent.Car) cars.AdCar(carVIN, boughtCar);
        else cars.AdFinalTuneComponent(carName, component);
    }

    /// <summary>Keeps the currencies and counters a reader took from a stored copy within what the game can hold.</summary>
    public void CheckAfterLoad(Action<string> report)
    {
        // Every part of the profile is always there while the game runs; a stored null is a broken save.
        settings = Present(settings, nameof(settings), report);
        inventory = Present(inventory, nameof(inventory), report);
        careerData = Present(careerData, nameof(careerData), report);
        playerInfo = Present(playerInfo, nameof(playerInfo), report);
        ladderData = Present(ladderData, nameof(ladderData), report);
        missionData = Present(missionData, nameof(missionData), report);
        exchangeData = Present(exchangeData, nameof(exchangeData), report);
        adPrizesData = Present(adPrizesData, nameof(adPrizesData), report);
        dashboardData = Present(dashboardData, nameof(dashboardData), report);
        characterData = Present(characterData, nameof(characterData), report);
        luckyWheelData = Present(luckyWheelData, nameof(luckyWheelData), report);
        dailyRacesData = Present(dailyRacesData, nameof(dailyRacesData), report);
        dailyRewardData = Present(dailyRewardData, nameof(dailyRewardData), report);
        dailyMissionsData = Present(dailyMissionsData, nameof(dailyMissionsData), report);
        if (garageSpot < 0)
        {
            report($"garageSpot {garageSpot}");
            garageSpot = 2;
        }
        if (keys < 0)
        {
            report($"keys {keys}");
            keys = 0;
        }
        // Balances left in halves by an older version are made whole once, the way their counters showed them.
        if (coins != Framework.Money.Whole(coins) || vorexCoins != Framework.Money.Whole(vorexCoins))
        {
            report($"coins {coins}, gems {vorexCoins} not whole");
            coins = Framework.Money.Whole(coins);
            vorexCoins = Framework.Money.Whole(vorexCoins);
        }
        finalTuneMissionTracks?.RemoveAll(t => t == null);
    }

    private static T Present<T>(T? record, string name, Action<string> report) where T : class, new()
    {
        if (record != null) return record;
        report($"{name} null");
        return new T();
    }
}
