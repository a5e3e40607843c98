/*
 * Checks how the account popups look once they are open: label widths, password masking, the
 * position of notices and the layout of the profile card. A test starts an AccountRig with its
 * managers, opens a popup through Open, and reads texts and rectangles from the live objects.
 * Reads and changes go through rig.Host.Run so that they happen inside the game world, and
 * rig.Step lets frames pass between them. Window rectangles have y growing downwards, so yMin is a
 * top edge and yMax a bottom edge.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player.Popups;

namespace Vorex.Game.Tests.Accounts;

public class AccountPopupLookTests
{
    /// <summary>
    /// ShowPopup needs the popup's type at compile time, so the switch pairs a name with its class.
    /// Names without a case are opened as ProfilePopup, so a new popup needs its own case here.
    /// </summary>
    private static AnimatedPopup Open(AccountRig rig, PopupName name) => rig.Host.Run(() =>
    {
        switch (name)
        {
            case PopupName.SignInWithEmailPopup: PopupManager.ShowPopup<SignInWithEmailPopup>(name, false); break;
            case PopupName.SignUpWithEmailPopup: PopupManager.ShowPopup<SignUpWithEmailPopup>(name, false); break;
            case PopupName.PromotionalCodePopup: PopupManager.ShowPopup<PromotionalCodePopup>(name, false); break;
            default: PopupManager.ShowPopup<ProfilePopup>(name, false); break;
        }
        // Destroyed popups are filtered out, and the name picks the right one among those still
        // alive.
        return rig.World.FindObjectsOfType<AnimatedPopup>().Last(p => p.IsAlive() && p.popupName == name.ToString());
    });

    public static TheoryData<PopupName> AccountPopups => new()
    {
        PopupName.SignInWithEmailPopup,
        PopupName.SignUpWithEmailPopup,
        PopupName.PromotionalCodePopup,
        PopupName.ProfilePopup,
    };

    [Theory]
    [MemberData(nameof(AccountPopups))]
    public void Every_button_and_check_box_label_fits_its_box_on_one_line(PopupName name)
    {
        var rig = new AccountRig().StartManagers();
        var popup = Open(rig, name);
        rig.Step();

        // Collects the labels that are too wide instead of stopping at the first, so a failure
        // lists them with their sizes. Hidden and empty texts are skipped, and 4 units are kept
        // free: a box 100 wide takes a text of up to 96.
        var tooWide = rig.Host.Run(() => popup.GetComponentsInChildren<Text>()
            .Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0 && (t.GetComponentInParent<Button>() != null || t.GetComponentInParent<Toggle>() != null))
            .Where(t => t.preferredWidth > t.rectTransform.rect.width - 4f)
            .Select(t => $"'{t.text}' {t.preferredWidth:0} in {t.rectTransform.rect.width:0}")
            .ToList());
        Assert.Empty(tooWide);
    }

    [Fact]
    public void Each_password_of_the_sign_up_popup_has_its_own_box_that_shows_it()
    {
        var rig = new AccountRig().StartManagers();
        Open(rig, PopupName.SignUpWithEmailPopup);
        var popup = rig.Host.Run(() => rig.World.FindObjectOfType<SignUpWithEmailPopup>()!);
        rig.Host.Run(() =>
        {
            // The two passwords differ in their last character, so a check box wired to the wrong
            // field shows up in the comparisons below.
            popup.inputFields[1].text = "secret-99";
            popup.inputFields[2].text = "secret-98";
        });

        var labels = rig.Host.Run(() => popup.toggles.Select(t => t.GetComponentInChildren<Text>()!.text).ToList());
        // Distinct labels matter because two boxes with the same caption would leave the player
        // guessing which password each one shows.
        Assert.Equal(labels.Count, labels.Distinct().Count());
        Assert.Equal(3, labels.Count);
        // Reads the text component, which holds what is drawn, because the field's own text stays
        // unmasked. The range skips the address in field 0.
        List<string> Shown() => rig.Host.Run(() => popup.inputFields[1..].Select(f => f.textComponent!.text).ToList());
        rig.Host.Run(() => popup.toggles[0].isOn = true);
        // The second password is still masked, with one star for each of its nine characters.
        Assert.Equal(["secret-99", "*********"], Shown());
        rig.Host.Run(() => popup.toggles[1].isOn = true);
        Assert.Equal(["secret-99", "secret-98"], Shown());
        // Clearing the first box must mask its own field again and leave the second one readable.
        rig.Host.Run(() => popup.toggles[0].isOn = false);
        Assert.Equal(["*********", "secret-98"], Shown());
    }

    [Theory]
    [MemberData(nameof(AccountPopups))]
    public void A_notice_shown_over_a_popup_stays_above_its_title(PopupName name)
    {
        var rig = new AccountRig().StartManagers();
        var popup = Open(rig, name);
        // The rig registers a recorder as the message service, so a real InGameMessages is created
        // here to put an actual notice on the screen.
        rig.Host.Run(() => new InGameMessages().Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NeedToLogin));
        rig.Step();

        var (band, titles) = rig.Host.Run(() =>
        {
            // Single makes the test fail if no notice is showing or if several are.
            var notice = rig.World.FindObjectsOfType<InGameNotificationContent>().Single(c => c.gameObject.activeInHierarchy);
            var titleRects = popup.GetComponentsInChildren<Text>().Where(t => t.gameObject.name == "Title" && t.gameObject.activeInHierarchy)
                .Select(t => t.rectTransform.windowRect).ToList();
            return (((RectTransform)notice.transform).windowRect, titleRects);
        });
        // The bottom of the notice may touch the top of the title but not pass it.
        Assert.All(titles, title => Assert.True(band.yMax <= title.yMin, $"the notice reaches {band.yMax:0}, the title starts at {title.yMin:0}"));
    }

    [Fact]
    public void After_signing_up_the_sign_in_popup_has_the_new_address_typed_in()
    {
        var rig = new AccountRig().StartManagers();
        Open(rig, PopupName.SignUpWithEmailPopup);
        var popup = rig.Host.Run(() => rig.World.FindObjectOfType<SignUpWithEmailPopup>()!);
        rig.Host.Run(() =>
        {
            popup.inputFields[0].text = "new@vorex.test";
            popup.inputFields[1].text = "secret-99";
            popup.inputFields[2].text = "secret-99";
            popup.GetPopupButton(1)!.onClick.Invoke();
        });
        // Ten frames give the sign-up and the change of popup time to finish.
        rig.Step(10);

        var signIn = rig.Host.Run(() => rig.World.FindObjectsOfType<SignInWithEmailPopup>().Single(p => p.IsAlive()));
        Assert.Equal("new@vorex.test", signIn.inputFields[0].text);
        // The address is carried over, but the password must be typed again.
        Assert.Equal("", signIn.inputFields[1].text);
    }

    [Fact]
    public void The_profile_card_keeps_its_statistics_in_the_window_above_the_buttons_and_draws_no_blank_pictures()
    {
        var rig = new AccountRig().StartManagers();
        var popup = Open(rig, PopupName.ProfilePopup);
        rig.Step();

        rig.Host.Run(() =>
        {
            var card = popup.GetComponent<ProfilePopup>()!;
            var window = ((RectTransform)popup.transform.Find("Window")!).windowRect;
            // The bottom row of buttons (the copy button sits up by the account id).
            var buttonsTop = popup.Buttons.Select(b => ((RectTransform)b.transform).windowRect).Where(r => r.yMin > window.center.Y).Min(r => r.yMin);
            var statistics = popup.transform.Find("Window")!.GetComponentsInChildren<Text>().Where(t => t.transform.parent?.gameObject.name == "Statistics" && t.gameObject.activeInHierarchy).ToList();
            // Assert.All passes on an empty list, so this count makes sure there are statistics to
            // check.
            Assert.True(statistics.Count >= 15);
            Assert.All(statistics, t =>
            {
                var r = t.rectTransform.windowRect;
                // The bottom edge is held against the buttons and not the window, which is the
                // stricter limit of the two.
                Assert.True(r.xMin >= window.xMin && r.xMax <= window.xMax && r.yMax <= buttonsTop, $"'{t.text}' at {r} in {window}, buttons from {buttonsTop}");
            });
            // Size markup left in the label would be shown to the player as plain text.
            Assert.DoesNotContain("size=", card.GetLabels(3));
            // An image without a sprite is accepted if it is disabled, since it is then not drawn.
            foreach (var picture in new[] { card.racerImage!, card.crewImage! })
                Assert.True(picture.sprite != null || !picture.enabled, $"{picture.gameObject.name} is drawn without a picture");
        });
    }
}
