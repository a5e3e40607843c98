/*
 * Holds the race paused while its menu is up. Init binds the buttons and pauses through the scene
 * control; Resume asks ScreenManager to hide the screen, and Hide lifts the pause. Restart and
 * Give up load a scene instead, so they restore the time scale and unpause the audio themselves.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>The paused race: Resume, Restart (not in the career), Settings and Give up.</summary>
public sealed class PauseScreen : VorexScreen
{
    /// <summary>0 Resume, 1 Restart, 2 Settings, 3 Give up.</summary>
    public AnimatedButton?[] pauseButtons = new AnimatedButton?[4];

    /// <summary>
    /// Keeps a second Init from adding the listeners again, which would run each handler twice per
    /// press.
    /// </summary>
    private bool _wired;

    public override void Init()
    {
        if (!_wired)
        {
            _wired = true;
            At(0)?.onClick.AddListener(Resume);
            At(1)?.onClick.AddListener(Restart);
            At(2)?.onClick.AddListener(Settings);
            At(3)?.onClick.AddListener(GiveUp);
        }
        // Stands outside the guard, so it follows the game mode at each Init.
        if (At(1) is { } restart) restart.interactable = RaceBuilder.GameMode != GameMode.Career;
        IRaceSceneControl.Current.SetPause(true);
    }

    public override void Hide()
    {
        base.Hide();
        // The HUD has its own pause flag, cleared here along with the scene control's.
        if (RaceUIManager.Instance is { } hud) hud.Pause = false;
        IRaceSceneControl.Current.SetPause(false);
    }

    private void Resume()
    {
        // The car's sound returns only if the player's effects setting is on.
        if (RaceController.Instance is { HasPlayer: true } race) race.Player.DisableEnableCarSound(RacePlayer.SfxOn);
        ScreenManager.Instance?.HideScreen(ScreenName.PauseScreen, true);
    }

    private void Restart()
    {
        world.Time.timeScale = 1f;
        AudioManager.Instance?.SetPause(false);
        IRaceSceneControl.Current.LoadScene(world.Scenes.activeScene.name);
    }

    private static void Settings() => GameWorld.Current.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.SettingsPopup));

    // Giving up records nothing: no result, reward or race count.
    private void GiveUp()
    {
        world.Time.timeScale = 1f;
        var audio = AudioManager.Instance;
        audio?.SetPause(false);
        audio?.ChangeBackgroundMusic(false);
        IRaceSceneControl.Current.LoadScene(RaceUIManager.MainScene);
    }

    private AnimatedButton? At(int index) => index < pauseButtons.Length ? pauseButtons[index] : null;
}
