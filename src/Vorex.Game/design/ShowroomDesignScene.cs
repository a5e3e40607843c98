/*
 * Creates the whole studio in code when the scene manager runs the registered Build. The room,
 * camera rig, canvases and overlay come first, because DesigManager is then handed references to
 * them through its fields. BuildShots runs last and fills the manager's camera fields, one shot
 * per view, which DesignScreen later asks for by CameraState. Positions share one frame: the car
 * stands at the origin with its nose along +Z, so moving the car or the turntable means moving the
 * aim points and shots as well.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Design;

/// <summary>
/// Builds the design studio "ShowroomDesign": a bright paint studio with the car on a turntable, the free orbit camera
/// and one fixed shot per car part, the screens' canvas with the button that brings the hidden interface back, the
/// touch blocker, the currency bursts and the studio's manager.
/// </summary>
public static class ShowroomDesignScene
{
    /// <summary>
    /// Serves both as the key the scene is registered under and as the name its post-processing
    /// volume is chosen by.
    /// </summary>
    public const string Name = "ShowroomDesign";

    /// <summary>Seconds the return from a part shot to the orbit takes.</summary>
    public const float BlendSeconds = 1f;

    private static readonly Color Floor = Color.FromBytes(0x2C, 0x2F, 0x38);
    private static readonly Color Wall = Color.FromBytes(0x20, 0x23, 0x2C);
    private static readonly Color Turntable = Color.FromBytes(0x3A, 0x3E, 0x4A);
    private static readonly Color Magenta = Color.FromBytes(0xE8, 0x3A, 0xC8);
    private static readonly Color Cyan = Color.FromBytes(0x2E, 0xD8, 0xF0);

    /// <summary>
    /// Only stores the builder under the name; no object is created until the scene is built.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var world = GameWorld.Current;
        var brain = ShowroomScene.StudioCamera(new Color(0.36f, 0.36f, 0.4f), Color.FromBytes(0x0E, 0x10, 0x16), 120f, BlendSeconds);
        var camera = brain.gameObject;
        camera.GetComponent<Camera>()!.fieldOfView = 45f;

        var stage = new GameObject("Studio").transform;
        BuildStudio(stage);
        // Height 0.12 is the turntable's top: the disc is 0.12 thick and centred at 0.06. Change
        // one and the car floats or sinks unless the other follows.
        var spawnPoint = ShowroomScene.Spot(stage, "Spawn Point Car", new Vector3(0f, 0.12f, 0f));

        var rig = new GameObject("Cameras");
        var orbit = rig.AddComponent<CameraOrbit>();
        orbit.cameraTransform = camera.transform;
        // The starting distance of 7.5 keeps the camera well inside the walls, whose inner faces
        // lie 13.8 from the centre. The target is raised by 0.7, the same height as the Car Centre
        // aim point.
        orbit.distance = 7.5f;
        orbit.yaw = 215f;
        orbit.pitch = 12f;
        orbit.targetOffset = new Vector3(0f, 0.7f, 0f);
        var touch = rig.AddComponent<CameraOrbitTouch>();
        touch.orbit = orbit;

        var canvas = UiBuilder.Canvas("Screens", 10);
        canvas.gameObject.AddComponent<ScreenManager>();
        // A canvas apart from the one with the ScreenManager, so the button that restores the
        // interface does not vanish with the screens it restores.
        var overlay = UiBuilder.Canvas("Studio Overlay", 300);
        var showUi = overlay.Part("Show UI Container");
        ((RectTransform)showUi.transform).Anchor(UiAnchor.TopRight, 160f, 160f, -30f, -30f);
        var showUiButton = showUi.Button<NewVorexButton>("Show UI Button", "UI", HomeLook.Gems, 40f).Stretch();
        // Starts hidden, and DesignScreen activates it when the player hides the interface.
        showUi.gameObject.SetActive(false);
        // Invisible but stretched over the whole overlay. It must start inactive, or it would
        // cover the interface from the first frame.
        var blocker = overlay.Image("Block Raycast", null, Color.clear).Stretch();
        blocker.gameObject.SetActive(false);

        var managerObject = new GameObject("DesigManager");
        var loading = managerObject.AddComponent<LoadingScreenManager>();
        var manager = managerObject.AddComponent<DesigManager>();
        manager.loadingScreenManager = loading;
        manager.brain = brain;
        manager.mainCameraTransform = camera.transform;
        manager.cameraOrbit = orbit;
        manager.cameraOrbitTouch = touch;
        manager.spawnPointCar = spawnPoint;
        manager.showUIButton = showUiButton;
        manager.showUIButtonContainer = showUi;
        manager.blockraycastObject = blocker.gameObject;
        manager.ambientAudioSource = ShowroomScene.Source(managerObject, "Ambient Sound", true);
        (manager.goldParticles, manager.gemsParticles) = CurrencyParticles.Build();
        manager.postProcessLayer = Content.PostProcessLooks.Layer();
        manager.postProcessVolume = Content.PostProcessLooks.Volume(Name);
        // Holds only the definitions that load and are marked isFinalTune, so the array can be
        // shorter than FinalTuneCarList.Order, or empty.
        manager.finalTuneCars = FinalTuneCarList.Load(world);
        BuildShots(manager, rig.transform, spawnPoint);
    }

    // The car sits with its nose along +Z; every shot aims at a point of the car on the turntable.
    private static void BuildShots(DesigManager manager, Transform rig, Transform car)
    {
        // Shared aim points, so shots of the same area stay lined up when one is adjusted.
        // Positive z is towards the nose and negative towards the tail: 1.6 and -1.7 put the two
        // ends about 3.3 apart.
        var centre = ShowroomScene.Spot(rig, "Car Centre", new Vector3(0f, 0.7f, 0f));
        var nose = ShowroomScene.Spot(rig, "Car Nose", new Vector3(0f, 0.8f, 1.6f));
        var tail = ShowroomScene.Spot(rig, "Car Tail", new Vector3(0f, 0.8f, -1.7f));
        var roof = ShowroomScene.Spot(rig, "Car Roof", new Vector3(0f, 1.3f, -0.2f));
        var cabin = ShowroomScene.Spot(rig, "Car Cabin", new Vector3(0f, 0.9f, 0.1f));
        // Stands about 7.4 from the car's centre, close to the orbit's 7.5, so both show the car
        // at a similar size.
        manager.initialCam = ShowroomScene.Shot(rig, "Initial Cam", new Vector3(4.3f, 2.2f, -5.8f), centre, 45f);
        manager.plateNumberCam = ShowroomScene.Shot(rig, "Plate Number Cam", new Vector3(0f, 0.7f, -4.4f), tail, 40f);
        // Places the camera relative to a followed target. With followInTargetSpace off the offset
        // keeps to the scene's axes, so -1.7 on z stays behind the car however the target itself
        // is turned.
        manager.plateNumberCam.followOffset = new Vector3(0f, 0.25f, -1.7f);
        manager.plateNumberCam.followInTargetSpace = false;
        manager.wheelCam = ShowroomScene.Shot(rig, "Wheel Cam", new Vector3(-2.8f, 0.6f, 2.4f), centre, 40f);
        // Points to the same side as the fixed position above: negative x, and forward of the
        // middle.
        manager.wheelCam.followOffset = new Vector3(-2.2f, 0.25f, 0.9f);
        manager.wheelCam.followInTargetSpace = false;
        manager.hoodCam = ShowroomScene.Shot(rig, "Hood Cam", new Vector3(0f, 2.4f, 4.6f), nose, 45f);
        manager.roofCam = ShowroomScene.Shot(rig, "Roof Cam", new Vector3(2.2f, 3.8f, -2.2f), roof, 45f);
        manager.spolierCam = ShowroomScene.Shot(rig, "Spoiler Cam", new Vector3(3.2f, 2.6f, -6.4f), tail, 45f);
        // Both nitro shots aim at the tail; this one looks from almost straight behind, the
        // lateral one from 3.8 to the side.
        manager.nitroCamNormal = ShowroomScene.Shot(rig, "Nitro Cam Normal", new Vector3(0.8f, 0.6f, -4.6f), tail, 45f);
        manager.nitroCamLateral = ShowroomScene.Shot(rig, "Nitro Cam Lateral", new Vector3(3.8f, 0.7f, -3.6f), tail, 45f);
        manager.seatsCam = ShowroomScene.Shot(rig, "Seats Cam", new Vector3(1.4f, 2.4f, 1.6f), cabin, 55f);
        manager.interiorCam = ShowroomScene.Shot(rig, "Interior Cam", new Vector3(0.9f, 1.6f, 1.2f), cabin, 80f);
        manager.steeringWheelCam = ShowroomScene.Shot(rig, "Steering Wheel Cam", new Vector3(0.5f, 1.4f, -0.4f), cabin, 60f);
        // Only the offset is set, so followInTargetSpace keeps its default here and in the engine
        // shot, unlike the plate and wheel shots.
        manager.steeringWheelCam.followOffset = new Vector3(0.3f, 0.35f, -0.6f);
        manager.hoodBigCam = ShowroomScene.Shot(rig, "Hood Big Cam", new Vector3(2.4f, 2.6f, 4.4f), nose, 45f);
        manager.trunkCam = ShowroomScene.Shot(rig, "Trunk Cam", new Vector3(1.2f, 2.4f, -4.4f), tail, 45f);
        // The front shot is this one turned half a circle about the car: x and z change sign and
        // the height stays 1.1.
        manager.rearCam = ShowroomScene.Shot(rig, "Rear Cam", new Vector3(-1.8f, 1.1f, -5.2f), tail, 45f);
        manager.frontCam = ShowroomScene.Shot(rig, "Front Cam", new Vector3(1.8f, 1.1f, 5.2f), nose, 45f);
        manager.lateralCam = ShowroomScene.Shot(rig, "Lateral Cam", new Vector3(5.6f, 1f, 0f), centre, 45f);
        manager.engineCam = ShowroomScene.Shot(rig, "Engine Cam", new Vector3(0.6f, 2.4f, 3.2f), nose, 50f);
        manager.engineCam.followOffset = new Vector3(0f, 1.4f, 1.2f);
        manager.roofBigCam = ShowroomScene.Shot(rig, "Roof Big Cam", new Vector3(-2.6f, 3.6f, 2.4f), roof, 45f);
        _ = car;
    }

    private static void BuildStudio(Transform stage)
    {
        Shape(stage, "Floor", Meshes.Plane(40f, 40f, 4), Floor, Vector3.Zero);
        // The walls are 10 high and centred at y 5, so they stand on the floor. The side walls are
        // 28 long to span the gap between the front and back walls at z 14 and -14.
        Shape(stage, "Back Wall", Meshes.Box(new Vector3(40f, 10f, 0.4f)), Wall, new Vector3(0f, 5f, 14f));
        Shape(stage, "Front Wall", Meshes.Box(new Vector3(40f, 10f, 0.4f)), Wall, new Vector3(0f, 5f, -14f));
        Shape(stage, "Left Wall", Meshes.Box(new Vector3(0.4f, 10f, 28f)), Wall, new Vector3(-14f, 5f, 0f));
        Shape(stage, "Right Wall", Meshes.Box(new Vector3(0.4f, 10f, 28f)), Wall, new Vector3(14f, 5f, 0f));
        Shape(stage, "Turntable", Meshes.Cylinder(3.4f, 0.12f, 64), Turntable, new Vector3(0f, 0.06f, 0f));
        // Slightly wider than the turntable and only 0.04 high, so it shows as a thin lit rim
        // around its foot.
        Glow(stage, "Turntable Ring", Meshes.Cylinder(3.5f, 0.04f, 64), Cyan, new Vector3(0f, 0.02f, 0f));
        // Paint-booth light bars on the walls, magenta and cyan in turn.
        for (var i = -3; i <= 3; i++)
        {
            // C# gives -1 for -3 % 2, so the test compares with 0 to treat both sides alike: -2, 0
            // and 2 are magenta, the odd ones cyan.
            var colour = i % 2 == 0 ? Magenta : Cyan;
            // Bars 3 wide at steps of 4.5 leave gaps of 1.5. At z 13.75 a bar 0.1 deep reaches
            // 13.8, exactly the wall's inner face, so it touches the wall without sinking in.
            Glow(stage, $"Back Strip {i + 3}", Meshes.Box(new Vector3(3f, 0.1f, 0.1f)), colour, new Vector3(i * 4.5f, 3f, 13.75f));
            Glow(stage, $"Front Strip {i + 3}", Meshes.Box(new Vector3(3f, 0.1f, 0.1f)), colour, new Vector3(i * 4.5f, 3f, -13.75f));
            Glow(stage, $"Ceiling Panel {i + 3}", Meshes.Box(new Vector3(1.2f, 0.06f, 8f)), Color.white, new Vector3(i * 2.2f, 9.9f, 0f));
        }
        Shape(stage, "Paint Rack", Meshes.RoundedBox(new Vector3(3f, 2.2f, 0.6f), 0.05f, 3), Color.FromBytes(0x30, 0x34, 0x40), new Vector3(-8f, 1.1f, 10f));
        string[] cans = ["#E53935", "#1E88E5", "#FDD835", "#43A047", "#8E24AA", "#FB8C00"];
        for (var i = 0; i < cans.Length; i++)
        {
            ColorText.TryParse(cans[i], out var can);
            // Six cans run from x -9.1 to -6.9, within the rack's -9.5 to -6.5. Their centres at z
            // 9.65 lie just in front of the rack's face at 9.7, so they show towards the car.
            Shape(stage, $"Paint Can {i}", Meshes.Cylinder(0.16f, 0.32f, 16), can, new Vector3(-9.1f + i * 0.44f, 1.55f, 9.65f));
        }

        var key = new GameObject("Studio Key Light");
        key.transform.SetParent(stage);
        // For a directional light only the angles matter; the parent just keeps it grouped with
        // the studio.
        key.transform.eulerAngles = new Vector3(55f, 35f, 0f);
        var light = key.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.15f;
    }





    /// <summary>
    /// Shape and Glow both forward to the home scene's helpers, so a change there alters this
    /// studio too.
    /// </summary>
    private static void Shape(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition) =>
        HomeScene.Shape(parent, name, mesh, color, localPosition);

    private static void Glow(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition) =>
        HomeScene.Glow(parent, name, mesh, color, localPosition);
}
