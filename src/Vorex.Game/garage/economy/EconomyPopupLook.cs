using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Garage;

/// <summary>What the money popups add to the shared popup look: the round close button in the window's corner.</summary>
public static class EconomyPopupLook
{
    /// <summary>The close button; added first, it is the popup's button 0.</summary>
    public static AnimatedButton CloseButton(AnimatedPopup popup, RectTransform window)
    {
        var close = window.AnimatedButton("Close Button", "X");
        close.Anchor(UiAnchor.TopRight, 96f, 96f, -18f, -24f);
        close.GetComponent<Image>()!.color = PopupLook.Cancel;
        var label = close.GetComponentInChildren<Text>()!;
        label.fontSize = 46f;
        label.fontStyle = FontStyle.Bold;
        popup.Buttons.Add(close);
        return close;
    }

    /// <summary>A number from a popup's items; anything but a finite amount of at least zero is logged and read as 0.</summary>
    public static float Amount(object?[]? items, int index, string popupName)
    {
        object? item = items != null && index < items.Length ? items[index] : null;
        float value = item switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            long l => l,
            _ => float.NaN,
        };
        if (float.IsFinite(value) && value >= 0f) return value;
        GameWorld.Current.Log.LogError($"{popupName} was opened with the amount {item ?? "none"} at {index}; it counts as 0");
        return 0f;
    }
}
