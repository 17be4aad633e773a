namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The MessagePack extensions that are decoded; any other is read as bytes.</summary>
    internal enum MessagePackExtentionType : byte
    {
        None = 0,
        DateTime = 40,
        DateTimeOffset = 41,
        Decimal = 42,
        Guid = 43,
        Timestamp = 0xFF,
    }
}
