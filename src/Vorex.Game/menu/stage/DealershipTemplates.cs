/*
 * Builds two dealership containers in code, both anchored to the bottom of the screen. Each method
 * makes a root with an AnimatedContainer, adds the container's own component, points that
 * component's fields at the parts it draws, and returns the root inactive.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>The dealership's screen parts: the bar of car tiles and the hint over the row.</summary>
public static class DealershipTemplates
{
    [Template("Containers/ShowroomBottomBarContainer")]
    private static GameObject BuildBottomBar()
    {
        var root = new GameObject("ShowroomBottomBarContainer", typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.Anchor(UiAnchor.Bottom, 1920f, 230f);
        root.AddComponent<AnimatedContainer>();
        var bar = root.AddComponent<ShowroomBottomBarContainer>();
        rect.Image("Band", null, HomeLook.Bar).Stretch();
        var list = rect.ScrollList("Car List", horizontal: true, spacing: 16f).Stretch(30f, 20f, 30f, 20f);
        bar.carButtonsParent = list.content;
        // The list starts empty: the bar gets a factory instead of finished tiles, and each call
        // builds one tile under the parent passed in.
        bar.makeTile = parent => CarTileLook.Tile(parent, "Car");
        // Made switched off: the doors' reveal is its first show.
        root.SetActive(false);
        return root;
    }

    [Template("Containers/ShowroomHintContainer")]
    private static GameObject BuildHint()
    {
        var root = new GameObject("ShowroomHintContainer", typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.Anchor(UiAnchor.Bottom, 1200f, 170f, 0f, 60f);
        root.AddComponent<AnimatedContainer>();
        var hint = root.AddComponent<ShowroomHintContainer>();
        var panel = rect.Framed("Panel", HomeLook.Card, HomeLook.Play).Stretch();
        // Keeps the panel image from catching taps meant for what lies beneath it.
        panel.raycastTarget = false;
        var line = panel.Label("Hint Text", "", 38f, Color.white).Stretch(30f, 20f, 30f, 20f);
        hint.textWriter = line.gameObject.AddComponent<TextReveal>();
        // The writer sits on the label's own object but is still handed the label explicitly.
        hint.textWriter.text = line;
        root.SetActive(false);
        return root;
    }
}
