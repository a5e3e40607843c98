/*
 * Puts design values on cars built by SceneCarRig and checks what their renderers, property blocks
 * and transforms show afterwards. Each test makes its own rig, takes a car from it and does its
 * calls and assertions inside rig.Run, so no state passes between tests. Colours are compared as
 * drawn, through Paint or GetDrawnColor, while the shared material serves as the reference value.
 * The final tune test needs two Run calls with a host step between them, because the parts are
 * exchanged with the frame.
 */
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Game.Tests.SceneCar;

public class CarLooksTests
{
    /// <summary>
    /// Asks for the drawn colour of material slot 0, so an override set on the renderer is seen;
    /// reading sharedMaterial would miss it.
    /// </summary>
    private static Color Paint(MeshRenderer r) => r.GetDrawnColor(0, Material.ColorProperty);

    [Fact]
    public void BodyColoursGoToTheirRenderersInOrderAndSkipEmptyOrUnreadableOnes()
    {
        var rig = new SceneCarRig();
        var police = rig.Car(CarName.PoliceCar_Muscle);
        rig.Run(() =>
        {
            Assert.Equal(2, police.bodyRenderes.Length);
            // Taken before the first repaint, because the empty entry must leave this renderer
            // with exactly the colour it had.
            var second = Paint(police.bodyRenderes[1]);
            // Three entries meet two renderers: red goes to 0, the empty one skips 1, and green
            // has no renderer to go to and must do no harm.
            police.ChangeBodyColor(["#FF0000", "", "#00FF00"]);
            Assert.Equal(Color.red, Paint(police.bodyRenderes[0]));
            // The bonnet, boot lid and doors are painted with the body's first colour.
            Assert.NotEmpty(police.panelRenderers);
            Assert.All(police.panelRenderers, p => Assert.Equal(Color.red, Paint(p)));
            Assert.Equal(second, Paint(police.bodyRenderes[1]));
            // The unreadable entry keeps the red of the previous call on renderer 0, and blue must
            // still reach renderer 1, so a bad entry may not end the pass over the list.
            police.ChangeBodyColor(["not a colour", "#0000FF"]);
            Assert.Equal(Color.red, Paint(police.bodyRenderes[0]));
            Assert.Equal(Color.blue, Paint(police.bodyRenderes[1]));
            // The shared material stays as it was: paint is a per-renderer override.
            Assert.NotEqual(Color.blue, police.bodyRenderes[1].sharedMaterial.color);
        });
    }

    [Fact]
    public void LightsGlowTwiceTheirMaterialAndTheOpenWorldDrivesDarkUntilBrakingLightsTheRedBrakeLights()
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() =>
        {
            var light = car.emisiveRenderes[0];
            // The material's own emission is the unit for the factors checked below: 2 after
            // ChangeBothColorAndEmisive, 0 for driving, 5 for a brake light.
            var own = light.sharedMaterial.emissionColor;
            car.ChangeBothColorAndEmisive(["#123456"]);
            Assert.Equal(own * 2f, light.GetDrawnColor(0, Material.EmissionColorProperty));
            // An empty colour list darkens the lights but must not repaint the body; the last
            // assertion of this test still expects #123456.
            car.AsignColorAndEmisiveForDrive([]);
            Assert.Equal(own * 0f, light.GetDrawnColor(0, Material.EmissionColorProperty));
            car.HandlerBrakeEmisive(true);
            // Braking lights the brake lights in their own red, five times over; the headlights stay dark.
            var tails = car.emisiveRenderes.Where(r => car.transform.InverseTransformPoint(r.transform.position).Z < 0f).ToList();
            // Without this check the loop and the Assert.All below would pass on a car with no
            // lamp behind its origin.
            Assert.NotEmpty(tails);
            foreach (var tail in tails)
            {
                var glow = tail.GetDrawnColor(0, Material.EmissionColorProperty);
                Assert.Equal(tail.sharedMaterial.emissionColor * 5f, glow);
                // The factor 5 scales the channels alike, so this tests the hue: a glow of (5, 1,
                // 1) passes, while (5, 3, 1) fails because 5 is not above 6.
                Assert.True(glow.r > 2f * glow.g && glow.r > 2f * glow.b, $"a brake light glows {glow}, not red");
            }
            Assert.Equal(own * 0f, light.GetDrawnColor(0, Material.EmissionColorProperty));
            car.HandlerBrakeEmisive(false);
            Assert.All(tails, t => Assert.Equal(own * 0f, t.GetDrawnColor(0, Material.EmissionColorProperty)));
            Assert.Equal(Color.FromBytes(0x12, 0x34, 0x56), Paint(car.bodyRenderes[0]));
        });
    }

    [Fact]
    public void OneRimModelShowsAtATimeOnEveryWheel()
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.N_GTRR35);
        rig.Run(() =>
        {
            car.ChangeWheels(3);
            car.ChangeWheels(2);
            // Collects the indices of the active rims under each wheel. Exactly [2] means that rim
            // 3 of the earlier call was hidden and that no wheel was left bare.
            Assert.All(car.wheelParents, p => Assert.Equal([2], Enumerable.Range(0, p.childCount).Where(i => p.GetChild(i).gameObject.activeSelf)));
            car.SetPlateNumberText("VRX 123");
            Assert.Equal("VRX 123", car.plateNumberText!.text);
        });
    }

    /// <summary>
    /// In the last two columns -1 means the property is absent from the block, while 0 and 1 are
    /// written values. Pulse therefore expects PulseEnabled 1 and no ColorCycleEnabled, whereas
    /// Normal writes 0 for both.
    /// </summary>
    [Theory]
    [InlineData(NeonStatus.Normal, "nope", true, false, 0f, 0f)]
    [InlineData(NeonStatus.Pulse, "#FF00FF", true, true, 1f, -1f)]
    [InlineData(NeonStatus.RGB, "#FF00FF", true, true, -1f, 1f)]
    [InlineData(NeonStatus.Disable, "#FF00FF", false, false, -1f, -1f)]
    public void NeonShowsInItsModeAndDisableHidesIt(NeonStatus status, string colour, bool shown, bool hasStatic, float pulseEnabled, float cycleEnabled)
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.N_S14);
        rig.Run(() =>
        {
            // Leaves a green static colour behind, which the call under test must not inherit: the
            // row with the unreadable colour expects a block without StaticColor.
            car.ShowNeon(2.5f, 4f, NeonStatus.Normal, "#00FF00");
            // Hidden by hand, so that a visible neon can only come from the second ShowNeon call.
            car.nenonParent!.SetActive(false);
            car.ShowNeon(2.5f, 4f, status, colour);
            Assert.Equal(shown, car.nenonParent.activeSelf);
            // A hidden neon's block is not examined, so the last three values of the Disable row
            // are not read.
            if (!shown) return;
            var block = new MaterialPropertyBlock();
            car.neonRenderers[0].GetPropertyBlock(block);
            Assert.Equal(hasStatic, block.TryGetColor(NeonProperties.StaticColor, out _));
            Assert.Equal(pulseEnabled, block.TryGetFloat(NeonProperties.PulseEnabled, out var p) ? p : -1f);
            Assert.Equal(cycleEnabled, block.TryGetFloat(NeonProperties.ColorCycleEnabled, out var c) ? c : -1f);
            // The two speeds differ so that a mix-up shows: Pulse must carry the first argument,
            // 2.5, and RGB the second, 4.
            if (status == NeonStatus.Pulse) Assert.Equal(2.5f, block.GetFloat(NeonProperties.PulseSpeed));
            if (status == NeonStatus.RGB) Assert.Equal(4f, block.GetFloat(NeonProperties.Speed));
        });
    }

    [Fact]
    public void RimOffsetIsMeasuredFromTheFirstPositionAndOneHundredLeavesAValueAlone()
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.A_RS6);
        rig.Run(() =>
        {
            var start = car.wheelControllers.Select(w => w.transform.localPosition.X).ToArray();
            car.ChangeRimsOffsetAndCamber(-2f, 0.02f, null, -1, false);
            // Camber 101 means leave it alone, so -2 must survive. Repeating offset 0.02 must not
            // add up to 0.04, because it counts from the first position.
            car.ChangeRimsOffsetAndCamber(101f, 0.02f, null, -1, false);
            // One positive offset moves wheels 0 and 2 towards negative X and wheels 1 and 3
            // towards positive X. Rounding to five places absorbs the float error of the
            // subtraction.
            Assert.Equal([-0.02f, 0.02f, -0.02f, 0.02f], car.wheelControllers.Select((w, i) => MathF.Round(w.transform.localPosition.X - start[i], 5)));
            Assert.All(car.wheelControllers, w => Assert.Equal(-2f, w.camber));
            // The roles are swapped here: the camber changes to 1.5, and 101 as offset keeps wheel
            // 1 at 0.02 from its start.
            car.ChangeRimsOffsetAndCamber(1.5f, 101f, null, -1, false);
            Assert.All(car.wheelControllers, w => Assert.Equal(1.5f, w.camber));
            Assert.Equal(0.02f, MathF.Round(car.wheelControllers[1].transform.localPosition.X - start[1], 5));
        });
    }

    [Fact]
    public void BoltOnPartsSpawnUnderTheirAnchorsInTheirColourAndNoneForMinusOne()
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.FO_MustangVI);
        rig.Run(() =>
        {
            car.InstantiateVisuals(new CarDesign(), CarName.FO_MustangVI);
            Assert.Equal(0, car.spoilerParent!.transform.childCount + car.hoodParent!.transform.childCount + car.roofParent!.transform.childCount);
            // Index 0 is a real roof model, unlike the unset design above, so the roof anchor must
            // gain a child too.
            car.InstantiateVisuals(new CarDesign { equippedSpoiler = 2, spoilerColor = "#FF0000", equippedHood = 1, hoodColor = "#00FF00", equippedRoof = 0 }, CarName.FO_MustangVI);
            Assert.Equal(1, car.spoilerParent.transform.childCount);
            Assert.Equal(Color.red, Paint(car.spoilerParent.GetComponentInChildren<MeshRenderer>()!));
            Assert.Equal(Color.green, Paint(car.hoodParent.GetComponentInChildren<MeshRenderer>()!));
            Assert.Equal(1, car.roofParent.transform.childCount);
        });
    }

    [Fact]
    public void FinalTunePartsExchangeAfterTheFrameAndLockedPartsShowTheBaseColour()
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.CivicUltra);
        var definition = rig.Run(() => Resources.Load<CarScriptable>("CarSO/CivicUltra")!);
        var design = new CarDesign
        {
            finalTunes =
            [
                new FinalTuneHolder { carComponent = CarComponent.FrontBumper, equipped = 2, color = "#FF0000", isUnlocked = true },
                new FinalTuneHolder { carComponent = CarComponent.SideSkirts, equipped = 0, color = "#00FF00", isUnlocked = true },
                new FinalTuneHolder { carComponent = CarComponent.RearBumper, equipped = 1, color = "#0000FF", isUnlocked = false },
            ],
        };
        rig.Run(() => car.AsignFinalTuneComponents(definition, design, 0f));
        // The child counts and names below are read only after this step, when the exchanged parts
        // have settled.
        rig.Host.Step();
        rig.Run(() =>
        {
            var front = car.renderers.Find(r => r.type == CarComponent.FrontBumper)!;
            Assert.Equal("FrontBumper_2", front.parent!.GetChild(0).gameObject.name);
            Assert.Equal(1, front.parent.childCount);
            Assert.True(front.parent.gameObject.activeSelf);
            Assert.Equal(Color.red, Paint(front.renderer!));
            // Model 0 of the side skirts leaves the mount empty even though the entry is unlocked
            // and has a colour.
            Assert.Equal(0, car.renderers.Find(r => r.type == CarComponent.SideSkirts)!.parent!.childCount);
            var rear = car.renderers.Find(r => r.type == CarComponent.RearBumper)!;
            // The rear bumper is locked, so the design's blue is passed over and the expected
            // colour comes from the definition's entry for the same component.
            var baseColour = definition.finalUpgradeColrosHolders.Find(h => h.type == CarComponent.RearBumper)!.color;
            Assert.True(Color.TryParseHtml(baseColour, out var expected));
            Assert.Equal(expected, Paint(rear.renderer!));
        });
    }
}
