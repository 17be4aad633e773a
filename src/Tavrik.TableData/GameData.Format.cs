namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>The encodings of a game-data file.</summary>
    public enum Format
    {
        Json,
        Bson,
        Xml,
        MessagePack,
    }
}
