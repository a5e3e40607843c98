/*
 * Checks that the drivetrain stage labels in the garage match what the race will use. For each car
 * model the test opens the upgrade screen on the drivetrain, picks a part, and compares the button
 * texts with RaceSetup's result for the same stage. The models differ in their own differential
 * and layout, so the stage order is tried from several starting points.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class DrivetrainStageTests
{
    [Theory]
    [InlineData(CarName.H_CivicTR)]
    [InlineData(CarName.AMC_Javelin)]
    [InlineData(CarName.AM_DBX)]
    [InlineData(CarName.AM_ONE77)]
    public void The_drivetrain_stages_are_labelled_as_the_race_reads_them_the_cars_own_first(CarName model)
    {
        // Open and front-wheel drive, open and rear, limited slip and all-wheel, limited slip and rear.
        var rig = GarageRig.IntoGarage((_, cars) => cars.GetCar().carName = model);
        rig.Run(() => rig.Garage().SelectedComponent = CarComponent.Drivetrain);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.UpgradeScreen, false));
        rig.Step(2);
        var screen = rig.UpgradeScreen();
        var definition = rig.Run(() => rig.Garage().CarScriptable!.drivetrain);
        // The number is how many stages the part has; only that many buttons are read, since the
        // screen may hold more.
        foreach (var (part, count) in new[] { (PartType.Differential, 2), (PartType.Layout, 3) })
        {
            rig.Run(() => screen.OnPartButtonClicked(part));
            var labels = rig.Run(() => screen.stageButtons.Take(count).Select(b => b.GetTextValue()).ToList());
            var own = part == PartType.Differential ? definition.differential : definition.layout;
            // Stage 0 is the car's own setup, so its label comes straight from the definition.
            Assert.Equal(own, labels[0]);
            for (var stage = 0; stage < count; stage++)
            {
                // The expected label is computed by the race's own rule, so a change there that
                // the garage does not follow fails here.
                var raced = part == PartType.Differential
                    ? Vorex.Race.RaceSetup.RacedDifferential(definition.differential, stage)
                    : Vorex.Race.RaceSetup.RacedLayout(definition.layout, stage);
                Assert.Equal(raced, labels[stage]);
            }
            // Leaves the chosen part, so the next round picks its part from the list again.
            rig.Run(() => TopBarScreenBack());
        }
    }

    private static void TopBarScreenBack() => Vorex.Menu.TopBarScreen.Current!.OnBackButtonClicked();
}
