using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The screen area that swings the chase camera: each drag on it reports the pointer's movement in pixels.</summary>
public sealed class DriveCameraUIDrag : Behaviour, IDragHandler
{
    public Action<Vector2>? OnDragCallback;

    public void SetData(Action<Vector2> callback) => OnDragCallback = callback;

    public void OnDrag(PointerEventData eventData) => OnDragCallback?.Invoke(eventData.delta);
}
