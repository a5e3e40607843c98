namespace Vorex.Car;

/// <summary>The player's progress through the missions of one final-tune car; saved inside the profile.</summary>
public sealed class FinalTuneMissionTrack
{
    public CarName carName;
    public CarComponent currentComponent;
    /// <summary>Null until the first component is unlocked.</summary>
    public List<CarComponent>? unlockedComponents;
    public int lastMissionCompleted;
    /// <summary>True once the car's last component is granted: the car stays earned and is never earned again.</summary>
    public bool completed;

    /// <summary>Counts one mission done; finishing a component unlocks it and moves on to the next one.</summary>
    public void MarkMissionCompleted(bool compeletedCategory, CarComponent nextComponent)
    {
        lastMissionCompleted++;
        if (!compeletedCategory) return;
        lastMissionCompleted = 0;
        unlockedComponents ??= new List<CarComponent>();
        unlockedComponents.Add(currentComponent);
        currentComponent = nextComponent;
    }
}
