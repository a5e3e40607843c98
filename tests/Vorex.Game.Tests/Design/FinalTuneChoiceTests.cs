/*
 * Walks from home into the final tune and its choice of special cars, and lends that walk to other
 * test classes. IntoFinalTune stops with the car choice visible and, on a first visit, the
 * explanation open as well. IntoFinalTuneCar goes on from there: it closes the explanation, picks
 * a car by its place and waits for the design screen. Another boot may be passed to either, but it
 * must leave the rig at home, where the Extreme Tuning button is.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Garage;
using Vorex.Menu;

namespace Vorex.Game.Tests.Design;

public class FinalTuneChoiceTests
{
    /// <summary>
    /// The fewer the cars, the wider the padding: 644 for one, down to 25 for four. An empty choice
    /// gets the same 25 as a row of four.
    /// </summary>
    [Theory]
    [InlineData(1, 644)]
    [InlineData(2, 361)]
    [InlineData(3, 100)]
    [InlineData(4, 25)]
    [InlineData(0, 25)]
    public void The_car_row_is_padded_by_the_number_of_special_cars(int cars, int padding) =>
        Assert.Equal(padding, FinalTuneChooseCarPopup.LeftPadding(cars));

    internal static HomeRig IntoFinalTune(Func<HomeRig>? boot = null)
    {
        var rig = (boot ?? (() => GarageRig.BootHome()))();
        rig.Tap("BottomBarMain/Strip/Extreme Tuning Button");
        // The active scene alone is not enough, since the callers go on to use the popup; it has
        // to be alive and visible too.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomDesignScene.Name && rig.Run(() => rig.World.FindObjectsOfType<FinalTuneChooseCarPopup>().Any(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible))),
            "the final tune opens on the car choice");
        return rig;
    }

    /// <summary>Into the final tune, past its explanation, with the special car at that place of the choice on show.</summary>
    internal static HomeRig IntoFinalTuneCar(int index = 0, Func<HomeRig>? boot = null)
    {
        var rig = IntoFinalTune(boot);
        rig.ClickPopup(rig.ShownPopup<FinalTuneInfoPopup>(), 0);
        var choice = rig.Run(() => rig.World.FindObjectsOfType<FinalTuneChooseCarPopup>().Single(p => p.IsAlive()));
        rig.Run(() => choice.OnSelecteCarButtonClicked(index));
        rig.Step(3);
        rig.Shown<DesignScreen>(ScreenName.DesignScreen);
        return rig;
    }

    [Fact]
    public void The_first_visit_explains_the_final_tune_once_and_the_choice_shows_each_special_car()
    {
        var rig = IntoFinalTune();
        // The stored 1 marks the explanation as shown, and it is already there while the popup is
        // still open.
        Assert.Equal("1", rig.Run(() => rig.Preferences.GetInt(DesigManager.FinalTuneInfoKey).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var info = rig.ShownPopup<FinalTuneInfoPopup>();
        Assert.Contains("Try it now", rig.Run(() => info.GetComponent<FinalTuneInfoPopup>()!.body!.text));
        rig.ClickPopup(info, 0);
        var choice = rig.Run(() => rig.World.FindObjectsOfType<FinalTuneChooseCarPopup>().Single(p => p.IsAlive()));
        Assert.Equal(3, rig.Run(() => choice.Holders.Count));
        // Each special car by its name, none by its code.
        Assert.All(rig.Run(() => choice.Holders.Select(h => h.carNameText!.text).ToList()), name => Assert.DoesNotMatch("_|^[A-Z]{2}[a-z0-9]", name));
        Assert.Contains("Shadow E36 Ultra", rig.Run(() => choice.Holders.Select(h => h.carNameText!.text).ToList()));
        // No car stands in the studio until one is picked; the pick below brings in the
        // CivicUltra.
        Assert.Null(rig.Run(() => rig.Studio().CarReferences));

        rig.Run(() => choice.OnSelecteCarButtonClicked(0));
        rig.Step(3);
        Assert.Equal(CarName.CivicUltra, rig.Run(() => rig.Studio().CarScriptable!.carName));
        var design = rig.Shown<DesignScreen>(ScreenName.DesignScreen);
        var parts = rig.Run(() => rig.Studio().CarScriptable!.baseConfiguration.components.Select(c => c.type).ToList());
        // The parts stand first in the row, the last part leftmost, all open for preview.
        Assert.Equal(Enumerable.Reverse(parts), rig.Run(() => design.FinalTuneButtons.OrderBy(b => b.transform.GetSiblingIndex()).Select(b => b.CarComponent).ToList()));
        Assert.All(rig.Run(() => design.FinalTuneButtons.Select(b => b.ButtonStatusGetterAndSetter).ToList()), s => Assert.Equal(UpgradeCategoryButton.ButtonStatus.None, s));
        // Every entry of the screen's buttons list after the first must be hidden for a special
        // car.
        Assert.False(rig.Run(() => design.buttons.Skip(1).Any(b => b.gameObject.activeSelf)));
    }

    [Fact]
    public void Leaving_the_car_choice_saves_and_returns_home()
    {
        var rig = IntoFinalTune();
        rig.ClickPopup(rig.ShownPopup<FinalTuneInfoPopup>(), 0);
        // Removes the stored profile, so that finding one again at home proves that leaving saved
        // it.
        rig.Run(() => rig.Store.Delete(Vorex.Player.DataKeys.PROFILE_KEY));
        rig.ClickPopup(rig.ShownPopup<FinalTuneChooseCarPopup>(), 0);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name), "leaving goes home");
        Assert.NotNull(rig.Run(() => rig.Store.Get(Vorex.Player.DataKeys.PROFILE_KEY)));
    }
}
