using Microsoft.Extensions.Hosting;

namespace Vorex.Server;

/// <summary>The lifetime of a server hosted inside another program: Ctrl+C and termination signals are that program's to handle.</summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
