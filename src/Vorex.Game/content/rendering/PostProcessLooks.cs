using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Content;

/// <summary>
/// The image effects of every scene, from "rendering/PostProcessLooks": each scene's volume carries its own look (the
/// home's warm garage, the night city, the studio), which the scene switches on at the High quality.
/// </summary>
public static class PostProcessLooks
{
    public const string ContentName = "rendering/PostProcessLooks";
    public const string VolumeName = "Post Process Volume";
    public const string LayerName = "Post Process Layer";

    /// <summary>One scene's look as the file writes it; colours are red, green and blue from 0 to 1.</summary>
    public sealed class Look
    {
        /// <summary>What the look is meant to be, for whoever tunes it.</summary>
        public string note = "";
        public float bloomIntensity;
        public float bloomThreshold = 0.8f;
        public float exposure;
        public float contrast = 1f;
        public float saturation = 1f;
        public float[] colorFilter = [1f, 1f, 1f];
        public float vignetteIntensity;
    }

    private static readonly Lazy<Dictionary<string, Look>> table = new(() => Check(GameContent.Read<Dictionary<string, Look>>(ContentName)));

    public static IReadOnlyDictionary<string, Look> Looks => table.Value;

    /// <summary>A look for every scene and for nothing else, each figure inside the range the window's pass can show.</summary>
    public static Dictionary<string, Look> Check(Dictionary<string, Look> looks)
    {
        var scenes = Enum.GetNames<SceneNames.Scene>();
        foreach (var name in looks.Keys)
        {
            if (!scenes.Contains(name)) throw new ContentException(ContentName, name, "is not a scene");
        }
        foreach (var scene in scenes)
        {
            if (!looks.TryGetValue(scene, out var look)) throw new ContentException(ContentName, scene, "is missing");
            Within(scene, "bloomIntensity", look.bloomIntensity, 0f, 2f);
            Within(scene, "bloomThreshold", look.bloomThreshold, 0f, 1f);
            Within(scene, "exposure", look.exposure, -2f, 2f);
            Within(scene, "contrast", look.contrast, 0.5f, 1.5f);
            Within(scene, "saturation", look.saturation, 0f, 2f);
            Within(scene, "vignetteIntensity", look.vignetteIntensity, 0f, 1f);
            if (look.colorFilter.Length != 3 || look.colorFilter.Any(c => !(c >= 0f && c <= 1f)))
                throw new ContentException(ContentName, $"{scene}.colorFilter", "needs three values from 0 to 1");
        }
        return looks;
    }

    private static void Within(string scene, string field, float value, float min, float max)
    {
        if (!(value >= min && value <= max)) throw new ContentException(ContentName, $"{scene}.{field}", $"must be from {min} to {max}");
    }

    /// <summary>A fresh profile of the scene's look; null for a name that is not a scene.</summary>
    public static PostProcessProfile? ProfileOf(string scene)
    {
        if (!Looks.TryGetValue(scene, out var look)) return null;
        return new PostProcessProfile
        {
            bloomIntensity = look.bloomIntensity,
            bloomThreshold = look.bloomThreshold,
            exposure = look.exposure,
            contrast = look.contrast,
            saturation = look.saturation,
            colorFilter = new Color(look.colorFilter[0], look.colorFilter[1], look.colorFilter[2]),
            vignetteIntensity = look.vignetteIntensity,
        };
    }

    /// <summary>The scene's volume, switched off until the scene's quality switch turns it on.</summary>
    public static GameObject Volume(string scene, Transform? parent = null)
    {
        var volume = new GameObject(VolumeName);
        if (parent != null) volume.transform.SetParent(parent);
        volume.AddComponent<PostProcessVolume>().profile = ProfileOf(scene);
        volume.SetActive(false);
        return volume;
    }

    /// <summary>The scene's layer, the camera's side of the effects; switched off like the volume.</summary>
    public static GameObject Layer(Transform? parent = null)
    {
        var layer = new GameObject(LayerName);
        if (parent != null) layer.transform.SetParent(parent);
        layer.AddComponent<PostProcessLayer>();
        layer.SetActive(false);
        return layer;
    }
}
