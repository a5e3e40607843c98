/*
 * Drives the design studio through a booted rig: entering and leaving, paint, neon, nitro styles,
 * the plate, the suspension's refusal and the ad break on the way out. Each fact boots its own rig
 * with DesignRig.IntoStudio, and most then tap a category, press through a purchase popup where
 * one is shown, and compare the player's record with what the screen or the car shows. The
 * theories check the nitro price and the plate text as plain functions, without a rig.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Design;

public class DesignRoadTests
{
    [Fact]
    public void The_visuals_button_opens_the_studio_with_the_equipped_car_and_leaving_saves_and_returns_home()
    {
        var rig = DesignRig.IntoStudio();
        var studio = rig.Studio();
        // The scene reached through the interface and the manager's own instance must be one
        // object, as code may come to the studio by either way.
        Assert.Same(studio, rig.Run(() => IDesignScene.Current));
        Assert.Equal(CarName.H_CivicTR, rig.Run(() => studio.CarScriptable!.carName));
        Assert.True(rig.Run(() => studio.CarReferences!.transform.parent == studio.spawnPointCar));
        Assert.True(rig.Run(() => studio.IsAsignCar && studio.OrbitActive));
        Assert.NotNull(rig.Run(() => studio.CarReferences!.GetComponent<PointerOverCar>()));
        // Removes the stored cars, so the check after going home can only pass if leaving the
        // studio wrote them again.
        rig.Run(() => rig.Store.Delete(DataKeys.CARS_KEY));
        rig.Back();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name), "back goes home");
        Assert.NotNull(rig.Run(() => rig.Store.Get(DataKeys.CARS_KEY)));
        Assert.Null(rig.Run(() => rig.World.GetSingleton<IDesignScene>()));
    }

    [Fact]
    public void Paint_bought_for_coins_repaints_the_car_as_the_colour_is_picked_and_reset_brings_the_stock_colour_back()
    {
        var rig = DesignRig.IntoStudio();
        var coins = rig.Run(() => rig.Player.Profile.coins);
        rig.Tap(DesignRig.Row + "Paint Button");
        // Button 1 is the coin choice. The price is checked only as a drop in coins further down,
        // so the test does not depend on the amount.
        rig.ClickPopup(rig.ShownPopup<UpgradeComponentDoubleChoice>(), 1);
        var paint = rig.Shown<PaintScreen>(ScreenName.PaintScreen);
        Assert.True(coins > rig.Run(() => rig.Player.Profile.coins));
        Assert.True(rig.Run(() => rig.Player.Cars.GetCarDesign().haveBodyColors));
        // Read from the car's definition, not from the player's record, so it gives the reset
        // something independent to be compared with.
        var stock = rig.Run(() => rig.Studio().CarScriptable!.carDesign.bodyColors![0]);

        // Setting the field's text stands for typing. The six digits D82626 are stored with a
        // leading # and a full alpha, #D82626FF, while the colour on the car is compared by its
        // six digits.
        rig.Run(() => paint.colorPicker!.hexInputField!.text = "D82626");
        Assert.Equal("#D82626FF", rig.Run(() => rig.Player.Cars.GetBodyColors()![0]));
        Assert.Equal("D82626", rig.Run(() => ColorText.Digits(BodyColour(rig))));

        rig.Run(paint.OnResetButtonClicked);
        Assert.Equal(stock, rig.Run(() => rig.Player.Cars.GetBodyColors()![0]));
        // The record holds its own copy: painting again leaves the definition's stock colours alone.
        rig.Run(() => paint.colorPicker!.hexInputField!.text = "112233");
        Assert.Equal(stock, rig.Run(() => rig.Studio().CarScriptable!.carDesign.bodyColors![0]));

        rig.Back();
        Assert.True(rig.ScreenShown(ScreenName.DesignScreen));
        Assert.False(rig.ScreenShown(ScreenName.PaintScreen));
    }

    /// <summary>
    /// GetPropertyBlock fills the empty block with the renderer's own overrides, so this is the
    /// colour set on this one car and not that of a material it may share. It touches engine
    /// objects, so it is called inside rig.Run.
    /// </summary>
    private static Color BodyColour(HomeRig rig)
    {
        var renderer = rig.Studio().CarReferences!.BodyRenderers[0];
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block.GetColor(Material.ColorProperty);
    }

    [Fact]
    public void A_neon_unlocked_for_gems_starts_purple_and_its_modes_show_on_the_car()
    {
        var rig = DesignRig.IntoStudio();
        rig.Tap(DesignRig.Row + "Neon Button");
        rig.ClickPopup(rig.ShownPopup<UpgradeComponentPopup>(), 1);
        var neon = rig.Shown<NeonScreen>(ScreenName.NeonScreen);
        // The starting colour is stored with six digits and no alpha, unlike a picked one, which
        // ends in FF as the last check of this test shows.
        Assert.Equal("#3D009F", rig.Run(() => rig.Player.Cars.GetNeonColor()));
        Assert.True(rig.Run(() => rig.Player.Cars.CheckIfComponentIsBought(CarComponent.Neon)));
        // Off at first: the picker is blocked and the glow is hidden.
        Assert.True(rig.Run(() => neon.blockRaycastObj!.activeSelf && !rig.Studio().CarReferences!.nenonParent!.activeSelf));
        // The category buttons pass the mode as an int. Choosing Normal does three things at once:
        // it unblocks the picker, lights the glow and marks the neon as equipped.
        rig.Run(() => neon.OnCategoryButtonClicked((int)NeonStatus.Normal));
        Assert.True(rig.Run(() => !neon.blockRaycastObj!.activeSelf && rig.Studio().CarReferences!.nenonParent!.activeSelf));
        Assert.True(rig.Run(() => rig.Player.Cars.IsNeonEquipped()));
        rig.Run(() => neon.colorPicker!.hexInputField!.text = "00FF00");
        Assert.Equal("#00FF00FF", rig.Run(() => rig.Player.Cars.GetNeonColor()));
    }

    [Fact]
    public void Opening_the_neon_in_pulse_keeps_the_stored_pulse_speed_until_the_player_moves_the_slider()
    {
        // Seeds a car that already owns the neon, so the tap on its button leads straight to the
        // screen with no purchase popup. The two speeds differ, 5 and 0.8, so that one written
        // over the other would be noticed.
        var rig = DesignRig.IntoStudio((_, cars) =>
        {
            var design = cars.GetCarDesign();
            design.haveNeon = true;
            cars.BuyComponent(CarComponent.Neon);
            design.neonStatus = NeonStatus.Pulse;
            design.neonColorSpeed = 5f;
            design.neonPulseColorSpeed = 0.8f;
        });
        rig.Tap(DesignRig.Row + "Neon Button");
        var neon = rig.Shown<NeonScreen>(ScreenName.NeonScreen);
        var design = rig.Run(() => rig.Player.Cars.GetCarDesign());
        Assert.Equal((5f, 0.8f), rig.Run(() => (design.neonColorSpeed, design.neonPulseColorSpeed)));
        // The slider has been set to the pulse speed by the screen itself. That must not count as
        // a move by the player, or opening the screen could rewrite a stored speed.
        Assert.Equal(0.8f, rig.Run(() => neon.speedSlider!.value), 3);
        // Going to RGB and back makes the screen change modes twice, and neither change may write
        // to either speed.
        rig.Run(() => neon.OnCategoryButtonClicked((int)NeonStatus.RGB));
        rig.Run(() => neon.OnCategoryButtonClicked((int)NeonStatus.Pulse));
        Assert.Equal((5f, 0.8f), rig.Run(() => (design.neonColorSpeed, design.neonPulseColorSpeed)));
        // A real move reaches only the speed of the mode in use: the pulse speed becomes 1.2 and
        // the other stays at 5.
        rig.Run(() => neon.speedSlider!.value = 1.2f);
        Assert.Equal((5f, 1.2f), rig.Run(() => (design.neonColorSpeed, design.neonPulseColorSpeed)));
        // The label follows the current culture, so the expected text is built the same way: 1.2
        // on one machine and 1,2 on another.
        Assert.Equal(1.2f.ToString("F1", System.Globalization.CultureInfo.CurrentCulture), rig.Run(() => neon.colorSpeedValueText!.text));
    }

    /// <summary>
    /// Styles count from zero: index 4 is the fifth style and still costs 25, index 5 is the sixth
    /// and the first tried at 35.
    /// </summary>
    [Theory]
    [InlineData(0, 25)]
    [InlineData(4, 25)]
    [InlineData(5, 35)]
    public void A_nitro_style_costs_twenty_five_gems_up_to_the_fifth_and_thirty_five_after(int style, int gems) =>
        Assert.Equal(gems, NitroStyleScreen.PriceOf(style));

    [Fact]
    public void A_nitro_style_bought_is_equipped_at_once_and_the_marks_move()
    {
        var rig = DesignRig.IntoStudio();
        rig.Tap(DesignRig.Row + "NitroVisual Button");
        var nitro = rig.Shown<NitroStyleScreen>(ScreenName.NitroStyleScreen);
        Assert.True(rig.Run(() => nitro.buttons[0].EquippedShown));
        // Picking a style that is not owned shows its price and swaps Equip for Unlock. The
        // purchase itself needs the unlock button and then button 1 of the payment popup.
        rig.Run(() => nitro.OnButtonClicked(2));
        Assert.Equal("25", rig.Run(() => nitro.unlockButton!.GetTextValue()));
        Assert.True(rig.Run(() => nitro.unlockButton!.gameObject.activeSelf && !nitro.equipButton!.gameObject.activeSelf));
        rig.Run(nitro.OnUnlockButtonClicked);
        rig.Step(3);
        rig.ClickPopup(rig.ShownPopup<ChoosePaymentPopup>(), 1);
        // Style 2 costs 25 gems, so the expected 15 rests on a fixture profile that starts with
        // 40.
        Assert.Equal(15f, rig.Run(() => rig.Player.Profile.vorexCoins));
        Assert.Equal(2, rig.Run(() => rig.Player.Cars.GetCarDesign().GetEquippedNitro()));
        Assert.True(rig.Run(() => nitro.buttons[2].EquippedShown && nitro.buttons[0].OwnedShown && !nitro.buttons[0].EquippedShown));
        // Back to the owned first style: it offers "Equip", and equipping moves the marks back.
        rig.Run(() => nitro.OnButtonClicked(0));
        Assert.Equal("Equip", rig.Run(() => nitro.equipButton!.GetTextValue()));
        rig.Run(nitro.OnEquipButtonClicked);
        Assert.Equal(0, rig.Run(() => rig.Player.Cars.GetCarDesign().GetEquippedNitro()));
        Assert.True(rig.Run(() => nitro.buttons[0].EquippedShown && nitro.buttons[2].OwnedShown));
    }

    /// <summary>
    /// Eleven letters are cut to the first eight. The line break and the tab are dropped, leaving
    /// ABCD, and an empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("VOREX", "VOREX")]
    [InlineData("ABCDEFGHIJK", "ABCDEFGH")]
    [InlineData("AB\nCD\t", "ABCD")]
    [InlineData("", "")]
    public void A_plate_holds_at_most_eight_characters_and_no_control_characters(string typed, string plate) =>
        Assert.Equal(plate, CarReferences.CleanPlate(typed));

    [Fact]
    public void The_plate_bought_for_gems_is_written_on_the_car_as_it_is_typed_with_the_characters_left()
    {
        var rig = DesignRig.IntoStudio();
        rig.Tap(DesignRig.Row + "PlateNumber Button");
        rig.ClickPopup(rig.ShownPopup<UpgradeComponentPopup>(), 1);
        var plate = rig.Shown<PlateNumberScreen>(ScreenName.PlateNumberScreen);
        // With room for eight characters, 3 left means that the plate starts with five. The eight
        // letters of DRAGKING then bring the count to 0.
        Assert.Equal("Remaining characters: 3", rig.Run(() => plate.charactersLeftText!.text));
        rig.Run(() => plate.inputField!.text = "DRAGKING");
        Assert.Equal("DRAGKING", rig.Run(() => rig.Player.Cars.GetPlateNumber()));
        Assert.Equal("DRAGKING", rig.Run(() => rig.Studio().CarReferences!.plateNumberText!.text));
        Assert.Equal("Remaining characters: 0", rig.Run(() => plate.charactersLeftText!.text));
        // The plate shot takes over from the orbit once the transition has held.
        rig.Step(30);
        Assert.True(rig.Run(() => rig.Studio().plateNumberCam!.enabled && !rig.Studio().OrbitActive));
        // Going back from the plate screen stays in the studio and hands the view from the plate
        // camera to the orbit again.
        rig.Back();
        Assert.True(rig.Run(() => rig.Studio().OrbitActive && !rig.Studio().plateNumberCam!.enabled));
    }

    [Fact]
    public void A_suspension_not_fully_upgraded_explains_itself_instead_of_opening()
    {
        var rig = DesignRig.IntoStudio();
        rig.Tap(DesignRig.Row + "SuspnesionTune Button");
        var popup = rig.ShownPopup<SimplePopup>();
        // GetLabels(1) must equal the explanation exactly, since it is looked up in a list of one
        // text and not searched for within it. The test relies on the fixture car's suspension not
        // being fully upgraded.
        Assert.Contains(rig.Run(() => popup.GetComponent<SimplePopup>()!.GetLabels(1)), new[] { VorexText.SUSPENSIOND_TUNE });
        Assert.False(rig.ScreenShown(ScreenName.SuspensionScreen));
    }
    [Fact]
    public void Leaving_the_studio_through_an_ad_break_pays_the_gem_its_text_promises()
    {
        var rig = DesignRig.IntoStudio();
        var gems = rig.Run(() => rig.Player.Profile.vorexCoins);
        // The scripted draw of 0 brings the break, an interstitial being ready.
        Assert.True(rig.Run(() => AdsManager.Instance?.CanShowInterstitialAd() ?? false), "an interstitial is ready");
        var sawBreak = false;
        // Taps the button directly, because DesignRig.Back also runs 90 steps, during which the
        // break could come and go unseen.
        rig.Tap(Vorex.Game.Tests.Garage.GarageRig.BackButton);
        // The popup is looked for on each pass of the wait, as it is no longer there to be found
        // once the home scene has loaded. One sighting is enough to set sawBreak for good.
        Assert.True(rig.RunUntil(() =>
        {
            sawBreak |= rig.Run(() => rig.World.FindObjectsOfType<AdPopup>().Any(p => p.IsAlive()));
            return rig.ActiveScene == HomeScene.Name;
        }, 30f), "back home");
        Assert.True(sawBreak, "the way out went through the ad break");
        // Read from the saved profile, so the gem must have been stored as well as added.
        Assert.Equal(gems + 1f, rig.SavedProfile.vorexCoins);
    }
}
