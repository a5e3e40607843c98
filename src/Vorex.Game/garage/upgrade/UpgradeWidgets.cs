using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Garage;

/// <summary>One part of the open component's upgrade table.</summary>
public sealed class PartButton : NewVorexButton
{
    public PartType partType;
    public Action<PartType>? onClick;

    public void SetData(PartType part, Action<PartType>? click)
    {
        partType = part;
        onClick = click;
        SetText(GetCarValues.ConvertPartName(part));
        gameObject.SetActive(true);
    }

    public override void OnClickCallback() => onClick?.Invoke(partType);
}

/// <summary>One stage of the part on show, with its bought and equipped marks.</summary>
public sealed class StageButton : VorexIntParamButton
{
    /// <summary>[0] the bought mark, [1] the equipped mark.</summary>
    public GameObject?[] status = new GameObject?[2];

    public void SetData(string stageName, bool equipped, bool bought, int index, Action<int>? click)
    {
        foreach (var mark in status) mark?.SetActive(false);
        InitFields(index, click);
        if (equipped) status[1]?.SetActive(true);
        else if (bought) status[0]?.SetActive(true);
        SetText(stageName);
        MarkButton(equipped);
        gameObject.SetActive(true);
    }

    /// <summary>Tints the button as the stage on show (or the equipped one) or as a plain stage.</summary>
    public void MarkButton(bool active) => SetImageColor(active ? VorexColors.UPGRADE_LINE_COLOR_ACTIVE : VorexColors.UPGRADE_LINE_COLOR_NORMAL);

    public bool BoughtMarkShown => status[0] is { } mark && mark.activeSelf;

    public bool EquippedMarkShown => status[1] is { } mark && mark.activeSelf;
}

/// <summary>The upgrade screen's one action: buy the stage on show, equip a bought one, or say it is equipped.</summary>
public sealed class UpgradeActionButton : NewVorexButton
{
    public enum Status
    {
        Buy = 0,
        Equip = 1,
        Equipped = 2,
    }

    public Status status;
    public Action<Status>? onClick;

    public void SetStatus(Status value)
    {
        status = value;
        SetText(Term.Of(value.ToString()));
    }

    public void SetOnClick(Action<Status>? click) => onClick = click;

    public override void OnClickCallback() => onClick?.Invoke(status);
}
