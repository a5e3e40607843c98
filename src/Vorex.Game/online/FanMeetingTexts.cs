/*
 * Holds the fixed fan-meeting texts; FanMettingHolder.Init fills in the two formats.
 */
namespace Vorex.Online;

/// <summary>The player texts of the fan meetings.</summary>
public static class FanMeetingTexts
{
    public const string WelcomeTo = "Welcome to";
    public const string FanMeeting = "fan meeting";
    public const string SessionName = "Session name";
    public const string Password = "Password";
    /// <summary>
    /// Only the head count is filled in; the 4 is literal.
    /// </summary>
    public const string PlayersFormat = "{0} <#5d7692>/ 4";
    public const string IdFormat = "ID: {0}";
    public const string NoRooms = "No fan meeting is open. Create the first one!";
}
