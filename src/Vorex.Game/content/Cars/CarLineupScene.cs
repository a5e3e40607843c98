using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>A development scene: car models of every body kind side by side on a floor, painted, under a sun and a camera.</summary>
public static class CarLineupScene
{
    public const string Name = "CarLineup";

    /// <summary>The same lineup seen from behind, as the race camera sees the cars.</summary>
    public const string RearName = "CarLineupRear";

    // One car of each kind, front to back in two rows, with a paint that shows its shape.
    private static readonly (CarName Car, string Paint)[] Lineup =
    [
        (CarName.VW_G1GTI, "#D63A2F"), (CarName.A_RS6, "#2B4C9B"), (CarName.N_GTRR35, "#E8E8EA"), (CarName.D_Charger, "#111111"),
        (CarName.L_Huracan, "#F2B705"), (CarName.L_Urus, "#3C8D5A"), (CarName.FO_Raptor, "#7F8C8D"), (CarName.W_Beetle, "#5DADE2"),
        (CarName.M_MX5n, "#C0392B"), (CarName.DeliveryCar1, "#F2F2F2"), (CarName.HOT_Rod, "#8E44AD"), (CarName.PoliceCar_Muscle, "#F5F5F5"),
    ];

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, scene => Build(scene, new Vector3(-13f, 4.2f, 13f)));
        scenes.Register(RearName, scene => Build(scene, new Vector3(-9f, 3.4f, -14f)));
    }

    private static void Build(Scene scene, Vector3 eye)
    {
        RenderSettings.ambientLight = new Color(0.36f, 0.37f, 0.42f);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(0x23, 0x2B, 0x3A);
        camera.fieldOfView = 34f;
        camera.transform.position = eye;
        camera.transform.LookAt(new Vector3(1f, 0.2f, -0.5f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.97f, 0.9f);
        sun.intensity = 0.95f;
        sun.transform.eulerAngles = new Vector3(55f, 140f, 0f);

        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().sharedMesh = Meshes.Plane(60f, 60f);
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material("Floor") { color = new Color(0.42f, 0.43f, 0.45f) };

        for (var i = 0; i < Lineup.Length; i++)
        {
            var (name, paint) = Lineup[i];
            var template = Resources.Load<Template>($"{CarModels.ModelFolder}/{name}");
            if (template == null) continue;
            var car = template.Build();
            // Parked: the lineup shows the cars, it does not drive them.
            car.GetComponent<VehicleController>()!.enabled = false;
            var column = i % 6;
            var row = i / 6;
            car.transform.position = new Vector3(-7.5f + column * 3.1f, 0f, row * -6f + 3f);
            car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
            var refs = car.GetComponent<CarReferences>()!;
            refs.ChangeBothColorAndEmisive([paint]);
            refs.SetPlateNumberText(name.ToString().Length > 8 ? name.ToString()[..8] : name.ToString());
            refs.ChangeWheels(i % CarModelBuilder.RimCount);
        }
    }
}
