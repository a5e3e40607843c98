using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>
/// How the race tutorials show one of their texts: revealed letter by letter at its own speed, spoken when the voice
/// setting is on; <c>turn</c> runs once the page has been tapped or read (see <see cref="PageTurn"/>).
/// </summary>
internal static class TutorialVoice
{
    public static void ShowText(TextReveal? reveal, AudioSource? audioSource, float[] speeds, AudioClip?[] clips, int index, string text, bool stopPlaying, Action turn)
    {
        if (reveal.IsAlive())
        {
            var speed = index < speeds.Length ? speeds[index] : reveal.secondsPerCharacter;
            if (reveal.GetComponentInParent<PageTurn>() is { } pages)
            {
                pages.reveal = reveal;
                pages.Show(text, speed, turn);
            }
            else
            {
                reveal.secondsPerCharacter = speed;
                reveal.onRevealFinished.RemoveAllListeners();
                reveal.onRevealFinished.AddListener(turn);
                reveal.ShowText(text);
            }
        }
        if (!RacePlayer.VoiceOn || !audioSource.IsAlive()) return;
        if (stopPlaying && audioSource.isPlaying) audioSource.Stop();
        if (index >= clips.Length || clips[index] == null) return;
        audioSource.clip = clips[index];
        audioSource.Play();
    }
}
