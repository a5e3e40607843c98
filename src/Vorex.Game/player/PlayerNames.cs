using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Player;

/// <summary>The rule for the names players give their racer, which others see on leaderboards and in rooms.</summary>
public static class PlayerNames
{
    /// <summary>
    /// Makes <paramref name="input"/> the profile name unless it holds a forbidden word; a refused name shows the
    /// Profanity notice and leaves the stored name as it was. Any other text, the empty one included, is taken.
    /// </summary>
    public static bool TryRename(PlayerManager records, string input)
    {
        if (records.CheckIfContainsProfanity(input))
        {
            GameWorld.Current.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.Profanity);
            return false;
        }
        records.Profile.playerInfo.name = input;
        return true;
    }
}
