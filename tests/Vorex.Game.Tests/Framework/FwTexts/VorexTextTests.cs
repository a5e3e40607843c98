/*
 * Pins the fixed and assembled messages of VorexText, and the numbers of the notice enum that
 * selects many of them. NoticeTexts is the shared table: one test checks that its types give their
 * constants, and another uses the same rows to decide which numbers must give an empty text. The
 * remaining tests cover translation through a world's string table, wording that depends on a flag
 * or index, number replacement and sentence form. Adding a notice with a text therefore means a
 * new row in the table as well as new expected counts.
 */
using System.Reflection;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;
using Vorex.Services.Localization;

namespace Vorex.Game.Tests.Framework.FwTexts;

public class VorexTextTests
{
    /// <summary>
    /// Reads a public static field by name, so that theory rows can carry the name and a failing
    /// case shows which constant was meant. An unknown name makes GetField return null and the call
    /// throw, which is why the rows use nameof.
    /// </summary>
    private static string Constant(string name) => (string)typeof(VorexText).GetField(name)!.GetValue(null)!;

    // Every notice type with a fixed text, and the constant that gives it.
    public static TheoryData<InGameNotificationType, string> NoticeTexts => new()
    {
        { InGameNotificationType.SoundOff, nameof(VorexText.SOUND_OFF) },
        { InGameNotificationType.CompleteMission, nameof(VorexText.COMPLETE_MISSION) },
        { InGameNotificationType.DailyRacesReward, nameof(VorexText.DAILY_RACES_REWARD) },
        { InGameNotificationType.NoAvailableAds, nameof(VorexText.NO_ADS_AVAILABLE) },
        { InGameNotificationType.FailedToConnectCloud, nameof(VorexText.FAILED_TO_CONNECT_CLOUD) },
        { InGameNotificationType.WrongPromotionalCode, nameof(VorexText.WRONG_PROMOTIONAL_CODE) },
        { InGameNotificationType.PromotionalCodeSuccessfully, nameof(VorexText.PROMOTIONAL_CODE_APPLY_WITH_SUCCESS) },
        { InGameNotificationType.PinkSleepLastCar, nameof(VorexText.PINK_SLEEP_LAST_CAR) },
        { InGameNotificationType.PinkSleepNotEnoughGarageSpot, nameof(VorexText.PINK_SLEEP_NOT_ENOUGH_GARAGE_SPOT) },
        { InGameNotificationType.PinkSleepWinCar, nameof(VorexText.PINK_SLEEP_WIN_CAR) },
        { InGameNotificationType.PinkSleepSaveCar, nameof(VorexText.PINK_SLEEP_SAVE_CAR) },
        { InGameNotificationType.NotEnoughGems, nameof(VorexText.NOT_ENOUGH_GEMS) },
        { InGameNotificationType.FailedToConnectRoomServer, nameof(VorexText.FAILED_TO_CONNECT_ROOM_SERVER) },
        { InGameNotificationType.FailedToCreateFriendsRoom, nameof(VorexText.FAILED_TO_CAREATE_FRIENDS_ROOM) },
        { InGameNotificationType.FailedToJoinRoom, nameof(VorexText.FAILED_TO_JOIN_FRIENDS_ROOM) },
        { InGameNotificationType.OwnerLeaveRoomFriends, nameof(VorexText.FRIENDS_MULTIPLAYER_OWNER_LEFT_ROOM) },
        { InGameNotificationType.FailedToCreateOrJoinRoom, nameof(VorexText.FAILED_TO_CREATE_OR_JOIN_ROOM) },
        { InGameNotificationType.GrudgeRacingOpponetLeft, nameof(VorexText.MUTLIPLAYER_GRUDGE_RACING_OPPONENT_LEAVE) },
        { InGameNotificationType.GrudgeRacingNotEnoughCoins, nameof(VorexText.MUTLIPLAYER_GRUDGE_NOT_ENOUGH_COINS) },
        { InGameNotificationType.NotEnoughCoins, nameof(VorexText.NOT_ENOUGH_COINS) },
        { InGameNotificationType.NotEnoughKeys, nameof(VorexText.NOT_ENOUGH_KEYS) },
        { InGameNotificationType.ChangeOil, nameof(VorexText.CHANGE_OIL) },
        { InGameNotificationType.EngineRevision, nameof(VorexText.ENGINE_REVISION) },
        { InGameNotificationType.RepairTires, nameof(VorexText.TIRES_DAMAGE_FULL) },
        { InGameNotificationType.RepairClutch, nameof(VorexText.CLUTCH_REPAIR) },
        { InGameNotificationType.AddedPromotionalCar, nameof(VorexText.ADDED_PROMOTIONAL_CAR) },
        { InGameNotificationType.NotEnoughBlueprints, nameof(VorexText.NOT_ENOUGH_BLUEPRINTS) },
        { InGameNotificationType.NotEnoguhGarageSpotForSkin, nameof(VorexText.NOT_ENOUGH_GARAGE_SPOT_FOR_SKIN) },
        { InGameNotificationType.PasswordDontMach, nameof(VorexText.PASSWORD_DONT_MATCH) },
        { InGameNotificationType.MaxiumPlayersInSession, nameof(VorexText.MAXIMU_PLAYERS_IN_SESSION) },
        { InGameNotificationType.DontHaveDiscoutTickets, nameof(VorexText.DONT_HAVE_DISCOUNT_TICKET) },
        { InGameNotificationType.DontHaveEngineTickets, nameof(VorexText.DONT_HAVE_ENGINE_TICKETS) },
        { InGameNotificationType.Profanity, nameof(VorexText.PROFANITY_NAME) },
        { InGameNotificationType.AdSingleCarFromDailyReward, nameof(VorexText.AD_SINGLE_CAR_DAILY_REWARD) },
        { InGameNotificationType.AdDailyRewardCars, nameof(VorexText.AD_DAILY_REWARD_CARS) },
        { InGameNotificationType.InvalidEmail, nameof(VorexText.INVALID_EMAIL) },
        { InGameNotificationType.UserNotFound, nameof(VorexText.USER_NOT_FOUND) },
        { InGameNotificationType.WrongPassword, nameof(VorexText.WRONG_PASSWORD) },
        { InGameNotificationType.FailedAuth, nameof(VorexText.FAILED_AUTH) },
        { InGameNotificationType.EmailAlreadyInUse, nameof(VorexText.EMAIL_ALREADY_IN_USE) },
        { InGameNotificationType.WeakPassword, nameof(VorexText.WEAK_PASSWORD) },
        { InGameNotificationType.FailedToSendEmail, nameof(VorexText.FAILED_TO_SEND_EMAIL) },
        { InGameNotificationType.SendEmailVerification, nameof(VorexText.SEND_EMAIL_VERIFICATION) },
        { InGameNotificationType.EmailNotVerified, nameof(VorexText.EMAIL_NOT_VERIFIED) },
        { InGameNotificationType.FailedToSingIn, nameof(VorexText.FAILED_TO_SIGN_IN) },
        { InGameNotificationType.TooManyRequests, nameof(VorexText.TOO_MANY_REQUESTS) },
        { InGameNotificationType.ChangePasswordEmailSent, nameof(VorexText.CHANGE_PASSWORD_EMAIL_SENT) },
        { InGameNotificationType.DeleteAccountSuccessfully, nameof(VorexText.DELETE_ACCOUNT_SUCCESSFULLY) },
        { InGameNotificationType.DeleteAccountFailed, nameof(VorexText.DELETE_ACCOUNT_FAILED) },
        { InGameNotificationType.FailedToLoadInventory, nameof(VorexText.FAILED_TO_LOAD_INVENTORY) },
        { InGameNotificationType.FailedToOpenInvetoryItem, nameof(VorexText.FAILED_TO_OPEN_INVETORY_ITEM) },
        { InGameNotificationType.NeedToLogin, nameof(VorexText.NEED_TO_LOGIN) },
        { InGameNotificationType.NotEnoguhGarageSpotFinalTune, nameof(VorexText.DONT_HAVE_GARAGE_SPOT_FINAL_TUNE) },
        { InGameNotificationType.UnlockAllFinalTuneComponents, nameof(VorexText.UNLOCK_ALL_FINAL_TUNE_COMPONENTS) },
        { InGameNotificationType.UnlockFinaLTuneComponent, nameof(VorexText.UNLOCK_ALL_FINAL_TUNE_COMPONENT) },
        { InGameNotificationType.FinalTuneMissionCompleted, nameof(VorexText.FINAL_TUNE_COMPLETE_MISSION) },
        { InGameNotificationType.CarEventDontHaveEnoughSpace, nameof(VorexText.DONT_HAVE_GARAGE_SPOT_FOR_CAR_EVENT) },
        { InGameNotificationType.WinEventCar, nameof(VorexText.WIN_EVENT_CAR) },
        { InGameNotificationType.PasswordTriesWait, nameof(VorexText.PASSWORD_TRIES_WAIT) },
    };

    [Theory]
    [MemberData(nameof(NoticeTexts))]
    public void A_notice_type_shows_its_constant(InGameNotificationType type, string constant)
    {
        // Comparing with the constant and not a copied sentence lets the wording change freely,
        // while a type wired to another message still fails.
        Assert.Equal(Constant(constant), Shown.Text(VorexText.GetNotificationText(type)));
    }

    [Fact]
    public void Every_other_notice_type_and_every_reserved_number_is_empty()
    {
        // The first column of the rows is the notice type; the set of them separates the numbers
        // that must have a text from those that must not.
        var withText = NoticeTexts.Select(row => (InGameNotificationType)row[0]).ToHashSet();

        // The range runs past 0 and 76, the lowest and highest numbers pinned in the numbering
        // test, and it also crosses the unassigned 64 and 73. Both undefined and textless types
        // are thus covered.
        for (var n = -1; n <= 80; n++)
        {
            // A cast to an enum is not checked at run time, so numbers without a member reach
            // GetNotificationText too and must give an empty text, not an exception.
            var type = (InGameNotificationType)n;
            if (!withText.Contains(type)) Assert.Equal("", Shown.Text(VorexText.GetNotificationText(type)));
        }
        // 71 members less the 59 with a text leaves 12 that must show nothing. A new member breaks
        // the first count, and a new or dropped row breaks the second, so neither can change
        // unnoticed.
        Assert.Equal(71, Enum.GetValues<InGameNotificationType>().Length);
        Assert.Equal(59, withText.Count);
    }

    [Fact]
    public void The_notice_types_keep_their_numbers()
    {
        // Members are pinned at the start, in the middle and around the gaps. Without explicit
        // numbers, a member inserted in the enum would shift those after it, and a stored or
        // passed number would then mean another notice.
        Assert.Equal(0, (int)InGameNotificationType.FuelCapacityFull);
        Assert.Equal(26, (int)InGameNotificationType.NotEnoughCoins);
        Assert.Equal(63, (int)InGameNotificationType.NeedToLogin);
        Assert.Equal(69, (int)InGameNotificationType.NotEnoguhGarageSpotFinalTune);
        Assert.Equal(72, (int)InGameNotificationType.FinalTuneMissionCompleted);
        Assert.Equal(74, (int)InGameNotificationType.CarEventDontHaveEnoughSpace);
        Assert.Equal(75, (int)InGameNotificationType.WinEventCar);
        Assert.Equal(76, (int)InGameNotificationType.PasswordTriesWait);
        // 64 and 73 must stay without a member. The second gap lies between
        // FinalTuneMissionCompleted at 72 and CarEventDontHaveEnoughSpace at 74, so closing it
        // would move the later notices down by one.
        Assert.False(Enum.IsDefined((InGameNotificationType)64));
        Assert.False(Enum.IsDefined((InGameNotificationType)73));
        Assert.Equal(2, (int)InGameNotificationBackground.Red);
    }

    [Fact]
    public void There_are_89_fixed_texts()
    {
        // Constants count as static fields in reflection, so these flags find them; the type
        // filter drops any public static field that is not a string.
        var constants = typeof(VorexText).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string)).ToList();

        // Adding or removing a public string on VorexText changes this total, and the next check
        // rejects one that is null or blank.
        Assert.Equal(89, constants.Count);
        Assert.All(constants, f => Assert.False(string.IsNullOrWhiteSpace((string?)f.GetValue(null))));
        Assert.Equal("You don't have enough coins.", VorexText.NOT_ENOUGH_COINS);
    }

    [Fact]
    public void Localised_texts_come_from_the_worlds_string_tables_and_the_others_stay_english()
    {
        var world = new GameWorld(new GameWorldOptions { Random = new SeededRandom(1) });
        var localization = new LocalizationService();
        // The keys are the English texts themselves, not identifiers. A reworded English text
        // therefore loses its translation until the table follows; entries keyed by a constant
        // follow by themselves, but the literal ones here must be edited by hand.
        localization.AddTable(new StringTable("ro", new Dictionary<string, string>
        {
            [VorexText.NOT_ENOUGH_COINS] = "Nu ai destui bani.",
            ["Your tank is full!"] = "Rezervorul este plin!",
            ["Battery"] = "Baterie",
            [VorexText.FRIENDS_MULTIPLAYER_POPUP_INFO] = "tradus",
        }));
        localization.SetLanguage("ro");
        // The language service is attached in two places: to the world's device services and, as a
        // delegate, to the UI as its translator. The table and language are set beforehand, so the
        // texts read below find Romanian ready.
        DeviceServices.Of(world).Localization = localization;
        world.UI.Translator = localization.Translate;

        // The VorexText methods take no world argument, so this world has to be the entered one
        // while their texts are resolved; leaving the block ends that.
        using (world.Enter())
        {
            Assert.Equal("Nu ai destui bani.", Shown.Text(VorexText.GetNotificationText(InGameNotificationType.NotEnoughCoins)));
            Assert.Equal("Rezervorul este plin!", Shown.Text(VorexText.GetFuelFullCapacity(false)));
            // The table does hold "Baterie" for "Battery", and "tradus" for the popup text below.
            // Getting English back shows that these two methods skip translation, which a missing
            // entry could not prove.
            Assert.Equal("Battery", VorexText.GetFuelOrBattery(true));
            Assert.Equal(VorexText.FRIENDS_MULTIPLAYER_POPUP_INFO, VorexText.GetMultiplayerGameModePopupInfo(0));
        }
    }

    /// <summary>
    /// True selects the battery wording and false the tank wording. The empty message for fuel says
    /// "reservoir" where the others say "tank", so the texts cannot be made by swapping one word.
    /// </summary>
    [Theory]
    [InlineData(true, "Your battery is full!", "Your battery is 100 percent now.", "Your battery recharged with 25 percent.", "Your battery is empty, recharge to compete!", "Battery")]
    [InlineData(false, "Your tank is full!", "Your tank is 100 percent now.", "Your tank refilled with 25 percent.", "Your reservoir is empty, refuel to compete!", "Fuel")]
    public void Fuel_texts_speak_of_the_battery_or_the_tank(bool electric, string full, string refill, string ad, string empty, string word)
    {
        Assert.Equal(full, Shown.Text(VorexText.GetFuelFullCapacity(electric)));
        Assert.Equal(refill, Shown.Text(VorexText.GetSuccessfullyRefill(electric)));
        Assert.Equal(ad, Shown.Text(VorexText.GetSuccessfullyRefillWithAd(electric)));
        Assert.Equal(empty, Shown.Text(VorexText.GetNotEnoughReservoir(electric)));
        Assert.Equal(word, Shown.Text(VorexText.GetFuelOrBattery(electric)));
        // The description is long, so only the phrase that differs between the two kinds of car is
        // checked.
        Assert.Contains(electric ? "of the capacity." : "of the tank.", Shown.Text(VorexText.GetFuelPopupDescription(electric)));
    }

    /// <summary>
    /// Indexes 0 and 1 have texts of their own, while 2 and -4 share the grudge racing text. That
    /// text is the fallback, so an index outside the list gives a message and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, nameof(VorexText.FRIENDS_MULTIPLAYER_POPUP_INFO))]
    [InlineData(1, nameof(VorexText.FRIENDLY_MULTIPLAYER_POPUP_INFO))]
    [InlineData(2, nameof(VorexText.GRUDGE_RACING_MULTIPLAYER_POPUP_INFO))]
    [InlineData(-4, nameof(VorexText.GRUDGE_RACING_MULTIPLAYER_POPUP_INFO))]
    public void Multiplayer_modes_by_index(int index, string constant)
    {
        Assert.Equal(Constant(constant), Shown.Text(VorexText.GetMultiplayerGameModePopupInfo(index)));
    }

    [Fact]
    public void Assembled_messages()
    {
        using var culture = CultureScope.Commas();

        Assert.Equal("We couldn't load the data from leadearboard Vorex Of The Day! Please try again.",
            Shown.Text(VorexText.GetFailedToLoadLeaderboardMessage("Vorex Of The Day")));
        Assert.Equal("To unlock this feature you need level 12!", Shown.Text(VorexText.GetLevelRequiredTextInfo(12)));
        // The argument picks the wording: 0 gives the end-of-day text with its five prize places,
        // and 3 leads into "Win as many races". Only these stretches are compared, so the rest of
        // each message may change.
        Assert.StartsWith("At the end of the day, the first 5 players will receive a prize. Make", Shown.Text(VorexText.GetLeaderboardInfoMessage(0)));
        Assert.Contains(". Win as many races", Shown.Text(VorexText.GetLeaderboardInfoMessage(3)));
    }

    /// <summary>
    /// A run of digits counts as one number, so "10" becomes a single N, not two. A text without
    /// digits comes back unchanged, and the replacement "$1" is inserted literally, not expanded as
    /// a regular expression group.
    /// </summary>
    [Theory]
    [InlineData("Win 3 races in 10 minutes", "N", "Win N races in N minutes")]
    [InlineData("no digits", "N", "no digits")]
    [InlineData("12345", "$1", "$1")]
    public void Every_number_of_a_text_is_replaced(string text, string replacement, string expected)
    {
        Assert.Equal(expected, Shown.Text(VorexText.ReplaceNumber(text, replacement)));
    }

    // "Spoilers is locked." and a sentence that started ".If you don't…" read as faults: a single part is named in the
    // singular, and every sentence of the delivery's information ends with its full stop, not the next one's start.
    [Fact]
    public void A_locked_spoiler_and_the_delivery_information_read_as_sentences()
    {
        var host = new GameHost();
        var question = host.Run(() => Term.English(VorexText.ConstructUnlockComponentDescription(Vorex.Car.CarComponent.Spoilers, 500, false)));
        // The enum member is the plural Spoilers, so this fails if the question is built from the
        // member's own name.
        Assert.StartsWith("Spoiler is locked.", question);
        var info = Term.English(Vorex.Drive.DeliveryStartPopup.InfoText(Vorex.Car.CarName.DeliveryCar1));
        // Removing empty entries skips the blank lines between paragraphs, and it also guarantees
        // that line[0] exists. The text must break lines with Environment.NewLine, or it would be
        // checked as a single line.
        Assert.All(info.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries), line =>
        {
            // IsUpper is false for a full stop, a space or a digit, so a stop that slipped from
            // the end of one line to the start of the next fails here, and its absence fails the
            // EndsWith check.
            Assert.True(char.IsUpper(line[0]), $"'{line}' does not start a sentence");
            Assert.EndsWith(".", line);
        });
    }
}
