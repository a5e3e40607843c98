namespace Vorex.Player;

/// <summary>The crew badge the player races under.</summary>
public enum PlayerTeams
{
    RampageBisons = 0,
    UnitedKnights = 1,
    EliteLions = 2,
    MagicPengs = 3,
    InfernoPirates = 4,
    ImpactRams = 5,
    RedVikings = 6,
    UnbeateablePanthers = 7,
}
