/*
 * Wraps one car and its private world for the driving tests. The constructor builds the host, then
 * the car, then applies the caller's set-up, all before the first step; afterwards Set changes the
 * car and the Advance methods move time.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Vehicles;

/// <summary>A test car in its own world, stepped one fixed step per frame.</summary>
internal sealed class TestCar
{
    public const float Dt = 0.02f;

    public TestCar(VehicleFigures? figures = null, Action<VehicleController>? setUp = null)
    {
        // A manual clock and a fixed random seed make a run repeatable.
        Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(1) }));
        Car = Host.Run(() => VehicleSetup.Build(figures ?? new VehicleFigures()));
        if (setUp != null) Host.Run(() => setUp(Car));
    }

    public GameHost Host { get; }

    public VehicleController Car { get; }

    public VehicleEngine Engine => Car.powertrain.engine;

    public Transmission Gearbox => Car.powertrain.transmission;

    public float Distance => Car.transform.position.Z;

    public void Set(Action<VehicleController> change) => Host.Run(() => change(Car));

    public void Advance(float seconds)
    {
        // Rounds because a float division can land just under a whole number, and truncating would
        // then lose a step; 0.5 s gives 25 steps.
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++) Host.Step(Dt);
    }

    /// <summary>Steps until the condition holds; false when the time runs out.</summary>
    public bool AdvanceUntil(Func<bool> condition, float timeout)
    {
        // The condition is tested before each step, so one that already holds costs no time, and
        // once more after the last step.
        for (var t = 0f; t < timeout; t += Dt)
        {
            if (condition()) return true;
            Host.Step(Dt);
        }
        return condition();
    }
}
