/*
 * Checks which button the language popup marks, how a press moves the marker and sets the
 * language, and what closing does to a kept profile popup. Open puts a fake localization service
 * into the device services before it shows the popup, because the popup takes its first marked
 * button from the service's current code. Positions are compared only after the host's clock has
 * gone past the marker's movement.
 */
using System.Numerics;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Support;
using Vorex.Services;
using Vorex.Services.Localization;

namespace Vorex.Game.Tests.Popups;

public class LanguagePopupTests
{
    private readonly UiRig rig = new();

    /// <summary>
    /// The starting code is taken unchecked, so a case can begin with "it" or an empty code that
    /// the list does not hold. SetLanguage is strict: an unlisted code returns false and leaves the
    /// current one alone.
    /// </summary>
    private sealed class Languages(string current) : ILocalizationService
    {
        public string CurrentLanguageCode { get; private set; } = current;

        public IReadOnlyList<string> LanguageCodes => ["en", "de", "fr", "es", "tr", "ro"];

        public bool SetLanguage(string languageCode)
        {
            if (!LanguageCodes.Contains(languageCode)) return false;
            CurrentLanguageCode = languageCode;
            return true;
        }

        public string Translate(string term) => term;
    }

    private LanguagePopup Open(string deviceLanguage)
    {
        DeviceServices.Of(rig.World).Localization = new Languages(deviceLanguage);
        rig.Run(() => PopupManager.ShowPopup<LanguagePopup>(PopupName.LanguagePopup, false));
        rig.Step();
        return rig.Run(() => rig.World.FindObjectsOfType<LanguagePopup>().Single(p => p.IsAlive()));
    }

    private Vector2 MarkerAt(LanguagePopup popup) => popup.selectedTransform!.anchoredPosition;

    /// <summary>
    /// The marker does not sit on the button's own position but MarkerOffset away from it, so the
    /// expected place is the sum of the two.
    /// </summary>
    private static Vector2 ButtonAt(LanguagePopup popup, int index) => ((RectTransform)popup.buttons[index].transform).anchoredPosition + LanguagePopup.MarkerOffset;

    [Theory]
    [InlineData("en", 0)]
    [InlineData("de", 1)]
    [InlineData("fr", 2)]
    [InlineData("es", 3)]
    [InlineData("tr", 4)]
    [InlineData("ro", 5)]
    [InlineData("it", 6)]
    [InlineData("", 6)]
    public void The_current_language_marks_its_button_and_any_other_the_seventh(string code, int marked)
    {
        var popup = Open(code);
        rig.Host.Advance(0.3f);
        Assert.Equal(7, popup.buttons.Length);
        Assert.Equal(marked, popup._current);
        Assert.Equal(ButtonAt(popup, marked), MarkerAt(popup));
    }

    [Fact]
    public void A_press_moves_the_marker_over_a_quarter_second_and_pressing_the_marked_button_changes_nothing()
    {
        var popup = Open("en");
        rig.Host.Advance(0.3f);
        rig.Run(() => popup.buttons[3].button!.onClick.Invoke());
        // At 0.1 seconds the marker is still on its way; at 0.3 seconds in all, past the quarter
        // second, it must have arrived.
        rig.Host.Advance(0.1f);
        Assert.NotEqual(ButtonAt(popup, 3), MarkerAt(popup));
        rig.Host.Advance(0.2f);
        Assert.Equal(ButtonAt(popup, 3), MarkerAt(popup));
        Assert.Equal("es", DeviceServices.Of(rig.World).Localization.CurrentLanguageCode);

        rig.Run(() => popup.buttons[3].button!.onClick.Invoke());
        Assert.Equal(3, popup._current);
    }

    [Fact]
    public void Closing_puts_the_flag_of_the_language_on_the_kept_profile_popup()
    {
        var profile = rig.Run(() =>
        {
            // A bare popup with three images is enough here: it is kept under the profile popup's
            // name, where the language popup looks for it on closing. The flag belongs on the
            // third image, and the first must stay without a sprite.
            var p = UiBuilder.Canvas("ProfilePopup").gameObject.AddComponent<AnimatedPopup>();
            for (var i = 0; i < 3; i++) p.Images.Add(p.Image("Image " + i));
            PopupManager.AdPopupReferences(PopupName.ProfilePopup, p);
            return p;
        });
        CountryFlags.Register(rig.World.Resources);
        var popup = Open("tr");
        rig.Run(() => popup.HidePopup());
        Assert.Equal("Country/tr", profile.Images[2].sprite!.name);
        Assert.Null(profile.Images[0].sprite);
    }

    [Fact]
    public void Every_language_has_its_own_flag()
    {
        var resources = new ResourceRegistry();
        CountryFlags.Register(resources);
        var flags = CountryFlags.Codes.Select(c => rig.Run(() => resources.Load<Sprite>($"Country/{c}"))!).ToList();
        // The order has to agree as well as the content, since Assert.Equal compares the two lists
        // item by item.
        Assert.Equal(LanguagePopup.LanguageCodes, CountryFlags.Codes);
        Assert.All(flags, f => Assert.Equal((CountryFlags.Width, CountryFlags.Height), (f.texture.width, f.texture.height)));
        // A HashSet compares strings by content, while it would compare arrays by reference and
        // find them all different. Two flags with equal pixels fall into one entry here and make
        // the counts differ.
        var looks = flags.Select(f => Convert.ToBase64String(f.texture.Pixels)).ToHashSet();
        Assert.Equal(flags.Count, looks.Count);
    }
}
