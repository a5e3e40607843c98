using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;

namespace Vorex.Rewards;

/// <summary>The pieces the reward popups share: tiles in a row, a claimed stamp, a glowing ready mark.</summary>
public static class RewardLook
{
    public static readonly Color Ready = Color.FromBytes(0x2E, 0xB8, 0x5C);
    public static readonly Color Claimed = Color.FromBytes(0x0B, 0x0E, 0x15, 0xC8);

    /// <summary>A row that lays its children out side by side, centred.</summary>
    public static RectTransform Row(Component parent, string name, float spacing)
    {
        var row = parent.Node(name);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return row;
    }

    /// <summary>Gives a child of a row its size.</summary>
    public static T Sized<T>(this T component, float width, float height) where T : Component
    {
        component.Anchor(UiAnchor.Centre, width, height);
        var element = component.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = width;
        element.preferredHeight = height;
        return component;
    }

    /// <summary>A dark veil with "CLAIMED" over a tile, hidden.</summary>
    public static GameObject ClaimedStamp(Component tile)
    {
        var veil = tile.Image("Claimed", color: Claimed).Stretch(3f, 3f, 3f, 3f);
        veil.raycastTarget = false;
        veil.Label("Text", "CLAIMED", 34f, Ready, bold: true).Centre(300f, 60f);
        veil.gameObject.SetActive(false);
        return veil.gameObject;
    }

    /// <summary>A green band along the bottom of a tile, hidden.</summary>
    public static GameObject ReadyMark(Component tile, string text)
    {
        var band = tile.Image("Ready", color: Ready).BottomBand(56f);
        band.raycastTarget = false;
        band.Label("Text", text, 30f, Color.white, bold: true).Stretch();
        band.gameObject.SetActive(false);
        return band.gameObject;
    }

    /// <summary>A picture that does not catch the pointer.</summary>
    public static Image Picture(Component parent, string name, Sprite? sprite, float width, float height, float y)
    {
        var image = parent.Image(name, sprite, Color.white).Anchor(UiAnchor.Top, width, height, 0f, y);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A grid of equal cells, filled row by row, centred.</summary>
    public static RectTransform Grid(Component parent, string name, float width, float height, float spacing)
    {
        var grid = parent.Node(name);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new System.Numerics.Vector2(width, height);
        layout.spacing = new System.Numerics.Vector2(spacing, spacing);
        layout.childAlignment = TextAnchor.UpperCenter;
        return grid;
    }
}
