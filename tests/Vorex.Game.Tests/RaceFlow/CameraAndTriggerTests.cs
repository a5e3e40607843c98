/*
 * Checks what the race camera shows and which lines a car reports crossing. The camera tests drive
 * a race on a RaceRig and read the live shot, field of view and shake from the RaceCamera as the
 * states go by. The crossing tests need no race: they put a lone CarCollision in a GameHost and
 * pass tags straight to Report, whose answers depend on the earlier calls on the same car.
 */
using Vorex.Engine;
using Vorex.Race;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.RaceFlow;

public class CameraAndTriggerTests
{
    /// <summary>
    /// The drive layout decides the shot for heating the tyres: the front wheels for FWD, the rear
    /// ones for RWD.
    /// </summary>
    [Theory]
    [InlineData("RWD", false)]
    [InlineData("FWD", true)]
    public void Each_phase_of_the_race_has_its_camera_shot(string layout, bool front)
    {
        var rig = new RaceRig();
        rig.Describe(GameMode.QuickRace, RaceLength.Double_Quarter_Mile, TestCars.Racer(RaceRig.PlayerCar, 250f, 1500f, layout), TestCars.Racer(RaceRig.OpponentCar, 180f, 1450f));
        rig.Load();
        var shots = new List<(States State, string Shot)>();

        // The callback both records and decides when to stop. It adds a pair only when the state
        // or the shot changes, so the list holds changes and not frames; an empty name means that
        // no shot was live.
        rig.Drive(c =>
        {
            var shot = c.RaceCamera!.LiveShot?.name ?? "";
            if (shots.Count == 0 || shots[^1] != (c.CurrentState, shot)) shots.Add((c.CurrentState, shot));
            return c.CurrentState == States.FinishRace && c.world.Time.time > c.RacerTimer + 40f;
        }, 60f);
        rig.Host.Advance(2f);
        // The callback no longer runs after Drive, so the shot reached two seconds later is added
        // by hand.
        shots.Add((States.FinishRace, rig.Run(() => RaceController.Instance!.RaceCamera!.LiveShot!.name)));

        // Each shot counts at its first appearance only, so the pairs of state and shot are
        // checked separately below.
        var order = shots.Select(s => s.Shot).Where(s => s != "").Distinct().ToList();
        Assert.Equal(["LookAtStartCam", "LookAtOpponentCam", "LookAtPlayerFreeCam", "LookAtAndFollowPlayerCam", front ? "GripFrontCam" : "GripRearCam", "StartCam", "GameplayCam", "FinishLineCam", "FinishCam"], order);
        Assert.Contains((States.HeatTires, front ? "GripFrontCam" : "GripRearCam"), shots);
        Assert.Contains((States.CountDown, "StartCam"), shots);
        Assert.Contains((States.Race, "GameplayCam"), shots);
        Assert.Contains((States.FinishRace, "FinishLineCam"), shots);
    }

    [Theory]
    [InlineData(false, 60f, 50f)]
    [InlineData(true, 70f, 60f)]
    public void Nitro_widens_the_run_view_from_where_it_is_and_the_speed_milestones_add_shake(bool tablet, float wide, float back)
    {
        var rig = new RaceRig().Load();
        var cam = rig.Run(() => rig.World.FindObjectOfType<RaceCamera>()!);
        cam.tabletOverride = tablet;
        rig.DriveTo(States.Race);
        var gameplay = cam.gameplayCam!;
        var rest = gameplay.fieldOfView;

        rig.Run(() => cam.ChangeNitroFiledOfView(true));
        rig.Host.Advance(0.5f);
        var midway = gameplay.fieldOfView;
        // Asks for the widening again halfway through. It must go on from the current view and
        // still end at the wide value.
        rig.Run(() => cam.ChangeNitroFiledOfView(true));
        rig.Host.Step();
        rig.Host.Advance(1.3f);

        Assert.InRange(midway, rest + 1f, wide - 1f);
        Assert.Equal(wide, gameplay.fieldOfView, 3);
        rig.Run(() => cam.ChangeNitroFiledOfView(false));
        rig.Host.Advance(1.3f);
        // The view settles ten below the wide value in both cases: 60 to 50 on a phone, 70 to 60
        // on a tablet.
        Assert.Equal(back, gameplay.fieldOfView, 3);

        var (amplitude, frequency) = (gameplay.amplitudeGain, gameplay.frequencyGain);
        rig.Driver.UseNitro = false;
        // Waits for the recorded time as well as the speed. The gains are then compared with those
        // read before, because the milestone adds 0.1 to what is there.
        rig.Drive(c => c.Player.SpeedKmh >= 100f && c.Player.ZeroTo100Time > 0f);
        Assert.Equal(amplitude + 0.1f, gameplay.amplitudeGain, 4);
        Assert.Equal(frequency + 0.1f, gameplay.frequencyGain, 4);
    }

    /// <summary>
    /// A null means that the crossing reports nothing. The third row shows that a car other than
    /// the player's skips the 60-foot mark, and the last that tags are matched by case.
    /// </summary>
    public static TheoryData<bool, string[], CarTrigger?[]> Crossings => new()
    {
        // The start line counts every time; the finish, the 60-foot mark and the camera switch once per car.
        { true, ["StartLine", "StartLine", "FinishLine", "FinishLine"], [CarTrigger.StartLine, CarTrigger.StartLine, CarTrigger.FinishLine, null] },
        { true, ["60ft", "ChangeCamera", "60ft", "ChangeCamera"], [CarTrigger.SixtyFeet, CarTrigger.ChangeCamera, null, null] },
        { false, ["60ft", "ChangeCamera", "FinishLine"], [null, CarTrigger.ChangeCamera, CarTrigger.FinishLine] },
        { true, ["startline", "Untagged", "GasMarker"], [null, null, null] },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_car_reports_the_lines_it_enters(bool isPlayer, string[] tags, CarTrigger?[] reports)
    {
        var host = new GameHost();
        var car = host.Run(() => new GameObject("Car").AddComponent<CarCollision>());
        car.IsPlayer = isPlayer;

        // The tags go to one car in order, which matters because Report remembers the lines that
        // count once.
        Assert.Equal(reports, tags.Select(car.Report));
    }

    [Fact]
    public void A_disabled_car_reports_nothing()
    {
        var host = new GameHost();
        var car = host.Run(() => new GameObject("Car").AddComponent<CarCollision>());
        car.IsPlayer = true;
        car.Disable = true;

        Assert.All(new[] { "StartLine", "FinishLine", "60ft", "ChangeCamera" }.Select(car.Report), r => Assert.Null(r));
        car.Disable = false;
        // The finish line crossed while disabled was not counted, so it is still reported now.
        Assert.Equal(CarTrigger.FinishLine, car.Report("FinishLine"));
    }
}
