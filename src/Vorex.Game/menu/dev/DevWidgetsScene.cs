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

        var controls = Column(canvas, "Controls", -720f);
        var music = controls.Text("Music Value", "Music 60 %", 30f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 380f, 44f, 0f, -100f);
        controls.Slider("Music Volume", 0f, 100f, 60f, v => music.text = string.Format(CultureInfo.InvariantCulture, "Music {0:0} %", v))
            .Anchor(UiAnchor.Top, 380f, 70f, 0f, -140f);
        var effects = controls.Text("Effects Value", "Effects 35 %", 30f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 380f, 44f, 0f, -220f);
        controls.Slider("Effects Volume", 0f, 100f, 35f, v => effects.text = string.Format(CultureInfo.InvariantCulture, "Effects {0:0} %", v))
            .Anchor(UiAnchor.Top, 380f, 70f, 0f, -260f);
        controls.Toggle("Vibration", "Vibration", true).Anchor(UiAnchor.Top, 380f, 70f, 0f, -350f);
        controls.Toggle("Imperial Units", "Imperial units").Anchor(UiAnchor.Top, 380f, 70f, 0f, -430f);
        controls.Toggle("Frame Rate", "30 FPS", true).Anchor(UiAnchor.Top, 380f, 70f, 0f, -510f);
        var name = controls.InputField("Racer Name", "Racer name", characterLimit: 16).Anchor(UiAnchor.Top, 380f, 70f, 0f, -610f);
        name.text = "Ştefan";
        var password = controls.InputField("Password", "Password").Anchor(UiAnchor.Top, 380f, 70f, 0f, -700f);
        password.contentType = InputContentType.Password;
        password.text = "drag-race";

        var coinCounter = Counter(controls, "Coins", VorexColors.BUY_WITH_COINS, -790f);
        var gemCounter = Counter(controls, "Gems", VorexColors.BUY_WITH_VOREX_COINS, -845f);
        var clock = controls.Text("Daily Reset", "", 34f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 380f, 50f, 0f, -900f);
        var timer = clock.gameObject.AddComponent<Timer>();
        timer.timeText = clock;
        timer.havePrefix = true;
        timer.prefix = "Reset in";

        var garage = Column(canvas, "Garage", 720f);
        var list = garage.ScrollList("Cars").Stretch(20f, 100f, 20f, 240f);
        var names = Enum.GetValues<CarName>();
        for (var i = 0; i < 24 && i < names.Length; i++) Row(list.content!, i, ConvertCarName.Convert(names[i]));
        garage.Button("Settings", "SETTINGS", () => PopupManager.ShowPopup<SettingsPopup>(PopupName.SettingsPopup, false))
            .Anchor(UiAnchor.Bottom, 180f, 90f, -95f, 130f);
        garage.Button("Language", "LANGUAGE", () => PopupManager.ShowPopup<LanguagePopup>(PopupName.LanguagePopup, false))
            .Anchor(UiAnchor.Bottom, 180f, 90f, 95f, 130f);
        garage.Button("Message", "MESSAGE", OpenMessage).Anchor(UiAnchor.Bottom, 180f, 90f, -95f, 25f);
        garage.Button("Notice", "NOTICE", Notice).Anchor(UiAnchor.Bottom, 180f, 90f, 95f, 25f);

        // Opened while the scene is still being built, as a scene that greets with a popup does; its overlay is
        // cleared so the widgets around it can be judged too.
        OpenMessage();
        var opening = canvas.gameObject.AddComponent<Opening>();
        opening.coins = coinCounter;
        opening.gems = gemCounter;
        opening.timer = timer;
    }

    private static void OpenMessage()
    {
        PopupManager.ShowPopup<SimplePopup>(PopupName.SimplePopup, null, true, ["Info", "On this car you can not install a Turbo."]);
        // Kept only for this look-up; the bench opens as many as it is asked to.
        if (GameWorld.Current.GetStatic<PopupManagerState>().popupReferences.Remove(PopupName.SimplePopup, out var popup))
            popup.GetComponent<SimplePopup>()?.ChangeTransparencyOverlayImage();
    }

    private static CountingNumbers Counter(RectTransform column, string name, Color color, float y)
    {
        var label = column.Text(name, "", 34f, TextAnchor.MiddleLeft).Anchor(UiAnchor.Top, 380f, 50f, 0f, y);
        label.color = color;
        var counter = label.gameObject.AddComponent<CountingNumbers>();
        counter.displayText = label;
        counter.havePreffix = true;
        counter.preffix = name;
        return counter;
    }

    private static RectTransform Column(Component canvas, string title, float x)
    {
        var panel = canvas.Panel(title).Anchor(UiAnchor.Centre, 420f, 1000f, x, 0f);
        panel.Text("Heading", title.ToUpperInvariant(), 40f).Anchor(UiAnchor.Top, 400f, 70f, 0f, -20f).fontStyle = FontStyle.Bold;
        return panel.rectTransform;
    }

    private static void Row(RectTransform content, int index, string text)
    {
        var row = content.Image("Row " + index, color: index % 2 == 0 ? Color.FromBytes(0x1E, 0x24, 0x33) : Color.FromBytes(0x18, 0x1D, 0x29));
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 60f;
        row.Text("Name", text, 30f, TextAnchor.MiddleLeft).Stretch(20f, 0f, 20f, 0f);
    }

    private static void Notice() =>
        GameWorld.Current.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Green, "Welcome to the widget bench!");

    // Starts the counters and the timer, and greets with the notice once the scene has drawn its first frame.
    private sealed class Opening : Behaviour
    {
        public CountingNumbers? coins;
        public CountingNumbers? gems;
        public Timer? timer;

        protected override void Start() => StartSequence(Open());

        private IEnumerator Open()
        {
            coins?.StartCount(0f, 125000f);
            gems?.StartCount(0f, 350f);
            // Eleven hours, four minutes and five seconds to the daily reset.
            timer?.SetTimer(39845d, null, Timer.TimerType.None);
            yield return Wait.Frame;
            Notice();
        }
    }
}
