/*
 * Tests which post-processing profile is active in a loaded scene for a given graphics quality,
 * and that the table of looks is complete and validated. The nested rig boots a whole game world
 * from a stored profile and car, loads the scene, then lets a test change the quality and read the
 * active profile. High shows the scene's own look and lower qualities leave no profile. The last
 * tests need no scene: they compare the look table with the scene enum and feed broken JSON to its
 * check.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.Rendering;

/// <summary>Each scene's image effects in the real scene, as the player's graphics quality and its changes switch them.</summary>
public sealed class SceneImageEffectsTests
{
    private sealed class Game
    {
        /// <summary>
        /// The fixed clock and the seeded random source keep a run repeatable.
        /// </summary>
        public readonly GameHost Host = new(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(3) }));

        public Game(string scene, Settings.Quality quality)
        {
            World.GetStatic<UiAnimationSettings>().instant = true;
            Host.Run(() => GameBoot.Install(World));
            var store = new FakeLocalSaveStore();
            // The quality goes into the stored profile before the player manager is created over
            // that store, so the scene is loaded with the quality already chosen and not switched
            // afterwards. The equipped car must be in the same garage record, under the key it is
            // equipped by.
            Host.Run(() =>
            {
                var profile = new Profile();
                profile.playerInfo.tutorialCompleted = true;
                profile.settings.quality = quality;
                var cars = new Cars();
                var overview = World.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
                cars.AdCar("VIN1", overview.CreateCar(World.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{CarName.A_RS6}")!, isFinalTuneCar: false));
                cars.equippedCar = "VIN1";
                store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(profile));
                store.Set(DataKeys.CARS_KEY, PlayerRecordJson.ToJson(cars));
            });
            DeviceServices.Of(World).SaveStore = store;
            PlayerManager.Create(World, store);
            Host.Step();
            Host.Run(() => World.Scenes.LoadScene(scene));
            // The steps give the load and the scene's first frames time to happen before a test
            // reads the profile.
            for (var i = 0; i < 5; i++) Host.Step();
        }

        public GameWorld World => Host.World;

        /// <summary>
        /// Null when no profile is active, which is how the tests recognise effects that are
        /// switched off.
        /// </summary>
        public PostProcessProfile? Shown => Host.Run(() => PostProcessing.ActiveProfile(World));

        /// <summary>The quality picked on a settings panel made for the scene, as the settings popup does.</summary>
        public void Choose(string scene, Settings.Quality quality) => Host.Run(() =>
        {
            var selected = (int)PlayerManager.Instance!.Profile.settings.quality;
            SettingsHelper.ChangeQuality(World, [], ref selected, (int)quality, SettingsHelper.SceneUse(scene));
        });
    }

    public static TheoryData<string> SwitchedScenes() => new() { "MainScene", "Showroom", "ShowroomDesign", "Field", "TunnelStrip", "MountainStrip", "City", "OpenWorld" };

    [Theory]
    [MemberData(nameof(SwitchedScenes))]
    public void High_shows_the_scenes_own_look_and_a_lower_quality_switches_it_off_at_once(string scene)
    {
        var game = new Game(scene, Settings.Quality.High);
        var shown = game.Shown;
        Assert.NotNull(shown);
        var look = PostProcessLooks.Looks[scene];
        Assert.Equal(look.bloomIntensity, shown.bloomIntensity);
        Assert.Equal(look.vignetteIntensity, shown.vignetteIntensity);

        // No step follows the choice, so the profile must already be gone when the call returns; a
        // switch that waited for the next frame would fail here. Going back to High and then to
        // Low shows that it also works a second time.
        game.Choose(scene, Settings.Quality.Medium);
        Assert.Null(game.Shown);
        game.Choose(scene, Settings.Quality.High);
        Assert.NotNull(game.Shown);
        game.Choose(scene, Settings.Quality.Low);
        Assert.Null(game.Shown);
    }

    [Theory]
    [InlineData("MainScene", Settings.Quality.Low)]
    [InlineData("CarSkins", Settings.Quality.Medium)]
    [InlineData("City", Settings.Quality.Low)]
    [InlineData("OpenWorld", Settings.Quality.Medium)]
    public void Below_high_a_scene_starts_without_image_effects(string scene, Settings.Quality quality)
    {
        Assert.Null(new Game(scene, quality).Shown);
    }

    [Fact]
    public void The_skins_road_starts_with_its_look_at_high()
    {
        // With no active profile the conditional access gives null, so the failure reads as a
        // mismatch and not as a null reference.
        Assert.Equal(PostProcessLooks.Looks["CarSkins"].saturation, new Game("CarSkins", Settings.Quality.High).Shown?.saturation);
    }

    [Fact]
    public void Every_scene_has_a_look_and_a_look_names_a_scene()
    {
        var looks = PostProcessLooks.Looks;
        // Both sides are sorted, so declaration order does not matter, and a scene without a look
        // fails just as a look without a scene does.
        Assert.Equal(Enum.GetNames<SceneNames.Scene>().Order(), looks.Keys.Order());
        Assert.All(looks.Values, l => Assert.False(string.IsNullOrWhiteSpace(l.note)));
    }

    /// <summary>
    /// The second value is the text the error must contain: the scene alone for an unknown scene,
    /// otherwise scene and field, as in MainScene.bloomThreshold.
    /// </summary>
    public static TheoryData<string, string> BadLooks() => new()
    {
        { """{ "NightClub": {} }""", "NightClub" },
        { """{ "MainScene": { "bloomThreshold": 1.5 } }""", "MainScene.bloomThreshold" },
        { """{ "MainScene": { "colorFilter": [1, 1] } }""", "MainScene.colorFilter" },
    };

    [Theory]
    [MemberData(nameof(BadLooks))]
    public void A_look_out_of_range_or_for_no_scene_fails_naming_the_entry(string json, string entry)
    {
        var read = GameContent.Read<Dictionary<string, PostProcessLooks.Look>>(PostProcessLooks.ContentName, _ => json);
        // The file's own scenes fill the gaps, so only the broken entry is at fault.
        foreach (var (scene, look) in PostProcessLooks.Looks) read.TryAdd(scene, look);
        // TryAdd leaves an entry that is already there alone, so the broken MainScene is not
        // overwritten by the good one.
        var error = Assert.Throws<ContentException>(() => PostProcessLooks.Check(read));
        Assert.Contains(entry, error.Message);
    }
}
