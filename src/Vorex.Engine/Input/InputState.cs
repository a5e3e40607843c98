namespace Vorex.Engine;

/// <summary>A world's input: pointer and touches, keys and tilt, fed by the host before each frame.</summary>
public sealed class InputState
{
    /// <summary>Called at the start of each frame, after the host has fed the frame's input.</summary>
    internal void BeginFrame() { }

    /// <summary>Called at the end of each frame: per-frame presses and releases are cleared.</summary>
    internal void EndFrame() { }
}
