using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// One shipping container of the dealership. A tap on the lit container opens its doors on the class's first car; the
/// doors' animations call back at their marked moments (particles, sounds, the reveal of the buttons once they stand open,
/// the old car's removal once they are shut), and changing car or switching the engine closes, swaps and reopens them.
/// </summary>
public sealed class ShowroomContainer : Behaviour, IPointerClickHandler
{
    public const string OpenDors = "OpenDors";
    public const string CloseDors = "CloseDors";

    /// <summary>The door animations' events, by the name the clips carry.</summary>
    public const string PlayParticlesEvent = "PlayParticles";
    public const string PlayDoorAudioOpenEvent = "PlayDoorAudio0";
    public const string PlayDoorAudioCloseEvent = "PlayDoorAudio1";
    public const string ShowRightButtonsEvent = "ShowRightButtons0";
    public const string HideRightButtonsEvent = "ShowRightButtons1";
    public const string DestroyCarEvent = "DestroyCarOnFinishCloseDoors";

    public const float DelayPlayDorsAnim = 2f;
    public const float DelayRightButtons = 0.2f;
    public const float WaitForFinishAnim = 1.3f;

    /// <summary>How long a swap waits for the next car to stand in the container before opening anyway (a car without a model never comes).</summary>
    public const float WaitToSpawnCarLimit = 2f;

    public Transform? spawnPoint;
    public GameObject? ramp;
    public List<GameObject> leftButtons = new();
    public Animator? animator;
    public HighlightEffect? highlightEffect;

    /// <summary>The class name over the doors, shown with the highlight: close up it would only crowd the open container's view.</summary>
    public GameObject? classSign;
    public ParticleEmitter? particleOpenDoors;
    public ParticleEmitter? particleConfetti;
    public AudioListener? listener;
    public AudioSource? audioSource;
    public List<AudioClip> audioClips = new();
    public ShowroomLeftDoorUI? leftDoorUI;
    public ShowroomRightDoorUI? rightDoorUI;

    private int _index;
    private bool _destroyCarOnCloseDoors;
    private bool _isTutorialPopupSpwaned;

    public Transform? SpawnPoint => spawnPoint;
    public GameObject? Ramp => ramp;
    public AudioListener? AudioListener => listener;
    public ShowroomRightDoorUI? RightDoorUI => rightDoorUI;

    public int Index
    {
        get => _index;
        set => _index = value;
    }

    private static readonly Dictionary<string, Action<ShowroomContainer>> Events = new()
    {
        [PlayParticlesEvent] = c => c.PlayParticles(),
        [PlayDoorAudioOpenEvent] = c => c.PlayDoorAudio(0),
        [PlayDoorAudioCloseEvent] = c => c.PlayDoorAudio(1),
        [ShowRightButtonsEvent] = c => c.ShowRightButtons(0),
        [HideRightButtonsEvent] = c => c.ShowRightButtons(1),
        [DestroyCarEvent] = c => c.DestroyCarOnFinishCloseDoors(),
    };

    protected override void Awake()
    {
        if (animator.IsAlive()) animator.onEvent.AddListener(OnAnimationEvent);
    }

    private void OnAnimationEvent(string name)
    {
        if (Events.TryGetValue(name, out var handler)) handler(this);
    }

    private static MainManager? Manager => MainManager.Instance;

    private static bool TutorialCompleted => PlayerManager.Instance?.Profile.playerInfo.tutorialCompleted == true;

    public bool Highlighted => highlightEffect.IsAlive() && highlightEffect.highlighted;

    public void SetHighlight(bool on)
    {
        if (highlightEffect.IsAlive()) highlightEffect.highlighted = on;
        if (classSign.IsAlive()) classSign.SetActive(on);
    }

    public void OnPointerClick(PointerEventData eventData) => Open();

    /// <summary>The tap on the container: only a lit one opens, and during the tutorial only the first.</summary>
    public void Open()
    {
        if (!Highlighted) return;
        SetDoorPanels(true);
        if (!TutorialCompleted && _index != 0) return;
        StartSequence(PlayAfter(DelayPlayDorsAnim, OpenDors));
        var manager = Manager;
        manager?.PressOnContainer(_index, 0);
        WireDoors();
        leftDoorUI?.UpdateHolders(0);
        rightDoorUI?.UpdateData();
        if (TutorialCompleted) TopBarScreen.Current?.AdBackData("Showroom", "Showroom", CloseContainer);
    }

    private void WireDoors()
    {
        rightDoorUI?.SetButtonsEvent(StartStopEngine);
        if (rightDoorUI.IsAlive()) rightDoorUI.buyClick = Buy;
    }

    private void SetDoorPanels(bool on)
    {
        if (leftDoorUI.IsAlive()) leftDoorUI.gameObject.SetActive(on);
        if (rightDoorUI.IsAlive()) rightDoorUI.gameObject.SetActive(on);
    }

    public void PlayDors(string clip)
    {
        if (animator.IsAlive()) animator.Play(clip);
    }

    private IEnumerator PlayAfter(float seconds, string clip)
    {
        yield return Wait.Seconds(seconds);
        PlayDors(clip);
    }

    // ---- The doors' moments

    public void PlayParticles() => particleOpenDoors?.Emit(40);

    public void PlayDoorAudio(int clipIndex)
    {
        if (PlayerManager.Instance?.Profile.settings.sfx != true || !audioSource.IsAlive()) return;
        if (clipIndex >= 0 && clipIndex < audioClips.Count) audioSource.PlayOneShot(audioClips[clipIndex]);
    }

    /// <summary>0 once the doors stand open: the car tiles, the buttons one by one, then the stage is free again. Any other value as they start to close: the buttons go.</summary>
    public void ShowRightButtons(int index)
    {
        if (index == 0)
        {
            ShowHideCarButtons(true, false);
            StartSequence(RevealButtons());
            return;
        }
        rightDoorUI?.EnableDisableButtons(false);
        foreach (var button in leftButtons)
        {
            if (button.IsAlive()) button.SetActive(false);
        }
    }

    private IEnumerator RevealButtons()
    {
        foreach (var button in leftButtons)
        {
            if (button.IsAlive()) button.SetActive(true);
            yield return Wait.Seconds(DelayRightButtons);
        }
        Manager?.ShowroomBlockraycast(false);
        rightDoorUI?.EnableDisableButtons(true);
        if (TutorialCompleted || _isTutorialPopupSpwaned) yield break;
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.BuyCarTutorial));
        MainManager.Instance?.HintManager?.ShowHideHint(Race.UI.HintManager.HintType.None, Race.UI.HintManager.HintType.ShowroomContainer);
        _isTutorialPopupSpwaned = true;
    }

    public void DestroyCarOnFinishCloseDoors()
    {
        if (!_destroyCarOnCloseDoors || !spawnPoint.IsAlive() || spawnPoint.childCount == 0) return;
        world.Destroy(spawnPoint.GetChild(0).gameObject);
        _destroyCarOnCloseDoors = false;
    }

    // ---- Swaps: another car, the engine on or off

    public void ChangeCar()
    {
        var manager = Manager;
        manager?.showroomManager?.GasButtonContainer?.Hide();
        manager?.ShowroomBlockraycast(true);
        PlayDors(CloseDors);
        StartSequence(SwapCar());
    }

    private IEnumerator SwapCar()
    {
        yield return Wait.Seconds(WaitForFinishAnim);
        Manager?.InstantiateShowroomCar(true);
        leftDoorUI?.UpdateHolders(0);
        rightDoorUI?.UpdateData();
        yield return WaitForCar();
        PlayDors(OpenDors);
    }

    public void StartStopEngine(bool start)
    {
        var manager = Manager;
        if (!start) manager?.showroomManager?.GasButtonContainer?.Hide();
        SwitchListener(start);
        manager?.ShowroomBlockraycast(true);
        PlayDors(CloseDors);
        StartSequence(SwapEngine(start));
    }

    private IEnumerator SwapEngine(bool start)
    {
        yield return Wait.Seconds(WaitForFinishAnim);
        Manager?.InstantiateShowroomCar(!start);
        rightDoorUI?.ChangeStartStopButtonText(start);
        yield return WaitForCar();
        PlayDors(OpenDors);
        if (!start) yield break;
        yield return Wait.Seconds(WaitForFinishAnim);
        Manager?.CarReferences?.StartStopEngineShowroom(true);
        Manager?.showroomManager?.GasButtonContainer?.Show();
    }

    private IEnumerator WaitForCar()
    {
        var waited = 0f;
        while (spawnPoint.IsAlive() && spawnPoint.childCount == 0 && waited < WaitToSpawnCarLimit)
        {
            waited += world.Time.deltaTime;
            yield return Wait.Frame;
        }
    }

    /// <summary>The container's own listener while its engine runs or after a purchase, the home scene's otherwise.</summary>
    public void SwitchListener(bool container)
    {
        if (listener.IsAlive()) listener.enabled = container;
        var home = Manager?.AudioListener;
        if (home.IsAlive()) home.enabled = !container;
    }

    public void PlayConfetti()
    {
        Manager?.showroomManager?.GasButtonContainer?.Hide();
        particleConfetti?.Emit(150);
        rightDoorUI?.EnableDisableButtons(false);
        // The drive-out and its shots are the car's moment: the door panels make way.
        SetDoorPanels(false);
        SwitchListener(true);
    }

    // ---- Buying

    /// <summary>The buy button's decision: a garage place, then the money at the price the button showed, then the buy popup; the tutorial's first car is free.</summary>
    public void Buy(BuyType buyType, float price, string code) => CheckConditions.CheckGarageSpot(() =>
    {
        if (TutorialCompleted) CheckConditions.CheckCurrencyAndDoAction(buyType, price, () => world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.BuyCarPopup)));
        else Manager?.GiveTutorialCar();
    });

    // ---- Closing

    /// <summary>The back action of an open container: doors shut, the row lit again, the stage free two seconds later.</summary>
    public void CloseContainer()
    {
        var manager = Manager;
        PlayDors(CloseDors);
        manager?.ShowroomBlockraycast(true);
        manager?.CameraController?.ChangeCameraForShowroomContainer(_index, false);
        manager?.showroomManager?.HighLightContainers(true, -1);
        ShowHideCarButtons(false, true);
        _destroyCarOnCloseDoors = true;
        SwitchListener(false);
        SetDoorPanels(false);
        rightDoorUI?.ResetStartStopEngineButton();
        manager?.showroomManager?.EnableRaycastAfterBackFromContainer();
        var gas = manager?.showroomManager?.GasButtonContainer;
        if (gas.IsAlive() && gas.isVisible) gas.Hide();
    }

    /// <summary>The home scene reopens this container after a test drive: doors open on the tried car, and the back action closes it without touching the blocker.</summary>
    public void ReturnToTestDrive()
    {
        StartSequence(PlayAfter(DelayPlayDorsAnim, OpenDors));
        WireDoors();
        leftDoorUI?.UpdateHolders(0);
        rightDoorUI?.UpdateData();
        TopBarScreen.Current?.AdBackData("Showroom", "", () =>
        {
            PlayDors(CloseDors);
            Manager?.CameraController?.ChangeCameraForShowroomContainer(_index, false);
            Manager?.showroomManager?.HighLightContainers(true, -1);
            ShowHideCarButtons(false, false);
            _destroyCarOnCloseDoors = true;
            SwitchListener(false);
            SetDoorPanels(false);
        });
        SetDoorPanels(true);
    }

    public void UpdateHolderWhenMetricsChanged() => leftDoorUI?.UpdateHolderWhenMetricsChanged();

    /// <summary>Shows the car tiles, or hides them (destroyed with <paramref name="destroy"/>, kept hidden otherwise) and forgets them.</summary>
    public void ShowHideCarButtons(bool show, bool destroy)
    {
        var screens = ScreenManager.Instance;
        if (screens == null) return;
        if (show)
        {
            var bar = screens.ShowContainer<ShowroomBottomBarContainer>(ContainerName.ShowroomBottomBarContainer, null, true);
            bar?.Show();
            return;
        }
        var kept = screens.GetContainer<ShowroomBottomBarContainer>(ContainerName.ShowroomBottomBarContainer);
        if (kept == null) return;
        kept.HideBar(destroy);
        screens.HideContainer(ContainerName.ShowroomBottomBarContainer, true);
    }
}
