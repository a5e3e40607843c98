using Vorex.Engine;

namespace Vorex.Menu;

/// <summary>The frame the older top-bar views share: a strip at the top of the screen on one side.</summary>
internal static class OlderBarLook
{
    public const float Width = 900f;

    public static RectTransform Root(string name, UiAnchor side)
    {
        var root = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        root.Anchor(side, Width, TopBarTemplate.Height - 20f, side == UiAnchor.TopLeft ? 20f : -20f, -10f);
        return root;
    }
}
