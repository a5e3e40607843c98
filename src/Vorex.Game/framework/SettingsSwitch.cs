using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>An on/off switch of the settings, bound to one of the player's settings by its kind.</summary>
public sealed class SettingsSwitch : Behaviour
{
    public enum Type
    {
        Fps = 0,
        Metrics = 1,
        Vibration = 2,
        Music = 3,
        SFX = 4,
    }

    public const float EffectsOnDecibels = 0f;

    public Toggle? toggle;

    public Type type;

    /// <summary>Raised with the new state after the player flipped the switch and the setting took it.</summary>
    public event Action<bool>? OnValueChange;

    private bool showing;

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(OnToggled);
    }

    /// <summary>Reads the bound setting and shows it.</summary>
    public void SetData()
    {
        var settings = SettingsHelper.PlayerSettings(world) ?? new Settings();
        var on = type switch
        {
            Type.Fps => settings.fps30,
            Type.Metrics => settings.unit == Unit.Metric,
            Type.Vibration => settings.vibration,
            Type.Music => settings.music,
            _ => settings.sfx,
        };
        showing = true;
        toggle?.SetIsOnWithoutNotify(on);
        showing = false;
    }

    private void OnToggled(bool on)
    {
        if (showing) return;
        var settings = SettingsHelper.PlayerSettings(world);
        if (settings == null) return;
        switch (type)
        {
            case Type.Fps:
                settings.fps30 = on;
                // The player manager turns the setting into the world's frame rate.
                world.GetSingleton<PlayerManager>()?.ApplySettings(0);
                break;
            case Type.Metrics:
                settings.unit = on ? Unit.Metric : Unit.Imperial;
                break;
            case Type.Vibration:
                settings.vibration = on;
                break;
            case Type.Music:
                settings.music = on;
                AudioManager.Instance?.PlayBackgroundSound(on);
                break;
            case Type.SFX:
                settings.sfx = on;
                GameMixer.Master(world).SetFloat(AudioMixer.VolumeParameter, on ? EffectsOnDecibels : AudioMixer.SilentDecibels);
                break;
        }
        OnValueChange?.Invoke(on);
    }
}
