/*
 * Checks how DeepLinkService hands opened links to its listeners, including a link that comes in
 * while nobody is subscribed.
 */
using Vorex.Services.DeepLinks;

namespace Vorex.Services.Tests.DeepLinks;

public class DeepLinkServiceTests
{
    [Fact]
    public void ALinkOpenedBeforeAnyListenerReachesTheFirstListenerOnce()
    {
        var service = new DeepLinkService();
        service.Open("vorex://race/7");
        var first = new List<string>();
        var second = new List<string>();

        service.DeepLinkActivated += first.Add;
        // The waiting link was used up by the first subscription, so this listener gets only what
        // is opened from here on.
        service.DeepLinkActivated += second.Add;
        service.Open("vorex://garage");

        Assert.Equal(["vorex://race/7", "vorex://garage"], first);
        Assert.Equal(["vorex://garage"], second);
    }

    [Fact]
    public void AListenerThatLeftHearsNothing()
    {
        var service = new DeepLinkService();
        var heard = new List<string>();
        service.DeepLinkActivated += heard.Add;
        // Each heard.Add makes a new delegate, but the two compare equal by target and method, so
        // the removal finds its match.
        service.DeepLinkActivated -= heard.Add;
        service.Open("vorex://garage");
        Assert.Empty(heard);
        Assert.Equal("vorex://garage", service.LastLink);
    }
}
