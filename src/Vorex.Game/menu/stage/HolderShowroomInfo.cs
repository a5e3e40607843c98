using Vorex.Engine;

namespace Vorex.Menu;

/// <summary>One stat line of the dealership's left door: its name and its value.</summary>
public sealed class HolderShowroomInfo : Behaviour
{
    public Text? valueNameText;
    public Text? valueText;

    public void SetData(string name, string value)
    {
        if (valueNameText.IsAlive()) valueNameText.text = name;
        if (valueText.IsAlive()) valueText.text = value;
        gameObject.SetActive(true);
    }
}
