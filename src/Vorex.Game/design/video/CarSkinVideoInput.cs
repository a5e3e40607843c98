using Vorex.Engine;

namespace Vorex.Video;

/// <summary>The presentation's start: Space, Enter or a click starts the sequence once.</summary>
public sealed class CarSkinVideoInput : Behaviour
{
    public CarSkinVideoManager? manager;

    private bool _started;

    protected override void Update()
    {
        if (_started || manager == null) return;
        if (!Input.GetKeyDown(KeyCode.Space) && !Input.GetKeyDown(KeyCode.Return) && !Input.GetMouseButtonDown(0)) return;
        _started = true;
        manager.StartAnimation();
    }
}
