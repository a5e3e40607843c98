using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The loading object: a full-screen canvas above everything, the background picture, a band with the hint and the group that fades it all.</summary>
public static class LoadingScreenTemplate
{
    /// <summary>Above every screen and popup, so nothing of the old scene shows through or takes a tap.</summary>
    public const int SortOrder = 1000;

    [Template(LoadingScreen.TemplatePath)]
    private static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("Loading", SortOrder);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        // It starts clear and fades in over the old scene.
        group.alpha = 0f;
        var background = canvas.Image("Background", color: Color.white);
        var band = canvas.Panel("Hint Band", new Color(0f, 0f, 0f, 0.6f)).BottomBand(200f);
        var hint = band.Text("Hint", "", 40f).Padded();
        hint.richText = true;

        var screen = canvas.gameObject.AddComponent<LoadingScreen>();
        screen.canvasGroup = group;
        screen.bgImage = background;
        screen.hintText = hint;
        screen.hints = LoadingHints.Load();
        return canvas.gameObject;
    }

    /// <summary>Registers the template's pictures "0" to "3"; the template itself is found by its attribute.</summary>
    public static void RegisterResources(ResourceRegistry resources) => LoadingBackgrounds.Register(resources);
}
