using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A real camera: looks along its forward axis (Y up, Z forward) and is drawn by the desktop into the window, or into
/// <see cref="targetTexture"/> when it has one. Screen points are window pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes an enabled camera <see cref="main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    public bool orthographic { get; set; }

    /// <summary>Half the view's height in metres when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>The colour the view is cleared to before drawing.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Only objects on these layers are drawn.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Cameras draw in rising depth order, so a higher one draws over a lower one.</summary>
    public float depth { get; set; }

    /// <summary>When set, the desktop draws this camera into the texture every frame instead of into the window.</summary>
    public Texture? targetTexture { get; set; }

    public int pixelWidth => targetTexture?.width ?? world.Input.screenWidth;

    public int pixelHeight => targetTexture?.height ?? world.Input.screenHeight;

    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The first enabled camera tagged "MainCamera" in the current world, or null.</summary>
    public static Camera? main => CameraRegistry.For(GameWorld.Current).Main;

    /// <summary>The enabled cameras of the current world, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => CameraRegistry.For(GameWorld.Current).Cameras;

    /// <summary>True when the camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << (layer & 31))) != 0;

    protected internal override void OnEnable() => CameraRegistry.For(world).Add(this);

    protected internal override void OnDisable() => CameraRegistry.For(world).Remove(this);

    /// <summary>The ray from the near plane through a point of the window (pixels, origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 windowPixels)
    {
        var (nx, ny) = ToNormalized(windowPixels);
        var rotation = transform.rotation;
        var position = transform.position;
        if (orthographic)
        {
            var offset = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, nearClipPlane);
            return new Ray(position + Vector3.Transform(offset, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var tanHalf = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        var direction = Vector3.Transform(new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f), rotation);
        return new Ray(position + direction * nearClipPlane, direction);
    }

    /// <summary>Where a world point lands in the window: x, y in pixels (origin top left) and z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        float nx;
        float ny;
        if (orthographic)
        {
            nx = local.X / (orthographicSize * aspect);
            ny = local.Y / orthographicSize;
        }
        else
        {
            var tanHalf = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tanHalf * aspect);
            ny = local.Y / (z * tanHalf);
        }
        return new Vector3((nx + 1f) / 2f * pixelWidth, (1f - ny) / 2f * pixelHeight, local.Z);
    }

    /// <summary>Draws what this camera sees into <paramref name="target"/> once (a screenshot, a car picture); headless it gets a placeholder.</summary>
    public void Render(Texture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var service = world.GetSingleton<IRenderTextureService>() ?? world.GetStatic<PlaceholderRenderTextureService>();
        service.Render(this, target);
    }

    // -1..1 across the view, y up.
    private (float X, float Y) ToNormalized(Vector2 pixels) => (pixels.X / pixelWidth * 2f - 1f, 1f - pixels.Y / pixelHeight * 2f);
}
