/*
 * Switches the synthesiser's crackle on while the component is enabled, and separately times the
 * exhaust flashes from the throttle and revs.
 */
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>Pops from the exhaust when the throttle closes at speed, with a flash at every exhaust tip.</summary>
public sealed class MufflerCrackle : Behaviour
{
    private float flashLeft;
    private float lastThrottle;

    public EngineSound? engineSound;
    /// <summary>The flash objects at the exhaust tips.</summary>
    public List<GameObject> flashes = new();

    protected override void OnEnable() => SetCrackle(true);

    protected override void OnDisable()
    {
        SetCrackle(false);
        // Update no longer runs once disabled, so a lit flash would otherwise stay on.
        ShowFlashes(false);
    }

    protected override void Update()
    {
        var car = engineSound?.vehicleController ?? GetComponentInParent<VehicleController>();
        if (car == null) return;
        var engine = car.powertrain.engine;
        // Throttle must fall from above 0.5 to below 0.1 between successive updates; with a
        // limiter at 8000, 0.8 to 0.05 at 5000 rpm lights 0.25 seconds.
        if (lastThrottle > 0.5f && engine.throttle < 0.1f && engine.rpm > 0.5f * engine.revLimiterRPM) flashLeft = 0.25f;
        // Stored after the test, which needs the previous update's value.
        lastThrottle = engine.throttle;
        flashLeft -= Time.deltaTime;
        ShowFlashes(flashLeft > 0f);
    }

    private void SetCrackle(bool on)
    {
        engineSound ??= GetComponentInParent<CarReferences>()?.main;
        if (engineSound != null) engineSound.synthesizer.mufflerCrackle = on;
    }

    private void ShowFlashes(bool show)
    {
        foreach (var f in flashes)
        {
            if (f.IsAlive() && f.activeSelf != show) f.SetActive(show);
        }
    }
}
