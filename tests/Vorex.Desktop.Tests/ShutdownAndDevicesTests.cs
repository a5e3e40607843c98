/*
 * Covers two desktop rules: closing waits a bounded time for uploads still in flight, and the
 * connectivity check takes its address from the server's.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Desktop.Tests;

public class ShutdownAndDevicesTests
{
    /// <summary>
    /// Reports one upload in flight until the counter, lowered by the test at each step, reaches
    /// zero.
    /// </summary>
    private sealed class Uploads(int framesLeft) : IAccountSession
    {
        public int FramesLeft = framesLeft;

        public int UploadsInFlight => FramesLeft > 0 ? 1 : 0;
    }

    /// <summary>
    /// Each step adds 20 ms to the test's clock, so the 150 steps of the last case are a grace of 3
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(1000, 150)]
    public void Closing_steps_the_game_until_the_uploads_are_answered_but_never_longer_than_the_grace(int framesToAnswer, int framesStepped)
    {
        var host = new GameHost();
        var account = new Uploads(framesToAnswer);
        host.World.SetSingleton<IAccountSession>(account);
        var elapsed = TimeSpan.Zero;

        var frames = UploadGrace.Wait(host, () =>
        {
            host.Step();
            account.FramesLeft--;
            elapsed += TimeSpan.FromMilliseconds(20);
        }, () => elapsed);

        Assert.Equal(framesStepped, frames);
    }

    [Fact]
    public void Without_an_account_manager_closing_does_not_wait()
    {
        var host = new GameHost();
        // The step callback fails the test, so not even one frame may run.
        Assert.Equal(0, UploadGrace.Wait(host, () => Assert.Fail("stepped"), () => TimeSpan.Zero));
    }

    /// <summary>
    /// A closing slash must not be doubled, and a path in the server's address must be kept; plain
    /// relative resolution would replace its last segment.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5123", "http://127.0.0.1:5123/config")]
    [InlineData("http://127.0.0.1:5123/", "http://127.0.0.1:5123/config")]
    [InlineData("https://vorex.example/game", "https://vorex.example/game/config")]
    public void The_connectivity_check_asks_the_servers_own_address(string server, string asked)
    {
        Assert.Equal(asked, DesktopDevices.ConnectivityAddress(new Uri(server)).AbsoluteUri);
    }
}
