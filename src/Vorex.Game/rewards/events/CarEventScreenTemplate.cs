/*
 * Builds the object tree of the car event screen and wires its parts into the CarEventScreen
 * fields. Texts that depend on the event start empty and the three state panels start hidden;
 * CarEventScreen.Init fills and reveals them. The legend array is made from the LegendType enum,
 * so each line already carries the type by which FillLegends recognises it.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Rewards;

/// <summary>The car event's screen: the map full size, the legend down its left, the day's pins over it and the three state panels.</summary>
public static class CarEventScreenTemplate
{
    [Template("Screens/CarEventScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<CarEventScreen>("CarEventScreen", ScreenName.CarEventScreen);
        screen.background = screen.Image("Map", null, Color.white);
        var pins = screen.Node("Pins");
        // The legend covers 20 to 540 from the left edge, so an inset of 560 keeps the pins clear
        // of it.
        pins.Stretch(560f, 200f, 40f, 60f);
        screen.pinsParent = pins;

        var legend = screen.Framed("Legend", HomeLook.Bar).Anchor(UiAnchor.Left, 520f, 760f, 20f, -60f);
        var types = Enum.GetValues<CarEventScreen.LegendType>();
        screen.legends = new CarEventScreen.Legend[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            var line = new CarEventScreen.Legend { legendType = type };
            var colour = type == CarEventScreen.LegendType.Event_Reward ? HomeLook.Keys : Color.white;
            // Rows are 120 apart, from -30 for the first to -630 for the sixth. That last one is
            // 100 high and ends at -730, inside the 760 of the frame; a seventh would not fit.
            var y = -30f - i * 120f;
            if (type is CarEventScreen.LegendType.Day_Ends_In or CarEventScreen.LegendType.Event_Ends_In)
            {
                // The event's countdown is set without a prefix, so its words are a fixed label
                // with the timer 40 below: -150 and -190 for row 1. The day's countdown gets its
                // words from SetTimerWithPrefix and needs no label.
                if (type == CarEventScreen.LegendType.Event_Ends_In)
                    legend.Label("Ends Label", "Event ends in:", 28f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 480f, 40f, 20f, y);
                line.timer = legend.Countdown(type.ToString(), 28f, colour);
                line.timer.Anchor(UiAnchor.TopLeft, 480f, 50f, 20f, type == CarEventScreen.LegendType.Event_Ends_In ? y - 40f : y);
                line.timer.timeText!.alignment = TextAnchor.MiddleLeft;
            }
            else
            {
                line.text = legend.Label(type.ToString(), "", 28f, colour, TextAnchor.MiddleLeft, bold: type == CarEventScreen.LegendType.Event_Reward);
                line.text.Anchor(UiAnchor.TopLeft, 480f, 100f, 20f, y);
            }
            screen.legends[i] = line;
        }

        var objective = screen.Framed("Objective", HomeLook.Bar, HomeLook.Keys).Anchor(UiAnchor.Bottom, 1100f, 80f, 260f, 40f);
        // Keeps the bar from catching touches meant for a pin beneath it.
        objective.raycastTarget = false;
        // Must stay a direct child of the frame, because ShowObjective hides the text by switching
        // its parent.
        screen.objectiveText = objective.Label("Text", "", 34f, Color.white, bold: true).Stretch(20f, 0f, 20f, 0f);
        screen.objectiveText.enableWordWrapping = false;
        screen.backButton = screen.Button<NewVorexButton>("Back Button", "BACK", PopupLook.Neutral, 36f).Anchor(UiAnchor.TopLeft, 220f, 90f, 20f, -110f);
        screen.infoButton = screen.Button<NewVorexButton>("Info Button", "?", PopupLook.Accent, 44f).Anchor(UiAnchor.TopRight, 90f, 90f, -30f, -110f);
        screen.containerEventCompleted = Panel(screen, "Event Completed", "EVENT COMPLETED", "The prize car is in your garage. See you at the next event!");
        screen.containeCompletedCurrentDay = Panel(screen, "Day Completed", "DAY COMPLETED", "You have won every race of today. Come back tomorrow for the next day's races!");
        screen.containerEventIsFinished = Panel(screen, "Event Finished", "EVENT OVER", "This event has ended. Watch out for the next one!");
        return screen.gameObject;
    }

    /// <summary>
    /// Returns the panel inactive. The three share one position, and Init turns them all off before
    /// it shows one.
    /// </summary>
    private static GameObject Panel(Component screen, string name, string title, string text)
    {
        var panel = screen.Framed(name, HomeLook.Card, HomeLook.Keys).Anchor(UiAnchor.Centre, 900f, 360f, 260f, -40f);
        panel.raycastTarget = false;
        panel.Label("Title", title, 60f, HomeLook.Keys, bold: true).TopBand(120f);
        panel.Label("Text", text, 36f, Color.white).Stretch(40f, 120f, 40f, 30f);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
