using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>One body of a short notice, in the colour of its background; hidden until it is given a text.</summary>
public sealed class InGameNotificationContent : Behaviour
{
    public InGameNotificationBackground type;

    public Text? text;

    public void Set(string content)
    {
        if (text.IsAlive()) text.text = content;
        gameObject.SetActive(true);
    }
}
