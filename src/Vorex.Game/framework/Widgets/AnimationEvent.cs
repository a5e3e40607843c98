using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Receives the events of the menu animations.</summary>
public sealed class AnimationEvent : Behaviour
{
    /// <summary>The elevator of the garage animation calls it; the elevator has no sound of its own.</summary>
    public void PlayElevatorSound() { }
}
