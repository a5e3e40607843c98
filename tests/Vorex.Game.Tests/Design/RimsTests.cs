/*
 * These tests drive the rims and suspension screens on a simulated studio and check how slider
 * values reach the player's stored car and the wheels on show. Each test starts from
 * DesignRig.IntoStudio, and the rims tests go through OpenRims, which waits until the sliders have
 * settled. A slider change counts only while its holder's updateData is false, so a test that
 * moves a slider too early would store nothing. Code that touches the game state goes through
 * rig.Run.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Design;

public class RimsTests
{
    /// <summary>
    /// Waiting for each holder's updateData to clear matters because a slider moved during the
    /// glide is not stored, so later assertions would read the old value.
    /// </summary>
    private static (HomeRig rig, RimsScreen screen) OpenRims()
    {
        var rig = DesignRig.IntoStudio();
        rig.Tap(DesignRig.Row + "Rims Button");
        var screen = rig.Shown<RimsScreen>(ScreenName.RimsScreen);
        Assert.True(rig.RunUntil(() => rig.Run(() => screen.holders.All(h => !h.updateData))), "the sliders reach the stored values");
        return (rig, screen);
    }

    private static RimsHolder Of(RimsScreen screen, RimsType type) => screen.holders.Single(h => h.type == type);

    /// <summary>
    /// Reads camber and sideways position in one rig.Run call, so the pair belongs to the same
    /// moment and can be compared as a tuple.
    /// </summary>
    private static (float camber, float x) FrontLeft(HomeRig rig) => rig.Run(() =>
    {
        var wheel = rig.Studio().CarReferences!.wheelControllers[0];
        return (wheel.camber, wheel.transform.localPosition.X);
    });

    [Fact]
    public void Camber_leans_the_wheels_without_moving_them_and_the_offset_moves_them_without_leaning()
    {
        var (rig, screen) = OpenRims();
        var (_, x) = FrontLeft(rig);
        rig.Run(() => Of(screen, RimsType.Camber).slider!.value = -6f);
        Assert.Equal((-6f, x), FrontLeft(rig));
        Assert.Equal(-6f, rig.Run(() => rig.Player.Cars.GetRimsValue(RimsType.Camber)));
        // The wheel model leans by the camber: its top no longer points straight up.
        rig.Step();
        // An upright wheel has an up vector with X at 0. A lean of 6 degrees gives about 0.10 (the
        // sine of 6 degrees), so 0.05 separates the two without depending on the sign of the lean.
        var up = rig.Run(() => rig.Studio().CarReferences!.wheelControllers[0].GetComponentInChildren<WheelSpin>()!.transform.up);
        Assert.True(MathF.Abs(up.X) > 0.05f, $"the wheel leans ({up})");
        rig.Run(() => Of(screen, RimsType.RimOffset).slider!.value = 0.05f);
        var (camber, moved) = FrontLeft(rig);
        Assert.Equal(-6f, camber);
        // A positive offset lowers the front left wheel's local X by the same amount, here 0.05,
        // while the camber set earlier stays at -6.
        Assert.Equal(x - 0.05f, moved, 4);
    }

    [Fact]
    public void Anti_squat_is_stored_but_moves_nothing_and_reset_returns_to_the_base_value()
    {
        var (rig, screen) = OpenRims();
        var before = FrontLeft(rig);
        var antiSquat = Of(screen, RimsType.AntiSquat);
        rig.Run(() => antiSquat.slider!.value = 0.6f);
        Assert.Equal(0.6f, rig.Run(() => rig.Player.Cars.GetRimsValue(RimsType.AntiSquat)));
        // The whole pair is compared, so a change in either camber or position would fail the
        // test.
        Assert.Equal(before, FrontLeft(rig));
        rig.Run(antiSquat.OnResetButtonClicked);
        Assert.Equal(-0.2f, rig.Run(() => rig.Player.Cars.GetRimsValue(RimsType.AntiSquat)));
        Assert.Equal("-0.2", rig.Run(() => antiSquat.valueText!.text));
    }

    [Fact]
    public void Reopening_glides_to_the_stored_values_and_stores_nothing_on_the_way()
    {
        var (rig, screen) = OpenRims();
        rig.Run(() => Of(screen, RimsType.Camber).slider!.value = 4f);
        rig.Back();
        // Changes the stored value while the screen is closed. The slider was last left at 4, so
        // on reopening it has a distance to cover to reach -3.
        rig.Run(() => rig.Player.Cars.UpdateRimsValue(RimsType.Camber, -3f));
        rig.Tap(DesignRig.Row + "Rims Button");
        screen = rig.Shown<RimsScreen>(ScreenName.RimsScreen);
        Assert.True(rig.Run(() => Of(screen, RimsType.Camber).updateData), "the slider is on its way");
        // Pushes the slider during the glide. The stored -3 must survive this, and the glide must
        // still end at -3 rather than at 9.
        rig.Run(() => Of(screen, RimsType.Camber).slider!.value = 9f);
        Assert.Equal(-3f, rig.Run(() => rig.Player.Cars.GetRimsValue(RimsType.Camber)));
        Assert.True(rig.RunUntil(() => rig.Run(() => !Of(screen, RimsType.Camber).updateData)));
        Assert.Equal(-3f, rig.Run(() => Of(screen, RimsType.Camber).slider!.value), 3);
    }

    [Fact]
    public void A_full_suspension_sets_the_ride_height_on_the_car_and_reset_returns_to_the_upgraded_length()
    {
        var rig = DesignRig.IntoStudio((_, cars) =>
        {
            var car = cars.GetCar();
            // Bought and equipped stage are both raised to 3 on each part, before the studio is
            // used. The assertion after it confirms that this counts as a full suspension.
            foreach (var part in car.suspension!.Values) part.equippedStage = part.lastStageBought = 3;
        });
        Assert.True(rig.Run(() => rig.Player.Cars.GetCar().IsSuspensionMaxUpgrade()), "the fixture's suspension is full");
        rig.Tap(DesignRig.Row + "SuspnesionTune Button");
        var screen = rig.Shown<SuspensionScreen>(ScreenName.SuspensionScreen);
        Assert.True(rig.RunUntil(() => rig.Run(() => !screen.holder!.updateData)));
        var baseLength = rig.Run(() => rig.Studio().GetBaseSuspensionLength());
        Assert.Equal(baseLength, rig.Run(() => screen.holder!.baseValue));
        rig.Run(() => screen.holder!.slider!.value = baseLength * 1.3f);
        Assert.Equal(baseLength * 1.3f, rig.Run(() => rig.Player.Cars.GetCar().suspnesionTune), 4);
        // The tuned length must arrive in two places: the saved car and the spring of the wheel on
        // show.
        Assert.Equal(baseLength * 1.3f, rig.Run(() => rig.Studio().CarReferences!.wheelControllers[0].spring.maxLength), 4);
        rig.Run(screen.holder!.OnResetButtonClicked);
        Assert.Equal(baseLength, rig.Run(() => rig.Player.Cars.GetCar().suspnesionTune), 4);
    }
}
