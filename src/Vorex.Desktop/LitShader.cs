using System.Numerics;
using Raylib_cs;

namespace Vorex.Desktop;

/// <summary>
/// The window's lighting model: a directional light, up to four point lights, ambient light and emission over
/// per-vertex normals, so procedural cars and scenery look solid (raylib alone draws unlit). Lit per pixel, or, where the
/// quality asks for cheaper pixels, per vertex with the colour only interpolated across each triangle. Lit per pixel,
/// glossy surfaces (paint, glass, chrome) add a highlight of the sun, on lacquer a tighter glint over it, and a reflection
/// of the scene's sky at grazing angles, all of which move as the car turns against the camera; the air fades what lies
/// far off towards the sky. Unlit surfaces (the sky) show their own colours either way.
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

    private const string PixelLitFragment = "#version 330\n" + LightModel + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform float gloss;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = LightAt(fragPosition, n);
            vec3 shade = base.rgb * light + emissionColor;
            if (gloss > 0.0)
            {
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
            }
            shade = mix(shade, skyColor, FogAt(length(viewPosition - fragPosition)));
            finalColor = vec4(shade, base.a);
        }
        """;

    // The same light as above, summed once per vertex: a sixth of the pixel work on a software rasteriser, at the cost of
    // point-light pools that fall between the vertices of large flat surfaces.
    private const string VertexLitVertex = "#version 330\n" + LightModel + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        out vec3 fragLight;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = LightAt(position, n);
            fragLight = light;
            fragFog = FogAt(length(viewPosition - position));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VertexLitFragment = """
        #version 330
        in vec3 fragLight;
        in vec4 fragColor;
        in float fragFog;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform vec3 skyColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            finalColor = unlit > 0.5 ? base : vec4(mix(base.rgb * fragLight + emissionColor, skyColor, fragFog), base.a);
        }
        """;

    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int emissionColor;
    private readonly int viewPosition;
    private readonly int gloss;
    private readonly int unlit;
    private readonly int pointCount;
    private readonly int pointPosition;
    private readonly int pointColor;
    private readonly int pointRange;
    private readonly int skyColor;
    private readonly int fogDensity;

    public LitShader(bool perVertex = false)
    {
        Shader = perVertex ? Raylib.LoadShaderFromMemory(VertexLitVertex, VertexLitFragment) : Raylib.LoadShaderFromMemory(PixelLitVertex, PixelLitFragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        // The per-vertex shader has no gloss: its location is -1, which raylib leaves alone.
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        gloss = Raylib.GetShaderLocation(Shader, "gloss");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        skyColor = Raylib.GetShaderLocation(Shader, "skyColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material every mesh is drawn with; its diffuse colour is set per draw.</summary>
    public Material Material;

    /// <summary>
    /// Sets the sun and the ambient light of the scene and the eye they are seen from, in the window's space, and the sky
    /// glossy surfaces reflect and the fog fades to (black and 0 for a scene without a sky of its own: no fog, and the
    /// reflection made of the ambient light).
    /// </summary>
    public void SetLights(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye, Vector3 sky = default, float fog = 0f)
    {
        Raylib.SetShaderValue(Shader, skyColor, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, sky == Vector3.Zero ? 0f : Math.Max(0f, fog), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        lastPoints = -1;
    }

    /// <summary>Sets the point lights of the next draws, in the window's space; the same set again costs nothing.</summary>
    public void SetPointLights(ReadOnlySpan<(Vector3 Position, Vector3 Color, float Range)> points)
    {
        var count = Math.Min(points.Length, MaxPointLights);
        if (count == lastPoints && points[..count].SequenceEqual(lastPointSet.AsSpan(0, count))) return;
        lastPoints = count;
        points[..count].CopyTo(lastPointSet);
        Raylib.SetShaderValue(Shader, pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Span<Vector3> positions = stackalloc Vector3[MaxPointLights];
        Span<Vector3> colors = stackalloc Vector3[MaxPointLights];
        Span<float> ranges = stackalloc float[MaxPointLights];
        for (var i = 0; i < count; i++)
        {
            positions[i] = points[i].Position;
            colors[i] = points[i].Color;
            ranges[i] = points[i].Range;
        }
        Raylib.SetShaderValueV(Shader, pointPosition, positions, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(Shader, pointColor, colors, ShaderUniformDataType.Vec3, MaxPointLights);
        Raylib.SetShaderValueV(Shader, pointRange, ranges, ShaderUniformDataType.Float, MaxPointLights);
    }

    private int lastPoints = -1;
    private readonly (Vector3, Vector3, float)[] lastPointSet = new (Vector3, Vector3, float)[MaxPointLights];

    /// <summary>Sets the surface colour, glow and gloss (0 matt to 1 mirror-like) of the next draw, or draws it unlit.</summary>
    public unsafe void SetSurface(Engine.Color color, Engine.Color emission, float glossiness, bool isUnlit)
    {
        if (isUnlit != lastUnlit)
        {
            lastUnlit = isUnlit;
            Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        }
        var (r, g, b, a) = color.ToBytes();
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, a);
        Raylib.SetShaderValue(Shader, emissionColor, new Vector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);
        glossiness = Math.Clamp(float.IsFinite(glossiness) ? glossiness : 0f, 0f, 1f);
        if (glossiness == lastGloss) return;
        lastGloss = glossiness;
        Raylib.SetShaderValue(Shader, gloss, glossiness, ShaderUniformDataType.Float);
    }

    private float lastGloss = -1f;
    private bool? lastUnlit;

    public void Dispose()
    {
        // The default material's maps are freed with the shader by UnloadMaterial.
        Raylib.UnloadMaterial(Material);
    }
}
