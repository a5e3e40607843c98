using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Tells world controls (the car, the camera drag) to leave the pointer alone while it is over the interface.</summary>
public static class DetectPointerOverUI
{
    /// <summary>True when an interface element catches the pointer (on a touch device, the last touch).</summary>
    public static bool IsPointerOverUIElement() => EventSystem.current.IsPointerOverGameObject();
}
