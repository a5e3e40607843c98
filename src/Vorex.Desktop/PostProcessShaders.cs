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

    // Edge smoothing in the manner of FXAA: where the luma of the four diagonal neighbours says a pixel sits on an edge, it is
    // blended along the edge; elsewhere the pixel is pushed away from those neighbours by sharpness (0 leaves it as it is),
    // held within their range so nothing gets a halo. texel is one pixel of the sampled texture. Every step that smooths
    // draws its source one texel to one pixel, so the pixel and its neighbours are read as whole texels (clamped at the
    // border as the filter would): the same values as through the filter, for a fraction of a software rasteriser's work.
    private const string EdgeSmoothing = """
        vec3 Smoothed(sampler2D tex, vec2 uv, vec2 texel, float sharpness)
        {
            ivec2 last = textureSize(tex, 0) - 1;
            ivec2 at = clamp(ivec2(uv / texel), ivec2(0), last);
            vec3 centre = texelFetch(tex, at, 0).rgb;
            vec3 nw = texelFetch(tex, clamp(at + ivec2(-1, -1), ivec2(0), last), 0).rgb;
            vec3 ne = texelFetch(tex, clamp(at + ivec2(1, -1), ivec2(0), last), 0).rgb;
            vec3 sw = texelFetch(tex, clamp(at + ivec2(-1, 1), ivec2(0), last), 0).rgb;
            vec3 se = texelFetch(tex, clamp(at + ivec2(1, 1), ivec2(0), last), 0).rgb;
            const vec3 toLuma = vec3(0.299, 0.587, 0.114);
            float lNW = dot(nw, toLuma);
            float lNE = dot(ne, toLuma);
            float lSW = dot(sw, toLuma);
            float lSE = dot(se, toLuma);
            float lM = dot(centre, toLuma);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            vec3 low = min(centre, min(min(nw, ne), min(sw, se)));
            vec3 high = max(centre, max(max(nw, ne), max(sw, se)));
            vec3 result = clamp(centre + (centre * 4.0 - (nw + ne + sw + se)) * sharpness, low, high);
            // Run once on an edge and not at all elsewhere: written as a loop, which a software rasteriser leaves as soon
            // as no pixel of the group it shades is on an edge, where it would work out both sides of a branch for all.
            for (int along = lMax - lMin < max(0.05, lMax * 0.125) ? 1 : 0; along < 1; along++)
            {
                vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
                float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
                float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
                dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
                // The source has no smaller sizes: read at its own, as no slope between pixels is defined inside the loop.
                vec3 inner = 0.5 * (textureLod(tex, uv - dir / 6.0, 0.0).rgb + textureLod(tex, uv + dir / 6.0, 0.0).rgb);
                vec3 outer = inner * 0.5 + 0.25 * (textureLod(tex, uv - dir * 0.5, 0.0).rgb + textureLod(tex, uv + dir * 0.5, 0.0).rgb);
                float lOuter = dot(outer, toLuma);
                result = lOuter < lMin || lOuter > lMax ? inner : outer;
            }
            return result;
        }

        """;

    /// <summary>
    /// Low and Medium draw the 3D smaller: its edges are smoothed and the rest sharpened at that size, a quarter of the
    /// window's pixels or less, so the stretch over the window that follows is a plain one and does not blur it much.
    /// </summary>
    public const string SmoothAndSharpen = "#version 330\n" + EdgeSmoothing + """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform float sharpness;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(Smoothed(texture0, fragTexCoord, sourceTexel, sharpness), 1.0);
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
    /// The picture the player sees: the scene with its edges smoothed, plus its glow, then exposure, a filmic curve that rolls
    /// the highlights off (so white paint keeps its shading instead of burning out), colour filter, contrast around mid grey
    /// and saturation, then the vignette.
    /// </summary>
    public const string Composite = "#version 330\n" + EdgeSmoothing + """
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
        uniform vec2 sourceTexel;
        out vec4 finalColor;
        // A film's shoulder: straight up to the knee, so the shadows and mid tones keep their values, then rolling off
        // towards white, which it only nears; it leaves the curve at the knee at the same slope, so no band shows there.
        vec3 Filmic(vec3 x)
        {
            const float knee = 0.6;
            vec3 over = max(x - knee, 0.0);
            return min(x, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }
        void main()
        {
            vec3 c = Smoothed(texture0, fragTexCoord, sourceTexel, 0.0);
            c += texture(bloomTexture, fragTexCoord).rgb * bloomIntensity;
            c = Filmic(c * exposure) * colorFilter;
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
