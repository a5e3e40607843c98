using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>A HUD part that waits hidden until the race shows it, unless it is marked to start visible.</summary>
public sealed class HiddenContainer : AnimatedView
{
    public bool startVisible;

    public override bool showOnStart => startVisible;
}
