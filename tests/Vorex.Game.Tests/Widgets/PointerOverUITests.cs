/*
 * Checks that the pointer counts as over the UI only when it lies on an element that takes
 * raycasts. The point 960, 540 lies on the centred panel and 100, 100 beside it, and the last row
 * hits the panel with raycastTarget off.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public class PointerOverUITests
{
    [Theory]
    [InlineData(960f, 540f, true, true)]
    [InlineData(100f, 100f, true, false)]
    [InlineData(960f, 540f, false, false)]
    public void OnlyAnElementThatCatchesThePointerCounts(float x, float y, bool raycastTarget, bool expected)
    {
        var rig = new WidgetRig();
        rig.Run(() =>
        {
            var panel = rig.Canvas.Image("Panel", color: Color.white).Centre(400f, 300f);
            panel.raycastTarget = raycastTarget;
        });
        rig.World.Input.SetPointer(new Vector2(x, y), false);
        rig.Frames(1);
        Assert.Equal(expected, rig.Run(DetectPointerOverUI.IsPointerOverUIElement));
    }
}
