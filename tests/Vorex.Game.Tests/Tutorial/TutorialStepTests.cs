/*
 * Puts a player at a chosen tutorial part, brings up the home scene through a HomeRig and checks
 * what is staged there: popups, dialogs, the car on show, saved records and hint pointers. Many
 * tests start from AtStep, which edits the stored profile before arrival and sets the part during
 * it; SkipTutorial builds on it and opens the skip popup with a fake analytics service attached.
 * Scene state is mostly read and changed inside rig.Run, and rig.Step or rig.RunUntil moves the
 * world on between an action and its check. The second class needs no tutorial state and compares
 * window rectangles to see that a pointer sits on its control.
 */
using Vorex.Engine;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Tutorial;

public class TutorialStepTests
{
    // A player in the tutorial, at a step; with `owned` false the player has no car yet.
    private static HomeRig AtStep(TutorialParts part, bool owned = true)
    {
        // The callback edits the stored records before the scene is reached, so the tutorial is
        // already unfinished on arrival. The fixture comes with one car, and selling it by its vin
        // leaves the player with none.
        var rig = new HomeRig((profile, cars) =>
        {
            profile.playerInfo.tutorialCompleted = false;
            if (!owned) cars.SellCar(HomeRig.FixtureVin);
        });
        // Registered before arrival because the Intro part opens this popup as soon as the home
        // scene is staged.
        rig.AddPopup(PopupName.SetUserNamePopup);
        // Must be set before arrival: while it is false the team dialog does not start, and the
        // SelectTeam row would find no dialog.
        rig.Run(() => LoadingScreen.doneLoading = true);
        rig.Arrive(player => player.TutorialPart = part);
        return rig;
    }

    /// <summary>
    /// A null popup or dialog means that none may appear, not that the column is ignored. The
    /// SelectTeam row, for example, expects no popup, exactly the SelectTeam dialog and an empty
    /// car spot.
    /// </summary>
    public static TheoryData<TutorialParts, string?, DialogID?, bool> Steps => new()
    {
        // step, popup opened, dialog started, player car on show
        { TutorialParts.Intro, nameof(PopupName.SetUserNamePopup), null, false },
        { TutorialParts.ChangeGear, null, null, false },
        { TutorialParts.Nitro, null, null, false },
        { TutorialParts.SelectTeam, null, DialogID.SelectTeam, false },
        { TutorialParts.PlayCareer, null, null, false },
        { TutorialParts.GoToUpgrade, null, DialogID.GoToUpgrade, true },
        { TutorialParts.ChallangeDan, null, DialogID.ChallangeDan, true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_tutorial_step_stages_its_own_arrival_and_none_shows_the_bars(TutorialParts part, string? popup, DialogID? dialog, bool carOnShow)
    {
        var rig = AtStep(part);
        rig.Step(3);

        // Whole lists are compared here and for the dialogs, so an extra popup or a second dialog
        // fails just as a missing one does.
        Assert.Equal(popup == null ? [] : [popup], rig.Opened);
        var started = rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().Select(c => c.Dialog!.id).ToList());
        Assert.Equal(dialog == null ? [] : [dialog.Value], started);
        // Any child under the car parent counts as a car on show; which car it is does not matter
        // here.
        Assert.Equal(carOnShow, rig.Run(() => rig.Manager.carParentTransform!.childCount) > 0);
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistScreen(ScreenName.TopBarScreen)));
        Assert.False(rig.Run(() => ScreenManager.Instance!.ExistScreen(ScreenName.MainScreen)));
        // The team choice has two more conditions: a character stands under the first team's
        // parent, and the camera does not orbit.
        if (part == TutorialParts.SelectTeam)
        {
            Assert.Equal("Character - Main", rig.Run(() => rig.Manager.tutotialChooseTeamCharactersParentTransform[0]!.GetChild(0).gameObject.name));
            Assert.False(rig.Run(() => rig.Manager.CameraController!.OrbitActive));
        }
    }

    [Fact]
    public void Dan_stands_on_the_career_platform_and_his_tile_opens_whole_in_the_list()
    {
        var rig = AtStep(TutorialParts.ChallangeDan);
        // Through the dialog to the play button it points at.
        Assert.True(rig.RunUntil(() => rig.CanPress("BottomBarMain/Strip/Play Button") && rig.Find("Hints/PlayButton") is { activeInHierarchy: true }, 60f),
            "the play button, pointed at");
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/CAREER");
        // Only the crew to race looks pressable, and it leads to its opponents as the play button does.
        var cards = rig.Run(() => rig.Screen<CareerMainScreen>(ScreenName.CareerMainScreen)!.teamButtons.Select(c => (c!.CurrentStatus, c.button!.interactable)).ToArray());
        // The comparison works both ways: a Current card that cannot be pressed fails, and so does
        // any other card that can.
        Assert.All(cards, c => Assert.Equal(c.CurrentStatus == CareerTeamCard.Status.Current, c.interactable));
        rig.TapOn(rig.Run(() => rig.Screen<CareerMainScreen>(ScreenName.CareerMainScreen)!.teamButtons.First(c => c!.CurrentStatus == CareerTeamCard.Status.Current)!.gameObject));
        // The opponent screen has to open and the car has to be placed before positions are read
        // below.
        rig.Step(120);

        var spot = rig.Run(() => rig.Manager.carParentCareerTransform!);
        // Single throws unless exactly one object of this name is alive, so destroyed objects are
        // filtered out first.
        var platform = rig.Run(() => rig.World.Objects.Single(o => o.IsAlive() && o.name == "Career Platform").transform.position);
        Assert.Equal("Dan", rig.Run(() => rig.Find("CareerOpponentScreen/Panel/Name")!.GetComponent<Text>()!.text));
        // A position comes back only if the spot holds exactly one child and that child is active.
        // An empty spot, a hidden car or a leftover second car gives null and fails the next
        // check.
        var car = rig.Run(() => spot.childCount == 1 && spot.GetChild(0).gameObject.activeInHierarchy ? spot.GetChild(0).position : (System.Numerics.Vector3?)null);
        Assert.NotNull(car);
        var offset = car.Value - platform;
        // Height is ignored; only the distance on the ground plane counts. An offset of 0.6 in X
        // and 0.6 in Z is about 0.85 and passes, while 0.8 and 0.8 is about 1.13 and fails.
        Assert.True(new System.Numerics.Vector2(offset.X, offset.Z).Length() < 1f, $"Dan's car at {car}, the platform at {platform}");

        var view = rig.Run(() => ((RectTransform)rig.Find("CareerOpponentScreen/Opponents/List/Viewport")!.transform).windowRect);
        var dan = rig.Run(() => ((RectTransform)rig.Find("CareerOpponentScreen/Opponents/List/Viewport/Content/Opponent 0")!.transform).windowRect);
        // Only the left and right edges are compared, so a tile cut off at either side of the list
        // fails.
        Assert.True(dan.xMin >= view.xMin && dan.xMax <= view.xMax, $"Dan's tile {dan} inside the list {view}");
    }

    [Fact]
    public void The_team_dialog_waits_for_the_loading_screen_to_be_gone()
    {
        // AtStep cannot be used here, because it sets doneLoading to true before arrival and this
        // test needs to arrive with it false.
        var rig = new HomeRig((profile, _) => profile.playerInfo.tutorialCompleted = false);
        rig.Run(() => LoadingScreen.doneLoading = false);
        rig.Arrive(player => player.TutorialPart = TutorialParts.SelectTeam);
        // Ten steps pass with the flag still false, so the empty list shows that the dialog is
        // held back and not merely a frame late. Two steps are enough once the flag turns true.
        rig.Step(10);
        Assert.Empty(rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().ToList()));

        rig.Run(() => LoadingScreen.doneLoading = true);
        rig.Step(2);
        Assert.Single(rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().ToList()));
    }

    /// <summary>
    /// Leaves the skip popup open at the Intro part. With owned false the player can pick a starter
    /// car; the caller gets the fake analytics back to read the logged events.
    /// </summary>
    private static (HomeRig Rig, FakeAnalyticsService Analytics) SkipTutorial(bool owned)
    {
        var rig = AtStep(TutorialParts.Intro, owned);
        var analytics = new FakeAnalyticsService { DropBeforeCollection = false };
        // The fake goes in before the service manager is created and the popup opens, so what is
        // logged during the skip ends up in the returned object's Events.
        DeviceServices.Of(rig.World).Analytics = analytics;
        rig.Run(() => new Vorex.Engine.GameObject(nameof(GameServiceManager)).AddComponent<GameServiceManager>());
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.ChooseCarTutorialSkipPopup)));
        rig.Step(2);
        return (rig, analytics);
    }

    [Fact]
    public void Each_starter_car_card_shows_the_car_s_own_picture()
    {
        var (rig, _) = SkipTutorial(owned: false);
        var popup = rig.Run(() => rig.World.FindObjectOfType<ChooseCarTutorialSkipPopup>()!);
        // The expected picture is looked up through the holder's own Index, not its place in the
        // list: a holder with Index 1 must show the picture of popup.cars[1].
        var cards = rig.Run(() => popup.holders.Select(h => (h.carImage!.sprite, Expected: rig.World.Resources.Load<Sprite>("CarPictures/" + popup.cars[h.Index]))).ToArray());
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.Equal(popup.cars.Length, cards.Length);
        Assert.All(cards, card =>
        {
            // Without this, a missing picture and an empty card would both be null and count as
            // the same.
            Assert.NotNull(card.Expected);
            Assert.Same(card.Expected, card.sprite);
        });
    }

    [Fact]
    public void The_starter_car_is_saved_with_the_completed_tutorial_before_home_loads_and_a_second_tap_adds_nothing()
    {
        var (rig, analytics) = SkipTutorial(owned: false);
        var popup = rig.Run(() => rig.World.FindObjectOfType<ChooseCarTutorialSkipPopup>()!);
        // Read before the tap to establish that no load is under way yet when the choice is made.
        var loadsBefore = rig.Run(() => LoadingScreen.processLoading);
        Assert.False(loadsBefore);

        rig.Tap("ChooseCarTutorialSkipPopup/Window/Inner/Cars/Car Card/Select Button");
        // The record is on the device in the same frame as the choice, before the home scene has loaded.
        var saved = rig.SavedProfile;
        Assert.True(saved.playerInfo.tutorialCompleted);
        Assert.Equal([CarName.H_CivicO], rig.SavedCars.cars.Values.Select(c => c.carName).ToArray());
        Assert.Equal(rig.SavedCars.equippedCar, rig.SavedCars.cars.Keys.Single());
        // The second choice calls the handler directly with another index, so it reaches the popup
        // whatever has become of its buttons. The car count must stay at one.
        rig.Run(() => popup.OnSelectCarButtonClicked(1));
        Assert.Single(rig.Run(() => rig.Player.Cars.cars));
        // The step numbers are compared in order and in full, so a second choice that logged the
        // skipped steps again would fail here too.
        Assert.Equal(ChooseCarTutorialSkipPopup.SkippedSteps,
            rig.Run(() => analytics.Events.Where(e => e.Name == "tutorial").Select(e => Convert.ToInt32(e.Parameters["tutorialPart"])).ToArray()));

        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)), "home, the tutorial done");
        Assert.Equal(CarName.H_CivicO, rig.Run(() => rig.Manager.CarScriptable!.carName));
    }

    /// <summary>
    /// The labels select the starting part and the way in which a free car would be handed out:
    /// through the skip popup or through GiveTutorialCar.
    /// </summary>
    public static TheoryData<string> RestartSteps => new() { "starter car", "dealership car" };

    [Theory]
    [MemberData(nameof(RestartSteps))]
    public void A_tutorial_played_again_after_an_interruption_never_gives_a_second_free_car(string where)
    {
        // The earlier run got its car and stopped; the profile started over, the stored car stayed.
        var rig = AtStep(where == "starter car" ? TutorialParts.Intro : TutorialParts.SelectTeam);
        // Keys and coins are noted before the second run, and both branches are measured against
        // them at the end.
        var kept = rig.Run(() => rig.Player.Cars.cars.Keys.ToArray());
        var coins = rig.Run(() => rig.Player.Profile.coins);
        if (where == "starter car")
        {
            rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.ChooseCarTutorialSkipPopup)));
            rig.Step(2);
            // The starter cars make way for a note that names the car already owned.
            Assert.False(rig.Find("ChooseCarTutorialSkipPopup/Window/Inner/Cars") is { activeInHierarchy: true });
            var note = rig.Run(() => rig.Find("ChooseCarTutorialSkipPopup/Window/Inner/Owned Car/Text")!.GetComponent<Text>()!.text);
            var owned = rig.Run(() => ConvertCarName.Convert(rig.Player.Cars.GetCar().carName));
            Assert.Contains(owned, note);
            rig.Tap("ChooseCarTutorialSkipPopup/Window/Inner/Owned Car/Keep Button");
            Assert.True(rig.SavedProfile.playerInfo.tutorialCompleted);
        }
        else
        {
            // With a car already owned the call still has to move the part from SelectTeam to
            // GoToUpgrade, or the player would be stuck; only the gift is left out.
            rig.Run(() => rig.Manager.GiveTutorialCar());
            Assert.Equal(TutorialParts.GoToUpgrade, rig.Run(() => rig.Player.TutorialPart));
        }

        Assert.Equal(kept, rig.SavedCars.cars.Keys.ToArray());
        Assert.Equal(kept[0], rig.SavedCars.equippedCar);
        Assert.Equal(coins, rig.Run(() => rig.Player.Profile.coins));
    }

    [Fact]
    public void Back_at_the_upgrade_step_with_the_upgrade_bought_Marco_sends_the_player_on_to_Dan()
    {
        // Repeats the setup of AtStep because the upgrade has to be marked on the stored car in
        // this callback, before the scene looks at it.
        var rig = new HomeRig((profile, cars) =>
        {
            profile.playerInfo.tutorialCompleted = false;
            cars.GetCar().MarkBuyUpgrade(CarComponent.Engine, PartType.Camshaft, 0, 0, false);
        });
        rig.AddPopup(PopupName.SetUserNamePopup);
        rig.Run(() => LoadingScreen.doneLoading = true);
        rig.Arrive(player => player.TutorialPart = TutorialParts.GoToUpgrade);
        rig.Step(3);
        var started = rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().Select(c => c.Dialog!.id).ToList());
        // The part was GoToUpgrade on arrival, yet the only dialog is the one for ChallangeDan,
        // and the stored part has moved on with it.
        Assert.Equal([DialogID.ChallangeDan], started);
        Assert.Equal(TutorialParts.ChallangeDan, rig.Run(() => rig.Player.TutorialPart));
        var bet = rig.Run(() => rig.Manager.CarOverview.GetCareerOpponent(0, 0).bet);
        Assert.True(rig.Run(() => rig.Player.Profile.coins) >= bet, "the stake is still on Marco");
    }

    [Fact]
    public void Marco_s_allowance_covers_the_first_engine_stage_and_Dan_s_bet_and_never_lowers_the_coins()
    {
        var rig = AtStep(TutorialParts.GoToUpgrade);
        var (coins, price, bet) = rig.Run(() =>
        {
            var definition = rig.Manager.CarScriptable!;
            var opponent = rig.Manager.CarOverview.GetCareerOpponent(0, 0);
            // The stage price is taken as a share of the car's own coin price, so the amount
            // needed grows with the car.
            return (rig.Player.Profile.coins, definition.coinsPrice * MainManager.FirstEngineStageShare, opponent.bet);
        });
        Assert.True(coins >= price + bet);

        // The balance is raised far above what is needed, and a further call must leave it exactly
        // as it is: the allowance fills up to an amount and does not reset to it.
        rig.Run(() => rig.Player.Profile.coins = 1_000_000f);
        rig.Run(() => rig.Manager.GiveUpgradeAllowance());
        Assert.Equal(1_000_000f, rig.Run(() => rig.Player.Profile.coins));
    }

    [Fact]
    public void The_first_stage_of_every_engine_part_costs_the_share_the_allowance_counts_on()
    {
        var table = Content.GameContent.Read<CarUpgradeData>($"{CarContent.UpgradeFolder}/Engine");
        // Table prices are on a scale of 100 while the share is a fraction: a share of 0.05 would
        // allow a first stage of up to 5. Only index 0 of each part is checked, as the allowance
        // covers no later stage.
        Assert.All(table.parts.Values, stages => Assert.True(stages[0].price <= MainManager.FirstEngineStageShare * 100f));
    }
}

public class HomeHintTests
{
    /// <summary>
    /// A null in the last column means the control is already there on the home screen. The career
    /// button sits in the mode list, so the play button is pressed first.
    /// </summary>
    public static TheoryData<Vorex.Race.UI.HintManager.HintType, string, string?> Pointers => new()
    {
        // hint, the control it points at, what opens that control first
        { Vorex.Race.UI.HintManager.HintType.ShowroomButton, HomeHints.ShowroomButtonTarget, null },
        { Vorex.Race.UI.HintManager.HintType.GoToUpgrade, HomeHints.UpgradeButtonTarget, null },
        { Vorex.Race.UI.HintManager.HintType.PlayButton, HomeHints.PlayButtonTarget, null },
        { Vorex.Race.UI.HintManager.HintType.CareerButton, HomeHints.CareerButtonTarget, "BottomBarMain/Strip/Play Button" },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void A_home_pointer_stands_on_its_control_and_its_call_stays_on_screen(Vorex.Race.UI.HintManager.HintType hint, string target, string? open)
    {
        var rig = new HomeRig().Arrive();
        if (open != null) rig.Press(open);
        // The first argument is the hint to show; None in the second place leaves nothing to hide.
        rig.Run(() => rig.Manager.HintManager!.ShowHideHint(hint, Vorex.Race.UI.HintManager.HintType.None));
        rig.Step(2);

        rig.Run(() =>
        {
            var pointer = rig.Manager.HintManager!.CurrentHint!;
            Assert.Equal(hint.ToString(), pointer.name);
            var control = ((RectTransform)rig.Find(target)!.transform).windowRect;
            var arrow = ((RectTransform)pointer.transform.Find("Hint")!.Find("Arrow")!).windowRect;
            var call = ((RectTransform)pointer.transform.Find("Hint")!.Find("Bubble")!).windowRect;
            var window = ((RectTransform)rig.Manager.HintManager.transform).windowRect;
            Assert.InRange(arrow.center.X, control.x, control.x + control.width);
            // The tip is over the control's top edge, bouncing a little above it.
            Assert.InRange(arrow.y + arrow.height, control.y - 40f, control.y + 30f);
            // The bubble must fit the window's width with half a unit to spare for rounding. In a
            // window 1920 wide starting at 0, a bubble 300 wide may start between -0.5 and 1620.5.
            Assert.InRange(call.x, window.x - 0.5f, window.x + window.width - call.width + 0.5f);
            Assert.False(pointer.GetComponentInChildren<CanvasGroup>()!.blocksRaycasts, "the pointer lets taps through to the control");
        });
    }
}
