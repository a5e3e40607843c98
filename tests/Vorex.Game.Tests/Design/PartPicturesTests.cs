/*
 * Checks the pictures of car parts and the screen that fits those parts. The first two tests boot
 * a bare GameWorld and inspect sprites: how many there are, their size, and whether each rim
 * picture differs from the others. The last two open VisualTuneScreen in a studio rig, choose a
 * kind of part with SetData and then call OnButtonClicked. Its argument is the part's number,
 * which is one less than the tile's position, so -1 stands for the first tile and takes the part
 * off.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Content;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;

namespace Vorex.Game.Tests.Design;

// Both classes read, and one briefly changes, the special cars' shared stock designs: they never run side by side.
[Collection(SpecialCarDesigns.Name)]
public class PartPicturesTests
{
    private static GameWorld Booted()
    {
        var world = new GameWorld();
        GameBoot.Install(world);
        return world;
    }

    // How much of a picture is drawn, and a fingerprint to tell two pictures apart.
    private static (float inked, long print) Read(Sprite sprite)
    {
        var pixels = sprite.texture.Pixels;
        var inked = 0;
        long print = 17;
        // Each pixel takes four entries with alpha in the last, hence the step of 4. Only an alpha
        // above 40 counts as drawn, so faint edges add nothing to the share.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            inked += pixels[i + 3] > 40 ? 1 : 0;
            // Multiplying by 31 makes the order of pixels count, and the separate weights keep
            // swapped channels from giving the same sum. Overflow wraps by default, which does no
            // harm as prints are only compared for equality. Alpha is left out.
            print = print * 31 + pixels[i] + 7 * pixels[i + 1] + 13 * pixels[i + 2];
        }
        return (inked / (float)(pixels.Length / 4), print);
    }

    [Fact]
    public void Every_wheel_set_has_a_picture_of_its_own_rim_and_every_set_has_a_rim_model()
    {
        var world = Booted();
        Assert.Equal(WheelsScreen.Sets, CarModelBuilder.RimCount);
        var prints = new HashSet<long>();
        // The loop starts at 1, so set 0 is not asked for a picture.
        for (var set = 1; set < WheelsScreen.Sets; set++)
        {
            var sprite = world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, CarPartPictures.WheelSetPicture, set));
            Assert.NotNull(sprite);
            var (inked, print) = Read(sprite!);
            // An empty picture would read 0 and a completely filled one 1, so both ends of the
            // range reject a picture without a proper outline.
            Assert.InRange(inked, 0.5f, 0.9f);
            // Add returns false when the print is already in the set, which is how two equal
            // pictures are found.
            Assert.True(prints.Add(print), $"set {set} looks like another set");
        }
    }

    [Theory]
    [InlineData(CarPartPictures.SpoilerPictures, CarPartBuilder.SpoilerCount)]
    [InlineData(CarPartPictures.HoodAndRoofPictures, CarPartBuilder.HoodCount)]
    public void The_parts_screen_folders_hold_a_photograph_of_every_part_and_one_picture_more(string folder, int parts)
    {
        // The photographs are taken by the window's renderer; headless they are only their frames.
        var world = Booted();
        var pictures = GameHostRun(world, () => world.Resources.LoadAll<Sprite>(folder));
        Assert.Equal(parts + 1, pictures.Count);
        Assert.All(pictures, p => Assert.Equal((CarPartPictures.PartPictureWidth, CarPartPictures.PartPictureHeight), (p.texture.width, p.texture.height)));
    }

    /// <summary>
    /// Runs the action inside a GameHost for the given world, as this test has no rig to run it.
    /// </summary>
    private static T GameHostRun<T>(GameWorld world, Func<T> action) => new GameHost(world).Run(action);

    [Fact]
    public void The_part_buttons_show_their_parts_pictures_and_mark_the_fitted_one()
    {
        // The spoiler is fitted before the studio opens, so the first check of the marks tests
        // what SetData shows without a tap.
        var rig = DesignRig.IntoStudio((_, cars) => cars.GetCar().carDesign!.equippedSpoiler = 1);
        var parts = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.VisualTuneScreen, false);
            var screen = ScreenManager.Instance.GetScreen<VisualTuneScreen>(ScreenName.VisualTuneScreen)!;
            screen.SetData(CarComponent.Spoilers);
            return screen;
        });
        rig.Step();
        var shown = rig.Run(() => parts.buttons.Where(b => b.gameObject.activeSelf).ToList());
        Assert.Equal(CarPartBuilder.SpoilerCount + 1, shown.Count);
        Assert.False(rig.Run(() => shown[0].wheelImage!.enabled), "the no-part button has no picture");
        Assert.All(shown.Skip(1), b => Assert.NotNull(rig.Run(() => b.wheelImage!.sprite)));
        // A backdrop of 1 marks the fitted part. The no-part tile comes first, so spoiler 1 is at
        // index 2, and after the tap below spoiler 3 is at index 4, the last of five.
        Assert.Equal([0, 0, 1, 0, 0], rig.Run(() => shown.Select(b => b.Backdrop).ToArray()));

        rig.Run(() => parts.OnButtonClicked(3));
        Assert.Equal([0, 0, 0, 0, 1], rig.Run(() => shown.Select(b => b.Backdrop).ToArray()));
    }

    [Theory]
    [InlineData(CarComponent.Hood, "Hood_")]
    [InlineData(CarComponent.Roof, "Roof_")]
    public void On_a_special_car_hood_and_roof_parts_are_swapped_at_once_on_its_main_hood_and_roof(CarComponent kind, string prefix)
    {
        var rig = FinalTuneChoiceTests.IntoFinalTuneCar();
        var parts = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.VisualTuneScreen, false);
            var screen = ScreenManager.Instance.GetScreen<VisualTuneScreen>(ScreenName.VisualTuneScreen)!;
            screen.SetData(kind);
            return screen;
        });
        var mount = rig.Run(() => parts._parent!);
        // The height is kept before the first swap, so that the later comparison shows whether the
        // mount was moved.
        var rest = rig.Run(() => mount.localPosition.Y);
        // Reads the mount's children afresh on each call and keeps only names with the prefix, so
        // other objects on the mount do not disturb the comparison.
        List<string> Fitted() => rig.Run(() => mount.Children.Select(c => c.gameObject.name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList());

        rig.Run(() => parts.OnButtonClicked(1));
        Assert.False(rig.Run(() => parts.blockRayCast!.activeSelf), "no swap animation holds the taps");
        Assert.Equal([prefix + "1"], Fitted());
        Assert.Equal(rest, rig.Run(() => mount.localPosition.Y));
        rig.Run(() => parts.OnButtonClicked(2));
        // Only the new part's name may be left. There is no rig.Step between tap and check, so the
        // old part has to go within the tap itself.
        Assert.Equal([prefix + "2"], Fitted());
        Assert.Equal(2, rig.Run(() => rig.Player.Cars.GetEquippedVisual(kind)));
        rig.Run(() => parts.OnButtonClicked(-1));
        Assert.Empty(Fitted());
        // The names could come out right even if an error was logged on the way, so the log is
        // searched as well.
        Assert.DoesNotContain(rig.Errors, e => e.Contains("Path gresit", StringComparison.Ordinal));
    }
}
