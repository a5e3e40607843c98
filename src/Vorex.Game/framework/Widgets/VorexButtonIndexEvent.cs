namespace Vorex.Framework;

/// <summary>A button of a list that tells its owner which entry it is.</summary>
public class VorexButtonIndexEvent : VorexButton
{
    public int index;

    public Action<int>? OnClickEvent;

    public void SetOnClick(int index, Action<int>? OnClickEvent)
    {
        this.index = index;
        this.OnClickEvent = OnClickEvent;
    }

    public override void OnClick()
    {
        OnClickEvent?.Invoke(index);
        PlayButtonSound();
    }
}
