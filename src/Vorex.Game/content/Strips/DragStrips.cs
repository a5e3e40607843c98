using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Race;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// The four drag strips, built along world z from the start line at z = 0: two lanes, the start, 60-foot, camera and
/// finish lines as triggers, the finish spot of every race length, spawn points behind the line, the podium, the two
/// lane paths, the race cameras, lights, confetti, the race controller, and scenery that tells the strips apart.
/// </summary>
public static class DragStrips
{
    public const string Field = "Field";
    public const string TunnelStrip = "TunnelStrip";
    public const string MountainStrip = "MountainStrip";
    public const string City = "City";

    public static readonly string[] Names = [Field, TunnelStrip, MountainStrip, City];

    /// <summary>Sixty feet in metres.</summary>
    public const float SixtyFeet = 18.29f;

    /// <summary>Metres of a mile.</summary>
    public const float Mile = 1609.344f;

    /// <summary>The finish of each race length, by its value: an eighth, a quarter, a half and a whole mile.</summary>
    public static readonly float[] FinishDistances = [Mile / 8f, Mile / 4f, Mile / 2f, Mile];

    /// <summary>Where the camera turns from the start view to the run's view.</summary>
    public const float ChangeCameraAt = 12f;

    /// <summary>Lane centres: the player's on the left, the opponent's on the right.</summary>
    public const float PlayerLaneX = -2f;
    public const float OpponentLaneX = 2f;

    /// <summary>
    /// How far behind the line the cars appear. The opponent crawls to the line at half the player's speed, so it starts
    /// nearer and is waiting on the line when the player gets there.
    /// </summary>
    public const float PlayerSpawnBehind = 20f;
    public const float OpponentSpawnBehind = 9f;

    private const float RoadWidth = 10f;

    /// <summary>Where the starter stands across the road: inside the right wall, past the opponent's lane.</summary>
    public const float StarterX = RoadWidth / 2f - 0.6f;
    private const float RoadStart = -80f;
    private const float RoadEnd = Mile + 400f;
    private const float LineDepth = 0.5f;

    // Glow: how far the light pales the sky at the horizon; Fog: how thick the air is, per metre.
    private sealed record Look(Color Ground, Color Road, Color Sky, Color Sun, float SunIntensity, Color Ambient, float Glow, Action<Transform, Transform?> Scenery)
    {
        public float Fog { get; init; }
    }

    private static readonly Dictionary<string, Look> Looks = new()
    {
        [Field] = new(new Color(0.30f, 0.52f, 0.20f), new Color(0.16f, 0.16f, 0.17f), new Color(0.55f, 0.75f, 0.95f), new Color(1f, 0.95f, 0.85f), 1.1f, new Color(0.45f, 0.5f, 0.55f), 0.5f, FieldScenery) { Fog = 0.0014f },
        [TunnelStrip] = new(new Color(0.22f, 0.20f, 0.18f), new Color(0.12f, 0.12f, 0.13f), new Color(0.05f, 0.07f, 0.12f), new Color(0.7f, 0.8f, 1f), 0.5f, new Color(0.2f, 0.22f, 0.28f), 0.2f, TunnelScenery) { Fog = 0.002f },
        [MountainStrip] = new(new Color(0.35f, 0.42f, 0.28f), new Color(0.2f, 0.2f, 0.21f), new Color(0.62f, 0.78f, 0.92f), new Color(1f, 1f, 0.95f), 1.2f, new Color(0.5f, 0.55f, 0.6f), 0.5f, MountainScenery) { Fog = 0.001f },
        [City] = new(new Color(0.25f, 0.25f, 0.27f), new Color(0.1f, 0.1f, 0.11f), new Color(0.18f, 0.08f, 0.28f), new Color(1f, 0.75f, 0.5f), 0.7f, new Color(0.3f, 0.25f, 0.35f), 0.35f, CityScenery) { Fog = 0.0018f },
    };

    private static readonly Color[] BoardColours =
    [
        new(0.85f, 0.12f, 0.12f), new(0.12f, 0.35f, 0.8f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.6f, 0.3f), new(0.95f, 0.55f, 0.1f),
    ];

    // Each strip's dressing from where it starts to its far end; the tunnel's begins where the strip comes out under the sky.
    private static readonly Dictionary<string, (float From, StripDressing.RoadsideLook Look)> Roadsides = new()
    {
        [Field] = (30f, new(Color.white, new Color(0.16f, 0.36f, 0.14f), new Color(0.28f, 0.45f, 0.22f), 34f, true, BoardColours)),
        [TunnelStrip] = (Mile / 2f, new(Color.white, null, new Color(0.1f, 0.1f, 0.12f), 40f, true, BoardColours)),
        [MountainStrip] = (30f, new(Color.white, null, null, 0f, true, BoardColours)),
        [City] = (30f, new(Color.white, null, null, 0f, true, BoardColours)),
    };

    // The clouds' colour under each strip's sky; the tunnel's night has none.
    private static readonly Dictionary<string, Color> CloudColours = new()
    {
        [Field] = new Color(0.98f, 0.98f, 1f),
        [MountainStrip] = new Color(0.97f, 0.97f, 0.99f),
        [City] = new Color(0.62f, 0.42f, 0.58f),
    };

    /// <summary>Registers the four strip scenes.</summary>
    public static void Register(SceneManager scenes)
    {
        foreach (var name in Names)
        {
            var look = Looks[name];
            scenes.Register(name, _ => Build(name, look));
        }
    }

    private static void Build(string name, Look look)
    {
        if (RaceBuilder.Player == null && !NoRaceDescribed()) return;
        var root = new GameObject(name);
        var track = BuildTrack(root.transform, look);
        var cameras = BuildCameras(root.transform, track);
        cameras.brain!.GetComponent<Camera>()!.backgroundColor = look.Sky;
        var sky = SkyDome.Build(look.Sky, look.Sun, look.Ground, look.Glow);
        if (CloudColours.TryGetValue(name, out var clouds)) StripDressing.Clouds(sky.transform, clouds, 24, name.Length * 7);
        Race.UI.RaceSceneUI.Build();
        var controllerObject = new GameObject("RaceController");
        var controller = controllerObject.AddComponent<RaceController>();
        controller.raceLengthAndObj = track;
        controller.raceCamera = cameras;
        controller.postProcessLayer = PostProcessLooks.Layer();
        controller.postProcessVolume = PostProcessLooks.Volume(name);
        controller.playerPath = LanePath(root.transform, "PlayerPath", PlayerLaneX);
        controller.opponentPath = LanePath(root.transform, "OpponentPath", OpponentLaneX);
        controller.audioListener = cameras.brain?.GetComponent<AudioListener>();
        controller.nitroAudioSource = controllerObject.AddComponent<AudioSource>();
        controller.gearChangeAudioSource = controllerObject.AddComponent<AudioSource>();
        var starter = RacerFigures.BuildStarter();
        // On the road's edge beside the line, clear of both lanes: no car drives through him and no chase shot puts him in a lane.
        starter.transform.position = new Vector3(StarterX, 0f, 3f);
        starter.transform.rotation = MathUtil.FromEuler(0f, 225f, 0f);
        controller.startRaceCharacterAnim = starter.GetComponent<Character_NoRig_Anim>();
        controller.confettiFinal.AddRange(Confetti(root.transform, track));
        Lights(root.transform, look);
        look.Scenery(root.transform, track.finishLineTransform);
        StripDressing.Roadside(root.transform, RoadWidth, Roadsides[name].From, RoadEnd, Roadsides[name].Look with { Sky = look.Sky });
        MergeStillScenery(root, track);
    }

    /// <summary>
    /// Everything built here stands still but the finish line, which moves to the race's length, and the field's turning
    /// rotors and swinging sign; the rest is merged, so a strip of a thousand parts costs a few draw calls.
    /// </summary>
    private static void MergeStillScenery(GameObject root, RaceLengthAndObj track)
    {
        var moving = new List<Transform>();
        if (track.finishLineTransform != null) moving.Add(track.finishLineTransform);
        if (root.GetComponent<FieldAnim>() is { } anim)
        {
            if (anim.ranchSign != null) moving.Add(anim.ranchSign);
            moving.AddRange(anim.windfarms);
        }
        StaticBatching.Combine(root.transform, root.GetComponentsInChildren<MeshRenderer>().Where(r => !moving.Any(r.transform.IsChildOf)));
    }

    /// <summary>
    /// A strip opened straight from the command line has no race described: two daily-race cars of the catalogue line up,
    /// so the strip shows a race. Reached from the game's own scenes, a race without the player is a fault of the mode
    /// that set it up: it is logged and the player goes home rather than racing cars that are not theirs.
    /// </summary>
    private static bool NoRaceDescribed()
    {
        var world = GameWorld.Current;
        if (world.Scenes.previousSceneName == SceneManager.UntitledSceneName)
        {
            DescribeDevelopmentRace();
            return true;
        }
        world.Log.LogError($"A race was set up without the player's racer ({RaceBuilder.GameMode}); back home instead of a strip");
        if (world.Scenes.IsRegistered(Menu.HomeScene.Name)) world.Scenes.LoadSceneAsync(Menu.HomeScene.Name);
        return false;
    }

    private static void DescribeDevelopmentRace()
    {
        var overview = Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (overview == null) return;
        var random = GameWorld.Current.Random;
        RaceBuilder.GameMode = GameMode.QuickRace;
        RaceBuilder.RaceLength = RaceLength.Quarter_Mile;
        RaceBuilder.Player = new Racer { racerName = "Player", racerCar = overview.CreateDailyRacesData(random) };
        RaceBuilder.Opponent = new Racer { racerName = "Rival", racerCar = overview.CreateDailyRacesData(random), maleCharacter = true };
    }

    // ---- Track

    private static RaceLengthAndObj BuildTrack(Transform root, Look look)
    {
        var trackObject = Node(root, "Track", Vector3.Zero);
        var track = trackObject.gameObject.AddComponent<RaceLengthAndObj>();
        Block(trackObject, "Ground", Meshes.Plane(600f, RoadEnd - RoadStart + 400f), look.Ground, new Vector3(0f, -0.02f, (RoadEnd + RoadStart) / 2f));
        Block(trackObject, "Road", Meshes.Plane(RoadWidth, RoadEnd - RoadStart), look.Road, new Vector3(0f, 0f, (RoadEnd + RoadStart) / 2f));
        Block(trackObject, "LaneDivider", Meshes.Plane(0.2f, RoadEnd - RoadStart), Color.white, new Vector3(0f, 0.01f, (RoadEnd + RoadStart) / 2f));
        StripDressing.Surface(trackObject, RoadWidth, RoadStart, RoadEnd, [PlayerLaneX, OpponentLaneX], look.Road);
        foreach (var side in new[] { -1f, 1f })
            StripDressing.Barrier(trackObject, side < 0 ? "LeftWall" : "RightWall", side * (RoadWidth / 2f + 0.3f), RoadStart, RoadEnd);
        StripDressing.Boards(trackObject, RoadWidth / 2f + 3.2f);
        StripDressing.Tree(trackObject);
        // Spectators along both barriers at the line, where the launch is.
        foreach (var side in new[] { -1f, 1f })
            StripDressing.Crowd(trackObject, new Vector3(side * (RoadWidth / 2f + 2.7f), 0f, -12f), 2, 26, 0.95f, new Vector3(side * 0.8f, 0f, 0.45f), side < 0 ? 7 : 11);

        var start = Line(trackObject, "StartLine", CarCollision.StartLineTag, 0f, Color.white);
        track.startLineObj = start.gameObject;
        Line(trackObject, "60ft", CarCollision.SixtyFeetTag, SixtyFeet, new Color(1f, 0.85f, 0.1f));
        Line(trackObject, "ChangeCamera", CarCollision.ChangeCameraTag, ChangeCameraAt, null);
        track.finishLineTransform = Line(trackObject, "FinishLine", CarCollision.FinishLineTag, FinishDistances[1], new Color(0.9f, 0.1f, 0.1f));
        Block(track.finishLineTransform, "FinishGantry", Meshes.Box(new Vector3(RoadWidth + 2f, 0.6f, 0.6f)), new Color(0.9f, 0.9f, 0.9f), new Vector3(0f, 6f, 0f));
        // Spectators by the finish, who move with the line to the race's length.
        foreach (var side in new[] { -1f, 1f })
            StripDressing.Crowd(track.finishLineTransform, new Vector3(side * (RoadWidth / 2f + 2.7f), 0f, -8f), 2, 18, 0.95f, new Vector3(side * 0.8f, 0f, 0.45f), side < 0 ? 17 : 19);
        foreach (var side in new[] { -1f, 1f })
        {
            Block(track.finishLineTransform, "GantryPost", Meshes.Box(new Vector3(0.4f, 6f, 0.4f)), new Color(0.8f, 0.8f, 0.8f), new Vector3(side * (RoadWidth / 2f + 1f), 3f, 0f));
        }
        var lengths = Node(trackObject, "RaceLengths", Vector3.Zero);
        for (var i = 0; i < FinishDistances.Length; i++)
        {
            track.raceLengthTransforms.Add(Node(lengths, ((RaceLength)i).ToString(), new Vector3(0f, 0f, FinishDistances[i])));
        }

        track.playerSpawnPoint = Node(trackObject, "PlayerSpawnPoint", new Vector3(PlayerLaneX, 0f, -PlayerSpawnBehind));
        track.opponentSpawnPoint = Node(trackObject, "OpponentSpawnPoint", new Vector3(OpponentLaneX, 0f, -OpponentSpawnBehind));
        var podium = Node(trackObject, "Podium", PodiumStage.Origin);
        PodiumStage.Build(podium, root.gameObject.name, track);

        return track;
    }

    /// <summary>A lane's waypoints from behind the spawn points to the end of the run-off.</summary>
    private static FollowPath LanePath(Transform parent, string name, float x)
    {
        var path = Node(parent, name, Vector3.Zero).gameObject.AddComponent<FollowPath>();
        for (var z = 0f; z <= RoadEnd; z += 100f) path.AdWaypoint(Node(path.transform, "Waypoint", new Vector3(x, 0f, z)).gameObject.AddComponent<Waypoint>());
        return path;
    }

    /// <summary>A painted line across both lanes with a trigger the cars report.</summary>
    private static Transform Line(Transform parent, string name, string tag, float z, Color? paint)
    {
        var line = new GameObject(name);
        line.transform.SetParent(parent);
        line.transform.localPosition = new Vector3(0f, 0f, z);
        line.tag = tag;
        var trigger = line.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1f, 0f);
        trigger.size = new Vector3(RoadWidth, 2f, LineDepth);
        if (paint is { } colour) Block(line.transform, "Paint", Meshes.Plane(RoadWidth, LineDepth), colour, new Vector3(0f, 0.015f, 0f));
        return line.transform;
    }

    // ---- Cameras

    private static RaceCamera BuildCameras(Transform root, RaceLengthAndObj track)
    {
        var rigObject = Node(root, "RaceCamera", Vector3.Zero);
        var rig = rigObject.gameObject.AddComponent<RaceCamera>();
        var main = new GameObject("Main Camera", typeof(Camera), typeof(CameraBrain), typeof(AudioListener)) { tag = Camera.MainCameraTag };
        main.transform.SetParent(rigObject);
        rig.brain = main.GetComponent<CameraBrain>();

        rig.lookAtStartCam = Shot(rigObject, "LookAtStartCam", new Vector3(7f, 2.5f, 6f), new Vector3(0f, 0.8f, -PlayerSpawnBehind), 50f, enabled: true);
        rig.lookAtOpponentCam = Chase(rigObject, "LookAtOpponentCam", new Vector3(3.5f, 1.4f, 6f), 45f);
        rig.lookAtPlayerFreeCam = Shot(rigObject, "LookAtPlayerFreeCam", new Vector3(PlayerLaneX - 4.5f, 1.3f, -4f), new Vector3(PlayerLaneX, 0.7f, -9f), 50f);
        rig.lookAtAndFollowPlayerCam = Chase(rigObject, "LookAtAndFollowPlayerCam", new Vector3(-2.5f, 1.6f, -6f), 50f);
        rig.gripFrontCam = Shot(rigObject, "GripFrontCam", new Vector3(PlayerLaneX - 2.2f, 0.5f, 1.8f), new Vector3(PlayerLaneX - 0.8f, 0.3f, -0.9f), 45f);
        rig.gripRearCam = Chase(rigObject, "GripRearCam", new Vector3(-2.8f, 0.8f, -4.6f), 45f);
        rig.startCam = Chase(rigObject, "StartCam", new Vector3(0f, 2.2f, -7f), 55f);
        rig.gameplayCam = Chase(rigObject, "GameplayCam", new Vector3(1.2f, 1.7f, -6.5f), 50f);
        // Just inside the road's edge past the line, where no strip's scenery stands.
        rig.finishLineCam = Shot(track.finishLineTransform!, "FinishLineCam", new Vector3(RoadWidth / 2f - 0.6f, 2.2f, 10f), new Vector3(0f, 0.8f, 0f), 50f);
        var podium = track.winnerCarSpawnPoint!.parent!;
        // In front of the stage, a little above the winner's head, close enough that the racers read at a glance.
        rig.finishCam = Shot(podium, "FinishCam", new Vector3(0f, 2.9f, 10.5f), new Vector3(0f, 1.2f, -1f), 44f);
        return rig;
    }

    /// <summary>A fixed shot aimed at a point given in its parent's space.</summary>
    private static VirtualCamera Shot(Transform parent, string name, Vector3 position, Vector3 aim, float fieldOfView, bool enabled = false)
    {
        var node = Node(parent, name, position);
        var target = Node(parent, name + "Aim", aim);
        var cam = node.gameObject.AddComponent<VirtualCamera>();
        cam.LookAt = target;
        cam.fieldOfView = fieldOfView;
        cam.enabled = enabled;
        return cam;
    }

    /// <summary>A shot that rides with a car at an offset once the race aims it.</summary>
    private static VirtualCamera Chase(Transform parent, string name, Vector3 offset, float fieldOfView)
    {
        var cam = Node(parent, name, Vector3.Zero).gameObject.AddComponent<VirtualCamera>();
        cam.followOffset = offset;
        cam.lookAtOffset = new Vector3(0f, 0.6f, 0f);
        cam.fieldOfView = fieldOfView;
        cam.enabled = false;
        return cam;
    }

    // ---- Lights and confetti

    private static void Lights(Transform root, Look look)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.SetParent(root);
        sun.transform.rotation = MathUtil.FromEuler(50f, -30f, 0f);
        sun.color = look.Sun;
        sun.intensity = look.SunIntensity;
        RenderSettings.ambientLight = look.Ambient;
        // The paint reflects the strip's own sky, and the far end of the strip fades into it.
        RenderSettings.skyColor = look.Sky;
        RenderSettings.fogDensity = look.Fog;
        for (var z = 0f; z <= Mile + 100f; z += 100f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var pole = Node(root, "LightPole", new Vector3(side * (RoadWidth / 2f + 2f), 0f, z));
                Block(pole, "Pole", Meshes.Cylinder(0.12f, 8f), new Color(0.4f, 0.4f, 0.42f), new Vector3(0f, 4f, 0f));
                var lamp = Block(pole, "Lamp", Meshes.Box(new Vector3(0.8f, 0.2f, 0.4f)), new Color(1f, 0.95f, 0.8f), new Vector3(-side * 0.5f, 8f, 0f));
                lamp.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = new Color(1f, 0.9f, 0.7f);
                var light = lamp.gameObject.AddComponent<Light>();
                light.type = LightType.Point;
                light.range = 30f;
                light.intensity = 0.6f;
            }
        }
    }

    private static IEnumerable<GameObject> Confetti(Transform root, RaceLengthAndObj track)
    {
        var podium = track.winnerCarSpawnPoint!.parent!;
        Color[] colours = [new(1f, 0.2f, 0.3f), new(0.2f, 0.8f, 1f), new(1f, 0.85f, 0.1f)];
        for (var i = 0; i < colours.Length; i++)
        {
            var node = Node(podium, "Confetti " + i, new Vector3(-4f + 4f * i, 6f, 0f));
            var emitter = node.gameObject.AddComponent<ParticleEmitter>();
            emitter.color = colours[i];
            emitter.rate = 80f;
            emitter.lifetime = 2.5f;
            emitter.speed = 3f;
            emitter.spreadAngle = 70f;
            emitter.gravityModifier = 0.3f;
            emitter.size = 0.08f;
            node.gameObject.SetActive(false);
            yield return node.gameObject;
        }
    }

    // ---- Scenery

    private static void FieldScenery(Transform root, Transform? finish)
    {
        for (var i = 0; i < 6; i++)
        {
            var stand = Node(root, "Stand", new Vector3(-RoadWidth / 2f - 9f, 0f, -10f + 40f * i));
            for (var step = 0; step < 5; step++)
            {
                Block(stand, "Step", Meshes.Box(new Vector3(4f - 0.6f * step, 0.6f, 30f)), new Color(0.55f, 0.55f, 0.6f), new Vector3(-0.6f * step, 0.3f + 0.6f * step, 0f));
            }
            Block(stand, "Roof", Meshes.Box(new Vector3(5f, 0.2f, 31f)), new Color(0.8f, 0.15f, 0.15f), new Vector3(-1.2f, 5.2f, 0f));
            // The stands nearest the line are full; a step's front edge is 0.9 m further back and 0.6 m higher than the last.
            if (i < 2) StripDressing.Crowd(stand, new Vector3(1.65f, 0.6f, -14f), 5, 28, 1f, new Vector3(-0.9f, 0.6f, 0f), 3 + i, rounded: false);
        }
        var anim = root.gameObject.AddComponent<FieldAnim>();
        var signPost = Node(root, "RanchSignPost", new Vector3(RoadWidth / 2f + 10f, 0f, 30f));
        Block(signPost, "Posts", Meshes.Box(new Vector3(6f, 5f, 0.3f)), new Color(0.45f, 0.3f, 0.15f), new Vector3(0f, 2.5f, 0f));
        var sign = Node(signPost, "RanchSign", new Vector3(0f, 4.6f, 0f));
        Block(sign, "Board", Meshes.Box(new Vector3(5.5f, 1.4f, 0.2f)), new Color(0.85f, 0.7f, 0.4f), new Vector3(0f, -0.8f, 0f));
        anim.ranchSign = sign;
        for (var i = 0; i < 5; i++)
        {
            var turbine = Node(root, "WindTurbine", new Vector3(120f + 35f * i, 0f, 150f + 180f * i));
            Block(turbine, "Tower", Meshes.Cylinder(1f, 40f), new Color(0.92f, 0.92f, 0.94f), new Vector3(0f, 20f, 0f));
            var rotor = Node(turbine, "Rotor", new Vector3(0f, 40f, -1.2f));
            for (var blade = 0; blade < 3; blade++)
            {
                var arm = Node(rotor, "Blade", Vector3.Zero);
                arm.localEulerAngles = new Vector3(0f, 0f, 120f * blade);
                Block(arm, "Vane", Meshes.Box(new Vector3(1.2f, 16f, 0.3f)), new Color(0.95f, 0.95f, 0.95f), new Vector3(0f, 8f, 0f));
            }
            anim.windfarms.Add(rotor);
        }
    }

    private static void TunnelScenery(Transform root, Transform? finish)
    {
        // The first half mile runs through a lit concrete tube, then the strip comes out under the night sky.
        const float from = 60f;
        const float to = Mile / 2f - 40f;
        var tunnel = Node(root, "Tunnel", new Vector3(0f, 0f, (from + to) / 2f));
        var concrete = new Color(0.45f, 0.44f, 0.42f);
        foreach (var side in new[] { -1f, 1f })
        {
            Block(tunnel, "Wall", Meshes.Box(new Vector3(1f, 8f, to - from)), concrete, new Vector3(side * (RoadWidth / 2f + 3f), 4f, 0f));
        }
        Block(tunnel, "Roof", Meshes.Box(new Vector3(RoadWidth + 8f, 1f, to - from)), concrete, new Vector3(0f, 8.5f, 0f));
        foreach (var z in new[] { from, to })
        {
            Block(root, "Portal", Meshes.Box(new Vector3(RoadWidth + 12f, 4f, 2f)), new Color(0.35f, 0.33f, 0.3f), new Vector3(0f, 10f, z));
        }
        // The start stands under a canopy that runs into the tunnel, so the line is lit and roofed, not open to the night.
        const float canopyFrom = -45f;
        var canopy = Node(root, "StartCanopy", new Vector3(0f, 0f, (canopyFrom + from) / 2f));
        Block(canopy, "Roof", Meshes.Box(new Vector3(RoadWidth + 18f, 0.8f, from - canopyFrom)), new Color(0.3f, 0.3f, 0.32f), new Vector3(0f, 9.6f, 0f));
        for (var z = canopyFrom + 5f; z < from; z += 15f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // No pillar on the winners' stage, right of the road, nor between it and its camera.
                if (side > 0f && OnThePodiumsSquare(z)) continue;
                Block(canopy, "Pillar", Meshes.Box(new Vector3(0.6f, 9.2f, 0.6f)), concrete, new Vector3(side * (RoadWidth / 2f + 8.5f), 4.6f, z - (canopyFrom + from) / 2f));
            }
            var strip = Block(canopy, "CanopyLamp", Meshes.Box(new Vector3(RoadWidth + 6f, 0.12f, 0.5f)), new Color(0.9f, 0.95f, 1f), new Vector3(0f, 9.15f, z - (canopyFrom + from) / 2f));
            strip.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = new Color(0.8f, 0.9f, 1f);
        }
        for (var z = from + 10f; z < to; z += 25f)
        {
            var lamp = Block(tunnel, "TunnelLamp", Meshes.Box(new Vector3(RoadWidth, 0.15f, 0.6f)), new Color(0.9f, 0.95f, 1f), new Vector3(0f, 7.9f, z - (from + to) / 2f));
            lamp.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = new Color(0.8f, 0.9f, 1f);
        }
    }

    // From behind the podium's crowd to past its camera, 10.5 in front of the stage.
    private static bool OnThePodiumsSquare(float z) => z > PodiumStage.Origin.Z + PodiumStage.BackBarrierZ - 3f && z < PodiumStage.Origin.Z + 12f;

    private static void MountainScenery(Transform root, Transform? finish)
    {
        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var height = 60f + 45f * (i % 3);
            var peak = Node(root, "Mountain", new Vector3(side * (90f + 25f * (i % 4)), 0f, -40f + 150f * (i / 2)), 17f * i);
            // A ridge of three peaks, the far ones paler in the haze, each with snow down from its top.
            for (var k = 0; k < 3; k++)
            {
                var h = height * (k == 1 ? 1f : 0.7f);
                var at = new Vector3(0f, h / 2f, (k - 1) * 60f);
                Block(peak, "Rock", StripDressing.Peak(70f - 12f * (k % 2), h), new Color(0.40f + 0.04f * k, 0.39f + 0.04f * k, 0.40f + 0.05f * k), at);
                Block(peak, "Snow", StripDressing.Peak((70f - 12f * (k % 2)) * 0.3f, h * 0.3f), new Color(0.95f, 0.96f, 1f), at + new Vector3(0f, h * 0.35f + 0.3f, 0f));
            }
        }
        for (var z = -40f; z < Mile + 200f; z += 18f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var tree = Node(root, "Pine", new Vector3(side * (RoadWidth / 2f + 7f + (z % 5f)), 0f, z));
                Block(tree, "Trunk", Meshes.Cylinder(0.25f, 2f), new Color(0.35f, 0.22f, 0.1f), new Vector3(0f, 1f, 0f));
                Block(tree, "Crown", StripDressing.Peak(1.9f, 4.5f), new Color(0.1f, 0.32f, 0.15f), new Vector3(0f, 3.6f, 0f));
                Block(tree, "Top", StripDressing.Peak(1.3f, 3.2f), new Color(0.12f, 0.36f, 0.17f), new Vector3(0f, 5.8f, 0f));
            }
        }
    }

    // Building plots whose fronts would stand on the podium, its crowd or its camera (podium at z -20, its crowd 8 behind it, camera 10.5 in front).
    private const float PlazaFrom = -50f;
    private const float PlazaTo = 25f;

    private static readonly Color[] CityNeon = [new(1f, 0.25f, 0.7f), new(0.2f, 0.9f, 1f), new(0.7f, 0.35f, 1f), new(1f, 0.8f, 0.2f)];

    private static void CityScenery(Transform root, Transform? finish)
    {
        var facades = new[] { new Color(0.35f, 0.32f, 0.4f), new Color(0.25f, 0.28f, 0.35f), new Color(0.45f, 0.38f, 0.32f), new Color(0.2f, 0.2f, 0.24f) };
        // The towers, their dark glass and what stands on their roofs in one mesh; the lit windows and the roof signs
        // in a second that glows under the dusk.
        // A pair of meshes for every stretch of each side of the strip, so the stretches out of view are left out whole.
        var stretches = new Dictionary<(int, float), (CityMeshes Towers, CityMeshes Lit)>();
        var i = 0;
        for (var z = -60f; z < Mile + 300f; z += 32f, i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The winners' stage and its camera stand on a square by the start, right of the road.
                if (side > 0 && z > PlazaFrom && z < PlazaTo) continue;
                var height = 18f + 14f * ((i * 7 + (side > 0 ? 3 : 0)) % 5);
                var x = side * (RoadWidth / 2f + 14f);
                var wall = facades[(i + (side > 0 ? 1 : 0)) % facades.Length];
                var stretch = ((int)MathF.Floor(z / 160f), side);
                if (!stretches.TryGetValue(stretch, out var meshes)) stretches[stretch] = meshes = (new CityMeshes(), new CityMeshes());
                var (towers, lit) = meshes;
                towers.Box(new Vector3(x, height / 2f, z), new Vector3(20f, height, 28f), wall);
                CityWindows(towers, lit, x - side * 10f, -side, z, height, i * 2 + (side > 0 ? 1 : 0));
                CityRoof(towers, lit, new Vector3(x, height, z), i * 2 + (side > 0 ? 1 : 0), wall);
            }
            Block(root, "Sidewalk", Meshes.Box(new Vector3(4f, 0.2f, 32f)), new Color(0.55f, 0.55f, 0.55f), new Vector3(-(RoadWidth / 2f + 2.6f), 0.1f, z));
            Block(root, "Sidewalk", Meshes.Box(new Vector3(4f, 0.2f, 32f)), new Color(0.55f, 0.55f, 0.55f), new Vector3(RoadWidth / 2f + 2.6f, 0.1f, z));
        }
        foreach (var (towers, lit) in stretches.Values)
        {
            towers.Build(root, "Building");
            lit.Build(root, "City Windows", new Color(0.55f, 0.45f, 0.3f));
        }
    }

    // The face towards the road: a band of dark glass on every floor and, over it, a grid of windows of which about
    // half are lit, each floor's pattern its own.
    private static void CityWindows(CityMeshes towers, CityMeshes lit, float faceX, float facing, float z, float height, int building)
    {
        var normal = new Vector3(facing, 0f, 0f);
        var glass = new Color(0.07f, 0.08f, 0.12f);
        Color[] warm = [new(0.95f, 0.8f, 0.45f), new(1f, 0.9f, 0.65f), new(0.85f, 0.7f, 0.4f)];
        for (var floor = 4f; floor < height - 2f; floor += 4f)
        {
            var x = faceX + facing * 0.02f;
            towers.Quad(new(x, floor - 1f, z - 13f), new(x, floor - 1f, z + 13f), new(x, floor + 1f, z + 13f), new(x, floor + 1f, z - 13f), normal, glass);
            var lx = faceX + facing * 0.05f;
            for (var k = 0; k < 10; k++)
            {
                var pick = (building * 131 + (int)floor * 17 + k * 29) * 2654435761u >> 20;
                if (pick % 9 < 4) continue;
                var z0 = z - 12.6f + k * 2.6f;
                lit.Quad(new(lx, floor - 0.85f, z0), new(lx, floor - 0.85f, z0 + 2f), new(lx, floor + 0.85f, z0 + 2f), new(lx, floor + 0.85f, z0), normal, warm[pick % 3]);
            }
        }
    }

    // Air-conditioning units and an aerial with a beacon on every roof; on every third a lit sign facing the road.
    private static void CityRoof(CityMeshes towers, CityMeshes lit, Vector3 roof, int building, Color wall)
    {
        var grey = new Color(0.4f, 0.41f, 0.44f);
        towers.Box(roof + new Vector3(0f, 0.4f, -13.8f), new Vector3(20f, 0.8f, 0.4f), wall * 0.8f);
        towers.Box(roof + new Vector3(0f, 0.4f, 13.8f), new Vector3(20f, 0.8f, 0.4f), wall * 0.8f);
        for (var k = 0; k < 3; k++) towers.Box(roof + new Vector3(-4f + 3.5f * k, 0.6f, -6f + 4f * (k % 2)), new Vector3(2f, 1.2f, 1.6f), grey);
        towers.Box(roof + new Vector3(5f, 1.6f, 4f), new Vector3(4f, 3.2f, 4f), wall * 0.7f);
        towers.Box(roof + new Vector3(-6f, 5f, 8f), new Vector3(0.2f, 10f, 0.2f), grey);
        lit.Box(roof + new Vector3(-6f, 10.1f, 8f), new Vector3(0.4f, 0.3f, 0.4f), new Color(1f, 0.15f, 0.1f));
        if (building % 3 != 0) return;
        var facing = roof.X < 0f ? 1f : -1f;
        var signX = roof.X + facing * 8f;
        foreach (var dz in new[] { -5f, 5f }) towers.Box(new Vector3(signX, roof.Y + 2f, roof.Z + dz), new Vector3(0.3f, 4f, 0.3f), grey);
        lit.Box(new Vector3(signX + facing * 0.1f, roof.Y + 4.5f, roof.Z), new Vector3(0.2f, 3f, 12f), CityNeon[building / 3 % CityNeon.Length]);
    }
}
