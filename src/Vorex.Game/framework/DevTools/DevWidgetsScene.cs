/*
 * Builds a scene of sample widgets for looking at and trying the interface kit. Register hands
 * Build to the scene manager, and Build lays three panels on one canvas: controls, a list of cars
 * and buttons for popups. Build itself opens the settings popup, while the notice waits for the
 * Opening component to start. The button and Opening raise that notice through the same method.
 */
using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Framework;

/// <summary>
/// The developers' bench of the interface kit: sliders, toggles, an input field and a scroll list in the game's style,
/// with buttons that open the popups; it opens with the settings and a notice up, so one picture shows them all.
/// </summary>
public static class DevWidgetsScene
{
    public const string Name = "DevWidgets";

    public static readonly Color Backdrop = Color.FromBytes(0x0E, 0x12, 0x1C);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas("Dev Widgets");
        canvas.Image("Backdrop", color: Backdrop);
        canvas.Text("Title", "<b>WIDGET BENCH</b>", 64f).Anchor(UiAnchor.Top, 1200f, 90f, 0f, -30f);

        // Offsets count down from the panel's top and are set by hand: a label at -110 that is 50
        // high ends at -160, where its slider begins. Adding a control means moving the ones below
        // it.
        var controls = Column(canvas, "Controls", -620f);
        var volume = controls.Text("Volume Value", "Music 60 %", 32f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 520f, 50f, 0f, -110f);
        // The label's first text repeats the slider's starting value, so change both together. The
        // callback then rounds to whole numbers: 42.6 shows as "Music 43 %".
        controls.Slider("Music Volume", 0f, 100f, 60f, v => volume.text = string.Format(CultureInfo.InvariantCulture, "Music {0:0} %", v))
            .Anchor(UiAnchor.Top, 520f, 80f, 0f, -160f);
        var brightness = controls.Text("Effects Value", "Effects 35 %", 32f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 520f, 50f, 0f, -250f);
        controls.Slider("Effects Volume", 0f, 100f, 35f, v => brightness.text = string.Format(CultureInfo.InvariantCulture, "Effects {0:0} %", v))
            .Anchor(UiAnchor.Top, 520f, 80f, 0f, -300f);
        controls.Toggle("Vibration", "Vibration", true).Anchor(UiAnchor.Top, 520f, 80f, 0f, -400f);
        controls.Toggle("Imperial Units", "Imperial units").Anchor(UiAnchor.Top, 520f, 80f, 0f, -490f);
        controls.Toggle("Frame Rate", "30 frames per second", true).Anchor(UiAnchor.Top, 520f, 80f, 0f, -580f);
        var name = controls.InputField("Racer Name", "Racer name", characterLimit: 16).Anchor(UiAnchor.Top, 520f, 80f, 0f, -690f);
        name.text = "Ştefan";
        var password = controls.InputField("Password", "Password").Anchor(UiAnchor.Top, 520f, 80f, 0f, -790f);
        password.contentType = InputContentType.Password;
        password.text = "drag-race";

        var garage = Column(canvas, "Garage", 0f);
        // The 110 inset clears the heading, which ends 90 below the panel's top (20 down, 70
        // high).
        var list = garage.ScrollList("Cars").Stretch(24f, 110f, 24f, 24f);
        var names = Enum.GetValues<CarName>();
        // Stops at 24 rows or at the last car, whichever comes first. A car without a display name
        // still gets a row, with blank text.
        for (var i = 0; i < 24 && i < names.Length; i++) Row(list.content!, i, ConvertCarName.Convert(names[i]));

        var popups = Column(canvas, "Popups", 620f);
        popups.Button("Settings", "SETTINGS", () => PopupManager.ShowPopup<SettingsPopup>(PopupName.SettingsPopup, false))
            .Anchor(UiAnchor.Top, 420f, 100f, 0f, -130f);
        popups.Button("Language", "LANGUAGE", () => PopupManager.ShowPopup<LanguagePopup>(PopupName.LanguagePopup, false))
            .Anchor(UiAnchor.Top, 420f, 100f, 0f, -250f);
        popups.Button("Message", "MESSAGE", () => PopupManager.ShowPopup<SimplePopup>(PopupName.SimplePopup, null, false,
            ["Info", "On this car you can not install a Turbo."])).Anchor(UiAnchor.Top, 420f, 100f, 0f, -370f);
        popups.Button("Notice", "NOTICE", () => Notice()).Anchor(UiAnchor.Top, 420f, 100f, 0f, -490f);

        // Opened while the scene is still being built, as a scene that greets with a popup does.
        PopupManager.ShowPopup<SettingsPopup>(PopupName.SettingsPopup, false);
        canvas.gameObject.AddComponent<Opening>();
    }

    /// <summary>
    /// The title names the panel and, in capitals, heads it; invariant casing keeps a Turkish
    /// device from changing an "i". Panels are 580 wide and callers place them 620 apart, which
    /// leaves a gap of 40.
    /// </summary>
    private static RectTransform Column(Component canvas, string title, float x)
    {
        var panel = canvas.Panel(title).Anchor(UiAnchor.Centre, 580f, 860f, x, -50f);
        panel.Text("Heading", title.ToUpperInvariant(), 40f).Anchor(UiAnchor.Top, 540f, 70f, 0f, -20f).fontStyle = FontStyle.Bold;
        return panel.rectTransform;
    }

    private static void Row(RectTransform content, int index, string text)
    {
        // Even rows get the lighter shade, so neighbours stay distinguishable.
        var row = content.Image("Row " + index, color: index % 2 == 0 ? Color.FromBytes(0x1E, 0x24, 0x33) : Color.FromBytes(0x18, 0x1D, 0x29));
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 70f;
        row.Text("Name", text, 32f, TextAnchor.MiddleLeft).Stretch(24f, 0f, 24f, 0f);
    }

    /// <summary>
    /// Looks up the message display on each call, and shows nothing when the world has none
    /// registered.
    /// </summary>
    private static void Notice() =>
        GameWorld.Current.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Green, "Welcome to the widget bench!");

    // Greets with the notice once the scene has drawn its first frame.
    private sealed class Opening : Behaviour
    {
        protected override void Start() => StartSequence(Open());

        private static IEnumerator Open()
        {
            yield return Wait.Frame;
            Notice();
        }
    }
}
