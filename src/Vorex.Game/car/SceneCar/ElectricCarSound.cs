using Vorex.Engine;

namespace Vorex.Car;

/// <summary>An electric car's drive sound: the motor's whine from the engine-sound synthesiser's electric voice, and wind.</summary>
public sealed class ElectricCarSound : Behaviour
{
    public float masterVolume = 0.15f;
    public float windVolume = 0.25f;
    /// <summary>The listener the sound follows, so it stays in the player's ear wherever the camera is.</summary>
    public AudioListener? followListener;
    public EngineSound? engineSound;

    protected override void Start()
    {
        engineSound ??= GetComponent<EngineSound>() ?? gameObject.AddComponent<EngineSound>();
        engineSound.layout = EngineSoundLayout.Electric;
        Apply();
    }

    protected override void LateUpdate()
    {
        Apply();
        if (followListener.IsAlive()) transform.position = followListener.transform.position;
    }

    private void Apply()
    {
        if (engineSound == null) return;
        engineSound.synthesizer.masterVolume = masterVolume;
        engineSound.synthesizer.windVolume = windVolume;
    }
}
