namespace Vorex.Framework.Animation;

/// <summary>
/// The show and hide animation of a screen, container, view or popup, and its four moments. Managers and base classes
/// talk only to this, so the animation behind it can change without touching them.
/// </summary>
public interface IShowHideAnimation
{
    /// <summary>True from the start of a show until the next hide starts.</summary>
    bool isVisible { get; }

    event Action? ShowStarted;

    /// <summary>The thing is fully on screen.</summary>
    event Action? ShowFinished;

    event Action? HideStarted;

    /// <summary>The thing is fully off screen.</summary>
    event Action? HideFinished;

    void Show();

    void Hide();
}
