using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Drive;

/// <summary>The pieces the open world's popups share: the row of steering choices and a labelled settings switch.</summary>
internal static class DrivePopupLook
{
    public static readonly string[] ControlLabels = ["ARROWS", "WHEEL", "TILT"];

    public static VorexToggle[] ControlToggles(Component parent, float y, float width = 1000f)
    {
        var toggles = new VorexToggle[ControlLabels.Length];
        var step = width / ControlLabels.Length;
        for (var i = 0; i < ControlLabels.Length; i++)
        {
            var toggle = parent.NewVorexButton<VorexToggle>(ControlLabels[i], ControlLabels[i]);
            toggle.Anchor(UiAnchor.Top, step - 24f, 96f, (i - (ControlLabels.Length - 1) / 2f) * step, y);
            toggle.buttonImage!.color = PopupLook.Neutral;
            toggle.text!.fontSize = 36f;
            toggles[i] = toggle;
        }
        return toggles;
    }

    public static CustomToggle LabelledSwitch(Component parent, string label, CustomToggle.Type type, float x, float y, float width = 560f)
    {
        var row = parent.Node(label).Anchor(UiAnchor.Top, width, 90f, x, y);
        row.Text("Label", label, 34f, TextAnchor.MiddleLeft).Stretch(0f, 0f, 180f, 0f);
        return row.Switch("Switch", type).Anchor(UiAnchor.Right, 150f, 66f, -6f);
    }

    /// <summary>Marks the chosen control toggle.</summary>
    public static void ShowControl(VorexToggle[] toggles, int chosen, Action<int> onClick)
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            toggles[i].SetData(i == chosen, i, onClick);
            // The chosen one reads by its blue face; white letters stay legible on both faces.
            toggles[i].SetImageColor(i == chosen ? PopupLook.Accent : PopupLook.Neutral);
            toggles[i].SetTextColor(Color.white);
        }
    }
}
