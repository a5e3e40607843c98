using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// Builds "OpenWorld" from the city's plan: ground, streets with their markings, sidewalks, the blocks' buildings
/// (solid, with lit windows), the parks, the gas station with its marker and trigger, the destinations' beacons and
/// triggers, the drag strip with its start lights and tournament marker, the barriers, the traffic's pool of street
/// cars, the spawn points, the camera rig, the HUD, the minimap, the screen layer and the drive manager. The extra
/// scenery of the higher qualities sits at "OpenWorld/MED" (street lamps) and "OpenWorld/HIGH" (trees).
/// </summary>
public static class OpenWorldScene
{
    public const string SceneName = nameof(SceneNames.Scene.OpenWorld);

    /// <summary>The physics layer of the traffic cars.</summary>
    public const int TrafficLayer = 8;

    /// <summary>The traffic's pool: as many cars as the highest quality drives.</summary>
    public const int TrafficPool = 50;

    public const int MinimapSortOrder = 8;
    public const int ScreensSortOrder = 20;
    public const int DragAreaSortOrder = 1;
    public const int FadeSortOrder = 40;

    private static readonly Color Asphalt = new(0.14f, 0.15f, 0.17f);
    private static readonly Color Pavement = new(0.46f, 0.46f, 0.48f);
    private static readonly Color Grass = new(0.22f, 0.42f, 0.2f);
    private static readonly Color Paint = new(0.92f, 0.92f, 0.85f);
    private static readonly Color Sky = new(0.42f, 0.58f, 0.82f);
    private static readonly Color Kerb = new(0.62f, 0.62f, 0.6f);

    private static readonly Color[] Facades =
    [
        new(0.55f, 0.52f, 0.6f),
        new(0.42f, 0.47f, 0.56f),
        new(0.66f, 0.56f, 0.46f),
        new(0.36f, 0.38f, 0.42f),
    ];

    private static readonly Color[] TrafficPaints =
    [
        new(0.85f, 0.12f, 0.12f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.1f, 0.12f), new(0.15f, 0.35f, 0.8f),
        new(0.95f, 0.75f, 0.1f), new(0.5f, 0.52f, 0.55f), new(0.1f, 0.5f, 0.3f),
    ];

    public static void Register(GameWorld world)
    {
        world.Scenes.Register(SceneName, _ => Build());
        var resources = world.Resources;
        resources.RegisterTemplate(DriveManager.MediumContentPath, StreetLamps);
        resources.RegisterTemplate(DriveManager.HighContentPath, Trees);
        resources.RegisterTemplate(DriveManager.DriveCollisionPath, Collision);
        DriveDashboards.Register(resources);
        DeliveryContent.Register(world);
        DriverDataHolder.Install(world);
        world.Physics.SetLayerName(TrafficLayer, TrafficSystem.TrafficLayerName);
    }

    private static void Build()
    {
        var world = GameWorld.Current;
        world.Physics.SetLayerName(TrafficLayer, TrafficSystem.TrafficLayerName);
        var map = CityMap.Default;
        var root = new GameObject("OpenWorld").transform;
        var contacts = root.gameObject.AddComponent<CityContacts>();
        BuildGround(root, map);
        BuildBuildings(root, map, contacts);
        BuildBarriers(root, map, contacts);
        var gasMarker = BuildGasStation(root, map);
        BuildDestinations(root, map);
        var dragMarker = BuildDragStrip(root, map, out var startLamps);
        var traffic = BuildTraffic(root, map);
        contacts.traffic = traffic;
        Lights(root);

        var spawns = new Transform[map.SpawnPoints.Count];
        for (var i = 0; i < spawns.Length; i++) spawns[i] = Spot(root, "Spawn Point " + i, map.SpawnPoints[i]);
        var gasSpawn = Spot(root, "Gas Station Spawn Point", map.GasStation);
        var dragFinish = Spot(root, "Drag Strip Finish Spawn Point", map.DragStripFinish);

        var camera = BuildCamera(root);
        var screens = UiBuilder.Canvas("ScreenManager", ScreensSortOrder).gameObject.AddComponent<ScreenManager>();
        _ = screens;
        var hud = world.Resources.Load<Template>(DriveHudTemplate.TemplatePath)!.Build().GetComponent<DriveUIManager>();
        var minimap = BuildMinimap(map);
        var drag = UiBuilder.Canvas("Camera Drag", DragAreaSortOrder);
        var area = drag.Image("Drag Area", null, new Color(0f, 0f, 0f, 0f));
        area.Stretch();
        camera.cameraUIDrag = area.gameObject.AddComponent<DriveCameraUIDrag>();
        camera.dragUICameraObj = drag.gameObject;

        var managerObject = new GameObject("DriveManager");
        var listener = new GameObject("Audio Listener", typeof(AudioListener));
        var manager = managerObject.AddComponent<DriveManager>();
        manager.trafficComponent = traffic;
        manager.driveUIManager = hud;
        manager.minimapManager = minimap;
        manager.driveCamera = camera;
        manager.postProcessLayer = PostProcessLooks.Layer();
        manager.postProcessVolume = PostProcessLooks.Volume(SceneName);
        manager.audioListener = listener.GetComponent<AudioListener>();
        manager.gasStationSpawnPoint = gasSpawn;
        manager.gasStationMarker = gasMarker;
        manager.markerDragTournament = dragMarker;
        manager.lightsRenderer = startLamps;
        manager.dragPistFinishSpawnPoint = dragFinish;
        manager.nitroAudioSource = managerObject.AddComponent<AudioSource>();
        manager.nitroAudioSource.playOnAwake = false;
        manager.nitroAudioSource.loop = true;
        manager.nitroAudioSource.clip = AudioClipGenerator.NoiseBurst("Nitro", 1f, 7, 0.3f);
        manager.spawnPoints = spawns;
        manager.contacts = contacts;
        manager.extraContentParent = Node(root, "Extra Content", Vector3.Zero);
        manager.fadeImageRound = FadeImageRound.Build(FadeSortOrder, 0.6f);
        manager.goldParticles = Burst(root, "Gold Particles", new Color(1f, 0.8f, 0.2f));
        manager.gemsParticles = Burst(root, "Gems Particles", new Color(0.2f, 0.7f, 1f));
    }

    private static Transform Spot(Transform root, string name, CityMap.Spot spot) =>
        Node(root, name, new Vector3(spot.Position.X, 0f, spot.Position.Y), spot.Heading);

    // ---- Ground and streets

    private static void BuildGround(Transform root, CityMap map)
    {
        var extent = CityMap.GridEnd + CityMap.BarrierMargin + 400f;
        var ground = new CityMeshes();
        var town = CityMap.GridEnd + CityMap.BarrierMargin;
        // Grass round the town, not under it: each layer of ground drawn twice is fill the software renderer pays for.
        ground.Flat(new Vector2(-extent, -extent), new Vector2(extent + CityMap.DragStripLength, -town), -0.02f, Grass);
        ground.Flat(new Vector2(-extent, town), new Vector2(extent + CityMap.DragStripLength, extent), -0.02f, Grass);
        ground.Flat(new Vector2(-extent, -town), new Vector2(-town, town), -0.02f, Grass);
        ground.Flat(new Vector2(town, -town), new Vector2(extent + CityMap.DragStripLength, town), -0.02f, Grass);
        ground.Flat(new Vector2(-town, -town), new Vector2(town, town), 0f, Pavement);
        for (var row = 0; row < CityMap.GridSize - 1; row++)
        {
            for (var column = 0; column < CityMap.GridSize - 1; column++)
            {
                if (!CityMap.IsPark(column, row)) continue;
                var min = new Vector2(CityMap.GridStart + column * CityMap.BlockSpacing, CityMap.GridStart + row * CityMap.BlockSpacing) + new Vector2(11f, 11f);
                ground.Flat(min, min + new Vector2(CityMap.BlockSpacing - 22f, CityMap.BlockSpacing - 22f), 0.01f, Grass);
            }
        }
        ground.Build(root, "Ground");

        var roads = new CityMeshes();
        var marks = new CityMeshes();
        var half = CityMap.RoadWidth / 2f;
        foreach (var street in map.Streets)
        {
            var min = Vector2.Min(street.A, street.B) - new Vector2(half, half);
            var max = Vector2.Max(street.A, street.B) + new Vector2(half, half);
            roads.Flat(min, max, 0.02f, Asphalt);
            // A dashed centre line between the intersections.
            var along = Vector2.Normalize(street.B - street.A);
            var length = Vector2.Distance(street.A, street.B);
            var side = new Vector2(along.Y, -along.X) * 0.12f;
            for (var d = half + 2f; d + 3f < length - half; d += 7f)
            {
                var a = street.A + along * d;
                var b = street.A + along * (d + 3f);
                marks.Flat(Vector2.Min(a - side, b + side), Vector2.Max(a - side, b + side), 0.03f, Paint);
            }
        }
        // Kerbs along both edges of every street, stopping short of the crossings.
        var kerbs = new CityMeshes();
        foreach (var street in map.Streets)
        {
            var along = Vector2.Normalize(street.B - street.A);
            var across = new Vector2(along.Y, -along.X);
            var length = Vector2.Distance(street.A, street.B) - CityMap.RoadWidth;
            if (length <= 1f) continue;
            var middle = (street.A + street.B) / 2f;
            foreach (var side in new[] { -1f, 1f })
            {
                var at = middle + across * side * (half + 0.15f);
                var size = MathF.Abs(along.X) > 0.5f ? new Vector3(length, 0.14f, 0.3f) : new Vector3(0.3f, 0.14f, length);
                kerbs.Box(new Vector3(at.X, 0.07f, at.Y), size, Kerb);
            }
        }
        roads.Build(root, "Streets");
        marks.Build(root, "Road Markings");
        kerbs.Build(root, "Kerbs");
    }

    // ---- Buildings

    private static void BuildBuildings(Transform root, CityMap map, CityContacts contacts)
    {
        // One mesh of walls and one of glass per block of the grid, so the blocks out of view are left out whole.
        var blocks = new Dictionary<(int, int), (CityMeshes Walls, CityMeshes Glass)>();
        var colliders = Node(root, "Building Colliders", Vector3.Zero);
        foreach (var b in map.Buildings)
        {
            var size = b.Max - b.Min;
            var centre = (b.Min + b.Max) / 2f;
            var cell = ((int)MathF.Floor((centre.X - CityMap.GridStart) / CityMap.BlockSpacing), (int)MathF.Floor((centre.Y - CityMap.GridStart) / CityMap.BlockSpacing));
            if (!blocks.TryGetValue(cell, out var meshes)) blocks[cell] = meshes = (new CityMeshes(), new CityMeshes());
            Facade(meshes.Walls, meshes.Glass, b, Facades[b.Facade]);
            meshes.Walls.Flat(b.Min, b.Max, b.Height, Facades[b.Facade] * 0.8f);
            var solid = new GameObject("Building");
            solid.transform.SetParent(colliders);
            solid.transform.localPosition = new Vector3(centre.X, b.Height / 2f, centre.Y);
            solid.AddComponent<BoxCollider>().size = new Vector3(size.X, b.Height, size.Y);
            contacts.AddSolid(b.Min, b.Max);
        }
        foreach (var (walls, glass) in blocks.Values)
        {
            walls.Build(root, "Buildings");
            glass.Build(root, "Windows").GetComponent<MeshRenderer>()!.sharedMaterial.glossiness = 0.8f;
        }
    }

    private static readonly Color WindowGlass = new(0.32f, 0.4f, 0.5f);
    private static readonly Color ShopGlass = new(0.55f, 0.6f, 0.62f);

    // Metres between the pillars that part the shop windows at the street.
    private const float Bay = 9f;

    // The four walls as stacked bands: plain wall and a ribbon of glass on each floor, side by side rather than one over
    // the other, so the software renderer fills each pixel of a facade once; shop windows parted by pillars at the
    // street, and a parapet round the roof.
    private static void Facade(CityMeshes walls, CityMeshes glass, CityMap.Building b, Color wall)
    {
        Ring(walls, b, 0f, 0.5f, wall * 0.7f);
        ShopWindows(walls, glass, b, 0.5f, 3.4f, wall * 0.7f);
        var bottom = 3.4f;
        for (var floor = 5f; floor < b.Height - 2f; floor += 4f)
        {
            Ring(walls, b, bottom, floor, wall);
            Panes(walls, glass, b, floor, floor + 1.8f, wall);
            bottom = floor + 1.8f;
        }
        Ring(walls, b, bottom, b.Height, wall);
        var (min, max) = (b.Min - new Vector2(0.25f, 0.25f), b.Max + new Vector2(0.25f, 0.25f));
        var top = b.Height + 0.4f;
        walls.Box(new Vector3((min.X + max.X) / 2f, top, min.Y + 0.2f), new Vector3(max.X - min.X, 0.8f, 0.4f), wall * 0.85f);
        walls.Box(new Vector3((min.X + max.X) / 2f, top, max.Y - 0.2f), new Vector3(max.X - min.X, 0.8f, 0.4f), wall * 0.85f);
        walls.Box(new Vector3(min.X + 0.2f, top, (min.Y + max.Y) / 2f), new Vector3(0.4f, 0.8f, max.Y - min.Y - 0.8f), wall * 0.85f);
        walls.Box(new Vector3(max.X - 0.2f, top, (min.Y + max.Y) / 2f), new Vector3(0.4f, 0.8f, max.Y - min.Y - 0.8f), wall * 0.85f);
        ShopSigns(walls, b);
        RoofProps(walls, b, wall);
    }

    private static readonly Color LitPane = new(0.86f, 0.74f, 0.48f);
    private static readonly Color SkyPane = new(0.5f, 0.6f, 0.72f);
    private static readonly Color RoofGrey = new(0.55f, 0.56f, 0.58f);
    private static readonly Color[] SignColours =
    [
        new(0.85f, 0.15f, 0.15f), new(0.1f, 0.45f, 0.85f), new(0.95f, 0.75f, 0.1f), new(0.15f, 0.65f, 0.35f), new(0.95f, 0.95f, 0.95f), new(0.6f, 0.2f, 0.65f),
    ];

    // A number of the building's own, so each one's windows, signs and roof differ from its neighbours'.
    private static int Hash(CityMap.Building b, int salt) => (int)((uint)((int)(b.Min.X * 7f) * 73856093 ^ (int)(b.Min.Y * 7f) * 19349663 ^ salt * 83492791) % 1000u);

    // A floor's windows: a band of wall with the panes standing a finger's width proud of it, some lit from inside,
    // some catching the sky, most dark glass. Few and broad panes: the city has thousands of floors.
    private static void Panes(CityMeshes walls, CityMeshes glass, CityMap.Building b, float y0, float y1, Color wall)
    {
        const float pier = 1f;
        const float pane = 3.2f;
        Ring(walls, b, y0, y1, wall);
        var walls4 = Walls(b);
        for (var w = 0; w < walls4.Length; w++)
        {
            var (a, c, normal) = walls4[w];
            var length = Vector2.Distance(a, c);
            var count = Math.Max(1, (int)MathF.Round(length / (pane + pier)));
            var along = (c - a) / length;
            var step = length / count;
            var proud = new Vector2(normal.X, normal.Z) * 0.03f;
            for (var i = 0; i < count; i++)
            {
                var open = a + along * (i * step + pier / 2f) + proud;
                var shut = a + along * ((i + 1) * step - pier / 2f) + proud;
                var pick = Hash(b, (int)y0 * 131 + w * 17 + i);
                var colour = pick % 7 == 0 ? LitPane : pick % 5 == 0 ? SkyPane : WindowGlass;
                glass.Quad(new(open.X, y0 + 0.1f, open.Y), new(shut.X, y0 + 0.1f, shut.Y), new(shut.X, y1 - 0.1f, shut.Y), new(open.X, y1 - 0.1f, open.Y), normal, colour);
            }
        }
    }

    // A shop's sign over the windows on two of the four walls.
    private static void ShopSigns(CityMeshes walls, CityMap.Building b)
    {
        var walls4 = Walls(b);
        for (var w = 0; w < walls4.Length; w++)
        {
            var pick = Hash(b, 500 + w);
            if (pick % 2 == 1) continue;
            var (a, c, normal) = walls4[w];
            var middle = (a + c) / 2f + (c - a) * ((pick % 5) - 2) * 0.12f;
            var width = Math.Min(7f, Vector2.Distance(a, c) * 0.4f);
            var at = new Vector3(middle.X, 4.05f, middle.Y) + normal * 0.12f;
            var size = MathF.Abs(normal.X) > 0.5f ? new Vector3(0.2f, 0.9f, width) : new Vector3(width, 0.9f, 0.2f);
            walls.Box(at, size, SignColours[pick % SignColours.Length]);
        }
    }

    // What stands on a flat roof: the stair's housing, air-conditioning units, on some a water tank on legs or an aerial.
    private static void RoofProps(CityMeshes walls, CityMap.Building b, Color wall)
    {
        var size = b.Max - b.Min;
        var centre = (b.Min + b.Max) / 2f;
        var roof = b.Height;
        var pick = Hash(b, 900);
        Vector3 At(float u, float v, float y) => new(centre.X + size.X * u, roof + y, centre.Y + size.Y * v);
        walls.Box(At(-0.22f, 0.18f, 1.4f), new Vector3(MathF.Min(4.5f, size.X * 0.3f), 2.8f, MathF.Min(3.5f, size.Y * 0.25f)), wall * 0.75f);
        for (var k = 0; k < 2 + pick % 3; k++)
            walls.Box(At(0.05f + 0.1f * k, -0.2f + 0.07f * (k % 2), 0.55f), new Vector3(1.6f, 1.1f, 1.2f), RoofGrey);
        if (pick % 3 == 0)
        {
            var tank = At(0.22f, 0.22f, 0f);
            foreach (var (dx, dz) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (0.9f, 0.9f), (-0.9f, 0.9f) })
                walls.Box(tank + new Vector3(dx, 1.1f, dz), new Vector3(0.15f, 2.2f, 0.15f), new Color(0.25f, 0.22f, 0.2f));
            walls.Box(tank + new Vector3(0f, 3.3f, 0f), new Vector3(2.4f, 2.2f, 2.4f), new Color(0.45f, 0.32f, 0.22f));
            walls.Box(tank + new Vector3(0f, 4.5f, 0f), new Vector3(1.6f, 0.2f, 1.6f), new Color(0.3f, 0.22f, 0.16f));
        }
        else if (pick % 3 == 1)
        {
            walls.Box(At(0.25f, -0.25f, 4f), new Vector3(0.14f, 8f, 0.14f), RoofGrey);
            walls.Box(At(0.25f, -0.25f, 6.5f), new Vector3(1.8f, 0.08f, 0.08f), RoofGrey);
        }
    }

    private static void Ring(CityMeshes walls, CityMap.Building b, float y0, float y1, Color color)
    {
        foreach (var (a, c, normal) in Walls(b)) walls.Quad(new(a.X, y0, a.Y), new(c.X, y0, c.Y), new(c.X, y1, c.Y), new(a.X, y1, a.Y), normal, color);
    }

    // The shop windows round the ground floor: each wall parted into bays, a pillar of wall before each pane.
    private static void ShopWindows(CityMeshes walls, CityMeshes glass, CityMap.Building b, float y0, float y1, Color wall)
    {
        const float pillar = 1.1f;
        foreach (var (a, c, normal) in Walls(b))
        {
            var length = Vector2.Distance(a, c);
            var bays = Math.Max(1, (int)MathF.Round(length / Bay));
            var along = (c - a) / length;
            var bay = length / bays;
            for (var i = 0; i < bays; i++)
            {
                var from = a + along * (i * bay);
                var pane = from + along * pillar;
                var to = from + along * bay;
                walls.Quad(new(from.X, y0, from.Y), new(pane.X, y0, pane.Y), new(pane.X, y1, pane.Y), new(from.X, y1, from.Y), normal, wall);
                glass.Quad(new(pane.X, y0, pane.Y), new(to.X, y0, to.Y), new(to.X, y1, to.Y), new(pane.X, y1, pane.Y), normal, ShopGlass);
            }
        }
    }

    // The four walls of a building's footprint: their ends on the ground plan and the way each faces.
    private static (Vector2 A, Vector2 B, Vector3 Normal)[] Walls(CityMap.Building b)
    {
        var (x0, z0, x1, z1) = (b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
        return [(new(x0, z0), new(x1, z0), -Vector3.UnitZ), (new(x0, z1), new(x1, z1), Vector3.UnitZ), (new(x0, z0), new(x0, z1), -Vector3.UnitX), (new(x1, z0), new(x1, z1), Vector3.UnitX)];
    }

    private static void BuildBarriers(Transform root, CityMap map, CityContacts contacts)
    {
        var mesh = new CityMeshes();
        var colliders = Node(root, "Barrier Colliders", Vector3.Zero);
        foreach (var (min, max) in map.Barriers)
        {
            var size = max - min;
            var centre = (min + max) / 2f;
            mesh.Box(new Vector3(centre.X, 0.6f, centre.Y), new Vector3(size.X, 1.2f, size.Y), new Color(0.85f, 0.85f, 0.82f));
            var solid = new GameObject("Barrier");
            solid.transform.SetParent(colliders);
            solid.transform.localPosition = new Vector3(centre.X, 0.6f, centre.Y);
            solid.AddComponent<BoxCollider>().size = new Vector3(size.X, 1.2f, size.Y);
            contacts.AddSolid(min, max);
        }
        mesh.Build(root, "Barriers");
    }

    // ---- Gas station, destinations, drag strip

    private static GameObject BuildGasStation(Transform root, CityMap map)
    {
        var p = map.GasStation.Position;
        var station = Node(root, "Gas Station", new Vector3(p.X, 0f, p.Y));
        var look = new CityMeshes();
        look.Flat(new Vector2(-26f, -32f), new Vector2(26f, 20f), 0.025f, new Color(0.3f, 0.3f, 0.33f));
        look.Box(new Vector3(0f, 6.2f, -6f), new Vector3(30f, 0.8f, 16f), new Color(0.95f, 0.95f, 0.95f));
        look.Box(new Vector3(0f, 6.75f, -6f), new Vector3(30.4f, 0.3f, 16.4f), new Color(0.9f, 0.15f, 0.1f));
        foreach (var x in new[] { -12f, 12f })
        {
            foreach (var z in new[] { -12f, 0f }) look.Box(new Vector3(x, 3f, z), new Vector3(0.6f, 6f, 0.6f), new Color(0.8f, 0.8f, 0.8f));
        }
        foreach (var x in new[] { -6f, 6f }) look.Box(new Vector3(x, 0.9f, -6f), new Vector3(1.2f, 1.8f, 0.8f), new Color(0.9f, 0.2f, 0.12f));
        look.Box(new Vector3(0f, 2.5f, -24f), new Vector3(22f, 5f, 10f), new Color(0.85f, 0.82f, 0.75f));
        look.Build(station, "Station");

        // The prompt reaches over the street's near lane, so a car pulling up by the pumps is offered the station too.
        var marker = Beacon(station, "Gas Station Marker", new Vector3(0f, 0f, -6f), MapIcons.Colors[MapIcons.SpriteOf(0)], DriveCollision.GasMarkerTag,
            new Vector3(30f, 4f, 40f), new Vector3(0f, 0f, 12f));
        Trigger(station, "Gas Station Destination", DriveCollision.MinimapItemTag, new Vector3(0f, 1f, -6f), new Vector3(26f, 2f, 24f));
        return marker;
    }

    private static void BuildDestinations(Transform root, CityMap map)
    {
        for (var i = 1; i < map.Destinations.Count; i++)
        {
            var d = map.Destinations[i].Position;
            var node = Node(root, "Destination " + i, new Vector3(d.X, 0f, d.Y));
            Beacon(node, "Beacon", Vector3.Zero, MapIcons.Colors[MapIcons.SpriteOf(i)], DriveCollision.MinimapItemTag, new Vector3(16f, 4f, 16f));
        }
        // The stunt park's ramps and the race track's kerbs tell the parks apart.
        var park = new CityMeshes();
        var stunts = new Vector2(-CityMap.BlockSpacing, 3f * CityMap.BlockSpacing / 2f + CityMap.BlockSpacing / 2f);
        for (var k = 0; k < 4; k++) park.Box(new Vector3(stunts.X - 36f + k * 24f, 0.8f, stunts.Y), new Vector3(10f, 1.6f, 14f), new Color(0.75f, 0.5f, 0.2f));
        var track = new Vector2(0f, CityMap.BlockSpacing);
        for (var k = 0; k < 24; k++)
        {
            var a = k * MathF.PI * 2f / 24f;
            park.Box(new Vector3(track.X + MathF.Cos(a) * 44f, 0.2f, track.Y + MathF.Sin(a) * 40f), new Vector3(3f, 0.4f, 3f), k % 2 == 0 ? new Color(0.9f, 0.1f, 0.1f) : Color.white);
        }
        park.Build(root, "Parks");
    }

    private static GameObject BuildDragStrip(Transform root, CityMap map, out Renderer?[] lamps)
    {
        var strip = new CityMeshes();
        var start = CityMap.GridEnd + CityMap.BarrierMargin;
        var z = CityMap.DragStripZ;
        strip.Flat(new Vector2(start, z - 0.3f), new Vector2(CityMap.GridEnd + CityMap.DragStripLength, z + 0.3f), 0.03f, Paint);
        strip.Flat(new Vector2(start + 60f, z - CityMap.RoadWidth / 2f), new Vector2(start + 61f, z + CityMap.RoadWidth / 2f), 0.035f, Color.white);
        strip.Box(new Vector3(start + 58f, 5f, z - CityMap.RoadWidth / 2f - 2f), new Vector3(0.5f, 10f, 0.5f), new Color(0.4f, 0.4f, 0.42f));
        strip.Box(new Vector3(start + 58f, 10f, z), new Vector3(0.6f, 0.6f, CityMap.RoadWidth + 4f), new Color(0.4f, 0.4f, 0.42f));
        strip.Build(root, "Drag Strip");
        var lights = Node(root, "Start Lights", new Vector3(start + 58f, 7f, z - CityMap.RoadWidth / 2f - 2f));
        Color[] dim = [Color.FromBytes(69, 65, 30), Color.FromBytes(31, 41, 26), Color.FromBytes(50, 34, 28)];
        lamps = new Renderer?[dim.Length];
        for (var i = 0; i < dim.Length; i++) lamps[i] = Block(lights, "Lamp " + i, Meshes.Box(new Vector3(0.7f, 0.7f, 0.7f)), dim[i], new Vector3(0f, i * 0.9f, 0f)).GetComponent<MeshRenderer>();
        var p = map.DragTournamentMarker.Position;
        return Beacon(root, "Drag Tournament Marker", new Vector3(p.X, 0f, p.Y), MapIcons.Colors[MapIcons.SpriteOf(2)], DriveCollision.DragTournamentMarkerTag, new Vector3(10f, 4f, 10f));
    }

    // A glowing column with a ring on the ground, and the trigger the cars report.
    internal static GameObject Beacon(Transform parent, string name, Vector3 position, Color color, string tag, Vector3 triggerSize, Vector3 triggerOffset = default)
    {
        var node = Node(parent, name, position);
        var column = Block(node, "Column", Meshes.Cylinder(1.2f, 14f, 12), color, new Vector3(0f, 7f, 0f));
        column.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = color * 0.8f;
        var ring = Block(node, "Ring", Meshes.Cylinder(5f, 0.05f, 24), color * 0.7f, new Vector3(0f, 0.04f, 0f));
        ring.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = color * 0.4f;
        Trigger(node, "Trigger", tag, triggerOffset + new Vector3(0f, triggerSize.Y / 2f, 0f), triggerSize);
        return node.gameObject;
    }

    private static void Trigger(Transform parent, string name, string tag, Vector3 position, Vector3 size)
    {
        var trigger = Node(parent, name, position).gameObject;
        trigger.tag = tag;
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
    }

    // ---- Traffic

    private static TrafficSystem BuildTraffic(Transform root, CityMap map)
    {
        var parent = Node(root, "Traffic", Vector3.Zero);
        var traffic = parent.gameObject.AddComponent<TrafficSystem>();
        var meshes = new Mesh[TrafficPaints.Length];
        for (var i = 0; i < meshes.Length; i++) meshes[i] = TrafficCarMesh(TrafficPaints[i]);
        var material = new Material("Traffic") { color = Color.white };
        var bodies = new List<GameObject>();
        for (var i = 0; i < TrafficPool; i++)
        {
            var car = new GameObject("Traffic " + i, typeof(MeshFilter), typeof(MeshRenderer)) { layer = TrafficLayer };
            car.transform.SetParent(parent);
            car.GetComponent<MeshFilter>()!.sharedMesh = meshes[i % meshes.Length];
            car.GetComponent<MeshRenderer>()!.sharedMaterial = material;
            var box = car.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.75f, 0f);
            box.size = new Vector3(1.9f, 1.5f, 4.4f);
            bodies.Add(car);
        }
        traffic.Init(map.Roads, bodies);
        return traffic;
    }

    // A street car in one mesh: body, cabin with dark glass, four wheels, lamps.
    private static Mesh TrafficCarMesh(Color paint)
    {
        var b = new CityMeshes();
        b.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.85f, 0.75f, 4.3f), paint);
        b.Box(new Vector3(0f, 1.3f, -0.2f), new Vector3(1.6f, 0.5f, 2.2f), new Color(0.12f, 0.14f, 0.18f));
        b.Box(new Vector3(0f, 1.58f, -0.2f), new Vector3(1.56f, 0.06f, 2.0f), paint);
        foreach (var x in new[] { -0.88f, 0.88f })
        {
            foreach (var z in new[] { -1.35f, 1.35f }) b.Box(new Vector3(x, 0.33f, z), new Vector3(0.28f, 0.66f, 0.66f), new Color(0.05f, 0.05f, 0.05f));
            b.Box(new Vector3(x * 0.8f, 0.8f, 2.16f), new Vector3(0.4f, 0.16f, 0.04f), new Color(1f, 1f, 0.85f));
            b.Box(new Vector3(x * 0.8f, 0.8f, -2.16f), new Vector3(0.4f, 0.16f, 0.04f), new Color(0.9f, 0.05f, 0.05f));
        }
        var holder = new GameObject("mesh");
        var mesh = b.Build(holder.transform, "TrafficCar").GetComponent<MeshFilter>()!.sharedMesh!;
        GameWorld.Current.DestroyNow(holder);
        return mesh;
    }

    // ---- Camera, lights, minimap

    internal static DriveCamera BuildCamera(Transform root)
    {
        var rig = new GameObject("Drive Camera");
        var camera = rig.AddComponent<DriveCamera>();
        var pivot = Node(rig.transform, "Pivot", Vector3.Zero);
        var main = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        main.transform.SetParent(pivot);
        var cam = main.GetComponent<Camera>()!;
        cam.backgroundColor = Sky;
        cam.nearClipPlane = 0.3f;
        camera.actualCamera = cam;
        camera.pivot = pivot;
        camera.occlusionLayerMask = ~(1 << TrafficLayer);
        camera.TPSDistance = 7.5f;
        camera.TPSHeight = 2f;
        var fixedCamera = new GameObject("Roadside Camera").AddComponent<DriveFixedCamera>();
        fixedCamera.transform.SetParent(root);
        camera.fixedCamera = fixedCamera;
        var cinematic = new GameObject("Cinematic Camera").AddComponent<DriveCinematicCamera>();
        cinematic.transform.SetParent(root);
        cinematic.pivot = Node(cinematic.transform, "Pivot", new Vector3(1.2f, 0.2f, 0f));
        var fov = cinematic.gameObject.AddComponent<DriveCinematicCameraFOV>();
        fov.rig = cinematic;
        camera.cinematicCamera = cinematic;
        return camera;
    }

    internal static void Lights(Transform root)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.SetParent(root);
        sun.transform.rotation = MathUtil.FromEuler(52f, -35f, 0f);
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1.1f;
        RenderSettings.ambientLight = new Color(0.48f, 0.52f, 0.6f);
        SkyDome.Build(Sky, sun.color, Grass, 0.5f);
    }

    private static GameObject Burst(Transform root, string name, Color color)
    {
        var node = Node(root, name, Vector3.Zero);
        var emitter = node.gameObject.AddComponent<ParticleEmitter>();
        emitter.color = color;
        emitter.rate = 60f;
        emitter.lifetime = 1f;
        emitter.speed = 4f;
        emitter.size = 0.1f;
        node.gameObject.SetActive(false);
        return node.gameObject;
    }

    private static MinimapManager BuildMinimap(CityMap map)
    {
        var canvas = UiBuilder.Canvas("Minimap", MinimapSortOrder);
        var manager = canvas.gameObject.AddComponent<MinimapManager>();
        manager.parent = canvas;
        var frame = canvas.Image("Frame", null, new Color(0.9f, 0.93f, 1f, 0.85f)).Anchor(UiAnchor.TopRight, 440f, 440f, -40f, -40f);
        var clip = UiBuilder.Stretch(frame.Node("Clip"), 4f, 4f, 4f, 4f);
        clip.gameObject.AddComponent<RectMask2D>();
        var layer = clip.Node("Layer").Anchor(UiAnchor.Centre, 10f, 10f);
        var view = frame.gameObject.AddComponent<MinimapView>();
        view.Build(layer, map);
        manager.minimapRenderer = view;
        manager.routes = new MinimapRoute(map.Roads);
        var distance = frame.Text("Distance", "", 38f).Anchor(UiAnchor.Bottom, 440f, 60f, 0f, -66f);
        distance.fontStyle = FontStyle.Bold;
        distance.richText = true;
        MapIcons.Attach(distance);
        distance.gameObject.SetActive(false);
        manager.distanceToDestinationText = distance;
        var destinations = new (Vector3, Quaternion)[map.Destinations.Count];
        for (var i = 0; i < destinations.Length; i++)
        {
            var d = map.Destinations[i];
            destinations[i] = (new Vector3(d.Position.X, 0f, d.Position.Y), MathUtil.FromEuler(0f, d.Heading, 0f));
        }
        manager.minimapDestinations = destinations;
        manager.minimapItemsForHighlight = [0, 2];
        view.SetHighlights(manager.minimapItemsForHighlight);
        return manager;
    }

    // ---- Resources

    private static GameObject Collision()
    {
        var node = new GameObject("DriveCollision");
        var box = node.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.7f, 0f);
        box.size = new Vector3(1.9f, 1.4f, 4.4f);
        node.AddComponent<DriveCollision>();
        return node;
    }

    private static GameObject StreetLamps()
    {
        var node = new GameObject("OpenWorld MED");
        var map = CityMap.Default;
        var poles = new CityMeshes();
        var heads = new CityMeshes();
        foreach (var n in map.Roads.Nodes)
        {
            var corner = new Vector2(n.X + CityMap.RoadWidth / 2f + 1.5f, n.Y + CityMap.RoadWidth / 2f + 1.5f);
            poles.Box(new Vector3(corner.X, 4f, corner.Y), new Vector3(0.25f, 8f, 0.25f), new Color(0.3f, 0.3f, 0.32f));
            heads.Box(new Vector3(corner.X - 1f, 8f, corner.Y - 1f), new Vector3(1.6f, 0.25f, 1.6f), new Color(1f, 0.95f, 0.8f));
        }
        StreetFurniture(poles, map);
        poles.Build(node.transform, "Lamp Poles");
        heads.Build(node.transform, "Lamp Heads", new Color(1f, 0.9f, 0.7f));
        return node;
    }

    private static readonly Color Bench = new(0.45f, 0.3f, 0.18f);
    private static readonly Color StreetSteel = new(0.25f, 0.27f, 0.3f);
    private static readonly Color Hydrant = new(0.8f, 0.12f, 0.1f);

    // On the pavement across from the trees: benches with a bin beside them, a bus shelter on the long streets, a
    // hydrant and a street sign at each street's start. All in the lamp poles' mesh: no draw of their own.
    private static void StreetFurniture(CityMeshes mesh, CityMap map)
    {
        foreach (var street in map.Streets)
        {
            var along = Vector2.Normalize(street.B - street.A);
            var across = -new Vector2(along.Y, -along.X);
            var yaw = MathF.Atan2(along.X, along.Y);
            var length = Vector2.Distance(street.A, street.B);
            // The pavement is three metres between the kerb and the shop fronts.
            var kerb = CityMap.RoadWidth / 2f + 1.2f;
            Vector3 On(float d, float side, float y)
            {
                var p = street.A + along * d + across * side;
                return new Vector3(p.X, y, p.Y);
            }
            for (var d = 35f; d < length - 30f; d += 44f)
            {
                // A bench facing the road, its back to the buildings.
                mesh.TurnedBox(On(d, kerb, 0.45f), new Vector3(0.5f, 0.08f, 1.8f), yaw, Bench);
                mesh.TurnedBox(On(d, kerb + 0.28f, 0.75f), new Vector3(0.08f, 0.5f, 1.8f), yaw, Bench);
                foreach (var end in new[] { -0.8f, 0.8f }) mesh.TurnedBox(On(d + end, kerb, 0.22f), new Vector3(0.45f, 0.44f, 0.08f), yaw, StreetSteel);
                mesh.TurnedBox(On(d + 1.5f, kerb, 0.45f), new Vector3(0.5f, 0.9f, 0.5f), yaw, new Color(0.2f, 0.35f, 0.25f));
            }
            if (length > 100f)
            {
                // A bus shelter: a roof on two posts and a glass back.
                var at = length * 0.5f + 6f;
                mesh.TurnedBox(On(at, kerb + 0.4f, 2.5f), new Vector3(1.5f, 0.12f, 4f), yaw, StreetSteel);
                foreach (var end in new[] { -1.9f, 1.9f }) mesh.TurnedBox(On(at + end, kerb + 1f, 1.25f), new Vector3(0.1f, 2.5f, 0.1f), yaw, StreetSteel);
                mesh.TurnedBox(On(at, kerb + 1.05f, 1.35f), new Vector3(0.04f, 1.9f, 3.8f), yaw, new Color(0.55f, 0.65f, 0.7f));
                mesh.TurnedBox(On(at, kerb + 0.75f, 0.45f), new Vector3(0.4f, 0.06f, 2.6f), yaw, Bench);
            }
            mesh.TurnedBox(On(14f, kerb - 0.5f, 0.35f), new Vector3(0.28f, 0.7f, 0.28f), yaw, Hydrant);
            mesh.TurnedBox(On(12f, kerb - 0.5f, 1.5f), new Vector3(0.08f, 3f, 0.08f), yaw, StreetSteel);
            mesh.TurnedBox(On(12f, kerb - 0.5f, 2.85f), new Vector3(0.05f, 0.3f, 1.3f), yaw, new Color(0.1f, 0.45f, 0.25f));
        }
    }

    private static GameObject Trees()
    {
        var node = new GameObject("OpenWorld HIGH");
        var map = CityMap.Default;
        var trunks = new CityMeshes();
        var crowns = new CityMeshes();
        foreach (var street in map.Streets)
        {
            var along = Vector2.Normalize(street.B - street.A);
            var side = new Vector2(along.Y, -along.X) * (CityMap.RoadWidth / 2f + 1.6f);
            var length = Vector2.Distance(street.A, street.B);
            for (var d = 24f; d < length - 20f; d += 22f)
            {
                var p = street.A + along * d + side;
                // Each tree a little different in size and turn, so the row does not read as copies.
                var grow = 0.85f + 0.3f * ((int)(p.X * 3f + p.Y * 5f) & 7) / 7f;
                trunks.Box(new Vector3(p.X, 1.3f * grow, p.Y), new Vector3(0.3f, 2.6f * grow, 0.3f), new Color(0.36f, 0.24f, 0.12f));
                // A round, faceted crown, lit lighter on top.
                crowns.Crown(new Vector3(p.X, 3.9f * grow, p.Y), new Vector3(1.8f, 1.6f, 1.8f) * grow, 6, p.X, new Color(0.14f, 0.38f, 0.16f), new Color(0.24f, 0.52f, 0.22f));
            }
        }
        trunks.Build(node.transform, "Tree Trunks");
        crowns.Build(node.transform, "Tree Crowns");
        return node;
    }
}
