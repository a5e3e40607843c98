using Vorex.Engine;
using Vorex.Race;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Framework;

/// <summary>
/// The race HUD as the race controller and its states drive it: racer cards, countdown, controls, sliders, timer,
/// waiting panel and the finish sequence. Registered as a world singleton by the race UI while the race scene runs.
/// The HUD rates the first gear change with <see cref="ReactionRatings.Rate"/> on the race time it was last shown, the
/// same figure the controller records the change at, so the perfect start it pays matches the rating on screen.
/// </summary>
public interface IRaceHud
{
    /// <summary>The player's car, set by the race controller when it spawns it; the acceleration button drives it.</summary>
    VehicleController? VehicleController { get; set; }

    /// <summary>While true the race state skips its per-frame work.</summary>
    bool Pause { get; set; }

    /// <summary>The opponent-closing-in check; on from the player's 60-foot mark.</summary>
    bool CheckDistance { get; set; }

    /// <summary>The acceleration button's input, 0 to 1.</summary>
    float GetAccelerationButtonInput();

    /// <summary>The player's car's throttle follows the acceleration button.</summary>
    void HandlerAccelerationButton();

    void ShowRacerPresentation();

    void HideRacerPresentation();

    void ShowHideWaitingForOpponent(bool show);

    void ShowCountDownUI(bool haveNitro);

    void SetSliderMaxDistance(float distance);

    /// <summary>The dashboard's fuel (or battery) and nitro reservoirs of the player's car.</summary>
    void SetDashboardReservoirs(float fuelAmount, bool isElectric, bool haveNitro, float nitroCapacity);

    /// <summary>Runs the countdown; <paramref name="finishCountDown"/> is called when it ends.</summary>
    void StartCountDown(Action finishCountDown);

    void ShowUIAfterCountDown();

    void UpdateTimerText(float timer);

    void UpdatePlayerSlider(float distance);

    void UpdateOpponentSlider(float distance);

    void CheckDistanceIndicator();

    void PlayTopFlagFeel();

    /// <summary>Hides the race controls and runs the finish sequence, calling <paramref name="putCarInPosition"/> behind the black screen.</summary>
    void FinishRace(Action putCarInPosition, bool win);

    void ShowHideHint(HintType hintToShow, HintType hintToHide);

    /// <summary>The tutorial race's nitro stop: the pointer on the nitro button, once per race.</summary>
    void ShowNitroHint();

    /// <summary>How a shift made now would rate: the rev needle against the dashboard's shift window.</summary>
    ShiftType CurrentShiftType { get; }

    /// <summary>After every accepted gear change, with the dashboard's rating of it.</summary>
    event Action<ShiftType>? OnGearChangeEvent;

    event Action? OnStartNitroEvent;

    /// <summary>A scene is to be loaded behind the loading screen.</summary>
    event Action<string>? LoadScene;

    event Action? ShowNitroHintEvent;

    event Action? ContinueFinalTutorial;

    /// <summary>At the end of the finish sequence.</summary>
    event Action? ShowPinkSleepUI;
}
