/*
 * Follows a promotional code from its format check through the cloud lookup and the reward tiles
 * to the granted rewards. The first tests call the rules directly; the others use WithCode to seed
 * a code document and a garage, then Open, Check and Apply in that order, as a player would. Check
 * reads the document and shows its tiles, while Apply takes the document and grants the rewards,
 * so a code works once. Results are read from the records, the notices and the calls made to the
 * fake document store.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Player;
using Vorex.Player.Popups;
using Vorex.Services.Online;
using static Vorex.Framework.InGameNotificationType;

namespace Vorex.Game.Tests.Accounts;

public class PromotionalCodeTests
{
    /// <summary>
    /// The limit is 32 characters: the alphabet plus six digits passes, and a seventh digit fails.
    /// The code becomes part of a document path, so a slash must not get through, and a letter
    /// outside the basic Latin ones is refused too.
    /// </summary>
    [Theory]
    [InlineData("VOREX2026", true)]
    [InlineData("a", true)]
    [InlineData("", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ123456", true)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567", false)]
    [InlineData("../players/x", false)]
    [InlineData("CODE 1", false)]
    [InlineData("CODE-1", false)]
    [InlineData("ÇODE", false)]
    public void Only_letters_and_digits_of_a_bounded_length_name_a_code(string code, bool wellFormed) =>
        Assert.Equal(wellFormed, PromotionalCodeData.IsWellFormed(code));

    [Fact]
    public void The_tiles_follow_the_reward_order_and_skip_rewards_without_a_tile()
    {
        // The fields are set out of order on purpose, so the tile order must come from the code
        // under test. Keys, EngineSwap and Level have no tile, which leaves five.
        var code = new PromotionalCodeData { Legendary = 2, Coins = 1000, Keys = 5, CarName = "N_GTRR34", RemoveAds = true, RedBlueprint = 1, EngineSwap = "V8G", Level = 3 };

        var tiles = PromotionalCodeRewards.Tiles(code);

        // The tiles for removed ads and for the car both carry the Coins prize type with quantity
        // 1, so only their flags tell them apart from a real coin reward.
        Assert.Equal(
            [(1000, LootboxPrizeType.Coins, false, false), (1, LootboxPrizeType.Coins, false, true), (2, LootboxPrizeType.Legendary, false, false), (1, LootboxPrizeType.RedBlueprint, false, false), (1, LootboxPrizeType.Coins, true, false)],
            tiles.Select(t => (t.Quantity, t.PrizeType, t.IsCar, t.RemoveAds)));
        Assert.Equal(CarName.N_GTRR34, tiles[^1].Car);
    }

    /// <summary>
    /// "106" is the number behind N_GTRR34, which a plain enum parse would accept; only the exact
    /// name may count.
    /// </summary>
    [Theory]
    [InlineData("N_GTRR34", true)]
    [InlineData("n_gtrr34", false)]
    [InlineData("106", false)]
    [InlineData("NoSuchCar", false)]
    public void A_code_names_a_car_by_its_exact_name(string name, bool named) =>
        Assert.Equal(named, PromotionalCodeRewards.NamedCar(name) != null);

    private const string Code = "SPRING26";

    /// <summary>
    /// Seeds the garage and the code after the managers have started, since the records exist only
    /// then. By default one car stands in ten spots, so room in the garage decides nothing unless a
    /// test asks for it.
    /// </summary>
    private static AccountRig WithCode(JsonObject fields, int garageSpot = 10, int ownedCars = 1)
    {
        var rig = new AccountRig().StartManagers();
        rig.Host.Run(() =>
        {
            rig.Records.Profile.garageSpot = garageSpot;
            for (var i = 0; i < ownedCars; i++) rig.Records.Cars.AdCarAndNoEquip($"OWNED{i}", new BoughtCar { carName = CarName.A_RS6 });
            rig.Documents.Seed(PromotionalCodeData.DocumentPath(Code), fields);
        });
        return rig;
    }

    private static PromotionalCodePopup Open(AccountRig rig, string typed)
    {
        var popup = rig.Host.Run(() =>
        {
            PopupManager.ShowPopup<PromotionalCodePopup>(PopupName.PromotionalCodePopup, false);
            var opened = rig.World.FindObjectOfType<PromotionalCodePopup>()!;
            opened.promotionalCodeInputField!.text = typed;
            return opened;
        });
        return popup;
    }

    /// <summary>
    /// The answer arrives in later frames, so the steps belong to the click; without them the popup
    /// would be inspected before it had a result.
    /// </summary>
    private static void Check(AccountRig rig, PromotionalCodePopup popup)
    {
        rig.Host.Run(popup.OnCheckButtonClicked);
        rig.Step(3);
    }

    private static void Apply(AccountRig rig, PromotionalCodePopup popup)
    {
        rig.Host.Run(popup.OnApplyButtonClicked);
        rig.Step(3);
    }

    [Fact]
    public void A_valid_code_shows_its_tiles_grants_them_once_and_is_gone_afterwards()
    {
        var rig = WithCode(new JsonObject { ["Coins"] = 1000, ["Legendary"] = 2 });
        var coins = rig.Records.Profile.coins;
        var popup = Open(rig, Code);
        var culture = CultureInfo.CurrentCulture;
        // The amount's thousands separator depends on the culture, and "x1,000" needs a fixed one.
        // The old culture is put back even if the check throws, so other tests on this thread keep
        // theirs.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Check(rig, popup);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var texts = rig.Host.Run(() => popup.rewardParent!.GetComponentsInChildren<PromotionalCodeHolder>().Select(h => h.AmountText).ToList());
        Assert.Equal(["x1,000 Coins", "x2"], texts);
        Apply(rig, popup);

        Assert.Equal(coins + 1000f, rig.Records.Profile.coins);
        Assert.Equal(2, rig.Records.Profile.inventory.GetLootboxQuantity(3));
        Assert.Contains(PromotionalCodeSuccessfully, rig.Notices);
        // Applying removes the document, which is why the second check of the same code below ends
        // in the wrong-code notice.
        Assert.False(rig.Documents.Documents.ContainsKey(PromotionalCodeData.DocumentPath(Code)));
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY), "a guest's redemption is saved on the device");

        var again = Open(rig, Code);
        Check(rig, again);
        Assert.Equal(WrongPromotionalCode, rig.Notices[^1]);
    }

    [Fact]
    public void A_code_taken_by_another_player_between_check_and_apply_grants_nothing()
    {
        var rig = WithCode(new JsonObject { ["Coins"] = 1000 });
        var coins = rig.Records.Profile.coins;
        var popup = Open(rig, Code);
        Check(rig, popup);

        // The popup already holds the reward data from its check. Taking the document now shows
        // that Apply grants only after it has taken the document itself, not on the strength of
        // the earlier read.
        rig.Host.Run(() => rig.Documents.Take(PromotionalCodeData.DocumentPath(Code)));
        rig.Step();
        Apply(rig, popup);

        Assert.Equal(coins, rig.Records.Profile.coins);
        Assert.Equal(WrongPromotionalCode, rig.Notices[^1]);
        Assert.DoesNotContain(PromotionalCodeSuccessfully, rig.Notices);
    }

    [Theory]
    [InlineData("NOSUCHCODE")]
    [InlineData("spring26")]
    [InlineData("SPRING 26")]
    public void An_unknown_or_malformed_code_is_wrong_and_asks_for_a_new_one(string typed)
    {
        var rig = WithCode(new JsonObject { ["Coins"] = 1000 });
        var popup = Open(rig, typed);

        Check(rig, popup);

        Assert.Equal([WrongPromotionalCode], rig.Notices);
        Assert.False(popup.GetPopupButton(1)!.interactable);
        Assert.Null(popup.PromotionalCodeData);
        // A code with a blank is turned away before any cloud read. "spring26" is well formed and
        // costs one read, but finds nothing because the lookup keeps the case.
        Assert.Equal(typed.Contains(' ') ? 0 : 1, rig.Documents.Script.Count(nameof(ICloudDocuments.Get)));
    }

    /// <summary>
    /// The car is added while the owned cars do not exceed the spots: 10 of 10 becomes 11, but 11
    /// of 10 stays at 11 and no car notice appears.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(10, 11, false)]
    public void A_code_car_joins_a_full_garage_but_not_an_overfull_one(int spots, int owned, bool added)
    {
        var rig = WithCode(new JsonObject { ["CarName"] = "N_GTRR34" }, spots, owned);
        var popup = Open(rig, Code);
        Check(rig, popup);
        Apply(rig, popup);

        Assert.Equal(owned + (added ? 1 : 0), rig.Records.Cars.cars.Count);
        Assert.Equal(added, rig.Notices.Contains(AddedPromotionalCar));
        Assert.Equal(added, rig.Records.Cars.cars.Values.Any(c => c.carName == CarName.N_GTRR34));
    }

    [Fact]
    public void Rewards_without_tiles_are_granted_and_negative_amounts_take_nothing()
    {
        var rig = WithCode(new JsonObject { ["Keys"] = 5, ["GarageSpot"] = 3, ["Coins"] = -500, ["Level"] = 7, ["Xp"] = 20, ["RaceWon"] = 4, ["EngineSwap"] = "V8G" });
        var coins = rig.Records.Profile.coins;
        var popup = Open(rig, Code);
        Check(rig, popup);
        Assert.Empty(rig.Host.Run(() => popup.rewardParent!.GetComponentsInChildren<PromotionalCodeHolder>()));
        Apply(rig, popup);

        var profile = rig.Records.Profile;
        // GarageSpot replaces the 10 spots set by WithCode and gives 3, not 13. The -500 coins
        // leave the balance as it was, and Xp ends up as respect.
        Assert.Equal((5, 3, coins, 7, 20f), (profile.keys, profile.garageSpot, profile.coins, profile.playerInfo.level, profile.playerInfo.respect));
        // RaceWon raises the total of races along with the wins, so the wins cannot exceed the
        // races run.
        Assert.Equal((4d, 4L), (profile.playerInfo.totalRaces, profile.playerInfo.totalRacesWin));
        Assert.Equal(1, profile.inventory.GetEngineQuantity(EngineType.V8G));
    }

    [Fact]
    public void Without_the_cloud_a_check_says_the_server_cannot_be_reached()
    {
        // Offline, the check cannot tell whether the code exists, so the notice must speak of the
        // connection and not call the code wrong.
        var rig = new AccountRig(online: false).StartManagers();
        var popup = Open(rig, Code);

        Check(rig, popup);

        Assert.Equal([FailedToConnectCloud], rig.Notices);
    }
}
