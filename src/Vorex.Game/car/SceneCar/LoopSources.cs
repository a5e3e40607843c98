using Vorex.Engine;

namespace Vorex.Car;

/// <summary>The silent looping sources the induction sounds fade in and out.</summary>
internal static class LoopSources
{
    /// <summary>A child source that loops <paramref name="clip"/> at volume 0, playing when there is a clip.</summary>
    public static AudioSource Create(Transform parent, string name, AudioClip? clip)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.transform.SetParent(parent);
        source.clip = clip;
        source.loop = true;
        source.volume = 0f;
        if (clip != null) source.Play();
        return source;
    }
}
