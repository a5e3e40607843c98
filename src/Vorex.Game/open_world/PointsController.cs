using System.Globalization;
using System.Numerics;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Drive;

/// <summary>
/// Near-miss points: each near miss adds 25 points times a combo that grows by 0.1 with every near miss in a row; the
/// combo's score counts up on screen, and 2 s without a near miss bank it into the scene's total, which the drive
/// manager pays as coins when the player leaves (one coin per 100 points).
/// </summary>
public sealed class PointsController : Behaviour
{
    public const int PointsToEarn = 25;
    public const float ComboSeconds = 2f;
    public const float CountDuration = 0.5f;

    /// <summary>Seconds the notice takes to slide to the middle, and down again when the combo is banked.</summary>
    public const float SlideSeconds = 1f;

    /// <summary>How far the notice slides down when the combo is banked.</summary>
    public const float SlideDown = 200f;

    /// <summary>The multiplier swells to this share of its size at each near miss, then settles back.</summary>
    public const float ComboPulse = 1.4f;

    public const float ComboPulseSeconds = 0.3f;

    public GameObject? imagePointsInfoHolder;
    public GameObject? pointsAndComboTextParent;
    public Text? infoText;
    public Text? pointsText;
    public Text? comboText;

    /// <summary>Where the notice slides to when a combo starts (anchored position on the HUD).</summary>
    public Vector2 infoTextMiddlePosition;

    /// <summary>The multiplier's resting size; each near miss pulses it from larger back to this.</summary>
    public float comboTextFontSize;

    private Tween? _moveToCenter;
    private Tween? _moveDown;
    private Tween? _comboPulse;
    private Vector2 _startInfoTextPosition;

    private int _totalPoints;
    private float _combo = 1f;
    private float _comboTime;
    private float _targetValue;
    private float _currentValue;
    private bool _firstTime = true;

    // Each near miss starts one counting run at its own rate; every run ends when the shown score reaches the target.
    private readonly List<float> _countRates = new();

    /// <summary>Raised with the new total when a combo is banked.</summary>
    public event Action<int>? OnBanked;

    public int TotalPoints => _totalPoints;

    public float Combo => _combo;

    public float ShownValue => _currentValue;

    public float TargetValue => _targetValue;

    protected override void Start()
    {
        _totalPoints = 0;
        _targetValue = 0f;
        _currentValue = 0f;
        if (Notice is { } notice) _startInfoTextPosition = notice.anchoredPosition;
        if (comboText != null && comboTextFontSize <= 0f) comboTextFontSize = comboText.fontSize;
        pointsAndComboTextParent?.SetActive(false);
        imagePointsInfoHolder?.SetActive(false);
        if (infoText != null) infoText.text = "";
    }

    // The notice that slides: the panel behind the near-miss text.
    private RectTransform? Notice => imagePointsInfoHolder != null && imagePointsInfoHolder.IsAlive() ? imagePointsInfoHolder.transform as RectTransform : null;

    /// <summary>The notice's place on the HUD now.</summary>
    public Vector2 NoticePosition => Notice?.anchoredPosition ?? Vector2.Zero;

    /// <summary>One near miss.</summary>
    public void AdPoints()
    {
        if (infoText != null) infoText.text = "";
        _targetValue += _combo * PointsToEarn;
        _combo += 0.1f;
        _countRates.Add(MathF.Abs(_targetValue - _currentValue) / CountDuration);
        if (comboText != null) comboText.text = string.Format(CultureInfo.InvariantCulture, "x{0:F1}", _combo);
        pointsAndComboTextParent?.SetActive(true);
        PulseCombo();
        _comboTime = ComboSeconds;
        imagePointsInfoHolder?.SetActive(true);
        if (infoText != null) infoText.text = Term.Format("Near miss <color=#FA7000>{0}", PointsToEarn.ToString(CultureInfo.InvariantCulture));
        if (_firstTime && Notice is { } notice)
        {
            Tween.Kill(_moveDown);
            notice.anchoredPosition = _startInfoTextPosition;
            _moveToCenter = Tween.To(() => notice.anchoredPosition, v => notice.anchoredPosition = v, infoTextMiddlePosition, SlideSeconds).SetEase(Ease.OutCubic).SetTarget(this);
        }
        _firstTime = false;
    }

    private void PulseCombo()
    {
        if (comboText == null || !comboText.IsAlive() || comboTextFontSize <= 0f) return;
        var text = comboText;
        Tween.Kill(_comboPulse);
        text.fontSize = comboTextFontSize * ComboPulse;
        _comboPulse = Tween.To(() => text.fontSize, v => text.fontSize = v, comboTextFontSize, ComboPulseSeconds).SetEase(Ease.OutQuad).SetTarget(this);
    }

    protected override void Update()
    {
        var dt = world.Time.deltaTime;
        Count(dt);
        if (_comboTime <= 0f) return;
        _comboTime -= dt;
        if (_comboTime > 0f) return;
        _combo = 1f;
        if (Notice is { } notice)
        {
            Tween.Kill(_moveToCenter);
            var down = notice.anchoredPosition - new Vector2(0f, SlideDown);
            _moveDown = Tween.To(() => notice.anchoredPosition, v => notice.anchoredPosition = v, down, SlideSeconds).SetTarget(this);
        }
        pointsAndComboTextParent?.SetActive(false);
        imagePointsInfoHolder?.SetActive(false);
        _totalPoints += (int)_currentValue;
        _targetValue = 0f;
        _currentValue = 0f;
        _countRates.Clear();
        _firstTime = true;
        OnBanked?.Invoke(_totalPoints);
        if (RaceBuilder.GameMode == GameMode.FinalTuneMakePoints) world.GetSingleton<IMissionProgress>()?.SetCurrentValue(_totalPoints);
    }

    private void Count(float dt)
    {
        for (var i = _countRates.Count - 1; i >= 0; i--)
        {
            if (_currentValue == _targetValue)
            {
                _countRates.RemoveAt(i);
                continue;
            }
            _currentValue = MathUtil.MoveTowards(_currentValue, _targetValue, _countRates[i] * dt);
            if (pointsText != null) pointsText.text = _currentValue.ToString("#,##0", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy() => Tween.KillTarget(this);

    /// <summary>True while a combo runs.</summary>
    public bool InCombo => !_firstTime;
}
