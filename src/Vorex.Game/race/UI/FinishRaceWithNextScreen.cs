/*
 * Records a car-event race and leads to the event's next one or back to its map.
 * CheckIfHaveNextRace decides whether the next-race button shows and stores the progress.
 * OnNextRaceButtonClicked checks the event's end and the garage, may ask for an ad, and then runs
 * CreateRaceData.
 */
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Race.UI;

/// <summary>The result screen of car-event races: the rewards, the won race recorded, and the event's next race.</summary>
public sealed class FinishRaceWithNextScreen : FinishWithNextScreenBase
{
    public const string CarEventPreference = "CarEventData";

    protected override void CheckIfHaveNextRace()
    {
        if (RaceBuilder.GameMode != GameMode.CarEventRace || Players is not { } players) return;
        if (players.IsWinEventOrFinishDay()) CloseNextRaceSlot();
        else ShowButton(NextRaceButton);
        // Marked after the button is decided and before the progress is serialized, so the stored
        // text includes this race.
        players.MarkCompleteCarEventObiectiv();
        if (players.CarEventPlayerData is { } progress)
        {
            RacePlayer.Preferences.SetString(CarEventPreference, GameJson.Serialize(progress));
        }
    }

    public override void OnNextRaceButtonClicked()
    {
        if (Players is not { } players) return;
        // Once the event has ended its next race does not start; the player goes back to the event's map.
        if (AuthManager.Instance is { } auth && Rewards.CarEventProgress.HasEnded(auth.GetCarEvent, world.Clock.UtcNow))
        {
            OnContinueButtonClicked();
            return;
        }
        // Only the event's last race needs a free garage place; without one it does not start.
        if (players.IsLastRaceOnCarEvent() && !CheckConditions.CheckGarageSpot())
        {
            world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.CarEventDontHaveEnoughSpace);
            return;
        }
        var removeAds = RacePlayer.Profile?.playerInfo.removeAds ?? false;
        // An ad is asked for only at an odd race number with a draw of 1: race 4 goes straight on,
        // race 3 does so when 2 is drawn. Nothing is drawn when an earlier test already holds.
        if (removeAds || players.GetEventCurrentRace() % 2 == 0 || world.Random.IntInclusive(1, 2) == 2)
        {
            CreateRaceData();
            return;
        }
        AdsManager.ShowInterstitialOrGoOn(CreateRaceData);
    }

    public void CreateRaceData()
    {
        if (Players is not { } players) return;
        SetUpSetRace(players.GetEventRaceData(), GameMode.CarEventRace, setUp => setUp.CreateCarRaceEventOpponent());
    }

    public override void OnContinueButtonClicked() => LeaveAfterMaybeAnAd(() =>
    {
        // Set before the load, so that the main scene can find it when it starts.
        if (RaceBuilder.GameMode == GameMode.CarEventRace && Players is { } players) players.MainForceScreenToShow = MainForceScreenToShow.CarEvent;
        Load(MainScene);
    });
}
