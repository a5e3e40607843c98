using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// The city's traffic: simple street cars on the layer "Traffic" that keep to the right-hand lane of the road graph,
/// turn at random at the intersections, keep their distance from the car ahead and stop for the player's car. Only
/// <see cref="nrOfVehicles"/> of the pool drive; they stay round the followed car, and one that falls far behind is
/// put back on a street ahead of it. The cars are not vehicles of the simulation: they move along their lane, so a
/// full city of them costs little.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    public const string TrafficLayerName = "Traffic";

    /// <summary>Radius of the two discs a traffic car is made of for the collisions.</summary>
    public const float DiscRadius = 1.05f;

    /// <summary>The discs sit this far ahead of and behind the car's middle.</summary>
    public const float DiscOffset = 1.2f;

    // A car further than this from the followed car is taken off and put back nearer. The ring a car is put on starts
    // out of the chase camera's way and ends within a couple of blocks, so the table's cars are seen, not spread thin.
    private const float KeepRadius = 300f;
    private const float SpawnMin = 40f;
    private const float SpawnMax = 200f;
    private const float Gap = 9f;

    // A car stays this far behind the player's car: clear of the chase camera riding behind it.
    private const float PlayerGap = 15f;
    private const float StopSeconds = 2.5f;

    // A car that stands against the player's car this long gives way: it backs off when the player is in front of
    // it and drives on when the player is behind, so the player's car is never pinned against a wall or a kerb.
    private const float PinReach = 6.5f;
    private const float GiveWaySeconds = 1f;
    private const float BackOffSpeed = 3f;

    private readonly List<TrafficCar> cars = new();
    private readonly IRandom random = new SeededRandom(1705);
    private RoadGraph? roads;

    /// <summary>How many of the pool drive.</summary>
    public int nrOfVehicles = 15;

    /// <summary>The car the traffic gathers round; none keeps it round the map's centre.</summary>
    public Transform? player;

    public IReadOnlyList<TrafficCar> Cars => cars;

    /// <summary>Gives the traffic its roads and its pool of car bodies.</summary>
    public void Init(RoadGraph graph, IReadOnlyList<GameObject> bodies)
    {
        roads = graph;
        cars.Clear();
        foreach (var body in bodies) cars.Add(new TrafficCar(body));
        foreach (var car in cars) car.Park();
    }

    protected override void Update()
    {
        if (roads == null) return;
        var dt = world.Time.deltaTime;
        var centre = FollowedPosition();
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var wanted = i < nrOfVehicles;
            if (!wanted)
            {
                if (car.active) car.Park();
                continue;
            }
            if (!car.active || Vector2.DistanceSquared(car.position, centre) > KeepRadius * KeepRadius) Place(car, centre);
            Drive(car, dt);
        }
    }

    private Vector2 FollowedPosition()
    {
        if (!player.IsAlive()) return Vector2.Zero;
        var p = player.position;
        return new Vector2(p.X, p.Z);
    }

    // On a street drawn at random whose middle lies in the ring round the followed car.
    private void Place(TrafficCar car, Vector2 centre)
    {
        var graph = roads!;
        for (var attempt = 0; attempt < 24; attempt++)
        {
            var from = random.IntInclusive(0, graph.Nodes.Count - 1);
            var links = graph.Neighbours(from);
            if (links.Count == 0) continue;
            var to = links[random.IntInclusive(0, links.Count - 1)];
            var mid = (graph.Nodes[from] + graph.Nodes[to]) / 2f;
            var d = Vector2.Distance(mid, centre);
            if (attempt < 23 && (d < SpawnMin || d > SpawnMax)) continue;
            car.Start(from, to, random.FloatRange(0.2f, 0.8f) * Vector2.Distance(graph.Nodes[from], graph.Nodes[to]), random.FloatRange(9f, 14f), graph);
            return;
        }
    }

    private void Drive(TrafficCar car, float dt)
    {
        var graph = roads!;
        var target = car.cruise;
        var playerAhead = GiveWay(car, dt);
        if (playerAhead is { } ahead) target = ahead ? -BackOffSpeed : car.cruise;
        else if (car.stopTimer > 0f)
        {
            car.stopTimer -= dt;
            target = 0f;
        }
        else if (Blocked(car)) target = 0f;
        car.speed = MathUtil.MoveTowards(car.speed, target, (target < car.speed ? 9f : 3f) * dt);
        car.progress += car.speed * dt;
        if (car.progress < 0f)
        {
            // Backed off the start of its street: it leaves, and comes back on a street away from the player.
            car.Park();
            return;
        }
        while (car.progress >= car.length)
        {
            car.progress -= car.length;
            var links = graph.Neighbours(car.to);
            var next = car.from;
            if (links.Count > 1)
            {
                do next = links[random.IntInclusive(0, links.Count - 1)];
                while (next == car.from);
            }
            else if (links.Count == 1) next = links[0];
            car.Start(car.to, next, car.progress, car.cruise, graph, keepSpeed: true);
        }
        car.Place(graph, dt);
    }

    // Whether the car gives way to the player's car standing against it, and then whether the player is ahead of it.
    private bool? GiveWay(TrafficCar car, float dt)
    {
        if (!player.IsAlive()) return null;
        var p = player.position;
        var gap = new Vector2(p.X, p.Z) - car.position;
        if (gap.LengthSquared() > PinReach * PinReach)
        {
            car.pressed = 0f;
            car.givingWay = false;
            return null;
        }
        if (!car.givingWay && MathF.Abs(car.speed) < 0.5f)
        {
            car.pressed += dt;
            car.givingWay = car.pressed >= GiveWaySeconds;
        }
        if (!car.givingWay) return null;
        car.stopTimer = 0f;
        return Vector2.Dot(gap, car.direction) > 0f;
    }

    // A car ahead in the same lane, or the followed car in front of the bumper.
    private bool Blocked(TrafficCar car)
    {
        foreach (var other in cars)
        {
            if (other == car || !other.active || other.from != car.from || other.to != car.to) continue;
            var ahead = other.progress - car.progress;
            if (ahead > 0f && ahead < Gap) return true;
        }
        if (!player.IsAlive()) return false;
        var p = player.position;
        var gap = new Vector2(p.X, p.Z) - car.position;
        var along = Vector2.Dot(gap, car.direction);
        var across = MathF.Abs(gap.X * car.direction.Y - gap.Y * car.direction.X);
        return along > 0f && along < PlayerGap && across < 2.6f;
    }

    /// <summary>One street car of the pool.</summary>
    public sealed class TrafficCar
    {
        private readonly GameObject body;

        internal TrafficCar(GameObject body) => this.body = body;

        public GameObject Body => body;

        public bool active { get; private set; }

        public int from { get; private set; }

        public int to { get; private set; }

        /// <summary>Metres along the street from <see cref="from"/>.</summary>
        public float progress { get; internal set; }

        public float length { get; private set; }

        public float speed { get; internal set; }

        public float cruise { get; private set; }

        internal float stopTimer;

        // How long the player's car has stood against this one, and whether it is getting out of the way.
        internal float pressed;
        internal bool givingWay;

        /// <summary>Where the car is on the ground plane, in its lane.</summary>
        public Vector2 position { get; private set; }

        /// <summary>The way the car faces, a unit vector on the ground plane.</summary>
        public Vector2 direction { get; private set; } = Vector2.UnitY;

        /// <summary>Bumped by the player: it stands still for a moment.</summary>
        public void Hit()
        {
            if (givingWay) return;
            stopTimer = StopSeconds;
            speed = 0f;
        }

        internal void Park()
        {
            active = false;
            pressed = 0f;
            givingWay = false;
            body.SetActive(false);
        }

        internal void Start(int a, int b, float along, float cruiseSpeed, RoadGraph graph, bool keepSpeed = false)
        {
            var wasActive = active;
            from = a;
            to = b;
            length = MathF.Max(1f, Vector2.Distance(graph.Nodes[a], graph.Nodes[b]));
            progress = MathF.Min(along, length);
            cruise = cruiseSpeed;
            if (!keepSpeed) speed = cruiseSpeed;
            active = true;
            if (!wasActive) body.SetActive(true);
            // A car put on a new street jumps there; one driving on into the next street eases round the corner.
            if (!keepSpeed) Place(graph, 0f);
        }

        internal void Place(RoadGraph graph, float dt)
        {
            var a = graph.Nodes[from];
            var b = graph.Nodes[to];
            var dir = Vector2.Normalize(b - a);
            var right = new Vector2(dir.Y, -dir.X);
            var lane = a + dir * progress + right * CityMap.LaneOffset;
            var t = body.transform;
            // The body eases onto its lane, so a turn at an intersection is a curve, not a jump.
            var snap = dt <= 0f;
            var blend = snap ? 1f : MathUtil.Clamp01(dt * 5f);
            position = snap ? lane : Vector2.Lerp(position, lane, blend);
            direction = snap ? dir : Vector2.Normalize(Vector2.Lerp(direction, dir, blend) + dir * 1e-3f);
            t.position = new Vector3(position.X, 0f, position.Y);
            t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Y));
        }
    }
}
