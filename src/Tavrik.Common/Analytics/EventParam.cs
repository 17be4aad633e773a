namespace Tavrik;

/// <summary>One parameter of an analytics event: a text, a 64-bit integer or a double.</summary>
public sealed class EventParam
{
    public EventParam(string key, string? value) => (Key, ValueString, IsString) = (key, value, true);

    public EventParam(string key, long value) => (Key, ValueLong, IsLong) = (key, value, true);

    public EventParam(string key, double value) => (Key, ValueDouble, IsDouble) = (key, value, true);

    public string Key { get; }

    public string? ValueString { get; }

    public long ValueLong { get; }

    public double ValueDouble { get; }

    public bool IsString { get; }

    public bool IsLong { get; }

    public bool IsDouble { get; }
}
