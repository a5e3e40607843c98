/*
 * Tests where the next-race button of the finish screen leads when the car event is already over.
 * The fake online services are installed first, then the manager that uses them is created, the
 * ended event is fetched, and a won event race is set up for the finish screen. Pressing the
 * button must load the menu and mark the car event as the screen to show there.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.RaceUI;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Rewards;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;

namespace Vorex.Game.Tests.Rewards;

public class CarEventFinishTests
{
    [Fact]
    public void Once_the_event_has_ended_the_next_race_button_leads_back_to_the_menu_instead_of_a_race()
    {
        // Minus one puts the end a day before now: the event runs from 29 to 31 December 2024.
        const int daysLeft = -1;
        var now = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var race = new EventRaceData { carName = CarName.A_RS6, scene = SceneNames.Scene.Field, raceLength = RaceLength.Quarter_Mile, power = 300f, clutch = 600f, reactionTimeOpponent = 0.2f };
        var backend = new FakeBackend();
        backend.Events.Add(new BackendEvent("ev-1", AuthManager.CarEventCategory, "Cup", now.AddDays(-3), now.AddDays(daysLeft), true,
            GameJson.Serialize(new CarEventBackendData { id = 1, uniqueId = "cup-1", rewardCar = CarName.C_CamaroSS, data = "" })));
        var rig = new RaceUIRig(GameMode.CarEventRace, withPlayer: true);
        var services = OnlineServices.Of(rig.World);
        services.Auth = new FakeCloudAuth();
        services.Documents = new FakeCloudDocuments();
        services.RemoteConfig = new FakeRemoteConfig();
        services.Backend = backend;
        backend.Profile = backend.Account;
        // Created only after the fakes are in place, so that it works against them.
        AuthManager.Create(rig.World);
        rig.Step(2);
        rig.Run(() =>
        {
            AuthManager.Instance!.GetEvents();
            rig.Players!.Profile.playerInfo.tutorialCompleted = true;
            // The day holds three races, so the event data itself still has races to offer and the
            // button cannot turn back merely for lack of one.
            rig.Players.CarEventData = new CarEventData { days = [new EventDayObiectives { raceDatas = [race, race, race] }] };
            rig.Players.CarEventPlayerData = new CarEventPlayerData { eventId = "cup-1" };
            RaceBuilder.RaceRewards = new RaceRewards(1000, 200, 300, 100, 100, 4, false, false, false, false, false);
            // The win and the rewards are set before the finish screen is shown, since it is
            // opened on this result.
            rig.Race.WinRace = true;
        });
        rig.Step(2);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.FinishRaceWithNextScreen, false));
        rig.Seconds(1f);
        var screen = rig.Run(() => ScreenManager.Instance!.GetScreen<FinishRaceWithNextScreen>(ScreenName.FinishRaceWithNextScreen)!);

        rig.Run(() => screen.OnNextRaceButtonClicked());
        rig.Step();
        // Comparing the whole call list also rules out a race scene loaded before or after the
        // menu.
        Assert.Equal(["load MainScene"], rig.Scene.Calls);
        Assert.Equal(MainForceScreenToShow.CarEvent, rig.Run(() => rig.Players!.MainForceScreenToShow));
    }
}
