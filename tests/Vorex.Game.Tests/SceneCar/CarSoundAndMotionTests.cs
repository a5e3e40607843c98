/*
 * Checks a car's sound settings, particle effects, constraints and timed motion. Player prepares
 * the profile before the rig builds the car, because the sound rules depend on the sfx and
 * tutorial settings. Calls on the car go through rig.Run, and whatever takes time is then driven
 * by rig.Host.Advance, with values checked part way and after the end. Record wraps the showcase
 * sequence to note when its steps are reached.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Game.Tests.SceneCar;

public class CarSoundAndMotionTests
{
    /// <summary>
    /// Returns a callback that edits the rig's profile. By default sound is on and the tutorial is
    /// done, so a test names only what it changes.
    /// </summary>
    private static Action<Profile> Player(bool sfx = true, bool tutorialDone = true) => profile =>
    {
        profile.settings.sfx = sfx;
        profile.playerInfo.tutorialCompleted = tutorialDone;
    };

    [Fact]
    public void WithSoundOffTheCarStaysSilentWhateverElseIsSet()
    {
        var rig = new SceneCarRig(Player(sfx: false));
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() =>
        {
            car.SetSound(true, EngineAspiration.Turbo, null, false, false);
            Assert.False(car.soundParent!.activeSelf);
            // The ground volume sits in the vehicle controller's surface preset, so it is checked
            // in addition to the sound parent being off.
            Assert.Equal(0f, car.vehicleController!.groundSurfacePresets[0].soundVolume);
        });
    }

    [Fact]
    public void AnOpponentAfterTheTutorialIsQuieterAndNeverWhistles()
    {
        var rig = new SceneCarRig(Player());
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() =>
        {
            // The first argument marks the car as an opponent. Turbo is passed on purpose, so the
            // inactive turbo below results from that and not from the aspiration.
            car.SetSound(false, EngineAspiration.Turbo, null, false, false);
            Assert.True(car.soundParent!.activeSelf);
            Assert.Equal(0.14f, car.vehicleController!.groundSurfacePresets[0].soundVolume);
            Assert.Equal(0.5f, car.mainSettings.masterVolume);
            Assert.False(car.mainSettings.aggressivenessEnabled);
            // The values have to reach the synthesizer as well as the settings object, so both are
            // checked.
            Assert.Equal(0.5f, car.main!.synthesizer.masterVolume);
            Assert.Equal(0f, car.main.synthesizer.aggressiveness);
            Assert.False(car.turbo!.gameObject.activeSelf);
        });
    }

    [Fact]
    public void BeforeTheTutorialEndsTheTutorialSoundApplies()
    {
        var rig = new SceneCarRig(Player(tutorialDone: false));
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() =>
        {
            car.SetSound(true, EngineAspiration.Turbo, null, true, false);
            Assert.Equal(0.75f, car.mainSettings.masterVolume);
            Assert.Equal(0.75f, car.mainSettings.highFrequencyMinimum);
            Assert.True(car.turbo!.gameObject.activeSelf);
            Assert.Equal(0.35f, car.turbo.masterVolume);
            Assert.True(car.straghtCutGearbox!.activeSelf);
        });
    }

    [Fact]
    public void NitroFlamesAreMadeOnceAndTyreSmokeFollowsItsAxle()
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.D_Charger);
        rig.Run(() =>
        {
            car.EnableDisableNitroParticles(true, 1);
            // Asks for a different flame while one exists: each spawn point must keep its single
            // child, still Nitro_1.
            car.EnableDisableNitroParticles(true, 4);
            Assert.All(car.nitroParticlesSpawnPoints, p => Assert.Equal(1, p.childCount));
            Assert.Equal("Nitro_1", car.nitroParticlesSpawnPoints[0].GetChild(0).gameObject.name);
            Assert.True(car.parentNitroParticles!.activeSelf);
            // The second flag picks the axle: true switches on entry 0, false entry 1.
            car.EnableDisableHeatTiresParticles(true, true);
            Assert.True(car.heatTiresParticles[0]!.activeSelf);
            Assert.False(car.heatTiresParticles[1]!.activeSelf);
            car.EnableDisableHeatTiresParticles(true, false);
            Assert.True(car.heatTiresParticles[1]!.activeSelf);
        });
    }

    [Fact]
    public void TheFadeOutTakesFiveSecondsAndEndsWithTheSoundOff()
    {
        var rig = new SceneCarRig(Player());
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() =>
        {
            car.EnableDisableCarSound(true, null);
            // Set by hand to give the fade a known start for the halfway figure.
            car.mainSettings.masterVolume = 0.8f;
            car.FadeAudioOff();
        });
        // Half of the five seconds leaves half the volume: 0.8 × 0.5 = 0.4, with 0.05 either way
        // for the frame steps.
        rig.Host.Advance(2.5f, 0.05f);
        Assert.InRange(car.mainSettings.masterVolume, 0.35f, 0.45f);
        // Brings the total to 5.2 seconds, past the end, so the volume must be exactly 0 and the
        // sound parent off.
        rig.Host.Advance(2.7f, 0.05f);
        Assert.Equal(0f, car.mainSettings.masterVolume);
        Assert.False(car.soundParent!.activeSelf);
    }

    [Theory]
    [InlineData(true, RigidbodyConstraints.FreezeAll)]
    [InlineData(false, (RigidbodyConstraints)34)]
    public void ARacePauseLocksTheCarAndResumingLeavesOnlyTheStraightLine(bool block, RigidbodyConstraints expected)
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() => car.BlockReleaseConstrains(block));
        Assert.Equal(expected, car.vehicleController!.vehicleRigidbody!.constraints);
    }

    /// <summary>
    /// 2999 and 3000 lie on either side of a limit, and 3000 itself belongs to the upper band. 2499
    /// falls in a lower band.
    /// </summary>
    [Theory]
    [InlineData(2499f, 75f)]
    [InlineData(2999f, 150f)]
    [InlineData(3000f, 300f)]
    public void AnElectricShowroomCarGetsPowerByItsMass(float mass, float power)
    {
        var rig = new SceneCarRig(Player(sfx: true));
        var car = rig.Car(CarName.TES_ModelS);
        rig.Run(() =>
        {
            // Must come before MoveShowroom, which chooses the engine power from this mass.
            car.vehicleController!.centerOfMass.baseMass = mass;
            car.MoveShowroom(true, null);
            Assert.Equal(power, car.vehicleController.powertrain.engine.maxPower);
            Assert.Equal(0.075f, car.vehicleController.input.brakes);
            Assert.False(car.startEngine!.isPlaying);
        });
    }

    [Fact]
    public void TheCareerOpponentTurnsItsWheelAfterAFifthOfASecondOnlyWhenAsked()
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() => car.TurnWheel(true, false));
        // Waits well past the fifth of a second, so zero steering means that no turn was started,
        // not that it is still pending.
        rig.Host.Advance(0.5f);
        Assert.Equal(0f, car.vehicleController!.input.steering);
        rig.Run(() => car.TurnWheel(true, true));
        // At 0.1 seconds the delay is still running; the next advance brings the total to 0.3, by
        // which time the wheel is fully turned.
        rig.Host.Advance(0.1f);
        Assert.Equal(0f, car.vehicleController.input.steering);
        rig.Host.Advance(0.2f);
        Assert.Equal(-1f, car.vehicleController.input.steering);
    }

    [Fact]
    public void TheShowcaseShowsEnginesHalfASecondApart()
    {
        var rig = new SceneCarRig();
        var shown = new List<float>();
        var video = rig.Run(() =>
        {
            var v = new GameObject("Video").AddComponent<VideoManager>();
            v.maxNumberOfEngines = 3;
            v.carReferences = null;
            v.StartSequence(Record(v, shown));
            return v;
        });
        rig.Host.Advance(4f, 0.05f);
        // Rounds each time to the nearest 0.05, the step used above: 2.52 × 20 = 50.4, which
        // rounds to 50 and gives 2.5.
        Assert.Equal([2.5f, 3f, 3.5f], shown.Select(t => MathF.Round(t * 20f) / 20f));
        _ = video;
    }

    // Notes the time each engine step of the showcase is reached.
    private static System.Collections.IEnumerator Record(VideoManager video, List<float> shown)
    {
        var steps = video.StartShowEngine();
        // An iterator's body runs only once it is advanced, so the clock starts with the sequence
        // and not when Record is called.
        var start = Time.time;
        var step = 0;
        while (steps.MoveNext())
        {
            // The first step is reached at once, before any waiting, so it is not noted. With
            // three engines the steps after it give the three expected times.
            if (step++ > 0) shown.Add(Time.time - start);
            // Passes on whatever the inner sequence yields, so its waits last as long as if it ran
            // by itself.
            yield return steps.Current;
        }
    }
}
