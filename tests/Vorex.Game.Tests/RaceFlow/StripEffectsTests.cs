/*
 * Loads drag strips in a headless race and checks, by object name, which effects and crowds exist
 * at each graphics quality. Race prepares the rig: it stores the quality in the player's profile,
 * runs an optional hook, loads the strip and steps two frames, so a setting or a resource override
 * must be in place before the load. The tests then look the objects up through Has or the world,
 * some of them after moving the cars to the podium.
 */
using Vorex.Content;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.RaceFlow;

/// <summary>What the High quality adds to a strip: its effects, the start crowd and the podium crowd.</summary>
public class StripEffectsTests
{
    private static RaceRig Race(string strip, Settings.Quality quality, Action<RaceRig>? before = null)
    {
        var rig = new RaceRig();
        rig.Run(() => rig.Manager.Profile.settings.quality = quality);
        // The hook runs before the load, so templates it replaces are already replaced when the
        // strip looks for them.
        before?.Invoke(rig);
        rig.Load(strip);
        rig.Host.Step();
        rig.Host.Step();
        return rig;
    }

    private static bool Has(RaceRig rig, string name) => rig.Run(() => rig.World.FindObject(name) != null);

    public static TheoryData<string> Strips() => new() { DragStrips.Field, DragStrips.TunnelStrip, DragStrips.MountainStrip, DragStrips.City };

    [Theory]
    [MemberData(nameof(Strips))]
    public void High_brings_the_strips_effects_and_start_crowd_and_lower_qualities_do_not(string strip)
    {
        var high = Race(strip, Settings.Quality.High);
        Assert.True(Has(high, $"{strip} - FX"));
        Assert.True(Has(high, "Chracter - Start"));
        var effects = high.Run(() => high.World.FindObject($"{strip} - FX")!.GetComponentsInChildren<ParticleEmitter>().Count);
        Assert.True(effects > 0, "the strip's effects have nothing moving");

        foreach (var lower in new[] { Settings.Quality.Medium, Settings.Quality.Low })
        {
            // Each lower quality gets a rig of its own, because Race writes the quality before it
            // loads the strip.
            var rig = Race(strip, lower);
            Assert.False(Has(rig, $"{strip} - FX"));
            Assert.False(Has(rig, "Chracter - Start"));
        }
    }

    [Fact]
    public void A_quality_change_during_the_race_adds_no_second_set_of_effects()
    {
        var rig = Race(DragStrips.Field, Settings.Quality.High);
        rig.Run(() => rig.Controller.ApplySettings(false));
        // Destroyed objects are left out of the count, so a set that was removed and built again
        // would pass as well.
        Assert.Single(rig.Run(() => rig.World.Objects.Where(o => o.name == "Field - FX" && o.IsAlive()).ToList()));
    }

    [Fact]
    public void The_podium_crowd_comes_at_high_and_applauds()
    {
        var rig = Race(DragStrips.City, Settings.Quality.High);
        rig.Run(() => rig.Controller.PutCarOnFinalPosition());
        rig.Host.Step();
        var crowd = rig.Run(() => rig.World.FindObject("Chracter - Final"));
        Assert.NotNull(crowd);
        var figures = rig.Run(() => crowd!.GetComponentsInChildren<Animator>());
        // Assert.All passes on an empty list, so this check is what proves there are figures to
        // applaud.
        Assert.NotEmpty(figures);
        Assert.All(figures, f => Assert.Equal(RacerFigures.ApplaudTrigger, rig.Run(() => f.GetCurrentAnimatorStateInfo().name)));
    }

    [Fact]
    public void A_strip_without_its_effects_or_figures_races_on_without_a_word()
    {
        var rig = Race(DragStrips.MountainStrip, Settings.Quality.High, r => r.Run(() =>
        {
            // Paths that hold no template read as missing ones.
            r.World.Resources.Register(StripEffects.EffectsPath(DragStrips.MountainStrip), "no effects here");
            r.World.Resources.Register(StripEffects.StartCrowdPath(DragStrips.MountainStrip), "no crowd here");
            r.World.Resources.Register(StripEffects.FinalCrowdPath(DragStrips.MountainStrip), "no crowd here");
        }));
        // The final crowd belongs to the podium, so its absence means something only after this
        // call.
        rig.Run(() => rig.Controller.PutCarOnFinalPosition());
        rig.Host.Step();

        Assert.False(Has(rig, "MountainStrip - FX"));
        Assert.False(Has(rig, "Chracter - Start"));
        Assert.False(Has(rig, "Chracter - Final"));
        Assert.NotNull(rig.Run(() => RaceController.Instance));
    }
}
