/*
 * Checks that ConnectivityService turns the answer of one HTTP address into online or offline. The
 * online cases talk to a tiny loopback server, the offline ones to an error status or a port
 * without a listener. The scriptable fake used in place of the service is covered here too.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vorex.Services.Device;

namespace Vorex.Services.Tests.Device;

public class ConnectivityServiceTests
{
    // A one-request server on a port the system picks: answers with the given status line and closes.
    private static (Uri Address, Task Served) ServeOnce(string statusLine)
    {
        // Port 0 lets the system choose a free port, which can be read from LocalEndpoint only
        // after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var served = Task.Run(async () =>
        {
            try
            {
                using var client = await listener.AcceptTcpClientAsync();
                using var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // One read may bring just part of the request, so reading goes on to the blank
                // line that ends the headers, or to 0 bytes when the client has closed.
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    var read = await stream.ReadAsync(buffer);
                    if (read == 0) break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                var response = Encoding.ASCII.GetBytes($"HTTP/1.1 {statusLine}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(response);
            }
            finally
            {
                listener.Stop();
            }
        });
        return (new Uri($"http://127.0.0.1:{port}/ping"), served);
    }

    [Theory]
    [InlineData("200 OK", true)]
    [InlineData("204 No Content", true)]
    [InlineData("500 Internal Server Error", false)]
    [InlineData("404 Not Found", false)]
    public async Task The_check_asks_the_configured_address(string status, bool online)
    {
        var (address, served) = ServeOnce(status);

        Assert.Equal(online, await new ConnectivityService(address).CheckAsync());
        // Waiting for the server task brings any exception from the background into the test.
        await served;
    }

    [Fact]
    public async Task Nothing_listening_reports_offline()
    {
        // Binding and releasing a port yields a number that was free a moment ago, so the
        // connection should be refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        Assert.False(await new ConnectivityService(new Uri($"http://127.0.0.1:{port}/")).CheckAsync());
    }

    [Fact]
    public async Task The_scriptable_check_answers_in_order_then_by_default()
    {
        var fake = new FakeConnectivityService { Online = true };
        // The queued answer is used up by the first check; the second falls back to Online.
        fake.Enqueue(false);

        Assert.False(await fake.CheckAsync());
        Assert.True(await fake.CheckAsync());
        Assert.Equal(2, fake.Checks);
    }

    [Fact]
    public void Only_web_addresses_can_be_configured()
    {
        Assert.Throws<ArgumentException>(() => new ConnectivityService(new Uri("file:///tmp/x")));
    }
}
