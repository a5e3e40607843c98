/*
 * Checks the settings switches against the state they read and write: the player's profile, the
 * neon of the equipped car, the world's frame rate and mixer, and the driving choices. The tests
 * start from Make, which puts that state in place, builds one switch on the rig's canvas, lets it
 * read its data and waits for the handle to come to rest. A test then either looks at what the
 * switch shows or clicks it and reads the state back from where the game keeps it.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Widgets;

public class CustomToggleTests
{
    /// <summary>
    /// The order matters: the cars and the changes made by setUp have to be in place before
    /// SetData, so that the switch reads them. Without setUp the switch meets the rig's own profile
    /// and one bought car, VIN1.
    /// </summary>
    private static (WidgetRig Rig, CustomToggle Toggle) Make(CustomToggle.Type type, Action<Profile, Cars>? setUp = null)
    {
        var rig = new WidgetRig();
        var cars = rig.Run(() =>
        {
            var c = new Cars();
            c.AdCar("VIN1", new BoughtCar { carName = CarName.L_CountachLPI });
            return c;
        });
        rig.Player.Cars = cars;
        setUp?.Invoke(rig.Player.Profile!, cars);
        var toggle = rig.Run(() =>
        {
            using (rig.World.BuildScope()) return rig.Canvas.Switch("Switch", type);
        });
        rig.Frames(1);
        rig.Run(toggle.SetData);
        // Forty frames give the handle and the colour time to settle, so that tests compare
        // resting places and not a point on the way.
        rig.Frames(40);
        return (rig, toggle);
    }

    /// <summary>
    /// Rows give the switch, the state set before it is built, and whether it must then read as on.
    /// The driving rows change nothing, so they pin the starting choices, automatic gears and
    /// arcade driving, as the on side. The last row uses a number outside the named types: it reads
    /// as on even though fps30 is false, so an unknown type must not fall through to the frame rate
    /// setting.
    /// </summary>
    public static TheoryData<CustomToggle.Type, Action<Profile, Cars>, bool> Readings => new()
    {
        { CustomToggle.Type.Fps, (p, _) => p.settings.fps30 = true, true },
        { CustomToggle.Type.Fps, (p, _) => p.settings.fps30 = false, false },
        { CustomToggle.Type.Metrics, (p, _) => p.settings.unit = Unit.Metric, true },
        { CustomToggle.Type.Metrics, (p, _) => p.settings.unit = Unit.Imperial, false },
        { CustomToggle.Type.Vibration, (p, _) => p.settings.vibration = false, false },
        { CustomToggle.Type.Voice, (p, _) => p.settings.voice = true, true },
        { CustomToggle.Type.Music, (p, _) => p.settings.music = false, false },
        { CustomToggle.Type.SFX, (p, _) => p.settings.sfx = true, true },
        { CustomToggle.Type.Neon, (_, c) => c.EquipNeon(true), true },
        { CustomToggle.Type.Neon, (_, c) => c.EquipNeon(false), false },
        { CustomToggle.Type.Transimission, (_, _) => { }, true },
        { CustomToggle.Type.ControlMode, (_, _) => { }, true },
        { (CustomToggle.Type)42, (p, _) => p.settings.fps30 = false, true },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void TheSwitchShowsItsSetting(CustomToggle.Type type, Action<Profile, Cars> setUp, bool on)
    {
        var (rig, toggle) = Make(type, setUp);
        Assert.Equal(on, toggle._on);
        // The flag alone would not prove that the picture followed it, so the handle's place and
        // the colour are compared too.
        Assert.Equal(toggle.HandleTarget(on), toggle.handleRectTransform!.anchoredPosition);
        Assert.Equal(on ? VorexColors.TOGGLE_ACTIVE_COLOR : VorexColors.TOGGLE_INACTIVE_COLOR, toggle.image!.color);
        Assert.Empty(rig.Log.Lines);
    }

    /// <summary>
    /// Off is the place where the handle was laid out, left of the centre, and on is that vector
    /// negated. A handle laid out at X = -20 would therefore go to +20.
    /// </summary>
    [Fact]
    public void OnIsTheMirrorOfTheHandlesFirstPlace()
    {
        var (_, toggle) = Make(CustomToggle.Type.Voice);
        Assert.True(toggle._handlePosition.X < 0f);
        Assert.Equal(-toggle._handlePosition, toggle.HandleTarget(true));
    }

    /// <summary>
    /// Metric is the on side, so the first click reports false and stores Imperial, and the second
    /// undoes both. The list also proves that one click raises OnValueChange once.
    /// </summary>
    [Fact]
    public void TurningTheMetricSwitchOffStoresImperial()
    {
        var (rig, toggle) = Make(CustomToggle.Type.Metrics, (p, _) => p.settings.unit = Unit.Metric);
        var heard = new List<bool>();
        toggle.OnValueChange += heard.Add;
        rig.Click(toggle);
        Assert.Equal(Unit.Imperial, rig.Player.Profile!.settings.unit);
        Assert.Equal([false], heard);
        rig.Click(toggle);
        Assert.Equal(Unit.Metric, rig.Player.Profile.settings.unit);
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void AClickFeelsLikeASelectionAndMovesTheHandleOnRealTime()
    {
        var (rig, toggle) = Make(CustomToggle.Type.Voice);
        rig.WithFeedback();
        // With the time scale at zero, anything driven by game time would stand still, so the
        // handle can only arrive below if its movement ignores the scale.
        rig.Run(() => Time.timeScale = 0f);
        rig.Click(toggle);
        // The switch's own selection feel, then the light one every button of the family gives.
        Assert.Equal([HapticPreset.Selection, HapticPreset.LightImpact], rig.Felt);
        Assert.False(rig.Player.Profile!.settings.voice);
        rig.Frames(31);
        Assert.Equal(toggle.HandleTarget(false), toggle.handleRectTransform!.anchoredPosition);
        Assert.Equal(VorexColors.TOGGLE_INACTIVE_COLOR, toggle.image!.color);
    }

    /// <summary>
    /// The flag given is the one before the click. Starting from fps30 = true, the click clears it
    /// and the world goes to 60; starting from false, it goes to 30.
    /// </summary>
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 30)]
    public void TheFrameRateSwitchSetsTheWorldsRate(bool fps30, int expectedRate)
    {
        var (rig, toggle) = Make(CustomToggle.Type.Fps, (p, _) => p.settings.fps30 = fps30);
        rig.Click(toggle);
        Assert.Equal(!fps30, rig.Player.Profile!.settings.fps30);
        Assert.Equal(expectedRate, rig.World.Time.targetFrameRate);
    }

    /// <summary>
    /// No click happens here: reading the setting in Make is enough to bring the mixer in line,
    /// with 0 decibels for on and -80 for off.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void TheEffectsSwitchSetsTheMixerWhenRead(bool sfx, float decibels)
    {
        var (rig, _) = Make(CustomToggle.Type.SFX, (p, _) => p.settings.sfx = sfx);
        Assert.True(GameMixer.Master(rig.World).GetFloat(AudioMixer.VolumeParameter, out var value));
        Assert.Equal(decibels, value);
    }

    [Fact]
    public void TheNeonSwitchEquipsTheNeonOfTheEquippedCar()
    {
        var (rig, toggle) = Make(CustomToggle.Type.Neon);
        rig.Click(toggle);
        Assert.True(rig.Run(() => rig.Player.Cars!.IsNeonEquipped()));
    }

    /// <summary>
    /// Selling VIN1 leaves no car to carry neon. The switch still flips its own flag when clicked,
    /// and the log must hold no error.
    /// </summary>
    [Fact]
    public void TheNeonSwitchWithoutACarIsOffAndHarmless()
    {
        var (rig, toggle) = Make(CustomToggle.Type.Neon, (_, c) => c.SellCar("VIN1"));
        Assert.False(toggle._on);
        rig.Click(toggle);
        Assert.True(toggle._on);
        Assert.DoesNotContain(rig.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(CustomToggle.Type.Transimission)]
    [InlineData(CustomToggle.Type.ControlMode)]
    public void TheDrivingSwitchesWriteTheOpenWorldsChoices(CustomToggle.Type type)
    {
        var (rig, toggle) = Make(type);
        rig.Click(toggle);
        // The object is fetched once and read again after the second click, so the last assertion
        // depends on it being the live settings and not a snapshot.
        var drive = rig.Run(() => IDriveSettings.Current);
        // Both choices are checked for both switches, which shows that a click on one leaves the
        // other's choice alone.
        Assert.Equal(type == CustomToggle.Type.Transimission ? DriveTransimission.Manual : DriveTransimission.Automatic, drive.Transimission);
        Assert.Equal(type == CustomToggle.Type.ControlMode ? DriveSettings.Simulation : DriveSettings.Arcade, drive.DriveSettings);
        rig.Click(toggle);
        Assert.Equal((DriveTransimission.Automatic, DriveSettings.Arcade), (drive.Transimission, drive.DriveSettings));
    }
}
