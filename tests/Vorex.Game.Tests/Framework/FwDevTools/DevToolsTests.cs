/*
 * Drives two developer components, Test and Text2, inside a game host with a fixed start time and
 * random seed. Work on game objects goes through host.Run, and time moves only when a test
 * advances the host. What the components do is read back from the fake log, the image's uvRect or
 * the text labels.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;
using Vorex.Services.DeepLinks;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Framework.FwDevTools;

public class DevToolsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so host and log are never shared
    /// between tests.
    /// </summary>
    private readonly GameHost host = new(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1)), Random = new SeededRandom(1) }));
    private readonly FakeDevLogService log = new();

    public DevToolsTests() => DeviceServices.Of(host.World).Log = log;

    /// <summary>
    /// The first line is the curve value cut to a whole number and then multiplied by the level:
    /// 221.88 becomes 221, and 221 x 9 = 1989. Multiplying first would give about 1997. Only the
    /// start of the second line is compared, so more digits may follow.
    /// </summary>
    [Theory]
    [InlineData(-1, "0", "0")]
    [InlineData(0, "0", "1.4")]
    [InlineData(1, "6", "6.4327")]
    [InlineData(9, "1989", "221.88")]
    public void The_level_bench_logs_the_whole_curve_times_the_level_then_the_curve(int level, string total, string curveStart)
    {
        host.Run(() => new GameObject("Bench").AddComponent<Test>().Level(level));
        var lines = log.Messages.ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(total, lines[0]);
        Assert.StartsWith(curveStart, lines[1]);
    }

    [Fact]
    public void The_bench_scrolls_its_texture_at_its_speed_keeping_the_shown_size()
    {
        var image = host.Run(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var raw = canvas.Node("Raw").gameObject.AddComponent<RawImage>();
            raw.uvRect = new Rect(0f, 0f, 0.5f, 0.25f);
            var bench = canvas.gameObject.AddComponent<Test>();
            bench.img = raw;
            bench.x = 0.5f;
            bench.y = -1f;
            return raw;
        });
        // Two seconds at speeds of 0.5 and -1 move the offset to 1 and -2. The offset is not
        // wrapped back into the 0 to 1 range.
        host.Advance(2f);
        Assert.Equal(1f, image.uvRect.x, 2);
        Assert.Equal(-2f, image.uvRect.y, 2);
        Assert.Equal(0.5f, image.uvRect.width);
        Assert.Equal(0.25f, image.uvRect.height);
    }

    /// <summary>
    /// Builds the view with all six labels empty, so any text found later was written by the view
    /// itself.
    /// </summary>
    private Text2 LinkView() => host.Run(() =>
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var view = canvas.gameObject.AddComponent<Text2>();
        view.result = canvas.Text("Result", "");
        view.rawUrlString = canvas.Text("Raw", "");
        view.LocalPath = canvas.Text("LocalPath", "");
        view.AbsolutePath = canvas.Text("AbsolutePath", "");
        view.Host = canvas.Text("Host", "");
        view.Scheme = canvas.Text("Scheme", "");
        return view;
    });

    private static string[] Shown(Text2 view) =>
        [view.result!.text, view.rawUrlString!.text, view.LocalPath!.text, view.AbsolutePath!.text, view.Host!.text, view.Scheme!.text];

    private void Open(string link) => host.Run(() => ((DeepLinkService)DeviceServices.Of(host.World).DeepLinks).Open(link));

    [Fact]
    public void The_link_view_shows_each_part_of_a_link_under_its_own_label()
    {
        var view = LinkView();
        Open("https://vorex.example/race/room%201?code=7");
        // LocalPath shows the decoded "room 1", while AbsolutePath keeps the escaped "room%201".
        Assert.Equal(
        [
            "Handle deep link : https://vorex.example/race/room%201?code=7",
            "Raw url string : https://vorex.example/race/room%201?code=7",
            "Local Path: /race/room 1",
            "Local Path: /race/room%201",
            "Host: vorex.example",
            "Host: https",
        ], Shown(view));
    }

    [Fact]
    public void The_link_view_listens_only_while_enabled_and_shows_markup_in_a_link_as_text()
    {
        var view = LinkView();
        // A link opened while the view is disabled must leave the label at its initial empty text.
        host.Run(() => view.enabled = false);
        Open("https://vorex.example/first");
        Assert.Equal("", view.result!.text);

        host.Run(() => view.enabled = true);
        // This text is no URL, so the host label stays without a value, but the raw text is still
        // shown. Its tags must come out escaped, or the label would render them as red text.
        Open("not a link <color=#FF0000>red</color>");
        Assert.Equal(RichText.Escape("Handle deep link : not a link <color=#FF0000>red</color>"), view.result.text);
        Assert.Equal("Host: ", view.Host!.text);
    }
}
