/*
 * Builds the showroom scene in code and wires it into the UpgradeManager. Register hands Build to
 * the scene manager; Build sets up camera and managers first, then workshop, lift, effects and
 * canvases, and last the UpgradeManager, whose fields receive the objects made before it. The
 * lift's movement is a pair of clips that write the height of the carriage, which carries the
 * car's spawn point. The camera views are virtual cameras, and the one real camera from
 * StudioCamera blends between them. Spot, Shot, Source and Shape are the small builders the rest
 * relies on.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race.UI;

namespace Vorex.Garage;

/// <summary>
/// Builds the performance garage "Showroom": a workshop with the car on a lift that rises and sinks, nine camera shots
/// (overview, plate, upgrade, wheel, hood, roof, spoiler, nitro, engine swap), the stand where the part on show spins,
/// the mechanic at his bench, floor effects, the screens' canvas with the buy panel and value lines, the hints and the
/// garage's manager.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    /// <summary>How high the lift raises the car.</summary>
    public const float LiftHeight = 0.9f;
    /// <summary>
    /// Both the length of the lift's clips and the divisor in their sampling, so the movement fills
    /// the clip whatever the value.
    /// </summary>
    public const float LiftSeconds = 1.6f;

    /// <summary>Value lines of the upgrade screen: more than any stage has values, plus the torque line.</summary>
    public const int ValueLines = 8;

    /// <summary>
    /// The spot where the part on show stands. The plinth and its ring are placed relative to it,
    /// so the three move together.
    /// </summary>
    public static readonly Vector3 PartStand = new(-3.2f, 1.25f, -1.6f);

    private static readonly Color Floor = Color.FromBytes(0x26, 0x28, 0x2E);
    private static readonly Color Wall = Color.FromBytes(0x1A, 0x1D, 0x25);
    private static readonly Color Steel = Color.FromBytes(0x6E, 0x76, 0x82);
    private static readonly Color Yellow = Color.FromBytes(0xF2, 0xB8, 0x1A);
    private static readonly Color Neon = Color.FromBytes(0xFF, 0x8A, 0x1F);
    private static readonly Color Blue = Color.FromBytes(0x1C, 0xB0, 0xF6);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// Runs when the scene is built. The order matters where later steps use earlier objects: the
    /// lift's spawn point and animator, the part stand, the effects and the hint manager must exist
    /// before they are assigned to the manager.
    /// </summary>
    private static void Build(Scene scene)
    {
        // Comes first so that the player and audio managers exist before the components below are
        // added.
        var camera = StudioCamera(new Color(0.3f, 0.3f, 0.34f), Color.FromBytes(0x0A, 0x0C, 0x12), 150f, 1.2f).gameObject;

        var stage = new GameObject("Garage").transform;
        BuildWorkshop(stage);
        var lift = BuildLift(stage, out var spawnPoint, out var liftAnimator);
        var partParent = Spot(stage, "Part Stand", PartStand);
        // The plinth is 0.9 high and centred at 1.25 - 0.85 = 0.4, so its top is at 0.85. The ring
        // below, 0.04 high and centred at 0.87, rests on that top. A new plinth height needs both
        // offsets changed.
        Shape(stage, "Part Plinth", Meshes.Cylinder(0.55f, 0.9f, 32), Color.FromBytes(0x22, 0x26, 0x30), PartStand - new Vector3(0f, 0.85f, 0f));
        Glow(stage, "Part Plinth Ring", Meshes.Cylinder(0.6f, 0.04f, 32), Blue, PartStand - new Vector3(0f, 0.38f, 0f));
        var mechanic = MechanicFigure.Build(stage, new Vector3(3.9f, 0f, 3.4f), 215f);

        var normalParticles = Effect(stage, "Normal Particles", new Vector3(0f, 0.05f, 0f), Color.FromBytes(0x9A, 0xC8, 0xFF, 0x80), 6f, 0.25f);
        var upgradeParticles = Effect(stage, "Upgrade Particles", new Vector3(0f, 0.05f, 0f), Color.FromBytes(0xFF, 0xB0, 0x40, 0xC0), 40f, 1.2f);
        // The calm effect runs from the start, while the stronger one waits to be switched on
        // through the manager.
        upgradeParticles.SetActive(false);

        var rig = new GameObject("Cameras").transform;
        // A fixed point outside the lift's carriage, so the shots aimed at it keep still while the
        // car rises.
        var target = Spot(rig, "Car Target", new Vector3(0f, 0.6f, 0f));

        var canvas = UiBuilder.Canvas("Screens", 10);
        canvas.gameObject.AddComponent<ScreenManager>();
        // This name, with "Buy Panel" and "Buy Equip Button" further down, forms the path that the
        // BuyUpgrade hint points at.
        var panels = UiBuilder.Canvas("Upgrade Panel", 15);
        var hints = UiBuilder.Canvas("Hints", 400);
        ((RectTransform)hints.transform).Stretch();
        var hintManager = hints.gameObject.AddComponent<HintManager>();

        var managerObject = new GameObject("UpgradeManager");
        var loading = managerObject.AddComponent<LoadingScreenManager>();
        var manager = managerObject.AddComponent<UpgradeManager>();
        manager.loadingScreenManager = loading;
        // The lift's sound plays once per start, while the ambient sound loops. Source creates
        // both silent.
        manager.elevatorAudioSource = Source(managerObject, "Elevator Sound", false);
        manager.ambientAudioSource = Source(managerObject, "Ambient Sound", true);
        (manager.goldParticles, manager.gemsParticles) = CurrencyParticles.Build();
        manager.normalParticles = normalParticles;
        manager.upgradeParticles = upgradeParticles;
        manager.elevatorAnim = liftAnimator;
        manager.partParent = partParent;
        manager.spawnPointCar = spawnPoint;
        manager.hintManager = hintManager;
        // The one shot that starts enabled, which makes it the opening view. The others are
        // created disabled and leave the choice to the manager.
        manager.initialCam = Shot(rig, "Initial Cam", new Vector3(5.4f, 2.3f, -5.6f), target, 48f, true);
        manager.plateNumberCam = Shot(rig, "Plate Number Cam", new Vector3(0f, 0.9f, -4.2f), target, 40f);
        // Looks at the part stand instead of the car, because this view is for the part on show.
        manager.upgradeCam = Shot(rig, "Upgrade Cam", new Vector3(-1.2f, 1.9f, -5.4f), partParent, 48f);
        manager.wheelCam = Shot(rig, "Wheel Cam", new Vector3(2.6f, 0.7f, -2.6f), target, 40f);
        manager.hoodCam = Shot(rig, "Hood Cam", new Vector3(0f, 2.6f, -3.6f), target, 45f);
        manager.roofCam = Shot(rig, "Roof Cam", new Vector3(1.6f, 3.6f, -1.8f), target, 45f);
        // The spoiler and nitro shots stand at positive z, the plate and hood shots at negative z.
        // They suit the yaw of 200 degrees given to the car's spawn point, so turning that point
        // means moving the shots.
        manager.spolierCam = Shot(rig, "Spoiler Cam", new Vector3(0f, 2.4f, 4.2f), target, 45f);
        manager.nitroCamNormal = Shot(rig, "Nitro Cam Normal", new Vector3(0.4f, 0.7f, 4.4f), target, 45f);
        manager.nitroCamLateral = Shot(rig, "Nitro Cam Lateral", new Vector3(3.6f, 0.7f, 3.4f), target, 45f);
        // The aim point repeats the position that BuildEngineStands uses for the engines. Move one
        // and the camera no longer looks at the other.
        manager.engineSwapCam = Shot(rig, "Engine Swap Cam", new Vector3(-5.2f, 2.2f, 3.8f), Spot(stage, "Engine Stand", new Vector3(-6f, 0.9f, 6f)), 40f);
        BuildEngineStands(manager, stage);
        manager.postProcessVolume = Content.PostProcessLooks.Volume(Name);
        manager.postProcessLayer = Content.PostProcessLooks.Layer();
        BuildUpgradePanel(panels, manager);
        // The discards do nothing at run time. The lift stays in the scene through its parent, the
        // stage.
        _ = lift;
        _ = mechanic;
    }

    /// <summary>The managers a studio scene needs, its light and its one real camera with the brain that blends the shots.</summary>
    internal static CameraBrain StudioCamera(Color ambient, Color background, float farClip, float blendSeconds)
    {
        var world = GameWorld.Current;
        // Managers are created only when none exists, so building another studio scene keeps the
        // ones already running.
        if (PlayerManager.Instance == null) PlayerManager.Create(world);
        if (AudioManager.Instance == null) AudioManager.Create(world);

        // A static setting: it replaces the ambient light of whichever scene set it before.
        RenderSettings.ambientLight = ambient;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var mainCam = camera.AddComponent<Camera>();
        mainCam.backgroundColor = background;
        mainCam.farClipPlane = farClip;
        // The brain drives this camera from the virtual cameras, easing over blendSeconds when the
        // view changes. The shots themselves carry no Camera component.
        var brain = camera.AddComponent<CameraBrain>();
        brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, blendSeconds);
        camera.AddComponent<AudioListener>();
        return brain;
    }

    /// <summary>
    /// Builds the static room. Boxes and cylinders are centred on their position, so an object on
    /// the floor has a y of half its height: the walls are 8 high and stand at 4.
    /// </summary>
    private static void BuildWorkshop(Transform stage)
    {
        Shape(stage, "Floor", Meshes.Plane(40f, 30f, 4), Floor, new Vector3(0f, 0f, 3f));
        Shape(stage, "Back Wall", Meshes.Box(new Vector3(40f, 8f, 0.4f)), Wall, new Vector3(0f, 4f, 12f));
        Shape(stage, "Left Wall", Meshes.Box(new Vector3(0.4f, 8f, 30f)), Wall, new Vector3(-14f, 4f, 3f));
        Shape(stage, "Right Wall", Meshes.Box(new Vector3(0.4f, 8f, 30f)), Wall, new Vector3(14f, 4f, 3f));
        Shape(stage, "Ceiling", Meshes.Box(new Vector3(40f, 0.4f, 30f)), Color.FromBytes(0x12, 0x14, 0x1A), new Vector3(0f, 8f, 3f));
        // Hazard stripes around the lift's pit and light strips on the walls.
        for (var i = 0; i < 8; i++)
        {
            // Eight stripes run from x = -2.8 to 2.8, each 0.4 wide with a gap of 0.4. At z = ±3.1
            // their inner edges are at 3.0, just outside the base plate, which ends at 2.9.
            var x = -2.8f + i * 0.8f;
            Shape(stage, $"Stripe Front {i}", Meshes.Box(new Vector3(0.4f, 0.02f, 0.2f)), i % 2 == 0 ? Yellow : Color.black, new Vector3(x, 0.01f, -3.1f));
            Shape(stage, $"Stripe Back {i}", Meshes.Box(new Vector3(0.4f, 0.02f, 0.2f)), i % 2 == 0 ? Yellow : Color.black, new Vector3(x, 0.01f, 3.1f));
        }
        for (var i = -2; i <= 2; i++)
        {
            // The back wall's inner face is at 12 - 0.2 = 11.8, and the strip, 0.1 deep at 11.75,
            // touches it. The test against 0 also works for negative i: -1 % 2 is -1, so it counts
            // as odd. Adding 2 gives names from 0 to 4.
            Glow(stage, $"Wall Strip {i + 2}", Meshes.Box(new Vector3(5f, 0.12f, 0.1f)), i % 2 == 0 ? Neon : Blue, new Vector3(i * 7f, 2.6f, 11.75f));
            Glow(stage, $"Ceiling Lamp {i + 2}", Meshes.Box(new Vector3(0.3f, 0.08f, 7f)), Color.white, new Vector3(i * 5f, 7.75f, 1f));
        }
        Shape(stage, "Tool Bench", Meshes.RoundedBox(new Vector3(3.6f, 1f, 1.1f), 0.06f, 3), Color.FromBytes(0x9A, 0x1E, 0x1E), new Vector3(5.6f, 0.5f, 4.6f));
        Shape(stage, "Tool Board", Meshes.Box(new Vector3(3.6f, 2f, 0.1f)), Color.FromBytes(0x30, 0x34, 0x3E), new Vector3(5.6f, 2.2f, 5.2f));
        Shape(stage, "Tyre Stack", Meshes.Cylinder(0.45f, 1.6f, 24), Color.FromBytes(0x15, 0x15, 0x17), new Vector3(-7.5f, 0.8f, 7f));
        Shape(stage, "Tyre Stack 2", Meshes.Cylinder(0.45f, 1.2f, 24), Color.FromBytes(0x15, 0x15, 0x17), new Vector3(-6.4f, 0.6f, 7.4f));
        Shape(stage, "Oil Drum", Meshes.Cylinder(0.4f, 1.1f, 20), Color.FromBytes(0x1C, 0x5C, 0xB0), new Vector3(8.6f, 0.55f, 7.6f));

        var sun = new GameObject("Workshop Light");
        sun.transform.SetParent(stage);
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.1f;
    }

    // Two posts with arms; the carriage (arms and car) rides up and down between the lift's two states.
    private static Transform BuildLift(Transform stage, out Transform spawnPoint, out Animator animator)
    {
        // Posts and base plate hang on the lift itself and stay in place. What hangs on the
        // carriage rides: the arms and the car's spawn point.
        var lift = Spot(stage, "Lift", Vector3.Zero);
        Shape(lift, "Post Left", Meshes.Box(new Vector3(0.35f, 2.6f, 0.35f)), Steel, new Vector3(-1.7f, 1.3f, 0f));
        Shape(lift, "Post Right", Meshes.Box(new Vector3(0.35f, 2.6f, 0.35f)), Steel, new Vector3(1.7f, 1.3f, 0f));
        Shape(lift, "Base Plate", Meshes.Box(new Vector3(4.2f, 0.06f, 5.8f)), Color.FromBytes(0x3A, 0x3E, 0x46), new Vector3(0f, 0.03f, 0f));
        var carriage = Spot(lift, "Carriage", Vector3.Zero);
        Shape(carriage, "Arm Front", Meshes.Box(new Vector3(3.4f, 0.1f, 0.2f)), Yellow, new Vector3(0f, 0.12f, -1.1f));
        Shape(carriage, "Arm Back", Meshes.Box(new Vector3(3.4f, 0.1f, 0.2f)), Yellow, new Vector3(0f, 0.12f, 1.1f));
        spawnPoint = Spot(carriage, "Spawn Point Car", new Vector3(0f, 0.18f, 0f), 200f);
        animator = lift.gameObject.AddComponent<Animator>();
        // The state names come from UpgradeManager, so the manager and the animator agree on them.
        // Both clips move the same carriage in opposite directions.
        animator.AddState(UpgradeManager.ElevatorUpState, Move(carriage, 0f, LiftHeight));
        animator.AddState(UpgradeManager.ElevatorDownState, Move(carriage, LiftHeight, 0f));
        return lift;
    }

    /// <summary>
    /// Makes a clip that moves the carriage between two heights. The direction picks the clip's
    /// name, the same one the state is registered under.
    /// </summary>
    private static AnimationClip Move(Transform carriage, float from, float to)
    {
        var clip = new AnimationClip(to > from ? UpgradeManager.ElevatorUpState : UpgradeManager.ElevatorDownState, LiftSeconds);
        clip.sample = t =>
        {
            // Clamps the time, so sampling past the end holds the final height, then eases with s
            // * s * (3 - 2s), which starts and stops gently. Going up at 0.4 s, s is 0.25 and
            // becomes 0.156, a height of about 0.14; at 0.8 s it is exactly half, 0.45.
            var s = Math.Clamp(t / LiftSeconds, 0f, 1f);
            s = s * s * (3f - 2f * s);
            // The height is written outright and not added to the current one, so the down clip
            // begins at LiftHeight wherever the carriage was. The check skips a carriage that has
            // been destroyed while its clip is still sampled.
            if (carriage.IsAlive()) carriage.localPosition = new Vector3(0f, from + (to - from) * s, 0f);
        };
        return clip;
    }

    private static void BuildEngineStands(UpgradeManager manager, Transform stage)
    {
        var stand = Spot(stage, "Engine Swap Spot", new Vector3(-6f, 0.9f, 6f));
        Shape(stage, "Engine Swap Stand", Meshes.Box(new Vector3(1.6f, 0.9f, 1.2f)), Color.FromBytes(0x30, 0x34, 0x3E), new Vector3(-6f, 0.45f, 6f));
        // Goes through the enum, so a new EngineType gets its own parent without a change here.
        foreach (var type in Enum.GetValues<EngineType>())
        {
            var parent = Spot(stand, $"Engine {type}", Vector3.Zero);
            // The parents share one position, so they start hidden and are to be shown one at a
            // time.
            parent.gameObject.SetActive(false);
            manager.engineSwapSpwanPoints.Add(new UpgradeManager.EngineSwapSpwanPoints { engineType = type, parent = parent });
        }
    }

    // The buy panel (prices and the one action button) on the right and the value lines on the left.
    private static void BuildUpgradePanel(Canvas panels, UpgradeManager manager)
    {
        // The card's 300 are nearly used up: coins cover 20 to 90, gems 95 to 165, and the button
        // starts at 300 - 24 - 110 = 166. A taller row needs a taller card.
        var buy = panels.Card("Buy Panel").Anchor(UiAnchor.BottomRight, 560f, 300f, -40f, 220f);
        var coins = buy.Node("Coins Price").Anchor(UiAnchor.Top, 520f, 70f, 0f, -20f);
        // The right margin of 80 leaves room for the icon, which takes 48 plus its offset of 16,
        // and a gap of 16.
        var coinsText = coins.Label("Text", "", 44f, VorexColors.BUY_WITH_COINS, TextAnchor.MiddleRight, bold: true).Stretch(0f, 0f, 80f, 0f);
        coins.CurrencyIcon("Icon", CurrencySprites.Icon.Coin, 48f).Anchor(UiAnchor.Right, 48f, 48f, -16f);
        var gems = buy.Node("Gems Price").Anchor(UiAnchor.Top, 520f, 70f, 0f, -95f);
        var gemsText = gems.Label("Text", "", 44f, VorexColors.BUY_WITH_VOREX_COINS, TextAnchor.MiddleRight, bold: true).Stretch(0f, 0f, 80f, 0f);
        gems.CurrencyIcon("Icon", CurrencySprites.Icon.Gem, 48f).Anchor(UiAnchor.Right, 48f, 48f, -16f);
        var action = buy.Button<UpgradeActionButton>("Buy Equip Button", "Buy", Menu.HomeLook.Play, 46f).Anchor(UiAnchor.Bottom, 500f, 110f, 0f, 24f);
        manager.buyEquipButton = action;
        manager.canvasBuyEquipObj = buy.gameObject;
        manager.coinsPriceText = coinsText;
        manager.gemsPriceText = gemsText;
        // Hidden until the manager shows it through canvasBuyEquipObj.
        buy.gameObject.SetActive(false);

        var values = panels.Node("Value Lines").Anchor(UiAnchor.TopLeft, 900f, ValueLines * 64f, 40f, -170f);
        // Makes a fixed stock of hidden lines, 60 high and 64 apart, so the eighth ends at 508 of
        // the node's 512. A ninth value would have no line unless ValueLines grows, which also
        // enlarges the node.
        manager.upgradeValueTexts = Enumerable.Range(0, ValueLines).Select(i =>
        {
            var line = values.Label($"Value Line {i}", "", 38f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 900f, 60f, 0f, -i * 64f);
            line.fontStyle = FontStyle.Bold;
            CurrencySprites.Apply(line, CurrencySprites.Icon.None, CurrencySprites.Icon.Up, CurrencySprites.Icon.Down);
            line.gameObject.SetActive(false);
            return (Text?)line;
        }).ToArray();
    }

    private static GameObject Effect(Transform parent, string name, Vector3 position, Color color, float rate, float speed)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = position;
        // Tips the emitter by 90 degrees so that the particles rise from the floor; spreadAngle
        // then opens the stream.
        go.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.rate = rate;
        emitter.lifetime = 2.5f;
        emitter.speed = speed;
        emitter.size = 0.05f;
        emitter.color = color;
        emitter.spreadAngle = 70f;
        return go;
    }

    /// <summary>
    /// Gives the sound a child object of its own under the owner. It neither starts by itself nor
    /// is audible at first: the volume is 0 until other code raises it.
    /// </summary>
    internal static AudioSource Source(GameObject owner, string name, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(owner.transform);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.volume = 0f;
        return source;
    }

    /// <summary>
    /// Makes an empty marker object. The position is relative to the parent, while the yaw is
    /// written to eulerAngles, not to a local rotation, and so is not meant as a turn on top of the
    /// parent's.
    /// </summary>
    internal static Transform Spot(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var spot = new GameObject(name).transform;
        spot.SetParent(parent);
        spot.localPosition = position;
        spot.eulerAngles = new Vector3(0f, yaw, 0f);
        return spot;
    }

    /// <summary>
    /// Makes one camera view. Unlike Spot it takes a world position, so moving the parent
    /// beforehand would not shift the shot. Without lookAt the view has no object to aim at.
    /// </summary>
    internal static VirtualCamera Shot(Transform parent, string name, Vector3 position, Transform? lookAt, float fieldOfView, bool enabled = false)
    {
        var shot = new GameObject(name);
        shot.transform.SetParent(parent);
        shot.transform.position = position;
        var cam = shot.AddComponent<VirtualCamera>();
        cam.LookAt = lookAt;
        cam.fieldOfView = fieldOfView;
        cam.enabled = enabled;
        return cam;
    }

    internal static GameObject Shape(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition) =>
        HomeScene.Shape(parent, name, mesh, color, localPosition);

    private static void Glow(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition) =>
        HomeScene.Glow(parent, name, mesh, color, localPosition);
}
