using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// Builds the model of a car: a complete vehicle of its own figures, a body after its kind and measurements painted in
/// as many parts as its design has colours, four named wheels each holding every rim model, lights, plate, underglow,
/// effects, sounds and the anchors its <see cref="CarReferences"/> links.
/// </summary>
public static class CarModelBuilder
{
    /// <summary>Rim models every wheel offers, one per wheel set of the studio's wheels screen (set 0 the car's own).</summary>
    public const int RimCount = 8;

    private static readonly Color Glass = new(0.1f, 0.13f, 0.18f);
    private static readonly Color Trim = new(0.06f, 0.06f, 0.07f);
    private static readonly Color Rubber = new(0.05f, 0.05f, 0.055f);
    private static readonly Color HeadLight = new(0.95f, 0.95f, 0.85f);
    private static readonly Color TailLight = new(0.75f, 0.05f, 0.04f);
    private static readonly Color Blinker = new(1f, 0.55f, 0.05f);

    private static readonly Color[] RimColours =
    [
        new(0.72f, 0.73f, 0.75f), new(0.1f, 0.1f, 0.11f), new(0.8f, 0.62f, 0.2f), new(0.9f, 0.9f, 0.92f), new(0.35f, 0.36f, 0.4f), new(0.65f, 0.1f, 0.1f),
        new(0.15f, 0.35f, 0.8f), new(0.55f, 0.42f, 0.3f),
    ];

    /// <summary>How rim model <paramref name="index"/> looks: its colour, its spokes and the share of the wheel its face fills.</summary>
    public static (Color colour, int spokes, float faceShare, float spokeWidth) RimLook(int index) =>
        (RimColours[index % RimColours.Length], 4 + index % 4, 0.6f + 0.04f * (index % 3), 0.035f + 0.01f * (index % 2));

    /// <summary>Builds the car model of a definition in the current world.</summary>
    public static GameObject Build(CarScriptable definition, CarBodyKind kind)
    {
        var shape = CarShape.For(definition, kind);
        var car = VehicleSetup.Build(Figures(definition, shape), definition.carName.ToString());
        var root = car.gameObject;
        ApplyOwnFigures(car, definition, shape);
        var refs = root.AddComponent<CarReferences>();
        refs.vehicleController = car;
        refs.speedLimiterModule = car.GetModule<SpeedLimiterModule>();
        refs.wheelControllers = car.wheels.ToArray();

        var colours = Math.Max(1, definition.carDesign.bodyColors?.Length ?? 1);
        var body = Node("Body", root.transform);
        refs.bodyRenderes = BuildBody(body, shape, colours, definition.carDesign.bodyColors);
        refs.colliderObj = body.gameObject;
        refs.haveColliderObj = true;
        BuildLights(body, shape, refs);
        BuildPlate(root.transform, shape, refs);
        refs.wheelParents = BuildWheels(car, shape);
        BuildNeon(root.transform, shape, refs);
        BuildAnchors(root.transform, shape, refs);
        BuildOpeningHood(root.transform, shape, refs);
        BuildOpeningTrunk(root.transform, shape, refs);
        BuildOpeningDoors(root.transform, shape, refs);
        BuildEffects(root.transform, shape, refs);
        var sound = CarSoundBuilder.BuildSoundObject(definition.carEngine.engineType, root.transform);
        LinkSound(refs, sound);
        if (definition.isFinalTune) CarPartBuilder.FitFinalTuneGroups(refs, definition, shape);
        return root;
    }

    /// <summary>The vehicle's figures from the definition and the body's measurements.</summary>
    internal static VehicleFigures Figures(CarScriptable d, CarShape shape)
    {
        var electric = d.carEngine.IsElectric;
        var gears = d.gearbox.gearboxValues.gearValues;
        return new VehicleFigures
        {
            powerKw = d.carEngine.power,
            massKg = d.chassis.mass,
            layout = d.drivetrain.layout switch { "FWD" => DriveLayout.FWD, "AWD" => DriveLayout.AWD, _ => DriveLayout.RWD },
            engineType = electric ? VehicleEngineType.Electric : VehicleEngineType.InternalCombustion,
            gears = gears.Count > 0 ? gears.ToArray() : null,
            finalDrive = d.gearbox.gearboxValues.finalDrive,
            revLimiter = d.carEngine.rpm,
            slipTorque = d.gearbox.slipTorque,
            shiftDuration = d.gearbox.shiftDuration,
            wheelbase = shape.Wheelbase,
            track = shape.Track,
            wheelRadius = shape.WheelRadius,
            centreOfMassHeight = MathF.Max(0.3f, shape.Height * 0.36f),
            frontWeightShare = shape.EngineAtRear ? 0.42f : 0f,
            tyreGrip = d.tires.forceCoefLong,
            tyreStiffness = d.tires.slipCoefLong,
            frontalCd = shape.Kind switch
            {
                CarBodyKind.Supercar => 0.33f,
                CarBodyKind.SUV or CarBodyKind.Pickup => 0.4f,
                CarBodyKind.Van => 0.45f,
                CarBodyKind.Classic or CarBodyKind.HotRod => 0.45f,
                _ => 0.32f,
            },
            nitroPowerCoefficient = d.carEngine.nitro.haveNitroInstalled ? d.carEngine.nitro.powerCoefficient : 0f,
        };
    }

    // The rest of the definition the plain figures do not carry: suspension, tyre width, forced induction, nitro and body size.
    private static void ApplyOwnFigures(VehicleController car, CarScriptable d, CarShape shape)
    {
        foreach (var w in car.wheels)
        {
            if (d.suspension.springForce > 0f) w.spring.maxForce = d.suspension.springForce;
            if (d.suspension.length > 0f) w.spring.maxLength = d.suspension.length;
            if (d.suspension.bumpForce > 0f) w.damper.bumpRate = d.suspension.bumpForce;
            if (d.suspension.reboundForce > 0f) w.damper.reboundRate = d.suspension.reboundForce;
            w.wheel.width = shape.TyreWidth;
            w.antiSquat = d.rims.antiSquat;
            w.camber = d.rims.camber;
        }
        foreach (var g in car.powertrain.wheelGroups)
        {
            g.antiRollBarForce = d.suspension.antiRollBar;
            g.toeAngle = d.rims.toeAngle;
        }
        var engine = car.powertrain.engine;
        var aspiration = d.carEngine.FindAspiration(d.carEngine.engineAspiration);
        if (aspiration != null && d.carEngine.engineAspiration != EngineAspiration.None)
        {
            engine.forcedInduction.useForcedInduction = true;
            engine.forcedInduction.forcedInductionType = d.carEngine.engineAspiration == EngineAspiration.Turbo ? ForcedInductionType.Turbocharger : ForcedInductionType.Supercharger;
            engine.forcedInduction.powerGainMultiplier = aspiration.powerGain;
            engine.forcedInduction.spoolUpTime = aspiration.spoolUpTime;
        }
        if (car.GetModule<NitroModule>() is { } nitro)
        {
            nitro.capacity = d.carEngine.nitro.capacity;
            nitro.charge = d.carEngine.nitro.capacity;
            nitro.flow = d.carEngine.nitro.flow;
        }
        if (car.GetModule<AerodynamicsModule>() is { } aero) aero.dimension = new Vector3(shape.Width, shape.Height, shape.Length);
        car.AddModule(new FuelModule { enabled = false });
        car.AddModule(new FlipOverModule());
        car.AddModule(new DriftAssistModule { enabled = false });
        engine.powerCurve = VehicleSetupFromRacer.PowerCurveFor(0, d.carEngine.IsElectric);
    }

    // ---- Body

    private static MeshRenderer[] BuildBody(Transform body, CarShape s, int colours, string[]? designColours)
    {
        var loft = new CarBodyLoft(s, BodyWidth(s));
        var meshes = loft.Build();
        var paint = new List<(Mesh, Matrix4x4)> { (meshes.Paint, Matrix4x4.Identity) };
        var second = new List<(Mesh, Matrix4x4)>();
        if (s.HasRoof && colours > 1)
        {
            // A second colour paints the roof, as two-tone and livery cars wear it.
            var roofLength = (s.RoofRearShare - s.RoofFrontShare) * s.Length;
            var roof = Meshes.RoundedBox(new Vector3(loft.RoofHalfWidth(s.AtShare((s.RoofFrontShare + s.RoofRearShare) / 2f)) * 1.9f, 0.03f, roofLength), 0.012f, 2, "Roof");
            var roofZ = (s.AtShare(s.RoofFrontShare) + s.AtShare(s.RoofRearShare)) / 2f;
            second.Add((roof, Matrix4x4.CreateTranslation(0f, s.Height + 0.005f, roofZ)));
        }
        if (s.HasBed)
        {
            // The bed's side walls rise a little above the body's shoulder.
            var bedLength = s.Length * (1f - s.RearWindowShare) - 0.1f;
            var bedZ = s.RearZ + 0.05f + bedLength / 2f;
            foreach (var side in new[] { -1f, 1f })
                paint.Add((Meshes.Box(new Vector3(0.07f, 0.12f, bedLength)), Matrix4x4.CreateTranslation(side * (BodyWidth(s) / 2f - 0.09f), s.Beltline + 0.05f, bedZ)));
        }
        if (colours > 1)
        {
            // A second colour also runs as a broad band along the doors, as police and livery cars wear it.
            var bandLength = (s.RearWindowShare - s.WindscreenShare) * s.Length;
            var bandZ = (s.AtShare(s.WindscreenShare) + s.AtShare(s.RearWindowShare)) / 2f;
            second.Add((Meshes.Box(new Vector3(BodyWidth(s) + 0.02f, (s.Beltline - s.Clearance) * 0.3f, bandLength)), Matrix4x4.CreateTranslation(0f, s.Clearance + (s.Beltline - s.Clearance) * 0.55f, bandZ)));
        }
        // Mirrors on the doors, painted in the design's third colour where it has one.
        var mirrors = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
            mirrors.Add((Meshes.RoundedBox(new Vector3(0.16f, 0.09f, 0.12f), 0.03f, 1), Matrix4x4.CreateTranslation(side * (BodyWidth(s) / 2f + 0.02f), s.Beltline + 0.07f, s.AtShare(s.WindscreenShare) - 0.12f)));
        if (colours <= 2) paint.AddRange(mirrors);
        var trim = new List<(Mesh, Matrix4x4)>();
        ArchLips(s, loft, s.Cladding ? trim : paint);
        if (s.Cladding) Sills(s, loft, trim);
        if (s.RoofRails && s.HasRoof) RoofRails(s, loft, trim);
        if (trim.Count > 0) Renderer("Cladding", body, MeshCombiner.Combine("Cladding", trim), Trim);

        var renderers = new List<MeshRenderer> { Glossy(Renderer("Body_0", body, MeshCombiner.Combine("Paint_0", paint), PaintColour(designColours, 0)), PaintGloss) };
        if (colours > 1) renderers.Add(Glossy(Renderer("Body_1", body, MeshCombiner.Combine("Paint_1", second), PaintColour(designColours, 1)), PaintGloss));
        // Further colours of a design paint the mirrors, one pair each, so every colour has a part to show on.
        for (var i = 2; i < colours; i++)
        {
            var pair = mirrors.Select(m => (m.Item1, m.Item2 * Matrix4x4.CreateTranslation(0f, 0.1f * (i - 2), 0f))).ToList();
            renderers.Add(Glossy(Renderer($"Body_{i}", body, MeshCombiner.Combine($"Paint_{i}", pair), PaintColour(designColours, i)), PaintGloss));
        }
        Renderer("Underbody", body, meshes.Underbody, Trim);
        if (meshes.Glass != null) Glossy(Renderer("Glass", body, meshes.Glass, Glass), GlassGloss);

        if (!s.HasRoof)
        {
            Glossy(Renderer("Glass", body, Meshes.ExtrudedProfile(Windscreen(s), BodyWidth(s) * 0.8f, MeshAxis.X, "Glass"), Glass), GlassGloss);
            // An open car shows its seats behind the windscreen.
            var seatZ = s.AtShare((s.WindscreenShare + s.RearWindowShare) / 2f + 0.03f);
            foreach (var side in new[] { -0.25f, 0.25f })
                Renderer("Seat", body, Meshes.RoundedBox(new Vector3(0.45f, 0.5f, 0.4f), 0.08f, 2), Trim).transform.localPosition = new Vector3(side * BodyWidth(s), s.Beltline, seatZ);
        }
        if (s.HasBed)
        {
            var bedLength = s.Length * (1f - s.RearWindowShare) - 0.1f;
            Renderer("Bed", body, Meshes.Box(new Vector3(BodyWidth(s) - 0.14f, 0.02f, bedLength)), Trim).transform.localPosition = new Vector3(0f, s.Beltline + 0.001f, s.RearZ + 0.05f + bedLength / 2f);
        }
        // The grille in the nose's face, and a darker bumper lip below it.
        var noseTop = loft.TopAt(s.FrontZ);
        var noseBottom = loft.BottomAt(s.FrontZ);
        Renderer("Grille", body, Meshes.Box(new Vector3(loft.HalfWidthAt(s.FrontZ) * 0.9f, (noseTop - noseBottom) * 0.3f, 0.03f)), Trim).transform.localPosition = new Vector3(0f, noseBottom + (noseTop - noseBottom) * 0.42f, s.FrontZ);
        Renderer("Lip", body, Meshes.RoundedBox(new Vector3(loft.HalfWidthAt(s.FrontZ) * 1.7f, 0.05f, 0.06f), 0.02f, 1), Trim).transform.localPosition = new Vector3(0f, noseBottom + 0.02f, s.FrontZ - 0.01f);
        BuildDiffuser(body, s, loft);
        if (s.HasWing) BuildWing(body, s);
        if (s.ExposedWheels)
        {
            Renderer("EngineBlock", body, Meshes.RoundedBox(new Vector3(0.55f, 0.35f, 0.7f), 0.06f, 2), new Color(0.75f, 0.75f, 0.78f)).transform.localPosition = new Vector3(0f, s.Beltline + 0.12f, s.FrontZ - 0.55f);
        }
        return renderers.ToArray();
    }

    // A lip round each wheel arch standing out of the side, in short straight pieces that follow the arch's curve.
    private static void ArchLips(CarShape s, CarBodyLoft loft, List<(Mesh, Matrix4x4)> into)
    {
        if (s.ArchFlare <= 0f || s.ExposedWheels) return;
        var across = s.WheelRadius * 1.18f;
        var radius = across + s.ArchBand / 2f - 0.01f;
        const int pieces = 9;
        var step = MathF.PI / pieces;
        var piece = Meshes.Box(new Vector3(s.ArchFlare + 0.02f, s.ArchBand, radius * step * 1.08f));
        foreach (var axle in new[] { s.Wheelbase / 2f, -s.Wheelbase / 2f })
        {
            for (var k = 0; k < pieces; k++)
            {
                var angle = (k + 0.5f) * step;
                var y = s.WheelRadius * 0.95f + radius * MathF.Sin(angle);
                var z = axle + radius * MathF.Cos(angle);
                // Only where the arch is cut into the side, above the sill.
                if (y - s.ArchBand / 2f < loft.BottomAt(z) + 0.02f || z > s.FrontZ - 0.05f || z < s.RearZ + 0.05f) continue;
                var x = loft.HalfWidthAt(z) + s.ArchFlare / 2f - 0.01f;
                var turn = Matrix4x4.CreateRotationX(-(angle + MathF.PI / 2f));
                foreach (var side in new[] { -1f, 1f })
                    into.Add((piece, turn * Matrix4x4.CreateTranslation(side * x, y, z)));
            }
        }
    }

    // Dark sills along the foot of the doors, between the arches' lips.
    private static void Sills(CarShape s, CarBodyLoft loft, List<(Mesh, Matrix4x4)> into)
    {
        var across = s.WheelRadius * 1.18f + s.ArchBand;
        var from = -s.Wheelbase / 2f + across;
        var to = s.Wheelbase / 2f - across;
        if (to - from < 0.3f) return;
        var middle = (from + to) / 2f;
        var height = MathF.Min(0.16f, (s.Beltline - s.Clearance) * 0.3f);
        var thick = s.ArchFlare * 0.6f + 0.02f;
        foreach (var side in new[] { -1f, 1f })
            into.Add((Meshes.Box(new Vector3(thick, height, to - from)), Matrix4x4.CreateTranslation(side * (loft.HalfWidthAt(middle) + thick / 2f - 0.015f), loft.BottomAt(middle) + height / 2f + 0.01f, middle)));
    }

    // Two rails along the roof on short feet.
    private static void RoofRails(CarShape s, CarBodyLoft loft, List<(Mesh, Matrix4x4)> into)
    {
        var front = s.AtShare(s.RoofFrontShare) - 0.08f;
        var rear = s.AtShare(s.RoofRearShare) + 0.08f;
        if (front - rear < 0.4f) return;
        var middle = (front + rear) / 2f;
        var x = loft.RoofHalfWidth(middle) * 0.78f;
        foreach (var side in new[] { -1f, 1f })
        {
            into.Add((Meshes.Box(new Vector3(0.04f, 0.03f, front - rear)), Matrix4x4.CreateTranslation(side * x, s.Height + 0.06f, middle)));
            foreach (var z in new[] { front - 0.05f, rear + 0.05f })
                into.Add((Meshes.Box(new Vector3(0.05f, 0.12f, 0.08f)), Matrix4x4.CreateTranslation(side * x, s.Height, z)));
        }
    }

    private static Color PaintColour(string[]? colours, int index) =>
        colours != null && index < colours.Length && Color.TryParseHtml(colours[index], out var c) ? c : new Color(0.6f, 0.6f, 0.62f);

    internal static float BodyWidth(CarShape s) => s.ExposedWheels ? s.Track - s.TyreWidth - 0.15f : s.Width;

    /// <summary>The side view of an open car's windscreen.</summary>
    private static List<Vector2> Windscreen(CarShape s)
    {
        var foot = s.AtShare(s.WindscreenShare);
        return [new(foot, s.Beltline - 0.02f), new(foot - 0.22f, s.Beltline + 0.28f), new(foot - 0.28f, s.Beltline + 0.28f), new(foot - 0.08f, s.Beltline - 0.02f)];
    }

    // Under the tail, between the rear tyres: a dark diffuser with its fins, the bumper's lower edge above it.
    private static void BuildDiffuser(Transform body, CarShape s, CarBodyLoft loft)
    {
        if (s.ExposedWheels) return;
        var width = MathF.Min(s.Track - s.TyreWidth * s.RearTyreScale - 0.1f, BodyWidth(s) * 0.7f);
        var bottom = loft.BottomAt(s.RearZ);
        var depth = 0.4f;
        var parts = new List<(Mesh, Matrix4x4)> { (Meshes.Box(new Vector3(width, 0.025f, depth)), Matrix4x4.CreateTranslation(0f, bottom - 0.02f, s.RearZ + depth / 2f + 0.01f)) };
        for (var k = 0; k < 4; k++)
        {
            var x = (k / 3f - 0.5f) * width * 0.8f;
            parts.Add((Meshes.Box(new Vector3(0.02f, 0.09f, depth * 0.8f)), Matrix4x4.CreateTranslation(x, bottom - 0.065f, s.RearZ + depth * 0.4f + 0.01f)));
        }
        Renderer("Diffuser", body, MeshCombiner.Combine("Diffuser", parts), Trim);
    }

    private static void BuildWing(Transform body, CarShape s)
    {
        var z = s.RearZ + 0.2f;
        var wing = Renderer("Wing", body, Meshes.RoundedBox(new Vector3(BodyWidth(s) * 0.85f, 0.04f, 0.3f), 0.015f, 2), Trim);
        wing.transform.localPosition = new Vector3(0f, s.TailHeight + 0.28f, z);
        foreach (var side in new[] { -0.3f, 0.3f })
            Renderer("WingPost", body, Meshes.Box(new Vector3(0.04f, 0.28f, 0.1f)), Trim).transform.localPosition = new Vector3(side * BodyWidth(s), s.TailHeight + 0.14f, z);
    }

    private static void BuildLights(Transform body, CarShape s, CarReferences refs)
    {
        var lights = new List<MeshRenderer>();
        var blinkers = new List<MeshRenderer>();
        var width = BodyWidth(s);
        var (front, rear) = LampFaces(s);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each lamp stands a few millimetres proud of the end it sits in, inside that end's rounded outline, so it
            // neither floats beside the body nor flickers in the paint's plane.
            var headWidth = width * 0.2f;
            var head = Renderer("HeadLight", body, Meshes.RoundedBox(new Vector3(headWidth, 0.09f, 0.04f), 0.02f, 1), HeadLight, HeadLight * 0.6f);
            head.transform.localPosition = new Vector3(side * MathF.Min(width * 0.32f, front.HalfWidth - headWidth / 2f - 0.03f), front.Top - 0.08f, s.FrontZ + LampProud - 0.02f);
            lights.Add(head);
            // A tail-light cluster the size the race camera reads from behind: a broad lens that glows of itself.
            var tailWidth = MathF.Min(width * 0.26f, rear.HalfWidth * 0.45f);
            var tailX = MathF.Min(width * 0.3f, rear.HalfWidth - tailWidth / 2f - 0.03f);
            // On a short, rounded tail the plate reaches up beside the lamps: they stand outboard of it, narrower if need be.
            if (PlateY(s) + PlateSize.Y / 2f > rear.Top - 0.12f - 0.065f - 0.01f && tailX - tailWidth / 2f < PlateSize.X / 2f + 0.02f)
            {
                tailWidth = MathF.Max(0.08f, MathF.Min(tailWidth, rear.HalfWidth - 0.03f - PlateSize.X / 2f - 0.02f));
                tailX = PlateSize.X / 2f + 0.02f + tailWidth / 2f;
            }
            var tail = Renderer("TailLight", body, Meshes.RoundedBox(new Vector3(tailWidth, 0.13f, 0.04f), 0.02f, 1), TailLight, TailLight * 0.9f);
            tail.transform.localPosition = new Vector3(side * tailX, rear.Top - 0.12f, s.RearZ - LampProud + 0.02f);
            lights.Add(tail);
            var blink = Renderer("Blinker", body, Meshes.Box(new Vector3(0.08f, 0.05f, 0.04f)), Blinker, Blinker * 0.3f);
            blink.transform.localPosition = new Vector3(side * MathF.Min(width * 0.45f, front.HalfWidth - 0.07f), MathF.Max(front.Bottom + 0.06f, front.Top - 0.19f), s.FrontZ + LampProud - 0.02f);
            blinkers.Add(blink);
        }
        refs.emisiveRenderes = lights.ToArray();
        refs.blinksRenderes = blinkers.ToArray();
    }

    // How far a lamp's face stands out of the body's end.
    private const float LampProud = 0.008f;

    // The nose's and the tail's end faces: the outline the body's rounded corners leave there.
    private static ((float Top, float Bottom, float HalfWidth) Front, (float Top, float Bottom, float HalfWidth) Rear) LampFaces(CarShape s)
    {
        var loft = new CarBodyLoft(s, BodyWidth(s));
        return ((loft.TopAt(s.FrontZ), loft.BottomAt(s.FrontZ), loft.HalfWidthAt(s.FrontZ)), (loft.TopAt(s.RearZ), loft.BottomAt(s.RearZ), loft.HalfWidthAt(s.RearZ)));
    }

    private static readonly Vector2 PlateSize = new(0.52f, 0.12f);

    // The plate's height: below the tail lights, which sit 0.12 m under the tail's top and reach 0.065 m down from there,
    // but never below the tail's bottom edge.
    private static float PlateY(CarShape s)
    {
        var rear = LampFaces(s).Rear;
        return MathF.Max(rear.Bottom + 0.08f, MathF.Min(MathF.Min(s.TailHeight, rear.Top) - 0.3f, rear.Top - 0.27f));
    }

    private static void BuildPlate(Transform root, CarShape s, CarReferences refs)
    {
        var plate = Node("PlateNumber", root);
        // On the tail's end face, under its lamps, a few millimetres proud of the paint.
        plate.localPosition = new Vector3(0f, PlateY(s), s.RearZ - LampProud + 0.005f);
        Renderer("Plate", plate, Meshes.Box(new Vector3(PlateSize.X, PlateSize.Y, 0.01f)), new Color(0.95f, 0.95f, 0.9f));
        var text = Node("PlateText", plate).gameObject.AddComponent<TextMesh3D>();
        text.transform.localPosition = new Vector3(0f, 0f, -0.008f);
        // 3D text reads along its forward axis, so the car's own orientation shows it the right way round to a follower.
        text.color = new Color(0.08f, 0.08f, 0.1f);
        text.characterSize = 0.09f;
        text.bold = true;
        refs.plateNumberTransform = plate;
        refs.plateNumberText = text;
    }

    private static Transform[] BuildWheels(VehicleController car, CarShape s)
    {
        var parents = new Transform[car.wheels.Count];
        for (var i = 0; i < car.wheels.Count; i++)
        {
            var controller = car.wheels[i];
            var parent = Node(VehicleSetup.WheelNames[i].Replace("Controller", "", StringComparison.Ordinal), controller.transform);
            var width = s.TyreWidth * (i >= 2 ? s.RearTyreScale : 1f);
            var outward = i % 2 == 0 ? -1f : 1f;
            var spin = parent.gameObject.AddComponent<WheelSpin>();
            spin.wheel = controller;
            spin.vehicle = car;
            spin.outward = outward;
            spin.front = i < 2;
            spin.baseLength = controller.spring.maxLength;
            for (var rim = 0; rim < RimCount; rim++)
            {
                var model = BuildRim(rim, s.WheelRadius, width, outward);
                model.transform.SetParent(parent);
                model.SetActive(rim == 0);
            }
            parents[i] = parent;
        }
        return parents;
    }

    /// <summary>One rim model with its tyre: a different dish, colour and spokes per index.</summary>
    internal static GameObject BuildRim(int index, float radius, float width, float outward)
    {
        var model = new GameObject($"Rim_{index}");
        var tyre = Renderer("Tyre", model.transform, Meshes.Wheel(radius, width, 28), Rubber);
        _ = tyre;
        var (colour, spokes, faceShare, spokeWidth) = RimLook(index);
        var rimRadius = radius * faceShare;
        // The dish, its spokes and the hub turn together, so they are one mesh with their shades in the vertices: one draw a wheel.
        var parts = new List<(Mesh, Matrix4x4, Color)> { (Meshes.Cylinder(rimRadius, 0.04f, 24, MeshAxis.X), Matrix4x4.Identity, colour) };
        for (var k = 0; k < spokes; k++)
        {
            parts.Add((Meshes.Box(new Vector3(0.03f, rimRadius * 1.9f, spokeWidth)),
                Matrix4x4.CreateRotationX(MathF.PI * k / spokes) * Matrix4x4.CreateTranslation(outward * 0.02f, 0f, 0f), (colour * 0.8f) with { a = 1f }));
        }
        parts.Add((Meshes.Cylinder(rimRadius * 0.22f, 0.06f, 12, MeshAxis.X), Matrix4x4.CreateTranslation(outward * 0.02f, 0f, 0f), Trim));
        var face = Glossy(Renderer("Rim", model.transform, MeshCombiner.Combine("Rim", parts), Color.white), MetalGloss);
        face.transform.localPosition = new Vector3(outward * (width / 2f - 0.01f), 0f, 0f);
        return model;
    }

    private static void BuildNeon(Transform root, CarShape s, CarReferences refs)
    {
        var neon = Node("Neon", root);
        var glow = Renderer("NeonGlow", neon, Meshes.Plane(s.Width * 0.95f, s.Length * 0.85f), new Color(0.2f, 0.6f, 1f), new Color(0.2f, 0.6f, 1f));
        glow.transform.localPosition = new Vector3(0f, 0.02f, (s.FrontZ + s.RearZ) / 2f);
        refs.nenonParent = neon.gameObject;
        refs.neonRenderers = [glow];
        neon.gameObject.SetActive(false);
    }

    private static void BuildAnchors(Transform root, CarShape s, CarReferences refs)
    {
        var hoodZ = s.EngineAtRear ? s.AtShare((s.RearWindowShare + 1f) / 2f) : s.AtShare(s.WindscreenShare / 2f);
        var hoodY = s.EngineAtRear ? s.TailHeight : (s.NoseHeight + s.Beltline) / 2f;
        refs.spoilerParent = Node("SpoilerParent", root, new Vector3(0f, s.TailHeight, s.RearZ + 0.25f)).gameObject;
        refs.hoodParent = Node("HoodParent", root, new Vector3(0f, (s.NoseHeight + s.Beltline) / 2f, s.AtShare(s.WindscreenShare / 2f))).gameObject;
        refs.roofParent = s.HasRoof ? Node("RoofParent", root, new Vector3(0f, s.Height, (s.AtShare(s.RoofFrontShare) + s.AtShare(s.RoofRearShare)) / 2f)).gameObject : null;
        refs.engineTransform = Node("EngineTransform", root, new Vector3(0f, hoodY - 0.15f, hoodZ));
        refs.engineFollowAndLookAtCameraPosition = Node("EngineCamera", root, new Vector3(0f, hoodY + 0.8f, hoodZ + (s.EngineAtRear ? -1.2f : 1.2f)));
        refs.haveBackEngine = s.EngineAtRear;
        if (s.EngineAtRear)
        {
            refs.backEngineTransform = refs.engineTransform;
            refs.backEngineFollowAndLookAtCameraPosition = refs.engineFollowAndLookAtCameraPosition;
        }
        refs.trunkAccessoriesTransform = Node("TrunkAccessories", root, new Vector3(0f, s.TailHeight - 0.1f, s.RearZ + 0.4f));
        refs.wheelCamera = Node("WheelCamera", root, new Vector3(-s.Width / 2f - 0.9f, 0.5f, s.Wheelbase / 2f + 0.4f));
    }

    /// <summary>The bonnet over the engine bay, hinged at the windscreen: a tap on it opens and closes it.</summary>
    public const string HoodTag = "Hood";

    /// <summary>Degrees the hood swings up when open.</summary>
    public const float HoodOpenAngle = 50f;

    // The opening panels start in the body's own paint and follow it when the car is repainted.
    private static Color PanelPaint(CarReferences refs) => refs.bodyRenderes.Length > 0 ? refs.bodyRenderes[0].sharedMaterial.color : new Color(0.6f, 0.6f, 0.62f);

    private static void BuildOpeningHood(Transform root, CarShape s, CarReferences refs)
    {
        if (s.EngineAtRear) return;
        var length = s.Length * s.WindscreenShare;
        var hinge = Node("Hood Hinge", root, new Vector3(0f, s.Beltline + 0.012f, s.AtShare(s.WindscreenShare)));
        var slope = Node("Hood Slope", hinge);
        slope.localEulerAngles = new Vector3(MathF.Atan2(s.Beltline - s.NoseHeight, length) * 180f / MathF.PI, 0f, 0f);
        var panelSize = new Vector3(s.Width * 0.78f, 0.025f, length * 0.9f);
        var panel = Glossy(Renderer("Hood Panel", slope, Meshes.Box(panelSize), PanelPaint(refs)), PaintGloss);
        refs.panelRenderers.Add(panel);
        panel.transform.localPosition = new Vector3(0f, 0f, length * 0.48f);
        panel.gameObject.tag = HoodTag;
        // No collider on the strip, where it would meet the strip's trigger zones; a car on show gets one for taps.
        panel.gameObject.AddComponent<PointerOverCar.TapArea>().size = panelSize + new Vector3(0f, 0.05f, 0f);
        refs.carAniamtionComponentHolders.Add(new CarAniamtionComponentHolder { type = CarComponent.HoodBig, transform = hinge, finalPosition = new Vector3(-HoodOpenAngle, 0f, 0f) });
    }

    public const string TrunkTag = "Trunk";

    /// <summary>Degrees the trunk lid swings up and a door swings out when open.</summary>
    public const float TrunkOpenAngle = 55f;
    public const float DoorOpenAngle = 60f;

    /// <summary>The trunk lid on the rear deck, hinged at the rear window; a pick-up's bed and a rear engine have none.</summary>
    private static void BuildOpeningTrunk(Transform root, CarShape s, CarReferences refs)
    {
        if (s.HasBed || s.EngineAtRear) return;
        // A hatchback's short deck still gets a lid the size of a hand.
        var length = MathF.Max(0.3f, (s.AtShare(s.RearWindowShare) - s.RearZ) * 0.85f);
        var front = s.RearZ + length + 0.03f;
        var hinge = Node("Trunk Hinge", root, new Vector3(0f, s.TailHeight + 0.012f, front));
        var size = new Vector3(s.Width * 0.72f, 0.025f, length);
        var lid = Glossy(Renderer("Trunk Lid", hinge, Meshes.Box(size), PanelPaint(refs)), PaintGloss);
        refs.panelRenderers.Add(lid);
        lid.transform.localPosition = new Vector3(0f, 0f, -length / 2f);
        lid.gameObject.tag = TrunkTag;
        lid.gameObject.AddComponent<PointerOverCar.TapArea>().size = size + new Vector3(0f, 0.05f, 0f);
        refs.carAniamtionComponentHolders.Add(new CarAniamtionComponentHolder { type = CarComponent.Trunk, transform = hinge, finalPosition = new Vector3(TrunkOpenAngle, 0f, 0f) });
    }

    /// <summary>The two front door skins, hinged at the windscreen pillar; the rear edge swings out.</summary>
    private static void BuildOpeningDoors(Transform root, CarShape s, CarReferences refs)
    {
        var hingeZ = s.AtShare(s.WindscreenShare) - 0.05f;
        var length = MathF.Min(s.Wheelbase * 0.42f, hingeZ - s.RearZ - 0.3f);
        var bottom = s.Clearance + 0.12f;
        var height = s.Beltline - bottom - 0.04f;
        if (length < 0.4f || height < 0.15f) return;
        foreach (var (side, tag, part) in new[] { (-1f, "FrontLeftDoor", CarComponent.FrontLeftDoor), (1f, "FrontRightDoor", CarComponent.FrontRightDoor) })
        {
            // Flush with the side, proud of it only by the paint's thickness.
            var hinge = Node(tag + " Hinge", root, new Vector3(side * (s.Width / 2f - 0.008f), bottom + height / 2f, hingeZ));
            var size = new Vector3(0.025f, height, length);
            var skin = Glossy(Renderer(tag + " Skin", hinge, Meshes.Box(size), PanelPaint(refs)), PaintGloss);
            refs.panelRenderers.Add(skin);
            skin.transform.localPosition = new Vector3(0f, 0f, -length / 2f);
            skin.gameObject.tag = tag;
            skin.gameObject.AddComponent<PointerOverCar.TapArea>().size = size + new Vector3(0.05f, 0f, 0f);
            refs.carAniamtionComponentHolders.Add(new CarAniamtionComponentHolder { type = part, transform = hinge, finalPosition = new Vector3(0f, -side * DoorOpenAngle, 0f) });
        }
    }

    private static void BuildEffects(Transform root, CarShape s, CarReferences refs)
    {
        var effects = Node("Effects", root);
        var exhaust = Node("Exhaust", effects);
        var nitro = Node("NitroParticles", effects);
        var points = new List<Transform>();
        for (var i = 0; i < s.ExhaustTips; i++)
        {
            var x = s.ExhaustTips == 1 ? s.Width * 0.3f : (i == 0 ? -0.3f : 0.3f) * s.Width;
            var at = new Vector3(x, s.Clearance + 0.08f, s.RearZ - 0.02f);
            // A polished tube with its dark bore showing at the open end, the way the race camera sees it.
            var tip = MeshCombiner.Combine("Tip", new List<(Mesh, Matrix4x4, Color)>
            {
                (Meshes.Cylinder(0.05f, 0.14f, 14, MeshAxis.Z), Matrix4x4.Identity, new Color(0.78f, 0.78f, 0.8f)),
                (Meshes.Cylinder(0.036f, 0.006f, 14, MeshAxis.Z), Matrix4x4.CreateTranslation(0f, 0f, -0.068f), new Color(0.02f, 0.02f, 0.02f)),
            });
            Glossy(Renderer("Tip", effects, tip, Color.white), MetalGloss).transform.localPosition = at + new Vector3(0f, 0f, 0.05f);
            var flash = Renderer($"Flash_{i}", exhaust, Meshes.RoundedBox(new Vector3(0.1f, 0.1f, 0.2f), 0.05f, 2), new Color(1f, 0.5f, 0.1f), new Color(1f, 0.5f, 0.1f));
            flash.transform.localPosition = at - new Vector3(0f, 0f, 0.1f);
            flash.gameObject.SetActive(false);
            points.Add(Node($"NitroPoint_{i}", nitro, at));
        }
        nitro.gameObject.SetActive(false);
        refs.parentNitroParticles = nitro.gameObject;
        refs.nitroParticlesSpawnPoints = points.ToArray();
        effects.gameObject.AddComponent<ExhaustFlash>().flashes = exhaust.Children.Select(c => c.gameObject).ToList();

        var smoke = new GameObject?[2];
        for (var axle = 0; axle < 2; axle++)
        {
            var emitter = Node(axle == 0 ? "HeatTiresFront" : "HeatTiresRear", effects, new Vector3(0f, 0.1f, axle == 0 ? s.Wheelbase / 2f : -s.Wheelbase / 2f)).gameObject.AddComponent<ParticleEmitter>();
            emitter.rate = 60f;
            emitter.lifetime = 1.6f;
            emitter.speed = 1.2f;
            emitter.size = 0.5f;
            emitter.spreadAngle = 60f;
            emitter.gravityModifier = -0.05f;
            emitter.color = new Color(0.85f, 0.85f, 0.85f, 0.55f);
            emitter.gameObject.SetActive(false);
            smoke[axle] = emitter.gameObject;
        }
        refs.heatTiresParticles = smoke;
    }

    private static void LinkSound(CarReferences refs, GameObject sound)
    {
        refs.soundParent = sound;
        refs.main = sound.GetComponentInChildren<EngineSound>(true);
        refs.electricMain = sound.GetComponentInChildren<ElectricCarSound>(true);
        if (refs.electricMain != null) refs.main = null;
        refs.turbo = sound.GetComponentInChildren<TurboSound>(true);
        refs.supercharger = sound.GetComponentInChildren<SuperchargerSound>(true);
        refs._straightCutGearbox = sound.GetComponentInChildren<StraightCutGearboxSound>(true);
        refs.straghtCutGearbox = refs._straightCutGearbox?.gameObject;
        refs.startEngine = sound.transform.Find("StartEngine")?.gameObject.GetComponent<AudioSource>();
        refs.mufflerCrackle = sound.GetComponentInChildren<MufflerCrackle>(true)?.gameObject;
        if (refs.mufflerCrackle?.GetComponent<MufflerCrackle>() is { } crackle)
        {
            crackle.engineSound = refs.main;
            crackle.flashes = refs.transform.Find("Effects/Exhaust")?.Children.Select(c => c.gameObject).ToList() ?? new List<GameObject>();
        }
    }

    // ---- Helpers

    internal static Transform Node(string name, Transform parent, Vector3 position = default)
    {
        var node = new GameObject(name).transform;
        node.SetParent(parent);
        node.localPosition = position;
        return node;
    }

    // Car paint under clear coat, window glass and polished rims.
    private const float PaintGloss = 0.7f;
    private const float GlassGloss = 0.9f;
    private const float MetalGloss = 0.6f;

    internal static MeshRenderer Glossy(MeshRenderer renderer, float gloss)
    {
        renderer.sharedMaterial.glossiness = gloss;
        return renderer;
    }

    internal static MeshRenderer Renderer(string name, Transform parent, Mesh mesh, Color colour, Color emission = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(name) { color = colour, emissionColor = emission };
        return renderer;
    }
}
