/*
 * Fills the card from the stored profile each time it opens and hands account actions to the
 * account manager or to other popups. Build makes the labels and buttons, and InitPopup addresses
 * them by number, so the order of creation in Build has to match the indexes and handlers used
 * there. Update rewrites the translated labels when the language changes under the open card. A
 * rename changes the profile in memory at once, and the profile is saved when the card starts to
 * hide.
 */
using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Services;

namespace Vorex.Player.Popups;

/// <summary>
/// The player's profile card: the name (editable), the account id with a copy button, level and respect, the race
/// statistics and the crew, with sign-in, log-out, deletion, promotional codes, the crew change and the language.
/// </summary>
public sealed class ProfilePopup : AccountPopup<ProfilePopup>
{
    /// <summary>Above the menus' popups.</summary>
    public const int SortOrder = 32098;

    /// <summary>
    /// Layout of the statistics table in window units: row r stands at -(76 + 42 × r), so row 0 is
    /// at -76 and row 6 at -328.
    /// </summary>
    private const float StatisticSize = 30f;
    private const float StatisticRow = 42f;
    private const float StatisticsTop = 76f;

    /// <summary>Shown for the account id of a guest.</summary>
    public const string NoAccountId = "-";

    public Slider? levelSlider;
    public InputField? playerNameInputField;
    public Text? sliderLevelText;
    public GameObject? copyToCliboardObj;

    /// <summary>0 sign in, 1 log out, 2 delete account.</summary>
    public GameObject[] accountButtons = [];

    public Image? racerImage;
    public Image? crewImage;
    public Image? flagImage;

    /// <summary>How long the "copied" notice stays.</summary>
    public float copyNoticeSeconds = 1f;

    /// <summary>
    /// Null when the manager is missing or already destroyed, so callers test it instead of holding
    /// a reference.
    /// </summary>
    private PlayerManager? Records => world.GetSingleton<PlayerManager>() is { } records && records.IsAlive() ? records : null;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (myPopup.canvas.IsAlive()) myPopup.canvas.sortingOrder = SortOrder;
        if (Records is not { } records)
        {
            myPopup.Show();
            return;
        }
        // Profile throws until the manager has loaded its records in Start, so the card must not
        // be opened before that.
        var profile = records.Profile;
        var info = profile.playerInfo;
        ChangeLabels(0, info.name ?? "");
        playerNameInputField?.SetTextWithoutNotify(info.name ?? "");
        // Only a signed-in account gives an id; no manager or a guest gives null, which
        // ShowAccount turns into the guest view.
        ShowAccount(Auth is { IsSignedIn: true } auth ? auth.Player!.UserId : null);
        ChangeLabels(2, info.level.ToString(CultureInfo.InvariantCulture));
        ChangeLabels(3, string.Format(CultureInfo.InvariantCulture, "LV <#94aed0>{0}", info.level));
        WriteTranslatedLabels();
        ChangeLabels(5, info.quickRaceWins.ToString(CultureInfo.InvariantCulture));
        // The cast drops the fraction after the unit conversion: 201.9 shows as 201. The unit
        // itself stands in caption label 4.
        ChangeLabels(6, ((int)GetCarValues.ConvertSpeed(info.highSpeed)).ToString(CultureInfo.InvariantCulture));
        ChangeLabels(7, info.consecutiveWins.ToString(CultureInfo.InvariantCulture));
        ChangeLabels(8, info.bossWins.ToString(CultureInfo.InvariantCulture));
        ChangeLabels(9, info.totalCarsBought.ToString(CultureInfo.InvariantCulture));
        ChangeLabels(10, info.totalRaces.ToString(CultureInfo.InvariantCulture));
        ChangeLabels(11, VorexText.GetTeamName(info.team));
        // Serves both the bar and its text. For level 1 the formula gives 2^2.2 × 1.4 ≈ 6.43, so
        // 6, and a respect of 3 reads "3 / 6".
        var needed = LevelBarMaximum(info.level);
        if (levelSlider.IsAlive())
        {
            // The maximum goes in before the value, so the respect is not set against the range of
            // an earlier level.
            levelSlider.maxValue = needed;
            levelSlider.value = info.respect;
        }
        if (sliderLevelText.IsAlive()) sliderLevelText.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", info.respect, needed);
        SetPicture(racerImage, $"Characters/Sprite/{profile.characterData.equippedCharacter}");
        SetPicture(crewImage, info.team.ToString());
        // Handlers go by button index in Build's order: 0 close, 1 sign in, 2 log out, 3 delete, 4
        // copy, 5 code, 6 crew, 7 language. The deletion popup takes its completion from items[0]
        // and tests it for Action, hence the cast. The sign-in, deletion, code and language
        // handlers leave this card open underneath.
        myPopup.SetButtonEvents(
            Close,
            () => PopupManager.ShowPopup<SignInWithEmailPopup>(PopupName.SignInWithEmailPopup, false),
            LogOut,
            () => PopupManager.ShowPopup<DeleteAccountPopup>(PopupName.DeleteAccountPopup, null, false, [(Action)OnCompleteDeleteAccount]),
            CopyId,
            () => PopupManager.ShowPopup<PromotionalCodePopup>(PopupName.PromotionalCodePopup, false),
            ChangeCrew,
            () => world.GetSingleton<IPopupOpener>()?.OpenPopup(PopupName.LanguagePopup.ToString()));
        // Without the cloud there is no account to sign in to.
        MakePopupButtonInteractable(Auth?.IsCloudReady == true, 1);
        myPopup.Show();
        // Sets the flag for the opening only; while the card is kept open, LanguagePopup replaces
        // this sprite itself after a new choice.
        SetPicture(flagImage, "Country/" + DeviceServices.Of(world).Localization.CurrentLanguageCode);
    }

    // The labels written from several translated pieces; the language popup opened from this card changes the language
    // while the card stays open, so they are written again when it does.
    private int writtenLanguage = -1;

    private void WriteTranslatedLabels()
    {
        // The version is noted before the records are checked, so a missing manager does not make
        // Update try again every frame.
        writtenLanguage = world.UI.TranslationVersion;
        if (Records is not { } records) return;
        var info = records.Profile.playerInfo;
        ChangeLabels(4, Term.Format("Highest Speed <size=80%>{0}", PlayerUnits.Imperial ? "(mph)" : "(km/h)"));
        ChangeLabels(12, VorexText.GetTeamInfoForProfilePopup(info.team));
    }

    protected override void Update()
    {
        // A version of -1 means the labels were not written yet, and nothing is done until
        // InitPopup has written them once.
        if (writtenLanguage >= 0 && writtenLanguage != world.UI.TranslationVersion) WriteTranslatedLabels();
    }

    /// <summary>The respect needed for the next level: floor((level + 1)^2.2 × 1.4).</summary>
    public static float LevelBarMaximum(int level) => PlayerInfo.LevelUpThreshold(level);

    /// <summary>The name field's edit: a forbidden word puts the stored name back; any other name is taken and sent to the backend.</summary>
    public void ChangeInputField(string input)
    {
        if (Records is not { } records) return;
        // TryRename also refuses control and text-direction characters and shows the notice
        // itself, so only the field needs putting back here.
        if (!PlayerNames.TryRename(records, input))
        {
            playerNameInputField?.SetTextWithoutNotify(records.Profile.playerInfo.name ?? "");
            return;
        }
        // Label 0 is hidden in this layout but is kept equal to the stored name.
        ChangeLabels(0, input);
        Auth?.UpdateDisplayName();
    }

    /// <summary>
    /// A null id means a guest: the label shows the dash and only the sign-in button stays. With an
    /// id, log-out and delete show instead. Fewer than three account buttons leaves them untouched.
    /// </summary>
    private void ShowAccount(string? userId)
    {
        ChangeLabels(1, userId ?? NoAccountId);
        var signedIn = userId != null;
        if (accountButtons.Length >= 3)
        {
            accountButtons[0].SetActive(!signedIn);
            accountButtons[1].SetActive(signedIn);
            accountButtons[2].SetActive(signedIn);
        }
    }

    // The card may have been opened by name, without being kept: it hides itself either way.
    private void Close()
    {
        // Once the reference is gone, LanguagePopup no longer finds this card and leaves its flag
        // alone.
        PopupManager.RemovePopupReferences(PopupName.ProfilePopup);
        HidePopup();
    }

    private void LogOut()
    {
        // The card turns to the guest view at once, without waiting for the account manager to
        // finish.
        ShowAccount(null);
        Auth?.LogOut();
    }

    /// <summary>Run by the deletion popup after the account was deleted.</summary>
    public void OnCompleteDeleteAccount()
    {
        // Handed to DeleteAccountPopup by InitPopup. The card may still be open below that popup,
        // so its id and buttons are switched before guest play goes on.
        ShowAccount(null);
        Auth?.ContinueAsGuest();
    }

    private void CopyId()
    {
        // Reads the id back from label 1, where ShowAccount wrote it, so no second lookup of the
        // account is needed.
        DeviceServices.Of(world).Clipboard.SetText(GetLabels(1));
        StartSequence(ShowCopied());
    }

    private IEnumerator ShowCopied()
    {
        if (!copyToCliboardObj.IsAlive()) yield break;
        copyToCliboardObj.SetActive(true);
        yield return Wait.Seconds(copyNoticeSeconds);
        // The notice can be destroyed with the card during the wait, so it is tested again before
        // it is touched.
        if (copyToCliboardObj.IsAlive()) copyToCliboardObj.SetActive(false);
    }

    private void ChangeCrew()
    {
        HidePopup();
        world.GetSingleton<ITeamChange>()?.OpenTeamChange();
    }

    // The name reaches the store when the card closes; signed in it travels with the next upload.
    public override void OnPopupHideAnimationStarted()
    {
        // Closing and the crew change both hide the card and so share this one save; only the
        // profile record is named, as the card changes no cars.
        Records?.Save(false, DataKeys.PROFILE_KEY);
        world.GetSingleton<IMainScreenRefresh>()?.AsignLeaderboardRank();
    }

    // A picture the game has no sprite for is left out rather than drawn as a blank rectangle.
    private void SetPicture(Image? image, string path)
    {
        if (!image.IsAlive()) return;
        image.sprite = world.Resources.Load<Sprite>(path);
        // Set both ways, so an image switched off for a missing sprite comes back when a later
        // path has one.
        image.enabled = image.sprite != null;
    }

    /// <summary>
    /// Makes the window and its parts without player data; InitPopup fills them. The label order
    /// gives the indexes: 0 name, 1 account id, 2 and 3 level, 4 speed caption, 5 to 11 the values,
    /// 12 crew info. Adding or moving a PopupLabel call shifts all later ones.
    /// </summary>
    [PopupTemplate(PopupName.ProfilePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("ProfilePopup", 1600f, 960f, out var window, SortOrder);
        var component = popup.gameObject.AddComponent<ProfilePopup>();

        var name = popup.PopupLabel(window, "Name", "", 54f);
        name.Anchor(UiAnchor.Top, 700f, 80f, 0f, -40f);
        // The input field shows the name instead; the hidden label stays because it holds index 0.
        name.gameObject.SetActive(false);
        var field = AccountPopupParts.Field(window, "Name Field", "Your name", 40f, characterLimit: 20);
        // Fires when editing ends rather than on each keystroke, so half-typed names are neither
        // checked nor sent to the backend.
        field.onEndEdit.AddListener(component.ChangeInputField);
        component.playerNameInputField = field;
        popup.PopupLabel(window, "Account Id", "", 30f).Anchor(UiAnchor.Top, 900f, 50f, 0f, -140f);

        // The statistics: the level over a table of captions and values, the crew's bonus under it.
        var stats = window.Node("Statistics");
        stats.Stretch(440f, 200f, 80f, 300f);
        // Never shown, but it holds index 2; without it each later label would move down by one.
        popup.PopupLabel(stats, "Level", "", 30f).gameObject.SetActive(false);
        var level = popup.PopupLabel(stats, "Level Title", "", 56f);
        level.Anchor(UiAnchor.Top, 1080f, 70f);
        level.fontStyle = FontStyle.Bold;
        level.richText = true;
        // Made ahead of the loop to take index 4. Its text depends on the speed unit and the
        // language, so WriteTranslatedLabels writes it.
        var speedCaption = popup.PopupLabel(stats, "Highest Speed Title", "", StatisticSize);
        speedCaption.alignment = TextAnchor.MiddleLeft;
        speedCaption.richText = true;
        string[] values = ["Quick Race Wins", "Highest Speed", "Consecutive Wins", "Boss Wins", "Cars Bought", "Total Races", "Crew"];
        string?[] captions = ["Quick race wins", null, "Consecutive wins", "Boss wins", "Cars bought", "Total races", "Crew"];
        for (var row = 0; row < values.Length; row++)
        {
            var y = -StatisticsTop - row * StatisticRow;
            // The null caption in row 1 picks the speed caption made above. The other captions are
            // plain texts outside the numbered labels, so they do not disturb the indexes.
            var caption = captions[row] is { } text ? stats.Text(values[row] + " Caption", text, StatisticSize, TextAnchor.MiddleLeft) : speedCaption;
            caption.color = PopupLook.BodyText;
            caption.Anchor(UiAnchor.TopLeft, 620f, StatisticRow, 0f, y);
            // Row r becomes label 5 + r: "Boss Wins" in row 3 is label 8, which InitPopup fills
            // from bossWins. Reordering the rows means reordering those calls.
            var value = popup.PopupLabel(stats, values[row], "", StatisticSize);
            value.alignment = TextAnchor.MiddleRight;
            value.richText = true;
            value.fontStyle = FontStyle.Bold;
            value.Anchor(UiAnchor.TopRight, 460f, StatisticRow, 0f, y);
        }
        var crewInfo = popup.PopupLabel(stats, "Crew Info", "", 26f);
        crewInfo.alignment = TextAnchor.UpperLeft;
        crewInfo.richText = true;
        crewInfo.color = PopupLook.BodyText;
        // Sits 6 units below the seven rows: -76 - 7 × 42 - 6 = -376.
        crewInfo.Anchor(UiAnchor.TopLeft, 1080f, 80f, 0f, -StatisticsTop - values.Length * StatisticRow - 6f);

        component.racerImage = window.Image("Racer", color: Color.white).Anchor(UiAnchor.TopLeft, 320f, 420f, 60f, -210f);
        component.crewImage = window.Image("Crew", color: Color.white).Anchor(UiAnchor.TopLeft, 140f, 140f, 60f, -650f);
        component.flagImage = window.Image("Flag", color: Color.white).Anchor(UiAnchor.TopRight, 90f, 60f, -40f, -40f);
        var slider = window.Slider("Level Bar").Anchor(UiAnchor.Bottom, 900f, 40f, 0f, 230f);
        component.levelSlider = slider;
        component.sliderLevelText = slider.Text("Level Bar Text", "", 28f);
        var copied = window.Text("Copied", "Copied!", 30f).Anchor(UiAnchor.Top, 300f, 50f, 520f, -140f);
        // Hidden until CopyId runs ShowCopied.
        copied.gameObject.SetActive(false);
        component.copyToCliboardObj = copied.gameObject;

        PopupLook.Button(popup, window, "Close Button", "Close", PopupLook.Neutral, -600f, 220f);
        var signIn = PopupLook.Button(popup, window, "Sign In Button", "Sign in", PopupLook.Confirm, -360f, 220f);
        // Shares its place with the sign-in button; ShowAccount keeps just one of the two active.
        var logOut = PopupLook.Button(popup, window, "Log Out Button", "Log out", PopupLook.Neutral, -360f, 220f);
        var delete = PopupLook.Button(popup, window, "Delete Account Button", "Delete", PopupLook.Cancel, -120f, 220f);
        // Stands beside the account id on screen but is created here, between delete and code, to
        // take button index 4.
        popup.PopupButton(window, "Copy Id Button", "Copy").Anchor(UiAnchor.Top, 160f, 50f, 560f, -140f);
        PopupLook.Button(popup, window, "Promotional Code Button", "Code", PopupLook.Accent, 120f, 220f);
        PopupLook.Button(popup, window, "Change Crew Button", "Crew", PopupLook.Highlight, 360f, 220f);
        PopupLook.Button(popup, window, "Language Button", "Language", PopupLook.Neutral, 600f, 220f);
        // ShowAccount relies on this order: sign in, log out, delete.
        component.accountButtons = [signIn.gameObject, logOut.gameObject, delete.gameObject];
        return popup.gameObject;
    }
}
