using Vorex.Engine;

namespace Vorex.Menu;

/// <summary>
/// Where the home view's event buttons stand, clear of what the garage's camera looks at (the car, its driver and the
/// imported car behind them), which moves across the view as the window's shape changes. On a window of the usual shape
/// they stand in the right-hand column with the free lootbox; on a very wide one, beside the free lootbox, where the wider
/// view leaves the figures far off; on a squarer one, under the top bar left of the leaderboard, above the figures' heads.
/// </summary>
public sealed class HomeEventPlacement : Behaviour
{
    /// <summary>The shapes of window (width over height) between which the buttons stand in the right-hand column.</summary>
    public const float NarrowestColumn = 1.6f, WidestColumn = 2.0f;

    public enum Place
    {
        Column,
        BesideLootbox,
        UnderTopBar,
    }

    public RectTransform? eventButtons;
    public RectTransform? currencyEvent;

    private Place? placed;

    /// <summary>Where the buttons stand now.</summary>
    public Place? Placed => placed;

    // Placed before the first frame is drawn, and again whenever the window changes the view's shape.
    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    public static Place For(float width, float height)
    {
        var shape = height > 0f ? width / height : 0f;
        return shape >= WidestColumn ? Place.BesideLootbox : shape >= NarrowestColumn ? Place.Column : Place.UnderTopBar;
    }

    private void Apply()
    {
        if (transform is not RectTransform root) return;
        var place = For(root.rect.width, root.rect.height);
        if (placed == place) return;
        placed = place;
        switch (place)
        {
            case Place.Column:
                eventButtons?.Anchor(UiAnchor.Right, 300f, 180f, -24f, -153f);
                currencyEvent?.Anchor(UiAnchor.TopRight, 300f, 84f, -24f, -318f);
                break;
            case Place.BesideLootbox:
                eventButtons?.Anchor(UiAnchor.Right, 300f, 190f, -340f, 40f);
                currencyEvent?.Anchor(UiAnchor.TopRight, 300f, 90f, -560f, -160f);
                break;
            default:
                currencyEvent?.Anchor(UiAnchor.TopRight, 300f, 90f, -560f, -160f);
                eventButtons?.Anchor(UiAnchor.TopRight, 300f, 180f, -560f, -262f);
                break;
        }
    }
}
