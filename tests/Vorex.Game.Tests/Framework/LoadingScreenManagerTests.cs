/*
 * Tests LoadingScreenManager as a deep link listener, an animation event target and an entry to
 * the loading screen. The constructor puts a real DeepLinkService and a recording log into the
 * host's device services, and this must come before Manager() adds the component, which finds them
 * there. Links are then opened on the service, and the log shows what the manager heard. Each test
 * gets a fresh host, because xUnit creates a new instance of the class per test.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;
using Vorex.Services.DeepLinks;
using Vorex.Services.Logging;

namespace Vorex.Game.Tests.Framework;

public class LoadingScreenManagerTests
{
    private readonly GameHost host = new();
    private readonly DeepLinkService links = new();
    private readonly FakeDevLogService log = new();

    public LoadingScreenManagerTests()
    {
        var services = DeviceServices.Of(host.World);
        services.DeepLinks = links;
        services.Log = log;
    }

    private LoadingScreenManager Manager() => host.Run(() => new GameObject("loading manager").AddComponent<LoadingScreenManager>());

    [Fact]
    public void AnEnabledManagerLogsTheFivePartsOfTheLink()
    {
        Manager();
        host.Run(() => links.Open("vorex://garage.example/cars/open%20road?car=7#top"));

        // The local path is decoded, so %20 becomes a space, while the absolute path keeps the
        // escape. The query and fragment appear only in the first line, which repeats the link as
        // given.
        Assert.Equal(
        [
            "Handle deep link : vorex://garage.example/cars/open%20road?car=7#top",
            "Local Path: /cars/open road",
            "Absolut Path: /cars/open%20road",
            "Host: garage.example",
            "Scheme: vorex",
        ], log.Messages);
    }

    [Fact]
    public void ALinkGivenAtStartIsHeardByTheFirstManager()
    {
        // The link is opened before any manager exists; the service has to hold it and deliver it
        // once the first one subscribes.
        links.Open("vorex://race");
        Manager();
        Assert.Equal("Handle deep link : vorex://race", log.Messages[0]);
        Assert.Equal("Scheme: vorex", log.Messages[^1]);
    }

    [Fact]
    public void ADisabledOrDestroyedManagerStopsListening()
    {
        var disabled = Manager();
        var destroyed = Manager();
        host.Run(() =>
        {
            // Both ways of leaving are covered in one run: disabling a component and destroying
            // its object outright. DestroyImmediate takes effect at once, so the link opened next
            // finds no listener.
            disabled.enabled = false;
            EngineObject.DestroyImmediate(destroyed.gameObject);
            links.Open("vorex://race");
        });
        Assert.Empty(log.Lines);

        // The link nobody heard waits for the next listener rather than being lost.
        host.Run(() => disabled.enabled = true);
        host.Run(() => links.Open("vorex://garage"));
        // Two links at five lines make 10. A higher count would mean the destroyed manager still
        // listens or the waiting link was delivered twice.
        Assert.Equal(10, log.Lines.Count);
        Assert.Equal(["Handle deep link : vorex://race", "Handle deep link : vorex://garage"], log.Messages.Where(m => m.StartsWith("Handle")));
    }

    /// <summary>
    /// The rows are an empty text, a text with no scheme, and a link whose host opens a bracket
    /// without closing it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a link")]
    [InlineData("vorex://[bad")]
    public void AnUnreadableLinkIsLoggedAndIgnored(string link)
    {
        Manager();
        host.Run(() => links.Open(link));
        Assert.Equal("Handle deep link : " + link, log.Messages[0]);
        // The second line is a warning in place of the four parts, so parsing stopped there. After
        // one more frame the world's own log must still be empty, which shows that no error
        // surfaced in the engine.
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal(LogLevel.Warning, log.Lines[1].Level);
        host.Step();
        Assert.Empty(host.World.Log.Entries);
    }

    [Fact]
    public void FinishAnimationCallsTheCallbackWhenOneIsSet()
    {
        var manager = Manager();
        // Called once with no callback set, where it must do nothing and not throw; the final
        // count of 1 comes from the second call.
        manager.FinishAnimation();
        var calls = 0;
        manager.FinishAnimationCallback = () => calls++;
        manager.FinishAnimation();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheAnimationSoundPlaysTheManagersSourceWhenOneIsSet()
    {
        var manager = Manager();
        // With no source assigned yet, the call has to pass silently.
        manager.PlayAnimationSound();
        var source = host.Run(() =>
        {
            var s = manager.gameObject.AddComponent<AudioSource>();
            // 4410 samples at 44100 per second make a clip of a tenth of a second.
            s.clip = AudioClip.Create("whoosh", 4410, 1, 44100);
            return s;
        });
        manager.loadAudioSource = source;
        // Adding and assigning the source must not start it, so the sound heard afterwards comes
        // from PlayAnimationSound.
        Assert.False(source.isPlaying);
        host.Run(manager.PlayAnimationSound);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void LoadSceneGoesBehindTheLoadingScreen()
    {
        // The loading screen is built from a template, so its assembly has to be registered before
        // LoadScene is called.
        host.World.Resources.RegisterTemplates(typeof(LoadingScreen).Assembly);
        host.World.Scenes.Register("MainScene", _ => { });
        var manager = Manager();
        host.Run(() => manager.LoadScene("MainScene"));
        // Loading must already be under way right after the request; the scene switch itself is
        // awaited below, for up to five seconds.
        host.Run(() => Assert.True(LoadingScreen.processLoading));
        Assert.True(host.RunUntil(() => LoadingScreen.doneLoading, 5f));
        Assert.Equal("MainScene", host.World.Scenes.activeScene.name);
    }
}
