namespace Kestravon.Engine.Web;

/// <summary>
/// A download's body as a read-only stream that stops at a byte limit and at the request's deadline.
/// It owns the response and the deadline, and lets both go when disposed.
/// </summary>
internal sealed class CappedReadStream : Stream
{
    private readonly Stream inner;
    private readonly IDisposable response;
    private readonly CancellationTokenSource deadline;
    private readonly CancellationTokenRegistration abortOnDeadline;
    private readonly long maxBytes;
    private long total;

    public CappedReadStream(Stream inner, IDisposable response, CancellationTokenSource deadline, long maxBytes)
    {
        this.inner = inner;
        this.response = response;
        this.deadline = deadline;
        this.maxBytes = maxBytes;
        // A blocked synchronous read has no token; dropping the connection at the deadline ends it.
        abortOnDeadline = deadline.Token.Register(response.Dispose);
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => total;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int read;
        try
        {
            if (deadline.IsCancellationRequested) throw new TimeoutException("the download took longer than its time limit");
            read = inner.Read(buffer);
        }
        catch (Exception e) when (deadline.IsCancellationRequested && e is not TimeoutException)
        {
            throw new TimeoutException("the download took longer than its time limit", e);
        }
        total += read;
        if (total > maxBytes) throw new IOException($"the download is larger than the limit of {maxBytes} bytes");
        return read;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            abortOnDeadline.Dispose();
            inner.Dispose();
            response.Dispose();
            deadline.Dispose();
        }
        base.Dispose(disposing);
    }
}
