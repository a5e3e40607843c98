namespace Vorex.Framework;

/// <summary>
/// The tyre-heating screen of the race. Registered as a world singleton by the race UI while the race scene runs; it
/// calls <c>RaceController.CompeleteHideGripReachedText</c> when its timer ends or the player skips it.
/// </summary>
public interface IHeatTiresScreen
{
    /// <summary>True while the screen is on show.</summary>
    bool IsShown { get; }

    /// <summary>True while the burnout runs and the pedal's position counts.</summary>
    bool IsRunning { get; }

    /// <summary>True when the player heated the tyres enough to reach grip.</summary>
    bool GainGrip { get; }

    void ShowHeatTiresScreen();

    void HideHeatTiresScreen();

    /// <summary>Advances the screen's countdown by one frame with the acceleration button's input, 0 to 1.</summary>
    void CountDown(float input);
}
