/*
 * Follows a wheel set through the wheels screen: previewed on the car, bought, equipped, and
 * dropped when the player leaves without buying. Each test sets the player's coins before entering
 * the studio, opens the screen by its button and then calls the screen's click handlers directly.
 * The results are read from the car on show, the button marks and labels, and the player's record,
 * which must agree with each other.
 */
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Garage;

namespace Vorex.Game.Tests.Design;

public class WheelsScreenTests
{
    [Fact]
    public void A_wheel_set_is_previewed_bought_for_its_price_and_equipped_and_leaving_shows_the_equipped_set()
    {
        var rig = DesignRig.IntoStudio((profile, _) => profile.coins = 10_000_000f);
        rig.Tap(DesignRig.Row + "Wheels Button");
        var screen = rig.Shown<WheelsScreen>(ScreenName.WheelsScreen);
        rig.Step(3);
        var car = rig.Run(() => rig.Studio().CarReferences!);
        var definition = rig.Run(() => rig.Studio().CarScriptable!);
        // A car fresh from the dealer owns its own set only, and wears it.
        Assert.Equal(0, rig.Run(() => rig.Player.Cars.GetEquippedWheel()));
        // The marks seen in this test are 1 for the equipped set, 0 for one owned but not worn,
        // and -1 for one not owned.
        Assert.Equal(1, rig.Run(() => screen.buttons[0].ShownMark));
        Assert.All(rig.Run(() => screen.buttons.Skip(1).Select(b => b.ShownMark).ToList()), m => Assert.Equal(-1, m));
        Assert.Equal(WheelsScreen.EquippedTerm, rig.Run(() => screen.EquipLabel));

        rig.Run(() => screen.OnWheelButtonClicked(2));
        // The preview changes only the car on show. The set is still for sale, and the player's
        // record changes with the purchase.
        Assert.Equal(2, rig.Run(() => car._lastWheelActive));
        Assert.True(rig.Run(() => screen.buyButton!.gameObject.activeSelf && !screen.equipEquippedButton!.gameObject.activeSelf), "a set not owned is for sale");
        Assert.Contains(WheelSets.PriceText(definition), rig.Run(() => screen.buyButton!.text!.text));

        var coins = rig.Run(() => rig.Player.Profile.coins);
        rig.Run(screen.OnBuyButtonClicked);
        rig.Step(3);
        // Coins are a float, so the price taken is compared within half a coin.
        Assert.Equal(coins - WheelSets.Price(definition), rig.Run(() => rig.Player.Profile.coins), 0.5f);
        Assert.Equal(2, rig.Run(() => rig.Player.Cars.GetEquippedWheel()));
        // Buying also equips: set 2 takes the mark 1, and set 0 falls back to 0 because it is
        // still owned.
        Assert.Equal((0, 1), rig.Run(() => (screen.buttons[0].ShownMark, screen.buttons[2].ShownMark)));

        // Back to the own set: owned, so it is equipped for free; equipping it again changes nothing.
        rig.Run(() => screen.OnWheelButtonClicked(0));
        Assert.Equal(WheelsScreen.EquipTerm, rig.Run(() => screen.EquipLabel));
        rig.Run(screen.OnEquipEquippedButtonClicked);
        Assert.Equal(0, rig.Run(() => rig.Player.Cars.GetEquippedWheel()));
        Assert.Equal(WheelsScreen.EquippedTerm, rig.Run(() => screen.EquipLabel));
        var after = rig.Run(() => rig.Player.Profile.coins);
        rig.Run(screen.OnEquipEquippedButtonClicked);
        // Coins are compared with the amount read just before the repeated click, so a charge for
        // equipping again would show.
        Assert.Equal((0, after), rig.Run(() => (rig.Player.Cars.GetEquippedWheel(), rig.Player.Profile.coins)));

        // A set only previewed goes when the player leaves.
        rig.Run(() => screen.OnWheelButtonClicked(5));
        Assert.Equal(5, rig.Run(() => car._lastWheelActive));
        rig.Back();
        // Leaving puts the equipped set 0 back on the car in place of the previewed set 5, which
        // stays unowned.
        Assert.Equal(0, rig.Run(() => car._lastWheelActive));
        Assert.False(rig.Run(() => rig.Player.Cars.IsWheelOwn(5)));
    }

    [Fact]
    public void Short_of_coins_a_set_is_not_bought()
    {
        // With no coins at all the purchase must fail, leaving set 0 equipped and set 3 unowned.
        var rig = DesignRig.IntoStudio((profile, _) => profile.coins = 0f);
        rig.Tap(DesignRig.Row + "Wheels Button");
        var screen = rig.Shown<WheelsScreen>(ScreenName.WheelsScreen);
        rig.Step(3);
        rig.Run(() => screen.OnWheelButtonClicked(3));
        rig.Run(screen.OnBuyButtonClicked);
        rig.Step(3);
        Assert.False(rig.Run(() => rig.Player.Cars.IsWheelOwn(3)));
        Assert.Equal(0, rig.Run(() => rig.Player.Cars.GetEquippedWheel()));
        Assert.True(rig.Run(() => screen.buyButton!.gameObject.activeSelf), "the set stays for sale");
    }
}
