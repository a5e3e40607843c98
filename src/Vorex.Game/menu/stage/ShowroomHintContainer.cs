using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The hint that comes up after a while in front of the dealership's row: how to open a container, and where the special cars are.</summary>
public sealed class ShowroomHintContainer : VorexContainer
{
    public TextReveal? textWriter;

    public void Show()
    {
        gameObject.SetActive(true);
        (container ?? GetComponent<AnimatedContainer>())?.Show();
        // The reveal starts with the show: the view shows at once, so its own show moment has passed before the hooks are set.
        textWriter?.ShowText(Term.Of(ShowroomManager.HintText) + "\n" + Term.Of(ShowroomManager.HintSpecialText));
    }
}
