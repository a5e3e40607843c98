/*
 * Reveals the clutch explanation as its container appears; the close button hides the container,
 * and the end of that animation runs the caller's callback and starts the race.
 */
using Vorex.Engine;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>The one-time explanation before the first clutch race; closing it starts the countdown.</summary>
public sealed class TutorialClutchModeContainer : VorexContainer
{
    public const string Explanation = "In this game mode, to change gear, you have to let go of the accelerator (UP or W) and press the clutch (DOWN or S), then shift (SPACE).";

    public TextReveal? typewriter;

    public AnimatedButton? closeButton;

    public Action? OnHide;

    protected override void Start()
    {
        base.Start();
        // Only asks for the hide; the race waits for OnContainerHideAnimationFinished.
        closeButton?.onClick.AddListener(() => Container?.Hide());
    }

    /// <summary>
    /// Replaces any earlier callback. With null, the race still starts.
    /// </summary>
    public void InitContainer(Action? onHide) => OnHide = onHide;

    public override void OnContainerShowAnimationStarted() => typewriter?.ShowText(RacePlayer.L(Explanation));

    public override void OnContainerHideAnimationFinished()
    {
        OnHide?.Invoke();
        RaceController.Instance?.StartRaceCharacterAnim();
        base.OnContainerHideAnimationFinished();
    }
}
