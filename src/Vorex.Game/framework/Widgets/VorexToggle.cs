using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// One choice of a group of tabs or options. A click only tells the group's owner the index; the owner then sets the
/// look of every choice with <see cref="ToggleStatus"/> or <see cref="ToggleStatusText"/>.
/// </summary>
public class VorexToggle : NewVorexButton
{
    public GameObject? onGraphic;

    public int index;

    public Action<int>? OnChangedValue;

    public void SetData(bool status, int index, Action<int>? OnChangedValue)
    {
        this.index = index;
        this.OnChangedValue = OnChangedValue;
        if (onGraphic.IsAlive()) ToggleStatus(status);
        else ToggleStatusText(status);
    }

    public void ToggleStatus(bool isOn)
    {
        if (onGraphic.IsAlive()) onGraphic.SetActive(isOn);
    }

    public void ToggleStatusText(bool isOn) =>
        SetTextColor(isOn ? VorexColors.SELECTED_TOGGLE_TEXT_COLOR : VorexColors.NORMAL_TOGGLE_TEXT_COLOR);

    public override void OnClickCallback()
    {
        OnChangedValue?.Invoke(index);
        ButtonFeedback.Vibrate();
    }
}
