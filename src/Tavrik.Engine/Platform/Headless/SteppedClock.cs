namespace Tavrik.Engine;

/// <summary>
/// A calendar clock that stands still until it is moved, with a steady clock beside it that only <see cref="Advance"/>
/// moves, as time passing does; setting <see cref="Now"/> is the device's date being changed. Any thread may read it.
/// </summary>
public sealed class SteppedClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2030, 6, 1, 9, 0, 0, TimeSpan.Zero).UtcTicks;
    private long steadyTicks;

    public DateTimeOffset Now
    {
        get => new(Volatile.Read(ref ticks), TimeSpan.Zero);
        set => Volatile.Write(ref ticks, value.UtcTicks);
    }

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => Now;

    public override long GetTimestamp() => Volatile.Read(ref steadyTicks);

    /// <summary>Lets time pass, on the calendar and on the steady clock alike.</summary>
    public void Advance(TimeSpan span)
    {
        Now += span;
        Interlocked.Add(ref steadyTicks, span.Ticks);
    }
}
