namespace Fennimar.Services;

/// <summary>
/// Hands an answer on to a caller, and lets the caller go when a write waits longer than the patience: the web server's own
/// rule gives a large answer hours, by its size, and one that is never read would hold its connection all that while.
/// </summary>
internal sealed class PatientStream(Stream answer, TimeSpan patience, Action letGo) : Stream
{
    private volatile bool isLate;

    /// <summary>Whether the caller was let go for taking too long.</summary>
    public bool IsLate => isLate;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        PatientlyAsync(token => answer.WriteAsync(buffer, token), cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override Task FlushAsync(CancellationToken cancellationToken) =>
        PatientlyAsync(token => new ValueTask(answer.FlushAsync(token)), cancellationToken).AsTask();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Flush() => throw new NotSupportedException();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private async ValueTask PatientlyAsync(Func<CancellationToken, ValueTask> write, CancellationToken token)
    {
        using var late = CancellationTokenSource.CreateLinkedTokenSource(token);
        // Letting go, rather than only giving up the wait, ends the write however the web server waits for the caller.
        await using var watch = late.Token.Register(() =>
        {
            if (!token.IsCancellationRequested)
            {
                isLate = true;
                letGo();
            }
        });
        late.CancelAfter(patience);
        await write(late.Token).ConfigureAwait(false);
    }
}
