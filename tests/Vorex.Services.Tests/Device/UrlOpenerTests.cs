/*
 * Checks that UrlOpener passes web links, and nothing else, to the system's opener program. A fake
 * process runner records what would be started, so most cases launch nothing. StoreReviewService,
 * which asks for a review by opening a store address, is tested on a fake opener.
 */
using Vorex.Services.Device;

namespace Vorex.Services.Tests.Device;

public class UrlOpenerTests
{
    /// <summary>
    /// The opener gets the parsed address, not the raw text: a space becomes %20, and scheme and
    /// host turn to lower case.
    /// </summary>
    [Theory]
    [InlineData("https://vorex.example/store", "https://vorex.example/store")]
    [InlineData("http://127.0.0.1:5000/verify?token=a b", "http://127.0.0.1:5000/verify?token=a%20b")]
    [InlineData("HTTPS://Vorex.Example/x", "https://vorex.example/x")]
    public void Web_links_go_to_the_opener_as_one_argument(string url, string passed)
    {
        var runner = new FakeProcessRunner();

        Assert.True(new UrlOpener(runner).OpenUrl(url));

        var (fileName, arguments) = Assert.Single(runner.Started);
        Assert.Equal("xdg-open", fileName);
        Assert.Equal([passed], arguments);
    }

    /// <summary>
    /// The rows cover other schemes, a bare path, text that a program would read as an option, a
    /// line break inside a link, a missing scheme and blank input.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://vorex.example/file")]
    [InlineData("vorex://deeplink")]
    [InlineData("/usr/bin/gnome-calculator")]
    [InlineData("--help")]
    [InlineData("https://vorex.example/\n--new-window")]
    [InlineData("www.vorex.example")]
    [InlineData("")]
    [InlineData("   ")]
    public void Anything_but_a_web_link_is_refused_and_starts_nothing(string url)
    {
        var runner = new FakeProcessRunner();

        Assert.False(new UrlOpener(runner).OpenUrl(url));
        Assert.Empty(runner.Started);
    }

    [Fact]
    public void A_missing_opener_program_reports_false()
    {
        Assert.False(new UrlOpener(new FakeProcessRunner { Succeeds = false }).OpenUrl("https://vorex.example"));
        // The real runner with a path that does not exist shows that a failed start ends in false
        // and not in an exception.
        Assert.False(new UrlOpener(new ProcessRunner(), "/nonexistent/vorex-opener").OpenUrl("https://vorex.example"));
    }

    [Fact]
    public void A_review_request_opens_the_store_address()
    {
        var opener = new FakeUrlOpener();
        var review = new StoreReviewService(opener, "https://store.vorex.example/app");

        Assert.True(review.RequestReview());
        Assert.Equal(["https://store.vorex.example/app"], opener.Opened);
        Assert.Throws<ArgumentException>(() => new StoreReviewService(opener, "market://details?id=vorex"));
    }
}
