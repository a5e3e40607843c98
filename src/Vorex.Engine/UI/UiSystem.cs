using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A world's UI: its canvases, the pointer routing (after input), the layout and the flattened draw list (before rendering).
/// The draw list is in window pixels, back to front: canvases by sort order, then depth first in sibling order.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly GameWorld world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> layers = new();
    private readonly List<UiDrawCommand> commands = new();
    private List<HitTarget> hitTargets = new();
    // The hit targets of the pass before, from which the parts of the tree that did not change are copied.
    private List<HitTarget> previousHitTargets = new();
    private int pass;
    private readonly UiDrawContext drawContext = new();
    private bool hitTargetsValid;

    internal UiSystem(GameWorld world)
    {
        this.world = world;
        Events = new EventSystem(world, this);
    }

    /// <summary>Measures text; the desktop sets the real font's, headless worlds estimate.</summary>
    public IFontMetrics FontMetrics { get; set; } = new EstimatedFontMetrics();

    /// <summary>
    /// Turns a label's text into the player's language as it is shown; null shows every text as written. The game sets
    /// it from its string tables.
    /// </summary>
    public Func<string, string>? Translator { get; set; }

    /// <summary>A label's text as the player reads it: a term or packed text in the player's language, through <see cref="Translator"/>.</summary>
    public string Shown(string text) => Term.Show(text, Translator, System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>Bumped by <see cref="RefreshTranslations"/>; every label compares it to know when to translate again.</summary>
    public int TranslationVersion { get; private set; }

    /// <summary>Makes every label translate its text again, at once (the player chose another language).</summary>
    public void RefreshTranslations() => TranslationVersion++;

    /// <summary>The sprite sheet of every label that has none of its own: the pictures a "&lt;sprite=N&gt;" tag draws by default.</summary>
    public IReadOnlyList<Sprite> DefaultSprites { get; set; } = Array.Empty<Sprite>();

    /// <summary>The shared look the UI builder uses by default.</summary>
    public UiStyle Style { get; set; } = new();

    /// <summary>Routes the pointer to the UI and, past it, to the 3D world.</summary>
    public EventSystem Events { get; }

    /// <summary>
    /// The picture of the last layout, back to front; the desktop paints exactly this. A world nobody has asked for its
    /// picture (a headless run) only lays its UI out each frame, and the picture is made when first asked for.
    /// </summary>
    public IReadOnlyList<UiDrawCommand> DrawCommands
    {
        get
        {
            pictureWanted = true;
            if (pictureStale) Layout(draw: true);
            return commands;
        }
    }

    private bool pictureWanted;
    private bool pictureStale;

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    void IFrameSystem.AfterInput(GameWorld w) => Events.Process();

    void IFrameSystem.BeforeRender(GameWorld w) => Refresh();

    /// <summary>Lays out every canvas now, and rebuilds the draw list when something paints it.</summary>
    public void Refresh()
    {
        Layout(draw: pictureWanted);
        pictureStale = !pictureWanted;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out every canvas and rebuilds the hit targets, and the draw list when <paramref name="draw"/> is set.</summary>
    internal void Layout(bool draw)
    {
        if (draw)
        {
            commands.Clear();
            pictureStale = false;
        }
        (hitTargets, previousHitTargets) = (previousHitTargets, hitTargets);
        hitTargets.Clear();
        pass++;
        drawContext.Begin(commands, FontMetrics);
        SortLayers();
        foreach (var canvas in layers)
        {
            var rt = canvas.rectTransform;
            if (canvas.isRootCanvas)
            {
                var m = canvas.RootMatrix();
                var s = canvas.scaleFactor;
                rt.SetRootPose(new Vector3(m.M31, m.M32, rt.localPosition.Z), new Vector3(s, -s, 1f));
                Visit(rt, m, canvas.CanvasSize(), new Frame(null, 1f, true, true), draw);
            }
            else
            {
                Visit(rt, rt.ComputeWindowMatrix(), rt.ComputeSize(), FrameAbove(rt), draw);
            }
        }
        hitTargetsValid = true;
    }

    // Canvases that draw on their own, by sort order; equal orders keep the order they were enabled in.
    private void SortLayers()
    {
        layers.Clear();
        foreach (var c in canvases)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled || (!c.isRootCanvas && !c.overrideSorting)) continue;
            var i = layers.Count;
            while (i > 0 && layers[i - 1].sortingOrder > c.sortingOrder) i--;
            layers.Insert(i, c);
        }
    }

    /// <summary>What the groups and masks above a nested canvas impose on it.</summary>
    private static Frame FrameAbove(RectTransform start)
    {
        var frame = new Frame(null, 1f, true, true);
        var groupsDone = false;
        var maskSeen = false;
        for (var t = start.parent; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is CanvasGroup g && g.enabled && !groupsDone)
                {
                    frame = frame.Under(g);
                    if (g.ignoreParentGroups) groupsDone = true;
                }
                if (c is RectMask2D mask && mask.enabled && t is RectTransform rt && !maskSeen)
                {
                    frame = frame.Masked(rt.windowRect);
                    maskSeen = true;
                }
                else if (c is RectMask2D outer && outer.enabled && t is RectTransform ort)
                {
                    // Walking up, a mask above the innermost one narrows both clips.
                    var r = ort.windowRect;
                    frame = frame with { clip = UiMath.Intersect(frame.clip, r), outerClip = UiMath.Intersect(frame.outerClip, r) };
                }
            }
        }
        return frame;
    }

    /// <summary>
    /// Lays out an object and what is below it, and gathers their hit targets (and draw commands when drawing). An object
    /// placed as in the pass before, with nothing changed on it or below it since, keeps its layout: its hit targets are
    /// copied from that pass and nothing below it is walked. Objects with a layout group, a fitted child or a nested
    /// canvas below them are laid out every pass, as their sizes follow texts and settings the layout does not watch.
    /// Returns whether the object is of those.
    /// </summary>
    private bool Visit(RectTransform t, Matrix3x2 m, Vector2 size, Frame frame, bool draw)
    {
        if (!draw && !t.layoutDirty && !t.layoutBelowDirty && !t.layoutEveryPass && t.layoutPass == pass - 1
            && t.layoutMatrix == m && t.layoutSize == size && t.layoutFrame == frame)
        {
            var start = hitTargets.Count;
            for (var i = 0; i < t.hitTargetsCount; i++) hitTargets.Add(previousHitTargets[t.hitTargetsStart + i]);
            t.hitTargetsStart = start;
            t.layoutPass = pass;
            return false;
        }
        t.layoutDirty = false;
        t.layoutBelowDirty = false;
        t.layoutMatrix = m;
        t.layoutSize = size;
        t.layoutFrame = frame;
        t.hitTargetsStart = hitTargets.Count;
        var go = t.gameObject;

        Graphic? graphic = null;
        var masks = false;
        var inverse = false;
        var showGraphic = true;
        var parts = go.UiParts;
        foreach (var g in parts.Groups)
        {
            if (g.enabled && !g.IsDestroyed) frame = g.ignoreParentGroups ? new Frame(frame.clip, 1f, true, true).Under(g) : frame.Under(g);
        }
        foreach (var gr in parts.Graphics)
        {
            if (!gr.enabled || gr.IsDestroyed) continue;
            graphic = gr;
            break;
        }
        foreach (var mask in parts.Masks)
        {
            if (!mask.enabled || mask.IsDestroyed) continue;
            masks = true;
            if (mask is Mask { showMaskGraphic: false }) showGraphic = false;
        }
        foreach (var im in parts.InverseMasks)
        {
            if (im.enabled && !im.IsDestroyed) inverse = true;
        }
        // Selectables wait for the groups, which may come after them on the object.
        foreach (var s in parts.Selectables)
        {
            if (!s.IsDestroyed) s.SetGroupsAllowed(frame.interactable);
        }

        // Fitted children and this object's layout group are applied before the children are placed.
        LayoutRebuilder.ApplyBelow(t, size);
        var everyPass = parts.LayoutGroups.Length > 0 || parts.Fitters.Length > 0;

        var local = new Rect(-t.pivot.X * size.X, -t.pivot.Y * size.Y, size.X, size.Y);
        if (graphic != null)
        {
            var hole = inverse ? frame.hole : null;
            var graphicClip = hole != null ? frame.outerClip : frame.clip;
            if (draw && showGraphic && frame.alpha > 0f)
            {
                drawContext.SetFrame(m);
                drawContext.alpha = frame.alpha;
                drawContext.local = local;
                if (hole is { } h) DrawAround(graphic, h, graphicClip);
                else
                {
                    drawContext.clip = graphicClip;
                    graphic.Draw(drawContext);
                }
            }
            // The map back from the window is only worked out when the pointer asks.
            if (graphic.raycastTarget && frame.blocksRaycasts) hitTargets.Add(new HitTarget(graphic, m, local, graphicClip, hole));
        }
        if (masks) frame = frame.Masked(UiMath.Bounds(m, local));

        foreach (var child in t.children)
        {
            if (child is not RectTransform rt || child.IsDestroyed || !child.gameObject.activeSelf) continue;
            if (rt.ownCanvas != null || rt.gameObject.UiParts.Fitters.Length > 0) everyPass = true;
            // A nested canvas that sorts itself is drawn as its own layer.
            if (rt.ownCanvas is { overrideSorting: true } nested && nested.isActiveAndEnabled) continue;
            everyPass |= Visit(rt, rt.LocalMatrix(size, t.pivot) * m, rt.SizeIn(size), frame, draw);
        }
        t.hitTargetsCount = hitTargets.Count - t.hitTargetsStart;
        t.layoutPass = pass;
        t.layoutEveryPass = everyPass;
        return everyPass;
    }

    /// <summary>
    /// Draws an inverse-masked graphic once in each of the four bands around the hole (above, below, left, right), each band
    /// clipped by the masks further up; the window needs nothing beyond its usual clip rectangles for it.
    /// </summary>
    private void DrawAround(Graphic graphic, Rect hole, Rect? outerClip)
    {
        var input = world.Input;
        var outer = outerClip ?? new Rect(0f, 0f, input.screenWidth, input.screenHeight);
        var middleTop = Math.Max(hole.yMin, outer.yMin);
        var middleBottom = Math.Min(hole.yMax, outer.yMax);
        Span<Rect> bands =
        [
            Rect.MinMax(outer.xMin, outer.yMin, outer.xMax, Math.Min(hole.yMin, outer.yMax)),
            Rect.MinMax(outer.xMin, Math.Max(hole.yMax, outer.yMin), outer.xMax, outer.yMax),
            Rect.MinMax(outer.xMin, middleTop, Math.Min(hole.xMin, outer.xMax), middleBottom),
            Rect.MinMax(Math.Max(hole.xMax, outer.xMin), middleTop, outer.xMax, middleBottom),
        ];
        foreach (var band in bands)
        {
            if (band.IsEmpty) continue;
            drawContext.clip = band;
            graphic.Draw(drawContext);
        }
    }

    /// <summary>The topmost UI object that catches the pointer at a window point, or null.</summary>
    internal GameObject? HitTest(Vector2 point)
    {
        if (!hitTargetsValid) Layout(draw: false);
        for (var i = hitTargets.Count - 1; i >= 0; i--)
        {
            var h = hitTargets[i];
            if (h.graphic.IsDestroyed || !h.graphic.isActiveAndEnabled) continue;
            if (h.clip is { } clip && !clip.Contains(point)) continue;
            if (h.hole is { } hole && hole.Contains(point)) continue;
            if (Matrix3x2.Invert(h.toWindow, out var toLocal) && h.local.Contains(Vector2.Transform(point, toLocal))) return h.graphic.gameObject;
        }
        return null;
    }

    /// <summary>
    /// What the groups and masks above impose: the clip, and for inverse-masked graphics the clip of the masks above the
    /// innermost one (<paramref name="outerClip"/>) and that mask's own rectangle (<paramref name="hole"/>).
    /// </summary>
    internal readonly record struct Frame(Rect? clip, float alpha, bool interactable, bool blocksRaycasts, Rect? outerClip = null, Rect? hole = null)
    {
        // Compared for every object the layout passes by: field by field, without the general comparers.
        public bool Equals(Frame other) =>
            clip == other.clip && alpha.Equals(other.alpha) && interactable == other.interactable && blocksRaycasts == other.blocksRaycasts
            && outerClip == other.outerClip && hole == other.hole;

        public override int GetHashCode() => HashCode.Combine(clip, alpha, interactable, blocksRaycasts, outerClip, hole);

        /// <summary>The frame inside a mask of window rectangle <paramref name="maskRect"/>.</summary>
        public Frame Masked(Rect maskRect) => this with { outerClip = clip, hole = maskRect, clip = UiMath.Intersect(clip, maskRect) };

        /// <summary>The frame with a canvas group's effects added.</summary>
        public Frame Under(CanvasGroup g) => this with
        {
            alpha = alpha * g.alpha,
            interactable = interactable && g.interactable,
            blocksRaycasts = blocksRaycasts && g.blocksRaycasts,
        };
    }

    private readonly record struct HitTarget(Graphic graphic, Matrix3x2 toWindow, Rect local, Rect? clip, Rect? hole);
}
