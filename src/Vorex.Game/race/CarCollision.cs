using Vorex.Engine;

namespace Vorex.Race;

/// <summary>Sits on each car of a drag race and reports the strip's lines it drives into to the race controller.</summary>
public sealed class CarCollision : Behaviour
{
    public const string StartLineTag = "StartLine";
    public const string FinishLineTag = "FinishLine";
    public const string SixtyFeetTag = "60ft";
    public const string ChangeCameraTag = "ChangeCamera";

    private bool _isFinish;
    private bool _isPlayer;
    private bool _collect60Ft;
    private bool _changedCamera;
    private bool _disable;

    public bool IsPlayer
    {
        get => _isPlayer;
        set => _isPlayer = value;
    }

    /// <summary>While true no line has any effect.</summary>
    public bool Disable
    {
        get => _disable;
        set => _disable = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Report(other.tag) is not { } line || RaceController.Instance is not { } controller) return;
        switch (line)
        {
            case CarTrigger.StartLine:
                controller.ArrivedAtStart(_isPlayer);
                break;
            case CarTrigger.FinishLine:
                controller.FinishRace(_isPlayer);
                break;
            case CarTrigger.SixtyFeet:
                controller.Collect60ft();
                break;
            case CarTrigger.ChangeCamera:
                controller.ChangeToGameplayCamera();
                break;
        }
    }

    /// <summary>Which line entering a zone of this tag reports, if any: the start every time, the others once per car, 60 feet only for the player.</summary>
    public CarTrigger? Report(string zoneTag)
    {
        if (_disable) return null;
        switch (zoneTag)
        {
            case StartLineTag:
                return CarTrigger.StartLine;
            case FinishLineTag when !_isFinish:
                _isFinish = true;
                return CarTrigger.FinishLine;
            case SixtyFeetTag when _isPlayer && !_collect60Ft:
                _collect60Ft = true;
                return CarTrigger.SixtyFeet;
            case ChangeCameraTag when !_changedCamera:
                _changedCamera = true;
                return CarTrigger.ChangeCamera;
            default:
                return null;
        }
    }
}
