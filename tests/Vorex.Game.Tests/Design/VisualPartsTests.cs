using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Garage;

namespace Vorex.Game.Tests.Design;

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
}
