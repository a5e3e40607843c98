/*
 * Assembles the skins road in code and wires its parts together. Register hands Build to the scene
 * manager under the scene's name, and RegisterResources separately makes the skin pictures
 * available. Build creates the road templates first, then the camera, and then one object carrying
 * the pool, origin shift, path follower and manager, whose fields point at each other.
 * CarSkinsManager.Start uses those references to spawn a car and start the pool, so they have to
 * be set before it runs.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.CarSkins;

/// <summary>
/// Builds the skins road "CarSkins": three road templates (plain, lit and with a gantry) laid end to end by the pool,
/// the origin shift, the open world's chase camera on the car, the sun, the screens' canvas (the engine-sound screen),
/// the showcase's interface and the scene's manager.
/// </summary>
public static class CarSkinsScene
{
    public static readonly string Name = nameof(SceneNames.Scene.CarSkins);

    /// <summary>Length of every road template along z.</summary>
    public const float RoadLength = 60f;

    /// <summary>
    /// Width of the asphalt between the verges. The verges, lamps and gantry are placed from it, so
    /// they move along when it changes.
    /// </summary>
    public const float RoadWidth = 14f;

    private static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Verge = new(0.3f, 0.45f, 0.26f);
    private static readonly Color Line = new(0.92f, 0.92f, 0.88f);
    private static readonly Color Steel = new(0.42f, 0.43f, 0.46f);
    private static readonly Color Lamp = new(1f, 0.86f, 0.55f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>The skins' pictures "CarPicturesSkin/{0}": the car pictures of the skin cars.</summary>
    public static void RegisterResources(ResourceRegistry resources)
    {
        // Registers a picture for each name in Order, even one that CarSkinsCarList.Load leaves
        // out. The sprite is loaded when the picture is first asked for, not here.
        foreach (var name in CarSkinsCarList.Order)
            resources.RegisterLazy(string.Format(System.Globalization.CultureInfo.InvariantCulture, CarSkinsUnlockPopup.CarPicturePath, name), () => Resources.Load<Sprite>($"{CarModels.PictureFolder}/{name}"));
    }

    private static void Build(Scene scene)
    {
        var root = new GameObject("Car Skins").transform;
        OpenWorldScene.Lights(root);
        var templates = new GameObject("Road Templates").transform;
        templates.SetParent(root);
        Road[] roads = [Template(templates, "Road Plain", 0), Template(templates, "Road Lamps", 1), Template(templates, "Road Gantry", 2)];

        var camera = OpenWorldScene.BuildCamera(root);
        var managerObject = new GameObject("CarSkinsManager");
        var pooling = managerObject.AddComponent<RoadPooling>();
        pooling.roads = roads;
        var origins = managerObject.AddComponent<FloatingOrigins>();
        origins.roadPooling = pooling;
        // The camera must move back together with the car. With the limit at 1000, a car at 1003
        // goes to 3 and a camera at 995 to -5; left off the list, the camera would stay far ahead.
        origins.AdTarget(camera.gameObject);
        var follow = managerObject.AddComponent<FollowPath>();
        follow.useFor = FollowPath.UseFor.CarSkins;
        var skinsCamera = managerObject.AddComponent<CarSkinsCamera>();
        skinsCamera.driveCamera = camera;
        var manager = managerObject.AddComponent<CarSkinsManager>();
        manager.roadPooling = pooling;
        manager.floatingOrigins = origins;
        manager.followPath = follow;
        manager.carSkinsCamera = skinsCamera;
        // Spawn puts the car at local zero under this node, so it starts 0.6 above the road
        // surface and 4 into the first piece.
        manager.spawnPoint = SceneParts.Node(root, "Spawn Point", new Vector3(0f, 0.6f, 4f));
        manager.loadingScreen = managerObject.AddComponent<LoadingScreenManager>();
        manager.audioListener = managerObject.AddComponent<AudioListener>();
        // Names without a skin definition are dropped, so an index into this array need not match
        // the one in Order.
        manager.cars = CarSkinsCarList.Load(GameWorld.Current);
        // Needed for unlocking: without it AdCar returns AlreadyGranted and takes nothing.
        manager.carOverview = Resources.Load<CarOverview>(CarContent.OverviewPath);
        // The manager switches this layer and the volume on at high quality only.
        manager.postProcessLayer = Content.PostProcessLooks.Layer();
        manager.postProcessVolume = Content.PostProcessLooks.Volume(Name);

        var screens = UiBuilder.Canvas("Screens", 10);
        screens.gameObject.AddComponent<ScreenManager>();
        manager.carSkinsUIManager = CarSkinsUITemplate.Build();
    }

    // Each template is built once from its factory, so the pool can copy it as often as it needs.
    private static Road Template(Transform parent, string name, int kind) =>
        new Template("CarSkins/" + name, () => BuildRoad(name, kind)).Build(parent).GetComponent<Road>()!;

    /// <summary>
    /// A piece runs from z 0 to RoadLength with its surface at y 0, so pieces laid at multiples of
    /// the length meet without a gap.
    /// </summary>
    private static GameObject BuildRoad(string name, int kind)
    {
        var node = new GameObject(name).transform;
        var asphalt = SceneParts.Block(node, "Asphalt", Meshes.Box(new Vector3(RoadWidth, 0.2f, RoadLength)), Asphalt, new Vector3(0f, -0.1f, RoadLength / 2f));
        // The collider is 80 wider than the asphalt, 94 in all, so it also carries a car that
        // strays onto either 40-wide verge.
        asphalt.gameObject.AddComponent<BoxCollider>().size = new Vector3(RoadWidth + 80f, 0.2f, RoadLength);
        // Centred at x -27, it spans -47 to -7 and meets the asphalt edge. Its top lies 0.02 below
        // the asphalt.
        SceneParts.Block(node, "Verge Left", Meshes.Box(new Vector3(40f, 0.2f, RoadLength)), Verge, new Vector3(-RoadWidth / 2f - 20f, -0.12f, RoadLength / 2f));
        SceneParts.Block(node, "Verge Right", Meshes.Box(new Vector3(40f, 0.2f, RoadLength)), Verge, new Vector3(RoadWidth / 2f + 20f, -0.12f, RoadLength / 2f));
        // Dashes are 6 long every 15, the first from 1.5 to 7.5 and the last from 46.5 to 52.5.
        // The next piece's first dash starts at 61.5, so the gap of 9 holds across the joint; a
        // new RoadLength must stay a multiple of 15, with the dash count to match.
        for (var dash = 0; dash < 4; dash++)
            SceneParts.Block(node, "Dash " + dash, Meshes.Box(new Vector3(0.3f, 0.02f, 6f)), Line, new Vector3(0f, 0.01f, dash * 15f + 4.5f));
        // Kind 0 matches neither branch and stays plain.
        if (kind == 1)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                SceneParts.Block(node, "Lamp Post", Meshes.Box(new Vector3(0.3f, 8f, 0.3f)), Steel, new Vector3(side * (RoadWidth / 2f + 1.5f), 4f, 30f));
                // Reaches from x 7.2 to 8.4, so it touches the post at 8.35 and leans towards the
                // road.
                SceneParts.Block(node, "Lamp", Meshes.Box(new Vector3(1.2f, 0.3f, 0.6f)), Lamp, new Vector3(side * (RoadWidth / 2f + 0.8f), 8f, 30f));
            }
        }
        else if (kind == 2)
        {
            SceneParts.Block(node, "Gantry Left", Meshes.Box(new Vector3(0.5f, 7f, 0.5f)), Steel, new Vector3(-RoadWidth / 2f - 1f, 3.5f, 30f));
            SceneParts.Block(node, "Gantry Right", Meshes.Box(new Vector3(0.5f, 7f, 0.5f)), Steel, new Vector3(RoadWidth / 2f + 1f, 3.5f, 30f));
            // The 16.5 width ends at x 8.25 on both sides, flush with the outer faces of the
            // posts.
            SceneParts.Block(node, "Gantry Beam", Meshes.Box(new Vector3(RoadWidth + 2.5f, 0.8f, 0.5f)), Steel, new Vector3(0f, 7f, 30f));
        }
        var road = node.gameObject.AddComponent<Road>();
        road.roadObj = node.gameObject;
        // Has to match the built geometry, since RoadLayout adds up lengths to place the pieces.
        // The default of 40 would make them overlap by 20.
        road.length = RoadLength;
        // Lies on the centre line at the far end of the piece, so the car steers straight along
        // the road through one joint after another.
        road.waypoint = SceneParts.Node(node, "Waypoint", new Vector3(0f, 0f, RoadLength)).gameObject.AddComponent<Waypoint>();
        return node.gameObject;
    }
}
