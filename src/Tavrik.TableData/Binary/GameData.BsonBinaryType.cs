namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The subtype byte of a binary BSON element.</summary>
    internal enum BsonBinaryType : byte
    {
        Bytes = 0,
        Function = 1,
        BytesOld = 2,
        UUIDOld = 3,
        UUID = 4,
        MD5 = 5,
        UserDefined = 80,
        Decimal = 120,
        DateTime = 121,
        DateTimeOffset = 122,
    }
}
