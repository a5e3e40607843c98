using System.Numerics;

namespace Vorex.Engine;

/// <summary>A world's colliders, rigid bodies, layer names, trigger contacts and ray queries.</summary>
public sealed class PhysicsWorld
{
    /// <summary>How far a resting body may sink in one step and still be set back on the surface it stands on.</summary>
    private const float LandingTolerance = 1e-3f;

    private static readonly Predicate<Rigidbody> IsGone = static b => b.IsDestroyed;

    private readonly GameWorld world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly string?[] layerNames = new string?[32];
    private readonly List<Behaviour> receivers = new();
    private readonly List<RaycastHit> hitBuffer = new();
    private readonly List<Collider> overlapBuffer = new();
    private List<ContactPair> touching = new();
    private List<ContactPair> nextTouching = new();
    private HashSet<ContactPair> touchingSet = new();
    private HashSet<ContactPair> nextTouchingSet = new();
    private StepCollider[] stepColliders = [];

    internal PhysicsWorld(GameWorld world)
    {
        this.world = world;
        layerNames[0] = "Default";
        layerNames[1] = "TransparentFX";
        layerNames[2] = "Ignore Raycast";
        layerNames[4] = "Water";
        layerNames[5] = "UI";
    }

    /// <summary>The layer that the default query mask leaves out.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = ~0;

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Acceleration applied to bodies that use gravity, in m/s².</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries asked to follow the global setting see triggers.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void AddBody(Rigidbody body) => bodies.Add(body);

    /// <summary>Names a layer (0 to 31) so masks can be built by name; null or empty clears it.</summary>
    public void SetLayerName(int layer, string? name)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer));
        layerNames[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < layerNames.Length; i++)
        {
            if (layerNames[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public string LayerToName(int layer) => (uint)layer < 32u ? layerNames[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The nearest hit along the ray among colliders on the mask's layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        var found = false;
        var best = maxDistance;
        var seeTriggers = SeesTriggers(triggers);
        foreach (var c in colliders)
        {
            if (!Matches(c, layerMask, seeTriggers)) continue;
            if (!c.ComputeWorldShape().Raycast(ray.origin, ray.direction, best, out var distance, out var normal)) continue;
            if (found && distance >= best) continue;
            found = true;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hitBuffer.Clear();
        if (!(maxDistance >= 0f)) return [];
        var seeTriggers = SeesTriggers(triggers);
        foreach (var c in colliders)
        {
            if (!Matches(c, layerMask, seeTriggers)) continue;
            if (!c.ComputeWorldShape().Raycast(ray.origin, ray.direction, maxDistance, out var distance, out var normal)) continue;
            // Insertion keeps colliders at the same distance in the order they were made.
            var at = hitBuffer.Count;
            while (at > 0 && hitBuffer[at - 1].distance > distance) at--;
            hitBuffer.Insert(at, new RaycastHit(c, ray.GetPoint(distance), normal, distance));
        }
        var hits = hitBuffer.ToArray();
        hitBuffer.Clear();
        return hits;
    }

    /// <summary>The first collider between two points.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var along = end - start;
        var length = along.Length();
        if (length <= 0f)
        {
            hit = default;
            return false;
        }
        return Raycast(new Ray(start, along), out hit, length, layerMask, triggers);
    }

    /// <summary>The colliders touching or inside a sphere, in the order they were made.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        overlapBuffer.Clear();
        var seeTriggers = SeesTriggers(triggers);
        var probe = WorldShape.Sphere(position, MathF.Abs(radius));
        foreach (var c in colliders)
        {
            if (Matches(c, layerMask, seeTriggers) && c.ComputeWorldShape().Overlaps(probe)) overlapBuffer.Add(c);
        }
        var result = overlapBuffer.ToArray();
        overlapBuffer.Clear();
        return result;
    }

    private bool SeesTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    private static bool Matches(Collider c, int layerMask, bool seeTriggers) =>
        c.IsLive && (seeTriggers || !c.isTrigger) && InMask(c.gameObject.layer, layerMask);

    private static bool InMask(int layer, int layerMask) => (uint)layer < 32u && (layerMask & (1 << layer)) != 0;

    /// <summary>One physics step: rigid bodies move and land, then trigger enter/exit callbacks run.</summary>
    internal void Step(float dt)
    {
        bodies.RemoveAll(IsGone);
        foreach (var body in bodies)
        {
            if (body.gameObject.activeInHierarchy) body.Integrate(dt, gravity);
            else body.lastStepMove = Vector3.Zero;
        }
        CaptureColliders();
        foreach (var body in bodies)
        {
            if (!body.gameObject.activeInHierarchy) continue;
            if (body.IsSleeping())
            {
                // A body asleep on a collider that was switched off, deactivated or destroyed (or whose own collider
                // was) is no longer held up: it falls from the next step on.
                if (RestsOnSomething(body) == false) body.WakeUp();
                continue;
            }
            if (body.isKinematic) continue;
            LandOnSurfaceBelow(body);
            body.UpdateSleep();
        }
        UpdateTriggerContacts();
    }

    private void CaptureColliders()
    {
        if (stepColliders.Length < colliders.Count) stepColliders = new StepCollider[Math.Max(colliders.Count, stepColliders.Length * 2)];
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var live = c.IsLive;
            stepColliders[i] = new StepCollider
            {
                Collider = c,
                Live = live,
                Body = live ? c.attachedRigidbody : null,
                Shape = live ? c.ComputeWorldShape() : default,
            };
        }
    }

    // Null when the question does not arise: a body that gravity does not pull down stays where it fell asleep.
    private bool? RestsOnSomething(Rigidbody body)
    {
        if (body.isKinematic || !body.useGravity || (body.constraints & RigidbodyConstraints.FreezePositionY) != 0 || gravity.Y >= 0f) return null;
        if (!OwnBounds(body, out var own)) return false;
        for (var i = 0; i < colliders.Count; i++)
        {
            ref var s = ref stepColliders[i];
            if (!s.Live || s.Body == body || s.Collider.isTrigger) continue;
            if (MathF.Abs(s.Shape.Max.Y - own.Min.Y) > LandingTolerance) continue;
            if (own.Min.X >= s.Shape.Max.X || own.Max.X <= s.Shape.Min.X || own.Min.Z >= s.Shape.Max.Z || own.Max.Z <= s.Shape.Min.Z) continue;
            return true;
        }
        return false;
    }

    // The box around the live solid colliders that move with the body; false when it has none.
    private bool OwnBounds(Rigidbody body, out WorldShape own)
    {
        own = default;
        var hasShape = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            ref var s = ref stepColliders[i];
            if (!s.Live || s.Body != body || s.Collider.isTrigger) continue;
            if (!hasShape)
            {
                own = s.Shape;
                hasShape = true;
            }
            else
            {
                own.Min = Vector3.Min(own.Min, s.Shape.Min);
                own.Max = Vector3.Max(own.Max, s.Shape.Max);
            }
        }
        return hasShape;
    }

    // The only collision response: a falling body that crossed the top of a solid collider this step is set back on it.
    private void LandOnSurfaceBelow(Rigidbody body)
    {
        var count = colliders.Count;
        if (!OwnBounds(body, out var own)) return;

        var bottom = own.Min.Y;
        var bottomBefore = bottom - body.lastStepMove.Y;
        var landed = false;
        var top = float.NegativeInfinity;
        for (var i = 0; i < count; i++)
        {
            ref var s = ref stepColliders[i];
            if (!s.Live || s.Body == body || s.Collider.isTrigger) continue;
            var surface = s.Shape.Max.Y;
            if (surface <= bottom || bottomBefore < surface - LandingTolerance) continue;
            if (own.Min.X >= s.Shape.Max.X || own.Max.X <= s.Shape.Min.X || own.Min.Z >= s.Shape.Max.Z || own.Max.Z <= s.Shape.Min.Z) continue;
            if (surface > top) top = surface;
            landed = true;
        }
        if (!landed) return;

        var lift = top - bottom;
        body.Land(lift);
        var up = new Vector3(0f, lift, 0f);
        for (var i = 0; i < count; i++)
        {
            if (stepColliders[i].Live && stepColliders[i].Body == body) stepColliders[i].Shape.Translate(up);
        }
    }

    // A contact counts when one side is a trigger and at least one side moves with a rigid body;
    // colliders of the same body never touch each other.
    private void UpdateTriggerContacts()
    {
        nextTouching.Clear();
        nextTouchingSet.Clear();
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            ref var a = ref stepColliders[i];
            if (!a.Live) continue;
            for (var j = i + 1; j < count; j++)
            {
                ref var b = ref stepColliders[j];
                if (!b.Live || !(a.Collider.isTrigger || b.Collider.isTrigger)) continue;
                if (a.Body == b.Body) continue;
                if (!a.Shape.Overlaps(b.Shape)) continue;
                var pair = new ContactPair(a.Collider, b.Collider);
                nextTouching.Add(pair);
                nextTouchingSet.Add(pair);
            }
        }
        for (var i = 0; i < count; i++) stepColliders[i] = default;

        (touching, nextTouching) = (nextTouching, touching);
        (touchingSet, nextTouchingSet) = (nextTouchingSet, touchingSet);
        // "next" now holds the contacts of the previous step.
        foreach (var pair in nextTouching)
        {
            if (touchingSet.Contains(pair)) continue;
            Notify(pair.A, pair.B, entered: false);
            Notify(pair.B, pair.A, entered: false);
        }
        foreach (var pair in touching)
        {
            if (nextTouchingSet.Contains(pair)) continue;
            Notify(pair.A, pair.B, entered: true);
            Notify(pair.B, pair.A, entered: true);
        }
    }

    // The collider's own object hears of the contact, and so does the object of its rigid body when that is a parent.
    private void Notify(Collider self, Collider other, bool entered)
    {
        var owner = self.gameObject;
        if (owner.IsDestroyed) return;
        receivers.Clear();
        CollectReceivers(owner);
        var body = owner.GetComponentInParent<Rigidbody>();
        if (body != null && body.gameObject != owner) CollectReceivers(body.gameObject);
        foreach (var b in receivers)
        {
            if (!b.isActiveAndEnabled) continue;
            if (entered) world.Call(b, other, static (x, o) => x.OnTriggerEnter(o));
            else world.Call(b, other, static (x, o) => x.OnTriggerExit(o));
        }
        receivers.Clear();
    }

    private void CollectReceivers(GameObject owner)
    {
        foreach (var c in owner.components)
        {
            if (c is Behaviour b) receivers.Add(b);
        }
    }

    private struct StepCollider
    {
        public Collider Collider;
        public bool Live;
        public Rigidbody? Body;
        public WorldShape Shape;
    }

    private readonly record struct ContactPair(Collider A, Collider B);
}
