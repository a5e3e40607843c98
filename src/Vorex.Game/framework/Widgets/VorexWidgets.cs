using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Builds the game's buttons and switches in the shared style, for the templates of screens and popups.</summary>
public static class VorexWidgets
{
    /// <summary>
    /// An animated button of the style's size with a picture and a label, carrying <typeparamref name="T"/>
    /// (the plain <see cref="NewVorexButton"/> or one of its kinds) already wired to it.
    /// </summary>
    public static T NewVorexButton<T>(this Component parent, string name, string label) where T : NewVorexButton
    {
        var button = parent.AnimatedButton(name, label);
        var vorex = button.gameObject.AddComponent<T>();
        vorex.button = button;
        vorex.haveImage = true;
        vorex.buttonImage = button.GetComponent<Image>();
        vorex.haveText = true;
        vorex.text = button.GetComponentInChildren<Text>(includeInactive: true);
        return vorex;
    }

    /// <summary>An animated button with a picture and a label carrying the older button <typeparamref name="T"/>, wired to it.</summary>
    public static T VorexButton<T>(this Component parent, string name, string label) where T : VorexButton
    {
        var button = parent.AnimatedButton(name, label);
        var vorex = button.gameObject.AddComponent<T>();
        vorex.button = button;
        vorex.image = button.GetComponent<Image>();
        vorex.haveText = true;
        vorex.buttonText = button.GetComponentInChildren<Text>(includeInactive: true);
        return vorex;
    }

    /// <summary>The settings switch: a track in the inactive colour with a round handle that slides from left (off) to right (on).</summary>
    public static CustomToggle Switch(this Component parent, string name, CustomToggle.Type type, float width = 160f, float height = 70f)
    {
        var button = parent.NewVorexButton<NewVorexButton>(name, "");
        button.text!.gameObject.SetActive(false);
        button.buttonImage!.color = VorexColors.TOGGLE_INACTIVE_COLOR;
        button.Centre(width, height);
        var handle = button.Image("Handle", null, Color.white).Anchor(UiAnchor.Centre, height - 10f, height - 10f, -(width - height) / 2f);
        var toggle = button.gameObject.AddComponent<CustomToggle>();
        toggle.button = button;
        toggle.image = button.buttonImage;
        toggle.handleRectTransform = handle.rectTransform;
        toggle._handlePosition = handle.rectTransform.anchoredPosition;
        toggle.type = type;
        toggle.changeColor = true;
        return toggle;
    }
}
