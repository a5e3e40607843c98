using Vorex.Engine;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>The driver the tutorial's first choice has on display, on its own spot; -1 leaves the spot empty.</summary>
    public void InstantiateTutorialSelectCharacter(int characterIndex)
    {
        if (tutorialSelectCharacterParentTransform.IsAlive()) PlaceCharacter(tutorialSelectCharacterParentTransform, characterIndex);
    }
}
