using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Design;

/// <summary>Where a final-tune mission or component stands for the player.</summary>
public enum FinalTuneButtonStatus
{
    Normal = 0,
    Locked = 1,
    Completed = 2,
    Current = 3,
}

/// <summary>One mission in the missions list: its number, its kind, and whether it is done, playable or still locked.</summary>
public sealed class FinalTuneMissionButton : NewVorexButton
{
    public Text? counterText;
    public Text? kindText;
    public Image? kindIcon;
    public GameObject? lockedContainer;
    public GameObject? completedContainer;

    private int _missionIndex;
    private FinalTuneButtonStatus _buttonStatus;

    public Action<FinalTuneButtonStatus, int>? OnClick;

    public int MissionIndex => _missionIndex;

    public FinalTuneButtonStatus Status => _buttonStatus;

    /// <summary>The label and icon of a mission kind; an unexpected kind reads as a drive.</summary>
    public static (string label, string icon) Kind(GameMode gameMode) => gameMode switch
    {
        GameMode.FinalTuneMakePoints => ("Points", "Icons/Superchrager"),
        GameMode.FinalTuneDelivery => ("Delivery", "Icons/Inventory"),
        GameMode.FinalTuneRace => ("Race", "Icons/FlagResize"),
        _ => ("Drive", "Icons/Wheel"),
    };

    /// <summary>Mission <paramref name="index"/> (from 0) when <paramref name="done"/> missions are already done: done ones completed, the next playable, the rest locked.</summary>
    public static FinalTuneButtonStatus StatusOf(int done, int index) =>
        index < done ? FinalTuneButtonStatus.Completed : index == Math.Max(done, 0) ? FinalTuneButtonStatus.Normal : FinalTuneButtonStatus.Locked;

    public void InitFields(FinalTuneButtonStatus buttonStatus, GameMode gameMode, int counter, Action<FinalTuneButtonStatus, int>? onClick)
    {
        OnClick = onClick;
        _missionIndex = counter - 1;
        _buttonStatus = buttonStatus;
        if (counterText != null) counterText.text = counter.ToString(CultureInfo.InvariantCulture);
        var (label, icon) = Kind(gameMode);
        if (kindText != null) kindText.text = Term.Of(label);
        if (kindIcon != null) kindIcon.sprite = world.Resources.Load<Sprite>(icon);
        lockedContainer?.SetActive(buttonStatus == FinalTuneButtonStatus.Locked);
        completedContainer?.SetActive(buttonStatus == FinalTuneButtonStatus.Completed);
    }

    public override void OnClickCallback() => OnClick?.Invoke(_buttonStatus, _missionIndex);
}
