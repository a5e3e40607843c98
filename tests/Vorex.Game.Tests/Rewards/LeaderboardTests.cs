/*
 * Feeds made-up boards to a FakeBackend and checks what the leaderboard popup and the home
 * screen's rank make of them. Board and Entry build the answers, Opened puts one into the backend
 * before the popup asks for it, and Names reads the rows on show. The rule for adding the player's
 * own row is also tested directly on WithOwnRow.
 */
using Vorex.Framework.Popups;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Rewards;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;

namespace Vorex.Game.Tests.Rewards;

public class LeaderboardTests
{
    private const string Popup = "LeadearboardPopup/Window/Inner/";
    private const string Me = "FAKEPLAYER000001";

    /// <summary>
    /// Positions count from zero while places on screen count from one, so position 41 shows as 42.
    /// Scores fall as the position grows, which keeps a board in order.
    /// </summary>
    private static LeaderboardEntry Entry(string id, int position) => new(id, "Driver " + id, "0", 100 - position, position);

    /// <summary>
    /// A null own entry stands for a player without a rank, a null reset for a board with no
    /// countdown.
    /// </summary>
    private static LeaderboardResult Board(string statistic, int top, LeaderboardEntry? own, DateTime? reset) =>
        new(statistic, Enumerable.Range(0, top).Select(i => Entry("P" + i, i)).ToList(), own, reset);

    private static (HomeRig Rig, FakeBackend Backend) Opened(LeaderboardResult day)
    {
        var backend = new FakeBackend();
        backend.Leaderboards[day.Statistic] = day;
        var rig = RewardRig.OnlineAtHome(backend);
        rig.Open(nameof(PopupName.LeadearboardPopup));
        // Gives the fetch started by the popup a few frames to arrive before rows are read.
        rig.Step(3);
        return (rig, backend);
    }

    private static List<string> Names(HomeRig rig) => rig.Run(() => rig.Popup<LeadearboardPopup>()!.ShownRows.Select(r => r.DriverName).ToList());

    [Fact]
    public void A_player_outside_the_top_ten_sees_their_own_row_last_with_their_place()
    {
        var (rig, _) = Opened(Board("Vorex Of The Day", 10, Entry(Me, 41), HomeRig.Now.AddHours(5)));

        var names = Names(rig);
        // Ten from the top plus the player's own row.
        Assert.Equal(11, names.Count);
        Assert.Equal("Driver " + Me, names[^1]);
        Assert.Equal("42", rig.Run(() => rig.Popup<LeadearboardPopup>()!.ShownRows.Last().Place));
        Assert.True(rig.Shown(Popup + "Reset"));
    }

    /// <summary>
    /// Position -1 is only this test's mark for no entry; the backend then gets null.
    /// </summary>
    [Theory]
    [InlineData(41, "42")]
    [InlineData(-1, "unranked")]
    public void The_home_rank_shows_the_place_or_unranked_without_an_entry_never_a_zero(int position, string shown)
    {
        var backend = new FakeBackend();
        foreach (var statistic in new[] { "Vorex Of The Day", "Vorex Of The Week", "Vorex Of The Month" })
            backend.Leaderboards[statistic] = Board(statistic, 10, position < 0 ? null : Entry(Me, position), HomeRig.Now.AddHours(5));
        var rig = RewardRig.OnlineAtHome(backend);
        rig.Step(3);
        rig.Run(() => rig.World.GetSingleton<Vorex.Framework.IMainScreenRefresh>()!.AsignLeaderboardRank());
        rig.Step(3);

        var text = rig.Run(() => rig.World.FindObjectsOfType<Vorex.Menu.MainScreen>().Single().LeaderboardText);
        Assert.Contains(shown, text);
        // Rejects a bare zero after the # sign, while a place such as #10 would pass.
        Assert.DoesNotMatch(@"#\D*0$", text);
    }

    public static TheoryData<LeaderboardEntry?, int> OwnRows => new()
    {
        // Inside the top ten: listed once. No own entry in the answer: the top alone.
        { Entry("P3", 3), 10 },
        { null, 10 },
    };

    [Theory]
    [MemberData(nameof(OwnRows))]
    public void The_own_row_is_added_only_when_the_answer_has_one_outside_the_top(LeaderboardEntry? own, int rows)
    {
        var list = LeadearboardPopup.WithOwnRow(Board("Vorex Of The Day", 10, own, null));
        Assert.Equal(rows, list.Count);
        // P3 is already in the top ten, so adding it again would repeat an id.
        Assert.Equal(rows, list.Select(e => e.PlayerId).Distinct().Count());
    }

    [Fact]
    public void A_category_is_fetched_once_per_popup_and_a_board_without_a_reset_shows_no_countdown()
    {
        var (rig, backend) = Opened(Board("Vorex Of The Day", 3, Entry("P1", 1), null));
        backend.Leaderboards["Vorex Of The Week"] = Board("Vorex Of The Week", 2, null, null);
        Assert.False(rig.Shown(Popup + "Reset"));
        int DayRequests() => backend.Script.Calls.Count(c => c.Name == nameof(FakeBackend.GetLeaderboard) && c.Arguments.Contains("Vorex Of The Day"));
        // A baseline taken once the popup is open, so earlier requests for the day board do not
        // matter; going to WEEK and back must add none.
        var asked = DayRequests();

        rig.Press(Popup + "Categories/WEEK");
        rig.Step(3);
        rig.Press(Popup + "Categories/DAY");
        rig.Step(3);

        Assert.Equal(asked, DayRequests());
        // The three day rows are back after the switch, and P1, being in the top, got no extra
        // row.
        Assert.Equal(3, Names(rig).Count);
    }
}
