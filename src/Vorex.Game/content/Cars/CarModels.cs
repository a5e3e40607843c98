using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// Registers the car models at "Cars/{0}" for every car, their parts at "Parts/...", their pictures at "CarPictures/{0}",
/// the engine sounds and clips, the nitro flames and the tutorial's "FollowPath".
/// </summary>
public static class CarModels
{
    public const string ModelFolder = "Cars";
    public const string PictureFolder = "CarPictures";
    public const int PictureWidth = 512;
    public const int PictureHeight = 256;

    // Pictures are taken on their own layer, far below the scene, so no scene camera sees the car being photographed.
    private const int PictureLayer = 30;

    public static void Register(ResourceRegistry resources, CarContent content)
    {
        RegisterCars(resources, content);
        RegisterShared(resources);
    }

    /// <summary>The models, parts and pictures of every car, at "Cars/", "Parts/" and "CarPictures/".</summary>
    public static void RegisterCars(ResourceRegistry resources, CarContent content)
    {
        foreach (var (name, definition) in content.Cars)
        {
            var def = definition;
            var kind = CarBodyTable.KindOf(name);
            resources.RegisterTemplate($"{ModelFolder}/{name}", () => CarModelBuilder.Build(def, kind));
            CarPartBuilder.Register(resources, name, () => CarShape.For(def, kind), def);
            CarPartPictures.Register(resources, name, () => CarShape.For(def, kind), def);
            var car = name;
            resources.RegisterLazy($"{PictureFolder}/{name}", () => TakePicture(car));
        }
    }

    /// <summary>What every car shares and no car's content shapes: the engine sounds and clips, the nitro flames and "FollowPath".</summary>
    public static void RegisterShared(ResourceRegistry resources)
    {
        CarSoundBuilder.Register(resources);
        CarPartBuilder.RegisterNitro(resources);
        CarPartPictures.RegisterWheelSets(resources);
        resources.RegisterTemplate("FollowPath", TutorialPath);
    }

    /// <summary>Where the car pictures are taken from and aimed at, from the car's front three-quarter.</summary>
    public static readonly Vector3 PictureEye = new(-6.5f, 2.4f, 7.5f);
    public static readonly Vector3 PictureLookAt = new(0f, 0.55f, 0f);
    public const float PictureFieldOfView = 30f;

    /// <summary>Photographs a car model from its front three-quarter, painted in its design's colours; once per world.</summary>
    public static Sprite? TakePicture(CarName car)
    {
        var world = GameWorld.Current;
        var template = world.Resources.Load<Template>($"{ModelFolder}/{car}");
        if (template == null) return null;
        var model = template.Build();
        if (model.GetComponent<VehicleController>() is { } vehicle) vehicle.enabled = false;
        return Photograph(model, $"{PictureFolder}/{car}", PictureWidth, PictureHeight, PictureEye, PictureLookAt, PictureFieldOfView);
    }

    /// <summary>
    /// Photographs <paramref name="subject"/> on a transparent ground from <paramref name="eye"/> towards
    /// <paramref name="lookAt"/> (both in the subject's own space) and destroys it.
    /// </summary>
    public static Sprite Photograph(GameObject subject, string path, int width, int height, Vector3 eye, Vector3 lookAt, float fieldOfView)
    {
        var world = GameWorld.Current;
        var studio = new GameObject("PictureStudio");
        studio.transform.position = new Vector3(0f, -500f, 0f);
        try
        {
            subject.transform.SetParent(studio.transform, false);
            var camera = new GameObject("PictureCamera").AddComponent<Camera>();
            camera.transform.SetParent(studio.transform);
            camera.cullingMask = 1 << PictureLayer;
            camera.backgroundColor = Color.clear;
            camera.fieldOfView = fieldOfView;
            camera.transform.localPosition = eye;
            camera.transform.LookAt(studio.transform.position + lookAt);
            foreach (var t in studio.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = PictureLayer;
            var texture = new Texture(width, height, path);
            camera.Render(texture);
            return new Sprite(texture, name: path[(path.LastIndexOf('/') + 1)..]);
        }
        finally
        {
            world.DestroyNow(studio);
        }
    }

    // The home tutorial's car rolls in from the dealership side and laps the turntable twice, clear of the containers and the career corner, so every
    // shot of the drive-by keeps it inside the garage.
    private static readonly Vector3[] TutorialRoute = Enumerable.Range(1, 32).Select(i =>
    {
        var angle = -MathF.PI / 2f + i * MathF.PI / 8f;
        return new Vector3(11f * MathF.Cos(angle), 0f, 6.5f * MathF.Sin(angle));
    }).ToArray();

    private static GameObject TutorialPath()
    {
        var root = new GameObject("FollowPath");
        var path = root.AddComponent<FollowPath>();
        path.useForTutorial = true;
        path.waypointRange = 3f;
        for (var i = 0; i < TutorialRoute.Length; i++)
        {
            var point = new GameObject($"Waypoint_{i}");
            point.transform.SetParent(root.transform);
            point.transform.localPosition = TutorialRoute[i];
            path.AdWaypoint(point.AddComponent<Waypoint>());
        }
        return root;
    }
}
