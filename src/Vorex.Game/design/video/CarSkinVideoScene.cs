/*
 * Registers the scene and, when it is built, lays out the studio, the car and the kit parts. The
 * parts are children of the car's spot, so they are placed relative to it and turn with it while
 * the stage stands still. Build hands the car and three kit groups to CarSkinVideoManager, whose
 * Start hides the new parts. Nothing moves until CarSkinVideoInput calls StartAnimation.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Garage;

namespace Vorex.Video;

/// <summary>
/// Builds the presentation scene "CarSkinVideo": a skin car on a turntable in a dark studio, with three groups of
/// carbon body parts waiting beside it (a front splitter and side skirts, then a rear wing, then a roof scoop and a
/// diffuser) that replace the stock lip and spoiler as the sequence plays.
/// </summary>
public static class CarSkinVideoScene
{
    public const string Name = "CarSkinVideo";
    public const string CarPath = "Cars/N_S14SKIN";

    private static readonly Color Floor = Color.FromBytes(0x1A, 0x1C, 0x22);
    private static readonly Color Turntable = Color.FromBytes(0x30, 0x33, 0x3D);
    private static readonly Color Ring = Color.FromBytes(0xFF, 0x8A, 0x1F);
    private static readonly Color Carbon = Color.FromBytes(0x24, 0x25, 0x2A);
    private static readonly Color Stock = Color.FromBytes(0x8A, 0x8E, 0x96);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var brain = ShowroomScene.StudioCamera(new Color(0.34f, 0.34f, 0.38f), Color.FromBytes(0x0B, 0x0C, 0x10), 100f, 0f);
        var stage = new GameObject("Studio").transform;
        ShowroomScene.Shape(stage, "Floor", Meshes.Plane(40f, 40f, 4), Floor, Vector3.Zero);
        // The disc is 0.12 thick and centred at 0.06, so its top is at 0.12, the height at which
        // the car's spot is placed below.
        ShowroomScene.Shape(stage, "Turntable", Meshes.Cylinder(3.4f, 0.12f, 64), Turntable, new Vector3(0f, 0.06f, 0f));
        // Slightly wider than the turntable (3.5 against 3.4) and lower, so it shows as a coloured
        // rim around its foot.
        ShowroomScene.Shape(stage, "Turntable Ring", Meshes.Cylinder(3.5f, 0.04f, 64), Ring, new Vector3(0f, 0.02f, 0f));
        var key = new GameObject("Key Light");
        key.transform.SetParent(stage);
        key.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        key.AddComponent<Light>().type = LightType.Directional;
        var centre = ShowroomScene.Spot(stage, "Car Centre", new Vector3(0f, 0.7f, 0f));
        ShowroomScene.Shot(stage, "Presentation Cam", new Vector3(5.2f, 2.3f, -6.2f), centre, 42f, enabled: true);
        _ = brain;

        var car = ShowroomScene.Spot(stage, "Car", new Vector3(0f, 0.12f, 0f));
        var model = Resources.Load<Template>(CarPath)?.Build(car);
        // The car is only a model here, so its controller is switched off; the search includes
        // inactive children. If the template does not load, the scene is still built, with the kit
        // parts but no car body.
        if (model != null && model.GetComponentInChildren<VehicleController>(true) is { } vehicle) vehicle.enabled = false;

        var video = new GameObject("CarSkinVideoManager").AddComponent<CarSkinVideoManager>();
        video.car = car;
        var lip = Part(car, "Stock Lip", new Vector3(1.5f, 0.08f, 0.2f), Stock, new Vector3(0f, 0.22f, 2.2f));
        var spoiler = Part(car, "Stock Spoiler", new Vector3(1.2f, 0.06f, 0.25f), Stock, new Vector3(0f, 0.98f, -1.95f));
        // Each part starts away from the car and ends at endValue on one axis, 0 to 2 for x to z.
        // The splitter goes from z = 4.5 to 2.12, where the stock lip is, and the skirts come in
        // from x = -3 and 3 to -0.92 and 0.92.
        video.kitOne =
        [
            Kit(Part(car, "Splitter", new Vector3(1.7f, 0.05f, 0.3f), Carbon, new Vector3(0f, 0.2f, 4.5f)), lip, 2.12f, 2, 0.05f),
            Kit(Part(car, "Skirt Left", new Vector3(0.12f, 0.14f, 2.6f), Carbon, new Vector3(-3f, 0.25f, 0f)), null, -0.92f, 0, 0.3f),
            Kit(Part(car, "Skirt Right", new Vector3(0.12f, 0.14f, 2.6f), Carbon, new Vector3(3f, 0.25f, 0f)), null, 0.92f, 0, 0.3f),
        ];
        // The wing comes down from y = 3.5 to 1.12, just above the stock spoiler at 0.98 that it
        // replaces.
        video.kitTwo =
        [
            Kit(Part(car, "Wing", new Vector3(1.7f, 0.06f, 0.4f), Carbon, new Vector3(0f, 3.5f, -1.9f)), spoiler, 1.12f, 1, 0.05f),
        ];
        // The scoop comes down from y = 3.5 to 1.32 and the diffuser moves in from z = -4.5 to
        // -2.3. Neither has a stock part to replace, hence the null.
        video.kitThree =
        [
            Kit(Part(car, "Roof Scoop", new Vector3(0.5f, 0.12f, 0.6f), Carbon, new Vector3(0f, 3.5f, -0.1f)), null, 1.32f, 1, 0.05f),
            Kit(Part(car, "Diffuser", new Vector3(1.5f, 0.1f, 0.4f), Carbon, new Vector3(0f, 0.22f, -4.5f)), null, -2.3f, 2, 0.35f),
        ];
        // The input does nothing while its manager is null, so the link is made as soon as it is
        // added.
        video.gameObject.AddComponent<CarSkinVideoInput>().manager = video;
    }

    private static GameObject Part(Transform car, string name, Vector3 size, Color colour, Vector3 position) =>
        ShowroomScene.Shape(car, name, Meshes.Box(size), colour, position);

    private static Kit Kit(GameObject part, GameObject? old, float endValue, int axis, float delay) =>
        new() { component = part.transform, hideComponent = old, endValue = endValue, axis = axis, delay = delay };
}
