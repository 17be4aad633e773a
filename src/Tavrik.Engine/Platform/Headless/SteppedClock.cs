namespace Tavrik.Engine;

/// <summary>A calendar clock that stands still until it is moved. Any thread may read it.</summary>
public sealed class SteppedClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2030, 6, 1, 9, 0, 0, TimeSpan.Zero).UtcTicks;

    public DateTimeOffset Now
    {
        get => new(Volatile.Read(ref ticks), TimeSpan.Zero);
        set => Volatile.Write(ref ticks, value.UtcTicks);
    }

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => Now;
}
