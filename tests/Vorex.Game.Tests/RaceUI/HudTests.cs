/*
 * Checks the race HUD, partly through the static rules of RaceUIManager, such as ratings, warnings
 * and timer text, and partly on a live HUD that RaceUIRig builds. A live test calls into the HUD
 * inside rig.Run, lets frames pass with Step or Seconds where the outcome needs them, and then
 * reads the HUD's parts or counts its events. Pointer input goes straight to the pedal's handlers
 * and key input through rig.Key, so both ways of pressing are covered. Tests that shift or fire
 * nitro in a started race call ShowCountDownUI first and ShowUIAfterCountDown second, because the
 * controls take no shift before the second call.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.RaceUI;

public sealed class HudTests
{
    /// <summary>
    /// Both limits belong to the slower rating: 0.24 s is still perfect, 0.25 s is already good and
    /// 0.5 s is already bad.
    /// </summary>
    [Theory]
    [InlineData(0.24f, "Perfect Reaction Time")]
    [InlineData(0.25f, "Good Reaction Time")]
    [InlineData(0.49f, "Good Reaction Time")]
    [InlineData(0.5f, "Bad Reaction Time")]
    public void Reaction_rating_thresholds(float seconds, string text) => Assert.Equal(text, RaceUIManager.ReactionRating(seconds).Text);

    /// <summary>
    /// The answer has three values: null for no warning, true for a lead from 0 to 2.5 and false
    /// for one above 2.5 up to 5. Both upper limits are inclusive, so 2.5 gives true and 2.51 gives
    /// false, while a negative lead means the opponent is in front and gives null.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, null)]
    [InlineData(0f, true)]
    [InlineData(2.5f, true)]
    [InlineData(2.51f, false)]
    [InlineData(5f, false)]
    [InlineData(5.01f, null)]
    public void The_closing_in_warning_shows_for_a_small_lead(float lead, bool? veryClose) => Assert.Equal(veryClose, RaceUIManager.Warning(lead));

    // Distances to the finish of a quarter mile: the player past 60 feet and the opponent still on the line (or far
    // behind it) is no close opponent, even where the bars cannot show the distances (no start line known: both read 0).
    [Theory]
    [InlineData(402f, 384f, 402.3f, false, null)]
    [InlineData(0f, 384f, 402.3f, false, null)]
    [InlineData(0f, 384f, 430f, false, null)]
    [InlineData(402f, 200f, 203f, true, false)]
    [InlineData(402f, 200f, 201f, true, true)]
    [InlineData(402f, 200f, 199f, false, null)]
    public void The_closing_in_warning_reads_the_cars_distances(float barLength, float player, float opponent, bool shown, bool? veryClose)
    {
        var rig = new RaceUIRig();
        var closer = rig.Hud.opponentCloser!;
        rig.Run(() =>
        {
            // The lead is the opponent's distance to the finish less the player's: 203 - 200 = 3
            // shows the white icon, 201 - 200 = 1 the red one and 199 - 200 = -1 none. With a bar
            // length of 0 the lead of 402.3 - 384 = 18.3 must still count as too large, so the
            // check has to use the distances given here and not the bars' readings.
            rig.Hud.SetSliderMaxDistance(barLength);
            rig.Hud.CheckDistance = true;
            rig.Hud.UpdatePlayerSlider(player);
            rig.Hud.UpdateOpponentSlider(opponent);
            rig.Hud.CheckDistanceIndicator();
        });
        rig.Step();
        Assert.Equal(shown, rig.Run(() => closer.container!.isVisible));
        // The colour matters only where a warning is expected; the rows with null stop at the
        // visibility check.
        if (veryClose is { } close) Assert.Equal(close ? closer.redColor : Color.white, rig.Run(() => closer.wifiImage!.color));
    }

    /// <summary>
    /// Minutes have no leading zero and start again after an hour: 3725.5 s is 62 min 5.5 s and
    /// reads 2:05.500. Negative and NaN times read as zero instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.000")]
    [InlineData(9.5f, "0:09.500")]
    [InlineData(65.432f, "1:05.432")]
    [InlineData(600.001f, "10:00.001")]
    [InlineData(3725.5f, "2:05.500")]
    [InlineData(-1f, "0:00.000")]
    [InlineData(float.NaN, "0:00.000")]
    public void The_timer_reads_minutes_seconds_and_milliseconds(float seconds, string text) => Assert.Equal(text, RaceUIManager.TimerText(seconds));

    [Fact]
    public void At_the_green_light_the_tree_the_call_the_reaction_rating_the_timer_and_the_dashboard_stand_apart()
    {
        var rig = new RaceUIRig();
        rig.Run(() =>
        {
            // All that can be on screen in the second after "GO!": the lights still up, the timer shown, the first rating.
            rig.Hud.countDown!.gameObject.SetActive(true);
            rig.Hud.ShowUIAfterCountDown();
            rig.Hud.shiftTextContainer!.Show();
        });
        // The rectangles are read only after a frame has run with all five parts switched on.
        rig.Step();
        rig.Run(() =>
        {
            Rect Of(Component c) => ((RectTransform)c.transform).windowRect;
            var countDown = rig.Hud.countDown!.transform;
            var parts = new (string Name, Rect Rect)[]
            {
                ("tree", Of(countDown.Find("Tree")!)),
                ("call", Of(countDown.Find("Call")!)),
                ("rating", Of(rig.Hud.shiftText!.transform.parent!)),
                ("timer", Of(rig.Hud.timerText!)),
                ("dashboard", Of(rig.Hud.dashboard!)),
            };
            // Starting j at i + 1 compares each pair once and no part with itself, which would
            // count as an overlap: five parts give 4 + 3 + 2 + 1 = 10 pairs.
            for (var i = 0; i < parts.Length; i++)
            {
                for (var j = i + 1; j < parts.Length; j++)
                    Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} covers {parts[j].Name} {parts[j].Rect}");
            }
        });
    }

    [Fact]
    public void The_nitro_pointer_stands_over_the_nitro_button_clear_of_the_shift_rating_and_the_dashboard()
    {
        var rig = new RaceUIRig();
        rig.Run(() =>
        {
            rig.Hud.ShowUIAfterCountDown();
            rig.Hud.shiftTextContainer!.Show();
            rig.Hud.nitroButtonContainer!.Show();
            rig.Hud.changeGearButtonContainer!.Show();
            // The hint is asked for after the nitro button is shown, since the button is what its
            // arrow is measured against below.
            rig.Hud.HintManager!.ShowHideHint(HintManager.HintType.Nitro, HintManager.HintType.None);
        });
        rig.Step();
        rig.Run(() =>
        {
            Rect Of(Transform t) => ((RectTransform)t).windowRect;
            var hint = rig.Hud.HintManager!.CurrentHint!.transform.Find("Hint")!;
            var (bubble, arrow) = (Of(hint.Find("Bubble")!), Of(hint.Find("Arrow")!));
            // The arrow may stand off the button's middle by a sixth of the button's width to
            // either side, which is 20 units for a button 120 wide.
            var button = Of(rig.Hud.nitroButton!.transform);
            // Over the button's middle: a pointer near its edge reads as pointing between the shift and the nitro.
            Assert.True(MathF.Abs(arrow.center.X - button.center.X) <= button.width / 6f, $"the arrow {arrow} over the middle of the button {button}");
            // Window y grows downwards, so the arrow is above the button when its yMax does not
            // pass the button's yMin; one unit of overlap is tolerated.
            Assert.True(arrow.yMax <= button.yMin + 1f, $"the arrow {arrow} above the button {button}");
            Assert.False(Overlap(bubble, Of(rig.Hud.shiftText!.transform.parent!)), "the bubble covers the shift rating");
            Assert.False(Overlap(bubble, Of(rig.Hud.dashboard!.transform)), "the bubble covers the dashboard");
            Assert.False(Overlap(bubble, Of(rig.Hud.changeGearButton!.transform)), "the bubble covers the shift button");
        });
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 and one starting at x = 100 give false. Being apart on one axis is enough.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Two conditions must hold: the tutorial is completed and the mode allows a pause. The pink
    /// slip and grudge rows stay false even with the tutorial completed.
    /// </summary>
    [Theory]
    [InlineData(true, GameMode.QuickRace, true)]
    [InlineData(false, GameMode.QuickRace, false)]
    [InlineData(true, GameMode.PinkSleepNormal, false)]
    [InlineData(true, GameMode.GrudgeRacingMutliplayer, false)]
    [InlineData(true, GameMode.Career, true)]
    public void The_pause_button_shows_only_where_a_race_may_pause(bool tutorialCompleted, GameMode mode, bool shown) =>
        Assert.Equal(shown, RaceUIManager.PauseAllowed(tutorialCompleted, mode));

    [Fact]
    public void The_pedal_rises_and_falls_a_unit_per_second_and_drops_when_disabled()
    {
        var rig = new RaceUIRig();
        var pedal = rig.Hud.accelerationButton!;
        // The pedal has to be on screen before it is pressed, or its input could stay at 0.
        rig.Run(() => rig.Hud.ShowCountDownUI(haveNitro: false));
        rig.Run(pedal.OnPointerDown);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, pedal.Input, 3);
        rig.Run(pedal.OnPointerUp);
        // The input falls at the rate it rose: 0.5 after half a second held, less 0.2 after a
        // fifth of a second released, leaves 0.3.
        rig.Seconds(0.2f);
        Assert.Equal(0.3f, pedal.Input, 3);
        rig.Run(pedal.OnPointerDown);
        // Disabled while held at about 0.3, the pedal goes to 0 within one frame instead of
        // sinking at its usual rate, and the press ends without a call to OnPointerUp.
        rig.Run(() => pedal.MakeInteractable(false));
        rig.Step();
        Assert.Equal((0f, false), (pedal.Input, pedal.IsPressing));
    }

    [Fact]
    public void The_first_tap_action_runs_once()
    {
        var rig = new RaceUIRig();
        var pedal = rig.Hud.accelerationButton!;
        var taps = 0;
        rig.Run(() => rig.Hud.SetFirstTapOnAcceleration(() => taps++));
        rig.Run(pedal.OnPointerDown);
        // The release makes the next call a new press, so a count of 1 shows that the action was
        // used up by the first one.
        rig.Run(pedal.OnPointerUp);
        rig.Run(pedal.OnPointerDown);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Holding_w_presses_the_pedal_only_while_it_is_on_screen()
    {
        var rig = new RaceUIRig();
        var pedal = rig.Hud.accelerationButton!;
        // The key goes down before the pedal is shown and is not pressed again later, so the pedal
        // must follow the held state and not just the moment of pressing.
        rig.Key(KeyCode.W, true);
        rig.Seconds(0.5f);
        Assert.Equal(0f, pedal.Input);
        rig.Run(() => rig.Hud.ShowCountDownUI(haveNitro: false));
        rig.Seconds(0.5f);
        // A full half second would give 0.5; the lower limit leaves room for frames that pass
        // before the shown pedal takes the key.
        Assert.InRange(pedal.Input, 0.4f, 0.51f);
        rig.Key(KeyCode.W, false);
        rig.Step();
        Assert.False(pedal.IsPressing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pedal_looks_pressed_while_held_by_key_or_pointer_and_not_after(bool byKey)
    {
        var rig = new RaceUIRig();
        var pedal = rig.Hud.accelerationButton!;
        var look = pedal.pressedLook!;
        // The resting colour is read before any press, as the value the look must return to after
        // each release.
        var rest = look.color;
        rig.Run(() => rig.Hud.ShowCountDownUI(haveNitro: false));
        rig.Step();
        if (byKey) rig.Key(KeyCode.UpArrow, true);
        else rig.Run(pedal.OnPointerDown);
        rig.Step();
        Assert.Equal(pedal.pressedColor, look.color);
        // Being pressed shows in two ways, a changed colour and a smaller scale, and both must be
        // undone on release.
        Assert.True(look.transform.localScale.X < 1f);

        if (byKey) rig.Key(KeyCode.UpArrow, false);
        else rig.Run(pedal.OnPointerUp);
        rig.Step();
        Assert.Equal((rest, 1f), (look.color, look.transform.localScale.X));

        // Held when the pedal is taken away, it does not stay down.
        rig.Run(pedal.OnPointerDown);
        rig.Step();
        rig.Run(() => pedal.MakeInteractable(false));
        rig.Step();
        Assert.Equal(rest, look.color);
    }

    [Fact]
    public void Space_shifts_once_per_press_and_only_while_the_button_can_be_pressed()
    {
        var rig = new RaceUIRig();
        var shifts = new List<ShiftType>();
        rig.Run(() => rig.Hud.OnGearChangeEvent += shifts.Add);
        // This first press comes before any HUD part has been shown, so it must be dropped and not
        // kept for later.
        rig.Key(KeyCode.Space, true);
        rig.Step(3);
        rig.Key(KeyCode.Space, false);
        rig.Step();
        Assert.Empty(shifts);

        // Shown for the countdown but not yet interactable: still nothing.
        rig.Run(() => rig.Hud.ShowCountDownUI(haveNitro: false));
        rig.Key(KeyCode.Space, true);
        rig.Step(3);
        rig.Key(KeyCode.Space, false);
        rig.Step();
        Assert.Empty(shifts);

        rig.Run(rig.Hud.ShowUIAfterCountDown);
        rig.Key(KeyCode.Space, true);
        // The key is held for ten frames, yet one shift is expected: the press counts, not the
        // frames it lasts.
        rig.Step(10);
        rig.Key(KeyCode.Space, false);
        rig.Step();
        Assert.Single(shifts);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_tap_of_space_shorter_than_a_frame_shifts_once_per_tap(int taps, int expected)
    {
        var rig = new RaceUIRig();
        var shifts = new List<ShiftType>();
        rig.Run(() => rig.Hud.OnGearChangeEvent += shifts.Add);
        rig.Run(() => rig.Hud.ShowCountDownUI(haveNitro: false));
        rig.Run(rig.Hud.ShowUIAfterCountDown);
        rig.Step();

        // Down and up again between two frames, as a quick finger does in a slow frame.
        for (var i = 0; i < taps; i++)
        {
            // Both changes come before the next frame, when the key is already up again. Looking
            // only at whether it is down during the frame would miss the tap, so the press itself
            // has to be remembered.
            rig.Key(KeyCode.Space, true);
            rig.Key(KeyCode.Space, false);
            rig.Step();
        }
        // Extra frames with no input would bring out a shift that is counted twice or arrives
        // late.
        rig.Step(3);

        Assert.Equal(expected, shifts.Count);
    }

    [Theory]
    [InlineData(ShiftType.None, false)]
    [InlineData(ShiftType.Perfect, true)]
    public void A_shift_without_a_rating_shows_no_empty_band(ShiftType type, bool shown)
    {
        var rig = new RaceUIRig();
        rig.Run(() => rig.Hud.ShowShiftText(type));
        rig.Step();
        // The container and the text must agree: None leaves the text empty, so its container has
        // to be hidden as well.
        Assert.Equal(shown, rig.Run(() => rig.Hud.shiftTextContainer!.isVisible));
        Assert.Equal(shown, rig.Run(() => rig.Hud.shiftText!.text.Length > 0));
    }

    [Fact]
    public void Alt_fires_the_nitro_once_and_never_on_a_car_without_it()
    {
        // A new rig and counter for each case keep the shots of one car out of the other's count.
        foreach (var haveNitro in new[] { false, true })
        {
            var rig = new RaceUIRig();
            var fired = 0;
            rig.Run(() =>
            {
                rig.Hud.OnStartNitroEvent += () => fired++;
                rig.Hud.ShowCountDownUI(haveNitro);
                rig.Hud.ShowUIAfterCountDown();
            });
            // Of three full presses only the first may fire, so the total is 1 with nitro and 0
            // without.
            for (var press = 0; press < 3; press++)
            {
                rig.Key(KeyCode.LeftAlt, true);
                rig.Step(2);
                rig.Key(KeyCode.LeftAlt, false);
                rig.Step(2);
            }
            Assert.Equal(haveNitro ? 1 : 0, fired);
        }
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0.6f, false)]
    public void The_first_shift_shows_the_reaction_rating_of_the_race_rule(float firstShiftAt, bool perfect)
    {
        var rig = new RaceUIRig();
        rig.Run(() =>
        {
            rig.Hud.ShowCountDownUI(haveNitro: false);
            rig.Hud.ShowUIAfterCountDown();
            // The reaction time is taken from the last timer value the HUD was given, so it must
            // be set before the shift.
            rig.Hud.UpdateTimerText(firstShiftAt);
            rig.Hud.OnChangeGearButtonClicked();
        });
        Assert.Equal(perfect ? "Perfect Reaction Time" : firstShiftAt < 0.5f ? "Good Reaction Time" : "Bad Reaction Time", rig.Hud.shiftText!.text);
        // The HUD's wording and the race's own rating must share one limit: at 0.25 s neither may
        // say perfect.
        Assert.Equal(perfect, ReactionRatings.Rate(firstShiftAt) == ReactionRating.Perfect);
    }

    [Fact]
    public void A_second_shift_while_the_rating_shows_is_still_applied_and_reported()
    {
        var rig = new RaceUIRig();
        var shifts = 0;
        rig.Run(() =>
        {
            rig.Hud.OnGearChangeEvent += _ => shifts++;
            rig.Hud.ShowCountDownUI(haveNitro: false);
            rig.Hud.ShowUIAfterCountDown();
            rig.Hud.UpdateTimerText(0.4f);
            // Both shifts happen in one Run with no frame between them, so the first rating is
            // still showing when the second arrives. The text stays that of the first shift, where
            // 0.4 s lies between 0.25 and 0.5 and rates as good.
            rig.Hud.OnChangeGearButtonClicked();
            rig.Hud.OnChangeGearButtonClicked();
        });
        Assert.Equal(2, shifts);
        Assert.Equal("Good Reaction Time", rig.Hud.shiftText!.text);
    }

    [Theory]
    [InlineData(GameMode.CarEventRace)]
    [InlineData(GameMode.RaceSeries)]
    public void Shifting_before_the_start_is_a_false_start_in_the_launch_modes(GameMode mode)
    {
        var rig = new RaceUIRig(mode);
        var shifts = 0;
        rig.Run(() =>
        {
            rig.Hud.OnGearChangeEvent += _ => shifts++;
            // No countdown or start has been shown, so the click is a false start: the gear change
            // event stays silent and a FailedPopup opens instead.
            rig.Hud.OnChangeGearButtonClicked();
        });
        rig.Step();
        Assert.Equal(0, shifts);
        Assert.Contains(rig.World.FindObjectsOfType<FailedPopup>(true), p => p.IsAlive());
    }

    [Fact]
    public void A_pink_slip_series_names_its_next_race_on_the_continue_button()
    {
        // The button shows the counter plus one, so a RaceCounter of 1 reads as race 2 of 3.
        var rig = new RaceUIRig(GameMode.PinkSleepNormal, () => RaceBuilder.PinkSlipRaceData = new PinkSlipRaceData { RaceCounter = 1 });
        Assert.Equal("Continue 2/3", Shown.Text(rig.Run(RaceUIManager.ContinueText)));
    }

    [Theory]
    [InlineData(GameMode.QuickRace, "FinishRaceScreen")]
    [InlineData(GameMode.CarEventRace, "FinishRaceWithNextScreen")]
    [InlineData(GameMode.FinalTuneRace, "FinishFinalTuneScreen")]
    public void Continue_opens_the_result_screen_of_the_mode(GameMode mode, string screen)
    {
        var rig = new RaceUIRig(mode, () => CompleteTutorial());
        rig.Run(rig.Hud.OnContinueButtonClicked);
        rig.Step();
        // The screen comes as text and Enum.Parse throws on an unknown name, so a renamed screen
        // fails the test here.
        Assert.True(rig.Run(() => ScreenManager.Instance!.ExistScreen(Enum.Parse<ScreenName>(screen))));
    }

    [Fact]
    public void Continue_in_a_friendly_online_race_goes_home()
    {
        var rig = new RaceUIRig(GameMode.FriendlyMutltiplayer, () => CompleteTutorial());
        var loaded = new List<string>();
        rig.Run(() =>
        {
            // The handler is added before the click, so the list holds each scene asked for; one
            // entry means that home was loaded once and nothing else.
            rig.Hud.LoadScene += loaded.Add;
            rig.Hud.OnContinueButtonClicked();
        });
        Assert.Equal(["MainScene"], loaded);
    }

    private static void CompleteTutorial() => HudTestsRecords.CompleteTutorial();
}
