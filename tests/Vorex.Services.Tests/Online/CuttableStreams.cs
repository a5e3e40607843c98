/*
 * Lets a test break live event streams on demand while ordinary requests pass through untouched.
 * SendAsync recognises a listener by its Accept header, wraps the response body in a CutStream and
 * keeps that stream's cancellation source. CutAll cancels the kept sources, and reads on those
 * streams then fail as they would on a lost connection.
 */
namespace Vorex.Services.Tests.Online;

/// <summary>An HTTP handler whose listener streams the test can cut, as a dropped connection would.</summary>
internal sealed class CuttableStreams() : DelegatingHandler(new SocketsHttpHandler())
{
    /// <summary>
    /// Guarded by locking the list itself, as is the increment of Opened, because requests and cuts
    /// may come from different threads.
    /// </summary>
    private readonly List<CancellationTokenSource> open = new();

    /// <summary>Streams opened so far, including the ones cut.</summary>
    public int Opened { get; private set; }

    public void CutAll()
    {
        lock (open)
        {
            foreach (var c in open) c.Cancel();
            // Forgets the cut streams, so the next call affects only those opened since; Opened
            // keeps its count.
            open.Clear();
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (!request.Headers.Accept.Any(a => a.MediaType == "text/event-stream")) return response;
        var cut = new CancellationTokenSource();
        lock (open)
        {
            open.Add(cut);
            Opened++;
        }
        var inner = await response.Content.ReadAsStreamAsync(cancellationToken);
        var content = new StreamContent(new CutStream(inner, cut.Token));
        // The new content starts with no headers of its own, so the content type and the rest are
        // carried over.
        foreach (var h in response.Content.Headers) content.Headers.TryAddWithoutValidation(h.Key, h.Value);
        response.Content = content;
        return response;
    }

    private sealed class CutStream(Stream inner, CancellationToken cut) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // Either the test's cut or the reader's own token ends a waiting read.
            using var both = CancellationTokenSource.CreateLinkedTokenSource(cut, cancellationToken);
            try
            {
                return await inner.ReadAsync(buffer, both.Token);
            }
            catch (OperationCanceledException) when (cut.IsCancellationRequested && !cancellationToken.IsCancellationRequested)
            {
                throw new IOException("The connection was cut");
            }
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Passes disposal on, since the wrapper replaced the content that held the inner
            // stream.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
