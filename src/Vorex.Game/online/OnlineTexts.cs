using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Online;

/// <summary>
/// The player texts of the online screens. A label showing one of them whole is translated as it is shown; the texts
/// put together from pieces translate each piece here.
/// </summary>
public static class OnlineTexts
{
    public const string WelcomeTitle = "{0} <color=#1CB0F6>{1}";
    public const string WelcomeTo = "Welcome to";
    public const string RacingWar = "racing war";
    public const string FriendsMode = "Friends mode";
    public const string FriendlyMode = "Friendly mode";
    public const string GrudgeMode = "Grudge racing mode";
    public static readonly string[] Tooltips =
    [
        "You can race your friend here by creating a lobby for him to join.",
        "Race for fun with no money involved.",
        "Once an opponent was found if you leave the lobby you will lose the money that you've bet. The minimum money requirement for entering this race mode is 900 Coins.",
    ];

    public const string LookingForOpponent = "We are looking for an opponent, please wait.";
    public const string YourTurnStatus = "It's your turn. Increase your bet or start the race, it's your decision!";
    public const string OpponentTurnStatus = "It is the opponent's turn to decide.";
    public const string YourTurn = "Your turn";
    public const string OpponentTurn = "Opponent turn";
    public const string Race = "Race";
    public const string CallFormat = "Call {0} <sprite=5> and compete";
    public const string AndCompete = "and compete";
    public const string RaceWillStartIn = "The race will start in {0}.";
    public const string StartTheRace = "Start the race.";
    public const string WaitingForFriend = "We are waiting for your friend.";
    public const string EnterCode = "Enter code";
    public const string RemainingCharacters = "Remaining characters";
    public const string Code = "Code";
    public const string Connecting = "Connecting to the server...";
    public const string Retry = "RETRY";

    public static readonly string[] FriendsHints =
    [
        "Create a room where your friend can connect.",
        "Select the map and the length of race.",
        "Enter the code you received from your friend so you can join his lobby.",
        "Send the code to your friend so they can join.",
    ];

    /// <summary>"The race will start in 3."</summary>
    public static string Countdown(int count) => Term.Format(RaceWillStartIn, count);

    /// <summary>The title "Welcome to racing war" in the player's language, its last words in blue.</summary>
    public static string Welcome(string welcomeTo, string name) => Term.Of(string.Format(System.Globalization.CultureInfo.InvariantCulture, WelcomeTitle, welcomeTo, name));

    /// <summary>The grudge race's call button: "Call 1,000 (coin) and compete".</summary>
    public static string Call(string amount) => Term.Format(CallFormat, amount);
}
