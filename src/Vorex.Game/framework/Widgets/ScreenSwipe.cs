using System.Numerics;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Turns a horizontal sweep of the first finger into a change of screen; screens that page sideways override <see cref="ChangeScreens"/>.</summary>
public class ScreenSwipe : Behaviour
{
    /// <summary>How far, in pixels, the finger must travel before the sweep counts.</summary>
    public const float SwipeDistance = 125f;

    public bool isDraging;
    public bool swipeLeft;
    public bool swipeRight;
    public bool canSwipe = true;
    public Vector2 startTouch;
    public Vector2 swipeDelta;

    protected override void Update()
    {
        if (!canSwipe) return;
        swipeLeft = false;
        swipeRight = false;

        var input = world.Input;
        if (input.touchCount > 0)
        {
            var touch = input.Touches[0];
            if (touch.phase == TouchPhase.Began && StartsAt(touch.position))
            {
                isDraging = true;
                startTouch = touch.position;
            }
            else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Reset();
            }
        }

        swipeDelta = isDraging && input.touchCount > 0 ? input.Touches[0].position - startTouch : Vector2.Zero;
        if (swipeDelta.Length() <= SwipeDistance) return;

        if (Math.Abs(swipeDelta.X) > Math.Abs(swipeDelta.Y))
        {
            if (swipeDelta.X < 0f)
            {
                swipeLeft = true;
                ChangeScreens(false);
            }
            else
            {
                swipeRight = true;
                ChangeScreens(true);
            }
        }
        // One touch gives at most one swipe, and a mostly vertical one gives none.
        Reset();
    }

    /// <summary>Whether a sweep may start where the finger went down; anywhere in the base.</summary>
    protected virtual bool StartsAt(Vector2 position) => true;

    /// <summary>Called once per swipe: <paramref name="right"/> for a sweep to the right.</summary>
    protected virtual void ChangeScreens(bool right) { }

    private void Reset()
    {
        startTouch = Vector2.Zero;
        swipeDelta = Vector2.Zero;
        isDraging = false;
    }
}
