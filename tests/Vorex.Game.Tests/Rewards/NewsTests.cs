/*
 * Follows the news badge on the home screen and the view it announces. The badge depends on
 * comparing the shipped edition with the number stored in the device's preferences, and showing
 * the view stores the current edition there. AtHome sets up that number before the player arrives,
 * and BadgeShown reads the result.
 */
using Vorex.Framework.Views;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Rewards;

public class NewsTests
{
    /// <summary>
    /// Read from the shipped content, so the cases below move along when a new edition is
    /// published.
    /// </summary>
    private static readonly int Edition = RewardContent.NewsEntries.newsVersion;

    /// <summary>
    /// A null leaves the key unset, as on a device that has not stored any edition yet.
    /// </summary>
    private static HomeRig AtHome(int? seen)
    {
        var rig = new HomeRig((profile, _) => profile.dailyRewardData.currentDay = 7);
        if (seen is { } value) rig.Preferences.SetInt(NewsPopup.NewsKey, value);
        rig.Arrive();
        return rig;
    }

    /// <summary>
    /// Single also demands that exactly one main screen exists; activeSelf is the badge's own
    /// switch, whatever its parents do.
    /// </summary>
    private static bool BadgeShown(HomeRig rig) => rig.Run(() => rig.World.FindObjectsOfType<MainScreen>().Single().newsBadge!.gameObject.activeSelf);

    public static TheoryData<int?, bool> Seen => new()
    {
        { null, true },
        { Edition - 1, true },
        { Edition, false },
        { Edition + 1, false },
    };

    [Theory]
    [MemberData(nameof(Seen))]
    public void The_news_badge_follows_the_edition_the_device_has_seen_and_goes_once_the_view_was_shown(int? seen, bool badge)
    {
        var rig = AtHome(seen);
        Assert.Equal(badge, BadgeShown(rig));

        rig.Tap("MainScreen/Grid/News Button");
        rig.Step(2);

        // This holds for the row with Edition + 1 too: showing the view overwrites a higher stored
        // number with the current one.
        Assert.Equal(Edition, rig.Preferences.GetInt(NewsPopup.NewsKey));
        Assert.False(BadgeShown(rig));
        Assert.False(rig.Run(() => NewsPopup.IsNewsToShow(rig.World, Edition)));
        // Coming home again, the badge stays off.
        rig.Run(() => rig.World.FindObjectsOfType<MainScreen>().Single().Init());
        Assert.False(BadgeShown(rig));
    }

    [Fact]
    public void The_view_lists_every_change_with_its_lines_and_hot_marks_and_closes_with_escape()
    {
        var rig = AtHome(null);
        rig.Tap("MainScreen/Grid/News Button");
        rig.Step(2);
        var view = rig.Run(() => UIManager.Instance!.GetInstantiateView<NewsPopup>(ViewNameType.NewsPopup)!);
        var shipped = RewardContent.NewsEntries.Changes;
        Assert.True(rig.Run(() => view.gameObject.activeInHierarchy));
        Assert.Equal(shipped.Select(c => c.Title), rig.Run(() => view.Rows.Select(r => r.titleText!.text).ToList()));
        Assert.Equal(shipped.Select(c => c.Hot), rig.Run(() => view.Rows.Select(r => r.hotObj!.activeSelf).ToList()));
        // Each line ends with a line break, the last included: "a" and "b" give "a\nb\n".
        Assert.Equal(string.Concat(shipped[0].Subtitles.Select(s => s + "\n")), rig.Run(() => view.Rows[0].subTitleText!.text));

        rig.Run(() => rig.World.Input.SetKey(Vorex.Engine.KeyCode.Escape, true));
        rig.Step();
        rig.Run(() => rig.World.Input.SetKey(Vorex.Engine.KeyCode.Escape, false));
        rig.Step();
        Assert.False(rig.Run(() => view.gameObject.activeInHierarchy));

        // Opened again, the rows are built afresh, not added to the old ones.
        rig.Tap("MainScreen/Grid/News Button");
        rig.Step(2);
        // The same view object is read again, so rows left over from the first opening would
        // double this count.
        Assert.Equal(shipped.Length, rig.Run(() => view.Rows.Count));
    }
}
