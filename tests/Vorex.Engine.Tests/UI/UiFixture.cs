using System.Numerics;

namespace Vorex.Engine.Tests.UI;

/// <summary>A headless world with helpers to build boxes in window pixels and to drive the pointer.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new GameHost();
        World.Input.SetScreenSize(width, height);
    }

    public GameHost Host { get; }
    public GameWorld World => Host.World;

    public Canvas Canvas(string name, int sortOrder = 0) => Host.Run(() => UiBuilder.Canvas(name, sortOrder));

    /// <summary>A box pinned to the parent's top left, at x, y (down) with a size, in canvas units.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float w, float h, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>A box with an image that catches the pointer and a recorder of the events it receives.</summary>
    public PointerRecorder Target(Component parent, string name, float x, float y, float w, float h) =>
        Host.Run(() => Box(parent, name, x, y, w, h, typeof(Image), typeof(PointerRecorder)).GetComponent<PointerRecorder>()!);

    public void Press(float x, float y) => Pointer(x, y, true);

    public void Release(float x, float y) => Pointer(x, y, false);

    public void Pointer(float x, float y, bool down)
    {
        World.Input.SetPointer(new Vector2(x, y), down);
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Presses at the start, moves in even steps to the end, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            Pointer(p.X, p.Y, true);
        }
        Release(to.X, to.Y);
    }

    public List<UiDrawCommand> Draw()
    {
        Host.Step();
        return World.UI.DrawCommands.ToList();
    }
}

/// <summary>Records the pointer events an object receives, by name.</summary>
internal sealed class PointerRecorder : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
    public void OnDrag(PointerEventData eventData) => Events.Add("drag");
    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}

/// <summary>A drag receiver only, as a scroll view is.</summary>
internal sealed class DragReceiver : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();
    public Vector2 Moved;

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

    public void OnDrag(PointerEventData eventData)
    {
        Events.Add("drag");
        Moved += eventData.delta;
    }

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}
