using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Race.UI;

/// <summary>Builders the race's full screens share: the canvas with its screen component and view, headers, reward lines and buttons.</summary>
internal static class RaceScreenLook
{
    public const int SortOrder = 100;

    /// <summary>A screen canvas with its logic component first and its view after it, as screens are built.</summary>
    public static (Canvas Canvas, T Screen) Screen<T>(string name) where T : Behaviour
    {
        var canvas = UiBuilder.Canvas(name, SortOrder);
        // Created under the screen manager, a screen still covers the whole window.
        UiBuilder.Stretch(canvas);
        var screen = canvas.gameObject.AddComponent<T>();
        canvas.gameObject.AddComponent<AnimatedView>();
        return (canvas, screen);
    }

    /// <summary>A bar that only shows a value: a faint track and a fill from the left, inset from the node's top and bottom.</summary>
    public static Slider FillBar(RectTransform node, Color colour, float top = 0f, float bottom = 0f)
    {
        node.Image("Track", color: new Color(1f, 1f, 1f, 0.12f)).Stretch(0f, top, 0f, bottom).raycastTarget = false;
        var fillArea = node.Node("Fill Area");
        fillArea.Stretch(0f, top, 0f, bottom);
        var fill = fillArea.Image("Fill", color: colour);
        fill.raycastTarget = false;
        var slider = node.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.interactable = false;
        slider.transition = SelectableTransition.None;
        return slider;
    }

    public static AnimatedButton Button(Component parent, string name, string label, Color colour, UiAnchor anchor, float width, float height, float x, float y, float textSize = 40f) =>
        Style(parent.AnimatedButton(name, label), colour, anchor, width, height, x, y, textSize);

    /// <summary>The game's button of kind <typeparamref name="T"/> in the look of <see cref="Button"/>.</summary>
    public static T Button<T>(Component parent, string name, string label, Color colour, UiAnchor anchor, float width, float height, float x, float y, float textSize = 40f)
        where T : NewVorexButton
    {
        var vorex = parent.NewVorexButton<T>(name, label);
        Style(vorex.button!, colour, anchor, width, height, x, y, textSize);
        return vorex;
    }

    private static AnimatedButton Style(AnimatedButton button, Color colour, UiAnchor anchor, float width, float height, float x, float y, float textSize)
    {
        button.Anchor(anchor, width, height, x, y);
        button.GetComponent<Image>()!.color = colour;
        var text = button.GetComponentInChildren<Text>()!;
        text.fontSize = textSize;
        text.fontStyle = FontStyle.Bold;
        text.richText = true;
        return button;
    }

    /// <summary>A reward line: its name on the left, coins and gems on the right.</summary>
    public static RaceRewardHolder RewardLine(Component parent, string name, string label, float y, bool total = false)
    {
        var row = parent.Image(name, color: total ? new Color(1f, 0.42f, 0.07f, 0.22f) : new Color(1f, 1f, 1f, 0.05f)).Anchor(UiAnchor.Top, 980f, 84f, 0f, y);
        row.raycastTarget = false;
        var caption = HudLook.Label(row, "Name", label, total ? 40f : 34f, TextAnchor.MiddleLeft, bold: total).Stretch(30f, 0f, 420f, 0f);
        if (!total) caption.color = new Color(1f, 1f, 1f, 0.85f);
        var coins = HudLook.Label(row, "Coins", "0", 38f, TextAnchor.MiddleRight).Anchor(UiAnchor.Right, 230f, 70f, -200f);
        coins.color = Framework.VorexColors.GetBuyColor(Car.BuyType.Coins);
        var gems = HudLook.Label(row, "Gems", "0", 38f, TextAnchor.MiddleRight).Anchor(UiAnchor.Right, 150f, 70f, -30f);
        gems.color = Framework.VorexColors.GetBuyColor(Car.BuyType.VorexCoins);
        var holder = row.gameObject.AddComponent<RaceRewardHolder>();
        holder.coins = Counter(coins);
        holder.gems = Counter(gems);
        return holder;
    }

    private static Framework.CountingNumbers Counter(Text label)
    {
        var counter = label.gameObject.AddComponent<Framework.CountingNumbers>();
        counter.displayText = label;
        counter.countDuration = RaceRewardHolder.CountSeconds;
        return counter;
    }

    /// <summary>The column heads over the reward lines.</summary>
    public static void RewardHeads(Component parent, float y)
    {
        var coins = HudLook.Label(parent, "Coins Head", "COINS", 24f, TextAnchor.MiddleRight).Anchor(UiAnchor.Top, 230f, 30f, 175f, y);
        coins.color = HudLook.Dim;
        var gems = HudLook.Label(parent, "Gems Head", "GEMS", 24f, TextAnchor.MiddleRight).Anchor(UiAnchor.Top, 150f, 30f, 385f, y);
        gems.color = HudLook.Dim;
    }

    /// <summary>The win or lose header: a coloured band with the status.</summary>
    public static (Image Band, Text Status) Header(Component parent)
    {
        var band = parent.Image("Top Image", color: HudLook.Go).Anchor(UiAnchor.Top, 1920f, 170f, 0f, 0f);
        band.raycastTarget = false;
        var shade = band.Image("Shade", color: new Color(0f, 0f, 0f, 0.35f)).BottomBand(12f);
        shade.raycastTarget = false;
        var status = HudLook.Label(band, "Status", "", 96f);
        status.fontStyle = FontStyle.Bold | FontStyle.Italic;
        return (band, status);
    }
}
