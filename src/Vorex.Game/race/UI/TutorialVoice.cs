using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>How the race tutorials show one of their texts: revealed letter by letter at its own speed, spoken when the voice setting is on.</summary>
internal static class TutorialVoice
{
    public static void ShowText(TextReveal? reveal, AudioSource? audioSource, float[] speeds, AudioClip?[] clips, int index, string text, bool stopPlaying)
    {
        if (reveal.IsAlive())
        {
            if (index < speeds.Length) reveal.secondsPerCharacter = speeds[index];
            reveal.ShowText(text);
        }
        if (!RacePlayer.VoiceOn || !audioSource.IsAlive()) return;
        if (stopPlaying && audioSource.isPlaying) audioSource.Stop();
        if (index >= clips.Length || clips[index] == null) return;
        audioSource.clip = clips[index];
        audioSource.Play();
    }
}
