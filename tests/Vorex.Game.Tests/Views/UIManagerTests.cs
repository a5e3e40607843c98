/*
 * Runs UIManager and the views it creates against a rig that stands in for the engine's world. The
 * constructor registers view templates under "Popups/" paths and builds one manager with a popups
 * parent; xUnit makes a new instance of the class for each test, so no view, log line or sound
 * carries over. Calls on the manager go through the Run helpers, and time moves when a test steps
 * or advances the rig. Results are read from the views' state, the hierarchy, the log and the
 * mixed audio output.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Game.Tests.Support;

namespace Vorex.Game.Tests.Views;

public class UIManagerTests
{
    /// <summary>
    /// Counts Init calls, which is how the tests tell that a view was shown and how often, apart
    /// from whether its object is active.
    /// </summary>
    private sealed class CountingView : ViewComponenet
    {
        public int Shows;

        public override void Init() => Shows++;
    }

    /// <summary>
    /// A second view type, needed to show that asking for a registered name with the wrong type
    /// gives null.
    /// </summary>
    private sealed class OtherView : ViewComponenet
    {
    }

    /// <summary>
    /// Maps the two popup sound types to clips of different constant level, so a test can recognise
    /// a sound by its amplitude. Field initialisers run before the constructor body, so the rig is
    /// ready when templates are registered there.
    /// </summary>
    private readonly UiRig rig = new(audio => audio.helpers =
    [
        new AudioManager.Helper { type = AudioManager.SFXType.OpenPopup, clip = Level("open", Opening) },
        new AudioManager.Helper { type = AudioManager.SFXType.ClosePopup, clip = Level("close", Closing) },
    ]);
    private readonly UIManager manager;
    private readonly Transform popups;

    /// <summary>
    /// Rate is left without category, back button or sounds, Fuel adds only destroyOnHide, and
    /// Settings sets the category, back button and both sounds. Tests pick the name whose setup
    /// they need, so changing one of these templates changes what several tests prove.
    /// </summary>
    public UIManagerTests()
    {
        var resources = rig.World.Resources;
        resources.RegisterTemplates(typeof(UIManager).Assembly);
        resources.RegisterTemplate("Popups/RatePopup", () => View<CountingView>("Rate", ViewNameType.RatePopup));
        resources.RegisterTemplate("Popups/FuelPopup", () => View<CountingView>("Fuel", ViewNameType.FuelPopup, v => v.destroyOnHide = true));
        resources.RegisterTemplate("Popups/SettingsPopup", () => View<CountingView>("Settings", ViewNameType.SettingsPopup, v =>
        {
            v.viewCategory = ViewCategoryType.Popups;
            v.haveBackButton = true;
            v.backButton = v.Button("Back", "Back");
            v.soundTypeIn = AudioManager.SFXType.OpenPopup;
            v.soundTypeOut = AudioManager.SFXType.ClosePopup;
        }));
        (manager, popups) = rig.Run(() =>
        {
            var canvas = UiBuilder.Canvas("Views");
            var m = canvas.gameObject.AddComponent<UIManager>();
            m.popupsParent = canvas.Node("Popups");
            return (m, m.popupsParent);
        });
    }

    /// <summary>
    /// Builds a view the way a template must return it, as a game object. The configure step runs
    /// last, after the component exists and has its name, so it can add children such as the back
    /// button.
    /// </summary>
    private static GameObject View<T>(string name, ViewNameType viewName, Action<T>? configure = null) where T : ViewComponenet
    {
        var go = new GameObject(name, typeof(RectTransform));
        var view = go.AddComponent<T>();
        view.viewName = viewName;
        configure?.Invoke(view);
        return go;
    }

    private T Run<T>(Func<UIManager, T> action) => rig.Run(() => action(manager));

    private void Run(Action<UIManager> action) => rig.Run(() => action(manager));

    private List<string> Lines => rig.Log.Messages.ToList();

    // The two popup sounds as steady levels, so the mix tells which one plays.
    private const float Opening = 0.25f;
    /// <summary>
    /// Opposite in sign to the opening level, so three outcomes stay distinct: 0.25 for opening,
    /// -0.25 for closing and 0 for silence.
    /// </summary>
    private const float Closing = -0.25f;

    /// <summary>
    /// 4410 mono samples at 44100 a second last 0.1 s. With every sample equal, the reading does
    /// not depend on the position within the clip.
    /// </summary>
    private static AudioClip Level(string name, float value) => AudioClip.Create(name, Enumerable.Repeat(value, 4410).ToArray(), 1, 44100);

    /// <summary>The level the popup source sounds at now.</summary>
    private float PopupSound()
    {
        // A buffer of two values is enough because the clips are constant; the first value already
        // gives the level.
        var mixed = new float[2];
        AudioOutput.Mix(rig.World, mixed, 44100);
        return mixed[0];
    }

    /// <summary>
    /// Rate has no category, so showing and hiding come down to the object's active flag, and the
    /// mix stays at 0 throughout.
    /// </summary>
    [Fact]
    public void AViewWithoutCategoryShowsAndHidesByActivationWithoutSoundOrBackButton()
    {
        var view = Run(m => (CountingView)m.ShowOrInstantiateView(ViewNameType.RatePopup, false)!);
        Assert.True(view.gameObject.activeSelf);
        Run(m => m.HideInstantiateView(ViewNameType.RatePopup));
        Assert.False(view.gameObject.activeSelf);
        Assert.False(view.IsActive());
        Assert.Equal(0f, PopupSound());
    }

    [Fact]
    public void ACategorisedViewPlaysItsSoundsAndHooksItsBackButtonWhileShown()
    {
        var view = Run(m => m.ShowOrInstantiateView(ViewNameType.SettingsPopup, true)!);
        Assert.Equal(Opening, PopupSound(), 3);
        // The listener is added on show and removed on hide, so the count goes from 1 to 0. A
        // listener left behind would make a later press hide the view more than once.
        Assert.Equal(1, view.backButton!.onClick.listenerCount);
        Assert.True(view.IsActive());

        // Leaves the opening sound behind before the back button is pressed. If both clips sounded
        // together, 0.25 and -0.25 would cancel to 0 and the closing check would fail.
        rig.Host.Advance(1f);
        rig.Run(() => view.backButton.onClick.Invoke());
        Assert.Equal(Closing, PopupSound(), 3);
        Assert.Equal(0, view.backButton.onClick.listenerCount);
        // The adapter has no view system behind it: the view stays on and counts as visible.
        Assert.True(view.gameObject.activeSelf);
        Assert.True(view.IsActive());
    }

    /// <summary>
    /// The second call finds the kept view and only shows it again: one child under the popups
    /// parent, but two Init calls.
    /// </summary>
    [Fact]
    public void ShowOrInstantiateCreatesTheViewOnceUnderThePopupsParentAndShowsItEachTime()
    {
        var first = Run(m => m.ShowOrInstantiateView(ViewNameType.RatePopup, true));
        var second = Run(m => m.ShowOrInstantiateView(ViewNameType.RatePopup, true));
        Assert.Same(first, second);
        Assert.Equal(1, popups.childCount);
        Assert.Same(popups, first!.transform.parent);
        Assert.Equal(2, ((CountingView)first).Shows);
        Assert.Same(first, Run(m => m.GetInstantiateView<CountingView>(ViewNameType.RatePopup)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InstantiateViewGoesUnderTheParentWhenSetAndTheManagerOtherwise(bool withParent)
    {
        // With no parent set, the view falls back to the manager's own transform. Passing false is
        // what keeps it out of the popups parent.
        var parent = withParent ? rig.Run(() => (Transform)manager.Node("Parent")) : null;
        manager.parent = parent;
        var view = Run(m => m.InstantiateView(ViewNameType.RatePopup, false))!;
        Assert.Same(parent ?? manager.transform, view.transform.parent);
        Assert.Equal(1, ((CountingView)view).Shows);
        // A copy made this way is not kept.
        Assert.Null(Run(m => m.GetInstantiateView<CountingView>(ViewNameType.RatePopup)));
    }

    /// <summary>
    /// The second call asks for the popups parent, yet the name is already kept, so the first view
    /// comes back and stays where it was. Keeping a view does not show it, hence zero Init calls.
    /// </summary>
    [Fact]
    public void KeepingANameTwiceKeepsTheFirstViewWithoutAnotherCopy()
    {
        var first = Run(m => m.InstantiateViewAndAdToDictionary(ViewNameType.RatePopup, false));
        var second = Run(m => m.InstantiateViewAndAdToDictionary(ViewNameType.RatePopup, true));
        Assert.Same(first, second);
        Assert.Equal(0, ((CountingView)first!).Shows);
        Assert.Equal(0, popups.childCount);
        Assert.Equal(1, Run(m => m.transform.Children.Count(c => c.gameObject.name == "Rate")));
    }

    [Fact]
    public void AViewDestroyedOnHideIsCreatedAgainByTheNextShow()
    {
        var first = Run(m => m.ShowOrInstantiateView(ViewNameType.FuelPopup, true))!;
        // The next show comes before the step, so the manager must already make a new view while
        // the old one is on its way out. Only after the step is the first view checked to be gone.
        rig.Run(first.CompleteHide);
        var second = Run(m => m.ShowOrInstantiateView(ViewNameType.FuelPopup, true));
        rig.Step();
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
        Assert.Same(second, Run(m => m.GetInstantiateView<CountingView>(ViewNameType.FuelPopup)));
    }

    /// <summary>
    /// Home A and Home B share a name, so only Home A, first in the list, answers to it. The name
    /// lookups work after the list is set and the rig has stepped.
    /// </summary>
    [Fact]
    public void SceneViewsRegisterTheFirstOfEachNameAndUnknownNamesAreLogged()
    {
        var (first, second, other) = rig.Run(() =>
        {
            var a = View<CountingView>("Home A", ViewNameType.HomeMiddle).GetComponent<CountingView>()!;
            var b = View<CountingView>("Home B", ViewNameType.HomeMiddle).GetComponent<CountingView>()!;
            var c = View<OtherView>("Bar", ViewNameType.TopBarLeft).GetComponent<OtherView>()!;
            manager.componenets = [a, b, c];
            return (a, b, c);
        });
        rig.Step();
        Run(m =>
        {
            m.Show(ViewNameType.HomeMiddle);
            m.Hide(ViewNameType.TopBarLeft, "Popup", "Out");
            Assert.Same(first, m.GetView<CountingView>(ViewNameType.HomeMiddle));
            // The name is registered, but to an OtherView, so the cast gives null. This case logs
            // nothing: the five expected lines all come from the unknown names below.
            Assert.Null(m.GetView<CountingView>(ViewNameType.TopBarLeft));
            m.Show(ViewNameType.ShopScreen);
            m.Hide(ViewNameType.ShopScreen);
            m.HideInstantiateView(ViewNameType.DynoScreen);
            Assert.Null(m.GetView<ViewComponenet>(ViewNameType.LadderScreen));
            Assert.Null(m.GetInstantiateView<ViewComponenet>(ViewNameType.LadderScreen));
        });
        Assert.Equal(1, first.Shows);
        Assert.Equal(0, second.Shows);
        Assert.False(other.gameObject.activeSelf);
        // Show, Hide and HideInstantiateView share one wording, while the two getters put the name
        // first. The order follows the calls above.
        Assert.Equal(
        [
            "<color=red>Eroare: </color>Nu exista view-ul ShopScreen in dictionar!",
            "<color=red>Eroare: </color>Nu exista view-ul ShopScreen in dictionar!",
            "<color=red>Eroare: </color>Nu exista view-ul DynoScreen in dictionar!",
            "<color=red>Eroare: </color>LadderScreen nu exista view-ul in dictionar!",
            "<color=red>Eroare: </color>LadderScreen nu exista view-ul in dictionar!",
        ], Lines);
    }

    [Fact]
    public void GettingTheViewsInTheSceneTakesInactiveOnesAndLogsEach()
    {
        rig.Run(() =>
        {
            View<CountingView>("Top", ViewNameType.TopBarRight).transform.SetParent(manager.transform);
            var hidden = View<CountingView>("Bottom", ViewNameType.BottomBarMain);
            hidden.transform.SetParent(manager.transform);
            // Deactivated before the search, so a search limited to active objects would find one
            // view instead of two.
            hidden.SetActive(false);
            manager.GetViewsInScene();
        });
        Assert.Equal(2, manager.componenets.Count);
        Assert.Equal(["Am adaugat view-ul TopBarRight", "Am adaugat view-ul BottomBarMain"], Lines);
        // The popups' parent and the two views.
        Assert.Equal(3, manager.GetChildrenCount);
    }

    /// <summary>
    /// Three seconds apart falls within the five-second limit and drops the second notice; six
    /// seconds lets both appear.
    /// </summary>
    [Theory]
    [InlineData(3f, 1)]
    [InlineData(6f, 2)]
    public void EngineWinsCloserThanFiveSecondsShowOneNotice(float secondsApart, int notices)
    {
        var shown = new List<string>();
        // Records the text of each living notice once. The V8 notice may still be on screen when
        // V12 is won, and the text check stops it being counted again; this works because the two
        // engines give different texts.
        void Win(EngineType engine) => Run(m =>
        {
            m.ShowInGameWin(engine);
            shown.AddRange(rig.World.FindObjectsOfType<InGameWin>().Where(w => w.IsAlive() && !shown.Contains(w.infoText!.text)).Select(w => w.infoText!.text));
        });
        Win(EngineType.V8);
        rig.Host.Advance(secondsApart);
        Win(EngineType.V12);
        Assert.Equal(notices, shown.Count);
        Assert.Equal("You won V8 engine", shown[0]);
    }

    /// <summary>
    /// Types without a text of their own here, including the raw value 70, give an empty string
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(Vorex.Framework.InGameNotificationType.ClassRequired, "")]
    [InlineData(Vorex.Framework.InGameNotificationType.NotEnoughCoins, "You don't have enough coins.")]
    [InlineData(Vorex.Framework.InGameNotificationType.FuelCapacityFull, "Your tank is full!")]
    [InlineData((Vorex.Framework.InGameNotificationType)70, "")]
    public void TheToastGivesTheTextOfItsType(Vorex.Framework.InGameNotificationType type, string text)
    {
        var toast = Run(m => (InGameNotification)m.InstantiateView(ViewNameType.InGameNotification, true)!);
        Assert.Equal(text, Shown.Text(rig.Run(() => toast.GetNotificationText(type, "no such car"))));
    }

    [Fact]
    public void TheToastHidesAfterItsWaitAndItsBodiesGoOnCompleteHide()
    {
        var toast = Run(m => (InGameNotification)m.InstantiateView(ViewNameType.InGameNotification, true)!);
        rig.Run(() =>
        {
            toast.contents[2].Set("Red notice");
            // The wait is 1 s, so the toast is still on at 0.9 s and off at 1.1 s. Hiding turns
            // off the toast itself; the bodies are checked after CompleteHide, which the test
            // calls by hand.
            toast.HideNotification(1f);
        });
        rig.Host.Advance(0.9f);
        Assert.True(toast.gameObject.activeSelf);
        rig.Host.Advance(0.2f);
        Assert.False(toast.gameObject.activeSelf);
        rig.Run(toast.CompleteHide);
        Assert.All(toast.contents, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void TheMessagePopupShowsItsTextInFrontAndItsButtonClosesIt()
    {
        // The message is created before Rate, so Rate starts as the later sibling. SetData has to
        // move the message to the last index, where a canvas draws it over its siblings.
        var message = Run(m => m.InstantiateViewAndAdToDictionary(ViewNameType.MessagePopup, true) as MessagePopup)!;
        Run(m => m.InstantiateViewAndAdToDictionary(ViewNameType.RatePopup, true));
        rig.Run(() => message.SetData("The save could not be read."));
        rig.Step();
        Assert.Equal("The save could not be read.", message.titleText!.text);
        Assert.Equal(popups.childCount - 1, message.transform.GetSiblingIndex());
        rig.Run(() => message.actionButton!.onClick.Invoke());
        Assert.False(message.gameObject.activeSelf);
    }
}
