/*
 * Paints one leaderboard row from an entry, showing the place either as a badge object or as a
 * number and choosing the colours by whose entry it is. Display can run again on the same row,
 * because it clears the badges and the number before it sets one of them. Widgets that are not
 * alive are skipped.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services.Online;

namespace Vorex.Rewards;

/// <summary>One row of a leaderboard: place (a badge for the first places), name, avatar and score; the player's own row stands out.</summary>
public sealed class VorexLeaderboardUser : Behaviour
{
    public Text? placeText;
    public Text? driverNameText;
    public Text? scoreText;
    public Image? backgroundImage;
    public Image? driverImage;
    public GameObject? crownObj;
    public GameObject?[] containersPlace = [];

    public void Display(LeaderboardEntry entry)
    {
        if (driverNameText.IsAlive()) driverNameText.text = Term.Verbatim(entry.DisplayName);
        if (scoreText.IsAlive()) scoreText.text = entry.Value.ToString(CultureInfo.InvariantCulture);
        foreach (var badge in containersPlace) badge?.SetActive(false);
        if (placeText.IsAlive()) placeText.text = "";
        // Position counts from 0 and indexes the badges: with three badges, position 2 lights the
        // last one and position 3 prints "4". The lower bound keeps a negative position from
        // indexing the array.
        var onBadge = entry.Position >= 0 && entry.Position < containersPlace.Length;
        crownObj?.SetActive(onBadge);
        if (onBadge) containersPlace[entry.Position]?.SetActive(true);
        else if (placeText.IsAlive()) placeText.text = (entry.Position + 1).ToString(CultureInfo.InvariantCulture);
        var mine = entry.PlayerId == AuthManager.Instance?.GetProfileID;
        if (backgroundImage.IsAlive()) backgroundImage.color = mine ? VorexColors.LEADERBOARD_MINE_BACKGROUND_COLOR : VorexColors.LEADERBOARD_USER_BACKGROUND_COLOR;
        var colour = mine ? VorexColors.LEADERBOARD_MINE_COLOR : VorexColors.LEADERBOARD_USER_COLOR;
        if (driverNameText.IsAlive()) driverNameText.color = colour;
        if (scoreText.IsAlive()) scoreText.color = colour;
        if (driverImage.IsAlive()) driverImage.sprite = world.Resources.Load<Sprite>("Characters/Sprite/" + entry.AvatarUrl);
    }

    /// <summary>
    /// Empty for a row that shows a badge, since Display then leaves the number blank.
    /// </summary>
    public string Place => placeText.IsAlive() ? placeText.text : "";

    public string DriverName => driverNameText.IsAlive() ? driverNameText.text : "";
}
