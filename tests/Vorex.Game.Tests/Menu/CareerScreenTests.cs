/*
 * Checks the career opponent screen as reached from the hub: the list, the panel, the refusals,
 * the cost of a challenge, the boss dialogs and the tutorial. Two theories test the
 * CareerChallenge rules without a rig; the other tests go through Open, which changes the profile,
 * arrives home, puts in recorders for messages and dialogs and taps to the opponent list.
 * Opponents are objects shared between tests, so the tests that press the challenge button first
 * set the restrictions they depend on and have the screen drawn again.
 */
using Vorex.Car;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.PlayerManagerTests;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

public class CareerScreenTests
{
    /// <summary>
    /// The crew decides first and the place only within the current crew. With BlueHawks (crew 1)
    /// at opponent 2, place 6 of crew 0 is beaten although 6 is greater than 2, and place 0 of crew
    /// 2 is locked although 0 is less than 2.
    /// </summary>
    [Theory]
    [InlineData(Teams.BlueHawks, 2, 0, 6, CareerChallenge.Standing.Defeated)]
    [InlineData(Teams.BlueHawks, 2, 1, 1, CareerChallenge.Standing.Defeated)]
    [InlineData(Teams.BlueHawks, 2, 1, 2, CareerChallenge.Standing.Current)]
    [InlineData(Teams.BlueHawks, 2, 1, 3, CareerChallenge.Standing.Locked)]
    [InlineData(Teams.BlueHawks, 2, 2, 0, CareerChallenge.Standing.Locked)]
    public void An_opponent_is_beaten_due_or_locked_by_crew_then_place(Teams team, int current, int crew, int opponent, CareerChallenge.Standing standing) =>
        Assert.Equal(standing, CareerChallenge.StandingOf(new CareerData { currentTeam = team, currentOpponent = current }, crew, opponent));

    /// <summary>
    /// Each further race adds a quarter of the base power, not of the previous result: the third
    /// race gives 150, where compounding would give 156.25.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 125f)]
    [InlineData(3, 150f)]
    public void The_opponent_gets_stronger_on_each_race_against_it(int numberOfRace, float power) =>
        Assert.Equal(power, CareerChallenge.RacePower(100f, numberOfRace));

    /// <summary>
    /// Keeps the requested ids in call order and plays nothing, so a test can see which boss dialog
    /// was asked for without reading through it.
    /// </summary>
    private sealed class Dialogs : IRaceDialogs
    {
        public List<DialogID> Started { get; } = new();
        public void StartDialog(DialogID dialogID) => Started.Add(dialogID);
    }

    private sealed record Career(HomeRig Rig, PlayerManagerRig.FakeMessages Messages, Dialogs Dialogs)
    {
        /// <summary>
        /// Looked up from the profile on each read, so it follows a change of crew or opponent.
        /// Tests write restrictions straight into the returned object and the screen acts on them,
        /// so such a change outlives the test that made it.
        /// </summary>
        public CareerOpponent Current => Rig.Run(() =>
        {
            var career = Rig.Player.Profile.careerData;
            return Rig.Manager.CarOverview.GetCareerOpponent(career.currentOpponent, (int)career.currentTeam);
        });

        /// <summary>
        /// The path is relative to CareerOpponentScreen; a wrong path or an object without a Text
        /// component throws here and does not return an empty string.
        /// </summary>
        public string Text(string path) => Rig.Run(() => Rig.Find("CareerOpponentScreen/" + path)!.GetComponent<Vorex.Engine.Text>()!.text);
    }

    private static string ChallengeText(Career career) =>
        career.Rig.Run(() => career.Rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.challangeButton!.text!.text);

    /// <summary>
    /// The two callbacks run at different moments: change edits the profile and cars while the rig
    /// is being built, and before gets the finished rig ahead of Arrive, for state kept elsewhere
    /// such as the preferences.
    /// </summary>
    private static Career Open(Action<Profile, Cars>? change = null, Action<HomeRig>? before = null)
    {
        var rig = new HomeRig(change);
        before?.Invoke(rig);
        rig.Arrive();
        var messages = new PlayerManagerRig.FakeMessages();
        var dialogs = new Dialogs();
        // The recorders go in after arriving and before the opponent screen opens, so whatever a
        // challenge reports or starts ends up in them.
        rig.Run(() =>
        {
            rig.World.SetSingleton<IInGameMessages>(messages);
            rig.World.SetSingleton<IRaceDialogs>(dialogs);
        });
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/CAREER");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.CareerMainScreen)), "the career card opens the career");
        rig.Tap("CareerMainScreen/Card/Play Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.CareerOpponentScreen)), "play opens the opponents");
        return new Career(rig, messages, dialogs);
    }

    /// <summary>
    /// The cases include both ends of the list, button 0 and button 34 (Reapers, place 6), where
    /// centring the current opponent would leave a gap at the edge.
    /// </summary>
    [Theory]
    [InlineData(Teams.LozAztecas, 0)]
    [InlineData(Teams.LozAztecas, 3)]
    [InlineData(Teams.BlueHawks, 2)]
    [InlineData(Teams.Patriots, 4)]
    [InlineData(Teams.Reapers, 6)]
    public void The_opponent_list_opens_on_the_current_opponent_and_fills_its_bar_from_edge_to_edge(Teams team, int current)
    {
        var rig = Open((profile, _) =>
        {
            profile.careerData.currentTeam = team;
            profile.careerData.currentOpponent = current;
        }).Rig;
        rig.Host.Advance(0.5f);
        const string list = "CareerOpponentScreen/Opponents/List/Viewport";
        (float Left, float Right) Span(string path) => rig.Run(() =>
        {
            var corners = new System.Numerics.Vector3[4];
            ((Engine.RectTransform)rig.Find(path)!.transform).GetWorldCorners(corners);
            // Corner 0 is the bottom left and corner 2 the top right, so their X values are the
            // left and right edges in world space, comparable between the viewport and the buttons
            // inside it.
            return (corners[0].X, corners[2].X);
        });
        var count = rig.Run(() => rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.buttons.Length);
        var view = Span(list);
        var first = Span($"{list}/Content/Opponent 0");
        var last = Span($"{list}/Content/Opponent {count - 1}");
        var selected = Span($"{list}/Content/Opponent {CareerChallenge.ButtonIndex((int)team, current)}");

        Assert.True(selected.Left >= view.Left - 0.5f && selected.Right <= view.Right + 0.5f, $"the current opponent {selected} is in the view {view}");
        // Only a first button starting to the right of the view's edge is a gap; further left just
        // means it is scrolled out. The check on the last button mirrors this. Half a unit is
        // allowed for rounding.
        Assert.True(first.Left <= view.Left + 0.5f, $"nothing is left empty before the first opponent {first} in the view {view}");
        Assert.True(last.Right >= view.Right - 0.5f, $"nothing is left empty after the last opponent {last} in the view {view}");
    }

    [Theory]
    [InlineData(Unit.Metric, " hp", " Nm")]
    [InlineData(Unit.Imperial, " kw", " ft-lb")]
    public void The_opponent_car_values_show_in_the_player_units_and_locked_ones_stay_hidden(Unit unit, string powerUnit, string torqueUnit)
    {
        var rig = Open((profile, _) =>
        {
            profile.settings.unit = unit;
            profile.careerData.currentTeam = Teams.BlueHawks;
            profile.careerData.currentOpponent = 2;
        }).Rig;
        var screen = rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!;
        string[] Values() => rig.Run(() => screen.carInfoValueTexts.Select(t => t!.text).ToArray());

        var shown = Values();
        Assert.EndsWith(powerUnit, shown[0]);
        // Max RPM is a bare number with separators at most, since it has no unit to convert.
        Assert.Matches("^[0-9][0-9,.]*$", shown[1]);
        Assert.EndsWith(torqueUnit, shown[2]);
        // A value such as "0 hp" would pass the checks above, so at least one digit other than
        // zero is required.
        Assert.All(shown, v => Assert.Matches("[1-9]", v));
        Assert.Equal(["Power", "Max RPM", "Torque at max RPM"], rig.Run(() => screen.carInfoNameTexts.Select(t => t!.text).ToArray()));

        // The first Patriots opponent lies in the crew after the current one and is therefore
        // locked.
        rig.Run(() => screen.OnOpponentButtonClicked(CareerChallenge.ButtonIndex((int)Teams.Patriots, 0)));
        Assert.Equal(["?", "?", "?"], Values());
    }

    [Fact]
    public void The_opponents_stand_on_the_career_stage_under_its_light_until_the_player_goes_back()
    {
        var rig = Open((profile, _) => profile.careerData.currentTeam = Teams.Patriots).Rig;
        // Adds up the children of the car and character parents, so one opponent on stage counts
        // as 2 and a leftover from an earlier opponent would show as more.
        int Staged() => rig.Run(() => rig.Manager.carParentCareerTransform!.Children.Count() + rig.Manager.characterParentCareerTransform!.Children.Count());
        bool Light(int index) => rig.Run(() => rig.Manager.lights[index]!.activeSelf);

        Assert.Equal(2, Staged());
        Assert.True(Light(MainManager.CareerLight));
        Assert.False(Light(MainManager.HomeLight));
        // The player's own car is checked only after 2.5 seconds, which gives the change of stage
        // time to finish.
        rig.Host.Advance(2.5f);
        Assert.False(rig.Run(() => rig.Manager.Car!.gameObject.activeSelf));

        rig.Run(() => rig.TopBar.OnBackButtonClicked());
        rig.Host.Advance(2f);
        Assert.True(rig.ScreenShown(ScreenName.CareerMainScreen));
        Assert.Equal(0, Staged());
        Assert.True(rig.Run(() => rig.Manager.Car!.gameObject.activeSelf));
        Assert.True(Light(MainManager.HomeLight));
        Assert.False(Light(MainManager.CareerLight));
    }

    [Fact]
    public void The_list_starts_at_the_current_opponent_and_hides_what_lies_ahead()
    {
        var career = Open((profile, _) =>
        {
            profile.careerData.currentTeam = Teams.BlueHawks;
            profile.careerData.currentOpponent = 2;
            profile.careerData.numberOfRace = 2;
        });
        var rig = career.Rig;
        var screen = rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!;
        // Buttons number the opponents of all crews in one row, seven to a crew: crew 1, place 2
        // is 1 * 7 + 2 = 9.
        Assert.Equal(9, rig.Run(() => screen.Selected));
        var due = career.Current;
        Assert.Equal(due.name.ToString(), career.Text("Panel/Name"));
        Assert.Equal($"Challenge 2/{due.numberOfRaces}", ChallengeText(career));
        Assert.True(rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"));
        // The bet and the prize are drawn with the coin after them.
        Assert.All(rig.Run(() => new[] { screen.betText!, screen.winText! }.Select(t => t.runs.Count(r => r.isSprite)).ToArray()), n => Assert.Equal(1, n));

        // Button 20 is crew 2, place 6 (2 * 7 + 6), ahead of the current opponent, so its bet and
        // race count are hidden.
        rig.Press("CareerOpponentScreen/Opponents/List/Viewport/Content/Opponent 20");
        Assert.Equal("?", career.Text("Panel/Bet"));
        Assert.Equal("Challenge ?/?", ChallengeText(career));
        Assert.False(rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"));

        rig.Press("CareerOpponentScreen/Opponents/List/Viewport/Content/Opponent 3");
        // GetCareerOpponent takes the place first and the crew second, the reverse of
        // CareerChallenge.ButtonIndex.
        var beaten = rig.Run(() => rig.Manager.CarOverview.GetCareerOpponent(3, 0));
        // A beaten opponent shows its full race count on both sides; the profile's numberOfRace, 2
        // here, belongs to the current opponent only.
        Assert.Equal($"Challenge {beaten.numberOfRaces}/{beaten.numberOfRaces}", ChallengeText(career));
        Assert.Equal("Defeated", career.Text("Opponents/List/Viewport/Content/Opponent 3/State"));
        Assert.False(rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"));
    }

    [Fact]
    public void A_challenge_checks_the_class_then_the_points_then_the_bet_and_pays_nothing_when_refused()
    {
        var career = Open((profile, _) => profile.coins = 0f);
        var rig = career.Rig;
        var opponent = career.Current;
        var screen = rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!;
        var before = rig.Run(() => (rig.Player.Profile.coins, rig.Player.Cars.GetFuelAmount()));
        // All three grounds for refusal hold at once: wrong class, too few points and no coins.
        // Lifting them one by one shows the order of the checks, because each refusal names the
        // first ground still standing.
        rig.Run(() =>
        {
            opponent.carClassRestriction = true;
            opponent.carClass = CarClass.Class_5;
            opponent.pointsRestriction = true;
            opponent.minPoints = 100000;
            opponent.restrictionsText = "Only cars of 100000 points and more";
            screen.AsignInfo();
        });
        // A refused car cannot press the button, which says why; the challenge itself refuses it the same way.
        Assert.False(rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"));
        // The handler is called directly because the disabled button would not pass a tap on.
        rig.Run(() => screen.OnChallangedButtonClicked());
        // The whole list is compared, so a refusal over class must not add a second message about
        // points or coins.
        Assert.Equal([(2, "You need Class 5 or X car to challange")], career.Messages.Texts);

        rig.Run(() => opponent.carClassRestriction = false);
        rig.Run(() => screen.OnChallangedButtonClicked());
        Assert.Equal((2, "Only cars of 100000 points and more"), career.Messages.Texts[^1]);

        // With both restrictions gone only the missing bet is left. AsignInfo has to run again so
        // that the button can be pressed; a lack of coins does not disable it.
        rig.Run(() =>
        {
            opponent.pointsRestriction = false;
            screen.AsignInfo();
        });
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        // A race wrongly started would need some frames to leave the home scene, so let a few pass
        // before checking.
        rig.Step(3);
        Assert.Equal(before, rig.Run(() => (rig.Player.Profile.coins, rig.Player.Cars.GetFuelAmount())));
        Assert.Equal(HomeScene.Name, rig.ActiveScene);
    }

    [Fact]
    public void A_car_the_opponent_refuses_is_told_on_the_challenge_button_before_it_is_pressed()
    {
        // The fixture's class 1 Civic against Dan, who takes class 0 or X cars.
        var career = Open((profile, _) => profile.coins = 100000f);
        var rig = career.Rig;
        // Dan as the content has him (other tests here change the shared opponent).
        rig.Run(() =>
        {
            var dan = career.Current;
            (dan.carClassRestriction, dan.carClass, dan.pointsRestriction, dan.restrictionsText) = (true, CarClass.Class_0, false, "Class 0 or X car");
            rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.AsignInfo();
        });
        // The restriction's text takes the place of the "Challenge n/m" count on the button.
        Assert.Equal("Class 0 or X car", ChallengeText(career));
        Assert.False(rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"));
        var button = rig.Run(() => rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.challangeButton!);
        rig.Run(() => Assert.True(button.text!.preferredWidth <= ((Vorex.Engine.RectTransform)button.transform).rect.width, "the reason fits its button"));
    }

    [Fact]
    public void A_paid_challenge_takes_the_bet_and_fuel_saves_and_races_on_the_opponents_strip()
    {
        var career = Open((profile, _) => profile.coins = 100000f);
        var rig = career.Rig;
        var opponent = career.Current;
        rig.Run(() =>
        {
            opponent.carClassRestriction = false;
            opponent.pointsRestriction = false;
            rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.AsignInfo();
        });
        // The strips must be known to the scene list before the tap, since the challenge goes on
        // to load one by its name.
        Content.DragStrips.Register(rig.World.Scenes);
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        // Read from the save before waiting for the strip, so the payment must already be stored
        // when the race begins to load.
        var saved = rig.SavedProfile;
        Assert.Equal(100000f - opponent.bet, saved.coins);
        Assert.Equal(90f, rig.SavedCars.GetFuelAmount());
        Assert.True(rig.RunUntil(() => rig.ActiveScene == opponent.sceneName.ToString()), "the opponent's strip loads");
        rig.Run(() =>
        {
            Assert.Equal((GameMode.Career, opponent.raceLength), (RaceBuilder.GameMode, RaceBuilder.RaceLength));
            Assert.Equal(MainForceScreenToShow.Career, rig.Player.MainForceScreenToShow);
        });
    }

    /// <summary>
    /// In the first case the opening dialog has not been seen: it starts, and the end dialogs are
    /// not armed yet although this is race 3. Once it has been seen, race 3 arms them and race 2
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true, false)]
    [InlineData(true, 3, false, true)]
    [InlineData(true, 2, false, false)]
    public void A_bosss_opening_dialog_plays_once_and_the_end_dialogs_are_armed_only_for_its_last_race(bool seen, int numberOfRace, bool opens, bool armed)
    {
        var career = Open((profile, _) =>
        {
            profile.coins = 1000000f;
            profile.careerData.currentTeam = Teams.BlueHawks;
            profile.careerData.currentOpponent = CareerChallenge.Boss;
            profile.careerData.numberOfRace = numberOfRace;
        }, rig =>
        {
            // A dialog counts as seen when the preferences hold a key with its name, so this has
            // to be written before the challenge.
            if (seen) rig.Preferences.SetInt(nameof(DialogID.JinxStart), 1);
        });
        var rig = career.Rig;
        rig.Run(() =>
        {
            var boss = career.Current;
            boss.carClassRestriction = false;
            boss.pointsRestriction = false;
            rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.AsignInfo();
        });
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        Assert.Equal(opens ? [DialogID.JinxStart] : [], career.Dialogs.Started);
        // True in all cases: either the test wrote the key above or the challenge did when it
        // started the dialog, which keeps it from playing again.
        Assert.True(rig.Preferences.HasKey(nameof(DialogID.JinxStart)));
        rig.Run(() =>
        {
            Assert.Equal(armed, RaceBuilder.ShowFinishRaceBossDialog);
            if (armed) Assert.Equal((DialogID.JinxEndWin, DialogID.JinxEndLose), (RaceBuilder.DialogWinID, RaceBuilder.DialogLoseID));
        });
    }

    [Fact]
    public void After_the_last_boss_the_first_showing_holds_the_challenge_and_the_next_allows_the_boss_again()
    {
        var career = Open((profile, _) =>
        {
            profile.careerData.currentTeam = Teams.Reapers;
            // Places count from 0, so OpponentsPerTeam is one past the boss: the state in which
            // the whole career has been beaten.
            profile.careerData.currentOpponent = CareerData.OpponentsPerTeam;
            profile.careerData.numberOfRace = 3;
        });
        var rig = career.Rig;
        // The selection falls back to the last button, crew 4, place 6: 4 * 7 + 6 = 34.
        Assert.Equal(34, rig.Run(() => rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.Selected));
        // Showing the screen also writes the boss back into the profile, so the next showing finds
        // an ordinary current opponent and no longer holds the challenge.
        Assert.Equal(CareerChallenge.Boss, rig.Run(() => rig.Player.Profile.careerData.currentOpponent));
        Assert.False(rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"));

        rig.Run(() => rig.TopBar.OnBackButtonClicked());
        rig.Host.Advance(2f);
        // The fixture's class 1 Civic is no car for the last boss: the boss takes any car here, so only the hold counts.
        rig.Run(() => (career.Current.carClassRestriction, career.Current.pointsRestriction) = (false, false));
        rig.Tap("CareerMainScreen/Card/Play Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.CareerOpponentScreen)));
        Assert.True(rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"));
        Assert.Equal("Challenge 3/3", ChallengeText(career));
    }

    [Fact]
    public void During_the_tutorial_only_dan_answers_and_challenging_him_completes_the_tutorial()
    {
        var career = Open((profile, _) => profile.coins = 10000f);
        var rig = career.Rig;
        var screen = rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!;
        // The flag is cleared with the screen already open, so the buttons must be assigned again
        // to take it into account. The class restriction is dropped because the fixture's class 1
        // car would be refused before the tutorial could complete.
        rig.Run(() =>
        {
            rig.Player.Profile.playerInfo.tutorialCompleted = false;
            career.Current.carClassRestriction = false;
            screen.AsignOpponentsButtons();
        });
        // Each button is paired with its index before the filter, so the result holds positions in
        // the full list; only button 0 may react.
        Assert.Equal([0], rig.Run(() => screen.buttons.Select((b, i) => (b, i)).Where(p => p.b!.button!.interactable).Select(p => p.i).ToArray()));

        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        // Read from the save, not from memory: the challenge must store the flag as well as set
        // it.
        Assert.True(rig.SavedProfile.playerInfo.tutorialCompleted);
    }
}
