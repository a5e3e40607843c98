using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// A staged delivery in the home scene: a shipping container comes down, its doors burst open and a ramp is put in
/// place in front of the bonus car inside. Its animation calls the three moments by name.
/// </summary>
public sealed class CarBonusContainer : Behaviour
{
    public const CarName BonusCar = CarName.ME_720S;

    public const string ContainerDownEvent = nameof(ContainerDown);
    public const string OpenDorsEvent = nameof(OpenDors);
    public const string MoveCarEvent = nameof(MoveCar);

    public AudioListener? listener;
    public AudioSource? audioSourceOpenDors;
    public Transform? spawnPoint;
    public GameObject? ramp;
    public Animator? animator;
    public ParticleEmitter? particleOpenDoors;
    public ParticleEmitter? particleContainerDown;

    private CarReferences? _carReferences;

    public CarReferences? CarReferences => _carReferences;

    protected override void Awake()
    {
        if (!animator.IsAlive()) return;
        animator.onEvent.AddListener(OnAnimationEvent);
        animator.enabled = false;
    }

    private void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case ContainerDownEvent:
                ContainerDown();
                break;
            case OpenDorsEvent:
                OpenDors();
                break;
            case MoveCarEvent:
                MoveCar();
                break;
        }
    }

    /// <summary>The car inside the container now.</summary>
    public CarName Car { get; private set; } = BonusCar;

    /// <summary>True once a delivery has started.</summary>
    public bool Started => animator.IsAlive() && animator.enabled;

    /// <summary>The delivery starts: the car is put inside, the container's own listener takes over and its animation plays.</summary>
    public void StartContainerAnim() => StartContainerAnim(BonusCar);

    /// <summary>
    /// The delivery of a car won as a reward: that car, not the fixed bonus car, stands in the container, so the player
    /// sees what was won. A delivery already under way starts again with the new car.
    /// </summary>
    public void StartContainerAnim(CarName car)
    {
        Car = car;
        if (_carReferences.IsAlive()) world.DestroyNow(_carReferences.gameObject);
        _carReferences = null;
        if (ramp.IsAlive()) ramp.SetActive(false);
        InstantiateCar();
        var home = MainManager.Instance?.AudioListener;
        if (home.IsAlive()) home.enabled = false;
        if (listener.IsAlive()) listener.enabled = true;
        if (!animator.IsAlive()) return;
        animator.enabled = true;
        if (animator.defaultState != null) animator.Play(animator.defaultState);
    }

    public void InstantiateCar()
    {
        if (!spawnPoint.IsAlive()) return;
        var model = world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, MainManager.CarModelPath, Car));
        if (model == null)
        {
            world.Log.LogError($"Masina {Car} nu are model in scena");
            return;
        }
        _carReferences = model.Build(spawnPoint).GetComponent<CarReferences>();
    }

    public void ContainerDown() => particleContainerDown?.Emit(60);

    public void OpenDors()
    {
        particleOpenDoors?.Emit(40);
        if (PlayerManager.Instance?.Profile.settings.sfx == true && audioSourceOpenDors.IsAlive()) audioSourceOpenDors.Play();
    }

    public void MoveCar()
    {
        if (ramp.IsAlive()) ramp.SetActive(true);
    }
}
