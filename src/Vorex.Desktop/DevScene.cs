/*
 * Registers a hard-coded scene: Register stores Build under Name, and the scene manager calls
 * Build back with a scene. Build creates the cameras, lights, meshes, particles and text with
 * plain constructors, without using that scene argument. Shape makes the mesh objects, and Spinner
 * turns two of them in its Update. A second camera renders into a texture that Build hands to
 * BuildWidgets, which shows it on the canvas.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>The scene the window opens on until the game's start-up flow exists: lit shapes on a ground, a light and a camera.</summary>
public static class DevScene
{
    /// <summary>
    /// DevUiOverlay compares the active scene's name with this constant and draws only on a match.
    /// </summary>
    public const string Name = "DevScene";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private sealed class Spinner : Behaviour
    {
        public Vector3 degreesPerSecond;

        /// <summary>
        /// Multiplying by the frame's time keeps the speed independent of the frame rate: at 40
        /// degrees per second, a 0.05 s frame turns 2 degrees.
        /// </summary>
        protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
    }

    private static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.32f, 0.34f, 0.4f);

        var cameraObject = new GameObject("Main Camera") { tag = Engine.Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Engine.Camera>();
        camera.backgroundColor = Color.FromBytes(0x1B, 0x24, 0x38);
        camera.fieldOfView = 50f;
        cameraObject.transform.position = new Vector3(0f, 2.6f, -6.5f);
        // LookAt works from the current position, so it must come after the position is set; here
        // it tilts the view about 16 degrees down (1.9 down over 6.5 forward).
        cameraObject.transform.LookAt(new Vector3(0f, 0.7f, 0f));

        // No type is set, unlike the lamp's light below, so this one keeps the component's default
        // type.
        var sun = new GameObject("Sun").AddComponent<Engine.Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.9f;
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);

        Shape("Ground", Meshes.Plane(30f, 30f), new Color(0.36f, 0.42f, 0.38f), Vector3.Zero);

        var box = Shape("Box", Meshes.RoundedBox(new Vector3(1.6f, 1f, 1.6f), 0.22f, 5), Color.FromBytes(0xE8, 0x3A, 0x3A), new Vector3(0f, 1.1f, 0f));
        // A full turn about y takes 360 / 40 = 9 seconds; the wheel, at 90 degrees per second
        // about x, takes 4.
        box.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 40f, 0f);

        var wheel = Shape("Wheel", Meshes.Wheel(0.45f, 0.3f, 32), new Color(0.15f, 0.15f, 0.17f), new Vector3(-2.4f, 0.45f, 0.5f));
        wheel.AddComponent<Spinner>().degreesPerSecond = new Vector3(90f, 0f, 0f);

        var ramp = Shape("Ramp", Meshes.Wedge(new Vector3(1.4f, 0.6f, 1.8f)), Color.FromBytes(0xF0, 0xB4, 0x29), new Vector3(2.4f, 0.3f, 0.5f));
        ramp.transform.eulerAngles = new Vector3(0f, -30f, 0f);

        var lamp = Shape("Lamp", Meshes.RoundedBox(new Vector3(0.3f, 0.3f, 0.3f), 0.15f, 4), Color.white, new Vector3(0f, 0.15f, -1.5f));
        // Shape gives each object a renderer, hence the "!", and a material of its own, so this
        // glow stays off the other shapes.
        lamp.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = new Color(0.9f, 0.8f, 0.4f);
        var glow = lamp.AddComponent<Engine.Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.85f, 0.5f);
        glow.range = 3f;

        var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.transform.position = new Vector3(0f, 1.7f, 0f);
        // The opposite turn to the minimap camera's 90 degrees, which looks down, so the emitter
        // points up.
        sparks.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        // With a lifetime of 1.2 seconds, 40 particles a second settle at about 48 alive.
        sparks.rate = 40f;
        sparks.lifetime = 1.2f;
        sparks.speed = 2.5f;
        sparks.size = 0.06f;
        sparks.spreadAngle = 25f;
        sparks.gravityModifier = 0.4f;
        sparks.color = Color.FromBytes(0xFF, 0xD8, 0x6A);

        var label = new GameObject("Label").AddComponent<TextMesh3D>();
        label.text = "Vorex";
        label.characterSize = 0.35f;
        label.bold = true;
        label.transform.position = new Vector3(2.4f, 1.25f, 0.5f);

        // A camera looking straight down draws into a texture every frame, shown in a corner like the open world's minimap.
        var map = new Texture(256, 256, "Minimap");
        var mapCamera = new GameObject("Minimap Camera").AddComponent<Engine.Camera>();
        mapCamera.orthographic = true;
        mapCamera.orthographicSize = 4f;
        // The texture is square, as is the widget that shows it, so the map is not stretched.
        mapCamera.targetTexture = map;
        mapCamera.backgroundColor = Color.black;
        mapCamera.transform.position = new Vector3(0f, 10f, 0f);
        mapCamera.transform.eulerAngles = new Vector3(90f, 0f, 0f);

        BuildWidgets(map);
    }

    private static void BuildWidgets(Texture map)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        canvas.Image("Minimap", new Sprite(map)).Anchor(UiAnchor.TopLeft, 260f, 260f, 30f, -30f);
        canvas.Text("Title", "<b>VOREX</b>", 96f).Anchor(UiAnchor.Top, 1200f, 120f, 0f, -40f);
        // Negative y moves down from the top: the title's 120 high box starts at 40 and ends at
        // 160, where this one begins.
        canvas.Text("Subtitle", "<i>development scene</i>", 36f).Anchor(UiAnchor.Top, 1200f, 50f, 0f, -160f);
        // Players' names from anywhere in Latin Europe must draw with their own letters.
        canvas.Text("Names", "Łukasz · Zoë · Ştefan · Åsa · Øyvind · <u>Ğülşen</u>", 28f).Anchor(UiAnchor.Top, 1200f, 40f, 0f, -215f);
        canvas.Button("Start", "<b>START</b>", () => Debug.Log("Start pressed")).Anchor(UiAnchor.Bottom, 360f, 100f, 0f, 80f);
    }

    /// <summary>
    /// Creates a fresh material on each call, so recolouring one shape leaves the others alone.
    /// Rotation is left to the caller, which gets the object back to add components.
    /// </summary>
    private static GameObject Shape(string name, Engine.Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = color };
        go.transform.position = position;
        return go;
    }
}
