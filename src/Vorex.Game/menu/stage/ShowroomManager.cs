using System.Collections;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// The dealership: a row of shipping containers, one per car class (0 to 5 and X), in the home scene. It lights the row
/// when the camera arrives, knows the open container and the car on display, feeds the throttle of a running engine and,
/// after a while in front of the row, shows a hint on how to use it.
/// </summary>
public sealed class ShowroomManager : Behaviour
{
    /// <summary>Seconds in front of the row before the hint comes up.</summary>
    public const float HintAfter = 7.5f;

    /// <summary>Seconds after a normal close before the stage takes touches again.</summary>
    public const float UnblockAfterClose = 2f;

    public const string HintText = "Tap to container to see cars on this class.";
    public const string HintSpecialText = "Hint: In container X you can find special cars.";

    public List<ShowroomContainer> containers = new();
    public CarControllerButton? gasButton;
    public AnimatedContainer? gasButtonContainer;
    public List<CarValueType> engineTypes = new();
    public List<CarValueType> gearboxTypes = new();
    public List<CarValueType> tiresTypes = new();
    public List<CarValueType> chassisTypes = new();
    public List<CarValueType> generalTypes = new();

    private int _intdexContainer;
    private int _selectedCar;
    private float _timer;
    private bool _isInFrontOfContainers;

    public AnimatedContainer? GasButtonContainer => gasButtonContainer;

    public int IndexContainer
    {
        get => _intdexContainer;
        set => _intdexContainer = value;
    }

    public int SelectedCar
    {
        get => _selectedCar;
        set => _selectedCar = value;
    }

    public bool IsInFrontOfContainers => _isInFrontOfContainers;

    public ShowroomContainer? GetActiveContainer => GetShowroomContainer(_intdexContainer);

    public Transform? GetSpawnPoint => GetActiveContainer?.SpawnPoint;

    public bool IsEngineOn => GetActiveContainer?.RightDoorUI?.IsEngineOn == true;

    public ShowroomContainer? GetShowroomContainer(int index) => index >= 0 && index < containers.Count ? containers[index] : null;

    public List<CarValueType> GetTypes(int category) => category switch
    {
        1 => gearboxTypes,
        2 => tiresTypes,
        3 => chassisTypes,
        4 => generalTypes,
        _ => engineTypes,
    };

    private static bool TutorialCompleted => PlayerManager.Instance?.Profile.playerInfo.tutorialCompleted == true;

    /// <summary>Lights the whole row (index -1; only the first container during the tutorial) or one container.</summary>
    public void HighLightContainers(bool show, int index)
    {
        _timer = 0f;
        _isInFrontOfContainers = show && index == -1;
        var screens = ScreenManager.Instance;
        if (!show && screens != null && screens.ExistContainer(ContainerName.ShowroomHintContainer))
        {
            screens.HideContainer(ContainerName.ShowroomHintContainer, true);
        }
        if (index == -1 && TutorialCompleted)
        {
            for (var i = 0; i < containers.Count; i++)
            {
                containers[i].Index = i;
                containers[i].SetHighlight(show);
            }
            return;
        }
        var at = index == -1 ? 0 : index;
        var container = GetShowroomContainer(at);
        if (container == null) return;
        container.Index = at;
        container.SetHighlight(show);
    }

    /// <summary>A container opens: its car goes on display, the row goes dark and the car tiles are made ready.</summary>
    public void PressOnContainerEvent(int index, int selectedCar)
    {
        _selectedCar = selectedCar;
        _intdexContainer = index;
        MainManager.Instance?.InstantiateShowroomCar(true);
        HighLightContainers(false, -1);
        ScreenManager.Instance?.ShowContainer<ShowroomBottomBarContainer>(ContainerName.ShowroomBottomBarContainer, null, true);
        if (!TutorialCompleted) MainManager.Instance?.HintManager?.ShowHideHint(Race.UI.HintManager.HintType.None, Race.UI.HintManager.HintType.ShowroomContainer);
    }

    public void EnableRaycastAfterBackFromContainer() => StartSequence(UnblockLater());

    private IEnumerator UnblockLater()
    {
        yield return Wait.Seconds(UnblockAfterClose);
        MainManager.Instance?.ShowroomBlockraycast(false);
    }

    public void PlayConfetti()
    {
        var container = GetActiveContainer;
        if (container == null) return;
        if (container.Ramp.IsAlive()) container.Ramp.SetActive(true);
        container.PlayConfetti();
    }

    protected override void Update()
    {
        if (IsEngineOn && gasButton.IsAlive() && gasButtonContainer.IsAlive() && gasButtonContainer.isVisible)
        {
            MainManager.Instance?.CarReferences?.AccelerateEngineShowroom(gasButton.Input);
        }
        if (!_isInFrontOfContainers || !TutorialCompleted) return;
        _timer += world.Time.deltaTime;
        if (_timer <= HintAfter) return;
        _isInFrontOfContainers = false;
        var hint = ScreenManager.Instance?.ShowContainer<ShowroomHintContainer>(ContainerName.ShowroomHintContainer, null, true);
        hint?.Show();
    }
}
