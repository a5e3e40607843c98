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
        if (_disable) return;
        var controller = RaceController.Instance;
        if (controller == null) return;
        if (other.CompareTag(StartLineTag))
        {
            controller.ArrivedAtStart(_isPlayer);
        }
        else if (other.CompareTag(FinishLineTag))
        {
            if (_isFinish) return;
            _isFinish = true;
            controller.FinishRace(_isPlayer);
        }
        else if (other.CompareTag(SixtyFeetTag))
        {
            if (!_isPlayer || _collect60Ft) return;
            _collect60Ft = true;
            controller.Collect60ft();
        }
        else if (other.CompareTag(ChangeCameraTag))
        {
            if (_changedCamera) return;
            _changedCamera = true;
            controller.ChangeToGameplayCamera();
        }
    }
}
