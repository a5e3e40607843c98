/*
 * Checks how PlayerRecordJson turns a Profile or a Cars record into JSON text and reads it back.
 * Two builders, Played and SampleCars, fill records with values that differ from the defaults; the
 * round-trip tests write them, read them and write them again. The other tests hand the readers
 * damaged or partial text. They expect a bad field to be mended and reported, either to a callback
 * or to the world's log, and text that is not a JSON object to throw. A test enters a
 * PlayerTestWorld first, because defaults such as the exchange reset date come from the current
 * world's clock.
 */
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Player;

namespace Vorex.Game.Tests.Player;

public class PlayerRecordJsonTests
{
    /// <summary>
    /// Compared as a sequence, so both the names and their order count. The spelling is that of the
    /// saved data: correcting a name here or in the writer would leave older saves with a member
    /// the reader ignores.
    /// </summary>
    private static readonly string[] ProfileMembers =
    {
        "coins", "vorexCoins", "garageSpot", "keys", "pressOnRate", "settings", "inventory", "careerData", "playerInfo", "ladderData",
        "missionData", "exchangeData", "adPrizesData", "dashboardData", "characterData", "luckyWheelData", "dailyRacesData",
        "dailyRewardData", "dailyMissionsData", "finalTuneMissionTracks",
    };

    /// <summary>
    /// AsObject throws when the root is an array or a plain value, so a writer that stopped
    /// producing an object fails the test here.
    /// </summary>
    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();

    [Fact]
    public void A_fresh_profile_is_written_with_its_exact_field_names_and_nulls_for_what_is_not_made()
    {
        // Has to stay in scope until the end of the test: disposing it leaves the world whose
        // clock the new Profile uses.
        using var world = new PlayerTestWorld();
        var node = Parse(PlayerRecordJson.ToJson(new Profile()));

        Assert.Equal(ProfileMembers, node.Select(m => m.Key));
        // The indexer gives null for a missing member as well as for a written null. The key
        // comparison above is what shows that finalTuneMissionTracks is really written.
        Assert.Null(node["finalTuneMissionTracks"]);
        Assert.Null(node["missionData"]!["missions"]);
        Assert.Null(node["dailyMissionsData"]!["datas"]);
        // A fresh profile already holds one entry, 0, in this list, while the characters list
        // starts empty.
        Assert.Equal("[0]", node["dashboardData"]!["dasboards"]!.ToJsonString());
        Assert.Equal("[]", node["characterData"]!["characters"]!.ToJsonString());
        Assert.Equal(-1, node["characterData"]!["equippedCharacter"]!.GetValue<int>());
        // Enums are written as numbers, not as names, so renumbering an enum would change what
        // existing saves mean.
        Assert.Equal(2, node["settings"]!["quality"]!.GetValue<int>());
        Assert.Equal(0, node["playerInfo"]!["team"]!.GetValue<int>());
        Assert.Equal("[0,0,0,0]", node["inventory"]!["lootboxes"]!.ToJsonString());
        Assert.True(node["adPrizesData"]!.AsObject().ContainsKey("currentPirze"));
        Assert.Equal(new[] { "fps30", "vibration", "voice", "music", "sfx", "unit", "quality" }, node["settings"]!.AsObject().Select(m => m.Key));
    }

    /// <summary>
    /// Fills a spread of members with values other than their defaults, so that one lost on the way
    /// shows up after a round trip. Call it inside an entered world, since the profile takes its
    /// defaults from there.
    /// </summary>
    private static Profile Played()
    {
        var profile = new Profile { coins = 1234f, vorexCoins = 77f, garageSpot = 5, keys = 3, pressOnRate = true };
        profile.settings.unit = Unit.Imperial;
        profile.settings.quality = Settings.Quality.Low;
        profile.playerInfo.name = "Racer#4711";
        profile.playerInfo.level = 12;
        profile.playerInfo.respect = 321.25f;
        // Larger than int.MaxValue (2,147,483,647), so a reader or writer that squeezed the count
        // into 32 bits would be caught.
        profile.playerInfo.totalRacesWin = 5_000_000_000L;
        profile.playerInfo.quickRaceWins = 3;
        profile.playerInfo.team = PlayerTeams.RedVikings;
        profile.careerData.currentTeam = Teams.Takeda;
        profile.careerData.currentOpponent = 4;
        profile.ladderData.halfMileRaceNumber = 8;
        profile.inventory.AdNewEngine(EngineType.V12L);
        profile.inventory.UpdateQuantity(LootboxPrizeType.EngineTicket, 2);
        profile.inventory.AdBlueprints(CarSkinType.Green, 6);
        // The missions list is null on a fresh profile, so this call has to come before the next
        // line indexes into it.
        profile.missionData.AdMissions();
        // Stays below the mission's target of 10, which keeps IsCompleted false for the test of
        // the computed values.
        profile.missionData.missions![1].progress = 7;
        // Progress 1 of 3 leaves the daily mission unfinished, so its NeedToClaimed is written as
        // false.
        profile.dailyMissionsData.AdMissions(new() { new DailyMissionsData.Data { missionType = MissionType.PlayOneMile, valueToReach = 3, progress = 1 } });
        profile.dailyRewardData.ClaimDailyReward();
        profile.characterData.AdCharacter(2);
        profile.AdFinalTuneNewMission(new FinalTuneMissionTrack { carName = CarName.FE_F40C, currentComponent = CarComponent.Seats, unlockedComponents = new() { CarComponent.Hood } });
        return profile;
    }

    /// <summary>
    /// Writes, reads and writes again, then compares the two texts, which covers the written
    /// members without naming them one by one.
    /// </summary>
    [Fact]
    public void A_played_profile_survives_a_round_trip_unchanged()
    {
        using var world = new PlayerTestWorld();
        var json = PlayerRecordJson.ToJson(Played());
        var problems = new List<string>();
        var read = PlayerRecordJson.ReadProfile(json, problems.Add);
        // Checked before the texts are compared: a sound record must not be mended at all, not
        // even to an equal value.
        Assert.Empty(problems);
        Assert.Equal(json, PlayerRecordJson.ToJson(read));
        // Equal texts would not reveal a member that is never written, so two values are also
        // checked on the object itself: the 64-bit count and an enum inside a nested list.
        Assert.Equal(5_000_000_000L, read.playerInfo.totalRacesWin);
        Assert.Equal(CarComponent.Hood, read.finalTuneMissionTracks![0].unlockedComponents![0]);
    }

    /// <summary>
    /// Computed properties are written for others to read but never read back. The test changes
    /// them in the text and expects the mission to work them out anew.
    /// </summary>
    [Fact]
    public void The_cloud_copy_of_missions_carries_the_computed_values_and_readers_ignore_them()
    {
        using var world = new PlayerTestWorld();
        var node = Parse(PlayerRecordJson.ToJson(Played()));
        var mission = node["missionData"]!["missions"]![1]!;
        Assert.Equal(10f, mission["GetValueToReach"]!.GetValue<float>());
        Assert.False(mission["IsCompleted"]!.GetValue<bool>());
        Assert.False(node["dailyMissionsData"]!["datas"]![0]!["NeedToClaimed"]!.GetValue<bool>());

        // These contradict the mission's own data: 999 against a target of 10, and completed
        // against a progress of 7. If the reader took them over, the last assertion would see 999.
        mission["GetValueToReach"] = 999;
        mission["IsCompleted"] = true;
        var read = PlayerRecordJson.ReadProfile(node.ToJsonString());
        Assert.Equal(10f, read.missionData.missions![1].GetValueToReach);
    }

    /// <summary>
    /// Lets older and newer saves load: an absent member keeps the value the constructor gave it,
    /// and an unknown one is skipped, at the root as well as inside playerInfo.
    /// </summary>
    [Fact]
    public void Missing_members_keep_their_defaults_and_unknown_members_are_ignored()
    {
        using var world = new PlayerTestWorld();
        var read = PlayerRecordJson.ReadProfile("""{ "coins": 42, "playerInfo": { "level": 3, "future": [1,2] }, "brandNew": { "x": 1 } }""");
        Assert.Equal(42f, read.coins);
        Assert.Equal(5f, read.vorexCoins);
        Assert.Equal(3, read.playerInfo.level);
        Assert.Equal(PlayerTeams.RampageBisons, read.playerInfo.team);
        Assert.True(read.settings.fps30);
        Assert.Null(read.finalTuneMissionTracks);
        Assert.Null(read.missionData.missions);
        Assert.Equal(new List<int> { 0 }, read.dashboardData.dasboards);
        // The default is the tick count, as text, of one day after the pinned start. It can be
        // foretold only because the clock stands still.
        Assert.Equal(PlayerTestWorld.TicksIn(TimeSpan.FromDays(1)).ToString(), read.exchangeData.resetDate);
    }

    /// <summary>
    /// Each row holds the saved text, a way to pick the field, and the value expected after
    /// reading. Single values go back to their default: garageSpot becomes 2 for both 2.5 and -4.
    /// Lists are mended entry by entry: lootboxes [1, 2] is filled up to 1,2,0,0, and characters
    /// [1, "two", 3] loses only the text. An item with the unknown prizeType 31 stays as Coins with
    /// its quantity, and two daily missions of one type leave one. The quality "High" equals the
    /// default, so only the warning shows that the name was refused.
    /// </summary>
    public static TheoryData<string, Func<Profile, object?>, object?> BadFields => new()
    {
        { """{ "coins": "lots" }""", p => p.coins, 500f },
        { """{ "coins": "NaN" }""", p => p.coins, 500f },
        { """{ "coins": 1e60 }""", p => p.coins, 500f },
        { """{ "garageSpot": 2.5 }""", p => p.garageSpot, 2 },
        { """{ "garageSpot": -4 }""", p => p.garageSpot, 2 },
        { """{ "settings": { "unit": 7 } }""", p => p.settings.unit, Unit.Metric },
        { """{ "settings": { "quality": "High" } }""", p => p.settings.quality, Settings.Quality.High },
        { """{ "settings": null }""", p => p.settings.sfx, true },
        { """{ "playerInfo": { "level": 99 } }""", p => p.playerInfo.level, 1 },
        { """{ "playerInfo": { "team": 8 } }""", p => p.playerInfo.team, PlayerTeams.RampageBisons },
        { """{ "careerData": { "currentTeam": 5 } }""", p => p.careerData.currentTeam, Teams.LozAztecas },
        { """{ "careerData": { "currentOpponent": 40 } }""", p => p.careerData.currentOpponent, 0 },
        { """{ "inventory": { "lootboxes": [1, 2] } }""", p => string.Join(",", p.inventory.lootboxes), "1,2,0,0" },
        { """{ "inventory": { "engineLootboxes": null } }""", p => p.inventory.engineLootboxes.Length, 2 },
        { """{ "inventory": { "items": [ { "quantity": 1, "prizeType": 31 }, { "quantity": 4, "prizeType": 5 } ] } }""", p => string.Join(",", p.inventory.items!.Select(i => $"{i.quantity} {i.prizeType}")), "1 Coins,4 Keys" },
        { """{ "dailyRewardData": { "nextTimeReward": "tomorrow" } }""", p => p.dailyRewardData.nextTimeReward, null },
        { """{ "dashboardData": { "dasboards": null } }""", p => p.dashboardData.dasboards.Count, 1 },
        { """{ "characterData": { "characters": [1, "two", 3] } }""", p => string.Join(",", p.characterData.characters), "1,3" },
        { """{ "missionData": { "missions": [ { "missionType": 40 }, { "missionType": 1, "currentLevel": 2 } ] } }""", p => string.Join(",", p.missionData.missions!.Select(m => $"{m.missionType} {m.currentLevel}")), "ConsecutieWins 1,Win 2" },
        { """{ "dailyMissionsData": { "datas": [ { "missionType": 1 }, { "missionType": 1, "progress": 2 } ] } }""", p => p.dailyMissionsData.datas!.Count, 1 },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_saved_field_falls_back_to_its_default_and_is_reported(string json, Func<Profile, object?> read, object? expected)
    {
        using var world = new PlayerTestWorld();
        // No callback is passed here, so the problems go to the log of the current world, where
        // the last assertion looks for them.
        var profile = PlayerRecordJson.ReadProfile(json);
        Assert.Equal(expected, read(profile));
        Assert.Contains(world.World.Log.Entries, e => e.Level == Vorex.Engine.LogLevel.Warning && e.Message.StartsWith("Saved Profile:"));
    }

    /// <summary>
    /// Covers text that is no JSON, text cut short, and valid JSON whose root is an array or a
    /// string. There is no field to mend in these, so both readers throw InvalidDataException
    /// instead of returning defaults that could later overwrite the player's file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\"Profile\"")]
    [InlineData("{ \"coins\": 5")]
    public void Text_that_is_not_a_json_object_fails_the_read_so_the_file_can_be_kept_aside(string json)
    {
        using var world = new PlayerTestWorld();
        Assert.Throws<InvalidDataException>(() => PlayerRecordJson.ReadProfile(json));
        Assert.Throws<InvalidDataException>(() => PlayerRecordJson.ReadCars(json));
    }

    /// <summary>
    /// Two cars: one with engine, gearbox and design filled in, one nearly bare, so the round trip
    /// meets both set and unset members.
    /// </summary>
    private static Cars SampleCars()
    {
        var cars = new Cars();
        var first = new BoughtCar
        {
            carName = CarName.N_GTRR34,
            currentValue = 61720f,
            carPoints = 1234,
            boughtEngine = new BoughtEngine { general = new() { [PartType.Camshaft] = new PartData { equippedStage = 2, lastStageBought = 3 } }, exhaust = new() },
            gearbox = new() { [PartType.Clutch] = new PartData() },
            gearboxValues = new GearboxValues { finalDrive = 3.9f, gearValues = { 3.6f, 2.3f, 1.2f } },
            carDesign = new CarDesign { bodyColors = new[] { "#FFFFFF" } },
        };
        first.damage.km = 1234.5;
        // AdCar also equips the car it adds, while the call below leaves the equipped VIN alone.
        // The first car therefore stays equipped.
        cars.AdCar("JN1GTRR34ZZ000001", first);
        cars.AdCarAndNoEquip("WAUZZZRS6ZZ000002", new BoughtCar { carName = CarName.A_RS6, isSkin = true });
        return cars;
    }

    [Fact]
    public void The_cars_record_is_an_object_of_cars_by_vin_and_survives_a_round_trip()
    {
        using var world = new PlayerTestWorld();
        var json = PlayerRecordJson.ToJson(SampleCars());
        var node = Parse(json);
        Assert.Equal(new[] { "equippedCar", "cars" }, node.Select(m => m.Key));
        Assert.Equal(new[] { "JN1GTRR34ZZ000001", "WAUZZZRS6ZZ000002" }, node["cars"]!.AsObject().Select(m => m.Key));
        // Parts are keyed by the number of their PartType, here 28 for Clutch, and an untouched
        // PartData has -1 in both stages. Renumbering PartType would attach saved parts to the
        // wrong slot.
        Assert.Equal("{\"28\":{\"equippedStage\":-1,\"lastStageBought\":-1}}", node["cars"]!["JN1GTRR34ZZ000001"]!["gearbox"]!.ToJsonString());

        var problems = new List<string>();
        var read = PlayerRecordJson.ReadCars(json, problems.Add);
        Assert.Empty(problems);
        Assert.Equal(json, PlayerRecordJson.ToJson(read));
    }

    /// <summary>
    /// Three ways to lose the equipped car: a VIN that is not in the list, no equippedCar at all,
    /// and an entry that is not an object. In the last row A is 5 and gets dropped, which makes B
    /// the first car.
    /// </summary>
    [Theory]
    [InlineData("""{ "equippedCar": "GONE", "cars": { "A": { "carName": 3 }, "B": { "carName": 4 } } }""", "A")]
    [InlineData("""{ "cars": { "A": { "carName": 3 } } }""", "A")]
    [InlineData("""{ "equippedCar": "A", "cars": { "A": 5, "B": { "carName": 4 } } }""", "B")]
    public void An_equipped_vin_that_is_not_owned_equips_the_first_car(string json, string equipped)
    {
        using var world = new PlayerTestWorld();
        var cars = PlayerRecordJson.ReadCars(json);
        Assert.Equal(equipped, cars.equippedCar);
        // Shows that the chosen VIN is the first one left after broken entries are gone, not the
        // first one in the text.
        Assert.Equal(equipped, cars.cars.Keys.First());
    }

    /// <summary>
    /// Rows as in BadFields, for one car. An amount of fuel is pulled into 0 to 100: 250 gives 100
    /// and -3 gives 0. An equippedEngine that points past the swapped engines becomes -1 when there
    /// are none and 0 when there is one. Gearbox keys must be known part numbers: "29" is kept as
    /// Gearbox, while the name "Clutch" and the unknown "999" are dropped.
    /// </summary>
    public static TheoryData<string, Func<BoughtCar, object?>, object?> BadCarFields => new()
    {
        { """{ "carName": 272 }""", c => c.carName, CarName.A_RS6 },
        { """{ "fuelData": { "amount": 250 } }""", c => c.fuelData.amount, 100f },
        { """{ "fuelData": { "amount": -3 } }""", c => c.fuelData.amount, 0f },
        { """{ "fuelData": null }""", c => c.fuelData.amount, 100f },
        { """{ "equippedEngine": 3, "boughtEngine": {} }""", c => c.equippedEngine, -1 },
        { """{ "equippedEngine": 1, "enginesSwap": [ {} ] }""", c => c.equippedEngine, 0 },
        { """{ "wheelsData": { "wheels": null } }""", c => c.wheelsData.wheels.Count, 1 },
        { """{ "carDesign": { "equippedNitro": 4 } }""", c => c.carDesign!.equippedNitro, 0 },
        { """{ "gearbox": { "29": { "equippedStage": 1 }, "Clutch": {}, "999": {} } }""", c => string.Join(",", c.gearbox!.Keys), "Gearbox" },
        { """{ "plateNumber": null }""", c => c.plateNumber, "Vorex" },
    };

    [Theory]
    [MemberData(nameof(BadCarFields))]
    public void A_bad_field_of_an_owned_car_is_mended_and_reported(string carJson, Func<BoughtCar, object?> read, object? expected)
    {
        using var world = new PlayerTestWorld();
        var problems = new List<string>();
        // With two dollar signs only double braces insert a value, so the single braces stay part
        // of the JSON. The car is stored as A and equipped, which is why GetCar returns it below.
        var cars = PlayerRecordJson.ReadCars($$"""{ "equippedCar": "A", "cars": { "A": {{carJson}} } }""", problems.Add);
        Assert.Equal(expected, read(cars.GetCar()));
        Assert.NotEmpty(problems);
    }
}
