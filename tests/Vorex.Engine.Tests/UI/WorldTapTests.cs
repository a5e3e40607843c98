/*
 * Taps the screen in a bare world without any canvas and counts the clicks that a component on a
 * collider receives.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.UI;

public class WorldTapTests
{
    private sealed class TapCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    [Theory]
    [InlineData(960f, 540f, 1)]
    [InlineData(40f, 40f, 0)]
    public void ATapThatMissesTheUiReachesTheColliderUnderTheMainCamera(float x, float y, int expectedClicks)
    {
        var host = new GameHost();
        var counter = host.Run(() =>
        {
            host.World.Input.SetScreenSize(1920, 1080);
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            // The door stands 10 units ahead of the camera at the origin, so the screen centre
            // (960, 540) hits it and the corner tap at (40, 40) passes it by.
            var door = new GameObject("Door");
            door.transform.position = new Vector3(0f, 0f, 10f);
            door.AddComponent<BoxCollider>();
            return door.AddComponent<TapCounter>();
        });
        host.World.Input.SetPointer(new Vector2(x, y), true);
        // Press and release each need a step of their own to be seen as a click.
        host.Step();
        host.World.Input.SetPointer(new Vector2(x, y), false);
        host.Step();
        Assert.Equal(expectedClicks, counter.Clicks);
    }
}
