/*
 * Checks the settings popup, and the SettingsHelper panel placed in a scene, in a booted game that
 * saves to a temporary folder. Game builds that world with a fixed clock and seed and wraps the
 * presses on the popup; one Calls object answers for the five scene interfaces and notes what
 * reaches them. A test opens the popup in a scene of a given name, presses something, and reads
 * back the settings, the switches and the notes. A second Game over the same folder plays the next
 * start.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Popups;

/// <summary>The settings popup in a game over a real data folder, in the scene named for each case.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so the GUID gives each case its own folder and no
    /// save passes from one to another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the path does not exist, which is the case if nothing was
        // written.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private sealed class Game
    {
        public readonly GameHost Host = new(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(5) }));
        public readonly FakeDevLogService Log = new();
        public readonly Calls Hooks = new();

        public Game(string folder, string sceneName)
        {
            // The log and the instant animations are set before the boot, so they already apply
            // while it runs. The hooks, the player and the audio follow, and the scene is loaded
            // last, when all of them are in place.
            DeviceServices.Of(World).Log = Log;
            World.GetStatic<UiAnimationSettings>().instant = true;
            GameBoot.Install(World, new GameBootOptions { DataFolder = folder });
            // The scene is built empty, so its name is all that tells one case from another.
            World.Scenes.Register(sceneName, _ => { });
            World.SetSingleton<IMenuHub>(Hooks);
            World.SetSingleton<IUpgradeGarage>(Hooks);
            World.SetSingleton<IDesignScene>(Hooks);
            World.SetSingleton<IOpenWorld>(Hooks);
            World.SetSingleton<IRaceSceneControl>(Hooks);
            PlayerManager.Create(World);
            AudioManager.Create(World);
            Host.Run(() => World.Scenes.LoadScene(sceneName));
            Host.Step();
        }

        public GameWorld World => Host.World;

        public Settings Settings => Host.Run(() => PlayerManager.Instance!.Profile.settings);

        public SettingsPopup Open()
        {
            Host.Run(() => PopupManager.ShowPopup<SettingsPopup>(PopupName.SettingsPopup, false));
            Host.Step();
            // Single throws unless exactly one settings popup is alive, so a second one left open
            // fails the test here.
            return Host.Run(() => World.FindObjectsOfType<SettingsPopup>().Single(p => p.IsAlive()));
        }

        public void Flip(SettingsPopup popup, CustomToggle.Type type) =>
            Host.Run(() => popup.toggles.Single(t => t.type == type).button!.button!.onClick.Invoke());

        /// <summary>
        /// The quality is an index into the three buttons: 0 is low, 1 medium and 2 high.
        /// </summary>
        public void Choose(SettingsPopup popup, int quality) => Host.Run(() => popup.graphicToogles[quality].button!.onClick.Invoke());

        public void Close(SettingsPopup popup)
        {
            // The popup must have exactly one button in Buttons, the one that closes it. The step
            // afterwards ends the frame, and the popup is destroyed with it.
            Host.Run(() => popup.GetComponent<AnimatedPopup>()!.Buttons.Single().onClick.Invoke());
            Host.Step();
        }

        public void Quit() => Host.Shutdown();
    }

    /// <summary>
    /// The interfaces are implemented explicitly because three of them have an ApplyPostProcessing
    /// of their own. Each note names the side that was called, so the list shows who was reached
    /// and in which order.
    /// </summary>
    private sealed class Calls : IMenuHub, IUpgradeGarage, IDesignScene, IOpenWorld, IRaceSceneControl
    {
        public readonly List<string> Made = new();

        void IMenuHub.ApplyPostProcessing() => Made.Add("hub post-processing");
        void IMenuHub.UpdateMetricData(bool value) => Made.Add("hub units");
        void IMenuHub.EnableDisableCarSoundWhenSwitchSettings(bool enable) => Made.Add($"hub car sound {enable}");
        void IUpgradeGarage.ApplyPostProcessing() => Made.Add("garage post-processing");
        void IUpgradeGarage.UpdateUnits(bool value) => Made.Add("garage units");
        void IDesignScene.ApplyPostProcessing() => Made.Add("design post-processing");
        void IOpenWorld.ApplyGrahpicSettings(int index) => Made.Add($"open world quality {index}");
        void IRaceSceneControl.ApplySettings(bool init) => Made.Add($"race settings {init}");
    }

    [Fact]
    public void Each_switch_changes_its_setting_the_frame_rate_and_the_effects_follow()
    {
        var game = new Game(folder, "MainScene");
        var popup = game.Open();
        // A new profile has all switches on, so one flip turns each of them off. With the frame
        // rate switch on the target is 30, and with it off 60, as checked below.
        Assert.Equal(30, game.World.Time.targetFrameRate);
        Assert.True(game.Host.Run(() => popup.toggles.All(t => t._on)));

        foreach (var type in new[] { CustomToggle.Type.Fps, CustomToggle.Type.Metrics, CustomToggle.Type.Vibration, CustomToggle.Type.Music, CustomToggle.Type.SFX }) game.Flip(popup, type);

        var settings = game.Settings;
        Assert.False(settings.fps30);
        Assert.Equal(Unit.Imperial, settings.unit);
        Assert.False(settings.vibration);
        Assert.False(settings.music);
        Assert.False(settings.sfx);
        Assert.Equal(60, game.World.Time.targetFrameRate);
        // With effects off the popup's own sounds are silent.
        game.Host.Run(() => AudioManager.Instance!.PlaySFXPopup(AudioManager.SFXType.OpenPopup));
        Assert.False(game.Host.Run(() => AudioManager.Instance!.popupSource!.isPlaying));
        // Of the five flips only two reach the hub, first the units and then the car sound. The
        // garage, the design scene, the open world and the race must hear nothing.
        Assert.Equal(["hub units", "hub car sound False"], game.Hooks.Made);
    }

    /// <summary>
    /// Each row gives the calls expected on opening and those after choosing the low quality. The
    /// two can differ: OpenWorld gets the race settings on opening but its own quality call on a
    /// change. All hooks are present in every scene, so a call to the wrong one shows up in the
    /// list.
    /// </summary>
    public static TheoryData<string, string[], string[]> Scenes => new()
    {
        { "MainScene", [], ["hub post-processing"] },
        { "Showroom", [], ["garage post-processing"] },
        { "ShowroomDesign", ["design post-processing"], ["design post-processing"] },
        { "OpenWorld", ["race settings False"], ["open world quality 0"] },
        { "Field", ["race settings False"], ["race settings False"] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Opening_applies_what_its_scene_needs_and_a_new_quality_goes_to_that_scene(string sceneName, string[] onOpen, string[] onQuality)
    {
        var game = new Game(folder, sceneName);
        var popup = game.Open();
        Assert.Equal(onOpen, game.Hooks.Made);
        game.Hooks.Made.Clear();

        // High is already chosen in a new profile, so pressing it again must call nothing. Low is
        // the first real change.
        game.Choose(popup, 2);
        Assert.Empty(game.Hooks.Made);
        game.Choose(popup, 0);

        Assert.Equal(onQuality, game.Hooks.Made);
        Assert.Equal(Settings.Quality.Low, game.Settings.quality);
        Assert.Equal([true, false, false], game.Host.Run(() => popup.graphicToogles.Select(g => g.onGraphic!.activeSelf).ToArray()));
    }

    [Fact]
    public void Outside_the_hub_a_quality_change_leaves_the_device_settings_as_they_were()
    {
        var game = new Game(folder, "OpenWorld");
        var popup = game.Open();
        // Compared with the value read before the press and not with a fixed number, as only the
        // lack of a change matters here.
        var before = game.Host.Run(() => QualitySettings.antiAliasing);
        game.Choose(popup, 0);
        Assert.Equal(before, game.Host.Run(() => QualitySettings.antiAliasing));
        Assert.Equal(30, game.World.Time.targetFrameRate);
    }

    [Fact]
    public void The_choice_is_saved_on_closing_and_the_next_start_over_the_same_folder_takes_it_up_even_before_the_tutorial_is_done()
    {
        var first = new Game(folder, "MainScene");
        var popup = first.Open();
        first.Flip(popup, CustomToggle.Type.Fps);
        first.Flip(popup, CustomToggle.Type.Metrics);
        first.Flip(popup, CustomToggle.Type.Music);
        first.Flip(popup, CustomToggle.Type.Voice);
        first.Choose(popup, 1);
        Assert.Equal(0, first.Host.Run(() => QualitySettings.antiAliasing));
        first.Close(popup);
        Assert.False(popup.IsAlive());
        first.Quit();

        // The first world is shut down and this one is built from scratch, so the settings below
        // can only come from the folder they share.
        var second = new Game(folder, "MainScene");
        var settings = second.Settings;
        Assert.False(settings.fps30);
        Assert.Equal(Unit.Imperial, settings.unit);
        Assert.False(settings.music);
        Assert.False(settings.voice);
        // The effects were not flipped, so they must come back on; this tells a real load from one
        // that just switches everything off.
        Assert.True(settings.sfx);
        Assert.Equal(Settings.Quality.Medium, settings.quality);
        // The popup has not been opened in this game yet, so the saved frame rate must have been
        // applied by the start itself.
        Assert.Equal(60, second.World.Time.targetFrameRate);
        var reopened = second.Open();
        // Frame rate, units, vibration, voice, music, sound effects.
        Assert.Equal([false, false, true, false, false, true], second.Host.Run(() => reopened.toggles.Select(t => t._on).ToArray()));
        Assert.Equal([false, true, false], second.Host.Run(() => reopened.graphicToogles.Select(g => g.onGraphic!.activeSelf).ToArray()));
    }

    [Fact]
    public void The_popup_says_that_anti_aliasing_waits_for_the_next_start()
    {
        var game = new Game(folder, "MainScene");
        var popup = game.Open();
        Assert.Contains(game.Host.Run(() => popup.GetComponentsInChildren<Text>()), t => t.text == SettingsPopup.NextStartNote);
    }

    [Fact]
    public void Opened_while_a_scene_is_built_the_popup_shows_the_settings_once_it_wakes()
    {
        var game = new Game(folder, "MainScene");
        // Moves one setting away from its default before the popup exists, so a popup that shows
        // only defaults would be found out.
        game.Host.Run(() => PlayerManager.Instance!.Profile.settings.vibration = false);
        game.Host.Run(() =>
        {
            // While the build scope is open the popup is created but does not wake. It wakes after
            // the scope ends, and only then can the switches take up the settings.
            using (game.World.BuildScope()) PopupManager.ShowPopup<SettingsPopup>(PopupName.SettingsPopup, false);
        });
        game.Host.Step();
        var popup = game.Host.Run(() => game.World.FindObjectsOfType<SettingsPopup>().Single(p => p.IsAlive()));
        Assert.Equal([true, true, false, true, true, true], game.Host.Run(() => popup.toggles.Select(t => t._on).ToArray()));
        // A second is enough for the handles to come to rest before their positions are read.
        game.Host.Advance(1f);
        // The handles stand where their state puts them, not where the switch was when it woke.
        Assert.All(game.Host.Run(() => popup.toggles.ToArray()), t => Assert.Equal(t.HandleTarget(t._on), t.handleRectTransform!.anchoredPosition));
        // The vibration switch is off, and -45 is where its handle rests in that state, to two
        // decimals.
        Assert.Equal(-45f, game.Host.Run(() => popup.toggles[2].handleRectTransform!.anchoredPosition.X), 2);
        game.Flip(popup, CustomToggle.Type.Vibration);
        Assert.True(game.Settings.vibration);
    }

    /// <summary>
    /// The panel goes by its userFor value and not by the loaded scene: the scene is MainScene in
    /// all three cases, yet the hub is not called.
    /// </summary>
    [Theory]
    [InlineData(SettingsHelper.UserFor.Drive, "open world quality 1")]
    [InlineData(SettingsHelper.UserFor.Visuals, "design post-processing")]
    [InlineData(SettingsHelper.UserFor.Race, "race settings False")]
    public void A_panel_in_a_scene_applies_a_new_quality_to_the_scene_it_is_made_for_and_does_not_save(SettingsHelper.UserFor userFor, string applied)
    {
        var game = new Game(folder, "MainScene");
        var panel = game.Host.Run(() =>
        {
            var canvas = UiBuilder.Canvas("Panel");
            var helper = canvas.gameObject.AddComponent<SettingsHelper>();
            helper.userFor = userFor;
            helper.toggles = [canvas.Switch("Music", CustomToggle.Type.Music)];
            // The order of the names matters, because the position of a button in this array is
            // the quality it sets.
            helper.graphicToogles = [.. new[] { "Low", "Medium", "High" }.Select(n =>
            {
                var choice = canvas.NewVorexButton<VorexToggle>(n, n);
                choice.onGraphic = choice.Image("On").gameObject;
                return choice;
            })];
            return helper;
        });
        game.Host.Step();
        game.Host.Run(() => panel.Init());
        // The index 2 comes from the new profile, so the press on button 1 below is a real change
        // and has to reach the scene.
        Assert.Equal(2, panel._graphic);
        Assert.True(panel.toggles[0]._on);

        game.Host.Run(() => panel.graphicToogles[1].button!.onClick.Invoke());

        Assert.Equal([applied], game.Hooks.Made);
        Assert.Equal(Settings.Quality.Medium, game.Settings.quality);
        // The quality has changed in the profile in memory, but the save store still has no entry
        // under the profile's key. The popup, by contrast, saves when it is closed.
        Assert.Null(game.Host.Run(() => PlayerManager.Instance!.SaveStore.Get(DataKeys.PROFILE_KEY)));
    }
}
