/*
 * Builds three tutorial popups: daily races, tyre heating and pink slips. Each method calls Frame
 * first, because the window and the text reveal it hands out are what the pictures, buttons and
 * tutorial component are attached to. The method then fills the component's fields and returns the
 * popup's object; turning pages and playing the voice is left to the components.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Race.UI;

/// <summary>The race tutorials' popups: a coach's text revealed letter by letter over a picture of what it explains.</summary>
public static class RaceTutorialTemplates
{
    [PopupTemplate(PopupName.DailyRacesTutorialPopup)]
    private static GameObject DailyRaces()
    {
        var popup = Frame("DailyRacesTutorialPopup", "DAILY RACES", out var window, out var reveal);
        var tutorial = popup.gameObject.AddComponent<DailyRacesTutorialPopup>();
        tutorial.infoText = reveal;
        tutorial.audioSource = Voice(popup);
        tutorial.container = Picture(window, "Start Lights", "3 . 2 . 1 . GO!");
        return popup.gameObject;
    }

    [PopupTemplate(PopupName.HeatTiresPopup)]
    private static GameObject HeatTires()
    {
        var popup = Frame("HeatTiresPopup", "HEAT YOUR TIRES", out var window, out var reveal);
        PopupLook.Button(popup, window, "Skip Button", "SKIP", PopupLook.Neutral, 0f, 300f);
        var tutorial = popup.gameObject.AddComponent<HeatTiresPopup>();
        tutorial.infoText = reveal;
        tutorial.audioSource = Voice(popup);
        // The pages are handed over in this order and only the first starts visible. The pedal
        // page sits 60 lower than the others, 110 from the bottom instead of 170.
        tutorial.containers =
        [
            Picture(window, "Timer Page", "10.00s", visible: true),
            Picture(window, "Zone Page", "KEEP THE THROTTLE IN THE BLUE ZONE"),
            Picture(window, "Grip Page", "100% GRIP"),
            Picture(window, "Pedal Page", "HOLD  GAS", y: -60f),
        ];
        return popup.gameObject;
    }

    [PopupTemplate(PopupName.PinkSleepTutorialPopup)]
    private static GameObject PinkSleep()
    {
        var popup = Frame("PinkSleepTutorialPopup", "PINK SLIPS", out var window, out var reveal);
        // Both buttons hang on one node so that the tutorial can treat them as one through
        // bottomContainer.
        var bottom = window.Node("Bottom");
        var close = bottom.AnimatedButton("Close Button", "NOT NOW");
        close.Anchor(UiAnchor.Bottom, 360f, 110f, -220f, 40f);
        close.GetComponent<Image>()!.color = PopupLook.Neutral;
        var accept = bottom.AnimatedButton("Accept Button", "RACE FOR PINKS");
        accept.Anchor(UiAnchor.Bottom, 420f, 110f, 220f, 40f);
        accept.GetComponent<Image>()!.color = PopupLook.Confirm;
        // These buttons are made straight on the bottom node, not through PopupLook.Button, so
        // they are entered in the popup's list by hand, the refusal before the acceptance.
        popup.Buttons.Add(close);
        popup.Buttons.Add(accept);
        var tutorial = popup.gameObject.AddComponent<PinkSleepTutorialPopup>();
        tutorial.infoText = reveal;
        tutorial.audioSource = Voice(popup);
        tutorial.bottomContainer = bottom.gameObject;
        tutorial.texts =
        [
            "Racing for pink slips means the winner takes the loser's car.",
            "Win two of three races and his car is yours. Lose, and yours is his.",
        ];
        // One speed for each text, matched by position; a further text needs a further entry.
        tutorial.textSpeed = [0.03f, 0.03f];
        return popup.gameObject;
    }

    /// <summary>
    /// The body text starts empty and gets the reveal on its own object. The tutorial component and
    /// the PageTurn added here both work on that same reveal.
    /// </summary>
    private static AnimatedPopup Frame(string name, string title, out RectTransform window, out TextReveal reveal)
    {
        var popup = PopupLook.Frame(name, 1300f, 720f, out window);
        PopupLook.Title(popup, window, title).color = HudLook.Gold;
        var text = PopupLook.Body(popup, window, "", 140f, 330f);
        reveal = text.gameObject.AddComponent<TextReveal>();
        reveal.text = text;
        // A tap on the popup turns its page; each page otherwise stays until it has been read.
        popup.gameObject.AddComponent<PageTurn>().reveal = reveal;
        return popup;
    }

    /// <summary>
    /// The source gets no clip and does not start by itself, so it stays silent until the tutorial
    /// plays something on it.
    /// </summary>
    private static AudioSource Voice(AnimatedPopup popup)
    {
        var source = popup.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    private static AnimatedContainer Picture(RectTransform window, string name, string caption, bool visible = false, float y = 0f)
    {
        var node = window.Node(name).Anchor(UiAnchor.Bottom, 900f, 150f, 0f, 170f + y);
        var view = node.gameObject.AddComponent<AnimatedContainer>();
        var band = node.Image("Band", color: new Color(1f, 1f, 1f, 0.06f));
        band.raycastTarget = false;
        var label = HudLook.Label(band, "Caption", caption, 48f);
        label.color = HudLook.Accent;
        // One line each: the pedal's page shows over the zone's, a line below it.
        label.enableWordWrapping = false;
        Framework.Popups.PopupLook.FitWidth(label, 860f);
        // Deactivates the whole node, band and caption included, and only after they are built.
        // The returned container then belongs to an inactive object until it is shown.
        if (!visible) node.gameObject.SetActive(false);
        return view;
    }
}
