using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework.Popups;

/// <summary>
/// The settings, opened from the menus' top bar and the race's pause screen: one switch per on/off setting and the three
/// quality choices, applied at once to the scene it was opened in; closing it saves the profile.
/// </summary>
public sealed class SettingsPopup : Popup<SettingsPopup>
{
    /// <summary>The anti-aliasing of the window is fixed when it opens.</summary>
    public const string NextStartNote = "Anti-aliasing changes with the quality take effect the next time the game starts.";

    /// <summary>The switches; the second is the units switch and the last the sound-effects switch.</summary>
    public CustomToggle[] toggles = [];

    /// <summary>The quality choices; index = the <see cref="Settings.Quality"/> value.</summary>
    public VorexToggle[] graphicToogles = [];

    public int _graphic;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        _graphic = SettingsHelper.ShowSettings(world, toggles, graphicToogles, OnGraphicButtonClicked);
        HookScene();
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public void OnGraphicButtonClicked(int index) => SettingsHelper.ChangeQuality(world, graphicToogles, ref _graphic, index, Scene);

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted() => world.GetSingleton<PlayerManager>()?.Save(false, DataKeys.PROFILE_KEY);

    public override void OnPopupHideAnimationFinished()
    {
    }

    private SettingsHelper.UserFor Scene => SettingsHelper.SceneUse(world.Scenes.activeScene.name);

    private void HookScene()
    {
        var units = toggles.Length > 1 ? toggles[1] : null;
        var effects = toggles.Length > 0 ? toggles[^1] : null;
        switch (Scene)
        {
            case SettingsHelper.UserFor.Main:
                if (units != null) units.OnValueChange += on => IMenuHub.Current.UpdateMetricData(on);
                if (effects != null) effects.OnValueChange += on => IMenuHub.Current.EnableDisableCarSoundWhenSwitchSettings(on);
                break;
            case SettingsHelper.UserFor.Showroom:
                if (units != null) units.OnValueChange += on => IUpgradeGarage.Current.UpdateUnits(on);
                break;
            case SettingsHelper.UserFor.Visuals:
                IDesignScene.Current.ApplyPostProcessing();
                break;
            default:
                // The open world is among "the other scenes"; it has no race controller, so nothing is applied there.
                IRaceSceneControl.Current.ApplySettings(false);
                break;
        }
    }

    [PopupTemplate(PopupName.SettingsPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("SettingsPopup", 1400f, 900f, out var window);
        PopupLook.Title(popup, window, "SETTINGS");
        var switches = window.Node("Switches").Anchor(UiAnchor.TopLeft, 640f, 560f, 60f, -140f);
        (CustomToggle.Type Type, string Label)[] rows =
        [
            (CustomToggle.Type.Fps, "30 FPS"),
            (CustomToggle.Type.Metrics, "Metric units"),
            (CustomToggle.Type.Vibration, "Vibration"),
            // The spoken lines of the dialogs and tutorials.
            (CustomToggle.Type.Voice, "Voice"),
            (CustomToggle.Type.Music, "Music"),
            (CustomToggle.Type.SFX, "Sound effects"),
        ];
        var toggles = new CustomToggle[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = switches.Node(rows[i].Type.ToString()).Anchor(UiAnchor.Top, 640f, 84f, 0f, -i * 94f);
            row.Text("Label", rows[i].Label, 38f, TextAnchor.MiddleLeft).Stretch(0f, 0f, 200f, 0f);
            toggles[i] = row.Switch("Switch", rows[i].Type).Anchor(UiAnchor.Right, 160f, 70f, -10f);
        }

        var quality = window.Node("Quality").Anchor(UiAnchor.TopRight, 520f, 560f, -60f, -140f);
        quality.Text("Heading", "QUALITY", 40f).Anchor(UiAnchor.Top, 520f, 70f).fontStyle = FontStyle.Bold;
        string[] names = ["LOW", "MEDIUM", "HIGH"];
        var choices = new VorexToggle[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var choice = quality.NewVorexButton<VorexToggle>(names[i], names[i]);
            choice.Anchor(UiAnchor.Top, 460f, 90f, 0f, -90f - i * 110f);
            choice.buttonImage!.color = PopupLook.Neutral;
            var marker = choice.Image("Selected", color: PopupLook.Accent).Anchor(UiAnchor.Left, 16f, 90f, 8f);
            marker.raycastTarget = false;
            choice.onGraphic = marker.gameObject;
            choices[i] = choice;
        }
        var note = quality.Text("Note", NextStartNote, 28f).Anchor(UiAnchor.Top, 500f, 110f, 0f, -430f);
        note.color = PopupLook.BodyText;

        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Confirm);
        var settings = popup.gameObject.AddComponent<SettingsPopup>();
        settings.toggles = toggles;
        settings.graphicToogles = choices;
        return popup.gameObject;
    }
}
