/*
 * Runs a looping slideshow beside a text that is typed out after a short delay. InitPopup writes
 * the seen mark, shows the first slide and starts the text, while Start connects the arrows and
 * the play button. The timer and both arrows all change slides through Picture, which keeps the
 * index in range and restarts the timer.
 */
using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Rewards;

/// <summary>
/// The maker's other drag-racing game: a slideshow that steps back every 3.5 s (or with the arrows), a line revealed
/// letter by letter and a button to its store page. It shows once per device: the mark is written as it opens.
/// </summary>
public sealed class Vorex2Popup : NoticePopup<Vorex2Popup>
{
    public const float SlideSeconds = 3.5f;
    public const float RevealDelay = 0.4f;

    public Image? presentationImage;
    public Sprite?[] presentaionSprites = [];
    public NewVorexButton? playVorexButton;
    public NewVorexButton?[] arrowButtons = new NewVorexButton?[2];
    public TextReveal? typewriter;

    private int _index;
    private float _timer;
    private string _info = "";

    public int Index => _index;

    /// <summary>
    /// These three buttons carry their own callbacks, because SetButtonEvents in InitPopup receives
    /// only the handler for the close button.
    /// </summary>
    protected override void Start()
    {
        if (playVorexButton.IsAlive()) playVorexButton.ClickCallback = Play;
        if (arrowButtons[0].IsAlive()) arrowButtons[0]!.ClickCallback = Next;
        if (arrowButtons[1].IsAlive()) arrowButtons[1]!.ClickCallback = Previous;
    }

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        _info = Term.Of("Vorex 2 is out, with an in-depth upgrade system, <b>300+</b> parts and <b>110+</b> engines swaps that can be used in over <b>170+</b> cars");
        // Written before the popup is shown, so closing it at once still counts as having seen it.
        DeviceServices.Of(world).Preferences.SetInt(MainManager.Vorex2Key, 1);
        Picture(0);
        StartSequence(Reveal());
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(RevealDelay);
        typewriter?.ShowText(_info);
    }

    protected override void Update()
    {
        _timer += world.Time.deltaTime;
        // Previous resets _timer through Picture, so one step is taken per interval. With three
        // slides the order is 0, 2, 1, 0.
        if (_timer >= SlideSeconds) Previous();
    }

    /// <summary>
    /// Wraps at the end: with three slides, index 2 gives 3 &gt;= 3 and returns to 0.
    /// </summary>
    public void Next() => Picture(_index + 1 >= presentaionSprites.Length ? 0 : _index + 1);

    /// <summary>
    /// Wraps at the start: with three slides, index 0 goes to 2. With no slides it passes -1, which
    /// Picture drops before using it.
    /// </summary>
    public void Previous() => Picture(_index <= 0 ? presentaionSprites.Length - 1 : _index - 1);

    private void Picture(int index)
    {
        // Reset ahead of the empty check, so a slide picked with an arrow gets its full 3.5
        // seconds and an empty slideshow does not retry every frame.
        _timer = 0f;
        if (presentaionSprites.Length == 0) return;
        _index = Math.Clamp(index, 0, presentaionSprites.Length - 1);
        if (presentationImage.IsAlive()) presentationImage.sprite = presentaionSprites[_index];
    }

    private void Play()
    {
        // The event is sent before the link opens, since opening it may take the player out of the
        // game. The popup itself stays open.
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.playVorex2, new Dictionary<string, object?> { ["tapPlayVorexPopup"] = true });
        AppOrWebLinkButton.OpenLink(LinkSettings.Current.siblingGame);
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    [PopupTemplate(PopupName.Vorex2Popup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("Vorex2Popup", 1500f, 900f, out var window);
        PopupLook.Title(popup, window, "VOREX 2 IS HERE");
        var component = popup.gameObject.AddComponent<Vorex2Popup>();
        component.presentationImage = window.Image("Slide", null, Color.white).Anchor(UiAnchor.Top, 760f, 400f, 0f, -130f);
        // The array order is the slide order, and its length sets where Next and Previous wrap.
        component.presentaionSprites = new[] { CarName.FE_SF90, CarName.L_AventadorSVJ, CarName.B_Chiron }.Select(c => Resources.Load<Sprite>($"CarPictures/{c}")).ToArray();
        component.arrowButtons[0] = window.Button<NewVorexButton>("Next Button", ">", PopupLook.Neutral, 56f).Anchor(UiAnchor.Top, 100f, 100f, 480f, -280f);
        component.arrowButtons[1] = window.Button<NewVorexButton>("Previous Button", "<", PopupLook.Neutral, 56f).Anchor(UiAnchor.Top, 100f, 100f, -480f, -280f);
        var text = window.Label("Info", "", 34f, PopupLook.BodyText).Anchor(UiAnchor.Bottom, 1300f, 130f, 0f, 180f);
        component.typewriter = text.gameObject.AddComponent<TextReveal>();
        component.typewriter.text = text;
        // The only button built with the popup passed in, which matches the single handler given
        // to SetButtonEvents.
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral, -230f);
        component.playVorexButton = window.Button<NewVorexButton>("Play Button", "PLAY VOREX 2", PopupLook.Highlight, 40f).Anchor(UiAnchor.Bottom, 420f, 110f, 230f, 40f);
        return popup.gameObject;
    }
}
