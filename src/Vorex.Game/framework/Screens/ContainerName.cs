namespace Vorex.Framework.Screens;

/// <summary>Reusable parts of screens; a member's name is its template's name under "Containers/".</summary>
public enum ContainerName
{
    DialogContainer = 0,
    GameModeContainer = 1,
    ShowroomHintContainer = 2,
    ShowroomBottomBarContainer = 3,
    FinalTunePartsContainer = 4,
    TutorialClutchModeContainer = 5,
}
