/*
 * Covers popups over the home screen and home buttons whose scene is missing. Popups are opened
 * and closed with real pointer taps and the Escape key, so a wrong sorting order or a dimmer left
 * behind blocks the next tap and fails the test. A failing popup is made by registering one that
 * throws while it opens, and a dead button by unregistering its scene before arrival. The tests
 * then check what is visible, what is logged and whether the home screen still answers.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Game.Tests.Menu;

public class HomePopupsTests
{
    /// <summary>
    /// Counts by isVisible, so a popup object that exists but is hidden is left out.
    /// </summary>
    private static List<AnimatedPopup> Shown(HomeRig rig) => rig.Run(() => rig.World.FindObjectsOfType<AnimatedPopup>().Where(p => p.isVisible).ToList());

    /// <summary>
    /// The key is down for one frame and up for the next, so a second call is a new press and not
    /// the same one held.
    /// </summary>
    private static void PressEscape(HomeRig rig)
    {
        rig.World.Input.SetKey(KeyCode.Escape, true);
        rig.Step();
        rig.World.Input.SetKey(KeyCode.Escape, false);
        rig.Step();
    }

    [Fact]
    public void The_language_popup_opens_over_the_profile_card_and_close_and_escape_take_them_off_one_by_one()
    {
        var rig = new HomeRig().Arrive();
        rig.Tap("MainScreen/Grid/PROFILE");
        rig.Tap("ProfilePopup/Window/Inner/Language Button");

        var shown = Shown(rig);
        // Sorted from the lowest canvas to the highest, so the last name is the popup on top.
        Assert.Equal(["ProfilePopup", "LanguagePopup"], shown.OrderBy(p => p.canvas!.sortingOrder).Select(p => p.popupName));
        // The tap lands on the language popup, not on the card underneath.
        rig.Tap("LanguagePopup/Window/Inner/Languages/Deutsch");
        Assert.Equal(1, rig.Run(() => rig.World.FindObjectOfType<LanguagePopup>()!._current));

        rig.Tap("LanguagePopup/Window/Inner/Close Button");
        Assert.Equal(["ProfilePopup"], Shown(rig).Select(p => p.popupName));

        rig.Tap("ProfilePopup/Window/Inner/Language Button");
        // One press may close only the top popup; the profile card needs a second.
        PressEscape(rig);
        Assert.Equal(["ProfilePopup"], Shown(rig).Select(p => p.popupName));
        PressEscape(rig);
        Assert.Empty(Shown(rig));
        // Nothing kept the card: it opens again.
        rig.Tap("MainScreen/Grid/PROFILE");
        Assert.Equal(["ProfilePopup"], Shown(rig).Select(p => p.popupName));
        // The one error allowed is about DailyRewardPopup, whose forced opening on arrival isn't
        // part of this test.
        Assert.DoesNotContain(rig.Errors, e => !e.Contains("DailyRewardPopup"));
    }

    private sealed class BrokenPopup : Popup<BrokenPopup>
    {
        public override void InitPopup(AnimatedPopup myPopup)
        {
            // Shows itself before it throws, so the failure comes with the popup already on screen
            // and there is something to take down.
            myPopup.Show();
            throw new InvalidOperationException("no record to show");
        }

        public override void OnPopupShowAnimationStarted() { }

        public override void OnPopupShowAnimationFinished() { }

        public override void OnPopupHideAnimationStarted() { }

        public override void OnPopupHideAnimationFinished() { }
    }

    /// <summary>
    /// The three ways to open a popup: through the manager with its last argument false or true,
    /// and by name through the world's opener.
    /// </summary>
    public static TheoryData<string> Openers => new() { "manager", "manager kept", "by name" };

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_popup_that_fails_to_open_leaves_no_dimmer_behind_and_is_logged(string opener)
    {
        var rig = new HomeRig().Arrive();
        rig.Run(() => rig.World.GetStatic<PopupDatabase>().Register(nameof(PopupName.RatePopup), () =>
        {
            var popup = PopupLook.Frame("Broken", 600f, 400f, out var window);
            PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral);
            popup.gameObject.AddComponent<BrokenPopup>();
            return popup.gameObject;
        }));

        rig.Run(() =>
        {
            switch (opener)
            {
                case "manager": PopupManager.ShowPopup<BrokenPopup>(PopupName.RatePopup, false); break;
                case "manager kept": PopupManager.ShowPopup<BrokenPopup>(PopupName.RatePopup, true); break;
                default: rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.RatePopup)); break;
            }
        });
        rig.Step();

        Assert.Empty(Shown(rig));
        Assert.Contains("The popup RatePopup failed to open: no record to show", rig.Errors);
        // A reference left here would point the manager at a popup that failed, so the entry has
        // to go too.
        Assert.False(rig.Run(() => rig.World.GetStatic<PopupManagerState>().popupReferences.ContainsKey(PopupName.RatePopup)));
        // The home screen still answers.
        rig.Tap("MainScreen/Grid/PROFILE");
        // The tap lands only if nothing covers the button, which makes it the check for a leftover
        // dimmer.
        Assert.Equal(["ProfilePopup"], Shown(rig).Select(p => p.popupName));
    }
}

public class DeadButtonTests
{
    /// <summary>Buttons of the home screen, each with the scene it leads to, taken out of the game for the test.</summary>
    public static TheoryData<string, string> Dead => new()
    {
        { "BottomBarMain/Strip/Skins Button", "CarSkins" },
        { "BottomBarMain/Strip/Visuals Button", "ShowroomDesign" },
    };

    [Theory]
    [MemberData(nameof(Dead))]
    public void A_button_that_leads_nowhere_is_drawn_disabled_label_and_all_and_a_tap_on_it_does_nothing(string path, string scene)
    {
        var rig = new HomeRig();
        // Has to come before Arrive, so that the scene is already missing when the home screen
        // sets up its buttons.
        rig.World.Scenes.Unregister(scene);
        rig.Arrive();
        Assert.False(rig.CanPress(path));
        var (tints, disabled, centre) = rig.Run(() =>
        {
            var button = rig.Find(path)!.GetComponent<AnimatedButton>()!;
            // Graphics with a Selectable of their own are left out, since they follow that
            // control's state; the button's own graphic is kept.
            var graphics = button.GetComponentsInChildren<Graphic>().Where(g => g.GetComponent<Selectable>() == null || g.gameObject == button.gameObject);
            return (graphics.Select(g => g.stateTint).ToList(), button.colors.disabledColor, ((RectTransform)button.transform).windowRect.center);
        });
        Assert.All(tints, tint => Assert.Equal(disabled, tint));

        // Joins the names of the visible views in sorted order, so a view that opens or closes
        // changes the text.
        string State() => rig.Run(() => string.Join(",", rig.World.FindObjectsOfType<AnimatedView>().Where(v => v.isVisible).Select(v => v.gameObject.name).Order()));
        var before = State();
        // Moves the pointer by hand because rig.Tap first requires a button that can be pressed
        // and would fail here.
        rig.World.Input.SetPointer(centre, true);
        rig.Step();
        rig.World.Input.SetPointer(centre, false);
        rig.Step(5);
        Assert.Equal(before, State());
        // A scale still at one shows that the tap left no press effect on the button.
        Assert.Equal(Vector3.One, rig.Run(() => rig.Find(path)!.transform.localScale));
    }

    [Fact]
    public void A_working_button_keeps_its_label_untinted()
    {
        var rig = new HomeRig().Arrive();
        Assert.True(rig.CanPress("MainScreen/Grid/PROFILE"));
        // White leaves a label's colour as it is, the counterpart of the disabled tint that dead
        // buttons carry.
        Assert.Equal(Color.white, rig.Run(() => rig.Find("MainScreen/Grid/PROFILE")!.GetComponentInChildren<Text>()!.stateTint));
    }
}
