using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// What the rest of the game reads from and asks of the design scene's manager. Registered as a world singleton by the
/// design scene while "ShowroomDesign" runs; absent, no car is being placed and the requests do nothing.
/// </summary>
public interface IDesignScene
{
    /// <summary>The scene is placing a car now.</summary>
    bool IsAsignCar => false;

    /// <summary>The pointer is over the design scene's interface, so a tap is not meant for the car.</summary>
    bool IsPointerOverUI => false;

    /// <summary>The final-tune part selected in the parts container; 0 when the container holds no list.</summary>
    int FinalTunePartIndex => 0;

    /// <summary>The definition of the car being designed; none while no car is on show.</summary>
    Car.CarScriptable? CarScriptable => null;

    /// <summary>Plays the coin and gem effects towards the top bar (<paramref name="topbar"/>) or the shop's counters.</summary>
    void PlayCurrencyParticles(bool topbar, bool gold, bool gems) { }

    /// <summary>Switches the design scene's post-processing on at High quality and off otherwise.</summary>
    void ApplyPostProcessing() { }

    /// <summary>Opens the final-tune mission list or the final-tune car choice on entering for a final-tune car.</summary>
    void InitFinalTune() { }

    /// <summary>For the engine (17) and steering-wheel (11) camera states, the matching shot follows and looks at <paramref name="node"/>.</summary>
    void SetCameraFollowAndLookAt(int cameraState, Transform node) { }

    static IDesignScene Current => GameWorld.CurrentOrNull?.GetSingleton<IDesignScene>() ?? None;

    static readonly IDesignScene None = new NoDesign();

    private sealed class NoDesign : IDesignScene
    {
    }
}
