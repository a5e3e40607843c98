/*
 * Checks which PostProcessVolume decides the look of a world. Each entry of Scenes pairs a
 * description with a function that builds a scene and returns the name of the volume expected to
 * win, or null. The theory runs that function in a fresh host, asks PostProcessing.ActiveProfile
 * for the result and traces the profile back to the object that owns it.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Rendering;

public class PostProcessingTests
{
    /// <summary>
    /// Any bloom above zero makes the profile count; one left at its defaults is treated as no look
    /// at all.
    /// </summary>
    private static PostProcessProfile Glow(float bloom = 0.5f) => new() { bloomIntensity = bloom };

    // Each case builds a scene and names the volume expected to show (null: none).
    public static TheoryData<string, Func<string?>> Scenes() => new()
    {
        { "no volume", () => null },
        { "one active volume", () => Volume("A", Glow()).Object.name },
        { "a volume on an inactive object", () => { Volume("A", Glow()).Object.SetActive(false); return null; } },
        { "a disabled volume", () => { Volume("A", Glow()).Component.enabled = false; return null; } },
        { "a volume without a profile", () => { Volume("A", null); return null; } },
        { "a volume whose profile changes nothing", () => { Volume("A", new PostProcessProfile()); return null; } },
        { "the higher priority wins", () => { Volume("Low", Glow(), 0f); Volume("High", Glow(), 2f); return "High"; } },
        { "the first of equal priorities wins", () => { Volume("First", Glow(), 1f); Volume("Second", Glow(), 1f); return "First"; } },
        { "a layer switched off hides the volumes", () => { Volume("A", Glow()); Layer().SetActive(false); return null; } },
        { "an enabled layer shows them", () => { Volume("A", Glow()); Layer().SetActive(false); Layer(); return "A"; } },
    };

    private static (GameObject Object, PostProcessVolume Component) Volume(string name, PostProcessProfile? profile, float priority = 0f)
    {
        var o = new GameObject(name);
        var v = o.AddComponent<PostProcessVolume>();
        v.profile = profile;
        v.priority = priority;
        return (o, v);
    }

    /// <summary>
    /// Scenes without a layer still show their volumes. A layer matters once it is switched off,
    /// and then a second, active layer is enough to show them again.
    /// </summary>
    private static GameObject Layer()
    {
        var o = new GameObject("Layer");
        o.AddComponent<PostProcessLayer>();
        return o;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_shown_look_is_the_winning_volume_of_an_active_object(string scene, Func<string?> build)
    {
        var host = new GameHost();
        var (expected, shown) = host.Run(() =>
        {
            // The table holds functions rather than objects, so the scene is created here, inside
            // the running host, and before the profile is asked for.
            var name = build();
            var profile = PostProcessing.ActiveProfile(host.World);
            // Profiles are matched by reference because several volumes in a scene carry equal
            // values.
            var owner = profile == null ? null : host.World.FindObjectsOfType<PostProcessVolume>().First(v => ReferenceEquals(v.profile, profile)).gameObject.name;
            return (name, owner);
        });
        Assert.True(expected == shown, $"{scene}: expected {expected ?? "none"}, shown {shown ?? "none"}");
    }
}
