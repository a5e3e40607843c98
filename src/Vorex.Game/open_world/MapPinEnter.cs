using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Drive;

/// <summary>The pulsing gas-station pin: a ring that fills for 2 s and empties for 2 s round the button that enters the station.</summary>
public sealed class MapPinEnter : Behaviour
{
    public const float FillSeconds = 2f;

    public NewVorexButton? button;
    public Image? image;
    public GameObject? container;

    private bool _sense;
    private float _fill;
    public Action? OnClick;

    public bool IsShown => container != null && container.activeSelf;

    protected override void Start()
    {
        if (button != null) button.ClickCallback = () => OnClick?.Invoke();
    }

    /// <summary>Shows the pin from an empty ring, or hides it; the click action is kept either way.</summary>
    public void ShowHide(bool action, Action? onClick)
    {
        OnClick = onClick;
        if (action)
        {
            _fill = 0f;
            _sense = false;
            if (image != null) image.fillAmount = 0f;
        }
        container?.SetActive(action);
    }

    protected override void Update()
    {
        if (container == null || !container.activeSelf || image == null) return;
        var step = world.Time.deltaTime / FillSeconds;
        _fill = _sense ? _fill - step : _fill + step;
        if (_fill >= 1f)
        {
            _fill = 1f;
            _sense = true;
        }
        else if (_fill <= 0f)
        {
            _fill = 0f;
            _sense = false;
        }
        image.fillAmount = _fill;
    }
}
