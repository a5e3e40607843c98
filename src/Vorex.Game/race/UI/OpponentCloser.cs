/*
 * Drives the warning band and its tone from one of two distances. SetData picks the look, shows
 * the band if it is hidden and fades the tone to the matching volume, while Hide takes the band
 * away and stops the sound. Both share the one running fade, so each kills it first.
 */
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>The warning that the opponent is closing in on a leading player, with a signal icon and a warning tone.</summary>
public sealed class OpponentCloser : Behaviour
{
    private const float VeryCloseVolume = 0.25f;
    private const float CloseVolume = 0.01f;
    private const float FadeSeconds = 0.025f;

    public Image? backgroundImage;
    public Image? wifiImage;
    public AnimatedView? container;
    public AudioSource? audioSource;

    /// <summary>0 very close, 1 otherwise.</summary>
    public Sprite?[] backgroundSprites = new Sprite?[2];

    /// <summary>Background colours used when the sprites are plain: 0 very close, 1 otherwise.</summary>
    public Color[] backgroundColors = [Color.FromBytes(0xD0, 0x10, 0x28, 0xE6), Color.FromBytes(0x60, 0x10, 0x18, 0xCC)];

    public Color redColor = Color.FromBytes(255, 160, 162, 255);

    private Tween? _fade;

    public void SetData(bool veryCloser)
    {
        var index = veryCloser ? 0 : 1;
        if (backgroundImage.IsAlive())
        {
            backgroundImage.sprite = backgroundSprites.Length > index ? backgroundSprites[index] : null;
            if (backgroundColors.Length > index) backgroundImage.color = backgroundColors[index];
        }
        if (wifiImage.IsAlive()) wifiImage.color = veryCloser ? redColor : Color.white;
        // Further calls while the band is up change only its colours and tone, without calling
        // Show again.
        if (container.IsAlive() && !container.isVisible) container.Show();
        // With sound effects off, the visual warning above still appears but no tone starts.
        if (!RacePlayer.SfxOn || !audioSource.IsAlive()) return;
        var target = veryCloser ? VeryCloseVolume : CloseVolume;
        _fade?.Kill();
        // The tween keeps this local reference, so a later SetAudioSource does not redirect a fade
        // already running.
        var source = audioSource;
        _fade = Tween.To(() => source.volume, v => source.volume = v, target, FadeSeconds);
        if (!audioSource.isPlaying) audioSource.Play();
    }

    public void SetAudioSource(AudioSource? source) => audioSource = source;

    public void Hide()
    {
        if (container.IsAlive()) container.Hide();
        _fade?.Kill();
        if (audioSource.IsAlive()) audioSource.Stop();
    }
}
