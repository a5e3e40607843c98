/*
 * Checks the neon underglow twice over: the colour NeonGlow.ColourAt works out for a status and a
 * moment, and the colour really drawn on the car in three scenes. The scene test passes one
 * design, written by WithNeon, to a separate rig for each scene. AssertGlows then samples the
 * emission colour, steps the rig and samples again, so it can tell a steady glow from a moving
 * one.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Design;
using Vorex.Game.Tests.Menu;
using Vorex.Game.Tests.OpenWorld;
using Vorex.Player;

namespace Vorex.Game.Tests.SceneCar;

public class NeonGlowTests
{
    private static readonly Color Purple = Color.FromBytes(0x65, 0x0F, 0xEF);

    public static TheoryData<NeonStatus, float, Color> Glows => new()
    {
        // Steady: the colour at any moment.
        { NeonStatus.Normal, 7.3f, Purple },
        // A pulse of 0.5 a second: full at the beat, dimmest a second later, full again after two.
        { NeonStatus.Pulse, 0f, Purple },
        { NeonStatus.Pulse, 1f, new Color(Purple.r * NeonGlow.PulseFloor, Purple.g * NeonGlow.PulseFloor, Purple.b * NeonGlow.PulseFloor) },
        { NeonStatus.Pulse, 2f, Purple },
        // RGB at speed 5 turns the wheel once in four seconds: a quarter turn after one.
        { NeonStatus.RGB, 0f, Purple },
        { NeonStatus.RGB, 4f, Purple },
        { NeonStatus.RGB, 1f, Turned(Purple, 0.25f) },
    };

    /// <summary>
    /// Hue is a fraction of the wheel from 0 to 1. Purple's is about 0.731, so a quarter turn gives
    /// 0.981; taking off the floor brings a longer turn back into range, as 1.231 becomes 0.231.
    /// </summary>
    private static Color Turned(Color c, float turns)
    {
        var (h, s, v) = Hsv.FromRgb(c);
        var hue = h + turns;
        return Hsv.ToRgb(hue - MathF.Floor(hue), s, v);
    }

    [Theory]
    [MemberData(nameof(Glows))]
    public void The_glow_is_the_colour_steady_pulsing_or_turning_round_the_wheel(NeonStatus status, float seconds, Color expected)
    {
        // The seconds in the table are worked out for these speeds, 0.5 for the pulse and 5 for
        // the wheel, so changing either one means reworking the rows.
        var drawn = NeonGlow.ColourAt(Purple, status, 0.5f, 5f, seconds);
        Assert.Equal(expected.r, drawn.r, 3);
        Assert.Equal(expected.g, drawn.g, 3);
        Assert.Equal(expected.b, drawn.b, 3);
    }

    [Fact]
    public void A_grey_pick_still_cycles_through_vivid_colours()
    {
        // Grey has no saturation, so turning its hue alone would leave it grey. Saturation and
        // brightness must both come back as 1.
        var (_, s, v) = Hsv.FromRgb(NeonGlow.ColourAt(new Color(0.3f, 0.3f, 0.3f), NeonStatus.RGB, 0f, 5f, 1f));
        Assert.Equal((1f, 1f), (s, v));
    }

    private static void WithNeon(Profile _, Cars cars, string colour, NeonStatus status)
    {
        var design = cars.GetCarDesign();
        design.haveNeon = true;
        cars.BuyComponent(CarComponent.Neon);
        design.neonStatus = status;
        design.equippedNeon = true;
        design.color = colour;
        // Both speeds are set whatever the status, so either moving mode has a rate to move at
        // between the two samples in AssertGlows.
        design.neonPulseColorSpeed = 1f;
        design.neonColorSpeed = 5f;
    }

    /// <summary>
    /// Reads the first material slot of the first neon renderer, which stands for the whole
    /// underglow. Call it inside rig.Run, as AssertGlows does.
    /// </summary>
    private static Color Drawn(CarReferences car) => car.neonRenderers[0].GetDrawnColor(0, Material.EmissionColorProperty);

    /// <summary>The car's underglow is on, in the chosen colour and mode, and a moving mode moves.</summary>
    private static void AssertGlows(HomeRig rig, Func<CarReferences> car, string colour, NeonStatus status, string scene)
    {
        Assert.True(ColorText.TryParse(colour, out var chosen));
        var (on, first) = rig.Run(() => (car().nenonParent!.activeInHierarchy, Drawn(car())));
        Assert.True(on, $"the underglow shows in the {scene}");
        // The default colour here would mean the design never reached the renderer. For RGB this
        // is the only check on the first sample's colour, as the switch below asks just for
        // movement.
        Assert.NotEqual(CarReferences.DefaultNeonColour, first);
        var (h, _, _) = Hsv.FromRgb(chosen);
        rig.Step(17);
        var later = rig.Run(() => Drawn(car()));
        switch (status)
        {
            case NeonStatus.Normal:
                Assert.Equal(chosen, first);
                Assert.Equal(chosen, later);
                break;
            case NeonStatus.Pulse:
                // The hue stays the player's; only the brightness beats.
                Assert.Equal(h, Hsv.FromRgb(later).h, 2);
                Assert.NotEqual(first, later);
                break;
            // The hue itself turns in this mode, so it cannot be compared with the chosen one as
            // the pulse's is.
            case NeonStatus.RGB:
                Assert.NotEqual(first, later);
                break;
        }
    }

    [Theory]
    [InlineData("#3D009F", NeonStatus.Normal)]
    [InlineData("#650FEF", NeonStatus.RGB)]
    [InlineData("#3CEF0F", NeonStatus.Pulse)]
    public void The_neon_chosen_is_the_neon_drawn_in_the_studio_at_home_and_in_the_city(string colour, NeonStatus status)
    {
        // Each rig applies the same design to its own profile, so no scene depends on what an
        // earlier one left behind.
        void Change(Profile p, Cars c) => WithNeon(p, c, colour, status);

        var studio = DesignRig.IntoStudio(Change);
        AssertGlows(studio, () => studio.Studio().CarReferences!, colour, status, "studio");

        var home = new HomeRig(Change).Arrive();
        AssertGlows(home, () => home.Manager.CarReferences!, colour, status, "home");

        var city = new DriveRig(Change).Enter();
        AssertGlows(city.Home, () => city.Driver.CarReferences, colour, status, "city");
    }
}
