using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Routes the pointer: press, release and click, and drag begin/drag/end, go to the topmost UI raycast target and up its
/// parents to the first handler, and so does the wheel; presses that miss the UI go to the 3D world through <see cref="WorldPicker"/>.
/// A drag starts past a small threshold, goes to the nearest enclosing drag receiver, and never ends in a click.
/// </summary>
public sealed class EventSystem
{
    private readonly GameWorld world;
    private readonly UiSystem ui;
    private readonly PointerEventData data = new();
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> nextHovered = new();
    private readonly List<Component> handlerScratch = new();
    private GameObject? hoverTarget;
    private Vector2 lastPosition = new(float.NaN, float.NaN);
    private bool pressActive;
    private bool pressOnWorld;

    internal EventSystem(GameWorld world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => GameWorld.Current.UI.Events;

    /// <summary>Finds the 3D object under a window point; by default a ray from the main camera against the colliders.</summary>
    public Func<Vector2, GameObject?>? WorldPicker { get; set; } = PickWithMainCamera;

    private static GameObject? PickWithMainCamera(Vector2 windowPoint)
    {
        var camera = Camera.main;
        if (camera == null) return null;
        return Physics.Raycast(camera.ScreenPointToRay(windowPoint), out var hit) ? hit.collider?.gameObject : null;
    }

    /// <summary>How far the pointer must move before a press becomes a drag, in pixels at the 1920×1080 reference.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>Where the pointer last went down (window pixels), or null before the first press.</summary>
    public Vector2? lastPressPosition { get; private set; }

    /// <summary>The press being held, or null.</summary>
    public PointerEventData? currentPointer => pressActive ? data : null;

    /// <summary>True when the pointer is over a UI object that catches it.</summary>
    public bool IsPointerOverGameObject() => ui.HitTest(world.Input.mousePosition) != null;

    /// <summary>
    /// Asked first when Escape is pressed; true when it took the key. A full-screen layer over the popups (the window's
    /// ads) answers Escape itself, so the popup underneath it is not closed unseen.
    /// </summary>
    public Func<bool>? escapeTaker { get; set; }

    /// <summary>Asked when Escape closed no popup: the game's way back out of a full screen.</summary>
    public Func<bool>? escapeFallback { get; set; }

    /// <summary>The topmost UI object that catches the pointer at a window point, or null.</summary>
    public GameObject? RaycastUI(Vector2 position) => ui.HitTest(position);

    internal void Process()
    {
        var input = world.Input;
        if (input.GetKeyDown(KeyCode.Escape) && !(escapeTaker?.Invoke() ?? false) && !AnimatedPopup.CloseTop(world)) escapeFallback?.Invoke();
        var position = input.mousePosition;
        var moved = position != lastPosition;
        if (!moved && !input.pointerDown && !input.pointerUp && !pressActive && input.scrollDelta == 0f) return;

        ui.Layout(draw: false);
        var hit = ui.HitTest(position);
        UpdateHover(hit);

        if (input.pointerDown) Press(position, hit);
        else if (input.pointerHeld && pressActive) Move(position);
        if (input.pointerUp && pressActive) Release(position, hit);
        if (input.scrollDelta != 0f) Scroll(position, input.scrollDelta, hit);
        lastPosition = position;
    }

    private void Press(Vector2 position, GameObject? hit)
    {
        data.Reset();
        pressOnWorld = hit == null;
        if (pressOnWorld) hit = WorldPicker?.Invoke(position);
        data.position = position;
        data.pressPosition = position;
        lastPressPosition = position;
        data.pointerEnter = hit;
        data.rawPointerPress = hit;
        data.eligibleForClick = true;
        pressActive = true;

        var downTarget = FindHandler<IPointerDownHandler>(hit);
        if (downTarget != null) Execute<IPointerDownHandler>(downTarget, true, static (h, d) => h.OnPointerDown(d));
        data.pointerPress = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        data.pointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Move(Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        if (data.pointerDrag != null && !data.dragging && Vector2.Distance(position, data.pressPosition) >= ThresholdPixels())
        {
            data.dragging = true;
            data.eligibleForClick = false;
            Execute<IBeginDragHandler>(data.pointerDrag, true, static (h, d) => h.OnBeginDrag(d));
            // The press is handed over to the drag: whatever was pressed is released without a click.
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                Execute<IPointerUpHandler>(data.pointerPress, false, static (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero && data.pointerDrag != null)
        {
            Execute<IDragHandler>(data.pointerDrag, true, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(Vector2 position, GameObject? hit)
    {
        data.delta = position - data.position;
        data.position = position;
        if (pressOnWorld && hit == null) hit = WorldPicker?.Invoke(position);
        data.pointerEnter = hit;

        var pressed = data.pointerPress;
        if (pressed != null) Execute<IPointerUpHandler>(pressed, false, static (h, d) => h.OnPointerUp(d));
        if (pressed != null && data.eligibleForClick && FindHandler<IPointerClickHandler>(hit) == pressed)
        {
            Execute<IPointerClickHandler>(pressed, true, static (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging && data.pointerDrag != null)
        {
            Execute<IEndDragHandler>(data.pointerDrag, false, static (h, d) => h.OnEndDrag(d));
        }
        data.Reset();
        pressActive = false;
        pressOnWorld = false;
    }

    // The wheel goes to the nearest scroll receiver under the pointer, whether or not a press is held.
    private void Scroll(Vector2 position, float amount, GameObject? hit)
    {
        var target = FindHandler<IScrollHandler>(hit);
        if (target == null) return;
        var wasPosition = data.position;
        data.position = position;
        data.scrollDelta = new Vector2(0f, amount);
        Execute<IScrollHandler>(target, true, static (h, d) => h.OnScroll(d));
        data.scrollDelta = Vector2.Zero;
        if (pressActive) data.position = wasPosition;
    }

    private float ThresholdPixels() =>
        dragThreshold * UiMath.ReferenceScale(new Vector2(1920f, 1080f), world.Input.screenWidth, world.Input.screenHeight, 0.5f);

    // Enter and exit go to every object whose subtree the pointer came into or left.
    private void UpdateHover(GameObject? hit)
    {
        if (hit == hoverTarget) return;
        hoverTarget = hit;
        nextHovered.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) nextHovered.Add(t.gameObject);
        data.pointerEnter = hit;
        foreach (var old in hovered)
        {
            if (!nextHovered.Contains(old)) Execute<IPointerExitHandler>(old, false, static (h, d) => h.OnPointerExit(d));
        }
        for (var i = nextHovered.Count - 1; i >= 0; i--)
        {
            var entered = nextHovered[i];
            if (!hovered.Contains(entered)) Execute<IPointerEnterHandler>(entered, true, static (h, d) => h.OnPointerEnter(d));
        }
        hovered.Clear();
        hovered.AddRange(nextHovered);
    }

    /// <summary>The object from <paramref name="start"/> up that has a live handler of <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is T && IsLive(c)) return t.gameObject;
            }
        }
        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>
    /// Calls the handlers of <typeparamref name="T"/> on one object. Presses, clicks, drags and hovers need interaction allowed
    /// by the canvas groups above; releases and ends always arrive so nothing stays held.
    /// </summary>
    private void Execute<T>(GameObject target, bool needsInteraction, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive() || !target.activeInHierarchy) return;
        if (needsInteraction && !Selectable.GroupsAllowInteraction(target.transform)) return;
        handlerScratch.Clear();
        foreach (var c in target.components)
        {
            if (c is T && IsLive(c)) handlerScratch.Add(c);
        }
        foreach (var c in handlerScratch)
        {
            try
            {
                call((T)(object)c, data);
            }
            catch (Exception e)
            {
                // A failing handler is logged and the pointer keeps working, as a failing behaviour is.
                world.Log.LogError($"{c.GetType().Name} on '{target.name}': {e}");
            }
        }
        handlerScratch.Clear();
    }
}
