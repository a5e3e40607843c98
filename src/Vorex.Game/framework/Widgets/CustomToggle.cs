/*
 * Keeps a two-state switch in step with one stored value, chosen by its type. SetData pulls the
 * value into _on, while a press flips _on, pushes it back through Write and then tells the
 * listeners. Both paths end in Animate, which slides the handle and, if asked, tints the track to
 * match _on. The handle's off position has to be known before either path runs, because the on
 * position is computed from it.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>The animated on/off switch of the settings, bound to one of the player's settings.</summary>
public sealed class CustomToggle : Behaviour
{
    /// <summary>
    /// On does not always mean a feature is enabled: it stands for 30 frames per second, metric
    /// units, automatic transmission or arcade driving in those cases.
    /// </summary>
    public enum Type
    {
        Fps = 0,
        Metrics = 1,
        Vibration = 2,
        Voice = 3,
        Music = 4,
        SFX = 5,
        Neon = 6,
        Transimission = 7,
        ControlMode = 8,
    }

    public const float AnimationSeconds = 0.5f;

    /// <summary>The curve the handle slides along; it overshoots a little and settles.</summary>
    public const Ease HandleEase = Ease.InOutBack;

    public NewVorexButton? button;

    public RectTransform? handleRectTransform;

    public Image? image;

    public Type type;

    public bool changeColor;

    /// <summary>
    /// Assigning this alone neither stores the value nor moves the handle; SetData and OnClick do
    /// the rest.
    /// </summary>
    public bool _on;

    /// <summary>Where the handle stood when the switch was made: the off position; on is its mirror.</summary>
    public Vector2 _handlePosition;

    /// <summary>
    /// Raised only by a press, after the new value is written, so listeners can read the setting
    /// itself; SetData does not raise it.
    /// </summary>
    public event Action<bool>? OnValueChange;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        // A switch shown before it woke (its popup opened while a scene was built) already knows its off position.
        if (handleRectTransform.IsAlive() && _handlePosition == Vector2.Zero) _handlePosition = handleRectTransform.anchoredPosition;
    }

    protected override void Start()
    {
        if (button.IsAlive()) button.ClickCallback = OnClick;
    }

    /// <summary>Reads the bound setting and moves the switch to it.</summary>
    public void SetData()
    {
        var player = world.GetSingleton<IPlayerSummary>();
        var settings = player?.Settings;
        var drive = IDriveSettings.Current;
        // With no player or settings loaded, the settings-backed types read as on and Neon as off;
        // a missing unit counts as metric.
        _on = type switch
        {
            Type.Fps => settings?.fps30 ?? true,
            Type.Metrics => (settings?.unit ?? Unit.Metric) == Unit.Metric,
            Type.Vibration => settings?.vibration ?? true,
            Type.Voice => settings?.voice ?? true,
            Type.Music => settings?.music ?? true,
            Type.SFX => settings?.sfx ?? true,
            Type.Neon => player?.EquippedCarNeon ?? false,
            Type.Transimission => drive.Transimission == DriveTransimission.Automatic,
            Type.ControlMode => drive.DriveSettings == DriveSettings.Arcade,
            _ => true,
        };
        // The mixer is brought in line with the stored value here, on loading, not only the
        // handle.
        if (type == Type.SFX) GameMixer.SetEffects(world, _on);
        Animate();
    }

    /// <summary>Where the handle goes for a state.</summary>
    public Vector2 HandleTarget(bool on) => on ? _handlePosition * -1f : _handlePosition;

    /// <summary>
    /// _on must flip first, since Write and Animate both work from the new state.
    /// </summary>
    private void OnClick()
    {
        ButtonFeedback.Vibrate(GameServiceManager.VibrationType.Selection);
        ButtonFeedback.Sound(AudioManager.SFXType.Click);
        _on = !_on;
        Write(_on);
        Animate();
        OnValueChange?.Invoke(_on);
    }

    private void Write(bool on)
    {
        var player = world.GetSingleton<IPlayerSummary>();
        var settings = player?.Settings;
        switch (type)
        {
            case Type.Fps:
                if (settings != null) settings.fps30 = on;
                // Takes effect at once, even when there are no settings to store it in.
                world.Time.targetFrameRate = on ? 30 : 60;
                break;
            case Type.Metrics:
                if (settings != null) settings.unit = on ? Unit.Metric : Unit.Imperial;
                break;
            case Type.Vibration:
                if (settings != null) settings.vibration = on;
                break;
            case Type.Voice:
                if (settings != null) settings.voice = on;
                break;
            case Type.SFX:
                if (settings != null) settings.sfx = on;
                break;
            case Type.Music:
                if (settings != null) settings.music = on;
                AudioManager.Instance?.PlayBackgroundSound(on);
                break;
            case Type.Neon:
                player?.SetEquippedCarNeon(on);
                break;
            case Type.Transimission:
                IDriveSettings.Current.Transimission = on ? DriveTransimission.Automatic : DriveTransimission.Manual;
                break;
            case Type.ControlMode:
                IDriveSettings.Current.DriveSettings = on ? DriveSettings.Arcade : DriveSettings.Simulation;
                break;
        }
    }

    private void Animate()
    {
        // Real time, as the settings are often changed while a race is paused.
        if (handleRectTransform.IsAlive())
        {
            var handle = handleRectTransform;
            // Ends a slide still under way, so quick presses don't leave two tweens pulling the
            // handle; the new one starts from wherever the handle is. SetTarget below is what lets
            // this call find it.
            Tween.KillTarget(handle);
            Tween.To(() => handle.anchoredPosition, p => handle.anchoredPosition = p, HandleTarget(_on), AnimationSeconds)
                .SetEase(HandleEase).SetUnscaled().SetTarget(handle);
        }
        if (changeColor && image.IsAlive())
        {
            // The local keeps both tween delegates on this image even if the field is reassigned
            // meanwhile.
            var track = image;
            Tween.KillTarget(track);
            Tween.To(() => track.color, c => track.color = c, _on ? VorexColors.TOGGLE_ACTIVE_COLOR : VorexColors.TOGGLE_INACTIVE_COLOR, AnimationSeconds)
                .SetUnscaled().SetTarget(track);
        }
    }

}
