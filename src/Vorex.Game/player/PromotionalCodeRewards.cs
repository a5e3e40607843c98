/*
 * Turns the fields of a promotional code into the tiles that show its rewards and into changes to
 * the player's profile and cars. Tiles only reads the code; Grant writes to the live records in an
 * order that later steps rely on, and saves once at the end. Car names pass through the same
 * exact-name lookup in both, so they agree on which names count. The top bar, the menu hub and the
 * message display may be missing; currencies and items are granted all the same.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>What a promotional code shows and grants.</summary>
public static class PromotionalCodeRewards
{
    /// <summary>The tiles of a code in the order they are shown; keys, garage spots, engines, level, respect and wins get none.</summary>
    public static List<PromotionalCodeTile> Tiles(PromotionalCodeData code)
    {
        var tiles = new List<PromotionalCodeTile>();
        // Zero and negative amounts get no tile, so a field missing from the document, which reads
        // as 0, stays off the list.
        void Add(int amount, LootboxPrizeType type)
        {
            if (amount > 0) tiles.Add(new PromotionalCodeTile(amount, type, null, false));
        }

        Add(code.Coins, LootboxPrizeType.Coins);
        Add(code.Gems, LootboxPrizeType.Gems);
        // Neither this tile nor the car tile below pays coins: the record needs a prize type, and
        // the flag or the car is what tells them apart from a real coin tile.
        if (code.RemoveAds) tiles.Add(new PromotionalCodeTile(1, LootboxPrizeType.Coins, null, true));
        Add(code.Common, LootboxPrizeType.Common);
        Add(code.Uncommon, LootboxPrizeType.Uncommon);
        Add(code.Rare, LootboxPrizeType.Rare);
        Add(code.Legendary, LootboxPrizeType.Legendary);
        Add(code.NormalFuel, LootboxPrizeType.NormalFuel);
        Add(code.RaceFuel, LootboxPrizeType.RaceFuel);
        Add(code.PremiumFuel, LootboxPrizeType.PremiumFuel);
        Add(code.CarDiscount, LootboxPrizeType.Discount);
        Add(code.LuckyWheel, LootboxPrizeType.LuckyWheel);
        Add(code.Repair, LootboxPrizeType.Repair);
        Add(code.Bank, LootboxPrizeType.Bank);
        Add(code.YellowBlueprint, LootboxPrizeType.YellowBlueprint);
        Add(code.BlueBlueprint, LootboxPrizeType.BlueBlueprint);
        Add(code.GreenBlueprint, LootboxPrizeType.GreenBlueprint);
        Add(code.RedBlueprint, LootboxPrizeType.RedBlueprint);
        if (NamedCar(code.CarName) is { } car) tiles.Add(new PromotionalCodeTile(1, LootboxPrizeType.Coins, car, false));
        return tiles;
    }

    /// <summary>Grants a redeemed code to the player and saves both records (to the cloud when signed in).</summary>
    public static void Grant(PromotionalCodeData code, PlayerManager records)
    {
        // Each call adds the amounts again, so it must run once per redeemed code.
        var world = GameWorld.Current;
        var profile = records.Profile;
        var cars = records.Cars;
        var topBar = world.GetSingleton<ITopBarCounters>();
        var hub = world.GetSingleton<IMenuHub>();
        // Codes are made by hand; an amount below zero is taken as none rather than as a charge.
        var coins = Math.Max(0, code.Coins);
        var gems = Math.Max(0, code.Gems);

        // The counters get the old and the new balance while the profile still holds the old one;
        // the currencies are added only near the end. With 500 coins and a code for 200 this
        // passes 500 and 700. Adding the currency before this line would make it pass 700 and 900.
        topBar?.CountCoins(profile.coins, profile.coins + coins);
        topBar?.CountGems(profile.vorexCoins, profile.vorexCoins + gems);
        if (code.RemoveAds) profile.playerInfo.removeAds = true;
        if (code.Keys > 0)
        {
            topBar?.CountKeys(profile.keys, profile.keys + code.Keys);
            profile.keys += code.Keys;
        }
        if (code.GarageSpot > 0)
        {
            profile.garageSpot = code.GarageSpot;
            topBar?.UpdateParkingSpot();
        }
        // The garage size set just above already counts here, so a code that brings both spots and
        // a car is checked against the new size.
        if (!string.IsNullOrEmpty(code.CarName) && profile.garageSpot >= cars.GetNumberOfCars() && NamedCar(code.CarName) is { } carName)
        {
            GrantCar(world, carName, cars, hub);
            topBar?.UpdateParkingSpot();
        }

        var inventory = profile.inventory;
        // The position in this array is the kind number handed to the inventory, so the order of
        // the four entries must not change.
        int[] lootboxes = [code.Common, code.Uncommon, code.Rare, code.Legendary];
        for (var kind = 0; kind < lootboxes.Length; kind++)
        {
            if (lootboxes[kind] > 0) inventory.AdLootbox(kind, lootboxes[kind]);
        }
        (int Amount, LootboxPrizeType Type)[] items =
        [
            (code.NormalFuel, LootboxPrizeType.NormalFuel), (code.PremiumFuel, LootboxPrizeType.PremiumFuel),
            (code.RaceFuel, LootboxPrizeType.RaceFuel), (code.CarDiscount, LootboxPrizeType.Discount),
            (code.LuckyWheel, LootboxPrizeType.LuckyWheel), (code.Bank, LootboxPrizeType.Bank), (code.Repair, LootboxPrizeType.Repair),
        ];
        foreach (var (amount, type) in items)
        {
            if (amount > 0) inventory.UpdateQuantity(type, amount);
        }
        // The position is cast to CarSkinType, so this order has to follow the numbers of that
        // enum.
        int[] blueprints = [code.YellowBlueprint, code.BlueBlueprint, code.GreenBlueprint, code.RedBlueprint];
        for (var colour = 0; colour < blueprints.Length; colour++)
        {
            if (blueprints[colour] > 0) inventory.AdBlueprints((CarSkinType)colour, blueprints[colour]);
        }
        if (code.EngineSwapTiket > 0) inventory.UpdateQuantity(LootboxPrizeType.EngineTicket, code.EngineSwapTiket);
        if (Named<EngineType>(code.EngineSwap) is { } engine) inventory.AdNewEngine(engine);
        // Level and respect go together and replace the old values instead of adding to them. The
        // level is capped at MaxLevel and the respect floored at 0; with a level of 0 the code's
        // Xp is ignored.
        if (code.Level > 0)
        {
            profile.playerInfo.level = Math.Min(code.Level, PlayerInfo.MaxLevel);
            profile.playerInfo.respect = Math.Max(0, code.Xp);
            topBar?.UpdateRespect();
        }
        if (code.RaceWon > 0)
        {
            // Won races count as driven too, so both totals rise by the same amount and the losses
            // between them stay as they were.
            profile.playerInfo.totalRaces += code.RaceWon;
            profile.playerInfo.totalRacesWin += code.RaceWon;
        }

        if (AudioManager.Instance is { } audio && audio.IsAlive()) audio.PlayGetMoneySfx();
        hub?.PlayCurrencyParticles(true, coins > 0, gems > 0);
        profile.AdCurrency(coins, gems);
        // Saving comes after the last change to either record, because one call stores the profile
        // and the cars together.
        records.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
        Notify(world, InGameNotificationBackground.Green, InGameNotificationType.PromotionalCodeSuccessfully);
    }

    private static void GrantCar(GameWorld world, CarName carName, Cars cars, IMenuHub? hub)
    {
        var definition = world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{carName}");
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        // The overview is needed only when there is no menu hub to build the car. A failure here
        // gives up the car alone; Grant goes on with the other rewards.
        if (definition == null || (hub == null && overview == null))
        {
            world.Log.LogError($"PromotionalCode: the car '{carName}' has no definition; it was not given");
            return;
        }
        var vin = CheckConditions.GenerateVIN((definition.VINGenerator, definition.year));
        // When the hub is null, the check above has already made sure that the overview is there.
        var car = hub?.CreateCar(definition) ?? overview!.CreateCar(definition, isFinalTuneCar: false);
        cars.AdCarAndNoEquip(vin, car);
        Notify(world, InGameNotificationBackground.Green, InGameNotificationType.AddedPromotionalCar);
    }

    /// <summary>The car a code names by its exact name; numbers and unknown names name none.</summary>
    public static CarName? NamedCar(string? name) => Named<CarName>(name);

    /// <summary>
    /// Enum.TryParse also accepts digits, so "3" would pick a member by its number; the test for a
    /// leading letter stops that. It accepts names joined by commas as well, and IsDefined refuses
    /// their combined value when no member has it.
    /// </summary>
    private static T? Named<T>(string? name) where T : struct, Enum =>
        !string.IsNullOrEmpty(name) && char.IsAsciiLetter(name[0]) && Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : null;

    private static void Notify(GameWorld world, InGameNotificationBackground background, InGameNotificationType notice) =>
        world.GetSingleton<IInGameMessages>()?.Show((int)background, (int)notice);
}
