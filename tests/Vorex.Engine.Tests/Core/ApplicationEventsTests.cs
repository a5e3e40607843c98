/*
 * Sends application events to a world holding behaviours in different states and reads back what
 * each one heard. A Listener turns each hook call into a string and notes which world was current
 * at that moment. The theory uses that same string as its input, so one value both picks the event
 * to send and gives the expected record.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Core;

public class ApplicationEventsTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public GameWorld? WorldSeen;

        protected internal override void OnApplicationFocus(bool focused) => Record($"focus {focused}");
        protected internal override void OnApplicationPause(bool paused) => Record($"pause {paused}");
        protected internal override void OnApplicationQuit() => Record("quit");

        /// <summary>
        /// The current world is read inside the hook because the events are sent outside host.Run;
        /// the sender has to make its world current for the call.
        /// </summary>
        private void Record(string what)
        {
            Heard.Add(what);
            WorldSeen = GameWorld.CurrentOrNull;
        }
    }

    [Theory]
    [InlineData("focus False")]
    [InlineData("focus True")]
    [InlineData("pause True")]
    [InlineData("pause False")]
    [InlineData("quit")]
    public void TheEventReachesRunningBehavioursOnly(string sent)
    {
        var host = new GameHost();
        var (active, disabled, inactive) = host.Run(() =>
        {
            var a = new GameObject("a").AddComponent<Listener>();
            var d = new GameObject("d").AddComponent<Listener>();
            d.enabled = false;
            var i = new GameObject("i").AddComponent<Listener>();
            i.gameObject.SetActive(false);
            return (a, d, i);
        });
        host.Step();

        switch (sent)
        {
            case "quit":
                host.World.SendApplicationQuit();
                break;
            // A formatted bool reads "True" or "False", so the ending of the test string gives the
            // argument and matches what Record writes.
            case var s when s.StartsWith("focus"):
                host.World.SendApplicationFocus(s.EndsWith("True"));
                break;
            default:
                host.World.SendApplicationPause(sent.EndsWith("True"));
                break;
        }

        Assert.Equal([sent], active.Heard);
        Assert.Same(host.World, active.WorldSeen);
        Assert.Empty(disabled.Heard);
        Assert.Empty(inactive.Heard);
        if (sent.StartsWith("focus")) host.Run(() => Assert.Equal(sent.EndsWith("True"), Application.isFocused));
    }

    [Fact]
    public void ShutdownRunsALastFrameBeforeQuit()
    {
        var host = new GameHost();
        var listener = host.Run(() => new GameObject("a").AddComponent<Listener>());
        var framesBefore = host.World.Time.frameCount;
        host.Shutdown();
        Assert.Equal(framesBefore + 1, host.World.Time.frameCount);
        // The exact list also shows that shutting down sends no focus or pause event along with
        // the quit.
        Assert.Equal(["quit"], listener.Heard);
    }
}
