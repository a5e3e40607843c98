namespace Vorex.Framework;

/// <summary>A button that hands its owner a number when clicked (a level, a race, a pin).</summary>
public class VorexIntParamButton : NewVorexButton
{
    public int _parameter;

    public Action<int>? onClick;

    public void InitFields(int parameter, Action<int>? onClick)
    {
        _parameter = parameter;
        this.onClick = onClick;
    }

    public override void OnClickCallback()
    {
        onClick?.Invoke(_parameter);
        ButtonFeedback.Vibrate();
    }
}
