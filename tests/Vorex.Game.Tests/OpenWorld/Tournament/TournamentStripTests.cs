/*
 * Plays whole tournaments on a simulated clock, with real cars, physics and screens. Strip wraps a
 * DriveRig and offers the steps the tests share, which must run in order: EnterAtTheMarker,
 * RaceHeat for each heat, then ClaimTheRewards, after which the tournament manager is gone. World
 * reads and writes go through Home.Run, while waits use RunUntil with a limit in seconds, so a
 * stalled step fails with its own message.
 */
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework.Views;
using Vorex.Game.Tests.Rewards;
using Vorex.Player;
using States = Vorex.Drive.TournamentManager.States;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

/// <summary>
/// The HomeRoad player drives into the tournament marker, pays the entry and races the heats on the city's strip
/// through the tournament HUD: the throttle key, the gear key after the green, the bracket's start button, the
/// standings' continue button and the claim.
/// </summary>
public sealed class TournamentStripTests
{
    /// <summary>
    /// The button paths follow the names in the object hierarchy, so renaming an object on these
    /// screens breaks the lookups.
    /// </summary>
    private const string EnterButton = "EnterTournamentPopup/Window/Inner/Enter With Coins Button";
    private const string Hud = "TournamentUIManager/";
    private const string StartButton = Hud + "TournamentStatusScreen/Start Button";
    private const string ContinueButton = Hud + "FinishTournamentScreen/Continue Button";
    private const string ClaimButton = Hud + "Reward Panel/Claim Button";

    private sealed class Strip
    {
        public Strip()
        {
            // Enough coins to pay the entry, and fuel in the car, both set before the world is
            // entered.
            Rig = new DriveRig((profile, cars) =>
            {
                profile.coins = 50_000f;
                cars.SetFuelAmount(100f);
            }).Enter();
        }

        public DriveRig Rig { get; }

        public Menu.HomeRig Home => Rig.Home;

        /// <summary>
        /// Looked up afresh on every read, because the manager exists only between the entry and
        /// the claim; outside that span it is null and State fails.
        /// </summary>
        public TournamentManager Manager => Home.Run(() => Rig.World.GetSingleton<TournamentManager>()!);

        public States State => Home.Run(() => Manager.CurrentState);

        public string Text(string path) => Home.Run(() => Home.Find(Hud + path)!.GetComponent<Text>()!.text);

        /// <summary>
        /// A path that finds no object counts as not shown, whereas Text fails on it. Pair a
        /// negative check with a positive one on the same path, so that a mistyped path is noticed.
        /// </summary>
        public bool Shown(string path) => Home.Run(() => Home.Find(Hud + path) is { activeInHierarchy: true });

        /// <summary>Into the marker, then the coin entry of its popup.</summary>
        public void EnterAtTheMarker()
        {
            var marker = Rig.Manager.MarkerDragTournament!;
            Home.Run(() =>
            {
                if (Rig.World.GetSingleton<UIManager>() == null) UIManager.Create();
                Rig.Car.transform.position = marker.transform.position;
            });
            // Invoking onClick directly does not ask whether the button can be pressed, so the
            // wait demands that it is interactable and visible first.
            Assert.True(Home.RunUntil(() => Home.Find(EnterButton)?.GetComponent<Button>() is { interactable: true } b && b.gameObject.activeInHierarchy, 3f), "the entry popup opens at the marker");
            Home.Run(() => Home.Find(EnterButton)!.GetComponent<Button>()!.onClick.Invoke());
            Assert.True(Home.RunUntil(() => Home.CanPress(StartButton), 3f), "the bracket comes up after the entry");
            Assert.False(Home.Run(() => marker.activeSelf));
        }

        /// <summary>
        /// The bracket's start, the roll to the line, the heating left to its clock, the lights, and the heat on full
        /// throttle with a shift a second after the green. <paramref name="slowOpponent"/> takes the opponent's power.
        /// </summary>
        public void RaceHeat(bool slowOpponent)
        {
            Home.Press(StartButton);
            Assert.True(Home.RunUntil(() => State == States.HeatTiresState, 20f), "both cars roll to the line");
            Assert.True(Home.RunUntil(() => State == States.CountDownState, 25f), "the tyre heating ends by its clock");
            // Done while the cars stand under the lights, so the opponent has next to no power
            // from the green onwards.
            if (slowOpponent) Home.Run(() => Manager.SecondDriver!.VehicleController.powertrain.engine.maxPower = 5f);
            // Holding the throttle during the lights is no false start; a gear press is what the
            // gate watches for.
            Rig.World.Input.SetKey(KeyCode.W, true);
            Assert.True(Home.RunUntil(() => State == States.RaceState, 6f), "the lights go green");
            // Presses fall about 0.2, 1.7, 3.2, 4.7, 6.2 and 7.7 seconds after the green. The
            // first is taken as the reaction and the others as shifts. The loop stops early once
            // the race is over.
            for (var shift = 0; shift < 6 && State == States.RaceState; shift++)
            {
                Home.Host.Advance(shift == 0 ? 0.2f : 1.5f);
                Rig.Tap(KeyCode.Space);
            }
            Assert.True(Home.RunUntil(() => State == States.FinishRaceState, 60f), "the player's car crosses the finish");
            // The key stays down until it is released here, and would otherwise carry the throttle
            // into the screens and the next heat.
            Rig.World.Input.SetKey(KeyCode.W, false);
        }

        public void ClaimTheRewards()
        {
            // The buttons wake one after the other, so each press waits for its own button. The
            // marker coming back is the sign that the fade has opened and the town can be checked.
            Assert.True(Home.RunUntil(() => Home.CanPress(ContinueButton), 8f), "the standings come up");
            Home.Press(ContinueButton);
            Assert.True(Home.RunUntil(() => Home.CanPress(ClaimButton), 3f), "the rewards wake their claim");
            Home.Press(ClaimButton);
            Assert.True(Home.RunUntil(() => Rig.Manager.MarkerDragTournament!.activeSelf, 5f), "back to free driving once the fade opens");
        }
    }

    [Fact]
    public void A_lost_first_heat_ends_eighth_with_the_consolation_purse_paid_and_saved()
    {
        var strip = new Strip();
        var home = strip.Home;
        strip.EnterAtTheMarker();
        // Read after the entry is paid, so the purse can be checked as a plain difference.
        var coinsAfterFee = home.Run(() => home.Player.Profile!.coins);
        Assert.Equal("First Round", strip.Text("TournamentStatusScreen/Round"));
        var opponentName = home.Run(() => strip.Manager.GetOpponentDriver().DriverData.racerName);
        // The bracket lists the opponent in slot 1 of the first round, and a dash fills places
        // nobody has reached yet.
        Assert.Equal(opponentName, strip.Text("TournamentStatusScreen/First Round 1/Name"));
        Assert.Equal("-", strip.Text("TournamentStatusScreen/Second Round 0/Name"));

        strip.RaceHeat(slowOpponent: false);
        Assert.False(home.Run(() => strip.Manager.LastHeatWon), "the stronger AI car on hot tyres takes a player on cold ones");
        Assert.True(strip.Shown("Winner Card"));
        Assert.Equal(opponentName, strip.Text("Winner Card/Inner/Name"));
        // The time has three decimals and the speed two. Either unit passes, as this test sets
        // none.
        Assert.Matches(@"^\d+\.\d{3}s @ \d+\.\d{2} (kmh|mph)$", strip.Text("Winner Card/Inner/Info"));
        // Together with the next wait this brackets the delay: the standings are still hidden
        // after 2.9 seconds and must be up within two more.
        home.Host.Advance(2.9f);
        Assert.False(strip.Shown("FinishTournamentScreen"), "a lost heat waits for the lose sound before the standings");
        Assert.True(home.RunUntil(() => strip.Shown("FinishTournamentScreen"), 2f));
        var mine = home.Run(() => strip.Manager.GetMineDriver());
        // Losing in the first round puts the player last of the eight.
        Assert.Equal(8, mine.Place);
        Assert.Equal(RichTextName(mine), strip.Text("FinishTournamentScreen/List/Scroll/Viewport/Content/Place 8/Name"));
        Assert.Equal(mine.Time.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "s", strip.Text("FinishTournamentScreen/List/Scroll/Viewport/Content/Place 8/Time"));

        strip.ClaimTheRewards();
        var price = home.Run(TournamentManager.CurrentCarPrice);
        // Half a percent of the car's price with the fraction dropped, and never less than
        // MinimumCoins: a price of 100,000 gives 500, while 10,000 gives just 50 and is raised to
        // the minimum.
        var coins = Math.Max(TournamentRewards.MinimumCoins, (int)(price * 0.5f / 100f));
        Assert.Equal(coinsAfterFee + coins, home.Run(() => home.Player.Profile!.coins));
        // The same sum must be in the saved profile, not just in memory.
        Assert.Equal(coinsAfterFee + coins, home.SavedProfile.coins);
        AssertBackInTown(strip);
    }

    [Fact]
    public void Three_won_heats_go_round_by_round_to_first_place_and_the_winners_purse()
    {
        var strip = new Strip();
        var home = strip.Home;
        strip.EnterAtTheMarker();
        var wins = home.Run(() => home.Player.Profile!.playerInfo.totalRacesWin);
        // Indexed by the heat just won. There are two titles for three heats, because no bracket
        // follows the final; the loop leaves before it would read a third.
        string[] nextTitles = ["Secound Round", "Final Round"];
        for (var heat = 0; heat < 3; heat++)
        {
            strip.RaceHeat(slowOpponent: true);
            Assert.True(home.Run(() => strip.Manager.LastHeatWon), $"heat {heat} is won against a powerless car");
            Assert.Equal("YOU WIN!", strip.Text("Winner Card/Inner/Title"));
            if (heat == 2) break;
            Assert.True(home.RunUntil(() => home.CanPress(StartButton), 4f), "the next round's bracket follows the winner card");
            Assert.Equal(nextTitles[heat], strip.Text("TournamentStatusScreen/Round"));
            var mineName = home.Run(() => strip.Manager.GetMineDriver().DriverData.racerName);
            // The winner moves into slot 0 of the next column: the second round after heat 0, the
            // final after heat 1.
            Assert.Equal(mineName, strip.Text($"TournamentStatusScreen/{(heat == 0 ? "Second Round 0" : "Final 0")}/Name"));
        }
        Assert.Equal(1, home.Run(() => strip.Manager.GetMinePlace()));
        // Sorted places must read exactly 1 to 8, so no driver is left unplaced and no place is
        // given twice, including in heats the player did not drive.
        Assert.Equal(Enumerable.Range(1, 8), home.Run(() => strip.Manager.Bracket.Drivers.Select(d => d.Place).Order().ToList()));
        // Every won heat counts as a race won, and the count is saved before the rewards are
        // claimed.
        Assert.Equal(wins + 3, home.SavedProfile.playerInfo.totalRacesWin);

        var before = home.Run(() => (home.Player.Profile!.coins, home.Player.Profile.vorexCoins, home.Player.Profile.keys));
        strip.ClaimTheRewards();
        var after = home.Run(() => (home.Player.Profile!.coins, home.Player.Profile.vorexCoins, home.Player.Profile.keys));
        // The rolls are not scripted here, so the winner may get coins, gems or both; the test
        // accepts any rise, and one to three keys.
        Assert.True(after.coins > before.coins || after.vorexCoins > before.vorexCoins, "the winner is paid coins or gems");
        Assert.InRange(after.keys - before.keys, 1, 3);
        Assert.Equal(after.keys, home.SavedProfile.keys);
        AssertBackInTown(strip);
    }

    [Fact]
    public void A_gear_press_in_the_lights_of_a_later_heat_is_a_false_start_and_the_retry_races_the_same_round()
    {
        var strip = new Strip();
        var home = strip.Home;
        home.WithAds();
        strip.EnterAtTheMarker();
        strip.RaceHeat(slowOpponent: true);
        Assert.True(home.RunUntil(() => home.CanPress(StartButton), 4f));
        home.Press(StartButton);
        // 45 seconds cover the roll to the line and the tyre heating together, which RaceHeat
        // waits for as 20 and 25.
        Assert.True(home.RunUntil(() => strip.State == States.CountDownState, 45f));
        strip.Rig.Tap(KeyCode.Space);
        // The press answers at once: no time passes between the tap and these checks.
        Assert.Equal(States.IdleState, strip.State);
        Assert.True(strip.Shown("Failed Start Panel"));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), home.Run(() => strip.Rig.Manager.LampColor(2)));
        // the lights that were running out start nothing
        home.Host.Advance(5f);
        Assert.Equal(States.IdleState, strip.State);

        home.Press(Hud + "Failed Start Panel/Window/Inner/Left Button");
        Assert.True(home.RunUntil(() => strip.State == States.HeatTiresState, 20f), "the retry sets the heat up again");
        // Round counts from zero, so 1 is the second round: the false start neither lost the won
        // heat nor skipped ahead.
        Assert.Equal(1, home.Run(() => strip.Manager.Round));
        // One active car that is not the player's: the retry must not leave the previous opponent
        // standing beside the new one.
        Assert.Single(home.Run(() => strip.Rig.World.FindObjectsOfType<DriveCollision>(false).Where(c => !c.IsMine).ToList()));
    }

    /// <summary>
    /// The standings escape names so that markup in them is not read as rich text; the expected
    /// name needs the same treatment.
    /// </summary>
    private static string RichTextName(TournamentDriver driver) => RichText.Escape(driver.DriverData.racerName);

    /// <summary>
    /// What free driving needs after a claim: no tournament objects left, traffic, camera and
    /// controls back, and the car within 3 units of the strip's finish. Call it after
    /// ClaimTheRewards, which waits for the fade.
    /// </summary>
    private static void AssertBackInTown(Strip strip) => strip.Home.Run(() =>
    {
        var world = strip.Rig.World;
        Assert.Null(world.GetSingleton<TournamentManager>());
        Assert.Empty(world.FindObjectsOfType<TournamentUIManager>(true));
        Assert.True(strip.Rig.Manager.trafficComponent!.gameObject.activeSelf, "the traffic is back on the streets");
        Assert.True(strip.Rig.Manager.DriveCamera!.gameObject.activeSelf);
        Assert.False(strip.Rig.Hud.StopControls);
        var finish = strip.Rig.Manager.dragPistFinishSpawnPoint!.position;
        Assert.True(System.Numerics.Vector3.Distance(finish, strip.Rig.Car.transform.position) < 3f);
    });
}
