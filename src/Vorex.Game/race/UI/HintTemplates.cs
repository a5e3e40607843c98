using System.Numerics;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>The race's hints: a bouncing arrow with a short call to action over the control it points at.</summary>
public static class HintTemplates
{
    [Template("Hints/Acceleration")]
    private static GameObject Acceleration() => Pointer("Acceleration", "HOLD TO ACCELERATE", UiAnchor.BottomRight, -150f, 420f);

    [Template("Hints/ChangeGear")]
    private static GameObject ChangeGear() => Pointer("ChangeGear", "TAP TO SHIFT", UiAnchor.BottomLeft, 190f, 420f);

    [Template("Hints/Nitro")]
    private static GameObject Nitro() => Pointer("Nitro", "FIRE THE NITRO", UiAnchor.BottomLeft, 430f, 360f);

    internal static GameObject Pointer(string name, string call, UiAnchor anchor, float x, float y)
    {
        var root = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        root.Stretch();
        var hint = root.Node("Hint").Anchor(anchor, 360f, 200f, x, y);
        var bubble = hint.Image("Bubble", color: HudLook.Gold).Anchor(UiAnchor.Top, 360f, 80f);
        bubble.raycastTarget = false;
        var label = HudLook.Label(bubble, "Text", call, 34f);
        label.color = Color.black;
        var arrow = hint.Image("Arrow", color: HudLook.Gold).Anchor(UiAnchor.Bottom, 46f, 46f, 0f, 60f);
        arrow.raycastTarget = false;
        arrow.rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
        var bounce = hint.gameObject.AddComponent<HintBounce>();
        bounce.target = (RectTransform)hint;
        return root.gameObject;
    }
}
