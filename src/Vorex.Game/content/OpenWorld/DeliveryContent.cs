using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// The deliveries' content: the layouts "Delivery/{n}" (two ends on the city's streets, each with its spawn point and
/// its end trigger), the depot where free drivers take deliveries, and the depot's book "DeliveryManager".
/// </summary>
public static class DeliveryContent
{
    public const string LayoutsPath = "OpenWorld/DeliveryLayouts";
    public const string BookPath = "OpenWorld/DeliveryManager";
    public const string DepotPath = "Delivery/Depot";

    /// <summary>The start popup opens when a car drives into the depot's trigger.</summary>
    public const string DepotTag = DriveCollision.DeliveryStartTag;

    /// <summary>An end's trigger: a street's width and a little more, so a car on either lane arrives.</summary>
    public static readonly Vector3 EndTriggerSize = new(18f, 4f, 18f);

    public sealed class Spot
    {
        public float x;
        public float z;

        /// <summary>Degrees, 0 north along +z, 90 east.</summary>
        public float heading;

        public Vector3 Position => new(x, 0f, z);
    }

    public sealed class Layout
    {
        public Spot pointA = new();
        public Spot pointB = new();
    }

    public sealed class Plan
    {
        public List<Layout> layouts = new();
        public Spot depot = new();
    }

    public static Plan Layouts() => GameContent.Read<Plan>(LayoutsPath);

    public static DeliveryManager Book() => GameContent.Read<DeliveryManager>(BookPath);

    public static void Register(GameWorld world)
    {
        var resources = world.Resources;
        var plan = Layouts();
        for (var i = 0; i < plan.layouts.Count; i++)
        {
            var layout = plan.layouts[i];
            var number = i;
            resources.RegisterTemplate(DeliveryLayout.PathOf(i), () => BuildLayout(number, layout));
        }
        resources.RegisterTemplate(DepotPath, () => BuildDepot(plan.depot));
        resources.RegisterLazy(DeliveryManager.ResourcePath, () => Book());
    }

    private static GameObject BuildLayout(int number, Layout plan)
    {
        var root = new GameObject("Delivery " + number);
        var layout = root.AddComponent<DeliveryLayout>();
        layout.pointA = plan.pointA.Position;
        layout.spawnPointA = Node(root.transform, "Spawn Point A", plan.pointA.Position, plan.pointA.heading);
        layout.pointATrigger = End(root.transform, "Point A", plan.pointA.Position);
        layout.pointB = plan.pointB.Position;
        layout.spawnPointB = Node(root.transform, "Spawn Point B", plan.pointB.Position, plan.pointB.heading);
        layout.pointBTrigger = End(root.transform, "Point B", plan.pointB.Position);
        return root;
    }

    // The end stands as a beacon in the delivery's green, shown only while it is the run's end.
    private static GameObject End(Transform parent, string name, Vector3 position)
    {
        var end = OpenWorldScene.Beacon(parent, name, position, DeliveryLayout.EndColor, DriveCollision.DeliveryFinalTag, EndTriggerSize);
        end.SetActive(false);
        return end;
    }

    private static GameObject BuildDepot(Spot spot)
    {
        var root = new GameObject("Delivery Depot");
        root.transform.position = spot.Position;
        var look = new CityMeshes();
        // Crates stacked on the pavement beside the bay.
        look.Box(new Vector3(-3f, 0.6f, 10f), new Vector3(2.4f, 1.2f, 1.6f), new Color(0.62f, 0.45f, 0.25f));
        look.Box(new Vector3(0f, 0.6f, 10f), new Vector3(2.4f, 1.2f, 1.6f), new Color(0.55f, 0.4f, 0.22f));
        look.Box(new Vector3(-1.5f, 1.7f, 10f), new Vector3(2.2f, 1f, 1.4f), new Color(0.7f, 0.52f, 0.3f));
        look.Build(root.transform, "Crates");
        OpenWorldScene.Beacon(root.transform, "Beacon", Vector3.Zero, DeliveryLayout.EndColor, DepotTag, new Vector3(14f, 4f, 14f));
        return root;
    }
}
