/*
 * Checks the row of special-part tiles and its colour picker in the car studio, first as plain
 * rules and content, then through a running game. The first two tests call static methods of
 * FinalTunePartsContainer, and the content test loads the templates and pictures each car needs.
 * The remaining tests boot a rig, call Open to press a category button and drive the container it
 * returns, while small helpers read the tiles, picker, stored holder and painted colour back. Two
 * work on a special car the player owns, where choices must be stored; the last works on a
 * final-tune visit, where the player's cars must stay unchanged.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Status = Vorex.Garage.UpgradeCategoryButton.ButtonStatus;

namespace Vorex.Game.Tests.Design;

public class FinalTunePartsTests
{
    /// <summary>
    /// IntoOwnSpecialCar adds the car under this key and Holder finds it by the same key, so the
    /// two must stay in step.
    /// </summary>
    private const string SpecialVin = "SPECIAL-CIVIC";

    /// <summary>
    /// The padding falls as the row fills: 865 for one picture, 713 for three, 76 for twelve. Zero
    /// does not follow that trend and expects 70, the same as thirteen.
    /// </summary>
    [Theory]
    [InlineData(1, 865)]
    [InlineData(3, 713)]
    [InlineData(12, 76)]
    [InlineData(13, 70)]
    [InlineData(0, 70)]
    public void The_row_is_padded_by_the_number_of_pictures(int pictures, int padding) =>
        Assert.Equal(padding, FinalTunePartsContainer.LeftPadding(pictures));

    /// <summary>
    /// The answer can depend on the car as well as the part: RearRenders gives true in all three
    /// columns on CivicUltra and false in all three on SubaruUltra.
    /// </summary>
    [Theory]
    // part, car, model 0 is none, picker only with a model on opening, picker follows the choice
    [InlineData(CarComponent.SideSkirts, CarName.CivicUltra, true, true, true)]
    [InlineData(CarComponent.TrunkAccesories, CarName.CivicUltra, true, false, false)]
    [InlineData(CarComponent.InteriorAccesories, CarName.SubaruUltra, true, true, false)]
    [InlineData(CarComponent.RearRenders, CarName.CivicUltra, true, true, true)]
    [InlineData(CarComponent.RearRenders, CarName.SubaruUltra, false, false, false)]
    [InlineData(CarComponent.FrontBumper, CarName.CivicUltra, false, false, false)]
    public void The_part_sets_decide_the_first_button_and_the_picker(CarComponent part, CarName car, bool none, bool needsModel, bool follows)
    {
        Assert.Equal(none, FinalTunePartsContainer.FirstModelIsNone(part, car));
        Assert.Equal(needsModel, FinalTunePartsContainer.PickerNeedsAModel(part, car));
        Assert.Equal(follows, FinalTunePartsContainer.PickerFollowsChoice(part, car));
    }

    [Fact]
    public void Every_special_part_model_and_kit_has_its_picture_and_every_car_its_wheel_and_engine_bay()
    {
        var rig = new HomeRig();
        rig.Run(() =>
        {
            var resources = rig.World.Resources;
            foreach (var car in FinalTuneCarList.Order)
            {
                var definition = resources.Load<CarScriptable>($"CarSO/{car}")!;
                foreach (var part in definition.baseConfiguration.components)
                {
                    // As many pictures as models, one per model number, so a stored model always has its button.
                    Assert.Equal(Content.CarPartBuilder.FinalTuneModels, resources.LoadAll<Sprite>($"Parts/{car}/{part.type}").Count);
                    // Counting from 0, the last model number is one below FinalTuneModels, so this
                    // load proves that the templates reach as far as the pictures counted above.
                    Assert.NotNull(resources.Load<Template>($"Parts/{car}/{part.type}/{Content.CarPartBuilder.FinalTuneModels - 1}"));
                }
                // Kit pictures are reached by two paths: the folder named after CompleteKit gives
                // the count, and Kit/0, Kit/1 and so on must load for each kit in the definition.
                Assert.Equal(definition.kits.Count, resources.LoadAll<Sprite>($"Parts/{car}/{CarComponent.CompleteKit}").Count);
                for (var k = 0; k < definition.kits.Count; k++) Assert.NotNull(resources.Load<Sprite>($"Parts/{car}/Kit/{k}"));
            }
            // This loop is wider than the one above: it takes each CarName that has a definition,
            // special or not, and skips names for which no CarScriptable loads.
            foreach (var car in Enum.GetValues<CarName>().Where(c => resources.Load<CarScriptable>($"CarSO/{c}") != null))
            {
                Assert.NotNull(resources.Load<Sprite>($"Wheels/{car}"));
                Assert.NotNull(resources.Load<Template>($"Parts/{car}/Engine/0"));
                Assert.NotEmpty(resources.LoadAll<Template>($"Parts/{car}/Engine/OnlyOnes"));
            }
        });
    }

    // The fixture player with a special car of their own, every part earned, equipped.
    private static HomeRig IntoOwnSpecialCar()
    {
        // The rig variable is not assigned until BootHome returns, so the setup callback has to
        // reach the world through GameWorld.Current.
        var rig = GarageRig.BootHome((_, cars) =>
        {
            var world = GameWorld.Current;
            var definition = world.Resources.Load<CarScriptable>("CarSO/CivicUltra")!;
            var car = world.Resources.Load<CarOverview>(CarContent.OverviewPath)!.CreateCar(definition, true);
            foreach (var holder in car.carDesign!.finalTunes!) holder.isUnlocked = true;
            cars.AdCar(SpecialVin, car);
        });
        rig.Tap(DesignRig.VisualsButton);
        // Open uses the design screen without a null check, so the helper waits for both the scene
        // and the screen before it hands the rig over.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomDesignScene.Name && rig.ScreenShown(ScreenName.DesignScreen)), "the studio opens");
        rig.Step(3);
        return rig;
    }

    /// <summary>
    /// Opens the parts row as a player would, by a button's callback, and returns its container.
    /// The complete kit has a button field of its own; other parts are looked up with Single, which
    /// throws if a part has no button or more than one. The asserts guarantee callers a visible row
    /// and a hidden design screen.
    /// </summary>
    private static FinalTunePartsContainer Open(HomeRig rig, CarComponent part)
    {
        var design = rig.Screen<DesignScreen>(ScreenName.DesignScreen)!;
        if (part == CarComponent.CompleteKit) rig.Run(() => design.completeKitButton!.OnClickCallback());
        else rig.Run(() => design.FinalTuneButtons.Single(b => b.CarComponent == part).OnClickCallback());
        rig.Step(3);
        var parts = rig.Run(() => ScreenManager.Instance!.GetContainer<FinalTunePartsContainer>(ContainerName.FinalTunePartsContainer));
        Assert.NotNull(parts);
        Assert.True(rig.Run(() => parts!.Container!.isVisible), "the parts row shows");
        Assert.False(rig.ScreenShown(ScreenName.DesignScreen), "the categories give way");
        return parts!;
    }

    /// <summary>
    /// Buttons that are switched off are left out and the container's order is kept, so the tests
    /// can use a position in this list as the model or kit number.
    /// </summary>
    private static List<FinalTunePartsButton> Shown(HomeRig rig, FinalTunePartsContainer parts) =>
        rig.Run(() => parts.Buttons.Where(b => b.gameObject.activeSelf).ToList());

    /// <summary>
    /// A picker that is on its way out can still be visible, so one that is hiding counts as not
    /// shown.
    /// </summary>
    private static bool PickerShown(HomeRig rig, FinalTunePartsContainer parts) =>
        rig.Run(() => parts.colorPickerContainer!.isVisible && !parts.colorPickerContainer.isHiding);

    /// <summary>
    /// Looks the holder up afresh on each call, so an assert after a tap reads what is stored by
    /// then. It throws unless the car has exactly one holder for the part.
    /// </summary>
    private static FinalTuneHolder Holder(HomeRig rig, CarComponent part) =>
        rig.Run(() => rig.Player.Cars.cars[SpecialVin].carDesign!.finalTunes!.Single(h => h.carComponent == part));

    /// <summary>
    /// Reads the colour from the renderer's property block, which overrides the material for that
    /// renderer, so it tests what is painted on the car separately from what is stored in the
    /// holder.
    /// </summary>
    private static Color PartColour(HomeRig rig, CarComponent part) => rig.Run(() =>
    {
        var group = rig.Studio().CarReferences!.renderers.Single(r => r.type == part);
        var block = new MaterialPropertyBlock();
        group.renderer!.GetPropertyBlock(block);
        return block.GetColor(Material.ColorProperty);
    });

    [Fact]
    public void On_the_players_special_car_a_model_and_a_colour_are_stored_on_it_and_shown_at_once()
    {
        var rig = IntoOwnSpecialCar();
        var parts = Open(rig, CarComponent.SideSkirts);
        var buttons = Shown(rig, parts);
        // The three tiles stand for models 0, 1 and 2, so buttons[2] below is the last model.
        Assert.Equal(3, buttons.Count);
        // Model 0 of skirts is none: its tile says so instead of a picture, and the picker waits for a model.
        Assert.True(rig.Run(() => buttons[0].text!.gameObject.activeSelf && !buttons[0].pictureImage!.gameObject.activeSelf));
        Assert.True(rig.Run(() => buttons[2].pictureImage!.gameObject.activeSelf && buttons[2].pictureImage!.sprite != null), "a model shows its picture");
        Assert.True(rig.Run(() => buttons[0].IsSelected));
        Assert.False(PickerShown(rig, parts));

        // One tap has to reach the stored holder, the tile marks, the picker and the model on the
        // car, so each is checked on its own.
        rig.Run(() => buttons[2].OnClickCallback());
        rig.Step(3);
        Assert.Equal(2, Holder(rig, CarComponent.SideSkirts).equipped);
        Assert.True(rig.Run(() => buttons[2].IsSelected && !buttons[0].IsSelected));
        Assert.True(PickerShown(rig, parts), "a fitted skirt can be painted");
        // Exactly one child means that a model was put under the skirts' parent and that nothing
        // else was left beside it.
        Assert.True(rig.Run(() => rig.Studio().CarReferences!.renderers.Single(r => r.type == CarComponent.SideSkirts).parent!.childCount == 1), "the new skirt is on the car");

        // Invoking the picker's event stands in for a drag on it. Full red with full opacity is
        // stored as eight digits, so 1, 0, 0 becomes FF, 00, 00 followed by FF for alpha.
        rig.Run(() => parts.colorPicker!.onColorChange.Invoke(new Color(1f, 0f, 0f)));
        rig.Step();
        Assert.Equal("#FF0000FF", Holder(rig, CarComponent.SideSkirts).color);
        Assert.Equal(new Color(1f, 0f, 0f), PartColour(rig, CarComponent.SideSkirts));

        // The model already chosen changes nothing; reset brings the stock colour back.
        rig.Run(() => buttons[2].OnClickCallback());
        Assert.Equal(2, Holder(rig, CarComponent.SideSkirts).equipped);
        rig.Run(() => parts.resetColorButton!.OnClickCallback());
        rig.Step();
        // The stock colour has six digits and a picked one eight, so code that reads the stored
        // colour has to accept both forms.
        Assert.Equal("#111111", Holder(rig, CarComponent.SideSkirts).color);

        // Going back to model 0 must hide the picker again, because SideSkirts is a part whose
        // picker follows the choice.
        rig.Run(() => buttons[0].OnClickCallback());
        rig.Step(3);
        Assert.False(PickerShown(rig, parts), "no skirt, nothing to paint");

        rig.Back();
        Assert.True(rig.ScreenShown(ScreenName.DesignScreen));
        Assert.False(rig.Run(() => parts.Container!.isVisible));
    }

    [Fact]
    public void A_complete_kit_fits_every_part_of_the_kit_on_the_players_car_with_its_stored_colour()
    {
        var rig = IntoOwnSpecialCar();
        var kits = rig.Run(() => rig.Studio().CarScriptable!.kits);
        var parts = Open(rig, CarComponent.CompleteKit);
        var buttons = Shown(rig, parts);
        // Kits have no "none" tile in front, so buttons[1] stands for kits[1].
        Assert.Equal(kits.Count, buttons.Count);
        Assert.False(PickerShown(rig, parts), "a kit has no one colour");
        Assert.All(buttons, b => Assert.False(b.IsSelected));

        rig.Run(() => buttons[1].OnClickCallback());
        rig.Step(3);
        // A kit is a list of part types with a model index each, and each index must land in that
        // part's own holder.
        foreach (var e in kits[1].components) Assert.Equal(e.index, Holder(rig, e.type).equipped);
        Assert.Equal("#F5F5F5", Holder(rig, CarComponent.RearBumper).color);
    }

    [Fact]
    public void The_final_tune_previews_parts_for_the_visit_without_storing_them()
    {
        var rig = FinalTuneChoiceTests.IntoFinalTuneCar();
        // Taken before any tap, so that the comparison at the end covers everything the player's
        // cars serialise and not just the bumper.
        var saved = rig.Run(() => PlayerRecordJson.ToJson(rig.Player.Cars));

        var parts = Open(rig, CarComponent.FrontBumper);
        Assert.Equal(0, rig.Run(parts.GetIndex));
        Assert.Equal("#111111", rig.Run(() => parts._color));
        Assert.True(PickerShown(rig, parts), "a bumper can be painted from its first model");
        var buttons = Shown(rig, parts);
        rig.Run(() => buttons[1].OnClickCallback());
        rig.Step(3);
        Assert.Equal(1, rig.Run(parts.GetIndex));
        // The choice must reach the studio as well as the row.
        Assert.Equal(1, rig.Run(() => rig.Studio().FinalTunePartIndex));
        rig.Run(() => parts.colorPicker!.onColorChange.Invoke(new Color(0f, 0f, 1f)));
        rig.Back();

        // Opening the row again after going back must bring back model 1 and blue, although the
        // last assert shows that neither was written to the player's cars.
        parts = Open(rig, CarComponent.FrontBumper);
        Assert.Equal(1, rig.Run(parts.GetIndex));
        Assert.Equal("#0000FFFF", rig.Run(() => parts._color));
        Assert.True(rig.Run(() => Shown(rig, parts)[1].IsSelected), "the previewed model is marked again");
        var after = rig.Run(() => PlayerRecordJson.ToJson(rig.Player.Cars));
        // Passing both texts as the message prints them in full on failure, where Assert.Equal
        // would shorten long strings.
        Assert.True(saved == after, saved + "\n----\n" + after);
    }
}
