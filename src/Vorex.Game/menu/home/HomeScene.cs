/*
 * Assembles the home scene in code and wires its parts to each other. Register hands Build to the
 * scene manager; Build makes the stage first, then the lights, the camera rig, the canvas and last
 * the manager, because each later part takes references to earlier ones. Several links go by child
 * index under the dealership and career corners, so the order in which children are added there
 * matters. Spot, Shot and Lamp take world positions, while Shape and Glow take positions local to
 * their parent. MadeOnArrival stands apart from the building and only lists picture paths.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// Builds the home scene "MainScene": a showroom garage with the car on a turntable and the driver beside it, the
/// dealership's containers to one side and the career crews' corner to the other, the lights, the camera rig with its
/// shots of every corner, the screens' canvas and the hub's manager.
/// </summary>
public static class HomeScene
{
    public const string Name = "MainScene";

    /// <summary>The dealership's containers: one per car class, 0 to 5 and X.</summary>
    public const int Containers = 7;

    /// <summary>
    /// The height of 0.18 is the top of the turntable, a cylinder 0.18 high centred at 0.09. Change
    /// the two together or the car floats or sinks.
    /// </summary>
    public static readonly Vector3 CarSpot = new(0f, 0.18f, 0f);
    public const float CarYaw = 205f;
    /// <summary>
    /// About 3.1 from the centre, inside the turntable's radius of 3.3, so the driver shares the
    /// car's height.
    /// </summary>
    public static readonly Vector3 DriverSpot = new(2.9f, 0.18f, -1.1f);
    /// <summary>
    /// The corners are world positions, and the camera shots are written as offsets from them, so
    /// moving a corner takes its shots along.
    /// </summary>
    public static readonly Vector3 DealershipCorner = new(-14.5f, 0f, 4f);
    public static readonly Vector3 CareerCorner = new(16f, 0f, 4f);
    public static readonly Vector3 RacersCorner = new(6f, 0f, 6f);
    public static readonly Vector3 ImportedCarsCorner = new(0f, 0f, 16f);
    public static readonly Vector3 BonusContainerSpot = new(14f, 0f, 13f);

    private static readonly Color Floor = Color.FromBytes(0x22, 0x25, 0x2C);
    private static readonly Color Wall = Color.FromBytes(0x18, 0x1C, 0x26);
    private static readonly Color Neon = Color.FromBytes(0x1C, 0xB0, 0xF6);
    private static readonly Color Warm = Color.FromBytes(0xFF, 0x8A, 0x1F);

    /// <summary>
    /// Entry i colours container i. There must be at least as many entries as Containers, or
    /// BuildDealership runs past the end.
    /// </summary>
    private static readonly Color[] ContainerColors =
    [
        Color.FromBytes(0x73, 0x73, 0x73), Color.FromBytes(0x0F, 0x7B, 0x95), Color.FromBytes(0x01, 0xD6, 0x48), Color.FromBytes(0x2E, 0x98, 0xFA),
        Color.FromBytes(0x90, 0x00, 0xFF), Color.FromBytes(0xFF, 0x00, 0x8B), Color.FromBytes(0xFF, 0x00, 0x02),
    ];

    /// <summary>
    /// Only stores the builder under the scene's name; nothing is created by this call.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// What the arrival of a player past the tutorial makes the first time it shows it: the equipped car's photograph in
    /// the top bar, and the login reward's pictures when the reward is due.
    /// </summary>
    public static IEnumerable<string> MadeOnArrival(GameWorld world)
    {
        // This is an iterator, so the records are read when the caller enumerates, not when it
        // calls. Missing records, profile or cars, or an unfinished tutorial, give an empty
        // sequence.
        if (world.GetSingleton<IPlayerRecords>() is not { Profile: { } profile, Cars: { } cars } || !profile.playerInfo.tutorialCompleted) yield break;
        // With no equipped car, or one whose VIN is not among the player's cars, the photograph is
        // skipped but the reward check below still runs.
        if (cars.equippedCar is { } vin && cars.ContainsVIN(vin))
            yield return string.Format(System.Globalization.CultureInfo.InvariantCulture, CarInfoHolder.CarPicturePath, cars.GetCarName());
        if (!profile.dailyRewardData.NeedToClaim()) yield break;
        foreach (var picture in Rewards.DailyRewardPopupTemplate.Pictures()) yield return picture;
    }

    private static void Build(Scene scene)
    {
        var world = GameWorld.Current;
        // Opened on its own (a development start), the scene brings the long-lived managers the start-up scene makes.
        if (PlayerManager.Instance == null) PlayerManager.Create(world);
        if (AudioManager.Instance == null) AudioManager.Create(world);

        RenderSettings.ambientLight = new Color(0.26f, 0.28f, 0.34f);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var mainCam = camera.AddComponent<Camera>();
        mainCam.backgroundColor = Color.FromBytes(0x0B, 0x0E, 0x16);
        mainCam.farClipPlane = 200f;
        var brain = camera.AddComponent<CameraBrain>();
        // Default change between two shots: eased at both ends, over 1.6 seconds.
        brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.6f);
        var listener = camera.AddComponent<AudioListener>();

        var stage = new GameObject("Stage").transform;
        BuildGarage(stage);
        // The car turns its nose past the camera's first shot, so the player meets its face and flank, not its tail.
        var carSpot = Spot(stage, "Car Spot", CarSpot, CarYaw);
        var driverSpot = Spot(stage, "Driver Spot", DriverSpot, 200f);
        var dealership = BuildDealership(stage);
        var career = BuildCareerCorner(stage);
        var racers = Spot(stage, "Racers Corner", RacersCorner);
        var imported = Spot(stage, "Imported Cars Corner", ImportedCarsCorner);
        // Shape places it relative to the corner: 0.2 high and centred at 0.1, it rests on the
        // floor.
        Shape(imported, "Imported Cars Platform", Meshes.Cylinder(3.4f, 0.2f, 48), Color.FromBytes(0x2A, 0x22, 0x1A), new Vector3(0f, 0.1f, 0f));

        var lights = BuildLights(stage);

        var rig = new GameObject("Camera Rig");
        // The rig stands at the origin, so this world position is also the local one.
        var reference = Spot(rig.transform, "Reference Position", new Vector3(4.4f, 2.1f, -4.8f));
        var orbit = rig.AddComponent<CameraOrbit>();
        orbit.cameraTransform = camera.transform;
        orbit.SetTarget(carSpot);
        var touch = rig.AddComponent<CameraOrbitTouch>();
        touch.orbit = orbit;
        var cameras = rig.AddComponent<HomeCameraController>();
        cameras.mainCam = mainCam;
        cameras.referencePositionMainCam = reference;
        cameras.cameraOrbit = orbit;
        cameras.cameraOrbitTouch = touch;
        cameras.brain = brain;
        // Begins at the origin without a target, unlike the other shots, which are placed and
        // aimed here.
        cameras.helperCam = Shot(rig.transform, "Helper Cam", Vector3.Zero, null);
        // Works out to (-14.5, 3.4, -6.5): centred on the row of containers, raised, and 10.5 in
        // front of the corner.
        cameras.allContainersCam = Shot(rig.transform, "All Containers Cam", DealershipCorner + new Vector3(0f, 3.4f, -10.5f), dealership, 55f);
        for (var i = 0; i < Containers; i++)
        {
            // Relies on child i of the corner being container i. Anything parented to the
            // dealership ahead of the containers would shift every shot by one.
            var door = dealership.GetChild(i);
            cameras.containersCam.Add(Shot(rig.transform, $"Container Cam {i}", door.position + new Vector3(0f, 1.6f, -8f), door, 45f));
        }
        for (var i = 0; i < 3; i++)
        {
            // The front shots step through x offsets 4, 0, -4 and the back shots through -4, 0, 4,
            // so the two lists cross the row in opposite directions.
            cameras.showoroomAnimFrontCam.Add(Shot(rig.transform, $"Showroom Front Cam {i}", DealershipCorner + new Vector3(4f - 4f * i, 1.2f, -9f), dealership));
            cameras.showoroomAnimBackCam.Add(Shot(rig.transform, $"Showroom Back Cam {i}", DealershipCorner + new Vector3(-4f + 4f * i, 1.2f, -9f), dealership));
        }
        // The driver on show stands beside the car; the shot frames him a little off centre, clear of the buttons at the right.
        cameras.characterCam = Shot(rig.transform, "Character Cam", DriverSpot + new Vector3(1.6f, 1.3f, -5.6f), driverSpot, 36f);
        // Replaces the 0.8 aim height that Shot gives by default.
        cameras.characterCam.lookAtOffset = new Vector3(0f, 0.55f, 0f);
        cameras.careerCam = Shot(rig.transform, "Career Cam", CareerCorner + new Vector3(-6f, 3f, -10f), career, 50f);
        // The driver being picked stands a little left of centre, clear of the select button, head to toe in the shot.
        cameras.tutorialSelectCharacterCam = Shot(rig.transform, "Tutorial Select Character Cam", DriverSpot + new Vector3(1.1f, 1.3f, -6f), driverSpot, 34f);
        cameras.tutorialSelectCharacterCam.lookAtOffset = new Vector3(0.5f, 0.45f, 0f);
        cameras.tutorialCharactersDialogCam = Shot(rig.transform, "Tutorial Characters Dialog Cam", new Vector3(0f, 1.7f, -6f), carSpot, 45f);
        // The drive-by: a wide shot from the front of the garage, then a side, a front and a chase shot that ride with the car.
        Vector3[] carShots = [new(-6f, 1.2f, -12f), new(-4.5f, 1.1f, 1.5f), new(0.6f, 0.7f, 6.5f), new(0f, 1.7f, -6.5f)];
        for (var i = 0; i < carShots.Length; i++)
        {
            var shot = Shot(rig.transform, $"Tutorial Car Cam {i}", carShots[i], carSpot);
            // The same numbers serve as the starting world position and as the offset for
            // following; only these car shots set a follow offset.
            shot.followOffset = carShots[i];
            cameras.tutorialCarCam.Add(shot);
        }
        cameras.promotioanlCarsCam = Shot(rig.transform, "Imported Cars Cam", ImportedCarsCorner + new Vector3(1.2f, 2.1f, -7f), imported, 42f);
        // In front of the delivery container and a little above, looking into its doors.
        cameras.bonusContainerCam = Shot(rig.transform, "Bonus Container Cam", BonusContainerSpot + new Vector3(-3f, 3f, -11.5f), Spot(stage, "Bonus Container Target", BonusContainerSpot + new Vector3(0f, 1.2f, 0f)), 45f);

        var canvas = UiBuilder.Canvas("Screens", 10);
        canvas.gameObject.AddComponent<ScreenManager>();
        // A fully transparent image, inactive until the manager that receives it below switches it
        // on.
        var blocker = canvas.Image("Block Raycast Showroom", null, Color.clear);
        blocker.gameObject.SetActive(false);

        var managerObject = new GameObject("MainManager");
        var loading = managerObject.AddComponent<LoadingScreenManager>();
        // The fields are assigned after the component is added, so code that runs during
        // AddComponent would still find them empty.
        var manager = managerObject.AddComponent<MainManager>();
        managerObject.AddComponent<MissionsManager>();
        manager.lights = lights;
        manager.postProcessVolume = Content.PostProcessLooks.Volume(Name, managerObject.transform);
        manager.audioListener = listener;
        manager.blockRaycastShowroom = blocker.gameObject;
        manager.cameraController = cameras;
        manager.carParentTransform = carSpot;
        manager.characterParentTransform = driverSpot;
        // Children 0 and 1 are the opponent's car and driver spots, which BuildCareerCorner adds
        // before its platform and ring.
        manager.carParentCareerTransform = career.GetChild(0);
        manager.characterParentCareerTransform = career.GetChild(1);
        manager.loadingScreenManager = loading;
        (manager.goldParticles, manager.gemsParticles) = CurrencyParticles.Build();
        // Two places mirrored about x = 0, with yaws of 160 and 200, each turned 20 degrees from
        // 180.
        manager.tutotialChooseTeamCharactersParentTransform = [Spot(stage, "Team Choice Left", new Vector3(-1.4f, 0.18f, 2.4f), 160f), Spot(stage, "Team Choice Right", new Vector3(1.4f, 0.18f, 2.4f), 200f)];
        // Same place as the home driver but with yaw 180 instead of 200, so it needs a transform
        // of its own.
        manager.tutorialSelectCharacterParentTransform = Spot(stage, "Tutorial Character", DriverSpot, 180f);
        manager.tutorialMainCharacterDialogParentTransform = Spot(stage, "Tutorial Dialog Character", new Vector3(-1.8f, 0.18f, -1.6f), 160f);
        manager.tutorialCarParentTransform = Spot(stage, "Tutorial Car Start", new Vector3(-20f, 0f, -3f), 90f);
        // Matches the home car's place and yaw, yet is a separate transform, so the tutorial's car
        // has its own parent.
        manager.tutorialCarDialogParentTransform = Spot(stage, "Tutorial Car Dialog", CarSpot, CarYaw);
        // Comes after BuildDealership, since it is handed the corner with its containers already
        // made.
        manager.showroomManager = DealershipStage.Manager(dealership);
        manager.hintManager = TutorialStage.Hints(dealership.GetChild(0));
        manager.fadeImageRound = FadeImageRound.Build(TutorialStage.FadeSortOrder, TutorialStage.FadeSeconds);
        manager.promotionalCarManager = ImportedCarsStage.Build(imported, canvas.transform);
        manager.carBonusContainer = DealershipStage.BonusContainer(stage, BonusContainerSpot);
    }

    private static void BuildGarage(Transform stage)
    {
        // Floor, side walls and ceiling are 50 deep and centred on z = 4, so they run from -21 to
        // 29, past the back wall at 20. No front wall is built.
        Shape(stage, "Floor", Meshes.Plane(70f, 50f, 4), Floor, new Vector3(0f, 0f, 4f));
        Shape(stage, "Back Wall", Meshes.Box(new Vector3(70f, 9f, 0.4f)), Wall, new Vector3(0f, 4.5f, 20f));
        Shape(stage, "Left Wall", Meshes.Box(new Vector3(0.4f, 9f, 50f)), Wall, new Vector3(-26f, 4.5f, 4f));
        Shape(stage, "Right Wall", Meshes.Box(new Vector3(0.4f, 9f, 50f)), Wall, new Vector3(26f, 4.5f, 4f));
        Shape(stage, "Ceiling", Meshes.Box(new Vector3(70f, 0.4f, 50f)), Color.FromBytes(0x10, 0x12, 0x18), new Vector3(0f, 9f, 4f));

        Shape(stage, "Turntable", Meshes.Cylinder(3.3f, 0.18f, 64), Color.FromBytes(0x2E, 0x33, 0x3E), new Vector3(0f, 0.09f, 0f));
        // Wider than the turntable by 0.12 and only 0.06 high, so it shows as a glowing rim around
        // the foot.
        Glow(stage, "Turntable Ring", Meshes.Cylinder(3.42f, 0.06f, 64), Neon, new Vector3(0f, 0.03f, 0f));
        // Light strips along the back wall and the ceiling give the garage its depth.
        for (var i = -3; i <= 3; i++)
        {
            // Even i is neon and odd i warm; in C# -3 % 2 is -1, not 0, so negative odd values
            // fall on the warm side too. At z 19.75 and 0.1 thick, a strip just meets the wall's
            // face at 19.8.
            Glow(stage, $"Wall Strip {i + 3}", Meshes.Box(new Vector3(6f, 0.12f, 0.1f)), i % 2 == 0 ? Neon : Warm, new Vector3(i * 9f, 2.4f, 19.75f));
            // The ceiling's underside is at 8.8 and the lamp's top at 8.79, so the lamp hangs just
            // clear of it.
            Glow(stage, $"Ceiling Lamp {i + 3}", Meshes.Box(new Vector3(0.3f, 0.08f, 8f)), Color.white, new Vector3(i * 7f, 8.75f, 2f));
        }
        Shape(stage, "Tool Bench", Meshes.RoundedBox(new Vector3(4f, 1f, 1.2f), 0.08f, 3), Color.FromBytes(0x8A, 0x1C, 0x1C), new Vector3(-7f, 0.5f, 12f));
        Shape(stage, "Tyre Stack", Meshes.Cylinder(0.45f, 1.6f, 24), Color.FromBytes(0x15, 0x15, 0x17), new Vector3(7.5f, 0.8f, 12f));
        Shape(stage, "Tyre Stack 2", Meshes.Cylinder(0.45f, 1.2f, 24), Color.FromBytes(0x15, 0x15, 0x17), new Vector3(8.6f, 0.6f, 12.4f));
    }

    private static Transform BuildDealership(Transform stage)
    {
        var corner = Spot(stage, "Dealership", DealershipCorner);
        for (var i = 0; i < Containers; i++)
        {
            // Centres the row on the corner: with 7 containers x runs from -9.6 through 0 to 9.6.
            // Dividing by 2f keeps an even count centred as well.
            var x = (i - (Containers - 1) / 2f) * 3.2f;
            DealershipStage.Container(corner, i, ContainerColors[i], new Vector3(x, 0f, 4f));
        }
        return corner;
    }

    private static Transform BuildCareerCorner(Transform stage)
    {
        var corner = Spot(stage, "Career", CareerCorner);
        // Spots take world positions: the opponent's car on the corner's platform, its driver beside it.
        Spot(corner, "Career Opponent Car", CareerCorner + new Vector3(0f, 0.2f, 2f));
        // The two spots must stay the first children, in this order, because Build fetches them by
        // index.
        Spot(corner, "Career Opponent Character", CareerCorner + new Vector3(2.8f, 0.2f, 1f), 200f);
        // Local z 2 lands under the car spot, whose world position adds the same 2 to the corner.
        // The platform's top at 0.2 is the height of both spots.
        Shape(corner, "Career Platform", Meshes.Cylinder(3.6f, 0.2f, 48), Color.FromBytes(0x2A, 0x16, 0x16), new Vector3(0f, 0.1f, 2f));
        Glow(corner, "Career Ring", Meshes.Cylinder(3.7f, 0.06f, 48), Color.FromBytes(0xE0, 0x45, 0x3A), new Vector3(0f, 0.03f, 2f));
        return corner;
    }

    // 0 the tutorial intro, 1 the career, 2 home, and last the tutorial dialog; switched on as the arrival needs them.
    private static GameObject?[] BuildLights(Transform stage)
    {
        var intro = LightSet(stage, "Tutorial Intro Light", new Color(0.7f, 0.75f, 1f), 0.8f, new Vector3(45f, -20f, 0f));
        var career = LightSet(stage, "Career Light", new Color(1f, 0.75f, 0.7f), 0.9f, new Vector3(50f, 40f, 0f));
        var home = LightSet(stage, "Home Light", new Color(1f, 0.96f, 0.9f), 0.95f, new Vector3(55f, 30f, 0f));
        // Parented to the home light, so both lamps go on and off with it.
        Lamp(home.transform, "Turntable Lamp", CarSpot + new Vector3(0f, 5f, -1f), new Color(0.85f, 0.9f, 1f), 12f);
        Lamp(home.transform, "Neon Fill", new Vector3(0f, 2f, 12f), Neon, 14f);
        var dialog = LightSet(stage, "Tutorial Dialog Light", new Color(1f, 0.9f, 0.8f), 0.8f, new Vector3(35f, 0f, 0f));
        // The manager receives the sets by position, so a new one must not shift these indexes.
        return [intro, career, home, dialog];
    }

    private static GameObject LightSet(Transform stage, string name, Color color, float intensity, Vector3 euler)
    {
        var set = new GameObject(name);
        set.transform.SetParent(stage);
        var light = set.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        set.transform.eulerAngles = euler;
        // Every set starts inactive, and its child lamps stay dark with it.
        set.SetActive(false);
        return set;
    }

    private static void Lamp(Transform parent, string name, Vector3 position, Color color, float range)
    {
        var lamp = new GameObject(name);
        lamp.transform.SetParent(parent);
        lamp.transform.position = position;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.range = range;
    }

    /// <summary>
    /// Sets world position and yaw after parenting, so the parent's place is not added on top. A
    /// spot under the career corner at x 16 is therefore given x 16, not 0.
    /// </summary>
    internal static Transform Spot(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var spot = new GameObject(name).transform;
        spot.SetParent(parent);
        spot.position = position;
        spot.eulerAngles = new Vector3(0f, yaw, 0f);
        return spot;
    }

    private static VirtualCamera Shot(Transform parent, string name, Vector3 position, Transform? lookAt, float fieldOfView = 50f)
    {
        var shot = new GameObject(name);
        shot.transform.SetParent(parent);
        shot.transform.position = position;
        var cam = shot.AddComponent<VirtualCamera>();
        cam.LookAt = lookAt;
        // Aims 0.8 above the target's origin, which for these spots is at foot or wheel height;
        // callers may override it afterwards.
        cam.lookAtOffset = new Vector3(0f, 0.8f, 0f);
        cam.fieldOfView = fieldOfView;
        // Shots are created disabled, so none is in use until something enables it.
        cam.enabled = false;
        return cam;
    }

    internal static GameObject Shape(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().mesh = mesh;
        // Each shape gets a material of its own, so recolouring one leaves the others alone.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = color };
        return go;
    }

    internal static GameObject Glow(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = Shape(parent, name, mesh, color, localPosition);
        // Changing the shared material affects this object only, because Shape has just made it
        // for this renderer. That also means the renderer is present.
        go.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = color;
        return go;
    }
}
