using Vorex.Engine;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>One crew member in a crew's presentation: the name, the portrait, over the crew's backdrop.</summary>
public sealed class HolderOpponentPresentation : Behaviour
{
    public Text? nameText;
    public Image? opponentImage;
    public Image? backgroundImage;

    public void SetData(CareerOponentName opponentName, Teams team)
    {
        if (nameText.IsAlive()) nameText.text = opponentName.ToString();
        if (opponentImage.IsAlive()) opponentImage.sprite = world.Resources.Load<Sprite>(CrewArt.Portrait(team, opponentName));
        if (backgroundImage.IsAlive()) backgroundImage.sprite = world.Resources.Load<Sprite>(CrewArt.Background(team));
    }
}
