/*
 * Checks that cars, parts, sounds and pictures load by name as complete objects, and that the body
 * table covers the cars. EveryCar feeds the large theory, which compares each built car with its
 * own CarScriptable definition. The other tests sample a few cars or paths, or hand CarBodyTable
 * small tables that it must accept or reject. Loading goes through Resources inside rig.Run.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Game.Tests.SceneCar;

public class CarModelTests
{
    /// <summary>
    /// Built from the enum, so a newly added CarName is tested without a change here.
    /// </summary>
    public static TheoryData<CarName> EveryCar()
    {
        var data = new TheoryData<CarName>();
        foreach (var name in Enum.GetValues<CarName>()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCar))]
    public void EveryCarModelIsACompleteVehicleWithItsNamedWheelsAnchorsAndPaint(CarName name)
    {
        var rig = new SceneCarRig();
        var definition = rig.Run(() => Resources.Load<CarScriptable>($"CarSO/{name}")!);
        var refs = rig.Car(name);
        rig.Run(() =>
        {
            var root = refs.transform;
            Assert.Equal(name.ToString(), root.gameObject.name);
            // A missing wheel or controller becomes null through the conditional access, so the
            // next assertion reports it instead of a null reference exception.
            var wheels = VehicleSetup.WheelNames.Select(n => root.Find(n)?.GetComponent<WheelController>()).ToArray();
            Assert.All(wheels, Assert.NotNull);
            // Compares element by element, so the references must list the wheels in the order of
            // WheelNames.
            Assert.Equal(wheels, refs.wheelControllers);
            Assert.Equal(4, refs.wheelParents.Length);
            Assert.All(refs.wheelParents, p => Assert.Equal(CarModelBuilder.RimCount, p.childCount));
            Assert.Equal(CarModelBuilder.RimCount, refs.GetNumberOfWheels);
            // One renderer per body colour, but never fewer than one: a null or empty colour list
            // still gives a single painted body.
            Assert.Equal(Math.Max(1, definition.carDesign.bodyColors?.Length ?? 1), refs.bodyRenderes.Length);
            Assert.NotEmpty(refs.emisiveRenderes);
            Assert.NotNull(refs.plateNumberText);
            Assert.NotNull(refs.nenonParent);
            Assert.NotNull(refs.spoilerParent);
            Assert.NotNull(refs.hoodParent);
            Assert.NotNull(refs.engineTransform);
            Assert.NotNull(refs.soundParent);
            Assert.Equal(2, refs.heatTiresParticles.Length);
            Assert.NotEmpty(refs.nitroParticlesSpawnPoints);
            // Exactly one of the two may be set, chosen by whether the engine is electric.
            Assert.True(definition.carEngine.IsElectric ? refs.electricMain != null && refs.main == null : refs.main != null && refs.electricMain == null);

            var car = refs.vehicleController!;
            var p = car.powertrain;
            // The transmission's list has two entries ahead of the ratios taken from the
            // definition, so the comparison starts at index 2.
            Assert.Equal(definition.gearbox.gearboxValues.gearValues, p.transmission.gearRatios.Skip(2));
            Assert.Equal(definition.gearbox.gearboxValues.finalDrive, p.transmission.finalGearRatio);
            Assert.Equal(definition.carEngine.power, p.engine.maxPower);
            Assert.Equal(definition.chassis.mass, car.centerOfMass.baseMass);
            Assert.Equal(3, p.differentials.Count);
            Assert.All(p.wheelGroups, g => Assert.Equal(2, g.wheels.Count));
            // The bias runs from 0 for front drive to 1 for rear drive; a layout that is neither
            // expects an even 0.5.
            Assert.Equal(definition.drivetrain.layout switch { "FWD" => 0f, "RWD" => 1f, _ => 0.5f }, p.differentials[1].bias);
            Assert.NotNull(car.GetModule<NitroModule>());
            Assert.NotNull(car.GetModule<SpeedLimiterModule>());
            Assert.NotNull(car.GetModule<AerodynamicsModule>());
            // A bolt-on part's model 0 is no part: its mount stands empty until a model is chosen.
            if (definition.isFinalTune)
            {
                // Each configured component needs an entry of its type. For index 0 of a type
                // whose first model is none, the mount must exist with no children or renderers;
                // otherwise renderers are required.
                Assert.All(definition.baseConfiguration.components, c => Assert.Contains(refs.renderers, r => r.type == c.type &&
                    (c.index == 0 && Vorex.Design.FinalTunePartsContainer.FirstModelIsNone(c.type, name) ? r.parent is { childCount: 0 } && !r.HaveRenderes() : r.HaveRenderes())));
            }
        });
    }

    [Fact]
    public void ModelsStandOnTheirWheelsWithTheBodyBetweenThem()
    {
        var rig = new SceneCarRig();
        foreach (var name in new[] { CarName.VW_G1GTI, CarName.L_Urus, CarName.FE_F40C, CarName.FO_Raptor, CarName.HOT_Rod })
        {
            var refs = rig.Car(name);
            rig.Run(() =>
            {
                var body = refs.bodyRenderes[0].bounds;
                var wheel = refs.wheelControllers[0];
                // The wheel's centre must be as high as its radius, to three decimals, which puts
                // the bottom of the tyre at height 0.
                Assert.Equal(wheel.wheel.radius, wheel.transform.localPosition.Y, 3);
                // The body's lowest point has to clear the ground by 0.05 yet stay below the wheel
                // centre, whose height equals the radius.
                Assert.True(body.min.Y > 0.05f && body.min.Y < wheel.wheel.radius, $"{name} body starts at {body.min.Y}");
                Assert.True(body.max.Z > wheel.transform.position.Z && body.min.Z < refs.wheelControllers[2].transform.position.Z, $"{name} body does not span its axles");
            });
        }
    }

    [Fact]
    public void PartsEffectsAndSoundsLoadByTheirPaths()
    {
        var rig = new SceneCarRig();
        rig.Run(() =>
        {
            foreach (var path in new[] { "Parts/A_RS6/Spoilers/3", "Parts/A_RS6/Hood/0", "Parts/A_RS6/Roof/2", "Parts/CivicUltra/FrontBumper/2", "Parts/SubaruUltra/SideSkirts/1", "Nitro/5", "EngineSounds/V8", "EngineSounds/E", "FollowPath" })
                Assert.True(Resources.Load<Template>(path) != null, path);
            // The pattern fails for a clip that was not found as well as for one without samples.
            foreach (var path in new[] { "Sounds/Turbo/TurboLoop/loop_0", "Sounds/Turbo/MaxRPMLoop/maxLoop_3", "Sounds/Turbo/LongShotClips/long_shot_1", "Sounds/Turbo/ShortShotClips/short_shot_2", "Sounds/Supercharger/Supercharger_1/Supercharger_on", "Sounds/Supercharger/Supercharger_3/Supercharger_off", "Sounds/Gearbox/Pack_0/gearbox_shot_on_1", "Sounds/Gearbox/Pack_3/gearbox_shot_off_4" })
                Assert.True(Resources.Load<AudioClip>(path) is { samples: > 0 }, path);
            // Spoiler 3 loads above, so 4 is the first index past the end; it must give null
            // rather than throw.
            Assert.Null(Resources.Load<Template>("Parts/A_RS6/Spoilers/4"));
        });
    }

    [Fact]
    public void ACarPictureIsTakenOnceAndLeavesNothingBehind()
    {
        var rig = new SceneCarRig();
        rig.Run(() =>
        {
            // Counted before the picture is taken, so that the count at the end shows whether
            // objects made for it stayed in the world.
            var objects = GameWorld.Current.FindObjectsOfType<Transform>().Count;
            var picture = Resources.Load<Sprite>("CarPictures/N_GTRR35");
            Assert.NotNull(picture);
            Assert.Equal((CarModels.PictureWidth, CarModels.PictureHeight), (picture.texture.width, picture.texture.height));
            // The same instance has to come back, which shows that the second load reuses the
            // first picture.
            Assert.Same(picture, Resources.Load<Sprite>("CarPictures/N_GTRR35"));
            Assert.Equal(objects, GameWorld.Current.FindObjectsOfType<Transform>().Count);
        });
    }

    [Fact]
    public void TheBodyTableNamesEveryCarOnceAndRejectsStrangers()
    {
        Assert.All(Enum.GetValues<CarName>(), c => Assert.True(Enum.IsDefined(CarBodyTable.KindOf(c))));
        // All cars under one kind is a valid table: a kind may be left out, but a car may not.
        var table = new Dictionary<string, List<string>> { ["Hatch"] = Enum.GetNames<CarName>().ToList() };
        Assert.Equal(Enum.GetValues<CarName>().Length, CarBodyTable.Checked(table).Count);
        // A_RS6 is already listed under Hatch, so this second listing must be refused.
        table["Coupe"] = ["A_RS6"];
        Assert.Contains("twice", Assert.Throws<InvalidOperationException>(() => CarBodyTable.Checked(table)).Message);
        // This table also lacks every car, yet the message must be about the unknown kind, so kind
        // names have to be checked before missing cars.
        Assert.Contains("no body kind", Assert.Throws<InvalidOperationException>(() => CarBodyTable.Checked(new() { ["Boat"] = [] })).Message);
        Assert.Contains("has no body", Assert.Throws<InvalidOperationException>(() => CarBodyTable.Checked(new() { ["Hatch"] = ["A_RS6"] })).Message);
    }
}
