using System.Numerics;
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// The tournament object laid over the city's drag strip: the two cars' spots behind the start line, the start,
/// camera, finish and stop triggers, the two lanes' paths, the finish line and its gantry, and the camera rig of a
/// heat with its own scene camera.
/// </summary>
public static class DragTournamentStrip
{
    /// <summary>The painted start line of the strip, world x.</summary>
    public const float StartLineX = CityMap.GridEnd + CityMap.BarrierMargin + 60f;

    /// <summary>A quarter mile in metres.</summary>
    public const float QuarterMile = 402.336f;

    public const float FinishLineX = StartLineX + QuarterMile;

    /// <summary>Past the finish the player's car is held and the opponent's taken away, short of the strip's end wall.</summary>
    public const float HideCarX = FinishLineX + 50f;

    /// <summary>The race shot takes over once the cars are well off the line.</summary>
    public const float ChangeCameraX = StartLineX + 25f;

    /// <summary>The player's lane (the right-hand one going east) and the opponent's, world z.</summary>
    public const float PlayerLaneZ = CityMap.DragStripZ - CityMap.LaneOffset;

    public const float OpponentLaneZ = CityMap.DragStripZ + CityMap.LaneOffset;

    /// <summary>How far behind the line each car starts its roll, metres: the opponent sets off later in the cinematic.</summary>
    public const float PlayerRollIn = 14f;

    public const float OpponentRollIn = 7f;

    private static readonly Color Sky = new(0.42f, 0.58f, 0.82f);

    [Template(TournamentManager.ResourcePath)]
    public static GameObject Build()
    {
        var root = new GameObject("TournamentManager");
        var t = root.transform;
        var manager = root.AddComponent<TournamentManager>();
        manager.Stage = new TournamentStrip(manager);
        manager.playerSpawnPoint = Node(t, "Player Spawn Point", new Vector3(StartLineX - PlayerRollIn, 0f, PlayerLaneZ), 90f);
        manager.opponentSpawnPoint = Node(t, "Opponent Spawn Point", new Vector3(StartLineX - OpponentRollIn, 0f, OpponentLaneZ), 90f);
        manager.finishLine = Node(t, "Finish Line", new Vector3(FinishLineX, 0f, CityMap.DragStripZ));
        var width = CityMap.RoadWidth + 4f;
        Trigger(t, "Start Line", DriveCollision.StartLineTag, StartLineX + 1.5f, new Vector3(1f, 2f, width));
        Trigger(t, "Change Camera", DriveCollision.ChangeCameraTag, ChangeCameraX, new Vector3(1f, 2f, width));
        Trigger(t, "Finish Line Trigger", DriveCollision.FinishLineTournamentTag, FinishLineX, new Vector3(1f, 2f, width));
        Trigger(t, "Hide Car", DriveCollision.HideCarTag, HideCarX, new Vector3(2f, 2f, width));
        manager.firstDriverFollowPath = Path(t, "Player Path", PlayerLaneZ);
        manager.secondDriverfollowPath = Path(t, "Opponent Path", OpponentLaneZ);
        BuildFinish(t);
        manager.tournamentCamera = BuildRig(t);
        var warning = root.AddComponent<AudioSource>();
        warning.playOnAwake = false;
        warning.loop = true;
        warning.volume = 0f;
        warning.clip = AudioClipGenerator.Tone("Opponent Closer", 660f, 0.25f, 0.5f);
        manager.opponentCloserAudioSource = warning;
        return root;
    }

    private static void Trigger(Transform parent, string name, string tag, float x, Vector3 size)
    {
        var node = Node(parent, name, new Vector3(x, size.Y / 2f, CityMap.DragStripZ)).gameObject;
        node.tag = tag;
        var box = node.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
    }

    // Straight down the lane and on past the strip's end, so the steering only ever holds the car in its lane.
    private static FollowPath Path(Transform parent, string name, float laneZ)
    {
        var node = Node(parent, name, Vector3.Zero);
        var path = node.gameObject.AddComponent<FollowPath>();
        path.useForTutorial = true;
        foreach (var x in new[] { StartLineX + 40f, StartLineX + 200f, FinishLineX + 1000f })
        {
            path.AdWaypoint(Node(node, "Waypoint", new Vector3(x, 0f, laneZ)).gameObject.AddComponent<Waypoint>());
        }
        return path;
    }

    // A chequered band across the strip and a gantry over it, so the finish reads from the race shot.
    private static void BuildFinish(Transform parent)
    {
        var look = new CityMeshes();
        var half = CityMap.RoadWidth / 2f;
        const int squares = 16;
        var size = CityMap.RoadWidth / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var k = 0; k < squares; k++)
            {
                var colour = (k + row) % 2 == 0 ? Color.white : new Color(0.08f, 0.08f, 0.08f);
                var z0 = CityMap.DragStripZ - half + k * size;
                var x0 = FinishLineX - size + row * size;
                look.Flat(new Vector2(x0, z0), new Vector2(x0 + size, z0 + size), 0.04f, colour);
            }
        }
        var grey = new Color(0.4f, 0.4f, 0.42f);
        look.Box(new Vector3(FinishLineX, 4.5f, CityMap.DragStripZ - half - 1.5f), new Vector3(0.5f, 9f, 0.5f), grey);
        look.Box(new Vector3(FinishLineX, 4.5f, CityMap.DragStripZ + half + 1.5f), new Vector3(0.5f, 9f, 0.5f), grey);
        look.Box(new Vector3(FinishLineX, 9f, CityMap.DragStripZ), new Vector3(0.6f, 1.4f, CityMap.RoadWidth + 3.5f), new Color(0.85f, 0.12f, 0.1f));
        look.Build(parent, "Finish");
    }

    private static TournamentCamera BuildRig(Transform parent)
    {
        var rig = new GameObject("Tournament Camera");
        rig.transform.SetParent(parent);
        var main = new GameObject("Tournament Main Camera", typeof(Camera), typeof(CameraBrain));
        main.transform.SetParent(rig.transform);
        var camera = main.GetComponent<Camera>()!;
        camera.backgroundColor = Sky;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 1000f;
        var tournament = rig.AddComponent<TournamentCamera>();
        tournament.brain = main.GetComponent<CameraBrain>();
        // Offsets in the car's own frame (x right, z forward); the look-at offsets in the world's (the strip runs east).
        tournament.lookAtPlayerCam = Shot(rig, "Look At Player", new Vector3(3.2f, 1.1f, 5.5f), new Vector3(0f, 0.6f, 0f), 50f);
        tournament.lookAtOpponentCam = Shot(rig, "Look At Opponent", new Vector3(-3.2f, 1.1f, 5.5f), new Vector3(0f, 0.6f, 0f), 50f);
        tournament.startCam = Shot(rig, "Start", new Vector3(-4f, 3.4f, -11f), new Vector3(14f, 0.5f, 4f), 55f);
        tournament.gameplayCam = Shot(rig, "Gameplay", new Vector3(-1.5f, 2.4f, -8f), new Vector3(12f, 0.8f, 2f), 50f);
        tournament.gripFrontCam = Shot(rig, "Grip Front", new Vector3(2.6f, 0.5f, 3.6f), new Vector3(1.2f, 0.3f, 0f), 55f);
        tournament.gripRearCam = Shot(rig, "Grip Rear", new Vector3(2.6f, 0.5f, -3.8f), new Vector3(-1.2f, 0.3f, 0f), 55f);
        var final = Shot(rig, "Final", Vector3.Zero, new Vector3(0f, 0.6f, 0f), 45f);
        // Down the strip past the stop line, so the player's car runs up to the lens and stands in front of it.
        final.transform.position = new Vector3(HideCarX + 14f, 2.2f, CityMap.DragStripZ);
        tournament.finalCam = final;
        rig.SetActive(false);
        return tournament;
    }

    private static VirtualCamera Shot(GameObject rig, string name, Vector3 follow, Vector3 lookAt, float fieldOfView)
    {
        var node = new GameObject(name);
        node.transform.SetParent(rig.transform);
        var shot = node.AddComponent<VirtualCamera>();
        shot.followOffset = follow;
        shot.lookAtOffset = lookAt;
        shot.fieldOfView = fieldOfView;
        shot.enabled = false;
        return shot;
    }
}
