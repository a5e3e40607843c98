namespace Vorex.Framework;

/// <summary>The touch the player feels (and hears) on a press of one of the game's buttons.</summary>
public static class ButtonFeedback
{
    public static void Vibrate(GameServiceManager.VibrationType type = GameServiceManager.VibrationType.Light) =>
        GameServiceManager.Instance?.PlayVibration(type);

    public static void Sound(AudioManager.SFXType sound) => AudioManager.Instance?.PlaySFX(sound);
}
