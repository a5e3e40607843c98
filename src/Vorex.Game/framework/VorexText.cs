/*
 * Holds the English wording of the game's player messages and turns a situation (a notice type, a
 * car component, a price, a crew) into the sentence for it. Fixed sentences are string fields, and
 * a table links notice types to them. The methods pick a field or a sentence of their own, and
 * many pass it through Term.Of, or through Term.Format when values must be filled in. Some return
 * the English text directly, as reading a field does, so a caller must know which of the two it
 * receives. Component sentences share one path: ComponentName supplies the name, Amount the digits
 * and CurrencyHex the colour. Nothing here changes after the static fields are set up.
 */
using Vorex.Engine;
using System.Globalization;
using System.Text.RegularExpressions;
using Vorex.Car;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>The game's player messages in English, and the operations that pick or assemble one for a situation.</summary>
public static class VorexText
{
    /// <summary>
    /// Static initialisers run from top to bottom, and NotificationTexts copies the values of these
    /// fields while it is being built. A message used in that table must therefore stay above it:
    /// moved below, it would still be null when copied, and the notice would have no text. Being
    /// readonly and not const, a field is read at run time, so code in another assembly picks up
    /// new wording without being recompiled.
    /// </summary>
    public static readonly string DEFEATED_CAREER_TEAM = "You defeated this team.";
    public static readonly string DEFEATED_PREVIOUS_CAREER_TEAM = "Defeat the previous team first.";
    /// <summary>
    /// The sentence quotes the label 'SFX', so it has to change together with the name of that
    /// option in the settings.
    /// </summary>
    public static readonly string SOUND_OFF = "The sound is muted. Go to settings and activate the 'SFX' option to hear the car engine.";
    public static readonly string TURBO_NOT_EXIST = "On this car you can not install a Turbo.";
    public static readonly string SUPERCHARGER_NOT_EXIST = "On this car you can not install a Supercharger.";
    public static readonly string EXHAUST_NOT_EXIST = "This car does not have the Exhaust because it is an electric car.";
    public static readonly string NITRO_NOT_EXIST = "This car does not have visual Nitro because it is an electric car.";
    /// <summary>
    /// GetNotExistComponentText returns this for EngineSwap. Unlike DONT_HAVE_ENGINE_SWAPS, it
    /// speaks of the car itself and not of what the player owns.
    /// </summary>
    public static readonly string ENGINE_SWAP_ELECTRIC_CAR = "You can't change the engine because the engine that comes with the car is electric.";
    public static readonly string CHANGE_ELECTRIC_CAR_SOUND = "In electric cars you cannot change the sound of the engine.";
    public static readonly string SUSPENSIOND_TUNE = "You must have the suspension fully equipped to be able to access this feature.";
    public static readonly string NOT_ENOUGH_COINS = "You don't have enough coins.";
    public static readonly string NOT_ENOUGH_GEMS = "You don't have enough gems.";
    public static readonly string NOT_ENOUGH_KEYS = "You don't have enough keys.";
    public static readonly string COMPLETE_MISSION = "You have completed a new mission, collect your prize!";
    public static readonly string DAILY_RACES_REWARD = "Congratulations! You have defeated all competitors, the reward has been added to your account.";
    public static readonly string NO_ADS_AVAILABLE = "There are no ads available at the moment!";
    public static readonly string FAILED_TO_CONNECT_CLOUD = "Server connection failed! Please try again.";
    public static readonly string WRONG_PROMOTIONAL_CODE = "The code you entered is wrong! Check it out and try again.";
    public static readonly string PROMOTIONAL_CODE_APPLY_WITH_SUCCESS = "The code has been successfully applied!";
    /// <summary>
    /// The best of three is written into the wording and is not computed here. If the number of
    /// races changes, this sentence must be edited by hand.
    /// </summary>
    public static readonly string PINK_SLEEP_NORMAL_STAKES = "Here you will face opponents that have cars similar to yours! You have to win 2 out of 3 races here in order to win his car!";
    public static readonly string PINK_SLEEP_HIGH_STAKES = "Welcome to high stakes racing! Here you will have to race only once but the opponents cars are faster but also more expensive!";
    public static readonly string PINK_SLEEP_LAST_CAR = "You can't compete if you only have one car in your garage!";
    public static readonly string PINK_SLEEP_NOT_ENOUGH_GARAGE_SPOT = "You don't have enough space in the garage so if you win we have nowhere to put your car!";
    public static readonly string PINK_SLEEP_WIN_CAR = "Congratulations! You won your opponent's car. The car will be added to your garage.";
    public static readonly string PINK_SLEEP_SAVE_CAR = "Congratulations! Your car will remain yours this time, you will find it in your garage!";
    public static readonly string FRIENDS_MULTIPLAYER_INFO = "Create a room where your friend can connect.";
    public static readonly string CREATED_FRIENDS_MULTIPLAYER_INFO = "Send the code to your friend so they can join.";
    public static readonly string CREATE_ROOM_OPTIONS_MULTIPLAYER_INFO = "Select the map and the length of race.";
    public static readonly string JOIN_FRIENDS_ROOM_MULTIPLAYER_INFO = "Enter the code you received from your friend so you can join his lobby.";
    public static readonly string FRIENDS_MULTIPLAYER_POPUP_INFO = "You can race your friend here by creating a lobby for him to join.";
    public static readonly string FRIENDLY_MULTIPLAYER_POPUP_INFO = "Race for fun with no money involved.";
    /// <summary>
    /// The minimum of 900 coins is plain text here and again in
    /// MUTLIPLAYER_GRUDGE_NOT_ENOUGH_COINS. Change both together, or the popup and the refusal will
    /// tell the player different amounts.
    /// </summary>
    public static readonly string GRUDGE_RACING_MULTIPLAYER_POPUP_INFO = "Once an opponent was found if you leave the lobby you will lose the money that you've bet. The minimum money requirement for entering this race mode is 900 Coins.";
    public static readonly string FAILED_TO_CONNECT_ROOM_SERVER = "Failed to connect server! Please check your internet connection and try again!";
    public static readonly string FAILED_TO_CAREATE_FRIENDS_ROOM = "We couldn't create the room. Please try again!";
    /// <summary>
    /// The table shows this for FailedToJoinRoom, so that notice tells the player the room code was
    /// wrong. Other room failures have their own types and more general sentences.
    /// </summary>
    public static readonly string FAILED_TO_JOIN_FRIENDS_ROOM = "The code entered is wrong! Please try again.";
    public static readonly string FAILED_TO_CREATE_OR_JOIN_ROOM = "Oops, something went wrong. Please try again!";
    public static readonly string MULTIPLAYER_SEARCHING_FOR_OPPONENT = "We are looking for an opponent, please wait.";
    public static readonly string FRIENDS_MULTIPLAYER_IN_ROOM_WAITING = "We are waiting for your friend.";
    public static readonly string FRIENDS_MULTIPLAYER_OWNER_LEFT_ROOM = "The creator of the room left the game and the session is closed.";
    public static readonly string MUTLIPLAYER_GRUDGE_RACING_TAKE_ACTION = "It's your turn. Increase your bet or start the race, it's your decision!";
    public static readonly string MUTLIPLAYER_GRUDGE_RACING_WAIT_FOR_OPPONENT_ACTION = "It is the opponent's turn to decide.";
    public static readonly string MUTLIPLAYER_GRUDGE_RACING_OPPONENT_LEAVE = "The opponent left the session. Everything you bet will be returned to your account!";
    public static readonly string MUTLIPLAYER_GRUDGE_NOT_ENOUGH_COINS = "You need a minimum of 900 coins in your bank to enter here!";
    public static readonly string PROMOTIONAL_CAR_INFO = "A select few cars with a storied past have arrived. These rare machines, veterans of underground street races in Japan and the USA, hold secrets of speed and daring.";
    /// <summary>
    /// Despite its name this is a refusal: it tells the player that the oil needs no change yet.
    /// ENGINE_REVISION, TIRES_DAMAGE_FULL and CLUTCH_REPAIR follow the same pattern.
    /// </summary>
    public static readonly string CHANGE_OIL = "The oil is still good, there is no point in changing it now.";
    public static readonly string ENGINE_REVISION = "The engine is fine, there is no point in overhauling it now.";
    /// <summary>
    /// Advice on tyre wear, which has no entry in NotificationTexts. The RepairTires notice uses
    /// TIRES_DAMAGE_FULL instead.
    /// </summary>
    public static readonly string TIRES_DAMAGE = "The better tires you have that help you have more grip, the faster they will wear. Stock tires are the most durable.";
    public static readonly string TIRES_DAMAGE_FULL = "The tires are fine, it's not worth replacing them now.";
    public static readonly string CLUTCH_INFO = "The more you upgrade the clutch it will make it last longer.";
    public static readonly string CLUTCH_REPAIR = "The clutch is good, it's not worth repairing it at this moment.";
    public static readonly string DONT_HAVE_GARAGE_SPOT_FINAL_TUNE = "You don't have space in the garage to put the car if you somehow win it!";
    /// <summary>
    /// The name differs from the next field by a single letter. This one belongs to
    /// UnlockAllFinalTuneComponents and speaks of the whole set, while the next belongs to
    /// UnlockFinaLTuneComponent and speaks of one part. Swapping them compiles without a warning.
    /// </summary>
    public static readonly string UNLOCK_ALL_FINAL_TUNE_COMPONENTS = "Congratulations! You have unlocked all the components.";
    public static readonly string UNLOCK_ALL_FINAL_TUNE_COMPONENT = "Congratulations! You've unlocked the component.";
    public static readonly string FINAL_TUNE_COMPLETE_MISSION = "Congratulations! You have completed this mission.";
    /// <summary>
    /// AD_SINGLE_CAR_DAILY_REWARD and WIN_EVENT_CAR hold the same sentence. Each has its own notice
    /// type, so one can be reworded without touching the other two.
    /// </summary>
    public static readonly string ADDED_PROMOTIONAL_CAR = "The car has been added to your garage!";
    public static readonly string CLAIMED_REWARDS = "The rewards have been successfully added to your account!";
    public static readonly string NOT_ENOUGH_BLUEPRINTS = "You don't have enough blueprints to unlock this skin.";
    public static readonly string NOT_ENOUGH_GARAGE_SPOT_FOR_SKIN = "You don't have enough space in the garage! You need a free seat for the skin's base car.";
    public static readonly string PASSWORD_DONT_MATCH = "Password does not match! Please try again.";
    public static readonly string PASSWORD_TRIES_WAIT = "Too many wrong passwords! Please wait a moment before trying again.";
    public static readonly string MAXIMU_PLAYERS_IN_SESSION = "In this session there are the maximum number of players.";
    public static readonly string DONT_HAVE_DISCOUNT_TICKET = "You don't have enough discount tickets!";
    public static readonly string DISCOUNT_ON_KEYS = "You can't use discount tickets on cars that cost keys!";
    public static readonly string DONT_HAVE_ENGINE_SWAPS = "You don't have an engine in your inventory to do a swap!";
    /// <summary>
    /// About tickets, and linked to the DontHaveEngineTickets notice. The field above is about
    /// engines in the inventory and has no entry in the table.
    /// </summary>
    public static readonly string DONT_HAVE_ENGINE_TICKETS = "You don't have any engine tickets to do a swap!";
    public static readonly string PROFANITY_NAME = "You cannot use this name!";
    public static readonly string AD_SINGLE_CAR_DAILY_REWARD = "The car has been added to your garage!";
    public static readonly string AD_DAILY_REWARD_CARS = "Cars have been added to your garage!";
    public static readonly string DONT_HAVE_GARAGE_SPOT_FOR_CAR_EVENT = "You need a free space in the garage where we can add your car in case you win it!";
    public static readonly string WIN_EVENT_CAR = "The car has been added to your garage!";
    public static readonly string INVALID_EMAIL = "Invalid email! Check the email address you entered.";
    public static readonly string USER_NOT_FOUND = "I didn't find any users! Check the data entered and try again.";
    public static readonly string WRONG_PASSWORD = "The password is wrong!";
    public static readonly string FAILED_AUTH = "Something went wrong! Please check your internet connection and try again.";
    public static readonly string EMAIL_ALREADY_IN_USE = "The email you entered is used to another account!";
    public static readonly string WEAK_PASSWORD = "The password is weak, try a stronger one!";
    public static readonly string FAILED_TO_SEND_EMAIL = "We couldn't send the verification email! Check that the email entered is correct.";
    public static readonly string SEND_EMAIL_VERIFICATION = "We have sent a confirmation email to the address you entered!";
    public static readonly string EMAIL_NOT_VERIFIED = "You haven't checked your email. Please check it out so you can continue!";
    public static readonly string FAILED_TO_SIGN_IN = "We couldn't log you in, check your data and try again!";
    public static readonly string TOO_MANY_REQUESTS = "Too many requests!";
    public static readonly string CHANGE_PASSWORD_EMAIL_SENT = "We have sent you an email with instructions to the address you entered!";
    public static readonly string GOOGLE_PLAY_SERVICE_FAILED = "We couldn't log you in to Google Play Service. Please try again.";
    public static readonly string GAME_CENTER_FAILED = "We couldn't log you in to Game Center. Please try again.";
    public static readonly string DELETE_ACCOUNT_SUCCESSFULLY = "Your account has been successfully deleted!";
    public static readonly string DELETE_ACCOUNT_FAILED = "We couldn't delete your account, please try again!";
    public static readonly string FAILED_TO_LOAD_INVENTORY = "We couldn't load the items. Please try again!";
    public static readonly string FAILED_TO_OPEN_INVETORY_ITEM = "We couldn't connect to the server to open the prize. Please try again!";
    public static readonly string NEED_TO_LOGIN = "You need to log in to have access to this feature!";

    // Notice types missing here have no fixed text: their callers hand the popup a text of their own.
    private static readonly Dictionary<InGameNotificationType, string> NotificationTexts = new()
    {
        [InGameNotificationType.SoundOff] = SOUND_OFF,
        [InGameNotificationType.CompleteMission] = COMPLETE_MISSION,
        [InGameNotificationType.DailyRacesReward] = DAILY_RACES_REWARD,
        [InGameNotificationType.NoAvailableAds] = NO_ADS_AVAILABLE,
        [InGameNotificationType.FailedToConnectCloud] = FAILED_TO_CONNECT_CLOUD,
        [InGameNotificationType.WrongPromotionalCode] = WRONG_PROMOTIONAL_CODE,
        [InGameNotificationType.PromotionalCodeSuccessfully] = PROMOTIONAL_CODE_APPLY_WITH_SUCCESS,
        [InGameNotificationType.PinkSleepLastCar] = PINK_SLEEP_LAST_CAR,
        [InGameNotificationType.PinkSleepNotEnoughGarageSpot] = PINK_SLEEP_NOT_ENOUGH_GARAGE_SPOT,
        [InGameNotificationType.PinkSleepWinCar] = PINK_SLEEP_WIN_CAR,
        [InGameNotificationType.PinkSleepSaveCar] = PINK_SLEEP_SAVE_CAR,
        [InGameNotificationType.NotEnoughGems] = NOT_ENOUGH_GEMS,
        [InGameNotificationType.FailedToConnectRoomServer] = FAILED_TO_CONNECT_ROOM_SERVER,
        [InGameNotificationType.FailedToCreateFriendsRoom] = FAILED_TO_CAREATE_FRIENDS_ROOM,
        [InGameNotificationType.FailedToJoinRoom] = FAILED_TO_JOIN_FRIENDS_ROOM,
        [InGameNotificationType.OwnerLeaveRoomFriends] = FRIENDS_MULTIPLAYER_OWNER_LEFT_ROOM,
        [InGameNotificationType.FailedToCreateOrJoinRoom] = FAILED_TO_CREATE_OR_JOIN_ROOM,
        [InGameNotificationType.GrudgeRacingOpponetLeft] = MUTLIPLAYER_GRUDGE_RACING_OPPONENT_LEAVE,
        [InGameNotificationType.GrudgeRacingNotEnoughCoins] = MUTLIPLAYER_GRUDGE_NOT_ENOUGH_COINS,
        [InGameNotificationType.NotEnoughCoins] = NOT_ENOUGH_COINS,
        [InGameNotificationType.NotEnoughKeys] = NOT_ENOUGH_KEYS,
        [InGameNotificationType.ChangeOil] = CHANGE_OIL,
        [InGameNotificationType.EngineRevision] = ENGINE_REVISION,
        [InGameNotificationType.RepairTires] = TIRES_DAMAGE_FULL,
        [InGameNotificationType.RepairClutch] = CLUTCH_REPAIR,
        [InGameNotificationType.AddedPromotionalCar] = ADDED_PROMOTIONAL_CAR,
        [InGameNotificationType.NotEnoughBlueprints] = NOT_ENOUGH_BLUEPRINTS,
        [InGameNotificationType.NotEnoguhGarageSpotForSkin] = NOT_ENOUGH_GARAGE_SPOT_FOR_SKIN,
        [InGameNotificationType.PasswordDontMach] = PASSWORD_DONT_MATCH,
        [InGameNotificationType.PasswordTriesWait] = PASSWORD_TRIES_WAIT,
        [InGameNotificationType.MaxiumPlayersInSession] = MAXIMU_PLAYERS_IN_SESSION,
        [InGameNotificationType.DontHaveDiscoutTickets] = DONT_HAVE_DISCOUNT_TICKET,
        [InGameNotificationType.DontHaveEngineTickets] = DONT_HAVE_ENGINE_TICKETS,
        [InGameNotificationType.Profanity] = PROFANITY_NAME,
        [InGameNotificationType.AdSingleCarFromDailyReward] = AD_SINGLE_CAR_DAILY_REWARD,
        [InGameNotificationType.AdDailyRewardCars] = AD_DAILY_REWARD_CARS,
        [InGameNotificationType.InvalidEmail] = INVALID_EMAIL,
        [InGameNotificationType.UserNotFound] = USER_NOT_FOUND,
        [InGameNotificationType.WrongPassword] = WRONG_PASSWORD,
        [InGameNotificationType.FailedAuth] = FAILED_AUTH,
        [InGameNotificationType.EmailAlreadyInUse] = EMAIL_ALREADY_IN_USE,
        [InGameNotificationType.WeakPassword] = WEAK_PASSWORD,
        [InGameNotificationType.FailedToSendEmail] = FAILED_TO_SEND_EMAIL,
        [InGameNotificationType.SendEmailVerification] = SEND_EMAIL_VERIFICATION,
        [InGameNotificationType.EmailNotVerified] = EMAIL_NOT_VERIFIED,
        [InGameNotificationType.FailedToSingIn] = FAILED_TO_SIGN_IN,
        [InGameNotificationType.TooManyRequests] = TOO_MANY_REQUESTS,
        [InGameNotificationType.ChangePasswordEmailSent] = CHANGE_PASSWORD_EMAIL_SENT,
        [InGameNotificationType.DeleteAccountSuccessfully] = DELETE_ACCOUNT_SUCCESSFULLY,
        [InGameNotificationType.DeleteAccountFailed] = DELETE_ACCOUNT_FAILED,
        [InGameNotificationType.FailedToLoadInventory] = FAILED_TO_LOAD_INVENTORY,
        [InGameNotificationType.FailedToOpenInvetoryItem] = FAILED_TO_OPEN_INVETORY_ITEM,
        [InGameNotificationType.NeedToLogin] = NEED_TO_LOGIN,
        [InGameNotificationType.NotEnoguhGarageSpotFinalTune] = DONT_HAVE_GARAGE_SPOT_FINAL_TUNE,
        [InGameNotificationType.UnlockAllFinalTuneComponents] = UNLOCK_ALL_FINAL_TUNE_COMPONENTS,
        [InGameNotificationType.UnlockFinaLTuneComponent] = UNLOCK_ALL_FINAL_TUNE_COMPONENT,
        [InGameNotificationType.FinalTuneMissionCompleted] = FINAL_TUNE_COMPLETE_MISSION,
        [InGameNotificationType.CarEventDontHaveEnoughSpace] = DONT_HAVE_GARAGE_SPOT_FOR_CAR_EVENT,
        [InGameNotificationType.WinEventCar] = WIN_EVENT_CAR,
    };

    // Player-visible amounts: digit groups of the player's culture, no decimals.
    private const string AmountFormat = "#,##0";

    /// <summary>
    /// Matches whole runs of digits, so "12" is one match, but a separator splits a number:
    /// replacing with "7" turns "12,500" into "7,7". In .NET \d also covers decimal digits of other
    /// scripts, not just 0 to 9. ReplaceNumber hands its replacement over through a function, so a
    /// "$1" in it is inserted literally and not read as a group reference. A Regex is immutable, so
    /// one shared instance serves all calls.
    /// </summary>
    private static readonly Regex Numbers = new("\\d+", RegexOptions.CultureInvariant);

    /// <summary>The localised text of a notice type; empty for a type whose callers bring their own text.</summary>
    public static string GetNotificationText(InGameNotificationType gameNotificationType) =>
        NotificationTexts.TryGetValue(gameNotificationType, out var text) ? Term.Of(text) : "";

    /// <summary>
    /// The flag picks between two complete sentences, so each wording can be translated as a whole.
    /// The other refill messages work the same way.
    /// </summary>
    public static string GetFuelFullCapacity(bool isElectric) =>
        Term.Of(isElectric ? "Your battery is full!" : "Your tank is full!");

    public static string GetSuccessfullyRefill(bool isElectric) =>
        Term.Of(isElectric ? "Your battery is 100 percent now." : "Your tank is 100 percent now.");

    /// <summary>
    /// The 25 percent is part of the wording and no amount is passed in, so this text must be kept
    /// equal to what the ad really grants.
    /// </summary>
    public static string GetSuccessfullyRefillWithAd(bool isElectric) =>
        Term.Of(isElectric ? "Your battery recharged with 25 percent." : "Your tank refilled with 25 percent.");

    public static string GetNotEnoughReservoir(bool isElectric) =>
        Term.Of(isElectric ? "Your battery is empty, recharge to compete!" : "Your reservoir is empty, refuel to compete!");

    /// <summary>
    /// Returns the bare English word without a pass through Term, unlike the sentences above it.
    /// </summary>
    public static string GetFuelOrBattery(bool isElectric) => isElectric ? "Battery" : "Fuel";

    /// <summary>
    /// The rates are fixed text, returned in English without Term. As worded, ten races at 10
    /// percent each empty a full tank, and ten steps of 10 minutes, 100 minutes in all, fill it
    /// again. A change to the refill or race cost needs an edit in both variants.
    /// </summary>
    public static string GetFuelPopupDescription(bool isElectric) => isElectric
        ? "Normal battery will be automatically recharged with 10 percent every 10 minutes. For each race you will be penalized with 10 percent of the capacity."
        : "Normal gasoline will be automatically recharged with 10 percent every 10 minutes. For each race you will be penalized with 10 percent of the tank.";

    /// <summary>
    /// The leaderboard name fills the slot exactly as the caller passes it, so a name meant to be
    /// translated must already be translated on arrival.
    /// </summary>
    public static string GetFailedToLoadLeaderboardMessage(string leaderboard) =>
        Term.Format("We couldn't load the data from leadearboard {0}! Please try again.", leaderboard);

    /// <summary>
    /// Index 0 asks the player to make many races, and any other index, negative ones included,
    /// asks for wins. The two sentences differ in that one word, so an edit to the prize count or
    /// the 5-race interval has to be made in both.
    /// </summary>
    public static string GetLeaderboardInfoMessage(int index) => index == 0
        ? "At the end of the day, the first 5 players will receive a prize. Make as many races as possible to get to the top. Remember, once for every 5 races made, the top will be updated!"
        : "At the end of the day, the first 5 players will receive a prize. Win as many races as possible to get to the top. Remember, once for every 5 races made, the top will be updated!";

    /// <summary>
    /// Level 12 gives "To unlock this feature you need level 12!". The number goes in without the
    /// digit grouping that Amount applies to prices.
    /// </summary>
    public static string GetLevelRequiredTextInfo(int requiredLevel) =>
        Term.Format("To unlock this feature you need level {0}!", requiredLevel);

    /// <summary>
    /// Indexes 0 and 1 have their own text, and everything else, negative numbers included, falls
    /// through to the grudge racing text. A new mode therefore shows the 900-coin warning until it
    /// gets a case of its own. The English field is returned as it is.
    /// </summary>
    public static string GetMultiplayerGameModePopupInfo(int index) => index switch
    {
        0 => FRIENDS_MULTIPLAYER_POPUP_INFO,
        1 => FRIENDLY_MULTIPLAYER_POPUP_INFO,
        _ => GRUDGE_RACING_MULTIPLAYER_POPUP_INFO,
    };

    /// <summary>
    /// The second half of the double-choice sentences. It starts with "or" because it is inserted
    /// after the price, and it goes through Term.Of separately before being filled in as the last
    /// value. Reworded on its own, it must still continue the sentence in both branches.
    /// </summary>
    private const string FinalLockedForSingleUse = "or Watch an AD and unlock it for a single use.";

    /// <summary>
    /// The position in the array is the numeric value of PlayerTeams, so 0 is "Rampage Bisons" and
    /// 7 the eighth name. Reordering this list or the enum gives crews the wrong name. TeamBonuses
    /// is indexed by the same number and must keep the same order.
    /// </summary>
    private static readonly string[] TeamNames =
    [
        "Rampage Bisons", "United Knights", "Elite Lions", "Magic Pengs",
        "Inferno Pirates", "Impact Rams", "Red Vikings", "Unbeateable Panthers",
    ];

    // The last bonus stands for every crew above the table, not only the last crew.
    private static readonly string[] TeamBonuses =
    [
        "It was a professional drag racing team, you get 5 percent more money when you have a perfect shift.",
        "This team uses only drag tires, you receive 5 percent more money on top speed.",
        "The team deals with car theft, you can buy any car with a 5 percent discount.",
        "They are the ones who organize most of the races, you receive 1.5 percent more gems for a race you win.",
        "It's a team full of race veterans, you receive 1.5 percent more coins for a race you win.",
        "They won a tuning shop, you get 2.5 percent more nitro capacity.",
        "They are perfectionists when it comes to the art of racing, you earn 5 percent more when you have a perfect R/T.",
        "They deal with the theft of aftermarket parts, you receive a 2.5 percent discount when you buy parts.",
    ];

    /// <summary>
    /// Groups digits in the way of the current culture: 12500 becomes "12,500" in US English and
    /// "12.500" in German. The final 0 in the format keeps a price of zero visible as "0", where
    /// "#" alone would give an empty string.
    /// </summary>
    private static string Amount(int price) => price.ToString(AmountFormat, CultureInfo.CurrentCulture);

    /// <summary>
    /// The result is placed straight into the colour tag of the unlock sentences, so it has to be
    /// in a form that tag accepts. The gem colour is the one registered under BuyType.VorexCoins.
    /// </summary>
    private static string CurrencyHex(bool gems) => VorexColors.GetBuyColorHex(gems ? BuyType.VorexCoins : BuyType.Coins);

    /// <summary>The notice for a part this car cannot have; empty for a part every car can have.</summary>
    public static string GetNotExistComponentText(CarComponent component) => component switch
    {
        CarComponent.Turbo => Term.Of(TURBO_NOT_EXIST),
        CarComponent.Exhasut => Term.Of(EXHAUST_NOT_EXIST),
        CarComponent.Supercharger => Term.Of(SUPERCHARGER_NOT_EXIST),
        CarComponent.NitroVisual => Term.Of(NITRO_NOT_EXIST),
        CarComponent.EngineSwap => Term.Of(ENGINE_SWAP_ELECTRIC_CAR),
        _ => "",
    };

    // Components whose code name is not how the player reads them.
    private static readonly Dictionary<CarComponent, string> ComponentNames = new()
    {
        [CarComponent.Exhasut] = "Exhaust",
        // One part of its kind is named in the singular: "Spoiler is locked.", not "Spoilers is locked.".
        [CarComponent.Spoilers] = "Spoiler",
        [CarComponent.PlateNumber] = "Plate Number",
        [CarComponent.FinalDrive] = "Final Drive",
        [CarComponent.GearboxSwap] = "Gearbox Swap",
        [CarComponent.NitroVisual] = "Nitro Style",
        [CarComponent.EngineSwap] = "Engine Swap",
        [CarComponent.SuspnesionTune] = "Suspension Tune",
        [CarComponent.PowerCurve] = "Power Curve",
        [CarComponent.RoolCage] = "Roll Cage",
        [CarComponent.SpoilerFinalTune] = "Spoiler",
        [CarComponent.CompleteKit] = "Complete Kit",
        [CarComponent.Car] = "Base car",
    };

    /// <summary>A component as the player reads it: "Gearbox Swap", "Plate Number", "Exhaust", never its code name.</summary>
    public static string ComponentName(CarComponent component)
    {
        // This table is asked first, so it overrides both later sources. It is needed where
        // splitting the code name would not read well: SuspnesionTune would come out as
        // "Suspnesion Tune", and NitroVisual as "Nitro Visual" instead of "Nitro Style".
        if (ComponentNames.TryGetValue(component, out var name)) return Term.Of(name);
        // A label marked plain is returned untouched, while the others go through Term.Of. An
        // entry added to ComponentNames for the same component would hide this one.
        if (CarComponentLabels.FinalTune.TryGetValue(component, out var entry)) return entry.plain ? entry.label : Term.Of(entry.label);
        // Last resort: a space goes in wherever a lower-case letter is followed by a capital or a
        // digit. Both conditions only look around the position, so no letter is lost: GearboxSwap
        // would become "Gearbox Swap", and Turbo stays as it is. A run of capitals is not split.
        // Renaming an enum member that reaches this line changes what the player reads.
        return Term.Of(Regex.Replace(component.ToString(), "(?<=[a-z])(?=[A-Z0-9])", " "));
    }

    /// <summary>The unlock question with the price in the currency's colour; sprite 0 of the font is the coin, sprite 1 the gem.</summary>
    public static string ConstructUnlockComponentDescription(CarComponent component, int price, bool gems) =>
        Term.Format(gems ? "{0} is locked. Do you want to unlock for <sprite=1> <color={1}>{2}</color>?" : "{0} is locked. Do you want to unlock for <sprite=0> <color={1}>{2}</color>?",
            ComponentName(component), CurrencyHex(gems), Amount(price));

    /// <summary>The choice between unlocking a part for good with currency and for one use with a rewarded ad.</summary>
    public static string ConstructUnlockComponentDoubleChoice(CarComponent component, int price, bool gems)
    {
        var sprite = gems ? "<sprite=2>" : "<sprite=1>";
        var colour = CurrencyHex(gems);
        // Colour and amount are prepared once because both sentences below use them, though at
        // different slot numbers.
        var amount = Amount(price);
        if (component == CarComponent.FinalDrive)
        {
            // The name is written into this sentence, so ComponentName is not called and the slots
            // start with the colour: 0 colour, 1 amount, 2 sprite, 3 the ad half.
            return Term.Format("The Final Drive tuning is locked. You can unlock permanently for <color={0}>{1}</color> {2} {3}",
                colour, amount, sprite, Term.Of(FinalLockedForSingleUse));
        }
        // Here the component name takes slot 0 and pushes the other values up by one compared with
        // the branch above. Arguments copied from one call to the other would land in the wrong
        // slots.
        return Term.Format("{0} is locked. You can unlock permanently for <color={1}>{2}</color> {3} {4}",
            ComponentName(component), colour, amount, sprite, Term.Of(FinalLockedForSingleUse));
    }

    /// <summary>
    /// The name comes from ComponentName already in the player's wording, so PlateNumber gives "Do
    /// you want to install Plate Number?".
    /// </summary>
    public static string ConstructEquipComponentDescription(CarComponent component) => Term.Format("Do you want to install {0}?", ComponentName(component));

    /// <summary>
    /// A refusal, despite the method's name. NitroVisual gives "On this car you can not put or
    /// change 'Nitro Style'."
    /// </summary>
    public static string UpgradeVisualComponent(CarComponent carComponent) =>
        Term.Format("On this car you can not put or change '{0}'.", ComponentName(carComponent));

    /// <summary>
    /// The class appears as the letter GetClassLetter returns for it, not as the name of the enum
    /// member.
    /// </summary>
    public static string ConstructEngineSwapClassDontMatch(CarClass carClass) =>
        Term.Format("This engine cannot be installed on cars of the class: {0}", GetCarValues.GetClassLetter(carClass));

    /// <summary>
    /// The unit setting is read on each call, so a switch between miles and kilometres shows the
    /// next time the text is requested. The sentence is joined from pieces and returned in English,
    /// without Term.
    /// </summary>
    public static string DamageEngienInfo() =>
        "The more " + (PlayerUnits.Imperial ? "miles" : "km") + " you do by car, the engine will need to be rehabilitated, otherwise you will lose performance.";

    /// <summary>The crew's name; empty for a number outside the crews.</summary>
    public static string GetTeamName(PlayerTeams team)
    {
        var index = (int)team;
        // The range check covers both ends because an enum variable can hold any integer: -1 and 8
        // both give an empty string instead of an exception. The name is returned as written,
        // without translation.
        return index >= 0 && index < TeamNames.Length ? TeamNames[index] : "";
    }

    /// <summary>
    /// Unlike GetTeamName, this has no empty result: a crew outside the table still gets a bonus
    /// text, so a caller cannot use it to test whether a crew exists.
    /// </summary>
    public static string GetTeamInfoForProfilePopup(PlayerTeams teams)
    {
        var index = (int)teams;
        // Values 0 to 7 pick their own entry, and anything else, 8 or -1 alike, gets entry 7, the
        // parts discount. Because the fallback is the last position, a bonus appended to the array
        // also becomes the new fallback text.
        return Term.Of(TeamBonuses[index >= 0 && index < TeamBonuses.Length ? index : TeamBonuses.Length - 1]);
    }

    /// <summary>
    /// The skin type is shown by its enum member name, passed through Term.Of, so renaming a member
    /// changes the sentence. The car name comes from ConvertCarName, and the blueprint count goes
    /// in without digit grouping.
    /// </summary>
    public static string GetSkinUnlockInfoTextNormal(CarName carName, CarSkinType skinType, int blueprintNumber) =>
        Term.Format("To unlock this skin you need to have in your garage {0} and {1} {2} blueprints.",
            ConvertCarName.Convert(carName), blueprintNumber, Term.Of(skinType.ToString()));

    /// <summary>The car's name is not part of the text.</summary>
    public static string NotHaveBaseCarForUnlockSkin(CarName carName) => Term.Of("You don't have a basic car in the garage!");

    /// <summary>The text with every run of decimal digits replaced, not only the first.</summary>
    public static string ReplaceNumber(string text, string replacement) => Numbers.Replace(text, _ => replacement);
}
