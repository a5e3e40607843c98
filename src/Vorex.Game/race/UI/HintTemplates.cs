using System.Numerics;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>The race's hints: a bouncing arrow with a short call to action over the control it points at.</summary>
public static class HintTemplates
{
    [Template("Hints/Acceleration")]
    private static GameObject Acceleration() => Pointer("Acceleration", "HOLD THE GAS (UP)", UiAnchor.BottomRight, -20f, 420f);

    [Template("Hints/ChangeGear")]
    private static GameObject ChangeGear() => Pointer("ChangeGear", "TAP TO SHIFT (SPACE)", UiAnchor.BottomLeft, 190f, 420f);

    [Template("Hints/Nitro")]
    // The call below the shift rating's band and left of the dashboard's small gauge, its arrow over the middle of the
    // nitro button.
    private static GameObject Nitro() => Pointer("Nitro", "FIRE THE NITRO (ALT)", UiAnchor.BottomLeft, 190f, 190f, arrowShift: 45f);

    // Narrow enough that the pedal's call, over the pedal, stays clear of the tyre-heating panel.
    private const float BubbleWidth = 380f;

    internal static GameObject Pointer(string name, string call, UiAnchor anchor, float x, float y, float arrowShift = 0f)
    {
        var root = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        root.Stretch();
        var hint = root.Node("Hint").Anchor(anchor, BubbleWidth, 200f, x, y);
        var bubble = hint.Image("Bubble", color: HudLook.Gold).Anchor(UiAnchor.Top, BubbleWidth, 80f);
        bubble.raycastTarget = false;
        var label = HudLook.Label(bubble, "Text", call, 34f);
        label.color = Color.black;
        // The call stays on one line inside its bubble.
        label.enableWordWrapping = false;
        Framework.Popups.PopupLook.FitWidth(label, BubbleWidth - 30f);
        var arrow = hint.Image("Arrow", color: HudLook.Gold).Anchor(UiAnchor.Bottom, 46f, 46f, arrowShift, 60f);
        arrow.raycastTarget = false;
        arrow.rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
        var bounce = hint.gameObject.AddComponent<HintBounce>();
        bounce.target = (RectTransform)hint;
        return root.gameObject;
    }
}
