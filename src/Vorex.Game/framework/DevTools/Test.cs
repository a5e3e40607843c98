using System.Globalization;
using System.Numerics;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>A developer's bench: prints the experience curve of a level and scrolls a texture across an image.</summary>
public sealed class Test : Behaviour
{
    public RawImage? img;

    /// <summary>Scroll speed in texture coordinates per second.</summary>
    public float x;

    public float y;

    /// <summary>Logs the experience a level takes (the whole part of the curve times the level), then the curve itself.</summary>
    public void Level(int level)
    {
        var curve = 1.4 * Math.Pow(level + 1, 2.2);
        var total = level <= 0 ? 0 : level * (int)curve;
        var log = DeviceServices.Of(world).Log;
        log.Log(total.ToString(CultureInfo.InvariantCulture));
        log.Log(curve.ToString(CultureInfo.InvariantCulture));
    }

    public void TestJson(int level)
    {
    }

    protected override void Update()
    {
        if (!img.IsAlive()) return;
        var shown = img.uvRect;
        var step = new Vector2(x, y) * Time.deltaTime;
        img.uvRect = new Rect(shown.x + step.X, shown.y + step.Y, shown.width, shown.height);
    }
}
