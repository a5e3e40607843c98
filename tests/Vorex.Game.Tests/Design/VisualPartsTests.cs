using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Garage;

namespace Vorex.Game.Tests.Design;

[Collection(SpecialCarDesigns.Name)]
public class VisualPartsTests
{
    [Fact]
    public void A_spoiler_bought_is_fitted_on_its_mount_painted_and_taken_off_again()
    {
        var rig = DesignRig.IntoStudio();
        rig.Tap(DesignRig.Row + "Spoilers Button");
        rig.ClickPopup(rig.ShownPopup<UpgradeComponentDoubleChoice>(), 1);
        var parts = rig.Shown<VisualTuneScreen>(ScreenName.VisualTuneScreen);
        Assert.True(rig.Run(() => rig.Player.Cars.CheckIfComponentIsBought(CarComponent.Spoilers)));
        var mount = rig.Run(() => rig.Studio().CarReferences!.SpoilerParent!.transform);
        var rest = rig.Run(() => mount.localPosition.Y);

        rig.Run(() => parts.OnButtonClicked(2));
        Assert.Equal(2, rig.Run(() => rig.Player.Cars.GetEquippedVisual(CarComponent.Spoilers)));
        Assert.True(rig.Run(() => parts.blockRayCast!.activeSelf), "taps wait while the part swaps");
        Assert.True(rig.RunUntil(() => rig.Run(() => !parts.blockRayCast!.activeSelf), 3f));
        Assert.Equal((1, rest), rig.Run(() => (mount.childCount, mount.localPosition.Y)));

        rig.Step(20);
        rig.Run(() => parts.colorPicker!.hexInputField!.text = "F11818");
        Assert.Equal("#F11818FF", rig.Run(() => rig.Player.Cars.GetVisualColor(CarComponent.Spoilers)));
        // The same part again changes nothing; none takes it off and keeps its colour.
        rig.Run(() => parts.OnButtonClicked(2));
        Assert.False(rig.Run(() => parts.blockRayCast!.activeSelf));
        rig.Run(() => parts.OnButtonClicked(-1));
        Assert.True(rig.RunUntil(() => rig.Run(() => !parts.blockRayCast!.activeSelf), 3f));
        Assert.Equal((0, -1), rig.Run(() => (mount.childCount, rig.Player.Cars.GetEquippedVisual(CarComponent.Spoilers))));
        Assert.Equal("#F11818FF", rig.Run(() => rig.Player.Cars.GetVisualColor(CarComponent.Spoilers)));
        rig.Run(parts.OnResetButtonClicked);
        Assert.Equal("#000000", rig.Run(() => rig.Player.Cars.GetVisualColor(CarComponent.Spoilers)));
        Assert.Equal("000000", rig.Run(() => parts.colorPicker!.hexInputField!.text));
    }

    // While a special car is picked, the studio shows that model's stock design; a hood part for it is looked up under
    // the main hood fitted on the car on show, not under the equipped car's. The main hood here is one no model was made
    // for, so the look-up's path shows in the error it logs.
    [Fact]
    public void A_special_cars_hood_part_is_looked_up_under_the_main_hood_of_the_car_on_show()
    {
        var rig = DesignRig.IntoStudio();
        var studio = rig.Studio();
        var shown = rig.Run(() =>
        {
            // A copy of the first special car whose main hood is the probe; the catalogue's own definition is shared.
            var copy = Vorex.Framework.GameJson.Deserialize<CarScriptable>(Vorex.Framework.GameJson.Serialize(studio.finalTuneCars[0]))!;
            copy.carDesign.finalTunes = [new FinalTuneHolder { carComponent = CarComponent.HoodBig, equipped = Content.CarPartBuilder.FinalTuneModels }];
            studio.finalTuneCars = [copy, .. studio.finalTuneCars[1..]];
            studio.SpawnFinalTuneBaseCar(0);
            return copy.carName;
        });
        var screen = rig.Run(() =>
        {
            ScreenManager.Instance!.ShowScreen(ScreenName.VisualTuneScreen, false);
            var parts = ScreenManager.Instance.GetScreen<VisualTuneScreen>(ScreenName.VisualTuneScreen)!;
            parts.SetData(CarComponent.Hood);
            return parts;
        });
        rig.Step(5);
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, VisualTuneScreen.FinalTunePartPath, shown, "Hood", Content.CarPartBuilder.FinalTuneModels, 0);
        rig.Run(() => screen.OnButtonClicked(0));
        Assert.Contains($"Path gresit model 3D la piesa {path}", rig.Errors);
    }
}

/// <summary>The tests that touch the special cars' stock designs, which are the game's shared content, one after another.</summary>
[CollectionDefinition(Name)]
public sealed class SpecialCarDesigns
{
    public const string Name = "Special car designs";
}
