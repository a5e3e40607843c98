using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services.Online;

namespace Vorex.Player;

/// <summary>The rule for the names players give their racer, which others see on leaderboards and in rooms.</summary>
public static class PlayerNames
{
    /// <summary>Shown when a name holds control or text-direction characters, which the leaderboards refuse.</summary>
    public const string HiddenCharactersNotice = "A name cannot hold hidden or text-direction characters.";

    /// <summary>
    /// Makes <paramref name="input"/> the profile name unless it holds a forbidden word (the Profanity notice) or a
    /// control or text-direction character (a notice saying so); a refused name leaves the stored name as it was. Any
    /// other text, the empty one included, is taken.
    /// </summary>
    public static bool TryRename(PlayerManager records, string input)
    {
        if (!PlayerFacing.IsDisplayName(input))
        {
            GameWorld.Current.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, HiddenCharactersNotice);
            return false;
        }
        if (records.CheckIfContainsProfanity(input))
        {
            GameWorld.Current.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.Profanity);
            return false;
        }
        records.Profile.playerInfo.name = input;
        return true;
    }
}
