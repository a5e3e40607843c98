namespace Vorex.Engine;

/// <summary>
/// The camera side of the image effects: a scene that has one shows its volumes only while one of its layers is enabled
/// on an active object. A scene without any layer shows its volumes as they are.
/// </summary>
public sealed class PostProcessLayer : Behaviour
{
}
