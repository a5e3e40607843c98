using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>The loading object: a full-screen canvas above everything, the background picture, a band with the hint and the group that fades it all.</summary>
public static class LoadingScreenTemplate
{
    /// <summary>Above every screen and popup, so nothing of the old scene shows through or takes a tap.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// The loading picture every loading screen shows: a full-screen canvas at <paramref name="sortOrder"/>, its fading
    /// group at <paramref name="alpha"/>, the background picture and the band with the hint.
    /// </summary>
    public static (Canvas Canvas, CanvasGroup Group, Image Background, Text Hint) Parts(string name, int sortOrder, float alpha)
    {
        var canvas = UiBuilder.Canvas(name, sortOrder);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        var background = canvas.Image("Background", color: Color.white);
        var band = canvas.Panel("Hint Band", new Color(0f, 0f, 0f, 0.6f)).BottomBand(200f);
        var hint = band.Text("Hint", "", 40f).Padded();
        hint.richText = true;
        return (canvas, group, background, hint);
    }

    [Template(LoadingScreen.TemplatePath)]
    private static GameObject Build()
    {
        // It starts clear and fades in over the old scene.
        var (canvas, group, background, hint) = Parts("Loading", SortOrder, 0f);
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
