using System.Numerics;
using Raylib_cs;

namespace Vorex.Desktop;

/// <summary>
/// The window's lighting model: a directional light, up to four point lights, ambient light and emission over
/// per-vertex normals, so procedural cars and scenery look solid (raylib alone draws unlit). Lit per pixel, or, where the
/// quality asks for cheaper pixels, per vertex with the colour only interpolated across each triangle. Lit per pixel,
/// glossy surfaces (paint, glass, chrome) add a highlight of the sun, on lacquer a tighter glint over it, and a reflection
/// of the scene's sky at grazing angles, all of which move as the car turns against the camera; lit per pixel, the air fades
/// what lies far off towards the sky. Unlit surfaces (the sky) show their own colours either way.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    // The light both models sum: the sun, the ambient light and the point lights in reach, at a position with a normal.
    private const string LightModel = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 skyColor;
        uniform float fogDensity;
        // How much of the sky's colour the air lays over what lies that far off.
        float FogAt(float distance) { return 1.0 - exp(-fogDensity * distance); }
        vec3 LightAt(vec3 position, vec3 n)
        {
            vec3 light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - position;
                float d = length(toLight);
                float fade = clamp(1.0 - d / max(pointRange[i], 0.001), 0.0, 1.0);
                light += pointColor[i] * max(dot(n, toLight / max(d, 0.0001)), 0.0) * fade * fade;
            }
            return light;
        }

        """;

    private const string PixelLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lit per pixel. A software rasteriser works out both sides of a branch for every pixel, so the surfaces that skip
    // part of the work get programs of their own instead of a branch: the glossy one adds the shine (GLOSS), the matt one
    // stops at the light and the fog. The same light, the same picture.
    private const string PixelLitFragment = LightModel + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform float gloss;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = LightAt(fragPosition, n);
            vec3 shade = base.rgb * light + emissionColor;
        #ifdef GLOSS
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toEye - lightDirection);
            float highlight = pow(max(dot(n, halfway), 0.0), mix(12.0, 90.0, gloss)) * gloss;
            // The sky seen in the surface: bright above the horizon, dark below, strongest at grazing angles.
            float facing = 1.0 - max(dot(n, toEye), 0.0);
            float rim = facing * facing * facing * gloss;
            float up = clamp(reflect(-toEye, n).y * 0.5 + 0.5, 0.0, 1.0);
            // The scene's own sky above the horizon, the darker ground below it.
            vec3 above = skyColor.r + skyColor.g + skyColor.b > 0.0 ? skyColor * 1.15 + lightColor * 0.12 : ambientColor * 1.7 + lightColor * 0.25;
            vec3 sky = mix(ambientColor * 0.5, above, up);
            // A lacquered surface keeps a tight, bright glint of the sun over its broader shine: the clear coat.
            float coat = pow(max(dot(n, halfway), 0.0), 600.0) * step(0.5, gloss) * 1.6;
            shade = mix(shade, sky, rim * 0.6 + 0.06 * gloss) + lightColor * (highlight + coat);
        #endif
            shade = mix(shade, skyColor, FogAt(length(viewPosition - fragPosition)));
            finalColor = vec4(shade, base.a);
        }
        """;

    // Unlit surfaces (the sky, backdrops) show their own colours: the cheapest program, for what often covers most of the view.
    private const string UnlitFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    private const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same light as above, summed once per vertex: a sixth of the pixel work on a software rasteriser, at the cost of
    // point-light pools that fall between the vertices of large flat surfaces. No fog here: faded at the vertices, a road
    // of one long quad would fade all over, near the eye too.
    private const string VertexLitVertex = "#version 330\n" + LightModel + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragLight;
        out vec4 fragColor;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = LightAt(position, n);
            fragLight = light;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VertexLitFragment = """
        #version 330
        in vec3 fragLight;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragLight + emissionColor, base.a);
        }
        """;

    // One linked program and where its uniforms are; -1 for those it does not have, which raylib leaves alone.
    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int LightDirection, LightColor, AmbientColor, EmissionColor, ViewPosition, Gloss;
        public readonly int PointCount, PointPosition, PointColor, PointRange, SkyColor, FogDensity;
        // The point lights this program was last given (see pointVersion) and its last gloss.
        public int PointVersion = -1;
        public float LastGloss = -1f;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile");
            LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            AmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
            EmissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
            ViewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            Gloss = Raylib.GetShaderLocation(Shader, "gloss");
            PointCount = Raylib.GetShaderLocation(Shader, "pointCount");
            PointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
            PointColor = Raylib.GetShaderLocation(Shader, "pointColor");
            PointRange = Raylib.GetShaderLocation(Shader, "pointRange");
            SkyColor = Raylib.GetShaderLocation(Shader, "skyColor");
            FogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        }

        public bool Lit => LightColor >= 0;
    }

    private readonly Program unlitProgram;
    private readonly Program mattProgram;
    private readonly Program glossyProgram;
    private readonly Program[] programs;

    public LitShader(bool perVertex = false)
    {
        unlitProgram = new Program(UnlitVertex, UnlitFragment);
        if (perVertex)
        {
            // Lit at the vertices there is no shine to leave out: matt and glossy surfaces share the program.
            mattProgram = glossyProgram = new Program(VertexLitVertex, VertexLitFragment);
            programs = [unlitProgram, mattProgram];
        }
        else
        {
            mattProgram = new Program(PixelLitVertex, "#version 330\n" + PixelLitFragment);
            glossyProgram = new Program(PixelLitVertex, "#version 330\n#define GLOSS\n" + PixelLitFragment);
            programs = [unlitProgram, mattProgram, glossyProgram];
        }
        Material = Raylib.LoadMaterialDefault();
        // The default material's own shader is raylib's, which it keeps; ours are freed in Dispose.
        defaultShader = Material.Shader;
        Material.Shader = mattProgram.Shader;
    }

    private readonly Shader defaultShader;

    /// <summary>The programs the next draws pick from, for a test of what was compiled.</summary>
    public int ProgramCount => programs.Length;

    /// <summary>The material every mesh is drawn with; its shader and diffuse colour are set per draw.</summary>
    public Material Material;

    /// <summary>
    /// Sets the sun and the ambient light of the scene and the eye they are seen from, in the window's space, and the sky
    /// glossy surfaces reflect and the fog fades to (black and 0 for a scene without a sky of its own: no fog, and the
    /// reflection made of the ambient light).
    /// </summary>
    public void SetLights(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye, Vector3 sky = default, float fog = 0f)
    {
        var fogDensity = sky == Vector3.Zero ? 0f : Math.Max(0f, fog);
        var towards = Vector3.Normalize(direction);
        foreach (var p in programs)
        {
            if (!p.Lit) continue;
            Raylib.SetShaderValue(p.Shader, p.SkyColor, sky, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogDensity, fogDensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(p.Shader, p.ViewPosition, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.LightDirection, towards, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.LightColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.AmbientColor, ambient, ShaderUniformDataType.Vec3);
            p.PointVersion = -1;
        }
        lastPoints = -1;
    }

    /// <summary>Sets the point lights of the next draws, in the window's space; the same set again costs nothing.</summary>
    public void SetPointLights(ReadOnlySpan<(Vector3 Position, Vector3 Color, float Range)> points)
    {
        var count = Math.Min(points.Length, MaxPointLights);
        if (count == lastPoints && points[..count].SequenceEqual(lastPointSet.AsSpan(0, count))) return;
        lastPoints = count;
        points[..count].CopyTo(lastPointSet);
        pointVersion++;
    }

    // The programs get the point lights when they next draw, so a set that changes between draws of another program
    // is uploaded once.
    private void UploadPointLights(Program p)
    {
        if (p.PointVersion == pointVersion || !p.Lit) return;
        p.PointVersion = pointVersion;
        var count = Math.Max(0, lastPoints);
        Raylib.SetShaderValue(p.Shader, p.PointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Span<Vector3> positions = stackalloc Vector3[MaxPointLights];
        Span<Vector3> colors = stackalloc Vector3[MaxPointLights];
        Span<float> ranges = stackalloc float[MaxPointLights];
        for (var i = 0; i < count; i++)
        {
            positions[i] = lastPointSet[i].Item1;
            colors[i] = lastPointSet[i].Item2;
            ranges[i] = lastPointSet[i].Item3;
        }
        Raylib.SetShaderValueV(p.Shader, p.PointPosition, positions, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(p.Shader, p.PointColor, colors, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(p.Shader, p.PointRange, ranges, ShaderUniformDataType.Float, MaxPointLights);
    }

    private int lastPoints = -1;
    private int pointVersion;
    private readonly (Vector3, Vector3, float)[] lastPointSet = new (Vector3, Vector3, float)[MaxPointLights];

    /// <summary>
    /// Sets the surface colour, glow and gloss (0 matt to 1 mirror-like) of the next draw, or draws it unlit, and picks the
    /// program that draws such a surface.
    /// </summary>
    public unsafe void SetSurface(Engine.Color color, Engine.Color emission, float glossiness, bool isUnlit)
    {
        glossiness = Math.Clamp(float.IsFinite(glossiness) ? glossiness : 0f, 0f, 1f);
        var p = isUnlit ? unlitProgram : glossiness > 0f ? glossyProgram : mattProgram;
        Material.Shader = p.Shader;
        var (r, g, b, a) = color.ToBytes();
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, a);
        if (!p.Lit) return;
        UploadPointLights(p);
        Raylib.SetShaderValue(p.Shader, p.EmissionColor, new Vector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);
        if (glossiness == p.LastGloss || p.Gloss < 0) return;
        p.LastGloss = glossiness;
        Raylib.SetShaderValue(p.Shader, p.Gloss, glossiness, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // UnloadMaterial frees the material's shader with it: give it back raylib's own, which raylib keeps, and free ours.
        Material.Shader = defaultShader;
        Raylib.UnloadMaterial(Material);
        foreach (var p in programs) Raylib.UnloadShader(p.Shader);
    }
}
