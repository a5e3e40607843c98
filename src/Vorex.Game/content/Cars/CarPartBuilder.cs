using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// The bolt-on parts every car offers (spoilers, hood scoops, roof parts), the exchangeable parts of the final-tune cars,
/// and the nitro flames. Each part model is a root whose first child is its painted mesh, so a part group finds its
/// renderer at child 0/0 from its parent.
/// </summary>
public static class CarPartBuilder
{
    public const int SpoilerCount = 4;
    public const int HoodCount = 3;
    public const int RoofCount = 3;
    /// <summary>Models of each final-tune part: the base configuration and the two kits.</summary>
    public const int FinalTuneModels = 3;
    /// <summary>Nitro flame styles.</summary>
    public const int NitroStyles = 6;

    // A wider kit bumper needs the wheels this much further out per kit step.
    private const float KitWheelOffset = 0.015f;

    private static readonly Color[] FlameColours =
    [
        new(0.3f, 0.55f, 1f), new(1f, 0.45f, 0.1f), new(0.6f, 0.2f, 1f), new(0.2f, 1f, 0.4f), new(1f, 0.15f, 0.3f), new(1f, 0.95f, 0.6f),
    ];

    public static void Register(ResourceRegistry resources, CarName car, Func<CarShape> shape, CarScriptable definition)
    {
        for (var i = 0; i < SpoilerCount; i++)
        {
            var n = i;
            resources.RegisterTemplate($"Parts/{car}/Spoilers/{n}", () => Spoiler(shape(), n));
        }
        for (var i = 0; i < HoodCount; i++)
        {
            var n = i;
            resources.RegisterTemplate($"Parts/{car}/Hood/{n}", () => HoodScoop(n));
        }
        for (var i = 0; i < RoofCount; i++)
        {
            var n = i;
            resources.RegisterTemplate($"Parts/{car}/Roof/{n}", () => RoofPart(shape(), n));
        }
        if (!definition.isFinalTune) return;
        // On a special car the hood scoops and roof parts sit on its main hood and roof, one set for each main model
        // (model 0 when the car has no main hood or roof of its own to choose).
        for (var big = 0; big < FinalTuneModels; big++)
        {
            for (var i = 0; i < HoodCount; i++)
            {
                var n = i;
                resources.RegisterTemplate($"Parts/{car}/Hood/{big}/{n}", () => HoodScoop(n));
            }
            for (var i = 0; i < RoofCount; i++)
            {
                var n = i;
                resources.RegisterTemplate($"Parts/{car}/Roof/{big}/{n}", () => RoofPart(shape(), n));
            }
        }
        foreach (var component in FinalTuneComponents(definition))
        {
            for (var i = 0; i < FinalTuneModels; i++)
            {
                var (c, n) = (component, i);
                resources.RegisterTemplate($"Parts/{car}/{c}/{n}", () => FinalTunePart(shape(), c, n));
            }
        }
    }

    public static void RegisterNitro(ResourceRegistry resources)
    {
        for (var i = 0; i < NitroStyles; i++)
        {
            var n = i;
            resources.RegisterTemplate($"Nitro/{n}", () => Flame(n));
        }
    }

    private static IEnumerable<CarComponent> FinalTuneComponents(CarScriptable definition) =>
        definition.baseConfiguration.components.Select(c => c.type).Distinct();

    /// <summary>Gives a final-tune car a part group for each part of its base configuration, fitted with the base model.</summary>
    internal static void FitFinalTuneGroups(CarReferences refs, CarScriptable definition, CarShape shape)
    {
        var holder = CarModelBuilder.Node("FinalTune", refs.transform);
        foreach (var part in definition.baseConfiguration.components)
        {
            var parent = CarModelBuilder.Node(part.type.ToString(), holder);
            // Model 0 of a bolt-on part (skirts, spoiler, ...) is no part at all.
            if (part.index == 0 && Design.FinalTunePartsContainer.FirstModelIsNone(part.type, definition.carName))
            {
                refs.renderers.Add(new FinalUpgradeRenderers { type = part.type, parent = parent });
                continue;
            }
            var model = FinalTunePart(shape, part.type, part.index);
            model.transform.SetParent(parent);
            refs.renderers.Add(new FinalUpgradeRenderers
            {
                type = part.type,
                parent = parent,
                renderer = model.transform.GetChild(0).GetComponent<MeshRenderer>(),
            });
        }
        for (var kit = 1; kit < FinalTuneModels; kit++)
        {
            refs.bumperWheelsOffsetsFront.Add(new CarReferences.BumperWheelsOffset { bumperIndex = kit, offset = KitWheelOffset * kit });
            refs.bumperWheelsOffsetsRear.Add(new CarReferences.BumperWheelsOffset { bumperIndex = kit, offset = KitWheelOffset * kit });
        }
        refs.AsignFinalTuneBaseCar(definition);
    }

    /// <summary>One model of a final-tune part: the bigger the index, the bolder the kit.</summary>
    internal static GameObject FinalTunePart(CarShape s, CarComponent component, int index)
    {
        var grow = 1f + 0.08f * index;
        var (size, at) = component switch
        {
            CarComponent.FrontBumper => (new Vector3(s.Width * (0.98f + 0.02f * index), 0.22f * grow, 0.18f * grow), new Vector3(0f, s.Clearance + 0.1f, s.FrontZ - 0.06f)),
            CarComponent.RearBumper => (new Vector3(s.Width * (0.98f + 0.02f * index), 0.2f * grow, 0.16f * grow), new Vector3(0f, s.Clearance + 0.1f, s.RearZ + 0.06f)),
            CarComponent.SideSkirts => (new Vector3(s.Width + 0.03f * grow, 0.09f * grow, s.Wheelbase * 0.62f), new Vector3(0f, s.Clearance + 0.03f, 0f)),
            CarComponent.SpoilerFinalTune => (new Vector3(s.Width * 0.8f, 0.04f, 0.2f * grow), new Vector3(0f, s.TailHeight + 0.05f + 0.1f * index, s.RearZ + 0.2f)),
            _ => (new Vector3(0.6f, 0.08f * grow, 0.5f), new Vector3(0f, (s.NoseHeight + s.Beltline) / 2f + 0.04f, s.AtShare(s.WindscreenShare / 2f))),
        };
        var model = new GameObject($"{component}_{index}");
        var mesh = CarModelBuilder.Renderer("Mesh", model.transform, Meshes.RoundedBox(size, MathF.Min(0.04f, size.Y / 3f), 2), new Color(0.12f, 0.12f, 0.13f));
        mesh.transform.localPosition = at;
        return model;
    }

    /// <summary>A rear wing: a lip on the boot, a duck tail, a mid wing and a tall wing on posts.</summary>
    internal static GameObject Spoiler(CarShape s, int index)
    {
        var model = new GameObject($"Spoiler_{index}");
        var width = s.Width * (index == 0 ? 0.7f : 0.85f);
        var height = index * 0.11f;
        var blade = CarModelBuilder.Renderer("Blade", model.transform, Meshes.RoundedBox(new Vector3(width, 0.035f, 0.14f + 0.05f * index), 0.015f, 2), new Color(0.1f, 0.1f, 0.1f));
        blade.transform.localPosition = new Vector3(0f, 0.03f + height, 0f);
        blade.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f);
        if (index >= 2)
        {
            foreach (var side in new[] { -0.3f, 0.3f })
                CarModelBuilder.Renderer("Post", model.transform, Meshes.Box(new Vector3(0.035f, height, 0.08f)), new Color(0.1f, 0.1f, 0.1f)).transform.localPosition = new Vector3(side * width, height / 2f, 0f);
        }
        return model;
    }

    /// <summary>A hood scoop: flat, raised or a tall ram-air intake.</summary>
    internal static GameObject HoodScoop(int index)
    {
        var model = new GameObject($"Hood_{index}");
        var scoop = CarModelBuilder.Renderer("Scoop", model.transform, Meshes.Wedge(new Vector3(0.5f, 0.06f + 0.06f * index, 0.6f)), new Color(0.1f, 0.1f, 0.1f));
        scoop.transform.localPosition = new Vector3(0f, 0.04f + 0.03f * index, 0f);
        return model;
    }

    /// <summary>A roof part: a spoiler over the rear window, an air scoop or a rack.</summary>
    internal static GameObject RoofPart(CarShape s, int index)
    {
        var model = new GameObject($"Roof_{index}");
        var size = index switch
        {
            0 => new Vector3(s.Width * 0.7f, 0.03f, 0.2f),
            1 => new Vector3(0.35f, 0.12f, 0.4f),
            _ => new Vector3(s.Width * 0.75f, 0.05f, 1.1f),
        };
        var part = CarModelBuilder.Renderer("Part", model.transform, Meshes.RoundedBox(size, 0.015f, 2), new Color(0.1f, 0.1f, 0.1f));
        part.transform.localPosition = new Vector3(0f, size.Y / 2f + 0.01f, index == 0 ? -0.4f : 0f);
        return model;
    }

    /// <summary>A nitro flame of one style, blowing backwards from an exhaust tip.</summary>
    internal static GameObject Flame(int style)
    {
        var flame = new GameObject($"Nitro_{style}");
        // The emitter fires along its forward axis; a half turn points it out of the back of the car.
        flame.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var emitter = flame.AddComponent<ParticleEmitter>();
        emitter.rate = 90f;
        emitter.lifetime = 0.25f;
        emitter.speed = 6f;
        emitter.size = 0.14f;
        emitter.spreadAngle = 6f;
        emitter.color = FlameColours[((style % NitroStyles) + NitroStyles) % NitroStyles];
        return flame;
    }
}
