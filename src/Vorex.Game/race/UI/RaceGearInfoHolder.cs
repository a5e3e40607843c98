using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>One line of the gear-info tab: the time and speed of one gear change.</summary>
public sealed class RaceGearInfoHolder : Behaviour
{
    private static readonly string[] LaterGears = ["2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th"];

    public Text? valueText;
    public Text? valueNameText;

    /// <summary>Slides the line in and out with the tab.</summary>
    public AnimatedView? animation;

    public void SetData(int gearNumber, string value)
    {
        if (valueText.IsAlive())
        {
            valueText.text = value;
            // "48.48s @ 45.51kmh" stays on one line inside its row.
            valueText.enableWordWrapping = false;
            Framework.Popups.PopupLook.FitWidth(valueText, valueText.rectTransform.rect.width);
        }
        var name = GearName(gearNumber);
        if (name != null && valueNameText.IsAlive()) valueNameText.text = name;
    }

    /// <summary>"Start/1st" for the launch, then "2nd" to "10th"; none for other numbers.</summary>
    public static string? GearName(int gearNumber) => gearNumber switch
    {
        0 => RacePlayer.L("Start") + "/1st",
        >= 1 and <= 9 => LaterGears[gearNumber - 1],
        _ => null,
    };

    public void Play(bool forward)
    {
        if (animation == null) return;
        if (forward) animation.Show();
        else animation.Hide();
    }
}
