using System.Numerics;

namespace Vorex.Engine;

/// <summary>One line of a chart: its points in chart units, its colour and its thickness in canvas units.</summary>
public sealed class ChartSeries
{
    public List<Vector2> points { get; } = new();
    public Color color { get; set; } = Color.white;
    public float thickness { get; set; } = 4f;
}

/// <summary>
/// A chart of lines over fixed axis ranges (a dyno's power and torque over rpm), drawn as thin rotated rectangles, one per
/// segment. Parts of a line outside the ranges are cut at the chart's edges.
/// </summary>
public sealed class LineChart : Graphic
{
    public List<ChartSeries> series { get; } = new();

    public float xMin { get; set; }
    public float xMax { get; set; } = 1f;
    public float yMin { get; set; }
    public float yMax { get; set; } = 1f;

    /// <summary>Draws the two axes along the left and bottom edges.</summary>
    public bool showAxes { get; set; } = true;
    public Color axisColor { get; set; } = new(1f, 1f, 1f, 0.6f);
    public float axisThickness { get; set; } = 2f;

    /// <summary>Adds a line and returns it for its points to be filled.</summary>
    public ChartSeries AddSeries(Color color, float thickness = 4f)
    {
        var s = new ChartSeries { color = color, thickness = thickness };
        series.Add(s);
        return s;
    }

    /// <summary>Sets both axis ranges.</summary>
    public void SetRanges(float xFrom, float xTo, float yFrom, float yTo)
    {
        xMin = xFrom;
        xMax = xTo;
        yMin = yFrom;
        yMax = yTo;
    }

    /// <summary>Where a point in chart units falls in the chart's own rectangle.</summary>
    public Vector2 ToLocal(Vector2 point) => ToLocal(point, rectTransform.rect);

    private Vector2 ToLocal(Vector2 point, Rect r)
    {
        var tx = xMax == xMin ? 0f : (point.X - xMin) / (xMax - xMin);
        var ty = yMax == yMin ? 0f : (point.Y - yMin) / (yMax - yMin);
        return new Vector2(r.xMin + tx * r.width, r.yMin + ty * r.height);
    }

    internal override void Draw(UiDrawContext context)
    {
        var r = context.local;
        var tint = color * this.tint;
        if (showAxes)
        {
            var axis = context.Fade(axisColor * tint);
            context.AddSegment(new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), axisThickness, axis);
            context.AddSegment(new Vector2(r.xMin, r.yMin), new Vector2(r.xMin, r.yMax), axisThickness, axis);
        }
        if (!(xMax > xMin) || !(yMax > yMin)) return;
        foreach (var s in series)
        {
            var c = context.Fade(s.color * tint);
            for (var i = 1; i < s.points.Count; i++)
            {
                var a = s.points[i - 1];
                var b = s.points[i];
                if (!IsFinite(a) || !IsFinite(b) || !ClipToRanges(ref a, ref b)) continue;
                context.AddSegment(ToLocal(a, r), ToLocal(b, r), s.thickness, c);
            }
        }
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    // Cuts a segment to the axis ranges (Liang–Barsky); false when nothing of it is inside.
    private bool ClipToRanges(ref Vector2 a, ref Vector2 b)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        if (!Edge(-d.X, a.X - xMin, ref t0, ref t1) || !Edge(d.X, xMax - a.X, ref t0, ref t1)
            || !Edge(-d.Y, a.Y - yMin, ref t0, ref t1) || !Edge(d.Y, yMax - a.Y, ref t0, ref t1)) return false;
        var start = a;
        a = start + d * t0;
        b = start + d * t1;
        return true;
    }

    private static bool Edge(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f) return q >= 0f;
        var t = q / p;
        if (p < 0f)
        {
            if (t > t1) return false;
            if (t > t0) t0 = t;
        }
        else
        {
            if (t < t0) return false;
            if (t < t1) t1 = t;
        }
        return true;
    }
}
