using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The renderer's floor on this machine: 441 cubes (21 × 21) lit per pixel by one sun, drawn uncapped at 1280×720.
// Run it in the same minute as the game's frame report and give the game's frames as a ratio to its median.
//   dotnet run -c Release --project tools/CubeReference -- [frames]
var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
const string vertex = """
    #version 330
    in vec3 vertexPosition;
    in vec3 vertexNormal;
    uniform mat4 mvp;
    uniform mat4 matModel;
    uniform mat4 matNormal;
    out vec3 fragNormal;
    void main()
    {
        fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        gl_Position = mvp * vec4(vertexPosition, 1.0);
    }
    """;
const string fragment = """
    #version 330
    in vec3 fragNormal;
    uniform vec4 colDiffuse;
    out vec4 finalColor;
    void main()
    {
        vec3 light = vec3(0.25) + vec3(0.9) * max(dot(normalize(fragNormal), normalize(vec3(0.4, 0.8, 0.3))), 0.0);
        finalColor = vec4(colDiffuse.rgb * light, 1.0);
    }
    """;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "cubes");
Raylib.SetTargetFPS(0);
var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
var cube = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
unsafe { cube.Materials[0].Shader = shader; }
var camera = new Camera3D(new Vector3(0f, 14f, 18f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
var times = new double[frames];
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    var started = System.Diagnostics.Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(120, 160, 210, 255));
    Raylib.BeginMode3D(camera);
    for (var x = -10; x <= 10; x++)
    for (var z = -10; z <= 10; z++)
    {
        var tint = new Color((byte)(128 + x * 12), (byte)(128 + z * 12), (byte)200, (byte)255);
        Raylib.DrawModel(cube, new Vector3(x * 1.4f, MathF.Sin(f * 0.05f + x + z) * 0.3f, z * 1.4f), 1f, tint);
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    times[f] = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
}
Raylib.UnloadModel(cube);
Raylib.CloseWindow();
// The first frames compile shaders and warm the caches; they are left out.
var kept = times.Skip(Math.Min(20, frames / 5)).Order().ToArray();
double At(double share) => kept[Math.Clamp((int)Math.Ceiling(share * kept.Length), 1, kept.Length) - 1];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"# cubes,frames,{kept.Length},median_ms,{At(0.5):0.00},p99_ms,{At(0.99):0.00},peak_memory_mb,{System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0.0}"));
