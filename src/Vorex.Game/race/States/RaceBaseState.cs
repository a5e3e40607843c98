namespace Vorex.Race;

/// <summary>One phase of a drag race. The controller enters it once and then updates it every frame until it switches on.</summary>
public abstract class RaceBaseState
{
    public abstract void EnterState(RaceController controller);

    public abstract void UpdateState(RaceController controller);
}
