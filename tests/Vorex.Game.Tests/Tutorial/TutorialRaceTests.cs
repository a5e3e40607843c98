/*
 * Checks the tutorial race's coaching at two levels. A table of moments goes straight into
 * TutorialRaceCoach.Next, which pins down each call and which one wins when several could apply. A
 * full run through TutorialRig then clicks from a first start to the finish line and checks that
 * the calls reach the player as stops in time and as hint texts. That run is one chain: each step
 * needs the gear, the held key and the time scale the step before it left.
 */
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Call = Vorex.Race.TutorialRaceCoach.Call;
using Moment = Vorex.Race.TutorialRaceCoach.Moment;

namespace Vorex.Game.Tests.Tutorial;

public class TutorialRaceTests
{
    /// <summary>
    /// Neighbouring rows fix the limits and the ranking. At 120 km/h, 0.38 of the strip ahead gives
    /// Nitro even with the revs in the window, while 0.45 gives None. At 0.3 ahead a throttle of
    /// 0.2 gives HoldGas, so the gas comes before both nitro and shift. Gear 0 is exempt: no
    /// throttle there gives None.
    /// </summary>
    public static TheoryData<string, Moment, Call> Moments => new()
    {
        // what, throttle, gear, top, shifting, in the window, km/h, strip ahead, nitro already fired
        { "before the first shift the start stop does the asking", new(0f, 0, 5, false, false, 0f, 1f, false), Call.None },
        { "in gear, off the gas", new(0f, 1, 5, false, false, 4f, 0.99f, false), Call.HoldGas },
        { "on the gas, revs rising", new(1f, 1, 5, false, false, 30f, 0.9f, false), Call.None },
        { "revs in the window", new(1f, 2, 5, false, true, 70f, 0.7f, false), Call.Shift },
        { "mid-shift", new(1f, 2, 5, true, true, 70f, 0.7f, false), Call.None },
        { "top gear has no shift", new(1f, 5, 5, false, true, 150f, 0.5f, true), Call.None },
        { "the last stretch at speed", new(1f, 3, 5, false, true, 120f, 0.38f, false), Call.Nitro },
        { "the last stretch, crawling", new(1f, 1, 5, false, false, 20f, 0.3f, false), Call.None },
        { "not yet the last stretch", new(1f, 3, 5, false, false, 120f, 0.45f, false), Call.None },
        { "nitro fired already: back to shifting", new(1f, 3, 5, false, true, 120f, 0.3f, true), Call.Shift },
        { "letting go of the gas outranks all", new(0.2f, 3, 5, false, true, 120f, 0.3f, false), Call.HoldGas },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_tutorial_race_asks_for_what_the_moment_calls_for(string what, Moment moment, Call expected) =>
        Assert.True(TutorialRaceCoach.Next(moment) == expected, $"{what}: {TutorialRaceCoach.Next(moment)}");

    [Fact]
    public void In_the_tutorial_race_each_stop_comes_on_its_moment_each_prompt_names_its_key_and_the_finish_says_who_won()
    {
        var t = new TutorialRig().ColdStart();
        var rig = t.Home;
        t.NameAndDriver("Nightfox", 0);
        rig.Tap("TutorialQuestionPopup/Window/Inner/Play Button");
        t.WaitFor(() => t.Exists("TakeTutorialCar"), "the first dialog leaves the car's button");
        rig.Tap("TakeTutorialCar");
        t.WaitFor(() => Content.DragStrips.Names.Contains(rig.ActiveScene), "the tutorial race loads a strip");
        // Weakens the rival before the start. The run does not rely on a win, since the finish
        // accepts either result.
        rig.Run(() => RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 40f);
        // Returns with the pedal's key and the pointer released, so the car reaches the light with
        // no gas, as the HOLD THE GAS check needs.
        t.HeatTheTyres();

        // Null when any link is missing, so polling between hints compares as unequal instead of
        // throwing.
        string? HintText() => rig.Run(() => RaceUIManager.Instance?.HintManager?.CurrentHint?.GetComponentInChildren<Text>()?.text);
        bool Paused() => rig.Run(() => rig.World.Time.timeScale == 0f);
        var gearbox = rig.Run(() => RaceController.Instance!.Player.VehicleController.powertrain.transmission);

        // The light: the race stops on the shift, its key named.
        t.WaitFor(() => rig.Run(() => RaceController.Instance!.CurrentState) == RaceController.States.Race && Paused(), "the start stop");
        Assert.Equal("TAP TO SHIFT (SPACE)", HintText());
        rig.Tap("RaceHUD/Change Gear/Change Gear Button");
        Assert.False(Paused());

        // In gear without the gas: the pedal is called for, by its key, and the car does not crawl off unasked.
        t.WaitFor(() => rig.Run(() => gearbox.gear) == 1, "first gear is in");
        rig.Step(2);
        // The message is built even when the check passes, so the objects it reaches with ! must
        // exist here.
        Assert.True("HOLD THE GAS (UP)" == HintText(), rig.Run(() => $"{RaceController.Instance!.CoachCall} throttle {RaceUIManager.Instance!.GetAccelerationButtonInput()} part {rig.Player.TutorialPart} pause {RaceUIManager.Instance.Pause} hint {RaceUIManager.Instance.HintManager?.CurrentHint?.name} ts {rig.World.Time.timeScale}"));
        Assert.Equal("UP / W", rig.Run(() => rig.Find("RaceHUD/Acceleration/Acceleration Button/Face/Key")!.GetComponent<Text>()!.text));
        // Held until the end of the test; letting go earlier would turn the coach's call to
        // HoldGas.
        rig.World.Input.SetKey(KeyCode.UpArrow, true);

        // The second shift: a stop when the needle reaches the window in first gear, not before.
        t.WaitFor(() => Paused(), "the second shift's stop", 30f);
        rig.Run(() =>
        {
            Assert.Equal(1, gearbox.gear);
            Assert.Equal(ShiftType.Perfect, RaceUIManager.Instance!.CurrentShiftType);
        });
        Assert.Equal("TAP TO SHIFT (SPACE)", HintText());
        rig.Tap("RaceHUD/Change Gear/Change Gear Button");
        Assert.False(Paused());

        // Later shifts are prompted without a stop; the nitro stop comes on the last stretch at speed.
        var prompts = 0;
        // Any stop ends the loop, and it is tested before the shift prompt; the hint text checked
        // afterwards proves that it was the nitro's.
        var stopped = rig.RunUntil(() =>
        {
            if (Paused()) return true;
            if (HintText() == "TAP TO SHIFT (SPACE)")
            {
                // Counts polls that see the prompt, not separate shifts, so only more than zero is
                // asserted.
                prompts++;
                // TapShown returns false when the button cannot be pressed, and the next poll
                // tries again.
                t.TapShown("RaceHUD/Change Gear/Change Gear Button");
            }
            return false;
        }, 60f);
        Assert.True(stopped, "the nitro stop");
        Assert.True(prompts > 0, "a later shift was prompted");
        Assert.Equal("FIRE THE NITRO (ALT)", HintText());
        rig.Run(() =>
        {
            var race = RaceController.Instance!;
            Assert.True(race.Player.SpeedKmh >= TutorialRaceCoach.NitroSpeedKmh, $"{race.Player.SpeedKmh} km/h");
            Assert.True(race.CoachCall == Call.Nitro);
            Assert.True(rig.World.Time.time > 6f);
        });
        rig.Tap("RaceHUD/Nitro/Nitro Button");
        Assert.False(Paused());

        // The finish says the result over the way on.
        t.WaitFor(() => t.Exists("RaceHUD/Continue/Continue Button") && rig.CanPress("RaceHUD/Continue/Continue Button"), "the finish", 60f);
        var won = rig.Run(() => RaceController.Instance!.WinRace);
        // The text must agree with WinRace, and the tutorial must move on to SelectTeam whether
        // the race was won or lost.
        Assert.Equal(won ? RaceUIManager.WinText : RaceUIManager.LoseText, rig.Run(() => rig.Find("RaceHUD/Continue/Result")!.GetComponent<Text>()!.text));
        Assert.Equal(TutorialParts.SelectTeam, rig.Run(() => rig.Player.TutorialPart));
        rig.World.Input.SetKey(KeyCode.UpArrow, false);
    }
}
