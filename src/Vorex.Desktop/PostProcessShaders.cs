namespace Vorex.Desktop;

/// <summary>
/// The GLSL of the image pass, one piece per step: a full-window quad, the bright-pixel filter that feeds the glow, a
/// separable blur, and the composite that adds the glow, grades the colours and darkens the corners.
/// </summary>
internal static class PostProcessShaders
{
    /// <summary>Raylib's own quad vertex stage, written out so every step compiles the same way.</summary>
    public const string QuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Keeps what is brighter than the threshold, with a soft knee so the glow does not pop in. Four taps a texel apart
    /// average the source as it shrinks, so small lights neither flicker nor vanish.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform float threshold;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float peak = max(c.r, max(c.g, c.b));
            float knee = threshold * 0.5;
            float soft = clamp(peak - threshold + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee + 0.0001);
            float keep = max(soft, peak - threshold) / max(peak, 0.0001);
            return c * keep;
        }
        void main()
        {
            vec2 o = sourceTexel;
            vec3 sum = bright(fragTexCoord + vec2(-o.x, -o.y)) + bright(fragTexCoord + vec2(o.x, -o.y))
                     + bright(fragTexCoord + vec2(-o.x, o.y)) + bright(fragTexCoord + vec2(o.x, o.y));
            finalColor = vec4(sum * 0.25, 1.0);
        }
        """;

    /// <summary>A nine-tap Gaussian along one direction, in five taps thanks to the texture unit's linear filtering.</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            vec2 near = direction * 1.3846153846;
            vec2 far = direction * 3.2307692308;
            sum += texture(texture0, fragTexCoord + near).rgb * 0.3162162162;
            sum += texture(texture0, fragTexCoord - near).rgb * 0.3162162162;
            sum += texture(texture0, fragTexCoord + far).rgb * 0.0702702703;
            sum += texture(texture0, fragTexCoord - far).rgb * 0.0702702703;
            finalColor = vec4(sum, 1.0);
        }
        """;

    /// <summary>
    /// The picture the player sees: the scene plus its glow, then exposure, colour filter, contrast around mid grey and
    /// saturation, then the vignette.
    /// </summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform float bloomIntensity;
        uniform float exposure;
        uniform vec3 colorFilter;
        uniform float contrast;
        uniform float saturation;
        uniform float vignetteIntensity;
        uniform vec3 vignetteColor;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c += texture(bloomTexture, fragTexCoord).rgb * bloomIntensity;
            c *= exposure * colorFilter;
            c = (c - 0.5) * contrast + 0.5;
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luma), c, saturation);
            vec2 fromCentre = (fragTexCoord - 0.5) * 2.0;
            float edge = clamp(dot(fromCentre, fromCentre) * 0.5, 0.0, 1.0);
            c = mix(c, vignetteColor, edge * edge * vignetteIntensity);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
