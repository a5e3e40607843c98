using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>
/// An on-screen pedal: its value rises while it is held and falls when it is let go. A not-interactable button always
/// reads 0, which is how the tutorials hold the throttle back. On the desktop the keys of <see cref="keys"/> hold it as
/// a finger would, and only while it could be touched.
/// </summary>
public sealed class CarControllerButton : Behaviour
{
    public float maxInput = 1f;

    /// <summary>Rise per second while held; negative jumps to full at once.</summary>
    public float upSensitivity = 1f;

    /// <summary>Fall per second when let go; negative drops to 0 at once.</summary>
    public float downSensitivity = 1f;

    /// <summary>
    /// Rise and fall per second of a pedal worked by a key while the tyres are heated: a key is all or nothing, so the
    /// needle moves slowly enough for a player to hold it in the burnout's band by pressing and letting go.
    /// </summary>
    public const float HeatKeyRate = 0.3f;

    /// <summary>Reports presses to the other player of an online race.</summary>
    public bool inGameplay;

    public Button? button;

    /// <summary>Keys that hold the pedal on the desktop.</summary>
    public KeyCode[] keys = [];

    public Action? OnFirstTap;

    /// <summary>The part that lights up while the pedal is held, whether by a finger, the pointer or a key.</summary>
    public Graphic? pressedLook;

    public Color pressedColor = Color.white;

    /// <summary>The share of its size <see cref="pressedLook"/> keeps while held, as if pushed into the floor.</summary>
    public float pressedScale = 0.94f;

    /// <summary>The press action (the name is the one the game has always used).</summary>
    public Action? OnPointerUpEvent;

    /// <summary>The release action.</summary>
    public Action? OnPointerDownEvent;

    private float _input;
    private bool _isPressing;
    private bool _firstTap = true;
    private bool _state;
    private bool _pressedByKey;
    private bool _lastByKey;
    private Button? _wiredButton;
    private bool _lookPressed;
    private Color _restColor;

    public float Input
    {
        get => _input;
        set => _input = value;
    }

    public bool IsPressing => _isPressing;

    protected override void Awake() => Wire();

    protected override void OnEnable() => ResetValues();

    protected override void OnDisable() => ResetValues();

    public void ResetValues()
    {
        _input = 0f;
        _isPressing = false;
        _pressedByKey = false;
        ShowPressed(false);
    }

    public void SetSensivity(float up, float down)
    {
        upSensitivity = up;
        downSensitivity = down;
    }

    public void MakeInteractable(bool on)
    {
        if (button.IsAlive()) button.interactable = on;
    }

    public void SetOnFirstTap(Action? action)
    {
        OnFirstTap = action;
        _firstTap = true;
    }

    public void SetEvents(Action? first, Action? second)
    {
        OnPointerUpEvent = first;
        OnPointerDownEvent = second;
    }

    public void OnPointerDown()
    {
        _lastByKey = _pressedByKey;
        _isPressing = true;
        if (_firstTap && OnFirstTap != null)
        {
            _firstTap = false;
            var action = OnFirstTap;
            OnFirstTap = null;
            action();
        }
        OnPointerUpEvent?.Invoke();
    }

    public void OnPointerUp()
    {
        _isPressing = false;
        OnPointerDownEvent?.Invoke();
    }

    protected override void Update()
    {
        Wire();
        if (!button.IsAlive() || !button.IsInteractable())
        {
            _input = 0f;
            _isPressing = false;
            _pressedByKey = false;
            ShowPressed(false);
            return;
        }
        FollowKeys();
        ShowPressed(_isPressing);
        var dt = world.Time.deltaTime;
        var heatByKey = _lastByKey && world.GetSingleton<IHeatTiresScreen>() is { IsRunning: true };
        var up = heatByKey ? HeatKeyRate : upSensitivity;
        var down = heatByKey ? HeatKeyRate : downSensitivity;
        if (_isPressing)
        {
            if (up < 0f)
            {
                _input = 1f;
                return;
            }
            _input = MathF.Min(_input + up * dt, maxInput);
        }
        else
        {
            if (down < 0f)
            {
                _input = 0f;
                return;
            }
            _input = MathF.Max(_input - down * dt, 0f);
        }
        ReportPressState();
    }

    private void FollowKeys()
    {
        var held = false;
        foreach (var key in keys) held |= Engine.Input.GetKey(key);
        if (held && !_isPressing && OnScreenControls.IsUsable(button))
        {
            _pressedByKey = true;
            _lastByKey = true;
            OnPointerDown();
        }
        else if (!held && _pressedByKey)
        {
            _pressedByKey = false;
            if (_isPressing) OnPointerUp();
        }
    }

    private void ShowPressed(bool pressed)
    {
        if (pressed == _lookPressed || !pressedLook.IsAlive()) return;
        if (pressed) _restColor = pressedLook.color;
        _lookPressed = pressed;
        pressedLook.color = pressed ? pressedColor : _restColor;
        pressedLook.transform.localScale = Vector3.One * (pressed ? pressedScale : 1f);
    }

    private void ReportPressState()
    {
        if (!inGameplay || _isPressing == _state) return;
        _state = _isPressing;
        if (GameModes.IsOnline(RaceBuilder.GameMode) && RaceController.Instance?.Network is { IsMultiplayer: true } network) network.SendAccelerationInput(_state);
    }

    private void Wire()
    {
        if (_wiredButton == button || !button.IsAlive()) return;
        _wiredButton = button;
        button.onPointerDown.AddListener(_ => OnPointerDown());
        button.onPointerUp.AddListener(_ => OnPointerUp());
    }
}
