using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The look the home menus share: their colours and the pieces their templates are made of.</summary>
public static class HomeLook
{
    public static readonly Color Bar = Color.FromBytes(0x0D, 0x11, 0x1B, 0xE6);
    public static readonly Color Card = Color.FromBytes(0x16, 0x1C, 0x2A, 0xF0);
    public static readonly Color CardEdge = Color.FromBytes(0x2A, 0x34, 0x4A);
    public static readonly Color Tile = Color.FromBytes(0x1E, 0x27, 0x3A);
    public static readonly Color Coins = VorexColors.BUY_WITH_COINS;
    public static readonly Color Gems = VorexColors.BUY_WITH_VOREX_COINS;
    public static readonly Color Keys = Color.FromBytes(0xF5, 0xD0, 0x3B);
    public static readonly Color Play = Color.FromBytes(0xFF, 0x8A, 0x1F);
    public static readonly Color Muted = PopupLook.BodyText;

    /// <summary>A full screen of type <typeparamref name="T"/>: a stretched root with its animated view, shown as it is made.</summary>
    public static T Screen<T>(string name, ScreenName screenName) where T : VorexScreen
    {
        var go = new GameObject(name, typeof(RectTransform));
        var root = (RectTransform)go.transform;
        root.Stretch();
        go.AddComponent<AnimatedView>();
        var screen = go.AddComponent<T>();
        screen.screenName = screenName;
        return screen;
    }

    /// <summary>A panel with a thin edge: the edge image returned, its inner fill as the first child, so contents added after draw over it.</summary>
    public static Image Framed(this Component parent, string name, Color fill, Color? edge = null)
    {
        var outer = parent.Image(name, null, edge ?? CardEdge);
        outer.Image("Inner", null, fill).Stretch(3f, 3f, 3f, 3f).raycastTarget = false;
        return outer;
    }

    /// <summary>A text that does not catch the pointer, in a colour.</summary>
    public static Text Label(this Component parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = parent.Text(name, text, size, alignment);
        label.color = color;
        label.richText = true;
        if (bold) label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A game button of kind <typeparamref name="T"/> in a colour, with its label in bold.</summary>
    public static T Button<T>(this Component parent, string name, string label, Color color, float labelSize = 34f) where T : NewVorexButton
    {
        var button = parent.NewVorexButton<T>(name, label);
        button.SetImageColor(color);
        if (button.text.IsAlive())
        {
            button.text.fontSize = labelSize;
            button.text.fontStyle = FontStyle.Bold;
            button.text.richText = true;
        }
        return button;
    }

    /// <summary>A round coloured mark: the currency and class icons.</summary>
    public static Image Disc(this Component parent, string name, Color color, float size)
    {
        var image = parent.Image(name, null, color).Anchor(UiAnchor.Centre, size, size);
        image.gameObject.AddComponent<ProceduralImage>();
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The game's coin, gem or key picture, the same one its prices and prizes show.</summary>
    public static Image CurrencyIcon(this Component parent, string name, Garage.CurrencySprites.Icon icon, float size)
    {
        var image = parent.Image(name, Garage.CurrencySprites.Sprite(icon), Color.white).Anchor(UiAnchor.Centre, size, size);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A counting number label.</summary>
    public static CountingNumbers Counter(this Component parent, string name, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = parent.Label(name, "0", size, color, alignment, bold: true);
        var counter = text.gameObject.AddComponent<CountingNumbers>();
        counter.displayText = text;
        return counter;
    }

    /// <summary>A countdown label.</summary>
    public static Timer Countdown(this Component parent, string name, float size, Color color)
    {
        var text = parent.Label(name, "", size, color, bold: true);
        var timer = text.gameObject.AddComponent<Timer>();
        timer.timeText = text;
        return timer;
    }

    /// <summary>A part of a screen that shows and hides on its own.</summary>
    public static AnimatedContainer Part(this Component parent, string name)
    {
        var node = parent.Node(name);
        return node.gameObject.AddComponent<AnimatedContainer>();
    }
}
