/*
 * Checks the price tag button and its two-price variant: what they display, which look is active
 * and what a click passes to the callback. Make builds a BuyButton on a widget rig with a chosen
 * tutorial state and team, and Both builds a BuyButtonBoth. Tests then call SetData, which reads
 * the player's state, and compare labels, sprites and the recorded purchases. Tests that check
 * grouped digits pin the culture first, since the text follows the current one.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Game.Tests.Widgets;

public class BuyButtonTests
{
    /// <summary>
    /// The profile is filled in before the button is built. The returned list starts empty and is
    /// filled only by the callback a test passes to SetData, so an empty list after a click means
    /// nothing was bought.
    /// </summary>
    private static (WidgetRig Rig, BuyButton Button, List<(BuyType, float, string)> Bought) Make(bool tutorialCompleted, PlayerTeams team = PlayerTeams.RampageBisons)
    {
        var rig = new WidgetRig();
        var info = rig.Player.Profile!.playerInfo;
        info.tutorialCompleted = tutorialCompleted;
        info.team = team;
        var texture = new Texture(1, 1);
        var button = rig.Button<BuyButton>(b =>
        {
            b.priceText = b.text;
            b.currencyImage = b.Image("Currency");
            // The order matters: the tests expect coin for Coins, gem for VorexCoins and key for
            // Keys.
            b.currencySprites = [new Sprite(texture, name: "coin"), new Sprite(texture, name: "gem"), new Sprite(texture, name: "key")];
            // Index 0 is the price look and index 1 the locked look; the assertions read them by
            // these positions.
            b.statusObj = [b.Node("Price").gameObject, b.Node("Locked").gameObject];
        });
        return (rig, button, new List<(BuyType, float, string)>());
    }

    /// <summary>
    /// EliteLions pay 5% less: 1000 becomes 950 and 1,500,000 becomes 1,425,000, while the other
    /// teams shown pay in full. The reduced price is both displayed and handed to the callback, so
    /// the label and the charge agree.
    /// </summary>
    [Theory]
    [InlineData(BuyType.Coins, 1000f, PlayerTeams.EliteLions, "950", 950f, "coin")]
    [InlineData(BuyType.Coins, 1000f, PlayerTeams.UnitedKnights, "1,000", 1000f, "coin")]
    [InlineData(BuyType.VorexCoins, 25f, PlayerTeams.RampageBisons, "25", 25f, "gem")]
    [InlineData(BuyType.Keys, 3f, PlayerTeams.RampageBisons, "3", 3f, "key")]
    [InlineData(BuyType.VorexCoins, 1500000f, PlayerTeams.EliteLions, "1,425,000", 1425000f, "gem")]
    public void APriceTagShowsThePriceThePlayerPaysAndPassesItOn(BuyType type, float price, PlayerTeams team, string shown, float paid, string sprite)
    {
        using var culture = new PinnedCulture(",");
        var (rig, button, bought) = Make(tutorialCompleted: true, team);
        rig.Run(() => button.SetData((t, p, c) => bought.Add((t, p, c)), (type, price, "CAR_1")));
        Assert.Equal(shown, button.priceText!.text);
        Assert.Equal(sprite, button.currencyImage!.sprite!.name);
        Assert.Equal((true, false), (button.statusObj[0]!.activeSelf, button.statusObj[1]!.activeSelf));

        rig.Click(button);
        Assert.Equal([(type, paid, "CAR_1")], bought);
    }

    /// <summary>
    /// The lock applies to each in-game currency, and a locked button swallows the click without
    /// calling the callback.
    /// </summary>
    [Theory]
    [InlineData(BuyType.Coins)]
    [InlineData(BuyType.VorexCoins)]
    [InlineData(BuyType.Keys)]
    public void BeforeTheTutorialOnlyTheLockedLookShowsAndAClickBuysNothing(BuyType type)
    {
        var (rig, button, bought) = Make(tutorialCompleted: false);
        rig.Run(() => button.SetData((t, p, c) => bought.Add((t, p, c)), (type, 500f, "PART")));
        Assert.Equal((false, true), (button.statusObj[0]!.activeSelf, button.statusObj[1]!.activeSelf));
        Assert.True(button.isLocked);

        rig.Click(button);
        Assert.Empty(bought);
    }

    [Fact]
    public void ATagSetAgainAfterTheTutorialIsNoLongerLocked()
    {
        var (rig, button, bought) = Make(tutorialCompleted: false);
        rig.Run(() => button.SetData((t, p, c) => bought.Add((t, p, c)), (BuyType.Coins, 500f, "PART")));
        // Changing the profile alone is not what the test relies on; the second SetData reads the
        // tutorial flag afresh and lifts the lock. One purchase in the list shows that the first
        // callback was replaced, not added to.
        rig.Player.Profile!.playerInfo.tutorialCompleted = true;
        rig.Run(() => button.SetData((t, p, c) => bought.Add((t, p, c)), (BuyType.Coins, 500f, "PART")));
        rig.Click(button);
        Assert.Equal([(BuyType.Coins, 500f, "PART")], bought);
    }

    /// <summary>
    /// Iap ignores the tutorial lock: the tutorial is not completed here, yet the click still hands
    /// over the full 4.99.
    /// </summary>
    [Fact]
    public void AnInAppPurchaseTagHidesEveryLookAndTheCurrencyButStillHandsOver()
    {
        var (rig, button, bought) = Make(tutorialCompleted: false);
        rig.Run(() => button.SetData((t, p, c) => bought.Add((t, p, c)), (BuyType.Iap, 4.99f, "PACK")));
        Assert.All(button.statusObj, o => Assert.False(o!.activeSelf));
        Assert.False(button.currencyImage!.gameObject.activeSelf);
        rig.Click(button);
        Assert.Equal([(BuyType.Iap, 4.99f, "PACK")], bought);
    }

    [Fact]
    public void APriceTagDoesNotVibrate()
    {
        var (rig, button, _) = Make(tutorialCompleted: true);
        rig.WithFeedback();
        // The null callback also shows that a click on a tag with no receiver passes without an
        // exception.
        rig.Run(() => button.SetData(null, (BuyType.Coins, 10f, "")));
        rig.Click(button);
        Assert.Empty(rig.Felt);
    }

    /// <summary>
    /// Builds the variant by hand, with a look for one price at index 0 and one for two prices at
    /// index 1. Two sprites suffice, as it deals only in coins and gems.
    /// </summary>
    private static BuyButtonBoth Both(WidgetRig rig) => rig.Run(() =>
    {
        using (rig.World.BuildScope())
        {
            var b = rig.Canvas.Button("Both", "");
            var both = b.gameObject.AddComponent<BuyButtonBoth>();
            var single = b.Node("Single");
            var pair = b.Node("Pair");
            both.priceObjs = [single.gameObject, pair.gameObject];
            both.priceText = single.Text("Price", "");
            both.currencyImage = single.Image("Currency");
            both.gearCoinsPriceText = pair.Text("Coins", "");
            both.speedMoneyPriceText = pair.Text("Gems", "");
            var texture = new Texture(1, 1);
            both.currencySprites = [new Sprite(texture, name: "coin"), new Sprite(texture, name: "gem")];
            return both;
        }
    });

    /// <summary>
    /// The font size is chosen for each label on its own: 1,500,000 drops to 30 while 20 beside it
    /// keeps 35.
    /// </summary>
    [Fact]
    public void BothPricesShowSideBySideWithBigOnesSmaller()
    {
        using var culture = new PinnedCulture(",");
        var rig = new WidgetRig();
        var both = Both(rig);
        rig.Run(() => both.SetData(1500000f, 20f));
        Assert.Equal(("1,500,000", 30f), (both.gearCoinsPriceText!.text, both.gearCoinsPriceText.fontSize));
        Assert.Equal(("20", 35f), (both.speedMoneyPriceText!.text, both.speedMoneyPriceText.fontSize));
        Assert.Equal((false, true), (both.priceObjs[0]!.activeSelf, both.priceObjs[1]!.activeSelf));
    }

    /// <summary>
    /// A price counts only when above zero, so 300 with -5 shows coins alone. When neither counts,
    /// the gem look is used with the text 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, "20", BuyType.VorexCoins, "gem")]
    [InlineData(1200f, 0f, "1,200", BuyType.Coins, "coin")]
    [InlineData(300f, -5f, "300", BuyType.Coins, "coin")]
    [InlineData(0f, 0f, "0", BuyType.VorexCoins, "gem")]
    public void OnePriceShowsInItsCurrencysColour(float coins, float gems, string shown, BuyType colour, string sprite)
    {
        using var culture = new PinnedCulture(",");
        var rig = new WidgetRig();
        var both = Both(rig);
        rig.Run(() => both.SetData(coins, gems));
        Assert.Equal(shown, both.priceText!.text);
        Assert.Equal(VorexColors.GetBuyColor(colour), both.priceText.color);
        Assert.Equal(sprite, both.currencyImage!.sprite!.name);
        Assert.Equal((true, false), (both.priceObjs[0]!.activeSelf, both.priceObjs[1]!.activeSelf));
    }
}
