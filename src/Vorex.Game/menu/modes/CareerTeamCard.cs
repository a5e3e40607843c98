using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>A crew's card on the career screen: whether the player is battling it, has beaten it or has yet to reach it.</summary>
public sealed class CareerTeamCard : VorexButton
{
    public enum Status
    {
        Current = 0,
        Locked = 1,
        Defeated = 2,
    }

    public Image? topIconImage;

    /// <summary>By status.</summary>
    public Sprite?[] topIconSprites = new Sprite?[3];

    private int _index;
    private Status _status;

    /// <summary>Called with the card's status and its crew.</summary>
    public Action<Status, int>? onClick;

    public int Index => _index;

    public Status CurrentStatus => _status;

    public void SetData(int index, Action<Status, int>? onClick)
    {
        _index = index;
        this.onClick = onClick;
        SetStatus();
    }

    public void SetStatus()
    {
        var current = (int)(PlayerManager.Instance?.Profile.careerData.currentTeam ?? Teams.LozAztecas);
        (_status, var text) = _index == current ? (Status.Current, "Battle") : _index < current ? (Status.Defeated, "Defeated") : (Status.Locked, "Locked");
        SetText(Term.Of(text));
        var sprite = (int)_status < topIconSprites.Length ? topIconSprites[(int)_status] : null;
        if (topIconImage.IsAlive()) topIconImage.sprite = sprite;
    }

    public override void OnClick()
    {
        onClick?.Invoke(_status, _index);
        PlayButtonSound();
    }
}
