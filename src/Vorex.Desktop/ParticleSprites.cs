using System.Numerics;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// Draws the particles of a camera's view (tyre smoke, confetti, sparks) as soft round sprites facing the camera, their
/// alpha falling from the centre to the rim and fading out over the second half of their life.
/// </summary>
public sealed class ParticleSprites
{
    /// <summary>Pixels across the sprite's texture: enough for a smooth rim at the sizes particles are drawn.</summary>
    public const int TextureSize = 64;

    private Texture2D? dot;

    /// <summary>The alpha of the sprite at a distance from its centre, 0 at the centre to 1 at the rim: a soft round falloff.</summary>
    public static float Falloff(float distance)
    {
        if (distance >= 1f) return 0f;
        var inside = 1f - distance * distance;
        return inside * inside;
    }

    /// <summary>How much of a particle's colour is left at an age from 0 (born) to 1 (gone): whole, then easing out over the second half.</summary>
    public static float Fade(float normalizedAge)
    {
        var t = Math.Clamp((normalizedAge - 0.5f) / 0.5f, 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    public void Draw(Camera3D view, Engine.Camera camera, List<ParticleEmitter> emitters)
    {
        var texture = dot ??= MakeDot();
        var source = new Rectangle(0, 0, TextureSize, TextureSize);
        // The transparent rims must not hide the particles behind them, so particles test depth but do not write it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var emitter in emitters)
        {
            if (!emitter.enabled || !camera.DrawsLayer(emitter.gameObject.layer)) continue;
            foreach (var p in emitter.Particles)
            {
                var (r, g, b, a) = p.color.WithAlpha(p.color.a * Fade(p.normalizedAge)).ToBytes();
                if (a == 0) continue;
                var size = new Vector2(p.size, p.size);
                Raylib.DrawBillboardPro(view, texture, source, SceneDrawer.ToWindowSpace(p.position), view.Up, size, size / 2f, 0f, new Raylib_cs.Color(r, g, b, a));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // White with the falloff in alpha: the particle's colour tints it.
    private static unsafe Texture2D MakeDot()
    {
        var image = Raylib.GenImageColor(TextureSize, TextureSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        var half = TextureSize / 2f;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half, half)) / half;
                pixels[y * TextureSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(255f * Falloff(distance)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
