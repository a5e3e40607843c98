using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>Hides its container a while after it finished showing; each new show starts the wait again.</summary>
public sealed class AutoHideContainer : Behaviour
{
    public float visibleSeconds = 1.2f;

    private AnimatedView? _container;
    private Sequence? _wait;

    protected override void Awake()
    {
        _container = GetComponent<AnimatedView>();
        _container?.onShowFinished.AddListener(HideLater);
    }

    private void HideLater()
    {
        StopSequence(_wait);
        _wait = Invoke(() => _container?.Hide(), visibleSeconds);
    }
}
