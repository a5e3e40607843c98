using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>The home scene's tutorial layers: the pointers over the screens and the iris that closes on the drive-by.</summary>
public static class TutorialStage
{
    /// <summary>Above the screens and their dialogs, below the popups.</summary>
    public const int HintsSortOrder = 60;
    public const int FadeSortOrder = 70;
    public const float FadeSeconds = 0.8f;

    /// <summary>The hint manager on its own canvas, with the first container's pointer switched off.</summary>
    public static HintManager Hints(Transform firstContainer)
    {
        var canvas = UiBuilder.Canvas("Hints", HintsSortOrder);
        var manager = canvas.gameObject.AddComponent<HintManager>();
        manager.hintShowroomContainer = HomeHints.ShowroomContainer(canvas.transform, firstContainer);
        return manager;
    }

    /// <summary>The button the first dialog leaves on screen: it takes the tutorial car to the strip.</summary>
    [Template(DialogFollowUps.TakeTutorialCarPath)]
    private static GameObject TakeTutorialCar() => Design.DesignScreenTemplates.Detached(root =>
    {
        var button = root.Button<NewVorexButton>("TakeTutorialCar", "TAKE THE CAR", HomeLook.Play, 52f).Anchor(UiAnchor.Bottom, 560f, 130f, 0f, 70f);
        return button.gameObject;
    });
}
