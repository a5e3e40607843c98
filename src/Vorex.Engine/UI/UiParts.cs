namespace Vorex.Engine;

/// <summary>
/// The components of one object that the UI layout looks at every frame, sorted by kind in the order they sit on the
/// object, so the layout does not test every component's type every frame. Made again when the object's components change.
/// </summary>
internal sealed class UiParts
{
    private static readonly UiParts Nothing = new(-1);

    private UiParts(int version) => Version = version;

    public int Version { get; }
    public CanvasGroup[] Groups { get; private init; } = [];
    public Graphic[] Graphics { get; private init; } = [];
    public RectMask2D[] Masks { get; private init; } = [];
    public InverseMask[] InverseMasks { get; private init; } = [];
    public Selectable[] Selectables { get; private init; } = [];
    public ContentSizeFitter[] Fitters { get; private init; } = [];
    public LayoutGroup[] LayoutGroups { get; private init; } = [];
    public CanvasScaler[] Scalers { get; private init; } = [];

    /// <summary>The first of <paramref name="parts"/> not destroyed, as a look-up of the component would find it.</summary>
    public static T? First<T>(T[] parts) where T : Component
    {
        foreach (var p in parts)
        {
            if (!p.IsDestroyed) return p;
        }
        return null;
    }

    public static UiParts Of(List<Component> components, int version)
    {
        List<CanvasGroup>? groups = null;
        List<Graphic>? graphics = null;
        List<RectMask2D>? masks = null;
        List<InverseMask>? inverseMasks = null;
        List<Selectable>? selectables = null;
        List<ContentSizeFitter>? fitters = null;
        List<LayoutGroup>? layoutGroups = null;
        List<CanvasScaler>? scalers = null;
        foreach (var c in components)
        {
            switch (c)
            {
                case CanvasGroup g:
                    (groups ??= new()).Add(g);
                    break;
                case Graphic g:
                    (graphics ??= new()).Add(g);
                    break;
                case RectMask2D m:
                    (masks ??= new()).Add(m);
                    break;
                case InverseMask m:
                    (inverseMasks ??= new()).Add(m);
                    break;
                case ContentSizeFitter f:
                    (fitters ??= new()).Add(f);
                    break;
                case LayoutGroup l:
                    (layoutGroups ??= new()).Add(l);
                    break;
                case CanvasScaler scaler:
                    (scalers ??= new()).Add(scaler);
                    break;
            }
            // A selectable may be a graphic too in a game's own class; it is sorted both ways.
            if (c is Selectable s) (selectables ??= new()).Add(s);
        }
        if (groups == null && graphics == null && masks == null && inverseMasks == null && selectables == null && fitters == null && layoutGroups == null && scalers == null)
            return Nothing.Version == version ? Nothing : new UiParts(version);
        return new UiParts(version)
        {
            Groups = groups?.ToArray() ?? [],
            Graphics = graphics?.ToArray() ?? [],
            Masks = masks?.ToArray() ?? [],
            InverseMasks = inverseMasks?.ToArray() ?? [],
            Selectables = selectables?.ToArray() ?? [],
            Fitters = fitters?.ToArray() ?? [],
            LayoutGroups = layoutGroups?.ToArray() ?? [],
            Scalers = scalers?.ToArray() ?? [],
        };
    }
}
